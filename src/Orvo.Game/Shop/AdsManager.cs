using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Scenes;

namespace Orvo.Game.Shop;

/// <summary>The rewarded-ad service.</summary>
// TODO: creating, loading and showing rewarded ads comes with the shop and reward screens; the scene change only drops
// the current ad before a load and prepares a new one in the lobby.
public sealed class AdsManager : Component
{
    public static AdsManager? Instance { get => field.Exists ? field : null; private set; }

    public bool HasRewardedAd { get; private set; }

    protected override void OnCreate()
    {
        Instance = this;
        GlobalSceneManager.OnLoadStarting -= DropAd;
        GlobalSceneManager.OnLoadStarting += DropAd;
        GlobalSceneManager.OnLobbyReached -= PrepareAd;
        GlobalSceneManager.OnLobbyReached += PrepareAd;
    }

    private static void DropAd() => Instance?.DestroyRewardedAds();

    private static void PrepareAd() => Instance?.ReinitRewardedAds();

    public void DestroyRewardedAds() => HasRewardedAd = false;

    public void ReinitRewardedAds() => HasRewardedAd = true;
}
