/*
 * Covers the numbers behind an attack: talent rows looked up by level, the AttackDamage that reads
 * them or its own values, the text shown for a row, and the links from a move to its hits. Table
 * supplies one row, "slash", with ten levels, and the tests follow its values through modifiers, a
 * hero's talent choice and caching. The remaining tests cover generated rows, effect durations and
 * the lower bound on final damage.
 */
using Orvo.Engine.Platform;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Tests.Units;

public sealed class AttackDataTests : UnitWorld
{
    private static AttackAttributes Table() => new()
    {
        attributes =
        [
            new SingleAttackAttribute
            {
                // Levels count from one, so level n reads entry n - 1: level 3 gives flat 30 and
                // multiplier 120.
                attributeId = "slash",
                attributeFlat = [10, 20, 30, 40, 50, 60, 70, 80, 90, 100],
                attributeMultiplier = [100, 110, 120, 130, 140, 150, 160, 170, 180, 190],
            },
        ],
    };

    [Theory]
    [InlineData(1, 10f, 100f)]
    [InlineData(10, 100f, 190f)]
    [InlineData(0, -1f, -1f)]
    [InlineData(11, -1f, -1f)]
    public void Talent_rows_answer_by_index_and_id_and_refuse_levels_outside_one_to_ten(int level, float flat, float multiplier)
    {
        var table = Table();
        Assert.Equal((flat, multiplier), (table.GetFlatAtLevel(0, level), table.GetMultiplierAtLevel(0, level)));
        Assert.Equal((flat, multiplier), (table.GetFlatAtLevel("slash", level), table.GetMultiplierAtLevel("slash", level)));
        // An index past the last row and an unknown id give the same -1 as a level out of range,
        // so callers have to check for it before using the number.
        Assert.Equal(-1f, table.GetFlatAtLevel(1, 1));
        Assert.Equal(-1f, table.GetMultiplierAtLevel("missing", 1));
    }

    [Fact]
    public void An_attack_damage_reads_its_talent_row_scaled_by_mastery_or_its_own_numbers()
    {
        var own = new AttackDamage();
        Assert.Equal(["default"], own.damageReqTags);
        Assert.Equal((100f, StatAttribute.Attack, 1), (own.Multiplier, own.attributeScale, own.AttributeLevel));
        Assert.Null(own.AttackAttributes);

        var talent = new AttackAttributeSO { attackAttributes = Table() };
        var damage = new AttackDamage { useAttackAttributeSO = true, attackAttributeSO = talent, useId = true, attributeId = "slash", AttributeLevel = 3 };
        damage.SetAsHeroAttackData();
        // Modifiers are percentages: level 3 gives 30 × 50 % = 15 flat and 120 × 200 % = 240. They
        // are set after the damage was prepared and still show, so the row is read at each query.
        talent.attackAttributes.attributes![0].SetModifier(50f, 200f);

        Assert.Equal((15f, 240f), (damage.FlatAttackDamage, damage.Multiplier));
        talent.attackAttributes.ResetAllModifiers();
        Assert.Equal((30f, 120f), (damage.FlatAttackDamage, damage.Multiplier));
        damage.attackAttributeSO = null;
        // With the table switched on but absent, the result is zero and not the damage's own
        // default multiplier of 100.
        Assert.Equal((0f, 0f), (damage.FlatAttackDamage, damage.Multiplier));
    }

    /// <summary>
    /// Without a ruling the text is built from both numbers, and a flat part of zero is left out.
    /// With one, [A] becomes the flat value and [B] the multiplier wherever they occur, and no
    /// percent sign is added.
    /// </summary>
    [Theory]
    [InlineData("", 50f, 120f, "50 + 120%")]
    [InlineData("", 0f, 120f, "120%")]
    [InlineData("[A] then [B] and [A]", 5f, 7.5f, "5 then 7.5 and 5")]
    public void A_talent_row_shows_its_numbers_by_its_ruling(string ruling, float flat, float multiplier, string shown)
    {
        var row = new SingleAttackAttribute { resultRuling = ruling, attributeFlat = [flat], attributeMultiplier = [multiplier] };
        Assert.Equal(shown, row.GenerateResultValueString(1));
        Assert.Equal(shown, row.resultValueString);
    }

    [Fact]
    public void The_default_curve_grows_the_first_multiplier_and_default_rows_are_added_once()
    {
        var table = new AttackAttributes { attributes = [new SingleAttackAttribute { attributeMultiplier = [100f] }] };
        table.FillNumbersWithDefaultFormula();
        // A single starting value is spread over ten levels. The first step adds 6 and each
        // following step 0.6 more: 6, 6.6, 7.2 and so on up to 10.8.
        Assert.Equal([100f, 106f, 112.6f, 119.8f, 127.6f, 136f, 145f, 154.6f, 164.8f, 175.6f], table.attributes![0].attributeMultiplier);

        table.GenerateDefaultAttribute(HeroAttributeType.NormalAttack);
        // The repeated call must add no rows and only log that they exist.
        table.GenerateDefaultAttribute(HeroAttributeType.NormalAttack);
        Assert.Equal(["", AttackAttributes.DODGE_COUNTER_ID, AttackAttributes.SWITCH_ATTACK_ID], table.attributes.Select(a => a.attributeId));
        Assert.Contains(Logged, e => e.Message == "dodge_counter already exist");
    }

    /// <summary>
    /// The modifier is the wanted duration as a percentage of the base: 2 over 1 gives 200. A base
    /// of zero allows no ratio, so the modifier stays at 100, the duration remains 0 and a warning
    /// is logged.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 200f, 2f, false)]
    [InlineData(0f, 2f, 100f, 0f, true)]
    public void A_general_effect_duration_is_scaled_by_its_modifier(float baseDuration, float wanted, float mod, float duration, bool warned)
    {
        var general = new GeneralAttackStatusEffect { _duration = baseDuration };
        general.SetDuration(wanted);
        Assert.Equal((mod, duration), (general._durationMod, general.Duration));
        Assert.Equal(warned, Logged.Any(e => e.Level == LogLevel.Warning && e.Message == "Base _duration is zero! Can't calculate durationMod."));
    }

    [Fact]
    public void A_single_attack_copies_its_moves_range_and_effect_only_entries_leave_execution()
    {
        var move = new TestMove { rangeType = RangeType.Ranged };
        var hit = move.AddAttackData();
        Assert.Equal(RangeType.Ranged, hit.rangeType);
        move.rangeType = RangeType.Melee;
        // The hit follows its move after creation too, so changing the move's range needs no new
        // attack data.
        Assert.Equal(RangeType.Melee, hit.rangeType);
        hit.singleDataType = SingleAttackDataType.FxOnly;
        Assert.Equal(AttackExecutionMode.None, hit.executionMode);
        // Fluctuation and typing are neutral here, so the rise from 0.2 to 1 comes from the
        // minimum alone.
        Assert.Equal(1f, new DamageRequest { BaseDamage = 0.2f, IgnoreFluctuation = true, TypingModifier = 1f }.FinalDamage);
    }

    [Fact]
    public void A_hero_move_reads_the_table_of_its_talent()
    {
        var combat = new Orvo.Game.Heroes.HeroCombatDataSO();
        combat.Skill.AttackAttributeSO = new AttackAttributeSO { attackAttributes = Table() };
        var move = new Orvo.Game.Heroes.HeroAttackSO { UsedAttribute = HeroAttributeType.Skill, combatSO = combat };
        var hit = move.AddAttackData().attackDamage;
        hit.AttributeLevel = 2;

        Assert.Equal((20f, 110f), (hit.FlatAttackDamage, hit.Multiplier));
        move.UsedAttribute = HeroAttributeType.Ultimate;
        // Only the Skill talent was given a table, so switching to Ultimate finds no row and
        // yields zeros.
        Assert.Equal((0f, 0f), (hit.FlatAttackDamage, hit.Multiplier));
        move.UsedAttribute = HeroAttributeType.Skill;
        // Caching has to happen while the combat data can still be reached. Afterwards the level 2
        // value of 20 survives the loss of combatSO.
        hit.CacheAttributeData();
        move.combatSO = null;
        Assert.Equal(20f, hit.FlatAttackDamage);
    }

    private sealed class TestMove : UnitAttackBaseSO;
}
