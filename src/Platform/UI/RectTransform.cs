using System;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// The layout of a UI object, next to its <see cref="Transform"/>: a rectangle anchored inside the parent's
/// rectangle. The layout drives the transform's local position (the pivot's place in the parent's space), so
/// a UI object's <see cref="Transform.Position"/> is in screen pixels, origin at the bottom left; moving the
/// transform (a tween, say) moves <see cref="AnchoredPosition"/> along with it, and the transform's scale
/// scales the rectangle about its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    [SerializeField] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _pivot = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchoredPosition;
    [SerializeField] private Vector2 _sizeDelta = new(100f, 100f);

    private Vector2 _written;
    private bool _hasWritten;

    /// <summary>The corner of the parent's rectangle the lower left anchor sits at, 0 to 1 on each axis.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; Apply(); }
    }

    /// <summary>The corner of the parent's rectangle the upper right anchor sits at, 0 to 1 on each axis.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; Apply(); }
    }

    /// <summary>The point the rectangle scales about and is positioned by, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; Apply(); }
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { Sync(); _anchoredPosition = value; Apply(); }
    }

    /// <summary>The size beyond the span of the anchors (equal to the size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; Apply(); }
    }

    /// <summary>Sets the size, whatever the anchors span.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ParentSize() * (_anchorMax - _anchorMin);

    /// <summary>The parent's layout, or null for a root (a canvas, or a free rectangle).</summary>
    public RectTransform? ParentRect
    {
        get
        {
            FindAround();
            return _parentRect;
        }
    }

    // The parent's layout and the object's canvas, looked up again only after objects or components changed.
    private RectTransform? _parentRect;
    private Canvas? _canvas;
    private int _foundAt = -1;

    private void FindAround()
    {
        int version = Hierarchy.Version;
        if (version == _foundAt) return;
        _parentRect = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        _canvas = GameObject.GetComponent<Canvas>();
        _foundAt = version;
    }

    /// <summary>The rectangle in its own units, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            if (ParentRect is null)
            {
                Canvas? canvas = _canvas;
                if (canvas is not null) return canvas.Size;
                return _sizeDelta;
            }
            return ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>Fills <paramref name="corners"/> with the screen corners: bottom left, top left, top right, bottom right.</summary>
    public void GetScreenCorners(Vector2[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        Rect r = Rect;
        Matrix4x4 m = Transform.LocalToWorldMatrix;
        corners[0] = Project(r.XMin, r.YMin, m);
        corners[1] = Project(r.XMin, r.YMax, m);
        corners[2] = Project(r.XMax, r.YMax, m);
        corners[3] = Project(r.XMax, r.YMin, m);
    }

    /// <summary>The rectangle on the screen in pixels, bottom-left origin, scale and parents included.</summary>
    public Rect ScreenRect
    {
        get
        {
            Rect r = Rect;
            Matrix4x4 m = Transform.LocalToWorldMatrix;
            Vector2 a = Project(r.XMin, r.YMin, m), b = Project(r.XMin, r.YMax, m);
            Vector2 c = Project(r.XMax, r.YMax, m), d = Project(r.XMax, r.YMin, m);
            float xMin = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
            float yMin = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
            float xMax = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            float yMax = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return Rect.MinMax(xMin, yMin, xMax, yMax);
        }
    }

    /// <summary>Screen pixels per unit of this rectangle, horizontally (the canvas scale times every scale above).</summary>
    public float ScreenScale
    {
        get
        {
            Matrix4x4 m = Transform.LocalToWorldMatrix;
            return new Vector2(m.M11, m.M12).Length();
        }
    }

    /// <summary>Whether a screen point in pixels lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        Rect r = ScreenRect;
        return screenPoint.X >= r.XMin && screenPoint.X <= r.XMax && screenPoint.Y >= r.YMin && screenPoint.Y <= r.YMax;
    }

    /// <summary>A screen point in this rectangle's own units (relative to the pivot).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        Vector3 p = Transform.InverseTransformPoint(new Vector3(screenPoint, Transform.Position.Z));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The rectangle of the object, adding one when it has none yet.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>Takes over a move of the transform made by someone else (a tween, a script) into the anchored position.</summary>
    internal void Sync()
    {
        if (!_hasWritten) return;
        Vector3 lp = Transform.LocalPosition;
        if (lp.X != _written.X || lp.Y != _written.Y)
        {
            _anchoredPosition += new Vector2(lp.X - _written.X, lp.Y - _written.Y);
            _written = new Vector2(lp.X, lp.Y);
        }
    }

    /// <summary>Writes the layout into the transform's local position (roots are placed by their canvas).</summary>
    internal void Apply()
    {
        RectTransform? parent = ParentRect;
        if (parent is null) return;
        Rect pr = parent.Rect;
        Vector2 anchorRef = pr.Min + pr.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
        Vector2 local = anchorRef + _anchoredPosition;
        Vector3 lp = Transform.LocalPosition;
        if (lp.X != local.X || lp.Y != local.Y) Transform.LocalPosition = new Vector3(local.X, local.Y, lp.Z);
        _written = local;
        _hasWritten = true;
    }

    internal override void OnCloned(Component original)
    {
        if (original is RectTransform o)
        {
            o.Sync();
            _anchoredPosition = o._anchoredPosition;
        }
    }

    private Vector2 ParentSize() => ParentRect?.Size ?? Vector2.Zero;

    private static Vector2 Project(float x, float y, Matrix4x4 m)
    {
        Vector3 p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }
}
