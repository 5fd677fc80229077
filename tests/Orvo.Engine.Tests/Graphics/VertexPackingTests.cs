using Orvo.Engine.Graphics;
using Orvo.Raylib.Rendering;

namespace Orvo.Engine.Tests.Graphics;

/// <summary>
/// The GPU's copy of a mesh keeps only the distinct vertices its triangles use: every triangle must still name the same
/// corners, bit for bit, or the picture changes.
/// </summary>
public sealed class VertexPackingTests
{
    // Vertices of two floats each (a position and a normal, say), with the indices that use them.
    public static TheoryData<string, float[], int[], bool, int[], int[]> Cases => new()
    {
        // name, vertices, indices, merge, expected sources, expected packed indices
        { "unused vertices are left out, the rest kept in the order of first use", [0, 0, 1, 1, 2, 2, 3, 3, 4, 4], [4, 2, 0, 0, 2, 4], true, [4, 2, 0], [0, 1, 2, 2, 1, 0] },
        { "exact copies share one vertex", [0, 0, 5, 5, 0, 0, 7, 7], [0, 1, 2, 2, 1, 3], true, [0, 1, 3], [0, 1, 0, 0, 1, 2] },
        { "a corner with another normal stays apart", [0, 0, 0, 1, 0, 0], [0, 1, 2], true, [0, 1], [0, 1, 0] },
        { "0 and -0 stay apart", [0, 0, -0f, 0], [0, 1, 1], true, [0, 1], [0, 1, 1] },
        { "without merging, copies stay apart and only the unused go", [0, 0, 0, 0, 9, 9], [1, 0, 1], false, [1, 0], [0, 1, 0] },
        { "no triangles, no vertices", [1, 1, 2, 2], [], true, [], [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Packs_the_distinct_vertices_the_triangles_use(string name, float[] vertices, int[] indices, bool merge, int[] sources, int[] packed)
    {
        var packing = new VertexPacking();
        // Packed after a larger mesh, as uploads reuse the room: nothing of the last one may show through.
        packing.Pack(new float[40], 2, [.. Enumerable.Range(0, 20).Reverse()], merge);
        packing.Pack(vertices, 2, indices, merge);
        Assert.True(sources.SequenceEqual(packing.Sources.ToArray()), name);
        Assert.True(packed.SequenceEqual(packing.Indices.ToArray().Select(i => (int)i)), name);
    }

    [Fact]
    public void Every_triangle_keeps_its_corners_on_real_meshes()
    {
        foreach (var mesh in new[] { MeshShapes.Box(System.Numerics.Vector3.One), MeshShapes.Sphere(0.5f, 12, 8), MeshShapes.Cylinder(0.5f, 1f, 10) })
        {
            // Positions and normals, as the GPU copy holds them, and a coarser build that uses only every other triangle.
            var floats = mesh.Vertices.Zip(mesh.Normals!, (p, n) => new[] { p.X, p.Y, p.Z, n.X, n.Y, n.Z }).SelectMany(f => f).ToArray();
            var coarse = mesh.Indices.Chunk(3).Where((_, i) => i % 2 == 0).SelectMany(t => t).ToArray();
            foreach (var indices in new[] { mesh.Indices, coarse })
            {
                var packing = new VertexPacking();
                packing.Pack(floats, 6, indices, merge: true);
                var (sources, packed) = (packing.Sources.ToArray(), packing.Indices.ToArray());
                Assert.Equal(indices.Length, packed.Length);
                Assert.True(sources.Length <= indices.Distinct().Count());
                for (var i = 0; i < indices.Length; i++)
                    Assert.True(floats.AsSpan(sources[packed[i]] * 6, 6).SequenceEqual(floats.AsSpan(indices[i] * 6, 6)), $"{mesh.Name} corner {i}");
            }
        }
    }

    [Theory]
    [InlineData(new ushort[0], 0)]
    [InlineData(new ushort[] { 5, 5, 5 }, 1)]
    [InlineData(new ushort[] { 7, 3, 4, 3, 6, 5 }, 5)]
    [InlineData(new ushort[] { 0, 1, 65535 }, 65536)]
    public void A_draw_shades_every_vertex_from_its_lowest_index_to_its_highest(ushort[] indices, int shaded)
    {
        Assert.Equal(shaded, VertexPacking.Span(indices));
    }

    [Fact]
    public void An_index_past_the_vertices_is_refused()
    {
        Assert.Throws<InvalidOperationException>(() => new VertexPacking().Pack([0, 0, 1, 1], 2, [0, 1, 2], merge: true));
    }
}
