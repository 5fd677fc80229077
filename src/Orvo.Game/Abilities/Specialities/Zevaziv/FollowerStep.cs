/*
 * Turns a follower's speed and grounded flag into values describing its current step, recomputed
 * on each StepUpdate call.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Ground;

namespace Orvo.Game.Abilities.Specialities.Zevaziv;

/// <summary>What a follower's steps would sound and look like: the ground under it, how hard it moves, whether it is down.</summary>
public sealed class FollowerStep : Component
{
    public Transform? EmitterTransform { get; set; }
    public float MaxSpeedIntensity { get; set; } = 6f;
    public int groundLayer { get; set; }
    public float movementIntensity { get; private set; }
    public GroundType groundType { get; private set; }
    public int is_grounded { get; private set; }

    protected override void OnCreate()
    {
        groundLayer = Layers.Mask("Environment");
        EmitterTransform ??= Transform;
    }

    public void StepStart() { }

    public void StepStop() { }

    public void StepUpdate(float movementSpeed, bool isGrounded)
    {
        // Cleared first, so a ray that misses or hits something without a SteppingGround leaves
        // None, not the previous ground.
        groundType = GroundType.None;
        // Starts 1 above the emitter, so the ray of 5 reaches 4 below it.
        var from = (EmitterTransform ?? Transform).Position + Vector3.UnitY;
        if (Physics.Raycast(from, -Vector3.UnitY, out var hit, 5f, groundLayer) && hit.Collider.GetComponent<SteppingGround>() is { } ground)
            groundType = ground.GetGroundType(hit.TextureCoord, out _);
        is_grounded = isGrounded ? 1 : 0;
        // With a maximum of 6, speed 3 gives 0.5 and 9 gives 1; a maximum of zero or less gives 0
        // instead of dividing.
        movementIntensity = Math.Clamp(MaxSpeedIntensity <= 0f ? 0f : movementSpeed / MaxSpeedIntensity, 0f, 1f);
    }
}
