using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Game.services;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>
/// A fuel stop inside its stop spot: a train that comes to rest here gets the fuel pop-up instead of the
/// controls, and the spot is spent so the stop never counts as a station. The train is not frozen.
/// </summary>
public class FuelTriggers : Behaviour
{
    /// <summary>Below this speed the train counts as halted at the pump.</summary>
    public const float StopSpeed = 10f;

    /// <summary>The stop spot of this fuel stop; the content places this volume inside it, so spending it ends the trigger.</summary>
    public ParkingSpot Spot;

    public GameObject FuelPopUp;

    protected override void OnTriggerStay(Collider other)
    {
        if (!EngineTrigger.IsEngine(other)) return;
        TrainController c = TrainController.instance;
        if (c is null || c.State == Gamestate.LevelFailed) return;
        TrainSelfControll train = c.Scon ?? TrainSelfControll.instance;
        if (train is null || !(train.CurSpeed < StopSpeed)) return;
        Debug.Log("Fuel stop");
        if (FuelPopUp is not null) FuelPopUp.SetActive(true);
        if (Spot is not null && !Spot.IsDestroyed) Spot.GameObject.SetActive(false);
        HoldControls(c);
        PluginManager hub = PluginManager.Instance;
        if (hub is not null) hub.ShowLevelFailedInterstitialAd();
    }

    /// <summary>The pop-up's continue button.</summary>
    public void OnContinueBtnClicked()
    {
        if (FuelPopUp is not null) FuelPopUp.SetActive(false);
        GiveControlsBack(TrainController.instance);
    }

    /// <summary>The HUD and the driving controls make way for a pop-up; the shared half of both fuel pop-ups.</summary>
    public static void HoldControls(TrainController c)
    {
        if (c is null) return;
        c.TrainStarted = false;
        TrainSound sound = TrainSound.instance;
        if (sound is not null) sound.StopMovingSound();
        c.HideUI();
        if (c.UIControlles is not null) c.UIControlles.SetActive(false);
    }

    public static void GiveControlsBack(TrainController c)
    {
        if (c is null) return;
        c.TrainStarted = true;
        TrainSound sound = TrainSound.instance;
        if (sound is not null) sound.StartMovingSound();
        c.ShowUI();
        // In the cab view the driving controls are the cab levers; the on-screen ones stay hidden there.
        if (c.UIControlles is not null) c.UIControlles.SetActive(c.CurCamView != CamView.DriveView);
    }
}
