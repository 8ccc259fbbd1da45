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

    /// <summary>The file it was read from and its place there ("events[3] (station)"), for messages.</summary>
    public string Source;
    public string Where;

    public string KindName => Kind?.Name;

    // Fields are read through the objects their kind registered: a field of another kind, or one the kind never
    // declared, is a builder's mistake, reported with the file and entry instead of reading as 0 or null.
    public float Number(EntryField field) => Numbers.TryGetValue(Declared(field, FieldType.Number), out double v) ? (float)v : 0f;

    public string Text(EntryField field) =>
        Texts.TryGetValue(Declared(field, field.Type == FieldType.Choice ? FieldType.Choice : FieldType.Text), out string v) ? v : null;

    public bool Flag(EntryField field) => Flags.TryGetValue(Declared(field, FieldType.Flag), out bool v) && v;

    private string Declared(EntryField field, FieldType type)
    {
        if (Kind is not null && ReferenceEquals(Kind.Field(field.Name), field) && field.Type == type) return field.Name;
        throw new RouteFieldException(
            $"{Source}: {Where} is read for field \"{field.Name}\" ({type}), which the kind \"{KindName}\" does not declare so");
    }
}

/// <summary>A builder read a field its entry's kind does not have; the message names the file and the entry.</summary>
public sealed class RouteFieldException(string message) : System.Exception(message);
