// A plain copy, for ping-pong between passes.
in vec2 v_uv;
uniform sampler2D _MainTex;
out vec4 out_color;

void main()
{
    out_color = texture(_MainTex, v_uv);
}
