using System;
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Desktop.UI;
using PassengerLine.Platform;
using Raylib_cs;

namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// Draws 3D texts as quads carrying a texture of the rendered text. The texture is made again only when the
/// text changes; the colour is applied while drawing, so a colour tween costs nothing.
/// </summary>
internal sealed class TextMeshDrawer
{
    private readonly Dictionary<TextMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextMesh> _stale = new(64);
    // Entries made ahead, with room in the table: a text first seen mid-level (a dial's text as the cab comes into
    // view, its picture waiting until then) costs its picture only.
    private const int SpareEntries = 32;
    private readonly Stack<Entry> _spare = new(SpareEntries);
    private readonly Platform.Material _material = new() { Unlit = true, Transparent = true, Name = "text" };
    private readonly GpuMesh _quad = new();
    private int _frame;

    /// <summary>Where the draws are written down as well, while a frame is recorded.</summary>
    public FrameRecording? Recording;

    public TextMeshDrawer()
    {
        MeshUploader.Upload(MeshBuilder.Quad(1f, 1f), _quad);
        KeepSpares();
    }

    /// <summary>Tops up the entries made ahead; called as a scene starts, not on a frame that draws.</summary>
    public void KeepSpares()
    {
        while (_spare.Count < SpareEntries) _spare.Push(new Entry());
        _entries.EnsureCapacity(_entries.Count + SpareEntries);
    }

    public void BeginFrame()
    {
        _frame++;
        if (_frame % 300 != 0) return;
        _stale.Clear();
        foreach (KeyValuePair<TextMesh, Entry> kv in _entries)
            if (_frame - kv.Value.LastUsedFrame > 600) _stale.Add(kv.Key);
        foreach (TextMesh t in _stale)
        {
            if (!_entries.Remove(t, out Entry? e)) continue;
            e.Unload();
            e.Text = null;
            e.Lines = 1;
            if (_spare.Count < SpareEntries) _spare.Push(e);
        }
        _stale.Clear();
    }

    public void Draw(TextMesh text, Quaternion cameraRotation, SceneShader shader, in Frustum frustum)
    {
        if (string.IsNullOrEmpty(text.Text) || _quad.Parts.Count == 0) return;
        // The view is tested first: a picture costs milliseconds to make, so one out of view waits until it is seen.
        _entries.TryGetValue(text, out Entry? entry);
        if (entry is not null) entry.LastUsedFrame = _frame;
        bool current = entry is not null && string.Equals(entry.Text, text.Text, StringComparison.Ordinal);
        Matrix4x4 world;
        Bounds b;
        if (current && entry!.Place.Holds(text, cameraRotation, entry.Texture.Width, entry.Texture.Height, entry.Lines))
        {
            world = entry.Place.World;
            b = entry.Place.Box;
        }
        else
        {
            (int pixelsWide, int pixelsHigh, int lines) = current ? (entry!.Texture.Width, entry.Texture.Height, entry.Lines) : Measure(text.Text);
            if (pixelsHigh <= 0) return;
            world = WorldOf(text, cameraRotation, pixelsWide, pixelsHigh, lines);
            b = QuadBounds(world);
            if (current) entry!.Place.Keep(text, cameraRotation, pixelsWide, pixelsHigh, lines, world, b);
        }
        if (!frustum.Intersects(b)) return;
        if (!current)
        {
            entry = EntryFor(text);
            if (entry.Texture.Height <= 0) return;
            world = WorldOf(text, cameraRotation, entry.Texture.Width, entry.Texture.Height, entry.Lines);
        }
        if (entry!.Texture.Id == 0) return;

        _material.Color = text.Color;
        shader.Apply(_material, entry.Texture, flipV: true);
        Raylib.DrawMesh(_quad.Parts[0], shader.Material, ViewMatrices.ToRaylib(world));
        Recording?.Draw(_quad.Parts[0], shader.Material, ViewMatrices.ToRaylib(world));
    }

    private static Bounds QuadBounds(in Matrix4x4 world) => MeshRenderer.TransformBounds(new Bounds(Vector3.Zero, new Vector3(1f, 1f, 0.01f)), world);

    /// <summary>The quad of a text whose picture is <paramref name="pixelsWide"/> by <paramref name="pixelsHigh"/>, in the world.</summary>
    private static Matrix4x4 WorldOf(TextMesh text, Quaternion cameraRotation, int pixelsWide, int pixelsHigh, int lines)
    {
        float height = text.CharacterSize * lines;
        float width = height * pixelsWide / pixelsHigh;
        Vector2 offset = AnchorOffset(text.Anchor) * new Vector2(width, height);
        Platform.Transform t = text.Transform;
        Quaternion rotation = text.FaceCamera ? cameraRotation : t.Rotation;
        return Matrix4x4.CreateScale(width, height, 1f) * Matrix4x4.CreateTranslation(offset.X, offset.Y, 0f) *
               Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(t.Position);
    }

    /// <summary>The size of the picture a text would get, and its lines, without making it.</summary>
    private static unsafe (int Wide, int High, int Lines) Measure(string text)
    {
        Font font = FontLibrary.Main;
        int max = System.Text.Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        Span<byte> utf8 = max <= 1024 ? stackalloc byte[max] : new byte[max];
        int n = System.Text.Encoding.UTF8.GetBytes(text, utf8);
        utf8[n] = 0;
        Vector2 size;
        // The picture is made at this size (raylib's text image measures the text the same way).
        fixed (byte* p = utf8) size = Raylib.MeasureTextEx(font, (sbyte*)p, font.BaseSize, font.BaseSize / 16f);
        return ((int)size.X, (int)size.Y, LinesOf(text));
    }

    private static int LinesOf(string text)
    {
        int lines = 1;
        foreach (char c in text)
            if (c == '\n') lines++;
        return lines;
    }

    /// <summary>Makes the picture of a text that is about to be drawn (a scene built ahead), so its first frame need not.</summary>
    public void Prepare(TextMesh text)
    {
        if (!string.IsNullOrEmpty(text.Text)) EntryFor(text);
    }

    /// <summary>Where the quad's centre sits from the anchor point, in text widths and heights.</summary>
    public static Vector2 AnchorOffset(TextAnchor anchor)
    {
        int column = (int)anchor % 3, row = (int)anchor / 3;
        return new Vector2(0.5f - column * 0.5f, -0.5f + row * 0.5f);
    }

    private Entry EntryFor(TextMesh text)
    {
        if (!_entries.TryGetValue(text, out Entry? entry))
        {
            entry = _spare.Count > 0 ? _spare.Pop() : new Entry();
            _entries.Add(text, entry);
        }
        entry.LastUsedFrame = _frame;
        if (!string.Equals(entry.Text, text.Text, StringComparison.Ordinal))
        {
            entry.Unload();
            entry.Text = text.Text;
            entry.Lines = LinesOf(text.Text);
            Font font = FontLibrary.Main;
            Raylib_cs.Image img = TextImage(font, text.Text);
            entry.Texture = Raylib.LoadTextureFromImage(img);
            Raylib.UnloadImage(img);
            Raylib.GenTextureMipmaps(ref entry.Texture);
            Raylib.SetTextureFilter(entry.Texture, TextureFilter.Trilinear);
        }
        return entry;
    }

    // The text goes to raylib as UTF-8 from the stack: the string overload makes a managed copy each time a text changes.
    private static unsafe Raylib_cs.Image TextImage(Font font, string text)
    {
        int max = System.Text.Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        Span<byte> utf8 = max <= 1024 ? stackalloc byte[max] : new byte[max];
        int n = System.Text.Encoding.UTF8.GetBytes(text, utf8);
        utf8[n] = 0;
        fixed (byte* p = utf8) return Raylib.ImageTextEx(font, (sbyte*)p, font.BaseSize, font.BaseSize / 16f, Raylib_cs.Color.White);
    }

    public void UnloadAll()
    {
        foreach (Entry e in _entries.Values) e.Unload();
        _entries.Clear();
        _quad.Unload();
    }

    private sealed class Entry
    {
        public string? Text;
        public int Lines = 1;
        public Raylib_cs.Texture2D Texture;
        public int LastUsedFrame;

        // The quad's place as last worked out: a text that did not move (nor the camera, for one that faces it) keeps it.
        public TextPlacement Place;

        public void Unload()
        {
            if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
            Texture = default;
            Text = null;
            Place = default;
        }
    }
}
