using System;
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.route;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

// Stopping at stations: the careful driver slows on a braking curve towards the next real stop spot, rolls in
// slowly, brakes once the nose is in the stop spot, and passes wrong stations at speed. Inside a station area the
// view goes to the cab, where the on-screen throttle does not drive; the driver taps the camera button to get it back
// (the cab driver stays there and works the lever).
public partial class Autopilot
{
    /// <summary>Deceleration the approach curve assumes, in m/s²: less than coasting gives, so the closed throttle alone keeps to it.</summary>
    public float ApproachDecel = 0.4f;

    /// <summary>Metres short of the stop point the curve aims to come to rest.</summary>
    public float StopShort = 14f;

    /// <summary>Shown speed the train creeps at when the curve would stop it before the spot.</summary>
    public float CreepSpeed = 7f;

    /// <summary>Never slower than this through a wrong station, so the train cannot stop there.</summary>
    public float WrongStationSpeed = 22f;

    /// <summary>Speedometer units per m/s, a little low so the curve errs on the slow side.</summary>
    private const float UnitsPerMetre = 4.5f;

    /// <summary>From the engine body's centre to its nose, metres.</summary>
    private const float NoseAhead = 8f;

    private ParkingSpot[] _spots;

    private void StationDriving(TrainController c, ref float target)
    {
        if (!FromCab && c.CurCamView == CamView.DriveView && c.CamButton is not null && c.CamButton.ActiveInHierarchy)
        {
            Button cam = c.CamButton.GetComponent<Button>();
            if (cam is not null && cam.IsInteractable()) cam.OnClick.Invoke();
            else c.UpdateCamIndex();
        }
        TrainSelfControll train = TrainSelfControll.instance;
        if (train is null || train.engineRb is null) return;
        _spots ??= FindObjectsOfType<ParkingSpot>();
        Transform engine = train.engineRb.Transform;
        Vector3 nose = engine.Position + engine.Forward * NoseAhead;
        float cap = float.MaxValue;
        bool inWrong = false;
        for (int i = 0; i < _spots.Length; i++)
        {
            ParkingSpot spot = _spots[i];
            if (spot is null || spot.IsDestroyed || !spot.GameObject.ActiveInHierarchy) continue;
            if (spot.isWrongStation)
            {
                inWrong |= spot.FrontActive;
                continue;
            }
            if (spot.FrontActive)
            {
                cap = 0f;
                continue;
            }
            float d = Vector3.Dot(spot.Transform.Position - nose, engine.Forward);
            if (d < -20f || d > 2000f) continue;
            float room = MathF.Max(0f, d - StopShort);
            float v = MathF.Max(CreepSpeed, UnitsPerMetre * MathF.Sqrt(2f * ApproachDecel * room));
            if (v < cap) cap = v;
        }
        // A stop leaves the brake on; a player lets go of it before opening the throttle.
        if (c.Breaking && _brakeHeldFor < 0f && cap > 0f) c.ReleaseBreak();
        if (inWrong) target = MathF.Max(target, WrongStationSpeed);
        else if (cap < target) target = cap;
        // Well over the curve, or in the spot: brake (the button bites only with the throttle open), else coast.
        bool over = target <= 0f || c.Speed > target + 6f;
        if (!over) return;
        // In the spot the brake is held until the stop is taken.
        if (target <= 0f && c.Breaking && _brakeHeldFor >= 0f)
        {
            _brakeHeldFor = 0f;
            return;
        }
        if (ThrottleOpen(c) > 0.1f)
        {
            c.HaltBreak();
            _brakeHeldFor = 0f;
        }
        else MoveThrottle(c, -1f);
    }
}
