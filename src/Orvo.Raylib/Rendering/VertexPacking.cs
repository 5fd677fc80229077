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
internal sealed class VertexPacking
{
    private int[] _packedOf = [];
    private readonly List<int> _sources = [];
    private readonly Dictionary<ulong, int> _byHash = [];
    private ushort[] _indices = [];
    private int _indexCount;

    /// <summary>The source vertex of each packed one, from the last <see cref="Pack"/>.</summary>
    public ReadOnlySpan<int> Sources => CollectionsMarshal.AsSpan(_sources);

    /// <summary>The indices into the packed vertices, from the last <see cref="Pack"/>.</summary>
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, _indexCount);

    /// <summary>
    /// Packs <paramref name="indices"/> into <paramref name="vertices"/> (<paramref name="floatsPerVertex"/> floats each);
    /// the results stay until the next call, which reuses their room. With <paramref name="merge"/>, copies equal bit for
    /// bit in every float share one packed vertex; without it (a mesh whose vertices are rewritten later, where two equal
    /// now may part), only the unused ones are left out.
    /// </summary>
    public void Pack(ReadOnlySpan<float> vertices, int floatsPerVertex, ReadOnlySpan<int> indices, bool merge)
    {
        var count = vertices.Length / floatsPerVertex;
        if (_packedOf.Length < count) _packedOf = new int[count];
        var packedOf = _packedOf.AsSpan(0, count);
        packedOf.Fill(-1);
        if (_indices.Length < indices.Length) _indices = new ushort[indices.Length];
        _indexCount = indices.Length;
        _sources.Clear();
        _byHash.Clear();
        for (var i = 0; i < indices.Length; i++)
        {
            var source = indices[i];
            if ((uint)source >= (uint)count) throw new InvalidOperationException($"index {source} past the mesh's {count} vertices");
            var at = packedOf[source];
            if (at < 0)
            {
                var floats = vertices.Slice(source * floatsPerVertex, floatsPerVertex);
                at = _sources.Count;
                if (merge)
                {
                    var hash = Hash(floats);
                    if (_byHash.TryGetValue(hash, out var same) && Bits(floats).SequenceEqual(Bits(vertices.Slice(_sources[same] * floatsPerVertex, floatsPerVertex))))
                        at = same;
                    // A different vertex of the same hash keeps the first's place in the table and is simply not shared.
                    else _byHash.TryAdd(hash, at);
                }
                if (at == _sources.Count) _sources.Add(source);
                packedOf[source] = at;
            }
            _indices[i] = (ushort)at;
        }
    }

    /// <summary>
    /// How many vertices a draw of <paramref name="indices"/> runs the vertex program on: every one from the lowest index
    /// to the highest (none for no indices).
    /// </summary>
    public static int Span(ReadOnlySpan<ushort> indices)
    {
        if (indices.IsEmpty) return 0;
        int low = ushort.MaxValue, high = 0;
        foreach (var i in indices)
        {
            low = Math.Min(low, i);
            high = Math.Max(high, i);
        }
        return high - low + 1;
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
