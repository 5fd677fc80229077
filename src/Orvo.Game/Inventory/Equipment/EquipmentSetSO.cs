using Orvo.Engine.Graphics;

namespace Orvo.Game.Inventory.Equipment;

/// <summary>An equipment set: the bonuses its pieces earn at two and at four worn by one hero.</summary>
public sealed class EquipmentSetSO
{
    public string setId = "";
    public Sprite? setIcon;
    public SetBonus twoSetBonus = new() { IsTwoSet = true };
    public SetBonus fourSetBonus = new();

    /// <summary>"general/{id}/title", else the id itself.</summary>
    public string Title => ItemTexts.Translate("general/" + setId + "/title") ?? setId ?? "";
}

/// <summary>One bonus of a set and the effects it switches on.</summary>
public sealed class SetBonus
{
    public string SetId = "";
    public bool IsTwoSet;
    public List<EquipmentSetEffectLogicBase> Logics = [];

    public string Description =>
        ItemTexts.Translate("general/" + SetId + (IsTwoSet ? "/set2/desc" : "/set4/desc")) ?? SetId + "'s desc.";
}

/// <summary>Every set by id; the first set with an id wins.</summary>
public sealed class EquipmentSetDatabase
{
    private readonly List<EquipmentSetSO> equipmentSets = [];
    private Dictionary<string, EquipmentSetSO>? setLookupByid;

    public EquipmentSetDatabase() { }

    public EquipmentSetDatabase(IEnumerable<EquipmentSetSO> sets) => equipmentSets.AddRange(sets);

    public IReadOnlyList<EquipmentSetSO> GetAllSets() => equipmentSets;

    public EquipmentSetSO? GetSetById(string? id)
    {
        if (setLookupByid is null)
        {
            setLookupByid = new Dictionary<string, EquipmentSetSO>(StringComparer.Ordinal);
            foreach (var set in equipmentSets)
            {
                if (set is null) throw new InvalidOperationException("the equipment set list has an empty entry");
                if (!string.IsNullOrEmpty(set.setId)) setLookupByid.TryAdd(set.setId, set);
            }
        }
        return id is null ? null : setLookupByid.GetValueOrDefault(id);
    }
}
