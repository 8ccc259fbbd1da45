/*
 * Checks building objects ahead of time without letting them join the running scene. A prepared
 * scene or a HeldBuild stays asleep and cannot be found by name until it is loaded or released,
 * and is thrown away unwoken if another scene loads or it is discarded. Run plays the same scene
 * change with and without preparation, so that the two journals can be compared entry by entry.
 * The other tests cover discarding, held copies of a template and a hold nested inside a prepared
 * scene.
 */
using System.Collections.Generic;
using PassengerLine.Platform;

namespace PassengerLine.Platform.Tests.Core;

/// <summary>In its Awake, wakes the rest of the scene before it goes on, as a level does before it places its route.</summary>
public sealed class WakesTheRest : Behaviour
{
    public List<string> Journal;

    /// <summary>
    /// WakePending wakes what is still waiting before it returns, so other objects' Awake entries
    /// land between the two written here. Journal is used without a null check and must be set
    /// before the object wakes.
    /// </summary>
    protected override void Awake()
    {
        Journal.Add("placer.Awake");
        Engine.Current.WakePending();
        Journal.Add("placer.Placed");
    }
}

public class PreparedSceneTests
{
    /// <summary>
    /// The child is added last, so without the placer's WakePending it would wake after the placer
    /// had finished. Journals can be set after AddComponent because nothing wakes while the builder
    /// runs.
    /// </summary>
    private static void BuildScene(List<string> journal)
    {
        var root = new GameObject("SceneRoot");
        root.AddComponent<LifecycleRecorder>().Journal = journal;
        root.AddComponent<WakesTheRest>().Journal = journal;
        var child = new GameObject("SceneChild");
        child.Transform.SetParent(root.Transform);
        var late = child.AddComponent<LifecycleRecorder>();
        late.Journal = journal;
        late.Label = "child";
    }

    /// <summary>
    /// Returns the journal of one change from Before to Next. Both ways share the same LoadScene
    /// and the same two frames, so preparation is the only difference between the runs.
    /// </summary>
    private static List<string> Run(bool prepared)
    {
        var journal = new List<string>();
        using var e = new Engine();
        e.Scenes.Register("Before", 0, () => new GameObject("BeforeRoot"));
        e.Scenes.Register("Next", 1, () => BuildScene(journal));
        e.Scenes.LoadNow("Before");
        if (prepared)
        {
            Assert.True(SceneManager.PrepareScene("Next"));
            for (int i = 0; i < 3; i++) e.Tick(1f / 60f);
            // Held apart while the old scene runs: nothing of it is found or awake.
            Assert.Empty(journal);
            Assert.Null(GameObject.Find("SceneRoot"));
            Assert.NotNull(GameObject.Find("BeforeRoot"));
            Assert.Equal("Next", e.Scenes.PreparedName);
        }
        SceneManager.LoadScene("Next");
        // The first frame carries out the load. The second gives the new scene a frame of its own,
        // so the journals compare its running moments as well as its waking.
        e.Tick(1f / 60f);
        e.Tick(1f / 60f);
        Assert.NotNull(GameObject.Find("SceneChild"));
        Assert.Null(GameObject.Find("BeforeRoot"));
        // Holds for both runs: loading uses up the prepared scene, and a direct build never had
        // one.
        Assert.Null(e.Scenes.PreparedName);
        return journal;
    }

    [Fact]
    public void APreparedSceneWakesAtItsLoadExactlyAsADirectBuildDoes()
    {
        List<string> direct = Run(prepared: false);
        List<string> prepared = Run(prepared: true);

        Assert.Equal(direct, prepared);
        // The placer's Awake woke the rest of the scene before it went on.
        Assert.True(direct.IndexOf("child.Awake") < direct.IndexOf("placer.Placed"));
    }

    [Fact]
    public void LoadingAnotherSceneThrowsThePreparedOneAwayUnwoken()
    {
        var journal = new List<string>();
        using var e = new Engine();
        e.Scenes.Register("Next", 1, () => BuildScene(journal));
        e.Scenes.Register("Other", 2, () => new GameObject("OtherRoot"));
        Assert.True(e.Scenes.Prepare("Next"));
        // A name that was not registered gives false rather than an exception.
        Assert.False(e.Scenes.Prepare("Missing"));

        e.Scenes.LoadNow("Other");
        e.Tick(1f / 60f);

        // Not even an OnDestroy is written: objects that never woke are dropped without lifecycle
        // calls.
        Assert.Empty(journal);
        Assert.Null(GameObject.Find("SceneRoot"));
        Assert.NotNull(GameObject.Find("OtherRoot"));
        Assert.Null(e.Scenes.PreparedName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHeldCopyJoinsTheSceneOnlyWhenReleased(bool release)
    {
        var journal = new List<string>();
        using var e = new Engine();
        GameObject template;
        using (e.BeginTemplate())
        {
            template = new GameObject("Route");
            template.AddComponent<LifecycleRecorder>().Journal = journal;
        }
        // Closing the using block ends the building but not the hold. The copy stays asleep until
        // Release or Discard is called.
        HeldBuild held = e.BeginHeldBuild();
        GameObject copy;
        using (held) copy = EngineObject.Instantiate(template);
        // The copy writes into its own copy of the list.
        journal = copy.GetComponent<LifecycleRecorder>().Journal;
        e.Tick(1f / 60f);
        Assert.Empty(journal);
        Assert.Null(GameObject.Find("Route(Clone)"));

        if (release) held.Release();
        else held.Discard();
        e.Tick(1f / 60f);

        Assert.True(held.Done);
        // The pattern covers both outcomes of Discard: whether GetComponent gives null or a
        // component that never woke, the result is false.
        Assert.Equal(release, copy.GetComponent<LifecycleRecorder>() is { } r && r.Awoken);
        Assert.Equal(release, GameObject.Find("Route(Clone)") is not null);
        // Only the first two entries are compared, since a released copy goes on to record the
        // moments of the frame after waking. Math.Min keeps GetRange within bounds when nothing
        // was recorded.
        Assert.Equal(release ? "r.Awake r.OnEnable" : "", string.Join(" ", journal.GetRange(0, System.Math.Min(2, journal.Count))));
    }

    [Fact]
    public void AHoldMadeInsideAThrownAwayOneGoesWithIt()
    {
        using var e = new Engine();
        HeldBuild inner = null;
        GameObject innerRoot = null;
        e.Scenes.Register("Next", 1, () =>
        {
            new GameObject("SceneRoot").AddComponent<MeshRenderer>();
            // What a scene's own code holds while the scene is built (a level's copy of its route).
            inner = e.BeginHeldBuild();
            using (inner)
            {
                innerRoot = new GameObject("InnerRoot");
                innerRoot.AddComponent<MeshRenderer>();
            }
        });
        e.Scenes.Register("Other", 2, () => new GameObject("OtherRoot"));
        Assert.True(e.Scenes.Prepare("Next"));
        var statics = new List<MeshRenderer>();
        var dynamics = new List<MeshRenderer>();
        var texts = new List<TextMesh>();
        RenderRegistry.Of(e).CollectHeld(statics, dynamics, texts);
        // Both holds wait; the scene's own objects come first, in the order they will wake.
        Assert.Equal(new[] { "SceneRoot", "InnerRoot" }, dynamics.ConvertAll(r => r.Name));
        // Remembered to show that throwing the held objects away changes the version, by which a
        // reader can tell that its collected lists are out of date.
        int version = RenderRegistry.Of(e).HeldVersion;

        e.Scenes.LoadNow("Other");

        Assert.True(inner.Done);
        Assert.True(innerRoot.IsDestroyed);
        Assert.NotEqual(version, RenderRegistry.Of(e).HeldVersion);
        // The same lists are passed again and dynamics ends up empty, so CollectHeld replaces
        // earlier contents rather than adding to them.
        RenderRegistry.Of(e).CollectHeld(statics, dynamics, texts);
        Assert.Empty(dynamics);
    }
}
