// Keeps what is brighter than the threshold, with a soft knee, at half size.
in vec2 v_uv;
uniform sampler2D _MainTex;
uniform vec2 u_texel;
uniform float u_threshold;
out vec4 out_color;

void main()
{
    vec3 c = texture(_MainTex, v_uv + u_texel * vec2(-0.5, -0.5)).rgb + texture(_MainTex, v_uv + u_texel * vec2(0.5, -0.5)).rgb
           + texture(_MainTex, v_uv + u_texel * vec2(-0.5, 0.5)).rgb + texture(_MainTex, v_uv + u_texel * vec2(0.5, 0.5)).rgb;
    c *= 0.25;
    float brightness = max(c.r, max(c.g, c.b));
    float knee = u_threshold * 0.5;
    float soft = clamp(brightness - u_threshold + knee, 0.0, 2.0 * knee);
    soft = soft * soft / (4.0 * knee + 0.0001);
    float contribution = max(soft, brightness - u_threshold) / max(brightness, 0.0001);
    out_color = vec4(c * contribution, 1.0);
}
