using System;

namespace PassengerLine.Platform;

/// <summary>
/// Opens the maker's pages: only an absolute http or https address with a host and no spaces or control
/// characters is handed on, so nothing read from configuration can start another kind of program.
/// </summary>
public static class UrlOpener
{
    /// <summary>The opener of the current engine; null until the program sets one.</summary>
    public static IUrlOpener? Current
    {
        get => Engine.Current.App.UrlOpener;
        set => Engine.Current.App.UrlOpener = value;
    }

    /// <summary>True for an address the opener may be given.</summary>
    public static bool IsWebAddress(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > 2048) return false;
        foreach (char c in url)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        return Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
            && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            && !string.IsNullOrEmpty(uri.Host) && string.IsNullOrEmpty(uri.UserInfo);
    }

    /// <summary>Opens <paramref name="url"/> in the browser; false, with a log line saying why, when it did not.</summary>
    public static bool Open(string? url)
    {
        if (!IsWebAddress(url))
        {
            Debug.LogWarning("Not opening \"" + url + "\": only http and https web addresses are opened.");
            return false;
        }
        IUrlOpener? opener = Current;
        if (opener is null)
        {
            Debug.LogWarning("Not opening " + url + ": this program has no web browser to open it in.");
            return false;
        }
        try
        {
            if (opener.Open(url!)) return true;
        }
        catch (Exception ex)
        {
            Debug.LogWarning("Opening " + url + " failed: " + ex.Message);
            return false;
        }
        Debug.LogWarning("Opening " + url + " failed.");
        return false;
    }
}
