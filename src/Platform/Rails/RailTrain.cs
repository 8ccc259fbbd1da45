using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace PassengerLine.Platform;

/// <summary>
/// Carries a train's rigid bodies along a <see cref="Track"/>. The train is one coupled body with one speed
/// along the line. Each fixed step, before triggers and contacts:
/// <list type="number">
/// <item>F = Σ over wheels of (x torque about the wheel's own axes ÷ wheel radius) + the forces along the track;
/// M = Σ masses; v ← v + F/M·dt.</item>
/// <item>Damping v ← v·max(0, 1 − k·dt) with k = Σ(mᵢ·dragᵢ)/M. With a constant drive the speed therefore settles
/// at F·(1 − k·dt)/Σ(mᵢ·dragᵢ): only the bodies with drag (in practice the wheels) set the top speed.</item>
/// <item>v ≤ min over wheels of (max angular velocity × radius); a wheel with its x rotation frozen holds the
/// train (v = 0); trains never roll backwards, and a slowing train below <see cref="RestSpeed"/> stands.</item>
/// <item>The lead advances by v·dt; at a switch it takes the first outgoing segment that is set, with none it
/// stops at the end of the line. Every body is placed at its fixed distance behind the lead on the path the
/// lead travelled, so followers keep the lead's branches even if a switch is thrown after it passed.</item>
/// </list>
/// On rails a wheel's angular velocity is v / r about its axle, set by the solver; angular drag therefore never
/// brakes the train (a wheel is not a free spinning body here), only drag does.
/// </summary>
public sealed class RailTrain : Component
{
    /// <summary>The train's bodies; when empty, the bodies below the train's root when it is placed.</summary>
    public List<Rigidbody> Bodies = new();

    /// <summary>Where the train is put on the line the first time it steps, unless <see cref="PlaceOn"/> ran.</summary>
    public TrackSegment? StartSegment;

    /// <summary>Distance along <see cref="StartSegment"/> of the train root, in metres.</summary>
    public float StartDistance;

    private sealed class Car
    {
        public Transform Transform = null!;
        public Rigidbody? Body;
        public RailWheel? Wheel;
        public float Behind;
        public Vector3 Offset;
        public Quaternion Rest;
        public float Spin;
        public Vector3 Tangent = Vec.Forward;
    }

    private readonly struct PathPiece
    {
        public readonly TrackSegment Segment;
        public readonly double Start;

        public PathPiece(TrackSegment segment, double start)
        {
            Segment = segment;
            Start = start;
        }

        public double End => Start + Segment.Length;
    }

    /// <summary>Below this speed (m/s) a slowing train stands still.</summary>
    public const float RestSpeed = 0.01f;

    private readonly List<Car> _cars = new();
    // Cars of an earlier placing, and those made as the train first went live: a train hidden and shown again
    // (an AI train that comes on mid-level) is placed without allocating.
    private readonly List<Car> _spareCars = new();
    private bool _carsMadeAhead;
    // Sized ahead: the path grows as the lead runs onto new segments, and a train setting off must not allocate.
    private readonly List<PathPiece> _path = new(32);
    private readonly List<Rigidbody> _found = new();
    private double _lead;
    private float _rootBehind;
    private float _speed;
    private bool _placed;

    /// <summary>Speed along the line, in m/s, never negative.</summary>
    public float Speed => _speed;

    /// <summary>Metres the train has run since it was placed.</summary>
    public double DistanceTravelled { get; private set; }

    /// <summary>The segment under the lead.</summary>
    public TrackSegment? CurrentSegment => _path.Count > 0 ? _path[PieceAt(_lead)].Segment : null;

    /// <summary>The lead's distance along <see cref="CurrentSegment"/>, in metres.</summary>
    public float DistanceOnSegment => _path.Count > 0 ? (float)(_lead - _path[PieceAt(_lead)].Start) : 0f;

    /// <summary>True once the cars stand on the track.</summary>
    public bool IsPlaced => _placed;
    /// <summary>True once the train has left the track; it no longer moves along it.</summary>
    public bool IsDerailed { get; private set; }

    /// <summary>True while the lead stands at the end of the line (no set segment goes on).</summary>
    public bool AtEndOfTrack { get; private set; }

    /// <summary>
    /// Puts the train on the line with its root at <paramref name="distanceM"/> along <paramref name="segment"/>.
    /// The bodies keep the layout they have now relative to the root: forward offsets become distances along
    /// the line, sideways and vertical offsets stay in the track frame.
    /// </summary>
    public void PlaceOn(TrackSegment segment, float distanceM)
    {
        if (!Alive(segment) || !float.IsFinite(distanceM))
        {
            Debug.LogWarning($"RailTrain '{Name}': PlaceOn needs a segment and a finite distance");
            return;
        }
        StartSegment = segment;
        StartDistance = distanceM;
        if (!IsLive) return;
        ReleaseCars();
        IsDerailed = false;
        _speed = 0f;
        DistanceTravelled = 0;
        TakeLayout();

        float front = 0f, rear = 0f;
        foreach (Car car in _cars)
        {
            front = MathF.Max(front, -car.Behind);
            rear = MathF.Min(rear, -car.Behind);
        }
        // Car.Behind holds the forward offset so far; turn it into the distance behind the frontmost body.
        foreach (Car car in _cars) car.Behind += front;
        _rootBehind = front;

        _path.Clear();
        _path.Add(new PathPiece(segment, 0));
        Track? track = segment.Track;
        while (track is not null && _path[0].Start > distanceM + rear)
        {
            TrackSegment? prev = track.Previous(_path[0].Segment);
            if (prev is null || _path.Count > 10000) break;
            _path.Insert(0, new PathPiece(prev, _path[0].Start - prev.Length));
        }
        _lead = distanceM + front;
        ExtendPath();
        _placed = true;
        foreach (Car car in _cars)
            if (car.Body is not null) car.Body.Train = this;
        PlaceCars(0f);
    }

    /// <summary>Lets go of the rails: every body becomes a free body with the velocity it had.</summary>
    public void Derail()
    {
        if (!_placed) return;
        ReleaseCars();
        _placed = false;
        IsDerailed = true;
        _speed = 0f;
    }

    /// <summary>A train body's velocity was set from outside: its part along the track becomes the train's speed.</summary>
    internal void SetSpeedFrom(Rigidbody body, Vector3 velocity)
    {
        foreach (Car car in _cars)
        {
            if (car.Body != body) continue;
            _speed = MathF.Max(0f, Vector3.Dot(velocity, car.Tangent));
            SetCarVelocities();
            return;
        }
    }

    /// <summary>A body left the world (disabled or destroyed): the train goes on without it.</summary>
    internal void Release(Rigidbody body)
    {
        for (int i = _cars.Count - 1; i >= 0; i--)
        {
            if (_cars[i].Body != body) continue;
            body.Train = null;
            if (_cars[i].Transform == Transform) _cars[i].Body = null;
            else _cars.RemoveAt(i);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Step(float dt)
    {
        if (IsDerailed) return;
        if (!_placed)
        {
            if (StartSegment is null || !Alive(StartSegment)) return;
            PlaceOn(StartSegment, StartDistance);
            if (!_placed) return;
        }

        var step = new RailStep();
        foreach (Car car in _cars)
            if (car.Body is not null) step.Add(Read(car));
        _speed = step.Next(_speed, dt);
        double before = _lead;
        _lead += _speed * dt;
        ExtendPath();
        DistanceTravelled += _lead - before;
        PlaceCars(dt);
        PrunePath();
    }

    /// <summary>Number of bodies the solver carries (slots for <see cref="ReadBody"/>); zero until the train is placed.</summary>
    public int BodyCount => _cars.Count;

    /// <summary>The body in slot <paramref name="index"/>, or null for a slot without one (the root of a body-less train).</summary>
    public Rigidbody? BodyAt(int index) => index >= 0 && index < _cars.Count ? _cars[index].Body : null;

    /// <summary>What the solver would read of the body in slot <paramref name="index"/> if it stepped now; false for an empty slot.</summary>
    public bool ReadBody(int index, out RailBodyState state)
    {
        state = default;
        if (index < 0 || index >= _cars.Count || _cars[index].Body is null) return false;
        state = Read(_cars[index]);
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static RailBodyState Read(Car car)
    {
        Rigidbody b = car.Body!;
        var s = new RailBodyState
        {
            Mass = b.Mass,
            Drag = b.Drag,
            ForceAlong = Vector3.Dot(b.Force, car.Tangent),
            ImpulseAlong = Vector3.Dot(b.Impulse, car.Tangent),
        };
        if (car.Wheel is null) return s;
        s.WheelRadiusM = WheelRadius(car.Wheel);
        s.TorqueX = b.RelativeTorqueX;
        s.MaxAngularVelocity = b.MaxAngularVelocity;
        s.Held = b.Frozen(RigidbodyConstraints.FreezeRotationX);
        return s;
    }

    /// <summary>Grows the path ahead of the lead, choosing branches; at the end of the line the lead stops there.</summary>
    private void ExtendPath()
    {
        AtEndOfTrack = false;
        while (_lead > _path[^1].End)
        {
            TrackSegment? next = _path[^1].Segment.NextSet();
            if (next is null)
            {
                _lead = _path[^1].End;
                _speed = 0f;
                AtEndOfTrack = true;
                return;
            }
            _path.Add(new PathPiece(next, _path[^1].End));
        }
        if (_lead >= _path[^1].End && _path[^1].Segment.NextSet() is null) AtEndOfTrack = true;
    }

    /// <summary>Forgets path pieces that lie wholly behind the rearmost body.</summary>
    private void PrunePath()
    {
        float rearBehind = _rootBehind;
        foreach (Car car in _cars) rearBehind = MathF.Max(rearBehind, car.Behind);
        double rear = _lead - rearBehind;
        int drop = 0;
        while (drop < _path.Count - 1 && _path[drop].End < rear - 1.0) drop++;
        if (drop > 0) _path.RemoveRange(0, drop);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void PlaceCars(float dt)
    {
        foreach (Car car in _cars)
        {
            double at = _lead - car.Behind;
            PathPiece piece = _path[PieceAt(at)];
            float s = (float)(at - piece.Start);
            piece.Segment.PoseAt(s, out Vector3 point, out Vector3 tangent);
            // Before the first piece (no track behind): carry on straight backwards.
            if (s < 0f) point += tangent * s;
            Quaternion frame = piece.Segment.FrameAlong(tangent);
            car.Tangent = tangent;
            Quaternion rot = frame * car.Rest;
            if (car.Wheel is not null)
            {
                car.Spin = (car.Spin + _speed / WheelRadius(car.Wheel) * dt) % (MathF.PI * 2f);
                rot *= Quaternion.CreateFromAxisAngle(Vec.Right, car.Spin);
            }
            // A train that stands leaves its cars (and what hangs below them) unmarked.
            car.Transform.MoveTo(point + Vector3.Transform(car.Offset, frame), Quaternion.Normalize(rot));
        }
        SetCarVelocities();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SetCarVelocities()
    {
        foreach (Car car in _cars)
        {
            Rigidbody? b = car.Body;
            if (b is null) continue;
            b.SetVelocityRaw(car.Tangent * _speed);
            b.AngularVelocity = car.Wheel is null ? Vector3.Zero : car.Transform.Right * (_speed / WheelRadius(car.Wheel));
        }
    }

    private int PieceAt(double at)
    {
        for (int i = _path.Count - 1; i > 0; i--)
            if (at >= _path[i].Start) return i;
        return 0;
    }

    private static float WheelRadius(RailWheel wheel) => wheel.RadiusM > 1e-3f ? wheel.RadiusM : 1e-3f;

    /// <summary>Records each body's offset and rest rotation in the root's frame; Behind holds minus the forward offset.</summary>
    private void TakeLayout()
    {
        _cars.Clear();
        _found.Clear();
        if (Bodies.Count > 0)
        {
            foreach (Rigidbody b in Bodies)
                if (Alive(b) && b.IsLive) _found.Add(b);
        }
        else
        {
            GetComponentsInChildren(false, _found);
        }
        // Parents before children, so that a child's pose is written after its parent moved.
        _found.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));

        Transform root = Transform;
        Quaternion inv = Quaternion.Inverse(root.Rotation);
        Rigidbody? rootBody = GetComponent<Rigidbody>();
        _cars.Add(NewCar(root, rootBody, GetComponent<RailWheel>(), 0f, Vector3.Zero, Quaternion.Identity));
        foreach (Rigidbody b in _found)
        {
            if (b == rootBody) continue;
            Vector3 local = Vector3.Transform(b.Transform.Position - root.Position, inv);
            _cars.Add(NewCar(b.Transform, b, b.GetComponent<RailWheel>(), -local.Z, new Vector3(local.X, local.Y, 0f),
                Quaternion.Normalize(inv * b.Transform.Rotation)));
        }
        _found.Clear();
    }

    private void ReleaseCars()
    {
        foreach (Car car in _cars)
        {
            _spareCars.Add(car);
            if (car.Body is null || car.Body.Train != this) continue;
            car.Body.Train = null;
            car.Body.SetVelocityRaw(car.Tangent * _speed);
        }
        _cars.Clear();
    }

    private Car NewCar(Transform transform, Rigidbody? body, RailWheel? wheel, float behind, Vector3 offset, Quaternion rest)
    {
        Car car;
        if (_spareCars.Count > 0)
        {
            car = _spareCars[^1];
            _spareCars.RemoveAt(_spareCars.Count - 1);
        }
        else car = new Car();
        car.Transform = transform;
        car.Body = body;
        car.Wheel = wheel;
        car.Behind = behind;
        car.Offset = offset;
        car.Rest = rest;
        car.Spin = 0f;
        car.Tangent = Vec.Forward;
        return car;
    }

    internal override void OnEngineEnable()
    {
        if (!_carsMadeAhead)
        {
            _carsMadeAhead = true;
            int cars = GetComponentsInChildren<Rigidbody>(true).Length + 1;
            _cars.EnsureCapacity(cars);
            _found.EnsureCapacity(cars);
            _spareCars.EnsureCapacity(cars * 2);
            while (_spareCars.Count < cars) _spareCars.Add(new Car());
        }
        Engine.Current.Physics.Add(this);
    }

    internal override void OnEngineDisable(bool objectInactive)
    {
        Engine.Current.Physics.Remove(this);
        // Remember where the root stood, so that the train is put back there when it comes back.
        if (_placed)
        {
            double rootAt = _lead - _rootBehind;
            PathPiece piece = _path[PieceAt(rootAt)];
            StartSegment = piece.Segment;
            StartDistance = (float)(rootAt - piece.Start);
        }
        ReleaseCars();
        _placed = false;
    }
}
