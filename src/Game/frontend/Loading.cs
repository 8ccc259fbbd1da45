using System;
using System.Collections;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>The screen before every level: a bar that fills in about a hundred frames, a tip, then the level.</summary>
public class Loading : Behaviour
{
    public Image Bar;

    /// <summary>Progress, 0 … 100.</summary>
    public int value;

    public Text infotext;

    /// <summary>The "Loading..." caption; it says so when the level cannot be played.</summary>
    public Text caption;

    /// <summary>What says "wait" (the spinner, the bar): put away when the level cannot be played, as nothing is coming.</summary>
    public GameObject[] Busy;

    /// <summary>Null when level n can be played, else the reason why not; set by the content and asked before the bar fills.</summary>
    public Func<int, string> LevelProblem;

    /// <summary>Milliseconds of a loading frame the level's build may take, so that the bar keeps moving.</summary>
    public float BuildMsPerFrame = 8f;

    /// <summary>The bar's step by which a repeatable run has built its level, whatever the machine's load.</summary>
    public const int RepeatableBuildBy = 60;

    /// <summary>The level's scene being built while the bar fills; null before the bar moves or when no level comes.</summary>
    public SteppedBuild Build { get; private set; }

    /// <summary>Real seconds the reason stays up before the level map opens again.</summary>
    public float ProblemSeconds = 4f;

    /// <summary>Why the level to go to cannot be played ("Level n cannot be played: …"), or null.</summary>
    public string Problem { get; private set; }

    [ThreadStatic] private static string s_levelToGO;

    /// <summary>The scene loaded when the bar is full; set by whoever opens this screen, kept until set again.</summary>
    public static string LevelToGO
    {
        get => s_levelToGO ?? SceneNames.Menu;
        set => s_levelToGO = value;
    }

    /// <summary>The caption's colour when it says the level cannot be played: a warm red, readable on the shade.</summary>
    public static readonly Color ProblemColour = new(1f, 0.45f, 0.4f);

    public static readonly string[] Tips =
    {
        "Tip : Drive with in speed limit to earn more XP",
        "Tip : Upgrade engine for better performance",
        "Tip : Don't forget to blow horn at crossing",
    };

    [ThreadStatic] private static Random s_random;

    private readonly WaitForSeconds _step = new(0.003f);
    private bool _buildAsked;
    private int _buildFrames, _barWaited;
    private double _buildMs, _longestBuildMs;
    // The build's milliseconds in each frame it ran in, for the report's median (a slow machine's extra frames are left out).
    private readonly float[] _shares = new float[256];

    private double MedianShare()
    {
        int n = System.Math.Min(_buildFrames, _shares.Length);
        if (n == 0) return 0;
        System.Array.Sort(_shares, 0, n);
        return _shares[n / 2];
    }

    protected override void Start()
    {
        int level = SceneNames.LevelNumberOf(LevelToGO);
        string reason = level >= 1 && LevelProblem is not null ? LevelProblem(level) : null;
        if (reason is not null)
        {
            // A level on a route that did not build would start with the train in the air: back to the map instead.
            Problem = "Level " + IntText.Of(level) + " cannot be played: " + reason;
            Debug.LogError(Problem);
            if (Alive(caption))
            {
                Localize.Set(caption, "Cannot be played");
                caption.Color = ProblemColour;
            }
            if (Busy is not null)
                foreach (GameObject busy in Busy) FrontendUi.Show(busy, false);
            if (Alive(infotext)) Localize.Set(infotext, "Level {0} cannot be played: {1}", level, reason);
            StartCoroutine(BackToMap());
            return;
        }
        StartCoroutine(Progress(level));
        s_random ??= new Random();
        if (Alive(infotext)) Localize.Set(infotext, Tips[s_random.Next(Tips.Length)]);
    }

    private IEnumerator BackToMap()
    {
        yield return new WaitForSecondsRealtime(ProblemSeconds);
        SceneManager.LoadScene(SceneNames.LevelSelection);
    }

    private IEnumerator Progress(int level)
    {
        while (true)
        {
            if (value < 100)
            {
                // The bar is full only once the level is built: on a slow machine it waits at its last step.
                if (value < 99 || Build is null || Build.Done)
                {
                    value++;
                    if (Alive(Bar)) Bar.FillAmount = value * 0.01f;
                }
                yield return _step;
                // The screen is up and its bar moving: the level is built now, a few milliseconds a frame while the
                // bar fills, held apart, and only woken when the bar is full.
                if (level >= 1 && !_buildAsked)
                {
                    _buildAsked = true;
                    Build = SceneManager.PrepareSceneInSteps(LevelToGO);
                }
                if (Build is { Done: false }) BuildSome();
            }
            else
            {
                SceneManager.LoadScene(LevelToGO);
                yield break;
            }
        }
    }

    private void BuildSome()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        // A run that repeats frame for frame (headless, fixed steps) starts its level on the same frame every time,
        // and leaves what the window readies ahead the bar's last frames however busy the machine is.
        EngineOptions options = Engine.Current.Options;
        if (value >= RepeatableBuildBy && (options.Headless || options.FixedStep)) Build.Finish();
        else Build.RunFor(BuildMsPerFrame);
        double ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (_buildFrames < _shares.Length) _shares[_buildFrames] = (float)ms;
        _buildFrames++;
        _buildMs += ms;
        if (ms > _longestBuildMs) _longestBuildMs = ms;
        if (value >= 99 && !Build.Done) _barWaited++;
        if (!Build.Done) return;
        // What the run report says of the build: how it was spread over the bar's frames.
        RunReport.Set("levelBuildFrames", _buildFrames);
        RunReport.Set("levelBuildSteps", Build.StepsRun);
        RunReport.Set("levelBuildMs", _buildMs);
        RunReport.Set("levelBuildMedianFrameMs", MedianShare());
        RunReport.Set("levelBuildLongestFrameMs", _longestBuildMs);
        RunReport.Set("levelBuildBarWaitedFrames", _barWaited);
    }
}
