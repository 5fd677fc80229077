using Orvo.Content.Heroes;
using Orvo.Content.Heroes.Shared;
using Orvo.Content.Theme;
using Orvo.Engine.Cameras;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory.Equipment;
using Orvo.Game.Inventory;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Stage;
using Orvo.Game.Units.Stats;

namespace Orvo.Content.Foundation;

/// <summary>
/// What the game database is authored with: layer masks, render layers, stat sets, the heroes, the companion, the
/// enemies, every stage's area and the chapters, rarity colours, interaction icons and the hit shake.
/// </summary>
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
        Companion.NilloCompanion.Author(database);

        Enemies.Bestiary.Author(database.EnemyDatabase);
        database.ChapterDatabaseSO = Stages.Chapters.ChapterBook.Database;
        database.AreaDatabase.AllArea.Clear();
        database.AreaDatabase.AllArea.AddRange(Stages.Chapters.ChapterBook.Plans.Select(Stages.Chapters.StageSceneBuilder.AreaOf));
        // A blow's shake: a fading back-and-forth, felt in full across a fight's ground and gone beyond it. The
        // blow itself sets the duration and strength.
        database.DefaultCameraShakeSetting = new() { Definition = new() { Shape = ImpulseShape.Explosion, Frequency = 18f, ImpactRadius = 30f, DissipationDistance = 25f } };

        foreach (var rarity in Enum.GetValues<Rarity>())
            database.rarityData.Add(new RarityData(rarity, Palette.RarityOf((int)rarity + 1)));
        foreach (var kind in Enum.GetValues<IconPreset>())
            database.icons.Add(new IconPresetData(kind, InteractionIcons.For(kind)));
    }
}
