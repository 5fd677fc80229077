/*
 * Exercises InstanceHero in a small offline world. The constructor builds a game database with one
 * hero definition, a flat exp table and the shared equipment tables, registers two pieces of one
 * set, and gives the inventory manager an empty main inventory. Tests put a hero into that
 * inventory through Hero, and where levels, slots or stats matter they call Init_All before
 * looking at them. Asynchronous steps are completed by stepping the world until their task is
 * done. The set-up writes static state, which Dispose clears before the base class tears the world
 * down.
 */
using System.Reflection;
using Orvo.Content.Items;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Equipment;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Inventory.Levelling;
using Orvo.Game.Progress;
using Orvo.Game.Tests.Foundation;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Tests.Inventory;

/// <summary>An owned hero's stored state, its stats with worn pieces, and the progression steps that must not half-happen.</summary>
public sealed class OwnedHeroTests : FoundationWorld
{
    private readonly InventoryManager _inventory;

    public OwnedHeroTests()
    {
        // Static state outlives a test object, so it is cleared before the new manager is added as
        // well as in Dispose.
        InventoryManager.ResetStatics();
        PlayerDataManager.IsOfflineMode = true;
        var database = new GameObject("Game Database").AddComponent<GameDatabase>();
        database.HeroDatabase.AllHero.Add(new HeroDataSO
        {
            BasicInfo = { heroID = "zari" }, StatAttributesSO = new HeroStatAttributesSO(), WeaponStatAttributesSO = new EquipmentStatAttributesSO(),
            ArmorStatAttributesSO = new EquipmentStatAttributesSO(), SubArmorStatAttributesSO = new EquipmentStatAttributesSO(), CombatSO = new HeroCombatDataSO(),
        });
        // The table has 120 entries of 100, so exp figures in these tests do not depend on the
        // game's own curve.
        database.HeroExpTableSO = new ExpTableSO { ExpTable = [.. Enumerable.Repeat(100, 120)] };
        database.Init();
        database.EquipmentDataTableSO = EquipmentTables.Table;
        database.EquipmentSetDatabase = EquipmentTables.Sets;
        ItemDatabase.Instance = new ItemDatabase();
        ItemDatabase.Instance.Add(new HeroSO { itemId = "zari" });
        // Slots 0 and 1 get core0 and core1 of the same set, which is enough for a hero wearing
        // both to earn the two-piece bonus.
        for (var slot = 0; slot < 2; slot++)
            ItemDatabase.Instance.Add(new EquipmentSO { itemId = "core" + slot, baseRarity = Rarity.B3, SlotType = (EquipmentSlotType)slot, EquipmentSet = EquipmentTables.EmberSet });
        _inventory = new GameObject("Inventory").AddComponent<InventoryManager>();
        _inventory.Init();
        // The helpers below use GetDefaultInventory without a null check, so the main inventory
        // has to be in place before any test body runs.
        _inventory.ApplyLoadedInventories([new InventoryInstance(InventoryManager.INVENTORY_MAIN)]);
    }

    public override void Dispose()
    {
        PlayerDataManager.IsOfflineMode = false;
        InventoryManager.ResetStatics();
        ItemDatabase.Instance = null;
        base.Dispose();
    }

    /// <summary>
    /// Steps the world until the task ends. A faulted or cancelled task reads as false here, so
    /// false alone does not tell a refusal from an exception.
    /// </summary>
    private bool Await(Task<bool> task)
    {
        StepUntil(() => task.IsCompleted);
        return task.IsCompletedSuccessfully && task.Result;
    }

    /// <summary>
    /// Result rethrows a failure, so with this overload a faulted task ends the test instead of
    /// reading as an outcome.
    /// </summary>
    private InventoryResult Await(Task<InventoryResult> task)
    {
        StepUntil(() => task.IsCompleted);
        return task.Result;
    }

    /// <summary>
    /// Builds the instance directly rather than through ItemInstanceFactory, so an id without a
    /// definition works too. The hero is only stored; Init_All is left to the caller.
    /// </summary>
    private InstanceHero Hero(string id = "zari")
    {
        var hero = new InstanceHero { itemId = id, duplicate = 1 };
        _inventory.GetDefaultInventory()!.AddItem(hero);
        return hero;
    }

    [Fact]
    public void Stored_state_follows_its_rules()
    {
        var hero = Hero();
        // 4 + 3 would make 7, but the quantity stops at 5.
        hero.duplicate = 4;
        hero.Add(3);
        Assert.Equal(5, hero.Quantity);

        // The single 0 makes Init_MasteryTree put all four talents back to 1, the 3 and the 2
        // included. The second array has no entry below 1 and is left as it is.
        hero.talentLevel = [3, 0, 2, 1];
        hero.Init_MasteryTree();
        Assert.Equal([1, 1, 1, 1], hero.talentLevel);
        hero.talentLevel = [3, 1, 2, 1];
        hero.Init_MasteryTree();
        Assert.Equal([3, 1, 2, 1], hero.talentLevel);

        // A full tree uses 28 points, which 30 owned points cover. After the reset no node holds a
        // point, so the available count equals the owned one again.
        foreach (var row in hero.masteryTree) Array.Fill(row, true);
        hero.OwnedMasteryPoint = 30;
        Assert.Equal(28, hero.UsedMasteryPoint);
        var reset = hero.ResetAllMasteryNodes(refreshInGameplay: false);
        StepUntil(() => reset.IsCompleted);
        Assert.Equal(hero.OwnedMasteryPoint, hero.AvailableMasteryPoint);

        // CopyFrom adjusts what it takes over: a limit break of 6 arrives as 4.
        var copy = new InstanceHero { itemId = "zari", limitBreak = 6, equippedCostumeId = "" };
        hero.CopyFrom(copy);
        Assert.Equal((4, "default"), (hero.limitBreak, hero.equippedCostumeId));
        // A record whose costume was never set is written with the default costume's id.
        var unset = new InstanceHero { itemId = "zari", equippedCostumeId = "" };
        Assert.Equal("default", Orvo.Game.Inventory.Instances.ItemStateJson.For(unset)!.CustomJson![Orvo.Game.Foundation.Helpers.OrvoConstants.CJKEY_HERO_COSTUME]?.ToString());
        // 7 is cast to an attribute type that has no row in the tree; the lookup answers false and
        // warns instead of throwing.
        Assert.False(hero.GetMasteryNodeStatus((HeroAttributeType)7, 0));
        Assert.Contains("[Mastery] Invalid mastery index: 7", Warnings);
    }

    [Fact]
    public void A_trial_hero_is_never_saved_and_an_owned_one_offline_is_kept_locally_and_hears_back()
    {
        // The id is the only difference between this hero and the owned one below, so it alone
        // decides that the sync is refused.
        var trial = Hero("zari_trial_1");
        var called = 0;
        Assert.False(Await(trial.Sync(OnComplete: () => called++, showBlocker: false)));

        var owned = Hero();
        Assert.True(Await(owned.Sync(OnComplete: () => called++, showBlocker: false)));
        // Both syncs share one counter, so a total of 1 means they did not both call back.
        Assert.Equal(1, called);
    }

    [Fact]
    public void A_second_initialisation_ends_the_old_set_effects_before_the_new_slots_start_theirs()
    {
        var hero = Hero();
        foreach (var id in new[] { "core0", "core1" })
        {
            var piece = (InstanceEquipment)ItemInstanceFactory.CreateNewItem(ItemDatabase.Instance!.GetItem(id)!, 1)!;
            _inventory.GetDefaultInventory()!.AddItem(piece);
            // Init_All finds the worn pieces through currentUser, which holds the hero's item id;
            // being in the inventory is not enough.
            piece.currentUser = "zari";
        }
        hero.Init_All();
        // The second Init_All builds a new attribute object, so the first one is kept here to
        // check that the set's modifier was taken off it and not just left behind.
        var before = hero.EquipmentAttributeData!;
        Assert.True(before.HasStatModifier(StatAttribute.AttackPercent, EquipmentTables.EmberSet));

        hero.Init_All();

        Assert.False(before.HasStatModifier(StatAttribute.AttackPercent, EquipmentTables.EmberSet));
        Assert.True(hero.EquipmentAttributeData!.HasStatModifier(StatAttribute.AttackPercent, EquipmentTables.EmberSet));
        Assert.True(hero.IsAlive);
        Assert.Equal(hero.MaxHP, hero.CurrentHP);
    }

    /// <summary>
    /// CopyFrom updates the existing level objects in place, so code that already holds a reference
    /// to HeroLevel sees the new exp and phase. The later Init_All must arrive at the same values
    /// from the hero's stored fields.
    /// </summary>
    [Fact]
    public void A_refreshed_hero_rebinds_its_levels_to_the_servers_exp_and_phase_instead_of_keeping_the_stale_ones()
    {
        var hero = Hero();
        hero.Init_All();
        var level = hero.HeroLevel!;

        hero.CopyFrom(new InstanceHero { itemId = "zari", exp = 150, limitBreak = 1, wpLimitBreak = 3, equippedCostumeId = "" });

        Assert.Same(level, hero.HeroLevel);
        Assert.Equal((150, 1), (level.CurrentExp, level.CurrentAscPhase));
        Assert.Equal(3, hero.WeaponLevel!.CurrentAscPhase);
        hero.Init_All();
        Assert.Equal((150, 1), (hero.HeroLevel!.CurrentExp, hero.HeroLevel.CurrentAscPhase));
    }

    /// <summary>
    /// Counts subscribers by reading the event's private static backing field through reflection,
    /// since an event's invocation list cannot be read from outside its class.
    /// </summary>
    [Fact]
    public void Ultimate_watchers_of_a_set_do_not_pile_up_over_initialisations_and_end_when_the_pieces_come_off()
    {
        var spark = new EquipmentSetSO { setId = "spark" };
        spark.twoSetBonus.Logics.Add(new SendStatusEffectOnEvent_SetEffect { eventType = SendStatusEffectOnEvent_SetEffect.EventType.OnUltimate });
        GameDatabase.Instance!.EquipmentSetDatabase = new EquipmentSetDatabase([spark]);
        var hero = Hero();
        var pieces = new List<InstanceEquipment>();
        for (var slot = 0; slot < 2; slot++)
        {
            ItemDatabase.Instance!.Add(new EquipmentSO { itemId = "spark" + slot, baseRarity = Rarity.B3, SlotType = (EquipmentSlotType)slot, EquipmentSet = "spark" });
            var piece = (InstanceEquipment)ItemInstanceFactory.CreateNewItem(ItemDatabase.Instance.GetItem("spark" + slot)!, 1)!;
            _inventory.GetDefaultInventory()!.AddItem(piece);
            piece.currentUser = "zari";
            pieces.Add(piece);
        }
        // Counts only this hero's watchers: other tests may have heroes of their own listening.
        int Watchers() => (typeof(HeroCombat).GetField(nameof(HeroCombat.OnUltimateCommenced_HeroID), BindingFlags.NonPublic | BindingFlags.Static)!
            .GetValue(null) as Delegate)?.GetInvocationList().Count(d => d.Target is SendStatusEffectOnEvent_SetEffect { InstanceHero: var h } && h == hero) ?? 0;

        // Each round of initialising and triggering subscribes a watcher. If the second Init_All
        // did not end the first round's effects, the count would be 2.
        hero.Init_All();
        hero.EquipmentSlots!.Trigger_LogicOnEquipped();
        hero.Init_All();
        hero.EquipmentSlots!.Trigger_LogicOnEquipped();
        Assert.Equal(1, Watchers());

        // With no wearer set, the next Init_All finds no pieces for the hero, and the old slots'
        // watcher has to go with them.
        foreach (var piece in pieces) piece.currentUser = null;
        hero.Init_All();
        Assert.Equal(0, Watchers());
    }

    [Fact]
    public void A_recalibration_without_a_wrench_changes_nothing_and_one_offline_spends_the_device_s_wrench()
    {
        var hero = Hero();
        hero.Init_All();
        GameDatabase.Instance!.WeaponStatSetSO = Content.Heroes.Shared.HeroStatSets.Weapon;
        var before = hero.weaponSubStat;

        // The wrench is not in the inventory yet, so the call answers false and logs the reason.
        Assert.False(Await(hero.RecalibrateSubStat(EquipmentType.Weapon)));
        Assert.Contains("Not enough wrench !!!", Infos);

        ItemDatabase.Instance!.Add(new MaterialSO { itemId = InstanceHero.WRENCH_ID });
        _inventory.GetDefaultInventory()!.AddItem(ItemDatabase.Instance.GetItem(InstanceHero.WRENCH_ID)!, 1);
        Assert.True(Await(hero.RecalibrateSubStat(EquipmentType.Weapon)));
        // This holds on every run only if a recalibration cannot land on the sub stat the weapon
        // already had.
        Assert.NotEqual(before, hero.weaponSubStat);
        Assert.Equal(0, _inventory.GetItemCount(InstanceHero.WRENCH_ID));
    }

    /// <summary>
    /// The id stranger is in neither database. Init_All still has to build a skill tree at level 1
    /// and leave max HP at 0, so that callers can read both without a definition.
    /// </summary>
    [Fact]
    public void A_hero_without_a_definition_initialises_to_empty_stats_instead_of_failing()
    {
        var hero = Hero("stranger");
        hero.Init_All();
        Assert.Equal(0f, hero.MaxHP);
        Assert.NotNull(hero.SkillTree);
        Assert.Equal(1, hero.SkillTree!.NormalAttackLevel.CurrentLevel);
    }
}
