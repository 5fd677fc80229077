/*
 * Checks two things a place gets from PlaceDaynight: the ground kind that footsteps hear, and the
 * light through the day. The first test compares the terrain's layer weights with what a ray down
 * to the same point reports. The second pauses the cycle at chosen hours, steps a frame, and
 * compares the sun, fog and sky recorded at each.
 */
using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Content.Rendering.Environment;
using Orvo.Engine.Graphics;
using Orvo.Game.Units.Ground;

namespace Orvo.Content.Tests.Rendering.DayNight;

public sealed class PlaceDaynightTests
{
    [Theory]
    [InlineData(PlaceKind.Meadow)]
    [InlineData(PlaceKind.Frostwood)]
    public void Footsteps_hear_the_layer_painted_under_them(PlaceKind kind)
    {
        using var w = new ContentWorld();
        var place = PlaceBuilder.Build(kind);
        PlaceDaynight.PaintedGround(place);
        var t = place.Terrain;
        var checkedPoints = 0;
        for (var x = -40f; x <= 40f; x += 8f)
            for (var z = -40f; z <= 40f; z += 8f)
            {
                // With weights 0.7, 0, 0.05 and 0.25 the fourth layer is picked at 0.25, and the
                // point is then skipped for being under 0.6. So a fourth-layer point counts only
                // from 0.6 up, and another layer's only while the fourth stays at about 0.15 or
                // less.
                var weights = t.Layers.Select(l => t.Weight(l, x, z)).ToArray();
                // More than a fifth of the fourth layer makes the step sound like it; else the strongest of the others.
                var best = weights[3] > 0.2f ? 3 : Array.IndexOf(weights, weights[..3].Max());
                // Only clearly painted points: a blend near a border may go either way.
                if (weights[best] < 0.6f || MathF.Abs(weights[3] - 0.2f) < 0.05f) continue;
                Assert.True(GroundRay.Under(t.On(x, z), -1, out var hit));
                if (hit.Collider.GetComponent<SteppingGround>() is null) continue; // a prop stands there
                Assert.True(PlaceDaynight.Kind(t.Layers[best]) == GroundRay.TypeAt(hit), $"{x},{z}: {string.Join(", ", weights)} {hit.Collider.GameObject.Name} {hit.TextureCoord}");
                checkedPoints++;
            }
        // The grid has 11 by 11 points and many may be skipped, so this keeps the test from
        // passing with hardly anything compared.
        Assert.True(checkedPoints > 10, $"only {checkedPoints} clearly painted points");
    }

    [Fact]
    public void A_place_cycle_lights_noon_brighter_than_midnight_and_warms_its_dusk()
    {
        using var w = new ContentWorld();
        new Orvo.Engine.Scenes.GameObject("Player data").AddComponent<Game.Progress.PlayerDataManager>().IsLoaded = true;
        var place = PlaceShowcase.Build(w.World, PlaceKind.Meadow, TimeOfDay.Day);
        var cycle = PlaceDaynight.Run(w.World, place);
        w.Step(2);
        var s = w.World.System<GraphicsWorld>().Settings;
        var sun = Engine.Scenes.GameObject.FindFirst<Game.Rendering.Environment.MainDirectionalLight>()!.LightData!;

        var seen = new Dictionary<float, (float Sun, Engine.Maths.Color Fog, Engine.Maths.Color Sky, Vector3 Down)>();
        foreach (var hour in new[] { 0f, 6.5f, 12f, 18f })
        {
            // The cycle takes the time as a fraction of a day: 18 becomes 0.75. The step after it
            // lets the lights follow before they are read.
            cycle.SetCurrentTimeAndPause(hour / 24f);
            w.Step(1);
            seen[hour] = (sun.Intensity, s.FogColor, s.SkyTop, Vector3.Transform(Vector3.UnitZ, sun.Transform.Rotation));
        }

        Assert.True(seen[12f].Sun > seen[0f].Sun);
        Assert.True(seen[12f].Sky.B > seen[0f].Sky.B + 0.2f, "the night sky is darker");
        Assert.True(seen[18f].Fog.R > seen[18f].Fog.B, "dusk haze is warm");
        // Down is the light's forward axis in the world, so -0.9 allows about 26 degrees from
        // straight down, and the midnight limit of -0.5 allows 60.
        Assert.True(seen[12f].Down.Y < -0.9f, $"the noon sun shines down: {seen[12f].Down}");
        Assert.True(seen[0f].Down.Y < -0.5f, $"the moon shines down too: {seen[0f].Down}");
    }
}
