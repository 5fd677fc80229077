// Light, shadow, fog and fades shared by the lit surfaces. Directions are in world space (+Z forward, Y up).
uniform vec3 u_cameraPos;
uniform vec3 u_sunDir;          // towards the sun
uniform vec3 u_sunColor;        // colour times intensity
uniform vec3 u_ambientSky;
uniform vec3 u_ambientEquator;
uniform vec3 u_ambientGround;
uniform vec4 u_fogColor;
uniform vec4 u_fogParams;       // start, end, density, mode (0 off, 1 linear, 2 exp, 3 exp squared)
uniform sampler2D u_shadowMap;
uniform mat4 u_shadowMatrix0;
uniform mat4 u_shadowMatrix1;
uniform vec4 u_shadowSplits;    // far of cascade 0, far of cascade 1, cascade count, mode (0 none, 1 hard, 2 soft)
uniform vec4 u_shadowParams;    // texel width, texel height, depth bias, normal offset
uniform vec3 u_cameraForward;
uniform float u_receiveShadows;

float hash13(vec3 p)
{
    p = fract(p * 0.1031);
    p += dot(p, p.zyx + 31.32);
    return fract((p.x + p.y) * p.z);
}

float valueNoise(vec3 p)
{
    vec3 i = floor(p);
    vec3 f = fract(p);
    f = f * f * (3.0 - 2.0 * f);
    float n000 = hash13(i), n100 = hash13(i + vec3(1, 0, 0)), n010 = hash13(i + vec3(0, 1, 0)), n110 = hash13(i + vec3(1, 1, 0));
    float n001 = hash13(i + vec3(0, 0, 1)), n101 = hash13(i + vec3(1, 0, 1)), n011 = hash13(i + vec3(0, 1, 1)), n111 = hash13(i + vec3(1, 1, 1));
    return mix(mix(mix(n000, n100, f.x), mix(n010, n110, f.x), f.y), mix(mix(n001, n101, f.x), mix(n011, n111, f.x), f.y), f.z);
}

// Ordered dither: a fading surface drops a growing share of its pixels, so it stays opaque and sorted.
void ditherClip(float opacity)
{
    if (opacity >= 0.999) return;
    int x = int(mod(gl_FragCoord.x, 4.0));
    int y = int(mod(gl_FragCoord.y, 4.0));
    int index = x + y * 4;
    float bayer[16] = float[16](0.0, 8.0, 2.0, 10.0, 12.0, 4.0, 14.0, 6.0, 3.0, 11.0, 1.0, 9.0, 15.0, 7.0, 13.0, 5.0);
    if (opacity <= (bayer[index] + 0.5) / 16.0) discard;
}

float shadowSample(vec2 uv, float depth)
{
    return depth <= texture(u_shadowMap, uv).r ? 1.0 : 0.0;
}

// The four texels round the point, each compared and then blended by where the point lies between them: the edge
// ramps smoothly across one texel instead of stepping texel by texel, with one fetch fewer than a cross of taps
// (whose fixed offsets showed as a dotted pattern along every edge near the camera).
float shadowBlend(vec2 uv, float depth)
{
#ifndef SOFT_SHADOWS
    // Hard shadows, as the player chose them: the one texel.
    return shadowSample(uv, depth);
#else
    vec2 texel = u_shadowParams.xy;
    vec2 st = uv / texel - 0.5;
    vec2 f = fract(st);
    vec2 base = (floor(st) + 0.5) * texel;
    float s00 = shadowSample(base, depth);
    float s10 = shadowSample(base + vec2(texel.x, 0.0), depth);
    float s01 = shadowSample(base + vec2(0.0, texel.y), depth);
    float s11 = shadowSample(base + texel, depth);
    return mix(mix(s00, s10, f.x), mix(s01, s11, f.x), f.y);
#endif
}

// Shadows and fog are chosen by defines (SHADOWS, SOFT_SHADOWS; FOG_LINEAR, FOG_EXP, FOG_EXP2) rather than by
// uniforms alone: software GL runs both sides of a branch on a uniform for every pixel.
#ifdef _MATERIAL_QUALITY_LOW
// What the vertices worked out for the lowest material quality (see mesh.vert).
in vec3 v_sun;
in vec3 v_albedo;
#ifdef SHADOWS
in vec4 v_shadow0;              // the map position with its biased depth; with one cascade, in w how far the shadow has faded
#ifndef ONE_CASCADE
in vec3 v_shadow1;
#endif
#endif
#ifdef FOLDED_LIGHT
// Where nothing a pixel does needs the colour alone, the vertices fold it into the light: what the surface shows in
// its own shade (the ambient, the rim's share there) and what full sun adds to it, both already fogged.
in vec4 v_shade;                // the shade, the share of the surface's own light the fog leaves
in vec4 v_sunlit;               // what full sun adds, n.sun
#endif
#endif

#if defined(_MATERIAL_QUALITY_LOW) && defined(ONE_CASCADE) && defined(SHADOWS)
#ifdef SOFT_SHADOWS
// The map through a sampler that compares the four texels round the point and blends them (see ShadowCompare), lit
// past the map's edge.
uniform sampler2DShadow u_shadowCompare;
#endif

// The taps at the position the vertices found, worked out for every pixel without branching (software GL runs both
// sides of a branch anyway), faded as the vertices found (to 1 past the shadow's reach, or where the surface takes no
// shadow). The map is coarse at this quality: soft shadows' four blended taps keep a wall's or a figure's shadow from
// stepping texel by texel.
float shadowAt()
{
    vec3 c = v_shadow0.xyz;
#ifdef SOFT_SHADOWS
    float lit = texture(u_shadowCompare, c);
#else
    float lit = max(shadowSample(c.xy, c.z), float(c.z >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.x <= 0.0 || c.x >= 1.0));
#endif
    return mix(lit, 1.0, v_shadow0.w);
}
#endif

// Whether a map position lies off its cascade's part of the map, side by side across it: each cascade covers the ground
// in view, and a point above that (a tree's crown) may fall beside it, where it takes no shadow.
bool outsideCascade(float x, int cascade)
{
    float across = x * u_shadowSplits.z - float(cascade);
    return across <= 0.0 || across >= 1.0;
}

float sunShadow(vec3 world, vec3 normal)
{
#ifndef SHADOWS
    return 1.0;
#elif defined(_MATERIAL_QUALITY_LOW)
    // The taps at the position the vertices found, as the single-cascade road takes them.
    float fromEye = length(world - u_cameraPos);
#ifdef ONE_CASCADE
    return shadowAt();
#else
    if (u_shadowSplits.w < 0.5 || u_receiveShadows < 0.5) return 1.0;
    int cascade = fromEye < u_shadowSplits.x ? 0 : 1;
    if (cascade >= int(u_shadowSplits.z) || fromEye > u_shadowSplits.y) return 1.0;
    vec3 c = cascade == 0 ? v_shadow0.xyz : v_shadow1;
    if (c.z >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || outsideCascade(c.x, cascade)) return 1.0;
    return mix(shadowBlend(c.xy, c.z), 1.0, smoothstep(u_shadowSplits.y * 0.85, u_shadowSplits.y, fromEye));
#endif
#else
    if (u_shadowSplits.w < 0.5 || u_receiveShadows < 0.5) return 1.0;
    // The cascades and the reach are distances from the camera, as the map is fitted (see ShadowFit).
    float fromEye = length(world - u_cameraPos);
    int cascade = fromEye < u_shadowSplits.x ? 0 : 1;
    if (cascade >= int(u_shadowSplits.z) || fromEye > u_shadowSplits.y) return 1.0;
    vec3 p = world + normal * u_shadowParams.w * (cascade == 0 ? 1.0 : 2.5);
    vec4 s = (cascade == 0 ? u_shadowMatrix0 : u_shadowMatrix1) * vec4(p, 1.0);
    vec3 c = s.xyz / s.w;
    if (c.z >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || outsideCascade(c.x, cascade)) return 1.0;
    float d = c.z - u_shadowParams.z * (cascade == 0 ? 1.0 : 2.0);
    float lit = shadowBlend(c.xy, d);
    // Fade out towards the shadow distance instead of ending on a hard line.
    float fade = smoothstep(u_shadowSplits.y * 0.85, u_shadowSplits.y, fromEye);
    return mix(lit, 1.0, fade);
#endif
}

vec3 ambientUp(float up)
{
    return up >= 0.0 ? mix(u_ambientEquator, u_ambientSky, up) : mix(u_ambientEquator, u_ambientGround, -up);
}

vec3 ambientLight(vec3 n)
{
    return ambientUp(n.y);
}

#ifdef LOCAL_LIGHTS
// Up to four point and spot lights near the view, chosen for each camera's frame.
uniform vec4 u_lightPos[4];     // position, range
uniform vec4 u_lightColor[4];   // colour times intensity, kind (1 point, 2 spot)
uniform vec4 u_lightSpot[4];    // direction the spot shines, cosine of its half angle
uniform float u_lightCount;

// Each light in the same two soft bands as the sun, fading to nothing at its range and, for a spot, at its cone's edge.
vec3 localLight(vec3 n, vec3 world)
{
    vec3 sum = vec3(0.0);
    for (int i = 0; i < 4; i++)
    {
        if (float(i) >= u_lightCount) break;
        vec3 to = u_lightPos[i].xyz - world;
        float d = length(to);
        vec3 l = to / max(d, 1e-4);
        float k = clamp(1.0 - (d * d) / (u_lightPos[i].w * u_lightPos[i].w), 0.0, 1.0);
        k *= k;
        if (u_lightColor[i].w > 1.5)
        {
            float c = dot(-l, u_lightSpot[i].xyz);
            k *= smoothstep(u_lightSpot[i].w, mix(u_lightSpot[i].w, 1.0, 0.25), c);
        }
        float ndl = dot(n, l);
        float band = smoothstep(0.0, 0.08, ndl) * 0.7 + smoothstep(0.4, 0.5, ndl) * 0.3;
        sum += u_lightColor[i].rgb * band * k;
    }
    return sum;
}
#endif

#ifdef _MATERIAL_QUALITY_LOW
// The lowest material quality: the two bands of sun over the ambient from the sun's angle at the vertices, the rim
// from theirs to the camera, and no glint (a pixel or two at the size this quality draws). <facing> is -1 on the back
// of a two-sided surface.
vec3 bandLight(vec3 albedo, float ndl, float up, vec3 n, vec3 world, float rim)
{
    float band = smoothstep(0.0, 0.06, ndl) * 0.75 + smoothstep(0.45, 0.55, ndl) * 0.25;
    float lit = band * sunShadow(world, n);
    vec3 light = ambientUp(up) + u_sunColor * lit;
#ifdef LOCAL_LIGHTS
    light += localLight(n, world);
#endif
    return albedo * light + rim * (0.35 + 0.65 * lit) * (u_sunColor * 0.35 + u_ambientSky * 0.35) * (albedo + 0.25);
}

// The shadow's reach is measured from <world>; <normal> is read only for point and spot lights, which stay per pixel: a
// light's pool on a large flat face would fall between its corners.
vec3 toonLightLow(vec3 albedo, float facing, vec3 normal, vec3 world, float rimStrength)
{
#ifdef LOCAL_LIGHTS
    vec3 n = normalize(normal) * facing;
#else
    vec3 n = vec3(0.0);
#endif
    return bandLight(albedo, v_sun.x * facing, v_sun.y * facing, n, world, facing > 0.0 ? v_sun.z * rimStrength : 0.0);
}

vec3 toonLight(vec3 albedo, vec3 n, vec3 world, float rimStrength, float glint)
{
    return bandLight(albedo, dot(n, u_sunDir), n.y, n, world, 0.0);
}

#ifdef FOLDED_LIGHT
// The same bands as bandLight over what the vertices folded, fogged. <facing> is -1 on the back of a two-sided surface.
vec3 foldedLight(float facing)
{
    float ndl = v_sunlit.a * facing;
    float band = smoothstep(0.0, 0.06, ndl) * 0.75 + smoothstep(0.45, 0.55, ndl) * 0.25;
#ifdef SHADOWS
    band *= shadowAt();
#endif
    return v_shade.rgb + v_sunlit.rgb * band;
}
#endif
#else
// Two soft bands of sun light over a three-colour ambient, a rim on the lit side and a small specular glint.
vec3 toonLight(vec3 albedo, vec3 n, vec3 world, float rimStrength, float glint)
{
    vec3 v = normalize(u_cameraPos - world);
    float ndl = dot(n, u_sunDir);
    float shadow = sunShadow(world, n);
    float band = smoothstep(0.0, 0.06, ndl) * 0.75 + smoothstep(0.45, 0.55, ndl) * 0.25;
    float lit = band * shadow;
    vec3 light = ambientLight(n) + u_sunColor * lit;
#ifdef LOCAL_LIGHTS
    light += localLight(n, world);
#endif
    vec3 col = albedo * light;
    float rim = smoothstep(0.62, 0.72, 1.0 - max(dot(n, v), 0.0)) * (0.35 + 0.65 * lit);
    col += rim * rimStrength * (u_sunColor * 0.35 + u_ambientSky * 0.35) * (albedo + 0.25);
    vec3 h = normalize(u_sunDir + v);
    float spec = smoothstep(0.955, 0.975, max(dot(n, h), 0.0)) * lit;
    col += spec * glint * u_sunColor * 0.6;
    return col;
}
#endif

// <d> is the distance from the camera.
vec3 applyFogAt(vec3 col, float d)
{
#if defined(FOG_LINEAR) || defined(FOG_EXP) || defined(FOG_EXP2)
#if defined(FOG_LINEAR)
    float f = clamp((d - u_fogParams.x) / max(u_fogParams.y - u_fogParams.x, 0.001), 0.0, 1.0);
#elif defined(FOG_EXP)
    float f = 1.0 - exp(-u_fogParams.z * d);
#else
    float f = 1.0 - exp(-pow(u_fogParams.z * d, 2.0));
#endif
    return mix(col, u_fogColor.rgb, f * u_fogColor.a);
#else
    return col;
#endif
}

vec3 applyFog(vec3 col, vec3 world)
{
    return applyFogAt(col, length(world - u_cameraPos));
}
