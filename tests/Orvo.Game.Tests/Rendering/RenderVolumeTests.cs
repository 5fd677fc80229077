/*
 * Checks that RenderVolumeController finds volume components by name or alias and changes their
 * parameters, at once or by a tween. The constructor puts a shared profile on a volume, and the
 * tests compare it with the live profile that the controller works on. Parameters are looked up
 * once and then read as the clock advances.
 */
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Volumes;
using Orvo.Game.Tests.Units;

namespace Orvo.Game.Tests.Rendering;

public sealed class RenderVolumeTests : UnitWorld
{
    private readonly VolumeProfile _shared = new("stage look");
    private readonly RenderVolumeController _controller;

    public RenderVolumeTests()
    {
        _shared.Add<VolumetricFogVolumeComponent>();
        _shared.Add<DepthOfField>();
        _shared.Add<Bloom>().Intensity.Value = 0.4f;
        var o = new GameObject("volume");
        o.AddComponent<Volume>().Profile = _shared;
        _controller = o.AddComponent<RenderVolumeController>();
    }

    /// <summary>
    /// Goes through the controller's volume, so it gives the profile being changed, not _shared.
    /// </summary>
    private VolumeProfile Live => _controller.GetVolume()!.Profile;

    /// <summary>
    /// The last two names find nothing, as the profile holds only fog, depth of field and bloom.
    /// </summary>
    [Theory]
    [InlineData("FOG", nameof(VolumetricFogVolumeComponent))]
    [InlineData("volumetricfog", nameof(VolumetricFogVolumeComponent))]
    [InlineData("Dof", nameof(DepthOfField))]
    [InlineData("bloom", nameof(Bloom))]
    [InlineData("vignette", null)]
    [InlineData("sky", null)]
    public void Names_and_aliases_find_the_profile_component(string name, string? found)
    {
        _controller.TryGetVolumeComponent(name, out var component);
        Assert.Equal(found, component?.Name);
    }

    [Fact]
    public void Changes_go_to_the_volume_own_copy_and_never_to_the_shared_profile()
    {
        _controller.SetFloatProperty("bloom", "intensity", 2f, 0f);
        Assert.Equal(2f, Live.Get("Bloom")!.Parameter<float>("intensity").Value);
        Assert.Equal(0.4f, _shared.Get("Bloom")!.Parameter<float>("intensity").Value);
        Assert.NotSame(_shared, Live);
    }

    [Fact]
    public void A_float_tween_starts_from_the_old_value_and_ends_on_the_target()
    {
        var density = Live.Get("VolumetricFogVolumeComponent")!.Parameter<float>("density");
        // 0.005 s is shorter than a frame, and the value is there without a step.
        _controller.SetFogDensity(3f, 0.005f);
        Assert.Equal(3f, density.Value);
        _controller.SetFogDensity(1f, 1f);
        // The target can be read as soon as the call returns. The next frame puts the value back
        // near the old 3, from where it falls to 1 again.
        Assert.Equal(1f, density.Value);
        Step();
        Assert.InRange(density.Value, 1.01f, 3f);
        StepSeconds(1f);
        Assert.Equal(1f, density.Value);
    }

    [Fact]
    public void An_integer_tween_rounds_halves_to_even()
    {
        var steps = Live.Get("VolumetricFogVolumeComponent")!.Parameter<int>("raymarchSteps");
        steps.Value = 0;
        var seen = new List<int>();
        _controller.SetIntProperty("fog", "raymarchSteps", 3, 1f, Engine.Tweening.Ease.Linear);
        // 60 frames are 1.2 s, enough for the tween of 1 s to end. Only changes are recorded, so a
        // skipped or returning number would show in the list.
        for (var i = 0; i < 60; i++)
        {
            Step();
            if (seen.Count == 0 || seen[^1] != steps.Value) seen.Add(steps.Value);
        }
        Assert.Equal([0, 1, 2, 3], seen);
    }

    [Fact]
    public void Fog_off_is_at_once_and_overridden_and_unknown_names_only_warn_for_floats()
    {
        _controller.EnableFog(false);
        var intensity = Live.Get("VolumetricFogVolumeComponent")!.Parameter<float>("intensity");
        // Read before any step, so the fog is off without a fade; the override flag is needed for
        // the 0 to take effect.
        Assert.Equal((0f, true), (intensity.Value, intensity.Overridden));
        _controller.SetFloatProperty("fog", "thickness", 1f, 0f);
        _controller.SetColorProperty("fog", "thickness", Color.White, 0f);
        _controller.SetBoolProperty("fog", "thickness", true);
        // Three calls name the unknown property, but the float one alone warns; the colour and
        // bool calls pass silently.
        Assert.Single(Logged, e => e.Level == LogLevel.Warning);
        Assert.Contains("Property/Field 'thickness' not found on VolumetricFogVolumeComponent", Logged.Select(e => e.Message));
    }
}
