using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art.Places;

/// <summary>Light that is drawn rather than cast: soft additive orbs and flickering flames, which bloom after dark.</summary>
public static class Glows
{
    public static MeshRenderer Orb(Transform parent, Vector3 at, Color color, float size)
    {
        // One material a colour: the orbs sharing it are drawn together.
        var material = PlaceLook.Cached(FormattableString.Invariant($"Glow {color.R:R} {color.G:R} {color.B:R} {color.A:R}"), () => new Material(PlaceLook.Glow) { Color = color });
        var r = PlaceLook.Part("Glow", parent, MeshKit.Cached("Glow orb", () => MeshShapes.Sphere(0.5f, 10, 6)), material, at, 0f, size,
            shadows: ShadowCasting.Off);
        r.ReceiveShadows = false;
        return r;
    }

    /// <summary>A flame: a warm orb and rising embers.</summary>
    public static void Flame(Transform parent, Vector3 at, float size = 1f)
    {
        var halo = Orb(parent, at, new Color(1.6f, 0.75f, 0.25f, 0.55f), 0.7f * size);
        var o = new GameObject("Flame", parent, active: false);
        o.Transform.LocalPosition = at;
        o.AddComponent<ParticleEmitter>().Settings = FlameSettings(size);
        // The flame lights the stones and figures round it.
        var light = o.AddComponent<Light>();
        (light.Kind, light.Color, light.Intensity, light.Range, light.Shadows) = (LightKind.Point, new Color(1f, 0.62f, 0.3f), 0.7f * size, 6.5f * size, LightShadows.None);
        var flame = o.AddComponent<FlameLight>();
        (flame.Full, flame.Halo, flame.HaloSize) = (1.7f * size, halo.Transform, 0.7f * size);
        o.SetActive(true);
    }

    /// <summary>
    /// A flame's light as strong as the sky is dark: a warm pool round a torch at night, a touch by day, where the sun
    /// would drown it and a bright pool would look lit by magic. It flickers a little, as a flame does. Its halo
    /// widens with the dark too: by day a wide orb reads as an orange ball stuck on the torch, not as a glow.
    /// </summary>
    private sealed class FlameLight : Component
    {
        public float Full { get; set; } = 1f;

        public Transform? Halo { get; set; }

        public float HaloSize { get; set; }

        /// <summary>How wide the halo stands in full daylight, against its size at night.</summary>
        public const float DayHalo = 0.55f;

        private Light? _light;
        private float _phase;

        protected override void OnCreate()
        {
            _light = GetComponent<Light>();
            _phase = Transform.Position.X * 1.7f + Transform.Position.Z * 0.9f;
        }

        protected override void Update()
        {
            if (_light is null) return;
            var sky = World.System<GraphicsWorld>().Settings.SkyTop;
            var darkness = 1f - MathX.Clamp01((0.2126f * sky.R + 0.7152f * sky.G + 0.0722f * sky.B) * 2.5f);
            var t = (float)Engine.Timing.Time.Elapsed * 9f + _phase;
            var flicker = 1f + 0.06f * MathF.Sin(t) + 0.04f * MathF.Sin(t * 2.3f + 1.1f);
            _light.Intensity = Full * (0.15f + 0.85f * darkness) * flicker;
            var halo = HaloSize * (DayHalo + (1f - DayHalo) * darkness);
            if (Halo is not null && MathF.Abs(Halo.LocalScale.X - halo) > 0.002f) Halo.LocalScale = new Vector3(halo);
        }
    }

    public static ParticleSettings FlameSettings(float size) => new()
    {
        Duration = 1f, Looping = true, Prewarm = true, MaxParticles = 40,
        Lifetime = new FloatRange(0.35f, 0.6f), Speed = new FloatRange(0.3f, 0.7f), Size = new FloatRange(0.14f * size, 0.26f * size),
        Color = new ColorRange(new Color(2.2f, 1.2f, 0.35f), new Color(1.8f, 0.55f, 0.15f)), RateOverTime = 26f,
        Shape = EmitterShape.Sphere(0.08f * size), VelocityOverLife = new Vector3(0, 1.1f, 0),
        SizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0.1f), ColorOverLife = Gradient.Fading(Color.White, Color.Hex("#FF6A20"), 0.05f, 0.5f),
    };
}
