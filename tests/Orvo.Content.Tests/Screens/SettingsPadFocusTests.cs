/*
 * Opens either settings panel, taps the pad's down button and checks that navigation focus sits on
 * the frame rate shifter's back button. App is pointed at a temporary folder before each case, and
 * Dispose removes it once the world is gone.
 */
using Orvo.Content.Screens.Settings;
using Orvo.Engine.Input;
using Orvo.Engine.Platform;
using Orvo.Engine.Ui;

namespace Orvo.Content.Tests.Screens;

/// <summary>Settings opened with the pad in hand, from the lobby or the title: the focus lands on the first setting.</summary>
public sealed class SettingsPadFocusTests : ContentWorld
{
    /// <summary>
    /// A fresh Guid per test instance keeps cases from sharing saved files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvo-content-tests", Guid.NewGuid().ToString("N"));

    public SettingsPadFocusTests() => App.Configure(_folder);

    public override void Dispose()
    {
        base.Dispose();
        // A folder that was never created, or is still in use, must not fail the test.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData("lobby")]
    [InlineData("title")]
    public void The_pads_first_press_lands_on_the_first_settings_control(string from)
    {
        var panel = from == "lobby" ? (Game.Lobby.Settings.SettingPanel)SettingsScreen.Template.Instantiate() : SettingsScreen.Title.Instantiate();
        Step(3);
        World.Input.Gamepad.Press(PadButton.DpadDown);
        Step(2);
        World.Input.Gamepad.Release(PadButton.DpadDown);
        Step(2);
        Assert.Same(panel.frameRateShifter!.shiftBackButton!.GameObject, World.System<UiSystem>().Navigation.Focus);
    }
}
