/*
 * Registers and builds a fixed 3D scene that gives the renderer one example of each kind of thing
 * to draw. Build sets fog and horizon, then camera and sun, then the objects, with the helpers
 * below making the static pieces, the cubes and the shared tree mesh. All positions are constants
 * or come from a seeded generator, so each run places things alike and screenshots can be
 * compared.
 */
using System;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Diagnostics;

/// <summary>
/// A diagnostic scene for the renderer (<c>--scene RenderCheck</c>): merged static ground and platform, three
/// coloured cubes in known places, 2,000 instanced trees, a lit window, a 3D text, a sun and a main camera.
/// Window tests look for the cubes' colours in its screenshot.
/// </summary>
public static class RenderCheckScene
{
    public const string Name = "RenderCheck";
    public const int BuildIndex = 900;
    public const int TreeCount = 2000;

    public static readonly Color RedCube = Color.FromBytes(220, 40, 40);
    public static readonly Color GreenCube = Color.FromBytes(40, 200, 60);
    public static readonly Color BlueCube = Color.FromBytes(40, 80, 230);

    public static void Register(Engine engine)
    {
        if (!engine.Scenes.Has(Name)) engine.Scenes.Register(Name, BuildIndex, Build);
    }

    public static void Build()
    {
        RenderSettings env = RenderSettings.Current;
        env.FogEnabled = true;
        env.FogStart = 60f;
        // The farthest tree can stand at x = ±180, z = 340, about 394 from the camera at z = -10,
        // so all trees are nearer than this end distance.
        env.FogEnd = 400f;
        // Hills along the horizon: a few dozen shapes of sky painted in 2D, behind the trees that stand over them.
        env.HorizonHills = Color.FromBytes(90, 120, 150);

        var cameraGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraGo.AddComponent<Camera>().FieldOfView = 60f;
        cameraGo.Transform.Position = new Vector3(0f, 3f, -10f);
        // Comes after the position, since the direction is worked out from where the camera
        // stands.
        cameraGo.Transform.LookAt(new Vector3(0f, 1f, 0f));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 0.9f;
        sun.Transform.Rotation = Rot.Euler(50f, 30f, 0f);

        var groundMat = new Material(Color.FromBytes(110, 150, 80), "ground");
        Static("Ground", MeshBuilder.Plane(800f, 800f, 16, 16), groundMat, Vector3.Zero);
        var platformMat = new Material(Color.FromBytes(170, 165, 155), "platform");
        // y = 0.4 is half the 0.8 height: a box centred on its origin then rests on the ground,
        // with its top at 0.8.
        Static("Platform", MeshBuilder.Box(new Vector3(3f, 0.8f, 30f)), platformMat, new Vector3(-6f, 0.4f, 10f));

        // The cubes stand left, centre and right, so a mirrored picture shows up as red on the right.
        Mesh cube = MeshBuilder.Box(Vector3.One);
        Cube("RedCube", cube, RedCube, new Vector3(-2.5f, 1f, 0f));
        Cube("GreenCube", cube, GreenCube, new Vector3(0f, 1f, 0f));
        Cube("BlueCube", cube, BlueCube, new Vector3(2.5f, 1f, 0f));

        var windowMat = new Material(Color.FromBytes(40, 40, 40), "lit window") { Emission = Color.FromBytes(230, 200, 90) };
        var window = new GameObject("LitWindow");
        window.AddComponent<MeshRenderer>().Set(MeshBuilder.Quad(1.2f, 0.8f), windowMat);
        window.Transform.Position = new Vector3(-6f, 2.2f, 3f);

        var label = new GameObject("Label");
        TextMesh text = label.AddComponent<TextMesh>();
        text.Text = "RENDER CHECK";
        text.CharacterSize = 0.5f;
        text.Color = Color.White;
        label.Transform.Position = new Vector3(0f, 2.6f, 0f);

        // All trees share this mesh and the material below, which is what lets them be drawn as
        // instances.
        Mesh tree = TreeMesh();
        var treeMat = new Material(Color.White, "tree");
        // The fixed seed repeats the same forest on each run. An extra draw anywhere in the loop
        // would shift all the trees after it.
        var rng = new Random(7);
        for (int i = 0; i < TreeCount; i++)
        {
            var go = new GameObject("Tree");
            go.AddComponent<MeshRenderer>().Set(tree, treeMat);
            // Draws again until the tree is outside the strip in front of the camera, where it
            // could hide the cubes and platform. For example x = 5, z = 30 is rejected, while x =
            // 5, z = 60 and x = -15, z = 0 are kept.
            float x, z;
            do
            {
                x = (float)(rng.NextDouble() * 360 - 180);
                z = (float)(rng.NextDouble() * 360 - 20);
            } while (MathF.Abs(x) < 12f && z < 40f);
            go.Transform.Position = new Vector3(x, 0f, z);
            go.Transform.Rotation = Rot.Euler(0f, (float)rng.NextDouble() * 360f, 0f);
            // Scale runs from 0.7 to just under 1.5; a draw of 0.5 gives 1.1.
            go.Transform.LocalScale = Vector3.One * (0.7f + (float)rng.NextDouble() * 0.8f);
        }
    }

    private static Mesh TreeMesh()
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0, 0.75f, 0), 0.18f, 0.14f, 1.5f, 6, new Color32(110, 75, 45));
        // The crown spans y = 1.2 to 4.0 and the trunk 0 to 1.5, so they overlap by 0.3 and show
        // no gap. The foot at y = 0 stays on the ground at any scale.
        b.AddCylinder(new Vector3(0, 2.6f, 0), 1.2f, 0f, 2.8f, 7, new Color32(50, 120, 60));
        return b.ToMesh("tree");
    }

    private static void Static(string name, Mesh mesh, Material material, Vector3 position)
    {
        // Only objects made here are flagged static; cubes, trees and window are not.
        var go = new GameObject(name) { IsStatic = true };
        go.AddComponent<MeshRenderer>().Set(mesh, material);
        go.Transform.Position = position;
    }

    private static void Cube(string name, Mesh mesh, Color color, Vector3 position)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshRenderer>().Set(mesh, new Material(color, name));
        go.Transform.Position = position;
        // The turn shows two side faces; unturned, the centre cube would face the camera with one.
        go.Transform.Rotation = Rot.Euler(0f, 20f, 0f);
    }
}
