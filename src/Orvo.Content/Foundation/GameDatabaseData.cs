using Orvo.Engine.Maths;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;

namespace Orvo.Content.Foundation;

/// <summary>What the game database is authored with: layer masks, render layers and rarity colours.</summary>
// TODO: the hero, companion, enemy and area lists, the clip sets, icons and portraits are authored here as the heroes,
// enemies, stages and the UI theme add them.
public static class GameDatabaseData
{
    public static void Author(GameDatabase database)
    {
        var ground = GameLayers.Mask(0, GameLayers.Environment);
        database.HeroGroundLayer = ground;
        database.EnemyGroundLayer = ground;
        database.BasicGroundLayer = ground;
        database.HeroTargetLayer = GameLayers.Mask(GameLayers.Enemy, GameLayers.Damageable);
        database.EnemyTargetLayer = GameLayers.Mask(GameLayers.Hero, GameLayers.Reru);
        database.HeroLayer = GameLayers.Mask(GameLayers.Hero);
        database.EnemyLayer = GameLayers.Mask(GameLayers.Enemy);
        database.DamageableLayer = GameLayers.Mask(GameLayers.Damageable);
        database.ActiveHeroMeshLayer = GameLayers.ActiveHeroMesh;
        database.DefaultMeshLayer = 0;

        database.rarityData.AddRange(
        [
            new RarityData(Rarity.B1, Color.Hex("#9AA3AD")),
            new RarityData(Rarity.B2, Color.Hex("#5BBF6A")),
            new RarityData(Rarity.B3, Color.Hex("#4A90E2")),
            new RarityData(Rarity.B4, Color.Hex("#A45EE5")),
            new RarityData(Rarity.B5, Color.Hex("#F2B33D")),
        ]);
    }
}
