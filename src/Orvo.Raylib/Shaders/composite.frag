// From the lit picture to the displayed one: depth of field, a veil (haze), bloom, colour adjustments, tone mapping,
// vignette, and with REMAP the colour function of a pass after the post-processing (inserted before main).
in vec2 v_uv;
uniform sampler2D _MainTex;
uniform sampler2D _DepthTex;
uniform sampler2D u_bloom;
uniform sampler2D u_blurred;
uniform vec4 u_bloomParams;     // intensity, enabled, unused, unused
uniform vec4 u_bloomTint;
uniform vec4 u_dof;             // enabled, focus distance, focus range, unused
uniform vec2 u_clip;            // near, far
// Exposure, contrast and the colour filter make one gain and offset a channel, worked out once a frame.
uniform vec3 u_gain;
uniform vec3 u_offset;
uniform vec2 u_grade;           // saturation as the weight of the colour against its grey, hue shift (degrees)
uniform float u_tonemap;        // 0 none, 1 neutral, 2 filmic
uniform vec4 u_vignette;        // intensity, the ramp's scale and start on the distance from the centre, aspect
uniform vec4 u_vignetteColor;
uniform float u_toWindow;       // 1 when drawing straight into the shown target, which keeps its alpha opaque
uniform sampler2D u_veil;       // light added in rgb, the picture's share in alpha
uniform float u_veilStrength;
out vec4 out_color;

float linearDepth(float d)
{
    float z = d * 2.0 - 1.0;
    return 2.0 * u_clip.x * u_clip.y / (u_clip.y + u_clip.x - z * (u_clip.y - u_clip.x));
}

vec3 hueShift(vec3 c, float degrees)
{
    float a = radians(degrees);
    vec3 k = vec3(0.57735);
    float cosA = cos(a);
    return c * cosA + cross(k, c) * sin(a) + k * dot(k, c) * (1.0 - cosA);
}

vec3 filmic(vec3 x)
{
    const float a = 2.51, b = 0.03, c = 2.43, d = 0.59, e = 0.14;
    return clamp((x * (a * x + b)) / (x * (c * x + d) + e), 0.0, 1.0);
}

// Above 0.8 the peak channel p bends to 1 - 0.04 / (p - 0.6) and the others keep their ratio to it: one division.
vec3 neutral(vec3 c)
{
    float peak = max(c.r, max(c.g, c.b));
    float knee = peak - 0.6;
    return peak < 0.8 ? c : c * ((knee - 0.04) / (knee * peak));
}

// Each effect is its own variant (DOF, VEIL, BLOOM, HUE, FILMIC or NEUTRAL, VIGNETTE, and SAMESIZE) rather than a branch on a uniform:
// software GL runs both sides of such a branch for every pixel, fetches and all.
void main()
{
#ifdef SAMESIZE
    ivec2 texel = ivec2(gl_FragCoord.xy);
    vec3 c = texelFetch(_MainTex, texel, 0).rgb;
#else
    vec3 c = texture(_MainTex, v_uv).rgb;
#endif
#ifdef DOF
#ifdef SAMESIZE
    float depth = linearDepth(texelFetch(_DepthTex, texel, 0).r);
#else
    float depth = linearDepth(texture(_DepthTex, v_uv).r);
#endif
    float blur = clamp((abs(depth - u_dof.y) - u_dof.z * 0.5) / max(u_dof.z, 0.001), 0.0, 1.0);
    c = mix(c, texture(u_blurred, v_uv).rgb, blur);
#endif
#ifdef VEIL
    // As the veil blended over the picture would: the picture times what shows through, plus the veil's light.
    vec4 veil = texture(u_veil, v_uv);
    c = c * (1.0 - u_veilStrength * (1.0 - veil.a)) + veil.rgb * u_veilStrength;
#endif
#ifdef BLOOM
    c += texture(u_bloom, v_uv).rgb * u_bloomParams.x * u_bloomTint.rgb;
#endif
    c = c * u_gain + u_offset;
    float grey = dot(max(c, 0.0), vec3(0.2126, 0.7152, 0.0722));
    c = mix(vec3(grey), c, u_grade.x);
#ifdef HUE
    c = hueShift(c, u_grade.y);
#endif
    c = max(c, 0.0);
#if defined(FILMIC)
    c = filmic(c * 0.8);
#elif defined(NEUTRAL)
    c = neutral(c);
#endif
#ifdef VIGNETTE
    vec2 d = (v_uv - 0.5) * vec2(u_vignette.w, 1.0);
    float t = clamp(length(d) * u_vignette.y - u_vignette.z, 0.0, 1.0);
    c = mix(c, u_vignetteColor.rgb, t * t * (3.0 - 2.0 * t) * u_vignette.x);
#endif
    // Luma in alpha feeds the anti-aliasing pass.
    c = clamp(c, 0.0, 1.0);
#ifdef REMAP
    // The colour function of the pass after the post-processing that this composite runs in its stead.
    c = clamp(remap(c), 0.0, 1.0);
#endif
#if defined(KEEPALPHA)
    out_color = vec4(c, texture(_MainTex, v_uv).a);
#else
    out_color = vec4(c, u_toWindow > 0.5 ? 1.0 : dot(c, vec3(0.299, 0.587, 0.114)));
#endif
}
