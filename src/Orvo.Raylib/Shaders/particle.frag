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
    vec4 c = v_color;
    if (u_hasMainTex > 0.5) c *= texture(_MainTex, v_uv);
    else if (u_softDot > 0.5)
    {
        float r = length(v_uv * 2.0 - 1.0);
        c.a *= clamp(1.0 - r, 0.0, 1.0) * clamp(1.0 - r, 0.0, 1.0) * 1.6;
    }
#ifdef ADDITIVE
    out_color = vec4(c.rgb * c.a, 1.0);
#else
    out_color = c;
#endif
}
