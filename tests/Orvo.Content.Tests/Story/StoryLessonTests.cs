using Orvo.Content.Stages.Chapters;
using Orvo.Content.Tests.Chapters;
using Orvo.Game.Stage;
using Orvo.Game.Story.Tutorials;

namespace Orvo.Content.Tests.Story;

public sealed class StoryLessonTests
{
    [Fact]
    public void The_first_fight_of_a_stage_brings_up_its_lesson_and_stops_the_stage_until_it_is_read()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "P-1"));
        var muted = TutorialManager.Muted;
        TutorialManager.Muted = () => false;
        try
        {
            run.Step(5);
            Assert.True(TutorialManager.Instance is { IsLoaded: true });
            EnemyGroupManager.Instance!.InvokeOnCombatEngage(run.World.FindAll<EnemyGroup>()[0]);
            run.Step(3);
            Assert.True(TutorialManager.Instance!.IsShowing);
            Assert.Equal(0f, Engine.Timing.Time.TimeScale);
            var popup = run.World.FindFirst<TutorialPopupUI>()!;
            // A party of one is not taught to switch heroes.
            Assert.Equal(["step1", "step2"], popup.currentPack!.Data.Select(d => d.StepId));
            popup.OnNextClicked();
            popup.OnNextClicked();
            run.Step(3);
            Assert.False(TutorialManager.Instance.IsShowing);
            Assert.Equal(1f, Engine.Timing.Time.TimeScale);
            EnemyGroupManager.Instance!.InvokeOnCombatEngage(run.World.FindAll<EnemyGroup>()[1]);
            run.Step(3);
            Assert.False(TutorialManager.Instance.IsShowing || TutorialManager.Instance.IsPending(Content.Story.TutorialContent.PartyFight));
        }
        finally { TutorialManager.Muted = muted; }
    }

    [Fact]
    public void The_first_fight_with_partners_in_the_party_teaches_switching_to_them()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "1-1"));
        var muted = TutorialManager.Muted;
        TutorialManager.Muted = () => false;
        try
        {
            run.Step(5);
            Assert.True(run.Party.spawnedHeroIdList.Count > 1);
            TutorialManager.Instance!.MarkAsSeen(Content.Story.TutorialContent.FirstFight);
            EnemyGroupManager.Instance!.InvokeOnCombatEngage(run.World.FindAll<EnemyGroup>()[0]);
            run.Step(3);
            Assert.True(TutorialManager.Instance.IsShowing);
            Assert.Equal(Content.Story.TutorialContent.PartyFight, run.World.FindFirst<TutorialPopupUI>()!.currentPack!.packId);
        }
        finally { TutorialManager.Muted = muted; }
    }
}
