using System;
using System.Collections.Generic;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// Starts tweens on the current engine. Every tween belongs to a target object: it ends silently when the
/// object is destroyed or deactivated, and a tween of the same <see cref="TweenKind"/> starting on the object
/// takes over from the running one.
/// </summary>
public static class Tween
{
    /// <summary>The ease a tween gets when its arguments do not name one.</summary>
    public const Ease DefaultEase = Ease.OutExpo;

    private static TweenSystem System => Engine.Current.Tweens;

    private static bool Check(GameObject? target, string what)
    {
        if (EngineObject.Alive(target)) return true;
        Debug.LogWarning($"Tween.{what}: no target object; nothing to tween.");
        return false;
    }

    private static TweenState? Rent(TweenOp op, TweenKind kind, GameObject? target, in TweenArgs args, Vector3 to, string what)
    {
        if (!Check(target, what)) return null;
        TweenState s = System.Rent(op, kind, target!, args);
        s.To = to;
        return s;
    }

    private static TweenHandle Start(TweenOp op, TweenKind kind, GameObject? target, in TweenArgs args, Vector3 to, string what)
    {
        TweenState? s = Rent(op, kind, target, args, to, what);
        return s is null ? default : new TweenHandle(s);
    }

    private static TweenHandle Handle(TweenState? s) => s is null ? default : new TweenHandle(s);

    /// <summary>Moves to a position (world, or the parent's space with <see cref="TweenArgs.IsLocal"/>).</summary>
    public static TweenHandle MoveTo(GameObject target, Vector3 position, TweenArgs args) =>
        Start(TweenOp.MoveTo, TweenKind.Move, target, args, position, nameof(MoveTo));

    /// <summary>Moves by an amount along the object's own axes, or the world's with <see cref="Space.World"/>.</summary>
    public static TweenHandle MoveBy(GameObject target, Vector3 amount, TweenArgs args) =>
        Start(TweenOp.MoveBy, TweenKind.Move, target, args, amount, nameof(MoveBy));

    /// <summary>Moves along a smooth curve through the points, in order.</summary>
    public static TweenHandle MoveAlongPath(GameObject target, IReadOnlyList<Vector3> points, TweenArgs args)
    {
        if (!CheckPath(points?.Count ?? 0)) return default;
        TweenState? s = Rent(TweenOp.MovePath, TweenKind.Move, target, args, Vector3.Zero, nameof(MoveAlongPath));
        if (s is not null)
            for (int i = 0; i < points!.Count; i++) s.Path.Add(points[i]);
        return Handle(s);
    }

    /// <summary>Moves along a smooth curve through the transforms' positions, read now.</summary>
    public static TweenHandle MoveAlongPath(GameObject target, IReadOnlyList<Transform> points, TweenArgs args)
    {
        if (!CheckPath(points?.Count ?? 0)) return default;
        TweenState? s = Rent(TweenOp.MovePath, TweenKind.Move, target, args, Vector3.Zero, nameof(MoveAlongPath));
        if (s is not null)
        {
            for (int i = 0; i < points!.Count; i++)
            {
                Transform p = points[i];
                if (EngineObject.Alive(p)) s.Path.Add(args.IsLocal ? p.LocalPosition : p.Position);
            }
        }
        return Handle(s);
    }

    private static bool CheckPath(int count)
    {
        if (count > 0) return true;
        Debug.LogWarning("Tween.MoveAlongPath: the path has no points.");
        return false;
    }

    /// <summary>Turns to Euler angles in degrees (world, or local with <see cref="TweenArgs.IsLocal"/>), each axis the short way.</summary>
    public static TweenHandle RotateTo(GameObject target, Vector3 eulerDegrees, TweenArgs args) =>
        Start(TweenOp.RotateTo, TweenKind.Rotate, target, args, eulerDegrees, nameof(RotateTo));

    /// <summary>Turns by Euler angles in degrees about the object's own axes, or the world's with <see cref="Space.World"/>.</summary>
    public static TweenHandle RotateBy(GameObject target, Vector3 degrees, TweenArgs args) =>
        Start(TweenOp.RotateBy, TweenKind.Rotate, target, args, degrees, nameof(RotateBy));

    /// <summary>Scales the local scale to the given one.</summary>
    public static TweenHandle ScaleTo(GameObject target, Vector3 scale, TweenArgs args) =>
        Start(TweenOp.ScaleTo, TweenKind.Scale, target, args, scale, nameof(ScaleTo));

    /// <summary>Sets the local scale to <paramref name="scale"/> at once and tweens it back to the current one.</summary>
    public static TweenHandle ScaleFrom(GameObject target, Vector3 scale, TweenArgs args)
    {
        if (!Check(target, nameof(ScaleFrom))) return default;
        TweenState s = System.Rent(TweenOp.ScaleFrom, TweenKind.Scale, target, args);
        s.To = target.Transform.LocalScale;
        s.From = scale;
        target.Transform.LocalScale = scale;
        return Handle(s);
    }

    /// <summary>Wobbles the local scale by up to <paramref name="amount"/> and settles back.</summary>
    public static TweenHandle PunchScale(GameObject target, Vector3 amount, TweenArgs args) =>
        Start(TweenOp.PunchScale, TweenKind.PunchScale, target, args, amount, nameof(PunchScale));

    /// <summary>Wobbles the local rotation by up to <paramref name="degrees"/> (Euler) and settles back.</summary>
    public static TweenHandle PunchRotation(GameObject target, Vector3 degrees, TweenArgs args) =>
        Start(TweenOp.PunchRotation, TweenKind.PunchRotation, target, args, degrees, nameof(PunchRotation));

    /// <summary>Wobbles the local position by up to <paramref name="amount"/> and settles back.</summary>
    public static TweenHandle PunchPosition(GameObject target, Vector3 amount, TweenArgs args) =>
        Start(TweenOp.PunchPosition, TweenKind.PunchPosition, target, args, amount, nameof(PunchPosition));

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, handing each step to <paramref name="onStep"/>.</summary>
    public static TweenHandle ValueTo(GameObject target, float from, float to, Action<float> onStep, TweenArgs args) =>
        StartValue(TweenOp.Value, TweenKind.Value, target, from, to, onStep, args, nameof(ValueTo));

    /// <summary>Fades the alpha of every <see cref="IFadeable"/> on the object and below it.</summary>
    public static TweenHandle FadeTo(GameObject target, float alpha, TweenArgs args)
    {
        TweenState? s = Rent(TweenOp.FadeTo, TweenKind.Color, target, args, Vector3.Zero, nameof(FadeTo));
        if (s is not null) s.ToValue = alpha;
        return Handle(s);
    }

    /// <summary>Fades anything with an alpha setter from one alpha to another.</summary>
    public static TweenHandle FadeTo(GameObject target, Action<float> setAlpha, float from, float to, TweenArgs args) =>
        StartValue(TweenOp.FadeSetter, TweenKind.Color, target, from, to, setAlpha, args, nameof(FadeTo));

    /// <summary>Tints every <see cref="IFadeable"/> on the object and below it to a colour.</summary>
    public static TweenHandle ColorTo(GameObject target, Color color, TweenArgs args)
    {
        TweenState? s = Rent(TweenOp.ColorTo, TweenKind.Color, target, args, Vector3.Zero, nameof(ColorTo));
        if (s is not null) s.ToColor = color;
        return Handle(s);
    }

    private static TweenHandle StartValue(TweenOp op, TweenKind kind, GameObject target, float from, float to,
        Action<float> onStep, in TweenArgs args, string what)
    {
        if (onStep is null)
        {
            Debug.LogWarning($"Tween.{what}: no step callback; nothing to tween.");
            return default;
        }
        TweenState? s = Rent(op, kind, target, args, Vector3.Zero, what);
        if (s is null) return default;
        s.FromValue = from;
        s.ToValue = to;
        s.Step = onStep;
        return Handle(s);
    }

    /// <summary>Ends every tween of the object, without completion callbacks.</summary>
    public static void Stop(GameObject target)
    {
        if (target is not null) System.Stop(target);
    }

    /// <summary>Stops the tweens of one kind on the object, where they stand.</summary>
    public static void Stop(GameObject target, TweenKind kind)
    {
        if (target is not null) System.Stop(target, kind);
    }

    /// <summary>Stops every tween.</summary>
    public static void StopAll() => System.StopAll();

    /// <summary>Whether any tween runs on the object.</summary>
    public static bool IsTweening(GameObject target) => target is not null && System.IsTweening(target);
}
