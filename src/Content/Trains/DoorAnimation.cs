/*
 * Builds one animator controller on first use and hands the same one to every caller. Either
 * trigger starts its clip from whatever state is current, and the clips move only the part named
 * by Leaf, as an offset from its shut position.
 */
using System.Numerics;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Content.Trains;

/// <summary>The doors' animator: the leaf slides back along the car to open and forward again to close.</summary>
public static class DoorAnimation
{
    public const string Leaf = "Leaf";
    public const float Slide = 1.15f;
    public const float Seconds = 0.9f;

    private static AnimatorController s_controller;

    public static AnimatorController Controller => s_controller ??= Make();

    private static AnimatorController Make()
    {
        var c = new AnimatorController("Door").AddTrigger(Door.OpenTrigger).AddTrigger(Door.CloseTrigger);
        Vector3 shut = Vector3.Zero, open = new(0.06f, 0f, -Slide);
        var closed = new AnimationClip("Closed", 0.1f).Position(Leaf, _ => shut);
        // The leaf first moves 0.06 out along X and only then slides, which keeps it clear of the
        // car's side; closing runs the same path backwards, so its middle key sits at 0.75.
        var opening = new AnimationClip("Opening", Seconds).Position(Leaf, Keyframes.Vector(Ease.InOutSine, (0f, shut), (0.25f, shut + new Vector3(0.06f, 0f, 0f)), (1f, open)));
        var closing = new AnimationClip("Closing", Seconds).Position(Leaf, Keyframes.Vector(Ease.InOutSine, (0f, open), (0.75f, shut + new Vector3(0.06f, 0f, 0f)), (1f, shut)));
        c.AddState("Closed", closed);
        AnimatorState o = c.AddState("Open", opening);
        AnimatorState s = c.AddState("Shut", closing);
        c.AddAnyStateTransition(o, 0f).When(Door.OpenTrigger, AnimatorConditionMode.If);
        c.AddAnyStateTransition(s, 0f).When(Door.CloseTrigger, AnimatorConditionMode.If);
        return c;
    }
}
