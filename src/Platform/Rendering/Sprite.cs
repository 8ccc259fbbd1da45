using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>A part of a texture drawn as a picture in the UI.</summary>
public sealed class Sprite
{
    /// <summary>The texture the picture is part of.</summary>
    public readonly Texture2D Texture;

    /// <summary>The part of the texture, in pixels, bottom-left origin.</summary>
    public readonly Rect Rect;

    /// <summary>Pivot as a fraction of the rect (0.5, 0.5 is the centre).</summary>
    public readonly Vector2 Pivot;

    /// <summary>Nine-slice borders in pixels (left, bottom, right, top); zero for a plain picture.</summary>
    public readonly Vector4 Border;

    /// <summary>The picture's name, the texture's when none is given.</summary>
    public string Name;

    /// <summary>A picture of part of a texture.</summary>
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, Vector4 border = default, string name = "")
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Border = border;
        Name = name.Length > 0 ? name : texture.Name;
    }

    /// <summary>A picture of the whole texture, pivot in the middle.</summary>
    public static Sprite Create(Texture2D texture, string name = "") =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), default, name);
}
