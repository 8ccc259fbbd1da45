using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>
/// A station's stop spot. The train stops here once its engine is inside the front trigger and slower than
/// <see cref="StopBelowSpeed"/>; a wrong station fails the level instead. The spot stays armed while its object
/// is active, so an arrival the controller ignored (a stop still running) is taken on a later frame.
/// </summary>
public class ParkingSpot : Behaviour
{
    /// <summary>The train stops strictly below this shown speed.</summary>
    public const float StopBelowSpeed = 10f;

    public int SpotIndex;
    public bool FrontActive;
    public bool BackActive;
    public bool isWrongStation;

    /// <summary>The figures waiting on the platform; hidden when the train arrives.</summary>
    public GameObject Chars;

    public List<GameObject> AllTrainMasks = new();

    /// <summary>The station's name as its board shows it; for logs and the autopilot.</summary>
    public string StationName;

    protected override void Update()
    {
        if (!FrontActive) return;
        TrainSelfControll train = TrainSelfControll.instance;
        TrainController controller = TrainController.instance;
        if (train is null || controller is null) return;
        if (!(train.CurSpeed < StopBelowSpeed) || controller.State == Gamestate.LevelFailed) return;
        if (isWrongStation)
        {
            controller.WrongStation();
            return;
        }
        controller.StationArrived(this);
        if (Chars is not null && !Chars.IsDestroyed) Chars.SetActive(false);
    }
}
