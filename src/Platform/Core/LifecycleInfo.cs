/*
 * Finds by reflection which Behaviour callbacks a class overrides, and caches the flags per type,
 * so that For has Build walk the base classes only for a type not yet cached.
 */
using System;
using System.Collections.Concurrent;
using System.Reflection;

namespace PassengerLine.Platform;

/// <summary>Which lifecycle moments a behaviour class overrides, learnt once per type.</summary>
internal sealed class LifecycleInfo
{
    private static readonly ConcurrentDictionary<Type, LifecycleInfo> Cache = new();

    public bool Start, FixedUpdate, Update, LateUpdate;
    public bool TriggerEnter, TriggerStay, TriggerExit;
    public bool CollisionEnter, CollisionStay, CollisionExit;
    public bool ApplicationPause, ApplicationQuit;

    /// <summary>
    /// Threads racing on a new type may each run Build, but all get the one stored record.
    /// </summary>
    public static LifecycleInfo For(Type type) => Cache.GetOrAdd(type, Build);

    private static LifecycleInfo Build(Type type)
    {
        Messages.PrepareExpected(type);
        bool Overrides(string name)
        {
            // Stops below Behaviour, whose own declarations are no overrides. With C : B :
            // Behaviour and Update overridden only in B, the second pass finds it for C.
            for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            {
                MethodInfo? m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
                // A method that only shares the name, or hides the callback with new, is its own
                // base definition and doesn't count.
                if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
            }
            return false;
        }

        return new LifecycleInfo
        {
            Start = Overrides("Start"),
            FixedUpdate = Overrides("FixedUpdate"),
            Update = Overrides("Update"),
            LateUpdate = Overrides("LateUpdate"),
            TriggerEnter = Overrides("OnTriggerEnter"),
            TriggerStay = Overrides("OnTriggerStay"),
            TriggerExit = Overrides("OnTriggerExit"),
            CollisionEnter = Overrides("OnCollisionEnter"),
            CollisionStay = Overrides("OnCollisionStay"),
            CollisionExit = Overrides("OnCollisionExit"),
            ApplicationPause = Overrides("OnApplicationPause"),
            ApplicationQuit = Overrides("OnApplicationQuit"),
        };
    }
}
