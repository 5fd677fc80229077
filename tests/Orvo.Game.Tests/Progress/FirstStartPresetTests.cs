using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Game.Progress;
using Orvo.Game.Rendering.Environment;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Progress;

public class FirstStartPresetTests
{
    private static readonly GraphicSettingPreset Potato = new() { renderScale = 0.4f, shadowCascade = 0, typicalTriangles = 100_000 },
        Normal = new() { renderScale = 0.75f, shadowCascade = 1, typicalTriangles = 300_000 },
        Epic = new() { renderScale = 1f, shadowCascade = 3, shadowType = 2, typicalTriangles = 600_000 };

    /// <summary>A machine that draws a given number of nanoseconds a triangle, and remembers what it was asked to draw.</summary>
    private sealed class FakeProbe(double nanosecondsPerTriangle) : IFrameProbe
    {
        public List<FrameLoad> Asked { get; } = [];

        public double Milliseconds(FrameLoad load)
        {
            Asked.Add(load);
            return load.Triangles * nanosecondsPerTriangle / 1e6;
        }
    }

    [Theory]
    // ns a triangle (times the overhead of 3 against 33.3 ms: epic holds below 18, normal below 37), memory, chosen.
    [InlineData(10.0, 16_000, "epic")]
    [InlineData(30.0, 16_000, "normal")]
    [InlineData(120.0, 16_000, "potato")]
    [InlineData(1000.0, 16_000, "potato")]
    [InlineData(10.0, 6_000, "normal")]
    [InlineData(10.0, 2_000, "potato")]
    public void The_first_start_takes_the_highest_preset_the_memory_allows_that_holds_thirty_frames_a_second(double ns, int memory, string expected)
    {
        var probe = new FakeProbe(ns);
        var choice = FirstStartPreset.Choose(memory, probe, new Vector2(1920, 1080), Potato, Normal, Epic)!;
        Assert.Same(expected switch { "epic" => Epic, "normal" => Normal, _ => Potato }, choice.Preset);
        // It times from the highest allowed preset down, and stops at the first that holds.
        Assert.Equal(probe.Asked.Last().Triangles, choice.Preset.typicalTriangles);
    }

    [Fact]
    public void Without_a_window_the_memory_alone_decides_and_the_load_follows_the_settings_on_the_screen()
    {
        Assert.Same(Epic, FirstStartPreset.Choose(16_000, null, new Vector2(1920, 1080), Potato, Normal, Epic)!.Preset);
        Assert.Null(FirstStartPreset.Choose(16_000, null, new Vector2(1920, 1080), null, null, null));
        // 0.4 of 1080 lines on a 1280x720 window: 768x432, with the lowest shadow level's 512 map.
        Assert.Equal(new FrameLoad(100_000, 768, 432, 512), FirstStartPreset.LoadOf(Potato, new Vector2(1280, 720)));
        Assert.Equal(new FrameLoad(600_000, 1920, 1080, 2048), FirstStartPreset.LoadOf(Epic, new Vector2(1920, 1080)));
        Assert.Equal(0, FirstStartPreset.LoadOf(new GraphicSettingPreset { shadowType = 0 }, new Vector2(1920, 1080)).ShadowResolution);
    }

    [Fact]
    public void A_first_start_stores_the_timed_choice_with_its_grass_and_screen_effects_and_a_later_start_keeps_what_the_player_raised()
    {
        var probe = new FakeProbe(120.0);
        using var test = new FoundationWorld(new AppHost { FrameProbe = probe });
        var potato = new GraphicSettingPreset { renderScale = 0.4f, shadowCascade = 0, typicalTriangles = 100_000, grass = 0, postProcessing = 0 };
        var settings = new UserSettings();
        // Whatever the machine's memory allows, frames this slow take the lowest preset, grass off.
        settings.LoadGraphicSettings(potato, Normal, Epic);
        Assert.Equal(potato.renderScale, App.Preferences.GetFloat(UserSettings.RenderScaleKey));
        Assert.Equal(0, App.Preferences.GetInt(GrassLoad.GrassEnabledKey, 1));
        // No place is up to switch its screen effects yet; each one that loads takes the kept choice.
        Assert.Equal(0, App.Preferences.GetInt(UserSettings.PostProcessingKey, 1));
        Assert.NotEmpty(probe.Asked);

        // The player raises it; the next start neither times frames again nor takes it back.
        settings.ChangeRenderScale(Epic.renderScale);
        App.Preferences.SetInt(GrassLoad.GrassEnabledKey, 1);
        probe.Asked.Clear();
        settings.LoadGraphicSettings(potato, Normal, Epic);
        Assert.Empty(probe.Asked);
        Assert.Equal(Epic.renderScale, App.Preferences.GetFloat(UserSettings.RenderScaleKey));
        Assert.Equal(1, App.Preferences.GetInt(GrassLoad.GrassEnabledKey, 0));
    }
}
