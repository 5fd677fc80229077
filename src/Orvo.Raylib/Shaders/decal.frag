// A warning marker on the ground: an outline with a fill that grows with progress. CIRCLE makes the round one; the
// shapes are variants, since software GL shades both sides of a branch on a uniform for every pixel.
in vec2 v_uv;
in vec4 v_color;
in vec3 v_world;
uniform vec4 u_lineColor;
uniform vec4 u_fillColor;
uniform float u_progress;
uniform vec2 u_size;
out vec4 out_color;

void main()
{
    vec2 p = v_uv * 2.0 - 1.0;
    float edge;
    float inside;
    float filled;
    float line = 0.12 / max(min(u_size.x, u_size.y), 0.5) * 2.0;
#ifdef CIRCLE
    {
        float r = length(p);
        if (r > 1.0) discard;
        edge = smoothstep(1.0 - line * 1.6, 1.0 - line, r);
        filled = step(r, u_progress);
        inside = 1.0;
    }
#else
    {
        vec2 a = abs(p);
        edge = max(smoothstep(1.0 - line * 1.6 * u_size.y / u_size.x, 1.0 - line * u_size.y / u_size.x, a.x), smoothstep(1.0 - line * 1.6, 1.0 - line, a.y));
        filled = step(v_uv.y, u_progress);
        inside = 1.0;
    }
#endif
    vec4 fill = u_fillColor * (0.35 + 0.65 * filled);
    vec4 c = mix(fill * inside, u_lineColor, edge);
    out_color = c;
}
