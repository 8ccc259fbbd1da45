/*
 * Drives a garage screen from one number, index, which counts from 1 while the content arrays
 * count from 0. Start restores it from PlayerPrefs, and Next and Prev move it. Each change ends in
 * CheckLocks, which redraws the train, arrows, price, buttons and coins from index and the stored
 * values. BuyTrain writes coins and ownership to PlayerPrefs before that redraw, and Continue
 * stores the shown train as the selection and loads the level map.
 */
using System;
using System.Numerics;
using PassengerLine.Game.cameras;
using PassengerLine.Game.core;
using PassengerLine.Game.services;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// The garage: one train at a time in a showroom with its data sheet, title and price; trains are bought
/// with coins (the first is always owned) and the player continues with an owned train to the level map.
/// </summary>
public class TrainSelection : Behaviour
{
    /// <summary>Number of the train shown, from 1.</summary>
    public int index;

    public int SelTrain;
    public int[] TrainPrices;
    public GameObject[] AllTrains;
    public GameObject[] AllSpecs;
    public GameObject[] AllTitles;
    public Text PriceText;
    public GameObject PriceParent;
    public Text MoneyAvailText;
    public Image Buy;
    public Image Play;
    public GameObject Nextbtn;
    public GameObject Prevbtn;
    public GameObject[] AllButtons;
    public OrbitCamera Cam;
    public AudioSource clickz;
    public GameObject Loading;

    /// <summary>Content: the short message shown when the coins do not reach the price (its panel and its text); hidden again after a while.</summary>
    public GameObject NoCoins;

    public Text NoCoinsText;

    public const float NoCoinsSeconds = 2.5f;

    /// <summary>
    /// Thread-static, so a field initializer would run on one thread only; Nudge creates it on
    /// first use instead.
    /// </summary>
    [ThreadStatic] private static Random s_random;

    private int TrainCount => AllTrains?.Length ?? 0;

    protected override void Start()
    {
        BGSoundManager.instance?.StopMusic();
        FrontendUi.AnimateIn(AllButtons, 0.4f, 1f, Ease.OutSine);
        // Written before CheckLocks reads ownership, so train 1 shows as owned even on a first
        // start.
        PlayerPrefs.SetInt(StoredKeys.TrainStatus(1), 1);
        if (!PlayerPrefs.HasKey(StoredKeys.SelTrain)) PlayerPrefs.SetInt(StoredKeys.SelTrain, 1);
        index = SelTrain = PlayerPrefs.GetInt(StoredKeys.SelTrain);
        if (index < 1 || index > TrainCount)
        {
            // A stored number from a build with more trains: show the first rather than nothing.
            Debug.LogWarning("SelTrain " + index + " is not a train of the garage; showing train 1.");
            // Only index is corrected; SelTrain and the stored number keep the old value until
            // Continue saves a choice.
            index = 1;
        }
        CheckLocks();
        SceneFader.instance?.FadeIn(true);
        ShowMoney();
    }

    private void ShowMoney() => FrontendUi.SetText(MoneyAvailText, IntText.Of(PlayerPrefs.GetInt(StoredKeys.TotalMoney)));

    private static bool Owned(int train) => PlayerPrefs.GetInt(StoredKeys.TrainStatus(train)) != 0;

    /// <summary>
    /// Gives null instead of throwing when a list is missing or shorter than AllTrains.
    /// </summary>
    private static GameObject At(GameObject[] list, int i) => list is not null && i >= 0 && i < list.Length ? list[i] : null;

    public void CheckLocks()
    {
        GameObject spec = At(AllSpecs, index - 1);
        if (Alive(spec))
        {
            // An entrance still running from quick browsing must end first, or it would go on
            // changing the scale set on the next line.
            Tween.Stop(spec);
            spec.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            Tween.ScaleFrom(spec, new Vector3(0.5f, 0.8f, 1f), new TweenArgs(0.5f, Ease.OutSine));
        }
        FrontendUi.Show(Prevbtn, index != 1);
        FrontendUi.Show(Nextbtn, index != TrainCount);
        for (int i = 0; i < TrainCount; i++)
        {
            // With index 3, only slot 2 of the three arrays is shown.
            bool shown = i == index - 1;
            FrontendUi.Show(At(AllTrains, i), shown);
            FrontendUi.Show(At(AllSpecs, i), shown);
            FrontendUi.Show(At(AllTitles, i), shown);
        }
        bool owned = Owned(index);
        if (Alive(PriceText)) PriceText.GameObject.SetActive(!owned);
        FrontendUi.Show(PriceParent, !owned);
        if (Alive(Buy)) Buy.GameObject.SetActive(!owned);
        if (Alive(Play)) Play.GameObject.SetActive(owned);
        if (!owned) FrontendUi.SetText(PriceText, IntText.Of(Price(index)));
        ShowMoney();
    }

    private void ShowNoCoins(int missing)
    {
        if (!Alive(NoCoins)) return;
        if (Alive(NoCoinsText)) Localize.Set(NoCoinsText, "Not enough coins: {0} more needed", missing);
        NoCoins.SetActive(true);
        // Restarts the countdown: refusals at 0 s and 2 s hide the message at 4.5 s, not at 2.5 s.
        CancelInvoke(nameof(HideNoCoins));
        Invoke(nameof(HideNoCoins), NoCoinsSeconds);
    }

    public void HideNoCoins()
    {
        FrontendUi.Show(NoCoins, false);
    }

    /// <summary>
    /// A train without a price entry falls back to int.MaxValue, so a gap in the content does not
    /// make it free.
    /// </summary>
    private int Price(int train) => FrontendRules.Entry(TrainPrices, train - 1, nameof(TrainPrices), int.MaxValue);

    private void Nudge()
    {
        if (!Alive(Cam)) return;
        s_random ??= new Random();
        // NextDouble is at least 0 and below 1, so the shift lies between -0.001 and 0.001; a draw
        // of 0.75 gives 0.0005.
        float amount = (float)(s_random.NextDouble() * 0.002 - 0.001);
        Cam.DiffValue = new Vector3(Cam.DiffValue.X + amount, Cam.DiffValue.Y, Cam.DiffValue.Z);
    }

    public void Next()
    {
        FrontendUi.Click(clickz);
        // Stops at the last train without wrapping round; index must stay within 1 to TrainCount
        // for the array lookups.
        if (index >= TrainCount) return;
        HideNoCoins();
        index++;
        Nudge();
        CheckLocks();
    }

    public void Prev()
    {
        FrontendUi.Click(clickz);
        Nudge();
        if (index <= 1) return;
        HideNoCoins();
        index--;
        CheckLocks();
    }

    public void BuyTrain()
    {
        FrontendUi.Click(clickz);
        Debug.Log("Buy");
        int money = PlayerPrefs.GetInt(StoredKeys.TotalMoney);
        int price = Price(index);
        if (FrontendRules.CanBuy(money, price))
        {
            // The price is deducted and the train marked owned in the same branch, so a refused
            // purchase changes neither value.
            PlayerPrefs.SetInt(StoredKeys.TotalMoney, money - price);
            PlayerPrefs.SetInt(StoredKeys.TrainStatus(index), 1);
        }
        else
        {
            Debug.Log("BuyinElse");
            ShowNoCoins(FrontendRules.CoinsShort(money, price));
        }
        // Redraws from the stored values: after a purchase Play replaces Buy and the coin text
        // drops by the price.
        CheckLocks();
    }

    public void Continue()
    {
        FrontendUi.Click(clickz);
        if (PlayerPrefs.GetInt(StoredKeys.TrainStatus(index)) != 1) return;
        // Browsing alone leaves the stored selection as it was; it moves here, once the train
        // shown has status 1.
        PlayerPrefs.SetInt(StoredKeys.SelTrain, index);
        SceneManager.LoadScene(SceneNames.LevelSelection);
    }

    public void OnBackBtnClicked()
    {
        SceneManager.LoadScene(SceneNames.Menu);
        FrontendUi.Show(Loading, true);
        BGSoundManager.instance?.ChangeBGMusic((int)BGSound.Menu, true);
    }

    public void WatchVideo() => PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrel.Coins);

    public void LockAllTrains()
    {
        // Starts at 2 because train 1 stays owned.
        for (int n = 2; n <= TrainCount; n++) PlayerPrefs.SetInt(StoredKeys.TrainStatus(n), 0);
    }

    public void Share() { }
}
