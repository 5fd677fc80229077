using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art;

public sealed record SlimeSpec(string Name, Color Body, Color Eyes, float Size = 1f);

public sealed record SlimeClipSet(AnimationClip Idle, AnimationClip Hop, AnimationClip Attack, AnimationClip Hit, AnimationClip Die)
{
    public IEnumerable<AnimationClip> All => [Idle, Hop, Attack, Hit, Die];
}

/// <summary>A built slime: a soft blob on a three-bone rig (Hips, Body at the ground, Top) that squashes and stretches.</summary>
public sealed class SlimeModel(SlimeSpec spec, Rig rig, Mesh body, SlimeClipSet clips)
{
    public SlimeSpec Spec { get; } = spec;
    public Rig Rig { get; } = rig;
    public Mesh Body { get; } = body;
    public SlimeClipSet Clips { get; } = clips;

    public GameObject Instantiate(Transform? parent = null)
    {
        var (root, _, _) = SkinnedModels.Create(Spec.Name, Rig, Body, parent);
        root.SetActive(true);
        return root;
    }
}

/// <summary>Builds slimes and their clips once per spec.</summary>
public static class SlimeBuilder
{
    private static readonly Dictionary<SlimeSpec, SlimeModel> s_cache = [];

    public static SlimeModel Build(SlimeSpec spec)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue(spec, out var model)) return model;
            var rig = new Rig("Slime").Bone("Hips", null, Vector3.Zero).Bone("Body", "Hips", new Vector3(0, 0.01f, 0))
                .Bone("Top", "Body", new Vector3(0, 0.45f * spec.Size, 0));
            rig.Mount("Mouth", "Body", new Vector3(0, 0.2f * spec.Size, 0.42f * spec.Size));
            var body = Mesh(spec, rig, 1f);
            // Coarser copies where the slime is small on screen, as for figures and creatures.
            body.LowDetail = Mesh(spec, rig, 0.5f);
            body.LowDetail.LowDetail = Mesh(spec, rig, 0.25f);
            model = new SlimeModel(spec, rig, body, Clips(rig, spec.Size));
            s_cache[spec] = model;
            return model;
        }
    }

    private static Mesh Mesh(SlimeSpec spec, Rig rig, float detail)
    {
        var k = spec.Size;
        var m = new MeshBuilder { Detail = detail };
        // A drop: wide and flat at the base, round above, with a little curl on top.
        m.With(spec.Body, part: "Body");
        m.Weighting = SkinWeights.Across(rig["Body"], rig["Top"], new Vector3(0, 0.42f * k, 0), Vector3.UnitY, 0.12f * k);
        var profile = new List<(float, float)> { (0f, 0.78f * k) };
        for (var i = 1; i <= 10; i++)
        {
            var a = MathF.PI * i / 10f;
            var r = MathF.Sin(a) * (0.46f + 0.06f * (1f - MathF.Cos(a)) * 0.5f) * k;
            var y = (0.38f + 0.38f * MathF.Cos(a)) * k + (i == 10 ? 0f : 0.02f * k);
            profile.Add((r * (i >= 8 ? 1.04f : 1f), y));
        }
        profile.Add((0f, 0f));
        m.Lathe(Vector3.Zero, [.. profile], 24);
        m.Cone(new Vector3(0, 0.74f * k, -0.02f * k), new Vector3(0.04f * k, 0.92f * k, -0.08f * k), 0.08f * k, 10);
        m.Weighting = null;
        // The shine lives in the body's own colours, so it has no outline.
        var shine = new Vector3(-0.2f * k, 0.58f * k, 0.22f * k);
        m.Paint((part, v, c) => part != "Body" ? c : Color.Lerp(c, Color.Lerp(c, Color.White, 0.7f), MathF.Max(0f, 1f - Vector3.Distance(v, shine) / (0.16f * k))));
        m.Paint((part, v, c) => part != "Body" ? c : Color.Lerp(c, c * 0.7f, MathX.Clamp01((0.12f * k - v.Y) / (0.12f * k))));
        m.Bone = rig["Body"];
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var eye = new Vector3(s * 0.16f * k, 0.4f * k, 0.41f * k);
            m.With(Color.Hex("#1E1A24"), part: "Eye").Ellipsoid(eye, new Vector3(0.085f, 0.12f, 0.05f) * k, 12, 8);
            m.With(spec.Eyes).Ellipsoid(eye + new Vector3(0, -0.025f, 0.016f) * k, new Vector3(0.055f, 0.065f, 0.04f) * k, 10, 6);
            m.With(Color.White).Sphere(eye + new Vector3(s * 0.02f - 0.015f, 0.05f, 0.045f) * k, 0.026f * k, 8, 5);
        }
        var left = new Vector3(-0.07f * k, 0.22f * k, 0.46f * k);
        var right = new Vector3(0.07f * k, 0.22f * k, 0.46f * k);
        var middle = new Vector3(0f, 0.2f * k, 0.47f * k);
        m.With(Color.Hex("#5A1E2A"), part: "Mouth").Capsule(left, middle, 0.014f * k, 0.018f * k, 6, 2).Capsule(middle, right, 0.018f * k, 0.014f * k, 6, 2);
        Shapes(m, k);
        var mesh = m.Build(detail >= 1f ? $"Slime {spec.Name}" : detail > 0.25f ? $"Slime {spec.Name} low" : $"Slime {spec.Name} far");
        mesh.BindPoses = rig.BindPoses();
        return mesh;
    }

    /// <summary>The slime's blend shapes, by index: the body swelling round its middle, and the mouth pursed forward.</summary>
    public static class Shape
    {
        public const int Gulp = 0;
        public const int Pucker = 1;
    }

    private static void Shapes(MeshBuilder m, float k)
    {
        // Swollen with what it is about to spit: the body blows up round like a cheek, out from its heart and most at
        // the front, while its base stays on the ground; eyes and mouth ride on it. Round, it still reads as swollen
        // when the wind-up squashes it down.
        var heart = new Vector3(0f, 0.34f * k, 0f);
        m.BlendShape("Gulp", (_, v) =>
        {
            var out3 = v - heart;
            if (out3.LengthSquared() < 1e-6f) return Vector3.Zero;
            var dir = Vector3.Normalize(out3);
            var grounded = MathX.SmoothStep(0f, 1f, v.Y / (0.25f * k));
            return dir * (0.13f * k * (0.75f + 0.5f * MathF.Max(0f, dir.Z)) * grounded);
        });
        // The mouth drawn in to a small round and pushed out, ready to let go.
        m.BlendShape("Pucker", (part, v) => part == "Mouth" ? new Vector3(-v.X * 0.6f, 0.02f * k, 0.07f * k) : Vector3.Zero);
    }

    private static SlimeClipSet Clips(Rig rig, float k)
    {
        ClipWriter W(string name) => new(name, rig, k);
        static Pose Shape(float wide, float tall, float lean = 0f, float lift = 0f) =>
            new Pose().Move(0, lift).Scale("Body", wide, tall, wide).Set("Body", lean).Set("Top", lean * 0.6f);
        var rest = Shape(1f, 1f);
        var idle = W("Idle").Cycle(1.2f, rest, Shape(1.07f, 0.92f), rest, Shape(0.97f, 1.05f, 3f)).Build();
        var hop = W("Hop").Key(0f, Shape(1.22f, 0.74f), KeyEase.OutQuad).Key(0.14f, Shape(0.82f, 1.28f, 8f, 0.18f), KeyEase.OutQuad)
            .Key(0.32f, Shape(0.96f, 1.06f, 4f, 0.34f), KeyEase.InOutQuad).Key(0.52f, Shape(0.88f, 1.16f, -4f, 0.12f), KeyEase.InQuad)
            .Key(0.6f, Shape(1.26f, 0.7f, 0f, 0f), KeyEase.OutQuad).Key(0.7f, Shape(1.22f, 0.74f))
            .Loop().Length(0.7f).Travel(0f, 0, 0, 0).Travel(0.1f, 0, 0, 0).Travel(0.58f, 0, 0, 1.1f, KeyEase.InOutQuad).Travel(0.7f, 0, 0, 1.1f)
            .Event(0.6f, "StepL").Build();
        var attack = W("Attack").Key(0f, rest).Key(0.3f, Shape(1.2f, 0.78f, -18f), KeyEase.OutCubic)
            .Key(0.38f, new Pose().Move(0, 0.1f).Scale("Body", 0.86f, 1.1f, 1.3f).Set("Body", 28f).Set("Top", 18f), KeyEase.OutExpo)
            .Key(0.5f, Shape(1.2f, 0.8f, 6f), KeyEase.OutQuad).Key(0.8f, rest)
            .Travel(0f, 0, 0, 0).Travel(0.3f, 0, 0, -0.08f).Travel(0.42f, 0, 0, 0.6f, KeyEase.OutQuad).Travel(0.8f, 0, 0, 0.62f)
            .Event(0f, "OnAttack_Start").Event(0.36f, "OnAttack_SpawnFX", 0).Event(0.4f, "OnAttack_ActiveTrigger", 0)
            .Event(0.8f, "OnAttack_AnimationEnd").Build();
        var hit = W("Hit").Key(0f, rest).Key(0.05f, Shape(1.3f, 0.68f, -14f), KeyEase.OutQuad).Key(0.2f, Shape(0.9f, 1.12f, 4f))
            .Key(0.4f, rest).Travel(0f, 0, 0, 0).Travel(0.15f, 0, 0, -0.25f, KeyEase.OutQuad).Travel(0.4f, 0, 0, -0.27f)
            .Event(0.4f, "OnHit_Finish").Build();
        var die = W("Die").Key(0f, Shape(1.3f, 0.7f, -10f)).Key(0.25f, Shape(0.8f, 1.3f, 0f, 0.05f), KeyEase.OutQuad)
            .Key(0.6f, Shape(1.7f, 0.12f), KeyEase.InQuad).Key(1f, Shape(1.8f, 0.08f)).Event(1f, "OnDie_Finish").Build();
        return new SlimeClipSet(idle, hop, attack, hit, die);
    }
}
