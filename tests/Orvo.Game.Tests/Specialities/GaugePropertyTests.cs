/*
 * Checks the rules a gauge keeps for its value, its maximum and its lock, and the order in which
 * it raises its events, then how a speciality logic looks up and resets the gauges it holds.
 * Watched builds a gauge and records its three events in one list, so a single assertion covers
 * both their number and their order. Probe is a minimal concrete logic whose GaugeProps the tests
 * fill through an object initializer.
 */
using Orvo.Game.Heroes.Specialities;
using Orvo.Game.Tests.Units;

namespace Orvo.Game.Tests.Specialities;

public sealed class GaugePropertyTests : UnitWorld
{
    private static (GaugeProperty Gauge, List<string> Events) Watched(float max, float value, bool startFrom1 = false)
    {
        var gauge = new GaugeProperty("g", max, startFrom1);
        // Set before the handlers are attached, so this write leaves no entry in the list.
        gauge.SetCurrentValue(value);
        var events = new List<string>();
        gauge.OnPropertyChanged += g => events.Add($"changed {g.CurrentValue}");
        gauge.OnPropertyAdded += _ => events.Add("added");
        gauge.OnPropertySubtracted += _ => events.Add("subtracted");
        return (gauge, events);
    }

    [Fact]
    public void A_fill_clamps_at_the_top_and_a_full_gauge_raises_nothing_more()
    {
        // 8 + 5 is cut to 10 and reported once. The second Add finds 10 and leaves 10, so no
        // second pair of events follows.
        var (gauge, events) = Watched(10f, 8f);
        gauge.Add(5f);
        gauge.Add(5f);
        Assert.Equal(10f, gauge.CurrentValue);
        Assert.True(gauge.IsMax);
        Assert.Equal(["changed 10", "added"], events);
    }

    [Fact]
    public void A_locked_gauge_ignores_every_write_until_reset_unlocks_it()
    {
        var (gauge, events) = Watched(10f, 6f);
        gauge.SetLocked();
        gauge.SetToMin();
        gauge.Add(3f);
        Assert.Equal(6f, gauge.CurrentValue);
        Assert.Empty(events);

        var logic = new Probe { GaugeProps = [gauge] };
        // SetToMin did nothing while the gauge was locked; the events for 6 to 0 show that the
        // reset's own write gets through.
        logic.ResetAllGaugeProperty();
        Assert.False(gauge.IsLocked);
        Assert.Equal(["changed 0", "subtracted"], events);
    }

    [Fact]
    public void Lowering_the_maximum_drags_the_value_down_and_an_impossible_one_is_refused()
    {
        var (gauge, events) = Watched(100f, 80f);
        // 80 no longer fits under 50, so the value follows the maximum down, and listeners hear it
        // as an ordinary loss.
        gauge.SetMaxValue(50f);
        Assert.Equal((50f, 50f), (gauge.MaxValue, gauge.CurrentValue));
        Assert.Equal(["changed 50", "subtracted"], events);

        ExpectErrors = true;
        var fromOne = new GaugeProperty("one", 5f, startFrom1: true);
        // With startFrom1 the minimum is 1, so 0.5 is refused as a maximum: 5 stays and an error
        // is logged.
        fromOne.SetMaxValue(0.5f);
        Assert.Equal(5f, fromOne.MaxValue);
        Assert.Contains(Logged, l => l.Message == "Max value cannot be less than min value: 1");
    }

    /// <summary>
    /// The fraction is (value - min) / (max - min): from 1 to 5, a value of 3 gives 2 / 4 = 0.5. A
    /// value of 0 lies below that minimum and gives 0, not -0.25.
    /// </summary>
    [Theory]
    [InlineData(false, 10f, 4f, 0.4f)]
    [InlineData(true, 5f, 3f, 0.5f)]
    [InlineData(true, 5f, 0f, 0f)]
    public void The_fill_fraction_counts_from_the_minimum(bool startFrom1, float max, float value, float expected)
    {
        var gauge = new GaugeProperty("g", max, startFrom1);
        gauge.SetCurrentValue(value);
        Assert.Equal(expected, gauge.ValuePercentage, 5);
    }

    [Fact]
    public void A_change_handler_that_writes_again_decides_the_direction_event()
    {
        var gauge = new GaugeProperty("g", 10f);
        var events = new List<string>();
        // Writes back from inside the event, so the inner write finishes, with its own direction
        // event, before the outer one goes on.
        gauge.OnPropertyChanged += g => { if (g.CurrentValue > 5f) g.SetCurrentValue(2f); };
        gauge.OnPropertyAdded += _ => events.Add("added");
        gauge.OnPropertySubtracted += _ => events.Add("subtracted");
        // Gives the later write to 8 a known old value of 1; the events of this step are cleared
        // away.
        gauge.SetCurrentValue(1f);
        events.Clear();
        gauge.SetCurrentValue(8f);
        Assert.Equal(2f, gauge.CurrentValue);
        // The inner write (8 to 2) reports a loss, the outer one judges 1 against 2: a gain.
        Assert.Equal(["subtracted", "added"], events);
    }

    [Fact]
    public void Gauges_are_found_by_id_or_index_and_a_missing_id_gives_none()
    {
        var logic = new Probe { GaugeProps = [new("a", 1f), new("b", 2f)] };
        Assert.Same(logic.GaugeProps[1], logic.GetProperty("b"));
        Assert.Same(logic.GaugeProps[0], logic.GetProperty(0));
        Assert.Null(logic.GetProperty("c"));
        Assert.Equal(-1, logic.AdditionalAttackSetLastIndex);
    }

    /// <summary>
    /// The tests assign GaugeProps themselves, so the gauge built in this override is not the one
    /// they look up.
    /// </summary>
    private sealed class Probe : SpecialityLogicBase
    {
        public override void SetSpecialityDefaultProperties() => GaugeProps = [new("a", 1f)];
    }
}
