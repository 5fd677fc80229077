// Ground: up to four layers blended by the mesh's splat colours (r, g, b, a), each a colour with optional texture.
in vec3 v_world;
in vec3 v_normal;
in vec2 v_uv;
in vec4 v_color;
in vec3 v_object;
in float v_mottle;

uniform vec4 _Layer0_Color;
uniform vec4 _Layer1_Color;
uniform vec4 _Layer2_Color;
uniform vec4 _Layer3_Color;
uniform sampler2D _Layer0_Tex;
uniform sampler2D _Layer1_Tex;
uniform sampler2D _Layer2_Tex;
uniform sampler2D _Layer3_Tex;
uniform vec4 u_layerTextures;
uniform float _Layer_Tiling;
uniform float _Noise_Strength;

out vec4 out_color;

vec3 layer(vec4 tint, sampler2D tex, float has, vec2 uv)
{
    vec3 c = tint.rgb;
#ifdef LAYER_TEX
    if (has > 0.5) c *= texture(tex, uv).rgb;
#endif
    return c;
}

void main()
{
#if defined(FOLDED_LIGHT)
    out_color = vec4(foldedLight(1.0), 1.0);
#elif defined(_MATERIAL_QUALITY_LOW) && !defined(LAYER_TEX)
    // The vertices mixed the layers and the mottling.
    out_color = vec4(applyFog(toonLightLow(v_albedo, 1.0, v_normal, v_world, 0.0), v_world), 1.0);
#else
    vec4 w = v_color;
    float total = max(w.r + w.g + w.b + w.a, 0.0001);
    vec2 uv = v_world.xz * max(_Layer_Tiling, 0.0001);
    vec3 albedo = (layer(_Layer0_Color, _Layer0_Tex, u_layerTextures.x, uv) * w.r + layer(_Layer1_Color, _Layer1_Tex, u_layerTextures.y, uv) * w.g
        + layer(_Layer2_Color, _Layer2_Tex, u_layerTextures.z, uv) * w.b + layer(_Layer3_Color, _Layer3_Tex, u_layerTextures.w, uv) * w.a) / total;
    // Mottling from the vertices, so large fields do not read as flat paint.
    albedo *= 1.0 + (v_mottle - 0.5) * _Noise_Strength;
#ifdef _MATERIAL_QUALITY_LOW
    vec3 col = toonLightLow(albedo, 1.0, v_normal, v_world, 0.0);
#else
    vec3 n = normalize(v_normal);
    vec3 col = toonLight(albedo, n, v_world, 0.0, 0.0);
#endif
    out_color = vec4(applyFog(col, v_world), 1.0);
#endif
}
