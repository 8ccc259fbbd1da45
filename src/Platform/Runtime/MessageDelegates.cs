/*
 * Turns a MethodInfo into a delegate that takes its receiver, and at most one argument, as object
 * and returns object, with null standing for void. Zero and One check the types with Bindable,
 * then close a private generic helper over them by reflection; that helper makes a typed delegate
 * and wraps it in casts. When the types don't qualify, CompileZero or CompileOne builds the same
 * shape from an expression tree. Nothing is cached here, so each call to Zero or One binds anew.
 */
using System;
using System.Linq.Expressions;
using System.Reflection;

namespace PassengerLine.Platform;

/// <summary>
/// Calls of a method found by name, as delegates over <see cref="object"/>. Bound straight to the method
/// (a few microseconds each, so every method can be bound when it is looked up); an expression is compiled only
/// for what a plain delegate cannot take (a struct's method, a pointer argument).
/// </summary>
internal static class MessageDelegates
{
    /// <summary>
    /// GetMethod finds only public methods by default, so the private static helpers need both
    /// flags.
    /// </summary>
    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Static;

    public static Func<object, object?> Zero(MethodInfo m)
    {
        Type owner = m.DeclaringType!;
        if (Bindable(owner) && Bindable(m.ReturnType, allowVoid: true))
        {
            // A struct owner passes Bindable but breaks the helpers' class constraint, so
            // MakeGenericMethod throws ArgumentException and control falls through to the compiled
            // form.
            try
            {
                MethodInfo make = m.ReturnType == typeof(void)
                    ? typeof(MessageDelegates).GetMethod(nameof(ZeroVoid), Private)!.MakeGenericMethod(owner)
                    : typeof(MessageDelegates).GetMethod(nameof(ZeroResult), Private)!.MakeGenericMethod(owner, m.ReturnType);
                return (Func<object, object?>)make.Invoke(null, new object[] { m })!;
            }
            catch (ArgumentException) { }
        }
        return CompileZero(m);
    }

    /// <summary>
    /// The argument is cast to paramType on each call, so it must fit the method's own parameter.
    /// </summary>
    public static Func<object, object?, object?> One(MethodInfo m, Type paramType)
    {
        Type owner = m.DeclaringType!;
        if (Bindable(owner) && Bindable(paramType) && Bindable(m.ReturnType, allowVoid: true))
        {
            try
            {
                MethodInfo make = m.ReturnType == typeof(void)
                    ? typeof(MessageDelegates).GetMethod(nameof(OneVoid), Private)!.MakeGenericMethod(owner, paramType)
                    : typeof(MessageDelegates).GetMethod(nameof(OneResult), Private)!.MakeGenericMethod(owner, paramType, m.ReturnType);
                return (Func<object, object?, object?>)make.Invoke(null, new object[] { m })!;
            }
            catch (ArgumentException) { }
        }
        return CompileOne(m, paramType);
    }

    /// <summary>
    /// Rejects what cannot be a generic type argument: void, by-ref, pointer and ref struct types,
    /// and open generics. Void passes only as a return type, where the callers pick a Void helper
    /// that leaves it out of the type arguments.
    /// </summary>
    private static bool Bindable(Type t, bool allowVoid = false) =>
        (allowVoid && t == typeof(void)) || (t != typeof(void) && !t.IsByRef && !t.IsPointer && !t.IsByRefLike && !t.ContainsGenericParameters);

    private static Func<object, object?> ZeroVoid<T>(MethodInfo m) where T : class
    {
        // With no target given, the delegate's first parameter becomes the receiver, so one
        // delegate serves every instance.
        var call = m.CreateDelegate<Action<T>>();
        return target =>
        {
            call((T)target);
            return null;
        };
    }

    private static Func<object, object?> ZeroResult<T, TResult>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Func<T, TResult>>();
        // A value-type result is boxed on each call.
        return target => call((T)target);
    }

    private static Func<object, object?, object?> OneVoid<T, TArg>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T, TArg>>();
        return (target, arg) =>
        {
            // Unboxing needs the exact type: for an int parameter a boxed 5 passes, a boxed 5L
            // throws InvalidCastException and null throws NullReferenceException.
            call((T)target, (TArg)arg!);
            return null;
        };
    }

    private static Func<object, object?, object?> OneResult<T, TArg, TResult>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Func<T, TArg, TResult>>();
        return (target, arg) => call((T)target, (TArg)arg!);
    }

    private static Func<object, object?> CompileZero(MethodInfo m)
    {
        ParameterExpression target = Expression.Parameter(typeof(object), "target");
        Expression call = Expression.Call(Expression.Convert(target, m.DeclaringType!), m);
        // A block yields its last expression, so a void call still gives the lambda a null to
        // return.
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
