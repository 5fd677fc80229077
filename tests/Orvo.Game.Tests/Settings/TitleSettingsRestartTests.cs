/*
 * Runs the title's settings panel against a world with a renderer, mixer, light and
 * post-processing volume, and checks that choices survive a restart. Start builds that world over
 * a temporary data folder and loads the panel; a second call disposes the old world and begins
 * again from the same folder, which is how a restart is played out. The tests change settings
 * through the controls, the panel or UserSettings, then read the engine's state. Static settings
 * outlive a world, so Dispose puts them back.
 */
using Orvo.Content.Foundation;
using Orvo.Content.Screens.Settings;
using Orvo.Content.Sound.Mix;
using Orvo.Engine.Audio;
using Orvo.Engine.Graphics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Lobby.Settings;
using Orvo.Game.Progress;
using Orvo.Game.Rendering.Cameras;

namespace Orvo.Game.Tests.Settings;

/// <summary>
/// The title's settings panel moved control by control: each change shows at once in the renderer, the mixer, the
/// language or the camera, and a start of the game from the same data folder puts every one of them back.
/// </summary>
public sealed class TitleSettingsRestartTests : IDisposable
{
    /// <summary>
    /// A new Guid for each instance keeps one test's stored settings out of another's; within a
    /// test the folder stays the same, so a second Start reads what the first one kept.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvo-settings-tests", Guid.NewGuid().ToString("N"));
    private World? _world;
    private Light _sun = null!;
    private Bloom _bloom = null!;
    private GameObject _volume = null!;

    /// <summary>
    /// The order matters: the folder is configured before the world is made, and the sun and the
    /// bloom stand before LoadAll, so that the loaded settings have something to act on. The step
    /// lets work left for the next frame finish before the caller looks.
    /// </summary>
    private SettingLogicTitle Start()
    {
        _world?.Dispose();
        App.Configure(_folder);
        _world = new World();
        AudioManagerTemplate.Ensure();
        _sun = new GameObject("Sun").AddComponent<Light>();
        _volume = new GameObject("Global Volume");
        _bloom = _volume.AddComponent<Volume>().Profile.Add<Bloom>();
        var panel = SettingsScreen.Title.Instantiate();
        (panel.potatoPreset, panel.normalPreset, panel.epicPreset) = (PlayerDataSettings.Potato, PlayerDataSettings.Normal, PlayerDataSettings.Epic);
        // The panel is loaded while hidden: stored settings have to take effect without the player
        // opening it.
        panel.GameObject.SetActive(false);
        panel.LoadAll();
        _world.Step(1f / 60f);
        return panel;
    }

    private RenderSettings Render => _world!.System<GraphicsWorld>().Settings;

    /// <summary>
    /// NaN when the mixer does not know the parameter, so a missing one fails the comparison
    /// instead of passing as a level.
    /// </summary>
    private float MasterDb => _world!.System<AudioSystem>().Mixer.GetFloat("MasterVol", out var db) ? db : float.NaN;

    // A page's controls come alive when its tab first shows it.
    private static void ShowPage(GameObject control, string page)
    {
        // page has to be the name of the control's own object or of one above it, since the climb
        // stops at nothing else.
        var node = control.Transform;
        while (node.GameObject.Name != page) node = node.Parent!;
        node.GameObject.SetActive(true);
    }

    /// <summary>
    /// Steppers work by position, so the value is looked up first; it has to be in settingData,
    /// because IndexOf answers -1 for one that is not.
    /// </summary>
    private static void Pick(SettingContentShift? shift, float value) => shift!.SetupData(shift.settingData.IndexOf(value));

    private void AssertChosen()
    {
        Assert.Equal(45, App.TargetFrameRate);
        Assert.Equal(0.6f, Render.RenderScale, 3);
        // Cascade choice 3 stands for a whole set: two cascades, a resolution of 2048 and a reach
        // of 45.
        Assert.Equal((2, 2048, 45f), (Render.ShadowCascades, Render.ShadowResolution, Render.ShadowDistance));
        Assert.Equal(LightShadows.Hard, _sun.Shadows);
        Assert.Equal(AntiAliasing.None, Render.AntiAliasing);
        Assert.Equal(0.5f, Render.LodBias);
        Assert.False(_bloom.Active);
        Assert.False(UserSettings.OutlineEnabled);
        Assert.Equal(AudioSettingsGatewayDb(0.4f), MasterDb, 2);
        Assert.Equal("id", Translations.Language);
    }

    private static float AudioSettingsGatewayDb(float linear) => Orvo.Game.Audio.AudioSettingsGateway.LinearToDb(linear);

    [Fact]
    public void Every_setting_changes_the_game_at_once_and_comes_back_at_the_next_start()
    {
        var panel = Start();
        panel.GameObject.SetActive(true);
        Pick(panel.frameRateShifter, 45);
        Pick(panel.renderScaleShifter, 0.6f);
        Pick(panel.shadowCascadeShifter, 3);
        Pick(panel.shadowTypeShifter, 1);
        Pick(panel.antiAliasingShifter, 0);
        Pick(panel.visualQualityShifter, 2);
        Pick(panel.textLangShifter, 1);
        panel.postProcessingSelector!.Select(0);
        panel.outlineSelector!.Select(0);
        ShowPage(panel.masterSlider!.GameObject, "Sound");
        panel.masterSlider.slider!.Value = 40;
        AssertChosen();
        panel.GameObject.SetActive(false);

        // The next start: the defaults go back on first, as in a fresh process, then the title loads what was kept.
        (UserSettings.OutlineEnabled, Translations.Language) = (true, "en");
        panel = Start();
        // The sun and the bloom are new objects here, so their state comes from the load and not
        // from the first run.
        AssertChosen();

        panel.GameObject.SetActive(true);
        Assert.Equal(45, panel.frameRateShifter!.Result);
        Assert.Equal(2, panel.visualQualityShifter!.Result);
        Assert.Equal(40, panel.masterSlider!.Result, 1);
        Assert.Equal(0, panel.outlineSelector!.Result);
    }

    [Fact]
    public void A_place_that_authors_its_own_shadow_reach_and_bloom_gets_the_players_choice_back_when_it_starts()
    {
        var panel = Start();
        panel.ChangeShadowCascade(0);
        panel.ChangePostPro(0);
        panel.ChangeVisualQuality(0);

        // The next place: its sky sets a shadow reach and a fresh volume with bloom, as every place does.
        _world!.Destroy(_volume);
        _world!.Step(1f / 60f);
        // The place's own 40 and 1 differ from the 25 and 2 of the player's choices, so the
        // assertions below pass once the choices have been put back over them.
        Render.ShadowDistance = 40f;
        Render.LodBias = 1f;
        var bloom = new GameObject("Place volume").AddComponent<Volume>().Profile.Add<Bloom>();
        new GameObject("Overrider").AddComponent<CameraOverrider>();
        _world!.Step(1f / 60f);

        Assert.Equal((1, 512, 25f), (Render.ShadowCascades, Render.ShadowResolution, Render.ShadowDistance));
        Assert.False(bloom.Active);
        Assert.Equal(2f, Render.LodBias);
    }

    [Fact]
    public void Grass_follows_the_preset_until_the_player_chooses_and_each_place_shows_or_hides_its_field()
    {
        var panel = Start();
        // Asked of ChoosePreset with the current memory size, so that the expected grass value
        // holds on small and large machines alike.
        var preset = UserSettings.ChoosePreset(App.SystemMemoryMegabytes, panel.potatoPreset, panel.normalPreset, panel.epicPreset)!;
        Assert.Equal(preset.grass, App.Preferences.GetInt(SettingPanel.GrassKey, -1));

        panel.ChangeGrass(0);
        var field = new GameObject("Grass", active: false);
        field.AddComponent<Orvo.Game.Rendering.Environment.GrassLoad>();
        // Activating the field runs its own check, which switches it off again when grass is 0.
        field.SetActive(true);
        Assert.False(field.ActiveSelf);
        Assert.Equal(0, App.Preferences.GetInt(SettingPanel.GrassKey, -1));
    }

    [Fact]
    public void Look_and_zoom_speed_scale_the_mouse_camera_from_the_stored_settings()
    {
        Start();
        new UserSettings().ChangeLookSensitivity(100);
        new UserSettings().ChangeZoomSensitivity(25);
        // Sensitivity is scaled around 50: 100 / 50 = 2 and 25 / 50 = 0.5.
        Assert.Equal((2f, 0.5f), (MouseCameraInput.LookScale, MouseCameraInput.ZoomScale));
        App.Preferences.Save();

        // Back to a scale of 1 in memory, so that 2 and 0.5 have to come from the stored settings.
        MouseCameraInput.SetSensitivity(50, 50);
        Start();
        new GameObject("Overrider").AddComponent<CameraOverrider>();
        _world!.Step(1f / 60f);
        Assert.Equal((2f, 0.5f), (MouseCameraInput.LookScale, MouseCameraInput.ZoomScale));
    }

    public void Dispose()
    {
        _world?.Dispose();
        MouseCameraInput.SetSensitivity(50, 50);
        (UserSettings.OutlineEnabled, HeroController.ClothPhysicsOn) = (true, true);
        Translations.Language = "en";
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
