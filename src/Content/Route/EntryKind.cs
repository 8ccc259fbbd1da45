using System.Collections.Generic;

namespace PassengerLine.Content.Route;

/// <summary>
/// One kind of route entry ("start", "trees", …): how it is placed, the fields it takes and what the builder makes
/// of it. Kinds live in an <see cref="EntryKindRegistry"/>, so a new kind is one registration, not a parser change.
/// </summary>
public sealed class EntryKind
{
    public readonly string Name;
    public readonly Placement Placement;
    public readonly IReadOnlyList<EntryField> Fields;

    /// <summary>Makes the entry's scene objects; null for kinds that only inform (they still reach <c>RouteInfo</c>).</summary>
    public readonly RouteEntryBuilder Build;

    /// <summary>The same build a few pieces a step, for the kinds large enough to need it; null for the rest.</summary>
    public RouteEntrySteps BuildSteps { get; init; }

    public EntryKind(string name, Placement placement, RouteEntryBuilder build, params EntryField[] fields)
    {
        Name = name;
        Placement = placement;
        Build = build;
        Fields = fields;
    }

    public EntryField Field(string name)
    {
        foreach (EntryField f in Fields)
            if (f.Name == name) return f;
        return null;
    }
}
