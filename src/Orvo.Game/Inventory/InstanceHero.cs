using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory;

/// <summary>An owned hero: its level, phases, chosen sub-stats and stat blocks, saved with the item.</summary>
// TODO: the item's custom JSON, the build and merge of its stat blocks and the backend save come with the inventory;
// this carries what the level objects read and write.
public class InstanceHero
{
    public string heroID { get; set; } = "";

    public double exp { get; set; }

    public int limitBreak { get; set; }

    public int wpLimitBreak { get; set; }

    public int armorLimitBreak { get; set; }

    public int subArmorLimitBreak { get; set; }

    public StatAttribute weaponSubStat { get; set; }

    public StatAttribute armorSubStat { get; set; }

    public StatAttribute subArmorSubStat { get; set; }

    public AttributeData? heroAttributeData { get; set; }

    public AttributeData? weaponAttributeData { get; set; }

    public AttributeData? armorAttributeData { get; set; }

    public AttributeData? subArmorAttributeData { get; set; }

    public float currentHP { get; set; }

    public float MaxHP => heroAttributeData?.GetTotalValue(StatAttribute.MaxHP) ?? 0f;

    /// <summary>How often the blocks were merged again; the merge itself comes with the inventory.</summary>
    public int RefreshCount { get; private set; }

    public virtual void Refresh_StatusData() => RefreshCount++;

    /// <summary>Saves the record; <paramref name="onComplete"/> hears whether it was saved.</summary>
    public virtual void Sync(bool refresh, bool applyInventory, Action<bool>? onComplete, bool showBlocker)
    {
        if (refresh) Refresh_StatusData();
        onComplete?.Invoke(true);
    }
}
