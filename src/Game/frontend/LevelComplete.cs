using System;
using System.Collections;
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Game.services;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// The level-complete screen, where progress is made: the scaled coin reward, the best stars and the next level
/// are all stored during the set-up, so leaving the screen by any route (or closing the program) keeps them.
/// </summary>
public class LevelComplete : Behaviour
{
    public GameObject[] Stars;
    public int starsCollected;
    public int curLevel;
    public int XP;
    public Text XPText;
    public Text RewardText;
    public AudioSource btnclkz;
    public GameObject[] AllButtons;
    public int[] StarsArray;

    /// <summary>The stored unlock count as the screen found it, before this completion raised it.</summary>
    public int LevelsUnlocked;

    /// <summary>Three-star reward per level; the current level's entry becomes the scaled reward at set-up.</summary>
    public int[] Money;

    public GameObject FreeGift;
    public GameObject RatePanel;
    public GameObject RateBtn;
    public GameObject[] RateStars;
    public int ratestars;
    public GameObject SharePopup;

    [ThreadStatic] private static LevelComplete s_inst;

    /// <summary>The screen that opened last, also after its scene is gone: a late video still pays its reward.</summary>
    public static LevelComplete Inst
    {
        get => s_inst;
        set => s_inst = value;
    }

    /// <summary>Games-service ids; the games service is configured elsewhere, these are the defaults.</summary>
    public const string CoinsLeaderboardId = "leaderboard_coins";
    public static readonly string[] AchievementIds =
        { "achievement_1", "achievement_2", "achievement_3", "achievement_4", "achievement_5" };

    protected override void Start()
    {
        Inst = this;
        PluginManager hub = PluginManager.Instance;
        hub?.ShowLevelCompletedInterstitialAd();

        LevelsUnlocked = PlayerPrefs.GetInt(StoredKeys.LevelsUnlocked);
        TrainController level = TrainController.instance;
        if (level is null) Debug.LogWarning("The level-complete screen opened without a finished level.");
        else
        {
            starsCollected = level.LevelStars;
            XP = level.TotalXP;
            curLevel = level.CurLevel;
        }
        Debug.Log("CL: " + curLevel + "UL: " + LevelsUnlocked);

        if (FrontendRules.ShowsSharePopUp(LevelsUnlocked, curLevel))
        {
            Debug.Log("Share PopUp");
            FrontendUi.Show(SharePopup, true);
        }

        int reward = FrontendRules.ScaledReward(FrontendRules.Entry(Money, curLevel - 1, nameof(Money)), starsCollected);
        if (Money is not null && curLevel >= 1 && curLevel <= Money.Length) Money[curLevel - 1] = reward;
        Coins.Add(reward);

        StarsArray = StoredIntArray.GetIntArray(StoredKeys.StarsSaved);
        if (curLevel >= 1 && curLevel - 1 >= StarsArray.Length)
        {
            // A store that never saw the level map (or was reset) has no stars yet: make room rather than lose them.
            int[] grown = new int[Math.Max(FrontendRules.StarsEntries, curLevel)];
            Array.Copy(StarsArray, grown, StarsArray.Length);
            StarsArray = grown;
            Debug.Log("StarsSaved had no entry for level " + curLevel + "; it now holds " + grown.Length + " levels.");
        }
        if (curLevel >= 1 && StarsArray[curLevel - 1] < starsCollected) StarsArray[curLevel - 1] = starsCollected;
        StoredIntArray.SetIntArray(StoredKeys.StarsSaved, StarsArray);

        if (curLevel == LevelsUnlocked)
        {
            Debug.Log("Increase Level");
            PlayerPrefs.SetInt(StoredKeys.LevelsUnlocked, FrontendRules.UnlockedAfter(curLevel, LevelsUnlocked));
        }

        StartCoroutine(ShowStars(starsCollected));
        FrontendUi.SetText(XPText, ": " + IntText.Of(XP));
        FrontendUi.SetText(RewardText, ": " + IntText.Of(reward));
        FrontendUi.AnimateIn(AllButtons, 0.4f, 1f, Ease.OutElastic);

        if (hub is not null)
        {
            // The configuration's rate and share dialogs after their levels (the rate one until the game is rated).
            hub.ShowRatePopUp(curLevel);
            hub.ShowSharePopUp(curLevel);
            hub.PushScoreToLeaderboard(CoinsLeaderboardId, PlayerPrefs.GetInt(StoredKeys.TotalMoney));
            int achievement = FrontendRules.AchievementFor(PlayerPrefs.GetInt(StoredKeys.LevelsUnlocked));
            if (achievement > 0) hub.UnlockAchievment(AchievementIds[achievement - 1]);
        }
    }

    protected override void OnDestroy()
    {
        // Inst stays: the rewards may call AddCoins1 after the player has moved on.
    }

    // Immutable waits, shared: a star shown makes nothing in its frame.
    private static readonly WaitForSeconds BeforeStars = new(0.5f);
    private static readonly WaitForSeconds BetweenStars = new(0.3f);

    public IEnumerator ShowStars(int stars)
    {
        yield return BeforeStars;
        for (int i = 0; i < stars && Stars is not null && i < Stars.Length; i++)
        {
            GameObject star = Stars[i];
            if (Alive(star))
            {
                star.SetActive(true);
                Vector3 own = star.Transform.LocalScale;
                Tween.ScaleFrom(star, new Vector3(1.5f, own.Y, own.Z), new TweenArgs(0.2f, Ease.OutQuad));
            }
            yield return BetweenStars;
        }
    }

    public void NextLevel()
    {
        FrontendUi.Click(btnclkz);
        if (FrontendRules.NextOpensRatePanel(LevelsUnlocked, curLevel, PlayerPrefs.HasKey(StoredKeys.Rate)))
            FrontendUi.Show(RatePanel, true);
        else SceneManager.LoadScene(SceneNames.TrainSelection);
    }

    public void GoHome()
    {
        FrontendUi.Click(btnclkz);
        SceneManager.LoadScene(SceneNames.Menu);
    }

    public void mGames()
    {
        FrontendUi.Click(btnclkz);
        PluginManager.Instance?.MoreGames();
    }

    public void Freecoins() => PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrel.Coins);

    public void AddCoins() => PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrel.DoubleReward);

    /// <summary>The double reward: the scaled reward of this completion once more.</summary>
    public void AddCoins1()
    {
        int reward = FrontendRules.Entry(Money, curLevel - 1, nameof(Money));
        Coins.Add(reward);
    }

    public void CloseFreeGift()
    {
        FrontendUi.Click(btnclkz);
        Coins.Add(FrontendRules.FreeGiftCoins);
        FrontendUi.Show(FreeGift, false);
    }

    public void Star(int starnum)
    {
        ratestars = starnum;
        for (int i = 0; RateStars is not null && i < starnum && i < RateStars.Length; i++)
        {
            Image img = Alive(RateStars[i]) ? RateStars[i].GetComponent<Image>() : null;
            if (img is null) continue;
            Color c = img.Color;
            img.Color = new Color(c.R, c.G, c.B, 1f);
        }
        FrontendUi.Show(RateBtn, true);
    }

    public void Rate()
    {
        FrontendUi.Click(btnclkz);
        PlayerPrefs.SetInt(StoredKeys.Rate, 1);
        FrontendUi.Show(RatePanel, false);
        if (!FrontendRules.RateOpensStore(ratestars))
        {
            CloseRate();
            return;
        }
        PluginManager.Instance?.RateUS();
        SceneManager.LoadScene(SceneNames.TrainSelection);
    }

    public void CloseRate()
    {
        FrontendUi.Click(btnclkz);
        FrontendUi.Show(RatePanel, false);
        SceneManager.LoadScene(SceneNames.TrainSelection);
    }

    public void SharePopUpClose() => FrontendUi.Show(SharePopup, false);

    public void Share() => Debug.Log("Share");

    public void WatchVideo() => Debug.Log("WatchVideo");
}
