/*
 * Works out the stats of one piece from its ascension phase and carries out the paid step to the
 * next phase. Init comes first: it binds a hero record and a piece type, takes over the phase
 * stored on the hero and ends in UpdateStat, which writes the stat values. AscUpAsync checks
 * phase, inventory and materials, then hands AscensionPayment a step that grows through RaisePhase
 * and is undone by lowering the phase again. The phase lives both in CurrentAscPhase and in a
 * field on the hero, and StorePhase copies the first to the second.
 */
using Orvo.Engine.Platform;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory.Levelling;

/// <summary>
/// One of a hero's three built-in pieces: always level 1, raised only by ascension (phases 0 to 5). It gives its
/// main stats and the one sub-stat chosen for it.
/// </summary>
public sealed class EquipmentLevel : UnitLevel
{
    public const int LastPhase = OrvoConstants.MAX_EQUIPMENT_ASC_PHASE;

    /// <summary>
    /// Null until Init binds a hero; without it there are no materials to look up and StorePhase
    /// writes nothing.
    /// </summary>
    private InstanceHero? _instanceHero;

    /// <summary>
    /// Selects which of the hero's material lists, sub-stats and phase fields this object works on.
    /// </summary>
    public EquipmentType equipmentType { get; private set; }

    public override int MaxAscPhase => LastPhase;

    public override int CurrentMinimumLevel => 1;

    public override int CurrentMaximumLevel => 1;

    /// <summary>The phase as the player counts it, 1 to 6.</summary>
    public int CurrentAscPhaseVisual => CurrentAscPhase + 1;

    private HeroDataSO? HeroDefinition => _instanceHero is null ? null : GameDatabase.FindHero(_instanceHero.heroID);

    /// <summary>
    /// The entry at index n pays for the step from phase n to n + 1, so a piece at phase 0 needs
    /// entry 0. Null when no hero is bound, its definition is not found, or the list ends before
    /// the current phase.
    /// </summary>
    public NeededItemList? CurrentNeededItemsToAscend
    {
        get
        {
            if (HeroDefinition is not { } hero) return null;
            var list = equipmentType switch
            {
                EquipmentType.Weapon => hero.weaponAscendMaterials,
                EquipmentType.Armor => hero.armorAscendMaterials,
                EquipmentType.SubArmor => hero.accAscendMaterials,
                _ => null,
            };
            return list is not null && CurrentAscPhase >= 0 && CurrentAscPhase < list.Count ? list[CurrentAscPhase] : null;
        }
    }

    public bool IsMaterialFulfilled => InventoryManager.Instance is not null && CurrentNeededItemsToAscend is { } needed && needed.IsItemsFulfill;

    public void Init(InstanceHero instanceHero, EquipmentType type)
    {
        _instanceHero = instanceHero;
        equipmentType = type;
        // An id with no definition leaves hero null: StatGrowth is then null too, UpdateStat fills
        // in no growth values and PeekNextStatAsc answers -1.
        var hero = GameDatabase.FindHero(instanceHero.heroID);
        switch (type)
        {
            case EquipmentType.Weapon:
                Bind(instanceHero.weaponAttributeData, hero?.WeaponStatAttributesSO, instanceHero.wpLimitBreak);
                break;
            case EquipmentType.Armor:
                Bind(instanceHero.armorAttributeData, hero?.ArmorStatAttributesSO, instanceHero.armorLimitBreak);
                break;
            case EquipmentType.SubArmor:
                Bind(instanceHero.subArmorAttributeData, hero?.SubArmorStatAttributesSO, instanceHero.subArmorLimitBreak);
                break;
        }
        // UpdateStat must stay last, since it reads the block, growth and phase that Bind has just
        // set.
        _isTesting = false;
        CurrentLevel = 1;
        UpdateStat();
    }

    private void Bind(AttributeData? block, StatAttributesBaseSO? asset, int phase)
    {
        AttributeData = block;
        StatGrowth = asset?.StatGrowth;
        CurrentAscPhase = phase;
    }

    /// <summary>
    /// Starts from phase 0 with no stored phase to read. While no hero is bound, UpdateStat stops
    /// after the growth values, so the sub-stats are not cut down to the chosen one.
    /// </summary>
    public override void InitTesting(StatGrowthBase statGrowth, AttributeData attData)
    {
        base.InitTesting(statGrowth, attData);
        CurrentAscPhase = 0;
    }

    public override void UpdateStat()
    {
        if (AttributeData is null || (_instanceHero is null && !_isTesting)) return;
        // Null when the growth is of another kind or has no such phase; the stats then keep the
        // base values they had.
        var phase = (StatGrowth as EquipmentStatGrowth)?.PhaseAt(CurrentAscPhase);
        // The offset into the row is 0 because a piece stays at level 1; only the choice of phase
        // changes the value.
        foreach (var stat in AttributeData.Stats)
            if (phase?.GetStatGrowth(stat.attribute) is { } row) stat.BaseValue = row.GetValue(0);
        if (_instanceHero is null) return;
        var subStat = equipmentType switch
        {
            EquipmentType.Weapon => _instanceHero.weaponSubStat,
            EquipmentType.Armor => _instanceHero.armorSubStat,
            EquipmentType.SubArmor => _instanceHero.subArmorSubStat,
            _ => StatAttribute.None,
        };
        // Runs after the growth values are written, or they would fill the unchosen sub-stats
        // again. With Attack, Defense and two sub-stats in the block, the two main stats and the
        // chosen sub-stat keep their values and the other drops to 0.
        foreach (var stat in AttributeData.Stats)
            if (stat.attribute is not (StatAttribute.MaxHP or StatAttribute.Attack or StatAttribute.Defense) && stat.attribute != subStat)
                stat.BaseValue = 0f;
        _instanceHero.Refresh_StatusData();
    }

    /// <summary>The stat's value in the next phase, rounded down; -1 without equipment growth or a next phase row.</summary>
    public int PeekNextStatAsc(StatAttribute attribute)
    {
        if (StatGrowth is not EquipmentStatGrowth growth || CurrentAscPhase >= MaxAscPhase) return -1;
        return growth.PhaseAt(CurrentAscPhase + 1)?.GetStatGrowth(attribute) is { } row ? (int)MathF.Floor(row.initialValue) : -1;
    }

    public void AscUp(Action<bool>? OnComplete) => AscensionPayment.Tell(AscUpAsync(), OnComplete);

    /// <summary>One phase up, paid with the phase's materials; the outcome says why a step did not stand.</summary>
    public Task<InventoryResult> AscUpAsync()
    {
        if (CurrentAscPhase >= MaxAscPhase) return Task.FromResult(InventoryOutcome.Refused);
        // Checked before the materials because IsMaterialFulfilled is also false without a
        // manager, which would turn NotLoaded into NotEnough.
        if (InventoryManager.Instance is null)
        {
            Log.Warning("<color = red>Inventory manager is null");
            return Task.FromResult(new InventoryResult(InventoryFailure.NotLoaded));
        }
        if (!IsMaterialFulfilled || _instanceHero is null || CurrentNeededItemsToAscend is not { } needed)
        {
            Log.Info("Material Ascend gk cukup");
            return Task.FromResult(InventoryOutcome.NotEnough);
        }
        // The step is passed as a lambda, so the stored phase and cost are read when it is called,
        // not here.
        return AscensionPayment.Pay(needed, Ascension, () => AscensionStep(_instanceHero), RaisePhase);
    }

    /// <summary>A piece's ascension is told by the piece and its stored phase on the hero, which its save moves.</summary>
    internal static readonly GrowthKind Ascension = new("gear-ascension/", (inventory, heroId, stamp, cost) =>
        stamp.Split('-') is [var piece, _] && Enum.TryParse<EquipmentType>(piece, out var type) && inventory.GetInstanceHero(heroId) is { } record &&
        HeroLevel.LevelOf(record) is not null && type switch
        {
            EquipmentType.Weapon => record.WeaponLevel,
            EquipmentType.Armor => record.ArmorLevel,
            EquipmentType.SubArmor => record.SubArmorLevel,
            _ => null,
        } is { } level
            ? level.AscensionStep(record, cost)
            : null);

    /// <summary>
    /// The piece's name and a dash go ahead of the stored phase, as in "Weapon-" and 2, because
    /// Ascension splits a kept stamp at the dash to find the piece. A resumed step brings its kept
    /// cost, which takes precedence over the current phase's list.
    /// </summary>
    private GrowthStep? AscensionStep(InstanceHero record, IReadOnlyList<ItemAmount>? cost = null) =>
        AscensionPayment.Step(record, equipmentType + "-", StoredPhase(record), cost ?? CurrentNeededItemsToAscend?.neededItems, RaisePhase, () =>
        {
            // Takes back exactly one RaisePhase, for example 3 to 2, on this object and on the
            // hero.
            CurrentAscPhase--;
            StorePhase();
        });

    /// <summary>
    /// Reads the record rather than CurrentAscPhase, since the stamp has to tell what the record
    /// holds.
    /// </summary>
    private int StoredPhase(InstanceHero record) => equipmentType switch
    {
        EquipmentType.Weapon => record.wpLimitBreak,
        EquipmentType.Armor => record.armorLimitBreak,
        _ => record.subArmorLimitBreak,
    };

    private bool RaisePhase()
    {
        var before = CurrentAscPhase;
        CurrentAscPhase = before + 1;
        // If the assignment did not move the phase, false reports that no growth was taken, and
        // the hero's field is left alone.
        if (CurrentAscPhase == before) return false;
        StorePhase();
        Log.Info("Berhasil Ascend -> " + CurrentAscPhase);
        return true;
    }

    /// <summary>
    /// Init reads the phase back from these fields, so a phase not copied here would be lost at the
    /// next Init.
    /// </summary>
    private void StorePhase()
    {
        if (_instanceHero is null) return;
        switch (equipmentType)
        {
            case EquipmentType.Weapon: _instanceHero.wpLimitBreak = CurrentAscPhase; break;
            case EquipmentType.Armor: _instanceHero.armorLimitBreak = CurrentAscPhase; break;
            case EquipmentType.SubArmor: _instanceHero.subArmorLimitBreak = CurrentAscPhase; break;
        }
    }
}
