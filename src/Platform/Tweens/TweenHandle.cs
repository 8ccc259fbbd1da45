namespace PassengerLine.Platform;

/// <summary>A started tween, to ask whether it still runs or to stop it alone.</summary>
public readonly struct TweenHandle
{
    private readonly TweenState? _state;
    private readonly int _generation;

    internal TweenHandle(TweenState state)
    {
        _state = state;
        _generation = state.Generation;
    }

    /// <summary>Waiting for its delay or running.</summary>
    public bool IsRunning => _state is not null && _state.Generation == _generation && !_state.Dead;

    /// <summary>Ends it without its completion callbacks.</summary>
    public void Stop()
    {
        if (IsRunning) _state!.Dead = true;
    }
}
