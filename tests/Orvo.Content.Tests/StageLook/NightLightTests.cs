using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Tests.StageLook;

public class NightLightTests
{
    // The open floor as the toon light shades it: the sky's ambient from straight above plus the fully lit sun band,
    // then the grade's colour filter.
    private static Vector3 LitFloor(SkyPreset sky, Color albedo)
    {
        var light = V(sky.AmbientSky) * sky.Ambient + V(sky.Sun) * sky.SunIntensity;
        return V(albedo) * light * V(sky.Filter);
    }

    private static Vector3 V(Color c) => new(c.R, c.G, c.B);

    // A warm floor by moonlight: a night light of one cold blue for every place cancels sand to a flat grey.
    [Theory]
    [InlineData(PlaceKind.Canyon)]
    [InlineData(PlaceKind.Meadow)]
    public void AWarmFloorStaysWarmByNight(PlaceKind kind)
    {
        var day = SkyPresets.For(kind);
        var colours = kind == PlaceKind.Canyon ? GroundColors.Canyon : GroundColors.Meadow;
        var sand = kind == PlaceKind.Canyon ? colours.Sand : colours.Dirt;
        var floor = LitFloor(day.AtNight(), sand);
        Assert.True(floor.X > floor.Z * 1.15f, $"{kind}: the night floor is {floor}, no warmer than grey");
        // Still night: clearly darker than the same floor by day.
        var noon = LitFloor(day, sand);
        Assert.True(floor.Length() < noon.Length() * 0.75f, $"{kind}: the night floor {floor} is nearly as bright as by day {noon}");
    }

    [Fact]
    public void TheNightSkyIsADeepBlueAbovePlacesOfEveryKind()
    {
        foreach (var kind in new[] { PlaceKind.Meadow, PlaceKind.Canyon, PlaceKind.Frostwood })
        {
            var night = SkyPresets.For(kind).AtNight();
            Assert.True(night.SkyTop.B > night.SkyTop.R * 2f, $"{kind}: the night sky is not blue");
            Assert.True(night.SunIntensity < SkyPresets.For(kind).SunIntensity, $"{kind}: the moon outshines the sun");
        }
    }

    // A torch's flame under each place's sky: its light and its drawn halo both grow with the dark, so by day the halo
    // hugs the flame instead of standing round it as an orange ball, and by night it is as wide as the flame's glow.
    [Theory]
    [InlineData(PlaceKind.Meadow)]
    [InlineData(PlaceKind.Canyon)]
    [InlineData(PlaceKind.Frostwood)]
    public void ATorchsHaloAndLightGrowWithTheDark(PlaceKind kind)
    {
        (float Halo, float Light) Flame(TimeOfDay time)
        {
            using var w = new ContentWorld();
            SkyPresets.For(kind).At(time).Apply(w.World);
            var torch = Props.Place(PropKind.Torch, null, Vector3.Zero);
            w.Step(3);
            var halo = torch.GetComponentsInChildren<MeshRenderer>().Single(r => r.GameObject.Name == "Glow");
            return (halo.Transform.LocalScale.X, torch.GetComponentInChildren<Light>()!.Intensity);
        }
        var (day, night) = (Flame(TimeOfDay.Day), Flame(TimeOfDay.Night));
        Assert.True(day.Halo < night.Halo * 0.7f, $"{kind}: the halo stands {day.Halo:0.00} wide by day, {night.Halo:0.00} by night");
        Assert.True(day.Light < night.Light * 0.5f, $"{kind}: the flame gives {day.Light:0.00} by day, {night.Light:0.00} by night");
    }
}
