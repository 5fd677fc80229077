using Orvo.Game.Hud.Results;
using Orvo.Game.Stage;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Stage;

/// <summary>
/// A player wins Glimmer Hollow: each hero's card on the clear screen names the hero and, under the name, the
/// experience the run brought and the level reached.
/// </summary>
public sealed class ClearGainPlayTests
{
    private readonly Pictures _pictures = new("ORVO_STAGE_SHOTS");

    [Fact]
    public async Task The_clear_screen_shows_each_heros_experience_and_level()
    {
        var stage = Content.Stages.Chapters.ChapterOne.GlimmerHollow;
        using var play = _pictures.Open(w => Content.Stages.StageBoot.Start(w, stage.StageAddress.Key), new PlayOptions { Width = 1280, Height = 720, FrameBudget = 3600 });
        await play.WaitUntil(() => GameplayDependencyManager.AllGameplayDependencyLoaded, "the hollow to come up");
        play.Wait(1.5f);
        var clear = Game.Progression.StageManager.Instance!.ClearStage();
        await play.WaitUntil(() => clear.IsCompleted, "the clear", 6000);
        await play.WaitForText("Stage clear");
        play.Wait(1f);
        _pictures.Take(play, "clear-gain");
        var rows = StageResultUI_Manager.Instance!.heroLevels.Where(r => r.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(rows);
        Assert.All(rows, r => Assert.Matches($@"^\+{stage.ExpHeroes} EXP · Lv\. \d+$", r.expGained!.Text));
        Assert.True(play.Shows($"+{stage.ExpHeroes} EXP"), "the experience line is not on the screen");
    }
}
