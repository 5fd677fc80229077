using Orvo.Engine.Graphics;
using Orvo.Engine.Graphics.Post;

namespace Orvo.Game.Rendering.Passes;

public enum TonemapMode { Default = 0, AGX = 1, GT = 2, Khronos = 3, ToonNPRTonemap = 4, ToonHybrid = 5 }

public enum AGXGammMode { Standard = 0, Linear = 1, Accurate = 2 }

public sealed class TonemapModeParameter : VolumeParameter<TonemapMode>
{
    public TonemapModeParameter(TonemapMode value, bool overrideState = false) : base("tonemap", value) => Overridden = overrideState;
}

public sealed class AGXGammModeParameter : VolumeParameter<AGXGammMode>
{
    public AGXGammModeParameter(AGXGammMode value, bool overrideState = false) : base("agxGamm", value) => Overridden = overrideState;
}

/// <summary>The tone curve the final picture is re-mapped with, and the gamma treatment of the AgX curve.</summary>
public sealed class CustomTonemapVolumeComponent : VolumeComponent
{
    /// <summary>Tonemap algorithm selection.</summary>
    public TonemapModeParameter tonemap { get; }

    /// <summary>AGX Gamma correction mode (only available when AGX tonemap is selected).</summary>
    public AGXGammModeParameter agxGamm { get; }

    public CustomTonemapVolumeComponent()
    {
        tonemap = Param(new TonemapModeParameter(TonemapMode.Default));
        agxGamm = Param(new AGXGammModeParameter(AGXGammMode.Standard));
    }

    public bool IsActive => tonemap.Overridden && tonemap.Value != TonemapMode.Default;
}

/// <summary>
/// Re-maps the finished picture after post-processing with the curve the volume chooses, picked in the material by
/// keyword (one of six, and one of three gamma treatments, whatever the curve). With the curve not overridden or left
/// at its default the picture keeps the pipeline's own result.
/// </summary>
public sealed class CustomTonemapRendererFeature : VolumePassFeature<CustomTonemapVolumeComponent>
{
    public static readonly string[] TonemapKeywords =
        ["_TONEMAP_DEFAULT", "_TONEMAP_AGX", "_TONEMAP_GT", "_TONEMAP_KHRONOS", "_TONEMAP_TOONNPRTONEMAP", "_TONEMAP_TOONHYBRID"];

    public static readonly string[] GammaKeywords = ["_AGX_GAMM_STANDARD", "_AGX_GAMM_LINEAR", "_AGX_GAMM_ACCURATE"];

    /// <summary>Downsample factor for the blit operation (1 = full resolution, 2 = half resolution, 4 = quarter resolution, etc.).</summary>
    public int downsampleFactor { get; set; } = 1;

    public CustomTonemapRendererFeature() => m_Material = new Material(PassShaders.Tonemap, "Custom tonemap");

    protected override string PassName => "CustomTonemap";

    protected override PassEvent Event => PassEvent.AfterPost;

    protected override int DownsampleFactor => downsampleFactor;

    protected override bool IsActive(CustomTonemapVolumeComponent component) => component.IsActive;

    // The built-in curves read nothing but the pixel's own colour; an authored shader is drawn as its own pass.
    protected override bool RemapsColour(Material material) => material.Shader == PassShaders.Tonemap;

    protected override void Fill(Material material, CustomTonemapVolumeComponent component, Camera camera)
    {
        PassShaders.Register();
        foreach (var keyword in TonemapKeywords) material.DisableKeyword(keyword);
        var curve = (int)component.tonemap.Value;
        if (curve >= 0 && curve < TonemapKeywords.Length) material.EnableKeyword(TonemapKeywords[curve]);
        foreach (var keyword in GammaKeywords) material.DisableKeyword(keyword);
        var gamma = (int)component.agxGamm.Value;
        if (gamma >= 0 && gamma < GammaKeywords.Length) material.EnableKeyword(GammaKeywords[gamma]);
    }
}
