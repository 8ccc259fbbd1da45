using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;
using PassengerLine.Platform;

namespace PassengerLine.Game.cameras;

/// <summary>
/// Marks scenery a chase camera must not pass through (a house, a tree): an upright cylinder round the object's
/// position. Kept apart from the physics colliders so a route's thousands of trees cost the physics step nothing.
/// </summary>
public class CameraBlocker : Behaviour
{
    /// <summary>Content: radius and height of the cylinder, in metres.</summary>
    public float radiusM = 3f;
    public float heightM = 8f;

    // Per engine, like every other registry, so that a finished run's scenery is never in a later run's way.
    private static readonly ConditionalWeakTable<Engine, Registry> s_live = new();

    // A scene's thousands of blockers leave together when it is unloaded: each is only marked, and the list is
    // closed up, in order, when it is next read or half of it has left (taking them out one by one cost a scan of
    // the list each).
    private sealed class Registry
    {
        public readonly List<CameraBlocker> Items = new();
        public int Leaving;

        public void CloseUp()
        {
            Items.RemoveAll(static b =>
            {
                if (!b._leaving) return false;
                b._leaving = false;
                return true;
            });
            Leaving = 0;
        }
    }

    private bool _leaving;

    private static Registry Of(Engine e) => s_live.GetValue(e, static _ => new Registry());

    public static List<CameraBlocker> Live
    {
        get
        {
            Registry r = Of(Engine.Current);
            if (r.Leaving > 0) r.CloseUp();
            return r.Items;
        }
    }

    protected override void OnEnable()
    {
        Registry r = Of(Engine.Current);
        // One switched off and on again goes to the end, as if it had left first.
        if (_leaving) r.CloseUp();
        r.Items.Add(this);
    }

    protected override void OnDisable()
    {
        Registry r = Of(Engine.Current);
        if (_leaving) return;
        _leaving = true;
        // Closed up once half have left: each closing takes out at least as many as it walks past, and a scene
        // that is gone is not held by the list.
        if (++r.Leaving * 2 > r.Items.Count) r.CloseUp();
    }

    /// <summary>
    /// The share (0 … 1) of the way from <paramref name="from"/> to <paramref name="to"/> before the first
    /// blocker the segment enters, or 1 when it is clear.
    /// </summary>
    public static float ClearShare(Vector3 from, Vector3 to, float marginM) => ClearShare(from, to, marginM, out _);

    /// <summary>As <see cref="ClearShare(Vector3, Vector3, float)"/>, with the height of that blocker's top (0 when clear).</summary>
    public static float ClearShare(Vector3 from, Vector3 to, float marginM, out float topY)
    {
        topY = 0f;
        List<CameraBlocker> live = Live;
        Vector2 a = new(from.X, from.Z), d = new Vector2(to.X, to.Z) - a;
        float len2 = d.LengthSquared();
        float best = 1f;
        for (int i = 0; i < live.Count; i++)
        {
            CameraBlocker b = live[i];
            Vector3 p = b.Transform.Position;
            float r = b.radiusM * MathF.Max(b.Transform.LocalScale.X, 0.01f) + marginM;
            Vector2 c = new Vector2(p.X, p.Z) - a;
            // Nearest approach along the segment, then where the segment enters the circle.
            float t = len2 > 1e-6f ? Math.Clamp(Vector2.Dot(c, d) / len2, 0f, 1f) : 0f;
            float miss2 = (c - d * t).LengthSquared();
            if (miss2 > r * r) continue;
            float back = len2 > 1e-6f ? MathF.Sqrt((r * r - miss2) / len2) : 0f;
            float enter = MathF.Max(0f, t - back);
            if (enter >= best) continue;
            float y = from.Y + (to.Y - from.Y) * enter;
            float top = p.Y + b.heightM * MathF.Max(b.Transform.LocalScale.Y, 0.01f);
            if (y > top || y < p.Y - 1f) continue;
            best = enter;
            topY = top;
        }
        return best;
    }
}
