using System.Collections.Generic;

namespace PassengerLine.Platform;

/// <summary>Destroys objects at the end of the frame, or once their game-time delay ran out.</summary>
internal sealed class Destroyer
{
    private readonly Clock _clock;
    // Sized ahead: a train destroyed by its trigger mid-level must not grow them.
    private readonly List<(EngineObject Obj, double Due)> _pending = new(16);
    private readonly List<EngineObject> _now = new(16);

    public Destroyer(Clock clock) => _clock = clock;

    public void Schedule(EngineObject obj, float delay)
    {
        if (delay <= 0f) obj.IsDestroyPending = true;
        _pending.Add((obj, _clock.GameTime + System.Math.Max(0f, delay)));
    }

    public void RunDue()
    {
        if (_pending.Count == 0) return;
        double now = _clock.GameTime;
        _now.Clear();
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].Due > now + 1e-5) continue;
            _now.Add(_pending[i].Obj);
            _pending.RemoveAt(i);
        }
        // Destroy in the order they were asked for.
        for (int i = _now.Count - 1; i >= 0; i--) DestroyImmediate(_now[i]);
        _now.Clear();
    }

    public static void DestroyImmediate(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyHierarchy(go);
                go.Transform.SetParentRaw(null);
                break;
            case Transform t:
                DestroyImmediate(t.GameObject);
                break;
            case Component c:
                c.Teardown();
                c.IsDestroyed = true;
                Engine.Current.Objects.Dropped(c);
                c.GameObject.Detach(c);
                break;
        }
    }

    private static void DestroyHierarchy(GameObject go)
    {
        if (go.IsDestroyed) return;
        Engine e = Engine.Current;
        // Components first, then children, so a parent's OnDisable still sees its children.
        List<Component> comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c is Transform || c.IsDestroyed) continue;
            c.Teardown();
        }
        Transform t = go.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) DestroyHierarchy(t.GetChild(i).GameObject);
        foreach (Component c in comps)
        {
            c.IsDestroyed = true;
            e.Objects.Dropped(c);
        }
        go.IsDestroyed = true;
        go.ActiveInHierarchy = false;
        e.Objects.MarkDead();
    }
}
