using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>
/// A tutorial trigger: the first time on this installation that the engine reaches a help of its kind, the help
/// is asked for and remembered as shown. A help the controller declines (the driver's view) counts as shown too.
/// </summary>
public class HelpEnabler : Behaviour
{
    public HelpType Type;
    public GameObject ComboObj1;
    public GameObject ComboObj2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!EngineTrigger.IsEngine(other)) return;
        GameObject.SetActive(false);
        string key = KeyOf(Type);
        if (key is null || PlayerPrefs.GetInt(key) != 0) return;
        Show(Type);
        PlayerPrefs.SetInt(key, 1);
    }

    /// <summary>The stored flag of a help kind, or null for a value no help has.</summary>
    public static string KeyOf(HelpType type) => type switch
    {
        HelpType.Brake => StoredKeys.BreakHelpPopUp,
        HelpType.Camera => StoredKeys.CameraHelpPopUp,
        HelpType.Swipe => StoredKeys.SwipeHelpPopUp,
        HelpType.turn => StoredKeys.TurnHelpPopUp,
        HelpType.HornXP => StoredKeys.HornXPHelpPopUp,
        HelpType.Signal => StoredKeys.SignalHelpPopUp,
        HelpType.combo1 => StoredKeys.Combo1HelpPopUp,
        HelpType.combo2 => StoredKeys.Combo2HelpPopUp,
        _ => null,
    };

    private void Show(HelpType type)
    {
        TrainController c = TrainController.instance;
        switch (type)
        {
            case HelpType.combo1:
                StartCombo(ComboObj1);
                return;
            case HelpType.combo2:
                StartCombo(ComboObj2);
                return;
        }
        if (c is null) return;
        switch (type)
        {
            case HelpType.Brake: c.ShowBrakeHelp(); break;
            case HelpType.Camera: c.ShowCamHelp(); break;
            case HelpType.Swipe: c.ShowSwipeHelp(); break;
            case HelpType.turn: c.ShowTurnHelp(); break;
            case HelpType.HornXP: c.HornXPHelp(); break;
            case HelpType.Signal: c.SignalHelp(); break;
        }
    }

    /// <summary>Through the controller, so a combo panel waits while another help panel is up.</summary>
    private static void StartCombo(GameObject panel)
    {
        if (panel is null || panel.IsDestroyed) return;
        TrainController c = TrainController.instance;
        if (c is not null && !c.IsDestroyed) c.ShowComboHelp(panel);
        else
        {
            panel.SetActive(true);
            panel.SendMessage(MessageNames.StartHelp);
        }
    }
}
