using Orvo.Engine.Platform;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory.Levelling;

/// <summary>
/// A hero's level and ascension phase, kept in its owned record: experience by the hero table up to the phase's cap,
/// and ascension paid with the phase's materials.
/// </summary>
public sealed partial class HeroLevel : UnitLevel
{
    public const string HERO_EXP_POTION_S_ID = "hero_exp_potion_s";
    public const string HERO_EXP_POTION_M_ID = "hero_exp_potion_m";
    public const string HERO_EXP_POTION_L_ID = "hero_exp_potion_l";
    public const string HERO_EXP_POTION_XL_ID = "hero_exp_potion_xl";
    public const int HERO_EXP_POTION_S_VALUE = 1000;
    public const int HERO_EXP_POTION_M_VALUE = 3000;
    public const int HERO_EXP_POTION_L_VALUE = 8000;
    public const int HERO_EXP_POTION_XL_VALUE = 20000;
    public const int LastPhase = 4;

    private static readonly int[] PhaseMaximum =
    [
        OrvoConstants.AscPhase_0_MaxLevel, OrvoConstants.AscPhase_1_MaxLevel, OrvoConstants.AscPhase_2_MaxLevel,
        OrvoConstants.AscPhase_3_MaxLevel, OrvoConstants.AscPhase_4_MaxLevel,
    ];

    private ExpTableSO? _expTableSO;
    private InstanceHero? _instanceHero;
    private int _currentExp;

    public float PreviousExp { get; set; }

    public override int MaxAscPhase => LastPhase;

    /// <summary>The previous phase's cap; phase 0 starts at level 1.</summary>
    public override int CurrentMinimumLevel => CurrentAscPhase <= 0 ? 1 : PhaseMaximum[Math.Min(CurrentAscPhase, LastPhase) - 1];

    public override int CurrentMaximumLevel => PhaseMaximum[Math.Clamp(CurrentAscPhase, 0, LastPhase)];

    public int CurrentExp
    {
        get => _currentExp;
        set => _currentExp = Math.Min(value, CurrentExpCapInPhase);
    }

    /// <summary>Whether the level knows the experience table; without one it cannot count levels or hold experience.</summary>
    public bool HasExpTable => _expTableSO is not null;

    public int CurrentExpCapInPhase => _expTableSO?.GetTotalExpNeededToLevel(CurrentMaximumLevel) ?? 0;

    public int CurrentMinimumExp => _expTableSO?.GetTotalExpNeededToLevel(CurrentLevel) ?? 0;

    public int CurrentMaximumExp => _expTableSO is null ? -1
        : CurrentLevel >= CurrentMaximumLevel ? CurrentMinimumExp
        : _expTableSO.GetTotalExpNeededToLevel(CurrentLevel + 1);

    public int CurrentExpRange => CurrentMaximumExp - CurrentMinimumExp;

    public int CurrentExpNeeded => _expTableSO is { } table && CurrentLevel >= 0 && CurrentLevel < table.ExpTable.Count ? table.ExpTable[CurrentLevel] : 0;

    public NeededItemList? CurrentNeededItemsToAscend
    {
        get
        {
            var materials = HeroDefinition?.heroAscendMaterials;
            return materials is not null && CurrentAscPhase >= 0 && CurrentAscPhase < materials.Count ? materials[CurrentAscPhase] : null;
        }
    }

    public bool IsMaterialFulfilled => InventoryManager.Instance is not null && CurrentNeededItemsToAscend is { } needed && needed.IsItemsFulfill;

    private HeroDataSO? HeroDefinition => _instanceHero is null ? null : GameDatabase.FindHero(_instanceHero.heroID);

    /// <summary>Binds to an owned hero: its stat block, its kind's growth, its phase and experience.</summary>
    public void Init(InstanceHero instanceHero)
    {
        _instanceHero = instanceHero;
        AttributeData = instanceHero.heroAttributeData;
        StatGrowth = GameDatabase.FindHero(instanceHero.heroID)?.StatAttributesSO?.StatGrowth;
        _isTesting = false;
        CurrentLevel = 0;
        _expTableSO = GameDatabase.Instance?.HeroExpTableSO;
        CurrentAscPhase = instanceHero.limitBreak;
        CurrentExp = (int)instanceHero.exp;
        CurrentLevel = _expTableSO?.GetLevelFromExp(CurrentExp) ?? 0;
        UpdateStat();
    }

    public override void InitTesting(StatGrowthBase statGrowth, AttributeData attData)
    {
        base.InitTesting(statGrowth, attData);
        CurrentAscPhase = 0;
        CurrentExp = 0;
    }

    /// <summary>A table for tests and previews that have no game database.</summary>
    public void SetExpTable(ExpTableSO? table) => _expTableSO = table;

    /// <summary>
    /// Raised once by an <see cref="AddExp"/> that took the hero up one level or more, with the new level. Unlike
    /// <see cref="UnitLevel.OnLevelUp"/>, which every write of the level raises (a fresh read of the record writes it
    /// twice), this is a level earned.
    /// </summary>
    public event Action<int>? OnLevelGained;

    /// <summary>Experience past the phase's cap is lost.</summary>
    public void AddExp(int value, bool sync, bool refreshStatusData, bool applyInventory)
    {
        var before = CurrentLevel;
        PreviousExp = CurrentExp;
        CurrentExp = CurrentExp + value;
        if (_instanceHero is not null) _instanceHero.exp = CurrentExp;
        CheckLevelUp(sync, refreshStatusData, applyInventory);
        if (CurrentLevel > before) OnLevelGained?.Invoke(CurrentLevel);
    }

    public void CheckLevelUp(bool sync, bool refresh, bool applyInventory)
    {
        if (_expTableSO is { } table)
            for (var i = 0; i < table.ExpTable.Count; i++)
                if (CurrentExp >= table.GetTotalExpNeededToLevel(i + 1) && i >= CurrentLevel) LevelUp();
        if (sync) _instanceHero?.Sync(refresh, applyInventory, null, true);
    }

    public void LevelUp()
    {
        CurrentLevel = CurrentLevel + 1;
        Log.Info("Level Up Success -> " + CurrentLevel);
        if (!_isTesting && _instanceHero is not null) _instanceHero.currentHP = _instanceHero.MaxHP;
    }

    public void ForceLevelUp()
    {
        CurrentLevel = CurrentLevel + 1;
        CurrentExp = CurrentMinimumExp;
        if (_instanceHero is not null) _instanceHero.exp = CurrentExp;
    }

    public void ForceMaxCurrentLevel()
    {
        CurrentLevel = CurrentMaximumLevel;
        CurrentExp = _expTableSO?.GetTotalExpNeededToLevel(CurrentLevel) ?? 0;
        if (_instanceHero is not null) _instanceHero.exp = CurrentExp;
    }

    public override void UpdateStat()
    {
        if (AttributeData is null || (_instanceHero is null && !_isTesting)) return;
        if (StatGrowth is HeroStatGrowth growth && growth.PhaseAt(CurrentAscPhase) is { } phase)
            foreach (var stat in AttributeData.Stats)
                if (phase.GetStatGrowth(stat.attribute) is { } row) stat.BaseValue = row.GetValue(CurrentLevelRangeInAscPhase);
        _instanceHero?.Refresh_StatusData();
    }

    /// <summary>The stat at the next phase's level cap, rounded down: what breaking the limit opens up; -1 when there is none.</summary>
    public int PeekNextCapStat(StatAttribute attribute)
    {
        if (CurrentAscPhase >= MaxAscPhase || StatGrowth is not HeroStatGrowth growth) return -1;
        var span = PhaseMaximum[CurrentAscPhase + 1] - PhaseMaximum[CurrentAscPhase];
        return growth.PhaseAt(CurrentAscPhase + 1)?.GetStatGrowth(attribute) is { } row ? (int)MathF.Floor(row.GetValue(span)) : -1;
    }

    /// <summary>The stat at the first level of the next phase, rounded down; -1 when there is none.</summary>
    public int PeekNextStat(StatAttribute attribute)
    {
        if (CurrentAscPhase >= MaxAscPhase || StatGrowth is not HeroStatGrowth growth) return -1;
        return growth.PhaseAt(CurrentAscPhase + 1)?.GetStatGrowth(attribute) is { } row ? (int)MathF.Floor(row.GetValue(0)) : -1;
    }
}
