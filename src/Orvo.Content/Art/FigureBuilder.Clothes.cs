/*
 * Dresses a figure by adding a belt and its outfit to the MeshBuilder held in the shared Context.
 * Clothes sizes the pieces from the body type and joints, then its switch picks them, calling
 * Skirt and Collar where outfits share them; an outfit without a case gets just the belt. Pieces
 * that ride one bone rely on Weighting being null, so code that sets it clears it again
 * afterwards.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Content.Art;

public static partial class FigureBuilder
{
    private static void Clothes(Context c)
    {
        var (m, j, b, p) = (c.M, c.J, c.B, c.P);
        // This is 7 cm above the hips on the medium male, whose Scale is 1, and about 7.9 cm on
        // the tall one (0.76 / 0.675 = 1.126).
        var waist = j.Hips + new Vector3(0, 0.07f * b.Scale, 0);
        var waistRadius = b.HipWidth * 0.52f;
        m.Part = "Body";
        m.Weighting = null;

        // Belt with a buckle, on every outfit.
        m.With(Shade(p.Secondary, 0.55f), c.Bone("Hips"));
        m.Ellipsoid(waist, new Vector3(waistRadius * 1.02f, 0.035f, b.Chest * 0.82f), 16, 4);
        m.With(p.Accent).RoundedBox(waist + new Vector3(0, 0, b.Chest * 0.8f), new Vector3(0.06f, 0.05f, 0.02f), 0.008f, 1);

        switch (c.Spec.Outfit)
        {
            case Outfit.Tunic:
                Skirt(c, waist, waistRadius, j.HipY * 0.3f, p.Primary, p.Accent);
                Collar(c, p.Accent);
                break;
            case Outfit.Armor:
                m.With(p.Metal, c.Bone("Chest"));
                m.RoundedBox(new Vector3(0, j.Chest.Y + 0.05f, b.Chest * 0.35f), new Vector3(b.ShoulderWidth * 0.78f, (j.ShoulderY - j.Chest.Y) * 1.5f, b.Chest * 1.25f), 0.06f, 3);
                // The plate's front face lies at 0.35 + 1.25 / 2 = 0.975 of the chest depth, so
                // this panel, centred at 1.0, stands out from it instead of being buried.
                m.With(p.Primary).RoundedBox(new Vector3(0, j.Chest.Y + 0.05f, b.Chest * 1.0f), new Vector3(b.ShoulderWidth * 0.22f, (j.ShoulderY - j.Chest.Y) * 1.1f, 0.03f), 0.01f, 1);
                foreach (var (side, s) in new[] { ("_L", -1f), ("_R", 1f) })
                {
                    m.With(p.Metal, c.Bone("Arm" + side));
                    m.Ellipsoid(j.Arm(s) + new Vector3(s * 0.02f, 0.04f, 0), new Vector3(b.Limb * 2.1f, b.Limb * 1.2f, b.Limb * 2.0f), 12, 8);
                    m.With(p.Accent).Torus(j.Arm(s) + new Vector3(s * 0.02f, 0.0f, 0), b.Limb * 1.9f, b.Limb * 0.18f, 14, 4);
                    m.With(p.Metal, c.Bone("Forearm" + side)).Cylinder(Vector3.Lerp(j.Elbow(s), j.Wrist(s), 0.35f), j.Wrist(s), b.Limb * 1.05f, b.Limb * 1.0f, 12);
                }
                Skirt(c, waist, waistRadius, j.HipY * 0.26f, p.Primary, p.Metal);
                break;
            case Outfit.Robe:
                Skirt(c, waist, waistRadius, j.HipY * 0.82f, p.Primary, p.Accent);
                Collar(c, p.Accent);
                m.With(p.Accent, c.Bone("Chest")).RoundedBox(new Vector3(0, j.Chest.Y, b.Chest * 0.82f), new Vector3(0.05f, (j.ShoulderY - j.Hips.Y) * 0.8f, 0.02f), 0.01f, 1);
                foreach (var (side, s) in new[] { ("_L", -1f), ("_R", 1f) })
                    m.With(p.Primary, c.Bone("Forearm" + side)).Cylinder(j.Elbow(s), j.Wrist(s) + new Vector3(0, 0.02f, 0), b.Limb * 1.05f, b.Limb * 1.55f, 12);
                break;
            case Outfit.Coat:
                Collar(c, p.Secondary);
                foreach (var (side, s) in new[] { ("_L", -1f), ("_R", 1f) })
                {
                    // Each coat tail hangs behind one leg, its weight passing from the hips to
                    // that leg's bone on the way down from the waist. Weighting is cleared before
                    // the button, which rides the chest alone.
                    m.Weighting = SkinWeights.Across(c.Bone("Hips"), c.Bone("Leg" + side), waist, -Vector3.UnitY, j.HipY * 0.3f);
                    m.Color = p.Primary;
                    var top = waist + new Vector3(s * waistRadius * 0.45f, 0, -b.Chest * 0.45f);
                    m.RoundedBox(top + new Vector3(0, -j.HipY * 0.3f, -0.02f), new Vector3(waistRadius * 0.95f, j.HipY * 0.62f, 0.05f), 0.02f, 2);
                    m.Weighting = null;
                    m.With(p.Accent, c.Bone("Chest")).Sphere(new Vector3(s * 0.035f, j.Chest.Y + 0.02f, b.Chest * 0.84f), 0.012f, 6, 4);
                }
                break;
        }
        m.Part = "";
    }

    /// <summary>A flared skirt from the waist, bending with whichever leg is nearer, with a trim at the hem.</summary>
    private static void Skirt(Context c, Vector3 waist, float radius, float length, Color cloth, Color trim)
    {
        var m = c.M;
        var hips = c.Bone("Hips");
        var left = c.Bone("Leg_L");
        var right = c.Bone("Leg_R");
        // The leg's share grows from 0 at the waist to 0.75 at the hem; halfway down it is 0.375,
        // with 0.625 left to the hips. The clamp holds it at 0.75 for the trim, which hangs to
        // 1.02 of the length. The length must be above zero.
        m.Weighting = v =>
        {
            var down = Math.Clamp((waist.Y - v.Y) / length, 0f, 1f) * 0.75f;
            var leg = v.X < 0f ? left : right;
            return down <= 0.01f ? BoneWeight.Single(hips) : new BoneWeight(leg, hips, 0, 0, down, 1f - down, 0f, 0f);
        };
        var flare = radius * (1.25f + length * 0.9f);
        // Hip width cancels out against the radius: 0.52 * 1.6 = 0.832, so the skirt's waist is
        // about 0.83 of the chest depth from centre to front, close to the belt's 0.82.
        var depth = c.B.Chest / c.B.HipWidth * 1.6f;
        // The scale is applied before the move, so the skirt is flattened about its own axis and
        // its waist stays in place.
        m.Place(Matrix4x4.CreateScale(1f, 1f, depth) * Matrix4x4.CreateTranslation(waist));
        m.Color = cloth;
        m.Lathe(Vector3.Zero, [(radius * 1.02f, 0.02f), (Lerp(radius, flare, 0.55f), -length * 0.5f), (flare, -length)], 18);
        m.Color = trim;
        m.Lathe(Vector3.Zero, [(flare * 1.01f, -length * 0.93f), (flare * 1.03f, -length * 0.97f), (flare * 1.01f, -length * 1.02f)], 18);
        // The placement and weighting must both be undone, since the collar that follows on a
        // tunic or robe uses the same builder.
        m.Unplace();
        m.Weighting = null;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static void Collar(Context c, Color color)
    {
        var j = c.J;
        c.M.With(color, c.Bone("Chest")).Torus(j.Neck + new Vector3(0, -0.035f, 0.0f), c.B.Limb * 1.35f, c.B.Limb * 0.4f, 14, 5, QuaternionX.AngleAxis(-12f, Vector3.UnitX));
    }
}
