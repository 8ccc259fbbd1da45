using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>
/// Level content that offers the door button when the doors may open: at the boarding before the drive and after
/// each intermediate station's arrival shot. For a train without passenger walkers it also does what the walkers
/// would, bringing the button back with the close picture once the boarding time has passed.
/// </summary>
public class DoorCue : Behaviour
{
    /// <summary>Seconds from the level start to the first boarding (the opening camera move).</summary>
    public float StartDelay = 2f;

    /// <summary>Seconds from an arrival to the door button (the station's camera move).</summary>
    public float StationDelay = 2f;

    /// <summary>Seconds the passengers take to board.</summary>
    public float BoardingTime = 2f;

    /// <summary>The train has no passenger walkers, so nothing else closes the boarding.</summary>
    public bool BoardWithoutWalkers = true;

    public TrainController Controller;

    private bool _wasInAction;
    private bool _doorWasShown;

    protected override void Start()
    {
        if (Controller is null) Controller = TrainController.instance;
        Invoke(nameof(OfferDoors), StartDelay);
    }

    protected override void Update()
    {
        TrainController c = Controller;
        if (c is null || c.SetUpFailed) return;
        if (c.inAction && !_wasInAction && c.StationsReached < c.TotalStations) Invoke(nameof(OfferDoors), StationDelay);
        _wasInAction = c.inAction;

        bool shown = c.DoorButton is not null && c.DoorButton.ActiveSelf;
        // The open picture was pressed: the doors opened and the boarding runs.
        if (_doorWasShown && !shown && !c.DoorCanbeClosed && BoardWithoutWalkers && !IsInvoking(nameof(Boarded)))
            Invoke(nameof(Boarded), BoardingTime);
        _doorWasShown = shown && !c.DoorCanbeClosed;
    }

    private void OfferDoors()
    {
        if (Controller is not null && !Controller.SetUpFailed) Controller.ShowDoorButton();
    }

    private void Boarded()
    {
        if (Controller is null) return;
        Controller.DoorCanbeClosed = true;
        Controller.ShowDoorButton();
    }
}
