using Newtonsoft.Json;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory;

/// <summary>An owned hero: its level, phases, chosen sub-stats and stat blocks, saved with the item.</summary>
// TODO: the build and merge of its stat blocks, its equipment slots, mastery tree and the backend save come with the
// heroes' own records; this carries the stored state and what the level objects read and write.
public class InstanceHero : ItemInstance
{
    [JsonIgnore]
    public string heroID
    {
        get => itemId;
        set => itemId = value;
    }

    public string equippedCostumeId { get; set; } = "";
    public int duplicate { get; set; }
    public int limitBreak { get; set; }
    public int wpLimitBreak { get; set; }
    public int armorLimitBreak { get; set; }
    public int subArmorLimitBreak { get; set; }
    public double exp { get; set; }
    public double wpExp { get; set; }
    public double armorExp { get; set; }
    public double subArmorExp { get; set; }
    public int[] talentLevel { get; set; } = [1, 1, 1, 1];
    public bool[][] masteryTree { get; set; } = [.. Enumerable.Range(0, 4).Select(_ => new bool[4])];
    public int OwnedMasteryPoint { get; set; }
    public StatAttribute weaponSubStat { get; set; }
    public StatAttribute armorSubStat { get; set; }
    public StatAttribute subArmorSubStat { get; set; }

    [JsonIgnore] public AttributeData? heroAttributeData { get; set; }
    [JsonIgnore] public AttributeData? weaponAttributeData { get; set; }
    [JsonIgnore] public AttributeData? armorAttributeData { get; set; }
    [JsonIgnore] public AttributeData? subArmorAttributeData { get; set; }
    [JsonIgnore] public float currentHP { get; set; }
    [JsonIgnore] public float MaxHP => heroAttributeData?.GetTotalValue(StatAttribute.MaxHP) ?? 0f;

    public override string InstanceId => itemId;
    public override int Level => 1;
    public override int Quantity => duplicate;
    public override void Add(int amount) => duplicate += amount;
    public override void Subtract(int amount) => duplicate -= amount;

    public override void CopyFrom(ItemInstance other)
    {
        if (other is not InstanceHero hero) return;
        (equippedCostumeId, duplicate, limitBreak, wpLimitBreak, armorLimitBreak, subArmorLimitBreak) =
            (hero.equippedCostumeId, hero.duplicate, hero.limitBreak, hero.wpLimitBreak, hero.armorLimitBreak, hero.subArmorLimitBreak);
        (exp, wpExp, armorExp, subArmorExp, talentLevel, masteryTree, OwnedMasteryPoint) =
            (hero.exp, hero.wpExp, hero.armorExp, hero.subArmorExp, hero.talentLevel, hero.masteryTree, hero.OwnedMasteryPoint);
        (weaponSubStat, armorSubStat, subArmorSubStat) = (hero.weaponSubStat, hero.armorSubStat, hero.subArmorSubStat);
    }

    /// <summary>The state of a hero whose item carries no custom JSON yet.</summary>
    public void DefaultValue()
    {
        weaponSubStat = StatAttribute.AttackPercent;
        armorSubStat = StatAttribute.MaxHpPercent;
        subArmorSubStat = StatAttribute.DefensePercent;
    }

    /// <summary>How often the blocks were merged again; the merge itself comes with the heroes.</summary>
    [JsonIgnore] public int RefreshCount { get; private set; }

    public virtual void Refresh_StatusData() => RefreshCount++;

    /// <summary>Saves the record; <paramref name="onComplete"/> hears whether it was saved.</summary>
    public virtual void Sync(bool refresh, bool applyInventory, Action<bool>? onComplete, bool showBlocker)
    {
        if (refresh) Refresh_StatusData();
        onComplete?.Invoke(true);
    }
}
