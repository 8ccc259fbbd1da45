/*
 * Builds the whole garage scene from the train catalogue. Build first finds one scale for all
 * trains, then sets up the depot, the orbiting camera and a hidden model per train, and last the
 * canvas with its buttons, titles and data panels. Everything the running scene needs is handed to
 * one TrainSelection component, whose arrays all follow the catalogue's order. Specs makes one
 * train's data panel and Row one line of it, with a bar measured against the best train in the
 * catalogue.
 */
using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Content.Trains;
using PassengerLine.Game.cameras;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The garage: a turntable in a depot with the shown train on it, a camera orbiting the train, and the train's
/// title, data sheet, price and buy or continue buttons. The trains, their data sheets and prices are the train
/// catalogue's, the same table the level's train factory reads, and the models are built by the same train art.
/// </summary>
public static class TrainSelectionSceneBuilder
{
    /// <summary>Length the longest train is shown at, in metres, so every train fits the camera's view.</summary>
    public const float ShownLengthM = 14f;

    /// <summary>Turn of the train on the turntable: the camera's swing goes from a side view to a three-quarter front view.</summary>
    public const float TrainYaw = 245f;

    public static void Build()
    {
        TrainDataSheet[] catalogue = TrainDataSheets.All;
        // Starting at 1 rather than 0 keeps the division below valid even for an empty catalogue.
        float longest = 1f;
        foreach (TrainDataSheet t in catalogue) longest = System.MathF.Max(longest, TrainShowModel.LengthM(t));
        // One scale serves all trains, so they keep their sizes relative to each other. If the
        // longest were 20 m, the scale would be 0.7 and a 10 m train would show at 7 m.
        float scale = ShownLengthM / longest;

        FrontendScenery.Sky();
        var depot = new GameObject("Depot") { IsStatic = true }.Transform;
        // 14 * 0.62 = 8.68; the rails, at twice that, are 17.36 long and reach past both ends of
        // the longest shown train.
        float table = ShownLengthM * 0.62f;
        FrontendKit.Solid(depot, "Floor", MeshBuilder.Plane(120f, 120f, 24, 24), Color.FromBytes(120, 124, 130), Vector3.Zero);
        FrontendKit.Solid(depot, "Turntable", MeshBuilder.Cylinder(table, 0.1f, 48), Color.FromBytes(70, 74, 82), new Vector3(0f, 0.05f, 0f));
        // Wider than the turntable by 0.25 and set lower, so it shows as a yellow rim round it.
        FrontendKit.Solid(depot, "Ring", MeshBuilder.Cylinder(table + 0.25f, 0.06f, 48), Color.FromBytes(250, 200, 40), new Vector3(0f, 0.03f, 0f));
        var rails = new MeshBuilder();
        // Despite its name this is half the distance between the rails: one lies at -gauge and one
        // at +gauge. It shrinks with the trains, so the wheels and rails keep their proportion.
        float gauge = 0.72f * scale, railLength = table * 2f;
        Quaternion turn = Rot.Euler(0f, TrainYaw, 0f);
        // Each rail is turned by the same yaw as the trains, and its sideways offset is turned
        // too, so the pair stays parallel to the train and centred under it. A change to TrainYaw
        // therefore moves both together.
        foreach (float side in new[] { -gauge, gauge })
            rails.AddMesh(MeshBuilder.Box(new Vector3(0.1f * scale + 0.02f, 0.04f, railLength), FrontendScenery.Rail.ToColor32()),
                Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(Vector3.Transform(new Vector3(side, 0.12f, 0f), turn)));
        FrontendKit.Solid(depot, "Rails", rails.ToMesh("Rails"), Color.White, Vector3.Zero);
        // Seven columns, from x = -36 to 36 in steps of 12, standing just in front of the back
        // wall.
        for (int i = -3; i <= 3; i++)
            FrontendKit.Solid(depot, "Column", MeshBuilder.Box(new Vector3(0.8f, 12f, 0.8f)), Color.FromBytes(150, 70, 50), new Vector3(i * 12f, 6f, 34f));
        FrontendKit.Solid(depot, "BackWall", MeshBuilder.Box(new Vector3(120f, 14f, 1f)), Color.FromBytes(186, 110, 84), new Vector3(0f, 7f, 35f));

        // An empty object slightly above the floor for the camera to orbit; the trains themselves
        // are not its target.
        var pivot = new GameObject("ShowroomPivot");
        pivot.Transform.Position = new Vector3(0f, 0.35f, 0f);
        Camera cam = FrontendKit.Camera("ShowroomCamera", new Vector3(-6f, 1.35f, -10f), pivot.Transform.Position, 45f);
        OrbitCamera orbit = cam.GameObject.AddComponent<OrbitCamera>();
        orbit.TrainSelection = true;
        orbit.target = pivot.Transform;
        orbit.distanceMax = 30f;
        orbit.distance = 12f;
        orbit.ViewShift = 3.2f;

        var showroom = new GameObject("PlayerTrains");
        var trains = new GameObject[catalogue.Length];
        for (int i = 0; i < catalogue.Length; i++)
        {
            // Object names count from 1 while the arrays count from 0: catalogue entry 0 is
            // "Train1", and its title and data panel are "Title1" and "Specs1".
            GameObject t = TrainShowModel.Build(catalogue[i], "Train" + (i + 1));
            // Parented without keeping the world position, then placed by local values. All models
            // stand on the same spot, so each starts hidden and no more than one should be shown
            // at a time.
            t.Transform.SetParent(showroom.Transform, false);
            t.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
            t.Transform.LocalRotation = turn;
            t.Transform.LocalScale = new Vector3(scale, scale, scale);
            t.SetActive(false);
            trains[i] = t;
        }

        Canvas canvas = UiBuilder.Canvas("GarageCanvas");
        var manager = new GameObject("TrainSelection");
        TrainSelection g = manager.AddComponent<TrainSelection>();
        g.clickz = FrontendKit.Click(manager);
        g.Cam = orbit;
        // AllTrains, TrainPrices, AllTitles and AllSpecs share one index, the train's place in the
        // catalogue. Reordering or filtering one of them alone would pair a train with another's
        // price or data.
        g.AllTrains = trains;
        g.TrainPrices = new int[catalogue.Length];
        for (int i = 0; i < catalogue.Length; i++) g.TrainPrices[i] = catalogue[i].Price;

        FrontendKit.Title(canvas, "GARAGE", FrontendArt.Orange);
        g.MoneyAvailText = FrontendKit.Coins(canvas);
        Button back = FrontendKit.Button(canvas, "BackButton", "", FrontendArt.Red, AnchorPreset.TopLeft, new Vector2(84, 84), new Vector2(64, -56),
            g, nameof(TrainSelection.OnBackBtnClicked), icon: "back");
        back.GameObject.AddComponent<BackButton>();

        g.AllTitles = new GameObject[catalogue.Length];
        g.AllSpecs = new GameObject[catalogue.Length];
        for (int i = 0; i < catalogue.Length; i++)
        {
            RectTransform title = UiBuilder.Rect(canvas, "Title" + (i + 1), AnchorPreset.Top, new Vector2(760, 60), new Vector2(0, -140));
            FrontendKit.Label(title, "Name", catalogue[i].Name.ToUpperInvariant(), 44, AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero, FrontendArt.Gold);
            title.GameObject.SetActive(false);
            g.AllTitles[i] = title.GameObject;
            g.AllSpecs[i] = Specs(canvas, catalogue, i);
        }

        Image priceParent = UiBuilder.Image(canvas, "PriceParent", FrontendArt.Panel(), AnchorPreset.Bottom, new Vector2(300, 76), new Vector2(0, 172));
        UiBuilder.Image(priceParent, "Coin", FrontendArt.Coin(), AnchorPreset.Left, new Vector2(56, 56), new Vector2(44, 0));
        g.PriceParent = priceParent.GameObject;
        // The "0" is only the starting text; the prices themselves go over in TrainPrices.
        g.PriceText = FrontendKit.Label(priceParent, "PriceText", "0", 40, AnchorPreset.Left, new Vector2(176, 64), new Vector2(112, 0),
            new Color(1f, 0.9f, 0.45f), TextAnchor.MiddleLeft, shadow: false);

        Button buy = FrontendKit.Button(canvas, "BuyButton", "BUY", FrontendArt.Orange, AnchorPreset.Bottom, new Vector2(300, 100), new Vector2(0, 70),
            g, nameof(TrainSelection.BuyTrain), fontSize: 42);
        // Stands on the same spot as the buy button, so the two must not be shown together. Both
        // are left active here.
        Button play = FrontendKit.Button(canvas, "ContinueButton", "CONTINUE", FrontendArt.Green, AnchorPreset.Bottom, new Vector2(340, 100), new Vector2(0, 70),
            g, nameof(TrainSelection.Continue), icon: "play", fontSize: 40);
        // TrainSelection is given the two buttons' images, not the Button components.
        g.Buy = buy.GetComponent<Image>();
        g.Play = play.GetComponent<Image>();
        // The paging arrows flank the buy button, clear of the data panel and the train.
        g.Prevbtn = FrontendKit.Button(canvas, "PrevButton", "", FrontendArt.Blue, AnchorPreset.Bottom, new Vector2(100, 100), new Vector2(-250, 70),
            g, nameof(TrainSelection.Prev), icon: "back").GameObject;
        // The arrow's inner edge is at 250 - 50 = 200 and the wider continue button ends at 170,
        // which leaves a gap of 30 on either side.
        g.Nextbtn = FrontendKit.Button(canvas, "NextButton", "", FrontendArt.Blue, AnchorPreset.Bottom, new Vector2(100, 100), new Vector2(250, 70),
            g, nameof(TrainSelection.Next), icon: "next").GameObject;
        Button video = FrontendKit.Button(canvas, "FreeCoinsButton", "FREE COINS", FrontendArt.Blue, AnchorPreset.BottomRight, new Vector2(240, 76),
            new Vector2(-24, 70), g, nameof(TrainSelection.WatchVideo), icon: "video", fontSize: 24);
        // Holds the six buttons made in this method; another garage button has to be added here to
        // be handled along with them.
        g.AllButtons = new[] { back.GameObject, buy.GameObject, play.GameObject, g.Prevbtn, g.Nextbtn, video.GameObject };

        Image note = UiBuilder.Image(canvas, "NoCoins", FrontendArt.Panel(), AnchorPreset.Bottom, new Vector2(660, 56), new Vector2(0, 256));
        g.NoCoinsText = FrontendKit.Label(note, "NoCoinsText", "", 28, AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero, new Color(1f, 0.62f, 0.5f),
            shadow: false);
        // Two lines in the compact garage's narrower note; a long translation shrinks rather than running out.
        g.NoCoinsText.Wrap = true;
        g.NoCoinsText.BestFit = true;
        g.NoCoinsText.MinSize = 18;
        g.NoCoinsText.MaxSize = 28;
        g.NoCoins = note.GameObject;
        note.GameObject.SetActive(false);

        // Covers the whole canvas, and is added after the other elements so that it draws over
        // them.
        Image loading = UiBuilder.Image(canvas, "Loading", FrontendArt.White(), AnchorPreset.Stretch, Vector2.Zero, color: new Color(0f, 0f, 0f, 0.6f));
        FrontendKit.Label(loading, "Text", "Loading...", 48, AnchorPreset.Center, new Vector2(600, 80), Vector2.Zero);
        loading.GameObject.SetActive(false);
        g.Loading = loading.GameObject;
        // Runs last, when the titles, data panels and buttons are all on the canvas; an element
        // added after this call would not be there for it to lay out.
        GarageCompact.Apply(canvas, catalogue.Length);
    }

    /// <summary>
    /// Builds the data panel for catalogue entry i and returns it hidden. The whole catalogue is
    /// passed in because each bar shows the train's figure as a share of the highest one: 120 km/h
    /// against a best of 160 fills 0.75 of the bar.
    /// </summary>
    private static GameObject Specs(Canvas canvas, TrainDataSheet[] catalogue, int i)
    {
        TrainDataSheet t = catalogue[i];
        // The maxima start at 1, so a column of zeros gives an empty bar instead of a division by
        // zero.
        float topSpeed = 1f, power = 1f, seats = 1f, cars = 1f;
        foreach (TrainDataSheet o in catalogue)
        {
            topSpeed = System.MathF.Max(topSpeed, o.MaxSpeed);
            power = System.MathF.Max(power, o.PowerKw);
            seats = System.MathF.Max(seats, o.Seats);
            cars = System.MathF.Max(cars, o.Cars);
        }
        // Numbers are written the same way whatever the system's language.
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        Image panel = UiBuilder.Image(canvas, "Specs" + (i + 1), FrontendArt.Panel(), AnchorPreset.Left, new Vector2(400, 300), new Vector2(40, 20));
        FrontendKit.Label(panel, "Heading", "TRAIN DATA", 26, AnchorPreset.Top, new Vector2(300, 40), new Vector2(0, -30), FrontendArt.Gold);
        // The cast drops the fraction, so 159.9 reads 159, while the bar uses the exact figure.
        Row(panel, 0, "Top speed", ((int)t.MaxSpeed).ToString(inv) + " km/h", t.MaxSpeed / topSpeed);
        Row(panel, 1, "Power", t.PowerKw.ToString(inv) + " kW", t.PowerKw / power);
        Row(panel, 2, "Seats", t.Seats.ToString(inv), t.Seats / seats);
        Row(panel, 3, "Cars", t.Cars.ToString(inv), t.Cars / cars);
        // Built at the size the garage shows it at (its entry animation grows it back to this).
        panel.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Adds one line: caption on the left, value on the right, bar beneath. The share is expected
    /// between 0 and 1, which Specs ensures for non-negative figures by dividing by the maximum.
    /// </summary>
    private static void Row(Component panel, int row, string caption, string value, float share)
    {
        // Rows are 54 apart: row 0 is at -76 and row 3 at -238, with its bar at -260, still inside
        // the 300-high panel. A fifth row would not fit.
        float y = -76f - row * 54f;
        FrontendKit.Label(panel, caption, caption, 22, AnchorPreset.TopLeft, new Vector2(190, 30), new Vector2(30, y), alignment: TextAnchor.MiddleLeft, shadow: false);
        FrontendKit.Label(panel, caption + "Value", value, 22, AnchorPreset.TopRight, new Vector2(160, 30), new Vector2(-30, y), FrontendArt.Gold,
            TextAnchor.MiddleRight, shadow: false);
        UiBuilder.Image(panel, caption + "Track", FrontendArt.Bar(), AnchorPreset.Top, new Vector2(340, 12), new Vector2(0, y - 22), new Color(1f, 1f, 1f, 0.15f));
        // Same place and size as the faint track, and added after it, so the green part covers the
        // track and the rest of it shows what is missing.
        UiBuilder.FilledImage(panel, caption + "Meter", FrontendArt.Bar(), FillMethod.Horizontal, share, AnchorPreset.Top, new Vector2(340, 12),
            new Vector2(0, y - 22), FrontendArt.Green);
    }
}
