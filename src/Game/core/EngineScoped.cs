using PassengerLine.Platform;

namespace PassengerLine.Game.core;

/// <summary>
/// A single instance that counts only inside the engine that made it. Game singletons are static, but each test
/// runs an engine of its own, often on a thread an earlier test used: an instance left by a finished engine is not
/// destroyed, merely orphaned, and must not make a new scene's copy remove itself.
/// </summary>
public struct EngineScoped<T> where T : EngineObject
{
    private T _value;
    private Engine _engine;

    public T Value => _value is not null && _engine == Engine.TryCurrent && EngineObject.Alive(_value) ? _value : null;

    /// <summary>The instance of this engine even after its scene is gone (its last values are still read).</summary>
    public T ValueEvenIfGone => _value is not null && _engine == Engine.TryCurrent ? _value : null;

    public void Set(T value)
    {
        _value = value;
        _engine = value is null ? null : Engine.TryCurrent;
    }

    /// <summary>
    /// Takes <paramref name="value"/> unless a live instance is already there (a copy made by a later scene must
    /// not take the place of the one that lives on); true when it took it.
    /// </summary>
    public bool Claim(T value)
    {
        if (Value is not null) return false;
        Set(value);
        return true;
    }

    /// <summary>Forgets the instance if it is <paramref name="value"/>.</summary>
    public void Clear(T value)
    {
        if (ReferenceEquals(_value, value)) Set(null);
    }
}
