/*
 * Turns the program's arguments into launch options, or into a one-line error message. The public
 * entry hands over to a private parser that walks the arguments once from left to right, storing
 * values as it goes and stopping at the first problem. Options with a required value get it from a
 * shared helper, which may move the parser's position past an argument it has used. Rules that
 * concern two options are checked after the walk. The help text comes from a separate table that
 * the parser does not read.
 */
using System;
using System.Globalization;
using System.Text;

namespace PassengerLine.Desktop;

/// <summary>
/// Reads the command line. Every problem is reported before anything starts, naming the option, so that a
/// typo in a test script does not silently run the game with defaults.
/// </summary>
internal static class CommandLine
{
    public const int UsageExitCode = 2;

    /// <summary>
    /// Feeds only the help text. A new option needs a row here and a case in Parse; a row alone
    /// would be listed but refused as unknown. An empty Value marks an option that is shown without
    /// one.
    /// </summary>
    private static readonly (string Name, string Value, string Help)[] Options =
    {
        ("--help", "", "show this list and exit"),
        ("--scene", "NAME", "start in the scene NAME instead of the start-up scene"),
        ("--level", "N", "go straight to level N (1 or more) through the loading screen"),
        ("--train", "N", "drive train N (0 or more)"),
        ("--autopilot", "[careful|reckless|cab]", "let a driver play the level (careful when no value is given; cab: careful, from the cab view)"),
        ("--frames", "N", "stop after N frames"),
        ("--screenshot", "FILE", "save a PNG of the last frame to FILE (needs a window)"),
        ("--screenshot-every", "N", "with --screenshot, also save every Nth frame as FILE with the frame number added (FILE-600.png)"),
        ("--headless", "", "no window, no sound: fixed 1/60 s frames, as fast as the machine goes"),
        ("--data-dir", "DIR", "keep settings and saves in DIR"),
        ("--report", "FILE", "write a JSON report of the run to FILE at exit"),
        ("--script", "FILE", "play timed input from FILE (see the script format in the docs)"),
        ("--offline", "", "start as if there were no network"),
        ("--services-url", "URL", "use the game services at URL (http or https)"),
        ("--msaa", "", "smooth edges with 4x multisampling (slower; ignored under a virtual display)"),
        ("--fixed-step", "", "in the window too, every frame advances the game by exactly 1/60 s (for repeatable screenshots)"),
        ("--debug-log", "", "write the game's plain log lines too, not only warnings and errors (or set PASSENGER_LINE_DEBUG=1)"),
    };

    public static string Usage
    {
        get
        {
            var sb = new StringBuilder("Usage: PassengerLine [options]\n");
            foreach (var (name, value, help) in Options)
            {
                string left = value.Length > 0 ? name + " " + value : name;
                sb.Append("  ").Append(left.PadRight(34)).Append(help).Append('\n');
            }
            return sb.ToString();
        }
    }

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> says what was wrong on one line, naming the option.</summary>
    public static bool TryParse(string[] args, out LaunchOptions options, out string error)
    {
        // Escaping is done here, once for every message, so Parse can quote arguments as they
        // came. After a failure the options still hold whatever was stored before the bad
        // argument, so callers must look at the result first.
        bool ok = Parse(args, out options, out error);
        error = OneLine(error);
        return ok;
    }

    /// <summary>A value echoed in a message keeps the message on one line: control characters are shown escaped.</summary>
    private static string OneLine(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (c == '\n') sb.Append("\\n");
            else if (c == '\r') sb.Append("\\r");
            else if (c == '\t') sb.Append("\\t");
            else if (char.IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>
    /// A repeated option overwrites its earlier value, so the last one wins. Help does not end the
    /// walk: a mistake after --help still fails the parse.
    /// </summary>
    private static bool Parse(string[] args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions { Args = (string[])args.Clone() };
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits at the first equals sign only, so "--scene=a=b" gives the name "--scene" and
            // the value "a=b". The test for more than 2 needs at least one character after the
            // dashes; "--=x" stays whole and ends up as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            switch (name)
            {
                case "--help":
                case "-h":
                    options.Help = true;
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--offline":
                    options.Offline = true;
                    break;
                case "--msaa":
                    options.Msaa = true;
                    break;
                case "--fixed-step":
                    options.FixedStep = true;
                    break;
                case "--debug-log":
                    options.DebugLog = true;
                    break;
                case "--autopilot":
                {
                    string? v = inline;
                    // The value is optional, so the next argument is taken only if it does not
                    // start with two dashes. "--autopilot --headless" therefore means careful,
                    // while "--autopilot fast" takes "fast" and is refused below.
                    if (v is null && i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) v = args[++i];
                    // Only a value that was not given gets the default; "--autopilot=" gives an
                    // empty string, which is refused.
                    v ??= "careful";
                    if (v != "careful" && v != "reckless" && v != "cab")
                    {
                        error = $"--autopilot: expected 'careful', 'reckless' or 'cab', got '{v}'";
                        return false;
                    }
                    options.Autopilot = v;
                    break;
                }
                case "--scene":
                case "--screenshot":
                case "--data-dir":
                case "--report":
                case "--script":
                case "--services-url":
                {
                    if (!TakeValue(args, ref i, name, inline, out string v, out error)) return false;
                    // Reached by "--scene=" or by an empty argument of its own; both count as
                    // given, so TakeValue lets them through.
                    if (v.Length == 0)
                    {
                        error = $"{name}: the value is empty";
                        return false;
                    }
                    switch (name)
                    {
                        case "--scene": options.Scene = v; break;
                        case "--screenshot": options.ScreenshotPath = v; break;
                        case "--data-dir": options.DataDir = v; break;
                        case "--report": options.ReportPath = v; break;
                        case "--script": options.ScriptPath = v; break;
                        default:
                            if (!Uri.TryCreate(v, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                            {
                                error = $"--services-url: expected an http or https address, got '{v}'";
                                return false;
                            }
                            options.ServicesUrl = v;
                            break;
                    }
                    break;
                }
                case "--frames":
                case "--level":
                case "--train":
                case "--screenshot-every":
                {
                    if (!TakeValue(args, ref i, name, inline, out string v, out error)) return false;
                    // Trains count from 0; the other three numbers start at 1.
                    int min = name == "--train" ? 0 : 1;
                    // NumberStyles.None admits digits only, so "-5", "+5", " 5" and "1,000" all
                    // fail, as does a number too large for an int.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < min)
                    {
                        error = $"{name}: expected a whole number of at least {min}, got '{v}'";
                        return false;
                    }
                    if (name == "--frames") options.Frames = n;
                    else if (name == "--level") options.Level = n;
                    else if (name == "--screenshot-every") options.ScreenshotEvery = n;
                    else options.Train = n;
                    break;
                }
                default:
                    // Quotes the whole argument, including anything after an equals sign, and
                    // picks the wording by whether it starts with a dash.
                    error = arg.StartsWith('-') ? $"unknown option '{arg}' (try --help)" : $"unexpected argument '{arg}' (options start with --; try --help)";
                    return false;
            }
            // The "or" parts all belong to the pattern on name, so the inline test covers the
            // whole list. "--headless=1" has already set its flag by now, but the parse still
            // fails. A new option without a value must be added here, or a value given to it would
            // be silently dropped.
            if (inline is not null && name is "--help" or "-h" or "--headless" or "--offline" or "--msaa" or "--fixed-step" or "--debug-log")
            {
                error = $"{name}: takes no value";
                return false;
            }
        }
        // Checked after the loop so that the two options may come in either order.
        if (options.ScreenshotEvery is not null && options.ScreenshotPath is null)
        {
            error = "--screenshot-every: needs --screenshot FILE to name the pictures";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Gets an option's required value, from behind the equals sign if there was one, else from the
    /// next argument. An inline value leaves i alone; a separate one advances it.
    /// </summary>
    private static bool TakeValue(string[] args, ref int i, string name, string? inline, out string value, out string error)
    {
        error = "";
        if (inline is not null)
        {
            value = inline;
            return true;
        }
        // A following "--" argument is read as the next option, so "--scene --headless" reports a
        // missing value instead of taking "--headless" as the scene. A value that does start with
        // two dashes can still be given as "--scene=--name". One dash is accepted here, which
        // leaves "--frames -5" to the number check.
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = $"{name}: a value is missing";
            return false;
        }
        // Moves the caller's index onto the value, so that the loop does not read it again as an
        // option.
        value = args[++i];
        return true;
    }
}
