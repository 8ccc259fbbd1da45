using System;
using System.Collections.Generic;
using System.Text;

namespace PassengerLine.Content.Json;

/// <summary>The problems found in one content file, each formatted as "file: where: what".</summary>
public sealed class ContentErrors
{
    private readonly List<string> _into;

    public ContentErrors(string file, List<string> into = null)
    {
        File = file;
        _into = into ?? new List<string>();
    }

    public string File { get; }

    public int Count => _into.Count;

    public IReadOnlyList<string> All => _into;

    /// <summary>Longest problem line kept; a damaged file can put any amount of itself into a reader's message.</summary>
    public const int MaxLineLength = 300;

    public void Add(string where, string what) => _into.Add(OneLine($"{File}: {where}: {what}"));

    /// <summary>One readable line: breaks and other control characters become spaces, and a long line is cut.</summary>
    private static string OneLine(string line)
    {
        var sb = new StringBuilder(Math.Min(line.Length, MaxLineLength + 1));
        foreach (char c in line)
        {
            if (sb.Length == MaxLineLength)
            {
                sb.Append('…');
                break;
            }
            sb.Append(char.IsControl(c) ? ' ' : c);
        }
        return sb.ToString();
    }

    /// <summary>Every problem on one line, for a log entry or a single error text.</summary>
    public override string ToString() => string.Join("; ", _into);
}
