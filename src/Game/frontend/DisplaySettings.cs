using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// The display choices a player makes on the settings page (full screen, graphics quality), kept in the store
/// and put back at the next start. F11 in the window goes through here too, so the key and the tick box agree.
/// </summary>
public static class DisplaySettings
{
    public const string FullScreenKey = "FullScreen";
    public const string QualityKey = "QualityLevel";

    /// <summary>Applies what the store holds; called once at start, before the window opens.</summary>
    public static void Restore()
    {
        Screen.FullScreen = PlayerPrefs.GetInt(FullScreenKey, 0) == 1;
        if (!PlayerPrefs.HasKey(QualityKey)) return;
        int level = PlayerPrefs.GetInt(QualityKey);
        if (level < SettingsPage.LowQuality || level > SettingsPage.HighQuality)
        {
            Debug.LogWarning("Stored graphics quality " + level + " is not one the settings offer; keeping " + QualitySettings.GetQualityLevel() + ".");
            return;
        }
        QualitySettings.SetQualityLevel(level, true);
    }

    public static void SetFullScreen(bool on)
    {
        PlayerPrefs.SetInt(FullScreenKey, on ? 1 : 0);
        Screen.FullScreen = on;
    }

    public static void SetQuality(int level)
    {
        QualitySettings.SetQualityLevel(level, true);
        PlayerPrefs.SetInt(QualityKey, QualitySettings.GetQualityLevel());
    }
}
