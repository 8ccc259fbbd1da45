using System;
using System.Collections.Generic;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>The axes a move, turn or tween is given in.</summary>
public enum Space
{
    /// <summary>The world's axes.</summary>
    World,

    /// <summary>The object's own axes.</summary>
    Self,
}

/// <summary>
/// Position, rotation and scale relative to the parent, with the world matrix cached behind a dirty flag
/// that setting any local value raises for the whole subtree.
/// </summary>
public sealed class Transform : Component
{
    [SerializeField] private Vector3 _localPosition;
    [SerializeField] private Quaternion _localRotation = Quaternion.Identity;
    [SerializeField] private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new(2);
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    // The world matrix and the world rotation are worked out apart: much asks only which way a thing faces.
    private bool _dirty = true;
    private bool _rotationDirty = true;
    // A child placed in world space asks its parent for the inverse; most parents never move, so it is kept.
    private Matrix4x4 _worldInverse;
    private bool _inverseKnown;
    // Colliders on this transform's object, told when it moves so that they need not look themselves.
    private Collider? _colliders;
    // Renderers drawn from the window's still lists: told when this transform is marked moved, so that none is walked.
    private MeshRenderer? _stillRenderers;

    /// <summary>Raised whenever this transform or an ancestor moved; readers clear it themselves.</summary>
    public bool HasChanged = true;

    /// <summary>The transform above this one, or null at the top; setting it keeps the world pose.</summary>
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>The transforms directly below this one, in order.</summary>
    public IReadOnlyList<Transform> Children => _children;
    /// <summary>How many transforms lie directly below this one.</summary>
    public int ChildCount => _children.Count;
    /// <summary>The child at this index.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>The topmost transform above this one (itself at the top).</summary>
    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    /// <summary>Place relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Turn relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    /// <summary>Size relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Turn relative to the parent as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rot.ToEuler(_localRotation);
        set => LocalRotation = Rot.Euler(value);
    }

    /// <summary>From this transform's space to the world's.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_dirty) RecomputeMatrix();
            return _world;
        }
    }

    /// <summary>From the world's space to this transform's.</summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            if (_dirty) RecomputeMatrix();
            if (!_inverseKnown)
            {
                _worldInverse = Matrix4x4.Invert(_world, out Matrix4x4 inv) ? inv : Matrix4x4.Identity;
                _inverseKnown = true;
            }
            return _worldInverse;
        }
    }

    /// <summary>Place in the world.</summary>
    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>Turn in the world.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (_rotationDirty) RecomputeRotation();
            return _worldRotation;
        }
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>Turn in the world as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Rot.ToEuler(Rotation);
        set => Rotation = Rot.Euler(value);
    }

    /// <summary>Size in the world, as near as a scale can say it under turned parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Vector3 s = _localScale;
            for (Transform? p = _parent; p is not null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    /// <summary>The object's +Z axis in the world.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vec.Forward, Rotation);
        set => Rotation = Rot.LookRotation(value);
    }

    /// <summary>The object's +X axis in the world.</summary>
    public Vector3 Right
    {
        get => Vector3.Transform(Vec.Right, Rotation);
        set => Rotation = Rot.FromToRotation(Vec.Right, value);
    }

    /// <summary>The object's +Y axis in the world.</summary>
    public Vector3 Up
    {
        get => Vector3.Transform(Vec.Up, Rotation);
        set => Rotation = Rot.FromToRotation(Vec.Up, value);
    }

    /// <summary>Sets place and turn in the world at once.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // One change of pose, so the subtree below is marked once rather than twice.
        _localPosition = _parent is null ? position : _parent.InverseTransformPoint(position);
        _localRotation = LocalTurnOf(rotation);
        MarkDirty();
    }

    /// <summary>
    /// Sets place and turn in the world at once, as <see cref="SetPositionAndRotation"/> does, unless that would give
    /// exactly the local pose it has: then nothing below it is marked moved. True when it moved.
    /// </summary>
    internal bool MoveTo(Vector3 position, Quaternion rotation)
    {
        Vector3 local = _parent is null ? position : _parent.InverseTransformPoint(position);
        Quaternion turn = LocalTurnOf(rotation);
        if (Vec.SameBits(local, _localPosition) && Vec.SameBits(turn, _localRotation)) return false;
        _localPosition = local;
        _localRotation = turn;
        MarkDirty();
        return true;
    }

    /// <summary>Sets the local place, unless it is exactly that already: then nothing below is marked moved.</summary>
    internal void SetLocalPositionIfOther(Vector3 value)
    {
        if (!Vec.SameBits(value, _localPosition)) LocalPosition = value;
    }

    /// <summary>Sets the local turn, unless it is exactly that once normalised: then nothing below is marked moved.</summary>
    internal void SetLocalRotationIfOther(Quaternion value)
    {
        if (!Vec.SameBits(Quaternion.Normalize(value), _localRotation)) LocalRotation = value;
    }

    private Quaternion LocalTurnOf(Quaternion rotation) =>
        Quaternion.Normalize(_parent is null ? rotation : Quaternion.Inverse(_parent.Rotation) * rotation);

    /// <summary>Moves the transform under <paramref name="parent"/>, keeping its world pose or its local one.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (Transform? p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        Hierarchy.Changed();
        if (worldPositionStays)
        {
            _localPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
            _localRotation = parent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        MarkDirty();
        RefreshActiveInHierarchy();
    }

    /// <summary>Detaches without any bookkeeping; for objects being destroyed.</summary>
    internal void SetParentRaw(Transform? parent)
    {
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        Hierarchy.Changed();
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    /// <summary>Moves it to this index among its parent's children.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    /// <summary>Moves it last among its parent's children.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A direct child by name, or a path "a/b/c" of names below this transform.</summary>
    public Transform? Find(string path)
    {
        // The path is read a name at a time in place: a control found by name as it is pressed allocates nothing.
        Transform? current = this;
        int start = 0;
        while (true)
        {
            int slash = path.IndexOf('/', start);
            ReadOnlySpan<char> part = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            if (current is null) return null;
            Transform? next = null;
            List<Transform> children = current._children;
            for (int i = 0; i < children.Count; i++)
            {
                if (part.SequenceEqual(children[i].Name))
                {
                    next = children[i];
                    break;
                }
            }
            current = next;
            if (slash < 0) return current;
            start = slash + 1;
        }
    }

    /// <summary>Whether it is <paramref name="other"/> or lies below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Moves it, along its own axes or the world's.</summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) Position += Vector3.Transform(translation, Rotation);
        else Position += translation;
    }

    /// <summary>Turns it by Euler angles in degrees, about its own axes or the world's.</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        Quaternion q = Rot.Euler(eulers);
        if (relativeTo == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Turns it by Euler angles in degrees, about its own axes or the world's.</summary>
    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    /// <summary>Turns it about an axis by <paramref name="degrees"/>.</summary>
    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        Quaternion q = Rot.AngleAxis(degrees, axis);
        if (relativeTo == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Turns it so its +Z looks at a world point with its +Y towards <paramref name="worldUp"/>.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        Vector3 d = worldPosition - Position;
        if (d.LengthSquared() < 1e-12f) return;
        Rotation = Rot.LookRotation(d, worldUp);
    }

    /// <summary>Turns it so its +Z looks at a world point, with world up.</summary>
    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vec.Up);
    /// <summary>Turns it so its +Z looks at another transform, with world up.</summary>
    public void LookAt(Transform target) => LookAt(target.Position, Vec.Up);

    /// <summary>A point in this transform's space, in the world's.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    /// <summary>A world point, in this transform's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    /// <summary>A direction in this transform's space, in the world's (turn only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Goes up each time the world pose may have changed, so that a reader can keep what it derived from it.</summary>
    public int PoseVersion { get; private set; }

    /// <summary>From now on the collider hears whenever this transform is marked moved.</summary>
    internal void Watch(Collider c)
    {
        c.NextOnTransform = _colliders;
        _colliders = c;
    }

    /// <summary>From now on the still renderer is let go when this transform is marked moved.</summary>
    internal void WatchStill(MeshRenderer r)
    {
        // A dirty transform is not marked again when an ancestor moves: clean it (and its ancestors) so that it is.
        _ = LocalToWorldMatrix;
        r.NextStillOnTransform = _stillRenderers;
        _stillRenderers = r;
    }

    /// <summary>The still renderer no longer hears of this transform's moves.</summary>
    internal void UnwatchStill(MeshRenderer r)
    {
        if (ReferenceEquals(_stillRenderers, r)) _stillRenderers = r.NextStillOnTransform;
        else
            for (MeshRenderer? p = _stillRenderers; p is not null; p = p.NextStillOnTransform)
                if (ReferenceEquals(p.NextStillOnTransform, r))
                {
                    p.NextStillOnTransform = r.NextStillOnTransform;
                    break;
                }
        r.NextStillOnTransform = null;
    }

    /// <summary>Lets go of every still renderer on this transform (it moved, or its object changed layer).</summary>
    internal void LetGoStill()
    {
        while (_stillRenderers is MeshRenderer r) r.HeldStillBy!.LetGo(r);
    }

    private void MarkDirty()
    {
        _dirty = true;
        _rotationDirty = true;
        PoseVersion++;
        HasChanged = true;
        for (Collider? c = _colliders; c is not null; c = c.NextOnTransform) c.MarkShapeStale();
        if (_stillRenderers is not null) LetGoStill();
        foreach (Transform c in _children) c.MarkDirtyFromParent();
    }

    private void MarkDirtyFromParent()
    {
        // A dirty, changed subtree was marked whole when it got dirty.
        if (_dirty && _rotationDirty && HasChanged) return;
        MarkDirty();
    }

    private void RecomputeMatrix()
    {
        Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                          Matrix4x4.CreateTranslation(_localPosition);
        _world = _parent is null ? local : local * _parent.LocalToWorldMatrix;
        _dirty = false;
        _inverseKnown = false;
    }

    private void RecomputeRotation()
    {
        _worldRotation = _parent is null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        _rotationDirty = false;
    }

    // Lists of flipped objects, reused: showing or hiding an object mid-level must not allocate. A stack, because
    // an OnEnable or OnDisable may show or hide another object while the outer list is still walked.
    [ThreadStatic] private static Stack<List<GameObject>>? s_flipLists;

    /// <summary>Recomputes the active-in-hierarchy flags of this subtree, then tells the lifecycle what flipped,
    /// parents before children, so that a component waking up sees its children's final state.</summary>
    internal void RefreshActiveInHierarchy()
    {
        if (GameObject.IsTemplate) return;
        Stack<List<GameObject>> lists = s_flipLists ??= new Stack<List<GameObject>>();
        List<GameObject> flipped = lists.Count > 0 ? lists.Pop() : new List<GameObject>(32);
        try
        {
            CollectFlips(flipped);
            if (flipped.Count == 0) return;
            Lifecycle lifecycle = Engine.Current.Lifecycle;
            foreach (GameObject go in flipped) lifecycle.Touch(go);
        }
        finally
        {
            flipped.Clear();
            lists.Push(flipped);
        }
    }

    private void CollectFlips(List<GameObject> flipped)
    {
        GameObject go = GameObject;
        bool parentActive = _parent is null || _parent.GameObject.ActiveInHierarchy;
        bool now = parentActive && go.ActiveSelf && !go.IsDestroyed;
        if (now != go.ActiveInHierarchy)
        {
            go.ActiveInHierarchy = now;
            flipped.Add(go);
        }
        foreach (Transform c in _children) c.CollectFlips(flipped);
    }
}
