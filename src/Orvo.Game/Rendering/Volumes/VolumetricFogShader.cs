using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Game.Rendering.Volumes;

/// <summary>
/// The haze pass's shader and the values it reads. Each view ray is marched from the camera to the first surface (or
/// the march distance) through haze that lies thick near the ground and thins with height, broken up by drifting
/// noise; every step takes light from the sky colour and, shaped by a forward-scattering phase, from the sun.
/// </summary>
public static class VolumetricFogShader
{
    public const string Name = "Orvo/Volumetric Fog";

    private static bool s_registered;

    public static void Register()
    {
        if (s_registered) return;
        s_registered = true;
        FullScreenShaders.Register(Name, Source);
    }

    /// <summary>Puts one camera's frame and the blended haze settings into the material.</summary>
    public static void Fill(Material m, VolumetricFogVolumeComponent fog, Camera camera, float aspect, Light? sun, float seconds)
    {
        var t = camera.Transform;
        var tan = MathF.Tan(camera.FieldOfView * MathX.Deg2Rad * 0.5f);
        m.SetVector("_CamPos", new Vector4(t.Position, 1f));
        m.SetVector("_CamForward", new Vector4(t.Forward, 0f));
        m.SetVector("_CamRight", new Vector4(t.Right * tan * aspect, 0f));
        m.SetVector("_CamUp", new Vector4(t.Up * tan, 0f));
        m.SetVector("_Clip", new Vector4(camera.NearClip, camera.FarClip, 0f, 0f));
        var sunDir = sun is not null ? -sun.Transform.Forward : Vector3.Normalize(new Vector3(0.3f, 0.8f, -0.4f));
        var sunColor = sun is not null && fog.mainLightEnabled.Value ? new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity : Vector3.Zero;
        m.SetVector("_SunDir", new Vector4(sunDir, 0f));
        m.SetVector("_SunColor", new Vector4(sunColor * fog.mainLightIntensity.Value, 0f));
        m.SetFloat("_Intensity", Math.Clamp(fog.intensity.Value, 0f, 1f));
        m.SetColor("_Colour", fog.colour.Value);
        m.SetColor("_Tint", fog.tint.Value);
        m.SetFloat("_Raymarch_Steps", Math.Clamp(fog.steps.Value, 4, 128));
        m.SetFloat("_Raymarch_Noise", fog.raymarchNoise.Value);
        m.SetFloat("_Raymarch_Distance", MathF.Max(1f, fog.raymarchDistance.Value));
        m.SetFloat("_Raymarch_Distance_Bias", Math.Clamp(fog.raymarchDistanceBias.Value, 0f, 1f));
        m.SetFloat("_Power", MathF.Max(0.01f, fog.power.Value));
        m.SetVector("_Remap", new Vector4(fog.remapMin.Value, MathF.Max(fog.remapMin.Value + 0.001f, fog.remapMax.Value), 0f, 0f));
        m.SetFloat("_DensityMultiplier", MathF.Max(0f, fog.densityMultiplier.Value));
        m.SetFloat("_NoiseOffset", fog.noiseOffset.Value);
        m.SetFloat("_Main_Light_Anisotropy", Math.Clamp(fog.mainLightAnisotropy.Value, -0.95f, 0.95f));
        m.SetFloat("_Main_Light_Anisotropy_Blend", Math.Clamp(fog.mainLightAnisotropyBlend.Value, 0f, 1f));
        m.SetFloat("_Density", MathF.Max(0f, fog.density.Value));
        m.SetVector("_Height", new Vector4(fog.baseHeight.Value, MathF.Max(0f, fog.heightFalloff.Value), 0f, 0f));
        m.SetFloat("_NoiseTiling", fog.noiseTiling.Value);
        m.SetFloat("_DensityThreshold", Math.Clamp(fog.densityThreshold.Value, 0f, 0.95f));
        m.SetVector("_FogNoiseOffsetVector", new Vector4(fog.NoiseOffset(seconds), 0f));
    }

    private const string Source = """
        uniform vec4 _CamPos; uniform vec4 _CamForward; uniform vec4 _CamRight; uniform vec4 _CamUp; uniform vec4 _Clip;
        uniform vec4 _SunDir; uniform vec4 _SunColor; uniform float _Intensity; uniform vec4 _Colour; uniform vec4 _Tint;
        uniform float _Raymarch_Steps; uniform float _Raymarch_Noise; uniform float _Raymarch_Distance;
        uniform float _Main_Light_Anisotropy; uniform float _Main_Light_Anisotropy_Blend; uniform float _Density;
        uniform vec4 _Height; uniform float _NoiseTiling; uniform float _DensityThreshold; uniform vec4 _FogNoiseOffsetVector;
        uniform float _Raymarch_Distance_Bias; uniform float _Power; uniform vec4 _Remap; uniform float _DensityMultiplier; uniform float _NoiseOffset;

        float hash(vec3 p) { p = fract(p * 0.3183099 + 0.1); p *= 17.0; return fract(p.x * p.y * p.z * (p.x + p.y + p.z)); }
        float noise(vec3 x) {
            vec3 i = floor(x); vec3 f = fract(x); f = f * f * (3.0 - 2.0 * f);
            return mix(mix(mix(hash(i), hash(i + vec3(1,0,0)), f.x), mix(hash(i + vec3(0,1,0)), hash(i + vec3(1,1,0)), f.x), f.y),
                       mix(mix(hash(i + vec3(0,0,1)), hash(i + vec3(1,0,1)), f.x), mix(hash(i + vec3(0,1,1)), hash(i + vec3(1,1,1)), f.x), f.y), f.z);
        }
        float phase(float c, float g) { float g2 = g * g; return (1.0 - g2) / (12.566371 * pow(max(1.0 + g2 - 2.0 * g * c, 1e-3), 1.5)); }
        float linearDepth(float d) { float z = d * 2.0 - 1.0; return 2.0 * _Clip.x * _Clip.y / (_Clip.y + _Clip.x - z * (_Clip.y - _Clip.x)); }
        float haze(vec3 p) {
            float height = exp(-max(p.y - _Height.x, 0.0) * _Height.y);
            vec3 q = p * _NoiseTiling + vec3(_NoiseOffset);
            float n = noise(q * 0.08 + _FogNoiseOffsetVector.xyz) * 0.65 + noise(q * 0.23 - _FogNoiseOffsetVector.zxy) * 0.35;
            n = clamp((n - _Remap.x) / (_Remap.y - _Remap.x), 0.0, 1.0);
            float d = smoothstep(_DensityThreshold, 1.0, n + 0.35) * _DensityMultiplier;
            return _Density * pow(max(height * d, 0.0), _Power);
        }

        void main() {
            vec3 scene = texture(_MainTex, v_uv).rgb;
            vec3 ray = normalize(_CamForward.xyz + _CamRight.xyz * (v_uv.x * 2.0 - 1.0) + _CamUp.xyz * (v_uv.y * 2.0 - 1.0));
            float depth = texture(_DepthTex, v_uv).r;
            float dist = depth >= 0.99999 ? _Raymarch_Distance : linearDepth(depth) / max(dot(ray, _CamForward.xyz), 1e-3);
            dist = min(dist * _Raymarch_Distance_Bias, _Raymarch_Distance);
            float steps = _Raymarch_Steps;
            float stepLen = dist / steps;
            float jitter = hash(vec3(gl_FragCoord.xy, _FogNoiseOffsetVector.x * 7.0)) * _Raymarch_Noise;
            float c = dot(ray, normalize(_SunDir.xyz));
            float ph = mix(1.0 / 12.566371, phase(c, _Main_Light_Anisotropy), _Main_Light_Anisotropy_Blend) * 12.566371;
            vec3 base = _Colour.rgb * _Tint.rgb;
            vec3 lit = base * (0.55 + 0.45 * max(_SunDir.y, 0.0)) + _SunColor.rgb * base * ph * 0.35;
            float transmittance = 1.0;
            vec3 light = vec3(0.0);
            for (int i = 0; i < 128; i++) {
                if (float(i) >= steps) break;
                vec3 p = _CamPos.xyz + ray * (float(i) + jitter) * stepLen;
                float sigma = haze(p) * stepLen;
                float absorbed = 1.0 - exp(-sigma);
                light += lit * absorbed * transmittance;
                transmittance *= 1.0 - absorbed;
                if (transmittance < 0.01) break;
            }
            vec3 hazed = scene * transmittance + light;
            out_color = vec4(mix(scene, hazed, _Intensity), 1.0);
        }
        """;
}
