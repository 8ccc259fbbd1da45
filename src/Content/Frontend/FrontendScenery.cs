using System;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Content.Frontend;

/// <summary>
/// The low-poly world behind the front-end screens: grass, a track with ballast and sleepers, a platform, hills
/// and trees, and a simple passenger train for the menu and the garage.
/// </summary>
public static class FrontendScenery
{
    public static readonly Color Grass = Color.FromBytes(104, 168, 82);
    public static readonly Color Ballast = Color.FromBytes(132, 124, 116);
    public static readonly Color Sleeper = Color.FromBytes(96, 70, 52);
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

    /// <summary>Ground and a straight track along x from <paramref name="x0"/> to <paramref name="x1"/> at z = <paramref name="z"/>.</summary>
    public static Transform Landscape(float x0, float x1, float z, int seed)
    {
        var root = new GameObject("Scenery") { IsStatic = true }.Transform;
        float length = x1 - x0, mid = (x0 + x1) / 2f;
        FrontendKit.Solid(root, "Ground", MeshBuilder.Plane(length + 400f, 400f, 48, 40), Grass, new Vector3(mid, 0f, z + 120f));
        var track = new MeshBuilder();
        track.AddBox(new Vector3(mid, 0.12f, z), new Vector3(length, 0.24f, 3.2f), Ballast.ToColor32());
        for (float x = x0; x <= x1; x += 0.7f) track.AddBox(new Vector3(x, 0.3f, z), new Vector3(0.28f, 0.12f, 2.5f), Sleeper.ToColor32());
        track.AddBox(new Vector3(mid, 0.42f, z - 0.72f), new Vector3(length, 0.14f, 0.08f), Rail.ToColor32());
        track.AddBox(new Vector3(mid, 0.42f, z + 0.72f), new Vector3(length, 0.14f, 0.08f), Rail.ToColor32());
        FrontendKit.Solid(root, "Track", track.ToMesh("Track"), Color.White, Vector3.Zero);

        var rng = new Random(seed);
        var trees = new MeshBuilder();
        for (float x = x0 - 40f; x < x1 + 40f; x += 3.5f + (float)rng.NextDouble() * 4f)
        {
            float tz = z + 14f + (float)rng.NextDouble() * 40f;
            float h = 3f + (float)rng.NextDouble() * 3f;
            var green = Color.Lerp(Color.FromBytes(46, 118, 58), Color.FromBytes(86, 150, 64), (float)rng.NextDouble()).ToColor32();
            trees.AddCylinder(new Vector3(x, h * 0.25f, tz), 0.25f, 0.2f, h * 0.5f, 6, Sleeper.ToColor32());
            trees.AddCylinder(new Vector3(x, h * 0.75f, tz), 1.3f + (float)rng.NextDouble(), 0f, h, 7, green);
        }
        for (int i = 0; i < 9; i++)
        {
            float hx = x0 - 60f + i * (length + 120f) / 8f;
            var hill = Color.Lerp(Color.FromBytes(120, 160, 110), Color.FromBytes(150, 178, 140), (float)rng.NextDouble()).ToColor32();
            trees.AddCylinder(new Vector3(hx, 6f, z + 110f + (float)rng.NextDouble() * 30f), 28f + (float)rng.NextDouble() * 14f, 6f, 12f + (float)rng.NextDouble() * 10f, 9, hill);
        }
        FrontendKit.Solid(root, "Trees", trees.ToMesh("Trees"), Color.White, Vector3.Zero);
        return root;
    }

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
    /// nose at +x. Origin at rail height, centred on the whole train.
    /// </summary>
    public static GameObject Train(string name, Color livery, Color stripe, int cars, bool isStatic = false)
    {
        const float car = 8.6f, gap = 0.5f;
        float total = (cars + 1) * car + cars * gap;
        var m = new MeshBuilder();
        Color32 body = livery.ToColor32(), band = stripe.ToColor32();
        Color32 glass = Color.FromBytes(40, 60, 84).ToColor32(), lit = Color.FromBytes(255, 236, 170).ToColor32();
        Color32 dark = Color.FromBytes(40, 42, 48).ToColor32(), roof = Color.FromBytes(150, 154, 160).ToColor32();
        for (int i = 0; i <= cars; i++)
        {
            float cx = total / 2f - car / 2f - i * (car + gap);
            bool engine = i == 0;
            m.AddBox(new Vector3(cx, 1.9f, 0f), new Vector3(car, 2.6f, 2.8f), body);
            m.AddBox(new Vector3(cx, 3.3f, 0f), new Vector3(car - 0.3f, 0.25f, 2.5f), roof);
            m.AddBox(new Vector3(cx, 1.2f, 0f), new Vector3(car + 0.02f, 0.35f, 2.84f), band);
            m.AddBox(new Vector3(cx, 0.55f, 0f), new Vector3(car - 1f, 0.5f, 2.2f), dark);
            for (float b = -1f; b <= 1f; b += 2f)
            {
                m.AddCylinder(new Vector3(cx + b * (car / 2f - 1.4f) - 0.45f, 0.45f, 1.25f), 0.42f, 0.42f, 0.2f, 10, dark);
                m.AddCylinder(new Vector3(cx + b * (car / 2f - 1.4f) + 0.45f, 0.45f, 1.25f), 0.42f, 0.42f, 0.2f, 10, dark);
            }
            int windows = engine ? 2 : 6;
            for (int w = 0; w < windows; w++)
            {
                float wx = cx - car / 2f + (engine ? 1.6f : 0.9f) + w * (engine ? 2.2f : 1.25f);
                m.AddBox(new Vector3(wx, 2.35f, -1.41f), new Vector3(0.9f, 0.8f, 0.04f), engine ? glass : lit);
                m.AddBox(new Vector3(wx, 2.35f, 1.41f), new Vector3(0.9f, 0.8f, 0.04f), engine ? glass : lit);
            }
            if (engine)
            {
                m.AddBox(new Vector3(cx + car / 2f + 0.3f, 1.7f, 0f), new Vector3(0.6f, 2.2f, 2.6f), body);
                m.AddBox(new Vector3(cx + car / 2f + 0.61f, 2.5f, 0f), new Vector3(0.04f, 0.8f, 2.2f), glass);
                m.AddBox(new Vector3(cx + car / 2f + 0.62f, 1.0f, -0.9f), new Vector3(0.04f, 0.25f, 0.35f), lit);
                m.AddBox(new Vector3(cx + car / 2f + 0.62f, 1.0f, 0.9f), new Vector3(0.04f, 0.25f, 0.35f), lit);
                m.AddBox(new Vector3(cx - 1.5f, 3.6f, 0f), new Vector3(1.8f, 0.35f, 1.6f), roof);
            }
        }
        var go = new GameObject(name) { IsStatic = isStatic };
        go.AddComponent<MeshRenderer>().Set(m.ToMesh(name), new Material(Color.White, name));
        return go;
    }
}
