using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using System.Text.RegularExpressions;
using System.Threading;
using System.Threading.Tasks;
using CsCheck;

namespace PassengerLine.Tests.Fuzzing;

/// <summary>
/// Inputs for the readers' property tests: valid texts mutated the way files get damaged, and plain noise. The
/// number of cases is CsCheck's (100 unless CsCheck_Iter or CsCheck_Time asks for more; see the README).
/// </summary>
public static class Fuzz
{
    /// <summary>Seconds one input may take before it counts as a hang; generous, as the suite runs level drives beside it.</summary>
    public const int SecondsPerInput = 30;

    private static readonly string[] Tokens =
    {
        "{", "}", "[", "]", ",", ":", "\"", "\\", "null", "true", "false", "-1", "0", "1e400", "-1e400", "NaN", "Infinity",
        "2147483648", "-2147483649", "99999999999999999999", "0.000001", "\"\"", "\\u0000", "\\uD800", "\\uDFFF\\uD800", "\0", "\uFEFF", "//", "/*", "*/",
        "\n", "\r", "\r\n", "\t", " ", "\"x\":", "\"kind\":", "\"at\":", "#", "=", "--", "é", "\uD800", "𝄞",
    };

    /// <summary>One edit: 0 insert a token, 1 delete a run, 2 replace a character by a token, 3 cut the text short.</summary>
    private static readonly Gen<(int Kind, double Where, int Length, string Token)> Edit =
        Gen.Select(Gen.Int[0, 3], Gen.Double[0, 1], Gen.Int[1, 40], Gen.OneOf(Tokens));

    /// <summary><paramref name="seed"/> with one to six edits.</summary>
    public static Gen<string> Mutated(string seed) =>
        Edit.Array[1, 6].Select(edits =>
        {
            var sb = new StringBuilder(seed);
            foreach (var (kind, where, length, token) in edits)
            {
                int at = (int)(where * sb.Length);
                switch (kind)
                {
                    case 0: sb.Insert(at, token); break;
                    case 1: sb.Remove(at, Math.Min(length, sb.Length - at)); break;
                    case 2:
                        if (at < sb.Length) sb.Remove(at, 1);
                        sb.Insert(at, token);
                        break;
                    default:
                        // A cut is rarer than the others: only the late half of the text.
                        if (where > 0.5) sb.Length = at;
                        break;
                }
            }
            return AsRead(sb.ToString());
        });

    private static readonly string[] Numbers = { "0", "-0", "1", "-1", "0.001", "-0.5", "7.25", "90", "359.9", "1000", "100000", "1e9", "-1e9", "1e30" };

    /// <summary>
    /// <paramref name="seed"/> with one to four of its numbers changed to odd ones: the text stays well formed, so
    /// these reach the code behind the reader.
    /// </summary>
    public static Gen<string> NumbersChanged(string seed)
    {
        MatchCollection found = Regex.Matches(seed, @"(?<![\w.""])-?\d+(\.\d+)?([eE][-+]?\d+)?(?![\w.""])");
        return Gen.Select(Gen.Int[0, found.Count - 1], Gen.OneOf(Numbers)).Array[1, 4].Select(changes =>
        {
            var at = new SortedDictionary<int, (int Length, string Value)>();
            foreach (var (index, value) in changes) at[found[index].Index] = (found[index].Length, value);
            var sb = new StringBuilder(seed);
            foreach (var (start, (length, value)) in at.Reverse()) sb.Remove(start, length).Insert(start, value);
            return sb.ToString();
        });
    }

    /// <summary>Short texts of tokens and any characters.</summary>
    public static readonly Gen<string> Noise =
        Gen.OneOf(Gen.String, Gen.OneOf(Tokens).Array[0, 30].Select(string.Concat)).Select(AsRead);

    /// <summary>
    /// The text as a file read gives it: a file holds bytes, so half a surrogate pair comes back as U+FFFD (a JSON
    /// escape of one stays, for the reader to deal with).
    /// </summary>
    public static string AsRead(string text) => Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));

    /// <summary>Mostly mutations of <paramref name="seed"/>, sometimes noise.</summary>
    public static Gen<string> Texts(string seed) => Gen.Frequency((5, (IGen<string>)Mutated(seed)), (1, Noise));

    /// <summary>Runs <paramref name="action"/> on <paramref name="input"/>, failing when it takes too long (a hang).</summary>
    public static void Bounded<T>(T input, Action<T> action)
    {
        // A thread of its own: the level drives that run beside the fuzzing keep the pool busy, and an input
        // waiting for a pool thread is not a hang.
        Task run = Task.Factory.StartNew(() => action(input), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        if (!run.Wait(TimeSpan.FromSeconds(SecondsPerInput)))
            throw new TimeoutException($"one input took more than {SecondsPerInput} s: {Show(input)}");
        run.GetAwaiter().GetResult();
    }

    /// <summary>A rejection a player can read: some words on one line.</summary>
    public static bool IsClearMessage(string message) =>
        !string.IsNullOrWhiteSpace(message) && message.IndexOf('\n') < 0 && message.IndexOf('\r') < 0;

    private static string Show<T>(T input)
    {
        string text = input is string[] args ? string.Join(" | ", args) : input?.ToString() ?? "null";
        return text.Length <= 300 ? text : text[..300] + "…";
    }
}
