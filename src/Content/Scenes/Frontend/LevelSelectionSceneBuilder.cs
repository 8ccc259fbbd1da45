/*
 * Builds the level map scene in code: scenery and camera first, then the row of signal posts, then
 * the canvas with its pop-ups and buttons. Build drives everything and hands the finished objects
 * to one LevelSelection component, which the buttons call by method name. The pop-ups come before
 * that component, so whatever needs it as a target is wired afterwards. The reordering of the
 * pop-ups and the compact layout stay at the end, because both work on controls that must already
 * exist.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Content.Scenes.Level;
using PassengerLine.Game.frontend;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The level map: fifteen signal posts along a line, one per level, under a camera that slides along the track;
/// the objective pop-up, the free-gift panel and the buttons around them.
/// </summary>
public static class LevelSelectionSceneBuilder
{
    /// <summary>
    /// A row of n posts has n - 1 gaps, hence the division by MapLevels - 1: fifteen posts share
    /// fourteen gaps, the first on MapMinX and the last on MapMaxX. MapLevels must be above one.
    /// </summary>
    public const float Spacing = (FrontendRules.MapMaxX - FrontendRules.MapMinX) / (FrontendRules.MapLevels - 1);

    public static void Build()
    {
        FrontendScenery.Sky();
        Transform world = FrontendScenery.Landscape(-30f, 70f, 0f, seed: 3);
        FrontendScenery.Platform(world, FrontendRules.MapMinX - 6f, 0f, 8f, "DEPOT");

        // The position and the look-at point share the same x, so the camera faces the track
        // squarely and starts in front of the first post.
        Camera cam = FrontendKit.Camera("MapCamera", new Vector3(FrontendRules.MapMinX, 5.2f, -9.5f), new Vector3(FrontendRules.MapMinX, 1.6f, 2f), 55f);

        // The posts are children of this one object, which LevelSelection receives below; the
        // index runs from 0 while the posts' names run from "Level1".
        var container = new GameObject("LevelContainer");
        for (int i = 0; i < FrontendRules.MapLevels; i++) LevelPost(container.Transform, i);

        Canvas canvas = UiBuilder.Canvas("MapCanvas");
        var manager = new GameObject("LevelSelection");
        FrontendKit.Title(canvas, "SELECT LEVEL", FrontendArt.Green);
        Text money = FrontendKit.Coins(canvas);
        // The invariant culture keeps the digits the same in every system language. The total is
        // read once here, so a later change of the stored coins needs its own update of this
        // label.
        money.Value = PlayerPrefs.GetInt(Game.core.StoredKeys.TotalMoney).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Above the corner buttons, so that it never runs under them on a narrow screen.
        Image plate = UiBuilder.Image(canvas, "HintPlate", FrontendArt.Panel(), AnchorPreset.Bottom, new Vector2(680, 52), new Vector2(0, 150));
        Text hint = FrontendKit.Label(plate, "Hint", LevelSelection.MapHint, 26, AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero, shadow: false);

        // Both panels come back hidden, and their out values are kept because the wiring below
        // needs them.
        GameObject objective = ObjectivePanel(canvas, out ObjectivePopUp popUp);
        GameObject gift = GiftPanel(canvas, out GameObject claim, out GameObject giftChild);

        LevelSelection map = manager.AddComponent<LevelSelection>();
        map.btnclicksnd = FrontendKit.Click(manager);
        // The pop-up was made before the map component, so it gets its click sound only here; both
        // use the same one.
        popUp.btnclicksnd = map.btnclicksnd;
        map.LevelContainer = container;
        map.MyCam = cam.GameObject;
        map.Objective = objective;
        map.FreeGift = gift;
        map.freeClaim = claim;
        map.FreeGiftChild = giftChild;
        map.Hint = hint;
        // GiftPanel leaves only an empty slot for this button, as its target did not exist then.
        // The button has the slot's own size, 260 by 90, and so fills it.
        FrontendKit.Button(claim.GetComponent<RectTransform>(), "ClaimButton", "CLAIM", FrontendArt.Green, AnchorPreset.Center, new Vector2(260, 90), Vector2.Zero,
            map, nameof(LevelSelection.ClaimFreeGift), fontSize: 38);

        FrontendKit.Button(canvas, "BackButton", "", FrontendArt.Red, AnchorPreset.TopLeft, new Vector2(84, 84), new Vector2(64, -56),
            map, nameof(LevelSelection.Back), icon: "back")
            .GameObject.AddComponent<BackButton>();
        FrontendKit.Button(canvas, "FreeCoinsButton", "FREE COINS", FrontendArt.Blue, AnchorPreset.BottomRight, new Vector2(260, 76),
            new Vector2(-160, 60), map, nameof(LevelSelection.GetFreeCoins), icon: "video", fontSize: 26);
        FrontendKit.Button(canvas, "GiftButton", "", FrontendArt.Orange, AnchorPreset.BottomLeft, new Vector2(84, 84), new Vector2(70, 60),
            map, nameof(LevelSelection.showfreegift), icon: "plus");
        FreeGiftTimerBuilder.Build(canvas, map);

        // The pop-ups and their dim layer lie over every control of the map, so nothing behind them takes a tap.
        objective.Transform.SetAsLastSibling();
        // The later call takes the last place, so where both pop-ups share a parent the gift lies
        // over the objective.
        gift.Transform.SetAsLastSibling();
        // Works on the canvas by control names such as "HintPlate" and "GiftButton", so it follows
        // their creation, and a renamed control must be renamed there too.
        MapCompact.Apply(canvas);
    }

    /// <summary>A five-pointed star, a flat prism facing −Z (towards the map's camera), one point up.</summary>
    public static Mesh StarMesh(float outer, float inner, float depth, Color32 color)
    {
        // Five tips and five notches, taken in turn.
        const int corners = 10;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        var outline = new Vector2[corners];
        for (int k = 0; k < corners; k++)
        {
            // Starts straight up at 90 degrees and goes anticlockwise by 36 degrees a step. Even
            // corners lie on the outer radius and odd ones on the inner: k = 0 gives (0, outer), k
            // = 1 a notch at 126 degrees.
            float a = MathF.PI / 2f + k * MathF.PI * 2f / corners;
            float r = k % 2 == 0 ? outer : inner;
            outline[k] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        // Front and back faces as fans round the centre.
        foreach (float side in new[] { -1f, 1f })
        {
            // The index of this face's centre. Each face adds eleven vertices, so the front centre
            // is 0 and the back centre 11.
            int centre = vertices.Count;
            vertices.Add(new Vector3(0f, 0f, side * depth * 0.5f));
            normals.Add(new Vector3(0f, 0f, side));
            for (int k = 0; k < corners; k++)
            {
                vertices.Add(new Vector3(outline[k], side * depth * 0.5f));
                normals.Add(new Vector3(0f, 0f, side));
            }
            for (int k = 0; k < corners; k++)
            {
                // The corners follow their centre directly, and the remainder closes the fan: for
                // k = 9, a is centre + 10 and b is back at centre + 1.
                int a = centre + 1 + k, b = centre + 1 + (k + 1) % corners;
                // The two faces look opposite ways, so the front lists its corners in reverse. The
                // cross product of each triangle's edges then points along its stored normal; the
                // rim below keeps the same rule.
                if (side < 0f) triangles.AddRange(new[] { centre, b, a });
                else triangles.AddRange(new[] { centre, a, b });
            }
        }
        // The rim: one flat quad per edge.
        for (int k = 0; k < corners; k++)
        {
            Vector2 p = outline[k], q = outline[(k + 1) % corners];
            Vector2 edge = q - p;
            // The edge turned a quarter clockwise, which points outwards because the outline runs
            // anticlockwise. With radii 0.24 and 0.1 the first edge is about (-0.06, -0.16), and
            // its normal (-0.94, 0.35) points left and slightly up.
            var n = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0f));
            // Each edge gets four vertices of its own; sharing them with its neighbours or the
            // faces would mix normals and round off the creases.
            int at = vertices.Count;
            vertices.Add(new Vector3(p, -depth * 0.5f));
            vertices.Add(new Vector3(q, -depth * 0.5f));
            vertices.Add(new Vector3(q, depth * 0.5f));
            vertices.Add(new Vector3(p, depth * 0.5f));
            for (int j = 0; j < 4; j++) normals.Add(n);
            triangles.AddRange(new[] { at, at + 1, at + 2, at, at + 2, at + 3 });
        }
        // Sized only after all vertices are in, since each needs one colour: 22 from the faces and
        // 40 from the rim make 62.
        var colors = new Color32[vertices.Count];
        System.Array.Fill(colors, color);
        var mesh = new Mesh("Star") { Vertices = vertices.ToArray(), Normals = normals.ToArray(), Colors = colors, Triangles = triangles.ToArray() };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// Builds one post and fills in its LevelButton. The lamps, stars and flare are made hidden and
    /// the numbers without text, so the post shows no state until other code sets it.
    /// </summary>
    private static void LevelPost(Transform container, int i)
    {
        var post = new GameObject("Level" + (i + 1));
        post.Transform.SetParent(container, false);
        post.Transform.Position = new Vector3(FrontendRules.MapMinX + i * Spacing, 0f, 2.6f);
        // The box reaches from the ground to a height of 4 and is a little wider than the board,
        // so the whole sign can be hit, not just the thin pole. The stars sit above it.
        BoxCollider hit = post.AddComponent<BoxCollider>();
        hit.Center = new Vector3(0f, 2f, 0f);
        hit.Size = new Vector3(1.9f, 4f, 1f);
        LevelButton b = post.AddComponent<LevelButton>();

        // Base, pole, board, white face and lamp housing go into one mesh with their colours baked
        // in, so a post needs one renderer for them and its own colour stays white.
        var shape = new MeshBuilder();
        shape.AddBox(new Vector3(0f, 0.15f, 0f), new Vector3(1.4f, 0.3f, 1.4f), FrontendScenery.Concrete.ToColor32());
        shape.AddCylinder(new Vector3(0f, 1.5f, 0f), 0.09f, 0.09f, 2.6f, 8, Color.FromBytes(60, 64, 72).ToColor32());
        shape.AddBox(new Vector3(0f, 3.2f, 0f), new Vector3(1.7f, 1.2f, 0.2f), Color.FromBytes(24, 30, 44).ToColor32());
        // The layers are stepped towards the camera so that they don't flicker through each other:
        // the board ends at z = -0.1, this face at -0.12, and the number stands at -0.14.
        shape.AddBox(new Vector3(0f, 3.2f, -0.11f), new Vector3(1.5f, 1.0f, 0.02f), Color.FromBytes(250, 248, 240).ToColor32());
        shape.AddBox(new Vector3(0.62f, 1.9f, -0.05f), new Vector3(0.36f, 0.8f, 0.24f), Color.FromBytes(30, 32, 36).ToColor32());
        FrontendKit.Solid(post.Transform, "Post", shape.ToMesh("Post"), Color.White, Vector3.Zero, isStatic: false);

        b.LevelText = Number(post.Transform, "LevelText", new Vector3(0f, 3.2f, -0.14f), 0.9f, FrontendArt.Ink);
        b.LevelText2 = Number(post.Transform, "LevelText2", new Vector3(0f, 0.75f, -0.75f), 0.4f, Color.White);
        // Both lamps sit on the housing, which spans heights 1.5 to 2.3, with red above green.
        b.GreenSignal = Lamp(post.Transform, "GreenSignal", new Vector3(0.62f, 1.7f, -0.2f), Color.FromBytes(60, 255, 90));
        b.RedLight = Lamp(post.Transform, "RedLight", new Vector3(0.62f, 2.1f, -0.2f), Color.FromBytes(255, 50, 40));
        b.StarImages = new GameObject[3];
        for (int s = 0; s < 3; s++)
        {
            // The stars stand at x = -0.45, 0 and 0.45, clear of the board's top edge at 3.8.
            MeshRenderer star = FrontendKit.Solid(post.Transform, "Star" + (s + 1), StarMesh(0.24f, 0.1f, 0.06f, Color.FromBytes(255, 210, 40).ToColor32()),
                Color.White, new Vector3(-0.45f + s * 0.45f, 4.15f, -0.1f), isStatic: false);
            star.Material.Emission = new Color(0.5f, 0.4f, 0.05f);
            star.GameObject.SetActive(false);
            b.StarImages[s] = star.GameObject;
        }
        // A flat disc just above the base, whose top is at 0.3; any lower and the base would hide
        // its middle.
        MeshRenderer flare = FrontendKit.Solid(post.Transform, "FlareEffect", MeshBuilder.Cylinder(1.3f, 0.04f, 24), new Color(1f, 0.85f, 0.2f, 0.55f),
            new Vector3(0f, 0.34f, 0f), isStatic: false);
        flare.Material.Emission = new Color(0.8f, 0.6f, 0.1f);
        // Needed for the colour's alpha of 0.55 to let the ground show through.
        flare.Material.Transparent = true;
        flare.GameObject.SetActive(false);
        b.FlareEffect = flare.GameObject;
    }

    /// <summary>
    /// Returns the text mesh still without any text; the caller stores it on the LevelButton.
    /// </summary>
    private static TextMesh Number(Transform parent, string name, Vector3 at, float size, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        TextMesh t = go.AddComponent<TextMesh>();
        t.CharacterSize = size;
        t.Color = color;
        return t;
    }

    /// <summary>
    /// The cylinder stands upright when made, so a quarter turn about X points its round end at the
    /// camera. The emission repeats the colour, so a lit lamp glows whatever the light.
    /// </summary>
    private static GameObject Lamp(Transform parent, string name, Vector3 at, Color color)
    {
        MeshRenderer lamp = FrontendKit.Solid(parent, name, MeshBuilder.Cylinder(0.13f, 0.08f, 12), color, at, isStatic: false);
        lamp.Transform.LocalRotation = Rot.Euler(90f, 0f, 0f);
        lamp.Material.Emission = color;
        lamp.GameObject.SetActive(false);
        return lamp.GameObject;
    }

    /// <summary>
    /// Builds the objective pop-up and leaves it hidden. The component sits on the whole layer
    /// while Child is only the panel; popUp goes out so that Build can add the click sound.
    /// </summary>
    private static GameObject ObjectivePanel(Canvas canvas, out ObjectivePopUp popUp)
    {
        Image panel = FrontendKit.Popup(FrontendKit.PopupCanvas(canvas, "Objective"), "Objective", new Vector2(900, 620), out GameObject layer);
        popUp = layer.AddComponent<ObjectivePopUp>();
        LevelObjectives t = ObjectiveTablesFile.Tables;
        // Without tables the pop-up keeps its own arrays and RouteMaps below returns an empty one.
        // The copies keep changes made through the pop-up out of the shared tables.
        if (t is not null)
        {
            popUp.maxXP = (int[])t.maxXP.Clone();
            popUp.TotalTime = (int[])t.TotalTime.Clone();
            popUp.TotalStops = (int[])t.TotalStops.Clone();
        }
        popUp.Child = panel.GameObject;
        popUp.LevelImages = new[] { FrontendArt.LevelPicture(0), FrontendArt.LevelPicture(1), FrontendArt.LevelPicture(2) };
        popUp.LevelText = FrontendKit.Label(panel, "LevelText", "Level 1", 46, AnchorPreset.Top, new Vector2(600, 60), new Vector2(0, -45), FrontendArt.Gold, shadow: false);
        popUp.LvlImg = UiBuilder.Image(panel, "LvlImg", popUp.LevelImages[0], AnchorPreset.TopLeft, new Vector2(340, 191), new Vector2(40, -110));
        popUp.RouteMaps = RouteMaps(t?.maxXP.Length ?? 0);
        // Starts without a picture. Its 340 by 191 matches the size the route maps are painted in,
        // so they are not stretched.
        popUp.RouteMap = UiBuilder.Image(panel, "RouteMap", null, AnchorPreset.TopLeft, new Vector2(340, 191), new Vector2(40, -320));
        popUp.RouteMap.RaycastTarget = false;
        FrontendKit.Label(panel, "TargetsCaption", "TARGETS", 26, AnchorPreset.TopRight, new Vector2(330, 36), new Vector2(-40, -110));
        popUp.Star1Target = TargetRow(panel, 1, -160f);
        popUp.Star2Target = TargetRow(panel, 2, -215f);
        popUp.Star3Target = TargetRow(panel, 3, -270f);
        FrontendKit.Label(panel, "StopsCaption", "Stops", 30, AnchorPreset.TopRight, new Vector2(120, 44), new Vector2(-190, -330), alignment: TextAnchor.MiddleLeft);
        popUp.StopsText = FrontendKit.Label(panel, "StopsText", "1", 34, AnchorPreset.TopRight, new Vector2(140, 44), new Vector2(-40, -330), FrontendArt.Gold, shadow: false);
        FrontendKit.Label(panel, "TimeCaption", "Time", 30, AnchorPreset.TopRight, new Vector2(120, 44), new Vector2(-190, -385), alignment: TextAnchor.MiddleLeft);
        popUp.TimeText = FrontendKit.Label(panel, "TimeText", "0:00", 34, AnchorPreset.TopRight, new Vector2(140, 44), new Vector2(-40, -385), FrontendArt.Gold, shadow: false);
        Button go = FrontendKit.Button(panel, "GoButton", "GO", FrontendArt.Green, AnchorPreset.BottomRight, new Vector2(280, 100), new Vector2(-60, 40),
            popUp, nameof(ObjectivePopUp.GotoLeve), icon: "play", fontSize: 46);
        FrontendKit.Button(panel, "CloseButton", "", FrontendArt.Red, AnchorPreset.TopRight, new Vector2(70, 70), new Vector2(-20, -20),
            popUp, nameof(ObjectivePopUp.CloseObj), icon: "close")
            .GameObject.AddComponent<BackButton>();
        // Enter on a level's targets starts it.
        layer.GetComponent<ModalPanel>().FirstFocus = go;
        layer.SetActive(false);
        return layer;
    }

    /// <summary>One route map per level, from the route file the level drives; none where the file cannot be read.</summary>
    private static Sprite[] RouteMaps(int levels)
    {
        var maps = new Sprite[levels];
        // Levels on the same route share one sprite, so each route is read and painted once. A
        // failure is stored as null too, so it is not tried again for the next level.
        var byRoute = new System.Collections.Generic.Dictionary<int, Sprite>();
        for (int level = 1; level <= levels; level++)
        {
            int route = PassengerLine.Game.level.LevelsManager.ContentNumberFor(level);
            if (!byRoute.TryGetValue(route, out Sprite map))
            {
                map = null;
                if (PassengerLine.Content.Route.RouteLibrary.Exists(route))
                {
                    var read = PassengerLine.Content.Route.RouteLibrary.Read(route);
                    if (read.Ok) map = RouteMapArt.Paint(read.Route, 340, 191);
                }
                byRoute[route] = map;
            }
            // Levels count from 1 and the array from 0, so level 1 lands in maps[0].
            maps[level - 1] = map;
        }
        return maps;
    }

    /// <summary>
    /// Draws three stars with the first ones lit, as many as the row stands for: for stars = 2, s =
    /// 0 and 1 are lit and s = 2 is not. Returns the label for the target, "0XP" until the pop-up
    /// fills it.
    /// </summary>
    private static Text TargetRow(Component panel, int stars, float y)
    {
        for (int s = 0; s < 3; s++)
            UiBuilder.Image(panel, "Star" + stars + "_" + s, FrontendArt.Star(s < stars), AnchorPreset.TopRight, new Vector2(38, 38), new Vector2(-250 + s * 42, y));
        return FrontendKit.Label(panel, "Star" + stars + "Target", "0XP", 30, AnchorPreset.TopRight, new Vector2(150, 40), new Vector2(-40, y),
            alignment: TextAnchor.MiddleRight, shadow: false);
    }

    /// <summary>
    /// Builds the gift pop-up, hidden. The claim slot stays empty here because its button calls
    /// LevelSelection, which Build creates only later; child is the coin picture.
    /// </summary>
    private static GameObject GiftPanel(Canvas canvas, out GameObject claim, out GameObject child)
    {
        Image panel = FrontendKit.Popup(FrontendKit.PopupCanvas(canvas, "FreeGift"), "FreeGift", new Vector2(560, 420), out GameObject layer);
        FrontendKit.Label(panel, "Heading", "FREE GIFT!", 48, AnchorPreset.Top, new Vector2(500, 60), new Vector2(0, -50), FrontendArt.Gold);
        Image coin = UiBuilder.Image(panel, "Gift", FrontendArt.Coin(), AnchorPreset.Center, new Vector2(140, 140), new Vector2(0, 20));
        child = coin.GameObject;
        Text amount = FrontendKit.Label(panel, "Amount", "coins", 34, AnchorPreset.Center, new Vector2(400, 50), new Vector2(0, -80));
        // Replaces the placeholder text with a translatable pattern and the amount from the rules,
        // so the number is not part of the text to translate.
        Localisation.SetLabel(amount, "{0} coins", FrontendRules.FreeGiftCoins);
        claim = UiBuilder.Rect(panel, "ClaimSlot", AnchorPreset.Bottom, new Vector2(260, 90), new Vector2(0, 60)).GameObject;
        layer.SetActive(false);
        return layer;
    }
}
