using Orvo.Engine.Audio;
using Orvo.Game.Audio;
using Orvo.Game.Units.Ground;
using Orvo.Game.Units.Presentation;

namespace Orvo.Content.Sound.Sets;

/// <summary>
/// Footsteps by ground. Every kind of ground sounds like the nearest of the five the library makes; a set for
/// ground None catches steps on anything unmarked. Units pick a variant each so a party does not step in unison.
/// </summary>
public static class FootstepSets
{
    public static AudioAttenuation StepFalloff { get; } = new() { MinDistance = 2f, MaxDistance = 22f, Rolloff = RolloffMode.Linear };

    static readonly (GroundType Ground, string Sound)[] Grounds =
    [
        (GroundType.None, "dirt"), (GroundType.Dirt, "dirt"), (GroundType.Sand, "dirt"), (GroundType.Mud, "water"),
        (GroundType.Snow, "grass"), (GroundType.Haysack, "grass"), (GroundType.Carpet, "grass"), (GroundType.FabricWoodTent, "grass"),
        (GroundType.Grass, "grass"),
        (GroundType.Concrete, "stone"), (GroundType.StoneSolid, "stone"), (GroundType.StonePebbles, "stone"),
        (GroundType.StonePaveLoose, "stone"), (GroundType.Ceramic, "stone"), (GroundType.ClayRoof, "stone"), (GroundType.Ice, "stone"),
        (GroundType.Metal, "stone"), (GroundType.GlassSolid, "stone"), (GroundType.GlassDebris, "stone"), (GroundType.Skull, "stone"),
        (GroundType.Wood, "wood"), (GroundType.WoodenBox, "wood"), (GroundType.WoodenBridge, "wood"), (GroundType.WoodenFence, "wood"),
        (GroundType.StairWood, "wood"), (GroundType.WoodenRoofTop, "wood"),
        (GroundType.WaterShallow, "water"), (GroundType.WaterDeep, "water"),
    ];

    /// <summary>A unit's footsteps, with the library's step variant 1, 2 or 3.</summary>
    public static UnitStepSO For(int variant) => new()
    {
        attenuation = StepFalloff,
        stepData = [.. Grounds.Select(g => new UnitStepData
        {
            groundType = g.Ground,
            running = GameSounds.Key($"step.{g.Sound}.{variant}"),
            jumping = GameSounds.Key("move.jump"),
            landing = g.Sound == "water" ? GameSounds.Key($"step.water.{1 + variant % 3}") : GameSounds.Key("move.land"),
        })],
    };

    public static UnitStepSO Hero { get; } = For(1);
    public static UnitStepSO Companion { get; } = For(2);
    public static UnitStepSO Enemy { get; } = For(3);
}
