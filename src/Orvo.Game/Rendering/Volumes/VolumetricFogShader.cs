using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Game.Rendering.Volumes;

/// <summary>
/// The haze passes' shaders and the values they read. The depth pass turns the camera's depth into distances at the
/// fog's reduced size (the nearest of the pixels each one covers, so the haze never creeps in front of a figure). The
/// fog pass marches each view ray from the camera to that distance (or the march distance), in steps of about the
/// same length whatever the ray's, through haze that lies
/// thick near the ground and thins with height, broken up by drifting noise; every step takes light from the sky
/// colour and, shaped by a forward-scattering phase, from the sun where the sun's shadow map says it reaches, so the
/// haze darkens in the shade of trees and ruins and shafts of light stand between them. The composite blends the haze
/// over the picture, taking from the reduced texels those nearest in depth to each full-size pixel.
/// </summary>
public static class VolumetricFogShader
{
    public const string Fog = "Orvo/Volumetric Fog";
    public const string Depth = "Orvo/Volumetric Fog Depth";
    public const string Composite = "Orvo/Volumetric Fog Composite";
    public const string Copy = "Orvo/Copy";

    /// <summary>On the fog material while a 3D noise texture is given: the march reads it instead of making noise.</summary>
    public const string NoiseTextureKeyword = "_FOG_NOISE_TEXTURE";

    /// <summary>On the built-in composite at the lowest quality: the haze is filtered up without reading depth.</summary>
    public const string PlainUpsampleKeyword = "_FOG_PLAIN_UPSAMPLE";

    /// <summary>
    /// On the built-in fog material at the lowest quality: the march reads the picture's own depth at its texel's centre,
    /// so no reduced depth is drawn for it.
    /// </summary>
    public const string SceneDepthKeyword = "_FOG_SCENE_DEPTH";

    private static bool s_registered;

    /// <summary>The plain copy of the picture the first pass makes.</summary>
    public static Material CopyMaterial { get; } = new(Copy, "Volumetric haze copy");

    public static void Register()
    {
        if (s_registered) return;
        s_registered = true;
        FullScreenShaders.Register(Copy, CopySource);
        FullScreenShaders.Register(Depth, DepthSource);
        FullScreenShaders.Register(Fog, FogSource);
        FullScreenShaders.Register(Composite, CompositeSource);
    }

    public static void FillDepth(Material m, Camera camera) => m.SetVector("_Clip", new Vector4(camera.NearClip, camera.FarClip, 0f, 0f));

    /// <summary>Puts one camera's frame and the blended haze settings into the fog material.</summary>
    public static void Fill(Material m, VolumetricFogVolumeComponent fog, Camera camera, float aspect, Light? sun, Vector3 fogNoiseOffsetVector)
    {
        var t = camera.Transform;
        var tan = MathF.Tan(camera.FieldOfView * MathX.Deg2Rad * 0.5f);
        m.SetVector("_CamPos", new Vector4(t.Position, 1f));
        m.SetVector("_CamForward", new Vector4(t.Forward, 0f));
        m.SetVector("_CamRight", new Vector4(t.Right * tan * aspect, 0f));
        m.SetVector("_CamUp", new Vector4(t.Up * tan, 0f));
        m.SetVector("_Clip", new Vector4(camera.NearClip, camera.FarClip, 0f, 0f));
        var sunDir = sun is not null ? -sun.Transform.Forward : Vector3.Normalize(new Vector3(0.3f, 0.8f, -0.4f));
        var sunColor = sun is not null ? new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity : Vector3.Zero;
        m.SetVector("_SunDir", new Vector4(sunDir, 0f));
        m.SetVector("_SunColor", new Vector4(sunColor, 0f));
        m.SetFloat("_MAIN_LIGHT_ENABLED", fog.mainLightEnabled.Value ? 1f : 0f);
        m.SetFloat("_Main_Light_Intensity", fog.mainLightIntensity.Value);
        m.SetFloat("_Intensity", Math.Clamp(fog.intensity.Value, 0f, 1f));
        m.SetColor("_Colour", fog.colour.Value);
        m.SetColor("_Tint", fog.tint.Value);
        m.SetFloat("_Raymarch_Steps", Math.Clamp(fog.raymarchSteps.Value, 4, 128));
        m.SetFloat("_Raymarch_Noise", fog.raymarchNoise.Value);
        m.SetFloat("_Raymarch_Distance", MathF.Max(1f, fog.raymarchDistance.Value));
        m.SetFloat("_Raymarch_Distance_Bias", Math.Clamp(fog.raymarchDistanceBias.Value, 0f, 1f));
        m.SetFloat("_Power", MathF.Max(0.01f, fog.power.Value));
        m.SetFloat("_Remap_Min", fog.remapMin.Value);
        m.SetFloat("_Remap_Max", MathF.Max(fog.remapMin.Value + 0.001f, fog.remapMax.Value));
        m.SetFloat("_DensityMultiplier", MathF.Max(0f, fog.densityMultiplier.Value));
        m.SetFloat("_NoiseOffset", fog.noiseOffset.Value);
        m.SetFloat("_Main_Light_Anisotropy", Math.Clamp(fog.mainLightAnisotropy.Value, -0.95f, 0.95f));
        m.SetFloat("_Main_Light_Anisotropy_Blend", Math.Clamp(fog.mainLightAnisotropyBlend.Value, 0f, 1f));
        m.SetFloat("_Main_Light_Shadow_Strength", Math.Clamp(fog.mainLightShadowStrength.Value, 0f, 1f));
        m.SetFloat("_Density", MathF.Max(0f, fog.density.Value));
        m.SetVector("_Height", new Vector4(fog.baseHeight.Value, MathF.Max(0f, fog.heightFalloff.Value), 0f, 0f));
        m.SetFloat("_NoiseTiling", fog.noiseTiling.Value);
        m.SetFloat("_DensityThreshold", Math.Clamp(fog.densityThreshold.Value, 0f, 0.95f));
        m.SetVector("_FogNoiseOffsetVector", new Vector4(fogNoiseOffsetVector, 0f));
        if (fog.fogNoiseTexture.Value is { } noise)
        {
            m.SetTexture("_FogNoise", noise);
            m.EnableKeyword(NoiseTextureKeyword);
            return;
        }
        // A noise the blend took away is let go of, not left bound.
        if (m.GetTexture("_FogNoise") is not null) m.SetTexture("_FogNoise", null);
        m.DisableKeyword(NoiseTextureKeyword);
    }

    private const string CopySource = """
        void main() { out_color = texture(_MainTex, v_uv); }
        """;

    private const string DepthSource = """
        uniform vec4 _Clip;
        float linearDepth(float d) { float z = d * 2.0 - 1.0; return 2.0 * _Clip.x * _Clip.y / (_Clip.y + _Clip.x - z * (_Clip.y - _Clip.x)); }
        void main() {
            vec2 full = 1.0 / vec2(textureSize(_DepthTex, 0));
            vec2 o = max(u_texel * 0.25, full * 0.5);
            float d = min(min(texture(_DepthTex, v_uv + vec2(-o.x, -o.y)).r, texture(_DepthTex, v_uv + vec2(o.x, -o.y)).r),
                          min(texture(_DepthTex, v_uv + vec2(-o.x, o.y)).r, texture(_DepthTex, v_uv + vec2(o.x, o.y)).r));
            out_color = vec4(d >= 0.99999 ? _Clip.y : linearDepth(d), 0.0, 0.0, 1.0);
        }
        """;

    private const string FogSource = """
        uniform vec4 _CamPos; uniform vec4 _CamForward; uniform vec4 _CamRight; uniform vec4 _CamUp; uniform vec4 _Clip;
        uniform vec4 _SunDir; uniform vec4 _SunColor; uniform float _Intensity; uniform vec4 _Colour; uniform vec4 _Tint;
        uniform float _Raymarch_Steps; uniform float _Raymarch_Noise; uniform float _Raymarch_Distance;
        uniform float _MAIN_LIGHT_ENABLED; uniform float _Main_Light_Intensity; uniform float _Main_Light_Shadow_Strength;
        uniform float _Main_Light_Anisotropy; uniform float _Main_Light_Anisotropy_Blend; uniform float _Density;
        uniform vec4 _Height; uniform float _NoiseTiling; uniform float _DensityThreshold; uniform vec4 _FogNoiseOffsetVector;
        uniform float _Raymarch_Distance_Bias; uniform float _Power; uniform float _Remap_Min; uniform float _Remap_Max;
        uniform float _DensityMultiplier; uniform float _NoiseOffset;
        uniform sampler2D _DepthTexture;
        #ifdef _FOG_NOISE_TEXTURE
        uniform sampler3D _FogNoise;
        #endif
        uniform sampler2D u_shadowMap; uniform mat4 u_shadowMatrix0; uniform mat4 u_shadowMatrix1;
        uniform vec4 u_shadowSplits; uniform vec4 u_shadowParams;

        float hash(vec3 p) { p = fract(p * 0.3183099 + 0.1); p *= 17.0; return fract(p.x * p.y * p.z * (p.x + p.y + p.z)); }
        #ifndef _FOG_NOISE_TEXTURE
        float noise(vec3 x) {
            vec3 i = floor(x); vec3 f = fract(x); f = f * f * (3.0 - 2.0 * f);
            return mix(mix(mix(hash(i), hash(i + vec3(1,0,0)), f.x), mix(hash(i + vec3(0,1,0)), hash(i + vec3(1,1,0)), f.x), f.y),
                       mix(mix(hash(i + vec3(0,0,1)), hash(i + vec3(1,0,1)), f.x), mix(hash(i + vec3(0,1,1)), hash(i + vec3(1,1,1)), f.x), f.y), f.z);
        }
        #endif
        float phase(float c, float g) { float g2 = g * g; return (1.0 - g2) / (12.566371 * pow(max(1.0 + g2 - 2.0 * g * c, 1e-3), 1.5)); }
        // The haze's density at p, where the height's thinning is `height` (1 at and below the base height).
        float haze(vec3 p, float height) {
        #ifdef _FOG_NOISE_TEXTURE
            // The texture holds its octaves already: one filtered read, the tile a hundred metres over the tiling,
            // carried along by the drift (in metres).
            float n = texture(_FogNoise, (p - _FogNoiseOffsetVector.xyz) * (_NoiseTiling * 0.01) + vec3(_NoiseOffset)).r;
        #else
            vec3 q = p * _NoiseTiling + vec3(_NoiseOffset);
            float n = noise(q * 0.08 + _FogNoiseOffsetVector.xyz) * 0.65 + noise(q * 0.23 - _FogNoiseOffsetVector.zxy) * 0.35;
        #endif
            n = clamp((n - _Remap_Min) / (_Remap_Max - _Remap_Min), 0.0, 1.0);
            float d = smoothstep(_DensityThreshold, 1.0, n + 0.35) * _DensityMultiplier;
            float v = max(height * d, 0.0);
            if (_Power != 1.0) v = pow(v, _Power);
            return _Density * v;
        }
        // 1 where the sun reaches the point at place s of a cascade's map, 0 in the shadow of whatever the map holds.
        float sunReaches(vec4 s, float cascade) {
            vec3 c = s.xyz / s.w;
            // The cascades lie side by side across the map: a point off its own one's part takes no shadow.
            float across = c.x * u_shadowSplits.z - cascade;
            if (across <= 0.0 || across >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
            return c.z - u_shadowParams.z * 2.0 <= texture(u_shadowMap, c.xy).r ? 1.0 : 0.0;
        }

        void main() {
            // The texel's place in the haze's picture: the same as its own, but in a target laying the rows in bands,
            // whose last band's row may lie past the picture.
            vec2 frag = pictureFragCoord();
            if (frag.y * u_texel.y > 1.0) discard;
            vec2 uv = frag * u_texel;
            vec3 ray = normalize(_CamForward.xyz + _CamRight.xyz * (uv.x * 2.0 - 1.0) + _CamUp.xyz * (uv.y * 2.0 - 1.0));
        #ifdef _FOG_SCENE_DEPTH
            float raw = texture(_DepthTex, uv).r;
            float z = raw * 2.0 - 1.0;
            float depth = raw >= 0.99999 ? _Clip.y : 2.0 * _Clip.x * _Clip.y / (_Clip.y + _Clip.x - z * (_Clip.y - _Clip.x));
        #else
            float depth = texture(_DepthTexture, uv).r;
        #endif
            float dist = depth >= _Clip.y * 0.999 ? _Raymarch_Distance : depth / max(dot(ray, _CamForward.xyz), 1e-3);
            dist = min(dist * _Raymarch_Distance_Bias, _Raymarch_Distance);
            // Above this height the haze holds under half a percent of its density at the base: a ray climbing out
            // of it has nothing more to march through.
            float top = _Height.x + 5.3 / max(_Height.y, 1e-3);
            if (ray.y > 1e-4) dist = min(dist, max(top - _CamPos.y, 0.0) / ray.y);
            // Steps about as long as a full-length ray's: a ray that meets the ground near the camera or climbs out of
            // the haze takes a few, the rays into the hazy distance all of them.
            float steps = clamp(ceil(_Raymarch_Steps * dist / _Raymarch_Distance), min(4.0, _Raymarch_Steps), _Raymarch_Steps);
            float stepLen = dist / steps;
            float jitter = hash(vec3(frag, _FogNoiseOffsetVector.x * 7.0)) * _Raymarch_Noise;
            vec3 start = _CamPos.xyz + ray * jitter * stepLen;
            vec3 stride = ray * stepLen;
            // Both shadow cascades' places are affine in the step's, so each step's is the first one's plus a stride:
            // no matrix product in the loop.
            bool shadows = u_shadowSplits.w >= 0.5;
            // The cascades and the reach are distances from the camera, as the map is fitted: along the ray, the
            // step's distance grows by a step's length.
            float eyeStart = jitter * stepLen;
            vec4 nearStart = u_shadowMatrix0 * vec4(start, 1.0), nearStride = u_shadowMatrix0 * vec4(stride, 0.0);
            vec4 farStart = u_shadowMatrix1 * vec4(start, 1.0), farStride = u_shadowMatrix1 * vec4(stride, 0.0);
            // The thinning with height, exp(-max(y - base, 0) * falloff), is min(1, e) for an e that each step
            // multiplies by the same factor: one product a step instead of an exponential. Held below 1e20 deep under
            // the base, where it only needs to stay above 1.
            float thinning = exp(min(-(start.y - _Height.x) * _Height.y, 40.0)), thinningStride = exp(min(-stride.y * _Height.y, 40.0));
            float c = dot(ray, normalize(_SunDir.xyz));
            float ph = mix(1.0 / 12.566371, phase(c, _Main_Light_Anisotropy), _Main_Light_Anisotropy_Blend) * 12.566371;
            vec3 base = _Colour.rgb * _Tint.rgb;
            vec3 sky = base * (0.55 + 0.45 * max(_SunDir.y, 0.0));
            vec3 sun = _SunColor.rgb * base * ph * 0.35 * _Main_Light_Intensity * _MAIN_LIGHT_ENABLED;
            float transmittance = 1.0;
            vec3 light = vec3(0.0);
            for (int i = 0; i < 128; i++) {
                float f = float(i);
                if (f >= steps) break;
                float sigma = haze(start + stride * f, min(thinning, 1.0)) * stepLen;
                thinning = min(thinning * thinningStride, 1e20);
                float absorbed = 1.0 - exp(-sigma);
                float reach = 1.0;
                float fromEye = eyeStart + stepLen * f;
                if (shadows && fromEye <= u_shadowSplits.y) {
                    bool near = fromEye < u_shadowSplits.x;
                    if (near || u_shadowSplits.z > 1.5) reach = sunReaches(near ? nearStart + nearStride * f : farStart + farStride * f, near ? 0.0 : 1.0);
                }
                float lit = mix(1.0, reach, _Main_Light_Shadow_Strength);
                light += (sky + sun * lit) * absorbed * transmittance;
                transmittance *= 1.0 - absorbed;
                if (transmittance < 0.01) break;
            }
            out_color = vec4(light, transmittance);
        }
        """;

    // Laid over the picture by blending, so the picture is never copied or read: blended as source * A + picture * (1 - A),
    // A = intensity * (1 - transmittance) and source = in-scattered light / (1 - transmittance) give the picture times
    // the haze's transmittance plus its light, faded by the intensity. Of the four reduced texels around a pixel, those
    // at its own depth are filtered together; at a silhouette, where one of them lies far off in depth, the texel
    // nearest in depth is taken alone, so haze of the far slope never bleeds onto the figure before it. One filtered
    // fetch of the haze whichever way, and where it is clear the pixel is left as it is. With the plain-upsample keyword
    // (the lowest quality, whose soft picture hides the bleed) the haze is filtered alone: one fetch, no depth read.
    private const string CompositeSource = """
        uniform sampler2D _FogTexture; uniform sampler2D _DepthTexture;
        uniform float _Intensity; uniform vec4 _Clip;
        float linearDepth(float d) { float z = d * 2.0 - 1.0; return 2.0 * _Clip.x * _Clip.y / (_Clip.y + _Clip.x - z * (_Clip.y - _Clip.x)); }
        void main() {
        #ifdef _FOG_PLAIN_UPSAMPLE
            vec4 fog = texture(_FogTexture, v_uv);
        #else
            float raw = texelFetch(_DepthTex, ivec2(gl_FragCoord.xy), 0).r;
            float here = raw >= 0.99999 ? _Clip.y : linearDepth(raw);
            ivec2 size = textureSize(_FogTexture, 0);
            ivec2 hi = size - 1;
            vec2 p = v_uv * vec2(size) - 0.5;
            ivec2 b = ivec2(floor(p));
            ivec2 b0 = clamp(b, ivec2(0), hi);
            ivec2 b1 = clamp(b + 1, ivec2(0), hi);
            vec4 there = vec4(texelFetch(_DepthTexture, b0, 0).r, texelFetch(_DepthTexture, ivec2(b1.x, b0.y), 0).r,
                              texelFetch(_DepthTexture, ivec2(b0.x, b1.y), 0).r, texelFetch(_DepthTexture, b1, 0).r);
            vec4 off = abs(there - here);
            float best = min(min(off.x, off.y), min(off.z, off.w));
            vec2 nearest = off.x == best ? vec2(b0) : off.y == best ? vec2(b1.x, b0.y) : off.z == best ? vec2(b0.x, b1.y) : vec2(b1);
            bool edge = max(max(off.x, off.y), max(off.z, off.w)) > 0.1 * max(here, 0.5);
            vec4 fog = texture(_FogTexture, edge ? (nearest + 0.5) / vec2(size) : v_uv);
        #endif
            float hazed = 1.0 - fog.a;
            float a = _Intensity * hazed;
            if (a < 0.001) discard;
            out_color = vec4(fog.rgb / max(hazed, 1e-4), a);
        }
        """;
}
