using System.Collections;
using System.Collections.Generic;
using PassengerLine.Game.services.config;
using PassengerLine.Platform;

namespace PassengerLine.Game.services.ads;

/// <summary>
/// How each simulated network behaves this run, as the maker's host serves it ("AdNetworks.json" beside the two
/// configuration documents), so a tester can make any network refuse, answer late or not at all. A network the
/// document does not name, or a document that cannot be read, behaves as <see cref="SimulatedNetworks.Default"/>.
/// </summary>
public class AdNetworksDocument
{
    public List<AdNetworkSettings> Networks = new();

    public AdNetworkSettings For(ADS network)
    {
        string name = network.ToString();
        for (int i = 0; Networks is not null && i < Networks.Count; i++)
            if (Networks[i] is not null && Networks[i].Network == name) return Networks[i];
        return SimulatedNetworks.Default(network);
    }

    /// <summary>Fetches the document; <paramref name="done"/> gets it, or an empty one (every network at its default).</summary>
    public static IEnumerator Load(string url, System.Action<AdNetworksDocument> done)
    {
        if (string.IsNullOrEmpty(url))
        {
            done(new AdNetworksDocument());
            yield break;
        }
        WebOperation fetch = WebRequest.Get(url);
        yield return fetch;
        AdNetworksDocument doc = null;
        string error = fetch.Error;
        if (error is null) doc = ConfigJson.Parse<AdNetworksDocument>(fetch.Text, out error);
        if (doc is null) Debug.LogWarning("Ad network settings from " + url + " cannot be read (" + error + "); every network fills.");
        done(doc ?? new AdNetworksDocument());
    }
}
