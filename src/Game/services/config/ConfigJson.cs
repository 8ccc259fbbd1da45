using System.Text.Json;
using System.Text.Json.Serialization;

namespace PassengerLine.Game.services.config;

/// <summary>
/// The documents' JSON rules: keys are the field names exactly, a key that names no field is dropped, an absent
/// key leaves the fresh record's value, enumerations are their numbers, keys are written in declaration order.
/// </summary>
public static class ConfigJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        NumberHandling = JsonNumberHandling.Strict,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    private static readonly JsonSerializerOptions Indented = new(Options) { WriteIndented = true };

    /// <summary>The record in <paramref name="json"/>, or null with <paramref name="error"/> when the text is not such a document.</summary>
    public static T Parse<T>(string json, out string error) where T : class, new()
    {
        error = null;
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "the text is empty";
            return null;
        }
        try
        {
            T record = JsonSerializer.Deserialize<T>(json, Options);
            if (record is null) error = "the document is null";
            return record;
        }
        catch (JsonException ex)
        {
            error = ex.Message;
            return null;
        }
    }

    public static string Write<T>(T record, bool indented = false) => JsonSerializer.Serialize(record, indented ? Indented : Options);
}
