/*
 * Walks a UnitStep over slabs of known ground and listens for the tone tied to each. A step casts
 * a ray down to find the ground, picks the matching entry of the step data and plays its clip on
 * the manager's footstep gateway. The constructor defines the ground layer and lays the slabs, and
 * Dispose resets the layer table, which is shared between tests.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Audio;
using Orvo.Game.Units.Ground;
using Orvo.Game.Units.Presentation;
using static Orvo.Game.Tests.Audio.AudioFixture;

namespace Orvo.Game.Tests.Audio;

/// <summary>
/// A strip of ground straight ahead, along z: grass, then wood, then rock that is no walkable surface, then nothing,
/// then grass that is not on the ground layer. Steps along it must sound like what is underfoot.
/// </summary>
public sealed class FootstepTests : IDisposable
{
    const int Plain = 240, Grass = 480, GrassLanding = 720, Wood = 960;
    readonly AudioFixture f = new();
    /// <summary>
    /// The None entry serves wherever no walkable ground is found. Jumping and landing clips left
    /// unset or empty make the step use the running clip of the same ground.
    /// </summary>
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
        Layers.Define(Environment, "Environment");
        Slab("Grass", 5f, GroundType.Grass);
        Slab("Bridge", 15f, GroundType.Wood);
        Slab("Rock", 25f, null);
        // The layer is changed after the slab is made, so this one has a collider and a ground
        // type but is not on the layer that steps look at.
        Slab("Grass off the ground layer", 45f, GroundType.Grass).Layer = 0;
    }

    public void Dispose()
    {
        Layers.Reset();
        f.Dispose();
    }

    const int Environment = 9;

    /// <summary>A slab 10 long whose top is at height 0, centred at <paramref name="z"/>.</summary>
    static GameObject Slab(string name, float z, GroundType? type)
    {
        var o = new GameObject(name) { Layer = Environment };
        o.Transform.Position = new Vector3(0f, -0.5f, z);
        o.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        if (type is { } t) o.AddComponent<SteppingGround>().groundType = t;
        return o;
    }

    /// <summary>
    /// Builds a unit at the origin with only a left foot, 0.2 to its side, and runs one frame
    /// before handing it out.
    /// </summary>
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
    [InlineData(45f, UnitStep.StepType.Running, Plain)]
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
        unit.Step(new Vector3(0f, 0.1f, z), type);
        f.Step(2);
        foreach (var hz in new[] { Plain, Grass, GrassLanding, Wood }) Assert.Equal(hz == heard ? 0.5f : 0f, f.Level(hz), 2);
        var channel = AudioManager.Instance!.Footstep.Channels[0];
        // The channel must stand where the step was and carry the distances from the step data's
        // attenuation.
        Assert.Equal((z, 50f, 80f), (channel.Transform.Position.Z, channel.MinDistance, channel.MaxDistance));
    }

    /// <summary>The ray starts 1 above the foot and reaches 5 down: a foot 4.5 above the grass is too high to find it.</summary>
    [Theory]
    [InlineData(3.5f, Grass)]
    [InlineData(4.5f, Plain)]
    public void Ground_is_looked_for_a_little_way_below_the_foot(float height, int heard)
    {
        f.CreateManager();
        var unit = Walker();
        // The -0.2 cancels the foot's own offset, which puts the foot at x 0. From height 3.5 the
        // ray starts at 4.5 and reaches the ground within its 5; from 4.5 it starts at 5.5 and
        // ends 0.5 short, so the plain tone plays.
        unit.Transform.Position = new Vector3(-0.2f, height, 2f);
        unit.StepL();
        f.Step(2);
        Assert.Equal(0.5f, f.Level(heard), 2);
    }

    [Fact]
    public void Before_any_audio_manager_a_step_is_silent_but_still_leaves_its_print()
    {
        var prints = 0;
        // Entry 1 is grass, the ground at the walker's place. The template only counts how often a
        // print is made.
        steps.stepData[1].footstepVFX = new Template("Print", _ => prints++);
        var unit = Walker();
        // The walker has no right foot set, and the step must still leave its print.
        unit.StepR();
        Assert.Equal(1, prints);
        Assert.False(unit.AudioInitialized);
        f.CreateManager();
        // Turns true with no frame or further step in between, so a unit made before the manager
        // still finds it.
        Assert.True(unit.AudioInitialized);
    }
}
