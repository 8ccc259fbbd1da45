using System.Numerics;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Content.Frontend;

/// <summary>The small display helpers where they help: the frame-rate counter, the loading spinner, the backdrop fitter.</summary>
public static class DisplayHelpers
{
    public const string FpsCounterName = "FpsCounter";

    /// <summary>The frame-rate counter at the top left, kept for the whole run (F3 or the settings switch shows it).</summary>
    public static void FpsCounter()
    {
        if (GameObject.Find(FpsCounterName) is not null) return;
        var go = new GameObject(FpsCounterName);
        EngineObject.DontDestroyOnLoad(go);
        go.Transform.Position = new Vector3(0.005f, 0.995f, 0f);
        ScreenText text = go.AddComponent<ScreenText>();
        text.Anchor = TextAnchor.UpperLeft;
        text.Enabled = AvgFps.Shown;
        // The size follows the window: a 1280-pixel-wide window gets 20-pixel letters.
        go.AddComponent<ScaleFonts>().ratio = 64f;
        go.AddComponent<AvgFps>();
    }

    /// <summary>A ring with a bright bead that turns while a screen waits (about its middle: the holder places it).</summary>
    public static Image Spinner(Component parent, string name, AnchorPreset preset, float size, Vector2 at, Color color)
    {
        var p = new SpritePainter(64, 64, "Spinner");
        p.Clear(new Color(0f, 0f, 0f, 0f));
        p.Ring(new Vector2(32, 32), 25, 7, new Color(color.R, color.G, color.B, 0.35f));
        p.FillCircle(new Vector2(32, 57), 8, color);
        RectTransform holder = UiBuilder.Rect(parent, name, preset, new Vector2(size, size), at);
        Image image = UiBuilder.Image(holder, "Ring", p.ToSprite("Spinner"), AnchorPreset.Center, new Vector2(size, size));
        image.RaycastTarget = false;
        image.GameObject.AddComponent<RotateUI>().speed = -5f;
        return image;
    }

    /// <summary>A flat picture in front of the main camera that the sprite fitter stretches to the view's height.</summary>
    public static GameObject Backdrop(Camera cam, float distance, Color32 color)
    {
        var go = new GameObject("Backdrop");
        go.Transform.Position = cam.Transform.Position + cam.Transform.Forward * distance;
        go.Transform.Rotation = cam.Transform.Rotation;
        // A band one unit tall and wide enough for any window; the fitter gives it the view's height.
        go.AddComponent<MeshRenderer>().Set(MeshBuilder.Quad(400f, 1f, color), new Material(Color.White, "Backdrop"));
        go.AddComponent<NewBehaviourScript>();
        return go;
    }
}
