/*
 * Builds a snowy forest in two steps: Ground shapes and paints the terrain, and Dress then fills a
 * place with its spawn, exit, props, trees and grass. Dress reads heights from the place's
 * terrain, so that must be set before the call. Both work from the same Clearing and Shrine
 * points, which keeps the levelled ground under the spots that are kept clear, and FrozenInPond
 * takes its pond from the finished terrain.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art.Places;

/// <summary>A snowbound pine forest at the edge of night: a frozen pond, glowing mushrooms and crystals, a trail to a shrine.</summary>
internal static class FrostwoodPlace
{
    private static readonly Vector2[] Trail = [new(8, -45), new(2, -18), new(-2, 2), new(5, 24), new(0, 45)];
    private static readonly Vector2 Clearing = new(-2, 2);
    private static readonly Vector2 Pond = new(-18, -10);
    private static readonly Vector2 Shrine = new(4, 26);

    public static Terrain Ground(int seed)
    {
        var b = new TerrainBuilder(150f, 150, seed).Layers(GroundLayer.Snow, GroundLayer.Dirt, GroundLayer.Rock, GroundLayer.Grass).Colors(GroundColors.Frost)
            .Steep(0.82f).Patches(0.22f);
        var noise = b.Noise;
        b.Shape((x, z) =>
        {
            // Distance from the origin drives two ramps: drifts keep 0.35 of their height within 8
            // units and reach full height at 33, so the middle stays gentle to walk.
            var r = MathF.Sqrt(x * x + z * z);
            var drifts = (noise.Fractal(x * 0.025f, z * 0.025f) - 0.5f) * 9f;
            // Zero up to 30 units out and one from 65; squared below, it starts softly, so halfway
            // (47.5) the rim has risen only 5 of its 20 units.
            var rim = MathX.Clamp01((r - 30f) / 35f);
            // Falls from one at the pond's centre to zero 10 units away. Squared, it digs 2.4
            // units at the centre but 0.6 at 5 units, a bowl with shallow edges.
            var pond = 1f - MathX.Clamp01(Vector2.Distance(new(x, z), Pond) / 10f);
            return drifts * (0.35f + 0.65f * MathX.Clamp01((r - 8f) / 25f)) + rim * rim * 20f - pond * pond * 2.4f;
        });
        return b.Path(3.5f, Trail).Rim().Flat(Clearing, 9f, edge: 7f).Flat(Shrine, 6f).Water(Pond, 11f, -0.8f, Color.Hex("#BFE6FF"), frozen: true).Build();
    }

    public static void Dress(Place place, Scatter s)
    {
        var t = place.Terrain;
        place.Spawn = t.On(4, -24);
        place.Clearings.Add(t.On(Clearing.X, Clearing.Y));
        place.ViewFrom = t.On(5.5f, -11f) + new Vector3(0, 3.2f, 0);
        place.ViewAt = t.On(-2f, 5f) + new Vector3(0, 1.2f, 0);
        // Clear circles are registered ahead of the scattering calls below, and only after Spawn
        // and ViewFrom are set, since both are read here.
        s.KeepClear(Clearing, 8f).KeepClear(Shrine, 6f).KeepClear(place.Spawn.Flat(), 4f).KeepClear(place.ViewFrom.Flat(), 6f);

        place.Exit = t.On(Shrine.X, Shrine.Y + 2f);
        Portal.Build(place.Root.Transform, place.Exit.Value, 180f, Color.Hex("#B58CFF"));
        s.Prop(PropKind.BrokenPillar, Shrine + new Vector2(-3.5f, 0));
        s.Prop(PropKind.Pillar, Shrine + new Vector2(3.5f, 0.5f));
        s.Prop(PropKind.Torch, Shrine + new Vector2(-2f, -3f));
        s.Prop(PropKind.Torch, Shrine + new Vector2(2f, -3f));
        s.Prop(PropKind.Torch, new(6f, -20f));
        s.Prop(PropKind.Signpost, new(7.5f, -16f), 170f);
        s.Prop(PropKind.Crate, new(1f, -25f), 30f);
        s.Prop(PropKind.Barrel, new(0.2f, -23.8f));
        s.Prop(PropKind.Chest, new(-8f, 6f), 120f);
        s.Prop(PropKind.Crystal, new(-9f, 0f), 20f, 1.3f);
        s.Prop(PropKind.Crystal, new(8f, 9f), 200f, 0.9f);
        s.Prop(PropKind.OreDeposit, new(-12f, 12f), 60f);
        Banner.Build(place.Root.Transform, t.On(-6.5f, 10f), -140f, "#5B4FC8", "#CFE8FF");

        // SnowPine is listed twice to weight the mix toward it.
        s.Trees([TreeKind.SnowPine, TreeKind.SnowPine, TreeKind.Pine, TreeKind.Dead], 120, 13f, 72f, default, 0.9f, 1.5f);
        s.Trees([TreeKind.Glowcap], 8, 10f, 30f, default, 0.7f, 0.9f);
        s.Props(PropKind.Mushroom, 40, 6f, 35f, default, 0.8f, 1.8f);
        s.Props(PropKind.FrostBush, 30, 8f, 55f);
        s.Props(PropKind.IceRock, 26, 6f, 60f, default, 0.5f, 1.8f);
        s.Props(PropKind.IceCliff, 10, 52f, 70f, default, 1.1f, 1.6f);
        FrozenInPond(place);
        s.Grass(GroundLayer.Grass, Color.Hex("#2A5A52"), Color.Hex("#9FD0C8"), 1.6f, 32f);
    }

    // Stones, bones and a fallen branch caught in the ice, lying on the pond's bed: the ice draws them again through
    // its cracks, so they waver under it as the player walks by.
    private static void FrozenInPond(Place place)
    {
        var t = place.Terrain;
        // Does nothing unless the terrain has a pond and that pond is frozen.
        if (t.Pond is not { Frozen: true } pond) return;
        var ice = new GameObject("Frozen in the pond", place.Root.Transform);
        (PropKind Kind, float Scale)[] caught =
        [
            (PropKind.MossRock, 0.5f), (PropKind.Bones, 1f), (PropKind.Rock, 0.45f), (PropKind.FallenPillar, 0.45f),
            (PropKind.IceRock, 0.4f), (PropKind.Bones, 0.9f), (PropKind.MossRock, 0.35f), (PropKind.Rock, 0.3f),
        ];
        // Spread over the pond where the water stands deep over the bed, so all of each lies frozen under the ice.
        var placed = 0;
        // Tries up to 64 spots for the eight pieces; if too few are deep enough, the rest are left
        // out.
        for (var i = 0; i < 64 && placed < caught.Length; i++)
        {
            // Turning about 137.5 degrees a step while the distance grows with the square root of
            // i spreads the spots evenly by area. For a radius of 11 they run from about 0.6 to
            // 6.6 units out.
            var angle = i * 2.39996f;
            var p = pond.Centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * MathF.Sqrt((i + 0.5f) / 64f) * pond.Radius * 0.6f;
            var bed = t.Height(p.X, p.Y);
            var (kind, scale) = caught[placed];
            // Larger pieces need deeper water: scale 1 needs the bed 0.65 below the level, scale
            // 0.3 only 0.3. A skipped spot leaves placed unchanged, so the same piece is tried at
            // the next one.
            if (bed > pond.Level - 0.15f - 0.5f * scale) continue;
            var r = PlaceLook.Part(kind + " in the ice", ice.Transform, Props.Mesh(kind), PlaceLook.Matte, new Vector3(p.X, bed - 0.05f, p.Y), i * 47f, scale, shadows: ShadowCasting.Off);
            r.GameObject.Layer = Foundation.GameLayers.UnderIce;
            placed++;
        }
        // The mask holds just the layer given to the pieces above, so a piece left off that layer
        // would be missing from this pass.
        ice.AddComponent<Orvo.Game.Rendering.Passes.CustomGrabPassRendererFeature>().settings.includedLayerMask = Foundation.GameLayers.Mask(Foundation.GameLayers.UnderIce);
    }
}
