/*
 * Defines the stages, chapters and database of the journey as static data that is built on first
 * use. The Story and Resource helpers fill in what stages of a kind share, the chapters group the
 * stages, and NewDatabase collects the chapters. Initialisers run from top to bottom, so stages
 * must stay above the chapter that lists them, and chapters above Database. ChapterStages reads
 * Scenes to register a playable scene per stage, so a new stage needs an entry there as well as in
 * its chapter.
 */
using Orvo.Game.Inventory;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Content.Stages;

/// <summary>
/// The chapters the journey offers: the first story chapter through the meadow and the hollow, and a gold trail of
/// resource stages that cost stamina and can be swept once cleared.
/// </summary>
public static class Chapters
{
    /// <summary>
    /// Story stamps this id on its stages and Chapter carries it too, so the two always agree;
    /// GoldTrail does the same for the resource stages.
    /// </summary>
    public const string Chapter1 = "chapter_1";
    public const string GoldTrail = "resource_gold";

    /// <summary>
    /// First clear and star rewards together hold 2 + 1 + 1 = 4 sosflare. Each story stage here
    /// lists as many star rewards as challenges, so add or remove them in pairs.
    /// </summary>
    public static StageDataSO Stage1_1 { get; } = Story("1-1", "Scenes/Stages/1-1 Meadow Crossing", 1, 5,
        firstClear: [new ItemAmount("sosflare", 2), new ItemAmount("gold", 500)],
        repeated: [Random("gold", 120, 180)],
        challenges: [Challenge(StageChallengesType.JustComplete), Challenge(StageChallengesType.DeathLessThan, 1), Challenge(StageChallengesType.CompletionTimeLessThan, 300)],
        starRewards: [Reward(new ItemAmount("sosflare", 1)), Reward(new ItemAmount("sosflare", 1)), Reward(new ItemAmount("hero_exp_potion_s", 2))]);

    public static StageDataSO Stage1_2 { get; } = Story("1-2", "Scenes/Stages/1-2 Glimmer Hollow", 2, 6,
        firstClear: [new ItemAmount("sosflare", 3), new ItemAmount("hero_exp_potion_m", 1)],
        repeated: [Random("gold", 150, 220)],
        challenges: [Challenge(StageChallengesType.JustComplete), Challenge(StageChallengesType.DeathLessThan, 1), Challenge(StageChallengesType.CompletionTimeLessThan, 180)],
        starRewards: [Reward(new ItemAmount("sosflare", 1)), Reward(new ItemAmount("sosflare", 1)), Reward(new ItemAmount("hero_exp_potion_s", 2))]);

    /// <summary>
    /// Built on the same meadow as 1-1 but under its own address. ChapterStages derives the scene
    /// name from the address and skips names that exist, so a shared address would leave this stage
    /// without a scene of its own. Its order is 1, as the first hard stage, which gives it the
    /// experience of 1-1 for twice the stamina.
    /// </summary>
    public static StageDataSO Stage1_Ex1 { get; } = Story("1-EX1", "Scenes/Stages/1-EX1 Meadow Crossing", 1, 10,
        firstClear: [new ItemAmount("sosflare", 5)],
        repeated: [Random("gold", 250, 350)],
        challenges: [Challenge(StageChallengesType.DeathLessThan, 1), Challenge(StageChallengesType.CompletionTimeLessThan, 240)],
        starRewards: [Reward(new ItemAmount("sosflare", 1)), Reward(new ItemAmount("sosflare", 1))]);

    public static ChapterDataSO Chapter { get; } = new()
    {
        Name = "Chapter 1", ChapterId = Chapter1, ChapterNumber = "1", ChapterNumberOnly = 1, Category = ChapterCategory.MainStory,
        StoryStages = [Stage1_1, Stage1_2], HardStages = [Stage1_Ex1], HardStageRequirement = Stage1_2,
    };

    /// <summary>
    /// Costs 10 stamina, so a run yields 80 to 100 gold per stamina; the second trail yields 140 to
    /// 170.
    /// </summary>
    public static StageDataSO GoldTrail1 { get; } = Resource("R-1", "Scenes/Stages/R-1 Meadow Crossing", 1, [Random("gold", 800, 1000)]);

    public static StageDataSO GoldTrail2 { get; } = Resource("R-2", "Scenes/Stages/R-2 Glimmer Hollow", 2, [Random("gold", 1400, 1700)]);

    public static ChapterDataSO GoldTrailChapter { get; } = new()
    {
        Name = "Gold Trail", ChapterId = GoldTrail, ChapterNumber = "R", Category = ChapterCategory.Domain,
        StoryStages = [GoldTrail1, GoldTrail2],
    };

    public static ChapterDatabaseSO Database { get; } = NewDatabase();

    /// <summary>Every chapter stage with the place its scene is built on.</summary>
    public static IReadOnlyList<(StageDataSO Stage, Action<Orvo.Engine.Scenes.World> Place)> Scenes =>
    [
        (Stage1_1, MeadowStage.Build), (Stage1_2, HollowStage.Build), (Stage1_Ex1, MeadowStage.Build),
        (GoldTrail1, MeadowStage.Build), (GoldTrail2, HollowStage.Build),
    ];

    /// <summary>
    /// Links the stages into 1-1, 1-2, 1-EX1 and R-1, R-2; the first of each chain gets no
    /// prerequisite. The body runs after every initialiser, so all the stages exist by then.
    /// </summary>
    static Chapters()
    {
        Stage1_2.PrerequisiteStage = Stage1_1;
        Stage1_Ex1.PrerequisiteStage = Stage1_2;
        GoldTrail2.PrerequisiteStage = GoldTrail1;
    }

    /// <summary>
    /// Runs from Database's initialiser, so both chapters must already be built. Init is called
    /// once the lists are filled and before the database is handed out.
    /// </summary>
    private static ChapterDatabaseSO NewDatabase()
    {
        var database = new ChapterDatabaseSO { Name = "Chapters", MainStoryList = [Chapter], DomainList = [GoldTrailChapter] };
        database.Init();
        return database;
    }

    /// <summary>
    /// The id comes from the number: "1-EX1" becomes "stage_1_ex1", so changing a number changes
    /// the id too. Experience grows with order: 1-2 has order 2 and gives 80 to the account and 240
    /// to heroes.
    /// </summary>
    private static StageDataSO Story(string number, string address, int order, int stamina, ItemAmount[] firstClear, ItemRandomAmount[] repeated,
        StageChallenges[] challenges, ChallengeCompletionReward[] starRewards) => new()
    {
        Name = number, StageId = "stage_" + number.ToLowerInvariant().Replace('-', '_'), ChapterId = Chapter1, StageAddress = address,
        StageNumber = number, StageNumberOnly = order, StageNumberRoman = ToRoman(order), baseType = StageBaseType.Battle,
        StageObjective = StageObjective.DefeatEnemyGroup, StageChallenges = challenges, FirstCompletionReward = firstClear,
        FirstChallengeCompletionReward = starRewards, RepeatableCompletionReward = repeated, EntryCost = [new ItemAmount("stamina", stamina)],
        ExpAccount = 40 * order, ExpHeroes = 120 * order, DayNightSystemHour = 10f,
    };

    /// <summary>
    /// Unlike Story, account experience is a flat 30 and only hero experience scales, 400 for R-2.
    /// No first-clear or star rewards are set.
    /// </summary>
    private static StageDataSO Resource(string number, string address, int order, ItemRandomAmount[] repeated) => new()
    {
        Name = number, StageId = "stage_" + number.ToLowerInvariant().Replace('-', '_'), ChapterId = GoldTrail, StageAddress = address,
        StageNumber = number, StageNumberOnly = order, StageNumberRoman = ToRoman(order), baseType = StageBaseType.Battle,
        StageObjective = StageObjective.DefeatEnemyGroup, StageChallenges = [Challenge(StageChallengesType.JustComplete)],
        RepeatableCompletionReward = repeated, EntryCost = [new ItemAmount("stamina", 10)], ExpAccount = 30, ExpHeroes = 200 * order,
        MaxAvailableSweep = 3, SweepRequirement = SweepRequirement.JustComplete, DayNightSystemHour = 16f,
    };

    private static StageChallenges Challenge(StageChallengesType type, int value = 0) => new() { Type = type, value = value };

    private static ChallengeCompletionReward Reward(params ItemAmount[] items) => new() { Reward = items };

    private static ItemRandomAmount Random(string itemId, int min, int max) => new() { ItemId = itemId, Amount = min, MaxAmount = max };

    /// <summary>
    /// Numbers outside 1 to 4 fall back to plain digits, so a fifth stage would show "5" until an
    /// arm is added.
    /// </summary>
    private static string ToRoman(int n) => n switch { 1 => "I", 2 => "II", 3 => "III", 4 => "IV", _ => n.ToString(System.Globalization.CultureInfo.InvariantCulture) };
}
