/*
 * Checks at which times an event's lobby button is visible. The constructor registers a scheduled
 * gameplay event and an unscheduled non-gameplay one with their managers. Each test then builds a
 * binding that names a source and a save key, and hands ApplyVisibility the time to judge by, so
 * the result does not hang on the real clock. The outcome is read from LastAppliedVisible and, at
 * the window's edges, from the button object as well.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Events;
using Orvo.Game.Events.NonGameplay;
using Orvo.Game.Lobby.Events;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Lobby;

/// <summary>An event's lobby button shows from some days before its start through some days after its end.</summary>
public sealed class EventMenuButtonTests : FoundationWorld
{
    private static readonly DateTime Start = new(2027, 6, 10, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime End = new(2027, 6, 20, 0, 0, 0, DateTimeKind.Utc);

    public EventMenuButtonTests()
    {
        var gameplay = new GameObject("Events").AddComponent<GameplayEventDataManager>();
        gameplay.activeEventDefinitions = [new GameplayEventDefinitionSO { eventId = "summer", run = 1, useSchedule = true, startUtc = Start, endUtc = End }];
        gameplay.Init();
        var other = new GameObject("Other events").AddComponent<NonGameplayEventDataManager>();
        other.activeEventDefinitions = [new NGSequenceClaimDefinitionSO { eventId = "always", run = 1 }];
        other.Init();
    }

    private static EventMenuButtonBinding Button(EventSourceType source, string key, int before = 2, int after = 1)
    {
        var binding = new GameObject("Button").AddComponent<EventMenuButtonBinding>();
        (binding.source, binding.saveKey, binding.showDaysBeforeStart, binding.keepDaysAfterEnd) = (source, key, before, after);
        return binding;
    }

    /// <summary>
    /// With the defaults of 2 days before and 1 day after, the window runs from Start minus 2 days
    /// to End plus 1 day. Both limits count as inside; a single tick beyond either is outside.
    /// </summary>
    public static TheoryData<long, bool> Edges => new()
    {
        { new DateTime(2027, 6, 8, 0, 0, 0, DateTimeKind.Utc).Ticks - 1, false },
        { new DateTime(2027, 6, 8, 0, 0, 0, DateTimeKind.Utc).Ticks, true },
        { new DateTime(2027, 6, 21, 0, 0, 0, DateTimeKind.Utc).Ticks, true },
        { new DateTime(2027, 6, 21, 0, 0, 0, DateTimeKind.Utc).Ticks + 1, false },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void A_gameplay_event_s_button_shows_inclusively_around_its_window(long ticks, bool shown)
    {
        var button = Button(EventSourceType.Gameplay, "summer_1");
        button.ApplyVisibility(new DateTime(ticks, DateTimeKind.Utc));
        Assert.Equal(shown, button.LastAppliedVisible);
        Assert.Equal(shown, button.GameObject.ActiveSelf);
    }

    [Fact]
    public void Unknown_runs_take_their_fallback_and_unscheduled_ones_always_show()
    {
        // The key belongs to the gameplay manager but is asked of the other one, so the run is
        // unknown and visibleWhenUnknown decides.
        var wrongManager = Button(EventSourceType.NonGameplay, "summer_1");
        wrongManager.visibleWhenUnknown = true;
        wrongManager.ApplyVisibility(Start);
        Assert.True(wrongManager.LastAppliedVisible);
        // A blank key is unknown too, and with the fallback left at its default the button hides.
        var blank = Button(EventSourceType.Gameplay, " ");
        blank.ApplyVisibility(Start);
        Assert.False(blank.LastAppliedVisible);
        // The key joins event id and run number. This event sets no schedule, so neither a
        // negative lead nor the latest possible time hides its button.
        var always = Button(EventSourceType.NonGameplay, "always_1", before: -3);
        always.ApplyVisibility(DateTime.MaxValue);
        Assert.True(always.LastAppliedVisible);
    }
}
