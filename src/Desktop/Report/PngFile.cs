/*
 * Builds a PNG from its signature and three chunks: a header, the pixels as one zlib stream, and
 * an empty end marker. Write compresses the pixels in memory first, because a chunk states its
 * length before its data. Chunk closes each part with a checksum from Crc, which reads a table
 * built once for the type.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Report;

/// <summary>
/// Writes a texture as an 8-bit RGBA PNG without a window: the run report's plot is made in headless runs too.
/// Textures keep their first row at the bottom; PNG rows run from the top.
/// </summary>
internal static class PngFile
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static void Write(string path, Texture2D texture)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        file.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        // Bit depth 8 and colour type 6 (RGBA); the last three bytes stay zero, which selects
        // deflate, the standard filters and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);

        using var raw = new MemoryStream();
        // This block must end before raw is read: disposing the ZLibStream writes its last
        // compressed bytes.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            var row = new byte[1 + texture.Width * 4];
            for (int y = texture.Height - 1; y >= 0; y--)
            {
                // Each row starts with a filter byte, 0 for unfiltered, so a 1200-pixel row takes
                // 4801 bytes.
                row[0] = 0;
                for (int x = 0; x < texture.Width; x++)
                {
                    Color32 c = texture.Pixels[y * texture.Width + x];
                    int i = 1 + x * 4;
                    row[i] = c.R;
                    row[i + 1] = c.G;
                    row[i + 2] = c.B;
                    row[i + 3] = c.A;
                }
                z.Write(row);
            }
        }
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        byte[] name = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(name);
        s.Write(data);
        // The checksum covers name and data but not the length; passing the first result on treats
        // both arrays as one run.
        uint crc = Crc(Crc(0xFFFFFFFFu, name), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        s.Write(four);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Works from the low bit up: 128 shifts down to 1 in seven steps, and the eighth gives
            // 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
