using System;
using System.IO;
using System.Linq;
using System.Threading.Tasks;

namespace PassengerLine.Desktop.Tests;

/// <summary>
/// A picture of every screen, taken by the real program in a window, left in the test output folder
/// (screens/ beside the test assembly) for a person to look through; each must show more than one flat colour.
/// </summary>
public class ScreenshotTests
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "screens");

    // Name, frames, then the program's own options. Pop-ups are left to the headless layout check: a script's
    // clicks count real time, which a loaded machine stretches past any fixed number of frames.
    private static readonly (string Name, int Frames, string Script, string[] Args)[] Screens =
    {
        ("menu", 200, null, new[] { "--scene", "Menu" }),
        ("garage", 120, null, new[] { "--scene", "TrainSelection" }),
        ("level-map", 180, null, new[] { "--scene", "LevelSelection" }),
        ("loading", 3, null, new[] { "--level", "1" }),
        ("level-complete", 120, null, new[] { "--scene", "LevelComplete" }),
        ("level-failed", 120, null, new[] { "--scene", "LevelFail" }),
        ("login", 120, null, new[] { "--scene", "Login" }),
        ("level-1-boarding", 450, null, new[] { "--level", "1" }),
        // Pulling away from the first platform, seen from the cab.
        ("level-1-cab", 800, null, new[] { "--level", "1", "--autopilot", "cab" }),
    };

    [WindowFact]
    public void EveryScreenIsPhotographedForALook()
    {
        Directory.CreateDirectory(Folder);
        string work = Path.Combine(Path.GetTempPath(), "pl-screens-" + Guid.NewGuid().ToString("N"));
        try
        {
            string[] problems = Screens.AsParallel().WithDegreeOfParallelism(4).Select(s => Shoot(s, work)).Where(p => p is not null).ToArray();
            Assert.True(problems.Length == 0, string.Join("\n", problems));
        }
        finally
        {
            try { Directory.Delete(work, true); } catch (IOException) { }
        }
    }

    private static string Shoot((string Name, int Frames, string Script, string[] Args) s, string work)
    {
        string dir = Path.Combine(work, s.Name);
        Directory.CreateDirectory(dir);
        string png = Path.Combine(Folder, s.Name + ".png");
        File.Delete(png);
        var args = s.Args.Concat(new[] { "--fixed-step", "--frames", s.Frames.ToString(), "--screenshot", png, "--data-dir", Path.Combine(dir, "data") }).ToList();
        if (s.Script is not null)
        {
            string script = Path.Combine(dir, "script.txt");
            File.WriteAllText(script, s.Script + "\n");
            args.AddRange(new[] { "--script", script });
        }
        ProgramRunner.Result r = ProgramRunner.Run(true, args.ToArray());
        if (r.ExitCode != 0) return $"{s.Name}: exit {r.ExitCode}: {r.Stderr}";
        if (!File.Exists(png)) return $"{s.Name}: no screenshot: {r.Stderr}";
        PngImage img = PngImage.Load(png);
        var first = img.Pixel(0, 0);
        int differing = 0;
        for (int y = 0; y < img.Height; y += 16)
            for (int x = 0; x < img.Width; x += 16)
                if (img.Pixel(x, y) != first) differing++;
        return differing > 50 ? null : $"{s.Name}: the screenshot is one flat colour";
    }
}
