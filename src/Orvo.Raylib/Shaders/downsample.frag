// Halves a picture with a wide tent, for bloom and the blurred copy behind depth of field.
in vec2 v_uv;
uniform sampler2D _MainTex;
uniform vec2 u_texel;
out vec4 out_color;

void main()
{
    vec3 c = texture(_MainTex, v_uv).rgb * 4.0;
    c += texture(_MainTex, v_uv + u_texel * vec2(-1.0, -1.0)).rgb;
    c += texture(_MainTex, v_uv + u_texel * vec2(1.0, -1.0)).rgb;
    c += texture(_MainTex, v_uv + u_texel * vec2(-1.0, 1.0)).rgb;
    c += texture(_MainTex, v_uv + u_texel * vec2(1.0, 1.0)).rgb;
    out_color = vec4(c / 8.0, 1.0);
}
