using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Foundation.Motion;

/// <summary>An idle spin: a random yaw to start with, then a turn about axes drawn from -1 and 0 (which may be none).</summary>
public sealed class RandomRotationOvertime : Component
{
    public float rotationSpeed { get; set; } = 10f;
    public Vector3 randomRotation { get; private set; }

    protected override void Start()
    {
        var random = World.Effects;
        Transform.Rotation = Euler.ToQuaternion(0f, random.Range(0, 360), 0f);
        randomRotation = new Vector3(random.Range(-1, 1), random.Range(-1, 1), random.Range(-1, 1));
    }

    protected override void Update() => Transform.Rotate(randomRotation * rotationSpeed * Time.DeltaTime);
}
