/*
 * Drives scenes through Physics.Step and asks SweptInFullSortOrder after the steps whether the
 * kept order still matches a full sort. The two sampled tests build random scenes from a seed, so
 * a failing sample can be run again. The other two use fixed scenes: one counts sorts through
 * SweepSorts, and one checks through an EventLog that a standing volume is swept with its new
 * bounds after a change.
 */
using System.Collections.Generic;
using System.Numerics;
using CsCheck;

namespace PassengerLine.Platform.Tests.Physics;

/// <summary>
/// The pair search keeps its sweep order from step to step instead of sorting every step; the order (and with it
/// the order of contact events, equal keys included) must stay the one a fresh sort gives.
/// </summary>
public class SweepOrderTests
{
    [Fact]
    public void MovingAndSwitchedCollidersAmongEqualKeysAreSweptInTheOrderAFreshSortGives()
    {
        // Boxes on a coarse grid, so that many share the low end of their box; a few carried ones move by steps
        // that are often zero, and some boxes are switched off and on.
        Gen.Select(Gen.Int[4, 40], Gen.Int[1, 5], Gen.Int[0, 1000]).Sample((statics, movers, seed) =>
        {
            using var e = new Engine();
            // Every random choice in the sample comes from this one seeded source, so the three
            // generated numbers fix the whole run.
            var random = new System.Random(seed);
            var boxes = new List<BoxCollider>();
            for (int i = 0; i < statics; i++)
            {
                var go = new GameObject("S" + i);
                // Only three X and six Z positions exist, so with up to 40 boxes many keys are
                // equal and the order among ties is put to the test.
                go.Transform.Position = new Vector3(random.Next(3), 0f, random.Next(6) * 2f);
                BoxCollider box = go.AddComponent<BoxCollider>();
                box.IsTrigger = i % 2 == 0;
                // Lengths of 1, 2 or 3 shift the low end by half a metre at a time, so boxes with
                // different centres can tie as well.
                box.Size = new Vector3(1f, 1f, 1f + random.Next(3));
                boxes.Add(box);
            }
            var carried = new List<Transform>();
            for (int i = 0; i < movers; i++)
            {
                var go = new GameObject("M" + i);
                go.Transform.Position = new Vector3(random.Next(3), 0f, random.Next(6) * 2f);
                go.AddComponent<BoxCollider>();
                go.AddComponent<Rigidbody>().IsKinematic = true;
                carried.Add(go.Transform);
            }
            for (int step = 0; step < 60; step++)
            {
                foreach (Transform t in carried)
                    if (random.Next(3) == 0) t.Position += new Vector3(0f, 0f, random.Next(-2, 3) * 0.5f);
                if (random.Next(5) == 0)
                {
                    BoxCollider box = boxes[random.Next(boxes.Count)];
                    // Toggling takes a box out of the sweep or brings it back, so the kept order
                    // must cope with a changing set as well as with moves.
                    box.Enabled = !box.Enabled;
                }
                e.Physics.Step(0.02f);
                Assert.True(e.Physics.SweptInFullSortOrder(), $"step {step}");
            }
        }, iter: 200);
    }

    [Fact]
    public void AMoverThatWidensOrNarrowsTheSceneTurnsTheSweepAxisAsAFreshMeasureWould()
    {
        // Boxes along Z over 40 m; one carried box goes out along X to 120 m and back, so the scene's longer
        // spread turns from Z to X and back, and the box that bounds it moves inwards as often as outwards.
        Gen.Select(Gen.Int[3, 30], Gen.Int[0, 1000]).Sample((statics, seed) =>
        {
            using var e = new Engine();
            var random = new System.Random(seed);
            for (int i = 0; i < statics; i++)
            {
                var go = new GameObject("S" + i);
                // X stays within 0 to 2 and Z within 0 to 40, so without the mover the scene can
                // only be long along Z.
                go.Transform.Position = new Vector3(random.Next(3), 0f, random.Next(21) * 2f);
                go.AddComponent<BoxCollider>().IsTrigger = true;
            }
            var mover = new GameObject("M");
            mover.AddComponent<BoxCollider>();
            mover.AddComponent<Rigidbody>().IsKinematic = true;
            for (int step = 0; step < 80; step++)
            {
                // Rises by 3 m a step to 120 m at step 40, then falls back to 3 m at step 79. X
                // becomes the longer spread at about 40 m, near step 14 on the way out, and gives
                // way again on the way back.
                float x = step < 40 ? step * 3f : (80 - step) * 3f;
                mover.Transform.Position = new Vector3(x, 0f, random.Next(21) * 2f);
                e.Physics.Step(0.02f);
                Assert.True(e.Physics.SweptInFullSortOrder(), $"step {step}");
            }
        }, iter: 100);
    }

    [Fact]
    public void AStillSceneIsSortedOnceAndAMoverOnlyWhenItPassesTheEndOfABox()
    {
        using var e = new Engine();
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject("S" + i);
            go.Transform.Position = new Vector3(0f, 0f, i * 10f);
            go.AddComponent<BoxCollider>().IsTrigger = true;
        }
        var mover = new GameObject("M");
        mover.AddComponent<BoxCollider>();
        mover.AddComponent<Rigidbody>().IsKinematic = true;
        // The offset puts the mover's low end at -0.25, just past that of S0 at -0.5, so the two
        // do not tie.
        mover.Transform.Position = new Vector3(0f, 0f, 0.25f);

        for (int i = 0; i < 100; i++) e.Physics.Step(0.02f);
        // The first step has to sort; the 99 that follow find nothing moved and must not sort
        // again.
        Assert.Equal(1, e.Physics.SweepSorts);

        // 0.1 m a step over 100 m passes the low end of ten boxes.
        for (int i = 0; i < 1000; i++)
        {
            mover.Transform.Position += new Vector3(0f, 0f, 0.1f);
            e.Physics.Step(0.02f);
        }
        // The mover's low end goes from -0.25 to 99.75 and passes those at 9.5, 19.5 and so on up
        // to 99.5. With the first sort that allows eleven at most, where sorting on each moving
        // step would give about a thousand.
        Assert.InRange(e.Physics.SweepSorts, 2, 1 + 10);
        Assert.True(e.Physics.SweptInFullSortOrder());
    }

    public enum Change { BoxSize, BoxCentre, SphereRadius, ParentMoved, ParentScaled, GrandparentTurned }

    [Theory]
    [InlineData(Change.BoxSize)]
    [InlineData(Change.BoxCentre)]
    [InlineData(Change.SphereRadius)]
    [InlineData(Change.ParentMoved)]
    [InlineData(Change.ParentScaled)]
    [InlineData(Change.GrandparentTurned)]
    public void AStandingVolumeIsSweptAsItStandsAfterItsShapeOrAnAncestorChanged(Change change)
    {
        using var e = new Engine();
        var top = new GameObject("Top");
        var parent = new GameObject("Parent");
        parent.Transform.SetParent(top.Transform, false);
        var volume = new GameObject("Volume");
        volume.Transform.SetParent(parent.Transform, false);
        volume.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        // Just one of box and sphere is made; the other stays null and is not touched by the case
        // that runs.
        BoxCollider box = change is Change.SphereRadius ? null : volume.AddComponent<BoxCollider>();
        SphereCollider sphere = change is Change.SphereRadius ? volume.AddComponent<SphereCollider>() : null;
        if (box is not null) box.IsTrigger = true;
        if (sphere is not null) sphere.IsTrigger = true;
        EventLog log = volume.AddComponent<EventLog>();
        var mover = new GameObject("Mover");
        mover.Transform.Position = new Vector3(0f, 0f, 6f);
        mover.AddComponent<BoxCollider>();
        mover.AddComponent<Rigidbody>().IsKinematic = true;

        // The volume covers z 0.5 to 1.5 and the mover 5.5 to 6.5, so they start apart. These
        // steps let the sweep take in the old bounds before the change.
        for (int i = 0; i < 5; i++) e.Physics.Step(0.02f);
        Assert.Empty(log.Lines);

        switch (change)
        {
            // Centre 1 and half length 5 bring the far face to 6, past the mover's near face at
            // 5.5.
            case Change.BoxSize: box.Size = new Vector3(1f, 1f, 10f); break;
            case Change.BoxCentre: box.Center = new Vector3(0f, 0f, 5f); break;
            case Change.SphereRadius: sphere.Radius = 5f; break;
            case Change.ParentMoved: parent.Transform.LocalPosition = new Vector3(0f, 0f, 5f); break;
            // The scale stretches the offset as well as the box: the centre goes to 1 · 6 = 6 and
            // the half length to 3, covering 3 to 9.
            case Change.ParentScaled: parent.Transform.LocalScale = new Vector3(1f, 1f, 6f); break;
            case Change.GrandparentTurned:
                // The half turn points the child's offset backwards, so the volume lands at 7 - 1
                // = 6. With the move alone it would stand at 8 and miss the mover.
                top.Transform.Position = new Vector3(0f, 0f, 7f);
                top.Transform.Rotation = Rot.Euler(0f, 180f, 0f);
                break;
        }
        e.Physics.Step(0.02f);
        // One step must be enough, and the volume has to enter only once.
        Assert.Equal(new[] { "Enter:Mover" }, log.Lines);
    }
}
