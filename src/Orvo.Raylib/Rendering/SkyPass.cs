/*
 * Hands the view, sun, sky and fog values to one full-screen shader, then draws it once with
 * blending off and u_depth at 1.
 */
using System.Numerics;
using Rlgl = Raylib_cs.Rlgl;
using Orvo.Engine.Graphics;

namespace Orvo.Raylib.Rendering;

/// <summary>The gradient sky, drawn after the opaque surfaces on the far plane so it only shades what shows.</summary>
internal sealed class SkyPass(ShaderLibrary shaders, FullScreen quad)
{
    public void Draw(ViewContext view, RenderSettings s, FrameUniforms frame)
    {
        var p = shaders.FullScreen("sky.frag");
        p.Use();
        Matrix4x4.Invert(view.ViewProjection, out var inverse);
        p.Set("u_invViewProj", inverse);
        p.Set("u_cameraPos", view.Position);
        p.Set("u_sunDir", frame.SunDirection);
        // Keeps the hue but caps the length at 1.6: (3, 0, 4), length 5, becomes (0.96, 0, 1.28).
        // Black skips Normalize, which would divide by zero and give NaN.
        p.Set("u_sunColor", frame.SunColor == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(frame.SunColor) * MathF.Min(frame.SunColor.Length(), 1.6f));
        p.Set("u_skyTop", s.SkyTop);
        p.Set("u_skyHorizon", s.SkyHorizon);
        p.Set("u_skyBottom", s.SkyBottom);
        p.Set("u_sunSize", s.SunSize * 100f);
        p.Set("u_time", frame.Time);
        p.Set("u_fogColor", s.FogColor);
        p.Set("u_fogParams", new Vector4(s.FogStart, s.FogEnd, s.FogDensity, s.Fog ? 1 : 0));
        Rlgl.DisableColorBlend();
        p.Set("u_depth", 1f);
        quad.Draw(behindEverything: true);
        // A uniform keeps its value in the program between draws, so the 1 would otherwise outlast
        // this one.
        p.Set("u_depth", 0f);
    }
}
