/*
 * Authors the live events by filling the active definitions of two managers, one for events
 * without stages of their own and one for the festival. The three non-gameplay definitions are
 * built anew on each AuthorNonGameplay call, while the festival is built once, when the class
 * initialises, and handed out as the same object. All four share the window from Opens to Closes.
 * Step, Level and Reward only shorten the reward tables.
 */
using Orvo.Content.Stages.Chapters;
using Orvo.Game.Events;
using Orvo.Game.Events.NonGameplay;
using Orvo.Game.Inventory;

namespace Orvo.Content.Quests;

/// <summary>
/// The live events this build runs: a week of daily gifts, a ladder that pays as the account grows, a welcome gate
/// and the lantern festival with its two stages. The windows are years long, so a player always finds them on.
/// </summary>
public static class LiveEvents
{
    /// <summary>
    /// Each key is an event's id and its run joined by an underscore, as daily_gifts and 1 give
    /// daily_gifts_1. The definitions below hold the two parts separately, so a new run or id must
    /// be changed in both places.
    /// </summary>
    public const string DailyGiftsKey = "daily_gifts_1";
    public const string LadderKey = "level_ladder_1";
    public const string WelcomeGateKey = "welcome_gate_1";
    public const string FestivalKey = "lantern_festival_1";

    /// <summary>The events' window; its last second is inside it.</summary>
    public static readonly DateTime Opens = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Both ends of the window must stay above Festival: static initialisers run in the order they
    /// are written, and MakeFestival reads these fields. Placed below it, they would still be
    /// default dates when the festival copies them.
    /// </summary>
    public static readonly DateTime Closes = new(2030, 12, 31, 23, 59, 59, DateTimeKind.Utc);

    /// <summary>
    /// Assigns a new list, so whatever definitions the manager held before are replaced, not added
    /// to.
    /// </summary>
    public static void AuthorNonGameplay(NonGameplayEventDataManager manager) => manager.activeEventDefinitions = [DailyGifts(), Ladder(), WelcomeGate()];

    public static void AuthorGameplay(GameplayEventDataManager manager) => manager.activeEventDefinitions = [Festival];

    /// <summary>The festival's definition, one asset shared by its manager and its screen.</summary>
    public static GameplayEventDefinitionSO Festival { get; } = MakeFestival();

    /// <summary>
    /// Days count from 0, so the gold runs 500, 750, 1000, 1250, 1500, 1750 for days 0 to 5, and
    /// day 6, the seventh, gives 100 prismel instead. The range's length and trackLength are both 7
    /// and must change together.
    /// </summary>
    private static NGSequenceClaimDefinitionSO DailyGifts() => new()
    {
        eventId = "daily_gifts", run = 1, title = "Seven Days of Gifts", subTitle = "Come back each day for a new gift.",
        useSchedule = true, startUtc = Opens, endUtc = Closes,
        trackLength = 7, maxClaimsPerDay = 1, backlogCap = 7,
        steps = [.. Enumerable.Range(0, 7).Select(day => Step(day == 6 ? new ItemAmount("prismel", 100) : new ItemAmount("gold", 500 + 250 * day)))],
    };

    /// <summary>
    /// Here trackLength, maxClaimsPerDay and backlogCap all equal the number of steps, so a player
    /// already at level 15 is not held below five claims by the daily figure. A step added to the
    /// list needs all three raised.
    /// </summary>
    private static NGSequenceClaimDefinitionSO Ladder() => new()
    {
        eventId = "level_ladder", run = 1, title = "Adventurer's Ladder", subTitle = "Every account level reached opens a reward.",
        useSchedule = true, startUtc = Opens, endUtc = Closes,
        mode = NGSequenceClaimDefinitionSO.TrackMode.LevelLadder, accrualTrigger = NGSequenceClaimDefinitionSO.AccrualTrigger.OnPageOpen,
        trackLength = 5, maxClaimsPerDay = 5, backlogCap = 5,
        steps =
        [
            Level(1, new ItemAmount("gold", 1000)),
            Level(2, new ItemAmount("gold", 1500)),
            Level(5, new ItemAmount("gold", 3000)),
            Level(10, new ItemAmount("prismel", 150)),
            Level(15, new ItemAmount("hero_exp_potion_m", 5)),
        ],
    };

    /// <summary>
    /// The rewards belong to the gate as a whole and not to a task. The level a task asks for is
    /// passed as text in argString, unlike the number Level takes.
    /// </summary>
    private static NGMultiTaskGateDefinitionSO WelcomeGate() => new()
    {
        eventId = "welcome_gate", run = 1, title = "Welcome Aboard", subTitle = "Finish every task to open the chest.",
        useSchedule = true, startUtc = Opens, endUtc = Closes,
        tasks =
        [
            new NGTaskDef { id = "login", type = NGTaskDef.TaskType.LoginToday },
            new NGTaskDef { id = "level", type = NGTaskDef.TaskType.AccountLevelReached, argString = "1" },
        ],
        rewardGroup = [new ItemAmount("prismel", 200), new ItemAmount("gold", 5000)],
    };

    private static SequenceStep Step(ItemAmount reward) => new() { rewards = [reward] };

    /// <summary>
    /// Unlike Step, this also sets a gate, so the reward depends on the account's level as well as
    /// on its place in the track.
    /// </summary>
    private static SequenceStep Level(int level, ItemAmount reward) =>
        new() { rewards = [reward], gate = NGSequenceClaimDefinitionSO.GateType.MinAccountLevel, level = level };

    /// <summary>
    /// The first night has no gate entry, while the second is listed to open after 1 day. The last
    /// two rewards ask for 2 stars and wave 2 on that second night, so they stay out of reach until
    /// it opens.
    /// </summary>
    private static GameplayEventDefinitionSO MakeFestival()
    {
        var festival = new GameplayEventDefinitionSO
        {
            eventId = "lantern_festival", run = 1, useSchedule = true, startUtc = Opens, endUtc = Closes,
            chapterData = LanternFestival.Chapter,
            gatedStages = [new StageRef { stageId = LanternFestival.Night2.StageId, openAfterDays = 1 }],
            rewards =
            [
                Reward(new CompleteStageCondition { stageId = LanternFestival.Night1.StageId }, new ItemAmount("gold", 2000)),
                Reward(new FullStarClearCondition { stageId = LanternFestival.Night1.StageId }, new ItemAmount("prismel", 50)),
                Reward(new RequireStarCondition { stageId = LanternFestival.Night2.StageId, requiredStars = 2 }, new ItemAmount("hai_ember_crest", 3)),
                Reward(new RequireWaveCondition { stageId = LanternFestival.Night2.StageId, requiredWave = 2 }, new ItemAmount("prismel", 80)),
            ],
        };
        // Runs after the initialiser has filled the rewards, since the ids are made for the list
        // as it stands at this call.
        festival.AutoGenerateRewardIds();
        return festival;
    }

    private static GameplayEventRewardDef Reward(RewardConditionBase condition, ItemAmount item) => new() { condition = condition, items = [item] };
}
