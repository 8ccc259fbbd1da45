using System;

namespace PassengerLine.Platform;

/// <summary>
/// A picture held as pixels in memory, row 0 at the bottom. Content draws sprites into these at start-up;
/// the renderer uploads a texture again whenever <see cref="Version"/> moved on.
/// </summary>
public sealed class Texture2D
{
    /// <summary>Width in pixels.</summary>
    public readonly int Width;
    /// <summary>Height in pixels.</summary>
    public readonly int Height;
    /// <summary>The pixels, row by row.</summary>
    public readonly Color32[] Pixels;
    /// <summary>The texture's name, for messages.</summary>
    public string Name = "";

    /// <summary>Smooth (bilinear) or crisp (nearest) sampling.</summary>
    public bool Smooth = true;

    /// <summary>Repeat the picture beyond 0 … 1 texture coordinates (for scrolling textures).</summary>
    public bool Repeat;

    /// <summary>Moves on with every <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    /// <summary>Encoded picture bytes (PNG/JPEG) that a backend decodes in place of <see cref="Pixels"/>, if set.</summary>
    public byte[]? EncodedBytes;

    /// <summary>A texture of transparent black pixels.</summary>
    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a size");
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
    }

    /// <summary>The pixel at (x, y), the nearest edge pixel outside the texture.</summary>
    public Color32 GetPixel(int x, int y) => Pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    /// <summary>Sets one pixel; outside the texture nothing happens.</summary>
    public void SetPixel(int x, int y, Color32 c)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height) Pixels[y * Width + x] = c;
    }

    /// <summary>Sets every pixel to one colour.</summary>
    public void Fill(Color32 c) => Array.Fill(Pixels, c);

    /// <summary>Marks the pixels as changed so the renderer uploads them again.</summary>
    public void Apply() => Version++;
}
