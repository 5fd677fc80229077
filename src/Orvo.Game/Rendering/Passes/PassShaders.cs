using Orvo.Engine.Graphics;

namespace Orvo.Game.Rendering.Passes;

/// <summary>
/// The built-in shaders of the game's own passes: the tone curves, the five filter looks and the fog and colour look.
/// Each selects its variant by the keywords the pass sets on its material.
/// </summary>
public static class PassShaders
{
    public const string Tonemap = "Orvo/Custom Tonemap";
    public const string Filters = "Orvo/Filters";
    public const string FogAndColour = "Orvo/Fog and Colour";

    private static bool s_registered;

    public static void Register()
    {
        if (s_registered) return;
        s_registered = true;
        FullScreenShaders.Register(Tonemap, TonemapCurves + TonemapMain);
        // The curves re-map each pixel's own colour: the post-processing composite can run them as it writes it.
        FullScreenShaders.RegisterRemap(Tonemap, TonemapCurves);
        FullScreenShaders.Register(Filters, FiltersSource);
        FullScreenShaders.Register(FogAndColour, FogAndColourSource);
    }

    private const string Common = """
        float luma(vec3 c) { return dot(c, vec3(0.2126, 0.7152, 0.0722)); }
        float hash12(vec2 p) { vec3 q = fract(vec3(p.xyx) * 0.1031); q += dot(q, q.yzx + 33.33); return fract((q.x + q.y) * q.z); }
        """;

    // The finished picture is display-encoded: each curve works on it taken back to light, then encodes it again.
    private const string TonemapCurves = Common + """
        vec3 agxContrast(vec3 x) { vec3 x2 = x * x; vec3 x4 = x2 * x2;
            return 15.5 * x4 * x2 - 40.14 * x4 * x + 31.96 * x4 - 6.868 * x2 * x + 0.4298 * x2 + 0.1191 * x - 0.00232; }
        vec3 agx(vec3 v) {
            mat3 inset = mat3(0.842479, 0.042328, 0.042376, 0.078434, 0.878469, 0.078434, 0.079224, 0.079166, 0.879143);
            mat3 outset = mat3(1.196879, -0.052897, -0.052972, -0.098021, 1.151903, -0.098043, -0.099030, -0.098961, 1.151074);
            v = clamp(log2(max(inset * v, vec3(1e-10))), -12.47393, 4.026069);
            return clamp(outset * agxContrast((v + 12.47393) / 16.5), 0.0, 1.0);
        }
        vec3 gt(vec3 x) {
            const float P = 1.0, a = 1.0, m = 0.22, l = 0.4, c = 1.33, b = 0.0;
            float l0 = ((P - m) * l) / a; float S0 = m + l0; float S1 = m + a * l0; float C2 = (a * P) / (P - S1); float CP = -C2 / P;
            vec3 w0 = 1.0 - smoothstep(0.0, m, x); vec3 w2 = step(m + l0, x); vec3 w1 = 1.0 - w0 - w2;
            vec3 T = m * pow(x / m, vec3(c)) + b; vec3 S = P - (P - S1) * exp(CP * (x - S0)); vec3 L = m + a * (x - m);
            return T * w0 + L * w1 + S * w2;
        }
        vec3 khronos(vec3 color) {
            const float start = 0.76, desaturation = 0.15;
            float x = min(color.r, min(color.g, color.b));
            color -= x < 0.08 ? x - 6.25 * x * x : 0.04;
            float peak = max(color.r, max(color.g, color.b));
            if (peak < start) return color;
            float d = 1.0 - start; float newPeak = 1.0 - d * d / (peak + d - start);
            color *= newPeak / peak;
            float g = 1.0 - 1.0 / (desaturation * (peak - newPeak) + 1.0);
            return mix(color, vec3(newPeak), g);
        }
        // Light in four soft bands, each pixel keeping its hue: brightened or darkened towards its band, never far.
        vec3 toon(vec3 x) {
            vec3 c = khronos(x); float l = max(luma(c), 1e-3);
            float q = l * 4.0;
            float band = (floor(q) + smoothstep(0.3, 0.7, fract(q))) / 4.0;
            return c * clamp(mix(1.0, band / l, 0.6), 0.8, 1.25);
        }
        vec3 remap(vec3 shown) {
            vec3 x = pow(shown, vec3(2.2)) * 1.4;
            vec3 c = shown;
        #if defined(_TONEMAP_AGX)
            c = agx(x);
          #if defined(_AGX_GAMM_LINEAR)
            c = pow(c, vec3(1.0 / 1.2));
          #elif defined(_AGX_GAMM_ACCURATE)
            vec3 lin = pow(c, vec3(2.2));
            c = mix(lin * 12.92, 1.055 * pow(lin, vec3(1.0 / 2.4)) - 0.055, step(0.0031308, lin));
          #endif
        #elif defined(_TONEMAP_GT)
            c = pow(gt(x), vec3(1.0 / 2.2));
        #elif defined(_TONEMAP_KHRONOS)
            c = pow(khronos(x), vec3(1.0 / 2.2));
        #elif defined(_TONEMAP_TOONNPRTONEMAP)
            c = pow(toon(x), vec3(1.0 / 2.2));
        #elif defined(_TONEMAP_TOONHYBRID)
            c = pow(mix(khronos(x), toon(x), 0.5), vec3(1.0 / 2.2));
        #endif
            return c;
        }
        """;

    private const string TonemapMain = """
        void main() { out_color = vec4(clamp(remap(texture(_MainTex, v_uv).rgb), 0.0, 1.0), 1.0); }
        """;

    private const string FiltersSource = Common + """
        uniform float _Time_Seconds;
        uniform float _EnableArtifacts, _GrainsIntensity, _GrainLumaAttenuation, _GrainResolution, _DirtSpotsAmount, _DirtSpotsIntensity, _ScratchesAmount, _ScratchesIntensity;
        uniform float _EnableVignette, _NoirIntensity, _Contrast, _Brightness, _VignetteIntensity, _VignetteSize; uniform vec4 _NoirTint;
        uniform float _ThermalIntensity; uniform vec4 _ThermalTint;
        uniform float _EnableFrame, _FrameIntensity, _FrameSize, _FrameSmoothness, _FrameMode, _Frame_On; uniform vec4 _FrameColor; uniform sampler2D _Frame;
        uniform vec4 _NightVisionColor; uniform float _UseScanline, _UseNoise, _UseWave, _ScanlineIntensity_1, _NoiseIntensity, _NoiseAmount, _WaveDistortion;
        uniform float _MinimumAmbientLighting, _ContrastBoost;
        vec3 thermal(float t) {
            vec3 a = vec3(0.05, 0.0, 0.35), b = vec3(0.6, 0.0, 0.6), c = vec3(1.0, 0.2, 0.0), d = vec3(1.0, 0.9, 0.1);
            return t < 0.33 ? mix(a, b, t / 0.33) : t < 0.66 ? mix(b, c, (t - 0.33) / 0.33) : mix(c, d, (t - 0.66) / 0.34) + vec3(max(t - 0.9, 0.0) * 4.0);
        }
        void main() {
            vec2 uv = v_uv;
            vec2 res = 1.0 / u_texel;
        #if defined(_POST_PROCESSING_NIGHTVISION)
            uv.x += _UseWave * sin(uv.y * 40.0 + _Time_Seconds * 6.0) * _WaveDistortion * 0.01;
        #endif
            vec3 c = texture(_MainTex, uv).rgb;
            float l = luma(c);
        #if defined(_POST_PROCESSING_FILMGRAIN)
            float frame = floor(_Time_Seconds * 24.0);
            float grain = hash12(floor(uv * res / max(_GrainResolution, 0.1)) + frame * 17.0) - 0.5;
            c += grain * _GrainsIntensity * 0.18 * (1.0 - clamp(l * _GrainLumaAttenuation * 0.6, 0.0, 0.9));
            if (_EnableArtifacts > 0.5) {
                vec2 cell = floor(uv * vec2(8.0, 5.0));
                float spot = hash12(cell + frame);
                vec2 centre = (cell + vec2(hash12(cell + frame + 3.1), hash12(cell + frame + 7.7))) / vec2(8.0, 5.0);
                float dust = spot < _DirtSpotsAmount * 0.04 ? smoothstep(0.012, 0.0, length((uv - centre) * vec2(res.x / res.y, 1.0))) : 0.0;
                float line = hash12(vec2(frame, 1.0));
                float x = hash12(vec2(frame, 2.0));
                float scratch = line < _ScratchesAmount * 0.1 ? smoothstep(0.0015, 0.0, abs(uv.x - x)) : 0.0;
                c = mix(c, vec3(0.08), dust * clamp(_DirtSpotsIntensity, 0.0, 1.0));
                c = mix(c, vec3(0.92), scratch * clamp(_ScratchesIntensity, 0.0, 1.0) * 0.6);
            }
        #elif defined(_POST_PROCESSING_NOIR)
            float g = clamp((l - 0.5) * (1.0 + _Contrast) + 0.5 + _Brightness, 0.0, 1.0);
            vec3 noir = mix(vec3(g), vec3(g) * (vec3(1.0) + _NoirTint.rgb), 0.5);
            c = mix(c, noir, clamp(_NoirIntensity, 0.0, 1.0));
            if (_EnableVignette > 0.5) {
                float v = smoothstep(1.0 - _VignetteSize * 0.6, 1.0 - _VignetteSize * 0.6 + 0.5, length((uv - 0.5) * 1.6));
                c *= 1.0 - v * _VignetteIntensity;
            }
        #elif defined(_POST_PROCESSING_THERMAL)
            c = mix(c, thermal(clamp(l * 1.2, 0.0, 1.0)) * _ThermalTint.rgb, clamp(_ThermalIntensity, 0.0, 1.0));
        #elif defined(_POST_PROCESSING_FRAME)
            vec2 q = abs(uv - 0.5) * 2.0;
            float box = max(q.x, q.y), circle = length(q) * 0.7071;
            float edge = smoothstep(1.0 - _FrameSize - _FrameSmoothness, 1.0 - _FrameSize + 1e-3, mix(box, circle, clamp(_FrameMode, 0.0, 1.0)));
            vec3 ink = _FrameColor.rgb * (_Frame_On > 0.5 ? texture(_Frame, uv).rgb : vec3(1.0));
            c = mix(c, ink, edge * clamp(_FrameIntensity, 0.0, 1.0) * _EnableFrame);
        #elif defined(_POST_PROCESSING_NIGHTVISION)
            float seen = max(l, _MinimumAmbientLighting);
            seen = clamp((seen - 0.5) * (1.0 + _ContrastBoost) + 0.5, 0.0, 1.0);
            vec3 nv = vec3(seen) * _NightVisionColor.rgb * 1.4;
            if (_UseScanline > 0.5) nv *= 1.0 - _ScanlineIntensity_1 * 0.5 * (0.5 + 0.5 * sin(uv.y * res.y * 1.5));
            if (_UseNoise > 0.5) nv += (hash12(uv * res + floor(_Time_Seconds * 30.0)) - 0.5) * _NoiseIntensity * (0.3 + _NoiseAmount);
            c = nv * (1.0 - smoothstep(0.55, 0.95, length((uv - 0.5) * 1.5)));
        #endif
            out_color = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;

    private const string FogAndColourSource = Common + """
        uniform vec4 _Y_Depth_Color; uniform float _Saturation; uniform vec4 _Sun_Color; uniform sampler2D _Fog; uniform float _Fog_On;
        uniform float _Scale; uniform vec4 _Reposition; uniform float _Fog_Speed; uniform float _Intensity; uniform float _Range; uniform float _Range_2;
        uniform float _Max; uniform float _Fog_Direction; uniform float _Alpha; uniform vec4 _Clip; uniform float _Time_Seconds;
        // The drift so far and the picture's aspect in the noise's tiling, the same for every pixel: worked out once a frame.
        uniform vec4 _Fog_Drift;
        float linearDepth(float d) { float z = d * 2.0 - 1.0; return 2.0 * _Clip.x * _Clip.y / (_Clip.y + _Clip.x - z * (_Clip.y - _Clip.x)); }
        void main() {
            vec3 c = texture(_MainTex, v_uv).rgb;
            float raw = texture(_DepthTex, v_uv).r;
            float d = raw >= 0.99999 ? _Clip.y : linearDepth(raw);
            c = mix(vec3(luma(c)), c, _Saturation / 0.9);
            float far = 1.0 - exp(-d / max(_Range * 25.0, 1.0));
            c = mix(c, c * _Y_Depth_Color.rgb, far * _Y_Depth_Color.a);
        #ifdef _SUN_SWITCH_1
            c *= mix(vec3(1.0), _Sun_Color.rgb * 1.15, 0.45);
        #endif
            if (_Fog_On > 0.5) {
                vec2 drift = _Fog_Drift.xy;
                vec2 uv = v_uv * _Fog_Drift.zw + drift + _Reposition.xz;
            #ifdef _FOG_ONE_OCTAVE
                // At the lowest quality the broad drift alone: the fine octave is lost in a picture that small.
                float n = texture(_Fog, uv).r;
            #else
                float n = texture(_Fog, uv).r * 0.65 + texture(_Fog, uv * 2.1 - drift * 1.7).r * 0.35;
            #endif
                float amount = clamp(n * _Intensity * 0.1, 0.0, _Max) * smoothstep(0.0, max(_Range_2 * 12.0, 0.1), d) * _Alpha;
                c = mix(c, _Y_Depth_Color.rgb * 0.5 + vec3(0.5), amount * 0.6);
            }
            out_color = vec4(c, 1.0);
        }
        """;
}
