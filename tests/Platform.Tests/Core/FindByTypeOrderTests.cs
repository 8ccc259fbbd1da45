/*
 * Compares the engine's finds by type with a plain walk over its objects, through random scene
 * histories and a few fixed cases. Apply makes one random change, then Check runs the finds over
 * several types and expects the same components in the same order as Walk. Objects made in a held
 * build are tracked beside the scene, since no find may return them until their hold is released.
 * The last tests use weak references to see that destroyed components are let go by the engine.
 */
using System;
using System.Collections.Generic;
using CsCheck;

namespace PassengerLine.Platform.Tests.Core;

/// <summary>
/// Has no members because only its type matters: it is one more class for the random histories to
/// mix in.
/// </summary>
public sealed class Unsought : Behaviour
{
}

public sealed class Bystander : Behaviour
{
}

public sealed class Passerby : Behaviour
{
}

/// <summary>
/// The finds by type answer from an index kept as objects come and go; whatever happened to the scene, they must
/// give what a walk over every object gives, in the same order (outcomes of a level depend on it).
/// </summary>
public class FindByTypeOrderTests
{
    // Enough classes that a find over all components sorts and one over behaviours merges.
    private static readonly Type[] Kinds =
    {
        typeof(Sought), typeof(SoughtKind), typeof(Unsought), typeof(Bystander), typeof(Passerby),
        typeof(BoxCollider), typeof(SphereCollider), typeof(CapsuleCollider), typeof(MeshRenderer),
    };

    // The walk the finds once were: objects in the registry's order, then their components in order.
    private static List<Component> Walk(Engine e, Type wanted, bool includeInactive)
    {
        // Inactive objects count only when asked for. The enabled switch is read only on
        // Behaviours, so other components are listed whatever their own state, and destroyed ones
        // are left out in both modes.
        var list = new List<Component>();
        foreach (GameObject o in e.Objects.Snapshot())
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            foreach (Component c in o.Components)
                if (wanted.IsInstanceOfType(c) && !c.IsDestroyed && (includeInactive || c is not Behaviour b || b.Enabled)) list.Add(c);
        }
        return list;
    }

    /// <summary>
    /// Compares by reference and position, so a right set in the wrong order fails as well.
    /// </summary>
    private static void AssertSame(List<Component> expected, Component[] got)
    {
        Assert.Equal(expected.Count, got.Length);
        for (int i = 0; i < got.Length; i++) Assert.Same(expected[i], got[i]);
    }

    private static void Check(Engine e)
    {
        // The types range from one class up to Component itself, so short lists and finds that
        // gather many classes are both compared, with and without inactive objects.
        foreach (bool inactive in new[] { false, true })
        {
            AssertSame(Walk(e, typeof(Sought), inactive), EngineObject.FindObjectsOfType<Sought>(inactive));
            AssertSame(Walk(e, typeof(SoughtKind), inactive), EngineObject.FindObjectsOfType<SoughtKind>(inactive));
            AssertSame(Walk(e, typeof(Behaviour), inactive), EngineObject.FindObjectsOfType<Behaviour>(inactive));
            AssertSame(Walk(e, typeof(Collider), inactive), EngineObject.FindObjectsOfType<Collider>(inactive));
            AssertSame(Walk(e, typeof(Component), inactive), EngineObject.FindObjectsOfType<Component>(inactive));
        }
        // The single find must give the first entry of the active walk, or null when the walk is
        // empty.
        List<Component> live = Walk(e, typeof(Component), false);
        Assert.Same(live.Count > 0 ? live[0] : null, EngineObject.FindObjectOfType<Component>());
        List<Component> sought = Walk(e, typeof(Sought), false);
        Assert.Same(sought.Count > 0 ? sought[0] : null, EngineObject.FindObjectOfType<Sought>());
        List<Component> colliders = Walk(e, typeof(Collider), false);
        Assert.Same(colliders.Count > 0 ? colliders[0] : null, EngineObject.FindObjectOfType<Collider>());
        List<Component> transforms = Walk(e, typeof(Transform), false);
        Assert.Same(transforms.Count > 0 ? transforms[0] : null, EngineObject.FindObjectOfType<Transform>());
    }

    /// <summary>
    /// Wraps any non-negative number into the list, so 7 on a list of three picks index 1. The list
    /// must not be empty, which the guards on the cases of Apply ensure.
    /// </summary>
    private static T Pick<T>(List<T> from, int n) => from[n % from.Count];

    // One step of a random history of a scene: objects made, nested, cloned, switched, destroyed, held and joined.
    private static void Apply(Engine e, List<GameObject> objects, Dictionary<HeldBuild, List<GameObject>> holds, int op, int a, int b)
    {
        // Objects may have been destroyed since the last step, some along with a parent, so they
        // are dropped before the guards look at the count.
        objects.RemoveAll(o => o.IsDestroyed);
        switch (op)
        {
            case 0:
            {
                var go = new GameObject("o" + a);
                // An odd b leaves the object with nothing added. An even one picks by remainder:
                // with nine kinds, 10 gives index 1.
                if (b % 2 == 0) go.AddComponent(Kinds[b % Kinds.Length]);
                objects.Add(go);
                break;
            }
            case 1 when objects.Count > 0:
            {
                var child = new GameObject("c" + a);
                child.Transform.SetParent(Pick(objects, a).Transform, false);
                child.AddComponent(Kinds[b % Kinds.Length]);
                objects.Add(child);
                break;
            }
            case 2 when objects.Count > 0:
                // Often on an old object, so the class's list is out of creation order.
                Pick(objects, a).AddComponent(Kinds[b % Kinds.Length]);
                break;
            case 3 when objects.Count > 0:
            {
                GameObject go = Pick(objects, a);
                // Flips the object's own switch, which also changes whether its children are
                // active in the hierarchy.
                go.SetActive(!go.ActiveSelf);
                break;
            }
            case 4 when objects.Count > 0:
            {
                Behaviour[] bs = Pick(objects, a).GetComponents<Behaviour>();
                // An object may have no Behaviour at all, and then the step changes nothing.
                if (bs.Length > 0) bs[b % bs.Length].Enabled = !bs[b % bs.Length].Enabled;
                break;
            }
            case 5 when objects.Count > 0:
            {
                List<Component> comps = Pick(objects, a).Components;
                Component c = comps[b % comps.Count];
                // The Transform is spared, so the component list is never empty for the remainder
                // above.
                if (c is not Transform) Destroyer.DestroyImmediate(c);
                break;
            }
            case 6 when objects.Count > 0:
                // The parity of b chooses between the two ways to destroy, so the finds are
                // checked after each of them.
                if (b % 2 == 0) Destroyer.DestroyImmediate(Pick(objects, a));
                else EngineObject.Destroy(Pick(objects, a));
                break;
            case 7 when objects.Count > 0:
                // Only the clone's root joins the list that later steps pick from; its cloned
                // children are still compared through the engine's registry.
                objects.Add(EngineObject.Instantiate(Pick(objects, a)));
                break;
            case 8:
            {
                // Leaving the using block ends the building but not the hold: the objects stay
                // hidden until a later step releases or discards it.
                HeldBuild held = e.BeginHeldBuild();
                var made = new List<GameObject>();
                using (held)
                {
                    // Makes one to three objects, as b % 3 runs from 0 to 2.
                    for (int i = 0; i <= b % 3; i++)
                    {
                        var go = new GameObject("h" + i);
                        go.AddComponent(Kinds[(a + i) % Kinds.Length]);
                        objects.Add(go);
                        made.Add(go);
                        // The new object is already last in the list, so the second from the end
                        // is the one made just before it, and the objects form a chain.
                        if (i > 0) go.Transform.SetParent(objects[^2].Transform, false);
                    }
                }
                holds.Add(held, made);
                break;
            }
            case 9 when holds.Count > 0:
            {
                HeldBuild held = Pick(new List<HeldBuild>(holds.Keys), a);
                // Taken off the books before the hold ends, so the test no longer expects its
                // objects to be hidden.
                holds.Remove(held);
                if (b % 3 == 0) held.Discard();
                else held.Release();
                break;
            }
            case 11 when holds.Count > 0:
            {
                // Released inside another hold's build: it joins that hold and stays apart with it.
                HeldBuild inner = Pick(new List<HeldBuild>(holds.Keys), a);
                // The inner hold's list is carried over to the outer one, so the objects released
                // into it are still expected to be hidden.
                List<GameObject> made = holds[inner];
                holds.Remove(inner);
                HeldBuild outer = e.BeginHeldBuild();
                using (outer)
                {
                    inner.Release();
                    var go = new GameObject("outer" + a);
                    go.AddComponent(Kinds[b % Kinds.Length]);
                    objects.Add(go);
                    made.Add(go);
                }
                holds.Add(outer, made);
                break;
            }
            case 10 when objects.Count > 0:
                // The copy gets another component before the build scope closes; the finds are
                // compared only after that.
                using (e.BeginBuild())
                {
                    GameObject copy = EngineObject.Instantiate(Pick(objects, a));
                    copy.AddComponent(Kinds[b % Kinds.Length]);
                    objects.Add(copy);
                }
                break;
            // Reached by op 12 and by any op whose guard fails, so an empty scene still gets
            // frames.
            default:
                e.Tick(1 / 60f);
                break;
        }
    }

    [Fact]
    public void FindsByTypeGiveWhatAWalkOverEveryObjectGivesInItsOrder()
    {
        // Each history has 1 to 50 steps and is checked after every one, so a mismatch shows at
        // the step that caused it.
        Gen.Select(Gen.Int[0, 12], Gen.Int[0, 1000], Gen.Int[0, 1000]).Array[1, 50].Sample(steps =>
        {
            using var e = new Engine();
            LogHub.ToConsole = false;
            var objects = new List<GameObject>();
            var holds = new Dictionary<HeldBuild, List<GameObject>>();
            foreach ((int op, int a, int b) in steps)
            {
                Apply(e, objects, holds, op, a, b);
                Check(e);
                // What is held is found by nothing, whatever hold it was released into.
                var found = new HashSet<GameObject>();
                // Inactive objects are included, so a held object is missing because of its hold
                // and not because it is switched off.
                foreach (Component c in EngineObject.FindObjectsOfType<Component>(true)) found.Add(c.GameObject);
                foreach (List<GameObject> held in holds.Values)
                    foreach (GameObject go in held)
                        Assert.DoesNotContain(go, found);
            }
        }, iter: 300);
    }

    [Fact]
    public void AComponentAddedToAnOlderObjectIsFoundAtThatObjectsPlace()
    {
        using var e = new Engine();
        var first = new GameObject("first");
        var second = new GameObject("second");
        Sought late = null;
        Sought early = second.AddComponent<Sought>();
        // Added second, but to the object made first. The finds go by the order of the objects, so
        // this one must come before the other.
        late = first.AddComponent<Sought>();

        Assert.Equal(new[] { late, early }, EngineObject.FindObjectsOfType<Sought>());
        Assert.Same(late, EngineObject.FindObjectOfType<Sought>());
    }

    // Made and destroyed out of the test's own frame, so nothing of the test's keeps the first one alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference SixOfTenDestroyed(List<Sought> kept)
    {
        // This list is local and goes away on return, so only the last four components stay
        // strongly held, through kept. Six destroyed out of ten is past the half at which the
        // class's entries are cleared out.
        var made = new List<Sought>();
        for (int i = 0; i < 10; i++) made.Add(new GameObject("s" + i).AddComponent<Sought>());
        var first = new WeakReference(made[0]);
        for (int i = 0; i < 6; i++) Destroyer.DestroyImmediate(made[i].GameObject);
        kept.AddRange(made.GetRange(6, 4));
        return first;
    }

    [Fact]
    public void DestroyedComponentsAreLetGoOnceHalfTheirClassIsGone()
    {
        using var e = new Engine();
        var kept = new List<Sought>();
        WeakReference first = SixOfTenDestroyed(kept);
        // A frame passes before the collection, so the weak reference tells whether the engine
        // still holds the component after it.
        e.Tick(1 / 60f);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(first.IsAlive);
        // The four survivors must still be found, in the order they were made.
        Assert.Equal(kept, EngineObject.FindObjectsOfType<Sought>());
    }

    /// <summary>
    /// Only a weak reference leaves this method; kept from being inlined, it leaves neither the
    /// object nor the component in the caller's frame. Adding to a destroyed object still returns a
    /// component.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference PutOnADestroyedObject()
    {
        var go = new GameObject("gone");
        Destroyer.DestroyImmediate(go);
        return new WeakReference(go.AddComponent<Sought>());
    }

    [Fact]
    public void AComponentPutOnADestroyedObjectIsNeitherFoundNorKept()
    {
        using var e = new Engine();
        WeakReference put = PutOnADestroyedObject();
        e.Tick(1 / 60f);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(put.IsAlive);
        // Asks for inactive ones too, so the empty result cannot come from the active filter.
        Assert.Empty(EngineObject.FindObjectsOfType<Sought>(true));
    }
}
