using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;

namespace PassengerLine.Desktop.UI;

/// <summary>
/// One loaded raylib font at one atlas size, with a fast glyph look-up so text can be measured and drawn
/// glyph by glyph without the string marshalling (and allocation) of raylib's text calls.
/// </summary>
public sealed unsafe class FontFace
{
    private const int DirectRange = 0x500;

    public readonly Font Font;

    /// <summary>The pixel size the atlas was rasterised at.</summary>
    public readonly int Size;

    /// <summary>True for raylib's built-in bitmap font (the last fallback).</summary>
    public readonly bool IsDefault;

    private readonly short[] _direct = new short[DirectRange];
    private readonly Dictionary<int, int> _other = new();
    private readonly int _fallbackGlyph;

    public FontFace(Font font, bool isDefault)
    {
        Font = font;
        Size = Math.Max(1, font.BaseSize);
        IsDefault = isDefault;
        Array.Fill(_direct, (short)-1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if ((uint)cp < DirectRange) { if (_direct[cp] < 0) _direct[cp] = (short)i; }
            else _other.TryAdd(cp, i);
        }
        _fallbackGlyph = Index('?');
        if (_fallbackGlyph < 0) _fallbackGlyph = 0;
    }

    /// <summary>Extra space between glyphs at <paramref name="fontSize"/> (the bitmap font needs some).</summary>
    public float Spacing(float fontSize) => IsDefault ? fontSize / 10f : 0f;

    /// <summary>Glyph index of a code point, falling back to '?' for a code point the atlas lacks.</summary>
    public int GlyphIndex(int codepoint)
    {
        int i = Index(codepoint);
        return i >= 0 ? i : _fallbackGlyph;
    }

    /// <summary>Horizontal advance of one glyph at <paramref name="fontSize"/>, spacing included.</summary>
    public float Advance(int codepoint, float fontSize)
    {
        int i = GlyphIndex(codepoint);
        if ((uint)i >= (uint)Font.GlyphCount) return 0f;
        GlyphInfo g = Font.Glyphs[i];
        float adv = g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[i].Width;
        return adv * fontSize / Size + Spacing(fontSize);
    }

    /// <summary>Width of text[start, start+length) on one line, at <paramref name="fontSize"/>.</summary>
    public float MeasureLine(string text, int start, int length, float fontSize)
    {
        float w = 0f;
        int end = start + length;
        for (int k = start; k < end; k++)
        {
            int cp = NextCodepoint(text, ref k);
            w += Advance(cp, fontSize);
        }
        return length > 0 ? w - Spacing(fontSize) : 0f;
    }

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/> (raylib's top-left screen pixels).</summary>
    public void DrawLine(string text, int start, int length, Vector2 position, float fontSize, Raylib_cs.Color tint)
    {
        float x = position.X;
        int end = start + length;
        for (int k = start; k < end; k++)
        {
            int cp = NextCodepoint(text, ref k);
            if (cp != ' ' && cp != '\t')
                Raylib.DrawTextCodepoint(Font, GlyphCodepoint(cp), new Vector2(x, position.Y), fontSize, tint);
            x += Advance(cp, fontSize);
        }
    }

    /// <summary>The code point at text[k], joining a surrogate pair (and moving k onto its second half).</summary>
    public static int NextCodepoint(string text, ref int k)
    {
        char c = text[k];
        if (char.IsHighSurrogate(c) && k + 1 < text.Length && char.IsLowSurrogate(text[k + 1]))
        {
            k++;
            return char.ConvertToUtf32(c, text[k]);
        }
        return c;
    }

    private int GlyphCodepoint(int cp) => Index(cp) >= 0 ? cp : '?';

    private int Index(int cp)
    {
        if ((uint)cp < DirectRange) return _direct[cp];
        return _other.TryGetValue(cp, out int i) ? i : -1;
    }
}
