using Orvo.Content.Foundation;
using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Graphics;
using Orvo.Engine.Input;
using Orvo.Game.Hud.Root;
using Orvo.Game.Lobby.Settings;
using Orvo.Game.Progress;
using Orvo.Game.Stage;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Stage;

/// <summary>
/// The stages whose looks lean on the game's own passes (the canyon's tone curve and dust, the frozen pond's ice, the
/// meadow's water and haze, the arena's grain, the night's sight), paused on the lowest graphics: raised to Epic from
/// the pause screen's settings they are drawn anew at once, and lowered again every pass comes back as it drew before,
/// pixel for pixel. Pictured when ORVO_STAGE_SHOTS names a folder.
/// </summary>
public sealed class StageGraphicsPlayTests
{
    private static readonly Pictures Pictures = new("ORVO_STAGE_SHOTS");

    public static TheoryData<string> Stages => new()
    {
        Prologue.BanditRoad.StageAddress.Key, ChapterOne.FrostwoodTrail.StageAddress.Key, ChapterOne.MeadowCrossing.StageAddress.Key,
        ChapterOne.StormhornArena.StageAddress.Key, ChapterOne.FrostwoodNight.StageAddress.Key, ChapterOne.GlimmerHollow.StageAddress.Key,
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public async Task Graphics_raised_and_lowered_in_a_paused_stage_bring_every_pass_back(string stage)
    {
        var (low, epic) = (PlayerDataSettings.Potato, PlayerDataSettings.Epic);
        using var play = Play.InWindow(w => Content.Stages.StageBoot.Start(w, stage), new PlayOptions { Width = 1280, Height = 720, FrameBudget = 3600, Preset = low });
        await play.WaitUntil(() => GameplayDependencyManager.AllGameplayDependencyLoaded, "the stage to come up");
        play.Wait(1.5f);
        play.Press(Key.Escape);
        await play.WaitUntil(() => GameplayUI.Instance is { IsPaused: true }, "the pause screen");
        var before = Still(play);
        Assert.True(Differing(before, Still(play)) == 0, "a paused stage draws a new picture every frame");
        Pictures.Take(play, $"graphics-{stage}-low");

        await SetAll(play, epic);
        Assert.Equal(epic.renderScale * 1080f / 720f, play.World.System<GraphicsWorld>().Settings.RenderScale, 3);
        Assert.True(GameplayUI.Instance is { IsPaused: true }, "closing the settings left the pause screen");
        Assert.True(Differing(before, Still(play)) > 0, "the stage draws on Epic as on the lowest graphics");
        Pictures.Take(play, $"graphics-{stage}-epic");

        await SetAll(play, low);
        var lowered = Still(play);
        Assert.True(Differing(before, lowered) == 0, $"{Differing(before, lowered)} values differ from the stage before raising");
    }

    private static async Task SetAll(Play play, GraphicSettingPreset preset)
    {
        await play.Click("Settings");
        await play.WaitForText("Shadows");
        var panel = play.World.FindFirst<SettingLogic>()!;
        foreach (var (row, value) in (ReadOnlySpan<(SettingContentShift, float)>)[(panel.frameRateShifter!, preset.frameRateCap), (panel.renderScaleShifter!, preset.renderScale),
            (panel.renderDistanceShifter!, preset.renderDistance), (panel.visualQualityShifter!, preset.VisualQuality), (panel.shadowCascadeShifter!, preset.shadowCascade),
            (panel.shadowTypeShifter!, preset.shadowType), (panel.antiAliasingShifter!, Math.Min(1f, preset.antiAliasing))])
        {
            for (var i = 0; i < row.settingData.Count && row.Result != value; i++) play.ClickOn(row.shiftForwardButton!);
            Assert.Equal(value, row.Result);
        }
        if (panel.postProcessingSelector!.result != preset.postProcessing)
            play.ClickOn(panel.postProcessingSelector.selectionButtons[preset.postProcessing]!);
        if (panel.outlineSelector!.result != preset.heroOutline)
            play.ClickOn(panel.outlineSelector.selectionButtons[preset.heroOutline]!);
        await play.Click("Close");
        await play.WaitForTextGone("Shadow quality");
    }

    // The picture once what the last change started has settled; the pause holds the stage's clock.
    private static byte[] Still(Play play)
    {
        play.Wait(0.5f);
        return play.Window!.DrawAndCapture(play.World, out _, out _).ToArray();
    }

    private static int Differing(byte[] a, byte[] b) =>
        a.Length != b.Length ? Math.Max(a.Length, b.Length) : Enumerable.Range(0, a.Length).Count(i => a[i] != b[i]);
}
