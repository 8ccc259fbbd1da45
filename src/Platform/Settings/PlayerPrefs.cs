namespace PassengerLine.Platform;

/// <summary>The running engine's settings store, as game components reach it.</summary>
public static class PlayerPrefs
{
    private static SettingsStore S => Engine.Current.Settings;

    public static int GetInt(string key) => S.GetInt(key);
    public static int GetInt(string key, int defaultValue) => S.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static float GetFloat(string key) => S.GetFloat(key);
    public static float GetFloat(string key, float defaultValue) => S.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static string GetString(string key) => S.GetString(key);
    public static string GetString(string key, string defaultValue) => S.GetString(key, defaultValue);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();

    /// <summary>Why this run saves nothing (its file could not be read), or null when saving works.</summary>
    public static string? SaveBlockedReason => S.SaveBlockedReason;

    /// <summary>Writes the store now instead of at the end of the frame.</summary>
    public static void Save() => S.Save();
}
