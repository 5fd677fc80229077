using System.Numerics;
using Rlgl = Raylib_cs.Rlgl;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Raylib.Rendering;

/// <summary>Draws batches of meshes with their materials: blend, cull and depth state, program variant, skinning.</summary>
internal sealed class SurfacePass(ShaderLibrary shaders, MeshCache meshes, MaterialBinder binder, FrameUniforms frame, InstanceBuffer instances)
{
    private const int MaxBones = 64;
    private readonly Vector4[] _bones = new Vector4[MaxBones * 3];
    private readonly List<string> _defines = [];

    private readonly List<int> _offsets = [];

    /// <param name="replacement">A shader every batch is drawn with instead of its material's, as opaque.</param>
    public void Draw(List<DrawBatch> batches, bool shadowPass = false, string? replacement = null)
    {
        if (batches.Count == 0) return;
        instances.Begin();
        _offsets.Clear();
        foreach (var b in batches) _offsets.Add(instances.Add(b.Models));
        instances.Upload();
        for (var i = 0; i < batches.Count; i++)
        {
            Draw(batches[i], _offsets[i], shadowPass, replacement);
            if (PassTimer.PerBatch) PassTimer.Mark("  " + (batches[i].Outline ? "outline " : "") + batches[i].Material.Shader + ":" + batches[i].Mesh.Name + " x" + batches[i].Models.Count + " v" + batches[i].Mesh.Vertices.Length);
        }
    }

    /// <summary>
    /// Whether the batch, drawn now, samples the global frame texture of that name (its program in the variant it draws
    /// in once the texture is there), so a pass need not fill a texture that nothing in view reads.
    /// </summary>
    public bool Samples(DrawBatch batch, string texture)
    {
        var shader = Variant(batch, shadowPass: false, replacement: null);
        if (!batch.Outline && !_defines.Contains("HAS" + texture)) _defines.Add("HAS" + texture);
        try
        {
            return shaders.Surface(shader, _defines).Location(texture) >= 0;
        }
        catch (ShaderCompileException)
        {
            return false;
        }
    }

    private void Draw(DrawBatch batch, int instanceOffset, bool shadowPass, string? replacement)
    {
        var material = batch.Material;
        var skinned = batch.Single is SkinnedMeshRenderer { Bones.Length: > 0 } && batch.Mesh.BindPoses is { Length: > 0 };
        var shader = Variant(batch, shadowPass, replacement);
        ShaderProgram program;
        try
        {
            program = shaders.Surface(shader, _defines);
        }
        catch (ShaderCompileException e)
        {
            Engine.Platform.Log.Error(e.Message);
            return;
        }
        // Blend changes flush the 2D batch and unbind the program, so state goes first.
        ApplyState(material, shadowPass, batch.Outline, replaced: replacement is not null);
        program.Use();
        frame.Apply(program, batch.Single?.ReceiveShadows ?? true);
        binder.Bind(program, material, batch.Single?.Properties);
        if (batch.Outline && batch.Single is { } owner)
        {
            // An outline drawn for a renderer's own material takes the renderer's fade and colour overrides.
            program.Set("_Opacity", owner.Properties.Has("_Opacity") ? owner.Properties.GetFloat("_Opacity") : material.GetFloat("_Opacity", 1f));
            binder.Invalidate();
        }
        if (skinned) UploadBones(program, (SkinnedMeshRenderer)batch.Single!, batch.Mesh);
        var gpu = batch.Single is SkinnedMeshRenderer smr ? meshes.Get(smr, batch.Mesh) : meshes.Get(batch.Mesh);
        var (before, verticesBefore) = (GpuStats.Triangles, GpuStats.Vertices);
        var counting = GpuStats.ShadedPixelsByKind is not null && !shadowPass && replacement is null && !batch.Outline
            && material.Blend is BlendMode.Opaque or BlendMode.Cutout && ShadedPixels.Begin();
        if (batch.SubMesh < 0)
            for (var s = 0; s < gpu.SubMeshes.Length; s++) gpu.Draw(s, instances.Id, instances.First + instanceOffset, batch.Models.Count);
        else gpu.Draw(batch.SubMesh, instances.Id, instances.First + instanceOffset, batch.Models.Count);
        if (counting && GpuStats.ShadedPixelsByKind is { } shaded)
        {
            var key = PassTimer.Prefix + (material.Shader == "Terrain" ? "ground" : batch.Single is SkinnedMeshRenderer ? "figures" : "props");
            shaded[key] = shaded.GetValueOrDefault(key) + ShadedPixels.End();
        }
        if (GpuStats.TrianglesByMesh is { } tally)
        {
            var drawn = GpuStats.Triangles - before;
            var key = PassTimer.Prefix + (shadowPass ? "shadows " : batch.Outline ? "outlines " : "") + batch.Mesh.Name;
            tally[key] = tally.GetValueOrDefault(key) + drawn;
            if (GpuStats.VerticesByMesh is { } vertices) vertices[key] = vertices.GetValueOrDefault(key) + GpuStats.Vertices - verticesBefore;
        }
    }

    // The program and the defines (left in _defines) the batch draws with.
    private string Variant(DrawBatch batch, bool shadowPass, string? replacement)
    {
        var material = batch.Material;
        var skinned = batch.Single is SkinnedMeshRenderer { Bones.Length: > 0 } && batch.Mesh.BindPoses is { Length: > 0 };
        _defines.Clear();
        if (skinned) _defines.Add("SKINNED");
        if (Fading(material, batch.Single?.Properties, shadowPass)) _defines.Add("FADE");
        string shader;
        if (shadowPass) shader = "ShadowCaster";
        else if (replacement is not null) shader = replacement;
        else if (batch.Outline) shader = "Outline";
        else shader = material.Shader;
        if (!shadowPass && !batch.Outline && replacement is null)
        {
            switch (material.Blend)
            {
                case BlendMode.Cutout: _defines.Add("CUTOUT"); break;
                case BlendMode.Transparent: _defines.Add("TRANSPARENT"); break;
                case BlendMode.Additive: _defines.Add("ADDITIVE"); _defines.Add("TRANSPARENT"); break;
            }
            _defines.AddRange(material.Keywords);
            _defines.AddRange(frame.Settings.GlobalKeywords);
            // The low material quality, the lowest quality level's cheaper shading (the settings also turn on its keyword).
            if (frame.Settings.IsLowestQuality) _defines.Add("_MATERIAL_QUALITY_LOW");
            if (HasTexture(material, batch.Single?.Properties, "_MainTex")) _defines.Add("MAIN_TEX");
            if (HasLayerTexture(material, batch.Single?.Properties)) _defines.Add("LAYER_TEX");
            if (frame.LocalLightCount > 0 && frame.LightsReach(batch.Bounds)) _defines.Add("LOCAL_LIGHTS");
            _defines.AddRange(frame.GlobalTextureDefines);
            if (frame.Shadows is { IsActive: true } shadows)
                ShaderLibrary.AddShadowDefines(_defines, shadows.Splits.W > 1.5f ? LightShadows.Soft : LightShadows.Hard, shadows.Cascades);
        }
        // An outline dissolves with its surface.
        if (batch.Outline && !shadowPass && material.IsKeywordEnabled(CutoffDissolve)) _defines.Add(CutoffDissolve);
        if (!shadowPass && replacement is null && FogDefine(frame.Settings) is { } fog) _defines.Add(fog);
        return shader;
    }

    private static string? FogDefine(RenderSettings settings) => !settings.Fog ? null : settings.FogMode switch
    {
        FogMode.Linear => "FOG_LINEAR",
        FogMode.Exponential => "FOG_EXP",
        _ => "FOG_EXP2",
    };

    private static bool HasTexture(Material material, PropertyBlock? block, string name) =>
        (block is not null && block.Values.TryGetValue(name, out var b) && b.Kind == MaterialValueKind.Texture && b.Texture is not null)
        || (material.Values.TryGetValue(name, out var m) && m.Kind == MaterialValueKind.Texture && m.Texture is not null);

    private static readonly string[] s_layerTextures = ["_Layer0_Tex", "_Layer1_Tex", "_Layer2_Tex", "_Layer3_Tex"];

    private static bool HasLayerTexture(Material material, PropertyBlock? block)
    {
        if (material.Shader != "Terrain") return false;
        foreach (var name in s_layerTextures)
            if (HasTexture(material, block, name)) return true;
        return false;
    }

    /// <summary>A material whose "_Cutoff" is the share of it standing, not an alpha test (see toon.frag).</summary>
    public const string CutoffDissolve = "_DISSOLVE_CUTOFF";

    // A renderer's "_ShadowOpacity" stands for its opacity in the sun's shadow map: a prop faded only so that the
    // camera sees past it (a tree's crown over the hero) keeps its whole shadow instead of a dithered one.
    private static bool Fading(Material material, PropertyBlock? block, bool shadowPass)
    {
        float Read(string name, float fallback) => block is not null && block.Has(name) ? block.GetFloat(name) : material.GetFloat(name, fallback);
        var opacity = shadowPass && block is not null && block.Has("_ShadowOpacity") ? block.GetFloat("_ShadowOpacity") : Read("_Opacity", 1f);
        return opacity * Read("_OpacitySaturation", 1f) < 0.999f || Read("_Dissolve_Amount", 0f) > 0f || Read("_Dissolve_Threshold", 1f) < 0.999f
            || (material.IsKeywordEnabled(CutoffDissolve) && Read("_Cutoff", 1f) < 0.999f);
    }

    private void UploadBones(ShaderProgram program, SkinnedMeshRenderer renderer, Mesh mesh)
    {
        var bones = renderer.Bones;
        var binds = mesh.BindPoses!;
        var count = Math.Min(MaxBones, Math.Min(bones.Length, binds.Length));
        for (var i = 0; i < count; i++)
        {
            var m = bones[i].Exists ? binds[i] * bones[i].LocalToWorld : Matrix4x4.Identity;
            // Rows of the column-vector form, three per bone (the last row is always 0 0 0 1).
            _bones[i * 3] = new Vector4(m.M11, m.M21, m.M31, m.M41);
            _bones[i * 3 + 1] = new Vector4(m.M12, m.M22, m.M32, m.M42);
            _bones[i * 3 + 2] = new Vector4(m.M13, m.M23, m.M33, m.M43);
        }
        program.SetVectors("u_bones", _bones.AsSpan(0, count * 3));
    }

    private static void ApplyState(Material material, bool shadowPass, bool outline, bool replaced = false)
    {
        Rlgl.EnableDepthTest();
        if (replaced)
        {
            // A replacement draws what it bakes as solid, whatever the material's own blend, from either side.
            Rlgl.DisableColorBlend();
            Rlgl.EnableDepthMask();
            GlSpace.ApplyCull(CullMode.Off);
            return;
        }
        if (shadowPass)
        {
            Rlgl.DisableColorBlend();
            Rlgl.EnableDepthMask();
            GlSpace.ApplyCull(material.Cull == CullMode.Off ? CullMode.Off : CullMode.Front);
            return;
        }
        if (outline)
        {
            Rlgl.DisableColorBlend();
            Rlgl.EnableDepthMask();
            GlSpace.ApplyCull(CullMode.Front);
            return;
        }
        switch (material.Blend)
        {
            case BlendMode.Transparent:
                Rlgl.EnableColorBlend();
                Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
                break;
            case BlendMode.Additive:
                Rlgl.EnableColorBlend();
                Rlgl.SetBlendMode(Raylib_cs.BlendMode.Additive);
                break;
            default:
                Rlgl.DisableColorBlend();
                break;
        }
        // Blended surfaces are sorted instead of depth-written, so what lies behind them still shows.
        if (material.ZWrite && material.Blend is BlendMode.Opaque or BlendMode.Cutout) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
        GlSpace.ApplyCull(material.Cull);
    }
}
