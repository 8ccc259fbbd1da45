/*
 * Checks when and in what order the engine calls a behaviour's lifecycle methods: on the first
 * frame, inside a build scope, on activation changes, across scene loads and at pause and quit.
 * Each test takes an engine and an empty journal from Fresh, attaches LifecycleRecorder and
 * compares what it wrote. The journal is often cleared midway, so that only the moments caused by
 * the action under test remain. The caller disposes the engine that Fresh returns.
 */
using System.Collections.Generic;
using System.Linq;
using PassengerLine.Platform;

namespace PassengerLine.Platform.Tests.Core;

public class LifecycleTests
{
    private static (Engine, List<string>) Fresh()
    {
        var e = new Engine();
        return (e, new List<string>());
    }

    [Fact]
    public void FirstFrameRunsTheMomentsInOrder()
    {
        var (e, j) = Fresh();
        using var _ = e;
        var go = new GameObject("a");
        var r = go.AddComponent<LifecycleRecorder>();
        r.Journal = j; // Awake and OnEnable already ran before the journal was set: only later moments show.
        // A frame of 0.02 s is exactly one fixed step, so FixedUpdate appears once and ahead of
        // Update.
        e.Tick(0.02f);
        Assert.Equal(new[] { "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, j);
    }

    [Fact]
    public void ABuiltObjectWakesWithItsFieldsSet()
    {
        var (e, j) = Fresh();
        using var _ = e;
        // Inside this scope AddComponent does not wake the component. Awake and OnEnable run when
        // the scope closes, by which time Journal and Label are set.
        using (e.BeginBuild())
        {
            var go = new GameObject("a");
            var r = go.AddComponent<LifecycleRecorder>();
            r.Journal = j;
            r.Label = "built";
            Assert.Empty(j);
        }
        Assert.Equal(new[] { "built.Awake", "built.OnEnable" }, j);
    }

    /// <summary>
    /// Destroying an active object still lets it have its Update, since the object goes later in
    /// that frame. Destroying one that was never active yields nothing: it never had Awake, so it
    /// gets no OnDestroy.
    /// </summary>
    public static IEnumerable<object[]> ActivationCases => new[]
    {
        // starts active?, action, expected journal after the action (then one frame)
        new object[] { false, "activate", new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update" } },
        new object[] { true, "deactivate", new[] { "r.OnDisable" } },
        new object[] { true, "disable", new[] { "r.OnDisable" } },
        new object[] { true, "destroy", new[] { "r.Update", "r.OnDisable", "r.OnDestroy" } },
        new object[] { false, "destroy", new string[0] },
        new object[] { true, "deactivate-parent", new[] { "r.OnDisable" } },
    };

    [Theory]
    [MemberData(nameof(ActivationCases))]
    public void ActivationChangesCallTheRightMoments(bool startActive, string action, string[] expected)
    {
        var (e, j) = Fresh();
        using var _ = e;
        var parent = new GameObject("parent");
        var go = new GameObject("child");
        go.Transform.SetParent(parent.Transform);
        // Switched off before the recorder is added, so the recorder has not had Awake yet. The
        // activate case then sees Awake, OnEnable and Start, all in the journal.
        if (!startActive) go.SetActive(false);
        var r = go.AddComponent<LifecycleRecorder>();
        r.Journal = j;
        // Lets an active recorder get its Start over with. The journal is then cleared, which is
        // why Start is missing from the cases that begin active.
        e.Tick(0.001f);
        j.Clear();
        switch (action)
        {
            case "activate": go.SetActive(true); break;
            case "deactivate": go.SetActive(false); break;
            case "disable": r.Enabled = false; break;
            case "destroy": EngineObject.Destroy(go); break;
            case "deactivate-parent": parent.SetActive(false); break;
        }
        e.Tick(0.001f);
        // The moments that the table leaves out are filtered away here, so its rows need not list
        // LateUpdate or depend on whether a fixed step fell in the frame.
        Assert.Equal(expected, j.Where(x => !x.EndsWith("LateUpdate") && !x.EndsWith("FixedUpdate")).ToArray());
    }

    [Fact]
    public void SceneLoadDestroysTheOldSceneButKeepsSurvivors()
    {
        var (e, j) = Fresh();
        using var _ = e;
        e.Scenes.Register("One", 0, () =>
        {
            var a = new GameObject("old").AddComponent<LifecycleRecorder>();
            a.Journal = j;
            a.Label = "old";
            var k = new GameObject("kept").AddComponent<LifecycleRecorder>();
            k.Journal = j;
            k.Label = "kept";
            EngineObject.DontDestroyOnLoad(k.GameObject);
        });
        // Journal is set after AddComponent, yet new.Awake is expected below: objects made by a
        // scene's builder wake only once the builder has returned.
        e.Scenes.Register("Two", 1, () =>
        {
            var n = new GameObject("new").AddComponent<LifecycleRecorder>();
            n.Journal = j;
            n.Label = "new";
        });
        var loaded = new List<string>();
        e.Scenes.Loaded += s => loaded.Add(s.Name);
        e.Scenes.LoadNow("One");
        e.Tick(0.001f);
        j.Clear();
        // LoadScene only asks for the change, unlike LoadNow above. The next Tick carries it out,
        // destroys the old scene's objects and raises Loaded.
        SceneManager.LoadScene("Two");
        Assert.Equal("One", SceneManager.GetActiveScene().Name); // not before the end of the frame
        e.Tick(0.001f);
        Assert.Equal("Two", SceneManager.GetActiveScene().Name);
        Assert.Equal(new[] { "One", "Two" }, loaded);
        Assert.Contains("old.OnDestroy", j);
        Assert.DoesNotContain("kept.OnDestroy", j);
        Assert.Contains("new.Awake", j);
        Assert.NotNull(GameObject.Find("kept"));
        Assert.Null(GameObject.Find("old"));
    }

    [Fact]
    public void PauseAndQuitReachLiveBehaviours()
    {
        var (e, j) = Fresh();
        using var _ = e;
        var r = new GameObject("a").AddComponent<LifecycleRecorder>();
        r.Journal = j;
        var off = new GameObject("b").AddComponent<LifecycleRecorder>();
        off.Journal = j;
        off.Label = "off";
        // Hiding this object writes off.OnDisable, which the Clear removes. The exact list below
        // then shows that the hidden recorder hears neither pause nor quit.
        off.GameObject.SetActive(false);
        j.Clear();
        e.SetApplicationPaused(true);
        e.SetApplicationPaused(false);
        e.Quit();
        Assert.Equal(new[] { "r.Pause:True", "r.Pause:False", "r.Quit" }, j);
        Assert.True(e.QuitRequested);
    }
}
