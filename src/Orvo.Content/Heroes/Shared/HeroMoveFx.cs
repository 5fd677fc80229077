using System.Numerics;
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Particle;

namespace Orvo.Content.Heroes.Shared;

/// <summary>
/// The effects every hero's free-roam moves play by id: a ring of air under the second jump (pushed back when the
/// hero leaps forward), a burst of dust as a dash turns into a sprint, and speed lines streaming past while it lasts.
/// One bank serves all heroes; each hero lists where its copy of an effect sits.
/// </summary>
public static class HeroMoveFx
{
    public const string DoubleJump = "double_jump";
    public const string DoubleJumpForward = "double_jump_fwd";
    public const string SprintStart = "sprint_start";
    public const string SprintSpeedLine = "sprint_speedline";

    private static readonly Color Air = Color.Hex("#E8F4FF");

    private static readonly (string Id, Func<ParticleSettings> Settings)[] Effects =
    [
        (DoubleJump, () => Ring(0.55f)),
        (DoubleJumpForward, () => Ring(0.45f, back: true)),
        (SprintStart, SprintBurst),
        (SprintSpeedLine, SpeedLines),
    ];

    public static ContentKey KeyOf(string id) => new($"fx/hero/{id}");

    /// <summary>The shared bank; its templates sit in the catalogue under "fx/hero/...".</summary>
    public static ParticleSystemDatabase Bank => s_bank.Value;

    private static readonly Lazy<ParticleSystemDatabase> s_bank = new(() =>
    {
        var bank = new ParticleSystemDatabase();
        foreach (var (id, settings) in Effects)
        {
            var key = KeyOf(id);
            var template = new Template($"hero fx {id}", o =>
            {
                o.AddComponent<ParticleEmitter>().Settings = settings();
                if (id == SprintSpeedLine) o.AddComponent<HeadingStreaks>();
            });
            if (!ContentCatalog.Shared.Exists<Template>(key)) ContentCatalog.Shared.Register<Template>(key, () => template);
            bank.vfxData.Add(new VfxDatabaseKVP(id) { reference = key });
        }
        return bank;
    });

    /// <summary>Gives a hero its effect player: puffs at the feet in the world, speed lines riding along at the chest.</summary>
    public static void AddTo(GameObject hero, float height)
    {
        var player = hero.AddComponent<UnitParticleSystem>();
        player.Database = Bank;
        player._vfxCollection =
        [
            new VfxData { Id = DoubleJump, Space = VfxHierarchy.World, SpawnType = VfxCreationMethod.Pooling, poolSize = 2 },
            new VfxData { Id = DoubleJumpForward, Space = VfxHierarchy.World, SpawnType = VfxCreationMethod.Pooling, poolSize = 2 },
            new VfxData { Id = SprintStart, Space = VfxHierarchy.World, SpawnType = VfxCreationMethod.Pooling, poolSize = 2,
                RelativePosition = new Vector3(0f, 0.05f, -0.2f) },
            new VfxData { Id = SprintSpeedLine, Space = VfxHierarchy.Local, SpawnType = VfxCreationMethod.Instantiate,
                RelativePosition = new Vector3(0f, height * 0.55f, 0.9f), RelativeRotation = new Vector3(0f, 180f, 0f) },
        ];
    }

    private static ParticleSettings Ring(float radius, bool back = false) => new()
    {
        Duration = 0.05f, Looping = false, StopAction = StopAction.Destroy, Blend = BlendMode.Transparent,
        Lifetime = new FloatRange(0.3f, 0.45f), Speed = new FloatRange(2.2f, 3.2f), Size = new FloatRange(0.2f, 0.32f),
        Color = new ColorRange(Air, Color.White), RateOverTime = 0f, Bursts = [new Burst(0f, 36)],
        Shape = EmitterShape.Circle(radius, edge: true), Drag = 4f,
        VelocityOverLife = back ? new Vector3(0f, -0.6f, -2.2f) : new Vector3(0f, -0.8f, 0f),
        Stretch = 1.8f, Alignment = ParticleAlignment.Horizontal,
        SizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0.4f), ColorOverLife = Gradient.Fading(Color.White, Air, 0f, 0.5f),
    };

    private static ParticleSettings SprintBurst() => new()
    {
        Duration = 0.05f, Looping = false, StopAction = StopAction.Destroy, Blend = BlendMode.Transparent,
        Lifetime = new FloatRange(0.35f, 0.6f), Speed = new FloatRange(1.2f, 3f), Size = new FloatRange(0.16f, 0.3f),
        Color = new ColorRange(Color.Hex("#C8B8A0"), Color.Hex("#EDE4D4")), RateOverTime = 0f, Bursts = [new Burst(0f, 18)],
        Shape = EmitterShape.Circle(0.3f, arc: 140f, edge: true), Drag = 3.5f, VelocityOverLife = new Vector3(0f, 0.5f, -1.5f),
        Rotation = new FloatRange(0f, 360f), Spin = new FloatRange(-90f, 90f),
        SizeOverLife = AnimationCurve.Linear(0f, 0.7f, 1f, 1.5f), ColorOverLife = Gradient.Fading(Color.White, Color.White, 0.05f, 0.6f),
    };

    /// <summary>Thin streaks born ahead of the hero that rush back past it (the entry turns the emitter round), in the hero's own space so they follow turns.</summary>
    private static ParticleSettings SpeedLines() => new()
    {
        Duration = 1f, Looping = true, Space = SimulationSpace.Local, StopAction = StopAction.Destroy,
        Lifetime = new FloatRange(0.18f, 0.26f), Speed = new FloatRange(9f, 12f), Size = new FloatRange(0.05f, 0.08f),
        Color = new ColorRange(Air, Color.White), RateOverTime = 48f,
        Shape = EmitterShape.Box(new Vector3(1.4f, 1.2f, 0.2f)), Stretch = 7f, Alignment = ParticleAlignment.Horizontal,
        ColorOverLife = Gradient.Fading(Color.White, Air, 0.15f, 0.4f),
    };

    /// <summary>Lays each new streak along the heading of what the effect rides on, so the lines run with the sprint.</summary>
    private sealed class HeadingStreaks : Component
    {
        protected override void LateUpdate()
        {
            if (GetComponent<ParticleEmitter>() is not { } emitter || Transform.Parent is not { } rider) return;
            // A flat streak's long side is turned from +z by minus its rotation, so the heading's yaw is negated.
            var yaw = -rider.EulerAngles.Y;
            emitter.Settings.Rotation = new FloatRange(yaw, yaw);
        }
    }
}
