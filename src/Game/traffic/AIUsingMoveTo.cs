using PassengerLine.Platform;

namespace PassengerLine.Game.traffic;

/// <summary>Slides towards its target, wherever the target is now.</summary>
public class AIUsingMoveTo : Behaviour
{
    public Transform Target;

    /// <summary>Metres per second.</summary>
    public float speed = 20f;

    protected override void Update()
    {
        if (Target is null || Target.IsDestroyed) return;
        Transform.Position = Vec.MoveTowards(Transform.Position, Target.Position, speed * Time.DeltaTime);
    }
}
