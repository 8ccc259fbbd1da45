using System.Collections;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>Counts the level's time limit down in game time, shows it as m:ss and fails the level when it runs out.</summary>
public class Timer : Behaviour
{
    private static readonly WaitForSeconds DisplayPeriod = new(0.2f);

    /// <summary>Remaining seconds; may dip just below 0 in the last frame.</summary>
    public float timeLeft;
    public bool stop = true;
    public float minutes;
    public float seconds;
    public Text text;

    // A timer that was never started has nothing to run out; without this the default 0 would fail the level.
    private bool _started;

    protected override void Start()
    {
        TakeText();
    }

    protected override void Update()
    {
        CountDown();
    }

    public void startTimer(float from)
    {
        stop = false;
        _started = true;
        timeLeft = from;
        WarmClockFor(from);
        CountDown();
        StartCoroutine(Display());
    }

    /// <summary>Makes the clock's texts of a count-down from <paramref name="from"/> seconds; the level's build calls it ahead.</summary>
    public static void WarmClockFor(float from) => IntText.WarmClock((int)(from / 60f) + 1);

    private void CountDown()
    {
        if (!stop)
        {
            timeLeft -= Time.DeltaTime;
            if (!LevelRules.SplitTime(timeLeft, out minutes, out seconds)) stop = true;
        }
        if (_started && timeLeft <= 0f) RunOut();
    }

    private static void RunOut()
    {
        TrainController c = TrainController.instance;
        if (c is not null)
        {
            c.State = Gamestate.LevelFailed;
            c.failTyepe = FailType.TimeOut;
        }
        LevelRecord.Fail(FailType.TimeOut);
        SceneManager.LoadScene(SceneNames.LevelFail);
    }

    private IEnumerator Display()
    {
        while (!stop)
        {
            if (text is null || text.IsDestroyed) TakeText();
            if (text is not null) text.Value = IntText.Clock((int)minutes, LevelRules.ShownSeconds(seconds));
            yield return DisplayPeriod;
        }
    }

    private void TakeText()
    {
        if ((text is null || text.IsDestroyed) && TrainController.instance is not null) text = TrainController.instance.TimerText;
    }
}
