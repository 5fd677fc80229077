using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Audio;
using Orvo.Game.Rendering.Ground;
using Orvo.Game.Units.Presentation;
using static Orvo.Game.Tests.Audio.AudioFixture;

namespace Orvo.Game.Tests.Audio;

/// <summary>
/// A strip of ground straight ahead, along z: grass, then wood, then rock that is no walkable surface, then nothing at all. Steps
/// along it must sound like what is underfoot.
/// </summary>
public sealed class FootstepTests : IDisposable
{
    const int Plain = 240, Grass = 480, GrassLanding = 720, Wood = 960;
    readonly AudioFixture f = new();
    readonly List<(Vector3 Origin, Vector3 Direction, float Length, int Mask)> rays = [];
    readonly UnitStepSO steps = new()
    {
        attenuation = new AudioAttenuation { MinDistance = 50f, MaxDistance = 80f },
        stepData =
        [
            new UnitStepData { groundType = GroundType.None, running = Key(Plain) },
            new UnitStepData { groundType = GroundType.Grass, running = Key(Grass), landing = Key(GrassLanding) },
            new UnitStepData { groundType = GroundType.Wood, running = Key(Wood), jumping = "" },
        ],
    };

    public FootstepTests()
    {
        Layers.Define(9, "Environment");
        var grass = Surface("Grass", GroundType.Grass);
        var wood = Surface("Bridge", GroundType.Wood);
        var rock = new GameObject("Rock");
        GroundRay.Cast = (origin, direction, length, mask) =>
        {
            rays.Add((origin, direction, length, mask));
            return origin.Z switch
            {
                < 10f => new GroundHit(grass, Vector2.Zero),
                < 20f => new GroundHit(wood, Vector2.Zero),
                < 30f => new GroundHit(rock, Vector2.Zero),
                _ => null,
            };
        };
    }

    public void Dispose()
    {
        GroundRay.Cast = static (_, _, _, _) => null;
        Layers.Reset();
        f.Dispose();
    }

    static GameObject Surface(string name, GroundType type)
    {
        var o = new GameObject(name);
        o.AddComponent<SteppingGround>().groundType = type;
        return o;
    }

    UnitStep Walker()
    {
        var unit = new GameObject("Hero").AddComponent<UnitStep>();
        unit.stepData = steps;
        var foot = new GameObject("Foot L", unit.Transform);
        foot.Transform.LocalPosition = new Vector3(0.2f, 0f, 0f);
        unit.leftFoot = foot.Transform;
        f.Step();
        return unit;
    }

    [Theory]
    [InlineData(2f, UnitStep.StepType.Running, Grass)]
    [InlineData(2f, UnitStep.StepType.Landing, GrassLanding)]
    [InlineData(2f, UnitStep.StepType.Jumping, Grass)]
    [InlineData(12f, UnitStep.StepType.Landing, Wood)]
    [InlineData(12f, UnitStep.StepType.Jumping, Wood)]
    [InlineData(22f, UnitStep.StepType.Running, Plain)]
    [InlineData(40f, UnitStep.StepType.Landing, Plain)]
    public void A_step_sounds_like_the_ground_under_it(float z, UnitStep.StepType type, int heard)
    {
        f.CreateManager();
        var unit = Walker();
        unit.Step(new Vector3(0f, 0f, z), type);
        f.Step(2);
        foreach (var hz in new[] { Plain, Grass, GrassLanding, Wood }) Assert.Equal(hz == heard ? 0.5f : 0f, f.Level(hz), 2);
        var channel = AudioManager.Instance!.Footstep.Channels[0];
        Assert.Equal((z, 50f, 80f), (channel.Transform.Position.Z, channel.MinDistance, channel.MaxDistance));
    }

    [Fact]
    public void The_ray_starts_a_unit_above_the_foot_and_looks_five_down_on_the_environment()
    {
        f.CreateManager();
        var unit = Walker();
        unit.Transform.Position = new Vector3(3f, 2f, 1f);
        unit.StepL();
        var ray = Assert.Single(rays);
        Assert.Equal(new Vector3(3.2f, 3f, 1f), ray.Origin);
        Assert.Equal((-Vector3.UnitY, 5f, 1 << 9), (ray.Direction, ray.Length, ray.Mask));
    }

    [Fact]
    public void Before_any_audio_manager_a_step_is_silent_but_still_leaves_its_print()
    {
        var prints = 0;
        steps.stepData[1].footstepVFX = new Template("Print", _ => prints++);
        var unit = Walker();
        unit.StepR();
        Assert.Equal(1, prints);
        Assert.False(unit.AudioInitialized);
        f.CreateManager();
        Assert.True(unit.AudioInitialized);
    }
}
