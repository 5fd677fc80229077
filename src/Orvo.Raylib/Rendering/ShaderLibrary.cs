using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Raylib.Rendering;

/// <summary>A surface program's files and the values its uniforms start from on every material.</summary>
/// <param name="Serves">As a camera's replacement shader, the values of its replacement tag it draws; none: every material.</param>
internal sealed record SurfaceShader(string Vertex, string Fragment, string[] Defines, IReadOnlyDictionary<string, Vector4> Defaults, string[]? Serves = null);

/// <summary>
/// Programs by material shader name and keyword set, compiled on first use and kept. Unknown shader names draw as
/// "Toon" and are reported once, so a typo shows as a plain surface rather than nothing.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private static readonly Dictionary<string, Vector4> s_litDefaults = new(StringComparer.Ordinal)
    {
        ["_Color"] = Vector4.One,
        ["_Opacity"] = Vector4.One,
        ["_Damaged_Color"] = new(1f, 1f, 1f, 1f),
        // What of a surface stands, 1 all of it (see toon.frag), and its fade's opacity scale.
        ["_Dissolve_Threshold"] = Vector4.One,
        ["_OpacitySaturation"] = Vector4.One,
        // A figure's head directions, zero (its own normals light its face) until a head component writes them.
        ["_HeadRight"] = Vector4.Zero,
        ["_HeadForward"] = Vector4.Zero,
        // And its body's facing, zero (its own normals light its body) until the same component writes it.
        ["_Direction_TBD"] = Vector4.Zero,
        ["_Dissolve_Color"] = new(1f, 0.55f, 0.2f, 1f),
        ["_Rim_Strength"] = new(0.6f, 0, 0, 0),
        ["_Glossiness"] = new(0.5f, 0, 0, 0),
        ["_Cutoff"] = new(0.5f, 0, 0, 0),
        ["_Outline_Scale"] = new(1.5f, 0, 0, 0),
        ["_Outline_Color"] = new(0.08f, 0.06f, 0.1f, 1f),
        ["_Wind_Strength"] = new(0.12f, 0, 0, 0),
        ["_Wind_Speed"] = new(1.6f, 0, 0, 0),
        ["_Layer0_Color"] = new(0.45f, 0.7f, 0.3f, 1f),
        ["_Layer1_Color"] = new(0.6f, 0.5f, 0.35f, 1f),
        ["_Layer2_Color"] = new(0.55f, 0.55f, 0.55f, 1f),
        ["_Layer3_Color"] = new(0.85f, 0.8f, 0.6f, 1f),
        ["_Layer_Tiling"] = new(0.25f, 0, 0, 0),
        ["_Noise_Strength"] = new(0.18f, 0, 0, 0),
    };

    /// <summary>
    /// Whether a default is a direction, sent as a vector. The others are colours (their names end in "Color") or
    /// floats: a zero direction sent as a float would be refused by the GL and yet taken for sent, and the figure drawn
    /// next would keep the last one's.
    /// </summary>
    public static bool IsDirection(string name) => s_directions.Contains(name);

    private static readonly HashSet<string> s_directions = new(StringComparer.Ordinal) { "_HeadRight", "_HeadForward", "_Direction_TBD" };

    public static readonly IReadOnlyDictionary<string, SurfaceShader> Surfaces = new Dictionary<string, SurfaceShader>(StringComparer.Ordinal)
    {
        ["Toon"] = new("mesh.vert", "toon.frag", [], s_litDefaults),
        ["Terrain"] = new("mesh.vert", "terrain.frag", ["TERRAIN"], s_litDefaults),
        ["Grass"] = new("mesh.vert", "toon.frag", ["GRASS"], s_litDefaults),
        ["Unlit"] = new("mesh.vert", "unlit.frag", [], s_litDefaults),
        ["Outline"] = new("mesh.vert", "outline.frag", ["OUTLINE"], s_litDefaults),
        ["ShadowCaster"] = new("mesh.vert", "shadow.frag", [], s_litDefaults),
        // The ground's height seen from above, for props to blend into where they meet it.
        ["TerrainDepth"] = new("mesh.vert", "terrain_depth.frag", [], s_litDefaults, ["Terrain"]),
    };

    /// <summary>Whether a camera drawing with <paramref name="replacement"/> by tag draws a material with that tag's <paramref name="value"/>.</summary>
    public static bool Serves(string replacement, string value) =>
        !Surfaces.TryGetValue(replacement, out var s) || s.Serves is null || s.Serves.Contains(value, StringComparer.Ordinal);

    /// <summary>Full-screen programs built in; all use fullscreen.vert.</summary>
    public static readonly string[] FullScreenFiles =
        ["sky.frag", "bloom_prefilter.frag", "downsample.frag", "upsample.frag", "composite.frag", "fxaa.frag", "copy.frag", "blur.frag", "unband.frag", "backdrop.frag"];

    private readonly Dictionary<string, ShaderProgram> _programs = new(StringComparer.Ordinal);

    /// <summary>The programs compiled so far, by name and defines.</summary>
    public IReadOnlyCollection<string> Compiled => _programs.Keys;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>The program for a surface shader with the given defines (blend, skinning and material keywords).</summary>
    public ShaderProgram Surface(string shader, IReadOnlyCollection<string> defines)
    {
        // Every draw asks, with the defines its state builds in the same order each time: an exact repeat of a request
        // is found without sorting and joining them again.
        if (_requests.Find(shader, defines) is { } known) return known;
        var program = Resolve(shader, defines);
        _requests.Add(shader, defines, program);
        return program;
    }

    private readonly SurfaceRequests _requests = new();

    private ShaderProgram Resolve(string shader, IReadOnlyCollection<string> defines)
    {
        if (!Surfaces.TryGetValue(shader, out var surface))
        {
            if (_reported.Add(shader)) Engine.Platform.Log.Warning($"unknown shader '{shader}', drawn as Toon");
            shader = "Toon";
            surface = Surfaces[shader];
        }
        // Keywords the sources never test make the same program: leaving them out keeps one compiled copy of it.
        var used = UsedDefines(surface);
        var all = surface.Defines.Concat(defines).Select(Sanitize).Where(used.Contains).Distinct().Order(StringComparer.Ordinal).ToArray();
        // A frame texture's define read only beside a keyword (the water's copy of the picture by refraction) makes
        // the same program where that keyword is off: left out there, every other surface keeps its one compiled copy
        // once a place publishes the texture.
        var gated = GatedDefines(surface);
        if (gated.Count > 0 && Array.Exists(all, d => gated.TryGetValue(d, out var needs) && Array.IndexOf(all, needs) < 0))
            all = Array.FindAll(all, d => !gated.TryGetValue(d, out var needs) || Array.IndexOf(all, needs) >= 0);
        if (Folds(surface, all)) all = [.. all.Append(FoldedLight).Order(StringComparer.Ordinal)];
        var key = shader + "|" + string.Join(",", all);
        if (_programs.TryGetValue(key, out var program)) return program;
        program = ShaderProgram.Compile(key, ShaderSources.Assemble(surface.Vertex, all, withCommon: false),
            ShaderSources.Assemble(surface.Fragment, all, withCommon: true));
        _programs[key] = program;
        return program;
    }

    private const string FoldedLight = "FOLDED_LIGHT";

    // The lowest material quality folds a lit surface's colour into its light at the vertices, so a pixel reads three
    // groups of values and does little more than pick its band, unless something a pixel does needs the colour alone
    // (a texture, a cut-out or see-through edge, the ground's layer textures, the foot's blend into the ground, grass)
    // or its normal (point and spot lights), or the shadow map has two cascades to choose between.
    private static bool Folds(SurfaceShader surface, string[] defines)
    {
        bool Has(string define) => Array.IndexOf(defines, define) >= 0;
        return surface.Fragment is "toon.frag" or "terrain.frag" && Has("_MATERIAL_QUALITY_LOW")
            && !Has("GRASS") && !Has("MAIN_TEX") && !Has("LAYER_TEX") && !Has("CUTOUT") && !Has("TRANSPARENT") && !Has("_TERRAIN_BLEND")
            && !Has("LOCAL_LIGHTS") && (Has("ONE_CASCADE") || !Has("SHADOWS"));
    }

    public static IReadOnlyDictionary<string, Vector4> DefaultsOf(string shader) =>
        Surfaces.TryGetValue(shader, out var s) ? s.Defaults : s_litDefaults;

    public ShaderProgram FullScreen(string file) => FullScreen(file, []);

    /// <summary>A built-in full-screen program compiled with the given defines.</summary>
    public ShaderProgram FullScreen(string file, IReadOnlyList<string> defines)
    {
        var key = defines.Count == 0 ? "fullscreen|" + file : "fullscreen|" + file + "|" + string.Join(",", defines);
        if (_programs.TryGetValue(key, out var program)) return program;
        program = ShaderProgram.Compile(key, ShaderSources.Assemble("fullscreen.vert", [], false), ShaderSources.Assemble(file, defines, false));
        _programs[key] = program;
        return program;
    }

    /// <summary>
    /// The built-in full-screen program <paramref name="file"/> with the given defines and REMAP, running the colour
    /// function registered for <paramref name="shaderName"/> (see <see cref="FullScreenShaders.RegisterRemap"/>) in the
    /// variant the material's keywords choose; null when the shader has no colour function.
    /// </summary>
    public ShaderProgram? FullScreenRemapped(string file, IReadOnlyList<string> defines, string shaderName, IReadOnlyCollection<string> keywords)
    {
        if (!FullScreenShaders.TryGetRemap(shaderName, out var function)) return null;
        var variant = keywords.Count > 0 ? VariantDefines(function, keywords) : [];
        var key = "remapped|" + file + "|" + string.Join(",", defines) + "|" + shaderName + "|" + string.Join(",", variant);
        if (_programs.TryGetValue(key, out var program)) return program;
        var source = ShaderSources.Assemble(file, [.. defines, "REMAP", .. variant], false);
        var main = source.IndexOf("\nvoid main()", StringComparison.Ordinal);
        source = source[..(main + 1)] + function + "\n" + source[(main + 1)..];
        program = ShaderProgram.Compile(key, ShaderSources.Assemble("fullscreen.vert", [], false), source);
        _programs[key] = program;
        return program;
    }

    /// <summary>
    /// A game-registered full-screen pass (see <see cref="FullScreenShaders"/>), or null if none has that name. The
    /// material's keywords that the source tests become defines of a variant, as for surfaces.
    /// </summary>
    public ShaderProgram? CustomFullScreen(string shaderName, IReadOnlyCollection<string>? keywords = null)
    {
        if (shaderName == "Blur") return FullScreen("blur.frag");
        if (!FullScreenShaders.TryGet(shaderName, out var body)) return null;
        var defines = keywords is { Count: > 0 } ? VariantDefines(body, keywords) : [];
        var key = defines.Length == 0 ? "custom|" + shaderName : "custom|" + shaderName + "|" + string.Join(",", defines);
        if (_programs.TryGetValue(key, out var program)) return program;
        program = ShaderProgram.Compile(shaderName, ShaderSources.Assemble("fullscreen.vert", [], false), ShaderSources.AssembleFullScreen(body, defines));
        _programs[key] = program;
        return program;
    }

    private static string[] VariantDefines(string body, IReadOnlyCollection<string> keywords)
    {
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (System.Text.RegularExpressions.Match m in s_macroTest.Matches(body)) used.Add(m.Groups[1].Value);
        return keywords.Select(Sanitize).Where(used.Contains).Distinct().Order(StringComparer.Ordinal).ToArray();
    }

    private readonly ShaderProgram?[] _particles = new ShaderProgram?[16];

    /// <summary>The particle program: additive or blended, with a texture or a soft dot (a texture wins) or plain.</summary>
    public ShaderProgram Particles(bool additive, bool textured = false, bool softDot = false, bool dissolve = false)
    {
        var index = (additive ? 1 : 0) | (textured ? 2 : 0) | (softDot && !textured ? 4 : 0) | (dissolve ? 8 : 0);
        if (_particles[index] is { } known) return known;
        var defines = new List<string>();
        if (additive) defines.Add("ADDITIVE");
        if (textured) defines.Add("MAIN_TEX");
        else if (softDot) defines.Add("SOFT_DOT");
        if (dissolve) defines.Add("DISSOLVE");
        var key = "particle|" + string.Join(",", defines);
        var program = ShaderProgram.Compile(key, ShaderSources.Assemble("particle.vert", defines, false), ShaderSources.Assemble("particle.frag", defines, false));
        _programs[key] = program;
        return _particles[index] = program;
    }

    /// <summary>The ground decal's program for a circle or a rectangle: each shape a variant, not a branch on a uniform.</summary>
    public ShaderProgram Decal(bool circle)
    {
        var key = circle ? "decal|CIRCLE" : "decal";
        if (_programs.TryGetValue(key, out var program)) return program;
        string[] defines = circle ? ["CIRCLE"] : [];
        program = ShaderProgram.Compile(key, ShaderSources.Assemble("particle.vert", defines, false), ShaderSources.Assemble("decal.frag", defines, false));
        _programs[key] = program;
        return program;
    }

    /// <summary>
    /// Compiles the built-in programs and returns one line per failure. With <paramref name="surfaces"/> (the shader
    /// test) every surface variant too; the start-up leaves those to the first frame that draws them, since which of
    /// them a place needs depends on its fog, its sun and the player's settings, and each one compiled is memory kept.
    /// </summary>
    public List<string> CompileAll(bool surfaces = true)
    {
        var failures = new List<string>();
        void Try(Action compile)
        {
            try { compile(); }
            catch (ShaderCompileException e) { failures.Add(e.Message); }
        }
        // As a place usually draws them (linear fog, hard sun shadows), then every other lighting define once, so
        // each line of the sources is compiled at least once.
        string[][] variants = [[], ["FADE"], ["SKINNED"], ["SKINNED", "FADE"], ["TRANSPARENT"], ["CUTOUT"], ["ADDITIVE", "TRANSPARENT"], ["TRANSPARENT", "_REFRACTION", "HAS_CopyColorTexture"], ["TRANSPARENT", "_ICE", "HAS_CustomGrabPass"], ["_TERRAIN_BLEND", "HAS_TB_DEPTH"],
            ["FADE", "_DISSOLVE_CUTOFF"], ["ADDITIVE", "TRANSPARENT", "_SPIRIT_SIGHT"]];
        string[] usual = ["FOG_LINEAR", "SHADOWS"];
        string[][] others = [["SHADOWS", "SOFT_SHADOWS", "MAIN_TEX", "LAYER_TEX", "FOG_EXP2", "LOCAL_LIGHTS"], ["FOG_EXP"], [],
            ["_MATERIAL_QUALITY_LOW", "FOG_LINEAR", "SHADOWS", "MAIN_TEX", "LOCAL_LIGHTS"], ["_MATERIAL_QUALITY_LOW", "SKINNED", "FADE", "_TERRAIN_BLEND", "HAS_TB_DEPTH"],
            ["_MATERIAL_QUALITY_LOW", "FOG_EXP2", "SHADOWS", "ONE_CASCADE", "CUTOUT"], ["_MATERIAL_QUALITY_LOW", "SHADOWS", "ONE_CASCADE", "TRANSPARENT", "LOCAL_LIGHTS"],
            ["_MATERIAL_QUALITY_LOW", "FOG_EXP", "SHADOWS", "ONE_CASCADE", "SKINNED", "FADE"], ["_MATERIAL_QUALITY_LOW", "FOG_LINEAR"],
            ["_MATERIAL_QUALITY_LOW", "FOG_LINEAR", "SHADOWS", "SOFT_SHADOWS", "ONE_CASCADE"]];
        foreach (var name in surfaces ? Surfaces.Keys : [])
        {
            foreach (var v in variants) Try(() => Surface(name, [.. v, .. usual]));
            foreach (var v in others) Try(() => Surface(name, v));
        }
        // Those of the sources' every line, and the stages' usual ones (the picture kept at the scene's size, with the
        // neutral tone curve, the vignette and the veil, or none of them).
        const CompositeFeature same = CompositeFeature.SameSize, stage = CompositeFeature.Neutral | CompositeFeature.Vignette | CompositeFeature.Veil;
        foreach (var features in (CompositeFeature[])[0, CompositeFeature.Neutral, CompositeFeature.All & ~CompositeFeature.Neutral, same, stage | same, stage])
            Try(() => FullScreen("composite.frag", CompositeFeatures.Defines(features)));
        foreach (var file in FullScreenFiles) Try(() => FullScreen(file));
        Try(() => FullScreen("fxaa.frag", ["PLAIN"]));
        Try(() => FullScreen("fxaa.frag", ["KEEPALPHA"]));
        foreach (var (name, body) in FullScreenShaders.All)
        {
            Try(() => CustomFullScreen(name));
            // A colour function as the stages' usual composite runs it, and with every keyword it tests when all are asked.
            if (FullScreenShaders.TryGetRemap(name, out var function))
            {
                Try(() => FullScreenRemapped("composite.frag", CompositeFeatures.Defines(stage | same), name, []));
                if (surfaces)
                    foreach (var define in VariantDefines(function, [.. s_macroTest.Matches(function).Select(m => m.Groups[1].Value)]))
                        Try(() => FullScreenRemapped("composite.frag", CompositeFeatures.Defines(stage | same), name, [define]));
            }
            // And each variant of one keyword the source tests, so a branch that no place takes yet is compiled too.
            if (surfaces)
                foreach (var define in VariantDefines(body, [.. s_macroTest.Matches(body).Select(m => m.Groups[1].Value)]))
                    Try(() => CustomFullScreen(name, [define]));
        }
        foreach (var additive in (bool[])[true, false])
            foreach (var (textured, softDot) in ((bool, bool)[])[(false, false), (true, false), (false, true)])
                foreach (var dissolve in (bool[])[false, true])
                    Try(() => Particles(additive, textured, softDot, dissolve));
        Try(() => Decal(circle: true));
        Try(() => Decal(circle: false));
        return failures;
    }

    /// <summary>
    /// Compiles each surface shader in the variants a place draws it with under <paramref name="settings"/> (linear
    /// fog, the sun's shadows as the settings bound them, the quality level's shading, and fading, skinned,
    /// see-through and cut-out forms), so the first stage does not stall on them; returns the shaders' names. A variant
    /// that fails to compile is logged and left to the frame that needs it.
    /// </summary>
    public List<string> WarmUpSurfaces(RenderSettings settings)
    {
        string[][] bodies = [[], ["FADE"], ["SKINNED"], ["SKINNED", "FADE"]];
        string[][] variants = [.. bodies, ["TRANSPARENT"], ["CUTOUT"], ["ADDITIVE", "TRANSPARENT"], ["TRANSPARENT", "_REFRACTION", "HAS_CopyColorTexture"],
            ["TRANSPARENT", "_REFRACTION"], ["TRANSPARENT", "_ICE", "HAS_CustomGrabPass"], ["_TERRAIN_BLEND", "HAS_TB_DEPTH"], ["MAIN_TEX"], ["ADDITIVE", "TRANSPARENT", "MAIN_TEX"]];
        string[][] lamps = [.. bodies, ["TRANSPARENT"], ["ADDITIVE", "TRANSPARENT"]];
        var sunlit = WarmUpDefines(settings);
        // Near a place's lamps a surface takes their light too; the pictures of the map and the portraits skip the
        // sun's shadow.
        string[] lamplit = [.. sunlit, "LOCAL_LIGHTS"], unshadowed = [.. WarmUpDefines(settings, sun: false)];
        IEnumerable<string[]> Lit(string[][] forms, string[][] nearLamps) =>
            [.. forms.Select(f => (string[])[.. f, .. sunlit]), .. nearLamps.Select(f => (string[])[.. f, .. lamplit]), .. forms.Select(f => (string[])[.. f, .. unshadowed])];
        var warmed = new List<string>();
        foreach (var name in Surfaces.Keys)
        {
            // The shadow map and replacement draws take a body's form alone, an outline its fog besides (the lowest
            // quality draws no outlines); the ground and the grass come in few forms.
            var forms = name switch
            {
                "ShadowCaster" or "TerrainDepth" => bodies,
                "Outline" => settings.OutlinesEnabled ? bodies.Select(b => (string[])[.. b, "FOG_LINEAR"]) : [],
                "Terrain" => Lit([[], ["LAYER_TEX"]], [[], ["LAYER_TEX"]]),
                "Grass" => Lit([[]], []),
                _ => Lit(variants, lamps),
            };
            foreach (var defines in forms)
            {
                try { Surface(name, defines); }
                catch (ShaderCompileException e) { Engine.Platform.Log.Warning(e.Message); }
            }
            warmed.Add(name);
        }
        WarmedFor = WarmUpKey(settings);
        return warmed;
    }

    /// <summary>The defines the surfaces were last warmed up with, or null before any warm-up.</summary>
    public string? WarmedFor { get; private set; }

    public static string WarmUpKey(RenderSettings settings) => string.Join(",", WarmUpDefines(settings).Order(StringComparer.Ordinal));

    /// <summary>
    /// The defines every lit surface of a stage draws with under <paramref name="settings"/>, as the surface pass adds
    /// them: the settings' keywords, the lowest quality's shading, the sun's shadows (each place's sun casts soft
    /// shadows, bounded by the settings) and the stages' linear fog.
    /// </summary>
    public static List<string> WarmUpDefines(RenderSettings settings, bool sun = true)
    {
        var defines = new List<string>(settings.GlobalKeywords);
        if (settings.IsLowestQuality) defines.Add("_MATERIAL_QUALITY_LOW");
        var shadows = sun ? ShadowsDrawn(settings) : LightShadows.None;
        if (shadows != LightShadows.None) AddShadowDefines(defines, shadows, CascadesOf(settings));
        defines.Add("FOG_LINEAR");
        return defines;
    }

    /// <summary>The sun's shadow defines: a shadow map, blended four texels round each point when soft, and its cascades.</summary>
    public static void AddShadowDefines(List<string> defines, LightShadows shadows, int cascades)
    {
        defines.Add("SHADOWS");
        if (shadows == LightShadows.Soft) defines.Add("SOFT_SHADOWS");
        if (cascades < 2) defines.Add("ONE_CASCADE");
    }

    private static LightShadows ShadowsDrawn(RenderSettings settings) =>
        settings.ShadowDistance > 0f ? settings.ShadowMode : LightShadows.None;

    private static int CascadesOf(RenderSettings settings) => Math.Clamp(settings.ShadowCascades, 1, 2);

    private static readonly Dictionary<SurfaceShader, HashSet<string>> s_used = [];

    /// <summary>The macro names a surface's sources test with #ifdef, #ifndef or defined().</summary>
    private static HashSet<string> UsedDefines(SurfaceShader surface)
    {
        lock (s_used)
        {
            if (s_used.TryGetValue(surface, out var used)) return used;
            used = new HashSet<string>(StringComparer.Ordinal);
            var text = ShaderSources.Read(surface.Vertex) + "\n" + ShaderSources.Read(surface.Fragment) + "\n" + ShaderSources.Read("common.glsl");
            foreach (System.Text.RegularExpressions.Match m in s_macroTest.Matches(text)) used.Add(m.Groups[1].Value);
            s_used[surface] = used;
            return used;
        }
    }

    private static readonly Dictionary<SurfaceShader, Dictionary<string, string>> s_gated = [];

    /// <summary>
    /// The defines a surface's sources test only as "defined(KEYWORD) &amp;&amp; defined(DEFINE)", each time with the
    /// same keyword (not negated): without it the define changes nothing.
    /// </summary>
    private static Dictionary<string, string> GatedDefines(SurfaceShader surface)
    {
        lock (s_gated)
        {
            if (s_gated.TryGetValue(surface, out var gated)) return gated;
            var text = ShaderSources.Read(surface.Vertex) + "\n" + ShaderSources.Read(surface.Fragment) + "\n" + ShaderSources.Read("common.glsl");
            var tests = s_macroTest.Matches(text).Select(m => m.Groups[1].Value).GroupBy(d => d).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);
            var pairs = s_gatedTest.Matches(text).Select(m => (Needs: m.Groups[1].Value, Define: m.Groups[2].Value)).ToList();
            gated = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var group in pairs.GroupBy(p => p.Define))
                if (group.Select(p => p.Needs).Distinct().Count() == 1 && tests[group.Key] == group.Count()) gated[group.Key] = group.First().Needs;
            s_gated[surface] = gated;
            return gated;
        }
    }

    private static readonly System.Text.RegularExpressions.Regex s_gatedTest =
        new(@"(?<!!\s*)defined\s*\(\s*([A-Za-z_][A-Za-z0-9_]*)\s*\)\s*&&\s*defined\s*\(\s*([A-Za-z_][A-Za-z0-9_]*)\s*\)", System.Text.RegularExpressions.RegexOptions.Compiled);

    private static readonly System.Text.RegularExpressions.Regex s_macroTest =
        new(@"(?:#\s*ifn?def\s+|defined\s*\(\s*)([A-Za-z_][A-Za-z0-9_]*)", System.Text.RegularExpressions.RegexOptions.Compiled);

    private static string Sanitize(string keyword) => new(keyword.Where(c => char.IsAsciiLetterOrDigit(c) || c == '_').ToArray());

    public void Dispose()
    {
        foreach (var p in _programs.Values) p.Dispose();
        _programs.Clear();
        _requests.Clear();
    }
}
