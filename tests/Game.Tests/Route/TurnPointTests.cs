/*
 * Tests the switch from three sides: which branch a moving train takes, which colliders a branch
 * change touches, and how the reset behind a switch clears the lever. The first and last tests run
 * a train along SwitchFixture's approach and act at chosen distances. The middle one calls
 * SetBranch directly on hand-made objects and needs no train.
 */
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.route;
using PassengerLine.Game.train;
using PassengerLine.Platform;
using Xunit;

namespace PassengerLine.Game.Tests.Route;

public class TurnPointTests
{
    /// <summary>
    /// None means that no call is made at that point, so an earlier choice or the default stands.
    /// </summary>
    public enum Pick { None, Left, Right }

    /// <summary>
    /// The train takes the branch whose rails are set when its front reaches the switch: the default with no
    /// choice, the latest choice made inside the volume, and never a choice made only after leaving it.
    /// </summary>
    [Theory]
    [InlineData(true, Pick.None, Pick.None, Pick.None, true)]
    [InlineData(false, Pick.None, Pick.None, Pick.None, false)]
    [InlineData(true, Pick.Right, Pick.None, Pick.None, false)]
    [InlineData(true, Pick.Right, Pick.Left, Pick.None, true)]
    [InlineData(false, Pick.Left, Pick.Right, Pick.None, false)]
    [InlineData(false, Pick.None, Pick.None, Pick.Left, false)]
    public void TheTrainTakesTheBranchSetInsideTheVolume(bool defaultLeft, Pick atEntry, Pick inside, Pick afterLeaving, bool takesLeft)
    {
        using var f = new SwitchFixture(defaultLeft);
        // The volume runs from 60.5 to 99.5, so choices at 65 and 90 fall inside it. The one at
        // 105 comes after the switch at 100, and the run to 140 leaves the train well inside its
        // branch.
        f.RunTo(65f);
        Choose(f, atEntry);
        f.RunTo(90f);
        Choose(f, inside);
        f.RunTo(SwitchFixture.Approach + 5f);
        Choose(f, afterLeaving);
        f.RunTo(SwitchFixture.Approach + 40f);

        Assert.Same(takesLeft ? f.Left : f.Right, f.Rails.CurrentSegment);
        Assert.Equal(takesLeft, f.Turn.LeftIsSet);
    }

    private static void Choose(SwitchFixture f, Pick pick)
    {
        if (pick != Pick.None) f.Controller.turnLeft(pick == Pick.Left);
    }

    [Fact]
    public void OnlyTheCollidersOfActiveObjectsInABranchAreSwitched()
    {
        using var e = new Engine();
        var left = new GameObject("Left");
        RailCollider live = left.AddComponent<RailCollider>();
        var asleep = new GameObject("Asleep");
        asleep.Transform.SetParent(left.Transform);
        RailCollider dormant = asleep.AddComponent<RailCollider>();
        // Put to sleep with its collider still enabled, this object shows that the branch change
        // passes over it.
        asleep.SetActive(false);
        var right = new GameObject("Right");
        RailCollider other = right.AddComponent<RailCollider>();
        TurnManager turn = new GameObject("Turn").AddComponent<TurnManager>();
        turn.LeftTrack = left.Transform;
        turn.RightTrack = right.Transform;

        // Choosing right disables the live collider on the left and leaves the right one enabled.
        turn.SetBranch(false);

        Assert.False(live.Enabled);
        Assert.True(dormant.Enabled);
        Assert.True(other.Enabled);
    }

    [Fact]
    public void TheResetAfterTheSwitchCentresTheLeverOnceAndIsGone()
    {
        using var f = new SwitchFixture(true);
        var lever = new GameObject("TurnLiver");
        lever.Transform.SetParent(f.Train.Transform, false);
        TurnLiver liver = lever.AddComponent<TurnLiver>();
        var reset = new GameObject("TurnReset");
        // With a length of 4 the box covers 58 to 62, so the train, which starts at 10, has passed
        // it by 70.
        reset.Transform.Position = new Vector3(0f, 2f, 60f);
        BoxCollider box = reset.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(8f, 6f, 4f);
        reset.AddComponent<TurnReset>();
        // The step lets the lever and the reset start before the lever is thrown to the right.
        f.Step();
        liver.Throw(false);

        f.RunTo(70f);

        Assert.True(reset.IsDestroyed);
        Assert.False(f.Controller.RightTurn);
        Assert.Equal(Quaternion.Identity, lever.Transform.LocalRotation);

        // A later choice is not undone by the same place again: the trigger is gone.
        liver.Throw(true);
        f.Step(5);
        Assert.True(f.Controller.LeftTurn);
    }
}
