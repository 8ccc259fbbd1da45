using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace PassengerLine.Platform;

/// <summary>
/// One engine's UI: the live canvases (they register themselves), the legacy screen pictures and texts, the
/// open drop-down list and the pointer <see cref="EventSystem"/>. <see cref="Layout"/> fits each root canvas
/// to the screen, lays out its subtree and lists its graphics in drawing order, for the pointer and the painter.
/// </summary>
public sealed class UiSystem
{
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    private bool _orderDirty;
    private int _registrations;
    private Vector2 _lastScreen;

    internal readonly List<ScreenTexture> ScreenTextures = new();
    internal readonly List<ScreenText> ScreenTexts = new();
    internal int GraphicCount;

    /// <summary>Hands pointer, touch and key presses to the controls.</summary>
    public readonly EventSystem EventSystem;

    /// <summary>Keyboard and pad focus: arrows, Tab, Enter and Esc on every screen.</summary>
    public readonly FocusNavigator Focus;

    // Sized ahead and searched by reference: a panel shown mid-level must not allocate.
    private readonly List<ModalPanel> _modals = new(16);

    /// <summary>Live text fields: while one is up, a key that types is typing, not working the menus.</summary>
    internal int TextFields;
    private int _modalShows;

    /// <summary>
    /// Whether keys move focus among the buttons of a screen when no modal panel is up. A driving screen turns it
    /// off, as its arrow keys drive; its modal panels still take focus.
    /// </summary>
    public bool NavigateScreen = true;

    /// <summary>
    /// The player's UI scale (1 = as authored): it multiplies the scale of every root canvas that scales with the
    /// screen, so every screen, and any canvas made later, follows it.
    /// </summary>
    public float PlayerScale
    {
        get => _playerScale;
        set => _playerScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 3f) : 1f;
    }

    private float _playerScale = 1f;

    /// <summary>
    /// The smallest canvas, in canvas units, that the screens are laid out for: a scale above 1 grows the UI only
    /// until a canvas would be smaller than this, so nothing is pushed off the screen or onto its neighbour.
    /// </summary>
    public Vector2 MinCanvasSize = new(1170f, 760f);

    /// <summary>The part of <see cref="PlayerScale"/> the screen holds now, for a canvas of the usual reference size.</summary>
    public float HeldPlayerScale => HeldPlayerScaleFor(MinCanvasSize);

    /// <summary>The part of <see cref="PlayerScale"/> the screen holds now for a canvas whose layout needs <paramref name="minSize"/> units.</summary>
    public float HeldPlayerScaleFor(Vector2 minSize)
    {
        Vector2 screen = ScreenSize, reference = new(1280f, 800f);
        float s = Canvas.ComputeScale(screen, reference, 0.5f);
        return s > 0f ? Canvas.PlayerScaled(s, screen, _playerScale, minSize) / s : 1f;
    }

    /// <summary>The list that is open (drawn above everything, catching the next press).</summary>
    public Dropdown? OpenDropdown { get; set; }

    internal UiSystem(Engine engine)
    {
        _engine = engine;
        EventSystem = new EventSystem(engine, this);
        Focus = new FocusNavigator(engine, this);
    }

    /// <summary>The modal panel on top (shown last), or null.</summary>
    public ModalPanel? TopModal
    {
        get
        {
            for (int i = _modals.Count - 1; i >= 0; i--)
                if (_modals[i].Shown) return _modals[i];
            return null;
        }
    }

    /// <summary>The topmost panel that keeps the pointer and keys off the controls outside it, or null.</summary>
    public ModalPanel? TopBlockingModal
    {
        get
        {
            for (int i = _modals.Count - 1; i >= 0; i--)
                if (_modals[i].BlocksBelow && _modals[i].Shown) return _modals[i];
            return null;
        }
    }

    /// <summary>Any modal panel is shown.</summary>
    public bool AnyModal => TopModal is not null;

    /// <summary>False when a blocking modal panel is up and the object lies outside it.</summary>
    public bool CanReach(GameObject? go)
    {
        ModalPanel? top = TopBlockingModal;
        return top is null || top.Contains(go);
    }

    internal void AddModal(ModalPanel panel)
    {
        RemoveModal(panel);
        panel.ShownOrder = ++_modalShows;
        _modals.Add(panel);
    }

    internal void RemoveModal(ModalPanel panel)
    {
        for (int i = _modals.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_modals[i], panel)) _modals.RemoveAt(i);
    }

    /// <summary>Set by a program that runs with no pointer, no touch and nothing drawn: frames skip the UI's layout.</summary>
    public bool NoPointerDevice;

    /// <summary>The screen in pixels, as the window reports it.</summary>
    public Vector2 ScreenSize => new(_engine.App.ScreenWidth, _engine.App.ScreenHeight);

    /// <summary>Live root canvases in drawing order (ascending sort order), as of the last layout.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Screen pictures drawn this frame.</summary>
    public IReadOnlyList<ScreenTexture> LiveScreenTextures => ScreenTextures;
    /// <summary>Screen texts drawn this frame.</summary>
    public IReadOnlyList<ScreenText> LiveScreenTexts => ScreenTexts;

    internal void Register(Canvas canvas)
    {
        canvas.RegistrationOrder = _registrations++;
        _canvases.Add(canvas);
        _orderDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        if (OpenDropdown is not null && OpenDropdown.GetComponentInParent<Canvas>() == canvas) OpenDropdown = null;
    }

    internal void MarkOrderDirty() => _orderDirty = true;

    internal void ProcessPointer()
    {
        // A run with no pointer device at all (headless, unscripted) presses and hovers nothing: nothing to lay out for.
        if (NoPointerDevice && !_engine.Input.HasPointer && _engine.Input.TouchCount == 0 && !EventSystem.HasPressedPointer) return;
        Layout();
        EventSystem.Process();
        Focus.Process();
    }

    /// <summary>Fits, lays out and lists every live root canvas. The painter calls it again before drawing.</summary>
    public void Layout()
    {
        if (_orderDirty) SortCanvases();
        Vector2 screen = ScreenSize;
        _lastScreen = screen;
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            c.DrawList.Clear();
            if (!c.IsRoot) continue;
            c.FitToScreen(screen, _playerScale, MinCanvasSize);
            Walk(c.Transform, c, true);
        }
        if (OpenDropdown is not null && (!OpenDropdown.IsActiveAndEnabled || OpenDropdown.IsDestroyed)) OpenDropdown = null;
    }

    /// <summary>The screen size of the last layout.</summary>
    internal Vector2 LastScreen => _lastScreen;

    private static void Walk(Transform t, Canvas root, bool isRoot)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        List<Component> comps = go.Components;
        // Each component's part in the layout is known from its class (UiRole): the walk of every frame makes no type tests.
        // Before the scale test: a widget folded away by its compact place comes back here.
        if (!isRoot)
            for (int i = 0; i < comps.Count; i++)
                if (comps[i].UiRole == UiRole.Compact) Unsafe.As<CompactPlace>(comps[i]).Follow(root.IsCompact);
        // A widget scaled to nothing is hidden, with everything on it: it neither draws nor takes the pointer.
        Vector3 scale = t.LocalScale;
        if (!isRoot && (scale.X == 0f || scale.Y == 0f)) return;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.UiRole == UiRole.Rect)
            {
                RectTransform rt = Unsafe.As<RectTransform>(c);
                rt.Sync();
                rt.Apply();
            }
            else if (!isRoot && c.UiRole == UiRole.Canvas && !Unsafe.As<Canvas>(c).Enabled) return;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.UiRole == UiRole.Selectable && c.IsLive) Unsafe.As<Selectable>(c).UpdateTint();
            else if (c.UiRole == UiRole.Graphic && c.IsLive)
            {
                Graphic g = Unsafe.As<Graphic>(c);
                g.Canvas = root;
                root.DrawList.Add(g);
            }
        }
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), root, false);
    }

    private void SortCanvases()
    {
        _orderDirty = false;
        // Insertion sort: stable, allocation-free, and the list is short and nearly sorted.
        for (int i = 1; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.RegistrationOrder < b.RegistrationOrder);
}
