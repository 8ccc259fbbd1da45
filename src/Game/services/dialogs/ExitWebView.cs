using System;
using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.services.dialogs;

/// <summary>
/// The maker's exit page as the game draws it: leave, stay, rate the game, or one of the maker's other games.
/// Each button answers as the page's own links do, with <c>WebViewCallback(action)</c> to the "PluginManager"
/// object: "close", "no", "rateit", or the package id of the game picked. Esc is "no".
/// </summary>
public class ExitWebView : Behaviour
{
    [ThreadStatic] private static EngineScoped<ExitWebView> s_instance;

    public static ExitWebView Instance => s_instance.Value;

    public const string Close = "close";
    public const string No = "no";
    public const string RateIt = "rateit";

    public GameObject Panel;

    /// <summary>One button per game on offer, with its label.</summary>
    public GameObject[] GameTiles;
    public Text[] GameNames;
    public GameObject MoreGamesRow;
    public AudioSource clickz;

    public string AnswerObject = KestrelLibHandler_Kestrel.AnswerObjectName;

    /// <summary>The page the configuration named; empty until it is loaded.</summary>
    public string PageLink { get; private set; } = "";

    private readonly List<string> _packages = new();

    public bool IsShowing => Alive(Panel) && Panel.ActiveSelf;

    protected override void Awake()
    {
        s_instance.Claim(this);
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    /// <summary>The page's address and the other games it offers; only well-formed package ids get a button.</summary>
    public void Load(string link, List<string> packages)
    {
        PageLink = link ?? "";
        _packages.Clear();
        int tiles = GameTiles?.Length ?? 0;
        if (packages is not null)
            foreach (string p in packages)
            {
                if (_packages.Count >= tiles) break;
                if (StoreLink.IsPackageId(p) && !_packages.Contains(p) && p != Application.Identifier) _packages.Add(p);
                else if (!StoreLink.IsPackageId(p)) Debug.LogWarning($"The exit page skips \"{p}\": it is not a package id.");
            }
        for (int i = 0; i < tiles; i++)
        {
            bool used = i < _packages.Count;
            FrontendUi.Show(GameTiles[i], used);
            if (used && GameNames is not null && i < GameNames.Length) FrontendUi.SetText(GameNames[i], GameName(_packages[i]));
        }
        FrontendUi.Show(MoreGamesRow, _packages.Count > 0);
    }

    /// <summary>"com.maker.harbour_rush" reads "Harbour Rush": the last name of the id, words capitalised.</summary>
    public static string GameName(string packageId)
    {
        if (string.IsNullOrEmpty(packageId)) return "";
        string last = packageId.Substring(packageId.LastIndexOf('.') + 1).Replace('_', ' ');
        char[] c = last.ToCharArray();
        for (int i = 0; i < c.Length; i++)
            if (i == 0 || c[i - 1] == ' ') c[i] = char.ToUpperInvariant(c[i]);
        return new string(c);
    }

    public void Show() => FrontendUi.Show(Panel, true);

    public void Hide() => FrontendUi.Show(Panel, false);

    // The page's links.
    public void Exit() => Answer(Close);
    public void Stay() => Answer(No);
    public void Rate() => Answer(RateIt);

    public void PickGame(int index)
    {
        if (index < 0 || index >= _packages.Count) return;
        Answer(_packages[index]);
    }

    private void Answer(string action)
    {
        FrontendUi.Click(clickz);
        NativeAnswer.Send(AnswerObject, KestrelLibHandler_Kestrel.WebViewAnswer, action);
    }
}
