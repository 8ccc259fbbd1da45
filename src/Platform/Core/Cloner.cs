/*
 * Copies an object tree in passes that share one map from each source object or component to its
 * copy. The first pass builds the objects and bare components, the second fills their fields
 * through Remap, and the third calls OnCloned; then the root is placed and the components go to
 * the lifecycle. The order matters: a field can only be re-pointed once every possible target has
 * its copy in the map. CloneSteps holds all of this as an iterator, and Clone runs it to its end.
 */
using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Numerics;
using System.Reflection;

namespace PassengerLine.Platform;

/// <summary>
/// Clones a hierarchy. Content fields (public fields, and private ones marked <see cref="SerializeFieldAttribute"/>)
/// are copied; a reference that leads to an object or component inside the cloned hierarchy is re-pointed
/// to its copy, one that leads outside is kept. Lists and arrays are copied, element by element.
/// The clone wakes once it is whole, so its components see their fields set.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Content fields per component type, so the reflection walk is not repeated for each clone.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>Objects cloned, or components given their fields, between two steps of a clone made in steps.</summary>
    internal const int PiecesPerStep = 128;

    public static T Clone<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        if (original is null) throw new ArgumentNullException(nameof(original));
        return Steps.Result<T>(CloneSteps(original, parent, position, rotation))!;
    }

    /// <summary>
    /// The clone made a few hundred objects at a time (see <see cref="SteppedBuild"/>); the last item is the clone.
    /// Run in one go it is exactly <see cref="Clone{T}"/>.
    /// </summary>
    public static IEnumerable<object?> CloneSteps<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        // As this is an iterator, the argument checks run at the first step, not when CloneSteps
        // is called.
        if (original is null) throw new ArgumentNullException(nameof(original));
        GameObject sourceRoot = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"{original.GetType().Name} cannot be cloned"),
        };
        Engine engine = Engine.Current;
        // Keys compare by reference, so two sources that count as equal still get separate copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        GameObject cloneRoot = null!;
        // The build stays open across the yields inside it and closes before the clone is handed
        // out. Whoever drives the steps must run them to the end or dispose the enumerator, or the
        // build is left open.
        using (engine.BeginBuild())
        {
            // Depth first, each object before its children, children in order: the order a recursive copy takes.
            var todo = new Stack<(GameObject Source, Transform? Parent)>();
            todo.Push((sourceRoot, null));
            int pieces = 0;
            while (todo.Count > 0)
            {
                (GameObject src, Transform? into) = todo.Pop();
                GameObject dst = CloneObject(src, map);
                if (into is null) cloneRoot = dst;
                else dst.Transform.SetParentRaw(into);
                IReadOnlyList<Transform> children = src.Transform.Children;
                // Pushed last to first because a stack pops in reverse: for children A and B, A
                // and all below it are copied before B.
                for (int i = children.Count - 1; i >= 0; i--) todo.Push((children[i].GameObject, dst.Transform));
                if (++pieces % PiecesPerStep == 0) yield return null;
            }
            cloneRoot.Name = sourceRoot.Name + "(Clone)";
            // The piece count carries on from the objects: after 100 of them, the first pause here
            // comes after 28 components. Transforms are left out, since their pose and parent are
            // already set.
            foreach (var (src, dst) in map)
            {
                if (src is Component sc && dst is Component dc && sc is not Transform)
                {
                    CopyFields(sc, dc, map);
                    if (++pieces % PiecesPerStep == 0) yield return null;
                }
            }
            // A pass of its own, so each OnCloned finds the fields of all the copies set. No pause
            // follows until the clone is returned.
            foreach (var (src, dst) in map)
            {
                if (src is Component sc && dst is Component dc) dc.OnCloned(sc);
            }
            Transform t = cloneRoot.Transform;
            // Local values are relative to the source's parent, which this clone lacks, so it
            // takes the world pose instead. A source at local x 1 under an unrotated, unscaled
            // parent at x 10 gives a clone at x 11. The local scale stays as copied.
            if (sourceRoot.Transform.Parent is not null && parent is null)
            {
                t.LocalPosition = sourceRoot.Transform.Position;
                t.LocalRotation = sourceRoot.Transform.Rotation;
            }
            if (parent is not null) t.SetParent(parent, false);
            // An explicit pose is set after parenting because it is in world terms and must hold
            // under the new parent.
            if (position is Vector3 p) t.Position = p;
            if (rotation is Quaternion r) t.Rotation = r;
            t.RefreshActiveInHierarchy();
            foreach (object dst in map.Values)
            {
                if (dst is Component dc && !cloneRoot.IsTemplate) engine.Lifecycle.Touch(dc);
            }
        }
        // A caller who passed a component gets that component's copy, not the root. A component
        // skipped as destroyed has no map entry, so the lookup throws.
        yield return original switch
        {
            GameObject => cloneRoot,
            _ => map[original],
        };
    }

    /// <summary>
    /// Copies one object without its children and leaves component fields at their constructor
    /// values; CopyFields fills them later.
    /// </summary>
    private static GameObject CloneObject(GameObject src, Dictionary<object, object> map)
    {
        var dst = new GameObject(src.Name)
        {
            Tag = src.Tag,
            Layer = src.Layer,
            IsStatic = src.IsStatic,
        };
        dst.SetActiveSelfRaw(src.ActiveSelf);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        foreach (Component c in src.Components)
        {
            // The new object already has its own Transform, which was mapped above; a second one
            // must not be added.
            if (c is Transform || c.IsDestroyed) continue;
            // Non-public constructors are allowed, but the type needs one without parameters or
            // this throws. The steps below attach the copy by hand.
            var copy = (Component)Activator.CreateInstance(c.GetType(), true)!;
            copy.GameObject = dst;
            dst.Components.Add(copy);
            Hierarchy.Changed();
            if (!dst.IsTemplate) Engine.Current.Objects.Saw(copy);
            map[c] = copy;
        }
        return dst;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        foreach (FieldInfo f in FieldsOf(src.GetType()))
        {
            object? value = f.GetValue(src);
            f.SetValue(dst, Remap(value, map, f.FieldType));
        }
    }

    /// <summary>
    /// Gives the value the clone should hold, calling itself for elements. An array of one inside
    /// and one outside object becomes a new array with the copy of the first and the same second.
    /// Two fields that share a list end up with a list each.
    /// </summary>
    private static object? Remap(object? value, Dictionary<object, object> map, Type declared)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out object? mapped) ? mapped : eo;
            case string:
                return value;
            case ICloneRemappable r:
                return r.CloneRemapped(v => Remap(v, map, typeof(object)));
            case Array arr:
            {
                Type elem = arr.GetType().GetElementType()!;
                var copy = Array.CreateInstance(elem, arr.Length);
                for (int i = 0; i < arr.Length; i++) copy.SetValue(Remap(arr.GetValue(i), map, elem), i);
                return copy;
            }
            // Matches List<> itself only; a class derived from it, or a dictionary, falls to the
            // default.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                Type elem = value.GetType().GetGenericArguments()[0];
                foreach (object? item in list) copy.Add(Remap(item, map, elem));
                return copy;
            }
            default:
                // Any other class instance is shared by source and clone, and a struct keeps the
                // references it holds.
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Walks the base classes one by one because reflection does not return their private
        // fields from the derived type. Stopping at Component keeps the copy's own identity, such
        // as its GameObject, from being overwritten.
        for (Type? x = t; x is not null && x != typeof(Component) && x != typeof(EngineObject); x = x.BaseType)
        {
            foreach (FieldInfo f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Read-only fields keep what the copy's constructor made, as with Behaviour's
                // Slots array, which would otherwise be replaced.
                if (f.IsInitOnly || f.IsLiteral) continue;
                if (f.GetCustomAttribute<NonSerializedStateAttribute>() is not null) continue;
                // Internal fields are not public here, so run-time state such as Behaviour.Started
                // is not copied and the clone begins fresh.
                bool content = f.IsPublic || f.GetCustomAttribute<SerializeFieldAttribute>() is not null;
                if (content) list.Add(f);
            }
        }
        return list.ToArray();
    });
}
