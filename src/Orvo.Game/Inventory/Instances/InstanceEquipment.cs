using Newtonsoft.Json;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory.Equipment;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory.Instances;

/// <summary>Who made a piece and when; its instance id is what tells pieces of one item id apart.</summary>
public sealed class CreationRecord
{
    public string instanceId = "";
    public string userId = "";
    public string creationDate = "";
}

/// <summary>
/// One equipment piece (a data core): its own instance with quantity 1, its exp and the level it gives, a main stat
/// rolled from its slot's pool, four sub-stat slots that open every five levels and are rolled once each, and its
/// wearer. The rules come from the game database's equipment table.
/// </summary>
public sealed partial class InstanceEquipment : ItemInstance
{
    public const string Currency = "gold";

    public CreationRecord creationRecord = new();
    public int exp;
    public int refinement;
    public string? currentUser;
    public StatAttribute MainStat;
    public List<SubStatTierStorage>? SubStats;
    private EquipmentSO? _cachedEqSO;

    [JsonIgnore] public AttributeData? AttributeData { get; private set; }

    public override string InstanceId => creationRecord?.instanceId ?? "";

    public override int Level => InventoryManager.Instance is null || Table is not { } table ? 0 : table.GetLevelFromExp(exp);

    public override int Quantity => 1;

    /// <summary>
    /// A piece never stacks: more of one item id are new pieces and a piece leaves its inventory whole, so a count
    /// count change leaves the piece as it is. A caller that tries one is told in the log rather than crashing the screen.
    /// </summary>
    public override void Add(int amount) => RefuseCountChange("added to", amount);

    public override void Subtract(int amount) => RefuseCountChange("taken from", amount);

    private void RefuseCountChange(string how, int amount)
    {
        if (amount == 0) return;
        Orvo.Engine.Platform.Log.Warning($"[Equipment] {amount} cannot be {how} the piece {InstanceId}: pieces are added and removed whole");
    }

    public static EquipmentDataTableSO? Table => GameDatabase.Instance?.EquipmentDataTableSO;

    [JsonIgnore]
    public EquipmentSO? EquipmentSO
    {
        get => InventoryManager.Instance is { } inventory ? inventory.GetItemSO(itemId) as EquipmentSO : _cachedEqSO;
        set => _cachedEqSO = value;
    }

    [JsonIgnore] public string ExpCardId => Table?.ExpCardId ?? "";
    [JsonIgnore] public int ExpCardValue => Table?.ExpCardValue ?? 0;

    [JsonIgnore]
    public int MaxLevel => EquipmentSO?.Rarity switch
    {
        Rarity.B5 => OrvoConstants.EQUIPMENT_MAX_LEVEL_B5,
        Rarity.B4 => OrvoConstants.EQUIPMENT_MAX_LEVEL_B4,
        Rarity.B3 => OrvoConstants.EQUIPMENT_MAX_LEVEL_B3,
        _ => OrvoConstants.EQUIPMENT_MAX_LEVEL_B2,
    };

    [JsonIgnore] public int CurrentMinimumExp => Level - 1 < 0 || Table is not { } t ? 0 : t.GetTotalExpNeededToLevel(Level - 1);

    /// <summary>The exp at which the next level begins; the top level reads as its own start.</summary>
    [JsonIgnore] public int CurrentMaximumExp => Table is not { } t ? 0 : t.GetTotalExpNeededToLevel(Math.Min(Level, t.ExpTable.Count - 1));

    [JsonIgnore] public int CurrentExpMinusMinimum => exp - CurrentMinimumExp;

    [JsonIgnore] public List<StatAttribute> SubStatAttributes => SubStats?.Select(s => s.statAttribute).ToList() ?? [];

    [JsonIgnore] public List<SubStatTierStorage> UnlockedSubStats => SubStats?.Where(s => s.unlocked && !s.rolled).ToList() ?? [];

    [JsonIgnore] public int UnlockedSubStatCount => UnlockedSubStats.Count;

    [JsonIgnore] public List<StatAttribute> AllStats => [MainStat, .. SubStatAttributes];

    [JsonIgnore]
    public List<StatAttribute> RemainingPossibleSubStats => Table is not { } t ? [] : [.. t.PossibleSubStatAttributes.Where(a => !AllStats.Contains(a))];

    [JsonIgnore] public int SalvageFooderAmount => CalculateFoorderAmount();

    /// <summary>A fresh piece: no exp, a new main stat, four empty sub-stat slots and its stats. The caller saves it.</summary>
    public void Reset()
    {
        exp = 0;
        RollMainStat();
        ResetSubStats();
        InitAttributeData();
    }

    /// <summary>Without a rule table (no game database) the main stat stays unset; a table without a pool is broken data.</summary>
    public void RollMainStat()
    {
        if (Table is not { } table) return;
        var pool = EquipmentSO is { } so ? table.MainStatPool(so.SlotType) : null;
        if (pool is not { Count: > 0 }) throw new InvalidOperationException("PossibleMainStats is empty!");
        MainStat = pool[ItemRandom.Source.Range(0, pool.Count)];
    }

    public void ResetSubStats() => SubStats = [.. Enumerable.Range(0, 4).Select(_ => new SubStatTierStorage())];

    /// <summary>A piece stored without sub-stat slots gets four empty ones before anything reads them.</summary>
    public void EnsureSubStats()
    {
        if (SubStats is null) ResetSubStats();
    }

    public void InitAttributeData()
    {
        if (Table is not { PossibleSubStats: { } subs } table) return;
        var subAttributes = SubStatAttributes;
        List<StatSO> stats =
        [
            .. table.AllPossibleMainStats.Where(s => s.statDetail.attribute == MainStat),
            .. subs.Where(s => subAttributes.Contains(s.statDetail.attribute)),
        ];
        AttributeData = new AttributeData(stats);
        UpdateStats();
    }

    public void UpdateStats()
    {
        if (AttributeData is not { } data || Table is not { } table) return;
        if (data.GetStat(MainStat) is { } main && table.MainStats.GetStatGrowth(MainStat) is { } growth) main.BaseValue = growth.GetValue(Level);
        foreach (var stat in data.Stats)
        {
            if (stat.attribute == MainStat || SubStats?.FirstOrDefault(s => s.statAttribute == stat.attribute) is not { } slot) continue;
            if (table.SubStats.GetStatTier(stat.attribute) is not { } row)
                throw new InvalidOperationException($"the equipment table has no tier row for {stat.attribute}");
            stat.BaseValue = row.GetValue(slot.tier);
        }
    }

    /// <summary>The main stat's value at a level, rounded down; -1 without a growth for it.</summary>
    public int PeekNextMainStatLeveling(int targetLevel) =>
        Table?.MainStats.GetStatGrowth(MainStat) is { } growth ? (int)MathF.Floor(growth.GetValue(targetLevel)) : -1;

    public HeroDataSO? GetUserSO() =>
        string.IsNullOrEmpty(currentUser) || GameDatabase.Instance?.AllHeroDict is not { } heroes ? null : heroes.GetValueOrDefault(currentUser);

    public void ChangeUser(string? userHeroId) => currentUser = userHeroId;

    public override void CopyFrom(ItemInstance other)
    {
        if (other is not InstanceEquipment piece) return;
        (exp, refinement, currentUser, MainStat) = (piece.exp, piece.refinement, piece.currentUser, piece.MainStat);
        SubStats = piece.SubStats is null ? null : [.. piece.SubStats];
    }
}
