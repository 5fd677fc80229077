/*
 * Turns a creature spec into a skinned mesh by laying simple shapes around the joints of a
 * quadruped rig. Build answers from a cache; on a miss Create fetches the rig for the spec's size
 * and runs BuildMesh three times at falling detail, linking the results through LowDetail.
 * BuildMesh works on one MeshBuilder whose colour, bone and Weighting carry over from shape to
 * shape, so the order of its statements matters. A stretch that bends sets Weighting first, and it
 * is cleared to null before the parts that ride a single bone.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art;

/// <summary>Builds creature meshes from a spec, once per spec.</summary>
public static class CreatureBuilder
{
    /// <summary>
    /// Specs are records, so keys compare by value: equal name, palette, size and shape share one
    /// model, while a different name alone gives a new one.
    /// </summary>
    private static readonly Dictionary<CreatureSpec, CreatureModel> s_cache = [];

    /// <summary>
    /// The lock is held through Create as well as the lookup, so two threads asking for the same
    /// new spec get one model, the second waiting for the first. If Create throws, nothing is
    /// stored and the next call builds again.
    /// </summary>
    public static CreatureModel Build(CreatureSpec spec)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue(spec, out var model)) return model;
            model = Create(spec);
            s_cache[spec] = model;
            return model;
        }
    }

    private static CreatureModel Create(CreatureSpec spec)
    {
        var rig = QuadrupedRig.For(spec.Size);
        var mesh = BuildMesh(spec, rig, 1f);
        // A quarter of the vertices where the creature is small on screen, as for figures.
        mesh.LowDetail = BuildMesh(spec, rig, 0.5f);
        mesh.LowDetail.LowDetail = BuildMesh(spec, rig, 0.25f);
        return new CreatureModel(spec, rig, mesh);
    }

    /// <summary>
    /// Offsets and radii are written for a creature of size 1 and multiplied by k. Joint positions
    /// are not, because the rig was already made for that size. The rig must hold every bone named
    /// here; x runs side to side, y up and z towards the snout.
    /// </summary>
    private static Mesh BuildMesh(CreatureSpec spec, Rig rig, float detail)
    {
        var k = spec.Size;
        var p = spec.Palette;
        var m = new MeshBuilder { Detail = detail };
        Vector3 J(string bone) => rig.Position(bone);
        int B(string bone) => rig[bone];

        // Body: a deep chest, a lean waist and haunches, bending along the spine; a boar's is one heavy barrel slung low,
        // under a ridge of bristles, which leaves its legs short.
        var boar = spec.Shape == CreatureShape.Boar;
        // The body radii are multiplied by bulk and the centres lowered by sag. For a boar of size
        // 1 the chest's half height is 0.17 * 1.5 = 0.255 around -0.07, so it reaches 0.325 below
        // the joint, where a hound's reaches 0.19.
        var (bulk, sag) = boar ? (new Vector3(1.4f, 1.5f, 1.12f), -0.05f) : (Vector3.One, 0f);
        m.With(p.Fur, B("Chest"), "Body");
        m.Weighting = SkinWeights.Across(B("Spine"), B("Chest"), J("Chest") - new Vector3(0, 0, 0.08f * k), Vector3.UnitZ, 0.1f * k);
        m.Ellipsoid(J("Chest") + new Vector3(0, -0.02f + sag, 0.02f) * k, new Vector3(0.16f, 0.17f, 0.22f) * bulk * k, 16, 10);
        m.Weighting = SkinWeights.Across(B("Hips"), B("Spine"), J("Spine") - new Vector3(0, 0, 0.12f * k), Vector3.UnitZ, 0.1f * k);
        m.Ellipsoid(J("Spine") + new Vector3(0, 0.01f + sag, -0.05f) * k, new Vector3(0.13f, 0.12f, 0.24f) * bulk * (boar ? 1.15f : 1f) * k, 16, 10);
        m.Weighting = null;
        m.With(p.Fur, B("Hips")).Ellipsoid(J("Hips") + new Vector3(0, sag, -0.02f) * k, new Vector3(0.14f, 0.14f, 0.15f) * bulk * k, 14, 10);
        // The belly patch has to poke out of the chest to be seen: its lowest point is 0.2 below
        // the joint against the chest's 0.19 on a hound. The extra 1.6 on sag keeps that true of a
        // boar, 0.33 against 0.325.
        m.With(p.Belly, B("Chest")).Ellipsoid(J("Chest") + new Vector3(0, -0.1f + sag * 1.6f, 0.08f) * k, new Vector3(0.11f, 0.1f, 0.14f) * bulk * k, 12, 8);
        if (boar)
            for (var i = 0; i < 6; i++)
            {
                // Dividing by 5 takes six bristles from 0 to 1, the first over the chest and the
                // last over the hips, while their rise shrinks from 0.07 to 0.03. The front three
                // follow the chest bone, the rest the spine.
                var along = Vector3.Lerp(J("Chest") + new Vector3(0, 0.2f, 0.08f) * k, J("Hips") + new Vector3(0, 0.17f, 0.02f) * k, i / 5f);
                m.With(Color.Hex("#23263A"), B(i < 3 ? "Chest" : "Spine")).Cone(along, along + new Vector3(0, 0.07f - i * 0.008f, -0.04f) * k, 0.03f * k, 5);
            }
        // Neck ruff and head with a snout, nose, eyes, ears and a jaw that opens.
        m.With(p.Fur);
        m.Weighting = SkinWeights.Across(B("Neck"), B("Head"), J("Head"), J("Head") - J("Neck"), 0.06f * k);
        m.Capsule(J("Neck") - new Vector3(0, 0.03f, 0.04f) * k, J("Head"), 0.12f * k, 0.1f * k, 12, 3);
        m.Weighting = null;
        m.With(p.Fur, B("Head"));
        var head = J("Head") + new Vector3(0, 0.03f, 0.02f) * k;
        m.Ellipsoid(head, new Vector3(0.12f, 0.11f, 0.12f) * (boar ? 1.18f : 1f) * k, 16, 10);
        if (boar)
        {
            // A boar's snout: short, thick and sloping down to a flat disc with two nostrils.
            m.Capsule(head + new Vector3(0, -0.02f, 0.05f) * k, head + new Vector3(0, -0.05f, 0.17f) * k, 0.085f * k, 0.07f * k, 12, 3);
            m.With(Color.Hex("#C98A8A")).Ellipsoid(head + new Vector3(0, -0.05f, 0.235f) * k, new Vector3(0.07f, 0.06f, 0.02f) * k, 12, 6);
            foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
            {
                m.With(Color.Hex("#3A2024")).Sphere(head + new Vector3(s * 0.025f, -0.05f, 0.25f) * k, 0.014f * k, 6, 4);
                // Tusks curving up out of the snout's sides.
                m.With(Color.Hex("#F2EAD2")).Capsule(head + new Vector3(s * 0.06f, -0.08f, 0.17f) * k, head + new Vector3(s * 0.09f, -0.03f, 0.22f) * k, 0.018f * k, 0.013f * k, 8, 2)
                    .Cone(head + new Vector3(s * 0.09f, -0.03f, 0.22f) * k, head + new Vector3(s * 0.1f, 0.03f, 0.21f) * k, 0.013f * k, 6);
            }
        }
        else
        {
            m.Capsule(head + new Vector3(0, -0.015f, 0.06f) * k, head + new Vector3(0, -0.03f, 0.2f) * k, 0.065f * k, 0.045f * k, 10, 3);
            m.With(Color.Hex("#1C1A1E")).Sphere(head + new Vector3(0, -0.015f, 0.245f) * k, 0.03f * k, 8, 6);
        }
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            if (boar)
            {
                // Small ears that flop out to the sides instead of standing up.
                m.With(p.Fur).Cone(head + new Vector3(s * 0.08f, 0.07f, -0.03f) * k, head + new Vector3(s * 0.19f, 0.05f, 0.0f) * k, 0.04f * k, 6);
                m.With(p.Accent).Cone(head + new Vector3(s * 0.085f, 0.072f, -0.02f) * k, head + new Vector3(s * 0.17f, 0.055f, 0.0f) * k, 0.022f * k, 6);
            }
            else
            {
                m.With(p.Fur).Cone(head + new Vector3(s * 0.07f, 0.07f, -0.02f) * k, head + new Vector3(s * 0.1f, 0.2f, -0.05f) * k, 0.05f * k, 6);
                m.With(p.Accent).Cone(head + new Vector3(s * 0.07f, 0.08f, -0.005f) * k, head + new Vector3(s * 0.095f, 0.18f, -0.035f) * k, 0.03f * k, 6);
            }
            // Three layers make an eye, each reaching a little further forward so that it shows in
            // front of the last: 0.11, 0.115 and 0.117 ahead of the head's centre.
            m.With(Color.Hex("#1C1A1E")).Ellipsoid(head + new Vector3(s * 0.065f, 0.03f, 0.09f) * k, new Vector3(0.025f, 0.03f, 0.02f) * k, 8, 6);
            m.With(p.Eyes).Ellipsoid(head + new Vector3(s * 0.066f, 0.032f, 0.1f) * k, new Vector3(0.018f, 0.022f, 0.015f) * k, 8, 6);
            m.With(Color.White).Sphere(head + new Vector3(s * 0.062f, 0.045f, 0.11f) * k, 0.007f * k, 5, 4);
        }
        // From here the current bone is Jaw, and the two teeth name none, so they move with the
        // mouth when it opens.
        m.With(p.Belly, B("Jaw")).Capsule(J("Jaw") + new Vector3(0, 0, -0.02f) * k, J("Jaw") + new Vector3(0, -0.02f, 0.14f) * k, 0.045f * k, 0.032f * k, 10, 3);
        m.With(Color.Hex("#F4F0E8")).Cone(J("Jaw") + new Vector3(0.025f, 0.01f, 0.12f) * k, J("Jaw") + new Vector3(0.025f, 0.05f, 0.12f) * k, 0.01f * k, 5);
        m.Cone(J("Jaw") + new Vector3(-0.025f, 0.01f, 0.12f) * k, J("Jaw") + new Vector3(-0.025f, 0.05f, 0.12f) * k, 0.01f * k, 5);
        m.With(p.Fur);
        // One weighting covers both tail capsules, so the ends that meet at Tail_2 bend alike and
        // stay joined.
        m.Weighting = SkinWeights.Chain(B("Tail_1"), B("Tail_2"), B("Tail_3"), J("Tail_2"), J("Tail_3"), 0.05f * k);
        if (boar)
        {
            // A thin whip of a tail with a dark tuft.
            m.Capsule(J("Tail_1"), J("Tail_2"), 0.022f * k, 0.016f * k, 8, 2);
            m.Capsule(J("Tail_2"), J("Tail_3"), 0.016f * k, 0.012f * k, 8, 2);
            m.Weighting = null;
            m.With(p.Accent, B("Tail_3")).Ellipsoid(J("Tail_3"), new Vector3(0.03f, 0.03f, 0.05f) * k, 8, 6);
        }
        else
        {
            // A bushy tail in three joints with a light tip.
            m.Capsule(J("Tail_1"), J("Tail_2"), 0.05f * k, 0.07f * k, 10, 2);
            m.Capsule(J("Tail_2"), J("Tail_3"), 0.07f * k, 0.06f * k, 10, 2);
            m.Weighting = null;
            m.With(p.Belly, B("Tail_3")).Capsule(J("Tail_3"), J("Tail_3") + new Vector3(0, -0.05f, -0.1f) * k, 0.06f * k, 0.02f * k, 10, 3);
        }
        // Legs: upper, lower and paw, bending smoothly at each joint.
        foreach (var end in (ReadOnlySpan<string>)["Front", "Back"])
            foreach (var side in (ReadOnlySpan<string>)["_L", "_R"])
            {
                var (leg, shin, foot) = (end + "Leg" + side, end + "Shin" + side, end + "Foot" + side);
                var parent = end == "Front" ? "Chest" : "Hips";
                var thick = (end == "Front" ? 0.05f : 0.065f) * (boar ? 1.35f : 1f);
                m.With(p.Fur);
                m.Weighting = SkinWeights.Chain(B(parent), B(leg), B(shin), J(leg), J(shin), 0.05f * k);
                // The upper leg starts 0.06 above its joint to sink into the body, and ends at the
                // radius the lower leg begins with, thick * 0.7, so there is no step between them.
                m.Capsule(J(leg) + new Vector3(0, 0.06f, 0) * k, J(shin), thick * k, thick * 0.7f * k, 10, 2);
                m.Weighting = SkinWeights.Across(B(leg), B(shin), J(shin), J(foot) - J(shin), 0.04f * k);
                m.Capsule(J(shin), J(foot), thick * 0.7f * k, 0.03f * k, 10, 2);
                m.Weighting = null;
                // A boar stands on dark split hooves, a hound on pale paws.
                if (boar)
                    foreach (var toe in (ReadOnlySpan<float>)[-1f, 1f])
                        m.With(Color.Hex("#1E1C24"), B(foot)).Ellipsoid(J(foot) + new Vector3(toe * 0.018f, -0.035f, 0.025f) * k, new Vector3(0.02f, 0.032f, 0.04f) * k, 8, 6);
                else m.With(p.Belly, B(foot)).Ellipsoid(J(foot) + new Vector3(0, -0.035f, 0.03f) * k, new Vector3(0.04f, 0.03f, 0.055f) * k, 10, 6);
            }
        var mesh = m.Build(detail >= 1f ? $"Creature {spec.Name}" : detail > 0.25f ? $"Creature {spec.Name} low" : $"Creature {spec.Name} far");
        // The shapes were placed around this rig's joints, so the bind poses must come from the
        // same rig, or skinning would shift the vertices.
        mesh.BindPoses = rig.BindPoses();
        return mesh;
    }
}
