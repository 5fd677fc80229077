using Orvo.Content.Art.Places;
using Orvo.Game.Inventory;
using Orvo.Game.Progression.Chapters;
using static Orvo.Content.Stages.Chapters.StageSheet;
using static Orvo.Content.Stages.StageCast;

namespace Orvo.Content.Stages.Chapters;

/// <summary>
/// The proving grounds: the challenge chapter. Its two trials open one after another and start again every
/// Monday, so their first clears and stars pay once a week.
/// </summary>
public static class ProvingGrounds
{
    public const string Id = "challenge_proving";
    private const string Scenes = "Scenes/Stages/";

    public static StageDataSO Trial1 { get; } = Trial("C-1", 1, "Proving Meadow", 12, 240, 40);
    public static StageDataSO Trial2 { get; } = Trial("C-2", 2, "Proving Frost", 14, 300, 80);

    public static ChapterDataSO Chapter { get; } = new()
    {
        Name = "Proving Grounds", ChapterId = Id, ChapterNumber = "C", Category = ChapterCategory.EventStory, StoryStages = [Trial1, Trial2],
        IsResetable = true, CycleResetTargets = ResetTargets.Story, CycleStart = new DateTime(2026, 1, 5, 0, 0, 0, DateTimeKind.Utc), CycleSpan = TimeSpan.FromDays(7),
    };

    // The trials are fought on ground the party already knows, against packs of the levels it met there (the
    // frostwood's 5 to 7), so the second trial never stands below the first.
    public static IReadOnlyList<StagePlan> Plans { get; } =
    [
        new()
        {
            Stage = Trial1, Place = PlaceKind.Meadow, Seed = 23, Time = TimeOfDay.Dusk,
            Fights =
            [
                new Pack("Trial thieves", new(1f, 4f), 5, (Pup, new(-2f, 0f)), (Pup, new(2f, 0f)), (Archer, new(-1f, 3f)), (Archer, new(1.5f, 3f))),
                new Pack("Trial keeper", new(-6f, 26f), 7, (Brute, new(0f, 1.5f))),
            ],
        },
        new()
        {
            Stage = Trial2, Place = PlaceKind.Frostwood, Seed = 5, Time = TimeOfDay.Night, Gatherings = 1,
            Fights =
            [
                new Pack("Trial hunters", new(2f, -14f), 5, (Pup, new(-2f, 0f)), (Pup, new(2f, 0.5f)), (Archer, new(0f, 3f))),
                new Pack("Trial bog", new(-2f, 3f), 6, (Slime, new(-1.5f, 1.5f)), (Slime, new(1.5f, 1.5f)), (Archer, new(0f, 4f))),
                new Pack("Trial iron", new(4f, 22f), 7, (Brute, new(-1.5f, 1f)), (Brute, new(1.5f, 1f)), (Archer, new(0f, 3.5f))),
            ],
        },
    ];

    private static StageDataSO Trial(string number, int order, string place, int stamina, int seconds, int gems)
    {
        var stage = Battle(Id, number, order, Scenes + number + " " + place);
        stage.StageChallenges = Stars(seconds);
        stage.FirstCompletionReward = [new ItemAmount("prismel", gems)];
        stage.FirstChallengeCompletionReward = StarRewards(10 * order, new ItemAmount("prismel", 20 * order));
        stage.RepeatableCompletionReward = [Random("gold", 200 * order, 260 * order)];
        stage.EntryCost = [Stamina(stamina)];
        stage.ExpAccount = 60 * order;
        stage.ExpHeroes = 300 * order;
        stage.DayNightSystemHour = 18f;
        return stage;
    }

    static ProvingGrounds()
    {
        Trial2.PrerequisiteStage = Trial1;
        // The hero trial: Rivud alone on the first trial's ground.
        Trial1.TrialPartyData = new Game.Stage.TrialPartyDataSO { heroTrialMode = Game.Stage.PartyTrialMode.Replace, spawnReru = true };
        Trial1.TrialPartyData.trialHeroSoList.Add(new HeroSO { itemId = "rivud" });
    }
}
