/*
 * Works out a companion's level from its total exp, with the ascension phase setting the lowest
 * and highest level it may have. Init must run first: it takes the phase and exp from the
 * instance, finds the exp table and growth data, derives the level and sets the base stats. After
 * that AddExp is the main way in, fed by UseExpPotion; it caps the exp, copies it to the instance
 * and raises the level. The exp members depend on the table and fall back to 0 without it.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Inventory.Levelling;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory.Instances;

/// <summary>
/// The companion's level: its stored exp and phase turned into a level inside the phase's band, and its stats'
/// base values from the authored growth. The companion levels with the hero exp potions.
/// </summary>
public sealed class ReruLevel : UnitLevel
{
    public const string RERU_EXP_POTION_S_ID = "hero_exp_potion_s", RERU_EXP_POTION_M_ID = "hero_exp_potion_m";
    public const string RERU_EXP_POTION_L_ID = "hero_exp_potion_l", RERU_EXP_POTION_XL_ID = "hero_exp_potion_xl";
    public const int RERU_EXP_POTION_S_VALUE = 1000, RERU_EXP_POTION_M_VALUE = 3000, RERU_EXP_POTION_L_VALUE = 8000, RERU_EXP_POTION_XL_VALUE = 20000;

    private ExpTableSO? _expTableSO;
    private InstanceReru? _instanceReru;
    private int _currentExp;

    public override int MaxAscPhase => OrvoConstants.MAX_RERU_ASC_PHASE;

    /// <summary>
    /// Neighbouring bands share a level: the highest level of one phase is the lowest of the next.
    /// A companion that has just ascended therefore sits at offset 0 of its new band.
    /// </summary>
    public override int CurrentMinimumLevel => CurrentAscPhase switch
    {
        0 => 1,
        1 => OrvoConstants.AscPhase_0_MaxLevel,
        2 => OrvoConstants.AscPhase_1_MaxLevel,
        3 => OrvoConstants.AscPhase_2_MaxLevel,
        _ => OrvoConstants.AscPhase_3_MaxLevel,
    };

    public override int CurrentMaximumLevel => CurrentAscPhase switch
    {
        0 => OrvoConstants.AscPhase_0_MaxLevel,
        1 => OrvoConstants.AscPhase_1_MaxLevel,
        2 => OrvoConstants.AscPhase_2_MaxLevel,
        3 => OrvoConstants.AscPhase_3_MaxLevel,
        _ => OrvoConstants.AscPhase_4_MaxLevel,
    };

    /// <summary>
    /// Exp is the running total, not the progress within a level. The setter limits it to the
    /// phase's cap, so the phase must be set before the exp; it sets no lower limit. Without a
    /// table the cap is 0.
    /// </summary>
    public int CurrentExp
    {
        get => _expTableSO is null ? 0 : _currentExp;
        set => _currentExp = Math.Min(value, CurrentExpCapInPhase);
    }

    public int CurrentExpCapInPhase => _expTableSO?.GetTotalExpNeededToLevel(CurrentMaximumLevel) ?? 0;
    public int CurrentMinimumExp => _expTableSO?.GetTotalExpNeededToLevel(CurrentLevel) ?? 0;
    /// <summary>
    /// If levels 4 and 5 need 300 and 500 exp in total, level 4 runs from 300 to 500 and its range
    /// is 200. At the phase's highest level both ends are equal and the range is 0, so a caller
    /// that divides by it must allow for that.
    /// </summary>
    public int CurrentMaximumExp => CurrentLevel >= CurrentMaximumLevel ? CurrentMinimumExp : _expTableSO?.GetTotalExpNeededToLevel(CurrentLevel + 1) ?? 0;
    public int CurrentExpRange => CurrentMaximumExp - CurrentMinimumExp;
    public int CurrentExpNeeded => _expTableSO is { } t && CurrentLevel >= 0 && CurrentLevel < t.ExpTable.Count ? t.ExpTable[CurrentLevel] : 0;

    /// <summary>No ascension materials are authored for the companion.</summary>
    public NeededItemList? CurrentNeededItemsToAscend => null;

    public bool IsMaterialFulfilled => false;

    public void Init(InstanceReru instanceReru)
    {
        _instanceReru = instanceReru;
        AttributeData = instanceReru.AttributeData;
        var id = instanceReru.ReruDataSO?.BasicInfo.reruId;
        // An instance without data has a null id, which matches no entry. StatGrowth is then null
        // and UpdateStat leaves the base values alone.
        StatGrowth = GameDatabase.Instance?.ReruDatabase.AllReru.FirstOrDefault(r => id is not null && r.BasicInfo.reruId == id)?.StatAttributesSO?.StatGrowth;
        _isTesting = false;
        CurrentLevel = 0;
        _expTableSO = GameDatabase.Instance?.ReruExpTableSO;
        // The phase comes before the exp because the exp setter caps by phase, and the level comes
        // last because it is derived from the capped exp. The instance's own exp is not changed
        // here.
        CurrentAscPhase = instanceReru.limitBreak;
        CurrentExp = (int)instanceReru.exp;
        CurrentLevel = _expTableSO?.GetLevelFromExp(CurrentExp) ?? 0;
        UpdateStat();
    }

    public override void InitTesting(StatGrowthBase statGrowth, AttributeData attData)
    {
        base.InitTesting(statGrowth, attData);
        CurrentAscPhase = 0;
        CurrentExp = 0;
    }

    public override void UpdateStat()
    {
        if (AttributeData is null || (_instanceReru is null && !_isTesting)) return;
        if (PhaseAt(CurrentAscPhase) is not { } phase) return;
        // Growth rows are read by offset from the bottom of the band: level 25 in a band that
        // starts at 20 reads offset 5. Stats without a row keep their base value.
        foreach (var stat in AttributeData.Stats)
            if (phase.GetStatGrowth(stat.attribute) is { } row) stat.BaseValue = row.GetValue(CurrentLevel - CurrentMinimumLevel);
    }

    public void AddExp(int value)
    {
        CurrentExp = CurrentExp + value;
        // The capped total is copied to the instance, since that is the exp ItemStateJson writes.
        if (_instanceReru is not null) _instanceReru.exp = CurrentExp;
        CheckLevelUp();
    }

    public void CheckLevelUp()
    {
        if (_expTableSO is not { } table) return;
        // One pass can raise several levels, because LevelUp moves CurrentLevel along with i. At
        // level 3 with exp enough for 5, i = 3 gives level 4, i = 4 gives level 5, and i = 5 fails
        // the exp test.
        for (var i = 0; i < table.ExpTable.Count; i++)
            if (CurrentExp >= table.GetTotalExpNeededToLevel(i + 1) && i >= CurrentLevel) LevelUp();
    }

    public void LevelUp()
    {
        CurrentLevel = CurrentLevel + 1;
        Log.Info("Level Up Success -> " + CurrentLevel);
    }

    public void ForceLevelUp()
    {
        // The level goes up first because CurrentMinimumExp is read from it; in the other order
        // the exp would be that of the old level.
        CurrentLevel = CurrentLevel + 1;
        CurrentExp = CurrentMinimumExp;
        if (_instanceReru is not null) _instanceReru.exp = CurrentExp;
    }

    public void UseExpPotion(int small_Count, int med_Count, int large_Count)
    {
        // Without an exp table both sides are 0, so this also returns before any potion is spent.
        if (CurrentExp == CurrentExpCapInPhase)
        {
            Log.Info("EXP dah makxxxxx");
            return;
        }
        Use(small_Count, RERU_EXP_POTION_S_ID, RERU_EXP_POTION_S_VALUE, "Potion S habis");
        Use(med_Count, RERU_EXP_POTION_M_ID, RERU_EXP_POTION_M_VALUE, "Potion M habis");
        Use(large_Count, RERU_EXP_POTION_L_ID, RERU_EXP_POTION_L_VALUE, "Potion L habis");
    }

    private void Use(int count, string potion, int value, string emptyMessage)
    {
        for (var i = 0; i < count; i++)
        {
            // Stock is checked again for each potion. Asking for three with none held logs the
            // message three times and adds nothing.
            if (InventoryManager.Instance is not { } inventory || !inventory.HasItem(potion))
            {
                Log.Info(emptyMessage);
                continue;
            }
            AddExp(value);
            inventory.SubtractItem(new SubtractItemRequest { itemId = potion, amount = 1 }, true).Forget("spending a potion");
        }
    }

    public void AscUp()
    {
        if (CurrentLevel < CurrentMaximumLevel) return;
        if (InventoryManager.Instance is not null)
        {
            Log.Info("Material Ascend gk cukup");
            return;
        }
        // Raising the phase moves the band and the exp cap up, while level and exp stay as they
        // are.
        CurrentAscPhase = CurrentAscPhase + 1;
        _instanceReru?.UpdateLimitBreak();
    }

    /// <summary>
    /// Gives the stat at offset 0 of the next phase, which is its value right after ascending,
    /// rounded down: 12.9 gives 12. The result is -1 when there is no such phase or no row for the
    /// stat.
    /// </summary>
    public int PeekNextStat(StatAttribute statAttribute) =>
        PhaseAt(CurrentAscPhase + 1)?.GetStatGrowth(statAttribute) is { } row ? (int)MathF.Floor(row.GetValue(0)) : -1;

    /// <summary>The companion's own growth, or a hero-shaped table of phases (tests and previews hand one in).</summary>
    private AscendPhase? PhaseAt(int phase) => StatGrowth switch
    {
        Enemies.Companion.ReruStatGrowth reru => reru.PhaseAt(phase),
        HeroStatGrowth hero => hero.PhaseAt(phase),
        _ => null,
    };
}
