using PassengerLine.Game.core;
using PassengerLine.Game.route;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>
/// The assists, each switched in the settings: the horn held through live horn zones, the speed held at the limit
/// (cruise) while the driver leaves the throttle alone, and the brake put on when the forecast says the train would
/// run through the next stop spot. They work only the controls a player has, through the same operations as the
/// buttons and keys, so they change nothing in the scoring: every rule judges what they do as it judges the driver.
/// </summary>
public class DriveAssists : Behaviour
{
    public TrainController Controller;
    public DriveAids Aids;
    public bool AutoHorn, Cruise, BrakeAssist;

    /// <summary>Metres before a crossing's horn zone at which the horn goes down.</summary>
    public float HornFromM = 120f;

    /// <summary>Shown speed below the limit that cruise holds.</summary>
    public float CruiseMargin = 2f;

    /// <summary>Throttle travel per second, as fast as a thumb moves the slider.</summary>
    public float ThrottleRate = 0.5f;

    /// <summary>Seconds after the driver last moved the throttle before cruise takes it again.</summary>
    public float HandsOffSeconds = 2f;

    /// <summary>The brake assist acts only this close to the stop spot, metres.</summary>
    public float BrakeWithinM = 400f;

    /// <summary>Times the brake assist has put the brake on, and the horn assist sounded the horn, this level.</summary>
    public int Brakings, Horns;

    private bool _hornDown, _braking;
    private GameObject _leverTrain;
    private AccelLiver _lever;
    private float _lastAccel = -1f, _handsOff;

    protected override void Update()
    {
        TrainController c = Controller ?? TrainController.instance;
        DriveAids aids = Aids ?? DriveAids.instance;
        if (c is null || aids is null || c.SetUpFailed) return;
        bool driving = c.State == Gamestate.Active && !c.inAction && Time.TimeScale > 0f && aids.Live;
        if (AutoHorn) Horn(c, aids, driving);
        if (!driving)
        {
            // A brake the assist put on stays its own through a stop, to be let go when the drive goes on.
            _lastAccel = -1f;
            return;
        }
        if (BrakeAssist) BrakeIntoSpot(c, aids);
        if (Cruise) HoldLimit(c, aids);
    }

    private void Horn(TrainController c, DriveAids aids, bool driving)
    {
        LineAhead a = aids.Ahead;
        bool want = driving && a.Crossing.Found && NextEventsStrip.HornStillDue(a.Crossing)
                    && a.Crossing.DistanceM - aids.NoseAheadM < HornFromM;
        if (want == _hornDown) return;
        _hornDown = want;
        if (want)
        {
            c.HornSound();
            Horns++;
        }
        c.HornAction(want);
    }

    /// <summary>
    /// Full brake from the latest point where it still stands the train in the spot, held while that still holds;
    /// let go when the brake would stop the train short of the spot, to roll on and brake again later. A brake the
    /// driver put on is the driver's.
    /// </summary>
    private void BrakeIntoSpot(TrainController c, DriveAids aids)
    {
        bool near = aids.Ahead.Station.Found && aids.Ahead.Station.DistanceM - aids.NoseAheadM < BrakeWithinM;
        if (!c.Breaking)
        {
            _braking = false;
            // The aids look again every few frames: brake before the next look would come too late.
            float lead = aids.Rail is null ? 0f : aids.Rail.Speed * Time.DeltaTime * DriveAids.EvaluateEveryFrames + 0.5f;
            if (near && aids.Gauge == StopGaugeState.Past && aids.SpotBrakeInM <= lead)
            {
                c.HaltBreak();
                _braking = true;
                Brakings++;
            }
            return;
        }
        if (_braking && (!near || aids.Gauge == StopGaugeState.Short) && !c.inAction)
        {
            _braking = false;
            c.ReleaseBreak();
        }
    }

    private void HoldLimit(TrainController c, DriveAids aids)
    {
        float dt = Time.DeltaTime;
        // The driver's own throttle moves win for a while.
        if (_lastAccel >= 0f && System.MathF.Abs(Throttle(c) - _lastAccel) > 0.0001f) _handsOff = 0f;
        else _handsOff += dt;
        if (c.Breaking || _handsOff < HandsOffSeconds)
        {
            _lastAccel = Throttle(c);
            return;
        }
        float target = c.curSpeedLimit - CruiseMargin;
        // A lower limit ahead that the train would pass too fast: ease off in time for it.
        if (aids.Warning && !aids.WarnAt.IsSignal && aids.BrakeInM < 80f) target = aids.WarnAt.Limit - CruiseMargin;
        float speed = c.Speed;
        if (speed < target - 1f) MoveThrottle(c, ThrottleRate * dt);
        else if (speed > target) MoveThrottle(c, -ThrottleRate * dt);
        _lastAccel = Throttle(c);
    }

    private static bool InCab(TrainController c) => c.CurCamView == CamView.DriveView;

    /// <summary>The throttle as the driver sets it: the cab's lever in the cab view, else the on-screen slider (the keys and pad move both).</summary>
    private static float Throttle(TrainController c) =>
        InCab(c) ? AccelLiver.AccelValue : c.AccelSlider is not null ? c.AccelSlider.Value : c.Accel;

    /// <summary>Moves the throttle of the view, as W and S do: the cab's lever in the cab view (a station area forces it), else the slider.</summary>
    private void MoveThrottle(TrainController c, float delta)
    {
        if (!InCab(c))
        {
            LevelKeys.MoveThrottle(c, delta);
            return;
        }
        if (c.TrainOnTrack != _leverTrain || (_lever is not null && _lever.IsDestroyed))
        {
            _leverTrain = c.TrainOnTrack;
            _lever = _leverTrain is not null ? _leverTrain.GetComponentInChildren<AccelLiver>() : null;
        }
        if (_lever is not null) _lever.SetThrottle(AccelLiver.AccelValue + delta);
    }
}
