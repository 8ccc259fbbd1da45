using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.train;

/// <summary>The cab's brake lever: the brake is on exactly while it is held; any pointer release takes it off.</summary>
public class Break3D : Behaviour
{
    public const string BreakingParameter = "Breaking";

    public TrainController Controller;
    public Animator Anim;
    public Camera Cam;
    public TrainController controller;

    private InputAction _brake;

    protected override void Awake()
    {
        GameObject manager = GameObject.Find(ObjectNames.GameManager);
        if (manager is not null) Controller = manager.GetComponent<TrainController>();
        if (Anim is null) Anim = GetComponent<Animator>();
        if (Cam is null) Cam = CabPointer.FindDriverCam();
    }

    protected override void Start() => controller = TrainController.instance;

    protected override void Update()
    {
        TrainController c = Controller ?? TrainController.instance;
        if ((Input.GetMouseButtonDown(0) && CabPointer.Hits(Cam ??= CabPointer.FindDriverCam(), Name)) || KeyPressed(c))
        {
            TrainController hints = controller ?? c;
            if (hints is not null && hints.Scon is not null && hints.Scon.CanShowHelp) hints.Scon.BreakHelper3D(false);
            if (Anim is not null) Anim.SetBool(BreakingParameter, true);
            TrainController.mouseOverUI = true;
            if (c is not null)
            {
                c.Accel = 0f;
                c.Breaking = true;
            }
            Debug.Log("Break");
        }
        // Any release anywhere, of the pointer or of a bound key, clears the brake.
        if (Input.ControlReleased)
        {
            TrainController.mouseOverUI = false;
            if (c is not null) c.Breaking = false;
            if (Anim is not null) Anim.SetBool(BreakingParameter, false);
        }
    }

    /// <summary>In the cab view the brake key presses this lever.</summary>
    private bool KeyPressed(TrainController c)
    {
        if (c is null || c.CurCamView != CamView.DriveView) return false;
        _brake ??= DriverActions.Get(DriverActions.Brake);
        return _brake.Pressed && Engine.Current.Ui.TopBlockingModal is null && c.State != Gamestate.Paused;
    }
}
