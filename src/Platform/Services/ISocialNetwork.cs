using System;
using System.Collections.Generic;

namespace PassengerLine.Platform;

/// <summary>How a login ended: logged in as <see cref="UserName"/>, or not, with the reason (empty when the player cancelled).</summary>
public sealed record SocialLoginResult(bool LoggedIn, string UserName, string Error, bool Cancelled);

/// <summary>How a link share ended; <see cref="Error"/> is empty when there was none.</summary>
public sealed record SocialShareResult(bool Completed, bool Cancelled, string Error);

/// <summary>
/// A social network's login and sharing as the game sees it: log in with read permissions (the network shows its
/// own login page), ask its profile by query ("me?fields=name" answers a JSON object), share a link, log out. The
/// network's access token stays inside it. Every callback runs on the main thread.
/// </summary>
public interface ISocialNetwork
{
    /// <summary>The network's name as its login page shows it.</summary>
    string Name { get; }

    /// <summary>True while a login session is held.</summary>
    bool IsLoggedIn { get; }

    /// <summary>Shows the network's login page asking for <paramref name="permissions"/>; the answer comes through <paramref name="done"/>.</summary>
    void LogIn(IReadOnlyList<string> permissions, Action<SocialLoginResult> done);

    /// <summary>Asks the logged-in profile; answers the JSON text, or null and the error.</summary>
    void Request(string query, Action<string?, string?> done);

    /// <summary>Shares <paramref name="url"/> from the logged-in profile.</summary>
    void ShareLink(string url, string title, Action<SocialShareResult> done);

    /// <summary>Ends the login session.</summary>
    void LogOut();
}

/// <summary>The login page a network shows: which profile would log in, what the game asks to read, continue or cancel.</summary>
public interface ISocialLoginPage
{
    /// <summary>Shows the page; <paramref name="answer"/> gets true for continue, false for cancel.</summary>
    void Ask(string network, string accountName, IReadOnlyList<string> permissions, Action<bool> answer);
}
