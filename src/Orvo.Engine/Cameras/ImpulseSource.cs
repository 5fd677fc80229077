using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Cameras;

/// <summary>Sends camera impulses from its object's position: a hit, a landing, an explosion.</summary>
public sealed class ImpulseSource : Component
{
    public ImpulseDefinition Definition { get; set; } = new();

    /// <summary>Direction and strength of a plain <see cref="GenerateImpulse()"/>.</summary>
    public Vector3 DefaultVelocity { get; set; } = new(0f, -0.25f, 0f);

    public void GenerateImpulse() => GenerateImpulseAt(Transform.Position, DefaultVelocity);

    public void GenerateImpulseWithForce(float force) => GenerateImpulseAt(Transform.Position, DefaultVelocity * force);

    public void GenerateImpulse(Vector3 velocity) => GenerateImpulseAt(Transform.Position, velocity);

    public void GenerateImpulseAt(Vector3 position, Vector3 velocity) =>
        World.System<CameraRigSystem>().Impulses.Emit(Definition, position, velocity);
}
