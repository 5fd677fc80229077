/*
 * Checks that mastery effects change a hero's damage and stats by the right amount, and that the
 * texts describing them read as expected. The damage test builds a request from a hero, a target
 * and one move, hangs effects on its PreCalculationProperties and only then sends it, because the
 * effects are read while the damage is worked out. The stat test goes through MasteryData instead,
 * applying and removing records on a unit and reading its Attack total after each step.
 */
using System.Numerics;
using Orvo.Game.Enemies;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Mastery;
using Orvo.Game.Tests.Units;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Stats;
using static Orvo.Game.Units.Stats.StatAttribute;

namespace Orvo.Game.Tests.HeroAi;

public sealed class MasteryEffectTests : UnitWorld
{
    private sealed class Move : UnitAttackBaseSO;

    private static MasteryEffect Effect(Mastery_Requirement? requirement, Mastery_Result? result) => new() { requirement = requirement, result = result };

    private static MasteryEffect Raise(float percent) => Effect(new RequireNothing(), new ResultBaseDamageIncrease { damageIncrease = percent });

    public static TheoryData<string, float> Hits => new()
    {
        // Attack 1000 at 100 %, accuracy 100 makes the fluctuation exactly 1.3, no defence: 1300 untouched.
        { "no effects", 1300f },
        // 1000 + 50 % = 1500, × 1.3.
        { "base damage +50", 1950f },
        // Two raises compound: 1000 → 1500 → 2250, × 1.3.
        { "two raises", 2925f },
        // The hit is not critical yet when the effects run, so the requirement is not met.
        { "critical only", 1300f },
        { "no result", 1300f },
        { "empty entry", 1950f },
        // +100 points of critical chance from 0 makes it certain: 1000 × 200 % critical damage = 2000, × 1.3.
        { "critical rate +100", 2600f },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Effects_a_hit_carries_change_it_before_the_formula(string name, float expected)
    {
        // Health far above the largest expected hit, 2925, so the target outlives each row.
        var defender = Unit<EnemyStatus>("target", Vector3.Zero, (MaxHP, 1e6f));
        defender.defenseType = DefenseType.Undefined;
        // Critical rate is not set here, so the 200 % critical damage shows only in the row that
        // raises the chance: 2600 instead of 1300.
        var hero = Unit<HeroStatus>("hero", new Vector3(0f, 0f, 2f), (Attack, 1000f), (Accuracy, 100f), (CriticalDamage, 200f));
        var combat = hero.AddComponent<HeroCombat>();
        var move = new Move();
        // The multiplier is a percentage: 100 turns Attack 1000 into a base of 1000.
        move.AddAttackData().attackDamage._multiplier = 100f;
        var request = DamageCalculator.BuildDamageRequest(move.AttackDatas[0], combat, defender);
        // Rows are matched to effects by name, and an unknown name falls through to no effects and
        // 1300. A new row in Hits therefore needs its own arm here. In "empty entry" the null
        // comes first, so 1950 is reached only if the raise behind it still runs.
        foreach (var effect in name switch
        {
            "base damage +50" => [Raise(50f)],
            "two raises" => [Raise(50f), Raise(50f)],
            "critical only" => [Effect(new RequireCritical(), new ResultBaseDamageIncrease { damageIncrease = 50f })],
            "no result" => [Effect(new RequireNothing(), null)],
            "empty entry" => [null!, Raise(50f)],
            "critical rate +100" => [Effect(new RequireNothing(), new ResultCritRateIncrease { critIncrease = 100f })],
            _ => Array.Empty<MasteryEffect>(),
        })
            (request.PreCalculationProperties ??= []).Add(effect);

        DamageCalculator.SendDamage(request, out var result);

        Assert.Equal(expected, result.DamageTaken, 0.01f);
    }

    [Fact]
    public void A_status_raise_is_flat_on_the_total_it_found_and_removal_takes_exactly_it()
    {
        var unit = Unit<HeroStatus>("hero", Vector3.Zero, (MaxHP, 100f), (Attack, 1500f));
        var raise = new ResultIncreaseUnitStatus { status = Attack, modifier = 10f };
        var second = new ResultIncreaseUnitStatus { status = Attack, modifier = 10f };
        var record = new MasteryData { Id = "m", Effects = [Effect(new RequireNothing(), raise), Effect(new RequireCritical(), second)] };

        // Applying turns the 10 % into a fixed amount of the total at that moment: 1500 × 10 % =
        // 150, giving 1650.
        record.ApplyMastery(unit);
        Assert.Equal(1650f, unit.AttributeData!.GetTotalValue(Attack), 0.01f);
        // The critical requirement is not met outside a hit, so this result never built a
        // modifier.
        Assert.Null(second._modifierData);

        // A second record raising the same stat stacks; it never replaces the first one's modifier.
        var again = new MasteryData(record) { Effects = [Effect(new RequireNothing(), new ResultIncreaseUnitStatus { status = Attack, modifier = 10f })] };
        again.ApplyMastery(unit);
        // The second record takes its 10 % from 1650, not from 1500: 165 more makes 1815.
        Assert.Equal(1815f, unit.AttributeData.GetTotalValue(Attack), 0.01f);

        unit.AttributeData.AddStatModifier(Attack, new StatModifier(StatValueType.Flat, "other", 100f, true));
        // The total is 1915 by now. Removal takes back the stored 150 and does not work out 10 %
        // again, which leaves 1765.
        record.RemoveMastery(unit);
        Assert.Equal(1500f + 165f + 100f, unit.AttributeData.GetTotalValue(Attack), 0.01f);
        // Removing a record twice must change nothing the second time.
        record.RemoveMastery(unit);
        Assert.Equal(1765f, unit.AttributeData.GetTotalValue(Attack), 0.01f);
    }

    [Fact]
    public void Texts_name_their_parts()
    {
        var effect = Effect(new RequireCritical(), new ResultBaseDamageIncrease { damageIncrease = 25f });
        // The double space after the comma is part of the expected text.
        Assert.Equal("If this attack score a critical hit,  this attack has 25% increased damage.", effect.Editor_Description);
        Assert.Equal("Requirement : RequireCritical", effect.Editor_Requirement);
        // Without a requirement the whole description is "None", even though a result is present.
        Assert.Equal("None", Effect(null, new ResultCritRateIncrease()).Editor_Description);
        Assert.Equal("Result: None", Effect(new RequireNothing(), null).Editor_Result);
        Assert.Equal("increase unit's Attack by 10%.", new ResultIncreaseUnitStatus { status = Attack, modifier = 10f }.GetDisplayString());
        var data = new MasteryData { Id = "zari_fury" };
        // With no title text to be found, the id stands in for it.
        Assert.Equal("zari_fury", data.Title);
        Assert.Equal("No description available.", data.Description);
    }
}
