/*
 * Checks the level object that an owned companion builds from its stored phase and exp. The
 * constructor sets up a small world with five growth phases, a flat exp table, one potion
 * definition and an empty main inventory. Each test then creates an InstanceReru and calls
 * GenerateResultAttributeData before reading the level or the stats. The managers and databases
 * are static, so Dispose puts them back for the next test.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Enemies.Companion;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Progress;
using Orvo.Game.Tests.Foundation;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Tests.Inventory;

/// <summary>The owned companion's level object: phase and exp clamped to the bands, growth by level, potions.</summary>
public sealed class CompanionRecordTests : FoundationWorld
{
    private readonly InventoryManager _inventory;

    public CompanionRecordTests()
    {
        InventoryManager.ResetStatics();
        PlayerDataManager.IsOfflineMode = true;
        var database = new GameObject("Game Database").AddComponent<GameDatabase>();
        // Phases 0 to 4 each cover 20 levels and add 20 attack, which is one point a level. Phase
        // 0 runs from 10 to 30 and phase 4 from 50 to 70.
        var growth = new ReruStatGrowth
        {
            AscendPhases = [.. Enumerable.Range(0, 5).Select(phase => new AscendPhase
            {
                phase = phase,
                statGrowths = [new StatGrowth { attribute = StatAttribute.Attack, LevelRange = 20, initialValue = 10 * (phase + 1), maxValue = 10 * (phase + 1) + 20 }],
            })],
        };
        database.ReruDatabase.AllReru.Add(new ReruDataSO
        {
            BasicInfo = { reruId = "nillo" },
            StatAttributesSO = new ReruStatAttributesSO { StatDict = new() { [StatAttribute.Attack] = 0f }, StatGrowth = growth },
        });
        // Each level costs 100 exp, so levels can be worked out by hand: 550 exp gives level 5.
        database.ReruExpTableSO = new ExpTableSO { ExpTable = [.. Enumerable.Repeat(100, 120)] };
        database.Init();
        ItemDatabase.Instance = new ItemDatabase();
        ItemDatabase.Instance.Add(new MaterialSO { itemId = ReruLevel.RERU_EXP_POTION_S_ID });
        _inventory = new GameObject("Inventory").AddComponent<InventoryManager>();
        _inventory.Init();
        // The potion test takes its potion from the default inventory, which exists only after
        // this installation.
        _inventory.ApplyLoadedInventories([new InventoryInstance(InventoryManager.INVENTORY_MAIN)]);
    }

    public override void Dispose()
    {
        PlayerDataManager.IsOfflineMode = false;
        InventoryManager.ResetStatics();
        ItemDatabase.Instance = null;
        base.Dispose();
    }

    [Fact]
    public void A_stored_phase_past_the_top_is_corrected_and_exp_past_the_cap_stops_at_the_phase_top()
    {
        // Both stored values are out of range: the top phase is 4, and 50,000 exp is far more than
        // 99 levels at 100 each.
        var reru = new InstanceReru { itemId = "nillo", limitBreak = 7, exp = 50_000 };
        reru.GenerateResultAttributeData();

        Assert.Equal(4, reru.limitBreak);
        Assert.Equal(99, reru.Level);
        Assert.Equal(reru.ReruLevel!.CurrentExpCapInPhase, reru.ReruLevel.CurrentExp);
        // Only the level object's exp is capped; the stored exp keeps its full value. The stored
        // phase, in contrast, is itself corrected from 7 to 4.
        Assert.Equal(50_000, reru.exp);
        Assert.Equal(50f + 19f, reru.AttributeData!.GetBaseValue(StatAttribute.Attack), 3);
        // There is no phase after the fourth, so the peek answers -1. The younger companion below
        // sees 20, the value at which phase 1 starts.
        Assert.Equal(-1, reru.ReruLevel.PeekNextStat(StatAttribute.Attack));

        var young = new InstanceReru { itemId = "nillo", exp = 550 };
        young.GenerateResultAttributeData();
        Assert.Equal(5, young.Level);
        // Level 5 lies four steps above the phase start, so attack is 10 + 4.
        Assert.Equal(14f, young.AttributeData!.GetBaseValue(StatAttribute.Attack), 3);
        Assert.Equal(20, young.ReruLevel!.PeekNextStat(StatAttribute.Attack));
    }

    [Fact]
    public void Copies_stack_without_a_cap_and_a_companion_cannot_be_subtracted()
    {
        // The quantity is the duplicate count: 5 plus 10 gives 15, and the refused subtraction
        // leaves it there with only a log line.
        var reru = new InstanceReru { itemId = "nillo", duplicate = 5 };
        reru.Add(10);
        reru.Subtract(3);
        Assert.Equal(15, reru.Quantity);
        Assert.Contains("Cannot subtract hero", Infos);
    }

    [Fact]
    public void Each_potion_use_needs_a_potion_owned()
    {
        _inventory.GetDefaultInventory()!.AddItem(ItemDatabase.Instance!.GetItem(ReruLevel.RERU_EXP_POTION_S_ID)!, 1);
        var reru = new InstanceReru { itemId = "nillo" };
        reru.GenerateResultAttributeData();

        // Two small potions are asked for and one is owned. The first use brings 1000 exp, and the
        // second finds none left and logs the message once.
        reru.ReruLevel!.UseExpPotion(2, 0, 0);
        Step(3);

        Assert.Equal(1000, reru.ReruLevel.CurrentExp);
        Assert.Single(Infos, i => i == "Potion S habis");
    }

    [Fact]
    public void A_companion_without_a_definition_builds_empty_stats()
    {
        // No ReruDataSO has this id, so the stats must come out empty and not null, without an
        // exception.
        var stranger = new InstanceReru { itemId = "stranger" };
        stranger.GenerateResultAttributeData();
        Assert.Empty(stranger.AttributeData!.Stats);
    }
}
