using System;
using System.Collections.Generic;
using System.IO;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;
using System.Threading;

namespace PassengerLine.Platform;

/// <summary>
/// Has a worker thread compile, once per process, code the program's ahead-of-time image cannot hold: the
/// framework's generic code over the game's own value types (a list of a struct, a sort of floats with ints), and
/// a method of one assembly that is generic over a struct of another. Left alone the runtime compiles each the first
/// time it runs, which is a level's first frame; <see cref="Start"/> is called when a scene is first built ahead
/// (the loading bar), so the worker does it while the bar fills. Each layer names what it uses in
/// <see cref="Add(Action)"/>; what the level's first frame still compiles shows with the runtime's
/// <c>DOTNET_JitStdOutFile</c> and <c>DOTNET_JitDisasmSummary=1</c> (docs/performance.md).
/// </summary>
public static class JitAhead
{
    private static readonly object Gate = new();
    private static readonly List<Action> Work = new();
    private static Thread? s_worker;

    /// <summary>
    /// Code to run on the worker; what it runs is compiled there. The same delegate (a static lambda) is kept once,
    /// however many engines add it; added after the start, it is not run.
    /// </summary>
    public static void Add(Action warm)
    {
        lock (Gate)
        {
            if (s_worker is null && !Work.Contains(warm)) Work.Add(warm);
        }
    }

    /// <summary>Starts the worker, once per process; later calls do nothing.</summary>
    public static void Start()
    {
        lock (Gate)
        {
            if (s_worker is not null) return;
            AddEngineWork();
            s_worker = new Thread(Run) { IsBackground = true, Name = "jit-ahead" };
            s_worker.Start();
        }
    }

    private static void Run() => RunAll();

    /// <summary>Runs, on the calling thread, what was added and the engine's own; the first failure, or null (for tests).</summary>
    public static Exception? RunAll()
    {
        Action[] work;
        lock (Gate)
        {
            if (s_worker is null) AddEngineWork();
            work = Work.ToArray();
        }
        Exception? first = null;
        foreach (Action a in work)
        {
            // A warm-up that fails costs only its own speed-up; nothing of the game depends on it.
            try
            {
                a();
            }
            catch (Exception ex)
            {
                first ??= ex;
            }
        }
        return first;
    }

    /// <summary>A list of <typeparamref name="T"/> grown, read, sorted by a comparison, searched and emptied.</summary>
    public static void List<T>()
    {
        var list = new List<T>();
        for (int i = 0; i < 24; i++) list.Add(default!);
        list.Insert(0, default!);
        T first = list[0];
        list[1] = first;
        // Over sixteen items, so the sort's partition runs too, not only its insertion sort.
        list.Sort(static (a, b) => 0);
        list.IndexOf(first);
        list.RemoveAt(list.Count - 1);
        foreach (T _ in list) { }
        list.ToArray();
        list.Capacity = list.Capacity + 1;
        list.Clear();
        ArrayOf<T>();
    }

    /// <summary>Arrays of <typeparamref name="T"/>: resized, seen as spans, cleared.</summary>
    public static void ArrayOf<T>()
    {
        var a = new T[4];
        Array.Resize(ref a, 8);
        Span<T> s = a;
        s = a.AsSpan(0, 2);
        ReadOnlySpan<T> r = s;
        _ = r.Length;
        Array.Clear(a);
        Array.Copy(a, 0, a, 4, 4);
    }

    /// <summary>A dictionary with keys of <typeparamref name="TKey"/>: filled, looked up, walked, emptied.</summary>
    public static void Dictionary<TKey, TValue>() where TKey : notnull
    {
        var d = new Dictionary<TKey, TValue>();
        TKey key = default!;
        d.Add(key, default!);
        d.TryGetValue(key, out _);
        d.ContainsKey(key);
        d[key] = default!;
        foreach (TValue _ in d.Values) { }
        foreach (TKey _ in d.Keys) { }
        foreach (KeyValuePair<TKey, TValue> _ in d) { }
        d.Remove(key, out _);
        d.TryAdd(key, default!);
        d.Remove(key);
        d.EnsureCapacity(64);
        d.Clear();
    }

    /// <summary>The same for a type named at run time (a type private to its class, found by name).</summary>
    public static void List(Type element) => Generic(nameof(List), element);

    /// <inheritdoc cref="Dictionary{TKey, TValue}"/>
    public static void Dictionary(Type key, Type value) => Generic(nameof(Dictionary), key, value);

    /// <summary>A method generic over types of another assembly, compiled for those types.</summary>
    public static void Method(MethodInfo genericDefinition, params Type[] arguments)
    {
        var handles = new RuntimeTypeHandle[arguments.Length];
        for (int i = 0; i < arguments.Length; i++) handles[i] = arguments[i].TypeHandle;
        RuntimeHelpers.PrepareMethod(genericDefinition.MethodHandle, handles);
    }

    private static Thread? s_hotWorker;

    /// <summary>
    /// Starts, once per process, a worker that compiles the hot code of <paramref name="assemblies"/> (see
    /// <see cref="Optimised"/>). The program calls it as it starts: the work is done long before a level, and
    /// not beside what the loading screen readies on its own workers.
    /// </summary>
    public static void StartOptimised(params Assembly[] assemblies)
    {
        lock (Gate)
        {
            if (s_hotWorker is not null) return;
            s_hotWorker = new Thread(() =>
            {
                // As with the rest: a failure costs only its own speed-up.
                foreach (Assembly a in assemblies)
                {
                    try
                    {
                        Optimised(a);
                    }
                    catch (Exception)
                    {
                    }
                }
            }) { IsBackground = true, Name = "jit-hot" };
            s_hotWorker.Start();
        }
    }

    /// <summary>
    /// Compiles every method of <paramref name="assembly"/> marked <see cref="MethodImplOptions.AggressiveOptimization"/>:
    /// a level's hot per-frame code, which would otherwise run its slower ahead-of-time form (or wait for the runtime's
    /// one recompiling thread, busy with what the loading screen ran) through much of the level's first minute.
    /// How many it compiled.
    /// </summary>
    public static int Optimised(Assembly assembly)
    {
        // Read from the file's metadata, not by reflection: a walk over every type's methods would fill the
        // runtime's member caches, and the game's later look-ups by name would then take a path that allocates.
        string path = assembly.Location;
        if (string.IsNullOrEmpty(path)) return 0;
        using var pe = new PEReader(File.OpenRead(path));
        MetadataReader md = pe.GetMetadataReader();
        ModuleHandle module = assembly.ManifestModule.ModuleHandle;
        int compiled = 0;
        foreach (TypeDefinitionHandle th in md.TypeDefinitions)
        {
            // A generic class's methods (its nested classes' too, which carry its parameters) have no one body to compile.
            TypeDefinition type = md.GetTypeDefinition(th);
            if (type.GetGenericParameters().Count > 0) continue;
            foreach (MethodDefinitionHandle mh in type.GetMethods())
            {
                MethodDefinition m = md.GetMethodDefinition(mh);
                if ((m.ImplAttributes & MethodImplAttributes.AggressiveOptimization) == 0) continue;
                if ((m.Attributes & MethodAttributes.Abstract) != 0 || m.GetGenericParameters().Count > 0) continue;
                RuntimeHelpers.PrepareMethod(module.ResolveMethodHandle(MetadataTokens.GetToken(mh)));
                compiled++;
            }
        }
        return compiled;
    }

    /// <summary>A type nested in <paramref name="outer"/>, private ones included; throws when there is none.</summary>
    public static Type Nested(Type outer, string name) =>
        outer.GetNestedType(name, BindingFlags.Public | BindingFlags.NonPublic)
        ?? throw new MissingMemberException(outer.FullName, name);

    private static void Generic(string helper, params Type[] arguments)
    {
        MethodInfo m = null!;
        foreach (MethodInfo candidate in typeof(JitAhead).GetMethods(BindingFlags.Public | BindingFlags.Static))
            if (candidate.Name == helper && candidate.IsGenericMethodDefinition) m = candidate;
        m.MakeGenericMethod(arguments).Invoke(null, null);
    }

    // What the engine's own first level frame was seen compiling.
    private static void AddEngineWork()
    {
        if (!Work.Contains(EngineWork)) Work.Add(EngineWork);
    }

    private static readonly Action EngineWork = static () =>
        {
            List<CameraPathPoint>();
            List<AnimatorCondition>();
            List<(string, AnimatorParameterType, float)>();
            List(Nested(typeof(RailTrain), "PathPiece"));
            List<System.Numerics.Vector3>();
            List<System.Numerics.Quaternion>();
            List<float>();
            ArrayOf<RailBodyState>();
            ArrayOf<bool>();
            ArrayOf<System.Numerics.Matrix4x4>();
            // The physics sweep and the renderer sort floats with ints alongside.
            var keys = new float[24];
            var order = new int[24];
            Array.Sort(keys, order, 0, keys.Length);
            Array.Sort(keys, order);
        };
}
