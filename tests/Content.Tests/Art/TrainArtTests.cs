/*
 * Builds goods and coach trains from one small data sheet and checks what is drawn: axle rotation
 * against distance travelled, the kind of each wagon, window glass, and head lamps by time of day.
 * The wheel test drives a train on a long straight and compares angles read from the axles'
 * transforms. Angles are known only within one turn, so they pass through Wrap before they are
 * compared.
 */
using System;
using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Content.Trains;
using PassengerLine.Game.traffic;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Art;

/// <summary>The drawn wheels turn with the train's speed, and a goods train is made of its own wagons.</summary>
public class TrainArtTests
{
    /// <summary>
    /// Only the wheel radius varies between tests. The three cars matter too: the expected numbers
    /// of bogie sets and of coach windows rest on them.
    /// </summary>
    private static TrainDataSheet Sheet(float radius) => new()
    {
        Name = "test", Cars = 3, WheelRadiusM = radius, BodyMass = 900, BodyColour = "#8C6B3F", StripeColour = "#E8E2D0",
        RoofColour = "#4A4F55", NoseColour = "#F2C230",
    };

    /// <summary>
    /// Two radii are tried so that wheels turned by one fixed radius would fail at least one case.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 300)]
    [InlineData(0.55f, 500)]
    public void DrawnWheelsTurnAtSpeedOverRadius(float radius, int torque)
    {
        using var e = new Engine();
        Track track = new GameObject("Track").AddComponent<Track>();
        TrackSegment line = track.AddStraight(new TrackPose(0, 0, 0), 100000f);
        GameObject train = TrainFactory.BuildAiTrain("t", Sheet(radius), torque, 4.6f, WagonArt.Box);
        RailTrain rails = train.GetComponent<RailTrain>();
        rails.StartSegment = line;
        rails.StartDistance = 200f;
        e.Tick(1f / 60f);
        foreach (AiTrainMove m in train.GetComponentsInChildren<AiTrainMove>()) m.StartTrain();
        // Ten seconds of running at 60 ticks a second, so the train is well under way before
        // anything is measured.
        for (int i = 0; i < 600; i++) e.Tick(1f / 60f);

        BogieWheels[] cars = train.GetComponentsInChildren<BogieWheels>();
        Assert.Equal(3, cars.Length);
        float before = Angle(cars[1].Axles[0]);
        // Read with no tick since the angle above, so that angle and distance describe the same
        // moment.
        double distance = rails.DistanceTravelled;
        for (int i = 0; i < 7; i++) e.Tick(1f / 60f);
        float travelled = (float)(rails.DistanceTravelled - distance);
        Assert.True(travelled > 0.5f, "the train should be rolling");
        float turned = Wrap(Angle(cars[1].Axles[0]) - before);
        // Distance over radius is the turn in radians: 1.8 m on a 0.45 m wheel is 4 rad, which
        // wraps to about -2.28.
        float expected = Wrap(travelled / radius);
        // The difference is wrapped again because equal positions can land on either side of half
        // a turn: 3.14 and -3.14 are 6.28 apart as numbers but only about 0.003 rad as angles.
        Assert.True(MathF.Abs(Wrap(turned - expected)) < 0.02f, $"turned {turned:0.000} rad, expected {expected:0.000} rad");
        // Every axle of the train turns alike.
        foreach (BogieWheels car in cars)
        foreach (Transform axle in car.Axles)
            Assert.True(MathF.Abs(Wrap(Angle(axle) - Angle(cars[1].Axles[0]))) < 0.02f);
    }

    /// <summary>
    /// A mixed train changes kind from car to car, while a make-up of one kind gives that kind
    /// whatever the car number.
    /// </summary>
    [Theory]
    [InlineData(WagonArt.Mixed, 1, WagonArt.Box)]
    [InlineData(WagonArt.Mixed, 2, WagonArt.Hopper)]
    [InlineData(WagonArt.Mixed, 3, WagonArt.Flat)]
    [InlineData(WagonArt.Hopper, 5, WagonArt.Hopper)]
    [InlineData(WagonArt.Coaches, 2, WagonArt.Coaches)]
    public void AGoodsTrainIsMadeOfItsWagons(string makeUp, int car, string kind) => Assert.Equal(kind, WagonArt.KindOf(makeUp, car));

    [Fact]
    public void WagonsAreNotCoaches()
    {
        using var e = new Engine();
        GameObject goods = TrainFactory.BuildAiTrain("g", Sheet(0.45f), 20, 4.6f, WagonArt.Mixed);
        GameObject coaches = TrainFactory.BuildAiTrain("c", Sheet(0.45f), 20, 4.6f, WagonArt.Coaches);
        // Coaches have window glass along their sides; wagons have none, only the engine does.
        Assert.Equal(1, Count(goods, "Windows"));
        Assert.Equal(3, Count(coaches, "Windows"));
    }

    [Theory]
    [InlineData("day", false)]
    [InlineData("dusk", true)]
    [InlineData("night", true)]
    public void HeadLampsLightAtDuskAndNight(string time, bool lit)
    {
        using var e = new Engine();
        var route = new GameObject("Route");
        RouteLook.AddTo(route, LandscapeTheme.For("countryside"), time);
        GameObject train = TrainFactory.BuildAiTrain("t", Sheet(0.45f), 20, 4.6f);
        e.Tick(1f / 60f);
        MeshRenderer lamps = train.Transform.Find("Engine").Find("HeadLamps").GetComponent<MeshRenderer>();
        Color glow = lamps.Material.Emission;
        Assert.Equal(lit, glow.R + glow.G + glow.B > 1.5f);
        // Their light on the line ahead shows only while they are lit.
        Assert.Equal(lit, train.Transform.Find("Engine").Find("HeadBeam").GameObject.ActiveInHierarchy);
    }

    private static int Count(GameObject root, string name)
    {
        int n = 0;
        foreach (MeshRenderer r in root.GetComponentsInChildren<MeshRenderer>(true))
            if (r.GameObject.Name == name) n++;
        return n;
    }

    /// <summary>
    /// Turns the unit Y vector by the axle's rotation and reads where it lands in the YZ plane: no
    /// rotation gives 0, a quarter turn about X carries Y onto Z and gives half of pi.
    /// </summary>
    private static float Angle(Transform axle)
    {
        Vector3 up = Vector3.Transform(Vector3.UnitY, axle.LocalRotation);
        return MathF.Atan2(up.Z, up.Y);
    }

    /// <summary>
    /// Adds or takes away whole turns until the angle lies between -pi and pi; both ends are left
    /// as they are.
    /// </summary>
    private static float Wrap(float a)
    {
        while (a > MathF.PI) a -= MathF.Tau;
        while (a < -MathF.PI) a += MathF.Tau;
        return a;
    }
}
