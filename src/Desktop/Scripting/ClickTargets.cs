using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;
using Camera = PassengerLine.Platform.Camera;

namespace PassengerLine.Desktop.Scripting;

/// <summary>Where a script's "click NAME" presses: the centre of the UI control of that name, else of the scene object as the camera sees it.</summary>
internal static class ClickTargets
{
    /// <summary>The point in window pixels (top-left origin).</summary>
    public static bool TryFind(Engine engine, string name, out Vector2 windowPoint, out string why)
    {
        windowPoint = default;
        why = "";
        engine.MakeCurrent();
        foreach (RectTransform rt in EngineObject.FindObjectsOfType<RectTransform>())
        {
            if (rt.Name != name) continue;
            Vector2 c = rt.ScreenRect.Center;
            windowPoint = new Vector2(c.X, engine.App.ScreenHeight - c.Y);
            return true;
        }
        GameObject? scene = GameObject.Find(name);
        if (scene is null)
        {
            why = "no active UI control or scene object has that name";
            return false;
        }
        Camera? camera = ActiveCamera(engine);
        if (camera is null)
        {
            why = "no camera is live to see the object";
            return false;
        }
        MeshRenderer? r = scene.GetComponent<MeshRenderer>();
        Vector3 world = r is not null && r.Mesh is not null ? r.Bounds.Center : scene.Transform.Position;
        Vector3 s = camera.WorldToScreenPoint(world);
        if (s.Z <= 0f)
        {
            why = "the object is behind the camera";
            return false;
        }
        windowPoint = new Vector2(s.X, engine.App.ScreenHeight - s.Y);
        return true;
    }

    /// <summary>The main camera, else the live camera drawn last (on top).</summary>
    private static Camera? ActiveCamera(Engine engine)
    {
        Camera? main = Camera.Main;
        if (main is not null) return main;
        IReadOnlyList<Camera> all = RenderRegistry.Of(engine).Cameras;
        Camera? best = null;
        for (int i = 0; i < all.Count; i++)
            if (best is null || all[i].Depth >= best.Depth) best = all[i];
        return best;
    }
}
