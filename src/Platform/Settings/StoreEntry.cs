/*
 * Holds one setting as a tagged value: the constructor chosen sets Kind, which SettingsStore
 * checks before it reads the matching field.
 */
namespace PassengerLine.Platform;

/// <summary>One stored value and its type.</summary>
internal readonly struct StoreEntry
{
    public enum Type : byte { Int, Float, String }

    public readonly Type Kind;
    public readonly int Int;
    public readonly float Float;
    /// <summary>
    /// Null whenever Kind is Int or Float.
    /// </summary>
    public readonly string? String;

    public StoreEntry(int value) { Kind = Type.Int; Int = value; Float = 0f; String = null; }
    public StoreEntry(float value) { Kind = Type.Float; Int = 0; Float = value; String = null; }
    public StoreEntry(string value) { Kind = Type.String; Int = 0; Float = 0f; String = value; }
}
