using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Lobby.Settings;
using Orvo.Game.Tests.Units;

namespace Orvo.Game.Tests.Settings;

public sealed class CameraOverriderAntiAliasingTests : UnitWorld
{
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
}
