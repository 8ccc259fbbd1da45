using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>
/// A passenger who waits beside a door, walks in when the doors open and walks out at the last station. It lives
/// under the player's train so that the train's broadcasts reach it; its figure <see cref="Child"/> is shown and
/// hidden as a whole.
/// </summary>
public class Passenger : Behaviour
{
    public const string CurAnimParameter = "CurAnim";
    public const string TransitTrigger = "Transit";
    public const int Standing = 0;
    public const int Walking = 1;
    public const float BoardingSeconds = 10f;
    public const float BoardingDelay = 0.6f;
    public const float ShowCloseAfter = 2f;
    public const float AlightingSeconds = 12f;

    /// <summary>Its children in order: platform, door, inside.</summary>
    public Transform PathGroup;

    /// <summary>Its children in order: inside, door, platform.</summary>
    public Transform outPathGroup;

    public List<Transform> Path = new();
    public List<Transform> stepOutPath = new();
    public Vector3 initPosition;
    public Vector3 initRotaion;
    public GameObject Child;
    public float StepoutDelay = 1f;
    public Animator Anim;

    protected override void Awake()
    {
        initPosition = Transform.LocalPosition;
        initRotaion = Rot.ToEuler(Transform.LocalRotation);
        Collect(PathGroup, Path);
        Collect(outPathGroup, stepOutPath);
        if (Child is not null) Anim = Child.GetComponent<Animator>();
        TrainController c = TrainController.instance;
        // A train made after the level started (a save-point restart) keeps its passengers out of sight.
        if (c is not null && c.GameStarted) HideChild();
    }

    private static void Collect(Transform group, List<Transform> into)
    {
        into.Clear();
        if (group is null) return;
        foreach (Transform point in group.Children) into.Add(point);
    }

    public void Reposition()
    {
        Animate(Standing);
        Tween.Stop(GameObject);
        Transform.LocalPosition = initPosition;
        Transform.LocalRotation = Rot.Euler(initRotaion);
        if (Child is not null) Child.SetActive(true);
    }

    public void StepIn()
    {
        Animate(Walking);
        if (Path.Count > 0)
        {
            Tween.MoveAlongPath(GameObject, Path, new TweenArgs
            {
                Time = BoardingSeconds, Delay = BoardingDelay, Ease = Ease.Linear, OrientToPath = true,
                OnCompleteMessage = nameof(HideChild),
            });
        }
        Invoke(nameof(showClose), ShowCloseAfter);
    }

    public void showClose()
    {
        TrainController c = TrainController.instance;
        if (c is null) return;
        c.DoorCanbeClosed = true;
        c.ShowDoorButton();
    }

    public void StepOut()
    {
        if (Child is not null) Child.SetActive(true);
        Animate(Walking);
        if (stepOutPath.Count == 0) return;
        Transform.Position = stepOutPath[0].Position;
        Tween.MoveAlongPath(GameObject, stepOutPath, new TweenArgs
        {
            Time = AlightingSeconds, Delay = StepoutDelay, Ease = Ease.Linear, OrientToPath = true,
            OnCompleteMessage = nameof(HideChild),
        });
    }

    public void HideChild()
    {
        if (Child is not null) Child.SetActive(false);
    }

    private void Animate(int state)
    {
        if (Anim is null) return;
        Anim.SetInteger(CurAnimParameter, state);
        Anim.SetTrigger(TransitTrigger);
    }
}
