// Particles, trails and lines: texture (or a soft dot) times colour; additive output is premultiplied.
in vec2 v_uv;
in vec4 v_color;
in vec3 v_world;
uniform sampler2D _MainTex;
uniform float u_hasMainTex;
uniform float u_softDot;
#ifdef DISSOLVE
// The cellular dissolve's clip level: a pixel nearer its cell's heart than this (as a share of the cell) is cut away.
uniform float u_alphaClip;

float cellDistance(vec2 p)
{
    vec2 cell = floor(p);
    vec2 f = fract(p);
    float nearest = 8.0;
    for (int y = -1; y <= 1; y++)
        for (int x = -1; x <= 1; x++)
        {
            vec2 o = vec2(float(x), float(y));
            vec2 h = fract(sin(vec2(dot(cell + o, vec2(127.1, 311.7)), dot(cell + o, vec2(269.5, 183.3)))) * 43758.5453);
            nearest = min(nearest, length(o + h - f));
        }
    return nearest;
}
#endif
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
#ifdef DISSOLVE
    // Each particle is cut by cells fixed to the world where it stands, so neighbours break up differently.
    if (clamp(cellDistance(v_uv * 3.0 + v_world.xz * 0.7) / 0.75, 0.0, 1.0) <= u_alphaClip) discard;
#endif
#ifdef ADDITIVE
    out_color = vec4(c.rgb * c.a, 1.0);
#else
    out_color = c;
#endif
}
