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
    /// Set on a pass after the see-through surfaces that reads nothing of the picture but its depth, which they leave as
    /// it is (nor do the sparks and trails after them write it). Where the frame leaves the picture's target before them
    /// anyway (to copy it for the water), such a pass is drawn then instead: it reads the same depth, and the GL finishes
    /// its pixels while the see-through surfaces go in, rather than only once they are done.
    /// </summary>
    public bool ReadsDepthOnly { get; set; }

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

    /// <summary>
    /// Set on a pass after the post-processing whose shader only re-maps each pixel's own colour and has a colour
    /// function registered for it (<see cref="FullScreenShaders.RegisterRemap"/>). As the first such pass of the frame
    /// it is then not drawn: the post-processing composite runs the function on each pixel as it writes it, sparing a
    /// full-screen pass and the picture's copy between the two.
    /// </summary>
    public bool RemapsColour { get; set; }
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

    /// <summary>
    /// Lays the texture's rows in bands side by side in a wide, short target, about <see cref="BandedWidth"/> texels
    /// across: the software rasteriser hands its threads whole 64-texel-square tiles of a target, so a small texture of
    /// costly texels (the haze's march) would keep only one or two of them busy. The rows go in pairs, band b holding
    /// pairs b, b + bands, b + 2 bands and so on, so each band takes some of every part of the picture and costs about
    /// the same, while each two-by-two block of texels the rasteriser shades together still lies side by side in the
    /// picture (its rays march alike and stop together). A pass
    /// drawing into it finds its texel's place in the picture with the full-screen shaders' "pictureFragCoord()"; the
    /// bands are then laid back into a plain texture of its own size, which is what whoever reads it gets.
    /// </summary>
    public bool Banded { get; set; }

    public const int BandedWidth = 1024;

    /// <summary>The texture's pixel size on a picture of the given size.</summary>
    public (int Width, int Height) SizeOn(int width, int height)
    {
        var d = Math.Max(1, Divisor);
        return (Math.Max(1, width / d), Math.Max(1, height / d));
    }

    /// <summary>
    /// How many bands a texture of this (its own) size lays its rows in: 1 when it is not banded. Each band is a whole
    /// number of four-row blocks high, as the rasteriser shades whole four-by-four blocks and a band's last one cut
    /// short would be shaded whole; as few bands as that allows within <see cref="BandedWidth"/>.
    /// </summary>
    public int BandsOf(int width, int height)
    {
        var most = Banded ? BandedWidth / Math.Max(1, width) : 1;
        if (most <= 1) return 1;
        var blocks = (height + 3) / 4;
        var high = (blocks + most - 1) / most;
        return (blocks + high - 1) / high;
    }

    /// <summary>
    /// The size the texture is stored at on a picture of the given size: its bands side by side, its pairs of rows
    /// shared among them.
    /// </summary>
    public (int Width, int Height) StoredSizeOn(int width, int height)
    {
        var (w, h) = SizeOn(width, height);
        var bands = BandsOf(w, h);
        if (bands == 1) return (w, h);
        var pairs = (h + 1) / 2;
        var high = (pairs + bands - 1) / bands;
        return (w * bands, 2 * (high + (high & 1)));
    }
}

/// <summary>
/// GLSL fragment bodies for full-screen passes by shader name. The source gets "_MainTex", "_DepthTex", "u_texel" and
/// "v_uv" declared and must write "out_color"; the material's values arrive as uniforms of the same names. A pass that
/// may draw into a banded <see cref="FrameTexture"/> takes its texel's place from "pictureFragCoord()" (the pixel centre
/// in the texture's own picture, gl_FragCoord's in any other) and "u_texel" (one over that picture's size), not "v_uv".
/// </summary>
public static class FullScreenShaders
{
    private static readonly Dictionary<string, string> s_sources = new(StringComparer.Ordinal);

    public static void Register(string shaderName, string fragmentBody) => s_sources[shaderName] = fragmentBody;

    public static void Unregister(string shaderName)
    {
        s_sources.Remove(shaderName);
        s_remaps.Remove(shaderName);
    }

    private static readonly Dictionary<string, string> s_remaps = new(StringComparer.Ordinal);

    /// <summary>
    /// The colour function of a shader that only re-maps each pixel's colour: GLSL defining "vec3 remap(vec3 shown)",
    /// from the displayable colour (0..1) to the one shown, reading the material's values (not its textures) and
    /// keywords as the shader's own body does. It names nothing the composite declares but "v_uv".
    /// </summary>
    public static void RegisterRemap(string shaderName, string function) => s_remaps[shaderName] = function;

    public static bool TryGetRemap(string shaderName, out string function) => s_remaps.TryGetValue(shaderName, out function!);

    public static bool TryGet(string shaderName, out string fragmentBody) => s_sources.TryGetValue(shaderName, out fragmentBody!);

    public static IReadOnlyDictionary<string, string> All => s_sources;
}
