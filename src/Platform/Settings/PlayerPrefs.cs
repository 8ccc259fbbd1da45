namespace PassengerLine.Platform;

/// <summary>The running engine's settings store, as game components reach it.</summary>
public static class PlayerPrefs
{
    private static SettingsStore S => Engine.Current.Settings;

    /// <summary>The stored whole number, or 0.</summary>
    public static int GetInt(string key) => S.GetInt(key);
    /// <summary>The stored whole number, or <paramref name="defaultValue"/>.</summary>
    public static int GetInt(string key, int defaultValue) => S.GetInt(key, defaultValue);
    /// <summary>Stores a whole number; the store is written at the end of the frame.</summary>
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    /// <summary>The stored number, or 0.</summary>
    public static float GetFloat(string key) => S.GetFloat(key);
    /// <summary>The stored number, or <paramref name="defaultValue"/>.</summary>
    public static float GetFloat(string key, float defaultValue) => S.GetFloat(key, defaultValue);
    /// <summary>Stores a number; the store is written at the end of the frame.</summary>
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    /// <summary>The stored text, or empty.</summary>
    public static string GetString(string key) => S.GetString(key);
    /// <summary>The stored text, or <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue) => S.GetString(key, defaultValue);
    /// <summary>Stores a text; the store is written at the end of the frame.</summary>
    public static void SetString(string key, string value) => S.SetString(key, value);
    /// <summary>Whether anything is stored under the key.</summary>
    public static bool HasKey(string key) => S.HasKey(key);
    /// <summary>Removes the key and its value.</summary>
    public static void DeleteKey(string key) => S.DeleteKey(key);
    /// <summary>Removes everything stored.</summary>
    public static void DeleteAll() => S.DeleteAll();

    /// <summary>Why this run saves nothing (its file could not be read), or null when saving works.</summary>
    public static string? SaveBlockedReason => S.SaveBlockedReason;

    /// <summary>Writes the store now instead of at the end of the frame.</summary>
    public static void Save() => S.Save();
}
