using System;

namespace PassengerLine.Platform;

/// <summary>Content by path (level templates, sounds, texts), as game components load it.</summary>
public static class Resources
{
    private static ResourceRegistry S => Engine.Current.Resources;

    /// <summary>The content registers what a path builds; the factory runs on the first load.</summary>
    public static void Register(string path, Func<object> factory) => S.Register(path, factory);

    /// <summary>The content built for a path, or null when nothing is registered there.</summary>
    public static object? Load(string path) => S.Load(path);

    /// <summary>The content built for a path as &lt;typeparamref name="T"/&gt;, or null.</summary>
    public static T? Load<T>(string path) where T : class => S.Load<T>(path);
}
