using System;

namespace PassengerLine.Platform;

/// <summary>
/// Store targets ("market://details?id=PACKAGE", "market://search?q=pub:NAME") turned into the store's public web
/// pages, which is all a desktop can open. The package id must have the shape of one (dot-separated names of
/// letters, digits and underscores, each starting with a letter), and a publisher name is escaped into the query,
/// so a target read from configuration or a web page can never become another address.
/// </summary>
public static class StoreLink
{
    /// <summary>A store target naming one app; the package id follows.</summary>
    public const string DetailsPrefix = "market://details?id=";

    /// <summary>A store target naming a publisher; the name follows.</summary>
    public const string SearchPrefix = "market://search?q=pub:";

    /// <summary>The store's web page of one app; the package id is appended.</summary>
    public const string WebDetails = "https://play.google.com/store/apps/details?id=";

    /// <summary>The store's web page of one publisher; the escaped name is appended.</summary>
    public const string WebPublisher = "https://play.google.com/store/apps/developer?id=";

    private const int MaxPackageLength = 150;
    private const int MaxPublisherLength = 100;

    /// <summary>True for a package id such as "com.maker.game": two or more names, each a letter then letters, digits or '_'.</summary>
    public static bool IsPackageId(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > MaxPackageLength) return false;
        int parts = 0;
        bool start = true;
        foreach (char c in id)
        {
            if (c == '.')
            {
                if (start) return false;
                start = true;
                continue;
            }
            bool letter = c is >= 'a' and <= 'z' or >= 'A' and <= 'Z';
            if (start)
            {
                if (!letter) return false;
                parts++;
                start = false;
            }
            else if (!letter && c is not (>= '0' and <= '9') && c != '_') return false;
        }
        return !start && parts >= 2;
    }

    /// <summary>The web page of an app's store page, or null when <paramref name="packageId"/> is not a package id.</summary>
    public static string? DetailsPage(string? packageId) => IsPackageId(packageId) ? WebDetails + packageId : null;

    /// <summary>
    /// The web address for a store target: a details target with a valid package id, a publisher search with a
    /// printable name, or already an http(s) address; null for anything else.
    /// </summary>
    public static string? WebAddress(string? target)
    {
        if (string.IsNullOrEmpty(target)) return null;
        if (target.StartsWith(DetailsPrefix, StringComparison.Ordinal)) return DetailsPage(target.Substring(DetailsPrefix.Length));
        if (target.StartsWith(SearchPrefix, StringComparison.Ordinal))
        {
            string name = target.Substring(SearchPrefix.Length);
            if (name.Length == 0 || name.Length > MaxPublisherLength) return null;
            foreach (char c in name)
                if (char.IsControl(c)) return null;
            return WebPublisher + Uri.EscapeDataString(name);
        }
        return UrlOpener.IsWebAddress(target) ? target : null;
    }

    /// <summary>Opens a store target in the browser; false, with a log line, when it is not a valid target or did not open.</summary>
    public static bool Open(string? target)
    {
        string? web = WebAddress(target);
        if (web is null)
        {
            Debug.LogWarning("Not opening the store target \"" + Shown(target) + "\": it names no valid package id or publisher.");
            return false;
        }
        return UrlOpener.Open(web);
    }

    private static string Shown(string? s)
    {
        if (s is null) return "";
        if (s.Length > 80) s = s.Substring(0, 80) + "…";
        var chars = s.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars);
    }
}
