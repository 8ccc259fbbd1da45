namespace PassengerLine.Platform;

/// <summary>The screen (the window on the desktop) in pixels.</summary>
public static class Screen
{
    private static AppState S => Engine.Current.App;

    /// <summary>Width of the window's drawing area in pixels.</summary>
    public static int Width => S.ScreenWidth;
    /// <summary>Height of the window's drawing area in pixels.</summary>
    public static int Height => S.ScreenHeight;

    /// <summary>Nothing is drawn and nobody watches: work done only for the screen may be left out.</summary>
    public static bool NothingShown => S.NothingShown;

    /// <summary>Whether the window fills the screen.</summary>
    public static bool FullScreen
    {
        get => S.FullScreen;
        set => S.FullScreen = value;
    }

    /// <summary>Seconds without input before the display sleeps, or NeverSleep / SystemSetting of the SleepTimeout class.</summary>
    public static int SleepTimeout
    {
        get => S.SleepTimeout;
        set => S.SleepTimeout = value;
    }

    /// <summary>The window backend reports the size it really has.</summary>
    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        S.ScreenWidth = width;
        S.ScreenHeight = height;
    }
}
