/*
 * Shapes the meadow's terrain, then dresses it with a camp, ruins, a portal, plants and rocks.
 * PlaceBuilder calls Ground first and caches its terrain per kind and seed, while Dress runs again
 * for each place built on it. Both use the same road, clearing and ruins positions, so moving one
 * of those shifts the ground and what is placed from it together. The camp props, spawn and view
 * points are literal coordinates and stay where they are.
 */
using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Content.Art.Places;

/// <summary>Green rolling meadow: a dirt path from the camp past a pond, through a clearing, to the ruins and the portal.</summary>
internal static class MeadowPlace
{
    /// <summary>
    /// Each Vector2 here is a ground position, with its Y holding world Z.
    /// </summary>
    private static readonly Vector2[] Road = [new(-6, -40), new(0, -14), new(2, 4), new(-4, 22), new(-14, 40)];
    private static readonly Vector2 Clearing = new(1, 4);
    private static readonly Vector2 Ruins = new(-6, 26);
    private static readonly Vector2 Pond = new(18, -6);

    public static Terrain Ground(int seed)
    {
        var b = new TerrainBuilder(160f, 160, seed).Layers(GroundLayer.Grass, GroundLayer.Dirt, GroundLayer.Rock, GroundLayer.Sand).Colors(GroundColors.Meadow).Steep(0.84f);
        var noise = b.Noise;
        b.Shape((x, z) =>
        {
            var r = MathF.Sqrt(x * x + z * z);
            var hills = (noise.Fractal(x * 0.02f, z * 0.02f) - 0.5f) * 10f + MathF.Sin(x * 0.11f + z * 0.07f) * 0.8f;
            var rim = MathX.Clamp01((r - 34f) / 40f);
            var pond = 1f - MathX.Clamp01(Vector2.Distance(new(x, z), Pond) / 9f);
            // Hills keep 30% of their height within 10 units of the origin and all of it from 35.
            // The rim is squared to start gently: at 54 units it adds 0.25 * 16 = 4, at 74 the
            // full 16. The hollow is 2.6 deep at the pond's centre and fades out 9 units away.
            return hills * (0.3f + 0.7f * MathX.Clamp01((r - 10f) / 25f)) + rim * rim * 16f - pond * pond * 2.6f;
        });
        return b.Path(4.5f, Road).Rim().Flat(Clearing, 9f, edge: 7f).Flat(Ruins, 7f, edge: 5f).Water(Pond, 10f, -0.9f).Build();
    }

    public static void Dress(Place place, Scatter s)
    {
        var t = place.Terrain;
        place.Spawn = t.On(-1, -20);
        place.Clearings.Add(t.On(Clearing.X, Clearing.Y));
        place.ViewFrom = t.On(6.5f, -6f) + new Vector3(0, 3.4f, 0);
        place.ViewAt = t.On(-1f, 9f) + new Vector3(0, 1.0f, 0);
        // Spawn and ViewFrom must already be set, as their X and Z become circle centres here.
        s.KeepClear(Clearing, 8f).KeepClear(Ruins, 7f).KeepClear(place.Spawn.Flat(), 4f).KeepClear(place.ViewFrom.Flat(), 6f);

        Ruin(s, t);
        // The road ends at (-14, 40), so the portal stands at (-11, 36).
        var exit = Road[^1] + new Vector2(3, -4);
        place.Exit = t.On(exit.X, exit.Y);
        Portal.Build(place.Root.Transform, place.Exit.Value, 150f, Color.Hex("#6FE0FF"));
        s.KeepClear(exit, 4f);

        // The camp by the road where the party starts.
        s.Prop(PropKind.Signpost, new(3.5f, -18f), 200f);
        s.Prop(PropKind.Crate, new(-4.5f, -22f), 20f);
        s.Prop(PropKind.Crate, new(-5.2f, -20.8f), 65f, 0.8f);
        s.Prop(PropKind.Barrel, new(-3.6f, -23.5f));
        s.Prop(PropKind.Torch, new(3f, -21f));
        for (var i = 0; i < 5; i++) s.Prop(PropKind.Fence, new(7f + i * 0.2f, -26f + i * 2.5f), 80f + i * 3f);
        // This chest belongs to the ruins, about 3 units from their centre.
        s.Prop(PropKind.Chest, new(-7f, 29f), 160f);
        Banner.Build(place.Root.Transform, t.On(-2.5f, 12f), -75f);

        s.Trees([TreeKind.Broadleaf, TreeKind.Broadleaf, TreeKind.Pine], 90, 16f, 74f);
        s.Props(PropKind.Bush, 40, 9f, 60f);
        s.Props(PropKind.Flowers, 60, 4f, 40f, default, 0.8f, 1.3f);
        s.Props(PropKind.Rock, 24, 6f, 60f, default, 0.5f, 1.6f);
        s.Props(PropKind.MossRock, 16, 10f, 60f, default, 0.8f, 2.2f);
        s.Props(PropKind.MossRock, 14, 45f, 70f, default, 3f, 5f);
        s.Grass(GroundLayer.Grass, Color.Hex("#2F6A28"), Color.Hex("#A3CC60"), 1.6f, 34f);
    }

    private static void Ruin(Scatter s, Terrain t)
    {
        s.Prop(PropKind.Arch, Ruins, 125f);
        s.Prop(PropKind.Pillar, Ruins + new Vector2(-4, 3));
        s.Prop(PropKind.BrokenPillar, Ruins + new Vector2(4, -2.5f));
        s.Prop(PropKind.BrokenPillar, Ruins + new Vector2(3.5f, 4.5f), 40f);
        s.Prop(PropKind.Wall, Ruins + new Vector2(-5.5f, -2f), 30f);
        var fallen = s.Prop(PropKind.FallenPillar, Ruins + new Vector2(1.5f, -5f), 70f);
        // Assigning the angles replaces all three, so the yaw of 70 is repeated beside the 88
        // degree roll that lays the pillar down.
        fallen.Transform.LocalEulerAngles = new Vector3(0, 70, 88);
        fallen.Transform.LocalPosition += new Vector3(0, 0.35f, 0);
        s.Prop(PropKind.Crystal, Ruins + new Vector2(0.3f, 0.6f), 0f, 1.1f);
    }
}
