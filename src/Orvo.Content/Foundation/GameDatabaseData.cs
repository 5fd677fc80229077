using Orvo.Content.Heroes;
using Orvo.Content.Heroes.Shared;
using Orvo.Content.Theme;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;

namespace Orvo.Content.Foundation;

/// <summary>What the game database is authored with: layer masks, render layers, rarity colours and interaction icons.</summary>
// TODO: the hero, companion, enemy and area lists, the clip sets and portraits are authored here as the heroes, enemies
// and stages add them.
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

        database.AllStatSO ??= HeroStatSets.All;
        database.WeaponStatSetSO ??= HeroStatSets.Weapon;
        database.ArmorStatSetSO ??= HeroStatSets.Armor;
        database.SubArmorStatSetSO ??= HeroStatSets.SubArmor;
        database.EquipmentDataTableSO ??= Items.EquipmentTables.Table;
        database.EquipmentSetDatabase = Items.EquipmentTables.Sets;
        HeroRoster.Author(database);

        foreach (var rarity in Enum.GetValues<Rarity>())
            database.rarityData.Add(new RarityData(rarity, Palette.RarityOf((int)rarity + 1)));
        foreach (var kind in Enum.GetValues<IconPreset>())
            database.icons.Add(new IconPresetData(kind, InteractionIcons.For(kind)));
    }
}
