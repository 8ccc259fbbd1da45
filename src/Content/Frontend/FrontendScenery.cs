using System;
using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Content.Route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Frontend;

/// <summary>
/// The low-poly world behind the front-end screens: grass, a track with ballast and sleepers, a platform, hills
/// and trees, and a simple passenger train for the menu and the garage.
/// </summary>
public static class FrontendScenery
{
    public static readonly Color Rail = Color.FromBytes(196, 198, 204);
    public static readonly Color Concrete = Color.FromBytes(206, 202, 192);

    public static void Sky()
    {
        RenderSettings r = RenderSettings.Current;
        r.SkyColorTop = Color.FromBytes(84, 146, 222);
        r.SkyColorHorizon = Color.FromBytes(206, 226, 242);
        r.FogColor = Color.FromBytes(206, 226, 242);
        r.FogStart = 60f;
        r.FogEnd = 260f;
        r.AmbientColor = new Color(0.5f, 0.52f, 0.56f);
        r.SunDirection = Vector3.Normalize(new Vector3(0.4f, -0.75f, 0.5f));
        new GameObject("Sun").AddComponent<Light>().Intensity = 1.05f;
    }

    /// <summary>
    /// The routes' look behind the screens: textured ground, the way with ballast, rails and sleepers along x from
    /// <paramref name="x0"/> to <paramref name="x1"/> at z = <paramref name="z"/> (rail tops at <see cref="RailTop"/>),
    /// the country's kinds of tree and rounded hills beyond.
    /// </summary>
    public static Transform Landscape(float x0, float x1, float z, int seed)
    {
        var root = new GameObject("Scenery") { IsStatic = true }.Transform;
        float length = x1 - x0, mid = (x0 + x1) / 2f;
        LandscapeTheme theme = LandscapeTheme.For("countryside");
        float size = MathF.Max(length + 400f, 400f);
        var groundAt = new Vector3(mid, 0f, z + 120f);
        FrontendKit.Solid(root, "Ground", GroundArt.Tile(groundAt, size, GroundArt.Cells(size), theme.Ground), Color.White, groundAt)
            .Material = GroundArt.Material(GroundArt.Texture(theme.Soil), size);
        FrontendKit.Solid(root, "Track", TrackArt.StraightWay(new Vector3(x0, RailTop, z), new Vector3(x1, RailTop, z)), Color.White, Vector3.Zero);

        var rng = new Random(seed);
        var trees = new MeshBuilder();
        var kinds = new Mesh[theme.TreeKinds.Length * theme.Leaves.Length];
        for (float x = x0 - 40f; x < x1 + 40f; x += 3.5f + (float)rng.NextDouble() * 4f)
        {
            float tz = z + 14f + (float)rng.NextDouble() * 40f;
            float scale = 0.7f + (float)rng.NextDouble() * 0.5f;
            int k = rng.Next(kinds.Length);
            Mesh tree = kinds[k] ??= SceneryArt.Tree(theme.TreeKinds[k % theme.TreeKinds.Length], theme.Leaves[k / theme.TreeKinds.Length],
                ArtDetail.BlobShadows ? ArtDetail.Shaded(theme.Ground) : null);
            trees.AddMesh(tree, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY((float)rng.NextDouble() * MathF.Tau) * Matrix4x4.CreateTranslation(x, 0f, tz));
        }
        Mesh hill = SceneryArt.Hill(theme.Hill, theme.HillTop);
        for (int i = 0; i < 9; i++)
        {
            float hx = x0 - 60f + i * (length + 120f) / 8f;
            float r = 28f + (float)rng.NextDouble() * 14f, h = 12f + (float)rng.NextDouble() * 10f;
            trees.AddMesh(hill, Matrix4x4.CreateScale(r, h, r * 0.8f) * Matrix4x4.CreateTranslation(hx, 0f, z + 110f + (float)rng.NextDouble() * 30f));
        }
        FrontendKit.Solid(root, "Trees", trees.ToMesh("Trees"), Color.White, Vector3.Zero);
        return root;
    }

    /// <summary>Height of the rail tops above the screens' ground, where the trains stand.</summary>
    public const float RailTop = 0.35f;

    /// <summary>A platform with a canopy beside the track, its front edge at z − 2.</summary>
    public static void Platform(Transform root, float x, float z, float length, string name)
    {
        var m = new MeshBuilder();
        m.AddBox(new Vector3(x, 0.5f, z - 3.8f), new Vector3(length, 1f, 3.4f), Concrete.ToColor32());
        m.AddBox(new Vector3(x, 1.02f, z - 2.25f), new Vector3(length, 0.04f, 0.25f), Color.FromBytes(250, 214, 40).ToColor32());
        for (float px = x - length / 2f + 2f; px <= x + length / 2f - 2f; px += 4f)
            m.AddBox(new Vector3(px, 2.4f, z - 4.6f), new Vector3(0.2f, 2.8f, 0.2f), Color.FromBytes(70, 80, 96).ToColor32());
        m.AddBox(new Vector3(x, 3.9f, z - 4.2f), new Vector3(length - 2f, 0.2f, 3.2f), Color.FromBytes(176, 56, 48).ToColor32());
        m.AddBox(new Vector3(x, 2.8f, z - 5.4f), new Vector3(3.2f, 0.8f, 0.1f), Color.FromBytes(30, 70, 150).ToColor32());
        FrontendKit.Solid(root, "Platform", m.ToMesh("Platform"), Color.White, Vector3.Zero);
        var sign = new GameObject("StationName");
        sign.Transform.SetParent(root, false);
        sign.Transform.LocalPosition = new Vector3(x, 2.8f, z - 5.32f);
        sign.Transform.LocalRotation = Rot.Euler(0f, 180f, 0f);
        TextMesh t = sign.AddComponent<TextMesh>();
        t.Text = name;
        t.CharacterSize = 0.45f;
        t.Color = Color.White;
    }

    /// <summary>
    /// A passenger train for the screens: an engine and <paramref name="cars"/> carriages in one livery, the engine's
    /// nose at +x, built from the level's car shells, sides and running gear, shortened to the screens' car length.
    /// Origin at rail height, centred on the whole train.
    /// </summary>
    public static GameObject Train(string name, Color livery, Color stripe, int cars, bool isStatic = false)
    {
        const float car = 8.6f, gap = 0.5f, across = 0.88f;
        float along = car / Trains.TrainFactory.CarLength;
        float total = (cars + 1) * car + cars * gap;
        var sheet = new Trains.TrainDataSheet
        {
            BodyColour = Hex(livery), StripeColour = Hex(stripe), RoofColour = "#9A9EA4", NoseColour = Hex(stripe), WheelRadiusM = 0.42f,
        };
        var paint = new Trains.TrainLivery(sheet);
        var m = new MeshBuilder();
        Mesh wheels = Trains.RunningGear.WheelPair(0.42f);
        for (int i = 0; i <= cars; i++)
        {
            bool engine = i == 0;
            var b = new MeshBuilder();
            var glass = new MeshBuilder();
            Trains.CarShell.Add(b, paint, engine);
            Trains.CarSides.Windows(b, glass, engine, true);
            if (!engine) Trains.CarSides.DoorFrames(b, Art.Palette.Underframe);
            Trains.RunningGear.Underframe(b, 0.42f, tanks: true);
            Trains.RunningGear.Ends(b, gangwayFront: !engine, gangwayBack: i < cars, Art.Palette.Underframe);
            b.AddMesh(glass.ToMesh(), Matrix4x4.Identity);
            if (engine) b.AddMesh(Trains.CarShell.HeadLamps(), Matrix4x4.Identity);
            float cx = total / 2f - car / 2f - i * (car + gap);
            // The car's +Z (its front) turned to +x, and shortened along its length only.
            Matrix4x4 place = Matrix4x4.CreateScale(across, across, along) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(cx, 0f, 0f);
            m.AddMesh(b.ToMesh(), place);
            foreach (float bogie in new[] { -Trains.TrainFactory.BogieOffset * along, Trains.TrainFactory.BogieOffset * along })
            foreach (float dz in new[] { -Trains.RunningGear.AxleHalfBase * along, Trains.RunningGear.AxleHalfBase * along })
                m.AddMesh(wheels, Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(cx + bogie + dz, 0.42f, 0f));
        }
        var go = new GameObject(name) { IsStatic = isStatic };
        go.AddComponent<MeshRenderer>().Set(m.ToMesh(name), new Material(Color.White, name));
        return go;
    }

    private static string Hex(Color c)
    {
        Color32 b = c.ToColor32();
        return $"#{b.R:X2}{b.G:X2}{b.B:X2}";
    }
}
