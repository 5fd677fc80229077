// Depth only, for the sun's shadow map; faded figures cast a dithered shadow.
in vec3 v_world;
in vec3 v_normal;
in vec2 v_uv;
in vec4 v_color;
in vec3 v_object;

uniform float _Opacity;
uniform float _OpacitySaturation;

out vec4 out_color;

void main()
{
#ifdef FADE
    ditherClip(_Opacity * _OpacitySaturation);
#endif
    out_color = vec4(1.0);
}
