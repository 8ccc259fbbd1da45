using System;
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Scenes.Layout;

/// <summary>
/// Checks a screen as a player sees it, on the UI tree alone (no pixels): no two controls a player can reach
/// overlap, every text fits its box at its font size, nothing shown lies off the screen or at a scale other
/// than the one it was built with, nothing draws while a page above it is hidden, and nothing draws over the
/// parts of the 3D picture a screen names in <see cref="KeepClear"/>.
/// </summary>
public sealed class UiLayoutCheck
{
    /// <summary>Pixels two rectangles may share, or a widget may stick out, before it counts.</summary>
    public const float Slack = 1.5f;

    /// <summary>Pixels a picture may reach into a line of letters: the line box is taller than its letters.</summary>
    public const float InkSlack = 3f;

    private readonly Dictionary<Transform, Vector3> _built = new();

    /// <summary>
    /// What nothing else may draw over, in screen pixels: parts of the 3D picture (the cab's levers and dial, no
    /// owner) or a widget (its owner, whose own graphics are left out).
    /// </summary>
    public readonly List<(string Name, Rect Rect, Transform Owner)> KeepClear = new();

    /// <summary>Controls a player could press in the last check, and texts measured: a check of nothing proves nothing.</summary>
    public int ControlsChecked { get; private set; }

    public int TextsChecked { get; private set; }

    /// <summary>Notes the scale of every widget under every canvas, as built, before any tween has run.</summary>
    public void RecordBuiltScales(Engine engine)
    {
        foreach (Canvas c in engine.Ui.Canvases) Record(c.Transform);
    }

    private void Record(Transform t)
    {
        // A page built scaled to nothing is hidden until it opens, and then shows at full size.
        Vector3 s = t.LocalScale;
        _built[t] = s.X == 0f || s.Y == 0f ? Vector3.One : s;
        for (int i = 0; i < t.ChildCount; i++) Record(t.GetChild(i));
    }

    /// <summary>Every fault on the screen now, each a line naming the widget and what is wrong.</summary>
    public List<string> Check(Engine engine)
    {
        var faults = new List<string>();
        engine.Ui.Layout();
        Vector2 screen = new(Screen.Width, Screen.Height);
        var reachable = new List<(Selectable Control, Rect Rect)>();
        // Everything that draws, bottom first, with the letters' own rectangle for a text.
        var drawn = new List<(Graphic G, Rect R, Rect? Ink)>();
        TextsChecked = 0;
        foreach (Canvas c in engine.Ui.Canvases)
        {
            if (!c.IsRoot) continue;
            foreach (Graphic g in c.Graphics)
            {
                if (g.DrawColor.A <= 0.01f) continue;
                Rect r = g.RectTransform.ScreenRect;
                if (r.Width <= 0.5f || r.Height <= 0.5f) continue;
                CheckPage(g, faults);
                CheckScale(g, faults);
                foreach ((string name, Rect clear, Transform owner) in KeepClear)
                    if ((owner is null || !g.Transform.IsChildOf(owner)) && Overlap(r, clear) is (float w, float h) && w > Slack && h > Slack)
                        faults.Add($"{Path(g.Transform)} covers the {name} ({Show(clear)}) by {w:0}x{h:0} px");
                if (r.XMin < -Slack || r.YMin < -Slack || r.XMax > screen.X + Slack || r.YMax > screen.Y + Slack)
                    faults.Add($"{Path(g.Transform)}: off screen at {Show(r)} on a {screen.X}x{screen.Y} screen");
                Rect? ink = null;
                if (g is Text text)
                {
                    TextsChecked++;
                    ink = CheckText(text, r, faults);
                }
                drawn.Add((g, r, ink));
                Selectable s = g.GameObject.GetComponent<Selectable>();
                if (s is not null && s.IsInteractable() && Reaches(engine, s, r)) reachable.Add((s, r));
            }
        }
        ControlsChecked = reachable.Count;
        for (int i = 0; i < reachable.Count; i++)
            for (int j = i + 1; j < reachable.Count; j++)
            {
                (Selectable a, Rect ra) = reachable[i];
                (Selectable b, Rect rb) = reachable[j];
                if (a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform)) continue;
                if (Overlap(ra, rb) is (float w, float h) && w > Slack && h > Slack)
                    faults.Add($"{Path(a.Transform)} and {Path(b.Transform)} overlap by {w:0}x{h:0} px");
            }
        var seen = new List<(Text Text, Rect Ink)>();
        for (int i = 0; i < drawn.Count; i++)
            if (drawn[i].Ink is Rect ink && CheckLettersClear(drawn, i, ink, reachable, faults)) seen.Add(((Text)drawn[i].G, ink));
        CheckFocusRing(engine, seen, faults);
        // Screen texts are drawn after every canvas: under a pop-up they would float above its dim layer.
        if (engine.Ui.AnyModal)
            foreach (ScreenText t in engine.Ui.LiveScreenTexts)
                if (t.Enabled && t.Value.Length > 0 && t.Color.A > 0.01f)
                    faults.Add($"{t.GameObject.Name}: the screen text \"{Short(t.Value)}\" draws over the pop-up {Path(engine.Ui.TopModal.Transform)}");
        return faults;
    }

    // The ring the painter draws around the focused control (two ring widths out) must not cut through words
    // beside it: the control a dialog opens on is focused, so its ring is what a player first sees.
    private static void CheckFocusRing(Engine engine, List<(Text Text, Rect Ink)> seen, List<string> faults)
    {
        if (!engine.Ui.Focus.RingVisible || engine.Ui.Focus.Focused is not Selectable focused) return;
        RectTransform rt = RectTransform.Of(focused.GameObject);
        Rect r = rt.ScreenRect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        float out2 = 2f * MathF.Max(2f, MathF.Round(4f * rt.ScreenScale));
        var ring = new Rect(r.X - out2, r.Y - out2, r.Width + 2f * out2, r.Height + 2f * out2);
        foreach ((Text text, Rect ink) in seen)
        {
            if (text.Transform.IsChildOf(focused.Transform)) continue;
            if (Overlap(ring, ink) is (float w, float h) && w > InkSlack && h > InkSlack)
            {
                faults.Add($"the focus ring around {Path(focused.Transform)} runs into the text {Path(text.Transform)} \"{Short(text.Value)}\" by {w:0}x{h:0} px");
                return;
            }
        }
    }

    // A text's letters are either in plain sight or wholly behind a page: a control beside it that runs into
    // them, or a picture drawn over part of them, hides words a player should read.
    // True when the letters are in plain sight (nothing lies wholly over them).
    private static bool CheckLettersClear(List<(Graphic G, Rect R, Rect? Ink)> drawn, int index, Rect ink,
        List<(Selectable Control, Rect Rect)> reachable, List<string> faults)
    {
        Text text = (Text)drawn[index].G;
        // A control's own words under another control are that pair's overlap, told once.
        Selectable own = text.GameObject.GetComponentInParent<Selectable>();
        string over = null;
        for (int k = index + 1; k < drawn.Count; k++)
        {
            (Graphic g, Rect r, Rect? otherInk) = drawn[k];
            if (g.Transform.IsChildOf(text.Transform)) continue;
            // A shadow is the same words drawn a little offset beneath.
            if (g is Text other && other.Value == text.Value) continue;
            if (own is not null && g.GameObject.GetComponentInParent<Selectable>() is Selectable theirs && theirs != own) continue;
            Rect cover = otherInk ?? r;
            if (r.XMin <= ink.XMin + Slack && r.YMin <= ink.YMin + Slack && r.XMax >= ink.XMax - Slack && r.YMax >= ink.YMax - Slack
                && g is not Text) return false;
            if (over is null && Overlap(cover, ink) is (float w, float h) && w > InkSlack && h > InkSlack)
                over = $"{Path(text.Transform)}: \"{Short(text.Value)}\" is partly covered by {Path(g.Transform)} ({w:0}x{h:0} px)";
        }
        if (over is not null)
        {
            faults.Add(over);
            return true;
        }
        if (own is not null) return true;
        foreach ((Selectable control, Rect r) in reachable)
        {
            if (text.Transform.IsChildOf(control.Transform)) continue;
            if (Overlap(r, ink) is (float w, float h) && w > InkSlack && h > InkSlack)
            {
                faults.Add($"{Path(control.Transform)} runs into the text {Path(text.Transform)} \"{Short(text.Value)}\" by {w:0}x{h:0} px");
                return true;
            }
        }
        return true;
    }

    private static (float W, float H)? Overlap(Rect a, Rect b)
    {
        float w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin);
        float h = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin);
        return w > 0f && h > 0f ? (w, h) : null;
    }

    // A control counts unless a panel or dim layer lies over its middle: going down from the top at that point,
    // the control is met before any raycast target that is not part of a control (another control over it is
    // the overlap this check looks for).
    private static bool Reaches(Engine engine, Selectable s, Rect r)
    {
        Vector2 at = r.Center;
        IReadOnlyList<Canvas> canvases = engine.Ui.Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            IReadOnlyList<Graphic> list = canvases[i].Graphics;
            for (int k = list.Count - 1; k >= 0; k--)
            {
                Graphic g = list[k];
                if (!g.RaycastTarget || !g.IsActiveAndEnabled || !g.RectTransform.ContainsScreenPoint(at)) continue;
                if (g.Transform.IsChildOf(s.Transform)) return true;
                if (g.GameObject.GetComponentInParent<Selectable>() is null) return false;
            }
        }
        return false;
    }

    private static void CheckPage(Graphic g, List<string> faults)
    {
        for (Transform t = g.Transform; t is not null; t = t.Parent)
        {
            Vector3 s = t.LocalScale;
            if (s.X == 0f || s.Y == 0f)
            {
                faults.Add($"{Path(g.Transform)}: draws while {Path(t)} is hidden (scaled to nothing)");
                return;
            }
        }
    }

    private void CheckScale(Graphic g, List<string> faults)
    {
        // The canvas itself is scaled to the screen; the widgets below it keep their own scale.
        for (Transform t = g.Transform; t is not null && t.GameObject.GetComponent<Canvas>() is null; t = t.Parent)
        {
            if (!_built.TryGetValue(t, out Vector3 built)) continue;
            Vector3 now = t.LocalScale;
            if (Vector3.Distance(now, built) <= 0.01f) continue;
            faults.Add($"{Path(t)}: shown at scale {Show(now)}, built at {Show(built)}");
            // One line for the widget that is off, not one for each graphic under it.
            _built[t] = now;
            return;
        }
    }

    // Returns where the letters draw (null for no letters); a text that shrinks to fit is drawn at the
    // largest size that fits, as the painter does, and must fit at its smallest.
    private static Rect? CheckText(Text text, Rect box, List<string> faults)
    {
        string value = text.Value;
        if (string.IsNullOrWhiteSpace(value)) return null;
        int size = text.BestFit ? Math.Min(text.MinSize, text.MaxSize) : text.FontSize;
        (float widest, float height, int lines, bool lone) = Measure(text, box, size);
        if (lone) faults.Add($"{Path(text.Transform)}: \"{Short(value)}\" wraps a lone word onto its last line at size {size}, its box {box.Width:0}");
        if (widest > box.Width + Slack)
            faults.Add($"{Path(text.Transform)}: \"{Short(value)}\" is {widest:0} px wide at size {size}, its box {box.Width:0}");
        else if (height > box.Height * 1.05f + Slack)
            faults.Add($"{Path(text.Transform)}: \"{Short(value)}\" needs {height:0} px ({lines} line(s)) at size {size}, its box {box.Height:0}");
        if (text.BestFit)
            for (int s = Math.Max(text.MinSize, text.MaxSize); s > size; s--)
            {
                (float w, float h, _, _) = Measure(text, box, s);
                if (w > box.Width + 0.5f || h > box.Height + 0.5f) continue;
                (widest, height) = (w, h);
                size = s;
                break;
            }
        int col = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
        float x = col switch { 0 => box.XMin, 1 => box.XMin + (box.Width - widest) / 2f, _ => box.XMax - widest };
        // Screen rectangles run upwards: the top row hangs from the box's upper edge.
        float y = row switch { 0 => box.YMax - height, 1 => box.YMin + (box.Height - height) / 2f, _ => box.YMin };
        // The line box holds room above the capitals and below the baseline that no letter fills.
        float pad = size * text.RectTransform.ScreenScale * 0.12f;
        return new Rect(x, y + pad, widest, MathF.Max(0f, height - 2f * pad));
    }

    private static (float Widest, float Height, int Lines, bool Lone) Measure(Text text, Rect box, int size)
    {
        string value = text.Value;
        float px = size * text.RectTransform.ScreenScale;
        float lineHeight = px * 1.15f * (text.LineSpacing > 0f ? text.LineSpacing : 1f);
        float widest = 0f;
        int lines = 0;
        int start = 0;
        bool lone = false;
        for (int i = 0; i <= value.Length; i++)
        {
            if (i < value.Length && value[i] != '\n') continue;
            int wrapped = Wrap(value, start, i - start, px, text.Bold, text.Wrap ? box.Width : float.PositiveInfinity, ref widest, out bool alone);
            lone |= wrapped > 1 && alone;
            lines += wrapped;
            start = i + 1;
        }
        return (widest, (lines - 1) * lineHeight + px, lines, lone);
    }

    // Greedy wrap as the painter does it; returns the lines and widens widest to the widest line. Alone: the
    // last line holds a single word.
    private static int Wrap(string text, int start, int length, float px, bool bold, float maxWidth, ref float widest, out bool alone)
    {
        int lines = 1;
        int wordsOnLine = 0;
        float line = 0f, space = TextWidths.Em(' ', bold) * px * TextWidths.EmPerSize;
        int end = start + length, k = start;
        while (k < end)
        {
            int wordEnd = text.IndexOf(' ', k, end - k);
            if (wordEnd < 0) wordEnd = end;
            float word = TextWidths.Line(text, k, wordEnd - k, px, bold);
            float with = line == 0f ? word : line + space + word;
            if (with > maxWidth && line > 0f)
            {
                widest = MathF.Max(widest, line);
                lines++;
                line = word;
                wordsOnLine = 1;
            }
            else
            {
                line = with;
                wordsOnLine++;
            }
            k = wordEnd + 1;
        }
        widest = MathF.Max(widest, line);
        alone = wordsOnLine == 1;
        return lines;
    }

    /// <summary>Busy marks that turn on the screen now, one line each.</summary>
    public static List<string> Turning()
    {
        var turning = new List<string>();
        foreach (Game.frontend.RotateUI r in EngineObject.FindObjectsOfType<Game.frontend.RotateUI>())
            if (r.IsActiveAndEnabled) turning.Add($"{Path(r.Transform)}: turns as if busy on a screen that waits for nothing");
        return turning;
    }

    public static string Path(Transform t)
    {
        string path = t.Name;
        for (Transform p = t.Parent; p is not null && p.GameObject.GetComponent<Canvas>() is null; p = p.Parent) path = p.Name + "/" + path;
        return path;
    }

    private static string Short(string s) => s.Length <= 40 ? s.Replace('\n', ' ') : s[..40].Replace('\n', ' ') + "…";

    private static string Show(Rect r) => $"({r.XMin:0},{r.YMin:0})-({r.XMax:0},{r.YMax:0})";

    private static string Show(Vector3 v) => $"({v.X:0.##}, {v.Y:0.##})";
}
