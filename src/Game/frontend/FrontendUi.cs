using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// The small moves every screen makes: clicks, showing and hiding content objects, and the buttons' scale-in.
/// Content references may be missing, and a missing one is skipped rather than failing the screen.
/// </summary>
public static class FrontendUi
{
    public static void Click(AudioSource source)
    {
        if (EngineObject.Alive(source)) source.Play();
    }

    public static void Show(GameObject go, bool show)
    {
        if (EngineObject.Alive(go)) go.SetActive(show);
    }

    public static void SetText(Text text, string value)
    {
        if (EngineObject.Alive(text)) text.Value = value;
    }

    /// <summary>Each object's scale grows back to its own from an x of <paramref name="fromX"/>.</summary>
    public static void AnimateIn(GameObject[] buttons, float fromX, float seconds, Ease ease)
    {
        if (buttons is null) return;
        for (int i = 0; i < buttons.Length; i++)
        {
            GameObject b = buttons[i];
            if (!EngineObject.Alive(b)) continue;
            Vector3 own = b.Transform.LocalScale;
            Tween.ScaleFrom(b, new Vector3(fromX, own.Y, own.Z), new TweenArgs(seconds, ease));
        }
    }
}
