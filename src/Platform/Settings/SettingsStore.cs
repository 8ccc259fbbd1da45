using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;

namespace PassengerLine.Platform;

/// <summary>
/// Ints, floats and strings by key, kept in one JSON file. Each key holds one type: reading it as another type
/// gives the caller's default. Changes are written when the engine flushes (end of frame, pause, quit) and the
/// file is replaced atomically. A file that cannot be read is kept aside and the store starts empty; a write
/// that fails keeps the values in memory and is tried again at the next flush.
/// </summary>
public sealed class SettingsStore
{
    private enum Kind : byte { Int, Float, String }

    private readonly struct Entry
    {
        public readonly Kind Kind;
        public readonly int Int;
        public readonly float Float;
        public readonly string? String;

        public Entry(int value) { Kind = Kind.Int; Int = value; Float = 0f; String = null; }
        public Entry(float value) { Kind = Kind.Float; Int = 0; Float = value; String = null; }
        public Entry(string value) { Kind = Kind.String; Int = 0; Float = 0f; String = value; }
    }

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private bool _writeFailureLogged;

    /// <summary>The store's file; null keeps the values in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Some value changed since the last successful write.</summary>
    public bool IsDirty { get; private set; }

    public int Count => _entries.Count;

    public SettingsStore(string? filePath)
    {
        FilePath = string.IsNullOrEmpty(filePath) ? null : Path.GetFullPath(filePath);
        if (FilePath is not null) Load(FilePath);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out Entry e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out Entry e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out Entry e) && e.Kind == Kind.String ? e.String! : defaultValue;

    public void SetInt(string key, int value)
    {
        if (!CheckKey(key)) return;
        if (_entries.TryGetValue(key, out Entry old) && old.Kind == Kind.Int && old.Int == value) return;
        Put(key, new Entry(value));
    }

    public void SetFloat(string key, float value)
    {
        if (!CheckKey(key)) return;
        if (_entries.TryGetValue(key, out Entry old) && old.Kind == Kind.Float && old.Float.Equals(value)) return;
        Put(key, new Entry(value));
    }

    public void SetString(string key, string value)
    {
        if (!CheckKey(key)) return;
        if (value is null)
        {
            Debug.LogWarning($"Settings: a null string for \"{key}\" is stored as an empty string.");
            value = "";
        }
        if (_entries.TryGetValue(key, out Entry old) && old.Kind == Kind.String && string.Equals(old.String, value, StringComparison.Ordinal)) return;
        Put(key, new Entry(value));
    }

    public bool HasKey(string key) => key is not null && _entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (key is not null && _entries.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the file if something changed; false when the write failed (the values stay in memory).</summary>
    public bool FlushIfDirty() => !IsDirty || Write();

    /// <summary>Writes the file now, changed or not; false when the write failed.</summary>
    public bool Save() => Write();

    private bool TryGet(string key, out Entry entry)
    {
        if (key is null)
        {
            entry = default;
            return false;
        }
        return _entries.TryGetValue(key, out entry);
    }

    private static bool CheckKey(string key)
    {
        if (key is not null) return true;
        Debug.LogWarning("Settings: a value without a key was not stored.");
        return false;
    }

    private void Put(string key, Entry entry)
    {
        _entries[key] = entry;
        IsDirty = true;
    }

    private bool Write()
    {
        if (FilePath is null)
        {
            IsDirty = false;
            return true;
        }
        try
        {
            AtomicFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(ToDocument(), StoreJsonContext.Default.StoreDocument));
            IsDirty = false;
            if (_writeFailureLogged)
            {
                _writeFailureLogged = false;
                Debug.Log($"Settings: {FilePath} written again.");
            }
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            IsDirty = true;
            if (!_writeFailureLogged)
            {
                _writeFailureLogged = true;
                Debug.LogError($"Settings: {FilePath} cannot be written ({ex.Message}); values are kept in memory and the write is retried.");
            }
            return false;
        }
    }

    private StoreDocument ToDocument()
    {
        var doc = new StoreDocument { Ints = new(), Floats = new(), Strings = new() };
        foreach (KeyValuePair<string, Entry> pair in _entries)
        {
            switch (pair.Value.Kind)
            {
                case Kind.Int: doc.Ints[pair.Key] = pair.Value.Int; break;
                case Kind.Float: doc.Floats[pair.Key] = pair.Value.Float; break;
                default: doc.Strings[pair.Key] = pair.Value.String!; break;
            }
        }
        return doc;
    }

    private void Load(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Settings: {path} cannot be read ({ex.Message}); starting with an empty store.");
            return;
        }

        StoreDocument? doc;
        try
        {
            doc = JsonSerializer.Deserialize(bytes, StoreJsonContext.Default.StoreDocument);
        }
        catch (JsonException ex)
        {
            SetAside(path, ex.Message);
            return;
        }
        if (doc is null)
        {
            SetAside(path, "the file holds no object");
            return;
        }

        if (doc.Ints is not null)
            foreach (KeyValuePair<string, int> p in doc.Ints) _entries[p.Key] = new Entry(p.Value);
        if (doc.Floats is not null)
            foreach (KeyValuePair<string, float> p in doc.Floats) _entries[p.Key] = new Entry(p.Value);
        if (doc.Strings is not null)
            foreach (KeyValuePair<string, string> p in doc.Strings)
                if (p.Value is not null) _entries[p.Key] = new Entry(p.Value);
    }

    /// <summary>Keeps an unreadable store next to where it was, so nothing is lost and the game can start.</summary>
    private static void SetAside(string path, string reason)
    {
        string kept = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (int n = 2; File.Exists(kept); n++)
            kept = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture) + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, kept);
            Debug.LogWarning($"Settings: {path} is unreadable ({reason}); kept as {kept}, starting with an empty store.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Settings: {path} is unreadable ({reason}) and could not be kept aside ({ex.Message}); starting with an empty store.");
        }
    }
}
