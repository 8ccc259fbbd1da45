using System;
using System.Collections.Generic;
using System.Diagnostics;
using PassengerLine.Desktop;
using PassengerLine.Desktop.Rendering;
using PassengerLine.Platform;

namespace PassengerLine.Replay;

/// <summary>
/// After the warm-up, every other game frame is recorded and drawn again at once by <see cref="RawReplay"/>; the
/// game frames in between are timed whole (input, the engine's tick, drawing, the swap). Both kinds alternate in
/// one run on the same window, so a busy machine slows them alike and their ratio holds.
/// </summary>
internal sealed class ReplayCheck : IFrameObserver, IDisposable
{
    private enum Next { WarmingUp, Recorded, Timed }

    private readonly int _warmUp;
    private readonly string? _picturePath;
    private readonly FrameRecording _recording = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private Next _next = Next.WarmingUp;
    private double _lastEnd;
    private int _pairsLeft;

    public readonly List<double> GameMs = new();
    public readonly List<double> ReplayMs = new();
    public int DrawCommands;
    public string? Problem;

    public ReplayCheck(int warmUp, int pairs, string? picturePath)
    {
        _warmUp = warmUp;
        _pairsLeft = pairs;
        _picturePath = picturePath;
        Frames = warmUp + 2 * pairs + 1;
    }

    /// <summary>Game frames the run needs: the warm-up, then a recorded and a timed frame per pair.</summary>
    public int Frames { get; }

    public string GamePicture => _picturePath + ".game.png";
    public string ReplayPicture => _picturePath + ".replay.png";

    public void AfterFrame(Engine engine, RaylibRenderer renderer, int frame)
    {
        switch (_next)
        {
            case Next.Recorded:
                renderer.Recording = null;
                Problem ??= _recording.Problem;
                DrawCommands = _recording.Commands.Count;
                bool lastPair = _pairsLeft == 1;
                double start = _clock.Elapsed.TotalMilliseconds;
                RawReplay.DrawFrame(_recording, lastPair ? ReplayPictureOrNull : null);
                ReplayMs.Add(_clock.Elapsed.TotalMilliseconds - start);
                _next = Next.Timed;
                break;
            case Next.Timed:
                GameMs.Add(_clock.Elapsed.TotalMilliseconds - _lastEnd);
                _pairsLeft--;
                if (_pairsLeft > 0) Record(renderer);
                else
                {
                    _next = Next.WarmingUp;
                    // The batch's GPU buffers go while the window is still open.
                    _recording.Dispose();
                }
                break;
            default:
                if (frame >= _warmUp && _pairsLeft > 0) Record(renderer);
                break;
        }
        _lastEnd = _clock.Elapsed.TotalMilliseconds;
    }

    private string? ReplayPictureOrNull => _picturePath is null ? null : ReplayPicture;

    private void Record(RaylibRenderer renderer)
    {
        renderer.Recording = _recording;
        if (_pairsLeft == 1 && _picturePath is not null) renderer.ScreenshotPath = GamePicture;
        _next = Next.Recorded;
    }

    public void Dispose() => _recording.Dispose();
}
