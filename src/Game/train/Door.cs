/*
 * Turns open and close calls into triggers on one animator, settled in Awake, and records no door
 * state itself.
 */
using PassengerLine.Platform;

namespace PassengerLine.Game.train;

/// <summary>A door of the train, opened and closed by its animation.</summary>
public class Door : Behaviour
{
    public const string OpenTrigger = "Open";
    public const string CloseTrigger = "Close";

    public Animator Anim;

    protected override void Awake()
    {
        // An animator already assigned wins; if none is found either, opening only logs and
        // closing does nothing.
        if (Anim is null) Anim = GetComponent<Animator>();
    }

    public void OpenDoor()
    {
        Debug.Log("Open");
        if (Anim is not null) Anim.SetTrigger(OpenTrigger);
    }

    public void CloseDoor()
    {
        if (Anim is not null) Anim.SetTrigger(CloseTrigger);
    }
}
