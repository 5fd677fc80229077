using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Graphics;

public enum FogMode { Linear, Exponential, ExponentialSquared }

public enum AntiAliasing { None, Fxaa, Msaa4 }

/// <summary>The world's look and its quality knobs: ambient light, fog, sky, shadows, render scale and global shader values.</summary>
public sealed class RenderSettings
{
    private readonly Dictionary<string, MaterialValue> _globals = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    // Three-colour ambient, as seen from above, at the horizon and from below.
    public Color AmbientSky { get; set; } = new(0.55f, 0.62f, 0.75f);
    public Color AmbientEquator { get; set; } = new(0.45f, 0.45f, 0.45f);
    public Color AmbientGround { get; set; } = new(0.25f, 0.22f, 0.2f);
    public float AmbientIntensity { get; set; } = 1f;

    public bool Fog { get; set; } = true;
    public FogMode FogMode { get; set; } = FogMode.Linear;
    public Color FogColor { get; set; } = new(0.7f, 0.78f, 0.88f);
    public float FogStart { get; set; } = 40f;
    public float FogEnd { get; set; } = 220f;
    public float FogDensity { get; set; } = 0.01f;

    // Gradient sky.
    public Color SkyTop { get; set; } = new(0.28f, 0.5f, 0.86f);
    public Color SkyHorizon { get; set; } = new(0.72f, 0.83f, 0.95f);
    public Color SkyBottom { get; set; } = new(0.45f, 0.5f, 0.55f);
    public float SunSize { get; set; } = 0.04f;

    public LightShadows ShadowMode { get; set; } = LightShadows.Soft;
    public float ShadowDistance { get; set; } = 60f;
    public int ShadowCascades { get; set; } = 2;
    public int ShadowResolution { get; set; } = 2048;

    /// <summary>3D is drawn at this fraction of the window size and scaled up.</summary>
    public float RenderScale { get; set; } = 1f;
    public AntiAliasing AntiAliasing { get; set; } = AntiAliasing.Fxaa;
    /// <summary>The quality level as the settings give it: 0 high, 1 medium, <see cref="LowestQuality"/> low.</summary>
    public int QualityLevel { get; set; }

    public const int LowestQuality = 2;

    public bool IsLowestQuality => QualityLevel >= LowestQuality;

    /// <summary>The ink outlines of figures and props; the lowest quality level leaves them out, as they double the figures' cost.</summary>
    public bool OutlinesEnabled => !IsLowestQuality;
    public bool GrassEnabled { get; set; } = true;

    /// <summary>Things (but figures) narrower than this many pixels on a camera's picture are not drawn; 0 draws all.</summary>
    public float SmallestPixels { get; set; }
    public float LodBias { get; set; } = 1f;

    public IReadOnlyDictionary<string, MaterialValue> Globals => _globals;

    public IReadOnlyCollection<string> GlobalKeywords => _keywords;

    public int Version { get; private set; }

    /// <summary>Moves on with each keyword turned on or off (and not with the global values).</summary>
    public int KeywordVersion { get; private set; }

    public void SetGlobalFloat(string name, float value) => SetGlobal(name, MaterialValue.Of(value));
    public void SetGlobalColor(string name, Color value) => SetGlobal(name, MaterialValue.Of(value));
    public void SetGlobalVector(string name, Vector4 value) => SetGlobal(name, MaterialValue.Of(value));
    public void SetGlobalTexture(string name, Texture? value) => SetGlobal(name, MaterialValue.Of(value));
    public float GetGlobalFloat(string name, float fallback = 0f) => _globals.TryGetValue(name, out var v) ? v.Vector.X : fallback;
    public Vector4 GetGlobalVector(string name) => _globals.TryGetValue(name, out var v) ? v.Vector : default;

    public void EnableKeyword(string keyword)
    {
        if (_keywords.Add(keyword)) (Version, KeywordVersion) = (Version + 1, KeywordVersion + 1);
    }

    public void DisableKeyword(string keyword)
    {
        if (_keywords.Remove(keyword)) (Version, KeywordVersion) = (Version + 1, KeywordVersion + 1);
    }

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    private void SetGlobal(string name, MaterialValue value)
    {
        _globals[name] = value;
        Version++;
    }
}
