/*
 * Deals jobs of uneven cost over shares and reads a share written as text, checking that the
 * dealing is balanced, repeatable and in range.
 */
using Orvo.Tools.Shots;

namespace Orvo.Playtest.Tools;

public class ShotSharesTests
{
    [Fact]
    public void Every_job_falls_to_one_share_and_the_shares_end_within_one_job_of_each_other()
    {
        double[] costs = [2, 2, 80, 45, 45, 45, 5, 140, 2, 45, 65, 2, 5, 45];
        var dealt = ShotShares.Deal(costs, 4);

        Assert.All(dealt, s => Assert.InRange(s, 0, 3));
        var loads = Enumerable.Range(0, 4).Select(s => costs.Where((_, j) => dealt[j] == s).Sum()).ToList();
        // The costs add up to 528, or 132 for each share, yet one job alone costs 140, so the
        // bound is the dearest job and not an even split.
        Assert.True(loads.Max() - loads.Min() <= costs.Max(), string.Join(", ", loads));
        // The same jobs are always dealt the same way, so runs side by side agree on who takes what.
        Assert.Equal(dealt, ShotShares.Deal(costs, 4));
        Assert.All(ShotShares.Deal(costs, 1), s => Assert.Equal(0, s));
    }

    /// <summary>
    /// A negative index marks a text that must give null.
    /// </summary>
    [Theory]
    [InlineData("0/4", 0, 4)]
    [InlineData("3/4", 3, 4)]
    [InlineData("4/4", -1, 0)]
    [InlineData("-1/2", -1, 0)]
    [InlineData("1/0", -1, 0)]
    [InlineData("2", -1, 0)]
    [InlineData(null, -1, 0)]
    public void A_share_is_read_as_K_of_N(string? text, int index, int count) =>
        Assert.Equal(index < 0 ? null : (index, count), ShotShares.Parse(text));
}
