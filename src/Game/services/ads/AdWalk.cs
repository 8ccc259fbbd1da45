using System;
using System.Collections.Generic;
using PassengerLine.Game.services.config;
using PassengerLine.Platform;

namespace PassengerLine.Game.services.ads;

/// <summary>
/// One kind's walk over its configured networks (interstitials or rewarded videos): the request state, the list
/// position, the rotation preference and the backup rotation's counter.
/// </summary>
public sealed class AdWalk
{
    public readonly bool Rewarded;
    private readonly Func<BaseData> _config;
    private readonly AdNetworks _networks;

    /// <summary>Rewarded requests need a connection; interstitial adapters check it themselves.</summary>
    public Func<bool> IsOnline = static () => true;

    public ADS State = ADS.NONE;
    public int Index;
    public int BackupCountInGame;
    public int RotationPreference = -1;

    /// <summary>A network that has not answered a load in this long counts as failed.</summary>
    public float TimeoutSeconds = 15f;
    public float LoadingSeconds;

    private int _depth;
    private int _refusalsInARow;

    public AdWalk(bool rewarded, Func<BaseData> config, AdNetworks networks)
    {
        Rewarded = rewarded;
        _config = config;
        _networks = networks;
    }

    private List<ADS> List
    {
        get
        {
            BaseData c = _config();
            return c is null ? null : Rewarded ? c.RewardVideoAds : c.InterstitialAds;
        }
    }

    private ADSHOWINGTYPE Mode => Rewarded ? _config().RewardedAdsShowingType : _config().InterstitialAdsShowingType;
    private int BackupCount => Rewarded ? _config().BackupRotationalRewardedAdsCount : _config().BackupRotationalInterstitialAdsCount;
    private int Length => List?.Count ?? 0;

    /// <summary>The entry of the current or last request; NONE when there is none.</summary>
    public ADS CurrentEntry => Index >= 0 && Index < Length ? List[Index] : ADS.NONE;

    public static bool IsNetwork(ADS entry) => entry >= ADS.ENGINEADS && entry <= ADS.APPLOVIN;
    public bool IsReady => IsNetwork(State);

    /// <summary>The entry point: from the top of the list, or the next rotation position.</summary>
    public void Request()
    {
        if (_config() is null) return;
        if (Mode == ADSHOWINGTYPE.NORMAL) RequestAt(0);
        else Rotate();
    }

    private void Rotate()
    {
        RotationPreference++;
        if (Mode == ADSHOWINGTYPE.BACKUP_ROTATIONAL)
        {
            BackupCountInGame = 1;
            if (RotationPreference >= BackupCount) RotationPreference = 0;
        }
        if (RotationPreference >= Length) RotationPreference = 0;
        RequestAt(RotationPreference);
    }

    /// <summary>Asks the network at one list position, unless a request is pending or an ad is ready.</summary>
    public void RequestAt(int index)
    {
        if (_depth == 0) _refusalsInARow = 0;
        _depth++;
        try
        {
            RequestFrom(index);
        }
        finally
        {
            _depth--;
        }
    }

    private void RequestFrom(int index)
    {
        if (_config() is null) return;
        if (Rewarded && !IsOnline()) return;
        if (State != ADS.NONE && State != ADS.NEWREQUEST) return;
        State = ADS.LOADING;
        LoadingSeconds = 0f;
        if (index < 0 || index >= Length)
        {
            State = ADS.NONE;
            return;
        }
        if (!Rewarded && !IsNetwork(List[index]))
        {
            // An unknown entry restarts at the first network of the list; a list of only unknown entries rests.
            index = FirstNetwork();
            if (index < 0)
            {
                Debug.LogWarning("Interstitial list names no ad network; no interstitial is requested.");
                State = ADS.NONE;
                return;
            }
        }
        Index = index;
        IAdNetwork network = _networks.Get(List[index]);
        if (network is null)
        {
            // An unknown rewarded entry, or a network without its adapter, counts as a refusal.
            Debug.LogWarning((Rewarded ? "Rewarded" : "Interstitial") + " list entry " + List[index] + " has no ad network; trying the next.");
            Advance();
            return;
        }
        if (Rewarded) network.RequestRewarded(this);
        else network.RequestInterstitial(this);
    }

    private int FirstNetwork()
    {
        List<ADS> list = List;
        for (int i = 0; i < list.Count; i++)
            if (IsNetwork(list[i])) return i;
        return -1;
    }

    /// <summary>The network asked last has an ad ready.</summary>
    public void Loaded(ADS network)
    {
        if (State != ADS.LOADING || CurrentEntry != network) return; // a late answer to a request given up on
        State = network;
        _refusalsInARow = 0;
    }

    /// <summary>The network asked last could not fill (or refused): the next position is asked.</summary>
    public void Failed(ADS network)
    {
        if (State != ADS.LOADING || CurrentEntry != network) return;
        Advance();
    }

    /// <summary>Counts a pending load's time; past the time-out the network counts as failed.</summary>
    public void Tick(float seconds)
    {
        if (State != ADS.LOADING) return;
        LoadingSeconds += seconds;
        if (LoadingSeconds < TimeoutSeconds) return;
        Debug.LogWarning("Ad network " + CurrentEntry + " did not answer in " + TimeoutSeconds + " s; trying the next.");
        Advance();
    }

    /// <summary>A shown ad leaves the state idle (a pending request stays pending).</summary>
    public void Shown()
    {
        if (State != ADS.LOADING) State = ADS.NONE;
    }

    private void Advance()
    {
        // Refusals answered inside the request would walk on without end: one pass, then wait for the next request.
        _refusalsInARow = _depth > 0 ? _refusalsInARow + 1 : 1; // a late answer starts a new pass
        State = ADS.NEWREQUEST;
        if (_refusalsInARow >= Length)
        {
            Debug.LogWarning((Rewarded ? "Rewarded" : "Interstitial") + ": every ad network refused; waiting for the next request.");
            _refusalsInARow = 0;
            return;
        }
        Index++;
        if (Mode == ADSHOWINGTYPE.BACKUP_ROTATIONAL)
        {
            int n = BackupCount;
            if (Index == n && BackupCountInGame < n) Index = 0;
            else if (BackupCountInGame == n) Index = n;
            BackupCountInGame = BackupCountInGame == Length ? 1 : BackupCountInGame + 1;
        }
        if (Index >= Length) Index = 0;
        RotationPreference = Index;
        RequestAt(Index);
    }
}
