/*
 * Gives the store's JSON its shape, one nullable dictionary per value type, and has its serialiser
 * metadata generated at compile time, with indented output.
 */
using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace PassengerLine.Platform;

/// <summary>The store's file: one object per value type, keys to values.</summary>
internal sealed class StoreDocument
{
    /// <summary>
    /// Null when the JSON has no "ints" property or sets it to null, so check before use; the other
    /// two behave alike.
    /// </summary>
    [JsonPropertyName("ints")] public Dictionary<string, int>? Ints { get; set; }
    [JsonPropertyName("floats")] public Dictionary<string, float>? Floats { get; set; }
    [JsonPropertyName("strings")] public Dictionary<string, string>? Strings { get; set; }
}

[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(StoreDocument))]
internal sealed partial class StoreJsonContext : JsonSerializerContext { }
