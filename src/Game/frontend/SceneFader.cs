using System;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// A full-screen black image whose alpha is tweened across scene changes. One copy survives every scene; a copy
/// built by a later scene removes itself.
/// </summary>
public class SceneFader : Behaviour
{
    [ThreadStatic] private static SceneFader s_instance;

    /// <summary>The surviving fader; per thread, because every test runs its own engine on its own thread.</summary>
    public static SceneFader instance => Alive(s_instance) ? s_instance : null;

    public Image Fader;

    public const float FadeSeconds = 0.8f;

    protected override void Awake()
    {
        if (instance is not null && s_instance != this)
        {
            Destroy(GameObject);
            return;
        }
        s_instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    /// <summary>True: from black to clear. False: from clear to black.</summary>
    public void FadeIn(bool fade)
    {
        float from = fade ? 1f : 0f;
        float to = fade ? 0f : 1f;
        Tween.Stop(GameObject);
        ChangeAlpha(from);
        // Real time: a paused level (time scale 0) still fades out on its way home.
        Tween.ValueTo(GameObject, from, to, ChangeAlpha, new TweenArgs(FadeSeconds, Ease.Linear) { IgnoreTimeScale = true });
    }

    public void ChangeAlpha(float alpha)
    {
        if (Alive(Fader)) Fader.Color = new Color(0f, 0f, 0f, alpha);
    }
}
