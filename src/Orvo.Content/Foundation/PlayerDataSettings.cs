using Orvo.Game.Backend;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;

namespace Orvo.Content.Foundation;

/// <summary>The player data manager's authored settings: the backend, the daily login grant and the graphics presets.</summary>
public static class PlayerDataSettings
{
    /// <summary>Forty account levels; each takes 100 more experience than the last, and enemies give a little more per level.</summary>
    public static AccountExpTable AccountLevels { get; } = new(
        [.. Enumerable.Range(0, 41).Select(level => new LevelExpData(level, 50 * level * (level + 1), 1 + level / 10))]);

    /// <summary>A clear day's gradient, for an area that brings no sky of its own.</summary>
    public static Engine.Graphics.Material DefaultSky { get; } = Sky();

    private static Engine.Graphics.Material Sky()
    {
        var sky = new Engine.Graphics.Material("Sky", "Default sky");
        sky.SetColor(Game.Stage.AreaManager.SkyTopProperty, Engine.Maths.Color.Hex("#3F7FD8"));
        sky.SetColor(Game.Stage.AreaManager.SkyHorizonProperty, Engine.Maths.Color.Hex("#BFD9F2"));
        sky.SetColor(Game.Stage.AreaManager.SkyBottomProperty, Engine.Maths.Color.Hex("#7A8590"));
        return sky;
    }

    public static void Author(PlayerDataManager manager)
    {
        manager.serverConfig = ServerConfig.Active;
        manager.ExpTable = AccountLevels;
        manager.DailyBansos = [new ItemRegenLimit { ItemId = "gold", Amount = 500, limitAmount = 1_000_000 }];
        (manager.potatoPreset, manager.normalPreset, manager.epicPreset) = (Potato, Normal, Epic);
        manager.SkyboxDefault = DefaultSky;
    }

    /// <summary>
    /// The graphics defaults for a device of little, some and much memory; the title's settings use them too. Each value
    /// is one of the settings rows' steps, so the panel shows what is drawn and a press moves one step from it.
    /// </summary>
    public static GraphicSettingPreset Potato { get; } = new() { frameRateCap = 30, renderScale = 0.4f, renderDistance = 200, shadowCascade = 0, shadowType = 2, VisualQuality = 2, postProcessing = 0, grass = 0, typicalTriangles = 60_000 };

    public static GraphicSettingPreset Normal { get; } = new() { frameRateCap = 60, renderScale = 0.8f, renderDistance = 400, shadowCascade = 1, shadowType = 2, VisualQuality = 1, typicalTriangles = 220_000 };

    public static GraphicSettingPreset Epic { get; } = new() { frameRateCap = 60, renderScale = 1f, renderDistance = 800, shadowCascade = 3, shadowType = 2, antiAliasing = 1, VisualQuality = 0, typicalTriangles = 400_000 };
}
