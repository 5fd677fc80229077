using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Tests.Units;

public sealed class StatusEffectTimerTests : UnitWorld
{
    private static StatusEffectInstance Started(float duration, bool infinite = false, int maxStack = 1)
    {
        var instance = StatusEffectFactory.CreateStatusEffect(null, null,
            new StatusEffectData { statusEffectId = "fx", duration = duration, infinite = infinite, stackable = maxStack > 1, maxStack = maxStack },
            false, 0f);
        return instance;
    }

    private static List<string> Record(StatusEffectInstance instance)
    {
        var events = new List<string>();
        instance.OnStatusEffectLowDuration += _ => events.Add("low");
        instance.OnStatusEffectRefreshed += _ => events.Add("refreshed");
        instance.OnMaxStackReached += _ => events.Add("max");
        return events;
    }

    private void Run(StatusEffectInstance instance, float seconds)
    {
        for (var t = 0f; t < seconds && !instance.isEnd; t += 0.02f)
        {
            Step();
            instance.Update();
        }
    }

    [Theory]
    [InlineData(10f, 6.9f, 0)]
    [InlineData(10f, 7.1f, 1)]
    [InlineData(10f, 9.9f, 1)]
    [InlineData(2f, 0f, 1)]
    public void The_low_time_event_comes_once_at_three_seconds_left(float duration, float run, int lows)
    {
        var instance = Started(duration);
        var events = Record(instance);
        instance.Start();
        Run(instance, run);
        Assert.Equal(lows, events.Count(e => e == "low"));
    }

    [Fact]
    public void An_effect_ends_on_the_first_frame_below_zero_and_an_infinite_one_never()
    {
        var timed = Started(1f);
        var endless = Started(1f, infinite: true);
        timed.Start();
        endless.Start();
        Run(timed, 1.1f);
        Run(endless, 2f);
        Assert.True(timed.isEnd);
        Assert.False(endless.isEnd);
        Assert.Equal(float.PositiveInfinity, endless.CurrentDuration);
    }

    [Fact]
    public void A_short_refresh_tells_refreshed_then_low_again_on_the_next_frame()
    {
        var instance = StatusEffectFactory.CreateStatusEffect(null, null, new StatusEffectData { statusEffectId = "fx", duration = 10f }, true, 2f);
        instance.maxDurationOverride = 10f;
        instance.Start();
        var events = Record(instance);
        instance.maxDurationOverride = 2f;
        instance.Refresh();
        Run(instance, 0.02f);
        Assert.Equal(["low", "refreshed", "low"], events);
    }

    [Fact]
    public void Stacks_stop_at_their_cap_which_is_told_once()
    {
        var instance = Started(5f, maxStack: 3);
        var events = Record(instance);
        instance.Start();
        for (var i = 0; i < 3; i++) instance.AddStack(1);
        Assert.Equal(3, instance.CurrentStack);
        Assert.Equal(["refreshed", "max", "refreshed"], events.Where(e => e != "low"));
        instance.RemoveStack(2, out var left);
        Assert.Equal(1, left);
        instance.RemoveStack(1, out left);
        Assert.Equal((0, true), (left, instance.isEnd));
    }
}
