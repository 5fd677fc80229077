namespace Orvo.Raylib.Rendering;

/// <summary>
/// The surface programs already handed out, by the shader's name and the defines exactly as asked for (order and
/// repeats included). Looking one up allocates nothing; a request in another order is a new entry for the same program.
/// </summary>
internal sealed class SurfaceRequests
{
    private readonly Dictionary<int, List<(string Shader, string[] Defines, ShaderProgram Program)>> _byHash = [];

    public ShaderProgram? Find(string shader, IReadOnlyCollection<string> defines)
    {
        if (!_byHash.TryGetValue(Hash(shader, defines), out var entries)) return null;
        foreach (var (name, known, program) in entries)
            if (name == shader && Same(known, defines)) return program;
        return null;
    }

    public void Add(string shader, IReadOnlyCollection<string> defines, ShaderProgram program)
    {
        var hash = Hash(shader, defines);
        if (!_byHash.TryGetValue(hash, out var entries)) _byHash[hash] = entries = [];
        entries.Add((shader, [.. defines], program));
    }

    public void Clear() => _byHash.Clear();

    private static int Hash(string shader, IReadOnlyCollection<string> defines)
    {
        var hash = new HashCode();
        hash.Add(shader, StringComparer.Ordinal);
        if (defines is List<string> list)
            foreach (var d in list) hash.Add(d, StringComparer.Ordinal);
        else
            foreach (var d in defines) hash.Add(d, StringComparer.Ordinal);
        return hash.ToHashCode();
    }

    private static bool Same(string[] known, IReadOnlyCollection<string> defines)
    {
        if (known.Length != defines.Count) return false;
        var i = 0;
        if (defines is List<string> list)
        {
            foreach (var d in list)
                if (!string.Equals(known[i++], d, StringComparison.Ordinal)) return false;
            return true;
        }
        foreach (var d in defines)
            if (!string.Equals(known[i++], d, StringComparison.Ordinal)) return false;
        return true;
    }
}
