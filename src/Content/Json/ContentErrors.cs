using System.Collections.Generic;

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

    public void Add(string where, string what) => _into.Add($"{File}: {where}: {what}");

    /// <summary>Every problem on one line, for a log entry or a single error text.</summary>
    public override string ToString() => string.Join("; ", _into);
}
