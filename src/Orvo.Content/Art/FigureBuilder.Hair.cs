/*
 * Adds a figure's hair to the mesh BuildMesh is assembling, sized by the head radius. Bald adds
 * nothing; the other styles share a dome, a fringe and side locks, and the switch adds what a
 * style has of its own, which for Short is nothing. Part and weighting are state on the shared
 * MeshBuilder, so they are set before the shapes they apply to and cleared before Clothes runs.
 * FaceShapes matches other part names, so pieces tagged Hair stay still when the face moves.
 */
using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Content.Art;

public static partial class FigureBuilder
{
    private static void Hair(Context c)
    {
        var style = c.Spec.Hair;
        if (style == HairStyle.Bald) return;
        var (m, r) = (c.M, c.R);
        var hair = c.P.Hair;
        var center = c.HeadCenter;
        m.With(hair, c.Bone("Head"), "Hair");
        m.Weighting = null;

        // A dome over the crown, tipped back so the forehead and face stay clear.
        var tilt = QuaternionX.AngleAxis(-32f, Vector3.UnitX);
        var domeRadius = r * 1.1f;
        // Radius and height pairs from the top to the rim: a runs from 0 to 90 degrees, so the
        // first point is (0, 1.1r) and the ninth about (1.122r, 0). The tenth, (1.056r, -0.05r),
        // turns the edge in towards the head.
        var profile = new List<(float, float)>();
        for (var i = 0; i <= 8; i++)
        {
            var a = MathF.PI / 2f * i / 8f;
            profile.Add((domeRadius * MathF.Sin(a) * 1.02f, domeRadius * MathF.Cos(a)));
        }
        profile.Add((domeRadius * 0.96f, -r * 0.05f));
        // The left matrix applies first, so the dome tilts about its own centre and is then moved
        // to the head. Unplace has to follow, because later shapes are given in figure
        // coordinates.
        m.Place(Matrix4x4.CreateFromQuaternion(tilt) * Matrix4x4.CreateTranslation(center + new Vector3(0, r * 0.06f, -r * 0.04f)));
        m.Lathe(Vector3.Zero, [.. profile], 20);
        m.Unplace();

        // A fringe of locks from the hairline down over the forehead.
        var locks = style == HairStyle.Spiky ? 4 : 5;
        for (var i = 0; i < locks; i++)
        {
            // The middle of each lock's share of -1..1: five locks give -0.8, -0.4, 0, 0.4 and
            // 0.8, four give -0.75 to 0.75.
            var t = (i + 0.5f) / locks * 2f - 1f;
            var root = c.OnFace(t * r * 0.62f, r * 0.78f - MathF.Abs(t) * r * 0.12f, r * 0.06f);
            var tip = c.OnFace(t * r * 0.72f, r * 0.5f - (1f - MathF.Abs(t)) * r * 0.06f, r * 0.07f);
            m.Capsule(root, tip, r * 0.16f, r * 0.05f, 8, 2);
        }
        // Side locks frame the face.
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
            m.Capsule(center + new Vector3(s * r * 0.92f, r * 0.35f, r * 0.32f), center + new Vector3(s * r * 0.9f, -r * 0.35f, r * 0.3f), r * 0.16f, r * 0.07f, 8, 2);

        switch (style)
        {
            case HairStyle.Spiky:
                // Two rings of spikes swept up and back.
                for (var ring = 0; ring < 2; ring++)
                    for (var i = 0; i < 6 - ring; i++)
                    {
                        // Dividing by one less than the ring's count makes the rings of six and
                        // five spikes both span 0.12 to 0.88 of a half turn.
                        var a = MathF.PI * (0.12f + 0.76f * i / (5f - ring));
                        var dir = Vector3.Normalize(new Vector3(MathF.Cos(a) * (1.1f - ring * 0.4f), 0.75f + ring * 0.5f, -0.7f + ring * 0.2f));
                        var root = center + new Vector3(0, r * (0.25f + ring * 0.3f), -r * 0.2f) + dir * r * 0.55f;
                        m.Cone(root - dir * r * 0.1f, root + dir * r * (0.95f - ring * 0.15f), r * 0.3f, 8);
                    }
                break;
            case HairStyle.Long:
                m.Weighting = SkinWeights.Across(c.Bone("Head"), c.Bone("Chest"), center + new Vector3(0, -r * 1.1f, 0), -Vector3.UnitY, r * 0.6f);
                m.RoundedBox(center + new Vector3(0, -r * 1.35f, -r * 0.72f), new Vector3(r * 1.75f, r * 2.3f, r * 0.5f), r * 0.24f, 3);
                m.Weighting = null;
                break;
            case HairStyle.Ponytail:
                m.Sphere(center + new Vector3(0, r * 0.45f, -r * 1.05f), r * 0.2f, 10, 6);
                // The knot above stays wholly on the head; only the tail blends towards the chest,
                // so its lower end does not swing rigidly with every head turn.
                m.Weighting = SkinWeights.Across(c.Bone("Head"), c.Bone("Chest"), center + new Vector3(0, -r * 0.6f, 0), -Vector3.UnitY, r * 0.8f);
                m.Capsule(center + new Vector3(0, r * 0.4f, -r * 1.15f), center + new Vector3(0, -r * 1.5f, -r * 1.35f), r * 0.3f, r * 0.12f, 10, 3);
                m.Weighting = null;
                m.With(c.P.Accent).Torus(center + new Vector3(0, r * 0.4f, -r * 1.12f), r * 0.17f, r * 0.06f, 10, 5, QuaternionX.AngleAxis(80f, Vector3.UnitX));
                break;
            case HairStyle.Bob:
                foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
                    m.Ellipsoid(center + new Vector3(s * r * 0.78f, -r * 0.2f, -r * 0.12f), new Vector3(r * 0.38f, r * 0.72f, r * 0.78f), 10, 8);
                m.Ellipsoid(center + new Vector3(0, -r * 0.2f, -r * 0.6f), new Vector3(r * 0.95f, r * 0.72f, r * 0.5f), 12, 8);
                break;
            case HairStyle.Bun:
                m.Sphere(center + new Vector3(0, r * 0.95f, -r * 0.55f), r * 0.42f, 12, 8);
                m.With(c.P.Accent).Torus(center + new Vector3(0, r * 0.8f, -r * 0.45f), r * 0.33f, r * 0.06f, 12, 5, QuaternionX.AngleAxis(-30f, Vector3.UnitX));
                break;
        }
        m.Part = "";
    }
}
