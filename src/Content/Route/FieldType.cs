namespace PassengerLine.Content.Route;

/// <summary>The value type of one field of a route entry.</summary>
public enum FieldType
{
    Number,
    Text,
    Flag,

    /// <summary>A text out of a fixed list (<see cref="EntryField.Choices"/>).</summary>
    Choice,
}
