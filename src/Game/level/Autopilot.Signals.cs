using System;
using System.Numerics;
using PassengerLine.Game.route;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

// Signals, limits and crossings, as a careful player meets them: the limit boards ahead are read early enough to
// slow down before a lower limit, a red signal is stopped at until it turns green, and the horn button is held
// through every horn zone. The reckless driver does none of it.
public partial class Autopilot
{
    /// <summary>Deceleration assumed when slowing for a lower limit or a red signal, m/s².</summary>
    public float SignalDecel = 0.5f;

    /// <summary>Metres short of a red signal's post the driver aims to stand.</summary>
    public float SignalStopShort = 20f;

    /// <summary>Metres ahead of a horn zone at which the horn button goes down.</summary>
    public float HornLead = 5f;

    public const string HornButtonName = "HornButton";
    private const float UnitsPerMs = 4.5f;

    private TrackMark[] _marks;

    /// <summary>What each track mark carries, read once: route marks keep their parts for the whole level.</summary>
    private struct MarkParts
    {
        public SpeedZone Zone;
        public Signal Signal;
        public bool Horn;
        public BoxCollider HornBox;
        public Transform Place;
        // Where the mark stood when its transform's pose version was this; read again only after it moved.
        public int PoseVersion;
        public Vector3 Position;
    }

    private MarkParts[] _markParts;

    private void ReadMarks()
    {
        _marks = FindObjectsOfType<TrackMark>();
        _markParts = new MarkParts[_marks.Length];
        for (int i = 0; i < _marks.Length; i++)
        {
            TrackMark m = _marks[i];
            if (m is null) continue;
            bool horn = m.GetComponent<HornZoneMainTrigger>() is not null;
            _markParts[i] = new MarkParts
            {
                Zone = m.GetComponent<SpeedZone>(),
                Signal = m.GetComponent<Signal>(),
                Horn = horn,
                HornBox = horn ? m.GetComponent<BoxCollider>() : null,
                Place = m.Transform,
                PoseVersion = m.Transform.PoseVersion - 1,
            };
        }
    }

    /// <summary>Where a mark stands now, from what was kept while its transform has not moved.</summary>
    private Vector3 MarkPosition(ref MarkParts parts)
    {
        int version = parts.Place.PoseVersion;
        if (version != parts.PoseVersion)
        {
            parts.Position = parts.Place.Position;
            parts.PoseVersion = version;
        }
        return parts.Position;
    }

    private EventTrigger _horn;
    private bool _hornDown;

    private void SignalDriving(TrainController c, ref float target)
    {
        TrainSelfControll train = TrainSelfControll.instance;
        if (train is null || train.engineRb is null) return;
        if (_marks is null) ReadMarks();
        Transform engine = train.engineRb.Transform;
        Vector3 forward = engine.Forward, right = engine.Right;
        Vector3 nose = engine.Position + forward * NoseAhead;
        bool wantHorn = false;
        float cap = float.MaxValue;
        for (int i = 0; i < _marks.Length; i++)
        {
            TrackMark m = _marks[i];
            if (m is null) continue;
            // The place is read first: most marks are too far to matter, and then nothing else of them is.
            ref MarkParts parts = ref _markParts[i];
            Vector3 to = MarkPosition(ref parts) - nose;
            float d = Vector3.Dot(to, forward);
            float lateral = MathF.Abs(Vector3.Dot(to, right));
            if (d > 1500f || lateral > 20f + 0.3f * MathF.Abs(d)) continue;
            if (m.IsDestroyed || !m.OnPlayerLine || !m.GameObject.ActiveInHierarchy) continue;

            SpeedZone zone = parts.Zone;
            if (zone is not null && d > 0f && zone.Limit < c.curSpeedLimit)
                cap = MathF.Min(cap, Curve(zone.Limit - Margin, d - 10f));
            Signal signal = parts.Signal;
            if (signal is not null && signal.IsRed && d > 0f)
                cap = MathF.Min(cap, d < SignalStopShort ? 0f : Curve(0f, d - SignalStopShort));
            if (parts.Horn)
            {
                BoxCollider box = parts.HornBox;
                float half = box is null ? 0f : box.Size.Z * 0.5f;
                if (d < half + HornLead && d > -half - 2f) wantHorn = true;
            }
        }
        PressHorn(wantHorn);
        if (cap >= target) return;
        target = cap;
        // Standing at a red signal the closed throttle holds the train; moving too fast, brake. The brake button
        // bites only with the throttle open, so a player cracks it open first.
        if (target > 0f ? c.Speed <= target + 1f : c.Speed <= 0) return;
        if (!FromCab && c.AccelSlider is null) return;
        if (ThrottleOpen(c) <= 0.1f) MoveThrottle(c, 0.15f);
        c.HaltBreak();
        _brakeHeldFor = 0f;
    }

    /// <summary>The shown speed from which the train still slows to <paramref name="endSpeed"/> within <paramref name="room"/> metres.</summary>
    private float Curve(float endSpeed, float room)
    {
        float v = MathF.Max(0f, endSpeed) / UnitsPerMs;
        return UnitsPerMs * MathF.Sqrt(v * v + 2f * SignalDecel * MathF.Max(0f, room));
    }

    private void PressHorn(bool down)
    {
        if (down == _hornDown) return;
        if (_horn is null)
        {
            GameObject button = GameObject.Find(HornButtonName);
            _horn = button?.GetComponent<EventTrigger>();
            if (_horn is null) return;
        }
        _hornDown = down;
        if (down) _horn.Down.Invoke();
        else _horn.Up.Invoke();
    }
}
