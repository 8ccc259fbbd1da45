using System;
using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>
/// The hub of a level being played, on the object "GameManager": puts the chosen train on the track, keeps the
/// score, the limits and the driver's inputs, runs the station stops and ends the level. Its result fields stay
/// readable through <see cref="instance"/> after the level scene is gone.
/// </summary>
public partial class TrainController : Behaviour
{
    /// <summary>Throttle, 0 to 1, read by the wheel motors.</summary>
    public float Accel;
    public bool Breaking;
    [ThreadStatic] private static EngineScoped<TrainController> s_instance;

    /// <summary>The controller of the level being played, or of the last one; per thread, as each test runs its own engine.</summary>
    public static TrainController instance
    {
        get => s_instance.ValueEvenIfGone;
        set => s_instance.Set(value);
    }

    public Slider AccelSlider;
    public CamView CurCamView;
    public GameObject TrainOnTrack;
    /// <summary>A pointer is working a control; the look cameras hold still meanwhile.</summary>
    public static bool mouseOverUI
    {
        get => s_mouseOverUI;
        set => s_mouseOverUI = value;
    }

    [ThreadStatic] private static bool s_mouseOverUI;
    public GameObject UIControlles;
    public GameObject HUD;
    public GameObject DoorButton;
    public bool inAction;
    public bool DoorCanbeClosed;
    public GameObject CamButton;
    public bool LeftTurn, RightTurn;
    public Text SpeedLimitText, XPText, SpeedText, TimerText, msgText;
    public GameObject CanvasRef;
    public int curSpeedLimit;
    public int TotalXP;
    public int Speed;
    public int LevelStars;
    /// <summary>Index level − 1: XP of a three-star run.</summary>
    public List<int> maxXP = new();
    public int CurLevel;
    public int TotalStations;
    public int StationsReached;
    public int TotalTime = 1000;
    /// <summary>The event-camera component of the train.</summary>
    public cameras.CamManager CManager;
    public GameObject PausePanel;
    public Gamestate State;
    public FailType failTyepe;
    public GameObject SpotCam;
    /// <summary>Entry 0 the left arrow, entry 1 the right.</summary>
    public List<GameObject> TurnIndicators = new();
    /// <summary>The camera button's nine pictures.</summary>
    public List<Sprite> allCamSprites = new();
    public Image CamBtn;
    public bool soundingHorn;
    public List<GameObject> Trains = new();
    public bool TrainStarted;
    public GameObject AccelHelp, SwipeHelp, BrakeHelp, TurnHelp, CameraHelp, DoorHelp1, DoorHelp2, HornXP, SignalHelpr;
    public GameObject TrainsPaarent;
    /// <summary>Entry 0 opens the doors, entry 1 closes them.</summary>
    public List<Sprite> DoorSprites = new();
    public int SelTrain;
    public GameObject SavePannel;
    public Transform SavePoint;
    public GameObject BackUpTrain;
    public bool GameStarted;

    /// <summary>The train number the store asked for, which differs from <see cref="SelTrain"/> when the level has no such train.</summary>
    public int AskedTrain { get; private set; }

    /// <summary>The level could not be set up (no objective tables); the controller then does nothing.</summary>
    public bool SetUpFailed { get; private set; }

    private Timer _timer;
    private bool _watchingForStart;

    protected override void Awake()
    {
        SetActive(UIControlles, false);
        TrainsPaarent = GameObject.Find(ObjectNames.PlayerTrains);
        Trains.Clear();
        if (TrainsPaarent is not null)
            foreach (Transform child in TrainsPaarent.Transform.Children) Trains.Add(child.GameObject);
        StopMusic();
        CurCamView = CamView.FreeOrbit;
        FadeIn();
        CurLevel = PlayerPrefs.GetInt(StoredKeys.SelectedLevel);
        Debug.Log("Level " + IntText.Of(CurLevel));
        instance = this;
        if (!ObjectivePopUp.HasTablesFor(CurLevel))
        {
            DropTrainAhead();
            AbandonLevel("the level objective tables have no entry for level " + IntText.Of(CurLevel)
                + (ObjectivePopUp.instance is null ? " (the objective pop-up never ran)" : ""));
            return;
        }
        TotalTime = ObjectivePopUp.instance.TotalTime[CurLevel - 1];
        TotalStations = ObjectivePopUp.instance.TotalStops[CurLevel - 1];
        Time.TimeScale = 1f;
        soundingHorn = false;
        PutTrainOnTrack();
        LevelRecord.Begin(CurLevel, SelTrain);
        State = Gamestate.Active;
        DoorCanbeClosed = false;
        TakeTrainComponents();
        _timer = GetComponent<Timer>();
        if (_timer is not null) _timer.startTimer(TotalTime);
        else Debug.LogWarning("GameManager has no Timer; the level runs without a time limit.");
        Invoke(nameof(StartTest), 1f);
    }

    protected override void Start()
    {
        if (SetUpFailed) return;
        RequestAds();
        curSpeedLimit = 50;
        TotalXP = 0;
        LevelStars = 0;
        SetText(XPText, "0");
        SetText(SpeedLimitText, "50");
        mouseOverUI = false;
        if (CurLevel == 1) ShowThrottleHint();
        SetActive(SpotCam, false);
        // The help panels' key hints are made now, so a panel that opens mid-level has its text ready.
        foreach (KeyHintText hint in FindObjectsOfType<KeyHintText>(true)) hint.Prepare();
    }

    protected override void Update()
    {
        if (SetUpFailed) return;
        ShowWaitingHelp();
        if (CurCamView == CamView.DriveView) SetCabLeverEnabled(true);
        else if (AccelSlider is not null) Accel = AccelSlider.Value;
    }

    protected override void LateUpdate()
    {
        if (SetUpFailed) return;
        if (_watchingForStart) CheckStarted();
        bool has = false;
        ReadSpeedometer(ref Speed, ref has);
        if (!has || SpeedText is null) return;
        SetText(SpeedText, IntText.Of(Speed));
        SetColor(SpeedText, Speed > curSpeedLimit ? Color.Red : Color.Yellow);
    }

    private void StartTest()
    {
        GameStarted = true;
    }

    private void PutTrainOnTrack()
    {
        SelTrain = AskedTrain = PlayerPrefs.GetInt(StoredKeys.SelTrain);
        if (Trains.Count == 0)
        {
            DropTrainAhead();
            Debug.LogError("The level has no trains under \"" + ObjectNames.PlayerTrains + "\".");
            return;
        }
        int index = SelTrain - 1;
        if (index < 0 || index >= Trains.Count)
        {
            Debug.LogWarning("Train " + IntText.Of(SelTrain) + " is not in this level (it has " + IntText.Of(Trains.Count)
                + "); driving train 1.");
            index = 0;
        }
        // From here on the train number is the one actually driven: its power, speed factor and the run report follow it.
        SelTrain = index + 1;
        TrainOnTrack = Trains[index];
        // Copied while still inactive, so the copy stays inactive until a save-point restart needs it.
        BackUpTrain = CopyBackUpTrain();
        BackUpTrain.Name = TrainOnTrack.Name;
        TrainOnTrack.SetActive(true);
    }

    private void TakeTrainComponents()
    {
        if (TrainOnTrack is null) return;
        TakeTrainSelfControll();
        CManager = TrainOnTrack.GetComponent<cameras.CamManager>();
    }

    /// <summary>Without tables the level cannot be played; say why and go back to the menu.</summary>
    private void AbandonLevel(string why)
    {
        SetUpFailed = true;
        Debug.LogError("Level scene cannot start: " + why + ". Returning to the menu.");
        Time.TimeScale = 1f;
        if (Engine.Current.Scenes.Has(SceneNames.Menu)) SceneManager.LoadScene(SceneNames.Menu);
        else SceneManager.LoadScene(0);
    }

    private static void SetActive(GameObject go, bool active)
    {
        if (go is not null && !go.IsDestroyed) go.SetActive(active);
    }
}
