using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;
using System.Threading;

namespace PassengerLine.Platform;

/// <summary>
/// Ints, floats and strings by key, kept in one JSON file. Each key holds one type: reading it as another type
/// gives the caller's default. Changes are written when the engine flushes (end of frame, pause, quit) and the
/// file is replaced atomically. The engine's end of frame hands the write to <see cref="SettingsWriter"/>'s thread
/// (<see cref="FlushInBackground"/>); pause and quit write at once (<see cref="FlushIfDirty"/>), after any write
/// in progress, so the newest values are always the last written.
/// <para>Reading is lenient: a value that is wrong loses only itself, and a file that is not a JSON object is
/// kept aside whole while the store starts empty. A file that exists but cannot be read (no permission, an I/O
/// error, a dangling link, a folder, pipe or device in its place, far too large) is never written over: the
/// store keeps its values in memory for the whole run and says why in <see cref="SaveBlockedReason"/>.
/// A write that fails keeps the values in memory and is tried again at the next flush.</para>
/// </summary>
public sealed class SettingsStore
{
    private const int RoomForNewKeys = 128;
    private readonly Dictionary<string, StoreEntry> _entries = new(StringComparer.Ordinal);
    private bool _writeFailureLogged;

    // Changes take this lock and the writer's copy of the values does; reads need none, being on the game's thread.
    private readonly object _entriesGate = new();
    // One write at a time, each of the values as they are when it starts.
    private readonly object _writeGate = new();
    private int _version, _savedVersion;
    // 1 from a hand-over to the writer until its write has run.
    private int _handedOver;
    // What the writer's thread had to say, said on the game's thread at the next flush.
    private string? _writerError, _writerLine;

    /// <summary>The store's file; null keeps the values in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Why nothing is written this run (the file there could not be read), or null when saving works.</summary>
    public string? SaveBlockedReason { get; }

    /// <summary>Some value changed since the last successful write.</summary>
    public bool IsDirty => Volatile.Read(ref _version) != Volatile.Read(ref _savedVersion);

    /// <summary>How many keys are stored.</summary>
    public int Count => _entries.Count;

    /// <summary>A store kept in <paramref name="filePath"/> (read now, leniently), or in memory only when it is null or empty.</summary>
    public SettingsStore(string? filePath)
    {
        FilePath = string.IsNullOrEmpty(filePath) ? null : Path.GetFullPath(filePath);
        if (FilePath is not null) SaveBlockedReason = Load(FilePath);
        // Room for the keys a session adds (a help seen, a record set): a first value stored mid-level grows nothing.
        _entries.EnsureCapacity(_entries.Count + RoomForNewKeys);
        if (FilePath is not null && SaveBlockedReason is null) SettingsWriter.EnsureStarted();
    }

    /// <summary>The stored whole number, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out StoreEntry e) && e.Kind == StoreEntry.Type.Int ? e.Int : defaultValue;

    /// <summary>The stored number, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out StoreEntry e) && e.Kind == StoreEntry.Type.Float ? e.Float : defaultValue;

    /// <summary>The stored text, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out StoreEntry e) && e.Kind == StoreEntry.Type.String ? e.String! : defaultValue;

    /// <summary>Stores a whole number.</summary>
    public void SetInt(string key, int value)
    {
        if (!CheckKey(key)) return;
        if (_entries.TryGetValue(key, out StoreEntry old) && old.Kind == StoreEntry.Type.Int && old.Int == value) return;
        Put(key, new StoreEntry(value));
    }

    /// <summary>Stores a finite float; NaN or an infinity keeps the value there was, with a warning.</summary>
    public void SetFloat(string key, float value)
    {
        if (!CheckKey(key)) return;
        if (!float.IsFinite(value))
        {
            Debug.LogWarning($"Settings: {value.ToString(CultureInfo.InvariantCulture)} for \"{key}\" is not a number the store keeps; the value stays as it was.");
            return;
        }
        if (_entries.TryGetValue(key, out StoreEntry old) && old.Kind == StoreEntry.Type.Float && old.Float.Equals(value)) return;
        Put(key, new StoreEntry(value));
    }

    /// <summary>Stores a text; null is stored as empty, with a warning.</summary>
    public void SetString(string key, string value)
    {
        if (!CheckKey(key)) return;
        if (value is null)
        {
            Debug.LogWarning($"Settings: a null string for \"{key}\" is stored as an empty string.");
            value = "";
        }
        if (_entries.TryGetValue(key, out StoreEntry old) && old.Kind == StoreEntry.Type.String && string.Equals(old.String, value, StringComparison.Ordinal)) return;
        Put(key, new StoreEntry(value));
    }

    /// <summary>Whether anything is stored under the key.</summary>
    public bool HasKey(string key) => key is not null && _entries.ContainsKey(key);

    /// <summary>Removes the key and its value.</summary>
    public void DeleteKey(string key)
    {
        if (key is null) return;
        lock (_entriesGate)
            if (_entries.Remove(key)) _version++;
    }

    /// <summary>Removes everything stored.</summary>
    public void DeleteAll()
    {
        if (_entries.Count == 0) return;
        lock (_entriesGate)
        {
            _entries.Clear();
            _version++;
        }
    }

    /// <summary>Writes the file now if something changed; false when the write failed or saving is blocked (the values stay in memory).</summary>
    public bool FlushIfDirty() => !IsDirty || Write();

    /// <summary>Writes the file now, changed or not; false when the write failed or saving is blocked.</summary>
    public bool Save() => Write();

    /// <summary>
    /// If something changed, has the writer's thread write the file soon; what it had to say about an earlier
    /// write is logged now. Allocates nothing, so a frame may call it. A failed write is tried again at the next call.
    /// </summary>
    public void FlushInBackground()
    {
        SayWriterNote();
        if (!IsDirty || SaveBlockedReason is not null) return;
        if (FilePath is null)
        {
            Volatile.Write(ref _savedVersion, Volatile.Read(ref _version));
            return;
        }
        if (Interlocked.CompareExchange(ref _handedOver, 1, 0) != 0) return;
        SettingsWriter.Hand(this);
    }

    /// <summary>Waits until a write handed to the writer's thread has run (for tests and tools that read the file).</summary>
    public void WaitForBackgroundWrite()
    {
        SpinWait spin = default;
        while (Volatile.Read(ref _handedOver) != 0) spin.SpinOnce();
        SayWriterNote();
    }

    /// <summary>On the writer's thread: the write <see cref="FlushInBackground"/> asked for.</summary>
    internal void WriteHandedOver()
    {
        try
        {
            if (IsDirty) WriteNow(background: true);
        }
        finally
        {
            Volatile.Write(ref _handedOver, 0);
        }
    }

    private void SayWriterNote()
    {
        if (Volatile.Read(ref _writerError) is not null && Interlocked.Exchange(ref _writerError, null) is string error)
            Debug.LogError(error);
        if (Volatile.Read(ref _writerLine) is not null && Interlocked.Exchange(ref _writerLine, null) is string line)
            Debug.Log(line);
    }

    private bool TryGet(string key, out StoreEntry entry)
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

    private void Put(string key, StoreEntry entry)
    {
        lock (_entriesGate)
        {
            _entries[key] = entry;
            _version++;
        }
    }

    private bool Write()
    {
        SayWriterNote();
        return WriteNow(background: false);
    }

    private bool WriteNow(bool background)
    {
        lock (_writeGate)
        {
            if (FilePath is null)
            {
                Volatile.Write(ref _savedVersion, Volatile.Read(ref _version));
                return true;
            }
            if (SaveBlockedReason is not null) return false;
            StoreDocument doc;
            int version;
            lock (_entriesGate)
            {
                doc = ToDocument();
                version = _version;
            }
            try
            {
                AtomicFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(doc, StoreJsonContext.Default.StoreDocument));
                Volatile.Write(ref _savedVersion, version);
                if (_writeFailureLogged)
                {
                    _writeFailureLogged = false;
                    Say($"Settings: {FilePath} written again.", false, background);
                }
                return true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                if (!_writeFailureLogged)
                {
                    _writeFailureLogged = true;
                    Say($"Settings: {FilePath} cannot be written ({ex.Message}); values are kept in memory and the write is retried.", true, background);
                }
                return false;
            }
        }
    }

    // The engine's log belongs to the game's thread: the writer's thread leaves its line to be said there.
    private void Say(string line, bool error, bool background)
    {
        if (background) Volatile.Write(ref error ? ref _writerError : ref _writerLine, line);
        else if (error) Debug.LogError(line);
        else Debug.Log(line);
    }

    private StoreDocument ToDocument()
    {
        var doc = new StoreDocument { Ints = new(), Floats = new(), Strings = new() };
        foreach (KeyValuePair<string, StoreEntry> pair in _entries)
        {
            switch (pair.Value.Kind)
            {
                case StoreEntry.Type.Int: doc.Ints[pair.Key] = pair.Value.Int; break;
                case StoreEntry.Type.Float: doc.Floats[pair.Key] = pair.Value.Float; break;
                default: doc.Strings[pair.Key] = pair.Value.String!; break;
            }
        }
        return doc;
    }

    /// <summary>Reads the file; the reason saving is blocked for this run, or null.</summary>
    private string? Load(string path)
    {
        switch (StoreFile.TryRead(path, out byte[] bytes, out string problem))
        {
            case StoreFile.Outcome.Missing:
                return null;
            case StoreFile.Outcome.Unreadable:
                Debug.LogError($"Settings: {path} cannot be read ({problem}); it is left as it is and nothing is saved this run.");
                return problem;
        }

        var dropped = new List<string>();
        if (!StoreReader.TryRead(bytes, _entries, dropped, out string reason))
        {
            _entries.Clear();
            // A file that cannot be moved aside would be written over: it stays, and this run saves nothing.
            return SetAside(path, reason) ? null : $"{Path.GetFileName(path)} is damaged and cannot be moved aside";
        }
        foreach (string line in dropped)
            Debug.LogWarning($"Settings: {path}: {line}; that value is lost, the others are kept.");
        return null;
    }

    /// <summary>Keeps a file that is not a store next to where it was, so nothing is lost and the game can start.</summary>
    private static bool SetAside(string path, string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string kept = path + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(kept); n++)
            kept = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, kept);
            Debug.LogWarning($"Settings: {path} is unreadable ({reason}); kept as {kept}, starting with an empty store.");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Settings: {path} is unreadable ({reason}) and could not be kept aside ({ex.Message}); it is left as it is and nothing is saved this run.");
            return false;
        }
    }
}
