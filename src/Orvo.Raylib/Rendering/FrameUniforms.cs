using System.Numerics;
using Orvo.Engine.Graphics;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// What every lit program needs for one pass: camera, sun, ambient, fog, shadows and the global values. Stamped so
/// each program receives them once per pass however many batches use it.
/// </summary>
internal sealed class FrameUniforms
{
    private int _stamp;
    // Stamps come from one count for every camera renderer's uniforms: two renderers share the programs, and equal
    // stamps would leave a program holding one's values while believing it holds the other's.
    private static int s_stamps;

    public ViewContext View { get; private set; }
    public Vector3 SunDirection { get; private set; } = Vector3.Normalize(new Vector3(0.3f, 0.8f, -0.4f));
    public Vector3 SunColor { get; private set; } = Vector3.One;
    public ShadowMap? Shadows { get; private set; }
    public RenderSettings Settings { get; private set; } = new();
    public float Time { get; private set; }

    /// <summary>The point and spot lights of this frame's view (at most <see cref="MaxLocalLights"/>); none leaves the lit programs without them.</summary>
    public int LocalLightCount { get; private set; }

    public const int MaxLocalLights = 4;
    private readonly Vector4[] _lightPos = new Vector4[MaxLocalLights], _lightColor = new Vector4[MaxLocalLights], _lightSpot = new Vector4[MaxLocalLights];
    private readonly List<(float Score, Light Light)> _candidates = [];

    /// <summary>
    /// Picks the point and spot lights that reach the view: those whose sphere of reach meets the view volume, the
    /// nearest to the camera first.
    /// </summary>
    public void ChooseLocalLights(IReadOnlyList<Light> lights, Camera camera, Frustum view)
    {
        _candidates.Clear();
        var eye = camera.Transform.Position;
        for (var i = 0; i < lights.Count && camera.LocalLights; i++)
        {
            var light = lights[i];
            if (light.Kind == LightKind.Directional || !light.Enabled || light.Intensity <= 0f || light.Range <= 0f) continue;
            var at = light.Transform.Position;
            if (!view.Intersects(new Engine.Maths.Bounds(at, new Vector3(light.Range)))) continue;
            _candidates.Add((Vector3.Distance(at, eye) - light.Range, light));
        }
        _candidates.Sort(static (a, b) => a.Score.CompareTo(b.Score));
        LocalLightCount = Math.Min(MaxLocalLights, _candidates.Count);
        for (var i = 0; i < LocalLightCount; i++)
        {
            var light = _candidates[i].Light;
            var c = light.Color;
            _lightPos[i] = new Vector4(light.Transform.Position, light.Range);
            _lightColor[i] = new Vector4(c.R * light.Intensity, c.G * light.Intensity, c.B * light.Intensity, light.Kind == LightKind.Spot ? 2f : 1f);
            _lightSpot[i] = new Vector4(light.Transform.Forward, MathF.Cos(Math.Clamp(light.SpotAngle, 1f, 179f) * MathF.PI / 360f));
        }
        _stamp = ++s_stamps;
    }

    private IReadOnlyDictionary<string, RenderTarget>? _globalTextures;

    /// <summary>
    /// The global frame textures the programs of this frame may read by name; none for a camera whose frame makes none
    /// (a picture camera), so its surfaces never read another camera's picture.
    /// </summary>
    public void SetGlobalTextures(IReadOnlyDictionary<string, RenderTarget>? textures)
    {
        _globalTextures = textures;
        _stamp = ++s_stamps;
    }

    /// <summary>"HAS" and the name of each global frame texture bound this frame, the defines a surface tests them by.</summary>
    public IReadOnlyList<string> GlobalTextureDefines
    {
        get
        {
            // Asked for by every draw: built again only when the pass's globals may have changed.
            if (_definesStamp == _stamp && ReferenceEquals(_definesTextures, Textures)) return _textureDefines;
            _definesStamp = _stamp;
            _definesTextures = Textures;
            _textureDefines.Clear();
            if (_globalTextures is not null)
                foreach (var name in _globalTextures.Keys) _textureDefines.Add(HasDefine(name));
            // The render settings' global textures (baked pictures such as the ground's height), when they can be bound.
            if (Textures is not null && Settings.Globals.Count > 0)
                foreach (var (name, value) in Settings.Globals)
                    if (value is { Kind: MaterialValueKind.Texture, Texture: not null }) _textureDefines.Add(HasDefine(name));
            return _textureDefines;
        }
    }

    private readonly List<string> _textureDefines = [];
    private readonly Dictionary<string, string> _hasDefines = new(StringComparer.Ordinal);
    private int _definesStamp = -1;
    private TextureCache? _definesTextures;

    private string HasDefine(string name)
    {
        if (!_hasDefines.TryGetValue(name, out var define)) _hasDefines[name] = define = "HAS" + name;
        return define;
    }

    /// <summary>GL textures for the render settings' global textures (baked pictures such as the ground's height).</summary>
    public TextureCache? Textures { get; set; }

    // Above the material's units, the shadow map's and the passes' depth.
    private const int FirstGlobalUnit = 12;

    /// <summary>
    /// Whether any chosen point or spot light reaches into <paramref name="bounds"/>: a light adds nothing past its range,
    /// so what lies out of every light's reach is drawn without the lights' per-pixel loop.
    /// </summary>
    public bool LightsReach(Engine.Maths.Bounds bounds)
    {
        for (var i = 0; i < LocalLightCount; i++)
        {
            var at = new Vector3(_lightPos[i].X, _lightPos[i].Y, _lightPos[i].Z);
            if (Vector3.DistanceSquared(bounds.ClosestPoint(at), at) <= _lightPos[i].W * _lightPos[i].W) return true;
        }
        return false;
    }

    public void ClearLocalLights()
    {
        LocalLightCount = 0;
        _stamp = ++s_stamps;
    }

    public void Begin(ViewContext view, RenderSettings settings, Light? sun, ShadowMap? shadows, float time)
    {
        _stamp = ++s_stamps;
        View = view;
        Settings = settings;
        Shadows = shadows;
        Time = time;
        if (sun is not null)
        {
            SunDirection = -sun.Transform.Forward;
            SunColor = new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity;
        }
        else
        {
            SunDirection = Vector3.Normalize(new Vector3(0.3f, 0.8f, -0.4f));
            SunColor = Vector3.Zero;
        }
    }

    /// <summary>Changes only the view (overlay cameras, shadow cascades) and re-stamps.</summary>
    public void SetView(ViewContext view)
    {
        _stamp = ++s_stamps;
        View = view;
    }

    public void Apply(ShaderProgram p, bool receiveShadows)
    {
        if (p.GlobalsFrame != _stamp)
        {
            p.GlobalsFrame = _stamp;
            var s = Settings;
            p.Set("u_viewProj", View.ViewProjection);
            p.Set("u_cameraPos", View.Position);
            p.Set("u_cameraForward", View.Forward);
            p.Set("u_time", Time);
            p.Set("u_sunDir", SunDirection);
            p.Set("u_sunColor", SunColor);
            var k = s.AmbientIntensity;
            p.Set("u_ambientSky", new Vector3(s.AmbientSky.R, s.AmbientSky.G, s.AmbientSky.B) * k);
            p.Set("u_ambientEquator", new Vector3(s.AmbientEquator.R, s.AmbientEquator.G, s.AmbientEquator.B) * k);
            p.Set("u_ambientGround", new Vector3(s.AmbientGround.R, s.AmbientGround.G, s.AmbientGround.B) * k);
            p.Set("u_fogColor", s.FogColor);
            var mode = !s.Fog ? 0 : s.FogMode switch { FogMode.Linear => 1, FogMode.Exponential => 2, _ => 3 };
            p.Set("u_fogParams", new Vector4(s.FogStart, s.FogEnd, s.FogDensity, mode));
            if (Shadows is { IsActive: true } sh)
            {
                p.Set("u_shadowMatrix0", sh.Matrices[0]);
                p.Set("u_shadowMatrix1", sh.Matrices[1]);
                p.Set("u_shadowSplits", sh.Splits);
                p.Set("u_shadowParams", sh.Params);
                p.SetTexture("u_shadowMap", sh.DepthTexture, MaterialBinder.ShadowUnit);
                if (p.Location("u_shadowCompare") >= 0 && sh.Compare.Bind()) p.SetTexture("u_shadowCompare", sh.DepthTexture, ShadowCompare.Unit);
            }
            else p.Set("u_shadowSplits", Vector4.Zero);
            if (LocalLightCount > 0)
            {
                p.SetVectors("u_lightPos", _lightPos.AsSpan(0, LocalLightCount));
                p.SetVectors("u_lightColor", _lightColor.AsSpan(0, LocalLightCount));
                p.SetVectors("u_lightSpot", _lightSpot.AsSpan(0, LocalLightCount));
                p.Set("u_lightCount", (float)LocalLightCount);
            }
            MaterialBinder.ApplyGlobals(p, s);
            if (_globalTextures is { Count: > 0 } globals)
            {
                var unit = FirstGlobalUnit;
                // Walked as the dictionary it is, so no enumerator is allocated for each program.
                if (globals is Dictionary<string, RenderTarget> known)
                    foreach (var (name, target) in known) p.SetTexture(name, target.Color, unit++);
                else
                    foreach (var (name, target) in globals) p.SetTexture(name, target.Color, unit++);
            }
            if (Textures is { } textures && s.Globals.Count > 0)
            {
                var unit = FirstGlobalUnit + (_globalTextures?.Count ?? 0);
                if (s.Globals is Dictionary<string, MaterialValue> values)
                {
                    foreach (var (name, value) in values)
                        if (value is { Kind: MaterialValueKind.Texture, Texture: { } texture }) p.SetTexture(name, textures.GetId(texture), unit++);
                }
                else
                {
                    foreach (var (name, value) in s.Globals)
                        if (value is { Kind: MaterialValueKind.Texture, Texture: { } texture }) p.SetTexture(name, textures.GetId(texture), unit++);
                }
            }
        }
        p.Set("u_receiveShadows", receiveShadows ? 1f : 0f);
    }
}
