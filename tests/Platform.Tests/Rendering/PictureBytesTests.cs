/*
 * Checks how PictureBytes tells a PNG or JPEG from other bytes, using headers built by hand
 * without picture data. Png and Jpeg write just enough for a size to be read, and Cases pairs such
 * headers, cut or altered ones and plain text with the expected answer.
 */
using System;

namespace PassengerLine.Platform.Tests.Rendering;

public class PictureBytesTests
{
    /// <summary>
    /// Width and height are big-endian at offsets 16 and 20, so -1 fills its four bytes with 0xFF.
    /// </summary>
    private static byte[] Png(int w, int h)
    {
        var b = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        b[16] = (byte)(w >> 24); b[17] = (byte)(w >> 16); b[18] = (byte)(w >> 8); b[19] = (byte)w;
        b[20] = (byte)(h >> 24); b[21] = (byte)(h >> 16); b[22] = (byte)(h >> 8); b[23] = (byte)h;
        return b;
    }

    // Start of image, an APP0 segment of 16 bytes, then a baseline frame header with height and width.
    private static byte[] Jpeg(int w, int h, byte frame = 0xC0)
    {
        var b = new byte[2 + 18 + 11];
        b[0] = 0xFF; b[1] = 0xD8;
        b[2] = 0xFF; b[3] = 0xE0; b[4] = 0; b[5] = 16;
        // The frame starts after the 2-byte start mark and the 18-byte APP0 segment, whose stated
        // length of 16 leaves out its own marker.
        int f = 20;
        b[f] = 0xFF; b[f + 1] = frame; b[f + 2] = 0; b[f + 3] = 11; b[f + 4] = 8;
        b[f + 5] = (byte)(h >> 8); b[f + 6] = (byte)h; b[f + 7] = (byte)(w >> 8); b[f + 8] = (byte)w;
        return b;
    }

    /// <summary>
    /// 0xC2 marks a progressive frame and is taken, while 0xC4 marks a Huffman table and holds no
    /// size. The cuts at 20 and 24 bytes both end before the height.
    /// </summary>
    public static TheoryData<byte[], bool, int, int> Cases() => new()
    {
        { Png(480, 270), true, 480, 270 },
        { Jpeg(600, 372), true, 600, 372 },
        { Jpeg(338, 600, 0xC2), true, 338, 600 },
        { Png(0, 10), false, 0, 0 },
        { Png(5000, 10), false, 0, 0 },
        { Png(-1, 10), false, 0, 0 },
        { Jpeg(600, 372, 0xC4), false, 0, 0 },
        { Png(480, 270)[..20], false, 0, 0 },
        { Jpeg(600, 372)[..24], false, 0, 0 },
        { System.Text.Encoding.UTF8.GetBytes("<html>not found</html>"), false, 0, 0 },
        { Array.Empty<byte>(), false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyAPngOrJpegOfASensibleSizeIsTakenForAPicture(byte[] bytes, bool picture, int width, int height)
    {
        Assert.Equal(picture, PictureBytes.TryReadSize(bytes, out int w, out int h));
        if (picture) Assert.Equal((width, height), (w, h));
        Texture2D texture = PictureBytes.ToTexture(bytes, "ad");
        Assert.Equal(picture, texture is not null);
        if (picture) Assert.Same(bytes, texture.EncodedBytes);
    }
}
