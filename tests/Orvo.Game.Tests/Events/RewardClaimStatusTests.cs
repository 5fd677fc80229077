/*
 * Checks which claim status a scheduled event's rewards report at the ends of the window, and how
 * lookups behave when two definitions share a save key. The constructor registers a null entry,
 * the spring event and a second definition with the same id and run, then calls Init. Times are
 * passed in as offsets from Start.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Events;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Events;

/// <summary>Claim statuses at the edges of an event's window and against the record held in memory.</summary>
public sealed class RewardClaimStatusTests : FoundationWorld
{
    private static readonly DateTime Start = new(2027, 3, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime End = Start.AddDays(7);

    /// <summary>
    /// Its rule is met for whoever asks, so the status of r1 in the window tests depends on time
    /// alone.
    /// </summary>
    private sealed class Always : RewardConditionBase
    {
        public override RewardRule Rule => RewardRule.None;

        public override bool IsMet(in PlayerCtxView ctx) => true;
    }

    private readonly GameplayEventDataManager _events;
    private readonly GameplayEventDefinitionSO _spring = new()
    {
        eventId = "spring", run = 2, useSchedule = true, startUtc = Start, endUtc = End,
        rewards = [new() { rewardId = "r1", condition = new Always() }, new() { rewardId = "r2" }],
    };

    public RewardClaimStatusTests()
    {
        _events = new GameObject("Events").AddComponent<GameplayEventDataManager>();
        // The null entry must be skipped. The last definition repeats both the key spring_2 and
        // the reward r1, which sets up the clash tested below.
        _events.activeEventDefinitions = [null, _spring, new GameplayEventDefinitionSO { eventId = "spring", run = 2, rewards = [new() { rewardId = "r1" }] }];
        _events.Init();
    }

    /// <summary>
    /// The window is seven days long and includes both ends. The time until start is 1 tick just
    /// before it opens and null from then on, also after the end.
    /// </summary>
    public static TheoryData<long, RewardClaimStatus, long?> Edges => new()
    {
        { -1, RewardClaimStatus.InactiveWindow, 1 },
        { 0, RewardClaimStatus.Eligible, null },
        { (End - Start).Ticks, RewardClaimStatus.Eligible, null },
        { (End - Start).Ticks + 1, RewardClaimStatus.InactiveWindow, null },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void The_window_holds_both_its_ends(long ticksFromStart, RewardClaimStatus status, long? untilStart)
    {
        var info = _events.GetRewardClaimInfo(_spring, _spring.rewards![0], _spring.SaveKey, Start.AddTicks(ticksFromStart));
        Assert.Equal((status, untilStart), (info.Status, info.TimeUntilStart?.Ticks));
    }

    [Fact]
    public void Rewards_resolve_in_the_first_definition_and_the_later_one_owns_the_key()
    {
        Assert.Equal("spring_2", _spring.SaveKey);
        // The two lookups settle the clash differently: by reward id the first definition wins, by
        // save key the last one registered.
        Assert.True(_events.TryResolveReward("r1", out var def, out _, out _));
        Assert.Same(_spring, def);
        Assert.True(_events.TryGetDefinition("spring_2", out var keyed));
        Assert.NotSame(_spring, keyed);
        Assert.Equal(RewardClaimStatus.NotFound, _events.GetRewardClaimStatus("r9"));
        // r2 has no condition, and inside the window that reads as a rule not met.
        Assert.Equal(RewardClaimStatus.RuleNotMet, _events.GetRewardClaimInfo(_spring, _spring.rewards![1], "spring_2", Start).Status);
    }
}
