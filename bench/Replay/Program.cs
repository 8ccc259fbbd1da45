/*
 * Splits the command line into the check's own options and the game's, hangs a ReplayCheck on the
 * game as its frame observer and runs the game to its end. The check fills its two lists of times
 * while the game runs, so the medians, their ratio and the picture comparison can only be worked
 * out afterwards. Exit code 2 means unusable options and 1 means nothing was measured; otherwise
 * the game's own code is passed on.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using PassengerLine.Desktop;
using Raylib_cs;

namespace PassengerLine.Replay;

/// <summary>
/// The raw replay check: runs the game in its window, records frames as they are drawn and draws each again
/// with raylib alone, then prints the game frame against the replayed one.
/// Usage: PassengerLine.Replay [--pairs N] [--warm-up N] [--pictures PREFIX] [--json FILE] GAME-OPTIONS...
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int pairs = 300, warmUp = 600;
        string? pictures = null, json = null;
        var game = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            bool hasValue = i + 1 < args.Length;
            // An option is taken only with a usable value. Otherwise it falls through to the
            // game's arguments: "--pairs 0" hands both words to the game's parser, which decides
            // whether they are an error.
            if (a == "--pairs" && hasValue && int.TryParse(args[i + 1], out int p) && p > 0) { pairs = p; i++; }
            else if (a == "--warm-up" && hasValue && int.TryParse(args[i + 1], out int w) && w >= 0) { warmUp = w; i++; }
            else if (a == "--pictures" && hasValue) pictures = args[++i];
            else if (a == "--json" && hasValue) json = args[++i];
            else game.Add(a);
        }
        if (!CommandLine.TryParse(game.ToArray(), out LaunchOptions options, out string error) || options.Headless)
        {
            Console.Error.WriteLine("replay: " + (options?.Headless == true ? "the replay needs the window; leave out --headless" : error));
            return 2;
        }
        using var check = new ReplayCheck(warmUp, pairs, pictures);
        // The check sets the length of the run, because it needs two game frames per pair: by
        // default 600 + 2 * 300 + 1 = 1201.
        options.Frames = check.Frames;
        options.FixedStep = true;
        options.FrameObserver = check;
        int exit = new GameRunner(options, null).Run();
        if (check.GameMs.Count == 0 || check.ReplayMs.Count == 0)
        {
            Console.Error.WriteLine("replay: no frame pairs were measured (did the game end early?)");
            return 1;
        }
        double gameMs = Median(check.GameMs), replayMs = Median(check.ReplayMs);
        double ratio = gameMs / replayMs;
        // -1 stands for "not compared": it keeps the line about pictures from being printed, but
        // is still written to the JSON.
        long differing = -1;
        if (pictures is not null && File.Exists(check.GamePicture) && File.Exists(check.ReplayPicture))
            differing = PixelsDiffering(check.GamePicture, check.ReplayPicture);
        Console.WriteLine($"game frame {gameMs:0.00} ms, raw replay of the same draws {replayMs:0.00} ms (medians of {check.GameMs.Count} pairs, {check.DrawCommands} recorded commands): game/replay {ratio:0.00}");
        if (differing >= 0) Console.WriteLine($"pictures: {differing} pixels differ between the game's frame and its replay");
        if (check.Problem is not null) Console.WriteLine("recording: " + check.Problem);
        if (json is not null)
        {
            File.WriteAllText(json, JsonSerializer.Serialize(new Dictionary<string, object?>
            {
                ["gameMedianMs"] = gameMs,
                ["replayMedianMs"] = replayMs,
                ["gameToReplay"] = ratio,
                ["pairs"] = check.GameMs.Count,
                ["recordedCommands"] = check.DrawCommands,
                ["pixelsDiffering"] = differing,
                ["problem"] = check.Problem,
            }));
        }
        return exit;
    }

    private static double Median(List<double> values)
    {
        // Sorts a copy, so the caller's list keeps its frame order. With an even count this takes
        // the upper of the two middle values (index 150 of 300). The list must not be empty, which
        // Main checks first.
        var sorted = new List<double>(values);
        sorted.Sort();
        return sorted[sorted.Count / 2];
    }

    private static unsafe long PixelsDiffering(string a, string b)
    {
        Image ia = Raylib.LoadImage(a), ib = Raylib.LoadImage(b);
        try
        {
            // Pictures of different sizes count as wholly different, by the pixels of the larger.
            // Equal sizes are brought to four bytes a pixel, so that one uint comparison covers a
            // whole pixel.
            if (ia.Width != ib.Width || ia.Height != ib.Height) return (long)Math.Max(ia.Width * ia.Height, ib.Width * ib.Height);
            Raylib.ImageFormat(ref ia, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageFormat(ref ib, PixelFormat.UncompressedR8G8B8A8);
            uint* pa = (uint*)ia.Data, pb = (uint*)ib.Data;
            long n = 0;
            for (int i = 0; i < ia.Width * ia.Height; i++)
                if (pa[i] != pb[i]) n++;
            return n;
        }
        finally
        {
            Raylib.UnloadImage(ia);
            Raylib.UnloadImage(ib);
        }
    }
}
