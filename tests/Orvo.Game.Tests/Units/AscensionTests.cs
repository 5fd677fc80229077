/*
 * Runs AscUp on HeroLevel and EquipmentLevel against one hero record and compares the phase, the
 * ore left and the result reported to the caller. The constructor fills the shared databases,
 * prices each phase at 3 ore and stocks 5, then Arrange breaks one condition named by Mishap. The
 * nested Inventory and Record subclasses supply the failures of spending and saving. Dispose
 * resets the static state that the constructor and Arrange change, so nothing carries over into
 * other tests.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Levelling;
using Orvo.Game.Progress;
using Orvo.Game.Tests.Foundation;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Tests.Units;

/// <summary>Ascension spends materials and saves the phase: whatever fails, the player keeps what they had and hears back.</summary>
public sealed class AscensionTests : FoundationWorld
{
    private const string Ore = "ore";
    private readonly InstanceHero _record;
    private readonly Inventory _inventory;

    private sealed class Inventory : InventoryManager
    {
        public bool RefuseSpending { get; set; }

        public override void SubtractItems(List<ItemExchangeReadable> items, Action onSuccess, Action? onFailure = null)
        {
            // A refusal calls only the failure callback and never reaches the base, so the stock
            // stays as it was.
            if (RefuseSpending) onFailure?.Invoke();
            else base.SubtractItems(items, onSuccess, onFailure);
        }
    }

    private sealed class Record : InstanceHero
    {
        public bool SaveFails { get; set; }

        public override Task SyncThen(bool refresh, bool applyInventory, Action<bool> onSaved, bool showBlocker)
        {
            // The callback runs before the method returns, which lets the tests read the outcome
            // right after AscUp without awaiting anything.
            onSaved(!SaveFails);
            return Task.CompletedTask;
        }
    }

    public AscensionTests()
    {
        PlayerDataManager.IsOfflineMode = false;
        ItemDatabase.Instance = new ItemDatabase { ItemIds = { Ore } };
        // One list of six phases serves both the hero and the weapon.
        var cost = Enumerable.Range(0, 6).Select(_ => new NeededItemList([new ItemAmount(Ore, 3)])).ToList();
        var hero = new HeroDataSO
        {
            BasicInfo = { heroID = "zari" },
            StatAttributesSO = new HeroStatAttributesSO(),
            WeaponStatAttributesSO = new EquipmentStatAttributesSO(),
            heroAscendMaterials = cost,
            weaponAscendMaterials = cost,
        };
        var database = new GameObject("Game Database").AddComponent<GameDatabase>();
        database.HeroDatabase.AllHero.Add(hero);
        // With 100 experience per level, the record's 2000 makes level 20, which is enough for the
        // first ascension. The 1500 used for BelowCap makes level 15, which is not.
        database.HeroExpTableSO = new ExpTableSO { ExpTable = [.. Enumerable.Repeat(100, 120)] };
        database.Init();
        _record = new Record
        {
            heroID = "zari", exp = 2000,
            heroAttributeData = new AttributeData(new Dictionary<StatAttribute, float>()),
            weaponAttributeData = new AttributeData(new Dictionary<StatAttribute, float>()),
        };
        _inventory = new GameObject("Inventory").AddComponent<Inventory>();
        // Five ore pay for one ascension and leave 2, the amount expected in the rows that
        // succeed.
        _inventory.AddItems([new ItemExchangeReadable { ItemID = Ore, Amount = 5 }], false);
    }

    public override void Dispose()
    {
        ItemDatabase.Instance = null;
        PlayerDataManager.IsOfflineMode = false;
        base.Dispose();
    }

    public enum Mishap { None, NoInventory, BelowCap, TooFewMaterials, SpendingRefused, SaveFails, Offline }

    /// <summary>
    /// Offline expects the same outcome as None: the ore is spent, the phase rises and success is
    /// reported. In the rows that fail, the phase must stay at 0 both in the level object and in
    /// the record.
    /// </summary>
    [Theory]
    [InlineData(Mishap.None, 1, 2, true)]
    [InlineData(Mishap.NoInventory, 0, 5, false)]
    [InlineData(Mishap.BelowCap, 0, 5, false)]
    [InlineData(Mishap.TooFewMaterials, 0, 2, false)]
    [InlineData(Mishap.SpendingRefused, 0, 5, false)]
    [InlineData(Mishap.SaveFails, 0, 5, false)]
    [InlineData(Mishap.Offline, 1, 2, true)]
    public void A_hero_ascends_only_when_paid_and_saved(Mishap mishap, int phase, int oreLeft, bool reported)
    {
        var level = new HeroLevel();
        if (mishap == Mishap.BelowCap) _record.exp = 1500;
        level.Init(_record);
        Arrange(mishap);
        bool? heard = null;
        level.AscUp(ok => heard = ok);
        Assert.Equal(phase, level.CurrentAscPhase);
        Assert.Equal(phase, _record.limitBreak);
        // Without an inventory there is nothing to count, so the fallback equals the starting
        // stock and the NoInventory row can expect 5.
        Assert.Equal(oreLeft, InventoryManager.Instance?.GetItemCount(Ore) ?? 5);
        Assert.Equal(reported, heard);
    }

    [Theory]
    [InlineData(Mishap.None, 1, 2, true)]
    [InlineData(Mishap.NoInventory, 0, 5, false)]
    [InlineData(Mishap.SaveFails, 0, 5, false)]
    public void A_weapon_ascends_only_when_paid_and_saved(Mishap mishap, int phase, int oreLeft, bool reported)
    {
        var weapon = new EquipmentLevel();
        weapon.Init(_record, EquipmentType.Weapon);
        Arrange(mishap);
        bool? heard = null;
        weapon.AscUp(ok => heard = ok);
        // The weapon keeps its phase in wpLimitBreak, separate from the hero's limitBreak on the
        // same record.
        Assert.Equal((phase, phase), (weapon.CurrentAscPhase, _record.wpLimitBreak));
        Assert.Equal(oreLeft, InventoryManager.Instance?.GetItemCount(Ore) ?? 5);
        Assert.Equal(reported, heard);
    }

    [Fact]
    public void A_bound_hero_reads_its_level_from_its_record()
    {
        _record.exp = 250;
        var level = new HeroLevel();
        level.Init(_record);
        // Level 2 spans 200 to 300 in total experience, so 250 lies halfway. The current value is
        // the running total, not the progress within the level.
        Assert.Equal((2, 250, 200, 300), (level.CurrentLevel, level.CurrentExp, level.CurrentMinimumExp, level.CurrentMaximumExp));
    }

    private void Arrange(Mishap mishap)
    {
        switch (mishap)
        {
            case Mishap.NoInventory: World.Destroy(_inventory.GameObject); break;
            // Taking 3 of the 5 leaves 2, one short of the price. The 2 expected in that row is
            // therefore what this line leaves, not what AscUp spent.
            case Mishap.TooFewMaterials: _inventory.SubtractItem(Ore, 3, false); break;
            case Mishap.SpendingRefused: _inventory.RefuseSpending = true; break;
            case Mishap.SaveFails: ((Record)_record).SaveFails = true; break;
            case Mishap.Offline: PlayerDataManager.IsOfflineMode = true; break;
        }
    }
}
