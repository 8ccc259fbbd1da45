using System.Collections.Generic;
using System.Text.Json;
using PassengerLine.Game.services.config;
using PassengerLine.Game.services.social;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

public partial class FacebookHandler_Kestrel
{
    public static readonly IReadOnlyList<string> ReadPermissions = new[] { "public_profile", "email", "user_friends" };

    public const string InternetNotAvailable = "Internet Not Available";
    public const string NameQuery = "me?fields=name";
    public const string PictureQuery = "/me/picture?g&width=128&height=128&redirect=false";

    /// <summary>Logs in (when not already) for <paramref name="kind"/>: the login screen's sign-in, or a share of the game's link.</summary>
    public void Login(SignIn kind)
    {
        PluginManager hub = PluginManager.Instance;
        if (hub is null || !hub.isInternetAvailable)
        {
            LinkShare.Toast(InternetNotAvailable);
            return;
        }
        if (Network is null)
        {
            Debug.LogWarning("No social network to log in to.");
            LinkShare.Toast(kind == SignIn.Authenticattion ? LoginHandler.LoginFailed : LinkShare.NotCopied);
            return;
        }
        signIn = kind;
        if (Network.IsLoggedIn)
        {
            LoadProfilePicture();
            Authenticated();
            return;
        }
        Network.LogIn(ReadPermissions, OnLoginResult);
    }

    private void OnLoginResult(SocialLoginResult result)
    {
        if (!result.LoggedIn)
        {
            Debug.Log(result.Cancelled ? "Facebook login cancelled" : "Facebook login failed: " + result.Error);
            // Only the login screen waits for an answer; a share that was not logged in for just does not happen.
            if (signIn == SignIn.Authenticattion) LoginHandler.Instance?.OnAuthenticationFinished(false);
            if (!result.Cancelled && result.Error.Length > 0) LinkShare.Toast(result.Error);
            return;
        }
        LoadProfilePicture();
        Network.Request(NameQuery, (json, error) =>
        {
            userName = NameOf(json) ?? result.UserName;
            if (error is not null) Debug.LogWarning("The profile's name could not be read (" + error + "); the login's own is used.");
            Authenticated();
        });
    }

    /// <summary>The "name" of a profile answer, or null when it has none.</summary>
    public static string NameOf(string json)
    {
        string name = StringAt(json, "name", null);
        return string.IsNullOrWhiteSpace(name) ? null : name.Trim();
    }

    // The desktop's network keeps no pictures and the engine decodes none, so the answer is only logged; the
    // login screen shows the name's initial in the picture's place.
    private void LoadProfilePicture()
    {
        Network.Request(PictureQuery, (json, error) =>
        {
            string url = StringAt(json, "data", "url");
            Debug.Log(string.IsNullOrEmpty(url)
                ? "Facebook Profile Picture: none" + (error is null ? "" : " (" + error + ")")
                : "Facebook Profile Picture::: not loaded, this program shows none");
        });
    }

    private void Authenticated()
    {
        switch (signIn)
        {
            case SignIn.SHARE:
            case SignIn.SHAREPOPUP:
                MainThread.Call(ShareGameLink);
                break;
            case SignIn.Authenticattion:
                LoginHandler.Instance?.OnAuthenticationFinished(true);
                break;
        }
    }

    private void ShareGameLink()
    {
        string link = ServerDataHandler.Instance?.BaseData?.Share?.FacebookShare;
        if (string.IsNullOrEmpty(link))
        {
            Debug.Log("Facebook share: no share link without the configuration.");
            LinkShare.Toast(LinkShare.NothingToShare);
            return;
        }
        Network.ShareLink(link, "", OnShareResult);
    }

    private void OnShareResult(SocialShareResult result)
    {
        if (result.Error.Length > 0 || result.Cancelled)
        {
            Debug.Log("Facebook share " + (result.Cancelled ? "cancelled" : "failed: " + result.Error));
            if (result.Error.Length > 0) LinkShare.Toast(result.Error);
            return;
        }
        LinkShare.Toast(LinkShare.Copied);
        BridgeManager_Kestrel.Instance?.OnFacebookShare(signIn);
    }

    public void SignOut()
    {
        if (Network is not null && Network.IsLoggedIn) Network.LogOut();
        PlayerProfilePic = null;
    }

    /// <summary>The text at <paramref name="key"/> (or at key → <paramref name="inner"/>) of a JSON object; null when it is not there.</summary>
    private static string StringAt(string json, string key, string inner)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(key, out JsonElement v)) return null;
            if (inner is not null)
            {
                if (v.ValueKind != JsonValueKind.Object || !v.TryGetProperty(inner, out v)) return null;
            }
            return v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
