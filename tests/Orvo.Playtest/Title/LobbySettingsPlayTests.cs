using Orvo.Engine.Graphics;
using Orvo.Engine.Graphics.Post;
using Orvo.Game.Lobby.Settings;
using Orvo.Game.Progress;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Title;

/// <summary>
/// The lobby's settings panel in the real window: shadows and screen effects switched off are gone from the picture at
/// once and are still off when the player comes back the next time. Pictured when ORVO_TITLE_SHOTS names a folder.
/// </summary>
public sealed class LobbySettingsPlayTests : IDisposable
{
    private readonly PlayBackend _backend = new();

    private static Light Sun(Play play) => play.World.FindAll<Light>().First(l => l.Kind == LightKind.Directional && l.Enabled);

    private static bool Bloom(Play play) =>
        play.World.FindAll<Volume>(includeInactive: true).Where(v => v.IsGlobal).Any(v => v.Profile.TryGet<Bloom>(out var b) && b.Active);

    [Fact]
    public async Task Shadows_and_screen_effects_turned_off_in_the_lobby_are_gone_at_once_and_after_a_restart()
    {
        using var play = Play.InWindow(Desktop.GameStart.Boot, new PlayOptions { Width = 1280, Height = 720, FrameBudget = 3000, Server = new ServerAnswers() });
        await Arrival.IntoLobbyAsNewGuest(play);
        Assert.NotEqual(LightShadows.None, Sun(play).Shadows);
        Assert.True(Bloom(play), "the lobby has no bloom to switch");
        Shot(play, "lobby-settings-before-1280");

        await play.Click("Settings");
        await play.WaitForText("Shadows");
        Assert.False(play.Shows("Grass can be changed outside a stage."), "the lobby says grass cannot change here");
        var panel = play.World.FindFirst<SettingLogic>()!;
        while (panel.shadowTypeShifter!.Result != 0) play.ClickAt(play.ScreenBox(panel.shadowTypeShifter.shiftBackButton!).Center);
        play.ClickAt(play.ScreenBox(panel.postProcessingSelector!.selectionButtons[0]!).Center);
        Assert.Equal(LightShadows.None, Sun(play).Shadows);
        Assert.False(Bloom(play), "screen effects stayed on");
        await play.Click("Close");
        await play.WaitForTextGone("Shadow quality");
        Shot(play, "lobby-settings-after-1280");

        play.Restart();
        await Arrival.IntoLobbySignedIn(play);
        Assert.Equal(LightShadows.None, Sun(play).Shadows);
        Assert.False(Bloom(play), "screen effects came back after a restart");
        Assert.Equal(0f, Orvo.Engine.Platform.App.Preferences.GetFloat(UserSettings.ShadowTypeKey, -1f));

        // Opened again, the panel shows the stored choice on the frame it comes up, not its default first.
        await play.Click("Settings");
        var again = play.World.FindFirst<SettingLogic>()!;
        Assert.True(again.GameObject.ActiveInHierarchy);
        Assert.Equal(0, again.postProcessingSelector!.result);
        TitleSteps.Pictures.Take(play, "lobby-settings-reopened-1280", settle: 0f);
    }

    private static void Shot(Play play, string name) => TitleSteps.Pictures.Take(play, name, settle: 0.3f);

    public void Dispose() => _backend.Dispose();
}
