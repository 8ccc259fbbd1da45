using PassengerLine.Platform;

namespace PassengerLine.Game.level;

// The save panel after a crash, as a player answers it: a careful driver takes the restart at the save point,
// a reckless one gives up, so that the run ends and the report says why.
public partial class Autopilot
{
    private float _savePanelShownFor;

    private void AnswerSavePanel(TrainController c)
    {
        GameObject panel = c.SavePannel;
        if (!Alive(panel) || !panel.ActiveInHierarchy)
        {
            _savePanelShownFor = 0f;
            return;
        }
        _savePanelShownFor += Time.UnscaledDeltaTime;
        if (_savePanelShownFor < ReactionTime) return;
        _savePanelShownFor = 0f;
        string choice = Mode == AutopilotMode.Careful ? "RestartFromSave" : "GiveUp";
        Transform button = panel.Transform.Find(choice);
        Button b = button is null ? null : button.GetComponent<Button>();
        if (b is null || !b.IsInteractable()) return;
        Debug.Log("Autopilot: save panel, " + (Mode == AutopilotMode.Careful ? "restart there" : "give up"));
        b.OnClick.Invoke();
    }
}
