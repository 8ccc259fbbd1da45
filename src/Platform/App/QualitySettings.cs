using System;

namespace PassengerLine.Platform;

/// <summary>
/// The graphics quality levels. The menu's three buttons pick levels 2, 3 and 4, so those are Low, Medium
/// and High; the two below are for very weak machines. The renderer listens to <see cref="Changed"/>.
/// </summary>
public static class QualitySettings
{
    private static readonly string[] LevelNames = { "Fastest", "Fast", "Low", "Medium", "High" };

    public static string[] Names => LevelNames;

    public static int GetQualityLevel() => Engine.Current.App.QualityLevel;

    /// <summary>Out-of-range levels are clamped with a warning.</summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true) => Engine.Current.App.SetQualityLevel(index);

    public static event Action<int>? Changed
    {
        add => Engine.Current.App.QualityChanged += value;
        remove => Engine.Current.App.QualityChanged -= value;
    }
}
