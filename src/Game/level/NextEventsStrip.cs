using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>
/// The strip of what comes next on the line: the next limit, station, signal (lamp colour with a shape and a word,
/// so it reads without colour), level crossing and turn point, each with its distance from the nose along the
/// line the train will take. Writes only cached texts, so a frame allocates nothing.
/// </summary>
public class NextEventsStrip : Behaviour
{
    public DriveAids Aids;
    public Text LimitValue, LimitDistance, StationName, StationDistance, SignalWord, SignalDistance;
    public Text CrossingWord, CrossingDistance, TurnWord, TurnDistance;
    public Image SignalLamp, SignalShape;

    /// <summary>A square for stop, a round for go.</summary>
    public Sprite StopShape, GoShape;

    public static readonly Color RedLamp = new(0.95f, 0.2f, 0.15f);
    public static readonly Color GreenLamp = new(0.2f, 0.9f, 0.35f);
    public static readonly Color NoLamp = new(0.4f, 0.4f, 0.4f);

    protected override void LateUpdate()
    {
        DriveAids aids = Aids ?? DriveAids.instance;
        if (aids is null) return;
        LineAhead a = aids.Ahead;
        float nose = aids.NoseAheadM;

        Set(LimitValue, a.Limit.Found ? core.IntText.Of(a.Limit.Limit) : AidText.None);
        Set(LimitDistance, Distance(a.Limit, nose));

        ParkingSpot spot = a.Station.Found ? a.Station.Mark.GetComponent<ParkingSpot>() : null;
        Set(StationName, spot is null ? AidText.None : spot.isWrongStation ? PassText(spot) : spot.StationName);
        Set(StationDistance, Distance(a.Station, nose));

        Signal signal = a.Signal.Found ? a.Signal.Mark.GetComponent<Signal>() : null;
        bool red = signal is not null && signal.IsRed;
        Set(SignalWord, signal is null ? AidText.None : red ? AidText.T("STOP") : AidText.T("GO"));
        Set(SignalDistance, Distance(a.Signal, nose));
        if (SignalLamp is not null) SignalLamp.Color = signal is null ? NoLamp : red ? RedLamp : GreenLamp;
        if (SignalShape is not null)
        {
            SignalShape.Sprite = red ? StopShape : GoShape;
            SignalShape.Enabled = signal is not null;
        }

        HornZone crossing = a.Crossing.Found ? a.Crossing.Mark.GetComponent<HornZone>() : null;
        Set(CrossingWord, crossing is null ? AidText.None : HornStillDue(crossing) ? AidText.T("HORN") : AidText.T("done"));
        Set(CrossingDistance, Distance(a.Crossing, nose));

        Set(TurnWord, a.Turn is null ? AidText.None : a.TurnGoesLeft ? AidText.T("LEFT") : AidText.T("RIGHT"));
        Set(TurnDistance, a.Turn is null ? AidText.None : AidText.Metres(a.TurnDistanceM - nose));
    }

    private ParkingSpot _passFor;
    private string _pass;

    /// <summary>A wrong station is named as one to run through; the text is made once per station.</summary>
    private string PassText(ParkingSpot spot)
    {
        if (!ReferenceEquals(spot, _passFor))
        {
            _passFor = spot;
            _pass = frontend.Localize.Format("pass {0}", spot.StationName);
        }
        return _pass;
    }

    private static string Distance(AheadEvent e, float nose) => e.Found ? AidText.Metres(e.DistanceM - nose) : AidText.None;

    /// <summary>The crossing's horn zone is still live: it is switched off once it has been scored.</summary>
    private static bool HornStillDue(HornZone crossing)
    {
        Transform t = crossing.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            if (child.Name == RouteTags.HornZoneMain) return child.ActiveSelf;
        }
        return false;
    }

    private static void Set(Text t, string value)
    {
        if (t is not null && !ReferenceEquals(t.Value, value)) t.Value = value;
    }
}
