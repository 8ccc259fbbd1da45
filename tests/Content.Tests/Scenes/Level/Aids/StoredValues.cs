/*
 * Reads the settings file that a drive leaves behind and compares two such stores. Read turns the
 * JSON into a dictionary of paths, and AssertSameApartFromAssists takes two of those and fails at
 * the first difference.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using PassengerLine.Platform;
using Xunit;

namespace PassengerLine.Content.Tests.Scenes.Level.Aids;

/// <summary>The settings store of a drive as written to its file, flattened to path = value, for comparing two drives.</summary>
public static class StoredValues
{
    public static Dictionary<string, string> Read(string dataDir)
    {
        // The values are read back from disk, so they must be written out first.
        PlayerPrefs.Save();
        var store = new Dictionary<string, string>();
        using (JsonDocument doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "settings.json"))))
            Flatten(doc.RootElement, "", store);
        return store;
    }

    /// <summary>Both stores hold the same keys with the same values, apart from the assists' own switches.</summary>
    public static void AssertSameApartFromAssists(Dictionary<string, string> with, Dictionary<string, string> without)
    {
        foreach (KeyValuePair<string, string> kv in with)
        {
            if (IsAssistKey(kv.Key)) continue;
            Assert.True(without.TryGetValue(kv.Key, out string v), "stored only with the assists: " + kv.Key);
            // The key goes into both strings so that a failed comparison names it.
            Assert.Equal(kv.Key + " = " + v, kv.Key + " = " + kv.Value);
        }
        // The first loop cannot notice keys missing from its own store, so this one looks the
        // other way; shared values are already compared.
        foreach (string key in without.Keys)
            if (!IsAssistKey(key)) Assert.True(with.ContainsKey(key), "stored only without the assists: " + key);
    }

    /// <summary>
    /// Matches anywhere in the path, case-sensitively, so a parent's name can exclude all that lies
    /// under it.
    /// </summary>
    private static bool IsAssistKey(string path) => path.Contains("Assist", StringComparison.Ordinal);

    /// <summary>
    /// {"ints":{"a":1}} gives "/ints/a" = "1"; array items use their index as the name. Empty
    /// objects and arrays leave no entry.
    /// </summary>
    private static void Flatten(JsonElement e, string path, Dictionary<string, string> into)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            foreach (JsonProperty p in e.EnumerateObject()) Flatten(p.Value, path + "/" + p.Name, into);
            return;
        }
        if (e.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (JsonElement x in e.EnumerateArray()) Flatten(x, path + "/" + i++, into);
            return;
        }
        into[path] = e.ToString();
    }
}
