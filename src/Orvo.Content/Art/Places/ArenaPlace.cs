using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Content.Art.Places;

/// <summary>The boss's domain: a round paved floor ringed by walls and pillars, lit by torches, a chest behind the throne.</summary>
internal static class ArenaPlace
{
    public const float Radius = 17f;

    public static Terrain Ground(int seed)
    {
        var ring = Enumerable.Range(0, 33).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / 32f), MathF.Sin(i * MathF.Tau / 32f)) * (Radius * 0.62f)).ToArray();
        var b = new TerrainBuilder(80f, 160, seed).Layers(GroundLayer.Stone, GroundLayer.Rock, GroundLayer.Dirt, GroundLayer.Sand)
            .Colors(GroundColors.Arena).Steep(0.9f).Patches(0.12f);
        var noise = b.Noise;
        // The bank behind the walls rises in a step and then a long ramp. The ramp starts while the step is still
        // climbing, so the slope never eases off between them: a level ledge there took the floor's paving and showed
        // as a pale line drawn round the bowl.
        b.Shape((x, z) =>
        {
            var r = MathF.Sqrt(x * x + z * z);
            return MathX.SmoothStep(0f, 1f, (r - Radius - 3f) / 6f) * 9f + MathX.Clamp01((r - Radius - 5f) / 20f) * 14f + (noise.At(x * 0.3f, z * 0.3f) - 0.5f) * 0.12f;
        });
        return b.Path(2.2f, ring).Path(3f, new(0, -Radius), new(0, -6)).Build();
    }

    public static void Dress(Place place, Scatter s)
    {
        var t = place.Terrain;
        place.Spawn = t.On(0, -Radius + 3f);
        place.Clearings.Add(t.On(0, 0));
        place.ViewFrom = new Vector3(0, 9.5f, -21f);
        place.ViewAt = new Vector3(0, 1.2f, 1.5f);
        var root = place.Root.Transform;
        const int bays = 14;
        for (var i = 0; i < bays; i++)
        {
            var a = (i + 0.5f) * MathF.Tau / bays;
            var dir = new Vector2(MathF.Sin(a), MathF.Cos(a));
            var yaw = a * MathX.Rad2Deg;
            if (i is 6 or 7) continue;
            s.Prop(PropKind.Wall, dir * (Radius + 2.2f), yaw, 1.45f);
            var pillarAt = new Vector2(MathF.Sin(a + MathF.PI / bays), MathF.Cos(a + MathF.PI / bays)) * (Radius + 1.2f);
            s.Prop(i % 3 == 0 ? PropKind.BrokenPillar : PropKind.Pillar, pillarAt, yaw, 1.15f);
            if (i % 2 == 0) s.Prop(PropKind.Torch, pillarAt * 0.93f, yaw);
            if (i % 4 == 1) Banner.Build(root, t.On(dir.X * (Radius + 0.8f), dir.Y * (Radius + 0.8f)), yaw + 90f, "#7A2FB8", "#FFC857");
        }
        // The way in between the two missing bays, behind the camera; the throne and its chest opposite.
        s.Prop(PropKind.Arch, new(0, -Radius - 2.5f), 0f, 1.3f);
        s.Prop(PropKind.Chest, new(0, Radius - 2.2f), 180f, 1.2f);
        s.Prop(PropKind.Crystal, new(-3.2f, Radius - 2.5f), 0f, 1.4f);
        s.Prop(PropKind.Crystal, new(3.2f, Radius - 2.5f), 90f, 1.4f);
        s.Prop(PropKind.Bones, new(-8f, 4f), 40f);
        s.Prop(PropKind.Bones, new(9f, -3f), 200f);
        s.Prop(PropKind.Barrel, new(-13f, -8f));
        s.Prop(PropKind.Crate, new(12.5f, -9f), 30f);
        place.Exit = t.On(0, Radius - 5.5f);
        Portal.Build(root, place.Exit.Value + new Vector3(0, 0, 2.5f), 180f, Color.Hex("#FF6FB0")).SetActive(false);
        s.Props(PropKind.Rock, 14, Radius + 5f, Radius + 12f, default, 1f, 2.2f);
    }
}
