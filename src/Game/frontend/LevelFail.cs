/*
 * Takes the failure type and level number from TrainController.instance, turns the type into two
 * localized messages as the screen starts, and leaves by scene loads. Retry goes through Loading,
 * which opens the level again, while GoHome loads the menu directly.
 */
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Game.services;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>The level-failed screen: why the level failed, retry through the loading screen, or home.</summary>
public class LevelFail : Behaviour
{
    public Text msg;
    public Text msg2;

    /// <summary>Headline and explanation per <see cref="FailType"/>.</summary>
    public string[] AllMsgs;
    public string[] msgs2;

    public GameObject[] AllButtons;
    public AudioSource clickz;

    protected override void Start()
    {
        PluginManager.Instance?.ShowLevelFailedInterstitialAd();
        FrontendUi.AnimateIn(AllButtons, 0.4f, 1f, Ease.OutElastic);
        // A crash's slow motion or the pause panel may have left the clock slowed or stopped.
        Time.TimeScale = 1f;
        // The enum's number indexes both AllMsgs and msgs2, so their order must follow FailType; a
        // missing entry gives an empty text and a warning.
        int type = (int)FailedType();
        if (Alive(msg)) Localize.Set(msg, FrontendRules.Entry(AllMsgs, type, nameof(AllMsgs)));
        if (Alive(msg2)) Localize.Set(msg2, FrontendRules.Entry(msgs2, type, nameof(msgs2)));
    }

    private static FailType FailedType()
    {
        TrainController level = TrainController.instance;
        if (level is not null) return level.failTyepe;
        Debug.LogWarning("The level-failed screen opened without a failed level.");
        return FailType.TimeOut;
    }

    public void Retry()
    {
        FrontendUi.Click(clickz);
        TrainController level = TrainController.instance;
        // With no controller, the stored selected level is used, or 1 when none is stored.
        int number = level is not null ? level.CurLevel : PlayerPrefs.GetInt(StoredKeys.SelectedLevel, 1);
        // Must be set before the load: Loading reads it in its Start and keeps the previous target
        // otherwise.
        Loading.LevelToGO = SceneNames.Level(number);
        SceneManager.LoadScene(SceneNames.Loading);
    }

    public void GoHome()
    {
        FrontendUi.Click(clickz);
        SceneManager.LoadScene(SceneNames.Menu);
    }

    public void mGames()
    {
        FrontendUi.Click(clickz);
        PluginManager.Instance?.MoreGames();
    }

    public void Freecoins() => PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrel.Coins);

    public void MoreGames() { }
}
