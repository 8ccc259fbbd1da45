namespace PassengerLine.ServicesHost;

/// <summary>What names from a request may look like before they reach a file name or the database.</summary>
internal static class Names
{
    /// <summary>Ids, package ids, profiles and file base names: 1 to 128 letters, digits, '.', '_' or '-', not starting with '.'.</summary>
    public static bool IsId(string? s)
    {
        if (string.IsNullOrEmpty(s) || s.Length > 128 || s[0] == '.') return false;
        foreach (char c in s)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-')) return false;
        return true;
    }

    /// <summary>A display name: printable, trimmed, at most 24 characters; otherwise "Driver".</summary>
    public static string Display(string? s)
    {
        if (string.IsNullOrWhiteSpace(s)) return "Driver";
        var b = new System.Text.StringBuilder();
        foreach (char c in s.Trim())
        {
            if (b.Length == 24) break;
            if (!char.IsControl(c)) b.Append(c);
        }
        return b.Length == 0 ? "Driver" : b.ToString();
    }
}
