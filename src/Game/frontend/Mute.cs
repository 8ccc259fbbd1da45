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

    public const string MuteParameter = "mute";

    public void taggleMute()
    {
        mute = !mute;
        AudioListener.Volume = mute ? 0f : 1f;
        if (Alive(Switch)) Switch.SetBool(MuteParameter, mute);
    }
}
