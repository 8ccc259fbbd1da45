/*
 * Exercises SettingsStore against files it cannot read, files with single bad values, and files it
 * cannot move aside. A test puts the fault in a TempFolder at "settings.json", opens a store on
 * it, sets a value and tries to save, then compares both the store's answers and what is left on
 * disk. Make builds the unreadable kinds and Describe takes a snapshot before and after, while
 * Value turns a kept setting into text for the table of lenient files. Where log messages are
 * checked, an Engine is created ahead of the store and its recent log is read afterwards. Tests
 * that depend on Unix permissions or special files return early on Windows.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Text;
using PassengerLine.Platform;

namespace PassengerLine.Platform.Tests.Settings;

/// <summary>What the store does with a file a hostile or unlucky player leaves in its place.</summary>
public class StoreFaultTests
{
    /// <summary>
    /// Valid JSON with two known ints, so a test can tell real progress that was kept from progress
    /// that was lost or rewritten.
    /// </summary>
    private const string Progress = "{\"ints\":{\"TotalMoney\":900,\"LevelsUnlocked\":7}}";

    /// <summary>Each fault is made in a fresh folder at "settings.json"; the test then checks nothing there changed.</summary>
    public static TheoryData<string> UnreadableKinds => new() { "folder", "pipe", "dangling link", "link to a folder", "device", "far too large" };

    [Theory]
    [MemberData(nameof(UnreadableKinds))]
    public void AnUnreadableStoreIsLeftAloneAndTheValuesStayInMemory(string kind)
    {
        // The kinds are built with mkfifo, symbolic links and /dev/zero, which belong to Unix.
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        string path = dir.File("settings.json");
        Make(kind, path, dir);
        // Taken before the store is opened, so a change made while loading shows up as well as one
        // made while saving.
        string before = Describe(path);
        using var e = new Engine();

        var s = new SettingsStore(path);
        s.SetInt("TotalMoney", 5);
        s.SetFloat("Volume", 0.5f);

        // Both ways of saving must refuse, although the two set calls have left something to
        // write; the value is then still readable from memory.
        Assert.False(s.FlushIfDirty());
        Assert.False(s.Save());
        Assert.Equal(5, s.GetInt("TotalMoney"));
        Assert.NotNull(s.SaveBlockedReason);
        Assert.Equal(before, Describe(path));
        // The filter on "settings" leaves out the "elsewhere" folder that one kind creates beside
        // the store, yet still catches a temporary or set-aside copy whose name starts with the
        // store's own name.
        Assert.Equal(new[] { "settings.json" }, Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName).Where(n => n.StartsWith("settings")).ToArray());
        // One error in total, although two saves were refused after the failed load: the log must
        // not fill up with a line per attempt.
        Assert.Equal(1, e.Log.Recent.Count(l => l.Level == LogLevel.Error && l.Message.Contains("cannot be read")));
    }

    /// <summary>
    /// A chmod 000 store. Root reads any file, so under root the check runs in a child process as the
    /// unprivileged user "nobody" (through setpriv) in a folder that user could write to.
    /// </summary>
    [Fact]
    public void AStoreWithoutReadPermissionIsNeverWrittenOver()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        string path = dir.File("settings.json");
        File.WriteAllText(path, Progress);
        File.SetUnixFileMode(path, UnixFileMode.None);
        // 0777 lets any user create, rename and delete entries here. Replacing the file by a
        // rename would therefore succeed, so it survives only if the store itself declines to
        // write.
        File.SetUnixFileMode(dir.Path, (UnixFileMode)0b111_111_111);

        string answer;
        if (Environment.UserName == "root")
        {
            // Without setpriv there is no unprivileged user to test as, and the test ends without
            // checking anything.
            if (!File.Exists("/usr/bin/setpriv")) return;
            answer = RunAsNobody(path);
        }
        else
        {
            var s = new SettingsStore(path);
            s.SetInt("probe", 1);
            // Builds the answer in the form expected from the child process, so the assertions
            // below serve both branches.
            answer = s.FlushIfDirty() ? "saved" : "blocked: " + s.SaveBlockedReason;
        }

        Assert.StartsWith("blocked: ", answer);
        // Mode 000 would stop an ordinary owner from reading the file back for the comparison.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(Progress, File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(dir.Path));
    }

    public static TheoryData<string, string, string> LenientFiles => new()
    {
        // file, values kept ("key=value" for each kept key, in order), keys whose loss is logged
        { "\uFEFF" + Progress, "LevelsUnlocked=7 TotalMoney=900", "" },
        { "// progress\n{\"ints\":{/* coins */\"TotalMoney\":900,\"LevelsUnlocked\":7,},}", "LevelsUnlocked=7 TotalMoney=900", "" },
        { "{\"ints\":{\"TotalMoney\":\"lots\",\"LevelsUnlocked\":7}}", "LevelsUnlocked=7", "TotalMoney" },
        { "{\"ints\":{\"TotalMoney\":5000000000,\"LevelsUnlocked\":7}}", "LevelsUnlocked=7", "TotalMoney" },
        { "{\"ints\":{\"TotalMoney\":1.5,\"LevelsUnlocked\":7.0}}", "LevelsUnlocked=7", "TotalMoney" },
        { "{\"floats\":{\"Volume\":\"NaN\",\"Music\":\"Infinity\",\"Fx\":0.25}}", "Fx=0.25", "Volume Music" },
        { "{\"floats\":{\"Volume\":1e300,\"Fx\":0.25}}", "Fx=0.25", "Volume" },
        { "{\"strings\":{\"StarsSaved\":17,\"name\":\"x\"},\"ints\":{\"TotalMoney\":900}}", "TotalMoney=900 name=x", "StarsSaved" },
        { "{\"ints\":[1,2],\"strings\":{\"name\":\"x\"}}", "name=x", "ints" },
        { "{\"strings\":{\"StarsSaved\":\"\\uDFFF\",\"name\":\"x\"},\"ints\":{\"Total\\uD800\":1,\"TotalMoney\":900}}", "TotalMoney=900 name=x", "StarsSaved" },
        { "{\"ints\":{\"TotalMoney\":null,\"LevelsUnlocked\":true,\"SelTrain\":2}}", "SelTrain=2", "TotalMoney LevelsUnlocked" },
    };

    [Theory]
    [MemberData(nameof(LenientFiles))]
    public void OneBadValueCostsOneValue(string file, string kept, string lost)
    {
        using var dir = new TempFolder();
        string path = dir.File("settings.json");
        File.WriteAllText(path, file, new UTF8Encoding(false));
        using var e = new Engine();

        var s = new SettingsStore(path);

        Assert.Null(s.SaveBlockedReason);
        // A bad value must not get the whole file treated as damaged and set aside.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));
        // The order here decides the order of the "kept" text, whatever the order in the file. A
        // new row with a new key needs that key added here, and in Value if it is not an int.
        string[] keys = { "LevelsUnlocked", "TotalMoney", "SelTrain", "Volume", "Music", "Fx", "StarsSaved", "name" };
        string got = string.Join(' ', keys.Where(s.HasKey).Select(k => k + "=" + Value(s, k)));
        Assert.Equal(kept, got);
        // An empty "lost" gives no keys and so no check. The quotes in the search make it match
        // the whole key, not part of a longer one.
        foreach (string key in lost.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Assert.Contains(e.Log.Recent, l => l.Level == LogLevel.Warning && l.Message.Contains($"\"{key}\""));

        // Saving after a lenient load must keep the survivors: a second store reads the same
        // values back, plus the new one.
        s.SetInt("after", 1);
        Assert.True(s.FlushIfDirty());
        var again = new SettingsStore(path);
        Assert.Equal(kept + " after=1", string.Join(' ', keys.Append("after").Where(again.HasKey).Select(k => k + "=" + Value(again, k))));
    }

    [Fact]
    public void FloatsAreWrittenAsPlainFiniteNumbers()
    {
        using var dir = new TempFolder();
        string path = dir.File("settings.json");
        var s = new SettingsStore(path);
        // JSON has no number for NaN or infinity. What "a" and "b" read back as is left open; the
        // test requires that their names stay out of the file and that the ordinary float beside
        // them survives.
        s.SetFloat("a", float.NaN);
        s.SetFloat("b", float.NegativeInfinity);
        s.SetFloat("c", -0.5f);
        Assert.True(s.Save());
        string text = File.ReadAllText(path);
        Assert.DoesNotContain("NaN", text);
        Assert.DoesNotContain("Infinity", text);
        Assert.Equal(-0.5f, new SettingsStore(path).GetFloat("c"));
    }

    [Fact]
    public void ADamagedFileThatCannotBeMovedAsideIsNotWrittenOver()
    {
        // Root is not held back by folder permissions, so the move would succeed and the case
        // would not arise.
        if (OperatingSystem.IsWindows() || Environment.UserName == "root") return;
        using var dir = new TempFolder();
        string path = dir.File("settings.json");
        File.WriteAllText(path, "{ damaged");
        // Without write permission on the folder nothing in it can be renamed or created, but the
        // file itself can still be written in place by its owner. That is the overwrite the test
        // rules out.
        File.SetUnixFileMode(dir.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var s = new SettingsStore(path);
            s.SetInt("k", 1);
            Assert.False(s.FlushIfDirty());
            Assert.NotNull(s.SaveBlockedReason);
            Assert.Equal("{ damaged", File.ReadAllText(path));
        }
        finally
        {
            // Mode 0700 again, before dir is disposed, since the file could not be deleted from a
            // read-only folder.
            File.SetUnixFileMode(dir.Path, (UnixFileMode)0b111_000_000);
        }
    }

    /// <summary>
    /// Picks the getter by key name, with int as the fallback. The invariant culture keeps 0.25
    /// from becoming "0,25" on some machines.
    /// </summary>
    private static string Value(SettingsStore s, string key) =>
        key is "Volume" or "Music" or "Fx" ? s.GetFloat(key).ToString(System.Globalization.CultureInfo.InvariantCulture)
        : key is "StarsSaved" or "name" ? s.GetString(key)
        : s.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Make(string kind, string path, TempFolder dir)
    {
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "kept");
                break;
            case "pipe":
                using (Process p = Process.Start("mkfifo", path)!) p.WaitForExit();
                Assert.True(File.Exists(path), "mkfifo made the pipe");
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, dir.File("gone.json"));
                break;
            case "link to a folder":
                Directory.CreateDirectory(dir.File("elsewhere"));
                File.CreateSymbolicLink(path, dir.File("elsewhere"));
                break;
            case "device":
                // /dev/zero never reaches an end, so a store that read it through to the end would
                // not come back.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                using (var f = new FileStream(path, FileMode.Create))
                {
                    f.Write(Encoding.ASCII.GetBytes(Progress));
                    // Starts with readable progress and ends one byte past the limit, so the
                    // smallest size that is too large is what gets tested.
                    f.SetLength(StoreFile.MaxBytes + 1L);
                }
                break;
        }
    }

    /// <summary>What stands at <paramref name="path"/>: its kind, link target, size and, for small files, content.</summary>
    private static string Describe(string path)
    {
        var info = new FileInfo(path);
        string link = info.LinkTarget ?? "";
        // Directory.Exists follows links, so the link test is needed to keep a link to a folder
        // from being described as the folder itself.
        if (Directory.Exists(path) && link.Length == 0) return "folder:" + string.Join(',', Directory.GetFileSystemEntries(path));
        if (link.Length > 0) return "link:" + link;
        // Files and pipes are told apart by length and last write time, so a rewrite of the same
        // length still shows through the time.
        return $"file:{info.Length}:{info.LastWriteTimeUtc.Ticks}";
    }

    /// <summary>
    /// Starts the writer program on the store as user "nobody" and returns its trimmed output,
    /// which the caller expects to begin with "blocked: ". A non-zero exit fails the test with the
    /// program's error output as the message.
    /// </summary>
    private static string RunAsNobody(string storePath)
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "PassengerLine.StoreWriter.dll");
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host) || !File.Exists(host)) host = "/usr/bin/dotnet";
        var info = new ProcessStartInfo("/usr/bin/setpriv") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "--reuid=nobody", "--regid=nogroup", "--clear-groups", host, writer, "--once", storePath }) info.ArgumentList.Add(a);
        // HOME points to the store's folder because the caller has made that folder writable for
        // this user.
        info.Environment["HOME"] = Path.GetDirectoryName(storePath);
        info.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        using Process p = Process.Start(info)!;
        string output = p.StandardOutput.ReadToEnd();
        string errors = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(30_000), "the writer ended");
        Assert.True(p.ExitCode == 0, errors);
        return output.Trim();
    }
}
