using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory.Equipment;
using Orvo.Game.Inventory.HeroViews;
using Orvo.Game.Inventory.Levelling;
using Orvo.Game.Stage;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory;

/// <summary>The hero's stats: its own, its three gear items, its worn pieces and its unlocked minor mastery nodes.</summary>
public partial class InstanceHero
{
    private const string EquipmentModifierId = "equipment-percent-stat";
    private const string MasteryModifierId = "mastery-percent-stat";
    private const string GearModifierId = "gear-percent-stat";

    // A weapon's, armour's or sub-armour's sub-stat that is a share of another stat; the rest add to their own stat.
    private static readonly StatAttribute[] GearShares =
        [StatAttribute.MaxHpPercent, StatAttribute.AttackPercent, StatAttribute.DefensePercent, StatAttribute.EpGainPerAttackPercent];

    // Their slot values come in as modifiers on the total, not in the base.
    private static readonly StatAttribute[] ModifierOnly =
    [
        StatAttribute.CriticalDamage, StatAttribute.CriticalRate, StatAttribute.BasicAttackDamageBonus, StatAttribute.HeavyAttackDamageBonus,
        StatAttribute.SkillDamageBonus, StatAttribute.UltimateDamageBonus,
    ];

    /// <summary>
    /// Builds every derived object and the total stats, then makes the hero alive at full hit points. Running it again
    /// ends the old set effects before the new slots start theirs. A hero without a definition gets empty stats, so
    /// nothing that reads them fails.
    /// </summary>
    /// <summary>Puts slots made elsewhere on the hero (the sample heroes of the hero screens' fake context).</summary>
    internal void UseEquipmentSlots(EquipmentSlots slots) => EquipmentSlots = slots;

    public void Init_All()
    {
        EquipmentSlots?.EndSetEffects();
        // The new slots' effects start during their construction: they must not find the old slots' stats.
        EquipmentSlots = null;
        EquipmentSlots = new EquipmentSlots(InstanceId);
        EquipmentSlots.MergeAttributeData();
        Init_AttributeData();
        Init_MasteryTree();
        if (HeroLevel is { } level) level.UpdateStat();
        else Refresh_StatusData();
        IsAlive = true;
        CurrentHP = MaxHP;
    }

    public void Init_AttributeData()
    {
        if (GameDatabase.Instance is { } database && database.HeroDatabase is { } heroes)
        {
            var id = DefinitionId;
            if (HeroLevel is null)
            {
                var own = heroes.GetStatAttributeSO(id)?.StatDict ?? [];
                AttributeData = new AttributeData(own);
                heroAttributeData = new AttributeData(own);
                HeroLevel = new HeroLevel();
                HeroLevel.Init(this);
            }
            if (WeaponLevel is null) WeaponLevel = Gear(heroes.GetWeaponStatAttributeSO(id), EquipmentType.Weapon, d => weaponAttributeData = d);
            if (ArmorLevel is null) ArmorLevel = Gear(heroes.GetArmorStatAttributeSO(id), EquipmentType.Armor, d => armorAttributeData = d);
            if (SubArmorLevel is null) SubArmorLevel = Gear(heroes.GetSubArmorStatAttributeSO(id), EquipmentType.SubArmor, d => subArmorAttributeData = d);
        }
        Refresh_StatusData();
    }

    private EquipmentLevel Gear(StatAttributesBaseSO? asset, EquipmentType type, Action<AttributeData> store)
    {
        store(new AttributeData(asset?.StatDict ?? []));
        var level = new EquipmentLevel();
        level.Init(this, type);
        return level;
    }

    public void Init_MasteryTree()
    {
        if (talentLevel is not { Length: >= 4 } || talentLevel.Any(l => l == 0)) talentLevel = [1, 1, 1, 1];
        if (masteryTree is not { Length: >= 4 } || masteryTree.Any(r => r is null)) masteryTree = [.. Enumerable.Range(0, 4).Select(_ => new bool[4])];
        if (masteryAttributeData is null)
        {
            masteryAttributeData = new AttributeData(GameDatabase.Instance?.MasteryTableSO?.GetStats().OfType<StatSO>().ToList() ?? []);
            foreach (var stat in masteryAttributeData.Stats) stat.BaseValue = 0f;
        }
        if (SkillTree is null)
        {
            SkillTree = new SkillTree(this);
            if (HeroDataSO?.CombatSO is { } combat)
                foreach (var chain in combat.MasteryChains) chain.Setup();
        }
    }

    /// <summary>Nothing until the skill tree exists; the level objects call it whenever their stats change.</summary>
    public void Refresh_StatusData()
    {
        if (SkillTree is null) return;
        ApplyMinorMasteryStats(false);
        MergeAttributeData();
    }

    /// <summary>Zeroes every minor node's stat first, over all chains, so two nodes of one stat add up.</summary>
    public void ApplyMinorMasteryStats(bool merge)
    {
        if (SkillTree is null || masteryAttributeData is null) return;
        var minors = SkillTree.Chains.SelectMany(chain => chain.MasteryNodeStatusList.Where(n => n.NodeIndex is 0 or 2))
            .Where(n => n.masteryNodeData is Heroes.Mastery.MinorMasteryNodeBase).ToList();
        foreach (var node in minors)
            if (masteryAttributeData.GetStat(Attribute(node)) is { } stat) stat.BaseValue = 0f;
        foreach (var node in minors)
            if (node.IsUnlocked && masteryAttributeData.GetStat(Attribute(node)) is { } stat)
                stat.BaseValue += ((Heroes.Mastery.MinorMasteryNodeBase)node.masteryNodeData!).Value;
        if (merge) MergeAttributeData();
    }

    private static StatAttribute Attribute(MasteryNodeStatus node) => ((Heroes.Mastery.MinorMasteryNodeBase)node.masteryNodeData!).Attribute.ToStatAttribute();

    public void MergeAttributeData()
    {
        if (AttributeData is not { } total || masteryAttributeData is not { } mastery) return;
        EquipmentSlots?.MergeAttributeData();
        var slots = EquipmentSlots?.AttributeData;
        foreach (var stat in total.Stats)
        {
            var a = stat.attribute;
            var sum = Base(heroAttributeData, a) + Base(weaponAttributeData, a) + Base(armorAttributeData, a) + Base(subArmorAttributeData, a);
            if (!ModifierOnly.Contains(a)) sum += slots?.GetTotalValue(a) ?? 0f;
            stat.BaseValue = sum;
        }
        if (slots is not null) Modifiers(total, slots, EquipmentModifierId);
        Modifiers(total, mastery, MasteryModifierId);
        GearShareModifiers(total);
    }

    /// <summary>"Attack %" on a weapon raises the hero's attack by that share of its base, as a core's does.</summary>
    private void GearShareModifiers(AttributeData total)
    {
        foreach (var share in GearShares)
        {
            var flat = share.GetFlatAttribute();
            var value = Base(weaponAttributeData, share) + Base(armorAttributeData, share) + Base(subArmorAttributeData, share);
            total.RemoveStatModifier(flat, GearModifierId);
            if (value != 0f) total.AddStatModifier(flat, new StatModifier(StatValueType.Percentage, GearModifierId, value, clearOnUnitStatusInit: false));
        }
    }

    private static float Base(AttributeData? data, StatAttribute attribute) => data?.GetBaseValue(attribute) ?? 0f;

    private static void Modifiers(AttributeData total, AttributeData source, string id)
    {
        foreach (var stat in source.Stats)
        {
            var flat = stat.attribute.GetFlatAttribute();
            if (flat == StatAttribute.None) continue;
            total.RemoveStatModifier(flat, id);
            total.AddStatModifier(flat, new StatModifier(stat.valueType, id, stat.TotalValue, clearOnUnitStatusInit: false));
        }
    }

    /// <summary>Drops the derived stats; the level objects and the mastery sums stay.</summary>
    public void ReleaseNeededData()
    {
        SkillTree = null;
        AttributeData = heroAttributeData = weaponAttributeData = armorAttributeData = subArmorAttributeData = null;
        if (EquipmentSlots is { } slots) slots.AttributeData = null;
    }

    /// <summary>A hero spawned in the running stage starts its mastery effects again.</summary>
    public void RefreshMastery_Logic() => GameplayPartyManager.Instance?.GetSpawnedHeroCombatCont(InstanceId)?.InitMastery();
}
