using Orvo.Game.Hud;
using Orvo.Game.Hud.Root;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Stage;

/// <summary>
/// A player loses to the first chapter's boss and tries again: the stage comes back without the
/// last attempt's boss bar, led by the party's first hero again, and the bar rises again, full, with the new fight.
/// </summary>
public sealed class BossRetryPlayTests
{
    private readonly Pictures _pictures = new("ORVO_STAGE_SHOTS");

    private static EnemyDefaultHpBar Bar => GameplayUI.Instance!.bossHpBar!;

    [Fact]
    public async Task A_retried_boss_stage_starts_without_the_last_attempts_boss_bar()
    {
        var key = Content.Stages.Chapters.ChapterOne.StormhornArena.StageAddress.Key;
        using var play = _pictures.Open(w => Content.Stages.StageBoot.Start(w, key), new PlayOptions { Width = 1280, Height = 720, FrameBudget = 3600 });
        await play.WaitUntil(() => GameplayDependencyManager.AllGameplayDependencyLoaded, "the arena to come up");
        play.Wait(1.5f);
        StageVisit.WalkIntoFight(play, steps: 30);
        StageVisit.Strike(play, blows: 8, pause: 0.25f);
        await play.WaitUntil(() => Bar.ShowsOnScreen && Bar.enemyStatus is { } boss && boss.CurrentHP < boss.MaxHP, "the boss's bar, the boss struck");
        var struck = Bar.enemyStatus!;
        // The player hands the fight to the second hero before it is lost.
        var party = GameplayPartyManager.Instance!;
        var leader = party.GetHeroId(0);
        party.SwitchHero(1);
        await play.WaitUntil(() => party.ActiveHeroObj != party.SpawnedHeroObjDict[leader], "the second hero in control");

        // The run ends as the pause screen's Give up ends it (the stage booted alone has no confirmation to ask).
        Game.Progression.StageManager.Instance!.FailStage();
        await play.WaitForText("Defeated");
        play.Wait(1f);
        await play.Click("Retry");
        await play.WaitUntil(() => GameplayDependencyManager.AllGameplayDependencyLoaded && !play.Shows("Defeated")
            && GameplayManager.Instance is { currentState: GameplayState.FreeRoam }, "the arena again after Retry");
        play.Wait(1f);
        _pictures.Take(play, "boss-retry");
        Assert.False(Bar.ShowsOnScreen, "the last attempt's boss bar stands over the stage brought up again");
        Assert.NotSame(struck, Bar.enemyStatus);
        Assert.Same(party.SpawnedHeroObjDict[leader], party.ActiveHeroObj);

        StageVisit.WalkIntoFight(play, steps: 30);
        await play.WaitUntil(() => Bar.ShowsOnScreen && Bar.enemyStatus is { } boss && boss != struck, "the new boss's bar");
        Assert.Equal(Bar.enemyStatus!.MaxHP, Bar.enemyStatus.CurrentHP);
    }
}
