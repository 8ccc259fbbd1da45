using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>
/// The keyboard's driving controls. Each key works the same on-screen control a player would touch, so the keys
/// and the touch controls can never disagree.
/// </summary>
public class LevelKeys : Behaviour
{
    /// <summary>Throttle travel per second of holding W/S (or ↑/↓), as a fraction of the slider.</summary>
    public float ThrottleRate = 0.6f;

    public TrainController Controller;

    /// <summary>The door button's own click, so E follows the button's rules (and only while it is shown).</summary>
    public Button DoorButton;

    protected override void Start()
    {
        if (Controller is null) Controller = TrainController.instance;
    }

    protected override void Update()
    {
        TrainController c = Controller;
        if (c is null || c.SetUpFailed) return;

        if (Input.GetKeyDown(KeyCode.Escape))
        {
            c.PauseGame(c.State != Gamestate.Paused);
            return;
        }
        if (c.State == Gamestate.Paused) return;

        float dir = 0f;
        if (Input.GetKey(KeyCode.W) || Input.GetKey(KeyCode.UpArrow)) dir += 1f;
        if (Input.GetKey(KeyCode.S) || Input.GetKey(KeyCode.DownArrow)) dir -= 1f;
        if (dir != 0f) MoveThrottle(c, dir * ThrottleRate * Time.DeltaTime);

        if (Input.GetKeyDown(KeyCode.Space)) c.HaltBreak();
        if (Input.GetKeyUp(KeyCode.Space)) c.ReleaseBreak();

        if (Input.GetKeyDown(KeyCode.H))
        {
            c.HornSound();
            c.HornAction(true);
        }
        if (Input.GetKeyUp(KeyCode.H)) c.HornAction(false);

        if (Input.GetKeyDown(KeyCode.C) && c.CamButton is not null && c.CamButton.ActiveInHierarchy) c.UpdateCamIndex();
        if (Input.GetKeyDown(KeyCode.A) || Input.GetKeyDown(KeyCode.LeftArrow)) c.turnLeft(true);
        if (Input.GetKeyDown(KeyCode.D) || Input.GetKeyDown(KeyCode.RightArrow)) c.turnLeft(false);
        if (Input.GetKeyDown(KeyCode.E)) PressDoorButton();
    }

    /// <summary>Moves the on-screen throttle slider as a drag would; the controller copies it into the throttle.</summary>
    public static void MoveThrottle(TrainController c, float delta)
    {
        Slider s = c.AccelSlider;
        if (s is null || !s.GameObject.ActiveInHierarchy) return;
        s.Value = Mathf.Clamp(s.Value + delta, s.MinValue, s.MaxValue);
    }

    private void PressDoorButton()
    {
        if (DoorButton is not null && DoorButton.IsInteractable())
            DoorButton.OnClick.Invoke();
    }
}
