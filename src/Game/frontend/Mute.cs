using System;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>The mute switch. Not stored: every start of the program begins with sound.</summary>
public class Mute : Behaviour
{
    [ThreadStatic] private static bool s_mute;

    public static bool mute
    {
        get => s_mute;
        set => s_mute = value;
    }

    public Animator Switch;

    /// <summary>Content: the switch's caption (and its shadow), which says what the sound is now.</summary>
    public Text[] Labels;

    /// <summary>Content: the switch's icon and its two looks.</summary>
    public Image Icon;
    public Sprite SoundOnIcon;
    public Sprite SoundOffIcon;

    public const string MuteParameter = "mute";
    public const string SoundOnText = "Sound on";
    public const string SoundOffText = "Sound off";

    protected override void Start() => ShowState();

    public void taggleMute()
    {
        mute = !mute;
        AudioListener.Volume = mute ? 0f : 1f;
        if (Alive(Switch)) Switch.SetBool(MuteParameter, mute);
        ShowState();
    }

    private void ShowState()
    {
        if (Labels is not null)
            foreach (Text t in Labels)
                if (Alive(t)) Localize.Set(t, mute ? SoundOffText : SoundOnText);
        if (Alive(Icon) && SoundOnIcon is not null && SoundOffIcon is not null) Icon.Sprite = mute ? SoundOffIcon : SoundOnIcon;
    }
}
