using Orvo.Content.Quests;
using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Scenes;
using Orvo.Game.Progression;

namespace Orvo.Content.Tests.Quests;

/// <summary>
/// The main chain against the road a new player walks: every pack of the main story's stages beaten in road order,
/// each kill counted towards the quest on the tracker at that moment, and every stage begun under a quest it counts for.
/// </summary>
public sealed class MainRoadQuestTests : ContentWorld
{
    private sealed record Begun(Quest Quest, string Chapter, bool OnChaptersLastStage);

    [Fact]
    public void The_main_chain_runs_the_whole_road_and_each_quest_asks_for_what_its_chapter_fields()
    {
        var manager = new GameObject("Quests").AddComponent<QuestManager>();
        StoryQuests.Author(manager);
        var chain = manager.database.initialQuest!;
        var chapters = ChapterBook.Database.MainStoryList;
        var fielded = chapters.ToDictionary(c => c.ChapterId, c => c.StoryStages.SelectMany(s => ChapterBook.PlanOf(s).Packs).SelectMany(p => p.Members).Select(m => m.Kind).ToHashSet());

        var begun = new List<Begun>();
        var index = 0;
        string? metOn = null;
        var counts = new int[chain.quests[0].Objectives.Count];
        begun.Add(new Begun(chain.quests[0], chapters[0].ChapterId, false));
        var idle = new List<string>();
        foreach (var chapter in chapters)
        {
            for (var s = 0; s < chapter.StoryStages.Count; s++)
            {
                // The quest on the tracker as a stage begins has something on that stage to count: else the player
                // plays it through under a goal it cannot touch.
                var stageKinds = ChapterBook.PlanOf(chapter.StoryStages[s]).Packs.SelectMany(p => p.Members).Select(m => m.Kind).ToHashSet();
                if (index < chain.quests.Count && !chain.quests[index].Objectives.Where((o, i) => counts[i] < o.RequiredAmount)
                        .Any(o => o.task == ObjectiveTask.DefeatEnemySpecific && stageKinds.Contains(o.enemy!.EnemyBasicInfo.enemyID)))
                    idle.Add($"{chapter.StoryStages[s].StageNumber} under \"{chain.quests[index].summary}\"");
                foreach (var kind in ChapterBook.PlanOf(chapter.StoryStages[s]).Packs.SelectMany(p => p.Members).Select(m => m.Kind))
                {
                    if (index >= chain.quests.Count) break;
                    var objectives = chain.quests[index].Objectives;
                    for (var i = 0; i < objectives.Count; i++)
                        if (objectives[i].task == ObjectiveTask.DefeatEnemySpecific && objectives[i].enemy?.EnemyBasicInfo.enemyID == kind) counts[i]++;
                    if (!objectives.Select((o, i) => counts[i] >= o.RequiredAmount).All(met => met)) continue;
                    if (++index == chain.quests.Count) metOn = chapter.StoryStages[s].StageNumber;
                    else
                    {
                        counts = new int[chain.quests[index].Objectives.Count];
                        begun.Add(new Begun(chain.quests[index], chapter.ChapterId, s == chapter.StoryStages.Count - 1));
                    }
                }
            }
        }

        Assert.True(index == chain.quests.Count, $"the road ends with \"{chain.quests[Math.Min(index, chain.quests.Count - 1)].summary}\" unmet");
        // The last quest is met on the road's last stage: before it the tracker would show a met goal for stage after stage.
        Assert.Equal(chapters[^1].StoryStages[^1].StageNumber, metOn);
        // A quest shown in a chapter asks only for what that chapter fields, unless it comes up on the chapter's last
        // stage and points the player on to the next one.
        var astray = begun.Where(b => !b.OnChaptersLastStage)
            .SelectMany(b => b.Quest.Objectives.Where(o => o.task == ObjectiveTask.DefeatEnemySpecific && !fielded[b.Chapter].Contains(o.enemy!.EnemyBasicInfo.enemyID))
                .Select(o => $"{b.Quest.summary} asks for {o.enemy!.EnemyBasicInfo.enemyID}, which {b.Chapter} does not field"));
        Assert.Empty(astray);
        Assert.Empty(idle);
    }
}
