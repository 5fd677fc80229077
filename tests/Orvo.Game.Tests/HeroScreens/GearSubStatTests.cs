/*
 * Measures what a gear sub-stat is worth by difference: a piece is fitted without one, the hero's
 * total is read, then it is fitted with the stat at the same phase and the totals are compared.
 * Wear changes the piece on the hero's record and Piece reads back that piece's own attributes.
 * The theory runs them over each roster hero, each stat in the piece's pool and phases 0 to 5. The
 * constructor has to fill and initialise the database first, because the records name their hero
 * only by id.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory;
using Orvo.Game.Tests.Foundation;
using Orvo.Game.Units.Stats;
using HeroStatSets = Orvo.Content.Heroes.Shared.HeroStatSets;

namespace Orvo.Game.Tests.HeroScreens;

/// <summary>
/// The sub-stat of a hero's weapon, armour or sub-armour, for every hero and every stat a wrench can roll: it is worth
/// more with each ascension, and the hero fights with it (a share such as "Attack %" as that share of the stat's base,
/// any other added to its own stat). Only the shares a new hero's pieces start with are nothing before the first.
/// </summary>
public sealed class GearSubStatTests : FoundationWorld
{
    public GearSubStatTests()
    {
        var database = new GameObject("Game Database").AddComponent<GameDatabase>();
        foreach (var hero in Content.Heroes.HeroRoster.All) database.HeroDatabase.AllHero.Add(hero.Definition);
        database.HeroExpTableSO = new ExpTableSO { ExpTable = [.. Enumerable.Repeat(100, 120)] };
        database.Init();
    }

    public static TheoryData<EquipmentType> Pieces => [EquipmentType.Weapon, EquipmentType.Armor, EquipmentType.SubArmor];

    /// <summary>
    /// The sub-stat and phase are written before Init, which is handed only the record and the
    /// piece type and so can work only from what the record already holds.
    /// </summary>
    private static void Wear(InstanceHero record, EquipmentType type, StatAttribute subStat, int phase)
    {
        switch (type)
        {
            case EquipmentType.Weapon: (record.weaponSubStat, record.wpLimitBreak) = (subStat, phase); record.WeaponLevel!.Init(record, type); break;
            case EquipmentType.Armor: (record.armorSubStat, record.armorLimitBreak) = (subStat, phase); record.ArmorLevel!.Init(record, type); break;
            default: (record.subArmorSubStat, record.subArmorLimitBreak) = (subStat, phase); record.SubArmorLevel!.Init(record, type); break;
        }
    }

    private static AttributeData Piece(InstanceHero record, EquipmentType type) => type switch
    {
        EquipmentType.Weapon => record.weaponAttributeData!,
        EquipmentType.Armor => record.armorAttributeData!,
        _ => record.subArmorAttributeData!,
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Every_sub_stat_a_wrench_can_roll_is_worth_more_each_phase_and_counts_in_the_fight(EquipmentType type)
    {
        var pool = type switch
        {
            EquipmentType.Weapon => HeroStatSets.Weapon,
            EquipmentType.Armor => HeroStatSets.Armor,
            _ => HeroStatSets.SubArmor,
        };
        foreach (var hero in Content.Heroes.HeroRoster.All)
        {
            var record = new InstanceHero { itemId = hero.Id, duplicate = 1 };
            record.Init_All();
            foreach (var stat in pool.AdvancedStats!.Select(s => s.statDetail.attribute))
            {
                var shown = new List<float>();
                for (var phase = 0; phase <= 5; phase++)
                {
                    // The bare reading is taken again at each phase, so whatever the phase itself
                    // adds to the piece is in both readings and cancels out.
                    Wear(record, type, StatAttribute.None, phase);
                    // A stat counts as a share when its flat attribute is a real and different
                    // one, as with an attack percentage and attack. Otherwise it is added to its
                    // own total.
                    var share = stat.GetFlatAttribute() is var flat && flat != StatAttribute.None && flat != stat;
                    var target = share ? stat.GetFlatAttribute() : stat;
                    var without = record.AttributeData!.GetTotalValue(target);
                    var baseValue = record.AttributeData.GetBaseValue(target);
                    Wear(record, type, stat, phase);
                    var value = Piece(record, type).GetTotalValue(stat);
                    shown.Add(value);
                    // With a base of 200, a share worth 15 adds 30, while a direct stat worth 15
                    // adds 15. The share is taken of the base value, not of the total with other
                    // bonuses.
                    var expected = share ? without + baseValue * value / 100f : without + value;
                    Assert.True(MathF.Abs(record.AttributeData.GetTotalValue(target) - expected) <= 1f,
                        $"{hero.Id}'s {type} {stat} {value} at phase {phase}: {target} {record.AttributeData.GetTotalValue(target)}, expected {expected}");
                }
                // Each of the six values is paired with the next, and each must be strictly
                // larger. Zero is therefore possible at phase 0 only.
                Assert.True(shown[0] >= 0f && shown.Zip(shown.Skip(1)).All(p => p.Second > p.First),
                    $"{hero.Id}'s {type} {stat} by phase: {string.Join(", ", shown)}");
            }

            // The hero on the stage reads the record's totals, the share of its weapon's "Attack %" included.
            Wear(record, type, pool.AdvancedStats![0].statDetail.attribute, 5);
            var onStage = new GameObject(hero.Id).AddComponent<HeroStatus>();
            // The record is attached before Init, so that the stage hero's attributes are built
            // from it.
            onStage.InstanceHero = record;
            onStage.Init();
            Assert.Equal(record.AttributeData!.GetTotalValue(StatAttribute.Attack), onStage.AttributeData!.GetTotalValue(StatAttribute.Attack), 0.01f);
            Assert.Equal(record.MaxHP, onStage.MaxHP, 0.01f);
            // Removed before the next hero of the roster is put on the stage.
            EngineObject.Destroy(onStage.GameObject);
        }
    }
}
