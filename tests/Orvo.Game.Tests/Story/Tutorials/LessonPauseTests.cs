using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Timing;
using Orvo.Game.Stage;
using Orvo.Game.Story.Tutorials;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Story.Tutorials;

public sealed class LessonPauseTests : FoundationWorld
{
    // The first fight's lesson often opens on the blow that started a hit-stop: the stop's end must not set the stage
    // going again behind the lesson, and the lesson's close sets it going at the normal speed.
    [Fact]
    public void A_hit_stop_running_when_a_lesson_opens_does_not_set_the_stage_going_behind_it()
    {
        var time = new GameObject("Time").AddComponent<GlobalTimeScaleManager>();
        time.Init();
        new GameObject("Stage").AddComponent<GameplayDependencyManager>();
        var lessons = new GameObject("Tutorials").AddComponent<TutorialManager>();
        World.Step(0.01f);
        time.TimeStop(0.1f, 0.2f);
        World.Step(0.01f);
        Assert.Equal(0.1f, Time.TimeScale);
        lessons.PauseIfGameplay(true);
        for (var i = 0; i < 50; i++) World.Step(0.01f);
        Assert.Equal(0f, Time.TimeScale);
        lessons.PauseIfGameplay(false);
        for (var i = 0; i < 50; i++) World.Step(0.01f);
        Assert.Equal(1f, Time.TimeScale);
    }
}
