using System;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>A short message at the bottom of any screen, gone after a few real seconds; the hub's toasts without a native bridge.</summary>
public class ToastView : Behaviour
{
    [ThreadStatic] private static EngineScoped<ToastView> s_instance;

    public static ToastView Instance => s_instance.Value;

    public float ShowSeconds = 2.5f;
    public GameObject Plate;
    public Text Message;

    private float _hideAt = -1f;

    protected override void Awake()
    {
        s_instance.Claim(this);
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    public bool IsShowing => _hideAt >= 0f;

    /// <summary>Shows an already translated message.</summary>
    public void Show(string message)
    {
        if (Alive(Message)) Message.Value = message;
        FrontendUi.Show(Plate, true);
        _hideAt = Time.UnscaledTime + ShowSeconds;
    }

    protected override void Update()
    {
        if (_hideAt < 0f || Time.UnscaledTime < _hideAt) return;
        _hideAt = -1f;
        FrontendUi.Show(Plate, false);
    }
}
