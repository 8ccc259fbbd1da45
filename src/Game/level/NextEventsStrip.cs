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

    protected override void Start()
    {
        AidText.WarmDistances();
        // The route's stations to run through are named now, not as the first of them comes into the strip.
        foreach (ParkingSpot spot in FindObjectsOfType<ParkingSpot>(true))
            if (spot.isWrongStation) PassText(spot);
    }

    protected override void LateUpdate()
    {
        DriveAids aids = Aids ?? DriveAids.instance;
        if (aids is null) return;
        LineAhead a = aids.Ahead;
        float nose = aids.NoseAheadM;

        Set(LimitValue, a.Limit.Found ? core.IntText.Of(a.Limit.Limit) : AidText.None);
        Set(LimitDistance, Distance(a.Limit, nose));

        ParkingSpot spot = a.Station.Spot;
        Set(StationName, spot is null ? AidText.None : spot.isWrongStation ? PassText(spot) : spot.StationName);
        Set(StationDistance, Distance(a.Station, nose));

        Signal signal = a.Signal.SignalPost;
        bool red = signal is not null && signal.IsRed;
        Set(SignalWord, signal is null ? AidText.None : red ? AidText.T("STOP") : AidText.T("GO"));
        Set(SignalDistance, Distance(a.Signal, nose));
        // Only changes are written: a changed picture or colour has the canvas laid out again.
        Color lamp = signal is null ? NoLamp : red ? RedLamp : GreenLamp;
        if (SignalLamp is not null && !SignalLamp.Color.Equals(lamp)) SignalLamp.Color = lamp;
        if (SignalShape is not null)
        {
            Sprite shape = red ? StopShape : GoShape;
            if (!ReferenceEquals(SignalShape.Sprite, shape)) SignalShape.Sprite = shape;
            if (SignalShape.Enabled != (signal is not null)) SignalShape.Enabled = signal is not null;
        }

        Set(CrossingWord, !a.Crossing.Found ? AidText.None : HornStillDue(a.Crossing) ? AidText.T("HORN") : AidText.T("done"));
        Set(CrossingDistance, Distance(a.Crossing, nose));

        Set(TurnWord, a.Turn is null ? AidText.None : a.TurnGoesLeft ? AidText.T("LEFT") : AidText.T("RIGHT"));
        Set(TurnDistance, a.Turn is null ? AidText.None : AidText.Metres(a.TurnDistanceM - nose));
    }

    private readonly System.Collections.Generic.Dictionary<ParkingSpot, string> _passTexts = new();

    /// <summary>A wrong station is named as one to run through; the text is made once per station.</summary>
    private string PassText(ParkingSpot spot)
    {
        if (!_passTexts.TryGetValue(spot, out string text))
        {
            text = frontend.Localize.Format("pass {0}", spot.StationName);
            _passTexts.Add(spot, text);
        }
        return text;
    }

    private static string Distance(AheadEvent e, float nose) => e.Found ? AidText.Metres(e.DistanceM - nose) : AidText.None;

    /// <summary>The crossing's horn zone is still live: it is switched off once it has been scored.</summary>
    public static bool HornStillDue(AheadEvent crossing) => crossing.HornZone is not null && crossing.HornZone.ActiveSelf;

    private static void Set(Text t, string value)
    {
        if (t is not null && !ReferenceEquals(t.Value, value)) t.Value = value;
    }
}
