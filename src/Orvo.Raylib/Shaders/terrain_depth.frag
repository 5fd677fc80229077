// The ground's height for props to blend into it: (height - TB_OFFSET_Y) / _Blending_Far_Clip, 0..1, kept in two
// bytes (red the coarse steps, green what lies between them) so an 8-bit picture holds it to a few millimetres.
in vec3 v_world;

uniform float TB_OFFSET_Y;
uniform float _Blending_Far_Clip;

out vec4 out_color;

void main()
{
    float h = clamp((v_world.y - TB_OFFSET_Y) / max(_Blending_Far_Clip, 0.001), 0.0, 0.9999);
    float coarse = floor(h * 255.0) / 255.0;
    out_color = vec4(coarse, (h - coarse) * 255.0, 0.0, 1.0);
}
