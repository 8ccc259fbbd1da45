using System.Collections.Generic;

namespace PassengerLine.Content.Route;

/// <summary>
/// One parsed event or scenery entry: its kind, its place along a named track, and its fields with the kind's
/// defaults filled in.
/// </summary>
public sealed class RouteEntry
{
    public EntryKind Kind;

    /// <summary>Position in its list in the file, for messages.</summary>
    public int Index;

    public string Track;

    /// <summary>Distance in metres along <see cref="Track"/>; for a span, its start.</summary>
    public float At;

    /// <summary>End of a span in metres; equals <see cref="At"/> for a point.</summary>
    public float To;

    public bool IsSpan;

    public readonly Dictionary<string, double> Numbers = new();
    public readonly Dictionary<string, string> Texts = new();
    public readonly Dictionary<string, bool> Flags = new();

    public string KindName => Kind?.Name;

    public float Number(string name) => Numbers.TryGetValue(name, out double v) ? (float)v : 0f;

    public string Text(string name) => Texts.TryGetValue(name, out string v) ? v : null;

    public bool Flag(string name) => Flags.TryGetValue(name, out bool v) && v;
}
