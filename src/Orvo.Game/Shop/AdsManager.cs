using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory;

namespace Orvo.Game.Shop;

/// <summary>
/// The rewarded-ad service of the whole run. It shows ads through an <see cref="IRewardedAdProvider"/>; the game
/// ships the local one, which plays a labelled countdown. The owner of "no_ads" is rewarded without an ad.
/// </summary>
public sealed class AdsManager : Component
{
    public const string NoAdsItemId = "no_ads";
    public const float ReadyWaitSeconds = 5f;

    public static AdsManager? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>The ad network's application key and rewarded unit id, from the settings.</summary>
    public string appKey = "", rewardedAdUnitId = "";

    public bool isAdsEnabled;

    /// <summary>Set before the service starts; the local countdown when nothing else is given.</summary>
    public IRewardedAdProvider? Provider { get; set; }

    public IRewardedAd? rewardedVideoAd;

    public bool HasRewardedAd => rewardedVideoAd is not null;

    protected override void OnCreate()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        World.Scenes.KeepAcrossScenes(GameObject);
        // Ads live in the lobby only: the current one goes before every scene load, a new one comes with the lobby.
        GlobalSceneManager.OnLoadStarting -= DropAd;
        GlobalSceneManager.OnLoadStarting += DropAd;
        GlobalSceneManager.OnLobbyReached -= PrepareAd;
        GlobalSceneManager.OnLobbyReached += PrepareAd;
    }

    private static void DropAd() => Instance?.DestroyRewardedAds();

    private static void PrepareAd() => Instance?.ReinitRewardedAds();

    protected override void Start() => InitializeAds();

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        GlobalSceneManager.OnLoadStarting -= DropAd;
        GlobalSceneManager.OnLobbyReached -= PrepareAd;
        DestroyRewardedAds();
    }

    public void InitializeAds()
    {
        Provider ??= new LocalRewardedAdProvider();
        isAdsEnabled = Provider.Initialize(appKey);
        if (!isAdsEnabled)
        {
            Log.Warning("[Ads] The ad service failed to initialise");
            return;
        }
        Log.Info("[Ads] The ad service is initialised");
        rewardedVideoAd = Provider.CreateRewardedAd(rewardedAdUnitId);
    }

    public void Preload()
    {
        if (rewardedVideoAd is null) return;
        rewardedVideoAd.Load();
        Log.Info("[Ads] Preloading rewarded ad.");
    }

    public void ReinitRewardedAds()
    {
        DestroyRewardedAds();
        if (Provider is null) return;
        rewardedVideoAd = Provider.CreateRewardedAd(rewardedAdUnitId);
        rewardedVideoAd.Load();
        Log.Info("[Ads] Rewarded ad reinitialized.");
    }

    public void DestroyRewardedAds()
    {
        if (rewardedVideoAd is null) return;
        rewardedVideoAd.Destroy();
        rewardedVideoAd = null;
        Log.Info("[Ads] Rewarded ad destroyed.");
    }

    /// <summary>
    /// Shows a rewarded ad: <paramref name="onRewarded"/> once it paid out, <paramref name="onTimeout"/> when it was not
    /// ready in time, <paramref name="onEnded"/> when the request ends any other way (closed early, failed, or ads
    /// unavailable), so a caller never waits for ever. The blocker comes down however the request ends.
    /// </summary>
    public void ShowAd(Action? onRewarded, Action? onTimeout, Action? onEnded = null)
    {
        if (InventoryManager.Instance?.HasItem(NoAdsItemId) == true)
        {
            NotificationManager.HideBlocker();
            onRewarded?.Invoke();
            return;
        }
        if (!isAdsEnabled || rewardedVideoAd is null)
        {
            Log.Warning("Ads are not enabled / not initialized.");
            NotificationManager.HideBlocker();
            onEnded?.Invoke();
            return;
        }
        Show(rewardedVideoAd, onRewarded, onTimeout, onEnded).Forget("showing a rewarded ad");
    }

    private async Task Show(IRewardedAd ad, Action? onRewarded, Action? onTimeout, Action? onEnded)
    {
        NotificationManager.ShowBlocker("loadads");
        try
        {
            if (!ad.IsReady)
            {
                ad.Load();
                var waited = 0f;
                await GameTasks.WaitUntil(() => (waited += Time.DeltaTime) >= ReadyWaitSeconds || rewardedVideoAd is { IsReady: true });
            }
            NotificationManager.HideBlocker();
            if (rewardedVideoAd != ad || !ad.IsReady)
            {
                Log.Warning("Ad did not become ready within 5 seconds.");
                NotificationManager.Instance?.ShowToast("Ad did not become ready within 5 seconds.");
                onTimeout?.Invoke();
                return;
            }
            var outcome = await ad.Show();
            if (outcome == AdOutcome.Rewarded)
            {
                Log.Info("[Ads] Rewarded: " + ad.RewardDescription);
                onRewarded?.Invoke();
            }
            else
            {
                if (outcome == AdOutcome.DisplayFailed) Log.Warning("[Ads] Display failed: " + ad.RewardDescription);
                onEnded?.Invoke();
            }
            ad.Load();
        }
        finally
        {
            NotificationManager.HideBlocker();
        }
    }
}
