// The inverted hull behind a figure, in one flat colour that fades with it.
in vec3 v_world;
in vec3 v_normal;
in vec2 v_uv;
in vec4 v_color;
in vec3 v_object;

uniform vec4 _Outline_Color;
uniform float _Opacity;
uniform float _Dissolve_Amount;
uniform float _Dissolve_Threshold;
uniform float _OpacitySaturation;
uniform float _Cutoff;

out vec4 out_color;

void main()
{
#ifdef FADE
    ditherClip(_Opacity * _OpacitySaturation);
    float gone = max(_Dissolve_Amount, 1.0 - _Dissolve_Threshold);
#ifdef _DISSOLVE_CUTOFF
    gone = max(gone, 1.0 - _Cutoff);
#endif
    if (gone > 0.0 && (gone >= 0.999 || valueNoise(v_object * 6.0) * 0.7 + valueNoise(v_object * 17.0) * 0.3 < gone)) discard;
#endif
    out_color = vec4(applyFog(_Outline_Color.rgb, v_world), 1.0);
}
