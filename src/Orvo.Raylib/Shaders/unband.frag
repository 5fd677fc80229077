// A banded frame texture laid back into one of its own size: pair of rows p = y / 2 lies in band p % bands, at pair
// p / bands of the banded one, its texels side by side as in the picture.
uniform sampler2D _MainTex;
uniform vec2 u_bands;           // the picture's width, the number of bands
out vec4 out_color;

void main()
{
    ivec2 p = ivec2(gl_FragCoord.xy);
    int bands = int(u_bands.y);
    int pair = p.y >> 1;
    out_color = texelFetch(_MainTex, ivec2(p.x + (pair % bands) * int(u_bands.x), (pair / bands) * 2 + (p.y & 1)), 0);
}
