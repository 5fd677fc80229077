using Orvo.Content.Foundation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Input;
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Lobby.Settings;
using Orvo.Game.Progress;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Title;

/// <summary>
/// A player on the lowest graphics raises them in the lobby's settings, row by row with the mouse, to the Normal and
/// then the Epic preset's values: each step is drawn at once, the raised settings are still in force after a restart,
/// and lowering them all again draws the lobby exactly as it was drawn before; with the pad alone they go up as well.
/// Pictured when ORVO_TITLE_SHOTS names a folder.
/// </summary>
public sealed class RaisedGraphicsPlayTests : IDisposable
{
    private readonly PlayBackend _backend = new();

    private static RenderSettings Render(Play play) => play.World.System<GraphicsWorld>().Settings;

    [Fact]
    public async Task Graphics_raised_to_normal_and_epic_draw_at_once_hold_over_a_restart_and_lowered_draw_as_before()
    {
        var (low, normal, epic) = (PlayerDataSettings.Potato, PlayerDataSettings.Normal, PlayerDataSettings.Epic);
        using var play = Play.InWindow(Desktop.GameStart.Boot, new PlayOptions { Width = 1280, Height = 720, FrameBudget = 3000, Server = new ServerAnswers(), Preset = low });
        await Arrival.IntoLobbyAsNewGuest(play);
        // The lobby's clock is held from here (the menus go on without it), so only the settings change what is drawn.
        Time.TimeScale = 0f;
        var before = Still(play);
        Assert.Equal(low.renderScale * 1080f / 720f, Render(play).RenderScale, 3);
        TitleSteps.Pictures.Take(play, "raise-low-1280");

        await SetAll(play, normal);
        Assert.Equal(normal.renderScale * 1080f / 720f, Render(play).RenderScale, 3);
        Assert.Equal(UserSettings.ShadowLevelOf(1).Resolution, Render(play).ShadowResolution);
        Assert.Equal(normal.VisualQuality, Render(play).QualityLevel);
        var atNormal = Still(play);
        Assert.True(Differing(before, atNormal) > before.Length / 20, $"only {Differing(before, atNormal)} values change at Normal");
        TitleSteps.Pictures.Take(play, "raise-normal-1280");

        await SetAll(play, epic);
        AtEpic(play, epic);
        Assert.True(Differing(atNormal, Still(play)) > 0, "Epic draws as Normal does");
        TitleSteps.Pictures.Take(play, "raise-epic-1280");

        await SetAll(play, low);
        var lowered = Still(play);
        Assert.True(Differing(before, lowered) == 0, $"{Differing(before, lowered)} values differ from the lobby before raising");

        // Raised again, they are what the next start draws with; lowered there, the lobby is drawn as a start on the lowest draws it.
        await SetAll(play, epic);
        play.Restart();
        await Arrival.IntoLobbySignedIn(play);
        AtEpic(play, epic);
        Time.TimeScale = 0f;
        await SetAll(play, low);
        var loweredAfterRestart = Still(play);
        play.Restart();
        await Arrival.IntoLobbySignedIn(play);
        Time.TimeScale = 0f;
        var startedLow = Still(play);
        Assert.True(Differing(loweredAfterRestart, startedLow) == 0,
            $"{Differing(loweredAfterRestart, startedLow)} values differ between graphics lowered after a start on Epic and a start on the lowest");
    }

    [Fact]
    public async Task With_the_pad_alone_the_graphics_go_up_to_epic_and_draw_at_once()
    {
        var (low, epic) = (PlayerDataSettings.Potato, PlayerDataSettings.Epic);
        using var play = Play.InWindow(Desktop.GameStart.Boot, new PlayOptions { Width = 1280, Height = 720, FrameBudget = 3000, Server = new ServerAnswers(), Preset = low });
        await Arrival.IntoLobbyAsNewGuest(play);
        Time.TimeScale = 0f;
        var before = Still(play);

        await play.PadPress("Settings");
        await play.WaitForText("Shadows");
        var panel = play.World.FindFirst<SettingLogic>()!;
        foreach (var (row, value) in (ReadOnlySpan<(SettingContentShift, float)>)[(panel.frameRateShifter!, epic.frameRateCap), (panel.renderScaleShifter!, epic.renderScale),
            (panel.renderDistanceShifter!, epic.renderDistance), (panel.visualQualityShifter!, epic.VisualQuality), (panel.shadowCascadeShifter!, epic.shadowCascade),
            (panel.shadowTypeShifter!, epic.shadowType), (panel.antiAliasingShifter!, epic.antiAliasing)])
            for (var i = 0; i < row.settingData.Count && row.Result != value; i++) PadOn(play, row.shiftForwardButton!);
        PadOn(play, panel.postProcessingSelector!.selectionButtons[epic.postProcessing]!);
        play.PadBack();
        await play.WaitForTextGone("Shadow quality");

        AtEpic(play, epic);
        Assert.Equal(epic.postProcessing, App.Preferences.GetInt(UserSettings.PostProcessingKey, -1));
        Assert.True(Differing(before, Still(play)) > before.Length / 20, "the lobby draws as it did on the lowest graphics");
        TitleSteps.Pictures.Take(play, "raise-pad-epic-1280");
    }

    // Steers the pad's focus onto the control by the d-pad, the way that points at it each time, and presses it.
    private static void PadOn(Play play, Engine.Scenes.Component control)
    {
        for (var i = 0; i < 40 && play.PadFocus != control.GameObject; i++)
        {
            var at = play.ScreenBox(control).Center;
            var delta = play.PadFocus is { } now ? at - play.ScreenBox(now.Transform).Center : System.Numerics.Vector2.Zero;
            play.Press(play.PadFocus is null ? PadButton.DpadDown
                : MathF.Abs(delta.Y) > 16f ? delta.Y > 0 ? PadButton.DpadUp : PadButton.DpadDown
                : delta.X > 0 ? PadButton.DpadRight : PadButton.DpadLeft);
        }
        Assert.Same(control.GameObject, play.PadFocus);
        play.Press(PadButton.South);
    }

    private static void AtEpic(Play play, GraphicSettingPreset epic)
    {
        Assert.Equal(epic.renderScale * 1080f / 720f, Render(play).RenderScale, 3);
        Assert.Equal(UserSettings.ShadowLevelOf(3).Resolution, Render(play).ShadowResolution);
        Assert.Equal(epic.VisualQuality, Render(play).QualityLevel);
        Assert.Equal(AntiAliasing.Fxaa, Render(play).AntiAliasing);
        Assert.Equal(epic.renderDistance, Camera.Main!.FarClip);
    }

    // Through the panel as a player moves each row: the arrows of a stepper until it shows the value, the button of a choice.
    private static async Task SetAll(Play play, GraphicSettingPreset preset)
    {
        await play.Click("Settings");
        await play.WaitForText("Shadows");
        var panel = play.World.FindFirst<SettingLogic>()!;
        Step(play, panel.frameRateShifter!, preset.frameRateCap);
        Step(play, panel.renderScaleShifter!, preset.renderScale);
        Step(play, panel.renderDistanceShifter!, preset.renderDistance);
        Step(play, panel.visualQualityShifter!, preset.VisualQuality);
        Step(play, panel.shadowCascadeShifter!, preset.shadowCascade);
        Step(play, panel.shadowTypeShifter!, preset.shadowType);
        Step(play, panel.antiAliasingShifter!, Math.Min(1f, preset.antiAliasing));
        if (panel.postProcessingSelector!.result != preset.postProcessing)
            play.ClickOn(panel.postProcessingSelector.selectionButtons[preset.postProcessing]!);
        if (panel.outlineSelector!.result != preset.heroOutline)
            play.ClickOn(panel.outlineSelector.selectionButtons[preset.heroOutline]!);
        await play.Click("Close");
        await play.WaitForTextGone("Shadow quality");
    }

    private static void Step(Play play, SettingContentShift row, float value)
    {
        for (var i = 0; i < row.settingData.Count && row.Result != value; i++) play.ClickOn(row.shiftForwardButton!);
        Assert.Equal(value, row.Result);
    }

    // The picture once what the last change started has settled.
    private static byte[] Still(Play play)
    {
        play.Wait(0.5f);
        return play.Window!.DrawAndCapture(play.World, out _, out _).ToArray();
    }

    private static int Differing(byte[] a, byte[] b) =>
        a.Length != b.Length ? Math.Max(a.Length, b.Length) : Enumerable.Range(0, a.Length).Count(i => a[i] != b[i]);

    public void Dispose() => _backend.Dispose();
}
