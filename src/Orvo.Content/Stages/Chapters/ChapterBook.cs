using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Content.Stages.Chapters;

/// <summary>
/// Every chapter of the game in the order the journey offers them, and the scenes of their stages. The prologue comes
/// first among the main story, so a new player's first uncleared story stage is its first.
/// </summary>
public static class ChapterBook
{
    public static ChapterDatabaseSO Database { get; } = NewDatabase();

    public static IReadOnlyList<StagePlan> Plans { get; } = Declared([.. Prologue.Plans, .. ChapterOne.Plans, .. GoldTrail.Plans, .. ProvingGrounds.Plans, .. LanternFestival.Plans]);

    // The stage assets carry their plans' counts of finds and their enemies' levels, so the stage detail shows them
    // before the first visit.
    private static StagePlan[] Declared(StagePlan[] plans)
    {
        foreach (var plan in plans)
        {
            plan.Stage.ChestAmount = plan.Chests;
            plan.Stage.GatheringAmount = plan.Gatherings;
            var levels = plan.Packs.Where(p => p.Members.Any(m => m.Kind != StageCast.Dummy)).Select(p => p.Level).ToList();
            (plan.Stage.EnemyLevelMin, plan.Stage.EnemyLevelMax) = levels.Count == 0 ? (0, 0) : (levels.Min(), levels.Max());
        }
        return plans;
    }

    public static StagePlan PlanOf(StageDataSO stage) => Plans.First(p => p.Stage == stage);

    public static void Register(SceneManager scenes)
    {
        foreach (var plan in Plans)
        {
            var name = SceneKeys.NameOf(plan.Stage.StageAddress.Key);
            if (!scenes.Exists(name)) scenes.Register(new SceneDefinition(name, _ => StageSceneBuilder.Build(plan)));
        }
    }

    private static ChapterDatabaseSO NewDatabase()
    {
        var database = new ChapterDatabaseSO
        {
            // The challenge chapter has no list of its own; it stands with the time-limited chapters, as it starts again each week.
            Name = "Chapters", MainStoryList = [Prologue.Chapter, ChapterOne.Chapter], DomainList = [GoldTrail.Chapter], EventStoryList = [ProvingGrounds.Chapter, LanternFestival.Chapter],
            SideStoryList = [Glade.GladeStage.Chapter],
        };
        database.Init();
        return database;
    }
}
