using System;
using System.Collections;
using System.Globalization;
using PassengerLine.Game.core;
using PassengerLine.Game.services.config;
using PassengerLine.Platform;

namespace PassengerLine.Game.services.ads;

/// <summary>
/// Prepares the house ad at start-up: the advertised app's picture is fetched into the cache folder when the
/// advertised package changed, a day has passed since the last fetch or the picture is gone; the fetch's date and
/// package are kept. Whatever happens, the start-up goes on through <see cref="PluginManager.OnKestrelAdLoaded"/>.
/// </summary>
public class KestrelAdHandler_Kestrel : Behaviour, IServiceAdapter
{
    [ThreadStatic] private static EngineScoped<KestrelAdHandler_Kestrel> s_instance;

    public static KestrelAdHandler_Kestrel Instance => s_instance.Value;

    public const string LastDownloadTimeKey = "last_download_time";
    public const string PreviousPackageKey = "previous_pkg";

    /// <summary>The picture's file in the cache folder.</summary>
    public const string PictureFile = "kestrel_ad.jpg";

    /// <summary>How the stored date is written and read back.</summary>
    public const string DateFormat = "yyyy-MM-dd";

    /// <summary>Largest picture kept or read.</summary>
    public const long MaxPictureBytes = 4L * 1024 * 1024;

    public bool isIntialized;

    protected override void Awake()
    {
        if (!s_instance.Claim(this)) return;
        PluginManager hub = GetComponent<PluginManager>() ?? PluginManager.Instance;
        if (hub is not null) hub.KestrelAdHandler = this;
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    private static Kestrel Ad => ServerDataHandler.Instance?.CommonData?.MenuAd?.KestrelAd;

    private static DateTime Today => (PluginManager.Instance?.CurrentDateTime ?? DateTime.Now).Date;

    public void Initialize() => StartCoroutine(Prepare());

    private IEnumerator Prepare()
    {
        if (IsCurrent(Ad, Today)) Done();
        else yield return DownLoadAd();
        yield return null;
    }

    /// <summary>Whether the kept picture is the advertised package's, fetched today (or a future date read as stale), and still there.</summary>
    public static bool IsCurrent(Kestrel ad, DateTime today)
    {
        if (ad is null || !PlayerPrefs.HasKey(PreviousPackageKey) || !PlayerPrefs.HasKey(LastDownloadTimeKey)) return false;
        if (PlayerPrefs.GetString(PreviousPackageKey) != ad.PackageName) return false;
        if (!DateTime.TryParseExact(PlayerPrefs.GetString(LastDownloadTimeKey), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime fetched))
            return false;
        int days = (int)(today.Date - fetched.Date).TotalDays;
        // The cache folder may have been emptied since; a clock that went back makes the date unusable.
        return days == 0 && CacheFiles.Exists(PictureFile);
    }

    private IEnumerator DownLoadAd()
    {
        Kestrel ad = Ad;
        PluginManager hub = PluginManager.Instance;
        string url = ad is null ? null : hub is { isPotraitGame: true } ? ad.Portrait_Link : ad.Landscape_Link;
        if (Application.InternetReachability == NetworkReachability.NotReachable || string.IsNullOrEmpty(url))
        {
            Done();
            yield break;
        }
        // The address is fetched as given (a secure address stays secure), and the old picture is replaced only
        // by bytes that are a picture.
        WebOperation fetch = WebRequest.Get(url);
        yield return fetch;
        string error = fetch.Error;
        if (error is null && fetch.Bytes.Length > MaxPictureBytes) error = "the picture is larger than " + MaxPictureBytes + " bytes";
        if (error is null && !PictureBytes.TryReadSize(fetch.Bytes, out _, out _)) error = "the answer is not a PNG or JPEG picture";
        if (error is null && !CacheFiles.WriteBytes(PictureFile, fetch.Bytes)) error = "it cannot be kept in the cache folder";
        if (error is null)
        {
            PlayerPrefs.SetString(LastDownloadTimeKey, Today.ToString(DateFormat, CultureInfo.InvariantCulture));
            PlayerPrefs.SetString(PreviousPackageKey, ad.PackageName ?? "");
        }
        else Debug.LogWarning("The house-ad picture " + url + " could not be fetched (" + error + "); the menu ad goes on without a new one.");
        Done();
    }

    private void Done()
    {
        isIntialized = true;
        PluginManager.Instance?.OnKestrelAdLoaded();
    }

    /// <summary>The kept picture as a texture, or null when there is none or its bytes are no picture.</summary>
    public static Texture2D LoadPicture()
    {
        byte[] bytes = CacheFiles.ReadBytes(PictureFile, MaxPictureBytes);
        if (bytes is null) return null;
        Texture2D picture = PictureBytes.ToTexture(bytes, PictureFile);
        if (picture is null) Debug.LogWarning("The kept house-ad picture is not a PNG or JPEG picture; no house ad is shown.");
        return picture;
    }
}
