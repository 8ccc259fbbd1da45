/*
 * Switches the player's picture between the driving cameras, one per view, and a single action
 * camera used for scripted shots. Each scripted entry hides the driving cameras and turns the
 * action camera on; boarding and drop-off then activate and play one of two path objects, while
 * the crash shots place the camera themselves. SetCam is the way back: it turns the action camera
 * off and shows the camera of the controller's current view. FinishAction just hides the paths, so
 * the picture returns to driving when SetCam runs. The train is told to freeze through broadcast
 * messages, and a missing controller is tolerated throughout.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.cameras;

/// <summary>
/// On the player train's root: shows the driving camera of the current view, and flies the action camera through
/// the scripted moments (boarding at the start and at stations, the drop-off, crashes, spot shots).
/// </summary>
public class CamManager : Behaviour
{
    /// <summary>
    /// Time scales: at 0.5 one second of game time takes two real seconds, at 0.2 it takes five.
    /// </summary>
    public const float CrashSlowMotion = 0.5f;
    public const float BarricadeSlowMotion = 0.2f;
    public const float DropDelay = 3f;
    /// <summary>
    /// These index ActionCamAnim, so the order of that list must match them.
    /// </summary>
    public const int BoardingPath = 0;
    public const int DropPath = 1;

    [ThreadStatic] private static CamManager s_instance;

    /// <summary>The manager of the train in play; per thread, as each test runs its own engine.</summary>
    public static CamManager instance
    {
        get => s_instance;
        set => s_instance = value;
    }

    /// <summary>Entry i is the camera of view i.</summary>
    public List<GameObject> AllCams = new();

    public Camera ActionCam;

    /// <summary>Entry 0 the boarding path, entry 1 the drop-off path.</summary>
    public List<CameraPathAnimator> ActionCamAnim = new();

    /// <summary>The barricade shot looks at it.</summary>
    public Transform Engine;

    /// <summary>Hidden in the cab view so that it does not block the cab camera.</summary>
    public GameObject Driver;

    public Transform ActionCamPos;
    public bool inAction;

    private static TrainController Controller => TrainController.instance;

    protected override void Start()
    {
        // A manager that starts later on the same thread replaces this one.
        instance = this;
        ShowPath(BoardingPath, false);
        ShowPath(DropPath, false);
        TrainController c = Controller;
        // With the game already under way the boarding scene is skipped; with no controller it
        // plays.
        if (c is not null && c.GameStarted) SetCam();
        else StartAction();
    }

    public void StartAction()
    {
        ShowPath(DropPath, false);
        ShowPath(BoardingPath, true);
        HideAllCams();
        BroadcastMessage(MessageNames.FreezTrain);
        TrainController c = Controller;
        if (c is not null)
        {
            SetActive(c.CamButton, false);
            c.HideUI();
        }
        ActionCamOn();
        BroadcastMessage(MessageNames.Reposition);
        PlayPath(BoardingPath);
    }

    /// <summary>
    /// Unlike StartAction, this also clears TrainStarted and silences the running sound, since the
    /// train arrives here from driving.
    /// </summary>
    public void PickupAction()
    {
        StopMovingSound();
        TrainController c = Controller;
        if (c is not null) c.TrainStarted = false;
        HideAllCams();
        BroadcastMessage(MessageNames.FreezTrain);
        if (c is not null) SetActive(c.UIControlles, false);
        ActionCamOn();
        if (c is not null) c.HideUI();
        BroadcastMessage(MessageNames.Reposition);
        ShowPath(DropPath, false);
        ShowPath(BoardingPath, true);
        PlayPath(BoardingPath);
    }

    public void DropAction()
    {
        TrainController c = Controller;
        if (c is not null) c.TrainStarted = false;
        StopMovingSound();
        if (c is not null)
        {
            c.HideUI();
            SetActive(c.UIControlles, false);
        }
        // DelayedDrop waits before its first message, so the freeze and the camera path below
        // begin at once and the doors follow 3 seconds later.
        StartCoroutine(DelayedDrop(DropDelay));
        HideAllCams();
        BroadcastMessage(MessageNames.FreezTrain);
        ActionCamOn();
        ShowPath(BoardingPath, false);
        ShowPath(DropPath, true);
        PlayPath(DropPath);
    }

    public IEnumerator DelayedDrop(float sec)
    {
        yield return new WaitForSeconds(sec);
        BroadcastMessage(MessageNames.StepOut);
        BroadcastMessage(MessageNames.OpenDoor);
    }

    public void FinishAction()
    {
        ShowPath(BoardingPath, false);
        ShowPath(DropPath, false);
    }

    public void SetCam()
    {
        TrainController c = Controller;
        if (c is not null)
        {
            SetActive(c.CamButton, true);
            c.ShowUI();
        }
        if (ActionCam is not null && !ActionCam.IsDestroyed)
        {
            ActionCam.Enabled = false;
            ActionCam.GameObject.SetActive(false);
        }
        // The enum's number is the index into AllCams, so reordering either breaks the match. View
        // 2 switches entry 2 on and the others off; a number beyond the list leaves them all off.
        // Without a controller the free orbit view is used.
        int view = c is not null ? (int)c.CurCamView : (int)CamView.FreeOrbit;
        for (int i = 0; i < AllCams.Count; i++) SetActive(AllCams[i], i == view);
        if (Driver is not null && !Driver.IsDestroyed) Driver.SetActive(view != (int)CamView.DriveView);
    }

    /// <summary>
    /// Hides the driving cameras but turns no other on, so the spot camera must be activated by its
    /// owner. Passing false goes through SetCam, which also brings the UI back.
    /// </summary>
    public void TriggerSpotCam(bool activate)
    {
        if (activate) HideAllCams();
        else SetCam();
    }

    /// <summary>The crash with another train: watched from beside the point, in slow motion.</summary>
    public void LevelFailAction(float x, float y, float z)
    {
        HideAllCams();
        ActionCamOn();
        if (ActionCam is null || ActionCam.IsDestroyed) return;
        var p = new Vector3(x, y, z);
        Transform cam = ActionCam.Transform;
        // Three metres up and eight along this object's own right axis, about 8.5 m from the point
        // (√(9 + 64)).
        cam.Position = p + Vec.Up * 3f + Transform.Right * 8f;
        cam.LookAt(p);
        // Detached with its world pose kept, so a moving parent can no longer carry the camera
        // away from the crash.
        cam.SetParent(null, true);
        LimitCurrentTrain();
        slowMotion(CrashSlowMotion);
    }

    /// <summary>The crash into a barricade: the camera circles it while physics knocks it away, in slower motion.</summary>
    public void BarricadeAction(Transform pos)
    {
        HideAllCams();
        ActionCamOn();
        if (pos is null || ActionCam is null || ActionCam.IsDestroyed) return;
        Transform cam = ActionCam.Transform;
        // Offsets follow the barricade's own axes: 8 up, 6 to its left and 8 behind, about 12.8 m
        // away.
        cam.Position = pos.Position + Vec.Up * 8f - pos.Right * 6f - pos.Forward * 8f;
        if (Engine is not null) cam.LookAt(Engine);
        Tween.RotateBy(cam.GameObject, new Vector3(0f, 36f, 0f), new TweenArgs(2f) { Space = Space.World });
        cam.SetParent(null, true);
        LimitCurrentTrain();
        // Physics needs a body to knock the barricade away; an existing one is reused rather than
        // doubled.
        if (pos.GetComponent<Rigidbody>() is null) pos.GameObject.AddComponent<Rigidbody>();
        slowMotion(BarricadeSlowMotion);
    }

    /// <summary>
    /// Sets the global time scale, which stays in force until something sets it again; SetCam does
    /// not restore it.
    /// </summary>
    public void slowMotion(float value) => Time.TimeScale = value;

    /// <summary>Rewinds the boarding path and plays it; the controller does so before each station's own action.</summary>
    public void PlayFirstMove()
    {
        CameraPathAnimator path = PathAt(BoardingPath);
        if (path is null) return;
        path.Rewind();
        path.Play();
    }

    private static void LimitCurrentTrain()
    {
        TrainController c = Controller;
        if (c is not null && c.TrainOnTrack is not null) c.TrainOnTrack.BroadcastMessage(MessageNames.LimitedFreez);
    }

    private void StopMovingSound()
    {
        TrainSound sound = TrainSound.instance;
        if (sound is not null) sound.StopMovingSound();
    }

    private void HideAllCams()
    {
        for (int i = 0; i < AllCams.Count; i++) SetActive(AllCams[i], false);
    }

    private void ActionCamOn()
    {
        if (ActionCam is null || ActionCam.IsDestroyed) return;
        ActionCam.GameObject.SetActive(true);
        ActionCam.Enabled = true;
    }

    /// <summary>
    /// Yields null for an index past the end, an empty entry or a destroyed path, so callers need
    /// one null check. Destruction is tested separately because "is not null" looks at the
    /// reference alone.
    /// </summary>
    private CameraPathAnimator PathAt(int index) =>
        index < ActionCamAnim.Count && ActionCamAnim[index] is not null && !ActionCamAnim[index].IsDestroyed ? ActionCamAnim[index] : null;

    private void ShowPath(int index, bool show)
    {
        CameraPathAnimator path = PathAt(index);
        if (path is not null) path.GameObject.SetActive(show);
    }

    /// <summary>
    /// Plays without rewinding, unlike PlayFirstMove; callers activate the path with ShowPath
    /// beforehand.
    /// </summary>
    private void PlayPath(int index)
    {
        CameraPathAnimator path = PathAt(index);
        if (path is not null) path.Play();
    }

    private static void SetActive(GameObject go, bool active)
    {
        if (go is not null && !go.IsDestroyed) go.SetActive(active);
    }
}
