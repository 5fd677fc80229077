// Particles, trails and lines: texture (or a soft dot) times colour; additive output is premultiplied.
in vec2 v_uv;
in vec4 v_color;
in vec3 v_world;
uniform sampler2D _MainTex;
uniform float u_hasMainTex;
uniform float u_softDot;
out vec4 out_color;

void main()
{
    // MAIN_TEX and SOFT_DOT are variants, not uniform branches: software GL would fetch for every pixel either way.
    vec4 c = v_color;
#if defined(MAIN_TEX)
    c *= texture(_MainTex, v_uv);
#elif defined(SOFT_DOT)
    float r = length(v_uv * 2.0 - 1.0);
    c.a *= clamp(1.0 - r, 0.0, 1.0) * clamp(1.0 - r, 0.0, 1.0) * 1.6;
#endif
#ifdef ADDITIVE
    out_color = vec4(c.rgb * c.a, 1.0);
#else
    out_color = c;
#endif
}
