using System;
using System.IO;

namespace PassengerLine.Desktop.Tests;

/// <summary>The real program on a copy of itself whose route 1 is cut short.</summary>
public class BrokenLevelTests
{
    [Fact]
    public void AHeadlessLevelOnABrokenRouteExitsNonZeroWithTheRoutesError()
    {
        string home = Path.Combine(Path.GetTempPath(), "pl-broken-" + Guid.NewGuid().ToString("N"));
        try
        {
            string copy = Path.Combine(home, "program");
            CopyFolder(Path.GetDirectoryName(ProgramRunner.ProgramDll)!, copy);
            string route = Path.Combine(copy, "levels", "route1.json");
            string text = File.ReadAllText(route);
            File.WriteAllText(route, text[..(text.Length / 2)]);

            ProgramRunner.Result r = ProgramRunner.RunProgram(Path.Combine(copy, "PassengerLine.dll"), home, false,
                "--headless", "--level", "1", "--frames", "600", "--data-dir", Path.Combine(home, "game"));

            Assert.Equal(1, r.ExitCode);
            string said = r.Stderr.Trim();
            Assert.StartsWith("passenger-line: --level: Level 1 cannot be played: route1.json: line ", said);
            Assert.DoesNotContain('\n', said);
        }
        finally
        {
            try { Directory.Delete(home, true); } catch (IOException) { }
        }
    }

    // The program's own files: the pictures other tests write beside it meanwhile are no part of it.
    private static void CopyFolder(string from, string to)
    {
        string pictures = ScreenshotTests.Folder + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(to);
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            if (!(dir + Path.DirectorySeparatorChar).StartsWith(pictures, StringComparison.Ordinal))
                Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            if (!file.StartsWith(pictures, StringComparison.Ordinal))
                File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
