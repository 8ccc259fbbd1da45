/*
 * Checks that a scene, resource or copy built a step at a time ends up the same as one built in
 * one go. SceneSteps and the other iterators hold the content; a SteppedBuild or a plain loop
 * advances them, and the tests look at the engine between or after the steps. A scene prepared
 * this way stays asleep and out of GameObject.Find until it is loaded, which the tests read from
 * journals, Find and RenderRegistry. The iterators reach the engine through Engine.Current, so
 * each test creates its Engine first.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Platform.Tests.Core;

/// <summary>Makes an object of its own every frame, as a screen that runs while a scene is built in steps may.</summary>
public sealed class MakesAnObjectEachFrame : Behaviour
{
    /// <summary>
    /// In the order they were made, so the newest is last, where Run looks for it after each frame.
    /// </summary>
    public List<LifecycleRecorder> Made = new();

    protected override void Update()
    {
        // The count grows with each object made, giving Between0, Between1 and so on. As no name
        // repeats, a Find by name can only return that very object.
        var go = new GameObject("Between" + Made.Count);
        Made.Add(go.AddComponent<LifecycleRecorder>());
    }
}

public class SteppedBuildTests
{
    // A scene with a nested hold, a template and a copy of it, written as steps: everything a level's build has.
    private static IEnumerable SceneSteps(List<string> journal)
    {
        // A C# iterator runs nothing until it is first advanced, and each yield hands control back
        // to the caller. Several of the yields below do so while a scope is still open.
        var root = new GameObject("SceneRoot");
        root.AddComponent<LifecycleRecorder>().Journal = journal;
        yield return null;
        root.AddComponent<WakesTheRest>().Journal = journal;
        GameObject template;
        // The scope stays open across two yields, yet Run finds Lifecycle.Building false between
        // steps. The stepped build therefore has to set open scopes aside after a step and take
        // them up again for the next one.
        using (Engine.Current.BeginTemplate())
        {
            template = new GameObject("Part");
            yield return null;
            var inner = new GameObject("PartChild");
            inner.Transform.SetParent(template.Transform);
            var r = inner.AddComponent<LifecycleRecorder>();
            r.Label = "part";
            yield return null;
        }
        HeldBuild copyHold = Engine.Current.BeginHeldBuild();
        using (copyHold)
        {
            for (int i = 0; i < 3; i++)
            {
                foreach (object step in EngineObject.InstantiateInSteps(template, new Vector3(i, 0, 0), Quaternion.Identity))
                {
                    // The steps in between do not carry the copy, hence the type test. The
                    // template's recorder has a label but no journal, so the journal must be set
                    // here, while the hold keeps the copy asleep, or its Awake would go
                    // unrecorded.
                    if (step is GameObject copy) copy.GetComponentInChildren<LifecycleRecorder>().Journal = journal;
                    yield return null;
                }
            }
        }
        var child = new GameObject("SceneChild");
        child.Transform.SetParent(root.Transform);
        yield return null;
        var late = child.AddComponent<LifecycleRecorder>();
        late.Journal = journal;
        late.Label = "child";
        // Leaving the using block ended the hold, but the copies still wait for this call. It
        // comes in the last step, while the scene itself is still held, so they wake no sooner
        // than the rest: Run finds the journal empty after the build is done.
        copyHold.Release();
    }

    /// <summary>
    /// Loads the same scene with or without a stepped build before it, and returns what the
    /// recorders wrote and the object tree after one more frame, so the two ways can be compared as
    /// plain text.
    /// </summary>
    private static (List<string> Journal, string Tree) Run(bool inSteps)
    {
        var journal = new List<string>();
        using var e = new Engine();
        e.Scenes.Register("Before", 0, () => new GameObject("BeforeRoot").AddComponent<MakesAnObjectEachFrame>());
        e.Scenes.RegisterSteps("Next", 1, () => SceneSteps(journal));
        e.Scenes.LoadNow("Before");
        var maker = GameObject.Find("BeforeRoot").GetComponent<MakesAnObjectEachFrame>();
        if (inSteps)
        {
            SteppedBuild build = SceneManager.PrepareSceneInSteps("Next");
            while (!build.Done)
            {
                // No build may be open between steps, or the objects that the maker creates during
                // the tick would be taken into the scene.
                Assert.False(Engine.Current.Lifecycle.Building);
                build.Step();
                e.Tick(1f / 60f);
                // The frames in between make their objects as ever: found at once and awake, not held with the scene.
                LifecycleRecorder last = maker.Made[^1];
                Assert.True(last.Awoken);
                Assert.NotNull(GameObject.Find(last.Name));
            }
            Assert.True(build.StepsRun > 5);
            Assert.Null(build.Failure);
            // All steps have run, but nothing has loaded the scene yet: no recorder has woken and
            // Find does not see its objects.
            Assert.Empty(journal);
            Assert.Null(GameObject.Find("SceneRoot"));
            Assert.Null(GameObject.Find("Part(Clone)"));
        }
        // The stepped run has made one Between object per frame and so has more of them than the
        // direct run. The two trees can match only if this load clears the old scene away.
        SceneManager.LoadScene("Next");
        e.Tick(1f / 60f);
        return (journal, Tree(e));
    }

    private static string Tree(Engine e)
    {
        var lines = new List<string>();
        foreach (GameObject go in e.Objects.Snapshot())
        {
            // Takes roots only, because Describe reaches children through their parents and they
            // would otherwise be listed twice.
            if (go.IsDestroyed || go.Transform.Parent is not null) continue;
            Describe(go, 0, lines);
        }
        return string.Join("\n", lines);
    }

    /// <summary>
    /// Writes a parent before its children, one space deeper per level, so a different parent,
    /// sibling order, world position or component order changes the text.
    /// </summary>
    private static void Describe(GameObject go, int depth, List<string> lines)
    {
        var parts = new List<string>();
        foreach (Component c in go.GetComponents<Component>()) parts.Add(c.GetType().Name);
        lines.Add(new string(' ', depth) + go.Name + " " + go.Transform.Position + " [" + string.Join(",", parts) + "]");
        foreach (Transform t in go.Transform.Children) Describe(t.GameObject, depth + 1, lines);
    }

    [Fact]
    public void ASceneBuiltInStepsBetweenFramesWakesExactlyAsOneBuiltAtOnce()
    {
        (List<string> directJournal, string directTree) = Run(inSteps: false);
        (List<string> stepJournal, string stepTree) = Run(inSteps: true);

        Assert.Equal(directJournal, stepJournal);
        // Two empty journals or trees would also be equal, so these checks make sure that the
        // copies were really built and woken.
        Assert.Contains("part.Awake", stepJournal);
        Assert.Contains("Part(Clone)", stepTree);
        Assert.Equal(directTree, stepTree);
    }

    [Fact]
    public void ALoadBeforeTheLastStepBuildsTheRestFirst()
    {
        var journal = new List<string>();
        using var e = new Engine();
        e.Scenes.RegisterSteps("Next", 1, () => SceneSteps(journal));
        SteppedBuild build = e.Scenes.PrepareInSteps("Next");
        build.Step();
        build.Step();

        // LoadNow cannot wait for more frames. It has to run the remaining steps itself before it
        // loads, hence Done and all three copies although the test asked for two steps.
        e.Scenes.LoadNow("Next");

        Assert.True(build.Done);
        Assert.Equal(3, CountNamed(e, "Part(Clone)"));
        Assert.NotNull(GameObject.Find("SceneChild"));
        Assert.Contains("child.Awake", journal);
        Assert.False(e.Lifecycle.Building);
    }

    [Fact]
    public void AnotherSceneLoadedHalfwayThrowsTheHalfBuiltOneAwayUnwoken()
    {
        var journal = new List<string>();
        using var e = new Engine();
        e.Scenes.RegisterSteps("Next", 1, () => SceneSteps(journal));
        e.Scenes.Register("Other", 2, () => new GameObject("OtherRoot"));
        SteppedBuild build = e.Scenes.PrepareInSteps("Next");
        // Halfway through a copy: the scene's hold and the copy's are both open.
        for (int i = 0; i < 6; i++) build.Step();
        // Read while the half-built scene is held; it must have changed once that scene is thrown
        // away.
        int version = RenderRegistry.Of(e).HeldVersion;

        e.Scenes.LoadNow("Other");
        e.Tick(1f / 60f);

        Assert.True(build.Done);
        Assert.Empty(journal);
        Assert.Null(GameObject.Find("SceneRoot"));
        // Counted from the snapshot, because Find would also return null for a copy that was
        // merely still held.
        Assert.Equal(0, CountNamed(e, "Part(Clone)"));
        Assert.NotNull(GameObject.Find("OtherRoot"));
        Assert.False(e.Lifecycle.Building);
        Assert.NotEqual(version, RenderRegistry.Of(e).HeldVersion);
        var statics = new List<MeshRenderer>();
        var dynamics = new List<MeshRenderer>();
        RenderRegistry.Of(e).CollectHeld(statics, dynamics, new List<TextMesh>());
        Assert.Empty(dynamics);
        // A build made after it is not taken for part of the old one.
        new GameObject("Later");
        // Find does not return held objects, so a hit shows that no hold of the dropped build was
        // left open.
        Assert.NotNull(GameObject.Find("Later"));
    }

    [Fact]
    public void AHoldInsideAStepBuildIsNotShownBeforeTheSceneIsWhole()
    {
        using var e = new Engine();
        e.Scenes.RegisterSteps("Next", 1, () => HoldThenMore());
        SteppedBuild build = e.Scenes.PrepareInSteps("Next");
        var statics = new List<MeshRenderer>();
        var dynamics = new List<MeshRenderer>();
        var texts = new List<TextMesh>();
        build.Step();
        build.Step();
        // The copy's hold has ended, the scene's has not: nothing is offered to the renderer yet.
        RenderRegistry.Of(e).CollectHeld(statics, dynamics, texts);
        Assert.Empty(dynamics);

        build.Finish();

        // The list was empty until now, so what it holds comes from this call. Last has no
        // renderer and does not appear.
        RenderRegistry.Of(e).CollectHeld(statics, dynamics, texts);
        Assert.Equal(new[] { "SceneRoot", "Copy" }, dynamics.ConvertAll(r => r.Name));
    }

    private static IEnumerable HoldThenMore()
    {
        new GameObject("SceneRoot").AddComponent<MeshRenderer>();
        HeldBuild hold = Engine.Current.BeginHeldBuild();
        // Closes the hold within the first step but never releases it, so Copy is still held when
        // the test collects.
        using (hold) new GameObject("Copy").AddComponent<MeshRenderer>();
        yield return null;
        yield return null;
        new GameObject("Last");
    }

    [Fact]
    public void AStepThatThrowsEndsTheBuildWithItsScopesClosed()
    {
        using var e = new Engine();
        SteppedBuild build = e.BeginSteppedBuild(Throws());

        // The exception does not leave Finish. It is kept in Failure, and the build counts as
        // done.
        build.Finish();

        Assert.True(build.Done);
        Assert.IsType<System.InvalidOperationException>(build.Failure);
        Assert.False(e.Lifecycle.Building);
        // An object that wakes at once shows that no scope is still open to hold it back.
        var after = new GameObject("After").AddComponent<LifecycleRecorder>();
        Assert.True(after.Awoken);
    }

    private static IEnumerable Throws()
    {
        // The throw comes one step after this scope was opened, so a later step has to close what
        // an earlier one began.
        using (Engine.Current.BeginBuild())
        {
            new GameObject("Half").AddComponent<LifecycleRecorder>();
            yield return null;
            throw new System.InvalidOperationException("broken content");
        }
    }

    [Fact]
    public void AResourceBuiltInStepsIsTheOneALoadReturns()
    {
        using var e = new Engine();
        int built = 0;
        e.Resources.RegisterSteps("Things/Route", () => Template(() => built++));
        e.Resources.RegisterSteps("Things/Broken", () => Broken());

        var steps = 0;
        foreach (object _ in e.Resources.LoadInSteps("Things/Route")) steps++;
        var route = e.Resources.Load<GameObject>("Things/Route");
        // The resource exists by now, so this loop must not run its builder again: built stays at
        // 1.
        foreach (object _ in e.Resources.LoadInSteps("Things/Route")) steps++;
        // The builder throws, yet the loop ends normally. The failure shows afterwards, as a null
        // from Load and the exception's message from Problem.
        foreach (object _ in e.Resources.LoadInSteps("Things/Broken")) { }

        Assert.Equal(1, built);
        Assert.True(steps >= 3);
        Assert.Equal("Route", route.Name);
        Assert.Equal(2, route.Transform.Children.Count);
        Assert.Null(e.Resources.Load("Things/Broken"));
        Assert.Equal("no track", e.Resources.Problem("Things/Broken"));
    }

    private static IEnumerable<object> Template(System.Action counted)
    {
        // Sits inside the iterator, so it counts builds that started to run, not calls that only
        // created an iterator.
        counted();
        using (Engine.Current.BeginTemplate())
        {
            var root = new GameObject("Route");
            yield return null;
            new GameObject("A").Transform.SetParent(root.Transform);
            yield return null;
            new GameObject("B").Transform.SetParent(root.Transform);
            // Hands over the finished root while the template scope is still open; the scope
            // closes when the loop asks for the next item.
            yield return root;
        }
    }

    private static IEnumerable<object> Broken()
    {
        yield return null;
        throw new System.InvalidOperationException("no track");
    }

    [Fact]
    public void ACopyInStepsIsTheCopyMadeAtOnce()
    {
        using var e = new Engine();
        GameObject template;
        using (e.BeginTemplate())
        {
            template = new GameObject("Big");
            // 700 parts with a leaf each, plus the root, make 1401 objects, enough to spread the
            // copy over more than five steps.
            for (int i = 0; i < 700; i++)
            {
                var part = new GameObject("Part" + i);
                part.Transform.SetParent(template.Transform);
                var h = part.AddComponent<Holder>();
                // Refers to the template's own root. In the copy this must become the copy's root,
                // which is checked on part 299.
                h.Inside = template;
                h.Number = i;
                new GameObject("Leaf" + i).Transform.SetParent(part.Transform);
            }
        }
        GameObject atOnce = EngineObject.Instantiate(template, Vector3.One, Quaternion.Identity);
        GameObject inSteps = null;
        int steps = 0;
        foreach (object step in EngineObject.InstantiateInSteps(template, Vector3.One, Quaternion.Identity))
        {
            steps++;
            if (step is GameObject g) inSteps = g;
        }

        Assert.True(steps > 5);
        Assert.Equal(Names(atOnce), Names(inSteps));
        Holder h299 = inSteps.Transform.Children[299].GetComponent<Holder>();
        Assert.Same(inSteps, h299.Inside);
        Assert.Equal(299, h299.Number);
        Assert.True(h299.AwokeWithNumber);
        // Consecutive serials show that the leaf was created straight after its part, with nothing
        // in between, as a depth-first copy does.
        Assert.Equal(inSteps.Transform.Children[299].GameObject.Serial + 1, inSteps.Transform.Children[299].Transform.Children[0].GameObject.Serial);
    }

    /// <summary>
    /// Walks depth first and puts the depth before each name; the template would read 0Big, 1Part0,
    /// 2Leaf0, 1Part1. Equal lists therefore mean the same names in the same shape and order.
    /// </summary>
    private static List<string> Names(GameObject root)
    {
        var names = new List<string>();
        void Walk(Transform t, int depth)
        {
            names.Add(depth + t.GameObject.Name);
            foreach (Transform c in t.Children) Walk(c, depth + 1);
        }
        Walk(root.Transform, 0);
        return names;
    }

    private static int CountNamed(Engine e, string name)
    {
        int n = 0;
        foreach (GameObject go in e.Objects.Snapshot())
            if (!go.IsDestroyed && go.Name == name) n++;
        return n;
    }
}
