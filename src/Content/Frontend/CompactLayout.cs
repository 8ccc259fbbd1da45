using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Content.Frontend;

/// <summary>Gives a screen's widgets their compact places by name, a label's shadow going along with it.</summary>
public static class CompactLayout
{
    /// <summary>Holds the canvas at <paramref name="floor"/> units and switches it to its compact places below the full layout.</summary>
    public static void Floor(Canvas canvas, Vector2 floor)
    {
        canvas.MinSize = floor;
        canvas.CompactBelow = Game.frontend.ScreenFloors.FullLayout;
    }

    /// <summary>The child <paramref name="name"/> of <paramref name="parent"/> at its compact place; false when there is no such child.</summary>
    public static bool Place(Transform parent, string name, AnchorPreset anchor, Vector2 size, Vector2 position)
    {
        Transform t = parent?.Find(name);
        if (t is null) return false;
        CompactPlace.Set(t, anchor, size, position);
        Transform shadow = parent.Find(name + "Shadow");
        if (shadow is not null) CompactPlace.Set(shadow, anchor, size, position + FrontendKit.ShadowOffset);
        return true;
    }

    /// <summary>Keeps the child's anchor and size and moves it to <paramref name="position"/>.</summary>
    public static bool Move(Transform parent, string name, Vector2 position)
    {
        RectTransform rt = parent?.Find(name)?.GameObject.GetComponent<RectTransform>();
        if (rt is null) return false;
        return Place(parent, name, AnchorOf(rt), rt.SizeDelta, position);
    }

    /// <summary>Folds the child away while the screen is compact.</summary>
    public static void Fold(Transform parent, string name)
    {
        Transform t = parent?.Find(name);
        if (t is not null) CompactPlace.FoldAway(t);
    }

    /// <summary>The preset a rectangle was placed with (a corner, an edge's middle or the centre).</summary>
    public static AnchorPreset AnchorOf(RectTransform rt)
    {
        Vector2 a = rt.AnchorMin;
        int col = a.X < 0.25f ? 0 : a.X > 0.75f ? 2 : 1;
        int row = a.Y > 0.75f ? 0 : a.Y < 0.25f ? 2 : 1;
        return (AnchorPreset)(row * 3 + col);
    }
}
