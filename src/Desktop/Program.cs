/*
 * Turns the command line into one run: options are parsed, then checked against each other and the
 * disk, then the input script is loaded, and only then is GameRunner made. A refusal at any of
 * these steps writes to standard error and returns the usage exit code.
 */
using System;
using PassengerLine.Desktop.Scripting;

namespace PassengerLine.Desktop;

/// <summary>The desktop program: reads the command line, then runs the game in a window or headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out LaunchOptions options, out string error)) return Fail(error);
        // Comes before the checks below, so help with an unwritable report path still prints and
        // returns 0.
        if (options.Help)
        {
            Console.Out.Write(CommandLine.Usage);
            return 0;
        }
        if (options.Headless && options.ScreenshotPath is not null)
            return Fail("--screenshot needs a window; it cannot be used with --headless");
        // Problem gives null when it finds no obstacle, and the string pattern matches only
        // non-null, so a usable path falls through.
        if (options.ReportPath is not null && OutputPath.Problem(options.ReportPath) is string report)
            return Fail($"--report: {options.ReportPath} cannot be written: {report}");
        if (options.ScreenshotPath is not null && OutputPath.Problem(options.ScreenshotPath) is string shot)
            return Fail($"--screenshot: {options.ScreenshotPath} cannot be written: {shot}");

        InputScript? script = null;
        if (options.ScriptPath is not null)
        {
            if (!InputScript.TryLoad(options.ScriptPath, out InputScript loaded, out error))
            {
                // A message starting with "--" gets the program's name in front; any other is
                // printed as it stands.
                Console.Error.WriteLine(error.StartsWith("--", StringComparison.Ordinal) ? "passenger-line: " + error : error);
                return CommandLine.UsageExitCode;
            }
            script = loaded;
        }
        return new GameRunner(options, script).Run();
    }

    /// <summary>
    /// Only prints and hands back the code; the caller must return it to end the run.
    /// </summary>
    internal static int Fail(string message)
    {
        Console.Error.WriteLine("passenger-line: " + message);
        return CommandLine.UsageExitCode;
    }
}
