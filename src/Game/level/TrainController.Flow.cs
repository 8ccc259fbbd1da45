using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

// Pause, leaving and restarting the level, the fail paths and the tutorial panels.
public partial class TrainController
{
    public void PauseGame(bool pause)
    {
        if (pause)
        {
            ShowLevelFailedInterstitial();
            SetActive(PausePanel, true);
            Time.TimeScale = 0f;
            State = Gamestate.Paused;
            return;
        }
        SetActive(PausePanel, false);
        Time.TimeScale = 1f;
        State = Gamestate.Active;
    }

    public void Replay()
    {
        Time.TimeScale = 1f;
        Loading.LevelToGO = SceneManager.GetActiveScene().Name;
        SceneManager.LoadScene(SceneNames.Loading);
    }

    public void RestartLevel()
    {
        Time.TimeScale = 1f;
        SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
    }

    public void Exit()
    {
        Time.TimeScale = 1f;
        SceneManager.LoadScene(SceneNames.Menu);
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

    /// <summary>After a save point the save panel is offered first; otherwise the level fails at once.</summary>
    public void Crashed()
    {
        if (!OfferSavePoint()) Fail(FailType.Crashed);
    }

    public void WrongStation() => Fail(FailType.WrongStation);

    public void TimeOut() => Fail(FailType.TimeOut);

    private void Fail(FailType why)
    {
        failTyepe = why;
        LevelRecord.Fail(why);
        SceneManager.LoadScene(SceneNames.LevelFail);
    }

    public void ShowBrakeHelp()
    {
        if (CurCamView == CamView.DriveView) return;
        Time.TimeScale = 0f;
        SetActive(BrakeHelp, true);
    }

    public void ShowSwipeHelp()
    {
        if (CurCamView == CamView.DriveView) return;
        SetActive(SwipeHelp, true);
    }

    public void ShowTurnHelp()
    {
        if (CurCamView == CamView.DriveView) return;
        Time.TimeScale = 0f;
        SetActive(TurnHelp, true);
    }

    public void HornXPHelp()
    {
        Time.TimeScale = 0f;
        SetActive(HornXP, true);
    }

    public void SignalHelp()
    {
        Debug.Log("Signal Help");
        SetActive(SignalHelpr, true);
        Time.TimeScale = 0f;
    }

    public void ShowCamHelp() => SetActive(CameraHelp, true);

    public void HideOtherHelps()
    {
        SetActive(SwipeHelp, false);
        SetActive(AccelHelp, false);
    }
}
