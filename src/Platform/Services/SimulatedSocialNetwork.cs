using System;
using System.Collections.Generic;
using System.Security.Cryptography;
using System.Text.Json;

namespace PassengerLine.Platform;

/// <summary>
/// A social network of the desktop's own: one profile (the desktop user's), a login page the game draws
/// (<see cref="ISocialLoginPage"/>), a session token held in memory only, profile queries answered as the network's
/// API would, and link shares that copy the link to the clipboard, which is how a desktop user passes a link on.
/// Without a connection it refuses to log in, as the real one would.
/// </summary>
public sealed class SimulatedSocialNetwork : ISocialNetwork
{
    /// <summary>The error of a login or share tried while the device has no network.</summary>
    public const string NoConnection = "The network cannot be reached.";
    public const string NotLoggedIn = "Not logged in.";
    public const string NoClipboard = "The link could not be copied.";

    private readonly string _accountName;
    private readonly Func<ISocialLoginPage?> _page;
    // The session: a random token, never written anywhere and never logged.
    private byte[]? _token;
    private bool _asking;

    /// <summary>A network called <paramref name="name"/> whose one profile is <paramref name="accountName"/>.</summary>
    public SimulatedSocialNetwork(string name, string accountName, Func<ISocialLoginPage?> page)
    {
        Name = name;
        _accountName = string.IsNullOrWhiteSpace(accountName) ? "Driver" : accountName.Trim();
        _page = page;
    }

    /// <inheritdoc/>
    public string Name { get; }

    /// <inheritdoc/>
    public bool IsLoggedIn => _token is not null;

    /// <inheritdoc/>
    public void LogIn(IReadOnlyList<string> permissions, Action<SocialLoginResult> done)
    {
        if (IsLoggedIn)
        {
            done(new SocialLoginResult(true, _accountName, "", false));
            return;
        }
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            done(new SocialLoginResult(false, "", NoConnection, false));
            return;
        }
        ISocialLoginPage? page = _page();
        if (page is null)
        {
            done(new SocialLoginResult(false, "", "This program has no login page for " + Name + ".", false));
            return;
        }
        // A second press while the page is up would stack a second page over it.
        if (_asking) return;
        _asking = true;
        page.Ask(Name, _accountName, permissions, yes =>
        {
            _asking = false;
            if (!yes)
            {
                done(new SocialLoginResult(false, "", "", true));
                return;
            }
            _token = RandomNumberGenerator.GetBytes(32);
            done(new SocialLoginResult(true, _accountName, "", false));
        });
    }

    /// <inheritdoc/>
    public void Request(string query, Action<string?, string?> done)
    {
        if (!IsLoggedIn)
        {
            done(null, NotLoggedIn);
            return;
        }
        string path = query.StartsWith('/') ? query.Substring(1) : query;
        if (path.StartsWith("me?", StringComparison.Ordinal) || path == "me")
        {
            done(JsonSerializer.Serialize(new Dictionary<string, string> { ["name"] = _accountName, ["id"] = ProfileId() }), null);
            return;
        }
        // This network keeps no profile pictures.
        if (path.StartsWith("me/picture", StringComparison.Ordinal))
        {
            done("{\"data\":{\"url\":\"\",\"is_silhouette\":true}}", null);
            return;
        }
        done(null, "Unknown request " + query);
    }

    /// <inheritdoc/>
    public void ShareLink(string url, string title, Action<SocialShareResult> done)
    {
        if (!IsLoggedIn)
        {
            done(new SocialShareResult(false, false, NotLoggedIn));
            return;
        }
        bool copied = Clipboard.Copy(string.IsNullOrEmpty(title) ? url : title + " " + url);
        done(copied ? new SocialShareResult(true, false, "") : new SocialShareResult(false, false, NoClipboard));
    }

    /// <inheritdoc/>
    public void LogOut()
    {
        if (_token is not null) CryptographicOperations.ZeroMemory(_token);
        _token = null;
    }

    // The profile's id is the same for the same name, as a network's is for one account.
    private string ProfileId()
    {
        byte[] hash = SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(Name + "/" + _accountName));
        return BitConverter.ToUInt64(hash, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
