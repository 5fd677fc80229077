// Edge smoothing on the displayed picture (luma in alpha), scaled to the window. PLAIN only scales it: a variant, not a
// branch on a uniform, since software GL would run the smoothing's fetches for every pixel anyway.
in vec2 v_uv;
uniform sampler2D _MainTex;
uniform vec2 u_texel;
out vec4 out_color;

void main()
{
    vec4 center = texture(_MainTex, v_uv);
#if defined(KEEPALPHA)
    // A texture camera's see-through background: the picture as it is, its coverage in alpha.
    out_color = center;
#elif defined(PLAIN)
    out_color = vec4(center.rgb, 1.0);
#else
    float lumaM = center.a;
    float lumaNW = texture(_MainTex, v_uv + vec2(-1.0, 1.0) * u_texel).a;
    float lumaNE = texture(_MainTex, v_uv + vec2(1.0, 1.0) * u_texel).a;
    float lumaSW = texture(_MainTex, v_uv + vec2(-1.0, -1.0) * u_texel).a;
    float lumaSE = texture(_MainTex, v_uv + vec2(1.0, -1.0) * u_texel).a;
    float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
    float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));
    if (lumaMax - lumaMin < max(0.0312, lumaMax * 0.125)) { out_color = vec4(center.rgb, 1.0); return; }
    vec2 dir = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
    float reduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * 0.25 * 0.125, 1.0 / 128.0);
    float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
    dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * u_texel;
    vec3 a = 0.5 * (texture(_MainTex, v_uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(_MainTex, v_uv + dir * (2.0 / 3.0 - 0.5)).rgb);
    vec3 b = a * 0.5 + 0.25 * (texture(_MainTex, v_uv - dir * 0.5).rgb + texture(_MainTex, v_uv + dir * 0.5).rgb);
    float lumaB = dot(b, vec3(0.299, 0.587, 0.114));
    out_color = vec4((lumaB < lumaMin || lumaB > lumaMax) ? a : b, 1.0);
#endif
}
