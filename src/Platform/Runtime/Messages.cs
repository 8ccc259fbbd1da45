using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

namespace PassengerLine.Platform;

/// <summary>
/// Named messages and calls by name. The method is looked up once per (class, name) among the class's
/// instance methods of any visibility taking no argument or one, and kept as a delegate made when it is looked up.
/// A class without such a method ignores the message. Names the game says it sends (<see cref="NamedMessages"/>)
/// are looked up for each behaviour class when the class is first used, so that the first time one of them reaches
/// a class in the middle of a level costs nothing.
/// </summary>
internal static class Messages
{
    private sealed class Entry
    {
        public MethodInfo? OneMethod, ZeroMethod;
        public Type? ParamType;
        /// <summary>What a one-argument method gets when the message carries no value; made once, not per call.</summary>
        public object? DefaultArgument;
        public Func<object, object?, object?>? One;
        public Func<object, object?>? Zero;
    }

    private static readonly ConcurrentDictionary<(Type, string), Entry?> Cache = new();

    // Each class's own candidate methods by name, in declaration order, read once per class.
    private static readonly ConcurrentDictionary<Type, Dictionary<string, List<MethodInfo>>> Declared = new();

    private static readonly object ExpectedLock = new();
    private static volatile string[] s_expected = Array.Empty<string>();
    private static readonly ConcurrentDictionary<Type, bool> Prepared = new();

    public static void Send(GameObject go, string name, object? value)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
            Call(b, name, value, out _);
        }
    }

    /// <summary>Calls the method by name; false when the class has no such method.</summary>
    public static bool Call(object target, string name, object? value, out object? result)
    {
        result = null;
        Entry? e = Resolve(target.GetType(), name);
        if (e is null) return false;
        try
        {
            if (e.One is not null && (value is not null || e.Zero is null))
                result = e.One(target, value ?? e.DefaultArgument);
            else if (e.Zero is not null)
                result = e.Zero(target);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
        return true;
    }

    public static bool HasMethod(Type type, string name) => Resolve(type, name) is not null;

    public static object? InvokeForResult(object target, string name, object? value)
    {
        Call(target, name, value, out object? r);
        return r;
    }

    /// <summary>Looks the name up now for every behaviour of the object, so that sending it later costs nothing.</summary>
    public static void Prepare(GameObject go, string? name)
    {
        if (string.IsNullOrEmpty(name)) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) Resolve(b.GetType(), name);
    }

    /// <summary>Adds names the game sends; every class already used and every one used later looks them up.</summary>
    public static void Expect(IEnumerable<string> names)
    {
        lock (ExpectedLock)
        {
            var all = new List<string>(s_expected);
            foreach (string n in names)
                if (!string.IsNullOrEmpty(n) && !all.Contains(n)) all.Add(n);
            if (all.Count == s_expected.Length) return;
            s_expected = all.ToArray();
        }
        foreach (Type t in Prepared.Keys) PrepareExpected(t, force: true);
    }

    /// <summary>Looks up the expected names for a class as it is first used.</summary>
    public static void PrepareExpected(Type type, bool force = false)
    {
        if (!Prepared.TryAdd(type, true) && !force) return;
        string[] names = s_expected;
        for (int i = 0; i < names.Length; i++) Resolve(type, names[i]);
    }

    private static Entry? Resolve(Type type, string name) => Cache.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));

    private static Entry? Build(Type type, string name)
    {
        Entry? entry = null;
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            if (!DeclaredOf(t).TryGetValue(name, out List<MethodInfo>? methods)) continue;
            foreach (MethodInfo m in methods)
            {
                ParameterInfo[] ps = m.GetParameters();
                entry ??= new Entry();
                if (ps.Length == 0 && entry.ZeroMethod is null) entry.ZeroMethod = m;
                else if (ps.Length == 1 && entry.OneMethod is null && !ps[0].ParameterType.IsByRef)
                {
                    entry.OneMethod = m;
                    entry.ParamType = ps[0].ParameterType;
                }
            }
        }
        if (entry is null) return null;
        if (entry.ZeroMethod is not null) entry.Zero = MessageDelegates.Zero(entry.ZeroMethod);
        if (entry.OneMethod is not null)
        {
            entry.One = MessageDelegates.One(entry.OneMethod, entry.ParamType!);
            if (entry.ParamType!.IsValueType) entry.DefaultArgument = Activator.CreateInstance(entry.ParamType);
        }
        return entry;
    }

    private static Dictionary<string, List<MethodInfo>> DeclaredOf(Type t) => Declared.GetOrAdd(t, static t =>
    {
        var byName = new Dictionary<string, List<MethodInfo>>(StringComparer.Ordinal);
        foreach (MethodInfo m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if (m.IsGenericMethodDefinition || m.GetParameters().Length > 1) continue;
            if (!byName.TryGetValue(m.Name, out List<MethodInfo>? list)) byName[m.Name] = list = new List<MethodInfo>(1);
            list.Add(m);
        }
        return byName;
    });
}
