using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.cameras;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The garage: a turntable in a depot with the shown train on it, a camera orbiting the train, and the train's
/// title, data sheet, price and buy or continue buttons.
/// </summary>
public static class TrainSelectionSceneBuilder
{
    /// <summary>The garage's trains, in the order of the level's train list.</summary>
    public static readonly (string Name, Color Livery, Color Stripe, int Cars, int Speed, int Power, int Seats)[] Trains =
    {
        ("Country Rambler", Color.FromBytes(38, 120, 210), Color.FromBytes(255, 200, 40), 2, 90, 40, 160),
        ("Valley Express", Color.FromBytes(214, 58, 50), Color.FromBytes(245, 245, 245), 2, 110, 55, 180),
        ("Coastal Sprinter", Color.FromBytes(40, 160, 110), Color.FromBytes(250, 230, 120), 3, 130, 70, 240),
        ("Night Liner", Color.FromBytes(56, 50, 120), Color.FromBytes(200, 170, 255), 3, 150, 85, 260),
        ("Golden Arrow", Color.FromBytes(230, 170, 30), Color.FromBytes(40, 40, 46), 4, 180, 100, 320),
    };

    public static void Build()
    {
        FrontendScenery.Sky();
        var depot = new GameObject("Depot") { IsStatic = true }.Transform;
        FrontendKit.Solid(depot, "Floor", MeshBuilder.Plane(120f, 120f, 24, 24), Color.FromBytes(120, 124, 130), Vector3.Zero);
        FrontendKit.Solid(depot, "Turntable", MeshBuilder.Cylinder(24f, 0.3f, 48), Color.FromBytes(70, 74, 82), new Vector3(0f, 0.15f, 0f));
        FrontendKit.Solid(depot, "Ring", MeshBuilder.Cylinder(24.6f, 0.2f, 48), Color.FromBytes(250, 200, 40), new Vector3(0f, 0.1f, 0f));
        var rails = new MeshBuilder();
        rails.AddBox(new Vector3(0f, 0.36f, -0.72f), new Vector3(44f, 0.12f, 0.08f), FrontendScenery.Rail.ToColor32());
        rails.AddBox(new Vector3(0f, 0.36f, 0.72f), new Vector3(44f, 0.12f, 0.08f), FrontendScenery.Rail.ToColor32());
        FrontendKit.Solid(depot, "Rails", rails.ToMesh("Rails"), Color.White, Vector3.Zero);
        for (int i = -3; i <= 3; i++)
            FrontendKit.Solid(depot, "Column", MeshBuilder.Box(new Vector3(0.8f, 12f, 0.8f)), Color.FromBytes(150, 70, 50), new Vector3(i * 12f, 6f, 34f));
        FrontendKit.Solid(depot, "BackWall", MeshBuilder.Box(new Vector3(120f, 14f, 1f)), Color.FromBytes(186, 110, 84), new Vector3(0f, 7f, 35f));

        var pivot = new GameObject("ShowroomPivot");
        pivot.Transform.Position = new Vector3(0f, 1.1f, 0f);
        Camera cam = FrontendKit.Camera("ShowroomCamera", new Vector3(-14f, 6f, -18f), pivot.Transform.Position, 45f);
        OrbitCamera orbit = cam.GameObject.AddComponent<OrbitCamera>();
        orbit.TrainSelection = true;
        orbit.target = pivot.Transform;
        orbit.distanceMax = 30f;
        orbit.distance = 22f;

        var showroom = new GameObject("PlayerTrains");
        var trains = new GameObject[Trains.Length];
        for (int i = 0; i < Trains.Length; i++)
        {
            GameObject t = FrontendScenery.Train("Train" + (i + 1), Trains[i].Livery, Trains[i].Stripe, Trains[i].Cars);
            t.Transform.SetParent(showroom.Transform, false);
            t.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
            // The showroom camera keeps its own orbit distance; a model train at this scale fills the view.
            t.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
            t.SetActive(false);
            trains[i] = t;
        }

        Canvas canvas = UiBuilder.Canvas("GarageCanvas");
        var manager = new GameObject("TrainSelection");
        TrainSelection g = manager.AddComponent<TrainSelection>();
        g.clickz = FrontendKit.Click(manager);
        g.Cam = orbit;
        g.AllTrains = trains;
        g.TrainPrices = FrontendData.Loaded.TrainPrices;
        if (g.TrainPrices.Length < Trains.Length)
            Debug.LogError(FrontendData.FrontendFile + ": TrainPrices has " + g.TrainPrices.Length + " entries for " + Trains.Length + " trains.");

        FrontendKit.Title(canvas, "GARAGE", FrontendArt.Orange);
        g.MoneyAvailText = FrontendKit.Coins(canvas);
        Button back = FrontendKit.Button(canvas, "BackButton", "", FrontendArt.Red, AnchorPreset.TopLeft, new Vector2(84, 84), new Vector2(64, -56),
            g, nameof(TrainSelection.OnBackBtnClicked), icon: "back");

        g.AllTitles = new GameObject[Trains.Length];
        g.AllSpecs = new GameObject[Trains.Length];
        for (int i = 0; i < Trains.Length; i++)
        {
            RectTransform title = UiBuilder.Rect(canvas, "Title" + (i + 1), AnchorPreset.Top, new Vector2(800, 60), new Vector2(0, -140));
            FrontendKit.Label(title, "Name", Trains[i].Name.ToUpperInvariant(), 44, AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero, FrontendArt.Gold);
            title.GameObject.SetActive(false);
            g.AllTitles[i] = title.GameObject;
            g.AllSpecs[i] = Specs(canvas, i);
        }

        Image priceParent = UiBuilder.Image(canvas, "PriceParent", FrontendArt.Panel(), AnchorPreset.Bottom, new Vector2(300, 76), new Vector2(0, 170));
        UiBuilder.Image(priceParent, "Coin", FrontendArt.Coin(), AnchorPreset.Left, new Vector2(56, 56), new Vector2(44, 0));
        g.PriceParent = priceParent.GameObject;
        g.PriceText = FrontendKit.Label(priceParent, "PriceText", "0", 40, AnchorPreset.Right, new Vector2(200, 64), new Vector2(-110, 0),
            new Color(1f, 0.9f, 0.45f), shadow: false);

        Button buy = FrontendKit.Button(canvas, "BuyButton", "BUY", FrontendArt.Orange, AnchorPreset.Bottom, new Vector2(300, 100), new Vector2(0, 70),
            g, nameof(TrainSelection.BuyTrain), fontSize: 42);
        Button play = FrontendKit.Button(canvas, "ContinueButton", "CONTINUE", FrontendArt.Green, AnchorPreset.Bottom, new Vector2(340, 100), new Vector2(0, 70),
            g, nameof(TrainSelection.Continue), icon: "play", fontSize: 40);
        g.Buy = buy.GetComponent<Image>();
        g.Play = play.GetComponent<Image>();
        g.Prevbtn = FrontendKit.Button(canvas, "PrevButton", "", FrontendArt.Blue, AnchorPreset.Left, new Vector2(100, 100), new Vector2(90, -20),
            g, nameof(TrainSelection.Prev), icon: "back").GameObject;
        g.Nextbtn = FrontendKit.Button(canvas, "NextButton", "", FrontendArt.Blue, AnchorPreset.Right, new Vector2(100, 100), new Vector2(-90, -20),
            g, nameof(TrainSelection.Next), icon: "next").GameObject;
        Button video = FrontendKit.Button(canvas, "FreeCoinsButton", "FREE COINS", FrontendArt.Blue, AnchorPreset.BottomRight, new Vector2(260, 76),
            new Vector2(-160, 70), g, nameof(TrainSelection.WatchVideo), icon: "video", fontSize: 26);
        g.AllButtons = new[] { back.GameObject, buy.GameObject, play.GameObject, g.Prevbtn, g.Nextbtn, video.GameObject };

        Image loading = UiBuilder.Image(canvas, "Loading", FrontendArt.White(), AnchorPreset.Stretch, Vector2.Zero, color: new Color(0f, 0f, 0f, 0.6f));
        FrontendKit.Label(loading, "Text", "Loading...", 48, AnchorPreset.Center, new Vector2(600, 80), Vector2.Zero);
        loading.GameObject.SetActive(false);
        g.Loading = loading.GameObject;
    }

    private static GameObject Specs(Canvas canvas, int i)
    {
        Image panel = UiBuilder.Image(canvas, "Specs" + (i + 1), FrontendArt.Panel(), AnchorPreset.Left, new Vector2(420, 250), new Vector2(250, 40));
        FrontendKit.Label(panel, "Heading", "TRAIN DATA", 26, AnchorPreset.Top, new Vector2(300, 40), new Vector2(0, -30), FrontendArt.Gold);
        Row(panel, 0, "Top speed", Trains[i].Speed + " km/h", Trains[i].Speed / 180f);
        Row(panel, 1, "Power", Trains[i].Power * 20 + " kW", Trains[i].Power / 100f);
        Row(panel, 2, "Seats", Trains[i].Seats.ToString(System.Globalization.CultureInfo.InvariantCulture), Trains[i].Seats / 320f);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static void Row(Component panel, int row, string caption, string value, float share)
    {
        float y = -80f - row * 58f;
        FrontendKit.Label(panel, caption, caption, 22, AnchorPreset.TopLeft, new Vector2(200, 30), new Vector2(30, y), alignment: TextAnchor.MiddleLeft, shadow: false);
        FrontendKit.Label(panel, caption + "Value", value, 22, AnchorPreset.TopRight, new Vector2(170, 30), new Vector2(-30, y), FrontendArt.Gold,
            TextAnchor.MiddleRight, shadow: false);
        UiBuilder.Image(panel, caption + "Track", FrontendArt.Bar(), AnchorPreset.Top, new Vector2(360, 12), new Vector2(0, y - 22), new Color(1f, 1f, 1f, 0.15f));
        UiBuilder.FilledImage(panel, caption + "Meter", FrontendArt.Bar(), FillMethod.Horizontal, share, AnchorPreset.Top, new Vector2(360, 12),
            new Vector2(0, y - 22), FrontendArt.Green);
    }
}
