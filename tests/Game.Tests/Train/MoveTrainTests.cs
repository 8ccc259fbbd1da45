/*
 * Checks how a train wheel turns throttle and brake into drag, mass and torque. A test builds a
 * WheelFixture, sets inputs on its controller, advances physics with Step or StepSeconds, and then
 * reads the wheel body and the rail speed. An input takes effect in a step, so one has to run
 * between setting a value and asserting on it.
 */
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Train;

public class MoveTrainTests
{
    /// <summary>
    /// Below full throttle the drag falls in a straight line, 14 − 12.6 · accel: 0.25 gives 14 −
    /// 3.15 = 10.85. Full throttle breaks the line, which would give 1.4, and drops the drag to 0.
    /// The 80 in the last assert is the power of the fixture's default train, number 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 14f)]
    [InlineData(0.25f, 10.85f)]
    [InlineData(0.5f, 7.7f)]
    [InlineData(0.75f, 4.55f)]
    [InlineData(0.9f, 2.66f)]
    [InlineData(0.99f, 1.526f)]
    [InlineData(1f, 0f)]
    public void ThrottleSetsTheWheelDragAndDrivingMass(float accel, float drag)
    {
        using var f = new WheelFixture();
        f.Controller.Accel = accel;
        f.Step();

        Assert.Equal(drag, f.Body.Drag, 3);
        Assert.Equal(MoveTrain.DrivingMass, f.Body.Mass);
        Assert.Equal(accel * 80f, f.Wheel.TrainSpeed, 3);
    }

    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 40)]
    [InlineData(3, 80)]
    [InlineData(5, 80)]
    public void TheFirstTwoTrainsHaveHalfThePower(int selTrain, int power)
    {
        using var f = new WheelFixture(selTrain);
        f.Controller.Accel = 1f;
        f.Step();

        Assert.Equal(power, f.Wheel.power);
        // One step of full torque on a lone wheel with no drag: v = (power / r) / m · dt.
        Assert.Equal(power / WheelFixture.Radius / MoveTrain.DrivingMass * Time.FixedDeltaTime, f.Rails.Speed, 3);
    }

    /// <summary>
    /// With a top speed of 0 the standing train is already at its limit, so ten steps at half
    /// throttle add no speed. The drag still follows the throttle: 14 − 6.3 = 7.7.
    /// </summary>
    [Fact]
    public void NoTorqueAtOrAboveTheTopSpeedButTheThrottleDragStays()
    {
        using var f = new WheelFixture();
        f.Train.MaxSpeed = 0f;
        f.Controller.Accel = 0.5f;
        f.Step(10);

        Assert.Equal(0f, f.Rails.Speed);
        Assert.Equal(7.7f, f.Body.Drag, 3);
    }

    [Fact]
    public void AWheelThatCannotDriveGetsNoTorqueButFollowsTheDragRules()
    {
        using var f = new WheelFixture(canDrive: false);
        f.Controller.Accel = 0.75f;
        f.Step(10);
        Assert.Equal(0f, f.Rails.Speed);
        Assert.Equal(4.55f, f.Body.Drag, 3);

        f.Controller.Breaking = true;
        f.Step();
        Assert.Equal(MoveTrain.BrakingMass, f.Body.Mass);
    }

    /// <summary>
    /// The drag grows by 1.5 per second from its value at the moment of braking: 1.526 + 3 · 1.5 =
    /// 6.026. After 6 s that would be 10.526, so the cap of 10 applies. The upper margin is the
    /// wider one, to leave room for a little growth beyond the nominal time.
    /// </summary>
    [Theory]
    // Start drag, seconds braking, drag after, mass after.
    [InlineData(1f, 3f, 4.5f, 10f)]
    [InlineData(1f, 9f, 10f, 10f)]
    [InlineData(0.99f, 3f, 6.026f, 10f)]
    [InlineData(0.99f, 6f, 10f, 10f)]
    [InlineData(0.99f, 12f, 10f, 10f)]
    public void BrakingGrowsTheDragUntilItReachesTen(float accelBefore, float seconds, float drag, float mass)
    {
        using var f = new WheelFixture();
        f.Controller.Accel = accelBefore;
        f.Step();
        f.Controller.Breaking = true;
        f.StepSeconds(seconds);

        Assert.InRange(f.Body.Drag, drag - 0.01f, drag + 0.031f);
        Assert.Equal(mass, f.Body.Mass);
        Assert.Equal(0f, f.Wheel.TrainSpeed);
    }

    /// <summary>
    /// Coasting has already set the drag to 14, above the 10 at which braking stops adding to it,
    /// so the brake has nothing to grow and the wheel keeps its driving mass.
    /// </summary>
    [Fact]
    public void BrakingAfterCoastingChangesNeitherDragNorMass()
    {
        using var f = new WheelFixture();
        f.Controller.Accel = 0f;
        f.Step();
        f.Controller.Breaking = true;
        f.StepSeconds(2f);

        Assert.Equal(14f, f.Body.Drag, 3);
        Assert.Equal(MoveTrain.DrivingMass, f.Body.Mass);
    }

    [Fact]
    public void FreezingHoldsTheTrainAndUnfreezingLetsItGo()
    {
        using var f = new WheelFixture();
        f.Controller.Accel = 1f;
        f.StepSeconds(1f);
        Assert.True(f.Rails.Speed > 0f);

        // The message finds its receiver by method name, so this string has to keep the exact
        // spelling of the method.
        f.Train.BroadcastMessage("FreezTrain");
        f.Step();
        Assert.Equal(0f, f.Rails.Speed);

        f.Train.BroadcastMessage("unFreezTrain");
        // The throttle is still fully open from before the freeze, so a few steps are enough to
        // show movement.
        f.Step(5);
        Assert.True(f.Rails.Speed > 0f);
    }

    [Fact]
    public void SetUpLimitsTheSpinAndSetsTheWheelLayerRules()
    {
        using var f = new WheelFixture();

        Assert.Equal(50f, f.Body.MaxAngularVelocity);
        Assert.Equal(0.8f, f.Body.AngularDrag);
        Assert.True(Physics.GetIgnoreLayerCollision(0, 8));
        Assert.False(Physics.GetIgnoreLayerCollision(8, 8));
        Assert.True(Physics.GetIgnoreLayerCollision(8, 10));
        Assert.True(Physics.GetIgnoreLayerCollision(0, 10));
        Assert.False(Physics.GetIgnoreLayerCollision(10, 10));
    }
}
