using CsCheck;
using PassengerLine.Desktop.Scripting;
using PassengerLine.Tests.Fuzzing;

namespace PassengerLine.Desktop.Tests;

/// <summary>The script reader and the command line against any input: a result or one clear line, never an exception or a hang.</summary>
public class DesktopFuzzTests
{
    private const string Script = "# a run\nat 0.5 click Play\nat 1 press w\nat 1.25 release w\nat 2 tap 640 400\nat 3 drag 100 400 300 410 0.5\n";

    private static readonly string[] Words =
    {
        "--help", "-h", "--scene", "--level", "--train", "--autopilot", "--frames", "--screenshot", "--headless", "--data-dir",
        "--report", "--script", "--offline", "--services-url", "--msaa", "--fixed-step", "--debug-log", "--level=", "--frames=",
        "careful", "reckless", "0", "1", "-1", "15", "2147483648", "NaN", "1e9", "", " ", "Menu", "x.png", "/tmp/x", "a\0b",
        "http://127.0.0.1:1/", "ftp://x", "http://u:p@h/", "--", "-", "=", "--x=y", "é", "line\nbreak",
    };

    [Fact]
    public void AnyScriptTextIsReadOrRefusedWithItsFileAndLine()
    {
        Fuzz.Texts(Script).Sample(text => Fuzz.Bounded(text, t =>
        {
            if (InputScript.TryParse(t, "run.txt", out InputScript script, out string error))
            {
                foreach (ScriptEvent e in script.Events) Assert.True(double.IsFinite(e.Time) && e.Time >= 0, "time " + e.Time);
                return;
            }
            Assert.Matches(@"^run\.txt:\d+: ", error);
            Assert.True(Fuzz.IsClearMessage(error), error);
        }));
    }

    [Fact]
    public void AnyCommandLineIsReadOrRefusedWithOneClearLine()
    {
        Gen.OneOf(Gen.OneOf(Words), Gen.String[0, 12]).Array[0, 8].Sample(args => Fuzz.Bounded(args, a =>
        {
            if (CommandLine.TryParse(a, out LaunchOptions options, out string error))
            {
                if (options.Level is int level) Assert.True(level >= 1);
                if (options.Frames is int frames) Assert.True(frames >= 1);
                return;
            }
            Assert.True(Fuzz.IsClearMessage(error), error);
        }));
    }
}
