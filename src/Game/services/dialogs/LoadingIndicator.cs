using System;
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.services.dialogs;

/// <summary>
/// The native loading indicator as the game draws it: a card with a title, a line and a turning wheel over a
/// dimmed screen. It holds the pointer and keys off the screen while up; Esc takes it down, so a load that never
/// answers cannot hold the player.
/// </summary>
public class LoadingIndicator : Behaviour
{
    [ThreadStatic] private static EngineScoped<LoadingIndicator> s_instance;

    public static LoadingIndicator Instance => s_instance.Value;

    public GameObject Panel;
    public Text Title;
    public Text Message;
    public Transform Wheel;

    /// <summary>Degrees a real second.</summary>
    public float TurnSpeed = 240f;

    public bool IsShowing => Alive(Panel) && Panel.ActiveSelf;

    protected override void Awake()
    {
        s_instance.Claim(this);
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    public void Show(string title, string message)
    {
        Localize.Set(Title, title);
        Localize.Set(Message, message);
        FrontendUi.Show(Panel, true);
    }

    public void Hide() => FrontendUi.Show(Panel, false);

    protected override void Update()
    {
        if (!IsShowing || !Alive(Wheel)) return;
        // Real time: the wheel turns in a paused game too.
        Wheel.LocalEulerAngles = new Vector3(0f, 0f, -(Time.UnscaledTime * TurnSpeed % 360f));
    }
}
