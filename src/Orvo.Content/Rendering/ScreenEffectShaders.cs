using Orvo.Engine.Graphics;

namespace Orvo.Content.Rendering;

/// <summary>The fragment bodies of the game's screen effects; each fades in with one "_Amount" from 0 (no change) to 1.</summary>
public static class ScreenEffectShaders
{
    public const string UltimateImpact = "Orvo/Ultimate Impact";
    public const string PerfectDodge = "Orvo/Perfect Dodge";
    public const string SceneFade = "Orvo/Scene Fade";
    public const string TitleTransition = "Orvo/Title Transition";
    public const string Storm = "Orvo/Storm";
    public const string Cinematic = "Orvo/Cinematic";

    public static void RegisterAll()
    {
        // A white-hot flash that bursts from the centre and bends the picture outward.
        FullScreenShaders.Register(UltimateImpact, """
            uniform float _Amount;
            void main() {
                vec2 d = v_uv - 0.5;
                float r = length(d);
                vec2 uv = 0.5 + d * (1.0 - 0.08 * _Amount * (1.0 - r));
                vec3 c = texture(_MainTex, uv).rgb;
                float ring = smoothstep(0.75, 0.0, r) * _Amount;
                out_color = vec4(mix(c, vec3(1.0, 0.96, 0.85), ring * 0.65), 1.0);
            }
            """);
        // Time slows: colour drains to a cool blue except at the centre, and the edges darken.
        FullScreenShaders.Register(PerfectDodge, """
            uniform float _Amount;
            void main() {
                vec3 c = texture(_MainTex, v_uv).rgb;
                float grey = dot(c, vec3(0.299, 0.587, 0.114));
                float r = length(v_uv - 0.5);
                vec3 cool = vec3(grey * 0.75, grey * 0.9, grey * 1.2);
                vec3 graded = mix(c, cool, smoothstep(0.1, 0.45, r) * _Amount);
                out_color = vec4(graded * (1.0 - 0.45 * _Amount * smoothstep(0.3, 0.75, r)), 1.0);
            }
            """);
        FullScreenShaders.Register(SceneFade, """
            uniform float _Amount;
            void main() { out_color = vec4(texture(_MainTex, v_uv).rgb * (1.0 - _Amount), 1.0); }
            """);
        // The title wipes to the theme's ink colour along a soft diagonal.
        FullScreenShaders.Register(TitleTransition, """
            uniform float _Amount;
            void main() {
                vec3 c = texture(_MainTex, v_uv).rgb;
                float edge = smoothstep(_Amount * 1.4 - 0.2, _Amount * 1.4, (v_uv.x + v_uv.y) * 0.5);
                out_color = vec4(mix(vec3(0.09, 0.08, 0.16), c, edge), 1.0);
            }
            """);
        // A boss's storm: the picture cools and darkens toward the edges, as if under low thunderclouds.
        FullScreenShaders.Register(Storm, """
            uniform float _Amount;
            void main() {
                vec3 c = texture(_MainTex, v_uv).rgb;
                float r = length(v_uv - 0.5);
                float grey = dot(c, vec3(0.299, 0.587, 0.114));
                vec3 cool = mix(c, vec3(grey * 0.7, grey * 0.85, grey * 1.15), 0.55);
                vec3 graded = cool * (1.0 - 0.55 * smoothstep(0.25, 0.8, r)) + vec3(0.04, 0.06, 0.12) * (1.0 - r);
                out_color = vec4(mix(c, graded, _Amount), 1.0);
            }
            """);
        // A cutscene's frame: black bars close in from top and bottom, the corners sink and the light warms.
        FullScreenShaders.Register(Cinematic, """
            uniform float _Amount;
            void main() {
                vec3 c = texture(_MainTex, v_uv).rgb;
                vec2 d = (v_uv - 0.5) * vec2(1.0, 0.75);
                c *= mix(vec3(1.0), vec3(1.06, 1.0, 0.9), _Amount);
                c *= 1.0 - 0.4 * _Amount * smoothstep(0.25, 0.6, length(d));
                float bar = 0.11 * _Amount;
                float edge = fwidth(v_uv.y);
                float open = smoothstep(bar - edge, bar, v_uv.y) * (1.0 - smoothstep(1.0 - bar, 1.0 - bar + edge, v_uv.y));
                float inBar = 1.0 - open;
                out_color = vec4(mix(c, vec3(0.015, 0.012, 0.02), inBar), 1.0);
            }
            """);
    }
}
