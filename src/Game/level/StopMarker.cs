using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>
/// A bar across the track where the forecast says the nose would stand with the controls as they are: coloured by
/// the stop gauge when a stop spot is near (green inside, amber short, red past), white otherwise. Hidden while
/// the train stands or would not stop within the look-ahead.
/// </summary>
public class StopMarker : Behaviour
{
    public DriveAids Aids;
    public GameObject Mark;
    public Material Paint;

    /// <summary>Beyond this the forecast stop is not marked, metres.</summary>
    public float ShowWithinM = 1500f;

    public static readonly Color Plain = new(0.95f, 0.95f, 0.95f);

    protected override void LateUpdate()
    {
        DriveAids aids = Aids ?? DriveAids.instance;
        TrainController c = TrainController.instance;
        bool on = aids is not null && aids.Live && aids.Stands && aids.Rail is not null && aids.Rail.Speed > 0.2f
                  && aids.StandAheadM < ShowWithinM && c is not null;
        if (Mark is null) return;
        if (Mark.ActiveSelf != on) Mark.SetActive(on);
        if (!on) return;
        if (!aids.Ahead.PointAhead(aids.Rail, aids.StandAheadM, c.LeftTurn, c.RightTurn, out System.Numerics.Vector3 p,
                out System.Numerics.Vector3 forward)) return;
        Mark.Transform.SetPositionAndRotation(p, Rot.LookRotation(forward, Vec.Up));
        if (Paint is null) return;
        Color colour = aids.Gauge == StopGaugeState.Inside ? StopGauge.Inside
            : aids.Gauge == StopGaugeState.Short ? StopGauge.Short
            : aids.Gauge == StopGaugeState.Past ? StopGauge.Past : Plain;
        if (Paint.Color.Equals(colour)) return;
        Paint.Color = colour;
        Paint.Emission = colour * 0.6f;
    }
}
