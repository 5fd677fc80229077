/*
 * Checks objects that are switched on and off by the hour. The theory covers the span rule alone;
 * the other test runs a manager against a live cycle, partly through the cycle's own ticks and
 * partly by calling TickHandler directly. Its steps build on one another, since the manager acts
 * on changes of state and so depends on the hours it saw before.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Environment;
using Orvo.Game.Stage;

namespace Orvo.Game.Tests.Rendering.Environment;

public sealed class TimeOfDayObjectTests
{
    /// <summary>
    /// When the start is later than the end the span runs over midnight: 18 to 6 holds both 20 and
    /// 3. Equal ends make an empty span, while 0 to 24 covers the whole day.
    /// </summary>
    [Theory]
    [InlineData(18f, 6f, 20f, true)]
    [InlineData(18f, 6f, 3f, true)]
    [InlineData(18f, 6f, 6f, false)]
    [InlineData(18f, 6f, 12f, false)]
    [InlineData(18f, 6f, 18f, true)]
    [InlineData(8f, 8f, 8f, false)]
    [InlineData(0f, 24f, 0f, true)]
    [InlineData(0f, 24f, 23.99f, true)]
    [InlineData(6f, 18f, 18f, false)]
    public void Spans_include_their_start_exclude_their_end_and_may_wrap(float start, float end, float hour, bool active) =>
        Assert.Equal(active, TimeBasedObjectData.IsTimeInRange(hour, start, end));

    [Fact]
    public void Lanterns_follow_the_ticks_of_the_cycle()
    {
        using var rig = new DayNightRig(new DateTime(2026, 5, 1, 6, 5, 0, DateTimeKind.Utc));
        // This flag is static and outlives the world, so the finally block has to clear it for
        // other tests.
        GameplayDependencyManager.AllGameplayDependencyLoaded = true;
        var lantern = new GameObject("Lantern");
        lantern.SetActive(false);
        var authoredOn = new GameObject("Market stall");
        var manager = new GameObject("Time objects").AddComponent<TimeBasedObjectManager>();
        manager.TimeBasedObjects.Add(new TimeBasedObjectData { target = lantern, startTime = 18f, endTime = 6f });
        manager.TimeBasedObjects.Add(new TimeBasedObjectData { target = authoredOn, startTime = 8f, endTime = 17f });
        try
        {
            rig.Step(3);
            // 06:05 is a quarter into the 1200 s day: morning. Outside its span an authored-on object is left alone.
            Assert.False(lantern.ActiveSelf);
            Assert.True(authoredOn.ActiveSelf);

            // Hour 20 is inside the lantern's span. Setting the time is followed by the change
            // call, which brings the new hour to the listeners.
            rig.Manager.SetCurrentTime(20f / 24f);
            rig.Manager.OnCurrentTimeChanged();
            Assert.True(lantern.ActiveSelf);

            // Switched off behind the manager's back: hour 21 is in the same span as 20, so the
            // manager sees no change and must not switch it on again.
            lantern.SetActive(false);
            manager.TickHandler(21f);
            Assert.False(lantern.ActiveSelf); // the same state again switches nothing

            manager.TickHandler(12f);
            manager.TickHandler(12f);
            Assert.True(authoredOn.ActiveSelf);
            // The end is excluded, so 17 is already outside. The stall was inside its span at 12,
            // and leaving it is what switches it off.
            manager.TickHandler(17f);
            Assert.False(authoredOn.ActiveSelf);

            EngineObject.Destroy(manager);
            // Gives the destruction a frame to take effect before the next change of time.
            rig.Step();
            rig.Manager.SetCurrentTime(0.5f);
            rig.Manager.OnCurrentTimeChanged();
            // Noon is inside the stall's span, so a manager still listening would have switched it
            // on.
            Assert.False(authoredOn.ActiveSelf);
        }
        finally
        {
            GameplayDependencyManager.AllGameplayDependencyLoaded = false;
        }
    }
}
