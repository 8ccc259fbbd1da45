using System;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// A full-screen black image whose alpha is tweened across scene changes. One copy survives every scene; a copy
/// built by a later scene removes itself.
/// </summary>
public class SceneFader : Behaviour
{
    [ThreadStatic] private static EngineScoped<SceneFader> s_instance;

    /// <summary>The surviving fader of the running engine.</summary>
    public static SceneFader instance => s_instance.Value;

    public Image Fader;

    public const float FadeSeconds = 0.8f;

    protected override void Awake()
    {
        if (instance is not null && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        s_instance.Set(this);
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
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
