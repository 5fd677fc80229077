/*
 * Builds the two gold stages as shared static objects and pairs each with the ground and fights it
 * is played on. Resource fills in costs, rewards and the sweep limit, Chapter groups the stages
 * for the chapter database, and ChapterBook reads Plans to set enemy levels and register scenes.
 * Chapter and Plans must hold the same stage instances, since ChapterBook.PlanOf finds a plan by
 * comparing them.
 */
using Orvo.Content.Art.Places;
using Orvo.Game.Progression.Chapters;
using static Orvo.Content.Stages.Chapters.StageSheet;
using static Orvo.Content.Stages.StageCast;

namespace Orvo.Content.Stages.Chapters;

/// <summary>
/// The gold trail: resource stages that cost stamina for every clear and sweep, pay gold and experience, and can be
/// swept three times a day once cleared.
/// </summary>
public static class GoldTrail
{
    public const string Id = "resource_gold";

    /// <summary>
    /// Both stages must stay above Chapter and Plans: static initializers run in textual order, so
    /// a stage declared lower would still be null when those read it.
    /// </summary>
    public static StageDataSO Trail1 { get; } = Resource("R-1", 1, "Scenes/Stages/R-1 Gilded Meadow", Random("gold", 800, 1000));
    public static StageDataSO Trail2 { get; } = Resource("R-2", 2, "Scenes/Stages/R-2 Gilded Canyon", Random("gold", 1400, 1700));

    public static ChapterDataSO Chapter { get; } = new()
    {
        Name = "Gold Trail", ChapterId = Id, ChapterNumber = "R", Category = ChapterCategory.Domain, StoryStages = [Trail1, Trail2],
    };

    public static IReadOnlyList<StagePlan> Plans { get; } =
    [
        new()
        {
            Stage = Trail1, Place = PlaceKind.Meadow, Seed = 23, Time = TimeOfDay.Dusk,
            Fights =
            [
                new Pack("Gold thieves", new(1f, 4f), 5, (Pup, new(-2f, 0f)), (Pup, new(2f, 0f)), (Archer, new(-1f, 3f)), (Archer, new(1.5f, 3f))),
                new Pack("Hoard keeper", new(-6f, 26f), 7, (Brute, new(0f, 1.5f))),
            ],
        },
        new()
        {
            Stage = Trail2, Place = PlaceKind.Canyon, Seed = 23, Time = TimeOfDay.Night, Gatherings = 2,
            Fights =
            [
                new Ambush("Gilded ambush", new(-1f, -14f), 50f,
                    new Pack("Gilded first wave", new(3f, -2f), 5, (Pup, new(-2.5f, 0f)), (Pup, new(2.5f, 0f)), (Slime, new(0f, 2.5f))),
                    new Pack("Gilded second wave", new(3f, -2f), 4, (Brute, new(0f, 2f)), (Archer, new(-3f, 3f)), (Archer, new(3f, 3f)))),
            ],
        },
    ];

    /// <summary>
    /// Order scales the stage: Stars gets 180 + 60 * order seconds, so 240 for R-1 and 300 for R-2,
    /// and hero experience is 200, then 400. Stamina cost and account experience stay flat.
    /// </summary>
    private static StageDataSO Resource(string number, int order, string address, Game.Inventory.ItemRandomAmount gold)
    {
        var stage = Battle(Id, number, order, address);
        stage.StageChallenges = Stars(180 + 60 * order);
        stage.FirstChallengeCompletionReward = StarRewards(5, new Game.Inventory.ItemAmount("prismel", 10));
        stage.RepeatableCompletionReward = [gold];
        stage.EntryCost = [Stamina(10)];
        stage.ExpAccount = 30;
        stage.ExpHeroes = 200 * order;
        stage.MaxAvailableSweep = 3;
        stage.SweepRequirement = SweepRequirement.JustComplete;
        stage.DayNightSystemHour = 16f;
        return stage;
    }

    static GoldTrail() => Trail2.PrerequisiteStage = Trail1;
}
