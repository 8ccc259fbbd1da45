using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.services;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>The main menu: the animated title over the 3D scenery, play, settings, games service, more games, exit.</summary>
public class Menu : Behaviour
{
    public GameObject SettingsPanel;
    public GameObject TitleSetup;
    public Transform Title;
    public GameObject TitleCam;
    public GameObject ExitPage;
    public GameObject AllButns;
    public AudioSource clickz;
    public AudioSource PlayBtnSound;
    public GameObject Loading;

    public const float TitleDelay = 2f;

    protected override void Start()
    {
        BGSoundManager sound = BGSoundManager.instance;
        if (sound is not null)
        {
            // The level and the garage stop the music; coming back to the menu brings it back.
            AudioSource music = sound.Source(SoundSlots.MusicSource);
            if (music is not null && !music.IsPlaying)
            {
                music.Play();
                sound.Source(SoundSlots.EffectSource)?.Stop();
            }
        }
        Screen.SleepTimeout = SleepTimeout.NeverSleep;
        Invoke(nameof(ShowTitle), TitleDelay);
        Fade(true);
    }

    private static void Fade(bool fadeIn)
    {
        SceneFader fader = SceneFader.instance;
        if (fader is null)
        {
            Debug.LogWarning("The menu has no scene fader.");
            return;
        }
        fader.FadeIn(fadeIn);
    }

    public void ShowTitle()
    {
        FrontendUi.Show(TitleSetup, true);
        if (Alive(Title)) Tween.ScaleFrom(Title.GameObject, new Vector3(2.5f, 2.5f, 2.5f), new TweenArgs(1f));
    }

    public void Play()
    {
        FrontendUi.Click(PlayBtnSound);
        Fade(false);
        FrontendUi.Show(Loading, true);
        Invoke(nameof(GotoNext), 0.01f);
    }

    public void GotoNext() => SceneManager.LoadScene(SceneNames.TrainSelection);

    public void ShowSettings(bool show)
    {
        FrontendUi.Click(clickz);
        FrontendUi.Show(SettingsPanel, show);
        FrontendUi.Show(TitleCam, !show);
        FrontendUi.Show(AllButns, !show);
    }

    public void Achievment()
    {
        FrontendUi.Click(clickz);
        PluginManager.Instance?.ShowAcheivments();
    }

    public void LeaderBoard()
    {
        FrontendUi.Click(clickz);
        PluginManager.Instance?.ShowLeaderboard();
    }

    public void mGames()
    {
        FrontendUi.Click(clickz);
        PluginManager.Instance?.MoreGames();
    }

    public void ShowMenu()
    {
        FrontendUi.Click(clickz);
        FrontendUi.Show(TitleCam, true);
        FrontendUi.Show(AllButns, true);
    }

    public void HideMenu()
    {
        FrontendUi.Show(TitleCam, false);
        FrontendUi.Show(AllButns, false);
    }

    /// <summary>
    /// The exit button and the back key: the maker's exit page (online) or exit question (offline) where the
    /// services run, else the menu's own exit page.
    /// </summary>
    public void ShowExit()
    {
        FrontendUi.Click(clickz);
        KestrelLibHandler_Kestrel bridge = KestrelLibHandler_Kestrel.Instance;
        if (bridge is not null && bridge.OnBackKey()) return;
        if (!Alive(ExitPage)) return;
        ExitPage.SetActive(true);
        ExitPage.Transform.LocalScale = Vector3.One;
        Tween.ScaleFrom(ExitPage, new Vector3(0.4f, 1f, 1f), new TweenArgs(0.5f, Ease.OutBack));
    }

    public void closeExit()
    {
        FrontendUi.Click(clickz);
        Debug.Log("Closse");
        FrontendUi.Show(TitleCam, true);
        ShowMenu();
        if (Alive(ExitPage)) ExitPage.Transform.LocalScale = Vector3.Zero;
    }

    public void Quit() => Application.Quit();

    public void GPlusSignIn() { }
    public void GPlusSignOut() { }
    public void CheckGoogleSignin() { }
    public void OnAuthenticationSucceeded(string message) { }
    public void OnAuthenticationFailed(string message) => Debug.Log("Authentication failed :: " + message);

    protected override void Update()
    {
        // The back key opens the exit page, and closes it again when it is open.
        // A panel that took Esc this frame (the settings, or the exit page itself) has answered it already.
        if (!Input.BackPressed || !Alive(ExitPage) || Engine.Current.Ui.Focus.BackUsed) return;
        if (ExitPage.ActiveSelf && ExitPage.Transform.LocalScale.X > 0f) closeExit();
        else ShowExit();
    }
}
