/*
 * Runs the settings panel by switching pairs of objects on and off and by passing each control's
 * change on. Start selects the options tab, loads the controls from the stored volumes and the
 * current screen mode, and only then attaches the listeners. From there a slider change goes to
 * the store and on to the sound manager, while quality and full screen go through DisplaySettings.
 * Update runs the other way, from the screen to the toggle.
 */
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// The menu's settings: an options tab (graphics quality, music and effect volumes, full screen) and an about tab.
/// The quality buttons choose the engine's levels 2, 3 and 4; volumes and full screen are kept in the store.
/// </summary>
public class SettingsPage : Behaviour
{
    public GameObject OptionsBtn;
    public GameObject AboutBtn;
    public GameObject OptionsDis;
    public GameObject AboutDis;
    public GameObject OptionsPage;
    public GameObject AboutPage;
    public GameObject Low;
    public GameObject Medium;
    public GameObject High;
    public GameObject LowDis;
    public GameObject MediumDis;
    public GameObject HighDis;

    public Slider MusicSlider;
    public Slider EffectsSlider;
    public Toggle FullScreenToggle;

    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";
    public const string FullScreenKey = DisplaySettings.FullScreenKey;

    public const int LowQuality = 2;
    public const int MediumQuality = 3;
    public const int HighQuality = 4;

    /// <summary>
    /// Reads 1 when nothing is stored, and clamps on reading as well as on writing, so a stored 1.5
    /// still gives 1.
    /// </summary>
    public static float MusicVolume => Mathf.Clamp01(PlayerPrefs.GetFloat(MusicVolumeKey, 1f));
    public static float EffectsVolume => Mathf.Clamp01(PlayerPrefs.GetFloat(EffectsVolumeKey, 1f));

    protected override void Start()
    {
        OnOptionsBtnClicked();
        if (Alive(MusicSlider))
        {
            // Set before the listener is added, so loading the stored volume does not call
            // OnMusicVolume and write it back.
            MusicSlider.Value = MusicVolume;
            MusicSlider.OnValueChanged.AddListener(OnMusicVolume);
        }
        if (Alive(EffectsSlider))
        {
            EffectsSlider.Value = EffectsVolume;
            EffectsSlider.OnValueChanged.AddListener(OnEffectsVolume);
        }
        if (Alive(FullScreenToggle))
        {
            FullScreenToggle.IsOn = Screen.FullScreen;
            FullScreenToggle.OnValueChanged.AddListener(OnFullScreen);
        }
    }

    // F11 switches full screen behind the page's back; the box follows it.
    protected override void Update()
    {
        // Set without notifying, because the listener would otherwise call OnFullScreen for a
        // change the screen has already made.
        if (Alive(FullScreenToggle) && FullScreenToggle.IsOn != Screen.FullScreen) FullScreenToggle.SetIsOnWithoutNotify(Screen.FullScreen);
    }

    public void OnOptionsBtnClicked() => ShowTab(true);

    public void OnAboutBtnClicked() => ShowTab(false);

    /// <summary>
    /// Each tab has two looks, and the selected one shows its Dis object in place of its Btn. All
    /// six objects are set on each call, so this also recovers from the state HideOwnTabs leaves.
    /// </summary>
    private void ShowTab(bool options)
    {
        FrontendUi.Show(OptionsBtn, !options);
        FrontendUi.Show(OptionsDis, options);
        FrontendUi.Show(AboutBtn, options);
        FrontendUi.Show(AboutDis, !options);
        FrontendUi.Show(OptionsPage, options);
        FrontendUi.Show(AboutPage, !options);
    }

    /// <summary>Another tab takes the page: both of this page's own tabs go back to their unselected buttons.</summary>
    public void HideOwnTabs()
    {
        FrontendUi.Show(OptionsPage, false);
        FrontendUi.Show(AboutPage, false);
        FrontendUi.Show(OptionsDis, false);
        FrontendUi.Show(OptionsBtn, true);
        FrontendUi.Show(AboutDis, false);
        FrontendUi.Show(AboutBtn, true);
    }

    public void OnLow() => SetQuality(LowQuality);

    public void OnMedium() => SetQuality(MediumQuality);

    public void OnHigh() => SetQuality(HighQuality);

    private void SetQuality(int level)
    {
        DisplaySettings.SetQuality(level);
        // At most one marker shows: level 3 shows MediumDis and hides the other two.
        FrontendUi.Show(LowDis, level == LowQuality);
        FrontendUi.Show(MediumDis, level == MediumQuality);
        FrontendUi.Show(HighDis, level == HighQuality);
    }

    public void SettingsClose() => GameObject.SetActive(false);

    public void OnMusicVolume(float volume)
    {
        // Stored before ApplyVolumes, which is handed no volume; without a sound manager the value
        // is still kept.
        PlayerPrefs.SetFloat(MusicVolumeKey, Mathf.Clamp01(volume));
        BGSoundManager.instance?.ApplyVolumes();
    }

    public void OnEffectsVolume(float volume)
    {
        PlayerPrefs.SetFloat(EffectsVolumeKey, Mathf.Clamp01(volume));
        BGSoundManager.instance?.ApplyVolumes();
    }

    public void OnFullScreen(bool on)
    {
        DisplaySettings.SetFullScreen(on);
    }
}
