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
            popup.OnNextClicked();
            popup.OnNextClicked();
            popup.OnNextClicked();
            run.Step(3);
            Assert.False(TutorialManager.Instance.IsShowing);
            Assert.Equal(1f, Engine.Timing.Time.TimeScale);
        }
        finally { TutorialManager.Muted = muted; }
    }
}
