/*
 * Checks which passes the render features hand to a camera and what their materials receive. The
 * constructor puts a tagged main camera and a volume into the world; a test adds volume settings
 * and a feature, changes values and asks for the passes again. Passes begins the camera before
 * reading the list, and the grab test does the same for layer passes, so a change shows up only
 * after such a call. Materials are often held across calls, because a feature keeps using the same
 * one and has to clear what an earlier choice left on it. The listing tests need no camera and
 * check text only.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Passes;
using Orvo.Game.Tests.Units;
using Mode = Orvo.Game.Rendering.Passes.AdanceFiltersVolumeComponent.PostProcessingMode;
using TonemapMode = Orvo.Game.Rendering.Passes.TonemapMode;

namespace Orvo.Game.Tests.Rendering;

/// <summary>The tone-mapping, filter and fog-and-colour passes: when they run, on which cameras, and what their materials get.</summary>
public sealed class GamePassTests : UnitWorld
{
    private readonly Camera _camera;
    private readonly Volume _volume;

    /// <summary>
    /// xUnit creates a new instance for each test, so the camera and the volume are never shared
    /// between tests.
    /// </summary>
    public GamePassTests()
    {
        _camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        _volume = new GameObject("Look").AddComponent<Volume>();
    }

    private IReadOnlyList<FullScreenPass> Passes(Camera camera)
    {
        var graphics = World.System<GraphicsWorld>();
        // Beginning the camera makes the features work out their passes from the current volume
        // values; the next line only reads the outcome.
        graphics.BeginCamera(camera);
        return graphics.PassesFor(camera);
    }

    /// <summary>
    /// Returns the enabled keywords in the order of the given list, so comparing with a single name
    /// also proves that the others are off.
    /// </summary>
    private static string[] On(Material m, IEnumerable<string> keywords) => keywords.Where(m.IsKeywordEnabled).ToArray();

    [Fact]
    public void The_tone_curve_runs_after_post_only_when_chosen_and_enables_exactly_its_keywords()
    {
        var tone = _volume.Profile.Add<CustomTonemapVolumeComponent>();
        _volume.GameObject.AddComponent<CustomTonemapRendererFeature>();
        // Having the settings and the feature in place is not enough, and neither is the Default
        // curve set next: both give no pass.
        Assert.Empty(Passes(_camera));
        tone.tonemap.Value = TonemapMode.Default;
        Assert.Empty(Passes(_camera));
        tone.tonemap.Value = TonemapMode.AGX;
        tone.agxGamm.Value = AGXGammMode.Linear;
        var pass = Assert.Single(Passes(_camera));
        Assert.Equal(PassEvent.AfterPost, pass.At);
        Assert.Equal(["_TONEMAP_AGX"], On(pass.Material, CustomTonemapRendererFeature.TonemapKeywords));
        Assert.Equal(["_AGX_GAMM_LINEAR"], On(pass.Material, CustomTonemapRendererFeature.GammaKeywords));
        (tone.tonemap.Value, tone.agxGamm.Value) = (TonemapMode.GT, AGXGammMode.Standard);
        // Runs a camera with another curve and gamma in between, so that keywords from two earlier
        // choices have to be cleared.
        Passes(_camera);
        tone.tonemap.Value = TonemapMode.Khronos;
        Passes(_camera);
        // The pass was fetched while AGX was chosen. Reading its material now works because the
        // feature keeps one material and updates it.
        Assert.Equal(["_TONEMAP_KHRONOS"], On(pass.Material, CustomTonemapRendererFeature.TonemapKeywords));
        // The gamma keyword follows its own setting, even though the chosen curve is no longer
        // AGX.
        Assert.Equal(["_AGX_GAMM_STANDARD"], On(pass.Material, CustomTonemapRendererFeature.GammaKeywords));
        var preview = new GameObject("Portrait").AddComponent<Camera>();
        // A camera that draws into a texture, such as a portrait, gets no tone curve.
        preview.TargetTexture = new RenderTexture(32, 32);
        Assert.Empty(Passes(preview));
    }

    [Theory]
    // The curve's material (built in or authored), downsample factor: whether the composite may run the curve itself.
    [InlineData(true, 1, true)]
    [InlineData(true, 2, false)]
    [InlineData(false, 1, false)]
    public void Only_the_built_in_curve_on_the_picture_as_it_stands_is_left_to_the_composite(bool builtIn, int factor, bool remapped)
    {
        _volume.Profile.Add<CustomTonemapVolumeComponent>().tonemap.Value = TonemapMode.AGX;
        var feature = _volume.GameObject.AddComponent<CustomTonemapRendererFeature>();
        // An authored material may do anything, so the composite cannot stand in for it.
        if (!builtIn) feature.m_Material = new Material("Authored tone curve");
        feature.downsampleFactor = factor;
        // At a reduced size a copy may come before the main pass, so the last one is taken.
        var main = Passes(_camera).Last();
        Assert.Equal(remapped, main.RemapsColour);
        // The built-in curve has a registered remap at either factor. With factor 2 this still
        // holds while RemapsColour is false, so there it is the reduced size alone that rules the
        // shortcut out.
        Assert.Equal(builtIn, FullScreenShaders.TryGetRemap(PassShaders.Tonemap, out _) && main.Material.Shader == PassShaders.Tonemap);
    }

    [Theory]
    // mode, the intensity of its look (null: not overridden), frame switch, drawn.
    [InlineData(Mode.FilmGrain, null, false, true)]
    [InlineData(Mode.FilmGrain, 0f, false, false)]
    [InlineData(Mode.Noir, 0.5f, false, true)]
    [InlineData(Mode.Thermal, 0f, false, false)]
    [InlineData(Mode.Frame, null, false, false)]
    [InlineData(Mode.Frame, null, true, true)]
    [InlineData(Mode.NightVision, null, false, true)]
    public void A_filter_look_draws_only_while_its_mode_is_chosen_and_its_look_is_on(Mode mode, float? intensity, bool frame, bool drawn)
    {
        var filters = _volume.Profile.Add<AdanceFiltersVolumeComponent>();
        _volume.GameObject.AddComponent<AdanceFiltersRendererFeature>();
        // The settings are present but no mode has been chosen yet, so nothing draws.
        Assert.Empty(Passes(_camera));
        filters.postProcessingMode.Value = mode;
        // Picks the intensity belonging to the mode. Modes other than film grain and noir fall
        // through to the thermal one, so a new case with an intensity for another mode needs its
        // own branch here.
        if (intensity is { } i) (mode == Mode.FilmGrain ? filters.grainsIntensity : mode == Mode.Noir ? filters.noirIntensity : filters.thermalIntensity).Value = i;
        if (frame) filters.enableFrame.Value = true;
        var passes = Passes(_camera);
        // An intensity that was never set lets the look draw, while one set to 0 stops it. Frame
        // depends on its switch instead.
        Assert.Equal(drawn ? 1 : 0, passes.Count);
        // The keyword is looked up by the mode's number, so the keyword list must keep the order
        // of the enum.
        if (drawn) Assert.Equal([AdanceFiltersVolumeComponent.ModeKeywords[(int)mode]], On(passes[0].Material, AdanceFiltersVolumeComponent.ModeKeywords));
    }

    [Fact]
    public void The_filter_sends_its_mode_s_parameters_and_a_frame_keeps_the_material_s_own_texture()
    {
        var filters = _volume.Profile.Add<AdanceFiltersVolumeComponent>();
        var feature = _volume.GameObject.AddComponent<AdanceFiltersRendererFeature>();
        filters.postProcessingMode.Value = Mode.NightVision;
        filters.scanlineIntensity.Value = 0.4f;
        filters.useNoise.Value = true;
        // Held on to for the rest of the test; the later reads rely on the feature updating this
        // same material.
        var material = Passes(_camera)[0].Material;
        Assert.Equal(0.4f, material.GetFloat("_ScanlineIntensity_1"), 3);
        // A switch reaches the shader as a number, 1 for on.
        Assert.Equal(1f, material.GetFloat("_UseNoise"));
        var own = Texture2D.Solid("frame", Engine.Maths.Color.White);
        // The feature has built its material by now, since a pass was asked for above.
        feature.m_Material!.SetTexture("_Frame", own);
        (filters.postProcessingMode.Value, filters.enableFrame.Value) = (Mode.Frame, true);
        Passes(_camera);
        // The volume names no frame texture, so the one set on the material must survive the
        // parameter update.
        Assert.Same(own, material.GetTexture("_Frame"));
        Assert.Equal(["_POST_PROCESSING_FRAME"], On(material, AdanceFiltersVolumeComponent.ModeKeywords));
    }

    [Fact]
    public void An_authoring_listing_of_the_filter_shows_the_chosen_look_s_parameters_only()
    {
        // The listing works on bare settings, with no volume or camera around them.
        var filters = new AdanceFiltersVolumeComponent();
        filters.postProcessingMode.Value = Mode.Thermal;
        var shown = Orvo.Game.Rendering.Volumes.RenderVolumeController.ShownParameters(filters).ToArray();
        // The mode selector belongs to no group and is listed first without a prefix; the thermal
        // parameters carry the name of theirs.
        Assert.Equal(["postProcessingMode (EnumParameter)", "ThermalSettings: thermalIntensity (FloatParameter)", "ThermalSettings: thermalTint (ColorParameter)"], shown);
        filters.postProcessingMode.Value = Mode.NightVision;
        shown = Orvo.Game.Rendering.Volumes.RenderVolumeController.ShownParameters(filters).ToArray();
        // The 13 include the mode selector, so night vision itself contributes 12.
        Assert.Equal(13, shown.Length);
        Assert.Contains("NightVisionSettings: scanlineIntensity (FloatParameter)", shown);
        // A component without conditions shows every parameter.
        Assert.Equal(2, Orvo.Game.Rendering.Volumes.RenderVolumeController.ShownParameters(new CustomTonemapVolumeComponent()).Count());
    }

    [Fact]
    public void The_developer_listing_of_the_scene_s_looks_names_each_filter_volume_with_its_chosen_look_only()
    {
        // A delegate, so that the scene is listed afresh at each call and not once at this point.
        var describe = () => Orvo.Game.Rendering.Volumes.RenderVolumeController.DescribeLooks(World);
        Assert.Equal("No screen look in this scene.", describe());
        // A volume whose settings carry no groups (a tone curve) is not a look the listing shows.
        new GameObject("Curve").AddComponent<Volume>().Profile.Add<CustomTonemapVolumeComponent>();
        var sight = new GameObject("Night sight").AddComponent<Volume>();
        sight.Weight = 0.5f;
        sight.Profile.Add<AdanceFiltersVolumeComponent>().postProcessingMode.Value = Mode.Thermal;
        // Trimming the carriage return lets the comparison hold with either kind of line ending.
        var lines = describe().Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        Assert.Equal(["Night sight, weight 0.5", "  postProcessingMode (EnumParameter)", "  ThermalSettings: thermalIntensity (FloatParameter)",
            "  ThermalSettings: thermalTint (ColorParameter)"], lines);
    }

    /// <summary>
    /// An empty tag matches no camera: only-with-tag then draws nowhere and except-with-tag leaves
    /// nobody out. The last case shows that a preview camera is refused by its name even when all
    /// cameras are allowed.
    /// </summary>
    [Theory]
    // tag mode, tag, camera name, drawn on the main camera.
    [InlineData(CameraTagMode.AllCameras, "MainCamera", "Main Camera", true)]
    [InlineData(CameraTagMode.OnlyWithTag, "", "Main Camera", false)]
    [InlineData(CameraTagMode.OnlyWithTag, "MainCamera", "Main Camera", true)]
    [InlineData(CameraTagMode.ExceptWithTag, "", "Main Camera", true)]
    [InlineData(CameraTagMode.ExceptWithTag, "MainCamera", "Main Camera", false)]
    [InlineData(CameraTagMode.AllCameras, "MainCamera", "Hero Preview", false)]
    public void The_fog_and_colour_look_picks_its_cameras_by_tag_and_name(CameraTagMode mode, string tag, string name, bool drawn)
    {
        var look = _volume.Profile.Add<Post_pro_1VolumeComponent>();
        var feature = _volume.GameObject.AddComponent<Post_pro_1RendererFeature>();
        (feature.cameraTagMode, feature.cameraTag) = (mode, tag);
        _camera.GameObject.Name = name;
        // The look's intensity has not been raised yet, so there is no pass whatever the tag rule
        // says.
        Assert.Empty(Passes(_camera));
        look.intensity.Value = 1f;
        look.Sun_Switch_1.Value = true;
        var passes = Passes(_camera);
        Assert.Equal(drawn ? 1 : 0, passes.Count);
        if (!drawn) return;
        Assert.Equal(PassEvent.AfterTransparents, passes[0].At);
        Assert.True(passes[0].Material.IsKeywordEnabled(Post_pro_1VolumeComponent.SunKeyword));
        // The test never sets the saturation, so this value comes from the look's own default.
        Assert.Equal(0.9f, passes[0].Material.GetFloat("_Saturation"), 3);
        // Taking the intensity back to 0 must remove a pass that was already being drawn.
        look.intensity.Value = 0f;
        Assert.Empty(Passes(_camera));
    }

    [Fact]
    public void The_fog_and_colour_look_reads_its_drifting_noise_once_a_pixel_at_the_lowest_quality_only()
    {
        var settings = World.System<GraphicsWorld>().Settings;
        var look = _volume.Profile.Add<Post_pro_1VolumeComponent>();
        look.intensity.Value = 1f;
        _volume.GameObject.AddComponent<Post_pro_1RendererFeature>();
        // Lowest, then 0, then lowest again: the keyword has to go off as well as on, which a
        // feature that only ever enabled it would fail.
        foreach (var (quality, once) in new[] { (RenderSettings.LowestQuality, true), (0, false), (RenderSettings.LowestQuality, true) })
        {
            settings.QualityLevel = quality;
            var pass = Assert.Single(Passes(_camera));
            Assert.Equal(once, pass.Material.IsKeywordEnabled(Post_pro_1RendererFeature.OneOctaveKeyword));
        }
    }

    [Theory]
    // direction in degrees, speed: where the fog has drifted after two seconds.
    [InlineData(0f, 50f, 0.04f, 0f)]
    [InlineData(90f, 50f, 0f, 0.04f)]
    [InlineData(180f, 25f, -0.02f, 0f)]
    public void The_fog_drifts_along_its_direction_at_its_speed_with_the_game_s_clock(float direction, float speed, float x, float y)
    {
        var look = _volume.Profile.Add<Post_pro_1VolumeComponent>();
        look.intensity.Value = 1f;
        (look._Fog_Direction.Value, look._Fog_Speed.Value, look._Scale.Value) = (direction, speed, 0.5f);
        _volume.GameObject.AddComponent<Post_pro_1RendererFeature>();
        StepSeconds(2f);
        // The expected drift is scaled by the shader clock, because whole frames need not add up
        // to exactly two seconds.
        var time = World.System<GraphicsWorld>().ShaderTime;
        var drift = Assert.Single(Passes(_camera)).Material.GetVector("_Fog_Drift");
        // Speed 50 covers 0.04 in two seconds and 25 covers half of that. Direction 0 points along
        // x, 90 along y, and 180 back along x.
        Assert.Equal(x * time / 2f, drift.X, 4);
        Assert.Equal(y * time / 2f, drift.Y, 4);
        // The noise tiles the same across the picture's width as its height, times its scale.
        Assert.Equal(1.5f * _camera.Aspect, drift.Z, 4);
        Assert.Equal(1.5f, drift.W, 4);
    }

    [Theory]
    // downsample factor, samples the picture: how the look reads it.
    [InlineData(1, true)]
    [InlineData(0, true)]
    [InlineData(-3, true)]
    [InlineData(2, true)]
    [InlineData(4, false)]
    public void The_fog_and_colour_look_reads_the_picture_through_a_reduced_copy_when_taken_down(int factor, bool sample)
    {
        var look = _volume.Profile.Add<Post_pro_1VolumeComponent>();
        look.intensity.Value = 1f;
        var feature = _volume.GameObject.AddComponent<Post_pro_1RendererFeature>();
        (feature.downsampleFactor, feature.sampleActiveColor) = (factor, sample);
        var passes = Passes(_camera);
        // The look itself is the last pass, whether or not a copy precedes it.
        var main = passes[^1];
        if (factor >= 2 && sample)
        {
            // The copy comes first, at the fraction of the picture's size; the look then reads it as the picture and draws at full size.
            Assert.Equal(2, passes.Count);
            var copy = passes[0].Target!;
            // For a 1920 by 1080 picture, factor 2 makes a copy of 960 by 540.
            Assert.Equal((1920 / factor, 1080 / factor), copy.SizeOn(1920, 1080));
            Assert.Null(main.Target);
            // The reduced copy already supplies the picture, so a second, full-size copy would be
            // wasted.
            Assert.False(main.CopyColor);
            Assert.Contains(("_MainTex", copy), main.Inputs);
        }
        else
        {
            Assert.Single(passes);
            // Without a reduced copy the look asks for the ordinary colour copy, and only if it
            // samples the picture at all.
            Assert.Equal(sample, main.CopyColor);
            Assert.Empty(main.Inputs);
        }
        // Factors below 2 are stored as 1, so 0 and -3 count as full size. Factor 4 is kept even
        // when the picture is not sampled and no copy is made.
        Assert.Equal(factor < 2 ? 1 : factor, feature.m_FullScreenPass!.m_DownsampleFactor);
        // Back at full size the copy is dropped again.
        feature.downsampleFactor = 1;
        Assert.Single(Passes(_camera));
    }

    [Fact]
    public void The_grab_is_drawn_for_every_camera_before_the_transparents_under_the_settings_name_until_disabled()
    {
        var graphics = World.System<GraphicsWorld>();
        // Layer passes are kept in a list of their own, but as in Passes the camera must be begun
        // before it is read.
        IReadOnlyList<LayerDrawPass> Grabs(Camera camera)
        {
            graphics.BeginCamera(camera);
            return graphics.LayerPassesFor(camera);
        }
        var feature = new GameObject("Grab").AddComponent<CustomGrabPassRendererFeature>();
        var preview = new GameObject("Portrait").AddComponent<Camera>();
        preview.TargetTexture = new RenderTexture(32, 32);
        // The texture camera is included, unlike in the tone curve and water copy tests, which
        // expect nothing for it.
        foreach (var camera in (Camera[])[_camera, preview])
        {
            var pass = Assert.Single(Grabs(camera));
            // The default mask of 0 selects no layer, yet the pass is still there and draws the
            // sky.
            Assert.Equal((PassEvent.BeforeTransparents, "_CustomGrabPass", true, 0), (pass.At, pass.Target.Name, pass.Target.Global, pass.LayerMask));
            Assert.True(pass.Sky);
        }
        // Bit 17 selects layer 17 alone, which the Draws checks below confirm.
        feature.settings.includedLayerMask = 1 << 17;
        feature.settings.TextureName = "_IceBelow";
        // The settings were changed after the feature had already run, so they must be read again
        // for each new camera.
        var renamed = Assert.Single(Grabs(_camera));
        Assert.Equal(("_IceBelow", 1 << 17), (renamed.Target.Name, renamed.LayerMask));
        Assert.True(renamed.Draws(17) && !renamed.Draws(0));
        feature.Enabled = false;
        Assert.Empty(Grabs(_camera));
    }

    /// <summary>
    /// A factor below 1 counts as 1. The lowest quality raises it to at least 2 but never lowers
    /// it, so an authored 4 stays 4.
    /// </summary>
    [Theory]
    // authored factor, quality level, the copy's divisor.
    [InlineData(1, 0, 1)]
    [InlineData(-3, 0, 1)]
    [InlineData(4, 0, 4)]
    [InlineData(1, RenderSettings.LowestQuality, 2)]
    [InlineData(4, RenderSettings.LowestQuality, 4)]
    public void The_copy_for_the_water_is_taken_down_to_at_least_a_half_at_the_lowest_quality_and_only_for_game_cameras(int factor, int quality, int divisor)
    {
        var settings = World.System<GraphicsWorld>().Settings;
        settings.QualityLevel = quality;
        var feature = new GameObject("Copy").AddComponent<BlitToRTHandleRendererFeature>();
        // The factor is authored before the feature comes up.
        feature.Enabled = false;
        feature.downsampleFactor = factor;
        // Adding the component had already brought it up with its default factor; switching it off
        // and on again makes it start with the authored one.
        feature.Enabled = true;
        var pass = Assert.Single(Passes(_camera));
        Assert.Equal("BlitToRTHandle_CopyColor", pass.Name);
        Assert.True(pass.Target is { Global: true, Name: BlitToRTHandleRendererFeature.OutputName });
        Assert.Equal(divisor, pass.Target!.Divisor);
        // The divisor is also published as a global and must match the size the copy really has,
        // quality included.
        Assert.Equal(divisor, settings.GetGlobalFloat(BlitToRTHandleRendererFeature.DownsampleName));
        var preview = new GameObject("Portrait").AddComponent<Camera>();
        preview.TargetTexture = new RenderTexture(32, 32);
        // A camera drawing into a texture gets no copy.
        Assert.Empty(Passes(preview));
    }
}
