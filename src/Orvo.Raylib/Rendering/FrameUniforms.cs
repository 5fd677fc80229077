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

    public ViewContext View { get; private set; }
    public Vector3 SunDirection { get; private set; } = Vector3.Normalize(new Vector3(0.3f, 0.8f, -0.4f));
    public Vector3 SunColor { get; private set; } = Vector3.One;
    public ShadowMap? Shadows { get; private set; }
    public RenderSettings Settings { get; private set; } = new();
    public float Time { get; private set; }

    public void Begin(ViewContext view, RenderSettings settings, Light? sun, ShadowMap? shadows, float time)
    {
        _stamp++;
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
        _stamp++;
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
            }
            else p.Set("u_shadowSplits", Vector4.Zero);
            MaterialBinder.ApplyGlobals(p, s);
        }
        p.Set("u_receiveShadows", receiveShadows ? 1f : 0f);
    }
}
