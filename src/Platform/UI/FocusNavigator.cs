using System;
using System.Collections.Generic;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// Keyboard and pad use of every screen. The arrows (and the d-pad) move a visible focus to the nearest control in
/// that direction, Tab to the next in reading order (Shift+Tab back); Enter (pad A) presses the focused control as a
/// finger would, and Left/Right change a focused slider. Esc (pad B) goes to the modal panel on top, else presses the
/// screen's back button. While a modal panel is up only its own controls take focus; a newly shown panel focuses
/// its first control at once, and when it closes the focus goes back to the control that had it before.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>The key channel the focus presses controls with (see <see cref="EventSystem.PressByKey"/>).</summary>
    public const int Channel = EventSystem.KeyChannels - 1;

    private readonly Engine _engine;
    private readonly UiSystem _ui;
    private readonly List<Selectable> _candidates = new(32);
    private readonly List<BackButton> _backButtons = new();
    private InputAction? _up, _down, _left, _right, _next, _confirm, _back;
    private ModalPanel? _lastTop;

    // Each panel shown over another (or over the screen), with the control that had the focus when it opened:
    // closing the panel gives the focus back to that control, the one that opened it, not the screen's first.
    // Sized ahead: a help panel opening mid-level must not grow it.
    private readonly List<(ModalPanel Panel, Selectable? Before, bool Ring)> _opened = new(8);

    /// <summary>The pad's left stick pushed this far reads as a d-pad press, once per push.</summary>
    public const float StickPush = 0.6f;

    private Vector2 _stickWas;

    internal FocusNavigator(Engine engine, UiSystem ui)
    {
        _engine = engine;
        _ui = ui;
    }

    /// <summary>The control that has the focus, or null.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>The focus ring is drawn: a control has the focus and the keys or pad were used since the last pointer press.</summary>
    public bool RingVisible => _ringVisible && Focused is not null && Focused.IsLive && _ui.CanReach(Focused.GameObject);

    private bool _ringVisible;

    /// <summary>Esc was taken by a panel or a back button this frame; the game behind must not act on it too.</summary>
    public bool BackUsed { get; private set; }

    /// <summary>Enter pressed the focused control this frame.</summary>
    public bool ConfirmUsed { get; private set; }

    /// <summary>
    /// While set (a Controls page waits for the key to bind) the focus ignores the keys, and Esc and Enter count as
    /// taken so that no screen behind acts on them.
    /// </summary>
    public bool Suspended;

    /// <summary>Moves the visible focus to a control, or clears it with null.</summary>
    public void SetFocus(Selectable? control)
    {
        Focused = control;
        _ringVisible = control is not null;
    }

    internal void AddBackButton(BackButton b)
    {
        _backButtons.Remove(b);
        _backButtons.Add(b);
    }

    internal void RemoveBackButton(BackButton b) => _backButtons.Remove(b);

    internal void Process()
    {
        BackUsed = ConfirmUsed = false;
        if (_up is null) TakeActions();
        if (Suspended)
        {
            BackUsed = _back!.Pressed;
            ConfirmUsed = _confirm!.Pressed;
            return;
        }
        InputSystem input = _engine.Input;
        if (input.GetKeyDown(KeyCode.Mouse0)) _ringVisible = false;

        ModalPanel? top = _ui.TopModal;
        if (top != _lastTop)
        {
            _lastTop = top;
            if (top is not null && !WasOpened(top))
            {
                // Panels gone meanwhile (closed with their scene) lie under nothing any more.
                DropClosedPanels();
                _opened.Add((top, Focused, _ringVisible));
                SetFocus(top.FirstFocus is Selectable f && Usable(f, top) ? f : First(top));
            }
            else GiveBackFocus(top);
        }

        // A key that typed into a text field (a letter, a space, Backspace) does not also move, press or close.
        if (_ui.TextFields > 0 && (input.TypedCount > 0 || input.GetKeyDown(KeyCode.Backspace) && !input.GetKeyDown(KeyCode.Escape))) return;

        if (_back!.Pressed)
        {
            if (top is not null)
            {
                BackUsed = true;
                // A panel's own close button goes first; otherwise its Back event (which may do nothing).
                if (BackButtonIn(top) is Button close) close.OnClick.Invoke();
                else top.OnBack.Invoke();
            }
            else if (_ui.NavigateScreen && LiveBackButton() is Button b)
            {
                BackUsed = true;
                if (b.IsInteractable()) b.OnClick.Invoke();
            }
        }

        if (top is null && !_ui.NavigateScreen) return;
        EventSystem events = _ui.EventSystem;
        if (_confirm!.Pressed)
        {
            if (Focused is null || !Usable(Focused, top)) SetFocus(First(top));
            if (Focused is not null)
            {
                _ringVisible = true;
                ConfirmUsed = events.PressByKey(Channel, Focused.GameObject);
            }
        }
        if (_confirm.Released) events.ReleaseByKey(Channel);

        if (Focused is Slider slider && Usable(slider, top) && (_left!.Pressed || _right!.Pressed))
        {
            float step = (slider.MaxValue - slider.MinValue) * (slider.WholeNumbers ? 0f : 0.1f);
            if (step == 0f) step = 1f;
            slider.Value += _right!.Pressed ? step : -step;
            _ringVisible = true;
            return;
        }
        Vector2 stick = StickPress(input);
        if (_up!.Pressed || stick.Y > 0f) Move(new Vector2(0f, 1f), top);
        else if (_down!.Pressed || stick.Y < 0f) Move(new Vector2(0f, -1f), top);
        else if (_left!.Pressed || stick.X < 0f) Move(new Vector2(-1f, 0f), top);
        else if (_right!.Pressed || stick.X > 0f) Move(new Vector2(1f, 0f), top);
        else if (_next!.Pressed) Step(input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift) ? -1 : 1, top);
    }

    /// <summary>The way the left stick was pushed this frame past <see cref="StickPush"/> (each axis −1, 0 or 1).</summary>
    private Vector2 StickPress(InputSystem input)
    {
        var now = new Vector2(Push(input.GetAxis(PadAxes.LeftX)), Push(input.GetAxis(PadAxes.LeftY)));
        var pressed = new Vector2(now.X != _stickWas.X ? now.X : 0f, now.Y != _stickWas.Y ? now.Y : 0f);
        _stickWas = now;
        return pressed;
    }

    private static float Push(float v) => v >= StickPush ? 1f : v <= -StickPush ? -1f : 0f;

    private void TakeActions()
    {
        InputActions a = _engine.Input.Actions;
        _up = a.Get(InputActions.MenuUp);
        _down = a.Get(InputActions.MenuDown);
        _left = a.Get(InputActions.MenuLeft);
        _right = a.Get(InputActions.MenuRight);
        _next = a.Get(InputActions.MenuNext);
        _confirm = a.Get(InputActions.Confirm);
        _back = a.Get(InputActions.Back);
    }

    private Button? BackButtonIn(ModalPanel panel)
    {
        for (int i = _backButtons.Count - 1; i >= 0; i--)
        {
            BackButton b = _backButtons[i];
            if (!b.IsLive || !panel.Contains(b.GameObject)) continue;
            Button? button = b.GetComponent<Button>();
            if (button is not null && button.IsInteractable()) return button;
        }
        return null;
    }

    private Button? LiveBackButton()
    {
        for (int i = _backButtons.Count - 1; i >= 0; i--)
        {
            BackButton b = _backButtons[i];
            // A panel's close button answers only for its panel, and only while that panel is shown.
            if (!b.IsLive || b.GetComponentInParent<ModalPanel>() is not null) continue;
            Button? button = b.GetComponent<Button>();
            if (button is not null && _ui.CanReach(button.GameObject)) return button;
        }
        return null;
    }

    /// <summary>To the nearest control whose centre lies that way, weighing sideways distance double.</summary>
    private void Move(Vector2 dir, ModalPanel? scope)
    {
        Collect(scope);
        _ringVisible = true;
        if (Focused is null || !Usable(Focused, scope))
        {
            Focused = FirstOf(_candidates);
            return;
        }
        Vector2 from = Centre(Focused);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _candidates.Count; i++)
        {
            Selectable s = _candidates[i];
            if (s == Focused) continue;
            Vector2 d = Centre(s) - from;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float side = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = along + 2f * side;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        if (best is not null) Focused = best;
    }

    /// <summary>Tab: the next control in reading order (top to bottom, left to right), wrapping round.</summary>
    private void Step(int by, ModalPanel? scope)
    {
        Collect(scope);
        _ringVisible = true;
        if (_candidates.Count == 0) return;
        _candidates.Sort(ReadingOrder);
        int at = Focused is null ? -1 : _candidates.IndexOf(Focused);
        int next = at < 0 ? (by > 0 ? 0 : _candidates.Count - 1) : (at + by + _candidates.Count) % _candidates.Count;
        Focused = _candidates[next];
    }

    private bool WasOpened(ModalPanel panel)
    {
        for (int i = 0; i < _opened.Count; i++)
            if (_opened[i].Panel == panel) return true;
        return false;
    }

    private void DropClosedPanels()
    {
        int w = 0;
        for (int r = 0; r < _opened.Count; r++)
            if (_opened[r].Panel.IsLive) _opened[w++] = _opened[r];
        _opened.RemoveRange(w, _opened.Count - w);
    }

    // The panels above the new top have closed: the focus goes back to what had it before the lowest of them opened.
    private void GiveBackFocus(ModalPanel? top)
    {
        Selectable? before = Focused;
        bool ring = _ringVisible;
        bool closed = false;
        while (_opened.Count > 0 && _opened[^1].Panel != top)
        {
            (_, before, ring) = _opened[^1];
            _opened.RemoveAt(_opened.Count - 1);
            closed = true;
        }
        if (closed && before is not null && before.IsLive && Usable(before, top))
        {
            Focused = before;
            _ringVisible = ring;
        }
        else if (Focused is not null && !Usable(Focused, top)) Focused = null;
    }

    private Selectable? First(ModalPanel? scope)
    {
        Collect(scope);
        return FirstOf(_candidates);
    }

    private static Selectable? FirstOf(List<Selectable> list)
    {
        Selectable? best = null;
        for (int i = 0; i < list.Count; i++)
            if (best is null || ReadingOrder(list[i], best) < 0) best = list[i];
        return best;
    }

    private static int ReadingOrder(Selectable a, Selectable b)
    {
        Vector2 pa = Centre(a), pb = Centre(b);
        // Rows a few pixels apart still read as one row.
        if (MathF.Abs(pa.Y - pb.Y) > 8f) return pb.Y.CompareTo(pa.Y);
        return pa.X.CompareTo(pb.X);
    }

    private static Vector2 Centre(Selectable s)
    {
        RectTransform? rt = s.GetComponent<RectTransform>();
        return rt is not null ? rt.ScreenRect.Center : Vector2.Zero;
    }

    private bool Usable(Selectable s, ModalPanel? scope) =>
        !s.IsDestroyed && s.IsLive && s.IsInteractable() && _ui.CanReach(s.GameObject) && (scope is null || scope.Contains(s.GameObject));

    /// <summary>The live, reachable controls of the scope, from the canvases' drawing lists of the last layout.</summary>
    private void Collect(ModalPanel? scope)
    {
        _candidates.Clear();
        IReadOnlyList<Canvas> canvases = _ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            List<Graphic> list = canvases[i].DrawList;
            for (int k = 0; k < list.Count; k++)
            {
                Selectable? s = list[k].GetComponent<Selectable>();
                if (s is null || !Usable(s, scope) || _candidates.Contains(s)) continue;
                _candidates.Add(s);
            }
        }
    }
}
