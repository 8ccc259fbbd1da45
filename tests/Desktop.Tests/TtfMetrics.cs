/*
 * Reads the few font tables needed to tell how wide a text is. The constructor finds the tables,
 * takes the vertical scale and the advances, and has ReadCmap map characters to glyphs; Width then
 * sums Advance over a stretch of text. All numbers in the file are big-endian, and nothing changes
 * after construction.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;

namespace PassengerLine.Desktop.Tests;

/// <summary>
/// Advance widths of a TrueType font read from its file (cmap format 4, hmtx), scaled the way the game's font
/// loader scales glyphs: the font's ascent to descent is the pixel height. Lets a test measure texts without a window.
/// </summary>
internal sealed class TtfMetrics
{
    private readonly Dictionary<int, int> _glyphOf = new();
    private readonly ushort[] _advances;
    private readonly int _numberOfHMetrics;
    private readonly float _unitsPerPixelHeight;

    public TtfMetrics(string path)
    {
        byte[] f = File.ReadAllBytes(path);
        int tables = U16(f, 4);
        int head = 0, hhea = 0, hmtx = 0, cmap = 0, maxp = 0;
        for (int i = 0; i < tables; i++)
        {
            // The directory follows a 12-byte header with 16 bytes a record: tag, checksum,
            // offset, length. Record 2 starts at 44 and its offset is at 52.
            int rec = 12 + i * 16;
            string tag = System.Text.Encoding.ASCII.GetString(f, rec, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(rec + 8));
            switch (tag)
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
                case "maxp": maxp = offset; break;
            }
        }
        // Zero can stand for a missing table because the file's header lies at offset 0.
        if (head == 0 || hhea == 0 || hmtx == 0 || cmap == 0 || maxp == 0) throw new InvalidDataException(path + ": not a TrueType font with the usual tables");
        // Both are signed, and descent is normally negative: 1900 and -500 give a height of 2400
        // units.
        short ascent = (short)U16(f, hhea + 4), descent = (short)U16(f, hhea + 6);
        _unitsPerPixelHeight = ascent - descent;
        _numberOfHMetrics = U16(f, hhea + 34);
        int glyphs = U16(f, maxp + 4);
        _advances = new ushort[Math.Max(glyphs, _numberOfHMetrics)];
        // Each record is 4 bytes, the advance and then a side bearing that is skipped.
        for (int g = 0; g < _numberOfHMetrics; g++) _advances[g] = U16(f, hmtx + g * 4);
        // Glyphs beyond the full records share the last advance, as in fonts whose trailing glyphs
        // are equally wide.
        for (int g = _numberOfHMetrics; g < _advances.Length; g++) _advances[g] = _advances[_numberOfHMetrics - 1];
        ReadCmap(f, cmap);
    }

    private void ReadCmap(byte[] f, int cmap)
    {
        int n = U16(f, cmap + 2);
        for (int i = 0; i < n; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(f, rec), encoding = U16(f, rec + 2);
            int sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(rec + 4));
            // Takes the first format 4 subtable for Unicode characters and returns after it;
            // others are passed over.
            if (U16(f, sub) != 4 || !(platform == 3 && encoding == 1 || platform == 0)) continue;
            int segX2 = U16(f, sub + 6);
            // The four arrays lie one after another, with 2 bytes of padding after the end codes.
            int ends = sub + 14, starts = ends + segX2 + 2, deltas = starts + segX2, rangeOffsets = deltas + segX2;
            for (int s = 0; s < segX2 / 2; s++)
            {
                int end = U16(f, ends + s * 2), start = U16(f, starts + s * 2);
                short delta = (short)U16(f, deltas + s * 2);
                int ro = U16(f, rangeOffsets + s * 2);
                // The closing segment's 0xFFFF is no character. An int counter can also pass
                // 65535, where a ushort would wrap and never end.
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    int g;
                    if (ro == 0) g = (c + delta) & 0xFFFF;
                    else
                    {
                        // The range offset counts from its own place in the file: for segment 3,
                        // an offset of 10 and the third character, that is rangeOffsets + 6 + 10 +
                        // 4.
                        int at = rangeOffsets + s * 2 + ro + (c - start) * 2;
                        g = U16(f, at);
                        // Glyph 0 means missing and must stay 0, so delta is not added to it.
                        if (g != 0) g = (g + delta) & 0xFFFF;
                    }
                    _glyphOf.TryAdd(c, g);
                }
            }
            return;
        }
    }

    /// <summary>Width of one line of <paramref name="text"/> at a pixel size.</summary>
    public float Width(string text, int start, int length, float pixelSize)
    {
        float w = 0f;
        for (int i = start; i < start + length; i++) w += Advance(text[i], pixelSize);
        return w;
    }

    public float Advance(int codepoint, float pixelSize)
    {
        // A character the font does not map is measured as a question mark, or as nothing if that
        // is unmapped too.
        if (!_glyphOf.TryGetValue(codepoint, out int g) && !_glyphOf.TryGetValue('?', out g)) return 0f;
        // An advance of 1200 in a font 2400 units high is 10 pixels at size 20.
        return _advances[Math.Min(g, _advances.Length - 1)] * pixelSize / _unitsPerPixelHeight;
    }

    private static ushort U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at));
}
