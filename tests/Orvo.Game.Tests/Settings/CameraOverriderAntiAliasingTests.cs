/*
 * Checks how a stored settings number becomes an anti-aliasing mode on the cameras, and how a
 * quality level becomes one global material-quality keyword. Each test puts a CameraOverrider
 * beside hand-made cameras or render settings, calls one apply method directly and reads the state
 * it left. The world is not stepped after the call, so the change has to be complete when the
 * method returns.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Lobby.Settings;
using Orvo.Game.Tests.Units;

namespace Orvo.Game.Tests.Settings;

public sealed class CameraOverriderAntiAliasingTests : UnitWorld
{
    /// <summary>
    /// 0.4 gives the same mode as 0, so a stored float need not be a whole number to find its
    /// choice.
    /// </summary>
    [Theory]
    [InlineData(0f, AntiAliasing.None)]
    [InlineData(1f, AntiAliasing.Fxaa)]
    [InlineData(2f, AntiAliasing.Msaa4)]
    [InlineData(0.4f, AntiAliasing.None)]
    public void The_stored_choice_goes_on_every_enabled_camera(float stored, AntiAliasing expected)
    {
        var main = new GameObject("Main Camera").AddComponent<Camera>();
        var map = new GameObject("Map Camera").AddComponent<Camera>();
        var off = new GameObject("Off Camera").AddComponent<Camera>();
        off.Enabled = false;
        var overrider = new GameObject("Overrider").AddComponent<CameraOverrider>();
        overrider.ApplyAntiAliasing(stored);
        Assert.Equal(expected, main.AntiAliasing);
        Assert.Equal(expected, map.AntiAliasing);
        Assert.Null(off.AntiAliasing);
        Assert.Equal(2, overrider._cameras.Length);
    }

    [Fact]
    public void An_unknown_choice_leaves_each_camera_as_it_was()
    {
        var main = new GameObject("Main Camera").AddComponent<Camera>();
        main.AntiAliasing = AntiAliasing.Fxaa;
        new GameObject("Overrider").AddComponent<CameraOverrider>().ApplyAntiAliasing(5f);
        Assert.Equal(AntiAliasing.Fxaa, main.AntiAliasing);
    }

    /// <summary>
    /// Level 7 has no keyword of its own and falls back to medium, yet it is returned and kept as
    /// 7.
    /// </summary>
    [Theory]
    [InlineData(0, CameraOverrider.MaterialQualityHigh)]
    [InlineData(1, CameraOverrider.MaterialQualityMedium)]
    [InlineData(2, CameraOverrider.MaterialQualityLow)]
    [InlineData(7, CameraOverrider.MaterialQualityMedium)]
    public void The_quality_level_turns_on_its_material_quality_alone(int level, string keyword)
    {
        var render = World.System<GraphicsWorld>().Settings;
        // A leftover keyword, which has to go when another quality is turned on.
        render.EnableKeyword(CameraOverrider.MaterialQualityLow);
        render.QualityLevel = level;
        Assert.Equal(level, new GameObject("Overrider").AddComponent<CameraOverrider>().ApplyMaterialQuality());
        Assert.Equal([keyword], render.GlobalKeywords.Where(k => k.StartsWith("_MATERIAL_QUALITY_", StringComparison.Ordinal)));
        Assert.Equal(level, render.QualityLevel);
    }
}
