/*
 * Checks how the haze's volume settings become full-screen passes for a camera. The constructor
 * sets up a main camera and a volume with the fog component in its profile and the renderer
 * feature beside it. A test changes a value on _fog or _feature, calls Passes to have the camera's
 * list built again, and reads targets, materials and keywords from it. Tests index that list by
 * its fixed order: colour copy 0, reduced depth 1, march 2, composite 3.
 */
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

    /// <summary>
    /// Intensity is left at its default, which draws nothing, so a test that wants haze has to
    /// raise it first.
    /// </summary>
    public VolumetricFogTests()
    {
        _camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var volume = new GameObject("Haze").AddComponent<Volume>();
        _fog = volume.Profile.Add<VolumetricFogVolumeComponent>();
        _feature = volume.AddComponent<VolumetricFogRendererFeatureLite>();
    }

    /// <summary>
    /// Call it again after each change of settings. Materials and textures taken from an earlier
    /// call are updated in place, which is why some tests fetch them once and only repeat the call.
    /// </summary>
    private IReadOnlyList<FullScreenPass> Passes(Camera camera)
    {
        var graphics = World.System<GraphicsWorld>();
        graphics.BeginCamera(camera);
        return graphics.PassesFor(camera);
    }

    [Fact]
    public void The_haze_is_drawn_in_four_passes_only_while_its_blended_intensity_is_above_zero()
    {
        Assert.Empty(Passes(_camera));
        (_fog.intensity.Value, _fog.density.Value) = (0.8f, 0.05f);
        var passes = Passes(_camera);
        Assert.Equal(["Volumetric Fog - Copy Color", "Volumetric Fog - Render Depth", "Volumetric Fog - Render Fog", "Volumetric Fog - Composite"],
            passes.Select(p => p.Name));
        Assert.All(passes, p => Assert.Equal(PassEvent.BeforeTransparents, p.At));
        Assert.All(passes, p => Assert.True(FullScreenShaders.TryGet(p.Material.Shader, out _)));
        var fog = passes[2];
        Assert.Equal(0.8f, fog.Material.GetFloat("_Intensity"), 3);
        Assert.Equal(0.05f, fog.Material.GetFloat("_Density"), 3);
        Assert.Equal(0.8f, passes[3].Material.GetFloat("_Intensity"), 3);
        // The march reads the reduced depth; the composite reads the copy, the fog and that depth by the settings' names.
        Assert.Equal(passes[1].Target, Assert.Single(fog.Inputs).Texture);
        Assert.Equal([passes[0].Target, fog.Target, passes[1].Target], passes[3].Inputs.Select(i => i.Texture));
        Assert.Equal(["_ColourTexture", "_FogTexture", "_DepthTexture"], passes[3].Inputs.Select(i => i.Sampler));
        // No target means that the composite draws onto the camera's own picture.
        Assert.Null(passes[3].Target);
        // The built-in composite blends over the picture, so nothing reads the copy; an authored composite may, and gets it.
        Assert.False(passes[0].Enabled);
        Assert.False(passes[3].CopyColor);
        _feature.settings.compositeMaterial = new Material("Authored haze composite");
        Assert.True(Passes(_camera)[0].Enabled);
        // Zero intensity empties the list altogether, unlike the unread copy above, which stayed
        // listed but disabled.
        _fog.intensity.Value = 0f;
        Assert.Empty(Passes(_camera));
    }

    [Fact]
    public void The_fog_and_depth_are_marched_at_the_reduced_size_in_the_quality_s_format()
    {
        _fog.intensity.Value = 1f;
        var passes = Passes(_camera);
        var (colour, depth, fog) = (passes[0].Target!, passes[1].Target!, passes[2].Target!);
        // The copy keeps the full size, while fog and depth are divided by the default level of 4:
        // 1920 / 4 = 480 and 1080 / 4 = 270.
        Assert.Equal((1920, 1080), colour.SizeOn(1920, 1080));
        Assert.Equal((480, 270), fog.SizeOn(1920, 1080));
        Assert.Equal((480, 270), depth.SizeOn(1920, 1080));
        Assert.Equal(FrameTextureFormat.SingleFloat, depth.Format);
        Assert.Equal(FrameTextureFormat.Rgba16, fog.Format);
        _fog.renderTextureQuality.Value = RenderTextureQuality.High;
        // Level 2 gives 1920 / 2 = 960 by 1080 / 2 = 540. The quality changes the format of copy
        // and fog, but the depth stays at single precision.
        _fog.fogDownsampleLevel.Value = 2;
        Passes(_camera);
        Assert.Equal((FrameTextureFormat.HalfFloat, FrameTextureFormat.HalfFloat, FrameTextureFormat.SingleFloat), (colour.Format, fog.Format, depth.Format));
        Assert.Equal((960, 540), fog.SizeOn(1920, 1080));
        _fog.renderTextureQuality.Value = RenderTextureQuality.Low;
        Passes(_camera);
        Assert.Equal(FrameTextureFormat.Rgba8, fog.Format);
        // Halving a single pixel must not round down to an empty texture, so each side stays at
        // least 1.
        Assert.Equal((1, 1), new FrameTexture("tiny", 2).SizeOn(1, 1));
        // Banded, a texture no taller than a row or wider than the bands' whole width keeps its own size.
        Assert.Equal((1, 1), new FrameTexture("tiny", 2) { Banded = true }.StoredSizeOn(1, 1));
        Assert.Equal((128, 1), new FrameTexture("row", 2) { Banded = true }.StoredSizeOn(256, 2));
        Assert.Equal((2048, 20), new FrameTexture("wide") { Banded = true }.StoredSizeOn(2048, 20));
        // The lowest quality's 96 x 54 march: seven bands of four pairs of rows, two four-row blocks high.
        Assert.Equal((672, 8), new FrameTexture("haze", 8) { Banded = true }.StoredSizeOn(768, 432));
    }

    /// <summary>
    /// In the lowest-quality rows the level doubles but stops at 8, and the steps halve but stop at
    /// 8: level 4 with 24 steps becomes 1920 / 8 = 240 wide with 12 steps, and 12 steps become 8,
    /// not 6. That 240 x 135 haze is stored as four bands of 36 rows, 960 x 36; the 480 x 270 one
    /// as two bands of 136.
    /// </summary>
    [Theory]
    // The last two: the size the haze is stored at, its rows in bands side by side at the lowest quality.
    [InlineData(0, 4, 24, 480, 24, 480, 270)]
    [InlineData(RenderSettings.LowestQuality, 4, 24, 240, 12, 960, 36)]
    [InlineData(RenderSettings.LowestQuality, 8, 12, 240, 8, 960, 36)]
    [InlineData(RenderSettings.LowestQuality, 2, 8, 480, 8, 960, 136)]
    public void The_lowest_quality_marches_a_coarser_haze_in_fewer_steps_and_filters_it_up_plainly(int quality, int level, int steps, int fogWidth, int marched,
        int storedWidth, int storedHeight)
    {
        // Quality 0 is not the lowest: LowestQuality is a different value, and the first row, at
        // 0, expects the full treatment.
        World.System<GraphicsWorld>().Settings.QualityLevel = quality;
        (_fog.intensity.Value, _fog.fogDownsampleLevel.Value, _fog.raymarchSteps.Value) = (1f, level, steps);
        var passes = Passes(_camera);
        Assert.Equal(fogWidth, passes[2].Target!.SizeOn(1920, 1080).Width);
        Assert.Equal((storedWidth, storedHeight), passes[2].Target!.StoredSizeOn(1920, 1080));
        Assert.Equal(marched, passes[2].Material.GetFloat("_Raymarch_Steps"));
        // There the composite filters the haze up alone, without the silhouettes' depth test.
        var lowest = quality == RenderSettings.LowestQuality;
        Assert.Equal(lowest, passes[3].Material.IsKeywordEnabled(VolumetricFogShader.PlainUpsampleKeyword));
        // And the march reads the picture's depth, no reduced depth is drawn, and the post-processing lays the haze.
        Assert.Equal(lowest, passes[2].Material.IsKeywordEnabled(VolumetricFogShader.SceneDepthKeyword));
        // The unused depth pass is disabled but keeps its place in the list, so the indices of the
        // march and the composite do not shift.
        Assert.Equal(!lowest, passes[1].Enabled);
        Assert.Equal(lowest ? new ScreenVeil(passes[2].Target!, 1f) : null, passes[3].Veil);
        // With nothing between it and the post-processing to wait for it, the march comes after the transparent surfaces.
        Assert.Equal(lowest ? PassEvent.AfterTransparents : PassEvent.BeforeTransparents, passes[2].At);
        // Reading only the depth, it may go before them where the picture is left for the water's copy anyway.
        Assert.Equal(lowest, passes[2].ReadsDepthOnly);
    }

    [Fact]
    public void At_the_lowest_quality_authored_haze_materials_still_get_the_reduced_depth_and_their_own_composite()
    {
        World.System<GraphicsWorld>().Settings.QualityLevel = RenderSettings.LowestQuality;
        _fog.intensity.Value = 0.6f;
        Assert.Equal(new ScreenVeil(Passes(_camera)[2].Target!, 0.6f), Passes(_camera)[3].Veil);
        // The settings add up: the first round has only the authored composite, the second has the
        // authored march as well.
        foreach (var authored in (Action[])[() => _feature.settings.compositeMaterial = new Material("Authored haze composite"),
                     () => _feature.settings.fogMaterial = new Material("Authored haze march")])
        {
            authored();
            var passes = Passes(_camera);
            Assert.True(passes[1].Enabled);
            Assert.Null(passes[3].Veil);
            Assert.All(passes, p => Assert.Equal(PassEvent.BeforeTransparents, p.At));
            Assert.All(passes, p => Assert.False(p.ReadsDepthOnly));
            Assert.False(passes[2].Material.IsKeywordEnabled(VolumetricFogShader.SceneDepthKeyword));
            // An authored composite reads the haze as a plain texture.
            Assert.False(passes[2].Target!.Banded);
        }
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
        // The main camera still gets its four passes, which shows that the haze was on and that
        // the other two were left out for what they are.
        Assert.Equal(4, Passes(_camera).Count);
        _feature.Enabled = false;
        Assert.Empty(Passes(_camera));
    }

    [Fact]
    public void The_drift_follows_the_clock_along_its_direction_and_stops_when_off()
    {
        // The direction is normalised, so its length of 2 does not count: 0.5 speed x 10 s = 5
        // along z, where the raw vector would give 10.
        _fog.fogMovementDirection.Value = new Vector3(0f, 0f, 2f);
        _fog.fogMovementSpeed.Value = 0.5f;
        Assert.Equal(new Vector3(0f, 0f, 5f), _fog.NoiseOffset(10f));
        // A zero direction has no length to divide by; the result must be a plain zero and not
        // NaN.
        _fog.fogMovementDirection.Value = Vector3.Zero;
        Assert.Equal(Vector3.Zero, _fog.NoiseOffset(10f));
        _fog.fogMovementDirection.Value = Vector3.UnitX;
        _fog.animateFog.Value = false;
        Assert.Equal(Vector3.Zero, _fog.NoiseOffset(10f));
        // A frame's haze carries the drift at the game's time into the march.
        (_fog.intensity.Value, _fog.animateFog.Value) = (1f, true);
        // Time has to pass first, or the drift would still be zero. No step comes between building
        // the passes and the comparison, so both use the same shader time.
        StepSeconds(2f);
        Passes(_camera);
        var data = _feature.customRenderPass!.LastPassData!;
        Assert.Equal(_fog.NoiseOffset(World.System<GraphicsWorld>().ShaderTime), data.fogNoiseOffsetVector);
        Assert.NotEqual(Vector3.Zero, data.fogNoiseOffsetVector);
        Assert.Equal(new Vector4(data.fogNoiseOffsetVector, 0f), data.fogMaterial.GetVector("_FogNoiseOffsetVector"));
        Assert.Equal("settings", Assert.Throws<ArgumentNullException>(() => new VolumetricFogRendererFeatureLite.CustomRenderPass(null!)).ParamName);
    }

    [Fact]
    public void The_noise_texture_reaches_the_march_only_while_one_is_set()
    {
        _fog.intensity.Value = 1f;
        // Held for the whole test: later calls to Passes change this same material, so its texture
        // and keyword can be watched as the volumes change.
        var march = Passes(_camera)[2].Material;
        Assert.False(march.HasProperty("_FogNoise"));
        Assert.False(march.IsKeywordEnabled(VolumetricFogShader.NoiseTextureKeyword));
        var noise = new Texture3D(4, 4, 4);
        _fog.fogNoiseTexture.Value = noise;
        Passes(_camera);
        Assert.Same(noise, march.GetTexture("_FogNoise"));
        Assert.True(march.IsKeywordEnabled(VolumetricFogShader.NoiseTextureKeyword));
        // A nearer volume that overrides it with none takes it away: the march lets go of it and makes its own noise.
        var clear = new GameObject("Clear air").AddComponent<Volume>();
        // The higher priority lets this volume win, and its null counts as an override, not as a
        // value left unset.
        clear.Priority = 2f;
        clear.Profile.Add<VolumetricFogVolumeComponent>().fogNoiseTexture.Value = null;
        Passes(_camera);
        Assert.Null(march.GetTexture("_FogNoise"));
        Assert.False(march.IsKeywordEnabled(VolumetricFogShader.NoiseTextureKeyword));
        // With the nearer volume off, the first one's texture returns, since its own setting was
        // never touched.
        clear.Enabled = false;
        Passes(_camera);
        Assert.Same(noise, march.GetTexture("_FogNoise"));
    }

    /// <summary>
    /// Most values arrive as given, but a threshold of 1 is held to 0.95 and a multiplier of -1 to
    /// 0. Parameters are looked up by name and cast to FloatParameter, so a renamed one fails when
    /// the test runs, not when it compiles.
    /// </summary>
    [Theory]
    [InlineData("noiseTiling", 2.5f, "_NoiseTiling", 2.5f)]
    [InlineData("densityThreshold", 0.4f, "_DensityThreshold", 0.4f)]
    [InlineData("densityThreshold", 1f, "_DensityThreshold", 0.95f)]
    [InlineData("densityMultiplier", 3f, "_DensityMultiplier", 3f)]
    [InlineData("densityMultiplier", -1f, "_DensityMultiplier", 0f)]
    [InlineData("noiseOffset", 7.5f, "_NoiseOffset", 7.5f)]
    public void The_noise_settings_reach_the_march_kept_within_what_it_can_use(string parameter, float value, string property, float sent)
    {
        _fog.intensity.Value = 1f;
        ((FloatParameter)_fog.Parameter(parameter)!).Value = value;
        Assert.Equal(sent, Passes(_camera)[2].Material.GetFloat(property), 4);
    }

    [Fact]
    public void The_downsample_level_reads_four_without_haze_and_is_kept_within_one_to_eight()
    {
        // No fog component sits beside this feature, yet its level reads 4, and it can still be
        // set: 20 is accepted and reads back as 8.
        var bare = new GameObject("bare").AddComponent<VolumetricFogRendererFeatureLite>();
        Assert.Equal(4, bare.GetDownsampleLevel());
        bare.SetDownsampleLevel(20);
        Assert.Equal(8, bare.GetDownsampleLevel());
    }
}
