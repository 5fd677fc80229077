using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory;

namespace Orvo.Game.Shop;

public sealed partial class AdsManager
{
    public const string NotReadyText = "Ad did not become ready within 5 seconds.";

    /// <summary>
    /// Shows a rewarded ad: <paramref name="OnAdRewarded"/> once the ad this request showed paid out,
    /// <paramref name="OnAdTimeout"/> when no ad was ready within five seconds of game time, <paramref name="onEnded"/>
    /// when the request ends any other way (closed early, failed, or ads unavailable), so a caller never waits for ever.
    /// The blocker comes down however the request ends.
    /// </summary>
    public Task ShowAd(Action? OnAdRewarded, Action? OnAdTimeout, Action? onEnded = null)
    {
        if (InventoryManager.Instance?.HasItem(NoAdsItemId) == true)
        {
            NotificationManager.HideBlocker();
            OnAdRewarded?.Invoke();
            return Task.CompletedTask;
        }
        if (!isAdsEnabled || rewardedVideoAd is null)
        {
            Log.Warning("Ads are not enabled / not initialized.");
            NotificationManager.HideBlocker();
            onEnded?.Invoke();
            return Task.CompletedTask;
        }
        return Show(rewardedVideoAd, OnAdRewarded, OnAdTimeout, onEnded);
    }

    private async Task Show(IRewardedAd ad, Action? onAdRewarded, Action? onAdTimeout, Action? onEnded)
    {
        NotificationManager.ShowBlocker("loadads");
        // Attached before any readiness test, so an ad that shows at once reports to this request.
        var request = new AdRequest(this, ad, onAdRewarded, onEnded);
        try
        {
            if (ad.IsReady)
            {
                NotificationManager.HideBlocker();
                ad.Show();
                return;
            }
            ad.Load();
            var waited = 0f;
            await GameTasks.WaitUntil(() => (waited += Time.DeltaTime) >= ReadyWaitSeconds || rewardedVideoAd is { IsReady: true });
            NotificationManager.HideBlocker();
            // An ad that replaced this one meanwhile has none of this request's handlers: it is not shown for it.
            if (rewardedVideoAd == ad && ad.IsReady)
            {
                ad.Show();
                return;
            }
            Log.Warning(NotReadyText);
            NotificationManager.Instance?.ShowToast(NotReadyText);
            request.CleanupHandlers();
            onAdTimeout?.Invoke();
        }
        finally
        {
            NotificationManager.HideBlocker();
        }
    }

    /// <summary>
    /// One showing's six report handlers on the ad it was made for. A closed or failed showing detaches them, so a
    /// reward the ad reports after it closed reaches nobody.
    /// </summary>
    private sealed class AdRequest
    {
        private readonly AdsManager _ads;
        private readonly IRewardedAd _ad;
        private readonly Action? _onAdRewarded, _onEnded;
        private bool _rewarded;

        public AdRequest(AdsManager ads, IRewardedAd ad, Action? onAdRewarded, Action? onEnded)
        {
            (_ads, _ad, _onAdRewarded, _onEnded) = (ads, ad, onAdRewarded, onEnded);
            ad.Rewarded += HandleRewarded;
            ad.Closed += HandleClosed;
            ad.DisplayFailed += HandleDisplayFailed;
            ad.Loaded += HandleLoaded;
            ad.LoadFailed += HandleLoadFailed;
            ad.Displayed += HandleDisplayed;
        }

        private void HandleRewarded(string reward)
        {
            Log.Info("[Ads] Rewarded: " + reward);
            _rewarded = true;
            _onAdRewarded?.Invoke();
        }

        private void HandleClosed()
        {
            // The next ad is loaded as this one closes, so the next request may find it ready.
            _ads.rewardedVideoAd?.Load();
            CleanupHandlers();
            if (!_rewarded) _onEnded?.Invoke();
        }

        private void HandleDisplayFailed(string ad, string error)
        {
            Log.Warning("[Ads] Display failed: " + ad + " - " + error);
            CleanupHandlers();
            _onEnded?.Invoke();
        }

        private void HandleLoadFailed(string error) => Log.Warning("[Ads] Load failed: " + error);

        private void HandleLoaded() { }

        private void HandleDisplayed() { }

        public void CleanupHandlers()
        {
            _ad.Rewarded -= HandleRewarded;
            _ad.Closed -= HandleClosed;
            _ad.DisplayFailed -= HandleDisplayFailed;
            _ad.Loaded -= HandleLoaded;
            _ad.LoadFailed -= HandleLoadFailed;
            _ad.Displayed -= HandleDisplayed;
        }
    }
}
