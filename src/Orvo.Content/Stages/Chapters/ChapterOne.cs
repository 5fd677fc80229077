using Orvo.Content.Art.Places;
using Orvo.Game.Inventory;
using Orvo.Game.Progression.Chapters;
using static Orvo.Content.Stages.Chapters.StageSheet;
using static Orvo.Content.Stages.StageCast;

namespace Orvo.Content.Stages.Chapters;

/// <summary>
/// The first chapter: after the bandits, the party follows the thunder that shakes the valley, from the meadow through
/// the canyon and the frostwood to the boar's arena. Its hard stage opens once the boar is down.
/// </summary>
/// <remarks>
/// A party comes to it from the prologue with its first hero at level 2 and its recruits at level 1, and leaves it
/// at about level 5, so the packs stand a level or two above it: from level 4 at the first stage, each stage's
/// lowest at or above the stage before, each stage's last fight at or above its packs and the boar above them all.
/// The hard stage is for after the boar: its packs start where the story's strongest pack stood and end above the boar.
/// A potion is worth several of these levels, so the chapter pays few: one on Ember Gorge's first clear, the rest in
/// gold and gems, and a player who drinks every potion on the way on one hero stands a level or two above the packs.
/// </remarks>
public static class ChapterOne
{
    public const string Id = "chapter_1";
    private const string Scenes = "Scenes/Stages/";

    public static StageDataSO MeadowCrossing { get; } = Story("1-1", 1, "Meadow Crossing", 5, 240, 40, [new("gold", 500)]);
    public static StageDataSO GlimmerHollow { get; } = Story("1-2", 2, "Glimmer Hollow", 6, 300, 60, [new("gold", 600)]);
    public static StageDataSO FrostwoodTrail { get; } = Story("1-3", 3, "Frostwood Trail", 6, 300, 60, [new("gold", 800)]);
    public static StageDataSO EmberGorge { get; } = Story("1-4", 4, "Ember Gorge", 8, 360, 60, [new("hero_exp_potion_s", 1), new("gold", 800)]);
    public static StageDataSO StormhornArena { get; } = Story("1-5", 5, "Stormhorn Arena", 10, 300, 100, [new("gold", 2500)]);

    /// <summary>The frostwood by night, with the chapter's strongest packs: for a party that has grown.</summary>
    public static StageDataSO FrostwoodNight { get; } = Hard("1-EX1", 6, "Frostwood at Night");

    public static ChapterDataSO Chapter { get; } = new()
    {
        Name = "Chapter 1", ChapterId = Id, ChapterNumber = "1", ChapterNumberOnly = 1, Category = ChapterCategory.MainStory,
        StoryStages = [MeadowCrossing, GlimmerHollow, FrostwoodTrail, EmberGorge, StormhornArena], HardStages = [FrostwoodNight],
        HardStageRequirement = StormhornArena,
    };

    public static IReadOnlyList<StagePlan> Plans { get; } =
    [
        new()
        {
            Stage = MeadowCrossing, Place = PlaceKind.Meadow, Time = TimeOfDay.Day,
            // A new party's first fights, one pack at a time: the road pack bars the way up from the camp, the two
            // clearing packs wait off to either side of the clearing and the guards hold the ruins. Each stands some
            // 24 m or more from the others, so a party fighting one is not noticed by a pup on its patrol or an
            // archer on watch at the next. Met alone, each pack holds three or four, so the followers
            // do not win the stage for a leader who never strikes.
            Fights =
            [
                new Pack("Road pack", new(0f, -8f), 4, (Pup, new(-1.5f, 0.5f)), (Pup, new(1.5f, 0.5f)), (Archer, new(0f, 3f))),
                new Pack("Clearing west", new(-20f, 6f), 4, (Pup, new(-1.5f, 0.5f)), (Pup, new(1.2f, -0.8f)), (Pup, new(-0.2f, 2.2f))),
                new Pack("Clearing east", new(17f, 11f), 4, (Pup, new(0f, 1f)), (Archer, new(1.4f, 2f)), (Pup, new(-1.2f, -1.2f))),
                new Pack("Ruins guard", new(-6f, 26f), 5, (Slime, new(0f, 2f)), (Pup, new(-2.5f, -1f)), (Pup, new(2.5f, -1f)), (Pup, new(0f, -2.5f))),
            ],
        },
        new()
        {
            Stage = GlimmerHollow, Place = PlaceKind.Canyon, Time = TimeOfDay.Dusk, Gatherings = 2,
            Fights =
            [
                new Pack("Hollow pack", new(-3f, -12f), 5, (Pup, new(-2f, 0f)), (Pup, new(2f, 0f)), (Archer, new(0f, 3f))),
                new Ambush("Oasis ambush", new(3f, -6f), 50f,
                    new Pack("Oasis first wave", new(3f, 2f), 5, (Archer, new(-2.5f, 3f)), (Archer, new(2.5f, 3f)), (Pup, new(0f, -1f))),
                    new Pack("Oasis second wave", new(3f, 2f), 5, (Slime, new(0f, 2.5f)), (Pup, new(-2.5f, 0f)), (Pup, new(2.5f, 0f)))),
                new Pack("Canyon gate", new(1f, 24f), 5, (Brute, new(0f, 1.5f)), (Archer, new(-2.5f, 3f))),
            ],
        },
        new()
        {
            Stage = FrostwoodTrail, Place = PlaceKind.Frostwood, Time = TimeOfDay.Day, Gatherings = 1,
            Fights =
            [
                new Pack("Trail pups", new(2f, -14f), 5, (Pup, new(-2f, 0f)), (Pup, new(2f, 0.5f)), (Pup, new(0f, 2f))),
                new Pack("Clearing bandits", new(-2f, 3f), 6, (Archer, new(-2.5f, 2.5f)), (Archer, new(2.5f, 2.5f)), (Pup, new(0f, 0f))),
                // The elite: an iron brute holds the shrine steps with two pups at its heels.
                new Pack("Shrine warden", new(4f, 22f), 7, (Brute, new(0f, 1f)), (Pup, new(-2f, -1f)), (Pup, new(2f, -1f))),
            ],
        },
        new()
        {
            Stage = EmberGorge, Place = PlaceKind.Canyon, Seed = 3, Time = TimeOfDay.Day, Gatherings = 2,
            Fights =
            [
                new Pack("Gorge mouth", new(-3f, -14f), 5, (Slime, new(0f, 2f)), (Pup, new(-2f, 0f))),
                new Ambush("Miners' camp", new(3f, -6f), 50f,
                    new Pack("Camp first wave", new(3f, 2f), 5, (Pup, new(-2.5f, 0f)), (Pup, new(2.5f, 0f)), (Archer, new(0f, 3.5f))),
                    new Pack("Camp second wave", new(3f, 2f), 5, (Archer, new(-3f, 3f)), (Archer, new(3f, 3f)), (Slime, new(0f, 1f))),
                    new Pack("Camp third wave", new(3f, 2f), 6, (Brute, new(0f, 2f)), (Pup, new(-2.5f, 0f)), (Pup, new(2.5f, 0f)))),
            ],
        },
        new()
        {
            Stage = StormhornArena, Place = PlaceKind.Arena, Time = TimeOfDay.Night,
            Fights =
            [
                // The boss waits on the far side of the floor; the party comes in under the arch.
                new Pack("Stormhorn", new(0f, 2f), 8, (Boar, new(0f, 2f))) { Radius = 30f },
            ],
        },
        new()
        {
            Stage = FrostwoodNight, Place = PlaceKind.Frostwood, Seed = 5, Time = TimeOfDay.Night, Gatherings = 1,
            Fights =
            [
                new Pack("Night hunters", new(2f, -14f), 7, (Pup, new(-2f, 0f)), (Pup, new(2f, 0.5f)), (Archer, new(0f, 3f))),
                new Pack("Frozen bog", new(-2f, 3f), 8, (Slime, new(-1.5f, 1.5f)), (Slime, new(1.5f, 1.5f)), (Archer, new(0f, 4f))),
                new Pack("Shrine iron", new(4f, 22f), 9, (Brute, new(-1.5f, 1f)), (Brute, new(1.5f, 1f)), (Archer, new(0f, 3.5f))),
            ],
        },
    ];

    private static StageDataSO Story(string number, int order, string place, int stamina, int seconds, int gems, ItemAmount[] firstClear)
    {
        var stage = Battle(Id, number, order, Scenes + number + " " + place);
        stage.StageChallenges = Stars(seconds);
        stage.FirstCompletionReward = [new ItemAmount("prismel", gems), .. firstClear];
        stage.FirstChallengeCompletionReward = StarRewards(10, new ItemAmount("prismel", 20));
        stage.RepeatableCompletionReward = [Random("gold", 100 + 40 * order, 160 + 50 * order)];
        stage.EntryCost = [Stamina(stamina)];
        stage.ExpAccount = 40 * order;
        // The clear's own share carries a little more than its order alone since the packs stand at the party's
        // levels: a stage's packs pay about 50 to 60, and the chapter as a whole still brings a party to level 5 or 6.
        stage.ExpHeroes = 60 + 120 * order;
        stage.DayNightSystemHour = 10f;
        return stage;
    }

    private static StageDataSO Hard(string number, int order, string place)
    {
        var stage = Battle(Id, number, order, Scenes + number + " " + place);
        stage.StageChallenges = [Challenge(Game.Progression.Chapters.StageChallengesType.JustComplete), Challenge(StageChallengesType.DeathLessThan, 2),
            Challenge(StageChallengesType.CompletionTimeLessThan, 300)];
        stage.FirstCompletionReward = [new ItemAmount("prismel", 120)];
        stage.FirstChallengeCompletionReward = StarRewards(20, new ItemAmount("hero_exp_potion_m", 1));
        stage.RepeatableCompletionReward = [Random("gold", 300, 420)];
        stage.EntryCost = [Stamina(12)];
        stage.ExpAccount = 200;
        stage.ExpHeroes = 900;
        stage.DayNightSystemHour = 22f;
        return stage;
    }

    static ChapterOne()
    {
        GlimmerHollow.PrerequisiteStage = MeadowCrossing;
        FrostwoodTrail.PrerequisiteStage = GlimmerHollow;
        EmberGorge.PrerequisiteStage = FrostwoodTrail;
        StormhornArena.PrerequisiteStage = EmberGorge;
        FrostwoodNight.PrerequisiteStage = StormhornArena;
    }
}
