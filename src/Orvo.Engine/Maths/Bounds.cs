/*
 * Stores a box as centre and half-size and derives its corners on demand, so growing it means
 * going to corners and back through FromMinMax. Points on a face count as inside, and boxes that
 * only touch count as intersecting.
 */
using System.Numerics;

namespace Orvo.Engine.Maths;

/// <summary>An axis-aligned box given by its centre and half-size.</summary>
public record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public readonly Vector3 Size => Extents * 2f;
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public readonly bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public readonly bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>
    /// Mutates this value in place. A default Bounds is a zero-size box at the origin, so growing
    /// from it keeps the origin inside; start from the first point instead.
    /// </summary>
    public void Encapsulate(Vector3 p)
    {
        var min = Vector3.Min(Min, p);
        var max = Vector3.Max(Max, p);
        this = FromMinMax(min, max);
    }

    /// <summary>
    /// Two opposite corners are enough, because an axis-aligned box holding both holds everything
    /// between them.
    /// </summary>
    public void Encapsulate(Bounds b)
    {
        Encapsulate(b.Min);
        Encapsulate(b.Max);
    }

    public readonly Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, Min, Max);

    /// <summary>The axis-aligned box around this one after a transform (rotation and scale included).</summary>
    public readonly Bounds Transformed(Matrix4x4 m)
    {
        // Rows 1 to 3 of the matrix are the images of the X, Y and Z axes. Their absolute values
        // are summed so that opposite signs cannot cancel: a quarter turn about Z takes extents
        // (2, 1, 1) to (1, 2, 1).
        var center = Vector3.Transform(Center, m);
        var ax = new Vector3(MathF.Abs(m.M11), MathF.Abs(m.M12), MathF.Abs(m.M13)) * Extents.X;
        var ay = new Vector3(MathF.Abs(m.M21), MathF.Abs(m.M22), MathF.Abs(m.M23)) * Extents.Y;
        var az = new Vector3(MathF.Abs(m.M31), MathF.Abs(m.M32), MathF.Abs(m.M33)) * Extents.Z;
        return new Bounds(center, ax + ay + az);
    }
}
