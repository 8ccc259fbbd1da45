using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

// A crash after a save point offers a restart there instead of failing the level outright: the save panel, giving up,
// and a fresh train at the save point with score, stations and time carried on.
public partial class TrainController
{
    /// <summary>True once a save point has been passed and a backup train and the save panel exist.</summary>
    public bool CanRestartFromSavePoint =>
        EngineObject.Alive(SavePoint) && EngineObject.Alive(BackUpTrain) && EngineObject.Alive(SavePannel);

    /// <summary>Shows the save panel over the held game; false when there is nothing to restart from.</summary>
    private bool OfferSavePoint()
    {
        if (!CanRestartFromSavePoint) return false;
        Debug.Log("Crashed after a save point: the save panel is offered.");
        Time.TimeScale = 0f;
        SetActive(HUD, false);
        SetActive(UIControlles, false);
        // The new train's cameras bring the button back; behind the panel it would change a view no one sees.
        SetActive(CamButton, false);
        SavePannel.SetActive(true);
        return true;
    }

    /// <summary>A fresh copy of the train at the last save point; score, stations and time carry on.</summary>
    public void StartFromSavePoint()
    {
        Debug.Log("SavePoint");
        if (BackUpTrain is null || SavePoint is null)
        {
            Debug.LogWarning("No save point to restart from.");
            return;
        }
        SetActive(TrainOnTrack, false);
        // The crash shot's camera left the old train; it is hidden before the new train brings its own.
        GameObject actionCamera = GameObject.Find(ObjectNames.ActionCamera);
        if (actionCamera is not null) actionCamera.SetActive(false);
        TrainOnTrack = Instantiate(BackUpTrain, SavePoint.Position, SavePoint.Rotation, BackUpTrain.Transform.Parent);
        TrainOnTrack.Name = BackUpTrain.Name;
        TrainOnTrack.SetActive(true);
        TakeTrainComponents();
        Time.TimeScale = 1f;
        SetActive(SavePannel, false);
        ResumeAfterRestart();
    }

    /// <summary>The save panel's give-up button: the crash stands and the fail scene follows.</summary>
    public void GiveUp()
    {
        SetActive(SavePannel, false);
        Time.TimeScale = 1f;
        Fail(FailType.Crashed);
    }

    /// <summary>The fresh train stands still with the driving controls of the current view.</summary>
    private void ResumeAfterRestart()
    {
        // The crash marked the level failed; the new train must again be judged, stopped and crashed.
        if (State == Gamestate.LevelFailed) State = Gamestate.Active;
        Accel = 0f;
        Breaking = false;
        inAction = false;
        TrainStarted = false;
        WatchForStart();
        SetActive(HUD, true);
        ApplyViewControls();
    }
}
