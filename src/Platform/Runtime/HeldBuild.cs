using System;
using System.Collections.Generic;

namespace PassengerLine.Platform;

/// <summary>
/// Objects built now that join the scene later: until <see cref="Release"/> nothing finds them and none of their
/// components wakes; released, they are taken in and wake exactly as if they were built at that moment. Open one
/// with <see cref="Engine.BeginHeldBuild"/> and build inside it; disposing it ends the build, not the hold.
/// </summary>
public sealed class HeldBuild : IDisposable
{
    private readonly Engine _engine;
    private readonly int _mark;
    private List<Component> _components = new();
    private bool _open = true;
    // Holds opened inside this one's build (a scene's copy of its route): thrown away with it.
    private List<HeldBuild>? _inner;
    private readonly HeldBuild? _outer;

    internal HeldBuild(Engine engine)
    {
        _engine = engine;
        Objects = engine.Objects.BeginStaging();
        _mark = engine.Lifecycle.BeginHeldBuild();
        for (int i = engine.Holds.Count - 1; i >= 0; i--)
        {
            if (!engine.Holds[i]._open || engine.Holds[i].Parked) continue;
            (engine.Holds[i]._inner ??= new List<HeldBuild>()).Add(this);
            _outer = engine.Holds[i];
            break;
        }
        engine.Holds.Add(this);
    }

    internal List<GameObject> Objects { get; }

    /// <summary>The build is still open.</summary>
    internal bool Open => _open;

    /// <summary>Open, and set aside with the stepped build it belongs to until that build's next step.</summary>
    internal bool Parked { get; set; }

    /// <summary>The held components in the order they will wake; empty while the build is open.</summary>
    internal List<Component> Components => _components;

    /// <summary>
    /// True once the build has ended and until the objects are released or thrown away; a hold opened inside another
    /// counts once the outer build has ended too (a scene built in steps is not shown half made).
    /// </summary>
    internal bool Holding => !_open && !Done && (_outer is null || !_outer._open);

    /// <summary>True once released or thrown away.</summary>
    public bool Done { get; private set; }

    /// <summary>Ends the build; what was built stays held.</summary>
    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        _components = _engine.Lifecycle.EndHeldBuild(_mark);
        _engine.Objects.EndStaging(Objects);
        _engine.HeldVersion++;
    }

    /// <summary>Takes the objects into the scene and wakes them (at the end of the build that is open, if one is).</summary>
    public void Release()
    {
        Dispose();
        if (Done) return;
        Done = true;
        LetGo();
        _engine.MakeCurrent();
        _engine.Objects.Adopt(Objects);
        _engine.Lifecycle.Release(_components);
        _engine.Lifecycle.WakePending();
    }

    /// <summary>Destroys what was built; none of it ever woke.</summary>
    public void Discard()
    {
        Dispose();
        if (Done) return;
        Done = true;
        LetGo();
        _engine.MakeCurrent();
        foreach (GameObject go in Objects)
            if (!go.IsDestroyed && go.Transform.Parent is null) Destroyer.DestroyImmediate(go);
        // Whoever was to release an inner hold went with these objects and never woke.
        if (_inner is not null)
            foreach (HeldBuild inner in _inner) inner.Discard();
    }

    private void LetGo()
    {
        _engine.Holds.Remove(this);
        _engine.HeldVersion++;
    }
}
