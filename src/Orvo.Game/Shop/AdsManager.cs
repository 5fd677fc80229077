using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory;

namespace Orvo.Game.Shop;

/// <summary>
/// The rewarded-ad service of the whole run. It shows ads through an <see cref="IRewardedAdProvider"/>; the game
/// ships the local one, which plays a labelled countdown. The owner of "no_ads" is rewarded without an ad.
/// </summary>
public sealed partial class AdsManager : Component
{
    public const string NoAdsItemId = "no_ads";
    public const float ReadyWaitSeconds = 5f;

    public static AdsManager? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>The ad network's application key, from the build's settings.</summary>
    public string AppKey { get; set; } = "";

    /// <summary>The one rewarded ad unit every rewarded ad is made for, from the build's settings.</summary>
    public string RewardedVideoAdUnitId { get; set; } = "";

    public static string GetAppKey() => Instance?.AppKey ?? "";

    public static string GetRewardedVideoAdUnitId() => Instance?.RewardedVideoAdUnitId ?? "";

    public bool isAdsEnabled;

    /// <summary>Set before the service starts; the local countdown when nothing else is given.</summary>
    public IRewardedAdProvider? Provider { get; set; }

    public IRewardedAd? rewardedVideoAd;

    private Action? onInitSuccessHandler;
    private Action<string>? onInitFailedHandler;

    public bool HasRewardedAd => rewardedVideoAd is not null;

    public bool HasAdsReady => rewardedVideoAd is { IsReady: true };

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
        if (Provider is { } provider)
        {
            provider.InitSucceeded -= onInitSuccessHandler;
            provider.InitFailed -= onInitFailedHandler;
        }
        DestroyRewardedAds();
    }

    /// <summary>Starts the ad network once; a failure leaves ads off for the run.</summary>
    public void InitializeAds()
    {
        var provider = Provider ??= new LocalRewardedAdProvider();
        provider.ValidateIntegration();
        onInitSuccessHandler = () =>
        {
            Log.Info("[Ads] The ad service is initialised");
            isAdsEnabled = true;
            rewardedVideoAd = provider.CreateRewardedAd(RewardedVideoAdUnitId);
        };
        onInitFailedHandler = error =>
        {
            Log.Warning("[Ads] The ad service failed to initialise: " + error);
            isAdsEnabled = false;
        };
        provider.InitSucceeded += onInitSuccessHandler;
        provider.InitFailed += onInitFailedHandler;
        provider.Initialize(AppKey);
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
        rewardedVideoAd = Provider.CreateRewardedAd(RewardedVideoAdUnitId);
        rewardedVideoAd.Load();
        Log.Info("[Ads] Rewarded ad reinitialized.");
    }

    public void DestroyRewardedAds()
    {
        if (rewardedVideoAd is null) return;
        Provider?.DestroyAd(rewardedVideoAd);
        rewardedVideoAd = null;
        Log.Info("[Ads] Rewarded ad destroyed.");
    }
}
