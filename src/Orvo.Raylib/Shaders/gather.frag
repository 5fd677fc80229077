// Gathers a texture drawn spread out (its rows side by side in a strip) back into its own shape.
uniform sampler2D _MainTex;
uniform vec3 u_spread;          // the texture's width and height, how many of its rows lie side by side
out vec4 out_color;

void main()
{
    ivec2 t = ivec2(gl_FragCoord.xy);
    int width = int(u_spread.x);
    int rows = int(u_spread.z);
    out_color = texelFetch(_MainTex, ivec2(t.x + (t.y % rows) * width, t.y / rows), 0);
}
