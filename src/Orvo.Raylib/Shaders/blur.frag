// A nine-tap blur, "_BlurAmount" in fractions of the view (for panels over the game).
in vec2 v_uv;
uniform sampler2D _MainTex;
uniform vec2 u_texel;
uniform float _BlurAmount;
out vec4 out_color;

void main()
{
    vec2 r = vec2(_BlurAmount) * vec2(u_texel.y / u_texel.x, 1.0) * 0.5;
    vec3 c = vec3(0.0);
    for (int y = -1; y <= 1; y++)
        for (int x = -1; x <= 1; x++)
            c += texture(_MainTex, v_uv + vec2(x, y) * r * u_texel / u_texel.y).rgb;
    out_color = vec4(c / 9.0, 1.0);
}
