using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Game.traffic;

/// <summary>
/// A walker going to and fro between two points. It turns for the other end once within
/// <see cref="TurnDistance"/> of the one it walks to, so it never quite reaches either.
/// </summary>
public class Patrol : Behaviour
{
    public const float TurnDistance = 3f;

    public Transform Pos1, Pos2;
    public Vector3 Target;

    /// <summary>Metres per second.</summary>
    public float Speed = 1f;

    /// <summary>Above 0: the animation state taken shortly after the start.</summary>
    public int splDelay;

    private Animator _animator;

    // Walking straight at one end, the walker keeps its heading: it turns only when the end it walks to changes.
    private Vector2 _facing = new(float.NaN, float.NaN);

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        if (Pos2 is not null) Target = Pos2.Position;
        if (splDelay > 0) Invoke(nameof(addDelay), 0.5f);
    }

    public void addDelay()
    {
        if (_animator is null) return;
        _animator.SetInteger(TrafficAnim.CurAnim, splDelay);
        _animator.SetTrigger(TrafficAnim.Transit);
    }

    protected override void Update()
    {
        if (Pos1 is null || Pos2 is null) return;
        Vector3 at = Transform.Position;
        Transform.Position = Vec.MoveTowards(at, Target, Speed * Time.DeltaTime);
        Vector3 flat = new(Target.X, Transform.Position.Y, Target.Z);
        var heading = new Vector2(Target.X, Target.Z);
        if (heading != _facing && Vector3.DistanceSquared(flat, Transform.Position) > 1e-6f)
        {
            Transform.LookAt(flat);
            _facing = heading;
        }
        if (Vector3.Distance(Transform.Position, Target) < TurnDistance)
            Target = Vector3.Distance(Target, Pos1.Position) < 0.00001f ? Pos2.Position : Pos1.Position;
    }
}
