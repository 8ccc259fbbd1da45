using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>One of a stop spot's two trigger volumes: it tells the spot while the engine is inside.</summary>
public class ParkTriggers : Behaviour
{
    public ParkType Type;
    public ParkingSpot Spot;

    /// <summary>Shown when the engine enters a front trigger; used at fuel stops.</summary>
    public GameObject FuelPopUp;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Spot is null || !EngineTrigger.IsEngine(other)) return;
        if (Type == ParkType.Back)
        {
            Spot.BackActive = true;
            return;
        }
        Spot.FrontActive = true;
        if (FuelPopUp is not null) FuelPopUp.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Spot is null || !EngineTrigger.IsEngine(other)) return;
        if (Type == ParkType.Back) Spot.BackActive = false;
        else Spot.FrontActive = false;
    }

    /// <summary>The fuel pop-up's continue button: the spot is spent without a stop.</summary>
    public void OnContinueBtnClicked()
    {
        if (Spot is null) return;
        if (Type == ParkType.Back)
        {
            Spot.BackActive = false;
            return;
        }
        Spot.FrontActive = false;
        if (FuelPopUp is not null) FuelPopUp.SetActive(false);
        Spot.GameObject.SetActive(false);
    }
}
