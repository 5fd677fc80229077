using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// Puts a material's values on its program: the shader's defaults first, then the material, then the renderer's
/// property block. Property names are the uniform names; textures, 2D or 3D, take units from 1 up (unit 7 is the shadow map).
/// </summary>
internal sealed class MaterialBinder(TextureCache textures)
{
    public const int ShadowUnit = 7;

    private ShaderProgram? _program;
    private Material? _material;
    private int _materialVersion;
    private bool _blockApplied;

    /// <summary>Forgets what is bound, after the program's uniforms were changed elsewhere.</summary>
    public void Invalidate() => _program = null;

    public void Bind(ShaderProgram program, Material material, PropertyBlock? block)
    {
        var hasBlock = block is { IsEmpty: false };
        if (ReferenceEquals(program, _program) && ReferenceEquals(material, _material) && material.Version == _materialVersion && !hasBlock && !_blockApplied)
            return;
        _program = program;
        _material = material;
        _materialVersion = material.Version;
        _blockApplied = hasBlock;

        var defaults = ShaderLibrary.DefaultsOf(material.Shader);
        // Walked as the dictionaries they are, so binding a material allocates no enumerator.
        if (defaults is Dictionary<string, Vector4> known)
            foreach (var (name, value) in known) Apply(program, name, value);
        else
            foreach (var (name, value) in defaults) Apply(program, name, value);
        program.Set("u_hasMainTex", 0f);
        program.Set("u_layerTextures", Vector4.Zero);
        program.Set("_Emission_Color", Vector4.Zero);
        program.Set("_Damaged_Alpha", 0f);
        program.Set("_Dissolve_Amount", 0f);
        var unit = 1;
        var layers = Vector4.Zero;
        ApplyAll(program, material.Values, ref unit, ref layers);
        if (hasBlock) ApplyAll(program, block!.Values, ref unit, ref layers);
        program.Set("u_layerTextures", layers);
    }

    private void ApplyAll(ShaderProgram program, IReadOnlyDictionary<string, MaterialValue> values, ref int unit, ref Vector4 layers)
    {
        if (values is Dictionary<string, MaterialValue> known)
            foreach (var (name, value) in known) ApplyOne(program, name, value, ref unit, ref layers);
        else
            foreach (var (name, value) in values) ApplyOne(program, name, value, ref unit, ref layers);
    }

    private void ApplyOne(ShaderProgram program, string name, MaterialValue value, ref int unit, ref Vector4 layers)
    {
        if (value.Kind != MaterialValueKind.Texture)
        {
            Apply(program, name, value.Vector, value.Kind == MaterialValueKind.Float);
            return;
        }
        if (value.Texture is null || unit >= ShadowUnit) return;
        if (value.Texture is Texture3D volume)
        {
            program.SetVolumeTexture(name, textures.GetId(volume), unit++);
            return;
        }
        program.SetTexture(name, textures.GetId(value.Texture), unit++);
        if (name == "_MainTex") program.Set("u_hasMainTex", 1f);
        else if (name.Length == 10 && name.StartsWith("_Layer", StringComparison.Ordinal) && name.EndsWith("_Tex", StringComparison.Ordinal))
        {
            var index = name[6] - '0';
            if (index is >= 0 and < 4) layers = WithComponent(layers, index, 1f);
        }
    }

    private static void Apply(ShaderProgram program, string name, Vector4 value) => Apply(program, name, value, IsScalar(name));

    private static void Apply(ShaderProgram program, string name, Vector4 value, bool scalar)
    {
        if (scalar) program.Set(name, value.X);
        else program.Set(name, value);
    }

    // Defaults carry no kind; by convention colours end in "Color", the directions are named, and everything else listed
    // there is a float.
    private static bool IsScalar(string name) => !name.EndsWith("Color", StringComparison.Ordinal) && !ShaderLibrary.IsDirection(name);

    private static Vector4 WithComponent(Vector4 v, int index, float value) => index switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        2 => v with { Z = value },
        _ => v with { W = value },
    };

    /// <summary>Global shader values from the render settings, set once per program per pass.</summary>
    public static void ApplyGlobals(ShaderProgram program, RenderSettings settings)
    {
        if (settings.Globals is Dictionary<string, MaterialValue> values)
        {
            foreach (var (name, value) in values)
                if (value.Kind != MaterialValueKind.Texture) Apply(program, name, value.Vector, value.Kind == MaterialValueKind.Float);
            return;
        }
        foreach (var (name, value) in settings.Globals)
            if (value.Kind != MaterialValueKind.Texture) Apply(program, name, value.Vector, value.Kind == MaterialValueKind.Float);
    }
}
