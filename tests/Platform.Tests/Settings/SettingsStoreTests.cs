/*
 * Covers SettingsStore, a typed key-value store kept in one JSON file, and PlayerPrefs, which
 * works on the store of the current engine. Setters change memory and mark the store dirty;
 * FlushIfDirty writes before it returns, while an engine tick hands the write to a background
 * thread, so a test must call WaitForBackgroundWrite before it looks at the file. To prove that
 * values went through the file, they are read back with a second store on the same path.
 */
using System;
using System.IO;
using System.Linq;
using PassengerLine.Platform;

namespace PassengerLine.Platform.Tests.Settings;

public class SettingsStoreTests
{
    /// <summary>
    /// Each row writes to key k, reads it back and names the expected value. JSON has no number for
    /// infinity or NaN, so such a write is ignored and the old 2.5 stays. A key has one type at a
    /// time, so the last setter wins.
    /// </summary>
    public static TheoryData<string, Action<SettingsStore>, Func<SettingsStore, object>, object> RoundTrips => new()
    {
        { "int", s => s.SetInt("k", -123456), s => s.GetInt("k"), -123456 },
        { "int max", s => s.SetInt("k", int.MaxValue), s => s.GetInt("k"), int.MaxValue },
        { "float", s => s.SetFloat("k", 0.1f), s => s.GetFloat("k"), 0.1f },
        { "float max", s => s.SetFloat("k", float.MaxValue), s => s.GetFloat("k"), float.MaxValue },
        { "infinity keeps the old float", s => { s.SetFloat("k", 2.5f); s.SetFloat("k", float.PositiveInfinity); }, s => s.GetFloat("k"), 2.5f },
        { "NaN keeps the old float", s => { s.SetFloat("k", 2.5f); s.SetFloat("k", float.NaN); }, s => s.GetFloat("k"), 2.5f },
        { "string", s => s.SetString("k", "Grüße \"quoted\"\n\ttab"), s => s.GetString("k"), "Grüße \"quoted\"\n\ttab" },
        { "empty string", s => s.SetString("k", ""), s => s.GetString("k", "dflt"), "" },
        { "later type wins", s => { s.SetInt("k", 1); s.SetString("k", "now text"); }, s => s.GetString("k"), "now text" },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void ValuesSurviveTheFile(string label, Action<SettingsStore> write, Func<SettingsStore, object> read, object expected)
    {
        using var dir = new TempFolder();
        string path = dir.File("settings.json");
        var first = new SettingsStore(path);
        write(first);
        Assert.True(first.FlushIfDirty(), label);

        var second = new SettingsStore(path);
        Assert.Equal(expected, read(second));
        Assert.True(second.HasKey("k"));
    }

    /// <summary>
    /// Nothing is converted: 5 stored as an int reads as 0 for a float, and the text 5 gives the
    /// int default 7. The key still counts as present, so HasKey does not promise that a read of a
    /// given type finds a value.
    /// </summary>
    [Theory]
    [InlineData("int", "float", 0f)]
    [InlineData("int", "string", "dflt")]
    [InlineData("float", "int", 7)]
    [InlineData("float", "string", "dflt")]
    [InlineData("string", "int", 7)]
    [InlineData("string", "float", 0f)]
    public void ReadingAsAnotherTypeGivesTheDefault(string storedAs, string readAs, object expected)
    {
        var s = new SettingsStore(null);
        switch (storedAs)
        {
            case "int": s.SetInt("k", 5); break;
            case "float": s.SetFloat("k", 5f); break;
            default: s.SetString("k", "5"); break;
        }
        object got = readAs switch
        {
            "int" => s.GetInt("k", 7),
            "float" => s.GetFloat("k"),
            _ => s.GetString("k", "dflt"),
        };
        Assert.Equal(expected, got);
        Assert.True(s.HasKey("k"));
    }

    [Fact]
    public void MissingKeysGiveDefaultsAndDeletesAreWritten()
    {
        using var dir = new TempFolder();
        string path = dir.File("settings.json");
        var s = new SettingsStore(path);
        Assert.Equal(0, s.GetInt("absent"));
        Assert.Equal(4, s.GetInt("absent", 4));
        Assert.Equal("", s.GetString("absent"));
        s.SetInt("a", 1);
        s.SetInt("b", 2);
        s.SetString("c", "x");
        s.FlushIfDirty();

        // Removing a key makes the store dirty as a write does; otherwise the next flush would
        // skip it and the key would return on the next load.
        s.DeleteKey("a");
        Assert.True(s.IsDirty);
        s.FlushIfDirty();
        var reread = new SettingsStore(path);
        Assert.False(reread.HasKey("a"));
        Assert.Equal(2, reread.GetInt("b"));

        reread.DeleteAll();
        reread.FlushIfDirty();
        Assert.Equal(0, new SettingsStore(path).Count);
    }

    [Fact]
    public void SettingTheSameValueDoesNotDirtyTheStore()
    {
        var s = new SettingsStore(null);
        s.SetInt("k", 3);
        s.FlushIfDirty();
        s.SetInt("k", 3);
        Assert.False(s.IsDirty);
        // The number is the same but the type is not: the key moves from int to float, and that
        // must be written.
        s.SetFloat("k", 3f);
        Assert.True(s.IsDirty);
    }

    [Fact]
    public void TheFileIsTheTypedShape()
    {
        using var dir = new TempFolder();
        string path = dir.File("settings.json");
        var s = new SettingsStore(path);
        s.SetInt("TotalMoney", 250);
        s.SetFloat("Volume", 0.5f);
        s.SetString("StarsSaved", "AQ==");
        s.FlushIfDirty();

        // Reads the raw JSON, because a round trip through the store would not notice a renamed
        // section, while files already saved would lose their values.
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal(250, doc.RootElement.GetProperty("ints").GetProperty("TotalMoney").GetInt32());
        Assert.Equal(0.5f, doc.RootElement.GetProperty("floats").GetProperty("Volume").GetSingle());
        Assert.Equal("AQ==", doc.RootElement.GetProperty("strings").GetProperty("StarsSaved").GetString());
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("{\"ints\":{\"a\":1}")]
    [InlineData("")]
    public void AnUnreadableFileIsKeptAsideAndTheStoreStartsEmpty(string content)
    {
        using var dir = new TempFolder();
        string path = dir.File("settings.json");
        File.WriteAllText(path, content);
        // The engine comes before the store, as the store reads the file when it is built and
        // reports a bad one to the engine's log.
        using var e = new Engine();

        var s = new SettingsStore(path);

        Assert.Equal(0, s.Count);
        string kept = Assert.Single(Directory.GetFiles(dir.Path, "settings.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(kept));
        // The file is moved aside rather than copied, which frees the path for the next write
        // while the old content stays readable.
        Assert.False(File.Exists(path));
        Assert.True(e.Log.Contains(Path.GetFileName(kept)), "the log names the kept file");

        s.SetInt("fresh", 1);
        Assert.True(s.FlushIfDirty());
        Assert.Equal(1, new SettingsStore(path).GetInt("fresh"));
    }

    [Fact]
    public void TheEngineReadsItsStoreFromTheDataFolderAndFlushesAtTheEndOfTheFrame()
    {
        using var dir = new TempFolder();
        using (var e = new Engine(new EngineOptions { DataDir = dir.Path }))
        {
            PlayerPrefs.SetInt("LevelsUnlocked", 3);
            PlayerPrefs.SetFloat("Volume", 0.25f);
            PlayerPrefs.SetString("name", "x");
            Assert.False(File.Exists(dir.File("settings.json")));
            e.Tick(1 / 60f);
            // The frame hands the write to the writer's thread.
            e.Settings.WaitForBackgroundWrite();
            Assert.True(File.Exists(dir.File("settings.json")));
            Assert.False(e.Settings.IsDirty);
        }
        // A new engine on the same folder plays the next start of the game, and being current it
        // serves PlayerPrefs.
        using (new Engine(new EngineOptions { DataDir = dir.Path }))
        {
            Assert.Equal(3, PlayerPrefs.GetInt("LevelsUnlocked"));
            Assert.Equal(0.25f, PlayerPrefs.GetFloat("Volume"));
            Assert.Equal("x", PlayerPrefs.GetString("name", "none"));
            Assert.Equal(9, PlayerPrefs.GetInt("absent", 9));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedWriteLogsOnceKeepsTheValuesAndIsRetried(bool onTheWriterThread)
    {
        using var dir = new TempFolder();
        // A file where the store's folder should be makes every write fail, whoever runs the test.
        string blocker = dir.File("blocked");
        File.WriteAllText(blocker, "");
        string path = Path.Combine(blocker, "settings.json");
        using var e = new Engine();

        var s = new SettingsStore(path);
        // The writer's thread leaves its lines to the game's thread, which says them when it next flushes or waits.
        Func<bool> flush = onTheWriterThread ? () => { s.FlushInBackground(); s.WaitForBackgroundWrite(); return !s.IsDirty; } : s.FlushIfDirty;
        s.SetInt("k", 42);
        // Both attempts fail, yet the log holds one error line, so a lasting failure does not fill
        // the log frame after frame. The store stays dirty, which is what makes the next flush try
        // again.
        Assert.False(flush());
        Assert.False(flush());
        Assert.Equal(1, e.Log.Recent.Count(l => l.Level == LogLevel.Error && l.Message.Contains("cannot be written")));
        Assert.Equal(42, s.GetInt("k"));
        Assert.True(s.IsDirty);

        // With the blocker gone the store can create the folder itself, and the recovery is logged
        // too.
        File.Delete(blocker);
        Assert.True(flush());
        Assert.Equal(42, new SettingsStore(path).GetInt("k"));
        Assert.True(e.Log.Contains("written again"));
    }

    [Fact]
    public void AFrameHandsTheWriteToTheWriterWithoutAllocatingAndTheFileGetsTheValues()
    {
        using var dir = new TempFolder();
        using (var e = new Engine(new EngineOptions { DataDir = dir.Path }))
        {
            // A first round of set, tick and wait gets one-time allocations out of the way before
            // the count starts.
            PlayerPrefs.SetInt("warm", 1);
            e.Tick(1 / 60f);
            e.Settings.WaitForBackgroundWrite();
            e.Tick(1 / 60f);

            PlayerPrefs.SetInt("HelpSeen", 1);
            // The count covers this thread alone, so what the writer's thread allocates is not in
            // it, and the wait is kept out of the measured stretch.
            long before = GC.GetAllocatedBytesForCurrentThread();
            e.Tick(1 / 60f);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            e.Settings.WaitForBackgroundWrite();
            Assert.Equal(0, allocated);
            Assert.False(e.Settings.IsDirty);
        }
        Assert.Equal(1, new SettingsStore(dir.File("settings.json")).GetInt("HelpSeen"));
    }

    [Fact]
    public void NewKeysStoredMidLevelAllocateNothing()
    {
        var s = new SettingsStore(null);
        // The key strings are made before the count, so a result of zero speaks for the store: a
        // hundred new keys must fit without its tables growing.
        var keys = new string[100];
        for (int i = 0; i < keys.Length; i++) keys[i] = "HelpSeen" + i;
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (string k in keys) s.SetInt(k, 1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(100, s.Count);
    }

    [Fact]
    public void ValuesChangedWhileAWriteIsOnItsWayAreNeverLostAndQuitWritesTheNewest()
    {
        using var dir = new TempFolder();
        string path = dir.File("settings.json");
        using var e = new Engine(new EngineOptions { DataDir = dir.Path });
        // Values change here while earlier writes may still be under way. The check after the loop
        // accepts a store that is still dirty, but not a clean one whose file is behind.
        for (int i = 0; i < 300; i++)
        {
            PlayerPrefs.SetInt("n", i);
            e.Tick(1 / 60f);
        }
        e.Settings.WaitForBackgroundWrite();
        // Clean means written: a store that says so while the file holds an older value would lose it on a crash.
        if (!e.Settings.IsDirty) Assert.Equal(299, new SettingsStore(path).GetInt("n"));
        PlayerPrefs.SetInt("n", 300);
        e.Tick(1 / 60f);
        // Quit must finish what the tick handed over: 300 has to be in the file when it returns,
        // with no wait in between.
        e.Quit();
        Assert.False(e.Settings.IsDirty);
        Assert.Equal(300, new SettingsStore(path).GetInt("n"));
    }

    [Fact]
    public void NullKeysAreRefusedWithAWarning()
    {
        using var e = new Engine();
        var s = new SettingsStore(null);
        // A null key raises no exception: the setter stores nothing and logs a warning, and the
        // getter gives its default.
        s.SetInt(null, 1);
        Assert.Equal(5, s.GetInt(null, 5));
        Assert.False(s.HasKey(null));
        Assert.Equal(0, s.Count);
        Assert.True(e.Log.Contains("without a key"));
    }
}
