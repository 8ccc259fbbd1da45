/*
 * Runs rigid bodies through whole engine frames and checks where they end up. Each test sets up
 * its objects, ticks the engine by Dt a fixed number of times and then reads position, velocity or
 * the contacts noted by an EventLog. The expected numbers rely on one physics step per tick.
 */
using System.Numerics;

namespace PassengerLine.Platform.Tests.Physics;

public class BodyTests
{
    private const float Dt = 0.02f;

    [Fact]
    public void AFallingCrateLandsOnTheGroundAndSettles()
    {
        using var e = new Engine();
        var crate = new GameObject("Crate");
        crate.AddComponent<BoxCollider>();
        var rb = crate.AddComponent<Rigidbody>();
        crate.Transform.Position = new Vector3(0, 5, 0);
        rb.Velocity = new Vector3(3, 0, 0);
        for (int i = 0; i < 300; i++) e.Tick(Dt);

        // The box is one unit high, so its centre rests half a unit above the ground at y = 0,
        // which is there without the test adding it.
        Assert.Equal(0.5f, crate.Transform.Position.Y, 2);
        Assert.True(rb.Velocity.Length() < 0.01f, $"still moving at {rb.Velocity}");
        // The crate must slide some way from its starting speed of 3 and then be stopped by
        // friction.
        Assert.InRange(crate.Transform.Position.X, 0.5f, 10f);
    }

    [Theory]
    [InlineData(0f, 20)]
    [InlineData(1f, 20)]
    [InlineData(5f, 7)]
    [InlineData(14f, 3)]
    public void DragDampsVelocityPerStep(float drag, int steps)
    {
        using var e = new Engine();
        var go = new GameObject("Puck");
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Drag = drag;
        rb.Velocity = new Vector3(0, 0, 10);
        for (int i = 0; i < steps; i++) e.Tick(Dt);

        float expected = 10f;
        // Each step keeps the share 1 − drag × Dt. A drag of 5 keeps 0.9, so seven steps take 10
        // down to about 4.78. The floor at zero stops a drag above 50 from turning the motion
        // round.
        for (int i = 0; i < steps; i++) expected *= System.MathF.Max(0f, 1f - drag * Dt);
        Assert.Equal(expected, rb.Velocity.Z, 3);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f)]
    [InlineData(ForceMode.Force, 2f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.2f)]
    public void ForceModesOnAFreeBody(ForceMode mode, float mass, float expectedSpeed)
    {
        using var e = new Engine();
        var go = new GameObject("Puck");
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Mass = mass;
        rb.AddForce(new Vector3(10, 0, 0), mode);
        e.Tick(Dt);
        // The second tick shows that a force acts for one step only; if it stayed, Force would
        // reach 0.2 and not 10 / 2 × 0.02 = 0.1. Impulse divides by the mass without the time,
        // VelocityChange uses neither, and Acceleration leaves out the mass.
        e.Tick(Dt);

        Assert.Equal(expectedSpeed, rb.Velocity.X, 4);
    }

    [Fact]
    public void FrozenAxesDoNotMove()
    {
        using var e = new Engine();
        var go = new GameObject("Puck");
        go.Transform.Position = new Vector3(0, 3, 0);
        var rb = go.AddComponent<Rigidbody>();
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        rb.Velocity = new Vector3(1, 0, 0);
        rb.AddTorque(new Vector3(0, 50, 0), ForceMode.Impulse);
        for (int i = 0; i < 10; i++) e.Tick(Dt);

        // Compared without a tolerance, since a frozen axis must not drift at all, even under
        // gravity or the torque.
        Assert.Equal(3f, go.Transform.Position.Y);
        Assert.Equal(Quaternion.Identity, go.Transform.Rotation);
        Assert.True(go.Transform.Position.X > 0.1f);
    }

    [Fact]
    public void AFreeBodyIsPushedOutOfAStaticBoxAndBothHearTheContact()
    {
        using var e = new Engine();
        var floor = new GameObject("Floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10);
        floor.Transform.Position = new Vector3(0, 2, 0);
        var floorLog = floor.AddComponent<EventLog>();
        var ball = new GameObject("Ball");
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        ball.AddComponent<Rigidbody>();
        var ballLog = ball.AddComponent<EventLog>();
        ball.Transform.Position = new Vector3(0, 4, 0);
        for (int i = 0; i < 100; i++) e.Tick(Dt);

        // Resting on the floor's top face at y = 2.5, not fallen through to the ground.
        Assert.InRange(ball.Transform.Position.Y, 2.9f, 3.05f);
        // The ball rests on the floor for many steps, but the contact is reported once, when it
        // begins.
        Assert.Equal(1, floorLog.Count("Hit:Ball"));
        Assert.Equal(1, ballLog.Count("Hit:Floor"));
        ContactPoint c = ballLog.LastCollision.Contacts[0];
        // In the ball's own record the normal points up, from the floor towards the ball.
        Assert.True(c.Normal.Y > 0.99f, $"normal {c.Normal}");
        Assert.Equal(2.5f, c.Point.Y, 1);
    }
}
