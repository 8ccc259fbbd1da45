using System;
using System.Globalization;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// The frame-rate counter: averages the frame rate over half-second intervals and shows the highest average since
/// two seconds after start, yellow below 20 frames a second and green above. Shown when the player asks (F3, or the
/// settings switch, remembered); it keeps measuring while hidden.
/// </summary>
public class AvgFps : Behaviour
{
    public const string ShowKey = "ShowFps";

    public float updateInterval = 0.5f;
    public float accum;
    public int frames;
    public float timeleft;
    public bool start;

    [ThreadStatic] private static EngineLocal<Highest> s_highest;

    /// <summary>The highest interval average since start-up.</summary>
    public static float maxFps
    {
        get => s_highest.Value.Fps;
        set => s_highest.Value.Fps = value;
    }

    private sealed class Highest
    {
        public float Fps;
    }

    /// <summary>The counter is shown (the stored switch).</summary>
    public static bool Shown
    {
        get => PlayerPrefs.GetInt(ShowKey, 0) == 1;
        set => PlayerPrefs.SetInt(ShowKey, value ? 1 : 0);
    }

    private ScreenText _text;
    private float _shown;

    protected override void Awake()
    {
        Application.TargetFrameRate = 60;
        maxFps = 0f;
    }

    protected override void Start()
    {
        _text = GetComponent<ScreenText>();
        if (_text is null)
        {
            Debug.Log("AvgFps needs a ScreenText component on its object.");
            Enabled = false;
            return;
        }
        timeleft = updateInterval;
        _text.Value = Format(0f);
        Invoke(nameof(StartTracking), 2f);
    }

    public void StartTracking() => start = true;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F3)) Shown = !Shown;
        if (_text.Enabled != Shown) _text.Enabled = Shown;

        float dt = Time.DeltaTime;
        timeleft -= dt;
        if (dt > 0f) accum += Time.TimeScale / dt;
        frames++;
        if (timeleft > 0f) return;
        float best = maxFps;
        if (best != _shown)
        {
            _text.Value = Format(best);
            _shown = best;
        }
        float average = frames > 0 ? accum / frames : 0f;
        _text.Color = average < 20f ? Color.Yellow : Color.Green;
        accum = 0f;
        frames = 0;
        timeleft = updateInterval;
        if (start && average > maxFps) maxFps = average;
    }

    // Only when the best average changed, which after the first seconds is seldom.
    private static string Format(float fps) => string.Format(CultureInfo.InvariantCulture, "{0:F2} FPS", fps);
}
