using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.train;

/// <summary>
/// The cab's turn lever, swiped sideways through the cab camera. A throw stays where it was put, with the choice
/// it stands for, until an opposite swipe or the reset after the turn point.
/// </summary>
public class TurnLiver : Behaviour
{
    /// <summary>A swipe must go beyond this fraction of the screen width to throw the lever.</summary>
    public const float ThrowThreshold = 0.01f;

    public const float ThrowAngle = 40f;

    public Camera Cam;
    public bool dragging;
    public float direction;
    public float firstPos;
    public float curPos;
    public TrainController Controller;

    private InputAction _left, _right;

    protected override void Start()
    {
        Controller = TrainController.instance;
    }

    protected override void Update()
    {
        float width = Screen.Width > 0 ? Screen.Width : 1f;
        float x = Input.MousePosition.X / width;
        if (Input.GetMouseButtonDown(0) && PointerOnLever())
        {
            firstPos = x;
            direction = 0f;
            dragging = true;
            TrainController.mouseOverUI = true;
        }
        if (Input.GetMouseButton(0) && dragging)
        {
            curPos = x;
            direction = curPos - firstPos;
            firstPos = Mathf.Lerp(firstPos, curPos, 0.001f);
        }
        if (Input.GetMouseButtonUp(0))
        {
            direction = 0f;
            dragging = false;
            TrainController.mouseOverUI = false;
        }
        if (direction > ThrowThreshold) Throw(false);
        else if (direction < -ThrowThreshold) Throw(true);
        KeyThrow();
    }

    /// <summary>In the cab view A/D are a swipe of this lever to that side.</summary>
    private void KeyThrow()
    {
        TrainController c = Controller ?? TrainController.instance;
        if (c is null || c.CurCamView != core.CamView.DriveView || c.State == core.Gamestate.Paused) return;
        if (Engine.Current.Ui.TopBlockingModal is not null) return;
        if (_left is null)
        {
            _left = core.DriverActions.Get(core.DriverActions.TurnLeft);
            _right = core.DriverActions.Get(core.DriverActions.TurnRight);
        }
        if (_left.Pressed) Throw(true);
        else if (_right.Pressed) Throw(false);
    }

    /// <summary>Sets the lever and the controller's choice as a swipe to that side does.</summary>
    public void Throw(bool left)
    {
        Debug.Log(left ? "Left" : "right");
        Transform.LocalRotation = Rot.Euler(0f, 0f, left ? ThrowAngle : -ThrowAngle);
        TrainController c = Controller ?? TrainController.instance;
        if (c is not null)
        {
            c.LeftTurn = left;
            c.RightTurn = !left;
        }
        HideHint(c);
    }

    /// <summary>The message the turn reset broadcasts after a turn point.</summary>
    public void ResetTurnLiver()
    {
        Debug.Log("ResetTurnLiver");
        Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        TrainController c = Controller ?? TrainController.instance;
        if (c is not null) c.resetTurns();
    }

    private bool PointerOnLever()
    {
        if (Cam is null || Cam.IsDestroyed || !Cam.GameObject.ActiveInHierarchy) return false;
        // Every hit along the ray counts: the cab's own volumes lie around the camera and must not hide the lever.
        RaycastHit[] hits = Physics.RaycastAll(Cam.ScreenPointToRay(Input.MousePosition), 50f);
        for (int i = 0; i < hits.Length; i++)
            if (hits[i].Collider is not null && hits[i].Collider.GameObject.Name == GameObject.Name) return true;
        return false;
    }

    private static void HideHint(TrainController c)
    {
        if (c is null || c.CurLevel != 2) return;
        TrainSelfControll train = c.Scon;
        if (train is not null && train.CanShowHelp && train.TurnHelp is not null && train.TurnHelp.ActiveSelf)
            train.TurnHelper3D(false);
    }
}
