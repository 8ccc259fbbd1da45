using PassengerLine.Platform;

namespace PassengerLine.Game.traffic;

/// <summary>A standing figure that plays one idle animation.</summary>
public class Civilian : Behaviour
{
    public int initAnim;

    protected override void Start()
    {
        Animator animator = GetComponent<Animator>();
        if (animator is not null) animator.SetInteger(TrafficAnim.CurAnim, initAnim);
    }
}
