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
        int level = StoredQuality();
        if (level != PlayerPrefs.GetInt(QualityKey))
        {
            Debug.LogWarning("Stored graphics quality " + PlayerPrefs.GetInt(QualityKey) + " is not one the settings offer; keeping " + level + ".");
            return;
        }
        QualitySettings.SetQualityLevel(level, true);
    }

    /// <summary>The quality level <see cref="Restore"/> puts back: the stored one when the settings offer it, else the one in use.</summary>
    public static int StoredQuality()
    {
        int level = PlayerPrefs.GetInt(QualityKey, QualitySettings.GetQualityLevel());
        return level < SettingsPage.LowQuality || level > SettingsPage.HighQuality ? QualitySettings.GetQualityLevel() : level;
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
