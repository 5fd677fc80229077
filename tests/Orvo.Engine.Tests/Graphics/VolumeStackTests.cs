/*
 * Checks how post-processing volumes in a test world blend into the values a viewer gets. Make
 * puts a volume on a new game object, a test fills the volume's profile, and Volumes.Evaluate
 * blends what applies at a viewer position into a stack that is read with TryGet. xUnit builds a
 * new instance of the class for each test case, so volumes from one case do not reach another, and
 * Dispose tears the world down.
 */
using System.Numerics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tests.Graphics;

public sealed class VolumeStackTests : IDisposable
{
    private readonly TestWorld _test = new();

    private VolumeSystem Volumes => _test.World.System<VolumeSystem>();

    private static Volume Make(string name, float priority, float weight = 1f)
    {
        var v = new GameObject(name).AddComponent<Volume>();
        v.Priority = priority;
        v.Weight = weight;
        return v;
    }

    private Bloom Stack(Vector3 viewer = default)
    {
        Volumes.Evaluate(viewer).TryGet<Bloom>(out var bloom);
        return bloom;
    }

    [Fact]
    public void Higher_priority_blends_over_lower_and_only_overridden_parameters_take_part()
    {
        // Created before the lower volume, so creation order alone would blend them the wrong way
        // round.
        var high = Make("Hit flash", priority: 10, weight: 0.5f);
        var low = Make("Global", priority: 0);
        var lowBloom = low.Profile.Add<Bloom>();
        lowBloom.Intensity.Value = 1f;
        lowBloom.Threshold.Value = 0.5f;
        high.Profile.Add<Bloom>().Intensity.Value = 3f;

        var bloom = Stack();

        Assert.Equal(2f, bloom.Intensity.Raw, 4);      // 1, then halfway to 3
        Assert.Equal(0.5f, bloom.Threshold.Raw, 4);    // the flash does not touch it
        Assert.Equal(0.7f, bloom.Scatter.Raw, 4);      // nobody does: the default
    }

    [Theory]
    [InlineData(0f, 1f)]      // inside the box
    [InlineData(7f, 0.5f)]    // halfway through the blend distance outside it
    [InlineData(20f, 0f)]     // beyond it
    public void A_local_volume_fades_with_distance_outside_its_box(float x, float weight)
    {
        var local = Make("Cave", 0);
        local.IsGlobal = false;
        // The box reaches 5 units from its centre, so x = 7 is 2 units outside: 1 - 2/4 = 0.5.
        // With Intensity 1 over a default of 0, the result equals the weight.
        local.Size = new Vector3(10f);
        local.BlendDistance = 4f;
        local.Profile.Add<Vignette>().Intensity.Value = 1f;

        Volumes.Evaluate(new Vector3(x, 0, 0)).TryGet<Vignette>(out var vignette);

        Assert.Equal(weight, vignette.Intensity.Raw, 3);
    }

    [Fact]
    public void Volumes_and_parameters_are_found_by_name_and_a_disabled_volume_stops_counting()
    {
        var v = Make("Night", 0);
        // The lookups by text below use a different case from the type and property names, so they
        // must ignore case.
        v.Profile.Add<ColorAdjustments>();
        ((VolumeParameter<Color>)v.Profile.Get("coloradjustments")!.Parameter("colorFilter")!).Value = Color.Blue;

        Assert.Same(v, Volumes.Find("Night"));
        Volumes.Evaluate(default).TryGet<ColorAdjustments>(out var grade);
        Assert.Equal(Color.Blue, grade.ColorFilter.Raw);

        // White is the default filter, so the blue of the previous evaluation must not linger.
        v.Enabled = false;
        Volumes.Evaluate(default).TryGet<ColorAdjustments>(out grade);
        Assert.Equal(Color.White, grade.ColorFilter.Raw);
    }

    public void Dispose() => _test.Dispose();
}
