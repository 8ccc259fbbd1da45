/*
 * Feeds damaged settings files to StoreReader and to a whole SettingsStore. Random input comes
 * from CsCheck, and Fuzz.Bounded wraps each sample. The first test checks what the reader reports
 * and keeps, the second that a store can save and reopen after any such file.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using CsCheck;
using PassengerLine.Platform.Tests.Settings;
using PassengerLine.Tests.Fuzzing;

namespace PassengerLine.Platform.Tests.Fuzzing;

/// <summary>The settings store's reader against damaged files: it never throws or hangs, and keeps only sound values.</summary>
public class StoreFuzzTests
{
    /// <summary>
    /// A well-formed file with all three sections, so that damage to it reaches deeper into the
    /// reader than random bytes would.
    /// </summary>
    private const string Seed = "{\n  \"ints\": { \"TotalMoney\": 900, \"LevelsUnlocked\": 7, \"SelTrain\": 2 },\n"
        + "  \"floats\": { \"Volume\": 0.5, \"Music\": 1 },\n  \"strings\": { \"StarsSaved\": \"AQAAAAA=\", \"name\": \"x\" }\n}";

    [Fact]
    public void DamagedFilesReadWithoutThrowingAndKeepOnlySoundValues()
    {
        // Mixes damaged copies of the seed with raw arrays of up to 200 bytes, which need not be
        // valid UTF-8.
        Gen.OneOf(Fuzz.Texts(Seed).Select(t => Encoding.UTF8.GetBytes(t)), Gen.Byte.Array[0, 200]).Sample(bytes => Fuzz.Bounded(bytes, b =>
        {
            var into = new Dictionary<string, StoreEntry>(StringComparer.Ordinal);
            var dropped = new List<string>();
            bool ok = StoreReader.TryRead(b, into, dropped, out string reason);
            if (!ok) Assert.False(string.IsNullOrEmpty(reason));
            foreach (string line in dropped) Assert.True(Fuzz.IsClearMessage(line), line);
            foreach (StoreEntry e in into.Values)
                if (e.Kind == StoreEntry.Type.Float) Assert.True(float.IsFinite(e.Float));
        }));
    }

    [Fact]
    public void AStoreOpenedOnAnyFileSavesWhatItHolds()
    {
        using var dir = new TempFolder();
        string path = dir.File("settings.json");
        Fuzz.Texts(Seed).Sample(text => Fuzz.Bounded(text, t =>
        {
            File.WriteAllBytes(path, Encoding.UTF8.GetBytes(t));
            var store = new SettingsStore(path);
            int money = store.GetInt("TotalMoney");
            // Makes the store dirty, so the flush below has something to write.
            store.SetInt("probe", 1);
            Assert.True(store.FlushIfDirty());
            var again = new SettingsStore(path);
            Assert.Equal(money, again.GetInt("TotalMoney"));
            Assert.Equal(store.Count, again.Count);
            // All samples share one folder and one path, so leftovers are cleared each time and
            // the sampling stays on one thread.
            foreach (string f in Directory.GetFiles(dir.Path, "*.corrupt-*")) File.Delete(f);
        }), threads: 1);
    }
}
