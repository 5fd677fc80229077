/*
 * Checks the enemy data assets on their own: how the attack zone is divided into distance bands,
 * which band a distance falls in, and how duplicate resistances are resolved. Handles are
 * percentages of the zone, while lookups take a fraction.
 */
using Orvo.Game.Enemies;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Tests.Enemies;

public sealed class EnemyDataTests
{
    /// <summary>
    /// The two bands meet at 50 %. A band includes its lower end and excludes its upper one, so 0.5
    /// gives band 1, while 1.0 and beyond match no band and give 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(0.7f, 1)]
    [InlineData(1.0f, 0)]
    [InlineData(1.5f, 0)]
    public void A_fraction_of_the_zone_falls_in_its_band_and_beyond_every_band_in_the_nearest(float fraction, int band)
    {
        var data = new EnemyCombatDataSO();
        data.ResetSegment();
        data.AddSegment();
        Assert.Equal(band, data.GetSegmentIndex(fraction));
    }

    [Fact]
    public void Adding_and_removing_bands_splits_and_merges_the_last_keeping_attack_lists_by_position()
    {
        var data = new EnemyCombatDataSO();
        data.ResetSegment();
        var first = data.EnemyAttacks[0].Attacks;
        data.AddSegment();
        Assert.Equal([0f, 50f, 100f], data.SegmentHandles);
        // Only the last band is split, at its middle: 50 to 100 becomes 50 to 75 and 75 to 100.
        data.AddSegment();
        Assert.Equal([0f, 50f, 75f, 100f], data.SegmentHandles);
        Assert.Same(first, data.EnemyAttacks[0].Attacks);
        Assert.Empty(data.EnemyAttacks[2].Attacks);
        data.RemoveSegment();
        Assert.Equal([0f, 50f, 100f], data.SegmentHandles);
        data.RemoveSegment();
        // With a single band left, removing is ignored, so the zone is never without one.
        data.RemoveSegment();
        Assert.Equal([0f, 100f], data.SegmentHandles);
        Assert.Equal("[ 0.0% - 100.0% ]", data.EnemyAttacks[0].Label);
    }

    [Fact]
    public void The_first_resistance_of_an_attribute_wins()
    {
        var info = new EnemyBasicInfo
        {
            resistanceList = [new(DamageAttributeType.Ether, ResistanceState.Weak), new(DamageAttributeType.Ether, ResistanceState.Resist)],
        };
        Assert.Equal(ResistanceState.Weak, info.GetResistancesAsDictionary()![DamageAttributeType.Ether]);
        info.RemoveDuplicateResistances();
        Assert.Single(info.resistanceList!);
        Assert.Null(new EnemyBasicInfo { resistanceList = null }.GetResistancesAsDictionary());
    }
}
