// Flat colour times texture, for opaque, cut-out, transparent and additive surfaces.
in vec3 v_world;
in vec3 v_normal;
in vec2 v_uv;
in vec4 v_color;
in vec3 v_object;

uniform vec4 _Color;
uniform sampler2D _MainTex;
uniform float u_hasMainTex;
uniform float _Opacity;
uniform float _Cutoff;
uniform vec4 _Emission_Color;
#ifdef _SPIRIT_SIGHT
// A place's spirit sight (a global keyword): its drawn lights burn brighter and breathe, each at its own beat.
uniform float u_time;
#endif

out vec4 out_color;

void main()
{
    vec4 c = _Color * v_color;
#ifdef MAIN_TEX
    if (u_hasMainTex > 0.5) c *= texture(_MainTex, v_uv);
#endif
#ifdef CUTOUT
    if (c.a < _Cutoff) discard;
#endif
    vec3 rgb = c.rgb + _Emission_Color.rgb;
#ifdef _SPIRIT_SIGHT
    // Bright rings rise through each glow, and the whole of it swells and ebbs.
    float rings = 0.5 + 0.5 * sin(v_world.y * 9.0 - u_time * 5.0);
    float beat = sin(u_time * 2.4 + dot(v_world.xz, vec2(0.31, 0.23)));
    rgb = rgb * (0.55 + 1.3 * rings) * (1.25 + 0.3 * beat) + vec3(0.3, 0.25, 0.12) * rings;
#endif
#ifdef ADDITIVE
    out_color = vec4(rgb * c.a * _Opacity, 1.0);
#else
    out_color = vec4(applyFog(rgb, v_world), c.a * _Opacity);
#endif
}
