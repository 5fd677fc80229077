using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Diagnostics;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Startup;
using Orvo.Content.Rendering;
using Orvo.Game.Rendering;

namespace Orvo.Content.Foundation;

/// <summary>
/// The services that live for the whole run, apart from the registry: the watchdog, the loading overlay, the screen
/// effects, the item-detail popup and the confirmation popups through which the player hears of a failure.
/// </summary>
public static class PersistentServices
{
    /// <summary>The crash webhook is a setting; none is built in, so reports stay on the device unless one is configured.</summary>
    public static string CrashWebhook { get; set; } = "";

    public static Template<CrashAndANRDetector> Watchdog { get; } = new("Crash Watchdog", (_, w) => w.WEBHOOK_URL = CrashWebhook);

    public static Template<LoadingScreen> LoadingOverlay { get; } = Theme.Kit.Screen<LoadingScreen>("Loading Screen", (o, screen) =>
    {
        o.AddComponent<PersistAcrossScenes>();
        Screens.Title.LoadingOverlayLook.Build(o, screen);
    });

    /// <summary>Creates the watchdog, the audio manager, the overlay and the screen effects once, in whichever scene comes first.</summary>
    public static void EnsureCreated()
    {
        if (World.Current.FindFirst<LoadingScreen>(includeInactive: true) is not null) return;
        Watchdog.Instantiate();
        // The audio layer comes first: every sound, and the volume settings that the title applies, go through it.
        Sound.Mix.AudioManagerTemplate.Ensure();
        LoadingOverlay.Instantiate();
        ScreenEffects.Instantiate();
        Screens.ItemDetail.ItemDetailPopupScreen.Template.Instantiate();
        if (Game.Foundation.Ui.Popups.ConfirmationPopup.Instance is null) Screens.Kit.ConfirmationPopups.Service.Instantiate();
        Ads.Instantiate();
        Screens.Shop.ExchangeWindow.AdScreen.Instantiate();
    }

    /// <summary>
    /// The rewarded-ad service. No ad network is built in: the local stand-in plays a labelled countdown. An ad
    /// network's keys are settings, read from ORVO_ADS_APP_KEY and ORVO_ADS_REWARDED_UNIT.
    /// </summary>
    public static Template<Game.Shop.AdsManager> Ads { get; } = new("Ads Manager", (_, ads) =>
    {
        ads.AppKey = Environment.GetEnvironmentVariable("ORVO_ADS_APP_KEY") ?? "";
        ads.RewardedVideoAdUnitId = Environment.GetEnvironmentVariable("ORVO_ADS_REWARDED_UNIT") ?? "";
    });

    /// <summary>Sequences 0 and 1 are the scene change's fades; entry 3 gives their transition time.</summary>
    public static Template<PostProcessingManager> ScreenEffects { get; } = new("Post Processing Manager", (o, effects) =>
    {
        o.AddComponent<PersistAcrossScenes>();
        ScreenEffectList.Author(effects);
        // Cutscene timelines' screen-effect cues are pointed here as they spawn.
        o.AddComponent<Game.Rendering.ScreenEffects.PostProcessingSignalBridge>();
        o.AddComponent<Game.Rendering.Settings.RenderScaleFollowsScreen>();
    });
}
