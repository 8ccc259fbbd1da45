/*
 * Builds one shared controller on first use, with two states that follow a single bool. The
 * transitions test opposite values of it, so the handle is pulled while it is on and returns once
 * it is off.
 */
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Content.Trains;

/// <summary>The brake lever's animator: its handle is pulled back while "Breaking" is on.</summary>
public static class LeverAnimation
{
    public const string Handle = "Handle";
    public const float PulledDegrees = -38f;

    private static AnimatorController s_brake;

    public static AnimatorController Brake => s_brake ??= Make();

    private static AnimatorController Make()
    {
        var c = new AnimatorController("BrakeLever").AddBool(Break3D.BreakingParameter);
        // Holds zero throughout, so the blend out of Pulled is what carries the handle back.
        var up = new AnimationClip("Released", 0.2f).Euler(Handle, _ => System.Numerics.Vector3.Zero);
        // The angle grows in proportion to t: 0.5 gives -19 degrees.
        var down = new AnimationClip("Pulled", 0.2f).Euler(Handle, t => new System.Numerics.Vector3(PulledDegrees * t, 0f, 0f));
        AnimatorState released = c.AddState("Released", up);
        AnimatorState pulled = c.AddState("Pulled", down);
        released.AddTransition(pulled, 0.05f).When(Break3D.BreakingParameter, AnimatorConditionMode.If);
        pulled.AddTransition(released, 0.1f).When(Break3D.BreakingParameter, AnimatorConditionMode.IfNot);
        return c;
    }
}
