using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using static Orvo.Content.Art.Places.MeshKit;

namespace Orvo.Content.Art.Places;

/// <summary>Rocks, cliffs, bushes, flowers, cacti and crystals.</summary>
internal static class NatureProps
{
    /// <param name="far">The build for a rock seen from afar: the same lump in fewer facets.</param>
    public static Mesh Rock(int seed, string low, string high, float roughness = 0.24f, bool far = false) =>
        Combine("Rock", (Lumpy(seed, roughness, Color.Hex(low), Color.Hex(high), far ? 6 : 8, far ? 4 : 5), At(new(0, 0.3f, 0), new(1.3f, 0.8f, 1f))));

    /// <summary>A tall stack of faceted slabs: the walls of a canyon or a rise.</summary>
    public static Mesh Cliff(string low, string high, string? cap = null)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        var random = new GameRandom(91);
        for (var i = 0; i < 5; i++)
        {
            var y = i * 1.6f;
            var w = 4.4f - i * 0.45f + random.Range(-0.3f, 0.3f);
            var band = Color.Lerp(Color.Hex(low), Color.Hex(high), i / 4f);
            parts.Add((Lumpy(20 + i, 0.12f, Color.Lerp(band, Color.Black, 0.1f), band, 7, 4), At(new(random.Range(-0.4f, 0.4f), y + 0.9f, 0), new(w, 2.1f, w * 0.8f), new(0, random.Range(0f, 360f), 0))));
        }
        if (cap is not null) parts.Add((Lumpy(31, 0.1f, Color.Hex(cap), Color.Hex(cap), 7, 3), At(new(0, 7.3f, 0), new(2.6f, 0.7f, 2.2f))));
        return Combine("Cliff", [.. parts]);
    }

    /// <param name="far">The build for a bush seen from afar: coarser leaves, the same berries.</param>
    public static Mesh Bush(string low, string high, string? berries, bool far = false)
    {
        var b = Lumpy(41, 0.16f, Color.Hex(low), Color.Hex(high), far ? 6 : 8, far ? 4 : 5);
        var parts = new List<(Mesh, Matrix4x4)> { (b, At(new(0, 0.45f, 0), new(1.4f, 1f, 1.3f))), (b, At(new(0.5f, 0.35f, 0.2f), new(0.9f, 0.7f, 0.9f), new(0, 70, 0))) };
        if (berries is not null)
        {
            // Berries a few pixels across: a gem of eight faces reads as round as a finer ball.
            var dot = Painted(MeshShapes.Sphere(0.5f, 4, 2), Color.Hex(berries));
            foreach (var p in (Vector3[])[new(0.3f, 0.8f, -0.45f), new(-0.45f, 0.6f, -0.4f), new(0.7f, 0.5f, -0.3f), new(-0.1f, 0.95f, 0.2f)])
                parts.Add((dot, At(p, new(0.14f))));
        }
        return Combine("Bush", [.. parts]);
    }

    /// <summary>
    /// Seven flowers on a hand's breadth of ground, scattered by the dozen: each head is a few pixels across, so it is
    /// shaped from as few faces as still read as a stem, a cup of petals and a bright heart.
    /// </summary>
    /// <param name="far">
    /// The build for flowers seen from afar, where a stem or a heart is thinner than a pixel: the heads alone.
    /// </param>
    public static Mesh Flowers(bool far = false)
    {
        var m = new MeshBuilder { Flat = true };
        string[] petals = ["#FF6F91", "#FFD15C", "#FFFFFF", "#B57BFF", "#FF9A4D"];
        var random = new GameRandom(5);
        for (var i = 0; i < 7; i++)
        {
            var p = new Vector3(random.Range(-0.5f, 0.5f), 0, random.Range(-0.5f, 0.5f));
            var h = random.Range(0.25f, 0.45f);
            if (!far) m.With(Color.Hex("#3F8A34")).Cylinder(p, p + new Vector3(0, h, 0), 0.015f, 0.012f, 3, caps: false);
            m.With(Color.Hex(petals[i % petals.Length])).Ellipsoid(p + new Vector3(0, h, 0), new Vector3(0.09f, 0.035f, 0.09f), 5, 2);
            if (!far) m.With(Color.Hex("#FFE27A")).Sphere(p + new Vector3(0, h + 0.025f, 0), 0.03f, 3, 2);
        }
        return m.Build("Flowers");
    }

    public static Mesh Cactus()
    {
        var m = new MeshBuilder();
        var green = Color.Hex("#4E9A4A");
        m.With(green).Capsule(Vector3.Zero, new Vector3(0, 2.4f, 0), 0.32f, 0.28f, 10, 3);
        m.With(Color.Lerp(green, Color.White, 0.1f)).Capsule(new Vector3(0.25f, 1.0f, 0), new Vector3(0.75f, 1.1f, 0), 0.16f, 0.16f, 8, 2);
        m.Capsule(new Vector3(0.75f, 1.1f, 0), new Vector3(0.8f, 1.8f, 0), 0.16f, 0.14f, 8, 2);
        m.Capsule(new Vector3(-0.25f, 1.4f, 0), new Vector3(-0.6f, 1.45f, 0), 0.14f, 0.14f, 8, 2);
        m.Capsule(new Vector3(-0.6f, 1.45f, 0), new Vector3(-0.62f, 2.0f, 0), 0.14f, 0.12f, 8, 2);
        m.With(Color.Hex("#FF7AA8")).Sphere(new Vector3(0, 2.7f, 0), 0.12f, 6, 4);
        return m.Build("Cactus");
    }

    public static Mesh Mushroom()
    {
        var m = new MeshBuilder();
        m.With(Color.Hex("#EDE3D0")).Cylinder(Vector3.Zero, new Vector3(0, 0.5f, 0), 0.09f, 0.07f, 8);
        m.With(Color.Hex("#6FD8FF")).Ellipsoid(new Vector3(0, 0.52f, 0), new Vector3(0.32f, 0.18f, 0.32f), 10, 5);
        m.With(Color.Hex("#E8FBFF")).Sphere(new Vector3(0.12f, 0.66f, 0.05f), 0.04f, 5, 3);
        m.Sphere(new Vector3(-0.1f, 0.64f, -0.1f), 0.035f, 5, 3);
        return m.Build("Mushroom");
    }

    public static Mesh Crystal(string hex)
    {
        var m = new MeshBuilder { Flat = true };
        var random = new GameRandom(12);
        for (var i = 0; i < 5; i++)
        {
            var a = i * 1.3f;
            var tilt = new Vector3(MathF.Cos(a) * 0.35f, 1f, MathF.Sin(a) * 0.35f) * (i == 0 ? 1.6f : random.Range(0.7f, 1.1f));
            var foot = new Vector3(MathF.Cos(a) * 0.2f, 0, MathF.Sin(a) * 0.2f) * (i == 0 ? 0 : 1);
            m.With(Color.Lerp(Color.Hex(hex), Color.White, i * 0.08f)).Cylinder(foot, foot + tilt * 0.7f, 0.16f, 0.14f, 6, caps: false);
            m.Cone(foot + tilt * 0.7f, foot + tilt, 0.14f, 6);
        }
        return m.Build("Crystal");
    }

    public static Mesh Bones()
    {
        var m = new MeshBuilder();
        var bone = Color.Hex("#EFE6D2");
        m.With(bone).Capsule(new Vector3(-0.5f, 0.08f, 0), new Vector3(0.5f, 0.08f, 0.1f), 0.06f, 0.06f, 6, 2);
        m.Sphere(new Vector3(-0.55f, 0.1f, 0), 0.1f, 6, 4).Sphere(new Vector3(0.55f, 0.1f, 0.1f), 0.1f, 6, 4);
        m.Ellipsoid(new Vector3(0.2f, 0.18f, -0.45f), new Vector3(0.22f, 0.18f, 0.25f), 8, 5);
        m.With(Color.Hex("#3A3030")).Sphere(new Vector3(0.13f, 0.22f, -0.66f), 0.05f, 5, 3).Sphere(new Vector3(0.3f, 0.22f, -0.66f), 0.05f, 5, 3);
        return m.Build("Bones");
    }
}
