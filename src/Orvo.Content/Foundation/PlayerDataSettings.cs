using Orvo.Game.Backend;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;

namespace Orvo.Content.Foundation;

/// <summary>The player data manager's authored settings: the backend, the daily login grant and the graphics presets.</summary>
public static class PlayerDataSettings
{
    public static void Author(PlayerDataManager manager)
    {
        manager.serverConfig = ServerConfig.Active;
        manager.DailyBansos = [new ItemRegenLimit { ItemId = "gold", Amount = 500, limitAmount = 1_000_000 }];
        manager.potatoPreset = new GraphicSettingPreset { frameRateCap = 30, renderScale = 0.5f, shadowCascade = 0, shadowType = 1, VisualQuality = 0, postProcessing = 0 };
        manager.normalPreset = new GraphicSettingPreset { frameRateCap = 60, renderScale = 0.75f, shadowCascade = 1, shadowType = 2, VisualQuality = 1 };
        manager.epicPreset = new GraphicSettingPreset { frameRateCap = 60, renderScale = 1f, shadowCascade = 3, shadowType = 2, antiAliasing = 1, VisualQuality = 2 };
    }
}
