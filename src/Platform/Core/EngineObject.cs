using System;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// Base of everything that lives in a scene. Carries the engine-wide static operations
/// (clone, destroy, keep across scenes) so that game components can call them unqualified.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    /// <summary>The object's name; never null.</summary>
    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once destroyed (at the end of the frame in which Destroy was called).</summary>
    public bool IsDestroyed
    {
        get => _destroyed;
        internal set
        {
            _destroyed = value;
            Hierarchy.Changed();
        }
    }

    private bool _destroyed;

    /// <summary>True from the Destroy call on, before the object is actually gone.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Destroys the object at the end of the frame, or after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        Engine.Current.Destroyer.Schedule(obj, delaySeconds);
    }

    /// <summary>Keeps the object (or the component's object) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        GameObject? go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null) return;
        go.Transform.Root.GameObject.KeepAcrossScenes();
    }

    /// <summary>A copy of the object with its children and components, references inside the copy re-pointed.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Clone(original, null, null, null);

    /// <summary>A copy of the object placed under <paramref name="parent"/>.</summary>
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject =>
        Cloner.Clone(original, parent, null, null);

    /// <summary>A copy of the object at a world pose.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject =>
        Cloner.Clone(original, null, position, rotation);

    /// <summary>A copy of the object at a world pose under <paramref name="parent"/>.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : EngineObject =>
        Cloner.Clone(original, parent, position, rotation);

    /// <summary>
    /// <see cref="Instantiate{T}(T, Vector3, Quaternion)"/> a few hundred objects a step, for a build in steps
    /// (<see cref="SteppedBuild"/>); the last item is the copy.
    /// </summary>
    public static System.Collections.Generic.IEnumerable<object?> InstantiateInSteps<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject =>
        Cloner.CloneSteps(original, null, position, rotation);

    /// <summary>The first active component of type T in the loaded scenes, or null.</summary>
    public static T? FindObjectOfType<T>() where T : Component => Engine.Current.Objects.FindComponent<T>();

    /// <summary>Every live component of this type in the running engine.</summary>
    public static T[] FindObjectsOfType<T>() where T : Component => Engine.Current.Objects.FindComponents<T>();

    /// <summary>Every component of type T in the loaded scenes, on inactive objects and disabled ones too (not templates).</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive) where T : Component =>
        Engine.Current.Objects.FindComponents<T>(includeInactive);

    /// <summary>Null-or-destroyed test, the way the game asks "is it still there?".</summary>
    public static bool Alive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>The object's type and name, for logs.</summary>
    public override string ToString() => $"{GetType().Name} '{Name}'";
}
