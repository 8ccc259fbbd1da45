using System;
using System.Collections;
using PassengerLine.Game.core;
using PassengerLine.Game.services.config;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>
/// Fetches the two configuration documents once per start, falling back to the copies packaged with the game, and
/// keeps the records for the whole run. Nothing else writes them.
/// </summary>
public class ServerDataHandler : Behaviour
{
    [ThreadStatic] private static EngineScoped<ServerDataHandler> s_instance;

    public static ServerDataHandler Instance => s_instance.Value;

    public CommonData CommonData;
    public BaseData BaseData;
    public bool isInitilized;

    /// <summary>Base names of the packaged copies (the content sets them).</summary>
    public string CommomDataFileName = "CommonData";
    public string BaseDataFileName = "BaseData";

    protected override void Awake() => s_instance.Claim(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    /// <summary>The packaged copy of a document, in the form the web layer reads from the game's package.</summary>
    public static string PackagedAddress(string baseName) => "jar:file://" + Application.DataPath + "!/assets/" + baseName + ".txt";

    public IEnumerator LoadServerData()
    {
        PluginManager hub = PluginManager.Instance;
        var common = new Document<CommonData>();
        yield return common.Load(hub is null ? "" : hub.CommonDataURL, CommomDataFileName);
        CommonData = common.Record;
        var based = new Document<BaseData>();
        yield return based.Load(hub is null ? "" : hub.BaseDataURL, BaseDataFileName);
        BaseData = based.Record;
        yield return null;

        // The exit-page web view belongs to the native bridge, which prepares it itself when it is there.
        hub?.NativeBridge?.LoadWebView();
        if (hub is not null) hub.lastShown = BaseData.AdsDelay is null ? 0f : BaseData.AdsDelay.AdToAdDelay;
        isInitilized = true;
        hub?.OnServerDataLoaded();
    }

    /// <summary>One document: the server's copy, or the packaged one when the fetch fails or the reply is not the document.</summary>
    private sealed class Document<T> where T : class, new()
    {
        public T Record;

        public IEnumerator Load(string url, string packagedName)
        {
            WebOperation fetch = WebRequest.Get(url);
            yield return fetch;
            if (fetch.Error is null)
            {
                Record = ConfigJson.Parse<T>(fetch.Text, out string error);
                if (Record is not null) yield break;
                Debug.LogWarning($"{typeof(T).Name} from {url} is not a configuration document ({error}); using the packaged copy.");
            }
            else Debug.Log($"{typeof(T).Name} cannot be fetched from {url} ({fetch.Error}); using the packaged copy.");

            WebOperation packaged = WebRequest.Get(PackagedAddress(packagedName));
            yield return packaged;
            Record = ConfigJson.Parse<T>(packaged.Text, out string packagedError);
            if (Record is null)
            {
                Debug.LogError($"The packaged {typeof(T).Name} cannot be read either ({packaged.Error ?? packagedError}); every value takes its default.");
                Record = new T();
            }
        }
    }
}
