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
            // Drawn over any help panel that is up, so the panel on top is the one that takes the keys.
            if (PausePanel is not null && !PausePanel.IsDestroyed) PausePanel.Transform.SetAsLastSibling();
            SetActive(PausePanel, true);
            Time.TimeScale = 0f;
            State = Gamestate.Paused;
            return;
        }
        SetActive(PausePanel, false);
        // A help panel that held the game before the pause still holds it after.
        Time.TimeScale = HelpHoldsGame() ? 0f : 1f;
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
        ShowHelpPanel(BrakeHelp, true);
    }

    public void ShowSwipeHelp()
    {
        if (CurCamView == CamView.DriveView) return;
        ShowHelpPanel(SwipeHelp, false);
    }

    public void ShowTurnHelp()
    {
        if (CurCamView == CamView.DriveView) return;
        ShowHelpPanel(TurnHelp, true);
    }

    public void HornXPHelp() => ShowHelpPanel(HornXP, true);

    public void SignalHelp()
    {
        Debug.Log("Signal Help");
        ShowHelpPanel(SignalHelpr, true);
    }

    public void ShowCamHelp() => ShowHelpPanel(CameraHelp, false);

    public void HideOtherHelps()
    {
        HideHelpPanel(SwipeHelp);
        HideHelpPanel(AccelHelp);
    }

    /// <summary>Losing the window's focus pauses a running level; it waits for the player to resume.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || SetUpFailed || State != Gamestate.Active || IsUp(SavePannel)) return;
        PauseGame(true);
    }
}
