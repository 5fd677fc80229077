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
#ifdef ADDITIVE
    out_color = vec4(rgb * c.a * _Opacity, 1.0);
#else
    out_color = vec4(applyFog(rgb, v_world), c.a * _Opacity);
#endif
}
