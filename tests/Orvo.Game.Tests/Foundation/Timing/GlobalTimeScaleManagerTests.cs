/*
 * Checks how GlobalTimeScaleManager lets stops, delays and resets of the time scale override one
 * another. The constructor readies the manager and steps one frame; each test then issues calls
 * and moves on with After, which returns the scale reached. One frame is 0.01 seconds of real
 * time, so a hold of 0.1 lasts about ten frames, and the checks keep some frames clear of each
 * expected change.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Timing;

namespace Orvo.Game.Tests.Foundation.Timing;

/// <summary>Frames of 10 ms, so real-time waits land on exact frames.</summary>
public sealed class GlobalTimeScaleManagerTests : FoundationWorld
{
    private readonly GlobalTimeScaleManager _time;
    private readonly List<float> _scales = [];

    public GlobalTimeScaleManagerTests()
    {
        _time = new GameObject("Time").AddComponent<GlobalTimeScaleManager>();
        _time.Init();
        Frames(1);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            World.Step(0.01f);
            _scales.Add(Time.TimeScale);
        }
    }

    private float After(int frames)
    {
        Frames(frames);
        return Time.TimeScale;
    }

    [Fact]
    public void A_second_stop_restarts_the_hold_and_only_it_restores_one()
    {
        _time.TimeStop(0.1f, 0.1f);
        Assert.Equal(0.1f, After(5));
        _time.TimeStop(0.1f, 0.1f);
        // Fourteen frames after the first stop its own hold of ten would be over, so the scale is
        // still low only because the second stop restarted it.
        Assert.Equal(0.1f, After(9));
        Assert.Equal(1f, After(3));
        // Counts the steps from a slowed frame to a normal one; a cancelled stop that still
        // restored the scale would add a second.
        Assert.Equal(1, _scales.Zip(_scales.Skip(1)).Count(p => p.First != 1f && p.Second == 1f));
    }

    [Fact]
    public void A_delayed_stop_leaves_the_cancelled_stops_scale_until_its_own_target()
    {
        _time.TimeStop(0.2f, 1f);
        Frames(2);
        // The third argument is a delay of 50 frames. At frame 45 the old 0.2 still holds, at 55
        // the new 0.5 is in force, and at 95 its 30 frames are over.
        _time.TimeStop(0.5f, 0.3f, 0.5f);
        Assert.Equal(0.2f, After(45));
        Assert.Equal(0.5f, After(10));
        Assert.Equal(1f, After(40));
    }

    [Fact]
    public void A_reset_acts_at_once_and_a_stop_in_its_delay_still_sets_its_target()
    {
        _time.TimeStop(0.3f, 0.2f, 0.1f);
        // The reset sets the scale but does not cancel the waiting stop, which still applies 0.3
        // after its ten frames.
        _time.ResetTimeScale();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.3f, After(15));
        _time.ChangeTimeScale(0.7f);
        Assert.Equal(0.7f, Time.TimeScale);
        Assert.Equal(1f, After(30));
    }

    [Fact]
    public void A_stop_at_zero_freezes_game_time_for_its_real_duration()
    {
        _time.TimeStop(0f, 0.5f);
        var before = Time.Elapsed;
        Frames(30);
        Assert.Equal(0f, Time.TimeScale);
        // Thirty real frames would be 0.3 seconds; game time may move by less than two frames.
        Assert.True(Time.Elapsed - before < 0.02);
        Assert.Equal(1f, After(25));
    }
}
