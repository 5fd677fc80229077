// Spreads a smaller bloom level over the next larger one (added by the blend state).
in vec2 v_uv;
uniform sampler2D _MainTex;
uniform vec2 u_texel;
uniform float u_scatter;
out vec4 out_color;

void main()
{
    vec3 c = texture(_MainTex, v_uv + u_texel * vec2(-1.0, 0.0)).rgb + texture(_MainTex, v_uv + u_texel * vec2(1.0, 0.0)).rgb
           + texture(_MainTex, v_uv + u_texel * vec2(0.0, -1.0)).rgb + texture(_MainTex, v_uv + u_texel * vec2(0.0, 1.0)).rgb;
    out_color = vec4(c * 0.25 * u_scatter, 1.0);
}
