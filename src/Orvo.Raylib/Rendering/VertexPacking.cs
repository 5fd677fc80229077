using System.Runtime.InteropServices;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// Which of a mesh's vertices go to the GPU, and in what order. Software GL shades every vertex between the lowest and
/// the highest index a draw uses, used or not, so vertices no triangle names (a coarser detail level keeps its full
/// mesh's vertex list; flat faces that were dropped leave their corners behind) and exact copies of another vertex
/// (flat faces that share a corner, normal and colour) are each a vertex program run for nothing. Packed, the
/// buffer holds each distinct vertex a triangle uses once, in the order the triangles first use them, so every sub-mesh
/// spans a short run of it.
/// </summary>
internal static class VertexPacking
{
    /// <summary>
    /// For <paramref name="indices"/> into <paramref name="vertices"/> (<paramref name="floatsPerVertex"/> floats each):
    /// the source vertex of each packed one, and the indices into the packed list. With <paramref name="merge"/>, copies
    /// equal bit for bit in every float share one packed vertex; without it (a mesh whose vertices are rewritten later,
    /// where two equal now may part), only the unused ones are left out.
    /// </summary>
    public static (int[] Sources, ushort[] Indices) Pack(ReadOnlySpan<float> vertices, int floatsPerVertex, ReadOnlySpan<int> indices, bool merge)
    {
        var count = vertices.Length / floatsPerVertex;
        var packedOf = new int[count];
        Array.Fill(packedOf, -1);
        var sources = new List<int>(Math.Min(count, indices.Length));
        var byHash = merge ? new Dictionary<ulong, int>(Math.Min(count, indices.Length)) : null;
        var packed = new ushort[indices.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            var source = indices[i];
            if ((uint)source >= (uint)count) throw new InvalidOperationException($"index {source} past the mesh's {count} vertices");
            var at = packedOf[source];
            if (at < 0)
            {
                var floats = vertices.Slice(source * floatsPerVertex, floatsPerVertex);
                if (byHash is not null)
                {
                    var hash = Hash(floats);
                    if (byHash.TryGetValue(hash, out var same) && Bits(floats).SequenceEqual(Bits(vertices.Slice(sources[same] * floatsPerVertex, floatsPerVertex))))
                        at = same;
                    else
                    {
                        at = sources.Count;
                        // A different vertex of the same hash keeps the first's place in the table and is simply not shared.
                        byHash.TryAdd(hash, at);
                        sources.Add(source);
                    }
                }
                else
                {
                    at = sources.Count;
                    sources.Add(source);
                }
                packedOf[source] = at;
            }
            packed[i] = (ushort)at;
        }
        return ([.. sources], packed);
    }

    private static ReadOnlySpan<int> Bits(ReadOnlySpan<float> floats) => MemoryMarshal.Cast<float, int>(floats);

    // The floats' bits, so only exact copies meet (0 and -0 stay apart, as a NaN stays apart from itself).
    private static ulong Hash(ReadOnlySpan<float> floats)
    {
        var h = 14695981039346656037UL;
        foreach (var f in floats) h = (h ^ (uint)BitConverter.SingleToInt32Bits(f)) * 1099511628211UL;
        return h;
    }
}
