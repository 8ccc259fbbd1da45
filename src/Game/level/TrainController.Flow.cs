using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

// Pause, leaving and restarting the level, and the fail paths; a crash after a save point goes to TrainController.Saves.cs.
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

    /// <summary>Losing the window's focus pauses a running level; it waits for the player to resume.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || SetUpFailed || State != Gamestate.Active || IsUp(SavePannel)) return;
        PauseGame(true);
    }
}
