using System;
using System.Runtime.InteropServices;
using System.Threading;
using PassengerLine.Platform;
using Raylib_cs;
using Debug = PassengerLine.Platform.Debug;

namespace PassengerLine.Desktop;

/// <summary>
/// Opens the game's window on a thread of its own while the main thread registers the content and boots, then
/// hands the window's GL context over to the main thread, which draws from then on. Making a GL context (on a
/// virtual display with a software renderer about a fifth of a second) then no longer holds up the start. The
/// window system is X11 with GLX, as raylib is built here; where the context cannot be handed over, the window is
/// closed again and the main thread opens its own, as it did before.
/// </summary>
internal sealed class WindowOpener : IDisposable
{
    private readonly Thread _thread;
    private readonly ManualResetEventSlim _released = new();
    private readonly ManualResetEventSlim _answered = new();
    private IntPtr _display, _drawable, _context;
    private string? _failure;
    private bool _taken, _handedOver, _done;

    private WindowOpener(ConfigFlags flags)
    {
        _thread = new Thread(() => Open(flags)) { IsBackground = true, Name = "window" };
        _thread.Start();
    }

    /// <summary>Starts opening the window with these flags.</summary>
    public static WindowOpener Start(ConfigFlags flags) => new(flags);

    private void Open(ConfigFlags flags)
    {
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(DesktopWindow.StartWidth, DesktopWindow.StartHeight, DesktopWindow.Title);
            if (!Raylib.IsWindowReady())
            {
                _failure = "the window did not open";
                return;
            }
            _display = Glx.GetCurrentDisplay();
            _drawable = Glx.GetCurrentDrawable();
            _context = Glx.GetCurrentContext();
            if (_context == IntPtr.Zero || Glx.MakeCurrent(_display, IntPtr.Zero, IntPtr.Zero) == 0)
            {
                _failure = "its GL context cannot be handed to another thread";
                Raylib.CloseWindow();
                return;
            }
        }
        catch (Exception ex)
        {
            // No GLX here (another window system): the main thread opens the window itself.
            _failure = ex.Message;
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            return;
        }
        finally
        {
            _released.Set();
        }
        // Until the main thread has the context: if it cannot take it, this thread takes it back and closes the window.
        _answered.Wait();
        if (_handedOver) return;
        Glx.MakeCurrent(_display, _drawable, _context);
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Waits for the window and makes its GL context the main thread's. False when that could not be done (the
    /// reason is logged); the window is closed then and the caller opens its own.
    /// </summary>
    public bool TryTake()
    {
        if (_done) return _taken;
        _done = true;
        _released.Wait();
        if (_failure is null && Glx.MakeCurrent(_display, _drawable, _context) != 0)
        {
            _taken = _handedOver = true;
            _answered.Set();
            return true;
        }
        _failure ??= "its GL context could not be taken up by the main thread";
        _answered.Set();
        _thread.Join();
        Debug.LogWarning("The window opened ahead could not be used (" + _failure + "); opening it again.");
        return false;
    }

    /// <summary>A window opened ahead and never taken (the run ended before it drew) is closed.</summary>
    public void Dispose()
    {
        if (!_done && TryTake()) Raylib.CloseWindow();
        _released.Dispose();
        _answered.Dispose();
    }

    private static class Glx
    {
        private const string Library = "libGL.so.1";

        [DllImport(Library, EntryPoint = "glXGetCurrentDisplay")]
        public static extern IntPtr GetCurrentDisplay();

        [DllImport(Library, EntryPoint = "glXGetCurrentDrawable")]
        public static extern IntPtr GetCurrentDrawable();

        [DllImport(Library, EntryPoint = "glXGetCurrentContext")]
        public static extern IntPtr GetCurrentContext();

        [DllImport(Library, EntryPoint = "glXMakeCurrent")]
        public static extern int MakeCurrent(IntPtr display, IntPtr drawable, IntPtr context);
    }
}
