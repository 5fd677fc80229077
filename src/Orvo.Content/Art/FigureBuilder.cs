using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Content.Art;

/// <summary>
/// Builds a figure's skinned mesh from a <see cref="FigureSpec"/>: body by proportions, a face with blend shapes,
/// hair, clothes, and a separate weapon mesh. Built once per spec and shared.
/// </summary>
public static partial class FigureBuilder
{
    private static readonly Dictionary<FigureSpec, FigureModel> s_cache = [];

    public static FigureModel Build(FigureSpec spec)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue(spec, out var model)) return model;
            model = Create(spec);
            s_cache[spec] = model;
            return model;
        }
    }

    /// <summary>The coarse copy has about a quarter of the vertices: the fight camera sees no difference at its distance.</summary>
    private const float LowDetail = 0.5f;

    /// <summary>The coarsest copy, for figures far off and for the shadows of those at middle distance.</summary>
    private const float FarDetail = 0.25f;

    private static FigureModel Create(FigureSpec spec)
    {
        var rig = HumanoidRig.For(spec.Body);
        var mesh = BuildMesh(spec, rig, 1f);
        mesh.LowDetail = BuildMesh(spec, rig, LowDetail);
        mesh.LowDetail.LowDetail = BuildMesh(spec, rig, FarDetail);
        var weapon = spec.Weapon == WeaponKind.None ? null : WeaponModels.Build(spec.Weapon, spec.Palette);
        return new FigureModel(spec, rig, mesh, weapon);
    }

    private static Mesh BuildMesh(FigureSpec spec, Rig rig, float detail)
    {
        var m = new MeshBuilder { Detail = detail };
        var ctx = new Context(spec, rig, m);
        Body(ctx);
        Face(ctx);
        Hair(ctx);
        Clothes(ctx);
        FaceShapes(ctx);
        m.SecondUv = (part, v) => part == "Body" ? BodyAround(ctx, v) : FaceAround(ctx, part, v);
        var mesh = m.Build(detail >= 1f ? $"Figure {spec.Name}" : detail > FarDetail ? $"Figure {spec.Name} low" : $"Figure {spec.Name} far");
        mesh.BindPoses = rig.BindPoses();
        return mesh;
    }

    /// <summary>What every part of the build reads: the figure's description, joints and bone indices.</summary>
    private sealed class Context(FigureSpec spec, Rig rig, MeshBuilder mesh)
    {
        public readonly FigureSpec Spec = spec;
        public readonly BodyType B = spec.Body;
        public readonly FigurePalette P = spec.Palette;
        public readonly HumanoidRig.Joints J = HumanoidRig.JointsOf(spec.Body);
        public readonly Rig Rig = rig;
        public readonly MeshBuilder M = mesh;

        public int Bone(string name) => Rig[name];

        public float R => B.HeadRadius;

        public Vector3 HeadCenter => J.HeadCenter;

        /// <summary>A point on the head's front surface at (x, y) from its centre, pushed out by <paramref name="lift"/>.</summary>
        public Vector3 OnFace(float x, float y, float lift = 0f)
        {
            var r = HeadRadii;
            var inside = 1f - (x / r.X) * (x / r.X) - (y / r.Y) * (y / r.Y);
            var z = r.Z * MathF.Sqrt(MathF.Max(inside, 0f));
            var normal = Vector3.Normalize(new Vector3(x / (r.X * r.X), y / (r.Y * r.Y), z / (r.Z * r.Z)));
            return HeadCenter + new Vector3(x, y, z) + normal * lift;
        }

        public Vector3 HeadRadii => new(R, R * 1.04f, R * 0.97f);
    }

    /// <summary>
    /// Where a vertex of the body lies round it, seen from above (x right, y forward, a unit vector), shifted 4 along x
    /// so the shader tells it from the face's: the normal of an upright ellipse as wide as the shoulders and as deep as
    /// the chest, through the point. The shader lights torso, limbs and clothes as that one shape turned with the body.
    /// </summary>
    private static Vector2 BodyAround(Context c, Vector3 v)
    {
        var (width, depth) = (c.B.ShoulderWidth * 0.45f, c.B.Chest * 0.85f);
        var normal = new Vector2(v.X / (width * width), v.Z / (depth * depth));
        return new Vector2(BodyMark, 0f) + (normal.LengthSquared() < 1e-8f ? Vector2.UnitY : Vector2.Normalize(normal));
    }

    /// <summary>The shift along x of a body vertex's second uv; a face's lies within -1..1.</summary>
    public const float BodyMark = 4f;

    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private static void Body(Context c)
    {
        var (m, j, b, p) = (c.M, c.J, c.B, c.P);
        var limb = b.Limb;
        var shirt = c.Spec.Outfit == Outfit.Armor ? c.P.Secondary : c.P.Primary;
        var pants = c.Spec.Outfit == Outfit.Robe ? Shade(p.Secondary, 0.8f) : p.Secondary;

        // Head and neck.
        m.With(p.Skin, c.Bone("Head"), "Head").Ellipsoid(c.HeadCenter, c.HeadRadii, 24, 18);
        m.Weighting = SkinWeights.Across(c.Bone("Neck"), c.Bone("Head"), j.Head, Vector3.UnitY, 0.03f);
        m.Capsule(j.Neck + new Vector3(0, -0.03f, 0), j.Head + new Vector3(0, 0.04f, 0), limb * 0.95f, limb * 0.9f, 10, 2);
        m.Weighting = null;

        // Torso: chest, waist and pelvis, bending at the spine.
        var chestTop = j.ShoulderY + 0.01f;
        var chestHeight = chestTop - j.Chest.Y + 0.06f;
        var chestWidth = b.ShoulderWidth * (b.Feminine ? 0.4f : 0.45f);
        m.With(shirt, c.Bone("Chest"), "Body");
        m.Weighting = SkinWeights.Across(c.Bone("Spine"), c.Bone("Chest"), j.Chest, Vector3.UnitY, 0.06f);
        m.Ellipsoid(new Vector3(0, j.Chest.Y + chestHeight * 0.3f, 0), new Vector3(chestWidth, chestHeight * 0.72f, b.Chest * 0.85f), 16, 10);
        m.Weighting = SkinWeights.Across(c.Bone("Hips"), c.Bone("Spine"), j.Spine, Vector3.UnitY, 0.05f);
        m.Ellipsoid(j.Spine + new Vector3(0, 0.04f, 0), new Vector3(b.HipWidth * (b.Feminine ? 0.42f : 0.5f), (j.Chest.Y - j.Hips.Y) * 0.62f, b.Chest * 0.72f), 16, 10);
        m.Weighting = null;
        if (b.Feminine)
            foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
                m.Ellipsoid(new Vector3(s * chestWidth * 0.42f, j.Chest.Y + chestHeight * 0.2f, b.Chest * 0.55f), new Vector3(b.Chest * 0.42f, b.Chest * 0.4f, b.Chest * 0.38f), 10, 8);
        m.With(pants, c.Bone("Hips"), "Body").Ellipsoid(j.Hips + new Vector3(0, 0.01f, 0), new Vector3(b.HipWidth * 0.55f, 0.1f * b.Scale, b.Chest * 0.78f), 16, 10);

        foreach (var (side, s) in new[] { ("_L", -1f), ("_R", 1f) })
        {
            // Arms: a rounded shoulder, a sleeve that bends at the elbow, the forearm and a mitten hand with a thumb.
            var arm = j.Arm(s);
            var elbow = j.Elbow(s);
            var wrist = j.Wrist(s);
            m.With(shirt, c.Bone("Arm" + side), "Body").Sphere(arm + new Vector3(-s * 0.01f, -0.01f, 0), limb * 1.3f, 12, 8);
            m.Weighting = SkinWeights.Chain(c.Bone("Arm" + side), c.Bone("Arm" + side), c.Bone("Forearm" + side), arm, elbow, limb * 0.9f);
            m.Capsule(arm, elbow, limb * 1.1f, limb * 0.95f, 12, 3);
            m.Color = c.Spec.Outfit == Outfit.Robe || c.Spec.Outfit == Outfit.Coat ? shirt : p.Skin;
            m.Weighting = SkinWeights.Across(c.Bone("Arm" + side), c.Bone("Forearm" + side), elbow, wrist - elbow, limb * 0.9f);
            m.Capsule(elbow, wrist, limb * 0.95f, limb * 0.78f, 12, 3);
            m.Weighting = null;
            var palm = wrist + new Vector3(0, -j.HandLength * 0.42f, 0.01f);
            m.With(p.Skin, c.Bone("Hand" + side), "Body").Ellipsoid(palm, new Vector3(limb * 0.72f, j.HandLength * 0.5f, limb * 0.95f), 10, 8);
            m.Capsule(wrist + new Vector3(0, -j.HandLength * 0.25f, limb * 0.6f), palm + new Vector3(0, -j.HandLength * 0.05f, limb * 1.05f), limb * 0.32f, limb * 0.28f, 6, 2);

            // Legs: thigh and shin bending at hip and knee, boot and foot.
            var leg = j.Leg(s);
            var knee = j.Knee(s);
            var ankle = j.Ankle(s);
            m.With(pants, c.Bone("Leg" + side), "Body");
            m.Weighting = SkinWeights.Chain(c.Bone("Hips"), c.Bone("Leg" + side), c.Bone("Shin" + side), leg, knee, limb * 1.1f);
            m.Capsule(leg + new Vector3(0, 0.03f, 0), knee, limb * 1.5f, limb * 1.12f, 12, 3);
            m.Weighting = SkinWeights.Across(c.Bone("Leg" + side), c.Bone("Shin" + side), knee, ankle - knee, limb * 1.0f);
            m.Capsule(knee, ankle + new Vector3(0, 0.03f, 0), limb * 1.12f, limb * 0.9f, 12, 3);
            m.Weighting = null;
            var bootTop = Vector3.Lerp(ankle, knee, 0.55f);
            m.With(p.Boots, c.Bone("Shin" + side), "Body").Cylinder(ankle + new Vector3(0, 0.01f, 0), bootTop, limb * 1.15f, limb * 1.28f, 12);
            m.Torus(bootTop, limb * 1.28f, limb * 0.22f, 12, 5);
            m.Bone = c.Bone("Foot" + side);
            m.RoundedBox(ankle + new Vector3(0, -0.035f, 0.05f * b.Scale), new Vector3(limb * 2.0f, 0.075f, 0.21f * b.Scale), 0.03f, 2);
        }
    }
}
