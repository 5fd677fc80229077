/*
 * Builds low-polygon tree meshes that stand on y = 0 with the trunk's foot at the origin. Near and
 * Far wrap the variant, form a cache key and pass Build to Cached as the way to make the mesh.
 * Build chooses the shape method and its palette, and that method joins trunk and crown into a
 * single mesh. The far flag cuts sides and parts but leaves colours and lean alone, so both
 * versions of a tree look alike when one replaces the other.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using static Orvo.Content.Art.Places.MeshKit;

namespace Orvo.Content.Art.Places;

/// <summary>
/// Broadleaf has no arm of its own in Build and falls to the default there, as a new kind would
/// until it is given one.
/// </summary>
public enum TreeKind { Broadleaf, Pine, SnowPine, Palm, Dead, Glowcap }

/// <summary>
/// Trees as one vertex-coloured mesh each, with a cheaper far version: a forest draws as a few instanced batches.
/// Variants change the leaf colours so neighbours differ.
/// </summary>
public static class Trees
{
    /// <summary>
    /// The variant indexes the palettes directly, so each of them, the ones inline in Build
    /// included, needs at least this many colours.
    /// </summary>
    public const int Variants = 3;

    private static readonly string[] Needles = ["#2E7D4F", "#3A8C55", "#276B47"];
    private static readonly string[] SnowNeedles = ["#2F6F5A", "#3B7A66", "#2A5F55"];
    private static readonly string[] Fronds = ["#4CAF50", "#5DBB4A", "#3F9E48"];
    private static readonly string[] DeadBark = ["#6E5A50", "#7A6658", "#5E4E48"];

    /// <summary>
    /// Wrapping lets callers pass a running index: 7 gives variant 1. A negative index keeps its
    /// sign, so -1 would miss the palette. Whatever changes the mesh must be part of the key.
    /// </summary>
    public static Mesh Near(TreeKind kind, int variant) => Cached($"Tree {kind} {variant % Variants}", () => Build(kind, variant % Variants, far: false));

    public static Mesh Far(TreeKind kind, int variant) => Cached($"Tree {kind} {variant % Variants} far", () => Build(kind, variant % Variants, far: true));

    /// <summary>Rough height of the tree in metres at scale 1, for LOD and spacing.</summary>
    public static float Height(TreeKind kind) => kind switch { TreeKind.Pine or TreeKind.SnowPine => 6.5f, TreeKind.Palm => 6f, TreeKind.Dead => 4.5f, _ => 5f };

    private static Mesh Build(TreeKind kind, int variant, bool far) => kind switch
    {
        TreeKind.Pine => Pine(variant, far, snow: false),
        TreeKind.SnowPine => Pine(variant, far, snow: true),
        TreeKind.Palm => Palm(variant, far),
        TreeKind.Dead => Dead(variant, far),
        TreeKind.Glowcap => Broadleaf(variant, far, ["#3A6FB8", "#4B5FC8", "#2F8FA8"], "#5A4A6A"),
        _ => Broadleaf(variant, far, ["#3E9B3A", "#57B347", "#2F8545"], "#7A4E2D"),
    };

    private static Mesh Trunk(Color bark, float height, float radius, float lean = 0f)
    {
        var m = new MeshBuilder { Flat = true };
        m.With(bark).Cylinder(Vector3.Zero, new Vector3(lean, height, 0), radius, radius * 0.6f, 7, caps: false);
        return m.Build("Trunk");
    }

    private static Mesh Broadleaf(int variant, bool far, string[] leafHex, string barkHex)
    {
        var leaf = Color.Hex(leafHex[variant]);
        var low = Color.Lerp(leaf, Color.Black, 0.35f);
        var high = Color.Lerp(leaf, Color.Hex("#F6F0A0"), 0.25f);
        var trunk = Trunk(Color.Hex(barkHex), 2.6f, 0.22f, 0.1f * (variant - 1));
        var big = Lumpy(3 + variant, 0.13f, low, high, far ? 7 : 9, far ? 4 : 6);
        // The far crown is one lump, slightly larger than the near one (3.2 against 3.0 across) to
        // make up for the two side lumps it lacks.
        if (far) return Combine("Broadleaf", (trunk, Matrix4x4.Identity), (big, At(new(0, 3.0f, 0), new(3.2f, 2.7f, 3.2f))));
        var small = Lumpy(7 + variant, 0.15f, low, high, 7, 5);
        return Combine("Broadleaf", (trunk, Matrix4x4.Identity), (big, At(new(0, 3.0f, 0), new(3.0f, 2.5f, 3.0f))),
            (small, At(new(0.85f, 2.5f, 0.3f), new(1.8f, 1.6f, 1.8f))), (small, At(new(-0.6f, 3.8f, -0.3f), new(1.7f, 1.5f, 1.7f), new(0, 90, 0))));
    }

    private static Mesh Pine(int variant, bool far, bool snow)
    {
        var needles = Color.Hex((snow ? SnowNeedles : Needles)[variant]);
        var m = new MeshBuilder { Flat = true };
        m.With(Color.Hex("#6A4428")).Cylinder(Vector3.Zero, new Vector3(0, 1.6f, 0), 0.2f, 0.15f, 6, caps: false);
        var tiers = far ? 2 : 3;
        for (var k = 0; k < tiers; k++)
        {
            // Near tiers start at 1.1, 2.25 and 3.4; each cone is 2.1 tall, so it overlaps the
            // next by 0.95 and no trunk shows between them.
            var y = 1.1f + k * (far ? 1.7f : 1.15f);
            var r = (far ? 1.5f : 1.45f) - k * (far ? 0.5f : 0.38f);
            m.With(Color.Lerp(needles, Color.Black, 0.15f - k * 0.08f)).Cone(new Vector3(0, y, 0), new Vector3(0, y + 2.1f, 0), r, far ? 6 : 8);
            // At 1.2 up, the needle cone has narrowed to about 0.43 r; snow at 0.45 r with a tip
            // 0.05 higher stays just outside it.
            if (snow) m.With(Color.Hex("#F2F6FF")).Cone(new Vector3(0, y + 1.2f, 0), new Vector3(0, y + 2.15f, 0), r * 0.45f, far ? 6 : 8);
        }
        return m.Build("Pine");
    }

    private static Mesh Palm(int variant, bool far)
    {
        var m = new MeshBuilder { Flat = true };
        var bark = Color.Hex("#9A7248");
        var lean = 0.5f + variant * 0.2f;
        var segments = far ? 3 : 6;
        for (var i = 0; i < segments; i++)
        {
            float t0 = i / (float)segments, t1 = (i + 1) / (float)segments;
            // Squaring t makes the trunk leave the ground upright and bend more as it rises. P(1)
            // must equal the crown point below, or the fronds would float off the trunk.
            Vector3 P(float t) => new(lean * t * t, 5.2f * t, 0);
            m.With(i % 2 == 0 ? bark : Color.Lerp(bark, Color.Black, 0.15f)).Cylinder(P(t0), P(t1), 0.24f - t0 * 0.09f, 0.24f - t1 * 0.09f, 6, caps: false);
        }
        var top = new Vector3(lean, 5.2f, 0);
        var frond = Color.Hex(Fronds[variant]);
        var fronds = far ? 5 : 7;
        for (var i = 0; i < fronds; i++)
        {
            var a = i * MathF.Tau / fronds + variant;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            m.With(Color.Lerp(frond, Color.Black, (i % 2) * 0.15f));
            // Fronds slope down 0.3 per unit outwards, so a centre 1.2 out and 0.35 down keeps
            // their line running back to the trunk's top.
            m.Ellipsoid(top + dir * 1.2f - Vector3.UnitY * 0.35f, new Vector3(1.3f, 0.08f, 0.35f), 6, 3, QuaternionX.FromToRotation(Vector3.UnitX, Vector3.Normalize(dir - Vector3.UnitY * 0.3f)));
        }
        if (!far) m.With(Color.Hex("#6B4A2A")).Sphere(top - new Vector3(0, 0.25f, 0), 0.28f, 6, 4);
        return m.Build("Palm");
    }

    private static Mesh Dead(int variant, bool far)
    {
        var m = new MeshBuilder { Flat = true };
        var bark = Color.Hex(DeadBark[variant]);
        m.With(bark).Cylinder(Vector3.Zero, new Vector3(0.1f, 3.4f, 0), 0.26f, 0.1f, 6, caps: false);
        var branches = far ? 2 : 5;
        for (var i = 0; i < branches; i++)
        {
            // A turn of 2.4 radians, about 137 degrees, keeps successive branches from lining up.
            // The fifth starts at 3.2 on a 3.4 trunk, so a sixth would start above it.
            var a = i * 2.4f + variant;
            var from = new Vector3(0.05f, 1.4f + i * 0.45f, 0);
            var to = from + new Vector3(MathF.Cos(a) * 1.2f, 0.9f, MathF.Sin(a) * 1.2f);
            m.Cylinder(from, to, 0.09f, 0.03f, 5, caps: false);
        }
        return m.Build("Dead tree");
    }
}
