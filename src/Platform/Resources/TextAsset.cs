using System;
using System.Text;

namespace PassengerLine.Platform;

/// <summary>A text or binary file the content provides by path.</summary>
public sealed class TextAsset
{
    private string? _text;
    private readonly byte[] _bytes;

    /// <summary>The asset's name, for messages.</summary>
    public string Name { get; }

    /// <summary>A text asset of a text.</summary>
    public TextAsset(string name, string text)
    {
        Name = name ?? "";
        _text = text ?? "";
        _bytes = Encoding.UTF8.GetBytes(_text);
    }

    /// <summary>A text asset of bytes, read as UTF-8 when asked for its text.</summary>
    public TextAsset(string name, byte[] bytes)
    {
        Name = name ?? "";
        _bytes = bytes ?? Array.Empty<byte>();
    }

    /// <summary>The content read as UTF-8 (a leading byte-order mark is dropped).</summary>
    public string Text => _text ??= DecodeUtf8(_bytes);

    /// <summary>The content's bytes.</summary>
    public byte[] Bytes => _bytes;

    /// <summary>The text.</summary>
    public override string ToString() => Text;

    private static string DecodeUtf8(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span.Slice(3);
        return Encoding.UTF8.GetString(span);
    }
}
