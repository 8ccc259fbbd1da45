using System.Collections.Generic;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// Turns the mouse and every touch into pointer events on UI objects. Each frame each pointer is cast against
/// the canvases (highest sort order first, then the last drawn graphic first); the topmost raycast target is
/// what the pointer is over. Enter and exit go to every object whose subtree the pointer entered or left;
/// down, up, click and drag go to the nearest object (the hit one or an ancestor) that listens for them.
/// A click is a press and a release over the same listener.
/// </summary>
public sealed class EventSystem
{
    private const int MaxTouches = 10;
    private const float DragThreshold = 5f;

    private readonly Engine _engine;
    private readonly UiSystem _ui;
    private readonly PointerState _mouse = new(-1);
    /// <summary>One pointer per key channel, so several held keys can each hold a control.</summary>
    private readonly PointerState[] _keys = new PointerState[KeyChannels];

    /// <summary>How many keys can each hold a control at once.</summary>
    public const int KeyChannels = 16;
    private readonly PointerState[] _touches = new PointerState[MaxTouches];
    private readonly List<GameObject> _chain = new(16);

    /// <summary>The event system of the current engine.</summary>
    public static EventSystem Current => Engine.Current.Ui.EventSystem;

    /// <summary>The control pressed last (cleared by a press on nothing).</summary>
    public GameObject? CurrentSelected { get; private set; }

    internal EventSystem(Engine engine, UiSystem ui)
    {
        _engine = engine;
        _ui = ui;
        for (int i = 0; i < MaxTouches; i++) _touches[i] = new PointerState(i);
        for (int i = 0; i < KeyChannels; i++) _keys[i] = new PointerState(-2 - i);
    }

    /// <summary>Sets the control taken as pressed last.</summary>
    public void SetSelectedGameObject(GameObject? go) => CurrentSelected = go;

    /// <summary>True when the mouse is over a UI raycast target.</summary>
    /// <summary>A pointer or touch is still down or still over something, and owes its release or exit.</summary>
    internal bool HasPressedPointer
    {
        get
        {
            if (_mouse.Pressing || _mouse.Hit is not null) return true;
            for (int i = 1; i < MaxTouches; i++)
                if (_touches[i].Present) return true;
            return false;
        }
    }

    /// <summary>True when the mouse is over a control that takes the pointer.</summary>
    public bool IsPointerOverGameObject() => _mouse.Hit is not null;

    /// <summary>True when that pointer (-1 or 0 the mouse, else a finger id) is over a UI raycast target this frame.</summary>
    public bool IsPointerOverGameObject(int pointerId)
    {
        if (pointerId <= 0) return _mouse.Hit is not null;
        return pointerId < MaxTouches && _touches[pointerId].Present && _touches[pointerId].Hit is not null;
    }

    /// <summary>The topmost raycast-target graphic's object at a screen point, or null.</summary>
    public GameObject? RaycastAt(Vector2 screenPoint)
    {
        IReadOnlyList<Canvas> canvases = _ui.Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            List<Graphic> list = ((Canvas)canvases[i]).DrawList;
            for (int k = list.Count - 1; k >= 0; k--)
            {
                Graphic g = list[k];
                if (!g.RaycastTarget || !g.IsLive) continue;
                if (!g.RectTransform.ContainsScreenPoint(screenPoint)) continue;
                // Beneath a blocking panel the pointer meets the panel's dimmed backdrop, never the controls.
                return _ui.CanReach(g.GameObject) ? g.GameObject : null;
            }
        }
        return null;
    }

    internal void Process()
    {
        InputSystem input = _engine.Input;
        bool mouseDown = input.GetKeyDown(KeyCode.Mouse0);
        bool mouseHeld = input.GetKey(KeyCode.Mouse0);
        bool mouseUp = input.GetKeyUp(KeyCode.Mouse0);
        ProcessPointer(_mouse, input.PointerPosition, mouseDown, mouseHeld, mouseUp, true);

        for (int i = 1; i < MaxTouches; i++) _touches[i].SeenThisFrame = false;
        for (int i = 0; i < input.TouchCount; i++)
        {
            Touch t = input.GetTouch(i);
            if (t.FingerId <= 0 || t.FingerId >= MaxTouches) continue;
            PointerState s = _touches[t.FingerId];
            s.SeenThisFrame = true;
            bool ended = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            ProcessPointer(s, t.Position, t.Phase == TouchPhase.Began, !ended, ended, false);
        }
        for (int i = 1; i < MaxTouches; i++)
        {
            PointerState s = _touches[i];
            if (s.Present && !s.SeenThisFrame) ProcessPointer(s, s.Data.Position, false, false, true, false);
        }
    }

    /// <summary>
    /// A key presses a control as a finger would: its down handlers run now, and <see cref="ReleaseByKey"/> runs its
    /// up handlers and a click. Each key channel (0 … <see cref="KeyChannels"/> − 1) holds one control at a time.
    /// Refused (false) when the control is not live or lies beneath a blocking panel.
    /// </summary>
    public bool PressByKey(int channel, GameObject? control)
    {
        if ((uint)channel >= KeyChannels) return false;
        if (control is null || control.IsDestroyed || !control.ActiveInHierarchy || !_ui.CanReach(control)) return false;
        PointerState s = _keys[channel];
        if (s.Pressing) ReleaseByKey(channel);
        PointerEventData d = s.Data;
        RectTransform? rt = control.GetComponent<RectTransform>();
        d.Position = d.PressPosition = rt is not null ? rt.ScreenRect.Center : Vector2.Zero;
        d.Delta = Vector2.Zero;
        s.Hit = control;
        Press(s, d.Position);
        return true;
    }

    /// <summary>Lets go of the control a key channel holds: up handlers, and a click when it is still there.</summary>
    public void ReleaseByKey(int channel)
    {
        if ((uint)channel >= KeyChannels) return;
        PointerState s = _keys[channel];
        if (!s.Pressing) return;
        GameObject? hit = s.Hit;
        s.Hit = hit is not null && !hit.IsDestroyed && hit.ActiveInHierarchy ? hit : null;
        Release(s);
        s.Hit = null;
    }

    /// <summary>The control a key channel holds pressed, or null.</summary>
    public GameObject? PressedByKey(int channel) =>
        (uint)channel < KeyChannels && _keys[channel].Pressing ? _keys[channel].Hit : null;

    private void ProcessPointer(PointerState s, Vector2 pos, bool down, bool held, bool up, bool hovers)
    {
        PointerEventData d = s.Data;
        d.Delta = s.Present ? pos - d.Position : Vector2.Zero;
        d.Position = pos;
        s.Present = hovers || held || down || up;
        s.Hit = s.Present ? RaycastAt(pos) : null;
        d.PointerEnter = s.Hit;

        if (down && _ui.OpenDropdown is Dropdown open && !IsInside(s.Hit, open.GameObject))
        {
            // An open list takes the press: an entry chooses, anywhere else closes.
            int item = open.ItemAt(pos);
            open.Hide();
            if (item >= 0) open.Value = item;
            s.Swallowed = true;
            UpdateHover(s, hovers ? s.Hit : null);
            return;
        }
        if (s.Swallowed)
        {
            if (!held) s.Swallowed = false;
            UpdateHover(s, hovers ? s.Hit : null);
            return;
        }

        UpdateHover(s, s.Hit);

        if (down) Press(s, pos);
        if (held && !down && s.Pressing) Move(s, pos);
        if (up && s.Pressing) Release(s);
        if (!hovers && up) UpdateHover(s, null);
        if (!hovers && !held) s.Present = false;
    }

    private void Press(PointerState s, Vector2 pos)
    {
        PointerEventData d = s.Data;
        d.PressPosition = pos;
        d.Button = PointerButton.Left;
        d.IsPressed = true;
        d.Used = false;
        s.Pressing = true;
        GameObject? downTarget = FindHandler(s.Hit, PointerEventKind.Down);
        GameObject? clickTarget = FindHandler(s.Hit, PointerEventKind.Click);
        s.ClickTarget = clickTarget;
        d.PointerPress = downTarget ?? clickTarget;
        if (downTarget is not null) Execute(downTarget, PointerEventKind.Down, d);
        if (d.PointerPress is null) CurrentSelected = null;
        d.PointerDrag = FindHandler(s.Hit, PointerEventKind.Drag);
        d.Dragging = false;
    }

    private void Move(PointerState s, Vector2 pos)
    {
        PointerEventData d = s.Data;
        if (d.PointerDrag is null) return;
        if (!d.Dragging && Vector2.Distance(pos, d.PressPosition) >= DragThreshold)
        {
            d.Dragging = true;
            Execute(d.PointerDrag, PointerEventKind.BeginDrag, d);
        }
        if (d.Dragging && d.Delta != Vector2.Zero && d.PointerDrag is not null) Execute(d.PointerDrag, PointerEventKind.Drag, d);
    }

    private void Release(PointerState s)
    {
        PointerEventData d = s.Data;
        d.IsPressed = false;
        s.Pressing = false;
        if (d.PointerPress is not null) Execute(d.PointerPress, PointerEventKind.Up, d);
        if (s.ClickTarget is not null && FindHandler(s.Hit, PointerEventKind.Click) == s.ClickTarget)
            Execute(s.ClickTarget, PointerEventKind.Click, d);
        if (d.Dragging && d.PointerDrag is not null) Execute(d.PointerDrag, PointerEventKind.EndDrag, d);
        d.Dragging = false;
        d.PointerPress = null;
        d.PointerDrag = null;
        s.ClickTarget = null;
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it came into, along the hierarchy.</summary>
    private void UpdateHover(PointerState s, GameObject? target)
    {
        if (target == s.HoverTarget && (target is null || s.Hovered.Count > 0)) return;
        s.HoverTarget = target;
        _chain.Clear();
        for (Transform? t = target?.Transform; t is not null; t = t.Parent) _chain.Add(t.GameObject);
        List<GameObject> old = s.Hovered;
        for (int i = 0; i < old.Count; i++)
        {
            GameObject go = old[i];
            if (!_chain.Contains(go) && Alive(go)) Execute(go, PointerEventKind.Exit, s.Data);
        }
        for (int i = _chain.Count - 1; i >= 0; i--)
        {
            GameObject go = _chain[i];
            if (!old.Contains(go)) Execute(go, PointerEventKind.Enter, s.Data);
        }
        old.Clear();
        old.AddRange(_chain);
    }

    private static bool Alive(GameObject go) => !go.IsDestroyed;

    private static bool IsInside(GameObject? hit, GameObject root)
    {
        for (Transform? t = hit?.Transform; t is not null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }

    private static GameObject? FindHandler(GameObject? hit, PointerEventKind kind)
    {
        for (Transform? t = hit?.Transform; t is not null; t = t.Parent)
            if (HasHandler(t.GameObject, kind)) return t.GameObject;
        return null;
    }

    private static bool HasHandler(GameObject go, PointerEventKind kind)
    {
        List<Component> comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.IsLive && Handles(b, kind)) return true;
        return false;
    }

    private static bool Handles(Behaviour b, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => b is IPointerDownHandler,
        PointerEventKind.Up => b is IPointerUpHandler,
        PointerEventKind.Click => b is IPointerClickHandler,
        PointerEventKind.Enter => b is IPointerEnterHandler,
        PointerEventKind.Exit => b is IPointerExitHandler,
        PointerEventKind.BeginDrag => b is IBeginDragHandler,
        PointerEventKind.Drag => b is IDragHandler,
        PointerEventKind.EndDrag => b is IEndDragHandler,
        _ => false,
    };

    private static void Execute(GameObject go, PointerEventKind kind, PointerEventData d)
    {
        List<Component> comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsLive) continue;
            try
            {
                switch (kind)
                {
                    case PointerEventKind.Down when b is IPointerDownHandler h: h.OnPointerDown(d); break;
                    case PointerEventKind.Up when b is IPointerUpHandler h: h.OnPointerUp(d); break;
                    case PointerEventKind.Click when b is IPointerClickHandler h: h.OnPointerClick(d); break;
                    case PointerEventKind.Enter when b is IPointerEnterHandler h: h.OnPointerEnter(d); break;
                    case PointerEventKind.Exit when b is IPointerExitHandler h: h.OnPointerExit(d); break;
                    case PointerEventKind.BeginDrag when b is IBeginDragHandler h: h.OnBeginDrag(d); break;
                    case PointerEventKind.Drag when b is IDragHandler h: h.OnDrag(d); break;
                    case PointerEventKind.EndDrag when b is IEndDragHandler h: h.OnEndDrag(d); break;
                }
            }
            catch (System.Exception ex)
            {
                Debug.LogException(ex);
            }
        }
    }

    private enum PointerEventKind { Down, Up, Click, Enter, Exit, BeginDrag, Drag, EndDrag }

    private sealed class PointerState
    {
        public readonly PointerEventData Data;
        public readonly List<GameObject> Hovered = new(8);
        public GameObject? HoverTarget;
        public GameObject? Hit;
        public GameObject? ClickTarget;
        public bool Present;
        public bool Pressing;
        public bool Swallowed;
        public bool SeenThisFrame;

        public PointerState(int id)
        {
            Data = new PointerEventData { PointerId = id };
        }
    }
}
