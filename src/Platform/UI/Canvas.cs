using System;
using System.Collections.Generic;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// The root of a screen UI. Its rectangle covers the screen in canvas units: the screen scaled so that the
/// reference resolution fits, blending between matching the width and the height in log space.
/// Canvases draw in ascending <see cref="SortOrder"/>; inside one canvas, later children draw on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    [SerializeField] private int _sortOrder;
    [SerializeField] private Vector2 _referenceResolution = new(1280f, 800f);
    [SerializeField] private float _matchWidthOrHeight = 0.5f;
    [SerializeField] private bool _scaleWithScreen = true;

    internal readonly List<Graphic> DrawList = new(32);
    internal readonly List<ScreenFloor> Floors = new(2);
    internal int RegistrationOrder;
    private bool _registered;

    /// <summary>Canvases with a higher order are drawn over, and take pointers before, those with a lower one.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (_registered) Engine.Current.Ui.MarkOrderDirty();
        }
    }

    /// <summary>The size the canvas's layout is authored for; the canvas scales it to the screen.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => _referenceResolution = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
    }

    /// <summary>0 matches the width, 1 the height, 0.5 blends both.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => _matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False keeps one canvas unit per pixel.</summary>
    public bool ScaleWithScreen
    {
        get => _scaleWithScreen;
        set => _scaleWithScreen = value;
    }

    /// <summary>
    /// The fewest canvas units this canvas's layout holds, below which a large player scale is held; zero takes
    /// the UI's <see cref="UiSystem.MinCanvasSize"/>. A screen with a compact layout sets its own, smaller one.
    /// </summary>
    public Vector2 MinSize { get; set; }

    /// <summary>
    /// Below this many units on either side the canvas is compact and its <see cref="CompactPlace"/>s apply; zero
    /// for a screen with one layout only.
    /// </summary>
    public Vector2 CompactBelow { get; set; }

    /// <summary>
    /// The units the canvas holds now: its own <see cref="MinSize"/> (else <paramref name="fallback"/>) and those of
    /// the panels with a <see cref="ScreenFloor"/> that show on it.
    /// </summary>
    public Vector2 Floor(Vector2 fallback)
    {
        Vector2 min = MinSize.X > 0f && MinSize.Y > 0f ? MinSize : fallback;
        for (int i = 0; i < Floors.Count; i++) min = Vector2.Max(min, Floors[i].MinSize);
        return min;
    }

    /// <summary>Whether the last layout found the canvas compact.</summary>
    public bool IsCompact { get; private set; }

    /// <summary>The part of the player's scale the canvas held in the last layout (1 = as authored for this screen).</summary>
    public float HeldScale { get; private set; } = 1f;

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas' size in canvas units, as of the last layout.</summary>
    public Vector2 Size { get; private set; } = new(1280f, 800f);

    /// <summary>True for a canvas with no canvas above it; nested canvases draw as part of their root.</summary>
    public bool IsRoot => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The graphics drawn this frame in drawing order (filled by the UI layout).</summary>
    public IReadOnlyList<Graphic> Graphics => DrawList;

    /// <summary>Makes room for this many graphics drawn at once, so a hidden HUD shown mid-level grows nothing.</summary>
    public void ReserveGraphics(int count) => DrawList.EnsureCapacity(count);

    /// <summary>The canvas's own rectangle, the root of its layout.</summary>
    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>The scale factor for a screen, blending width and height matches in log space.</summary>
    public static float ComputeScale(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0f || screen.Y <= 0f) return 1f;
        float logW = MathF.Log2(screen.X / reference.X);
        float logH = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }

    /// <summary>
    /// The screen's scale times the player's, except that growing stops where the canvas would hold fewer than
    /// <paramref name="minSize"/> units (never below the screen's own scale).
    /// </summary>
    public static float PlayerScaled(float screenScale, Vector2 screen, float playerScale, Vector2 minSize)
    {
        float s = screenScale * playerScale;
        if (playerScale <= 1f || minSize.X <= 0f || minSize.Y <= 0f) return s;
        float fit = MathF.Min(screen.X / minSize.X, screen.Y / minSize.Y);
        return MathF.Max(screenScale, MathF.Min(s, fit));
    }

    /// <summary>Fits the canvas to the screen and places its root transform so children land in screen pixels.</summary>
    internal void FitToScreen(Vector2 screen, float playerScale = 1f, Vector2 minSize = default)
    {
        minSize = Floor(minSize);
        float screenScale = ComputeScale(screen, _referenceResolution, _matchWidthOrHeight);
        ScaleFactor = _scaleWithScreen ? PlayerScaled(screenScale, screen, playerScale, minSize) : 1f;
        HeldScale = _scaleWithScreen && screenScale > 0f ? ScaleFactor / screenScale : 1f;
        Size = screen / ScaleFactor;
        IsCompact = Size.X < CompactBelow.X || Size.Y < CompactBelow.Y;
        RectTransform rt = RectTransform;
        Transform t = Transform;
        Vector3 pos = new(screen.X * rt.Pivot.X, screen.Y * rt.Pivot.Y, 0f);
        if (t.Position != pos) t.Position = pos;
        Vector3 scale = new(ScaleFactor, ScaleFactor, 1f);
        if (t.LocalScale != scale) t.LocalScale = scale;
        if (t.LocalRotation != Quaternion.Identity) t.LocalRotation = Quaternion.Identity;
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        RectTransform.Of(GameObject);
        // Room for every graphic below it, hidden ones too: a panel shown mid-level joins the list without growing it.
        ReserveGraphics(GraphicsBelow(Transform));
        Engine.Current.Ui.Register(this);
        _registered = true;
    }

    private static int GraphicsBelow(Transform t)
    {
        int n = 0;
        List<Component> components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic) n++;
        for (int i = 0; i < t.ChildCount; i++) n += GraphicsBelow(t.GetChild(i));
        return n;
    }

    internal override void OnEngineDisable(bool objectInactive)
    {
        Engine.Current.Ui.Unregister(this);
        _registered = false;
        DrawList.Clear();
        base.OnEngineDisable(objectInactive);
    }
}
