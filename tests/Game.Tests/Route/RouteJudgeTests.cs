/*
 * Judges a bare engine body as it is placed in volumes along the z axis, using the real controller
 * for score, limit and state. Rig holds the body and a fixture, and its At method sets a position
 * and ticks one step, so contact is found only at the positions a test visits. Box makes the
 * volumes, and each test adds the tag, name or component that gives its volume a meaning. Leaving
 * a volume therefore needs a step of its own before it can be entered again.
 */
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Game.route;
using PassengerLine.Game.Tests.Level;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Route;

/// <summary>
/// Signals, zones, checkpoints, horn zones and crashes against a level controller, with a bare engine body that
/// is moved through the trigger volumes step by step.
/// </summary>
public class RouteJudgeTests
{
    /// <summary>
    /// Equal to the fixture's default frame, so At and Run advance time at the same rate.
    /// </summary>
    private const float Step = 0.02f;

    private sealed class Rig : System.IDisposable
    {
        public readonly LevelFixture F;
        public readonly GameObject Engine;
        private int _failLoads;

        public Rig(int level = 1)
        {
            F = new LevelFixture(level);
            // Loads are counted from the engine's event because the active scene's name alone
            // cannot tell one load of the fail scene from two.
            F.Engine.Scenes.Loaded += s =>
            {
                if (s.Name == SceneNames.LevelFail) _failLoads++;
            };
            Engine = new GameObject("Engine");
            Rigidbody rb = Engine.AddComponent<Rigidbody>();
            // Without gravity the body stays at the height it was given between steps.
            rb.UseGravity = false;
            Engine.AddComponent<EngineCollision>();
            Engine.AddComponent<CheckCollisions>();
            var nose = new GameObject(ObjectNames.EngineCollider);
            // The nose is 1 long and centred on the body, so it reaches half a unit ahead of the
            // position passed to At and half a unit behind.
            nose.Transform.SetParent(Engine.Transform, false);
            nose.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 1f);
            // The body waits far from z 0, where the tests put most of their volumes, while the
            // level sets itself up.
            Engine.Transform.Position = new Vector3(0f, 0f, -50f);
            F.Run(0.1f);
        }

        public int Loads => _failLoads;
        public TrainController C => F.Controller;

        public void At(float z)
        {
            Engine.Transform.Position = new Vector3(0f, 0f, z);
            F.Engine.Tick(Step);
        }

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// The box is centred on z, so the default length of 2 reaches from z - 1 to z + 1. With
    /// trigger false it is a solid obstacle.
    /// </summary>
    private static GameObject Box(string name, float z, bool trigger = true, float length = 2f)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0f, 0f, z);
        BoxCollider b = go.AddComponent<BoxCollider>();
        b.IsTrigger = trigger;
        b.Size = new Vector3(6f, 6f, length);
        return go;
    }

    /// <summary>
    /// At a limit of 50, a speed of 51 is still paid and 52 costs 8. The pay rises from 5 to 10 at
    /// level 11, while the fine stays the same.
    /// </summary>
    [Theory]
    [InlineData(10, 51, 50, 5)]
    [InlineData(10, 52, 50, -8)]
    [InlineData(10, 50, 50, 5)]
    [InlineData(11, 50, 50, 10)]
    [InlineData(11, 51, 50, 10)]
    [InlineData(11, 52, 50, -8)]
    public void CheckpointForgivesOneOverTheLimitAndPaysMoreAfterLevelTen(int level, int speed, int limit, int expected) =>
        Assert.Equal(expected, EngineCollision.CheckpointXP(speed, limit, level));

    [Fact]
    public void CheckpointIsUsedOnceAndXPNeverDropsBelowZero()
    {
        using var r = new Rig();
        GameObject point = Box("XP", 0f);
        point.Tag = RouteTags.XPTrigger;
        // The fine of 8 is larger than these 3, so the total would be -5 without the clamp.
        r.C.TotalXP = 3;
        // Without a train the shown speed is 0, so a limit below it makes the pass a speeding one.
        r.C.curSpeedLimit = -10;
        r.At(0f);
        Assert.Equal(0, r.C.TotalXP);
        Assert.False(point.ActiveSelf);
        point.SetActive(true);
        r.At(-20f);
        Assert.True(point.ActiveSelf);
    }

    [Fact]
    public void SpeedZoneEnteredTwiceAppliesItsLimitOnceAndLeavesItsBoard()
    {
        using var r = new Rig();
        GameObject zone = Box("Zone", 0f);
        zone.Tag = RouteTags.SpeedZone;
        SpeedZone z = zone.AddComponent<SpeedZone>();
        z.Limit = 30;
        var board = new GameObject("Board");
        board.Transform.SetParent(zone.Transform, false);
        z.Board = board;
        r.At(0f);
        Assert.Equal(30, r.C.curSpeedLimit);
        // The board is a child of the zone, so this also shows that the zone's object was not
        // switched off by its use.
        Assert.True(board.ActiveInHierarchy);
        // The limit is changed by hand, so a second use of the zone would show as a return to 30.
        r.C.updateSpeedLimit(70);
        r.At(-20f);
        r.At(0f);
        Assert.Equal(70, r.C.curSpeedLimit);
    }

    [Fact]
    public void RedSignalFinesOnlyOnTheFirstCrossing()
    {
        using var r = new Rig();
        var post = new GameObject("Signal");
        Signal s = post.AddComponent<Signal>();
        s.RedLight = new GameObject("Red");
        s.GreenLight = new GameObject("Green");
        s.Gate = new GameObject("Gate");
        s.FineTrigger = Box("Fine", 0f);
        s.FineTrigger.AddComponent<FineTrigger>();
        r.F.Run(0.1f);
        Assert.False(s.RedLight.ActiveSelf);
        // The signal is switched by method name, so Stop and Go must keep these names.
        post.SendMessage("Stop");
        // The fine takes the whole 60, and the total stops at 0.
        r.C.TotalXP = 60;
        r.At(0f);
        Assert.Equal(0, r.C.TotalXP);
        // The body has to leave first, or going back to 0 would not be a new crossing.
        r.At(-20f);
        post.SendMessage("Go");
        // The signal is turned to green and red again, and the score is refilled, so an unchanged
        // 60 means that the second crossing of a red signal was free.
        post.SendMessage("Stop");
        r.C.TotalXP = 60;
        r.At(0f);
        Assert.Equal(60, r.C.TotalXP);
        Assert.True(s.FineTrigger.ActiveSelf);
    }

    /// <summary>
    /// When the horn sounds: from before the zone, only after it, or for less than one physics step
    /// inside it.
    /// </summary>
    public enum Horn { HeldBefore, AfterLeaving, TapBetweenSteps }

    [Theory]
    [InlineData(Horn.HeldBefore, 250)]
    [InlineData(Horn.AfterLeaving, -100)]
    [InlineData(Horn.TapBetweenSteps, -100)]
    public void HornZoneRewardsTheHornSampledOnPhysicsSteps(Horn how, int expected)
    {
        using var r = new Rig();
        GameObject zone = Box(RouteTags.HornZoneMain, 0f, length: 10f);
        // The score starts at 100, so that the loss of 100 is not cut short by the clamp at zero.
        r.C.TotalXP = 100;
        if (how == Horn.HeldBefore) r.C.HornAction(true);
        // The body moves two units a step. The zone reaches from -5 to 5 and the nose half a unit
        // either way, so they overlap at -4, -2, 0, 2 and 4.
        for (float z = -20f; z <= 20f; z += 2f)
        {
            if (how == Horn.TapBetweenSteps && z == 0f)
            {
                // Pressed and released within one frame, before its physics step.
                r.C.HornAction(true);
                r.C.HornAction(false);
            }
            r.At(z);
        }
        // The body is already at 20, well past the zone, so this horn comes too late to earn the
        // reward.
        if (how == Horn.AfterLeaving) r.C.HornAction(true);
        r.At(22f);
        Assert.Equal(100 + expected, r.C.TotalXP);
        Assert.False(zone.ActiveSelf);
    }

    [Fact]
    public void TwoCrashesInOneStepLoadOneFailScene()
    {
        using var r = new Rig();
        GameObject a = Box("AI1", 0f, trigger: false);
        a.Tag = RouteTags.AIBody;
        // The nose reaches from -0.5 to 0.5, the first box from -1 to 1 and this one from -0.5 to
        // 1.5, so both are struck in the same step.
        GameObject b = Box("Barrier", 0.5f, trigger: false);
        b.AddComponent<Barricade>();
        r.At(0f);
        Assert.Equal(Gamestate.LevelFailed, r.C.State);
        Assert.Equal(FailType.Crashed, r.C.failTyepe);
        // The struck vehicle is given a body of its own so that physics can move it; the barricade
        // gets none.
        Assert.NotNull(a.GetComponent<Rigidbody>());
        Assert.Null(b.GetComponent<Rigidbody>());
        // Six seconds leave time for a delayed load, and for a second one if both crashes had
        // asked for it.
        r.F.Run(6f);
        Assert.Equal(1, r.Loads);
        Assert.Equal(SceneNames.LevelFail, r.F.ActiveScene);
    }

    [Fact]
    public void BarricadeTouchedByAnotherPartOfTheTrainDoesNotFail()
    {
        using var r = new Rig();
        // The carriage has a body and a collider but neither the engine's collision part nor its
        // named nose. It stands at x 30, away from the engine.
        var car = new GameObject("Carriage1");
        car.AddComponent<Rigidbody>().UseGravity = false;
        car.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 10f);
        car.Transform.Position = new Vector3(30f, 0f, 0f);
        GameObject b = Box("Barrier", 0f, trigger: false);
        b.Transform.Position = new Vector3(30f, 0f, 0f);
        b.AddComponent<Barricade>();
        r.F.Run(3f);
        Assert.Equal(Gamestate.Active, r.C.State);
        Assert.Equal(0, r.Loads);
        // The engine is now put on the same barricade, which shows that it was still able to fail
        // the level.
        r.Engine.Transform.Position = new Vector3(30f, 0f, 0f);
        r.F.Run(0.04f);
        Assert.Equal(Gamestate.LevelFailed, r.C.State);
    }
}
