/*
 * Holds the data of one tween and turns its progress into a pose, colour or callback value. Tween
 * fills in the end values for the chosen operation. Begin then captures the starting values from
 * the target, and Apply combines the two for each progress it is given. Begin has to run once
 * before the first Apply, because Apply trusts From, the path lengths and the fade lists as they
 * stand. Reset empties the object for its next use and makes earlier handles stale.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace PassengerLine.Platform;

/// <summary>One running tween. Pooled by <see cref="TweenSystem"/>: <see cref="Generation"/> changes on reuse so
/// that old handles go stale.</summary>
internal sealed class TweenState
{
    public TweenOp Op;
    public TweenKind Kind;
    public GameObject Target = null!;
    public TweenArgs Args;
    /// <summary>
    /// Their meaning depends on Op. For moves, turns and scales to a goal they are the two ends;
    /// for MoveBy and RotateBy, From is the running total already applied and To the whole amount;
    /// for punches, From is the rest pose and To the amplitude.
    /// </summary>
    public Vector3 From, To;
    public float FromValue, ToValue;
    public Color ToColor;
    public Action<float>? Step;
    // Sized for the paths (a road vehicle's runs to a few dozen points) and faded trees the game uses, so a tween that starts mid-level does not grow them.
    public readonly List<Vector3> Path = new(64);
    /// <summary>
    /// Measured from Path in Begin, together with PathTotal, so points changed after that would not
    /// match the lengths.
    /// </summary>
    public readonly List<float> PathLengths = new(64);
    public float PathTotal;
    public readonly List<IFadeable> Fadeables = new(8);
    /// <summary>
    /// Runs parallel to Fadeables: entry i is the starting colour of fadeable i.
    /// </summary>
    public readonly List<Color> FadeFrom = new(8);
    public float DelayLeft, Elapsed;
    /// <summary>
    /// TweenHandle.Stop only sets Dead; the handle reports the tween as not running from then on.
    /// </summary>
    public bool Started, Reverse, Dead;
    public int Generation;

    /// <summary>
    /// Drops the target, arguments and callback so that an idle state keeps no game objects alive;
    /// the lists keep their capacity. Args becomes all zeros, not the defaults of its initialisers.
    /// From, To, the float and colour ends and DelayLeft keep their old values, so whoever starts a
    /// tween must set those its operation reads.
    /// </summary>
    public void Reset()
    {
        Target = null!;
        Args = default;
        Step = null;
        Path.Clear();
        PathLengths.Clear();
        Fadeables.Clear();
        FadeFrom.Clear();
        Started = Reverse = Dead = false;
        Elapsed = 0f;
        // A handle taken at generation 4 now sees 5, so its Stop cannot end the tween that uses
        // this state next.
        Generation++;
    }

    /// <summary>Reads the start values, now that the delay is over.</summary>
    public void Begin()
    {
        Transform t = Target.Transform;
        bool local = Args.IsLocal;
        // ScaleFrom, Value and FadeSetter have no case because Tween stored both of their ends
        // when it started them.
        switch (Op)
        {
            case TweenOp.MoveTo:
                From = local ? t.LocalPosition : t.Position;
                break;
            case TweenOp.MovePath:
                if (Args.MoveToPath)
                {
                    Vector3 here = local ? t.LocalPosition : t.Position;
                    // The threshold is a squared distance, so a first point within 0.0001 units
                    // counts as the current position. This avoids a doubled point at the start of
                    // the curve. The insertion has to come before the measuring below.
                    if (Path.Count == 0 || Vector3.DistanceSquared(Path[0], here) > 1e-8f) Path.Insert(0, here);
                }
                PathTotal = SplinePath.Measure(Path, PathLengths);
                break;
            case TweenOp.RotateTo:
                // To is rewritten relative to From and may leave the 0–360 range: from 350 to 10
                // it becomes 370, so the interpolation passes through 360 instead of running back
                // through 180.
                From = local ? t.LocalEulerAngles : t.EulerAngles;
                // Each axis turns the short way round.
                To = new Vector3(
                    From.X + Mathf.DeltaAngle(From.X, To.X),
                    From.Y + Mathf.DeltaAngle(From.Y, To.Y),
                    From.Z + Mathf.DeltaAngle(From.Z, To.Z));
                break;
            case TweenOp.MoveBy:
            case TweenOp.RotateBy:
                From = Vector3.Zero; // the part of the amount already applied
                break;
            case TweenOp.ScaleTo:
                From = t.LocalScale;
                break;
            case TweenOp.PunchPosition:
                From = t.LocalPosition;
                break;
            case TweenOp.PunchRotation:
                From = t.LocalEulerAngles;
                break;
            case TweenOp.PunchScale:
                From = t.LocalScale;
                break;
            case TweenOp.ColorTo:
            case TweenOp.FadeTo:
                // The list is gathered once, so a fadeable added below the target later is not
                // tinted. With none found, the tween runs its time without effect.
                Target.GetComponentsInChildren(false, Fadeables);
                for (int i = 0; i < Fadeables.Count; i++) FadeFrom.Add(Fadeables[i].FadeColor);
                break;
        }
    }

    /// <summary>Poses the target at <paramref name="u"/> of the current run.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(float u)
    {
        // Time is flipped before easing, so the way back retraces the same curve: with InQuad, u =
        // 0.25 gives t = 0.75 and e = 0.5625.
        float t = Reverse ? 1f - u : u;
        Transform tr = Target.Transform;
        bool local = Args.IsLocal;
        bool punch = Kind is TweenKind.PunchPosition or TweenKind.PunchRotation or TweenKind.PunchScale;
        // A punch adds its amount times e to the rest pose, so it needs the curve that returns to
        // 0; another ease would leave the target displaced.
        float e = Easing.Evaluate(punch ? Ease.Punch : Args.Ease, t);
        switch (Op)
        {
            case TweenOp.MoveTo:
                // This Lerp does not clamp, which lets the back, elastic and spring eases
                // overshoot: e = 1.1 from 0 to 10 gives 11.
                SetPosition(tr, local, Vector3.Lerp(From, To, e));
                break;
            case TweenOp.MovePath:
            {
                SetPosition(tr, local, SplinePath.Evaluate(Path, PathLengths, PathTotal, e));
                if (Args.OrientToPath)
                {
                    Vector3 dir = SplinePath.Direction(Path, PathLengths, PathTotal, e, Args.LookAhead);
                    // On the way back the object faces where it is going, not along the path's
                    // forward direction.
                    if (Reverse) dir = -dir;
                    if (dir.LengthSquared() > 1e-10f)
                    {
                        // A local path gives its direction in the parent's space, while the
                        // rotation set below is the world one, so the direction is converted
                        // first.
                        Quaternion look = Rot.LookRotation(local && tr.Parent is not null ? tr.Parent.TransformDirection(dir) : dir);
                        tr.Rotation = look;
                    }
                }
                break;
            }
            case TweenOp.MoveBy:
            {
                // Only the difference since the last call is applied, so movement from elsewhere
                // is kept. For an amount of 10, e = 0.2 and then 0.5 moves 2 and then 3; on a
                // reverse run the steps turn negative.
                Vector3 now = To * e;
                tr.Translate(now - From, Args.Space);
                From = now;
                break;
            }
            case TweenOp.RotateTo:
            {
                // Interpolates the angles themselves, not quaternions, because Begin has already
                // chosen each axis's direction through To.
                Quaternion q = Rot.Euler(Vector3.Lerp(From, To, e));
                if (local) tr.LocalRotation = q;
                else tr.Rotation = q;
                break;
            }
            case TweenOp.RotateBy:
            {
                Vector3 now = To * e;
                tr.Rotate(now - From, Args.Space);
                From = now;
                break;
            }
            case TweenOp.ScaleTo:
            case TweenOp.ScaleFrom:
                tr.LocalScale = Vector3.Lerp(From, To, e);
                break;
            case TweenOp.PunchPosition:
                // Computed from the rest pose each time, so errors do not build up and e = 0
                // restores it exactly. Changes made to the local position in the meantime are
                // overwritten.
                tr.LocalPosition = From + To * e;
                break;
            case TweenOp.PunchRotation:
                tr.LocalRotation = Rot.Euler(From + To * e);
                break;
            case TweenOp.PunchScale:
                tr.LocalScale = From + To * e;
                break;
            case TweenOp.Value:
            case TweenOp.FadeSetter:
                // With an overshooting ease the callback receives values beyond its two ends.
                Step?.Invoke(FromValue + (ToValue - FromValue) * e);
                break;
            case TweenOp.ColorTo:
            case TweenOp.FadeTo:
                for (int i = 0; i < Fadeables.Count; i++)
                {
                    Color a = FadeFrom[i];
                    // A fade aims at each item's own starting red, green and blue, so only alpha
                    // moves. A colour tween moves alpha as well.
                    Color b = Op == TweenOp.FadeTo ? new Color(a.R, a.G, a.B, ToValue) : ToColor;
                    Fadeables[i].FadeColor = new Color(
                        a.R + (b.R - a.R) * e, a.G + (b.G - a.G) * e, a.B + (b.B - a.B) * e, a.A + (b.A - a.A) * e);
                }
                break;
        }
    }

    private static void SetPosition(Transform t, bool local, Vector3 p)
    {
        if (local) t.LocalPosition = p;
        else t.Position = p;
    }
}
