namespace Orvo.Engine.Graphics;

/// <summary>Where in a camera's frame an injected full-screen pass runs.</summary>
public enum PassEvent { BeforeTransparents, AfterTransparents, BeforePost, AfterPost }

/// <summary>
/// An effect drawn over the whole view: its material's shader (a built-in one or one registered with
/// <see cref="FullScreenShaders"/>) reads the picture so far as "_MainTex" (also bound as "_BlitTexture") and the
/// depth as "_DepthTex" and replaces it. A pass that does not copy the colour reads no picture and is blended over it
/// by its output's alpha instead. Passes of one event run in ascending <see cref="Order"/>, then in the order they
/// were added; the world's passes come before those enqueued on the camera for its frame.
/// </summary>
public sealed class FullScreenPass(string name, Material material, PassEvent at)
{
    public string Name { get; } = name;
    public Material Material { get; } = material;
    public PassEvent At { get; set; } = at;
    public int Order { get; set; }
    public bool Enabled { get; set; } = true;

    /// <summary>Copy the picture so far and hand it to the shader; off, the pass is drawn over the picture.</summary>
    public bool CopyColor { get; set; } = true;
}

/// <summary>
/// GLSL fragment bodies for full-screen passes by shader name. The source gets "_MainTex", "_DepthTex", "u_texel" and
/// "v_uv" declared and must write "out_color"; the material's values arrive as uniforms of the same names.
/// </summary>
public static class FullScreenShaders
{
    private static readonly Dictionary<string, string> s_sources = new(StringComparer.Ordinal);

    public static void Register(string shaderName, string fragmentBody) => s_sources[shaderName] = fragmentBody;

    public static void Unregister(string shaderName) => s_sources.Remove(shaderName);

    public static bool TryGet(string shaderName, out string fragmentBody) => s_sources.TryGetValue(shaderName, out fragmentBody!);

    public static IReadOnlyDictionary<string, string> All => s_sources;
}
