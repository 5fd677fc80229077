// Every mesh: instanced model matrices, optional GPU skinning, grass wind and the outline hull.
layout(location = 0) in vec3 a_position;
layout(location = 1) in vec3 a_normal;
layout(location = 2) in vec2 a_uv;
layout(location = 3) in vec4 a_color;
layout(location = 4) in vec2 a_uv2;
layout(location = 5) in vec4 a_boneIds;
layout(location = 6) in vec4 a_boneWeights;
layout(location = 8) in vec4 a_model0;
layout(location = 9) in vec4 a_model1;
layout(location = 10) in vec4 a_model2;
layout(location = 11) in vec4 a_model3;

uniform mat4 u_viewProj;
uniform vec3 u_cameraPos;
uniform float u_time;
#ifdef SKINNED
uniform vec4 u_bones[192];
// The head's right and forward directions in the world, zero until a head component writes them. A figure's face
// vertices carry in their second uv where they lie round the head (x right, y forward), so the face is lit as one
// smooth shape that turns with the head rather than by its small folds.
uniform vec4 _HeadRight;
uniform vec4 _HeadForward;
// The way the body faces in the world, zero until a head component writes it. A figure's body vertices carry in their
// second uv, past 2 in x, where they lie round the body (x - 4 to its right, y ahead, a unit vector), so its bands and
// rim follow one rounded body that turns with it rather than every fold of its cloth.
uniform vec4 _Direction_TBD;
#endif
#ifdef OUTLINE
uniform float _Outline_Scale;
#endif
#ifdef GRASS
uniform vec4 _Player_Interact_Vegetation;
uniform float _Wind_Strength;
uniform float _Wind_Speed;
#endif

out vec3 v_world;
out vec3 v_normal;
out vec2 v_uv;
out vec4 v_color;
out vec3 v_object;
#ifdef _MATERIAL_QUALITY_LOW
// The lowest material quality takes from the vertices what varies linearly or slowly across a surface, so a pixel
// only picks its toon band, takes one shadow tap and adds the rim. Software GL sets up every value handed on for every
// triangle, four floats at a time, so an opaque surface hands on twelve: its world position, its colour, the sun's
// angles and, where the shadow map has one cascade, that cascade's map position; or, with its colour folded into the
// light (FOLDED_LIGHT, see ShaderLibrary), the shade, the sunlit part, n.sun, the distance and the map position:
// eleven floats in three groups.
uniform vec3 u_sunDir;
uniform vec4 _Color;
out vec3 v_sun;                 // n.sun, n.y, how far the surface turns from the camera (the rim's reach)
out vec3 v_albedo;              // the material's tint times the vertex colour, or the ground's blend of its layers
#ifdef SHADOWS
uniform mat4 u_shadowMatrix0;
uniform vec4 u_shadowParams;
uniform vec4 u_shadowSplits;
uniform float u_receiveShadows;
out vec4 v_shadow0;             // each cascade's map position with its biased depth; with one cascade, in w the shadow's fade
#ifndef ONE_CASCADE
uniform mat4 u_shadowMatrix1;
out vec3 v_shadow1;
#endif

// An orthographic map position varies linearly over a triangle, so taking it at the corners loses nothing.
vec3 shadowPosition(mat4 matrix, vec3 world, vec3 n, float offset, float bias)
{
    vec4 s = matrix * vec4(world + n * u_shadowParams.w * offset, 1.0);
    return vec3(s.xy / s.w, s.z / s.w - u_shadowParams.z * bias);
}
#endif

#ifdef FOLDED_LIGHT
uniform vec3 u_sunColor;
uniform vec3 u_ambientSky;
uniform vec3 u_ambientEquator;
uniform vec3 u_ambientGround;
uniform float _Rim_Strength;
uniform vec4 u_fogColor;
uniform vec4 u_fogParams;
out vec4 v_shade;               // the shade, fogged, and in w the share of the surface's own light the fog leaves
out vec4 v_sunlit;

// How much of the fog's colour covers a surface at distance <d>, as common.glsl's applyFogAt mixes it.
float fogAt(float d)
{
#if defined(FOG_LINEAR)
    return clamp((d - u_fogParams.x) / max(u_fogParams.y - u_fogParams.x, 0.001), 0.0, 1.0) * u_fogColor.a;
#elif defined(FOG_EXP)
    return (1.0 - exp(-u_fogParams.z * d)) * u_fogColor.a;
#elif defined(FOG_EXP2)
    return (1.0 - exp(-pow(u_fogParams.z * d, 2.0))) * u_fogColor.a;
#else
    return 0.0;
#endif
}

// The colour folded into the ambient, the rim and the sun (see common.glsl), which vary slowly over a surface, and
// the fog over them, which grows slowly with the distance: the shade takes the fog's colour, the sun's part fades.
void foldLight(vec3 world, vec3 n, vec3 albedo)
{
    vec3 toCamera = u_cameraPos - world;
    vec3 ambient = n.y >= 0.0 ? mix(u_ambientEquator, u_ambientSky, n.y) : mix(u_ambientEquator, u_ambientGround, -n.y);
#ifdef TERRAIN
    float rim = 0.0;
#else
    // Either side of a two-sided surface turns from the camera alike.
    float rim = smoothstep(0.62, 0.72, 1.0 - abs(dot(n, normalize(toCamera)))) * _Rim_Strength;
#endif
    vec3 rimLight = rim * (u_sunColor * 0.35 + u_ambientSky * 0.35) * (albedo + 0.25);
    float keep = 1.0 - fogAt(length(toCamera));
    v_shade = vec4(mix(u_fogColor.rgb, albedo * ambient + rimLight * 0.35, keep), keep);
    v_sunlit = vec4((albedo * u_sunColor + rimLight * 0.65) * keep, dot(n, u_sunDir));
}
#endif

void lightVertex(vec3 world, vec3 n)
{
    v_sun = vec3(dot(n, u_sunDir), n.y, smoothstep(0.62, 0.72, 1.0 - max(dot(n, normalize(u_cameraPos - world)), 0.0)));
#ifdef SHADOWS
    // The fade towards the shadow's reach (a distance from the camera) changes slowly across a surface, and a surface
    // that takes no shadow, or a map that has none, has faded all the way.
    float fade = smoothstep(u_shadowSplits.y * 0.85, u_shadowSplits.y, length(world - u_cameraPos));
    v_shadow0 = vec4(shadowPosition(u_shadowMatrix0, world, n, 1.0, 1.0), max(fade, float(u_shadowSplits.w < 0.5 || u_receiveShadows < 0.5)));
#ifndef ONE_CASCADE
    v_shadow1 = shadowPosition(u_shadowMatrix1, world, n, 2.5, 2.0);
#endif
#endif
}
#endif

#ifdef TERRAIN
out float v_mottle;
#if defined(_MATERIAL_QUALITY_LOW) && !defined(LAYER_TEX)
// Untextured layers blend the same at every point of a triangle: the ground's colour is mixed at its vertices.
uniform vec4 _Layer0_Color;
uniform vec4 _Layer1_Color;
uniform vec4 _Layer2_Color;
uniform vec4 _Layer3_Color;
uniform float _Noise_Strength;
#define VERTEX_GROUND
#endif

float hashVertex(vec3 p)
{
    p = fract(p * 0.1031);
    p += dot(p, p.zyx + 31.32);
    return fract((p.x + p.y) * p.z);
}

float noiseVertex(vec3 p)
{
    vec3 i = floor(p);
    vec3 f = fract(p);
    f = f * f * (3.0 - 2.0 * f);
    return mix(mix(mix(hashVertex(i), hashVertex(i + vec3(1, 0, 0)), f.x), mix(hashVertex(i + vec3(0, 1, 0)), hashVertex(i + vec3(1, 1, 0)), f.x), f.y),
               mix(mix(hashVertex(i + vec3(0, 0, 1)), hashVertex(i + vec3(1, 0, 1)), f.x), mix(hashVertex(i + vec3(0, 1, 1)), hashVertex(i + vec3(1, 1, 1)), f.x), f.y), f.z);
}
#endif

#ifdef SKINNED
// The vertex's bones blended into one matrix (its three rows; the last is always 0 0 0 1), which then carries both the
// position and the normal: each bone is fetched once. Most vertices ride one bone, so the others are skipped.
void skinVertex(out vec4 world, out vec3 n)
{
    ivec4 b = ivec4(a_boneIds + 0.5) * 3;
    vec4 w = a_boneWeights;
    vec4 r0 = w.x * u_bones[b.x];
    vec4 r1 = w.x * u_bones[b.x + 1];
    vec4 r2 = w.x * u_bones[b.x + 2];
    if (w.y > 0.0)
    {
        r0 += w.y * u_bones[b.y];
        r1 += w.y * u_bones[b.y + 1];
        r2 += w.y * u_bones[b.y + 2];
    }
    if (w.z > 0.0)
    {
        r0 += w.z * u_bones[b.z];
        r1 += w.z * u_bones[b.z + 1];
        r2 += w.z * u_bones[b.z + 2];
    }
    if (w.w > 0.0)
    {
        r0 += w.w * u_bones[b.w];
        r1 += w.w * u_bones[b.w + 1];
        r2 += w.w * u_bones[b.w + 2];
    }
    vec4 p = vec4(a_position, 1.0);
    world = vec4(dot(r0, p), dot(r1, p), dot(r2, p), 1.0);
    n = normalize(vec3(dot(r0.xyz, a_normal), dot(r1.xyz, a_normal), dot(r2.xyz, a_normal)));
}
#endif

void main()
{
#ifdef SKINNED
    // The bones carry a figure to world space already: its instance matrix is the identity and is not read (a constant
    // here, for the variants that still ask for the model's origin).
    const mat4 model = mat4(1.0);
    vec4 world;
    vec3 n;
    skinVertex(world, n);
    bool onBody = a_uv2.x > 2.0;
    vec3 face = _HeadRight.xyz * a_uv2.x + _HeadForward.xyz * a_uv2.y;
    if (!onBody && dot(face, face) > 0.0001) n = normalize(mix(n, normalize(face + vec3(0.0, 0.3, 0.0)), 0.8));
#ifndef OUTLINE
    // The body's own tilt up or down stays; which way round it faces comes from the body. The outline's hull keeps the
    // true normals, so it stays an even line round the shape.
    vec2 front = _Direction_TBD.xz;
    if (onBody && dot(front, front) > 0.0001)
    {
        front = normalize(front);
        vec2 around = vec2(front.y, -front.x) * (a_uv2.x - 4.0) + front * a_uv2.y;
        vec3 body = vec3(around.x, 0.0, around.y) * sqrt(max(1.0 - n.y * n.y, 0.0)) + vec3(0.0, n.y, 0.0);
        n = normalize(mix(n, body, 0.65));
    }
#endif
#else
    mat4 model = mat4(a_model0, a_model1, a_model2, a_model3);
    vec4 world = model * vec4(a_position, 1.0);
    vec3 n = normalize(mat3(model) * a_normal);
#endif
#ifdef GRASS
    float tip = clamp(a_uv.y, 0.0, 1.0);
    vec3 root = model[3].xyz;
    float phase = u_time * _Wind_Speed + root.x * 0.35 + root.z * 0.27;
    float gust = 0.6 + 0.4 * sin(u_time * 0.7 + root.x * 0.05 + root.z * 0.04);
    world.xz += vec2(sin(phase), cos(phase * 0.7 + 1.3) * 0.5) * _Wind_Strength * gust * tip * tip;
    // Blades bend away from the one walking through them: w is the reach (0 the usual one, below 0 no one walks),
    // and only blades near the walker's own height bend, so nothing bends under a bridge or a leap.
    vec2 away = root.xz - _Player_Interact_Vegetation.xz;
    float radius = _Player_Interact_Vegetation.w > 0.0001 ? _Player_Interact_Vegetation.w : 1.1;
    float push = (1.0 - smoothstep(0.0, radius, length(away))) * tip * step(-0.5, _Player_Interact_Vegetation.w)
        * (1.0 - smoothstep(1.0, 2.0, abs(root.y - _Player_Interact_Vegetation.y)));
    world.xz += normalize(away + vec2(0.0001)) * push * 0.5;
    world.y -= push * 0.25;
#endif
#ifdef OUTLINE
    float distance = length(world.xyz - u_cameraPos);
    world.xyz += n * _Outline_Scale * 0.01 * (1.0 + distance * 0.04);
#endif
    v_world = world.xyz;
    v_normal = n;
    v_uv = a_uv;
    v_color = a_color;
    v_object = a_position;
#ifdef _MATERIAL_QUALITY_LOW
    v_albedo = _Color.rgb * a_color.rgb;
    lightVertex(world.xyz, n);
#endif
#ifdef TERRAIN
    v_mottle = noiseVertex(world.xyz * 0.12) * 0.65 + noiseVertex(world.xyz * 0.5) * 0.35;
#ifdef VERTEX_GROUND
    vec4 w = a_color;
    vec3 ground = (_Layer0_Color.rgb * w.r + _Layer1_Color.rgb * w.g + _Layer2_Color.rgb * w.b + _Layer3_Color.rgb * w.a) / max(w.r + w.g + w.b + w.a, 0.0001);
    v_albedo = ground * (1.0 + (v_mottle - 0.5) * _Noise_Strength);
#endif
#endif
#ifdef FOLDED_LIGHT
    foldLight(world.xyz, n, v_albedo);
#endif
    gl_Position = u_viewProj * world;
}
