using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Game.route;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

// Turn points and tutorial panels, as a player meets them: the branch the route marks as the way on is chosen on
// the turn buttons (or by a swipe of the cab lever in the cab view) before the train reaches the points, and a help
// panel that holds the game is read for a moment and closed with its own button.
public partial class Autopilot
{
    /// <summary>Metres before a turn point's volume at which the choice is made.</summary>
    public float TurnChoiceDistance = 300f;

    /// <summary>Real seconds a help panel stays open before its button is pressed.</summary>
    public float HelpReadTime = 1.2f;

    private TurnManager[] _turnPoints;
    // Sized for a route's turn points, so the first choice grows nothing.
    private readonly HashSet<TurnManager> _chosen = new(16);
    private readonly List<Button> _buttons = new(8);
    private float _helpOpenFor;
    private List<GameObject> _combos;

    private void ChooseTurns(TrainController c)
    {
        if (c.TrainOnTrack is null) return;
        _turnPoints ??= FindObjectsOfType<TurnManager>();
        Vector3 at = c.TrainOnTrack.Transform.Position;
        for (int i = 0; i < _turnPoints.Length; i++)
        {
            TurnManager point = _turnPoints[i];
            if (!Alive(point) || _chosen.Contains(point)) continue;
            if (Vector3.Distance(point.Transform.Position, at) > TurnChoiceDistance) continue;
            _chosen.Add(point);
            ChooseBranch(c, point.TargetisLeft);
        }
    }

    private void ChooseBranch(TrainController c, bool left)
    {
        Debug.Log(left ? "Autopilot: turn left" : "Autopilot: turn right");
        if (PressShown(c.UIControlles, left ? "TurnLeftButton" : "TurnRightButton")) return;
        TurnLiver lever = c.TrainOnTrack.GetComponentInChildren<TurnLiver>();
        if (lever is not null) lever.Throw(left);
        else c.turnLeft(left);
    }

    /// <summary>Runs whatever the time scale: a help panel is what holds the game still.</summary>
    private void CloseHelps(TrainController c)
    {
        ContinueAfterFuel();
        GameObject open = OpenHelp(c);
        if (open is null)
        {
            _helpOpenFor = 0f;
            return;
        }
        _helpOpenFor += Time.UnscaledDeltaTime;
        if (_helpOpenFor < HelpReadTime) return;
        _helpOpenFor = 0f;
        // The last button of a panel is its close (or next) button.
        _buttons.Clear();
        open.GetComponentsInChildren(false, _buttons);
        if (_buttons.Count > 0 && _buttons[^1].IsInteractable()) _buttons[^1].OnClick.Invoke();
        _buttons.Clear();
    }

    private GameObject OpenHelp(TrainController c)
    {
        if (IsOpen(c.BrakeHelp)) return c.BrakeHelp;
        if (IsOpen(c.TurnHelp)) return c.TurnHelp;
        if (IsOpen(c.HornXP)) return c.HornXP;
        if (IsOpen(c.SignalHelpr)) return c.SignalHelpr;
        if (IsOpen(c.SwipeHelp)) return c.SwipeHelp;
        if (IsOpen(c.CameraHelp)) return c.CameraHelp;
        // Shown a second after the doors close, it outlives a start made in that second; a player closes it.
        if (IsOpen(c.AccelHelp)) return c.AccelHelp;
        if (_combos is null)
        {
            // Combo panels sleep until their trigger opens them, so they are found through the triggers.
            _combos = new List<GameObject>();
            foreach (HelpEnabler help in FindObjectsOfType<HelpEnabler>())
            {
                if (help.ComboObj1 is not null) _combos.Add(help.ComboObj1);
                if (help.ComboObj2 is not null) _combos.Add(help.ComboObj2);
            }
        }
        for (int i = 0; i < _combos.Count; i++)
            if (IsOpen(_combos[i])) return _combos[i];
        return null;
    }

    private static bool IsOpen(GameObject panel) => panel is not null && !panel.IsDestroyed && panel.ActiveInHierarchy;

    private bool PressShown(GameObject controls, string name)
    {
        if (controls is null || !controls.ActiveInHierarchy) return false;
        Transform t = controls.Transform.Find(name);
        Button b = t?.GameObject.GetComponent<Button>();
        if (b is null || !b.GameObject.ActiveInHierarchy || !b.IsInteractable()) return false;
        b.OnClick.Invoke();
        return true;
    }
}
