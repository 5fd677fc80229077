/*
 * Drives AdsManager through a scripted ad network and through the local provider. Started wires a
 * ScriptedNetwork into the manager and steps once, so that it initialises and makes its ad; Show
 * then counts which of the three callbacks a request ends in. ScriptedAd raises its reports when a
 * test calls for them, which allows late, missing or out-of-order ones. Time passes by stepping
 * the world.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Shop;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Shop;

/// <summary>The rewarded-ad service against an ad network that reports when the test says so.</summary>
public sealed class RewardedAdTests : FoundationWorld
{
    private sealed class ScriptedAd : IRewardedAd
    {
        public event Action? Loaded, Displayed, Closed;
        public event Action<string>? LoadFailed, Rewarded;
        public event Action<string, string>? DisplayFailed;

        public bool IsReady { get; set; }
        public int Loads, Shows;
        /// <summary>
        /// Runs inside Show, after Displayed, so a test can have the ad report during the call
        /// itself.
        /// </summary>
        public Action<ScriptedAd>? OnShow;

        /// <summary>
        /// Counts the manager's requests to load and changes nothing else; readiness is set by a
        /// test, through IsReady or the overload with a flag.
        /// </summary>
        public void Load() => Loads++;

        public void Show()
        {
            Shows++;
            Displayed?.Invoke();
            OnShow?.Invoke(this);
        }

        public void Reward() => Rewarded?.Invoke("10 gold");
        public void Close() => Closed?.Invoke();
        public void FailDisplay() => DisplayFailed?.Invoke("rewarded", "no fill");
        public void FailLoad() => LoadFailed?.Invoke("offline");
        /// <summary>
        /// IsReady is set before Loaded is raised, so that a listener which looks at the ad finds
        /// it ready.
        /// </summary>
        public void Load(bool ready)
        {
            IsReady = ready;
            Loaded?.Invoke();
        }
    }

    private sealed class ScriptedNetwork(bool starts) : IRewardedAdProvider
    {
        public readonly List<ScriptedAd> Ads = [];
        public string? Key, Unit;

        public event Action? InitSucceeded;
        public event Action<string>? InitFailed;

        public void ValidateIntegration() { }

        public void Initialize(string appKey)
        {
            Key = appKey;
            // Answers within the call, so the outcome is known before Initialize returns.
            if (starts) InitSucceeded?.Invoke();
            else InitFailed?.Invoke("no network");
        }

        public IRewardedAd CreateRewardedAd(string adUnitId)
        {
            Unit = adUnitId;
            Ads.Add(new ScriptedAd());
            return Ads[^1];
        }

        public void DestroyAd(IRewardedAd ad) { }
    }

    /// <summary>
    /// The provider and keys are set before the step, because the manager starts its network in
    /// that step and has to find them by then.
    /// </summary>
    private (AdsManager Ads, ScriptedNetwork Network) Started(bool starts = true)
    {
        var network = new ScriptedNetwork(starts);
        var ads = new GameObject("Ads").AddComponent<AdsManager>();
        (ads.Provider, ads.AppKey, ads.RewardedVideoAdUnitId) = (network, "1a2b3c4d5", "abcd1234efgh5678");
        Step();
        return (ads, network);
    }

    /// <summary>
    /// One counter for each callback; xUnit makes a new instance for each test case, so they start
    /// at zero.
    /// </summary>
    private int _rewarded, _timedOut, _ended;

    private Task Show(AdsManager ads) => ads.ShowAd(() => _rewarded++, () => _timedOut++, () => _ended++);

    [Fact]
    public void The_network_starts_with_the_settings_keys_and_its_ad_is_made_for_the_unit()
    {
        var (ads, network) = Started();
        Assert.Equal(("1a2b3c4d5", "abcd1234efgh5678"), (network.Key, network.Unit));
        Assert.Equal(("1a2b3c4d5", "abcd1234efgh5678"), (AdsManager.GetAppKey(), AdsManager.GetRewardedVideoAdUnitId()));
        Assert.True(ads.isAdsEnabled);
        Assert.False(ads.HasAdsReady);
        ((ScriptedAd)ads.rewardedVideoAd!).IsReady = true;
        // Readiness is read from the ad when asked: no Loaded event was raised here.
        Assert.True(ads.HasAdsReady);
    }

    [Fact]
    public void A_network_that_fails_to_start_leaves_every_request_unanswered_but_ended()
    {
        var (ads, _) = Started(starts: false);
        Assert.False(ads.isAdsEnabled);
        // Refused at once, without the five-second wait; the ended callback still tells the caller
        // that the request is over.
        Assert.True(Show(ads).IsCompleted);
        Assert.Equal((0, 0, 1), (_rewarded, _timedOut, _ended));
        Assert.Contains("Ads are not enabled / not initialized.", Warnings);
    }

    /// <summary>How long the ad takes to be ready, and what it reports once shown.</summary>
    public static TheoryData<string, float?, string, (int Rewarded, int TimedOut, int Ended)> Showings => new()
    {
        { "ready at once, watched", 0f, "reward,close", (1, 0, 0) },
        { "ready after two seconds, watched", 2f, "reward,close", (1, 0, 0) },
        { "closed before its reward, which then comes late", 0f, "close,reward", (0, 0, 1) },
        { "failing to display, then rewarding", 0f, "fail,reward", (0, 0, 1) },
        { "never ready", null, "", (0, 1, 0) },
    };

    /// <summary>
    /// The first closing report decides. In "close,reward" the request ends at the close and the
    /// reward that follows is not counted; in "reward,close" the close after the reward adds no
    /// ended call.
    /// </summary>
    [Theory]
    [MemberData(nameof(Showings))]
    public void A_request_hears_only_its_own_ads_reports(string why, float? readyAfter, string reports, (int, int, int) heard)
    {
        var (ads, network) = Started();
        var ad = network.Ads[0];
        // A null readyAfter compares as false here, so an ad that is never ready starts out the
        // same way as one that takes two seconds.
        ad.IsReady = readyAfter == 0f;
        ad.OnShow = shown =>
        {
            foreach (var report in reports.Split(','))
                if (report == "reward") shown.Reward();
                else if (report == "close") shown.Close();
                else if (report == "fail") shown.FailDisplay();
        };
        var showing = Show(ads);
        if (readyAfter is > 0f)
        {
            // At 1.9 of the 2 seconds nothing may have been shown yet; then the ad loads.
            StepSeconds(readyAfter.Value - 0.1f);
            Assert.Equal(0, ad.Shows);
            ad.Load(ready: true);
        }
        // An ad that is never ready is checked on both sides of the limit, 0.1 seconds before it
        // and 0.1 after; for the others 0.2 seconds is enough to show and report.
        StepSeconds(readyAfter is null ? AdsManager.ReadyWaitSeconds - 0.1f : 0.2f);
        if (readyAfter is null)
        {
            Assert.False(showing.IsCompleted, "the wait runs its five seconds");
            StepSeconds(0.2f);
        }
        Assert.True(showing.IsCompleted, why);
        Assert.Equal(heard, (_rewarded, _timedOut, _ended));
        Assert.Equal(readyAfter is null ? 0 : 1, ad.Shows);
        Assert.Equal(readyAfter is null, Warnings.Contains(AdsManager.NotReadyText));
        // Whatever the ad reports later, this request has let go of it.
        ad.Reward();
        ad.Close();
        Assert.Equal(heard, (_rewarded, _timedOut, _ended));
    }

    [Fact]
    public void The_wait_for_an_ad_follows_the_game_clock()
    {
        var (ads, _) = Started();
        Time.TimeScale = 0.5f;
        var showing = Show(ads);
        // At half speed the five seconds take ten: 9.8 stepped seconds are 4.9 on the game clock,
        // and 10.2 are 5.1.
        StepSeconds(9.8f);
        Assert.False(showing.IsCompleted);
        StepSeconds(0.4f);
        Assert.Equal((0, 1, 0), (_rewarded, _timedOut, _ended));
    }

    [Fact]
    public void The_local_ad_reports_displayed_rewarded_then_closed_and_the_next_load_starts()
    {
        var ads = new GameObject("Ads").AddComponent<AdsManager>();
        ads.Provider = new LocalRewardedAdProvider { Seconds = 1f, LoadSeconds = 0.5f };
        Step();
        var ad = ads.rewardedVideoAd!;
        var reports = new List<string>();
        ad.Loaded += () => reports.Add("loaded");
        ad.Displayed += () => reports.Add("displayed");
        ad.Rewarded += _ => reports.Add("rewarded");
        ad.Closed += () => reports.Add("closed");
        var showing = Show(ads);
        // The ad loads in 0.5 seconds, so by 0.7 the request has shown it and completed, though
        // the ad itself runs on for its one second.
        StepSeconds(0.7f);
        Assert.True(showing.IsCompleted);
        StepSeconds(1.1f);
        Assert.Equal(["loaded", "displayed", "rewarded", "closed"], reports);
        Assert.Equal(1, _rewarded);
        // The closed ad loads the next one, ready half a second later.
        Assert.False(ads.HasAdsReady);
        // Closing at about 1.5 seconds plus 0.5 to load makes about 2.0: not ready at 1.8, ready
        // at 2.4.
        StepSeconds(0.6f);
        Assert.True(ads.HasAdsReady);
    }
}
