using System;
using System.Collections;
using PassengerLine.Game.core;
using PassengerLine.Game.services;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// Four buttons that reward a visit to the maker's pages once each: a button opens its page in the browser, counts
/// as done from then on (it hides) and two seconds later pays its coins. A page that cannot be opened pays nothing
/// and the button stays, with a note saying so.
/// </summary>
public class SocialButtonEvents : Behaviour
{
    [ThreadStatic] private static EngineScoped<SocialButtonEvents> s_instance;

    public static SocialButtonEvents instance => s_instance.Value;
    public static SocialButtonEvents Instance => s_instance.Value;

    public static readonly string[] socialButtonStatus = { "liked", "subscribed", "followed", "instagramFollowed" };
    public static readonly int[] socialBonus = { 1000, 1000, 1000, 100 };

    public const float PayDelay = 2f;

    public Button[] socialButtons;
    public string socailText = "{0} for {1} coins";
    public string[] targetTexts = { "Like", "Subscribe", "Follow", "Follow" };

    /// <summary>The maker's pages, in table order (configuration).</summary>
    public string[] pageAddresses = new string[4];

    /// <summary>Says why nothing happened when a page could not be opened.</summary>
    public Text Note;

    public AudioSource clickz;

    private readonly WaitForSeconds _payDelay = new(PayDelay);

    protected override void Awake() => s_instance.Set(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    // The buttons show their state when the screen opens, so a page visited before stays hidden.
    protected override void Start() => SetBtnEnableStatus();

    public void LikeGame() => Act(SocialEnumType.Like);
    public void Subscribe() => Act(SocialEnumType.Subscribe);
    public void Follow() => Act(SocialEnumType.Follow);
    public void InstagramFollow() => Act(SocialEnumType.InstagramFollow);

    public static bool IsDone(int index) =>
        bool.TryParse(PlayerPrefs.GetString(socialButtonStatus[index], ""), out bool done) && done;

    private void Act(SocialEnumType type)
    {
        int i = (int)type;
        FrontendUi.Click(clickz);
        if (IsDone(i)) return;
        string address = pageAddresses is not null && i < pageAddresses.Length ? pageAddresses[i] : null;
        if (!UrlOpener.Open(address))
        {
            ShowNote("The page could not be opened");
            return;
        }
        SetStatus(socialButtonStatus[i], true);
        StartCoroutine(Pay(i));
    }

    private IEnumerator Pay(int i)
    {
        yield return _payDelay;
        PluginManager.AddCoins(socialBonus[i], true);
        // The framework's counter is never shown; the player reads the promised coins in the game's balance.
        PlayerPrefs.SetInt(StoredKeys.TotalMoney, PlayerPrefs.GetInt(StoredKeys.TotalMoney) + socialBonus[i]);
        ShowNote(Localize.Format("+{0} coins", socialBonus[i]));
    }

    public void SetStatus(string key, bool status)
    {
        PlayerPrefs.SetString(key, status ? "True" : "False");
        SetBtnEnableStatus();
    }

    public void SetBtnEnableStatus()
    {
        if (socialButtons is null) return;
        for (int i = 0; i < socialButtons.Length && i < socialButtonStatus.Length; i++)
        {
            Button b = socialButtons[i];
            if (!Alive(b)) continue;
            bool done = IsDone(i);
            b.GameObject.SetActive(!done);
            if (done) continue;
            string word = targetTexts is not null && i < targetTexts.Length ? targetTexts[i] : "";
            // The label and its shadow, when the button has one.
            foreach (Text label in b.GetComponentsInChildren<Text>(true))
                Localize.Set(label, socailText, Localize.Word(word), socialBonus[i]);
        }
    }

    private void ShowNote(string text)
    {
        if (!Alive(Note)) return;
        Localize.Set(Note, text);
        Note.GameObject.SetActive(true);
        CancelInvoke(nameof(HideNote));
        Invoke(nameof(HideNote), 2.5f);
    }

    public void HideNote() => FrontendUi.Show(Note?.GameObject, false);
}
