using Orvo.Content.Heroes;
using Orvo.Content.Heroes.Shared;
using Orvo.Content.Theme;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;

namespace Orvo.Content.Foundation;

/// <summary>What the game database is authored with: layer masks, render layers, rarity colours and interaction icons.</summary>
// TODO: the companion and area lists are authored here as the companion and the stages add them.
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
        // Hit reactions play over the upper body and the weapon's draw and sheathe over the sword arm, then fade out;
        // without a mask either clip would hold the whole body in its last pose.
        database.HeroDamagedMask ??= Art.HumanoidRig.UpperBody;
        database.HeroWeaponEquipMask ??= Art.HumanoidRig.RightArm;

        database.AllStatSO ??= HeroStatSets.All;
        database.WeaponStatSetSO ??= HeroStatSets.Weapon;
        database.ArmorStatSetSO ??= HeroStatSets.Armor;
        database.SubArmorStatSetSO ??= HeroStatSets.SubArmor;
        database.EquipmentDataTableSO ??= Items.EquipmentTables.Table;
        database.HeroExpTableSO ??= HeroExperience.Table;
        database.EquipmentSetDatabase = Items.EquipmentTables.Sets;
        HeroRoster.Author(database);
        database.MasteryTableSO = MasteryTableData.Table;
        Companion.NilloCompanion.Author(database);

        Enemies.Bestiary.Author(database.EnemyDatabase);
        database.ChapterDatabaseSO = Stages.Chapters.ChapterBook.Database;

        foreach (var rarity in Enum.GetValues<Rarity>())
            database.rarityData.Add(new RarityData(rarity, Palette.RarityOf((int)rarity + 1)));
        foreach (var kind in Enum.GetValues<IconPreset>())
            database.icons.Add(new IconPresetData(kind, InteractionIcons.For(kind)));
    }
}
