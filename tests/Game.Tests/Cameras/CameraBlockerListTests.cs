/*
 * Checks which blockers CameraBlocker.Live holds, and in what order, as they are switched off,
 * deactivated, destroyed and switched on again.
 */
using System.Collections.Generic;
using PassengerLine.Game.cameras;
using PassengerLine.Platform;
using Xunit;

namespace PassengerLine.Game.Tests.Cameras;

public class CameraBlockerListTests
{
    /// <summary>
    /// Copies the names in the order Live gives them, so the tests can compare order as well as
    /// membership.
    /// </summary>
    private static List<string> Names()
    {
        var names = new List<string>();
        foreach (CameraBlocker b in CameraBlocker.Live) names.Add(b.Name);
        return names;
    }

    [Fact]
    public void BlockersThatLeaveAreGoneAndTheRestKeepTheirOrderAndOneSwitchedBackOnComesLast()
    {
        using var e = new Engine();
        var all = new List<CameraBlocker>();
        for (int i = 0; i < 6; i++) all.Add(new GameObject("B" + i).AddComponent<CameraBlocker>());
        Assert.Equal(new[] { "B0", "B1", "B2", "B3", "B4", "B5" }, Names());

        // Three ways of leaving, one each for B1, B4 and B2; the tick lets the destruction take
        // effect, and B0, B3 and B5 remain.
        all[1].Enabled = false;
        all[4].GameObject.SetActive(false);
        EngineObject.Destroy(all[2].GameObject);
        e.Tick(0.02f);
        Assert.Equal(new[] { "B0", "B3", "B5" }, Names());

        // Off and on again before anything read the list, and after: each goes to the end, as a new one would.
        all[0].Enabled = false;
        all[0].Enabled = true;
        all[1].Enabled = true;
        Assert.Equal(new[] { "B3", "B5", "B0", "B1" }, Names());
    }

    [Fact]
    public void AThousandBlockersLeavingWithTheirSceneTakeOneSweep()
    {
        using var e = new Engine();
        var root = new GameObject("Scenery");
        // All the blockers hang under one root, so a single Destroy and one tick must empty the
        // list.
        for (int i = 0; i < 3000; i++) new GameObject("T" + i).AddComponent<CameraBlocker>().Transform.SetParent(root.Transform);
        Assert.Equal(3000, CameraBlocker.Live.Count);
        EngineObject.Destroy(root);
        e.Tick(0.02f);
        Assert.Empty(CameraBlocker.Live);
    }
}
