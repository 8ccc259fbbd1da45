using System;
using System.Collections;
using System.Collections.Generic;

namespace PassengerLine.Platform;

/// <summary>
/// One engine's resources: a factory per path, registered by the content at start-up; each is built on its
/// first load and kept. Paths are compared exactly, with "\" read as "/".
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _built = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _problems = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<IEnumerable<object?>>> _inSteps = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces, dropping what was built) the factory of <paramref name="path"/>.</summary>
    public void Register(string path, Func<object> factory)
    {
        if (string.IsNullOrEmpty(path) || factory is null)
        {
            Debug.LogWarning("Resources: a registration without a path or factory was ignored.");
            return;
        }
        string key = Normalise(path);
        _factories[key] = factory;
        _inSteps.Remove(key);
        _built.Remove(key);
        _problems.Remove(key);
    }

    /// <summary>
    /// Registers a factory that builds in steps (see <see cref="Steps"/>): it yields between pieces and yields what
    /// it built last. <see cref="Load"/> runs it in one go, <see cref="LoadInSteps"/> a piece at a time.
    /// </summary>
    public void RegisterSteps(string path, Func<IEnumerable<object?>> steps)
    {
        if (steps is null)
        {
            Debug.LogWarning("Resources: a registration without a path or factory was ignored.");
            return;
        }
        Register(path, () => Steps.Result<object>(steps())!);
        if (!string.IsNullOrEmpty(path)) _inSteps[Normalise(path)] = steps;
    }

    /// <summary>
    /// Builds the resource at <paramref name="path"/> a piece at a time, for a build in steps (see
    /// <see cref="SteppedBuild"/>); <see cref="Load"/> returns it afterwards. A resource without steps, or already
    /// built or failed, is loaded in one step.
    /// </summary>
    public IEnumerable LoadInSteps(string path)
    {
        string key = string.IsNullOrEmpty(path) ? "" : Normalise(path);
        if (!_inSteps.TryGetValue(key, out Func<IEnumerable<object?>>? factory) || _built.ContainsKey(key) || _problems.ContainsKey(key))
        {
            Load(path);
            yield break;
        }
        object? made = null;
        Exception? failed = null;
        IEnumerator<object?> steps = factory().GetEnumerator();
        try
        {
            while (true)
            {
                bool more;
                try
                {
                    more = steps.MoveNext();
                    if (more && steps.Current is not null) made = steps.Current;
                }
                catch (Exception ex)
                {
                    failed = ex;
                    more = false;
                }
                if (!more) break;
                yield return null;
            }
        }
        finally
        {
            steps.Dispose();
        }
        if (failed is not null)
        {
            Fail(key, path, failed);
            yield break;
        }
        // Someone loaded it at once in the meantime: theirs is kept.
        if (!_built.ContainsKey(key) && !_problems.ContainsKey(key)) Keep(key, path, made);
    }

    /// <summary>Whether content is registered at the path.</summary>
    public bool Contains(string path) => !string.IsNullOrEmpty(path) && _factories.ContainsKey(Normalise(path));

    /// <summary>Why the resource at <paramref name="path"/> failed to build, once a load has tried; else null.</summary>
    public string? Problem(string path) =>
        !string.IsNullOrEmpty(path) && _problems.TryGetValue(Normalise(path), out string? why) ? why : null;

    /// <summary>The resource at <paramref name="path"/>, or null with a warning when it is missing or fails to build.</summary>
    public object? Load(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            Debug.LogWarning("Resources: load of an empty path.");
            return null;
        }
        string key = Normalise(path);
        if (_built.TryGetValue(key, out object? done)) return done;
        // A resource that failed is not built again: its factory already said why.
        if (_problems.ContainsKey(key)) return null;
        if (!_factories.TryGetValue(key, out Func<object>? factory))
        {
            Debug.LogWarning($"Resources: nothing at \"{path}\".");
            return null;
        }
        object? made;
        try
        {
            made = factory();
        }
        catch (Exception ex)
        {
            Fail(key, path, ex);
            return null;
        }
        return Keep(key, path, made);
    }

    private void Fail(string key, string path, Exception ex)
    {
        Debug.LogError($"Resources: \"{path}\" failed to build: {ex.Message}");
        _problems[key] = ex.Message;
    }

    private object? Keep(string key, string path, object? made)
    {
        if (made is ResourceProblem problem)
        {
            _problems[key] = problem.Reason;
            return null;
        }
        if (made is null)
        {
            Debug.LogWarning($"Resources: \"{path}\" built nothing.");
            _problems[key] = "it built nothing";
            return null;
        }
        _built[key] = made;
        return made;
    }

    /// <summary>The resource at <paramref name="path"/> as a <typeparamref name="T"/>, or null with a warning.</summary>
    public T? Load<T>(string path) where T : class
    {
        object? found = Load(path);
        if (found is null) return null;
        if (found is T typed) return typed;
        Debug.LogWarning($"Resources: \"{path}\" is a {found.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    private static string Normalise(string path) => path.IndexOf('\\') < 0 ? path : path.Replace('\\', '/');
}
