/*
 * Builds sample heroes and data cores in memory from the authored definition lists. InitMockup
 * makes one hero per hero definition and one core per equipment definition, hands cores out at
 * random, then gives each hero the slots that result. Each call replaces both lists, so nothing
 * from an earlier call remains in them.
 */
using Orvo.Game.Heroes;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Equipment;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Lobby.HeroInfo;

/// <summary>
/// The fake hero context: a full set of owned heroes and randomly worn data cores built from authored definitions,
/// so the hero screens run without a signed-in player.
/// </summary>
public sealed class HeroInfoContext_Mockup : HeroInfoScreens, IHeroInfoContext
{
    public EquipmentDataTableSO? _equipmentTableSO;
    public List<HeroDataSO> _allHeroDataSO = [];
    public List<EquipmentSO> _allEquipmentSO = [];

    public List<HeroDataSO>? AllHeroDataSO => _allHeroDataSO;

    public List<InstanceHero>? AllInstanceHero { get; set; } = [];

    public List<InstanceEquipment>? AllInstanceEquipment { get; set; } = [];

    public EquipmentDataTableSO? EquipmentTableSO => _equipmentTableSO;

    public void InitMockup()
    {
        var random = ItemRandom.Source;
        var heroes = new List<InstanceHero>();
        foreach (var definition in _allHeroDataSO)
            heroes.Add(new InstanceHero
            {
                itemId = definition.BasicInfo.heroID,
                limitBreak = 1, wpLimitBreak = 1, armorLimitBreak = 1, subArmorLimitBreak = 1, duplicate = 1,
                exp = 1.0, wpExp = 1.0, armorExp = 1.0, subArmorExp = 1.0,
                talentLevel = [1, 1, 1, 1],
                masteryTree = [.. Enumerable.Range(0, 4).Select(_ => new bool[5])],
            });
        AllInstanceHero = heroes;
        var cores = new List<InstanceEquipment>();
        foreach (var definition in _allEquipmentSO)
            cores.Add(new InstanceEquipment
            {
                itemId = definition.itemId,
                creationRecord = new CreationRecord { instanceId = definition.itemId + "-" + random.Range(1000, 9999) },
                EquipmentSO = definition,
                MainStat = StatAttribute.MaxHP,
            });
        AllInstanceEquipment = cores;
        // Groups the cores by slot type 0 to 4, so a hero only draws cores that fit the slot being
        // filled; a core of any other type is never handed out.
        var bySlot = Enumerable.Range(0, 5).Select(slot => cores.Where(c => (int?)c.EquipmentSO?.SlotType == slot).ToList()).ToArray();
        // Each hero has about an even chance of a core in each slot. A core names one user, so a
        // later hero drawing the same core takes it from the earlier one.
        foreach (var hero in heroes)
            for (var slot = 0; slot < 5; slot++)
                if (random.Range(0f, 100f) < 50f && bySlot[slot].Count > 0)
                    bySlot[slot][random.Range(0, bySlot[slot].Count)].currentUser = hero.InstanceId;
        // Runs only after all draws are done, since a core can still change hands until then. If
        // hero A draws a core and hero B then draws it too, B wears it and A's slot stays null.
        foreach (var hero in heroes)
        {
            var slots = new EquipmentSlots(hero.itemId) { Slots = new InstanceEquipment?[5] };
            for (var slot = 0; slot < 5; slot++) slots.Slots[slot] = bySlot[slot].FirstOrDefault(c => c.currentUser == hero.InstanceId);
            hero.UseEquipmentSlots(slots);
        }
    }
}
