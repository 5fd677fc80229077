/*
 * Checks data cores against the authored equipment tables: levels from exp, sub-stat slots,
 * salvage and set effects. The constructor registers the tables and the definitions and installs
 * an empty main inventory. Most tests get their cores from Piece, which puts an instance in that
 * inventory and marks its wearer. EquipmentSlots later finds a hero's pieces by that mark.
 */
using Orvo.Content.Items;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Equipment;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Progress;
using Orvo.Game.Tests.Foundation;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Tests.Inventory;

/// <summary>Data cores by the authored rules: the level curve, the slots that open and roll, salvage and the set counts.</summary>
public sealed class EquipmentPieceTests : FoundationWorld
{
    private readonly InventoryManager _inventory;
    /// <summary>
    /// These are the game's authored tables, so the level caps and costs expected below follow that
    /// content.
    /// </summary>
    private readonly EquipmentDataTableSO _table = EquipmentTables.Table;

    public EquipmentPieceTests()
    {
        InventoryManager.ResetStatics();
        PlayerDataManager.IsOfflineMode = true;
        var database = new GameObject("Game Database").AddComponent<GameDatabase>();
        database.Init();
        database.EquipmentDataTableSO = _table;
        database.EquipmentSetDatabase = EquipmentTables.Sets;
        ItemDatabase.Instance = new ItemDatabase();
        // One core for each of the five slots, all from one set, so that a single hero can wear
        // five pieces of it.
        for (var slot = 0; slot < 5; slot++)
            ItemDatabase.Instance.Add(new EquipmentSO { itemId = "slot" + slot, baseRarity = Rarity.B3, SlotType = (EquipmentSlotType)slot, EquipmentSet = EquipmentTables.EmberSet });
        // The three extra cores differ in rarity, which decides the level cap and the salvage
        // bonus. "plain" belongs to no set.
        foreach (var (id, rarity, slot) in new[] { ("core_b3", Rarity.B3, EquipmentSlotType.A), ("core_b5", Rarity.B5, EquipmentSlotType.C), ("plain", Rarity.B1, EquipmentSlotType.B) })
            ItemDatabase.Instance.Add(new EquipmentSO { itemId = id, baseRarity = rarity, SlotType = slot, EquipmentSet = id == "plain" ? null : EquipmentTables.EmberSet });
        _inventory = new GameObject("Inventory").AddComponent<InventoryManager>();
        _inventory.Init();
        _inventory.ApplyLoadedInventories([new InventoryInstance(InventoryManager.INVENTORY_MAIN)]);
    }

    public override void Dispose()
    {
        // The offline flag and the databases are static and would otherwise carry over into the
        // next test.
        PlayerDataManager.IsOfflineMode = false;
        InventoryManager.ResetStatics();
        ItemDatabase.Instance = null;
        base.Dispose();
    }

    private InstanceEquipment Piece(string itemId, string? wearer = null)
    {
        var piece = (InstanceEquipment)ItemInstanceFactory.CreateNewItem(ItemDatabase.Instance!.GetItem(itemId)!, 1)!;
        _inventory.GetDefaultInventory()!.AddItem(piece);
        // The wearer is set directly, without ChangeEquipmentUser, so no swap takes place and
        // slots that are already built do not learn of it.
        piece.currentUser = wearer;
        return piece;
    }

    [Fact]
    public void Levels_follow_the_running_totals_of_the_exp_table()
    {
        var small = new EquipmentDataTableSO { ExpTable = [10, 20, 30] };
        // The running totals are 10, 30 and 60. So 29 is still level 1, 30 is exactly level 2, and
        // 90 stays at 3 because the table ends there.
        Assert.Equal([0, 1, 1, 2, 3, 3], new[] { 0, 10, 29, 30, 60, 90 }.Select(small.GetLevelFromExp));
        // The argument is a zero-based table index: index 1 adds 10 and 20, the exp at which level
        // 2 begins. Level n therefore needs index n - 1, and the later tests pass 14 to reach
        // level 15.
        Assert.Equal(30, small.GetTotalExpNeededToLevel(1));
        Assert.Equal(0, small.GetTotalExpNeededToLevel(-1));
    }

    [Fact]
    public void A_piece_levelled_far_past_its_cap_stops_where_its_top_level_begins_with_one_slot_per_five_levels()
    {
        var b3 = Piece("core_b3");
        b3.AddExp(1_000_000);
        // The cap for B3 is level 10. The surplus exp is thrown away, leaving just the total at
        // index 9, where level 10 starts.
        Assert.Equal((10, _table.GetTotalExpNeededToLevel(9)), (b3.Level, b3.exp));
        Assert.Equal(2, b3.SubStats!.Count(s => s.rolled));

        var b5 = Piece("core_b5");
        b5.AddExp(_table.GetTotalExpNeededToLevel(14));
        // At level 15 three slots have rolled. They are copied as values here so that the climb to
        // 20 can be shown to leave them unchanged.
        var firstThree = b5.SubStats!.Take(3).Select(s => (s.statAttribute, s.tier)).ToList();
        b5.AddExp(1_000_000);
        Assert.Equal(20, b5.Level);
        Assert.Equal(firstThree, b5.SubStats!.Take(3).Select(s => (s.statAttribute, s.tier)));
        // Four sub-stats and the main stat make five, with no stat appearing twice.
        Assert.Equal(5, b5.AllStats.Distinct().Count());
        Assert.DoesNotContain(StatAttribute.None, b5.SubStatAttributes);
        Assert.Equal(b5.AllStats.Count, b5.AttributeData!.Stats.Count);
    }

    /// <summary>
    /// Of 1000 exp, 800 comes back as 8 cards. Of 50 exp, 40 is too little for a card, so the
    /// minimum of 1 applies. The B5 core gets 4 more on top of its 8.
    /// </summary>
    [Theory]
    [InlineData(1000, "plain", 8)]
    [InlineData(50, "plain", 1)]
    [InlineData(1000, "core_b5", 12)]
    public void Salvage_returns_four_fifths_of_the_exp_in_cards_at_least_one_plus_the_rarity_bonus(int exp, string itemId, int cards)
    {
        var piece = Piece(itemId);
        // The exp is set directly because AddExp would trim it to the level cap before the salvage
        // is worked out.
        piece.exp = exp;
        Assert.Equal(cards, piece.CalculateFoorderAmount());
    }

    [Fact]
    public void A_piece_stored_without_sub_stat_slots_gets_four_empty_ones_when_levelled()
    {
        var piece = Piece("core_b3");
        piece.SubStats = null;
        // Index 4 is the start of level 5, which rolls one slot. The missing list has to be
        // created with its four slots first.
        piece.AddExp(_table.GetTotalExpNeededToLevel(4));
        Assert.Equal(4, piece.SubStats!.Count);
        Assert.Single(piece.SubStats, s => s.rolled);
    }

    [Fact]
    public void Five_pieces_of_a_set_earn_one_two_piece_and_one_four_piece_effect_and_a_recount_ends_the_old_ones_first()
    {
        for (var slot = 0; slot < 5; slot++) Piece("slot" + slot, wearer: "zari");
        // This piece belongs to the same set but has another wearer, so it must not raise zari's
        // count to six.
        Piece("core_b3", wearer: "rivud");

        var slots = new EquipmentSlots("zari");
        Assert.Equal(5, slots.Slots!.Count(s => s is not null));
        Assert.Equal(5, slots.SetCounts.Single().Value);
        // Five pieces pass the thresholds of two and four once each. The two-piece effect is not
        // given again for the second pair.
        Assert.Equal([PercentageStatAttribute.AttackPercent, PercentageStatAttribute.CriticalRate],
            slots.setEffectLogics.Cast<StatUp_SetEffect>().Select(l => l.attribute));
        // The copy is needed because the recount changes the effect list, and the old effects are
        // then compared with the new ones.
        var first = slots.setEffectLogics.ToList();
        slots.CheckEquipmentSet();
        Assert.Equal(2, slots.setEffectLogics.Count);
        Assert.Empty(first.Intersect(slots.setEffectLogics));
    }

    [Fact]
    public void Set_lookups_keep_the_first_of_an_id_and_texts_fall_back_to_the_id()
    {
        // The second "a" is ignored and the set without an id is accepted, so building the
        // database does not throw on either.
        var sets = new EquipmentSetDatabase([new EquipmentSetSO { setId = "a" }, new EquipmentSetSO { setId = "a", setIcon = null }, new EquipmentSetSO()]);
        Assert.Same(sets.GetAllSets()[0], sets.GetSetById("a"));
        Assert.Null(sets.GetSetById("b"));
        Assert.Equal("", new EquipmentSetSO().Title);
        Assert.Equal("ember's desc.", new SetBonus { SetId = "ember" }.Description);
    }
}
