using System.Globalization;

namespace PassengerLine.Game.core;

/// <summary>Scenes are loaded by name; these are the game's own.</summary>
public static class SceneNames
{
    public const string Menu = "Menu";
    public const string Loading = "Loading";
    public const string TrainSelection = "TrainSelection";
    public const string LevelSelection = "LevelSelection";
    public const string LevelComplete = "LevelComplete";
    public const string LevelFail = "LevelFail";
    public const string LevelPrefix = "Level";

    /// <summary>The scene of level n: "Level1", "Level2", …</summary>
    public static string Level(int number) => LevelPrefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level number of a level scene's name, or 0 when the name is not one.</summary>
    public static int LevelNumberOf(string sceneName)
    {
        if (sceneName is null || !sceneName.StartsWith(LevelPrefix, System.StringComparison.Ordinal)) return 0;
        string digits = sceneName.Substring(LevelPrefix.Length);
        if (digits.Length == 0 || digits[0] == '0') return 0;
        for (int i = 0; i < digits.Length; i++)
            if (digits[i] < '0' || digits[i] > '9') return 0;
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
    }
}
