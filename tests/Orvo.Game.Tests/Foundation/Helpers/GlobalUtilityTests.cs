/*
 * Checks the static helpers of GlobalUtility together with three neighbours: the default last move
 * of HeroCombatDataSO, the loose conversions ToInt and ToBool, and the JSON converter for long
 * fields. The cases sit mostly at the edges, where input is too short, out of range or exactly
 * halfway between two results. The tests build their own input and share no changing state, so
 * they can run in any order.
 */
using System.Numerics;
using Newtonsoft.Json;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Heroes;

namespace Orvo.Game.Tests.Foundation.Helpers;

public sealed class GlobalUtilityTests
{
    [Theory]
    [InlineData("abc", "")]
    [InlineData("hero_zari_b", "zari")]
    [InlineData("a_b", "b")]
    public void The_middle_part_is_the_second_of_the_underscore_parts(string input, string expected) =>
        Assert.Equal(expected, GlobalUtility.ExtractMiddlePart(input));

    /// <summary>
    /// One turn of 360 is added or taken off at most once, and the clamp follows. -400 becomes -40,
    /// which is inside its range; 725 becomes 365 and stays there, because a second turn is not
    /// removed; 10 needs no turn and is lifted to the minimum of 20.
    /// </summary>
    [Theory]
    [InlineData(-400f, -90f, 90f, -40f)]
    [InlineData(725f, 0f, 400f, 365f)]
    [InlineData(10f, 20f, 30f, 20f)]
    public void Angles_wrap_once_each_way_then_clamp(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, GlobalUtility.ClampAngle(angle, min, max));

    [Fact]
    public void A_trial_id_gives_back_the_hero_id_and_the_level()
    {
        // The id is what stands before the last two underscore parts, so "zari_trial" leaves an
        // empty id, while "zari" has too few parts and throws. Assert.Throws wants the exact
        // exception type, not a derived one.
        Assert.Equal("soldier_a", GlobalUtility.GetOriginalIdFromTrialId("soldier_a_trial_20"));
        Assert.Equal(20, GlobalUtility.GetHeroLevelFromTrialId("soldier_a_trial_20"));
        Assert.Equal("", GlobalUtility.GetOriginalIdFromTrialId("zari_trial"));
        Assert.Throws<ArgumentException>(() => GlobalUtility.GetOriginalIdFromTrialId("zari"));
        Assert.Throws<FormatException>(() => GlobalUtility.GetHeroLevelFromTrialId("zari_trial_x"));
    }

    [Fact]
    public void Tables_are_drawn_straight_between_their_ends_with_halves_to_even()
    {
        // Only the first and last entries count; those between are overwritten. From 0 to 7 in
        // three steps gives 2.333 and 4.667, rounded to two decimals.
        Assert.Equal([0f, 2.33f, 4.67f, 7f], GlobalUtility.InterpolateValuesFLOAT([0f, 5f, 10f, 7f]));
        Assert.Equal([0, 2, 4, 6, 8], GlobalUtility.InterpolateValuesINT([0, 99, 99, 99, 8]));
        // The midpoint is 2.5, which goes to the even 2 and not to 3.
        Assert.Equal([0, 2, 5], GlobalUtility.InterpolateValuesINT([0, 9, 5]));
        Assert.Throws<ArgumentException>(() => GlobalUtility.InterpolateValuesINT([1]));
    }

    [Fact]
    public void Followers_stand_behind_and_beside_the_hero()
    {
        // The five points lie 1.5 away from (0, 0, -1). The two diagonal ones use 1.5 × cos 45° =
        // 1.0606602, hence the tolerance in the comparison.
        var expected = new[] { new Vector3(-1.5f, 0, -1), new Vector3(1.5f, 0, -1), new Vector3(0, 0, -2.5f), new Vector3(-1.0606602f, 0, -2.0606602f), new Vector3(1.0606602f, 0, -2.0606602f) };
        Assert.All(expected.Zip(GlobalUtility.TeamPinPointDefPos), p => Assert.True(Vector3.Distance(p.First, p.Second) < 1e-5f));
    }

    [Fact]
    public void The_default_last_move_is_the_single_move_or_the_end_of_the_combo()
    {
        HeroAttackSO last = new() { Name = "slash 3" }, beam = new() { Name = "beam" };
        var combat = new HeroCombatDataSO();
        combat.NormalAttack.DefaultBasicAttack = new HeroAttackSet { Type = AttackSetType.Consecutive };
        // The last entry must come back as the same object, so an empty first attack is enough to
        // tell the two apart.
        combat.NormalAttack.DefaultBasicAttack._consecutiveAttacks.AddRange([new HeroAttackSO(), last]);
        combat.Ultimate.DefaultUltimate = new HeroAttackSet { _singleAttack = beam };
        Assert.Same(last, combat.GetDefaultLastAttackSO(AttackCommandType.BasicAttack));
        Assert.Same(beam, combat.GetDefaultLastAttackSO(AttackCommandType.Ultimate));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => combat.GetDefaultLastAttackSO(AttackCommandType.DodgeCounter));
        Assert.Equal("commandType", error.ParamName);
    }

    /// <summary>
    /// Columns are the value, the result of ToInt with fallback 7, and the result of ToBool.
    /// 3000000000 does not fit an int and gives 7, yet counts as true because it is not zero.
    /// Halves go to even: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    public static TheoryData<object?, int, bool> LooseValues => new()
    {
        { null, 7, false }, { "12", 12, false }, { " TRUE ", 7, true }, { 3000000000L, 7, true }, { -3000000000L, 7, true },
        { 2.5d, 2, true }, { 3.5f, 4, true }, { true, 1, true }, { "x", 7, false }, { ulong.MaxValue, 7, true }, { 0m, 0, false },
    };

    [Theory]
    [MemberData(nameof(LooseValues))]
    public void Loose_json_values_convert_without_throwing(object? value, int asInt, bool asBool)
    {
        Assert.Equal(asInt, value.ToInt(7));
        Assert.Equal(asBool, value.ToBool());
    }

    private sealed class Record
    {
        [JsonConverter(typeof(SafeLongConverter))] public long Value { get; set; }
    }

    /// <summary>
    /// Fractions are cut towards zero, so 1.9 reads as 1, and the -1 from "-1.9" is a real result
    /// that equals the fallback. The JSON is inserted without quotes, so the text cases bring their
    /// own.
    /// </summary>
    [Theory]
    [InlineData("null", -1L)]
    [InlineData("\"abc\"", -1L)]
    [InlineData("\"42\"", 42L)]
    [InlineData("1.9", 1L)]
    [InlineData("-1.9", -1L)]
    [InlineData("1e30", -1L)]
    [InlineData("-9223372036854775808", -1L)]
    [InlineData("9223372036854775807", 9223372036854775807L)]
    public void Long_fields_read_minus_one_for_anything_that_is_not_a_long(string json, long expected) =>
        Assert.Equal(expected, JsonConvert.DeserializeObject<Record>($$"""{"Value":{{json}}}""")!.Value);
}
