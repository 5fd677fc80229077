using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Scenes;

namespace Orvo.Game.Foundation.Registry;

/// <summary>
/// The way back when start-up cannot go on: the registry is dropped and the first scene of the build loads again,
/// as after a lost connection. Offered to the player on the loading overlay so no one is left on an endless bar.
/// </summary>
public static class StartupRecovery
{
    public const string ErrorKey = "confirmation/error";
    public const string RetryKey = "confirmation/retry";

    public static void OfferRetry()
    {
        if (LoadingOverlay.Current is { } overlay) overlay.ShowError(ErrorKey, RetryKey, ReturnToStart);
        else Log.Warning("Start-up failed with no loading overlay to show it; returning to the first scene");
    }

    /// <summary>Destroys the registry and its managers and loads the first scene of the build.</summary>
    public static void ReturnToStart()
    {
        var world = World.Current;
        foreach (var registry in world.FindAll<GlobalGameManager>(includeInactive: true)) world.Destroy(registry.GameObject);
        world.Scenes.Load(0);
    }
}
