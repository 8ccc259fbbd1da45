using System;
using System.Collections.Generic;
using System.Globalization;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend.Localization;

/// <summary>
/// Reads the tab-separated text table: a header row (an unused cell, then one cell per language name) and one row
/// per key. The first row of a key wins. Faults of the file never stop the game: a row saved with CR LF loses its
/// CR, an empty line is skipped, and a row with fewer cells than languages or an empty cell is logged and leaves
/// that language without the key, so the lookup falls back to the first language.
/// </summary>
public static class TextTable
{
    public static List<Language> Parse(string text, string source, out string[] rows)
    {
        var languages = new List<Language>();
        rows = (text ?? "").Split('\n');
        if (rows.Length == 0 || rows[0].TrimEnd('\r').Length == 0)
        {
            Debug.LogError(source + ": the text table is empty; texts stay as the screens were built.");
            return languages;
        }
        bool crLogged = false;
        string[] header = StripCr(rows[0], source, ref crLogged).Split('\t');
        for (int c = 1; c < header.Length; c++)
            languages.Add(new Language(header[c].Trim().ToUpperInvariant()));
        if (languages.Count == 0) Debug.LogError(source + ": the header names no language.");

        for (int r = 1; r < rows.Length; r++)
        {
            string row = StripCr(rows[r], source, ref crLogged);
            if (row.Length == 0) continue;
            string[] cells = row.Split('\t');
            string key = cells[0];
            if (key.Length == 0)
            {
                Debug.LogWarning(source + ": row " + Line(r) + " has no key; skipped.");
                continue;
            }
            if (cells.Length < languages.Count + 1)
                Debug.LogWarning(source + ": row " + Line(r) + " (\"" + key + "\") has " + (cells.Length - 1) + " of " +
                    languages.Count + " texts; the first language stands in for the rest.");
            for (int i = 0; i < languages.Count; i++)
            {
                string cell = i + 1 < cells.Length ? cells[i + 1] : null;
                if (cell is null) continue;
                if (cell.Length == 0)
                {
                    if (i > 0) Debug.LogWarning(source + ": row " + Line(r) + " (\"" + key + "\") has no " + languages[i].name +
                        " text; the first language stands in.");
                    continue;
                }
                languages[i].SetKeyValue(key, cell);
            }
        }
        return languages;
    }

    private static string StripCr(string row, string source, ref bool logged)
    {
        if (!row.EndsWith('\r')) return row;
        if (!logged)
        {
            Debug.LogWarning(source + ": the file has CR LF line ends; the CRs are dropped.");
            logged = true;
        }
        return row.TrimEnd('\r');
    }

    private static string Line(int row) => (row + 1).ToString(CultureInfo.InvariantCulture);
}
