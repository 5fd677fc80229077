using Orvo.Game.Enemies;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Tracker;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Stage;

/// <summary>
/// A player fells pups in the meadow's first fight, gives up before the fight is won and tries again: the new attempt's
/// quest card starts from the quest as it was kept, not from the kills of the attempt given up.
/// </summary>
public sealed class QuestRetryPlayTests
{
    private readonly Pictures _pictures = new("ORVO_STAGE_SHOTS");

    [Fact]
    public async Task A_retried_stage_shows_none_of_the_given_up_fights_kills_on_the_quest_card()
    {
        var key = Content.Stages.Chapters.Prologue.Awakening.StageAddress.Key;
        using var play = _pictures.Open(w => Content.Stages.StageBoot.Start(w, key), new PlayOptions { Width = 1280, Height = 720, FrameBudget = 4800 });
        await play.WaitUntil(() => GameplayDependencyManager.AllGameplayDependencyLoaded, "the meadow to come up");
        play.Wait(1.5f);
        string Row() => play.World.FindFirst<QuestTrackerUI>()?.questObjectives.FirstOrDefault()?.objectiveText?.Text ?? "";
        StageVisit.WalkIntoFight(play, steps: 30);
        for (var i = 0; i < 20 && !Row().Contains("(1/") && !Row().Contains("(2/"); i++) StageVisit.Strike(play, blows: 4, pause: 0.25f);
        _pictures.Take(play, "quest-before-give-up");
        Assert.Matches(@"\([12]/3\)$", Row());

        Game.Progression.StageManager.Instance!.FailStage();
        await play.WaitForText("Defeated");
        play.Wait(1f);
        await play.Click("Retry");
        await play.WaitUntil(() => GameplayDependencyManager.AllGameplayDependencyLoaded && !play.Shows("Defeated")
            && GameplayManager.Instance is { currentState: GameplayState.FreeRoam }, "the meadow again after Retry");
        play.Wait(2f);
        _pictures.Take(play, "quest-after-retry");
        Assert.EndsWith("(0/3)", Row());
    }
}
