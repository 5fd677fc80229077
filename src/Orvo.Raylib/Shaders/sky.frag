// Gradient sky with a sun disc and its glow, soft bands of cloud, and the fog colour at the horizon.
in vec2 v_uv;
in vec3 v_ray;

uniform vec3 u_sunDir;
uniform vec3 u_sunColor;
uniform vec4 u_skyTop;
uniform vec4 u_skyHorizon;
uniform vec4 u_skyBottom;
uniform float u_sunSize;
uniform float u_time;
uniform vec4 u_fogColor;
uniform vec4 u_fogParams;

out vec4 out_color;

float hash12(vec2 p)
{
    vec3 p3 = fract(vec3(p.xyx) * 0.1031);
    p3 += dot(p3, p3.yzx + 33.33);
    return fract((p3.x + p3.y) * p3.z);
}

float noise2(vec2 p)
{
    vec2 i = floor(p);
    vec2 f = fract(p);
    f = f * f * (3.0 - 2.0 * f);
    return mix(mix(hash12(i), hash12(i + vec2(1, 0)), f.x), mix(hash12(i + vec2(0, 1)), hash12(i + vec2(1, 1)), f.x), f.y);
}

void main()
{
    vec3 dir = normalize(v_ray);
    float y = dir.y;
    vec3 col = y >= 0.0 ? mix(u_skyHorizon.rgb, u_skyTop.rgb, pow(clamp(y, 0.0, 1.0), 0.6))
                        : mix(u_skyHorizon.rgb, u_skyBottom.rgb, clamp(-y * 4.0, 0.0, 1.0));
    // Clouds: a thin layer of stretched noise, thickest a little above the horizon.
    if (y > 0.0)
    {
        vec2 uv = dir.xz / (y + 0.12) * 1.4 + vec2(u_time * 0.01, 0.0);
        float c = noise2(uv) * 0.6 + noise2(uv * 2.7) * 0.3 + noise2(uv * 6.1) * 0.1;
        c = smoothstep(0.52, 0.72, c) * smoothstep(0.0, 0.15, y) * (1.0 - smoothstep(0.5, 0.9, y));
        vec3 cloud = mix(u_skyHorizon.rgb, vec3(1.0), 0.85) + u_sunColor * 0.08;
        col = mix(col, cloud, c * 0.85);
    }
    float sd = dot(dir, normalize(u_sunDir));
    float disc = smoothstep(1.0 - u_sunSize * 0.02, 1.0 - u_sunSize * 0.015, sd);
    // The glow's powers by squaring: a general power costs a logarithm and an exponential on every pixel.
    float s1 = max(sd, 0.0);
    float s2 = s1 * s1;
    float s4 = s2 * s2;
    float s8 = s4 * s4;
    float s16 = s8 * s8;
    float glow = s16 * s16 * s16 * 0.45 + s4 * s2 * 0.12;
    col += u_sunColor * (disc * 2.0 + glow);
    if (u_fogParams.w > 0.5)
        col = mix(col, u_fogColor.rgb, (1.0 - smoothstep(-0.02, 0.18, y)) * 0.65 * u_fogColor.a);
    out_color = vec4(col, 1.0);
}
