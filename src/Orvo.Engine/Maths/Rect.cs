/*
 * Describes an axis-aligned rectangle by corner and size, deriving its edges on demand and
 * rebuilding from corners when two rectangles are intersected.
 */
using System.Numerics;

namespace Orvo.Engine.Maths;

/// <summary>A 2D rectangle with its origin at the bottom-left corner (screen and UI space: y up).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public Vector2 Size => new(Width, Height);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>
    /// Strict comparisons: rectangles that only share an edge don't overlap, although Contains
    /// counts points on the edge as inside.
    /// </summary>
    public bool Overlaps(Rect o) => X < o.XMax && XMax > o.X && Y < o.YMax && YMax > o.Y;

    public Rect Intersect(Rect o)
    {
        var min = Vector2.Max(Min, o.Min);
        var max = Vector2.Min(Max, o.Max);
        // Without a common area the size is zero, never negative.
        return max.X <= min.X || max.Y <= min.Y ? new Rect(min.X, min.Y, 0, 0) : FromMinMax(min, max);
    }
}
