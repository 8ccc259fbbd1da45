namespace PassengerLine.Platform;

/// <summary>Values of <see cref="Screen.SleepTimeout"/>.</summary>
public static class SleepTimeout
{
    /// <summary>The screen never dims while the game runs.</summary>
    public const int NeverSleep = -1;
    /// <summary>The screen dims as the desktop's own setting says.</summary>
    public const int SystemSetting = -2;
}
