using System;
using System.Collections.Generic;

namespace PassengerLine.Content.Route;

/// <summary>The entry kinds one list of a route file accepts (its events, or its scenery).</summary>
public sealed class EntryKindRegistry
{
    private readonly Dictionary<string, EntryKind> _kinds = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();
    private readonly object _gate = new();

    /// <summary>Adds a kind; a second kind of the same name replaces the first.</summary>
    public void Register(EntryKind kind)
    {
        lock (_gate)
        {
            if (!_kinds.ContainsKey(kind.Name)) _names.Add(kind.Name);
            _kinds[kind.Name] = kind;
        }
    }

    public EntryKind Find(string name)
    {
        if (name == null) return null;
        lock (_gate) return _kinds.TryGetValue(name, out EntryKind k) ? k : null;
    }

    /// <summary>The known names, in registration order, for error messages.</summary>
    public string NameList
    {
        get
        {
            lock (_gate) return string.Join(", ", _names);
        }
    }
}
