using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>Keeps <see cref="LevelRecord"/>'s distance and top speed up to date while the level runs.</summary>
public class LevelRecorder : Behaviour
{
    private RailTrain _rail;
    private double _distanceBefore;

    protected override void LateUpdate()
    {
        TrainController c = TrainController.instance;
        if (c is null || c.SetUpFailed || LevelRecord.Outcome != LevelOutcome.Running) return;
        if (c.Speed > LevelRecord.TopSpeed) LevelRecord.TopSpeed = c.Speed;
        RailTrain rail = c.TrainOnTrack is null ? null : c.TrainOnTrack.GetComponent<RailTrain>();
        if (!ReferenceEquals(rail, _rail))
        {
            // A restart at a save point brings a new train; the old one's travel still counts.
            if (_rail is not null) _distanceBefore += _rail.DistanceTravelled;
            _rail = rail;
        }
        LevelRecord.DistanceM = _distanceBefore + (_rail is null ? 0 : _rail.DistanceTravelled);
    }
}
