// One triangle that covers the view; v_uv runs 0..1 from the bottom left. u_depth 1 puts it on the far plane.
// Given the view's inverse and its position, v_ray is the ray from the camera through each corner's far point, in
// homogeneous form: it varies linearly across the screen, so a pixel only normalises it.
uniform float u_depth;
uniform mat4 u_invViewProj;
uniform vec3 u_cameraPos;
out vec2 v_uv;
out vec3 v_ray;

void main()
{
    vec2 p = vec2(float((gl_VertexID << 1) & 2), float(gl_VertexID & 2));
    v_uv = p;
    vec4 far = u_invViewProj * vec4(p * 2.0 - 1.0, 1.0, 1.0);
    v_ray = (far.xyz - u_cameraPos * far.w) * sign(far.w);
    gl_Position = vec4(p * 2.0 - 1.0, u_depth, 1.0);
}
