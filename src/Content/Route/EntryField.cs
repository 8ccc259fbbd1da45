/*
 * Describes one field of a route entry as an immutable record that EntryKind holds and looks up by
 * name. The constructor is private, so instances come from the static factories, each of which
 * sets the type and fills the slots that type does not use with 0, null or false. Code reading a
 * field must therefore look at Type before trusting a range, choice list or default.
 */
namespace PassengerLine.Content.Route;

/// <summary>One field an entry kind accepts: its type, whether it must be given, its range or choices and its default.</summary>
public sealed class EntryField
{
    public readonly string Name;
    public readonly FieldType Type;
    public readonly bool Required;
    /// <summary>
    /// Min and Max carry meaning for number fields alone; the zeros found in other types are
    /// filler, not a limit.
    /// </summary>
    public readonly double Min;
    public readonly double Max;
    /// <summary>
    /// Null for all types but Choice, whose list Expected joins into its message.
    /// </summary>
    public readonly string[] Choices;
    /// <summary>
    /// For a required number this 0 is filler and may lie outside Min to Max.
    /// </summary>
    public readonly double DefaultNumber;
    public readonly string DefaultText;
    public readonly bool DefaultFlag;

    private EntryField(string name, FieldType type, bool required, double min, double max, string[] choices,
        double defaultNumber, string defaultText, bool defaultFlag)
    {
        Name = name;
        Type = type;
        Required = required;
        Min = min;
        Max = max;
        Choices = choices;
        DefaultNumber = defaultNumber;
        DefaultText = defaultText;
        DefaultFlag = defaultFlag;
    }

    /// <summary>
    /// The default is stored as given, so the caller must keep it between min and max.
    /// </summary>
    public static EntryField Number(string name, double min, double max, double defaultValue) =>
        new(name, FieldType.Number, false, min, max, null, defaultValue, null, false);

    public static EntryField RequiredNumber(string name, double min, double max) =>
        new(name, FieldType.Number, true, min, max, null, 0, null, false);

    public static EntryField Text(string name, string defaultValue) =>
        new(name, FieldType.Text, false, 0, 0, null, 0, defaultValue, false);

    public static EntryField RequiredText(string name) => new(name, FieldType.Text, true, 0, 0, null, 0, null, false);

    public static EntryField Flag(string name, bool defaultValue) =>
        new(name, FieldType.Flag, false, 0, 0, null, 0, null, defaultValue);

    /// <summary>
    /// The default should be one of the choices, as it is not compared with them here. An array
    /// passed for choices is kept, not copied, so it must not be changed afterwards.
    /// </summary>
    public static EntryField Choice(string name, string defaultValue, params string[] choices) =>
        new(name, FieldType.Choice, false, 0, 0, choices, 0, defaultValue, false);

    /// <summary>What a reader should have written, for error messages.</summary>
    public string Expected => Type switch
    {
        FieldType.Number => $"a number from {Min:0.###} to {Max:0.###}",
        FieldType.Text => "a text",
        FieldType.Flag => "true or false",
        _ => "one of " + string.Join(", ", Choices),
    };
}
