/*
 * Drives the free drive scene as a player would and checks the train, the controls and the
 * fallbacks. Open stores the chosen train, loads the scene and hands over the engine; Run then
 * advances it in fixed steps of 1/60 s, and the tests read the results from RailTrain and
 * SampleDriver on the train object. Input is set on the engine between runs, so a key or pointer
 * change shows its effect once ticks follow.
 */
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using PassengerLine.Content.Scenes.Frontend;
using PassengerLine.Content.Scenes.Sample;
using PassengerLine.Content.Trains;
using PassengerLine.Game.cameras;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Scenes.Frontend;

public class FreeDriveSceneTests
{
    /// <summary>
    /// The stored choice is written before the scene loads, because the scene picks its train while
    /// it is built.
    /// </summary>
    private static Engine Open(int? storedTrain = null)
    {
        var e = new Engine();
        GameContent.Register(e);
        if (storedTrain is int t) PlayerPrefs.SetInt(StoredKeys.SelTrain, t);
        e.Scenes.LoadNow(FreeDriveSceneBuilder.SceneName);
        return e;
    }

    private static void Run(Engine e, float seconds)
    {
        // The count is cut to whole ticks: 0.1 s gives 6, 10 s gives 600.
        for (int i = 0; i < (int)(seconds * 60); i++) e.Tick(1 / 60f);
    }

    /// <summary>
    /// Keeps the train's direct children that carry BogieWheels, in child order, which is why the
    /// tests can take index 0 as the engine.
    /// </summary>
    private static List<Transform> Cars(GameObject train)
    {
        var cars = new List<Transform>();
        foreach (Transform t in train.Transform.Children)
            if (t.GameObject.GetComponent<BogieWheels>() != null) cars.Add(t);
        return cars;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void TheGaragesChosenTrainDrivesInItsOwnLiveryWithTurningWheels(int chosen)
    {
        using Engine e = Open(chosen);
        // Stored train numbers start at 1 and the list at 0, so choice 3 is All[2].
        TrainDataSheet sheet = TrainDataSheets.All[chosen - 1];
        GameObject train = GameObject.Find("FreeDriveTrain");
        List<Transform> cars = Cars(train);
        Assert.Equal(sheet.Cars, cars.Count);
        Assert.Equal("Engine", cars[0].GameObject.Name);
        Assert.Equal(CamFollow.PlayerBodyTag, cars[0].GameObject.Tag);
        // The engine's body is painted in the sheet's colour.
        Mesh body = cars[0].Find("Body").GetComponent<MeshRenderer>().Mesh;
        Assert.Contains(Palette(sheet.BodyColour), body.Colors);
        // The driver's view rides on the cab's seat, inside the engine.
        Transform seat = GameObject.Find(CamFollow.DriverPositionName).Transform;
        Assert.Same(cars[0], seat.Parent.Parent.Parent);

        Transform axle = cars[1].Find("Axle");
        System.Numerics.Quaternion before = axle.LocalRotation;
        // No key is pressed: the train must move off by itself and be past speed 1 after three
        // seconds.
        Run(e, 3f);
        RailTrain rail = train.GetComponent<RailTrain>();
        Assert.True(rail.Speed > 1f, $"speed {rail.Speed:0.00}");
        Assert.NotEqual(before, axle.LocalRotation);
    }

    /// <summary>
    /// Written with its namespace because inside this class the plain name Palette means this
    /// method.
    /// </summary>
    private static Color32 Palette(string hex) => Content.Art.Palette.Hex(hex);

    [Fact]
    public void TheLoopIsClosedSoTheTrainGoesRoundAndRound()
    {
        using Engine e = Open(1);
        SampleDriver driver = GameObject.Find("FreeDriveTrain").GetComponent<SampleDriver>();
        driver.SetThrottle(1f);
        RailTrain rail = driver.GetComponent<RailTrain>();
        // Round the 617 m loop more than once, past the goods siding's switch, without reaching an end of the line.
        for (int i = 0; i < 240 && rail.DistanceTravelled < 700f; i++) Run(e, 1f);
        // 700 m is 83 m past one full lap. The loop above gives up after 240 s, so a slow or
        // stopped train fails here and does not hang the test.
        Assert.True(rail.DistanceTravelled >= 700f, $"travelled {rail.DistanceTravelled:0} m");
        Assert.False(rail.AtEndOfTrack);
        Assert.True(rail.Speed > 1f);
    }

    [Theory]
    [InlineData(KeyCode.W, KeyCode.Space)]
    [InlineData(KeyCode.PadUp, KeyCode.PadA)]
    public void KeysAndPadOpenTheThrottleAndBrakeToAStop(KeyCode throttleUp, KeyCode brake)
    {
        using Engine e = Open(1);
        SampleDriver driver = GameObject.Find("FreeDriveTrain").GetComponent<SampleDriver>();
        float start = driver.Throttle;
        e.Input.SetKey(throttleUp, true);
        Run(e, 1f);
        // Released before the reading, so the run that follows shows the throttle stays open
        // without the key.
        e.Input.SetKey(throttleUp, false);
        Assert.True(driver.Throttle > start + 0.3f, $"throttle {driver.Throttle:0.00}");
        Run(e, 4f);
        RailTrain rail = driver.GetComponent<RailTrain>();
        Assert.True(rail.Speed > 1f);
        e.Input.SetKey(brake, true);
        Run(e, 10f);
        Assert.Equal(0f, rail.Speed, 2);
    }

    [Fact]
    public void ThePointerOpensTheThrottleOnItsSliderAndBrakesToAStopOnItsButton()
    {
        using Engine e = Open(1);
        // The buttons come up once the opening view has darkened into the orbit.
        Run(e, 5f);
        SampleDriver driver = GameObject.Find("FreeDriveTrain").GetComponent<SampleDriver>();
        RectTransform slider = GameObject.Find("ThrottleSlider").GetComponent<RectTransform>();
        Rect track = slider.ScreenRect;
        // The drag goes from 2 px inside the low end to 2 px inside the high end, with six ticks
        // after each step so that press, move and release are handled one after the other.
        e.Input.SetPointer(new Vector2(track.Center.X, track.Y + 2f));
        e.Input.SetMouseButton(0, true);
        Run(e, 0.1f);
        e.Input.SetPointer(new Vector2(track.Center.X, track.Y + track.Height - 2f));
        Run(e, 0.1f);
        e.Input.SetMouseButton(0, false);
        Run(e, 0.1f);
        Assert.True(driver.Throttle > 0.9f, $"throttle {driver.Throttle:0.00}");

        // The keys move the slider with them.
        e.Input.SetKey(KeyCode.S, true);
        Run(e, 1f);
        e.Input.SetKey(KeyCode.S, false);
        Assert.Equal(driver.Throttle, slider.GetComponent<Slider>().Value, 3);

        Run(e, 3f);
        RailTrain rail = driver.GetComponent<RailTrain>();
        Assert.True(rail.Speed > 1f);
        e.Input.SetPointer(GameObject.Find("BrakeButton").GetComponent<RectTransform>().ScreenRect.Center);
        e.Input.SetMouseButton(0, true);
        // The pointer stays down on the button for all ten seconds; braking ends with the release
        // below.
        Run(e, 10f);
        Assert.True(driver.Braking);
        Assert.Equal(0f, rail.Speed, 2);
        e.Input.SetMouseButton(0, false);
        Run(e, 0.1f);
        Assert.False(driver.Braking);
    }

    /// <summary>
    /// 0 lies below the first train number and 99 beyond the last, so both fall back to the first
    /// sheet, and the log names the stored number.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    public void AStoredTrainTheCatalogueDoesNotHaveDrivesTheFirstOne(int stored)
    {
        using Engine e = Open(stored);
        Assert.Equal(TrainDataSheets.All[0].Cars, Cars(GameObject.Find("FreeDriveTrain")).Count);
        Assert.True(e.Log.Contains("Free drive: the chosen train " + stored));
    }

    [Fact]
    public void WithoutItsRouteFileFreeDriveSaysSoAndRunsOnThePlainLoop()
    {
        // A fresh GUID in the name makes sure the file does not exist.
        FreeDriveSceneBuilder.RoutePath = Path.Combine(Path.GetTempPath(), "pl-no-such-" + System.Guid.NewGuid().ToString("N") + ".json");
        try
        {
            using Engine e = Open(1);
            Assert.True(e.Log.Contains(FreeDriveSceneBuilder.RouteFile + ": cannot be read"));
            Assert.True(e.Log.Contains("free drive runs on the plain sample loop"));
            // On the fallback loop the train is named SampleTrain, not FreeDriveTrain.
            RailTrain rail = GameObject.Find("SampleTrain").GetComponent<RailTrain>();
            Run(e, 3f);
            Assert.True(rail.Speed > 1f);
        }
        finally
        {
            // The path is static, so if it stayed set, later tests in the same process would also
            // look for the missing file.
            FreeDriveSceneBuilder.RoutePath = null;
        }
    }
}
