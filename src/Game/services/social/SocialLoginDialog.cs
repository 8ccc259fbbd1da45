using System;
using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.services.social;

/// <summary>
/// A social network's login page, drawn by the game over any screen: which profile would log in, what the game
/// asks to read, and continue or cancel (Enter and Esc, the pad's A and B, or the pointer). It is the page the
/// desktop's networks show (<see cref="ISocialLoginPage"/>).
/// </summary>
public class SocialLoginDialog : Behaviour, ISocialLoginPage
{
    [ThreadStatic] private static EngineScoped<SocialLoginDialog> s_instance;

    public static SocialLoginDialog Instance => s_instance.Value;

    public GameObject Panel;
    public Text Title;
    public Text Message;
    public Text Account;
    public Text Initial;
    public Text ContinueLabel;
    public AudioSource clickz;

    public const string TitleFormat = "Log in with {0}";
    public const string ProfileAsk = "Passenger Line asks for your public profile, your email address and your friend list.";
    public const string NameAsk = "Passenger Line will see your user name.";
    public const string ContinueFormat = "CONTINUE AS {0}";

    private Action<bool> _answer;

    protected override void Awake()
    {
        if (!s_instance.Claim(this)) return;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    public bool IsShowing => Panel is not null && Panel.ActiveSelf;

    public void Ask(string network, string accountName, IReadOnlyList<string> permissions, Action<bool> answer)
    {
        // A page still up from an earlier ask is that ask's cancel.
        Answer(false);
        _answer = answer;
        Localize.Set(Title, TitleFormat, network);
        Localize.Set(Message, permissions is { Count: > 0 } ? ProfileAsk : NameAsk);
        Localize.Set(Account, LoginHandler.AsIs, accountName);
        Localize.Set(Initial, LoginHandler.AsIs, accountName.Length > 0 ? accountName.Substring(0, 1).ToUpperInvariant() : "?");
        Localize.Set(ContinueLabel, ContinueFormat, accountName.ToUpperInvariant());
        FrontendUi.Show(Panel, true);
    }

    /// <summary>Bound to the continue button.</summary>
    public void Continue()
    {
        FrontendUi.Click(clickz);
        Answer(true);
    }

    /// <summary>Bound to the cancel button (and Esc).</summary>
    public void Cancel()
    {
        FrontendUi.Click(clickz);
        Answer(false);
    }

    private void Answer(bool yes)
    {
        Action<bool> answer = _answer;
        _answer = null;
        FrontendUi.Show(Panel, false);
        // A name left on the hidden page would be taken for a text of the table when the next scene loads.
        Localize.Set(Account, LoginHandler.AsIs, "");
        Localize.Set(Initial, LoginHandler.AsIs, "");
        answer?.Invoke(yes);
    }
}
