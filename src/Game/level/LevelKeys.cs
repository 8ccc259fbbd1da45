using PassengerLine.Game.core;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>
/// The keyboard's and pad's driving controls. Each bound key presses and releases the on-screen control a finger
/// would (the brake, horn, door and camera buttons, the turn slider), so every rule written for the pointer's press
/// and release holds for keys too; W/S move the throttle slider as a drag would. In the cab view the levers take the
/// keys themselves (<see cref="AccelLiver"/>, <see cref="Break3D"/>, <see cref="TurnLiver"/>). The pad's throttle and
/// brake axes work the same controls. Esc pauses only when no panel is up; a panel owns it otherwise.
/// </summary>
public class LevelKeys : Behaviour
{
    private const int BrakeChannel = 0, HornChannel = 1, DoorChannel = 2, CamChannel = 3, TurnChannel = 4;

    /// <summary>Throttle travel per second of holding W/S (or ↑/↓), as a fraction of the slider.</summary>
    public float ThrottleRate = 0.6f;

    public TrainController Controller;

    /// <summary>The on-screen controls the keys press; each is optional.</summary>
    public Button DoorButton;
    public GameObject BrakeButton, HornButton;
    public TurnSlider TurnSlider;

    private InputAction _up, _down, _brake, _horn, _doors, _camera, _left, _right, _pause;
    private readonly PadThrottle _pad = new();
    private bool _brakeHeld;
    private bool _hornHeldWithoutButton;

    protected override void Awake() => TakeActions();

    protected override void OnEnable() => Engine.Current.Ui.NavigateScreen = false;

    protected override void OnDisable() => Engine.Current.Ui.NavigateScreen = true;

    protected override void Start()
    {
        if (Controller is null) Controller = TrainController.instance;
    }

    private void TakeActions()
    {
        DriverActions.Ensure();
        _up = DriverActions.Get(DriverActions.ThrottleUp);
        _down = DriverActions.Get(DriverActions.ThrottleDown);
        _brake = DriverActions.Get(DriverActions.Brake);
        _horn = DriverActions.Get(DriverActions.Horn);
        _doors = DriverActions.Get(DriverActions.Doors);
        _camera = DriverActions.Get(DriverActions.Camera);
        _left = DriverActions.Get(DriverActions.TurnLeft);
        _right = DriverActions.Get(DriverActions.TurnRight);
        _pause = DriverActions.Get(DriverActions.Pause);
    }

    protected override void Update()
    {
        TrainController c = Controller;
        if (c is null || c.SetUpFailed) return;
        UiSystem ui = Engine.Current.Ui;

        if (_pause.Pressed && !ui.Focus.BackUsed) Pause(c, ui);
        if (c.State == Gamestate.Paused || ui.TopBlockingModal is not null)
        {
            ReleaseAll(c);
            return;
        }
        bool cab = c.CurCamView == CamView.DriveView;

        float dir = 0f;
        if (_up.Held) dir += 1f;
        if (_down.Held) dir -= 1f;
        if (dir != 0f && !cab) MoveThrottle(c, dir * ThrottleRate * Time.DeltaTime);
        _pad.Apply(c, cab);

        Brake(c, cab);
        Horn(c);
        Click(_doors, DoorChannel, DoorButton is not null ? DoorButton.GameObject : null);
        Click(_camera, CamChannel, c.CamButton);
        Turn(cab);
    }

    protected override void LateUpdate()
    {
        TrainController c = Controller;
        if (c is null || !_brakeHeld) return;
        // Held, the brake stays on: a release of some other control must not take it off under the driver's thumb.
        if (!c.Breaking)
        {
            c.Breaking = true;
            c.Accel = 0f;
        }
    }

    /// <summary>The pause action opens the pause panel when nothing else is up, and closes it again from on top.</summary>
    private void Pause(TrainController c, UiSystem ui)
    {
        ModalPanel top = ui.TopModal;
        if (top is null)
        {
            if (c.State == Gamestate.Active) c.PauseGame(true);
        }
        else if (c.PausePanel is not null && top.GameObject == c.PausePanel) c.PauseGame(false);
    }

    /// <summary>Out of the cab the brake key holds the on-screen brake button; in the cab the brake lever takes it.</summary>
    private void Brake(TrainController c, bool cab)
    {
        EventSystem events = EventSystem.Current;
        if (_brake.Pressed || (_pad.BrakePressed && !_brakeHeld))
        {
            _brakeHeld = true;
            if (!cab && !events.PressByKey(BrakeChannel, BrakeButton)) c.HaltBreak();
        }
        else if (_brakeHeld && !_brake.Held && !_pad.BrakeHeld)
        {
            _brakeHeld = false;
            if (events.PressedByKey(BrakeChannel) is not null) events.ReleaseByKey(BrakeChannel);
            else c.ReleaseBreak();
        }
    }

    /// <summary>The horn key holds the horn button; in the cab, where the button is hidden, it sounds the horn itself.</summary>
    private void Horn(TrainController c)
    {
        EventSystem events = EventSystem.Current;
        if (_horn.Pressed && !events.PressByKey(HornChannel, HornButton))
        {
            c.HornSound();
            c.HornAction(true);
            _hornHeldWithoutButton = true;
        }
        if (!_horn.Released) return;
        if (_hornHeldWithoutButton)
        {
            _hornHeldWithoutButton = false;
            c.HornAction(false);
        }
        events.ReleaseByKey(HornChannel);
    }

    /// <summary>A button is pressed when its key goes down and clicked when it comes up, as a finger does it.</summary>
    private static void Click(InputAction action, int channel, GameObject button)
    {
        EventSystem events = EventSystem.Current;
        if (action.Pressed) events.PressByKey(channel, button);
        if (action.Released) events.ReleaseByKey(channel);
    }

    /// <summary>Out of the cab A/D hold the turn slider to a side; in the cab the turn lever takes them.</summary>
    private void Turn(bool cab)
    {
        EventSystem events = EventSystem.Current;
        int side = (_right.Held ? 1 : 0) - (_left.Held ? 1 : 0);
        bool pressed = _left.Pressed || _right.Pressed;
        if (!cab && pressed && TurnSlider is not null && events.PressedByKey(TurnChannel) is null)
            events.PressByKey(TurnChannel, TurnSlider.GameObject);
        if (TurnSlider is not null) TurnSlider.KeySide = events.PressedByKey(TurnChannel) is not null ? side : 0;
        if (side == 0 && !_left.Held && !_right.Held) events.ReleaseByKey(TurnChannel);
    }

    private void ReleaseAll(TrainController c)
    {
        EventSystem events = EventSystem.Current;
        for (int ch = BrakeChannel; ch <= TurnChannel; ch++) events.ReleaseByKey(ch);
        if (_brakeHeld)
        {
            _brakeHeld = false;
            c.ReleaseBreak();
        }
        if (_hornHeldWithoutButton)
        {
            _hornHeldWithoutButton = false;
            c.HornAction(false);
        }
        if (TurnSlider is not null) TurnSlider.KeySide = 0;
    }

    /// <summary>Moves the on-screen throttle slider as a drag would; the controller copies it into the throttle.</summary>
    public static void MoveThrottle(TrainController c, float delta)
    {
        Slider s = c.AccelSlider;
        if (s is null || !s.GameObject.ActiveInHierarchy) return;
        s.Value = Mathf.Clamp(s.Value + delta, s.MinValue, s.MaxValue);
    }
}
