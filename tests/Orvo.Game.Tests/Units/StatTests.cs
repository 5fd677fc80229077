using Orvo.Game.Units.Stats;

namespace Orvo.Game.Tests.Units;

public class StatTests
{
    private static StatResult Stat(StatValueType type, float baseValue, bool round = false, params (StatValueType Type, float Value)[] mods)
    {
        var stat = new StatResult { attribute = StatAttribute.Attack, valueType = type, round = round, BaseValue = baseValue };
        var i = 0;
        foreach (var (t, v) in mods) stat.AddModifier(new StatModifier(t, "m" + i++, v, true));
        return stat;
    }

    public static TheoryData<StatResult, float, float> Totals => new()
    {
        // Percentages of a flat stat take a share of the base only: 200 + 50 + 20 + 40.
        { Stat(StatValueType.Flat, 200f, false, (StatValueType.Flat, 50f), (StatValueType.Percentage, 10f), (StatValueType.Percentage, 20f)), 200f, 310f },
        { Stat(StatValueType.Percentage, 5f, false, (StatValueType.Percentage, 10f)), 5f, 15f },
        { Stat(StatValueType.Flat, 10.5f, true), 10f, 10f },
        { Stat(StatValueType.Flat, 11.5f, true), 12f, 12f },
        { Stat(StatValueType.Flat, 2f, true, (StatValueType.Flat, 0.5f)), 2f, 2f },
        { Stat(StatValueType.Flat, -3f, true, (StatValueType.Flat, 0.5f)), -3f, -2f },
    };

    [Theory, MemberData(nameof(Totals))]
    public void Totals_follow_the_modifier_rules_and_round_half_to_even(StatResult stat, float expectedBase, float expectedTotal)
    {
        Assert.Equal(expectedBase, stat.BaseValue);
        Assert.Equal(expectedTotal, stat.TotalValue, 4);
    }

    [Fact]
    public void One_modifier_per_id_and_removal_by_identity()
    {
        var stat = Stat(StatValueType.Flat, 0f);
        var a = new StatModifier(StatValueType.Flat, "x", 5f, true);
        var b = new StatModifier(StatValueType.Flat, "x", 9f, true);
        stat.AddModifier(a);
        stat.AddModifier(b);
        Assert.Equal(5f, stat.TotalValue);
        stat.RemoveModifier(b);
        Assert.Equal(5f, stat.TotalValue);
        stat.RemoveModifier("x");
        Assert.Empty(stat.modifiers);
    }

    [Fact]
    public void Lacking_stats_read_zero_and_still_raise_the_change_event()
    {
        // Built without any stat definitions: each stat is plain.
        AttributeData.AllStatSO = null;
        var data = new AttributeData(new Dictionary<StatAttribute, float> { [StatAttribute.MaxHP] = 100f });
        var raised = new List<StatAttribute>();
        data.OnAttributeModifierChanged += raised.Add;
        data.AddStatModifier(StatAttribute.Defense, new StatModifier(StatValueType.Flat, "x", 5f, true));
        Assert.Equal(0f, data.GetTotalValue(StatAttribute.Defense));
        Assert.False(data.HasStatModifier(StatAttribute.Defense, "x"));
        Assert.Equal([StatAttribute.Defense], raised);
    }

    [Fact]
    public void Copies_carry_base_values_and_never_modifiers()
    {
        var data = new AttributeData(new Dictionary<StatAttribute, float> { [StatAttribute.Attack] = 100f });
        data.AddStatModifier(StatAttribute.Attack, new StatModifier(StatValueType.Flat, "buff", 50f, true));
        var copy = new AttributeData(data);
        Assert.Equal(100f, copy.GetTotalValue(StatAttribute.Attack));
        Assert.NotSame(data.GetStat(StatAttribute.Attack), copy.GetStat(StatAttribute.Attack));
    }

    [Theory]
    [InlineData(StatAttribute.MaxHpPercent, StatAttribute.MaxHP)]
    [InlineData(StatAttribute.EpGainPerAttackPercent, StatAttribute.EpGainPerAttack)]
    [InlineData(StatAttribute.SkillDamageBonus, StatAttribute.SkillDamageBonus)]
    [InlineData(StatAttribute.MovementSpeed, StatAttribute.None)]
    public void Percentage_stats_map_to_their_flat_stat(StatAttribute percent, StatAttribute flat) =>
        Assert.Equal(flat, percent.GetFlatAttribute());

    [Fact]
    public void A_stat_without_a_definition_is_named_by_its_member() =>
        Assert.Equal("SkillPoinRefillSpeed", StatAttribute.SkillPoinRefillSpeed.GetDisplayName());
}
