using System;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Game.traffic;

/// <summary>
/// A walker going to and fro between two points. It turns for the other end once within
/// <see cref="TurnDistance"/> of the one it walks to, so it never quite reaches either. A walker no camera can see
/// rests, and walks the stretch it missed in one go when a camera comes near.
/// </summary>
public class Patrol : Behaviour
{
    public const float TurnDistance = 3f;

    /// <summary>Game seconds between two looks for a camera.</summary>
    public const float SightCheckSeconds = 0.5f;

    /// <summary>Metres beyond a camera's sight at which a walker wakes: more than a fast camera covers between two looks.</summary>
    public const float SightMarginM = 60f;

    public Transform Pos1, Pos2;
    public Vector3 Target;

    /// <summary>Metres per second.</summary>
    public float Speed = 1f;

    /// <summary>Above 0: the animation state taken shortly after the start.</summary>
    public int splDelay;

    private Animator _animator;

    // Walking straight at one end, the walker keeps its heading: it turns only when the end it walks to changes.
    private Vector2 _facing = new(float.NaN, float.NaN);

    private bool _resting;
    private float _restedFor;
    private float _untilLook;

    /// <summary>Whether no camera can see the walker, so that it does not walk frame by frame.</summary>
    public bool Resting => _resting;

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
        float dt = Time.DeltaTime;
        _untilLook -= dt;
        if (_untilLook <= 0f)
        {
            _untilLook = SightCheckSeconds;
            bool seen = Camera.AnyWithinSight(Transform.Position, SightMarginM);
            if (_resting && seen)
            {
                _resting = false;
                WalkOn(_restedFor);
                _restedFor = 0f;
            }
            else if (!_resting && !seen) _resting = true;
        }
        if (_resting)
        {
            _restedFor += dt;
            return;
        }
        Vector3 at = Transform.Position;
        Transform.Position = Vec.MoveTowards(at, Target, Speed * dt);
        Face();
        if (Vector3.Distance(Transform.Position, Target) < TurnDistance) TurnRound();
    }

    private void TurnRound() => Target = Vector3.Distance(Target, Pos1.Position) < 0.00001f ? Pos2.Position : Pos1.Position;

    private void Face()
    {
        Vector3 flat = new(Target.X, Transform.Position.Y, Target.Z);
        var heading = new Vector2(Target.X, Target.Z);
        if (heading != _facing && Vector3.DistanceSquared(flat, Transform.Position) > 1e-6f)
        {
            Transform.LookAt(flat);
            _facing = heading;
        }
    }

    /// <summary>Walks on as the frames would have over <paramref name="seconds"/>: to the turn short of an end, round, and on.</summary>
    private void WalkOn(float seconds)
    {
        Vector3 at = Transform.Position;
        float left = Speed * seconds;
        // Whole rounds between the two turns end where they began.
        float round = 2f * (Vector3.Distance(Pos1.Position, Pos2.Position) - 2f * TurnDistance);
        for (int leg = 0; leg < 4 && left > 0f; leg++)
        {
            float toTurn = MathF.Max(0f, Vector3.Distance(at, Target) - TurnDistance);
            if (toTurn >= left)
            {
                at = Vec.MoveTowards(at, Target, left);
                break;
            }
            at = Vec.MoveTowards(at, Target, toTurn);
            left -= toTurn;
            TurnRound();
            if (leg == 0 && round > 0f) left %= round;
        }
        Transform.Position = at;
        Face();
    }
}
