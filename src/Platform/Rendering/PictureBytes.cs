using System;

namespace PassengerLine.Platform;

/// <summary>
/// Tells PNG and JPEG bytes apart from anything else and reads the picture's size from its header, so bytes
/// from outside reach the decoder only when they are a picture of a sensible size.
/// </summary>
public static class PictureBytes
{
    /// <summary>Largest width or height taken from outside.</summary>
    public const int MaxSide = 2048;

    /// <summary>Whether <paramref name="bytes"/> start as a PNG or baseline/progressive JPEG with a size of 1 to <see cref="MaxSide"/> each way.</summary>
    public static bool TryReadSize(byte[]? bytes, out int width, out int height)
    {
        width = height = 0;
        if (bytes is null) return false;
        bool read = IsPng(bytes) ? PngSize(bytes, out width, out height) : IsJpeg(bytes) && JpegSize(bytes, out width, out height);
        return read && width is > 0 and <= MaxSide && height is > 0 and <= MaxSide;
    }

    /// <summary>A texture the renderer decodes from <paramref name="bytes"/>, sized from the header; null when they are no picture.</summary>
    public static Texture2D? ToTexture(byte[]? bytes, string name)
    {
        if (!TryReadSize(bytes, out int width, out int height)) return null;
        return new Texture2D(width, height) { Name = name, EncodedBytes = bytes };
    }

    /// <summary>Whether the bytes start with the PNG signature.</summary>
    public static bool IsPng(byte[] b) =>
        b.Length >= 8 && b[0] == 0x89 && b[1] == 'P' && b[2] == 'N' && b[3] == 'G' && b[4] == 0x0D && b[5] == 0x0A && b[6] == 0x1A && b[7] == 0x0A;

    /// <summary>Whether the bytes start with a JPEG start-of-image marker and another marker.</summary>
    public static bool IsJpeg(byte[] b) => b.Length >= 4 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF;

    // The first chunk of a PNG is IHDR: width and height as big-endian 32-bit numbers.
    private static bool PngSize(byte[] b, out int width, out int height)
    {
        width = height = 0;
        if (b.Length < 24 || b[12] != 'I' || b[13] != 'H' || b[14] != 'D' || b[15] != 'R') return false;
        width = BigEndian(b, 16);
        height = BigEndian(b, 20);
        return true;
    }

    // Walks the JPEG's marker segments to the first start-of-frame, which holds height then width.
    private static bool JpegSize(byte[] b, out int width, out int height)
    {
        width = height = 0;
        int i = 2;
        while (i + 4 <= b.Length)
        {
            if (b[i] != 0xFF) return false;
            byte marker = b[i + 1];
            if (marker == 0xFF)
            {
                i++;
                continue;
            }
            int length = (b[i + 2] << 8) | b[i + 3];
            if (length < 2) return false;
            bool frame = marker is >= 0xC0 and <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC;
            if (frame)
            {
                if (i + 9 > b.Length) return false;
                height = (b[i + 5] << 8) | b[i + 6];
                width = (b[i + 7] << 8) | b[i + 8];
                return true;
            }
            if (marker == 0xDA || marker == 0xD9) return false;
            i += 2 + length;
        }
        return false;
    }

    private static int BigEndian(byte[] b, int at)
    {
        uint v = ((uint)b[at] << 24) | ((uint)b[at + 1] << 16) | ((uint)b[at + 2] << 8) | b[at + 3];
        return v > int.MaxValue ? -1 : (int)v;
    }
}
