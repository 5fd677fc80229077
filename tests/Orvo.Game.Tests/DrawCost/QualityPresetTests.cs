/*
 * Applies a visual quality through UserSettings and reads what arrives in the world's render
 * settings, then checks a fresh world where no setting was applied.
 */
using Orvo.Content.Foundation;
using Orvo.Engine.Graphics;
using Orvo.Game.Progress;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.DrawCost;

/// <summary>The settings' quality level reaches the renderer the right way round: low quality is what draws less.</summary>
public sealed class QualityPresetTests : FoundationWorld
{
    private RenderSettings Render => World.System<GraphicsWorld>().Settings;

    public static TheoryData<string, bool> Presets => new() { { "potato", true }, { "normal", false }, { "epic", false } };

    [Theory]
    [MemberData(nameof(Presets))]
    public void Only_the_lowest_preset_leaves_out_outlines_and_close_detail(string name, bool lowest)
    {
        // Any name but the first two falls through to Epic, so a new preset needs its own arm
        // here.
        var preset = name switch { "potato" => PlayerDataSettings.Potato, "normal" => PlayerDataSettings.Normal, _ => PlayerDataSettings.Epic };
        new UserSettings().ChangeVisualQuality(preset.VisualQuality);
        Assert.Equal(lowest, Render.IsLowestQuality);
        Assert.Equal(!lowest, Render.OutlinesEnabled);
    }

    /// <summary>
    /// No UserSettings is created here, so these are the renderer's own defaults.
    /// </summary>
    [Fact]
    public void A_world_that_never_heard_of_the_settings_draws_at_full_quality()
    {
        Assert.False(Render.IsLowestQuality);
        Assert.True(Render.OutlinesEnabled);
    }
}
