using System.Text;

namespace Orvo.Raylib.Rendering;

/// <summary>The GLSL files built into this assembly, assembled into full sources with a version line and defines.</summary>
public static class ShaderSources
{
    private static readonly Dictionary<string, string> s_cache = new(StringComparer.Ordinal);

    public static IEnumerable<string> FileNames =>
        typeof(ShaderSources).Assembly.GetManifestResourceNames().Where(n => n.StartsWith(Prefix, StringComparison.Ordinal)).Select(n => n[Prefix.Length..]);

    private const string Prefix = "Orvo.Raylib.Shaders.";

    public static string Read(string file)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue(file, out var text)) return text;
            using var stream = typeof(ShaderSources).Assembly.GetManifestResourceStream(Prefix + file)
                ?? throw new FileNotFoundException($"no built-in shader file '{file}'");
            using var reader = new StreamReader(stream);
            text = reader.ReadToEnd();
            s_cache[file] = text;
            return text;
        }
    }

    /// <summary>"#version 330", a define per keyword, optionally the shared lighting code, then the file.</summary>
    public static string Assemble(string file, IEnumerable<string> defines, bool withCommon)
    {
        var sb = new StringBuilder("#version 330\n");
        foreach (var d in defines) sb.Append("#define ").Append(d).Append('\n');
        if (withCommon) sb.Append(Read("common.glsl")).Append('\n');
        sb.Append(Read(file));
        return sb.ToString();
    }

    // A target laying its picture's pairs of rows in bands side by side (a banded frame texture) gives its picture's width and
    // the number of bands; any other gives one band. The select keeps a program drawn without the uniform on its own
    // pixels.
    private const string PictureFragCoord = """
        uniform vec2 u_bands;
        vec2 pictureFragCoord() {
            vec2 at = floor(gl_FragCoord.xy);
            float band = floor((at.x + 0.5) / max(u_bands.x, 1.0)), pair = floor(at.y * 0.5);
            vec2 banded = vec2(at.x - band * u_bands.x, (pair * u_bands.y + band) * 2.0 + (at.y - pair * 2.0)) + 0.5;
            return u_bands.y > 1.5 ? banded : gl_FragCoord.xy;
        }

        """;

    public static string AssembleFullScreen(string body, IEnumerable<string>? defines = null)
    {
        var sb = new StringBuilder("#version 330\n");
        foreach (var d in defines ?? []) sb.Append("#define ").Append(d).Append('\n');
        sb.Append("in vec2 v_uv;\nuniform sampler2D _MainTex;\nuniform sampler2D _DepthTex;\nuniform sampler2D _BlitTexture;\nuniform vec4 _BlitScaleBias;\nuniform vec2 u_texel;\nout vec4 out_color;\n");
        sb.Append(PictureFragCoord);
        sb.Append(body);
        return sb.ToString();
    }
}
