using System.Numerics;
using Orvo.Content.Foundation;
using Orvo.Content.Stages;
using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Game.Progression.Stages;
using Orvo.Game.Stage;

namespace Orvo.Content.Tests.Play;

public sealed class StageGuideTests : ContentWorld
{
    [Fact]
    public void Every_fight_of_every_stage_has_a_guide_title_in_each_language()
    {
        var table = TranslationTable.FromFolder(GameTexts.Folder);
        var missing = new List<string>();
        foreach (var plan in ChapterBook.Plans)
            foreach (var fight in plan.Fights)
            {
                var key = "stagePoint/" + StageGuide.IdOf(fight is Ambush a ? a.Name : ((Pack)fight).Name);
                foreach (var language in new[] { "en", "id" })
                    if (!table.TryGet(key, language, out var text) || text.Length == 0) missing.Add($"{plan.Stage.StageId} {key} ({language})");
            }
        Assert.Empty(missing);
    }

    [Fact]
    public void The_guide_leads_to_the_first_fight_not_yet_won_and_goes_out_after_the_last()
    {
        var groups = Enumerable.Range(0, 3).Select(i =>
        {
            var g = new GameObject("Pack " + i).AddComponent<EnemyGroup>();
            g.Transform.Position = new Vector3(0f, 0f, 20f * i);
            return g;
        }).ToArray();
        var manager = StageGuide.Lay([.. groups.Select((g, i) => new StageGuide.Stop("fight_" + i, g.Transform.Position, [g]))]);
        manager.Init();
        Step(1);
        bool[] Beams() => [.. manager.stagePoints.Select(p => p.MainMarker!.IsEnabled)];
        Assert.Equal([true, false, false], Beams());

        // The second fight won first: the guide still points at the first, which is still standing.
        Clear(groups[1]);
        Assert.Equal("fight_0", manager.CurrentStagePoint?.StagePointId);
        Assert.Equal([true, false, false], Beams());

        // The first won: the guide goes past the second, already won, to the third.
        Clear(groups[0]);
        Assert.Equal("fight_2", manager.CurrentStagePoint?.StagePointId);
        Assert.Equal([false, false, true], Beams());

        Clear(groups[2]);
        Assert.All(manager.stagePoints, p => Assert.True(p.IsCompleted));
        Assert.Equal([false, false, false], Beams());
    }

    private static void Clear(EnemyGroup group)
    {
        group.IsCleared = true;
        group.OnGroupCleared.Invoke();
    }
}
