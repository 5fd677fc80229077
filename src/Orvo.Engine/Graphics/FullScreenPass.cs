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

    /// <summary>
    /// The frame texture the pass draws into instead of the picture; none draws into the picture. A pass drawing
    /// elsewhere reads the picture as it stands, with no copy, and replaces the texture's content.
    /// </summary>
    public FrameTexture? Target { get; set; }

    /// <summary>Frame textures drawn by earlier passes of the camera's frame, read by the shader under these sampler names.</summary>
    public List<(string Sampler, FrameTexture Texture)> Inputs { get; } = [];

    /// <summary>
    /// Set on a pass that only lays a veil over the picture: the pass is then not drawn, and the post-processing
    /// composite lays the veil over the picture as it runs, sparing a full-screen pass. What is drawn between the pass's
    /// event and the post-processing is veiled with the picture. A pass after the post-processing is drawn as ever.
    /// </summary>
    public ScreenVeil? Veil { get; set; }
}

/// <summary>
/// A veil over the picture, such as haze: its texture (any fraction of the picture's size, filtered up) holds the light
/// it adds in colour and how much of the picture shows through in alpha, both faded by <paramref name="Strength"/>
/// (0 leaves the picture as it is).
/// </summary>
public sealed record ScreenVeil(FrameTexture Texture, float Strength);

public enum FrameTextureFormat { Rgba8, Rgba16, HalfFloat, SingleFloat }

/// <summary>
/// A texture of a camera's frame that full-screen passes draw into and read by name: a fraction of the picture's size
/// (its width and height divided by <see cref="Divisor"/>, whole pixels, at least one), in one of the formats. The
/// renderer keeps one per camera, name and size and reuses it frame after frame; a <see cref="Global"/> one is also
/// bound, by its name, to every shader of the camera's later draws that reads a texture so named.
/// </summary>
public sealed class FrameTexture(string name, int divisor = 1, FrameTextureFormat format = FrameTextureFormat.HalfFloat)
{
    public string Name { get; } = name;

    /// <summary>Values below 1 count as 1.</summary>
    public int Divisor { get; set; } = divisor;

    public FrameTextureFormat Format { get; set; } = format;

    public bool Global { get; set; }

    /// <summary>The texture's pixel size on a picture of the given size.</summary>
    public (int Width, int Height) SizeOn(int width, int height)
    {
        var d = Math.Max(1, Divisor);
        return (Math.Max(1, width / d), Math.Max(1, height / d));
    }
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
