using System;

namespace PassengerLine.Platform;

/// <summary>
/// The graphics quality levels. The menu's three buttons pick levels 2, 3 and 4, so those are Low, Medium
/// and High; the two below are for very weak machines. The renderer listens to <see cref="Changed"/>.
/// </summary>
public static class QualitySettings
{
    private static readonly string[] LevelNames = { "Fastest", "Fast", "Low", "Medium", "High" };

    /// <summary>The names of the quality levels, lowest first.</summary>
    public static string[] Names => LevelNames;

    /// <summary>The quality level in force.</summary>
    public static int GetQualityLevel() => Engine.Current.App.QualityLevel;

    /// <summary>Out-of-range levels are clamped with a warning.</summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true) => Engine.Current.App.SetQualityLevel(index);

    /// <summary>Raised with the new level when the quality level changes.</summary>
    public static event Action<int>? Changed
    {
        add => Engine.Current.App.QualityChanged += value;
        remove => Engine.Current.App.QualityChanged -= value;
    }
}
