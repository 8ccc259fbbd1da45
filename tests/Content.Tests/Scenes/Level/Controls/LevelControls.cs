using System;
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Scenes.Level.Controls;

/// <summary>
/// A real level scene played headless from the game's own boot path, worked the way a player works it: keys fed to
/// the input system, or the mouse pressed on the on-screen controls and the cab levers. Frames are 1/60 s.
/// </summary>
public sealed class LevelControls : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly Engine Engine;
    public TrainController C { get; private set; }

    /// <param name="storedTrain">A train choice left in the store, as a save from a game with more trains would leave it.</param>
    /// <param name="dataDir">The settings folder, for a run that follows another one's settings.</param>
    public LevelControls(int level = 2, int? storedTrain = null, string dataDir = null)
    {
        Engine = new Engine(new EngineOptions { DataDir = dataDir });
        TrainController.instance = null;
        GameContent.Register(Engine);
        if (storedTrain is int t) PlayerPrefs.SetInt(StoredKeys.SelTrain, t);
        Engine.Scenes.LoadNow(GameContent.Boot(Engine, new BootOptions { Level = level }));
        for (int i = 0; i < 3000 && (TrainController.instance is null || !TrainController.instance.GameStarted); i++) Tick();
        C = TrainController.instance;
        Assert.NotNull(C);
    }

    public InputSystem Input => Engine.Input;

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Tick(Frame);
    }

    public void Run(float seconds) => Tick((int)MathF.Round(seconds / Frame));

    public void Press(KeyCode k) { Input.SetKey(k, true); Tick(); }

    public void Release(KeyCode k) { Input.SetKey(k, false); Tick(); }

    public void Tap(KeyCode k) { Press(k); Release(k); }

    public void Hold(KeyCode k, float seconds)
    {
        Input.SetKey(k, true);
        Run(seconds);
        Input.SetKey(k, false);
        Tick();
    }

    /// <summary>Until the condition holds, at most that many seconds; true when it did.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds / Frame; i++)
        {
            if (done()) return true;
            Tick();
        }
        return done();
    }

    public bool DoorButtonShown => C.DoorButton.ActiveInHierarchy;

    /// <summary>The boarding at the first platform or a stop: open with the key, wait for the passengers, close.</summary>
    public void BoardWith(Action pressDoors)
    {
        Assert.True(RunUntil(() => DoorButtonShown, 30f), "the door button never came");
        pressDoors();
        Assert.True(RunUntil(() => DoorButtonShown && C.DoorCanbeClosed, 60f), "the passengers never boarded");
        pressDoors();
        Assert.True(RunUntil(() => !C.inAction && C.UIControlles.ActiveInHierarchy || C.CurCamView == CamView.DriveView && !C.inAction, 10f),
            "the stop never ended");
        Tick(2);
    }

    /// <summary>A station stop as the stop spot calls it, then the doors by the given hand.</summary>
    public void StopAtStationWith(Action pressDoors)
    {
        C.StationArrived(null);
        BoardWith(pressDoors);
    }

    /// <summary>Presses the camera key until the view is reached.</summary>
    public void ViewWithKeys(CamView view)
    {
        for (int i = 0; i < 10 && C.CurCamView != view; i++) Tap(KeyCode.C);
        Assert.Equal(view, C.CurCamView);
        Tick(2);
    }

    public float Speed => TrainSelfControll.instance.CurSpeed;

    // The pointer, in engine screen points (origin bottom left).

    public void PointerAt(Vector2 p) => Input.SetPointer(p);

    public void PointerDown(Vector2 p)
    {
        Input.SetPointer(p);
        Input.SetMouseButton(0, true);
        Tick();
    }

    public void PointerUp()
    {
        Input.SetMouseButton(0, false);
        Tick();
    }

    public void Click(GameObject control)
    {
        PointerDown(Centre(control));
        PointerUp();
    }

    public static Vector2 Centre(GameObject control) => control.GetComponent<RectTransform>().ScreenRect.Center;

    /// <summary>Where a cab lever shows through the driver camera.</summary>
    public Vector2 OnScreen(Component lever)
    {
        Camera cam = CabPointer.FindDriverCam();
        Assert.NotNull(cam);
        Collider col = lever.GetComponent<Collider>();
        Vector3 world = col is not null ? col.Bounds.Center : lever.Transform.Position;
        Vector3 s = cam.WorldToScreenPoint(world);
        Assert.True(s.Z > 0f, "the lever is behind the cab camera");
        return new Vector2(s.X, s.Y);
    }

    public T InTrain<T>() where T : class => C.TrainOnTrack.GetComponentInChildren<T>();

    public void Dispose()
    {
        TrainController.instance = null;
        Engine.Dispose();
    }
}
