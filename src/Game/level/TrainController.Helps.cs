using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

// Tutorial panels come one at a time: a panel asked for while another is up waits, and opens when the first is
// closed (and the game is not paused). Closing a panel lets the game go on only when nothing else holds it.
public partial class TrainController
{
    private readonly List<GameObject> _waitingHelps = new();
    private readonly List<bool> _waitingHolds = new();
    private readonly List<GameObject> _comboHelps = new();

    /// <summary>Shows a help panel now, or after the one that is up; a panel that holds the game stops time when it shows.</summary>
    public void ShowHelpPanel(GameObject panel, bool holdsGame)
    {
        if (panel is null || panel.IsDestroyed || panel.ActiveSelf || IndexOf(_waitingHelps, panel) >= 0) return;
        if (OpenHelpPanel() is not null || State == Gamestate.Paused)
        {
            _waitingHelps.Add(panel);
            _waitingHolds.Add(holdsGame);
            return;
        }
        OpenHelp(panel, holdsGame);
    }

    /// <summary>A several-page panel from a help trigger: it opens on its page and holds the game.</summary>
    public void ShowComboHelp(GameObject panel)
    {
        if (panel is null || panel.IsDestroyed) return;
        if (IndexOf(_comboHelps, panel) < 0) _comboHelps.Add(panel);
        ShowHelpPanel(panel, true);
    }

    /// <summary>Hides a help panel, also one still waiting its turn.</summary>
    // By reference: the list's own search makes the default comparer of objects on its first use, mid-level.
    private static int IndexOf(List<GameObject> panels, GameObject panel)
    {
        for (int i = 0; i < panels.Count; i++)
            if (ReferenceEquals(panels[i], panel)) return i;
        return -1;
    }

    public void HideHelpPanel(GameObject panel)
    {
        int i = IndexOf(_waitingHelps, panel);
        if (i >= 0)
        {
            _waitingHelps.RemoveAt(i);
            _waitingHolds.RemoveAt(i);
        }
        SetActive(panel, false);
    }

    /// <summary>The help panel that is up, or null.</summary>
    public GameObject OpenHelpPanel()
    {
        if (IsUp(AccelHelp)) return AccelHelp;
        if (IsUp(SwipeHelp)) return SwipeHelp;
        if (IsUp(BrakeHelp)) return BrakeHelp;
        if (IsUp(TurnHelp)) return TurnHelp;
        if (IsUp(CameraHelp)) return CameraHelp;
        if (IsUp(DoorHelp1)) return DoorHelp1;
        if (IsUp(DoorHelp2)) return DoorHelp2;
        if (IsUp(HornXP)) return HornXP;
        if (IsUp(SignalHelpr)) return SignalHelpr;
        for (int i = 0; i < _comboHelps.Count; i++)
            if (IsUp(_comboHelps[i])) return _comboHelps[i];
        return null;
    }

    /// <summary>
    /// A help panel's close button: the game goes on, unless the pause panel or the save panel holds it, or another
    /// panel that holds it is still up.
    /// </summary>
    public static void ResumeAfterHelp()
    {
        TrainController c = instance;
        if (c is not null && !c.IsDestroyed && (c.State == Gamestate.Paused || IsUp(c.SavePannel))) return;
        Time.TimeScale = 1f;
    }

    /// <summary>The help panel that is up is one that stops the game until it is closed.</summary>
    private bool HelpHoldsGame()
    {
        GameObject open = OpenHelpPanel();
        return open is not null && (open == BrakeHelp || open == TurnHelp || open == HornXP || open == SignalHelpr || IndexOf(_comboHelps, open) >= 0);
    }

    /// <summary>Each frame: the next waiting panel once the one before it is gone.</summary>
    private void ShowWaitingHelp()
    {
        if (_waitingHelps.Count == 0 || State == Gamestate.Paused || IsUp(SavePannel) || OpenHelpPanel() is not null) return;
        GameObject next = _waitingHelps[0];
        bool holds = _waitingHolds[0];
        _waitingHelps.RemoveAt(0);
        _waitingHolds.RemoveAt(0);
        if (next is not null && !next.IsDestroyed) OpenHelp(next, holds);
    }

    private void OpenHelp(GameObject panel, bool holdsGame)
    {
        panel.SetActive(true);
        if (IndexOf(_comboHelps, panel) >= 0) panel.SendMessage(MessageNames.StartHelp);
        else if (holdsGame) Time.TimeScale = 0f;
    }

    private static bool IsUp(GameObject go) => go is not null && !go.IsDestroyed && go.ActiveInHierarchy;

    // The tutorial panels the route's help triggers ask for.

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
}
