// The stylised lit surface of figures and props: banded sun, rim, glint, flashes, dissolve and dither fade.
in vec3 v_world;
in vec3 v_normal;
in vec2 v_uv;
in vec4 v_color;
in vec3 v_object;

uniform vec4 _Color;
uniform sampler2D _MainTex;
uniform float u_hasMainTex;
uniform vec4 _Emission_Color;
uniform float _Damaged_Alpha;
uniform vec4 _Damaged_Color;
uniform float _Opacity;
// How much of a surface is gone (0..1), and how much still stands: a fade may drive either or both, and the more
// dissolved wins. "_OpacitySaturation" scales the dither fade's opacity. With _DISSOLVE_CUTOFF a material's "_Cutoff"
// is the share of it standing too, rather than an alpha test.
uniform float _Dissolve_Amount;
uniform float _Dissolve_Threshold;
uniform float _OpacitySaturation;
uniform vec4 _Dissolve_Color;
uniform float _Rim_Strength;
uniform float _Glossiness;
uniform float _Cutoff;

#if defined(_REFRACTION) && defined(HAS_CopyColorTexture)
// The picture behind, copied before the transparent surfaces ("_CopyColorTexture", a fraction of the picture's size).
uniform sampler2D _CopyColorTexture;
uniform float _CopyColorDownsample;
uniform float _Refraction_Strength;
uniform float u_time;
#endif

#if defined(_ICE) && defined(HAS_CustomGrabPass)
// What is frozen in the ice, drawn again on its own before the transparent surfaces ("_CustomGrabPass", the
// picture's size, clear where none of it shows).
uniform sampler2D _CustomGrabPass;
uniform float _Ice_Distortion;
#endif

#if defined(_TERRAIN_BLEND) && defined(HAS_TB_DEPTH)
// The ground's height baked from above ("_TB_DEPTH": red the coarse steps, green what lies between them) and where the
// bake lies in the world, so a prop's foot fades into the ground's colour.
uniform sampler2D _TB_DEPTH;
uniform float _Blending_Scale;
uniform float _Blending_Offset_Y;
uniform float TB_OFFSET_Z;
uniform float TB_OFFSET_Y;
uniform float _Blending_Far_Clip;
uniform vec4 _Blending_Ground_Color;
uniform float _TB_Blend_Height;
#endif

out vec4 out_color;

void main()
{
    // Fades and dissolves only exist in the FADE variant: a discard anywhere in a shader turns off early depth
    // testing, which costs dearly on software GL.
    float dissolve = 1.0;
#ifdef FADE
    ditherClip(_Opacity * _OpacitySaturation);
    float gone = max(_Dissolve_Amount, 1.0 - _Dissolve_Threshold);
#ifdef _DISSOLVE_CUTOFF
    gone = max(gone, 1.0 - _Cutoff);
#endif
    if (gone > 0.0)
    {
        dissolve = valueNoise(v_object * 6.0) * 0.7 + valueNoise(v_object * 17.0) * 0.3;
        // Past the last of the noise nothing is left, whatever its value here.
        if (dissolve < gone || gone >= 0.999) discard;
    }
#endif
#if defined(_MATERIAL_QUALITY_LOW) && !defined(CUTOUT) && !defined(TRANSPARENT)
    // An opaque surface's alpha is never read: the vertices took its colour.
    vec4 albedo = vec4(v_albedo, 1.0);
#else
    vec4 albedo = _Color * v_color;
#endif
#ifdef MAIN_TEX
    if (u_hasMainTex > 0.5) albedo *= texture(_MainTex, v_uv);
#endif
#if defined(CUTOUT) && !defined(_DISSOLVE_CUTOFF)
    if (albedo.a < _Cutoff) discard;
#endif
#if defined(FOLDED_LIGHT)
    // The engine winds front faces clockwise, which GL reports as back faces.
    vec3 col = foldedLight(gl_FrontFacing ? -1.0 : 1.0);
#elif defined(_MATERIAL_QUALITY_LOW) && !defined(GRASS)
    // The engine winds front faces clockwise, which GL reports as back faces.
    vec3 col = toonLightLow(albedo.rgb, gl_FrontFacing ? -1.0 : 1.0, v_normal, v_world, _Rim_Strength);
#else
    vec3 n = normalize(v_normal);
    if (gl_FrontFacing) n = -n;
#ifdef GRASS
    // Blades light like the ground they grow from, without rim or glint: grass covers much of the screen, so its
    // shading is kept to the bands, the shadow and the ambient.
    n = normalize(mix(vec3(0.0, 1.0, 0.0), n, 0.25));
    float lit = smoothstep(0.0, 0.06, dot(n, u_sunDir)) * sunShadow(v_world, n);
    vec3 col = albedo.rgb * (ambientLight(n) + u_sunColor * lit);
#ifdef LOCAL_LIGHTS
    col += albedo.rgb * localLight(n, v_world);
#endif
#else
    vec3 col = toonLight(albedo.rgb, n, v_world, _Rim_Strength, _Glossiness);
#endif
#endif
#ifdef FOLDED_LIGHT
    // The light came fogged: what is added or mixed in takes the fog as it would at the end.
    float unfogged = v_shade.w;
    col += _Emission_Color.rgb * unfogged;
    col = mix(col, mix(u_fogColor.rgb, _Damaged_Color.rgb, unfogged), clamp(_Damaged_Alpha, 0.0, 1.0));
#else
    float unfogged = 1.0;
    col += _Emission_Color.rgb;
    col = mix(col, _Damaged_Color.rgb, clamp(_Damaged_Alpha, 0.0, 1.0));
#endif
#ifdef FADE
    // A glowing rim along the edge that eats in.
    if (gone > 0.0)
        col += _Dissolve_Color.rgb * (1.0 - smoothstep(0.0, 0.08, dissolve - gone)) * 3.0 * unfogged;
#endif
#if defined(_REFRACTION) && defined(HAS_CopyColorTexture)
    // What lies below, bent by slow ripples and tinted by the surface: the surface keeps some of its own light on top.
    vec2 size = vec2(textureSize(_CopyColorTexture, 0)) * max(_CopyColorDownsample, 1.0);
    vec2 ripple = vec2(sin(v_world.x * 1.7 + u_time * 1.3) + sin(v_world.z * 2.3 - u_time * 0.9), cos(v_world.z * 1.9 + u_time * 1.1));
    vec3 below = texture(_CopyColorTexture, gl_FragCoord.xy / size + ripple * _Refraction_Strength * 0.004).rgb;
    col = mix(below * albedo.rgb, col, 0.45);
    albedo.a = max(albedo.a, 0.92);
#endif
#if defined(_ICE) && defined(HAS_CustomGrabPass)
    // Frost and cracks bend what lies below: broad slow waves of the sheet and sharper breaks along the cracks. Where
    // something frozen shows, the ice turns clear over it and tints it; elsewhere it keeps its own milky colour.
    float cracks = abs(valueNoise(v_world * 0.8) - 0.5);
    vec2 bend = vec2(valueNoise(v_world * 0.35) - 0.5, valueNoise(v_world.zyx * 0.35 + 11.0) - 0.5) * 0.05
        + vec2(cracks < 0.06 ? 0.012 : 0.0, cracks < 0.06 ? -0.008 : 0.0);
    vec4 frozen = texture(_CustomGrabPass, gl_FragCoord.xy / vec2(textureSize(_CustomGrabPass, 0)) + bend * _Ice_Distortion);
    col = mix(col, frozen.rgb * vec3(0.36, 0.52, 0.72), frozen.a * 0.95);
    col += vec3(0.25, 0.32, 0.4) * (1.0 - smoothstep(0.0, 0.06, cracks));
    albedo.a = mix(max(albedo.a, 0.9), 0.97, frozen.a);
#endif
#if defined(_TERRAIN_BLEND) && defined(HAS_TB_DEPTH)
    // "_Blending_Offset_Y" carries the bake's x offset. Outside the bake the ground lies at its floor, far below.
    vec2 tbUv = (v_world.xz - vec2(_Blending_Offset_Y, TB_OFFSET_Z)) / max(_Blending_Scale, 0.001);
    if (tbUv == clamp(tbUv, 0.0, 1.0))
    {
        vec4 baked = texture(_TB_DEPTH, tbUv);
        float above = v_world.y - ((baked.r + baked.g / 255.0) * _Blending_Far_Clip + TB_OFFSET_Y);
        // A ragged edge, as sand drifts against stone, rather than a level line.
#ifdef _MATERIAL_QUALITY_LOW
        float reach = max(_TB_Blend_Height, 0.001);
#else
        float reach = max(_TB_Blend_Height, 0.001) * (0.55 + 0.9 * valueNoise(v_world * 1.7));
#endif
        float sunk = 1.0 - smoothstep(0.0, reach, above);
        // The foot is lit as the ground beside it is, facing up, so the two meet without a seam.
        vec3 ground = toonLight(_Blending_Ground_Color.rgb, vec3(0.0, 1.0, 0.0), v_world, 0.0, 0.0);
        col = mix(col, ground, sunk * _Blending_Ground_Color.a);
    }
#endif
#ifndef FOLDED_LIGHT
    col = applyFog(col, v_world);
#endif
#ifdef TRANSPARENT
    out_color = vec4(col, albedo.a * _Opacity);
#else
    out_color = vec4(col, 1.0);
#endif
}
