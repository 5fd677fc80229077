using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Content.Art;

public static partial class FigureBuilder
{
    /// <summary>Blend shapes every figure's face has, 0..100.</summary>
    public static class FaceShape
    {
        public const string Blink = "Blink";
        public const string Smile = "Smile";
        public const string Angry = "Angry";
        public const string Sad = "Sad";
        public const string MouthOpen = "Mouth_Open";
        public static readonly string[] All = [Blink, Smile, Angry, Sad, MouthOpen];
    }

    private static float EyeX(Context c) => c.R * 0.37f;
    private static float EyeY(Context c) => -c.R * 0.05f;
    private static float BrowY(Context c) => c.R * 0.27f;
    private static float MouthY(Context c) => -c.R * 0.45f;

    private static void Face(Context c)
    {
        var (m, r, p) = (c.M, c.R, c.P);
        m.Bone = c.Bone("Head");
        m.Weighting = null;
        var tilt = QuaternionX.FromToRotation(Vector3.UnitZ, Vector3.Normalize(c.OnFace(0, 0) - c.HeadCenter));
        foreach (var (part, s) in new[] { ("EyeL", -1f), ("EyeR", 1f) })
        {
            var x = s * EyeX(c);
            var y = EyeY(c);
            // Tall, bright eyes: a dark rim, the iris, a pupil and two glints, layered out from the skin.
            m.With(Shade(p.Eyes, 0.35f), part: part).Ellipsoid(c.OnFace(x, y, -r * 0.02f), new Vector3(r * 0.165f, r * 0.235f, r * 0.07f), 12, 8, tilt);
            m.Color = p.Eyes;
            m.Ellipsoid(c.OnFace(x, y - r * 0.01f, r * 0.005f), new Vector3(r * 0.135f, r * 0.19f, r * 0.05f), 12, 8, tilt);
            m.Color = Shade(p.Eyes, 0.25f);
            m.Ellipsoid(c.OnFace(x, y - r * 0.02f, r * 0.02f), new Vector3(r * 0.07f, r * 0.1f, r * 0.03f), 10, 6, tilt);
            m.Color = Color.White;
            m.Sphere(c.OnFace(x + r * 0.035f, y + r * 0.07f, r * 0.04f), r * 0.042f, 8, 5);
            m.Sphere(c.OnFace(x - r * 0.04f, y - r * 0.08f, r * 0.035f), r * 0.022f, 6, 4);
        }
        foreach (var (part, s) in new[] { ("BrowL", -1f), ("BrowR", 1f) })
        {
            m.With(Shade(p.Hair, 0.8f), part: part);
            m.Capsule(c.OnFace(s * r * 0.2f, BrowY(c), r * 0.03f), c.OnFace(s * r * 0.52f, BrowY(c) + r * 0.03f, r * 0.02f), r * 0.04f, r * 0.03f, 6, 2);
        }
        // A mouth with its corners a little up, so the resting face is friendly.
        m.With(new Color(0.45f, 0.12f, 0.14f), part: "Mouth");
        var corner = r * 0.14f;
        var middle = c.OnFace(0f, MouthY(c) - r * 0.02f, r * 0.01f);
        m.Capsule(c.OnFace(-corner, MouthY(c) + r * 0.02f, r * 0.01f), middle, r * 0.03f, r * 0.036f, 6, 2);
        m.Capsule(middle, c.OnFace(corner, MouthY(c) + r * 0.02f, r * 0.01f), r * 0.036f, r * 0.03f, 6, 2);
        m.With(Shade(p.Skin, 0.93f), part: "Nose").Ellipsoid(c.OnFace(0, -r * 0.2f, -r * 0.01f), new Vector3(r * 0.05f, r * 0.045f, r * 0.05f), 8, 6);
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
            m.With(p.Skin).Ellipsoid(c.HeadCenter + new Vector3(s * r * 0.97f, -r * 0.08f, -r * 0.05f), new Vector3(r * 0.1f, r * 0.2f, r * 0.14f), 8, 6);
        // Blush is painted into the head's own vertices: a separate piece would get an outline of its own.
        var pink = new Color(1f, 0.5f, 0.55f);
        var cheekL = c.OnFace(-r * 0.5f, -r * 0.28f);
        var cheekR = c.OnFace(r * 0.5f, -r * 0.28f);
        m.Paint((part, v, colour) => part != "Head" ? colour
            : Color.Lerp(colour, pink, 0.5f * MathF.Max(0f, 1f - MathF.Min(Vector3.Distance(v, cheekL), Vector3.Distance(v, cheekR)) / (r * 0.2f))));
        m.Part = "";
    }

    private static readonly string[] s_faceParts = ["Head", "Nose", "EyeL", "EyeR", "BrowL", "BrowR", "Mouth"];

    /// <summary>
    /// Where a vertex of the head lies round it, seen from above in the head's space (x right, y forward, up to 1 at
    /// its side): the shader lights the face as this smooth shape turned with the head. Zero off the head.
    /// </summary>
    private static Vector2 FaceAround(Context c, string part, Vector3 v) =>
        Array.IndexOf(s_faceParts, part) < 0 ? Vector2.Zero
            : Vector2.Clamp(new Vector2(v.X - c.HeadCenter.X, v.Z - c.HeadCenter.Z) / c.R, -Vector2.One, Vector2.One);

    private static void FaceShapes(Context c)
    {
        var r = c.R;
        var center = c.HeadCenter;
        var eyeY = center.Y + EyeY(c);
        var mouthY = center.Y + MouthY(c);
        // Eyes close onto a line a little below their middle; brows tilt about their middles; the mouth bends at its corners.
        c.M.BlendShape(FaceShape.Blink, (part, v) => part is "EyeL" or "EyeR"
            ? new Vector3(0f, (eyeY - r * 0.06f - v.Y) * 0.92f, -r * 0.015f)
            : part is "BrowL" or "BrowR" ? new Vector3(0f, -r * 0.03f, 0f) : Vector3.Zero);
        c.M.BlendShape(FaceShape.Smile, (part, v) => part == "Mouth"
            ? new Vector3((v.X - center.X) * 0.25f, MathF.Pow((v.X - center.X) / (r * 0.16f), 2f) * r * 0.09f - r * 0.01f, 0f)
            : part is "EyeL" or "EyeR" ? new Vector3(0f, (eyeY - r * 0.1f - v.Y) * 0.35f, 0f) : Vector3.Zero);
        c.M.BlendShape(FaceShape.Angry, (part, v) => part is "BrowL" or "BrowR"
            ? new Vector3(0f, -(1f - Math.Clamp((MathF.Abs(v.X - center.X) - r * 0.2f) / (r * 0.32f), 0f, 1f)) * r * 0.12f - r * 0.02f, 0f)
            : part is "EyeL" or "EyeR" ? new Vector3(0f, MathF.Max(0f, v.Y - eyeY) * -0.35f, 0f)
            : part == "Mouth" ? new Vector3(0f, -MathF.Pow((v.X - center.X) / (r * 0.16f), 2f) * r * 0.05f, 0f) : Vector3.Zero);
        c.M.BlendShape(FaceShape.Sad, (part, v) => part is "BrowL" or "BrowR"
            ? new Vector3(0f, (1f - Math.Clamp((MathF.Abs(v.X - center.X) - r * 0.2f) / (r * 0.32f), 0f, 1f)) * r * 0.1f, 0f)
            : part == "Mouth" ? new Vector3((v.X - center.X) * -0.2f, -MathF.Pow((v.X - center.X) / (r * 0.16f), 2f) * r * 0.07f, 0f) : Vector3.Zero);
        c.M.BlendShape(FaceShape.MouthOpen, (part, v) => part == "Mouth"
            ? new Vector3((v.X - center.X) * -0.3f, (v.Y - mouthY) * 2.6f - r * 0.04f, r * -0.01f)
            : Vector3.Zero);
    }
}
