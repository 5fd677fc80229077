using System.Numerics;
using Orvo.Content.Art;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Content.Companion;

/// <summary>
/// Nillo's body: a round ball of peach fluff with a pale belly, big eyes, round ears, stubby feet, a tail puff and a
/// humming antenna whose bulb glows teal. The rig is small: the body squashes and stretches, the ears, feet, tail and
/// antenna swing on their own bones.
/// </summary>
public static class NilloModel
{
    public static readonly Color Fur = Color.Hex("#F4B77E");
    public static readonly Color Belly = Color.Hex("#FFF0D8");
    public static readonly Color Glow = Color.Hex("#5FE0CF");
    public static readonly Color Shade = Color.Hex("#C9835A");

    private static readonly Lazy<(Rig Rig, Mesh Mesh)> s_built = new(Create);

    public static Rig Rig => s_built.Value.Rig;
    public static Mesh Mesh => s_built.Value.Mesh;

    /// <summary>Height of the ball's centre and its radius, metres.</summary>
    public const float Centre = 0.36f;
    public const float Radius = 0.3f;

    private static (Rig, Mesh) Create()
    {
        var rig = new Rig("Nillo").Bone("Hips", null, Vector3.Zero).Bone("Body", "Hips", new Vector3(0, 0.04f, 0))
            .Bone("Top", "Body", new Vector3(0, Centre + 0.2f, 0))
            .Bone("Ear_L", "Top", new Vector3(-0.17f, Centre + 0.2f, -0.02f)).Bone("Ear_R", "Top", new Vector3(0.17f, Centre + 0.2f, -0.02f))
            .Bone("Antenna", "Top", new Vector3(0, Centre + Radius - 0.02f, 0))
            .Bone("Foot_L", "Hips", new Vector3(-0.13f, 0.06f, 0.08f)).Bone("Foot_R", "Hips", new Vector3(0.13f, 0.06f, 0.08f))
            .Bone("Tail", "Body", new Vector3(0, 0.24f, -Radius + 0.02f));
        rig.Mount("Mouth", "Body", new Vector3(0, Centre - 0.04f, Radius));
        rig.Mount("Bulb", "Antenna", new Vector3(0, Centre + Radius + 0.2f, 0.04f));
        var mesh = BuildMesh(rig, 1f);
        // Coarser copies where Nillo is small on screen, as for every figure.
        mesh.LowDetail = BuildMesh(rig, 0.5f);
        mesh.LowDetail.LowDetail = BuildMesh(rig, 0.25f);
        return (rig, mesh);
    }

    private static Mesh BuildMesh(Rig rig, float detail)
    {
        var m = new MeshBuilder { Detail = detail };
        int B(string bone) => rig[bone];

        // The ball, squashing with the body bone and leaning with the top.
        m.With(Fur, part: "Body");
        m.Weighting = SkinWeights.Across(B("Body"), B("Top"), new Vector3(0, Centre + 0.08f, 0), Vector3.UnitY, 0.16f);
        m.Ellipsoid(new Vector3(0, Centre, 0), new Vector3(Radius + 0.02f, Radius, Radius), 24, 16);
        // Tufts of fluff around the crown and cheeks break the sphere's outline.
        for (var i = 0; i < 9; i++)
        {
            var a = MathF.PI * 2f * i / 9f;
            var tuft = new Vector3(MathF.Sin(a) * 0.2f, Centre + 0.22f + 0.02f * MathF.Cos(a * 2f), MathF.Cos(a) * 0.18f - 0.03f);
            m.Sphere(tuft, 0.085f, 10, 7);
        }
        m.Weighting = null;
        m.With(Belly, B("Body")).Ellipsoid(new Vector3(0, Centre - 0.07f, 0.15f), new Vector3(0.2f, 0.19f, 0.16f), 16, 10);
        m.Paint((part, v, c) => part != "Body" ? c : Color.Lerp(c, Shade, MathX.Clamp01((0.16f - v.Y) / 0.16f) * 0.6f));

        // The face: big dark eyes with teal irises and two shines, blush and a small smile.
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var eye = new Vector3(s * 0.11f, Centre + 0.05f, Radius - 0.04f);
            m.With(Color.Hex("#231C26"), B("Body"), "Eye").Ellipsoid(eye, new Vector3(0.06f, 0.085f, 0.045f), 12, 8);
            m.With(Glow).Ellipsoid(eye + new Vector3(0, -0.02f, 0.018f), new Vector3(0.038f, 0.045f, 0.03f), 10, 6);
            m.With(Color.White).Sphere(eye + new Vector3(s * 0.012f - 0.015f, 0.035f, 0.04f), 0.019f, 8, 5);
            m.With(Color.White).Sphere(eye + new Vector3(s * 0.02f + 0.012f, -0.03f, 0.042f), 0.009f, 6, 4);
            m.With(Color.Hex("#F58C8C"), part: "Blush").Ellipsoid(new Vector3(s * 0.19f, Centre - 0.04f, Radius - 0.08f), new Vector3(0.045f, 0.025f, 0.02f), 8, 5);
        }
        var left = new Vector3(-0.035f, Centre - 0.05f, Radius + 0.005f);
        var mid = new Vector3(0, Centre - 0.065f, Radius + 0.01f);
        var right = new Vector3(0.035f, Centre - 0.05f, Radius + 0.005f);
        m.With(Color.Hex("#6A2E33"), B("Body"), "Mouth").Capsule(left, mid, 0.01f, 0.012f, 6, 2).Capsule(mid, right, 0.012f, 0.01f, 6, 2);

        // Ears: rounded cones with a teal inside.
        foreach (var (s, bone) in new[] { (-1f, "Ear_L"), (1f, "Ear_R") })
        {
            var root = rig.Position(bone);
            var tip = root + new Vector3(s * 0.08f, 0.17f, -0.02f);
            m.With(Fur, B(bone), "Ear").Capsule(root, tip, 0.075f, 0.035f, 10, 3);
            m.With(Glow).Capsule(root + new Vector3(0, 0.02f, 0.035f), tip + new Vector3(-s * 0.01f, -0.03f, 0.02f), 0.04f, 0.018f, 8, 2);
        }
        // Stubby feet and the tail puff.
        foreach (var bone in new[] { "Foot_L", "Foot_R" })
            m.With(Shade, B(bone), "Foot").Ellipsoid(rig.Position(bone) + new Vector3(0, -0.015f, 0.03f), new Vector3(0.075f, 0.055f, 0.1f), 12, 8);
        m.With(Belly, B("Tail"), "Tail").Sphere(rig.Position("Tail") + new Vector3(0, 0.02f, -0.06f), 0.09f, 12, 8);
        // The antenna: a thin curling stalk and a glowing bulb.
        var stalk = rig.Position("Antenna");
        m.With(Shade, B("Antenna"), "Antenna").Capsule(stalk, stalk + new Vector3(0, 0.12f, 0.02f), 0.016f, 0.013f, 6, 2)
            .Capsule(stalk + new Vector3(0, 0.12f, 0.02f), stalk + new Vector3(0, 0.19f, 0.05f), 0.013f, 0.011f, 6, 2);
        m.With(Glow, part: "Bulb").Sphere(stalk + new Vector3(0, 0.21f, 0.055f), 0.045f, 12, 8);
        m.With(Color.White).Sphere(stalk + new Vector3(-0.015f, 0.23f, 0.085f), 0.012f, 6, 4);

        var mesh = m.Build(detail >= 1f ? "Nillo" : detail > 0.25f ? "Nillo low" : "Nillo far");
        mesh.BindPoses = rig.BindPoses();
        return mesh;
    }
}
