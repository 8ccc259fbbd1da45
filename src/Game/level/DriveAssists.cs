using PassengerLine.Game.core;
using PassengerLine.Game.route;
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

    private bool _hornDown, _braking;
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
            _braking = false;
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
        if (want) c.HornSound();
        c.HornAction(want);
    }

    private void BrakeIntoSpot(TrainController c, DriveAids aids)
    {
        bool near = aids.Ahead.Station.Found && aids.Ahead.Station.DistanceM - aids.NoseAheadM < BrakeWithinM;
        bool overshoot = near && aids.Gauge == StopGaugeState.Past;
        if (overshoot && !c.Breaking)
        {
            c.HaltBreak();
            _braking = true;
        }
        else if (_braking && !overshoot)
        {
            // Let go as soon as the forecast puts the stop back in the spot (or short of it).
            _braking = false;
            if (c.Breaking && !c.inAction) c.ReleaseBreak();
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
        if (speed < target - 1f) LevelKeys.MoveThrottle(c, ThrottleRate * dt);
        else if (speed > target) LevelKeys.MoveThrottle(c, -ThrottleRate * dt);
        _lastAccel = Throttle(c);
    }

    /// <summary>The throttle as the driver sets it: the on-screen slider, which the keys and pad move too.</summary>
    private static float Throttle(TrainController c) => c.AccelSlider is not null ? c.AccelSlider.Value : c.Accel;
}
