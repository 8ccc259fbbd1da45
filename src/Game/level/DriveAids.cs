using System;
using PassengerLine.Game.core;
using PassengerLine.Game.route;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>
/// The driver aids' reading of the drive, once a frame: the line ahead, the forecast with the controls as they are,
/// the first limit or red signal the train would pass too fast with its braking point, where the forecast stop falls
/// against the next stop spot, and the speed the throttle settles at. It only reads the game; the HUD pieces and the
/// assists show and use what it finds.
/// </summary>
public class DriveAids : Behaviour
{
    /// <summary>A stop spot further than this is not gauged, in metres.</summary>
    public const float GaugeRangeM = 1200f;

    /// <summary>Shown speed over a limit that the checkpoints still forgive.</summary>
    public const int LimitSlack = 1;

    /// <summary>Real seconds between two searches for the braking point of the same target.</summary>
    public const float SearchEverySeconds = 0.25f;

    /// <summary>Seconds of game time the forecast looks ahead with the throttle open, and when the train is slowing.</summary>
    public const float DrivingLookAheadSeconds = 30f, StopLookAheadSeconds = 120f;

    /// <summary>The forecast runs on one frame in this many.</summary>
    public const int EvaluateEveryFrames = 6;

    public TrainController Controller;

    /// <summary>
    /// Something reads the forecast (a warning, the stop gauge or its mark, the settle mark, the cruise or brake
    /// assist); without a reader only the line ahead and the nose are read, for the strip, recorder and horn assist.
    /// </summary>
    public bool ForecastRead = true;

    public readonly LineAhead Ahead = new();
    public readonly StopForecast Forecast = new();

    [System.ThreadStatic] private static EngineScoped<DriveAids> s_instance;

    public static DriveAids instance
    {
        get => s_instance.Value;
        set => s_instance.Set(value);
    }

    /// <summary>The forecast with the controls held as they are now.</summary>
    public RailForecast Now;

    /// <summary>The train is on the rails and moving under the driver's control; everything below is read.</summary>
    public bool Live;

    /// <summary>Shown speed the throttle settles at with the brake off; 0 when it would stop.</summary>
    public float SettleSpeed;

    /// <summary>A limit or red signal ahead that the train would pass too fast.</summary>
    public bool Warning;
    public AheadEvent WarnAt;

    /// <summary>Shown speed the train would have there.</summary>
    public float WarnSpeed;

    /// <summary>Metres ahead of the latest point where full brake still honours it; 0 when it is already too late.</summary>
    public float BrakeInM;
    public bool TooLate;

    public StopGaugeState Gauge;
    public ParkingSpot GaugeSpot;

    /// <summary>Metres from the spot's stop point to where the nose would stand (negative: short of it).</summary>
    public float GaugeOffsetM;

    /// <summary>The front trigger's start and end and the nose's stand point, in metres along the line from the stop point.</summary>
    public float SpotFromM, SpotToM;

    /// <summary>Metres from the nose to the spot's front trigger (0 once inside).</summary>
    public float NoseToSpotM;

    /// <summary>Metres ahead of the lead where the nose of the train would stand, and whether it stands at all.</summary>
    public float StandAheadM;
    public bool Stands;

    /// <summary>From the lead body to the engine's front collider face, metres along the line.</summary>
    public float NoseAheadM;
    public float EngineLengthM;

    /// <summary>Set by the brake assist: the aids then look for where full brake must begin to stand in the next stop spot.</summary>
    public bool FindSpotBrake;

    /// <summary>
    /// Metres of lead travel left before full brake must begin for the train to stand in the next stop spot (0: it
    /// is already late); infinite while the controls as they are do not run through the spot, or the brake is on.
    /// </summary>
    public float SpotBrakeInM = float.PositiveInfinity;

    /// <summary>Share of the way from entering the front trigger to leaving it where the assisted stop aims.</summary>
    public const float SpotAim = 0.4f;

    public RailTrain Rail { get; private set; }

    private readonly float[] _at = new float[LineAhead.MaxLimits];
    private readonly float[] _speedAt = new float[LineAhead.MaxLimits];
    private GameObject _train;
    private BoxCollider _engineBox;
    private ParkingSpot _spotRead;
    private float _spotFrom, _spotTo;
    private float _searchedAt = float.NegativeInfinity;
    private float _brakeFound;
    private double _brakeTravel;
    private int _frame;
    private float _settle, _settleAccel = -1f, _settledAt = float.NegativeInfinity;
    private TrainSelfControll _settleTrain;
    private ParkingSpot _spotBrakeFor;
    private double _spotBrakeTravel;
    private float _spotBrakeFound;
    private int _spotBrakeAge;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void LateUpdate()
    {
        TrainController c = Controller ?? TrainController.instance;
        // The route is placed as the level wakes: its marks are sorted in the first frame, not when the run starts.
        if (c is not null && !c.SetUpFailed && !Ahead.Indexed) Ahead.Index(FindObjectsOfType<TrackMark>(), FindObjectsOfType<TurnManager>());
        if (c is null || c.SetUpFailed || c.State != Gamestate.Active)
        {
            Live = Warning = false;
            Gauge = StopGaugeState.None;
            return;
        }
        TakeTrain(c.TrainOnTrack);
        TrainSelfControll train = TrainSelfControll.instance;
        if (Rail is null || !Rail.IsPlaced || train is null)
        {
            Live = Warning = false;
            return;
        }
        if (!Ahead.Indexed) Ahead.Index(FindObjectsOfType<TrackMark>(), FindObjectsOfType<TurnManager>());
        // The forecast runs a few times a second; between two runs the line is read again and the stand point
        // moves back by the distance run, so the HUD keeps moving smoothly.
        _frame++;
        if (!ForecastRead)
        {
            Ahead.Read(Rail, c.LeftTurn, c.RightTurn);
            MeasureNose();
            Live = !c.inAction;
            Warning = false;
            Gauge = StopGaugeState.None;
            return;
        }
        if (Live && !c.inAction && _frame % EvaluateEveryFrames != 0)
        {
            StandAheadM -= Rail.Speed * Time.DeltaTime;
            if (Warning) BrakeInM = BrakeLeft();
            Ahead.Read(Rail, c.LeftTurn, c.RightTurn);
            MeasureNose();
            return;
        }
        Evaluate(train, c.Accel, c.Breaking, c.LeftTurn, c.RightTurn, !c.inAction);
    }

    /// <summary>Reads the drive of <paramref name="train"/> with these controls; <see cref="LateUpdate"/> passes the level's.</summary>
    public void Evaluate(TrainSelfControll train, float accel, bool braking, bool leftTurn, bool rightTurn, bool live)
    {
        if (Rail is null) TakeTrain(train.GameObject);
        Live = false;
        Warning = false;
        Gauge = StopGaugeState.None;
        if (Rail is null || !Rail.IsPlaced) return;
        Ahead.Read(Rail, leftTurn, rightTurn);
        MeasureNose();

        int n = Ahead.LimitCount;
        // A limit counts from where the engine's nose enters its zone, a red signal where the nose would reach the post.
        for (int i = 0; i < n; i++) _at[i] = MathF.Max(0f, Ahead.Limits[i].DistanceM - NoseAheadM);
        // With the throttle open and the brake off the train cannot come to a stand (the rails have no grades), so
        // the forecast need only reach the last limit ahead and the next stop spot; a slowing train is followed
        // until it stands.
        bool driving = accel > 0f && !braking;
        float needed = n > 0 ? _at[n - 1] + 1f : 0f;
        if (Ahead.Station.Found && Ahead.Station.DistanceM < GaugeRangeM) needed = MathF.Max(needed, Ahead.Station.DistanceM + 60f);
        Forecast.LookAheadMetres = driving ? needed : Ahead.RangeM;
        // Driving, half a minute ahead is warning enough (a full brake from the top speed takes under ten seconds).
        Forecast.LookAheadSeconds = driving ? DrivingLookAheadSeconds : StopLookAheadSeconds;
        Now = Forecast.Run(train, Rail, accel, braking, Ahead.LineLeftM, ParkingSpot.StopBelowSpeed,
            _at.AsSpan(0, n), _speedAt.AsSpan(0, n));
        Live = live;
        SettleSpeed = driving ? Settle(train, accel) : 0f;
        Stands = Now.Stops;
        StandAheadM = Now.DistanceM + NoseAheadM;
        if (!Live) return;
        FindWarning(train, accel, braking, n);
        GaugeNextSpot(train, accel, braking);
    }

    private void FindWarning(TrainSelfControll train, float accel, bool braking, int n)
    {
        for (int i = 0; i < n; i++)
        {
            AheadEvent e = Ahead.Limits[i];
            float allowed = e.IsSignal ? 0f : e.Limit + LimitSlack;
            // A red signal is honoured by standing before it; a limit by being down to it as the nose comes in.
            float at = _at[i];
            float speed = e.IsSignal ? (Now.Stops && Now.DistanceM < at ? 0f : 1f) : _speedAt[i];
            if (speed <= allowed) continue;
            Warning = true;
            bool same = ReferenceEquals(e.Mark, WarnAt.Mark);
            WarnAt = e;
            WarnSpeed = e.IsSignal ? train.CurSpeed : speed;
            // The braking point moves back by the distance run; it is searched again a few times a second, and at
            // once for a new target.
            if (same && Time.UnscaledTime - _searchedAt < SearchEverySeconds)
            {
                BrakeInM = BrakeLeft();
                return;
            }
            _searchedAt = Time.UnscaledTime;
            BrakingPoint(train, accel, braking, at, allowed);
            _brakeFound = BrakeInM;
            _brakeTravel = Rail.DistanceTravelled;
            return;
        }
    }

    /// <summary>The last braking point found, less the distance run since.</summary>
    private float BrakeLeft() => MathF.Max(0f, _brakeFound - (float)(Rail.DistanceTravelled - _brakeTravel));

    /// <summary>The speed a throttle setting settles at; looked for again only when the setting or the train changes.</summary>
    private float Settle(TrainSelfControll train, float accel)
    {
        float since = Time.UnscaledTime - _settledAt;
        bool same = MathF.Abs(accel - _settleAccel) < 0.01f && ReferenceEquals(train, _settleTrain);
        if ((same && since < 2f) || since < 1f) return _settle;
        _settleAccel = accel;
        _settleTrain = train;
        _settledAt = Time.UnscaledTime;
        float look = Forecast.LookAheadSeconds, metres = Forecast.LookAheadMetres;
        Forecast.LookAheadSeconds = 240f;
        Forecast.LookAheadMetres = float.PositiveInfinity;
        RailForecast f = Forecast.Run(train, Rail, accel, false, float.PositiveInfinity, 0f, ReadOnlySpan<float>.Empty, Span<float>.Empty);
        Forecast.LookAheadSeconds = look;
        Forecast.LookAheadMetres = metres;
        return _settle = f.Stops ? 0f : f.EndSpeedMps * TrainSelfControll.UnitsPerMps();
    }

    /// <summary>The latest point ahead where full brake still brings the train down to <paramref name="allowed"/> at <paramref name="at"/>.</summary>
    private void BrakingPoint(TrainSelfControll train, float accel, bool braking, float at, float allowed)
    {
        float lo = 0f, hi = at;
        TooLate = Forecast.SpeedIfBrakingAt(train, Rail, accel, braking, 0f, at) > allowed;
        if (TooLate)
        {
            BrakeInM = 0f;
            return;
        }
        for (int i = 0; i < 7; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (Forecast.SpeedIfBrakingAt(train, Rail, accel, braking, mid, at) > allowed) hi = mid;
            else lo = mid;
        }
        BrakeInM = lo;
    }

    private void GaugeNextSpot(TrainSelfControll train, float accel, bool braking)
    {
        AheadEvent s = Ahead.Station;
        ParkingSpot spot = s.Spot;
        GaugeSpot = spot;
        SpotBrakeInM = float.PositiveInfinity;
        if (spot is null || spot.isWrongStation || s.DistanceM > GaugeRangeM || Rail.Speed <= 0f) return;
        if (!ReferenceEquals(spot, _spotRead)) ReadSpot(spot);
        SpotFromM = _spotFrom;
        SpotToM = _spotTo + EngineLengthM;
        // The lead's travel at which the engine first overlaps the front trigger, and after which it has left it.
        float enter = s.DistanceM + _spotFrom - NoseAheadM;
        float leave = s.DistanceM + _spotTo - NoseAheadM + EngineLengthM;
        NoseToSpotM = MathF.Max(0f, enter);
        float stand;
        if (!Now.Stops || Now.DistanceM < enter)
        {
            Gauge = Now.Stops ? StopGaugeState.Short : StopGaugeState.Past;
            stand = Now.Stops ? Now.DistanceM : leave + 50f;
        }
        else
        {
            // The stop is taken as soon as the engine is in the trigger below the stop speed.
            float taken = MathF.Max(Now.BelowDistanceM, enter);
            Gauge = taken <= leave ? StopGaugeState.Inside : StopGaugeState.Past;
            stand = taken <= leave ? taken : Now.DistanceM;
        }
        GaugeOffsetM = stand + NoseAheadM - s.DistanceM;
        if (FindSpotBrake && !braking && Gauge == StopGaugeState.Past) SpotBrakingPoint(train, accel, spot, enter + SpotAim * (leave - enter));
    }

    /// <summary>
    /// The latest lead travel at which full brake still stands the train before <paramref name="aim"/>. Searched
    /// afresh near the point and for a new spot; between searches the last answer moves back by the distance run.
    /// </summary>
    private void SpotBrakingPoint(TrainSelfControll train, float accel, ParkingSpot spot, float aim)
    {
        double travel = Rail.DistanceTravelled;
        float known = _spotBrakeFound - (float)(travel - _spotBrakeTravel);
        bool same = ReferenceEquals(spot, _spotBrakeFor);
        if (same && ++_spotBrakeAge < 4 && known > 60f)
        {
            SpotBrakeInM = known;
            return;
        }
        _spotBrakeFor = spot;
        _spotBrakeAge = 0;
        _spotBrakeTravel = travel;
        if (aim <= 0f || Forecast.SpeedIfBrakingAt(train, Rail, accel, false, 0f, aim) > 0f)
        {
            SpotBrakeInM = _spotBrakeFound = 0f;
            return;
        }
        float lo = 0f, hi = aim;
        for (int i = 0; i < 8; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (Forecast.SpeedIfBrakingAt(train, Rail, accel, false, mid, aim) > 0f) hi = mid;
            else lo = mid;
        }
        SpotBrakeInM = _spotBrakeFound = lo;
    }

    /// <summary>The front trigger's extent along the line, from the spot's stop point.</summary>
    private void ReadSpot(ParkingSpot spot)
    {
        _spotRead = spot;
        _spotFrom = -24f;
        _spotTo = 6f;
        Transform t = spot.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform child = t.GetChild(i);
            ParkTriggers trig = child.GameObject.GetComponent<ParkTriggers>();
            BoxCollider box = child.GameObject.GetComponent<BoxCollider>();
            if (trig is null || box is null || trig.Type != ParkType.Front) continue;
            float mid = System.Numerics.Vector3.Dot(child.Position - t.Position, t.Forward);
            float half = box.Size.Z * 0.5f;
            _spotFrom = mid - half;
            _spotTo = mid + half;
        }
    }

    // The train's boxes, found into a kept list: a train taken mid-run (a restart from a save point) makes nothing.
    private readonly System.Collections.Generic.List<BoxCollider> _boxes = new(64);

    private void TakeTrain(GameObject trainOnTrack)
    {
        if (ReferenceEquals(trainOnTrack, _train) && Rail is not null) return;
        _train = trainOnTrack;
        Rail = trainOnTrack is null ? null : trainOnTrack.GetComponent<RailTrain>();
        _engineBox = null;
        if (trainOnTrack is null) return;
        _boxes.Clear();
        trainOnTrack.GetComponentsInChildren(false, _boxes);
        for (int i = 0; i < _boxes.Count; i++)
            if (_boxes[i].GameObject.Name == ObjectNames.EngineCollider) _engineBox = _boxes[i];
        _boxes.Clear();
    }

    private void MeasureNose()
    {
        NoseAheadM = 0f;
        EngineLengthM = 0f;
        TrackSegment seg = Rail.CurrentSegment;
        if (_engineBox is null || seg is null) return;
        Transform t = _engineBox.Transform;
        System.Numerics.Vector3 lead = seg.PointAt(Rail.DistanceOnSegment);
        System.Numerics.Vector3 forward = seg.TangentAt(Rail.DistanceOnSegment);
        System.Numerics.Vector3 centre = t.TransformPoint(_engineBox.Center);
        float half = _engineBox.Size.Z * 0.5f * t.LossyScale.Z;
        NoseAheadM = System.Numerics.Vector3.Dot(centre - lead, forward) + half;
        EngineLengthM = 2f * half;
    }
}
