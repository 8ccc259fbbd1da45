using System;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace PassengerLine.Platform;

/// <summary>
/// Named messages and calls by name. The method is looked up once per (class, name) among the class's
/// instance methods of any visibility taking no argument or one, and kept as a compiled delegate, compiled at its
/// first call (content binds many buttons by name at start-up that are pressed later, if ever).
/// A class without such a method ignores the message.
/// </summary>
internal static class Messages
{
    private sealed class Entry
    {
        public MethodInfo? OneMethod, ZeroMethod;
        public Type? ParamType;
        private Func<object, object?, object?>? _one;
        private Func<object, object?>? _zero;

        // Two threads may compile the same delegate at once; either result is the same call.
        public Func<object, object?, object?>? One => OneMethod is null ? null : _one ??= CompileOne(OneMethod, ParamType!);
        public Func<object, object?>? Zero => ZeroMethod is null ? null : _zero ??= CompileZero(ZeroMethod);
    }

    private static readonly ConcurrentDictionary<(Type, string), Entry?> Cache = new();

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
            if (e.OneMethod is not null && (value is not null || e.ZeroMethod is null))
                result = e.One!(target, value ?? Default(e.ParamType!));
            else if (e.ZeroMethod is not null)
                result = e.Zero!(target);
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

    private static object? Default(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;

    private static Entry? Resolve(Type type, string name) => Cache.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));

    private static Entry? Build(Type type, string name)
    {
        Entry? entry = null;
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                ParameterInfo[] ps = m.GetParameters();
                if (ps.Length > 1) continue;
                entry ??= new Entry();
                if (ps.Length == 0 && entry.ZeroMethod is null) entry.ZeroMethod = m;
                else if (ps.Length == 1 && entry.OneMethod is null && !ps[0].ParameterType.IsByRef)
                {
                    entry.OneMethod = m;
                    entry.ParamType = ps[0].ParameterType;
                }
            }
        }
        return entry;
    }

    private static Func<object, object?> CompileZero(MethodInfo m)
    {
        ParameterExpression target = Expression.Parameter(typeof(object), "target");
        Expression call = Expression.Call(Expression.Convert(target, m.DeclaringType!), m);
        Expression body = m.ReturnType == typeof(void)
            ? Expression.Block(call, Expression.Constant(null, typeof(object)))
            : Expression.Convert(call, typeof(object));
        return Expression.Lambda<Func<object, object?>>(body, target).Compile();
    }

    private static Func<object, object?, object?> CompileOne(MethodInfo m, Type paramType)
    {
        ParameterExpression target = Expression.Parameter(typeof(object), "target");
        ParameterExpression arg = Expression.Parameter(typeof(object), "arg");
        Expression call = Expression.Call(Expression.Convert(target, m.DeclaringType!), m, Expression.Convert(arg, paramType));
        Expression body = m.ReturnType == typeof(void)
            ? Expression.Block(call, Expression.Constant(null, typeof(object)))
            : Expression.Convert(call, typeof(object));
        return Expression.Lambda<Func<object, object?, object?>>(body, target, arg).Compile();
    }
}
