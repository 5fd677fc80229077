using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Content.Art.Places;

/// <summary>A sun-baked canyon: a sandy floor between red cliff walls, an oasis with palms, a camp of miners and their ore.</summary>
internal static class CanyonPlace
{
    private static readonly Vector2[] Trail = [new(0, -50), new(-3, -20), new(4, 0), new(0, 22), new(6, 50)];
    private static readonly Vector2 Clearing = new(3, 0);
    private static readonly Vector2 Oasis = new(-10, 18);

    /// <summary>How far up and down the canyon its floor runs before the cliffs close it.</summary>
    public const float EndWall = 56f;

    private static float Centre(float z) => MathF.Sin(z * 0.045f) * 6f;

    public static Terrain Ground(int seed)
    {
        var b = new TerrainBuilder(150f, 150, seed).Layers(GroundLayer.Sand, GroundLayer.Dirt, GroundLayer.Rock, GroundLayer.Grass).Colors(GroundColors.Canyon).Steep(0.8f);
        var noise = b.Noise;
        b.Shape((x, z) =>
        {
            // The cliffs close the canyon at both ends too, past the trail's first and last steps: an open end let a
            // hero run on over the ground's edge and drop out of the world.
            var side = MathF.Abs(x - Centre(z)) - 17f - noise.At(z * 0.08f, 3f) * 6f;
            var end = MathF.Abs(z) - EndWall - noise.At(x * 0.08f, 9f) * 4f;
            var off = MathF.Max(side, end);
            var wall = MathX.SmoothStep(0f, 1f, off / 7f) * 13f + MathX.Clamp01(off / 30f) * 8f;
            var terraces = MathF.Floor(wall / 3.2f) * 3.2f * 0.6f + wall * 0.4f;
            var dunes = (noise.Fractal(x * 0.03f, z * 0.03f, 3) - 0.5f) * 2.2f;
            var oasis = 1f - MathX.Clamp01(Vector2.Distance(new(x, z), Oasis) / 7f);
            return terraces + dunes - oasis * oasis * 2.2f;
        });
        return b.Path(4f, Trail).Flat(Clearing, 9f, edge: 6f).Water(Oasis, 8f, -0.7f, Color.Hex("#3FC8D8")).Build();
    }

    public static void Dress(Place place, Scatter s)
    {
        var t = place.Terrain;
        place.Spawn = t.On(-2, -26);
        place.Clearings.Add(t.On(Clearing.X, Clearing.Y));
        place.ViewFrom = t.On(10f, -12f) + new Vector3(0, 3.6f, 0);
        place.ViewAt = t.On(1f, 4f) + new Vector3(0, 1.6f, 0);
        s.KeepClear(Clearing, 8f).KeepClear(place.Spawn.Flat(), 4f).KeepClear(place.ViewFrom.Flat(), 6f);
        // The rocks and cliffs fade into the sand and stone they are half buried in.
        GroundBlend.Bake(place);
        s.BlendIntoGround = true;

        var exit = Trail[^1] + new Vector2(-3, -6);
        place.Exit = t.On(exit.X, exit.Y);
        Portal.Build(place.Root.Transform, place.Exit.Value, 190f, Color.Hex("#FFB84D"));
        s.KeepClear(exit, 4f);

        // The miners' camp and the seam they work.
        s.Prop(PropKind.Crate, new(13f, 2f), 10f);
        s.Prop(PropKind.Crate, new(13.6f, 3.1f), 50f, 0.75f);
        s.Prop(PropKind.Barrel, new(12.2f, 4.4f));
        s.Prop(PropKind.Torch, new(11.2f, 1.5f));
        s.Prop(PropKind.Torch, new(-5.5f, 6.5f));
        s.Prop(PropKind.Signpost, new(-4f, -14f), 160f);
        s.Prop(PropKind.OreDeposit, new(-9f, 3f), 30f, 1.2f);
        s.Prop(PropKind.OreDeposit, new(12f, 10f), 200f);
        s.Prop(PropKind.Chest, new(-6.5f, -2f), 100f);
        Banner.Build(place.Root.Transform, t.On(-7.5f, 9f), -150f, "#2E7DD0", "#FFD15C");
        for (var i = 0; i < 7; i++)
        {
            var a = i * MathF.Tau / 7f;
            var at = Oasis + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 8.5f;
            if (s.Free(at.X, at.Y)) s.Tree(TreeKind.Palm, at, s.Random.Range(0.8f, 1.15f), i);
        }
        s.Props(PropKind.Bush, 6, 6f, 10f, Oasis, 0.6f, 1f);
        s.Trees([TreeKind.Dead], 10, 10f, 40f);
        s.Props(PropKind.Cactus, 22, 8f, 45f, default, 0.7f, 1.2f);
        s.Props(PropKind.DesertRock, 30, 6f, 60f, default, 0.5f, 2f);
        s.Props(PropKind.Bones, 6, 6f, 30f);
        for (var z = -60f; z <= 60f; z += 11f)
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var x = Centre(z) + side * s.Random.Range(23f, 30f);
                s.Prop(PropKind.RedCliff, new(x, z), s.Random.Range(0f, 360f), s.Random.Range(1.4f, 2.1f));
            }
        s.Grass(GroundLayer.Grass, Color.Hex("#6A7A2A"), Color.Hex("#D8C870"), 2.2f, 40f);
    }
}
