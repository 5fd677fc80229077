/*
 * Drives UserSettings against the world of the fixture and compares two places after each change:
 * the stored preference and the live object, a light or the render settings. The cases cover what
 * happens when the target is missing, the value is out of range or the effect arrives some frames
 * late.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Audio;
using Orvo.Game.Progress;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Progress;

/// <summary>Each setting applies to the running world and is stored under its key, as far as there is something to apply to.</summary>
public sealed class SettingsApplyTests : FoundationWorld
{
    private readonly UserSettings _settings = new();

    private RenderSettings Render => World.System<GraphicsWorld>().Settings;

    [Fact]
    public void A_volume_is_clamped_and_stored_only_when_the_audio_layer_listens()
    {
        _settings.ChangeVolumeMusic(0.4f);
        Assert.False(App.Preferences.HasKey(UserSettings.MusicVolumeKey));
        // With a gateway attached the same call takes effect, and 1.7 is stored as 1.
        _settings.Settings = new AudioSettingsGateway(null, new AudioSettingsGateway.ParamMap("m", "b", "s", "v", "u"));
        _settings.ChangeVolumeMusic(1.7f);
        Assert.Equal(1f, App.Preferences.GetFloat(UserSettings.MusicVolumeKey));
    }

    [Fact]
    public void A_shadow_type_outside_the_known_levels_is_stored_and_leaves_the_sun_alone()
    {
        // Without a sun it is kept for the next place that has one.
        _settings.ChangeShadowType(1);
        Assert.Equal(1f, App.Preferences.GetFloat(UserSettings.ShadowTypeKey));
        var sun = new GameObject("Sun").AddComponent<Light>();
        // Level 5 matches no shadow type, so the light keeps its soft shadows while the preference
        // still becomes 5.
        _settings.ChangeShadowType(5);
        Assert.Equal(LightShadows.Soft, sun.Shadows);
        Assert.Equal(5f, App.Preferences.GetFloat(UserSettings.ShadowTypeKey));
        _settings.ChangeShadowType(1);
        Assert.Equal(LightShadows.Hard, sun.Shadows);
    }

    [Fact]
    public void A_quality_change_puts_the_stored_shadow_level_back_fifteen_frames_later()
    {
        _settings.ChangeVisualQuality(2);
        // A marker value: it must survive fourteen steps, and by the sixteenth the stored level's
        // 1024 has replaced it.
        Render.ShadowResolution = 4096;
        for (var i = 0; i < 14; i++) World.Step(1 / 60f);
        Assert.Equal(4096, Render.ShadowResolution);
        World.Step(1 / 60f);
        World.Step(1 / 60f);
        Assert.Equal((2, 1024, 35f), (Render.ShadowCascades, Render.ShadowResolution, Render.ShadowDistance));
        Assert.Equal(2, Render.QualityLevel);
    }
}
