/*
 * Tests how ad requests walk through a configured list of networks, for interstitials and for
 * rewarded videos, and how simulated networks answer them. Rig builds an AdMediation whose
 * networks are Recording wrappers sharing one log, so a test can change a network's settings, make
 * a request, advance time and compare who was asked and in what order. The ADS enum also serves as
 * the walk's state: a network's value means its ad is ready, while LOADING, NEWREQUEST and NONE
 * describe a walk with no ad. The last class checks how network settings are read from JSON.
 */
using System;
using System.Collections.Generic;
using PassengerLine.Game.services.ads;
using PassengerLine.Game.services.config;

namespace PassengerLine.Game.Tests.Services;

public class AdMediationTests
{
    /// <summary>A simulated network that notes every request with the walk's backup counter at that moment.</summary>
    private sealed class Recording : IAdNetwork, IAdPresenter
    {
        public readonly SimulatedAdNetwork Inner;
        public readonly List<(ADS net, int count)> Log;
        /// <summary>
        /// Read through a lambda on each use, so a test can replace it after the network is built
        /// and change the next answer.
        /// </summary>
        public AdNetworkSettings Settings;
        public Action<bool> Playing;

        public Recording(ADS net, AdNetworkSettings settings, List<(ADS, int)> log, Func<float> since = null, Action restart = null)
        {
            Settings = settings;
            Log = log;
            // Only ADMOB gets the network with a delay, here 30 seconds, and only when the caller
            // supplies a clock. The fixed random seed keeps runs repeatable.
            Inner = net == ADS.ADMOB && since is not null
                ? new AdmobAdNetwork(() => Settings, this, new Random(1), since, () => 30f, restart)
                : new SimulatedAdNetwork(net, () => Settings, this, new Random(1));
        }

        public ADS Network => Inner.Network;
        public bool IsInterstitialReady => Inner.IsInterstitialReady;
        public bool IsRewardedReady => Inner.IsRewardedReady;
        /// <summary>
        /// The log entry comes first because the inner network may answer inside this call and send
        /// the walk on. Logging afterwards would put later networks ahead of this one and note a
        /// changed counter.
        /// </summary>
        public void RequestInterstitial(AdWalk walk) { Log.Add((Network, walk.BackupCountInGame)); Inner.RequestInterstitial(walk); }
        public void RequestRewarded(AdWalk walk) { Log.Add((Network, walk.BackupCountInGame)); Inner.RequestRewarded(walk); }
        public void ShowInterstitial() => Inner.ShowInterstitial();
        public void ShowRewarded(IRewardOutcome outcome) => Inner.ShowRewarded(outcome);
        public void Tick(float seconds) => Inner.Tick(seconds);
        public void Deliver() => Inner.Deliver();
        /// <summary>
        /// An interstitial closes as soon as it is presented, so tests need no step to end it.
        /// </summary>
        public void PresentInterstitial(ADS network, Action closed) => closed();
        /// <summary>
        /// A video stays open until the test calls this stored callback with true for watched or
        /// false for closed early.
        /// </summary>
        public void PresentRewarded(ADS network, Action<bool> ended) => Playing = ended;
    }

    /// <summary>
    /// Counts both endings separately, so a test can see that one fired and the other did not.
    /// </summary>
    private sealed class Outcome : IRewardOutcome
    {
        public int Finished, Closed;
        public void OnRewardedVideoFinished() => Finished++;
        public void OnRewardVideoMiddleClosed() => Closed++;
    }

    /// <summary>
    /// With no latency the answer arrives inside the request itself, so no Tick is needed.
    /// </summary>
    private static readonly AdNetworkSettings Fills = new() { FillRate = 1f, LatencySeconds = 0f };
    private static readonly AdNetworkSettings Refuses = new() { FillRate = 0f, LatencySeconds = 0f };
    /// <summary>
    /// The refusal arrives a second later, so each Tick(1f) moves the walk on by one network.
    /// </summary>
    private static readonly AdNetworkSettings FailsLate = new() { FillRate = 0f, LatencySeconds = 1f };
    /// <summary>
    /// No answer comes at all, so only the walk's own timeout can move it on.
    /// </summary>
    private static readonly AdNetworkSettings Silent = new() { NeverAnswers = true };

    private sealed class Rig
    {
        public readonly BaseData Config = new();
        public readonly AdMediation Ads;
        public readonly List<(ADS net, int count)> Log = new();
        public readonly Dictionary<ADS, Recording> Nets = new();
        /// <summary>
        /// Starts well past ADMOB's 30-second delay, so ADMOB answers like the others unless a test
        /// lowers it.
        /// </summary>
        public float SinceLastShown = 100f;

        public Rig(ADSHOWINGTYPE mode, ADS[] list, AdNetworkSettings every, bool rewarded = false, int backup = 0)
        {
            Ads = new AdMediation(() => Config);
            // The mode and backup count go to both kinds of ad, but only the kind under test gets
            // a list; the other stays empty.
            Config.InterstitialAdsShowingType = Config.RewardedAdsShowingType = mode;
            Config.BackupRotationalInterstitialAdsCount = Config.BackupRotationalRewardedAdsCount = backup;
            Config.InterstitialAds = new List<ADS>(rewarded ? new ADS[0] : list);
            Config.RewardVideoAds = new List<ADS>(rewarded ? list : new ADS[0]);
            for (ADS n = ADS.ENGINEADS; n <= ADS.APPLOVIN; n++)
            {
                // The clock is passed as lambdas over the rig's field, so later changes to it
                // reach the network, and a fill by ADMOB sets it back to 0.
                var r = new Recording(n, every, Log, () => SinceLastShown, () => SinceLastShown = 0f);
                Nets[n] = r;
                Ads.Networks.Set(r);
            }
        }

        public AdWalk Walk(bool rewarded) => rewarded ? Ads.RewardedVideos : Ads.Interstitials;
        public ADS[] Asked() => Log.ConvertAll(e => e.net).ToArray();
    }

    private static readonly ADS A = ADS.VUNGLE, B = ADS.ENGINEADS, C = ADS.IRONSOURCE, D = ADS.FACEBOOK;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RotationAsksTheNextPositionAtEveryLevel(bool rewarded)
    {
        var rig = new Rig(ADSHOWINGTYPE.ROTATIONAL, new[] { ADS.VUNGLE, ADS.ENGINEADS, ADS.ADMOB }, Fills, rewarded);
        var outcome = new Outcome();
        // Four levels over three entries make the last request wrap round to the first network.
        // Showing the ad each time empties the walk, so the next request has to ask again.
        for (int level = 0; level < 4; level++)
        {
            rig.Walk(rewarded).Request();
            if (rewarded) rig.Ads.ShowRewarded(outcome);
            else rig.Ads.ShowInterstitial();
            Assert.Equal(ADS.NONE, rig.Walk(rewarded).State);
        }
        Assert.Equal(new[] { ADS.VUNGLE, ADS.ENGINEADS, ADS.ADMOB, ADS.VUNGLE }, rig.Asked());
    }

    [Fact]
    public void AnAdStillReadyIsKeptButTheRotationMovesOn()
    {
        var rig = new Rig(ADSHOWINGTYPE.ROTATIONAL, new[] { A, B, C }, Fills);
        rig.Ads.Interstitials.Request();
        // The ad from A is still unshown, so nobody is asked, yet the preference moves from 0 to
        // 1.
        rig.Ads.Interstitials.Request();
        Assert.Equal(new[] { A }, rig.Asked());
        Assert.Equal(A, rig.Ads.Interstitials.State);
        Assert.Equal(1, rig.Ads.Interstitials.RotationPreference);
    }

    [Fact]
    public void NormalStartsAtTheTopAndLateFailuresWalkDownAndWrap()
    {
        var rig = new Rig(ADSHOWINGTYPE.NORMAL, new[] { A, B, C }, FailsLate);
        rig.Ads.Interstitials.Request();
        // The request asks A, and each of the four ticks delivers one refusal, leading to B, C, A
        // and B. The last B has not answered yet, so the state is still LOADING.
        for (int i = 0; i < 4; i++) rig.Ads.Tick(1f);
        Assert.Equal(new[] { A, B, C, A, B }, rig.Asked());
        Assert.Equal(ADS.LOADING, rig.Ads.Interstitials.State);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BackupRotationFromTheSecondEntryGoesBACDAB(bool rewarded)
    {
        var rig = new Rig(ADSHOWINGTYPE.BACKUP_ROTATIONAL, new[] { A, B, C, D }, FailsLate, rewarded, backup: 2);
        AdWalk walk = rig.Walk(rewarded);
        // A request moves the preference on before using it, so 0 makes the walk start at position
        // 1, which is B.
        walk.RotationPreference = 0;
        walk.Request();
        for (int i = 0; i < 5; i++) rig.Ads.Tick(1f);
        // After B the walk takes the remaining entry of the first two, A, and then C and D. The
        // counter reaches 4, the length of the list, and the next pass starts again from A at 1.
        Assert.Equal(new[] { (B, 1), (A, 2), (C, 3), (D, 4), (A, 1), (B, 2) }, rig.Log.ToArray());
    }

    [Theory]
    [InlineData(false, ADSHOWINGTYPE.NORMAL)]
    [InlineData(true, ADSHOWINGTYPE.ROTATIONAL)]
    [InlineData(false, ADSHOWINGTYPE.BACKUP_ROTATIONAL)]
    public void EveryNetworkRefusingAtOnceIsOnePassThenWaitsForTheNextRequest(bool rewarded, ADSHOWINGTYPE mode)
    {
        var rig = new Rig(mode, new[] { A, B, C, D }, Refuses, rewarded, backup: 2);
        AdWalk walk = rig.Walk(rewarded);
        walk.Request();
        // All four refuse inside the one call, so the walk must stop after a single pass or it
        // would never return. NEWREQUEST marks that it is waiting to be asked again.
        Assert.Equal(4, rig.Log.Count);
        Assert.Equal(ADS.NEWREQUEST, walk.State);

        rig.Nets[C].Settings = Fills;
        // The new request reaches C wherever the mode makes it start, since the other three still
        // refuse.
        walk.Request();
        Assert.Equal(C, walk.State);
    }

    [Fact]
    public void AdmobInsideItsDelayIsPassedOverAndAFillRestartsItsTimer()
    {
        var rig = new Rig(ADSHOWINGTYPE.NORMAL, new[] { ADS.ADMOB, A }, Fills) { SinceLastShown = 12f };
        // At 12 seconds ADMOB is within its delay of 30 and refuses, so the walk goes on to A.
        rig.Ads.Interstitials.Request();
        Assert.Equal(A, rig.Ads.Interstitials.State);

        // The ready ad has to be shown first, because a request made while one is held would ask
        // nobody.
        rig.Ads.ShowInterstitial();
        rig.SinceLastShown = 31f;
        rig.Ads.Interstitials.Request();
        Assert.Equal(ADS.ADMOB, rig.Ads.Interstitials.State);
        Assert.Equal(0f, rig.SinceLastShown);
    }

    // The hub sets its ad timer to the delay when the documents arrive: ADMOB refuses only until a frame has passed.
    [Theory]
    [InlineData(30f, false)]
    [InlineData(30f + 1f / 60f, true)]
    [InlineData(0f, false)]
    public void AdmobIsAskedOnlyOnceItsTimerIsPastTheDelay(float sinceLastShown, bool admobAsked)
    {
        var rig = new Rig(ADSHOWINGTYPE.NORMAL, new[] { ADS.ADMOB, A }, Fills) { SinceLastShown = sinceLastShown };
        rig.Ads.Interstitials.Request();
        // Every network fills at once here, so the state names the first one that accepted the
        // request.
        Assert.Equal(admobAsked ? ADS.ADMOB : A, rig.Ads.Interstitials.State);
    }

    [Fact]
    public void AnInterstitialListOfOnlyUnknownEntriesRestsAndAnUnknownEntryRestartsAtTheFirstNetwork()
    {
        var none = new Rig(ADSHOWINGTYPE.ROTATIONAL, new[] { ADS.KESTREL, ADS.NONE }, Fills);
        // Neither entry stands for a registered network, so nothing is logged and the state ends
        // at NONE instead of LOADING.
        none.Ads.Interstitials.Request();
        Assert.Equal(ADS.NONE, none.Ads.Interstitials.State);
        Assert.Empty(none.Log);

        var mixed = new Rig(ADSHOWINGTYPE.NORMAL, new[] { ADS.KESTREL, C }, Fills);
        mixed.Ads.Interstitials.Request();
        Assert.Equal(C, mixed.Ads.Interstitials.State);
    }

    [Theory]
    [InlineData(new[] { ADS.KESTREL, ADS.VUNGLE }, ADS.VUNGLE)]
    [InlineData(new[] { ADS.LOADING, ADS.KESTREL }, ADS.NEWREQUEST)]
    public void ARewardedEntryThatNamesNoNetworkNeverLeavesTheWalkLoading(ADS[] list, ADS state)
    {
        // KESTREL is passed over in favour of VUNGLE. A list with no usable network ends at
        // NEWREQUEST, where the interstitial walk ends at NONE.
        var rig = new Rig(ADSHOWINGTYPE.NORMAL, list, Fills, rewarded: true);
        rig.Ads.RewardedVideos.Request();
        Assert.Equal(state, rig.Ads.RewardedVideos.State);
    }

    [Fact]
    public void ANetworkThatNeverAnswersTimesOutAndItsLateAnswerIsIgnored()
    {
        var rig = new Rig(ADSHOWINGTYPE.NORMAL, new[] { A, B }, Silent);
        rig.Nets[B].Settings = FailsLate;
        rig.Ads.Interstitials.TimeoutSeconds = 5f;
        rig.Ads.Interstitials.Request();
        // At 4.9 seconds the 5-second limit has not been reached; the next 0.2 brings it to 5.1
        // and the walk asks B.
        rig.Ads.Tick(4.9f);
        Assert.Equal(new[] { A }, rig.Asked());
        rig.Ads.Tick(0.2f);
        Assert.Equal(new[] { A, B }, rig.Asked());
        // The walk is now waiting for B, so an answer from A must not make A's ad count as ready.
        rig.Ads.Interstitials.Loaded(A);
        Assert.Equal(ADS.LOADING, rig.Ads.Interstitials.State);
    }

    [Fact]
    public void AReadyVideoAtPosition1IsShownByThatNetworkAndPaysOnlyWhenWatched()
    {
        var rig = new Rig(ADSHOWINGTYPE.NORMAL, new[] { A, B }, Fills, rewarded: true);
        // A refuses at once, so the ready video belongs to B at position 1, and showing it must
        // start B and not the first network.
        rig.Nets[A].Settings = Refuses;
        rig.Ads.RewardedVideos.Request();
        Assert.Equal(1, rig.Ads.RewardedVideos.Index);

        var outcome = new Outcome();
        Assert.Equal(AdMediation.RewardedShow.Shown, rig.Ads.ShowRewarded(outcome));
        Assert.Equal(ADS.NONE, rig.Ads.RewardedVideos.State);
        Assert.NotNull(rig.Nets[B].Playing);
        Assert.Null(rig.Nets[A].Playing);
        // Closing early raises only the closed callback. The first show already emptied the walk,
        // so a second finds nothing ready.
        rig.Nets[B].Playing(false);
        Assert.Equal((0, 1), (outcome.Finished, outcome.Closed));
        Assert.Equal(AdMediation.RewardedShow.NoneReady, rig.Ads.ShowRewarded(outcome));
    }

    [Fact]
    public void OfflineNoVideoIsRequestedOrShown()
    {
        var rig = new Rig(ADSHOWINGTYPE.NORMAL, new[] { A }, Fills, rewarded: true);
        rig.Ads.IsOnline = () => false;
        rig.Ads.RewardedVideos.Request();
        Assert.Empty(rig.Log);
        // No video was loaded either, so this result shows that being offline is reported ahead of
        // having none ready.
        Assert.Equal(AdMediation.RewardedShow.Offline, rig.Ads.ShowRewarded(new Outcome()));
    }

    [Theory]
    [InlineData(0.3f, 1000, 240, 360)]
    [InlineData(float.NaN, 10, 0, 0)]
    [InlineData(7f, 10, 10, 10)]
    public void ASimulatedNetworkFillsAtItsRate(float fill, int loads, int low, int high)
    {
        // A rate of 0.3 over 1000 loads should give about 300, and the band allows 60 either way.
        // NaN never fills, and a rate above 1 fills each time.
        var settings = new AdNetworkSettings { FillRate = fill, LatencySeconds = 0f };
        // The Recording serves only as the presenter here; the bare simulated network is the one
        // registered.
        var net = new SimulatedAdNetwork(A, () => settings, new Recording(A, settings, new()), new Random(7));
        var config = new BaseData { InterstitialAds = new List<ADS> { A } };
        var networks = new AdNetworks();
        networks.Set(net);
        int filled = 0;
        for (int i = 0; i < loads; i++)
        {
            var walk = new AdWalk(false, () => config, networks);
            walk.RequestAt(0);
            // Showing the ad uses it up, so the next pass, with a fresh walk on the same network,
            // has to load again.
            if (walk.State == A) { filled++; net.ShowInterstitial(); }
        }
        Assert.InRange(filled, low, high);
    }
}

/// <summary>
/// Checks the settings each network gets from a JSON document, including networks the document
/// leaves out.
/// </summary>
public class AdNetworksDocumentTests
{
    [Theory]
    [InlineData("""{"Networks":[{"Network":"VUNGLE","FillRate":0,"LatencySeconds":2,"NeverAnswers":false}]}""", ADS.VUNGLE, 0f, 2f, false)]
    [InlineData("""{"Networks":[{"Network":"ADMOB","FillRate":1,"LatencySeconds":0,"NeverAnswers":true}]}""", ADS.ADMOB, 1f, 0f, true)]
    [InlineData("""{"Networks":[{"Network":"ADMOB","FillRate":0,"LatencySeconds":0,"NeverAnswers":true}]}""", ADS.FACEBOOK, 1f, 0.8f, false)]
    [InlineData("""{"Networks":[null]}""", ADS.FACEBOOK, 1f, 0.8f, false)]
    public void ANetworkBehavesAsTheHostSaysAndAnUnnamedOneFills(string json, ADS network, float fill, float latency, bool silent)
    {
        AdNetworksDocument doc = ConfigJson.Parse<AdNetworksDocument>(json, out string error);
        Assert.True(doc is not null, error);
        // FACEBOOK is not named in the last two documents, so it gets the defaults: fill rate 1,
        // latency 0.8 and normal answers. A null entry in the list is passed over and does not
        // fail the lookup.
        AdNetworkSettings s = doc.For(network);
        Assert.Equal((fill, latency, silent), (s.FillRate, s.LatencySeconds, s.NeverAnswers));
    }
}
