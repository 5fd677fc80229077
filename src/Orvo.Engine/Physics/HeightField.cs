/*
 * Stores terrain as a flat array of heights and derives its triangles on demand, so no mesh or
 * tree is needed. Triangles are numbered two per cell, row by row, and Corners, Query and Raycast
 * share that numbering. Query finds cells by dividing a box by the cell size, while Raycast walks
 * from cell to cell along the ray. HeightAt skips the triangles and interpolates over the same
 * diagonal split, so it must change together with Corners. Coordinates are local, with the field
 * starting at the origin.
 */
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics.Geometry;

namespace Orvo.Engine.Physics;

/// <summary>
/// Terrain heights on a square grid: <see cref="Width"/> samples along x by <see cref="Depth"/> along z, <see cref="CellSize"/>
/// apart, sample (0, 0) at the owner's origin. Each cell is two triangles facing up.
/// </summary>
public sealed class HeightField
{
    private readonly float[] _heights;

    public HeightField(int width, int depth, float cellSize, float[] heights)
    {
        if (width < 2 || depth < 2) throw new ArgumentOutOfRangeException(nameof(width), "a height field needs at least 2 x 2 samples");
        if (heights.Length != width * depth) throw new ArgumentException($"expected {width * depth} heights, got {heights.Length}", nameof(heights));
        // Written as a negation so that NaN is refused as well.
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), "cells need a positive size");
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        // The array is kept, not copied, while the lowest and highest heights are read just once.
        // Changing heights afterwards would leave LocalBounds, and the ray test that relies on it,
        // out of date.
        _heights = heights;
        MinHeight = heights.Min();
        MaxHeight = heights.Max();
    }

    /// <summary>
    /// Calls the function with local distances, not sample numbers: with a cell size of 2, sample
    /// (3, 1) asks for height(6, 2).
    /// </summary>
    public static HeightField FromFunction(int width, int depth, float cellSize, Func<float, float, float> height)
    {
        var heights = new float[width * depth];
        for (var z = 0; z < depth; z++)
            for (var x = 0; x < width; x++) heights[z * width + x] = height(x * cellSize, z * cellSize);
        return new HeightField(width, depth, cellSize, heights);
    }

    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    public float MinHeight { get; }
    public float MaxHeight { get; }

    /// <summary>
    /// The extent along x and z, so Y here holds z. There is one cell fewer than samples: 5 samples
    /// 2 apart span 8.
    /// </summary>
    public Vector2 Size => new((Width - 1) * CellSize, (Depth - 1) * CellSize);

    public Bounds LocalBounds => Bounds.FromMinMax(new Vector3(0f, MinHeight, 0f), new Vector3(Size.X, MaxHeight, Size.Y));

    /// <summary>
    /// Indices past an edge repeat the edge sample.
    /// </summary>
    public float Sample(int x, int z) => _heights[Math.Clamp(z, 0, Depth - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    /// <summary>The surface height at a local (x, z), following the two triangles of its cell; clamped at the edges.</summary>
    public float HeightAt(float x, float z)
    {
        var fx = Math.Clamp(x / CellSize, 0f, Width - 1);
        var fz = Math.Clamp(z / CellSize, 0f, Depth - 1);
        // Stopping at the last cell lets the far edge count as its end: with 5 samples, fx = 4
        // gives cell 3 and u = 1, not a cell 4 that doesn't exist.
        var cx = Math.Min((int)fx, Width - 2);
        var cz = Math.Min((int)fz, Depth - 2);
        var u = fx - cx;
        var v = fz - cz;
        float h00 = Sample(cx, cz), h10 = Sample(cx + 1, cz), h01 = Sample(cx, cz + 1), h11 = Sample(cx + 1, cz + 1);
        // The diagonal runs from h00 to h11. At u = 0.25, v = 0.75 the first form applies; with
        // h00 = 0, h01 = 4 and h11 = 8 it gives 4 * 0.25 + 4 * 0.75 = 4. Both forms agree where u
        // equals v.
        return v >= u ? h00 + (h11 - h01) * u + (h01 - h00) * v : h00 + (h10 - h00) * u + (h11 - h10) * v;
    }

    internal int TriangleCount => (Width - 1) * (Depth - 1) * 2;

    /// <summary>
    /// Reverses the numbering: with Width 5, triangle 13 is the odd one of cell 6, at column 2, row
    /// 1. Both corner orders make the triangle face up, which the back-face culling in Raycast
    /// depends on.
    /// </summary>
    internal void Corners(int triangle, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        var cell = triangle >> 1;
        var cx = cell % (Width - 1);
        var cz = cell / (Width - 1);
        var p00 = Point(cx, cz);
        var p11 = Point(cx + 1, cz + 1);
        a = p00;
        if ((triangle & 1) == 0) { b = Point(cx, cz + 1); c = p11; }
        else { b = p11; c = Point(cx + 1, cz); }
    }

    /// <summary>
    /// Indexes without clamping, unlike Sample, so x and z must lie on the grid.
    /// </summary>
    private Vector3 Point(int x, int z) => new(x * CellSize, _heights[z * Width + x], z * CellSize);

    /// <summary>Adds the triangles of the cells under a local box whose heights reach into it.</summary>
    internal void Query(Vector3 min, Vector3 max, List<int> results)
    {
        // Floor matters below zero: a box ending at x = -0.5 gets x1 = -1 and finds no cells,
        // where a plain cast would round to cell 0.
        var x0 = Math.Max(0, (int)MathF.Floor(min.X / CellSize));
        var z0 = Math.Max(0, (int)MathF.Floor(min.Z / CellSize));
        var x1 = Math.Min(Width - 2, (int)MathF.Floor(max.X / CellSize));
        var z1 = Math.Min(Depth - 2, (int)MathF.Floor(max.Z / CellSize));
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                float h00 = Sample(x, z), h10 = Sample(x + 1, z), h01 = Sample(x, z + 1), h11 = Sample(x + 1, z + 1);
                var lo = MathF.Min(MathF.Min(h00, h10), MathF.Min(h01, h11));
                var hi = MathF.Max(MathF.Max(h00, h10), MathF.Max(h01, h11));
                if (lo > max.Y || hi < min.Y) continue;
                var cell = z * (Width - 1) + x;
                // Both triangles go in even if only one reaches the box, so callers still need an
                // exact test.
                results.Add(cell * 2);
                results.Add(cell * 2 + 1);
            }
    }

    /// <summary>Walks the cells under a local ray in order and returns the first upward-facing hit.</summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, float maxT, out float t, out int triangle, out float u, out float v)
    {
        t = u = v = 0f;
        triangle = -1;
        var bounds = LocalBounds;
        // The padding gives a perfectly flat field a box with some height for the ray to enter.
        var pad = new Vector3(1e-3f);
        if (!TriangleMath.RayBox(origin, TriangleMath.Inverse(direction), bounds.Min - pad, bounds.Max + pad, maxT, out var enter, out var exit)) return false;
        var start = origin + direction * enter;
        // The entry point may lie in the padding or on the far edge, so it is clamped to a real
        // cell.
        var cx = Math.Clamp((int)MathF.Floor(start.X / CellSize), 0, Width - 2);
        var cz = Math.Clamp((int)MathF.Floor(start.Z / CellSize), 0, Depth - 2);
        var stepX = direction.X > 0f ? 1 : -1;
        var stepZ = direction.Z > 0f ? 1 : -1;
        // The ray distance, measured from the origin, to the next cell border along x. With cells
        // of 2, origin.X = 1 and direction.X = 0.5, it is 2, and deltaX = 4 puts the next at 6. A
        // zero component gives infinity, so that axis isn't stepped.
        var nextX = direction.X == 0f ? float.PositiveInfinity : ((cx + (stepX > 0 ? 1 : 0)) * CellSize - origin.X) / direction.X;
        var nextZ = direction.Z == 0f ? float.PositiveInfinity : ((cz + (stepZ > 0 ? 1 : 0)) * CellSize - origin.Z) / direction.Z;
        var deltaX = direction.X == 0f ? float.PositiveInfinity : CellSize / MathF.Abs(direction.X);
        var deltaZ = direction.Z == 0f ? float.PositiveInfinity : CellSize / MathF.Abs(direction.Z);
        while (true)
        {
            var best = float.PositiveInfinity;
            var cell = cz * (Width - 1) + cx;
            for (var k = 0; k < 2; k++)
            {
                Corners(cell * 2 + k, out var a, out var b, out var c);
                if (TriangleMath.Ray(origin, direction, a, b, c, cullBack: true, out var hitT, out var hitU, out var hitV) &&
                    hitT <= maxT && hitT < best)
                {
                    best = hitT;
                    triangle = cell * 2 + k;
                    u = hitU;
                    v = hitV;
                }
            }
            // Cells are visited in order along the ray, so the nearer hit within this cell is the
            // first overall.
            if (triangle >= 0) { t = best; return true; }
            if (nextX < nextZ)
            {
                if (nextX > exit) return false;
                cx += stepX;
                nextX += deltaX;
            }
            else
            {
                if (nextZ > exit) return false;
                cz += stepZ;
                nextZ += deltaZ;
            }
            // Leaving the grid ends the walk and keeps Corners from reading outside the heights.
            if (cx < 0 || cz < 0 || cx > Width - 2 || cz > Depth - 2) return false;
        }
    }
}
