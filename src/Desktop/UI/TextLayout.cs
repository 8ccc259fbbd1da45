/*
 * Breaks a string into lines that are ranges of it, each with its pixel width, so text can be
 * drawn without cutting substrings. Update is the way in: it compares its arguments with the
 * stored ones, then calls Break once for a fixed size, or once per trial size for best fit. Break
 * splits at newlines and passes each paragraph to WrapBalanced, which may run Wrap repeatedly to
 * find a narrower width. These steps share Lines, PixelSize and Face, so Break sets the size and
 * face before wrapping starts.
 */
using System;
using System.Collections.Generic;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.UI;

/// <summary>
/// A text broken into lines at a pixel size, kept on the text component and redone only when the text,
/// its box, its size settings or the canvas scale changed.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Start and Length index into the string given to Update, so a reader must draw from that same
    /// string.
    /// </summary>
    public struct Line
    {
        public int Start;
        public int Length;
        public float Width;
    }

    public readonly List<Line> Lines = new(4);
    public float PixelSize;
    public float LineHeight;
    public FontFace Face = null!;

    private string? _text;
    private float _boxW = -1f, _boxH = -1f, _scale = -1f, _lineSpacing;
    private int _fontSize, _minSize, _maxSize;
    private bool _bestFit, _wrap;

    /// <summary>
    /// The last line counts its pixel size, not the full line advance: three lines at LineHeight 24
    /// and PixelSize 20 give 2 * 24 + 20 = 68.
    /// </summary>
    public float TotalHeight => Lines.Count == 0 ? 0f : (Lines.Count - 1) * LineHeight + PixelSize;

    /// <summary>Lays the text out unless nothing it depends on changed.</summary>
    public void Update(string text, float boxW, float boxH, float scale, int fontSize, bool bestFit, int minSize, int maxSize,
        bool wrap, float lineSpacing)
    {
        // Text is compared by reference, so an equal but newly built string is laid out again. An
        // infinite box still matches, as infinity equals itself.
        if (ReferenceEquals(text, _text) && boxW == _boxW && boxH == _boxH && scale == _scale && fontSize == _fontSize
            && bestFit == _bestFit && minSize == _minSize && maxSize == _maxSize && wrap == _wrap && lineSpacing == _lineSpacing)
            return;
        _text = text;
        _boxW = boxW;
        _boxH = boxH;
        _scale = scale;
        _fontSize = fontSize;
        _bestFit = bestFit;
        _minSize = minSize;
        _maxSize = maxSize;
        _wrap = wrap;
        _lineSpacing = lineSpacing;

        if (!bestFit)
        {
            Break(text, fontSize * scale, wrap ? boxW : float.PositiveInfinity, lineSpacing);
            return;
        }
        int lo = Math.Min(minSize, maxSize), hi = Math.Max(minSize, maxSize);
        // Tries whole sizes from the largest down and stops at the first that fits. If none does,
        // the lines of the smallest size remain and may overflow the box.
        for (int size = hi; size >= lo; size--)
        {
            Break(text, size * scale, wrap ? boxW : float.PositiveInfinity, lineSpacing);
            if (TotalHeight <= boxH + 0.5f && Widest() <= boxW + 0.5f) return;
        }
    }

    private float Widest()
    {
        float w = 0f;
        foreach (Line l in Lines) w = MathF.Max(w, l.Width);
        return w;
    }

    private void Break(string text, float px, float maxWidth, float lineSpacing)
    {
        PixelSize = MathF.Max(1f, px);
        Face = FontLibrary.Face(PixelSize);
        LineHeight = FontLibrary.LineHeight(PixelSize) * lineSpacing;
        Lines.Clear();
        int start = 0;
        // Runs one step past the end so that the last paragraph, which has no newline after it, is
        // added too. Empty text therefore gives one empty line.
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            // Leaves out the '\r' of a "\r\n" pair: in "a\r\nb" the newline is at 2, so the first
            // paragraph ends at 1.
            int end = i > start && text[i - 1] == '\r' ? i - 1 : i;
            WrapBalanced(text, start, end, maxWidth);
            start = i + 1;
        }
    }

    /// <summary>
    /// Wraps a paragraph into as few lines as the greedy wrap needs, but as narrow as those lines allow, so the
    /// last line is not a lone word under a full one.
    /// </summary>
    private void WrapBalanced(string text, int start, int end, float maxWidth)
    {
        int first = Lines.Count;
        Wrap(text, start, end, maxWidth);
        int lines = Lines.Count - first;
        if (lines < 2 || float.IsInfinity(maxWidth)) return;
        float lo = maxWidth * 0.5f, hi = maxWidth;
        // Halves the range between half and full width eight times; for 400 pixels that narrows
        // 200 to under 1. The upper bound has always been seen to keep the line count, so it is
        // the one used at the end.
        for (int step = 0; step < 8; step++)
        {
            float mid = (lo + hi) * 0.5f;
            Lines.RemoveRange(first, Lines.Count - first);
            Wrap(text, start, end, mid);
            if (Lines.Count - first > lines) lo = mid;
            else hi = mid;
        }
        // The last trial may have been too narrow, so its lines are replaced by a wrap at the
        // accepted width.
        Lines.RemoveRange(first, Lines.Count - first);
        Wrap(text, start, end, hi);
    }

    /// <summary>Greedy word wrap of text[start, end): breaks at spaces, or inside a word too long for a line.</summary>
    private void Wrap(string text, int start, int end, float maxWidth)
    {
        float size = PixelSize;
        int lineStart = start;
        float width = 0f;
        int lastSpace = -1;
        float widthAtSpace = 0f;
        for (int k = start; k < end; k++)
        {
            int at = k;
            int cp = FontFace.NextCodepoint(text, ref k);
            float adv = Face.Advance(cp, size);
            if (cp == ' ')
            {
                lastSpace = at;
                widthAtSpace = width;
            }
            // A space never starts a new line, and a line takes at least one codepoint, so even a
            // zero-width box makes progress.
            if (width + adv > maxWidth && at > lineStart && cp != ' ')
            {
                if (lastSpace >= lineStart)
                {
                    Add(lineStart, lastSpace - lineStart, widthAtSpace);
                    lineStart = lastSpace + 1;
                    // The part after the space moves to the new line, so its width is measured
                    // again up to and including the current codepoint.
                    width = Face.MeasureLine(text, lineStart, k + 1 - lineStart, size);
                }
                else
                {
                    Add(lineStart, at - lineStart, width);
                    lineStart = at;
                    width = adv;
                }
                lastSpace = -1;
                continue;
            }
            width += adv;
        }
        Add(lineStart, end - lineStart, Face.MeasureLine(text, lineStart, end - lineStart, size));
    }

    private void Add(int start, int length, float width) => Lines.Add(new Line { Start = start, Length = Math.Max(0, length), Width = width });
}
