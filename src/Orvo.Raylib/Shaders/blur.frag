// A soft blur for panels over the game: "_BlurAmount" is the radius as a fraction of the view's height.
in vec2 v_uv;
uniform sampler2D _MainTex;
uniform vec2 u_texel;
uniform float _BlurAmount;
out vec4 out_color;

void main()
{
    vec2 radius = vec2(_BlurAmount * u_texel.x / u_texel.y, _BlurAmount) * 0.5;
    vec3 c = vec3(0.0);
    for (int y = -2; y <= 2; y++)
        for (int x = -2; x <= 2; x++)
            c += texture(_MainTex, v_uv + vec2(x, y) * radius * 0.5).rgb;
    out_color = vec4(c / 25.0, 1.0);
}
