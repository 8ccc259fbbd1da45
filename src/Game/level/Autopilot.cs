using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>
/// A driver that plays the level from the HUD and the route. It touches only what a player touches: the throttle
/// slider, the brake and the door button, through the same paths as the touch and keyboard controls.
/// </summary>
public partial class Autopilot : Behaviour
{
    public AutopilotMode Mode = AutopilotMode.Careful;

    /// <summary>How far below the limit the careful driver aims, in speedometer units.</summary>
    public float Margin = 4f;

    /// <summary>Throttle travel per second, as fast as a thumb moves the slider.</summary>
    public float ThrottleRate = 0.8f;

    /// <summary>Seconds a shown door button waits before it is pressed, as a player's reaction.</summary>
    public float ReactionTime = 0.6f;

    public TrainController Controller;
    public Button DoorButton;

    private float _doorShownFor;
    private float _brakeHeldFor = -1f;

    protected override void Start()
    {
        if (Controller is null) Controller = TrainController.instance;
        Debug.Log("Autopilot: " + (Mode == AutopilotMode.Reckless ? "reckless" : Mode == AutopilotMode.Cab ? "careful, from the cab" : "careful"));
    }

    protected override void Update()
    {
        TrainController c = Controller;
        if (c is null || c.SetUpFailed) return;
        CloseHelps(c);
        AnswerSavePanel(c);
        if (!(Time.TimeScale > 0f)) return;
        WorkDoors();
        if (c.inAction) return;
        GoToCab(c);
        ChooseTurns(c);
        if (Mode == AutopilotMode.Reckless)
        {
            MoveThrottle(c, ThrottleRate * Time.DeltaTime);
            return;
        }
        DriveCarefully(c);
    }

    private void WorkDoors()
    {
        if (DoorButton is null || !DoorButton.IsInteractable())
        {
            _doorShownFor = 0f;
            return;
        }
        _doorShownFor += Time.DeltaTime;
        if (_doorShownFor < ReactionTime) return;
        _doorShownFor = 0f;
        DoorButton.OnClick.Invoke();
    }

    private void DriveCarefully(TrainController c)
    {
        float limit = c.curSpeedLimit;
        float target = limit - Margin;
        StationDriving(c, ref target);
        SignalDriving(c, ref target);
        float speed = c.Speed;
        float dt = Time.DeltaTime;

        if (_brakeHeldFor >= 0f)
        {
            _brakeHeldFor += dt;
            if (_brakeHeldFor >= 0.3f)
            {
                c.ReleaseBreak();
                _brakeHeldFor = -1f;
            }
            return;
        }
        if (speed > limit && ThrottleOpen(c) > 0.1f)
        {
            c.HaltBreak();
            _brakeHeldFor = 0f;
            return;
        }
        if (speed < target - 1f) MoveThrottle(c, ThrottleRate * dt);
        else if (speed > target) MoveThrottle(c, -ThrottleRate * dt);
    }
}
