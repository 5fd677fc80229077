// A part of a kept picture stretched over the view: u_rect is its corner and size in the picture's 0..1.
in vec2 v_uv;
uniform sampler2D _MainTex;
uniform vec4 u_rect;
out vec4 out_color;

void main()
{
    out_color = vec4(texture(_MainTex, u_rect.xy + v_uv * u_rect.zw).rgb, 1.0);
}
