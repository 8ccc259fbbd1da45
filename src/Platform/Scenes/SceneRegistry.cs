using System;
using System.Collections;
using System.Collections.Generic;

namespace PassengerLine.Platform;

/// <summary>
/// The scenes of the game, registered by name and build index with the code that builds them.
/// A load takes effect at the end of the frame: the old scene's objects go (those kept across scenes stay),
/// the new scene is built, its components wake, and then the loaded event is raised.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Engine _engine;
    private readonly Dictionary<string, (int Index, Action Build, Func<IEnumerable>? Steps)> _byName = new(StringComparer.Ordinal);
    private readonly SortedDictionary<int, string> _byIndex = new();
    private Scene? _pending;
    private string? _preparedName;
    private HeldBuild? _prepared;
    // The prepared scene's build while it is still going on, a few steps a frame.
    private SteppedBuild? _preparing;

    /// <summary>The scene loaded last.</summary>
    public Scene Active { get; private set; } = Scene.None;

    /// <summary>Raised once a scene has been built.</summary>
    public event Action<Scene>? Loaded;
    /// <summary>Raised when a scene is taken down for the next.</summary>
    public event Action<Scene>? Unloaded;

    internal SceneRegistry(Engine engine) => _engine = engine;

    /// <summary>How many scenes are registered.</summary>
    public int Count => _byIndex.Count;

    /// <summary>Registers a scene under its name and build index with the code that builds it.</summary>
    public void Register(string name, int buildIndex, Action build)
    {
        if (_byIndex.TryGetValue(buildIndex, out string? other) && other != name)
            throw new ArgumentException($"build index {buildIndex} is taken by scene '{other}'");
        _byName[name] = (buildIndex, build, null);
        _byIndex[buildIndex] = name;
    }

    /// <summary>
    /// Registers a scene whose build is written in steps (see <see cref="SteppedBuild"/>), so that it can be prepared
    /// a piece at a time with <see cref="PrepareInSteps"/>; a load or <see cref="Prepare"/> runs the steps in one go.
    /// </summary>
    public void RegisterSteps(string name, int buildIndex, Func<IEnumerable> steps)
    {
        Register(name, buildIndex, () => Steps.RunAll(steps()));
        _byName[name] = (buildIndex, _byName[name].Build, steps);
    }

    /// <summary>Whether a scene of this name is registered.</summary>
    public bool Has(string name) => _byName.ContainsKey(name);

    /// <summary>The name of the scene with this build index, or null.</summary>
    public string? NameOf(int buildIndex) => _byIndex.TryGetValue(buildIndex, out string? n) ? n : null;

    /// <summary>Asks for the named scene at the end of the frame; false when no such scene is registered.</summary>
    public bool RequestLoad(string name)
    {
        if (!_byName.TryGetValue(name, out var entry))
        {
            Debug.LogError($"Scene '{name}' cannot be loaded: it is not registered.");
            return false;
        }
        _pending = new Scene(name, entry.Index);
        return true;
    }

    /// <summary>Asks for the scene of this build index at the end of the frame; false when none is registered.</summary>
    public bool RequestLoad(int buildIndex)
    {
        string? name = NameOf(buildIndex);
        if (name is null)
        {
            Debug.LogError($"Scene with build index {buildIndex} cannot be loaded: it is not registered.");
            return false;
        }
        return RequestLoad(name);
    }

    /// <summary>
    /// Builds the named scene now and holds it apart until it is loaded: nothing finds its objects and none of its
    /// components wakes before then, so the load only wakes what is already built. The load wakes it exactly as if it
    /// were built then. A load of another scene throws it away. False when no such scene is registered.
    /// </summary>
    public bool Prepare(string name)
    {
        SteppedBuild? build = PrepareInSteps(name);
        build?.Finish();
        return build is not null;
    }

    /// <summary>
    /// <see cref="Prepare"/> a piece at a time: the returned build runs the scene's steps when asked (a few each
    /// frame), held apart as they go. A load of this scene before the last step runs the rest first; a load of
    /// another throws it away. A scene registered without steps builds in its first step. Null when no such scene
    /// is registered.
    /// </summary>
    public SteppedBuild? PrepareInSteps(string name)
    {
        if (!_byName.TryGetValue(name, out var entry))
        {
            Debug.LogError($"Scene '{name}' cannot be prepared: it is not registered.");
            return null;
        }
        _engine.MakeCurrent();
        // A scene comes soon: what its first frame would compile is compiled meanwhile.
        JitAhead.Start();
        Discard();
        _preparedName = name;
        _preparing = _engine.BeginSteppedBuild(HeldSteps(name, entry.Steps?.Invoke() ?? OneStep(entry.Build)));
        return _preparing;
    }

    private IEnumerable HeldSteps(string name, IEnumerable steps)
    {
        HeldBuild held = _engine.BeginHeldBuild();
        _prepared = held;
        using (held)
        {
            IEnumerator e = steps.GetEnumerator();
            try
            {
                while (true)
                {
                    bool more;
                    try
                    {
                        more = e.MoveNext();
                    }
                    catch (Exception ex)
                    {
                        Debug.LogError($"Scene '{name}' failed to build: {ex}");
                        more = false;
                    }
                    if (!more) break;
                    yield return null;
                }
            }
            finally
            {
                (e as IDisposable)?.Dispose();
            }
        }
    }

    private static IEnumerable OneStep(Action build)
    {
        build();
        yield break;
    }

    /// <summary>The name of the scene built ahead and waiting for its load, or null (also while its steps go on).</summary>
    public string? PreparedName => _preparing is null || _preparing.Done ? _preparedName : null;

    private void Discard()
    {
        // A build still going on is ended first, so that what it holds open is closed before it is thrown away.
        _preparing?.Dispose();
        _preparing = null;
        HeldBuild? held = _prepared;
        _prepared = null;
        _preparedName = null;
        held?.Discard();
    }

    /// <summary>The scene asked for this frame, if any.</summary>
    public Scene? Pending => _pending;

    internal void RunPendingLoad()
    {
        if (_pending is not Scene next) return;
        _pending = null;
        LoadNow(next);
    }

    /// <summary>Loads at once; used at start-up and by tests. Game code asks through <see cref="SceneManager"/>.</summary>
    public void LoadNow(string name)
    {
        if (!_byName.TryGetValue(name, out var entry))
        {
            Debug.LogError($"Scene '{name}' cannot be loaded: it is not registered.");
            return;
        }
        LoadNow(new Scene(name, entry.Index));
    }

    private void LoadNow(Scene next)
    {
        _engine.MakeCurrent();
        Scene old = Active;
        foreach (GameObject go in _engine.Objects.Snapshot())
        {
            if (go.IsDestroyed || go.Transform.Parent is not null || go.Kept) continue;
            Destroyer.DestroyImmediate(go);
        }
        _engine.Objects.Sweep();
        if (old.IsValid) Unloaded?.Invoke(old);
        Active = next;
        _engine.Clock.SceneStartTime = _engine.Clock.GameTime;
        HeldBuild? ahead = null;
        if (_preparedName == next.Name)
        {
            // Asked for before its last step: the rest is built now, before the load opens its own build.
            _preparing?.Finish();
            _preparing = null;
            ahead = _prepared;
            _prepared = null;
            _preparedName = null;
        }
        else Discard();
        using (_engine.BeginBuild())
        {
            if (ahead is not null) ahead.Release();
            else
            {
                try
                {
                    _byName[next.Name].Build();
                }
                catch (Exception ex)
                {
                    Debug.LogError($"Scene '{next.Name}' failed to build: {ex}");
                }
            }
        }
        Loaded?.Invoke(next);
    }
}
