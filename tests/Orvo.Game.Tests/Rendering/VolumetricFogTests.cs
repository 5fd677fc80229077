using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Volumes;
using Orvo.Game.Tests.Units;

namespace Orvo.Game.Tests.Rendering;

public sealed class VolumetricFogTests : UnitWorld
{
    private readonly Camera _camera;
    private readonly VolumetricFogVolumeComponent _fog;
    private readonly VolumetricFogRendererFeatureLite _feature;

    public VolumetricFogTests()
    {
        _camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var volume = new GameObject("Haze").AddComponent<Volume>();
        _fog = volume.Profile.Add<VolumetricFogVolumeComponent>();
        _feature = volume.AddComponent<VolumetricFogRendererFeatureLite>();
    }

    private IReadOnlyList<FullScreenPass> Passes(Camera camera)
    {
        var graphics = World.System<GraphicsWorld>();
        graphics.BeginCamera(camera);
        return graphics.PassesFor(camera);
    }

    [Fact]
    public void The_haze_is_drawn_only_while_its_blended_intensity_is_above_zero()
    {
        Assert.Empty(Passes(_camera));
        (_fog.intensity.Value, _fog.density.Value) = (0.8f, 0.05f);
        var pass = Assert.Single(Passes(_camera));
        Assert.Equal(PassEvent.BeforeTransparents, pass.At);
        Assert.Equal(0.8f, pass.Material.GetFloat("_Intensity"), 3);
        Assert.Equal(0.05f, pass.Material.GetFloat("_Density"), 3);
        Assert.True(FullScreenShaders.TryGet(pass.Material.Shader, out _));
        _fog.intensity.Value = 0f;
        Assert.Empty(Passes(_camera));
    }

    [Fact]
    public void Picture_cameras_and_cameras_without_post_processing_draw_no_haze()
    {
        _fog.intensity.Value = 1f;
        var portrait = new GameObject("Portrait").AddComponent<Camera>();
        portrait.TargetTexture = new RenderTexture(64, 64);
        var plain = new GameObject("Plain").AddComponent<Camera>();
        plain.PostProcessing = false;
        Assert.Empty(Passes(portrait));
        Assert.Empty(Passes(plain));
        Assert.Single(Passes(_camera));
        _feature.Enabled = false;
        Assert.Empty(Passes(_camera));
    }

    [Fact]
    public void The_drift_follows_the_clock_along_its_direction_and_stops_when_off()
    {
        _fog.fogMovementDirection = new Vector3(0f, 0f, 2f);
        _fog.fogMovementSpeed.Value = 0.5f;
        Assert.Equal(new Vector3(0f, 0f, 5f), _fog.NoiseOffset(10f));
        _fog.fogMovementDirection = Vector3.Zero;
        Assert.Equal(Vector3.Zero, _fog.NoiseOffset(10f));
        _fog.fogMovementDirection = Vector3.UnitX;
        _fog.animateFog.Value = false;
        Assert.Equal(Vector3.Zero, _fog.NoiseOffset(10f));
    }

    [Fact]
    public void The_downsample_level_reads_four_without_haze_and_is_kept_within_one_to_eight()
    {
        var bare = new GameObject("bare").AddComponent<VolumetricFogRendererFeatureLite>();
        Assert.Equal(4, bare.GetDownsampleLevel());
        bare.SetDownsampleLevel(20);
        Assert.Equal(8, bare.GetDownsampleLevel());
    }
}
