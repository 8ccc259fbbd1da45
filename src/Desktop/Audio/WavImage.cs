using System;
using System.Runtime.InteropServices;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Audio;

/// <summary>
/// A clip as a 16-bit PCM WAV file image in native memory, for the streamed (looping) voices: the stream reads
/// from it for as long as it plays, so the memory stays put until <see cref="Dispose"/>.
/// </summary>
internal sealed unsafe class WavImage : IDisposable
{
    public byte* Data { get; private set; }
    public int Size { get; }

    public WavImage(AudioClip clip)
    {
        float[] s = clip.Samples;
        int dataBytes = s.Length * 2;
        Size = 44 + dataBytes;
        Data = (byte*)NativeMemory.Alloc((nuint)Size);
        var span = new Span<byte>(Data, Size);
        WriteAscii(span, 0, "RIFF");
        WriteInt(span, 4, 36 + dataBytes);
        WriteAscii(span, 8, "WAVE");
        WriteAscii(span, 12, "fmt ");
        WriteInt(span, 16, 16);
        WriteShort(span, 20, 1); // PCM
        WriteShort(span, 22, 1); // mono
        WriteInt(span, 24, clip.Frequency);
        WriteInt(span, 28, clip.Frequency * 2);
        WriteShort(span, 32, 2);
        WriteShort(span, 34, 16);
        WriteAscii(span, 36, "data");
        WriteInt(span, 40, dataBytes);
        for (int i = 0; i < s.Length; i++)
            WriteShort(span, 44 + 2 * i, (short)Math.Round(Math.Clamp(s[i], -1f, 1f) * 32767f));
    }

    private static void WriteAscii(Span<byte> b, int at, string text)
    {
        for (int i = 0; i < text.Length; i++) b[at + i] = (byte)text[i];
    }

    private static void WriteInt(Span<byte> b, int at, int v) => BitConverter.TryWriteBytes(b.Slice(at, 4), v);
    private static void WriteShort(Span<byte> b, int at, short v) => BitConverter.TryWriteBytes(b.Slice(at, 2), v);

    public void Dispose()
    {
        if (Data is null) return;
        NativeMemory.Free(Data);
        Data = null;
    }
}
