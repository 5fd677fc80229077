// Quads and ribbons already facing the camera, built on the CPU each frame.
layout(location = 0) in vec3 a_position;
layout(location = 2) in vec2 a_uv;
layout(location = 3) in vec4 a_color;
uniform mat4 u_viewProj;
out vec2 v_uv;
out vec4 v_color;
out vec3 v_world;

void main()
{
    v_uv = a_uv;
    v_color = a_color;
    v_world = a_position;
    gl_Position = u_viewProj * vec4(a_position, 1.0);
}
