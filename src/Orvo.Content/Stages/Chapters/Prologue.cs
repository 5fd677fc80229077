using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Game.Inventory;
using Orvo.Game.Progression.Chapters;
using static Orvo.Content.Stages.Chapters.StageSheet;
using static Orvo.Content.Stages.StageCast;

namespace Orvo.Content.Stages.Chapters;

/// <summary>
/// The prologue: a new player wakes in the meadow, learns to strike on the practice posts and a few pups, and follows
/// the road into the canyon, where the bandits who scattered the camp wait. Both stages run on without a result screen.
/// A new player comes to it with one hero at level 1, so its packs climb from level 1 to 3: won by playing, not by
/// grinding, and the first chapter (from level 4, with a full party) is the next step up. The practice posts strike
/// nothing back; their level only keeps them standing long enough for the first lesson.
/// </summary>
public static class Prologue
{
    public const string Id = "prologue";
    private const string Scenes = Game.Foundation.Helpers.OrvoConstants.PROLOGUE_SCENE_PATH;

    public static StageDataSO Awakening { get; } = Seamless(Battle(Id, "P-1", 1, Scenes + "P-1 Waking Meadow"), 240,
        [new ItemAmount("prismel", 40), new ItemAmount("gold", 300)]);

    public static StageDataSO BanditRoad { get; } = Seamless(Battle(Id, "P-2", 2, Scenes + "P-2 Bandit Road"), 300,
        [new ItemAmount("prismel", 60), new ItemAmount("hero_exp_potion_s", 1)]);

    /// <summary>The stage whose clear ends the prologue; until then the lobby sends the player back into it.</summary>
    public static StageDataSO Final => BanditRoad;

    public static ChapterDataSO Chapter { get; } = new()
    {
        Name = "Prologue", ChapterId = Id, ChapterNumber = "0", ChapterNumberOnly = 0, Category = ChapterCategory.MainStory,
        StoryStages = [Awakening, BanditRoad],
    };

    public static IReadOnlyList<StagePlan> Plans { get; } =
    [
        new()
        {
            Stage = Awakening, Place = PlaceKind.Meadow, Seed = 11, Time = TimeOfDay.Day,
            Fights =
            [
                new Pack("Practice posts", new(0f, -8f), 3, (Dummy, new(-2f, 1f)), (Dummy, new(2f, 1f))) { Radius = 14f },
                new Pack("Pups in the clearing", new(1f, 6f), 1, (Pup, new(-1.5f, 1f)), (Pup, new(1.5f, 1.5f))),
                new Pack("Pups by the ruins", new(-6f, 26f), 2, (Pup, new(-2f, 0f)), (Pup, new(2f, 1f)), (Pup, new(0f, 2.5f))),
            ],
        },
        new()
        {
            Stage = BanditRoad, Place = PlaceKind.Canyon, Seed = 11, Time = TimeOfDay.Dusk, Gatherings = 2,
            Fights =
            [
                new Pack("Lookouts", new(-2f, -12f), 2, (Pup, new(-1.5f, 0f)), (Archer, new(1.5f, 2.5f))),
                new Ambush("Bandit camp", new(3f, -6f), 50f,
                    new Pack("Bandit camp first wave", new(3f, 2f), 2, (Pup, new(-2f, 0f)), (Pup, new(2f, 0f)), (Archer, new(0f, 3f))),
                    new Pack("Bandit camp second wave", new(3f, 2f), 3, (Archer, new(-2.5f, 2.5f)), (Archer, new(2.5f, 2.5f)), (Pup, new(-1.5f, -1f)), (Pup, new(1.5f, -1f)))),
            ],
        },
    ];

    private static StageDataSO Seamless(StageDataSO stage, int seconds, ItemAmount[] firstClear)
    {
        stage.IsSeamless = true;
        stage.StageChallenges = Stars(seconds);
        stage.FirstChallengeCompletionReward = StarRewards(10, new ItemAmount("prismel", 20));
        stage.FirstCompletionReward = firstClear;
        stage.RepeatableCompletionReward = [Random("gold", 80, 120)];
        stage.ExpAccount = 30 * stage.StageNumberOnly;
        stage.ExpHeroes = 100 * stage.StageNumberOnly;
        stage.DayNightSystemHour = stage.StageNumberOnly == 1 ? 9f : 18f;
        return stage;
    }
}
