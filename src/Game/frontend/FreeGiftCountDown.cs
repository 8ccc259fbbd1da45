using System;
using System.Collections;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// A ten-minute countdown that runs for as long as the program is open and marks a free gift as won each time it
/// reaches 0:00; the level map opens its gift panel on the mark and restarts the countdown. One copy survives every
/// scene; its timer text is shown on the level map only, where the gift button is.
/// </summary>
public class FreeGiftCountDown : Behaviour
{
    [ThreadStatic] private static EngineScoped<FreeGiftCountDown> s_instance;
    [ThreadStatic] private static EngineLocal<GiftMark> s_won;

    public static FreeGiftCountDown instance => s_instance.Value;

    /// <summary>A gift waits; set by the countdown, cleared by <see cref="StartCounter"/>.</summary>
    public static bool FreeGiftWon
    {
        get => s_won.Value.Won;
        set => s_won.Value.Won = value;
    }

    private sealed class GiftMark
    {
        public bool Won;
    }

    public float Minutes = 10f;
    public float Seconds;
    public bool CanCount;
    public ScreenText TimerGui;

    /// <summary>The scene whose screens show the timer text.</summary>
    public string ShownInScene = SceneNames.LevelSelection;

    private Coroutine _tick;
    private readonly WaitForSeconds _second = new(1f);

    protected override void Start()
    {
        FreeGiftCountDown live = instance;
        if (live is not null && live != this)
        {
            Destroy(GameObject);
            return;
        }
        s_instance.Set(this);
        DontDestroyOnLoad(GameObject);
        if (Minutes < 0f)
        {
            Debug.LogWarning("Free gift countdown: a negative start of " + Minutes + " minutes would never mark a gift; starting at 10:00.");
            Minutes = 10f;
            Seconds = 0f;
        }
        SceneManager.SceneLoaded += OnSceneLoaded;
        ShowTimerFor(SceneManager.GetActiveScene());
        CanCount = true;
        EnsureTick();
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        s_instance.Clear(this);
    }

    private void OnSceneLoaded(Scene scene) => ShowTimerFor(scene);

    private bool _inMap;

    private void ShowTimerFor(Scene scene)
    {
        _inMap = scene.Name == ShownInScene;
        if (Alive(TimerGui)) TimerGui.Enabled = _inMap;
    }

    // The timer is drawn over every canvas: under a pop-up of the map it would float above the dimmed screen.
    protected override void LateUpdate()
    {
        if (!_inMap || !Alive(TimerGui)) return;
        bool shown = Engine.Current is not { Ui.AnyModal: true };
        if (TimerGui.Enabled != shown) TimerGui.Enabled = shown;
    }

    private void EnsureTick()
    {
        if (_tick is null) _tick = StartCoroutine(Tick());
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return _second;
            if (!CanCount)
            {
                Debug.Log("Nocount");
                _tick = null;
                yield break;
            }
            CountDown();
        }
    }

    public void CountDown()
    {
        if (Seconds <= 0f)
        {
            Minutes -= 1f;
            Debug.Log("Min");
            Seconds = 60f;
        }
        if (Minutes >= 0f)
        {
            Seconds -= 1f;
            if (Alive(TimerGui)) TimerGui.Value = TimeText(Minutes, Seconds);
        }
        if (Minutes <= 0f && Seconds <= 0f)
        {
            Minutes = 10f;
            Seconds = 0f;
            FreeGiftWon = true;
        }
    }

    [ThreadStatic] private static string[] s_times;

    /// <summary>"9:05", "10:00": minutes, a colon, two-digit seconds, both whole (kept once made: the tick shows one a second).</summary>
    public static string TimeText(float minutes, float seconds)
    {
        int m = (int)minutes, s = (int)seconds;
        int i = m * 61 + s;
        if (m < 0 || s < 0 || s > 60 || m > 10) return IntText.Of(m) + (s < 10 ? ":0" : ":") + IntText.Of(s);
        s_times ??= new string[11 * 61];
        return s_times[i] ??= IntText.Of(m) + (s < 10 ? ":0" : ":") + IntText.Of(s);
    }

    /// <summary>The time left as the timer shows it.</summary>
    public string Remaining => Seconds <= 0f ? TimeText(Minutes, 0f) : TimeText(Minutes, Seconds);

    public void StartCounter()
    {
        FreeGiftWon = false;
        Debug.Log("Start");
        CanCount = true;
        Minutes = 10f;
        Seconds = 0f;
        if (Alive(TimerGui)) TimerGui.Value = TimeText(Minutes, Seconds);
        EnsureTick();
    }

    public void StopCounter()
    {
        Debug.Log("Stoped");
        if (!CanCount) return;
        Minutes = 0f;
        Seconds = 0f;
        CanCount = false;
    }

    public void StopTimer()
    {
        Minutes = 0f;
        Seconds = 0f;
    }
}
