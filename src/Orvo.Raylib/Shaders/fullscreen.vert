// One triangle that covers the view; v_uv runs 0..1 from the bottom left. u_depth 1 puts it on the far plane.
uniform float u_depth;
out vec2 v_uv;

void main()
{
    vec2 p = vec2(float((gl_VertexID << 1) & 2), float(gl_VertexID & 2));
    v_uv = p;
    gl_Position = vec4(p * 2.0 - 1.0, u_depth, 1.0);
}
