using PassengerLine.Game.core;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>
/// Writes the <see cref="DriveLog"/> while the level runs: a speed sample every few metres, the stops made, the
/// signals passed and their aspect, the crash; and at a failure, what happened in plain words. It only reads.
/// </summary>
public class DriveRecorder : Behaviour
{
    public TrainController Controller;
    public DriveAids Aids;

    private float _nextSampleAt;
    private int _stations;
    private Signal _signalAhead;
    private float _signalAt;
    private ParkingSpot _stationAhead;
    private float _stationAt;
    private string _lastStation;
    private float _lastStationAt;
    private float _lastSpeed;
    private bool _ended, _crashMarked;
    private int _top;

    protected override void Awake() => DriveLog.Begin(PlayerPrefs.GetInt(StoredKeys.SelectedLevel));

    protected override void LateUpdate()
    {
        TrainController c = Controller ?? TrainController.instance;
        if (c is null || c.SetUpFailed || _ended) return;
        float odometer = (float)LevelRecord.DistanceM;
        // After a crash the wreck may slide on; the run's distance ends where it crashed.
        if (c.State != Gamestate.LevelFailed) DriveLog.Travelled(odometer);
        else odometer = DriveLog.DistanceM;
        if (c.StationsReached > _stations)
        {
            _stations = c.StationsReached;
            DriveLog.AddMark(DriveMarkKind.Station, _stationAhead is null ? null : _stationAhead.StationName, true);
        }
        if (LevelRecord.Outcome == LevelOutcome.Failed)
        {
            EndFailed(c);
            return;
        }
        // A crash past a save point may be driven on from there: it is marked once, and the record goes on.
        if (c.State == Gamestate.LevelFailed)
        {
            if (!_crashMarked) DriveLog.AddMark(DriveMarkKind.Crash, DriveLog.CrashedInto, false);
            _crashMarked = true;
            return;
        }
        _crashMarked = false;
        // A sample every few metres, and one at each new top speed, so the log's top is the run's.
        if (odometer >= _nextSampleAt || DriveLog.SampleCount == 0 || c.Speed > _top)
        {
            if (c.Speed > _top) _top = c.Speed;
            DriveLog.AddSample(odometer, c.Speed, c.curSpeedLimit);
            _nextSampleAt = odometer + DriveLog.SampleEveryM;
        }
        _lastSpeed = c.Speed;
        WatchLine(odometer);
        // The last station's arrival ends the drive; the XP does not change after it.
        if (c.State == Gamestate.LevelCompleted)
        {
            _ended = true;
            DriveLog.AddSample(odometer, c.Speed, c.curSpeedLimit);
            RunHistory.Add(DriveLog.Level, RunRecord.FromLog(true, c.TotalXP));
        }
    }

    /// <summary>Signals and stations are marked when the nose passes them.</summary>
    private void WatchLine(float odometer)
    {
        DriveAids aids = Aids ?? DriveAids.instance;
        if (aids is null || !aids.Ahead.Indexed) return;
        LineAhead a = aids.Ahead;
        Signal signal = a.Signal.SignalPost;
        if (!ReferenceEquals(signal, _signalAhead))
        {
            if (_signalAhead is not null && _signalAt - odometer < 30f)
                DriveLog.AddMark(DriveMarkKind.Signal, _signalAhead.Name, !_signalAhead.IsRed);
            _signalAhead = signal;
        }
        if (signal is not null) _signalAt = odometer + a.Signal.DistanceM;

        ParkingSpot spot = a.Station.Spot;
        if (!ReferenceEquals(spot, _stationAhead))
        {
            if (_stationAhead is not null && _stationAt - odometer < 60f)
            {
                _lastStation = _stationAhead.StationName;
                _lastStationAt = _stationAt;
            }
            _stationAhead = spot;
        }
        if (spot is not null) _stationAt = odometer + a.Station.DistanceM;
    }

    private void EndFailed(TrainController c)
    {
        _ended = true;
        float odometer = DriveLog.DistanceM;
        if (!_crashMarked) DriveLog.AddSample(odometer, _lastSpeed, c.curSpeedLimit);
        FailType why = LevelRecord.Outcome == LevelOutcome.Failed ? LevelRecord.FailType : c.failTyepe;
        if (why == FailType.Crashed && !_crashMarked) DriveLog.AddMark(DriveMarkKind.Crash, DriveLog.CrashedInto, false);
        string next = _stationAhead is null ? null : _stationAhead.StationName;
        // A wrong station ends the run inside its stop spot, a little before or after its stop point.
        if (why == FailType.WrongStation && (next is null || _stationAt - odometer > 40f)) next = _lastStation;
        DriveLog.FailText = FailWords.For(why, DriveLog.CrashedInto, _lastSpeed, _lastStation, odometer - _lastStationAt,
            next, _stationAt - odometer);
        RunHistory.Add(DriveLog.Level, RunRecord.FromLog(false, c.TotalXP));
    }
}
