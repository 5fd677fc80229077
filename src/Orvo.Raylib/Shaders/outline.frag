// The inverted hull behind a figure, in one flat colour that fades with it.
in vec3 v_world;
in vec3 v_normal;
in vec2 v_uv;
in vec4 v_color;
in vec3 v_object;

uniform vec4 _Outline_Color;
uniform float _Opacity;
uniform float _Dissolve_Amount;

out vec4 out_color;

void main()
{
#ifdef FADE
    ditherClip(_Opacity);
    if (_Dissolve_Amount > 0.0 && valueNoise(v_object * 6.0) * 0.7 + valueNoise(v_object * 17.0) * 0.3 < _Dissolve_Amount) discard;
#endif
    out_color = vec4(applyFog(_Outline_Color.rgb, v_world), 1.0);
}
