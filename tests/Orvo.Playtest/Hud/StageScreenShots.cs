/*
 * Boots the boss stage in a real window at two sizes and photographs one screen after another in a
 * single play. The fight and the pause are reached through play input, while the result screens
 * and the level-up notice are requested straight from their managers. The order matters because
 * each picture starts from the state the step before it left behind.
 */
using Orvo.Engine.Input;
using Orvo.Engine.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Hud.Results;
using Orvo.Game.Hud.Root;
using Orvo.Game.Stage;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Hud;

/// <summary>
/// The boss stage of the first chapter at night in the real window: the arena before the fight, the boss's bar,
/// pause, the failed and the cleared screens and a level-up notice. Runs only when ORVO_HUD_SHOTS names a folder.
/// </summary>
public sealed class StageScreenShots
{
    private static readonly Pictures Pictures = new("ORVO_HUD_SHOTS");

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task The_boss_fight_and_the_stage_screens_read_at_every_screen_size(int width, int height)
    {
        // Without a picture folder or system input the test returns here and counts as passed,
        // having checked nothing.
        if (Pictures.Folder is null || !SystemInput.Available) return;
        var key = Content.Stages.Chapters.ChapterOne.StormhornArena.StageAddress.Key;
        using var play = await StageVisit.Open(w => Content.Stages.StageBoot.Start(w, key), width, height, settle: 1.5f);
        Shot(play, "night", width, height);
        StageVisit.WalkIntoFight(play, steps: 30);
        StageVisit.Strike(play, blows: 8, pause: 0.25f);
        Shot(play, "boss", width, height);
        Assert.True(GameplayUI.Instance!.bossHpBar!.GameObject.ActiveInHierarchy, "the boss bar is not up");

        play.Press(Key.Escape);
        play.Wait(0.5f);
        Shot(play, "pause", width, height);
        Assert.True(GameplayUI.Instance.PauseCanvas!.ActiveInHierarchy, "the pause screen did not open");
        play.Press(Key.Escape);
        play.Wait(0.5f);

        var results = StageResultUI_Manager.Instance!;
        // The fight is not lost to get here. The task is not awaited, so the waits below can step
        // the frames while the screen comes up.
        results.ShowFailedScreen(true).Forget("the failed screen");
        play.Wait(1.5f);
        Shot(play, "failed", width, height);
        results.HideResultScreen();
        results.ShowResultScreen(true).Forget("the result screen");
        play.Wait(2.5f);
        Shot(play, "clear", width, height);
        // The same result screen is photographed twice, 2.5 s and 5.5 s after it was requested.
        play.Wait(3f);
        Shot(play, "rewards", width, height);
        results.HideResultScreen();
        HeroLevelUpNotif_Manager.Instance!.RequestLevelUpNotification(GameplayPartyManager.Instance!.ActiveHeroStatusCont!);
        play.Wait(0.6f);
        Shot(play, "levelup", width, height);
    }

    private static void Shot(Play play, string name, int width, int height) => Pictures.Take(play, $"{name}-{width}x{height}");
}
