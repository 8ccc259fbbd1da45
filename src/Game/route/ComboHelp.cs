using System.Collections.Generic;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>A help panel of several pages, paged with its next button; the game waits while it is open.</summary>
public class ComboHelp : Behaviour
{
    public int CurHelp;
    public List<GameObject> AllHelps = new();

    /// <summary>The message "StartHelp": opens on the current page.</summary>
    public void StartHelp()
    {
        SetPage(CurHelp, true);
        TrainController c = TrainController.instance;
        if (c is not null) c.HideOtherHelps();
        Time.TimeScale = 0f;
    }

    /// <summary>The next button: the following page, or on the last one the panel closes and the game goes on.</summary>
    public void ShowNext()
    {
        if (CurHelp < AllHelps.Count - 1)
        {
            SetPage(CurHelp, false);
            CurHelp++;
            SetPage(CurHelp, true);
            return;
        }
        Close();
    }

    /// <summary>Esc on the panel: closed at whatever page, and the game goes on.</summary>
    public void Close()
    {
        TrainController.ResumeAfterHelp();
        GameObject.SetActive(false);
    }

    private void SetPage(int index, bool active)
    {
        if (index < 0 || index >= AllHelps.Count) return;
        GameObject page = AllHelps[index];
        if (page is not null && !page.IsDestroyed) page.SetActive(active);
    }
}
