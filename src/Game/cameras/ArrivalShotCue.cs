using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.cameras;

/// <summary>
/// Level content on the boarding camera path: when the arrival shot has played, the doors may open, so the door
/// button is offered with its open picture.
/// </summary>
public class ArrivalShotCue : Behaviour
{
    public const string PlayedMessage = MessageNames.ArrivalShotPlayed;

    public void ArrivalShotPlayed()
    {
        TrainController c = TrainController.instance;
        if (c is null || c.SetUpFailed || c.DoorCanbeClosed || c.State == core.Gamestate.LevelCompleted) return;
        c.ShowDoorButton();
    }
}
