using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using PhysicsApi = Orvo.Engine.Physics.Physics;

namespace Orvo.Game.OpenWorld;

/// <summary>
/// A town character's feet: it speeds up to the speed its state asks, turns toward the asked heading and walks
/// forward, kept on the ground under it. It never fights, so it needs nothing of the combat movement.
/// </summary>
public sealed class NpcMovement : Component
{
    private const float GroundProbe = 3f;

    /// <summary>The asset the walking values are authored in; <see cref="AssignVariable"/> copies them here.</summary>
    public NpcMovementSO? MovementData { get; set; }

    /// <summary>The walking speed the roam and path states ask for, in metres a second.</summary>
    public float movementSpeed { get; set; } = 7.5f;

    /// <summary>How fast the speed eases toward the asked one, in metres a second each second.</summary>
    public float acceleration { get; set; } = 6f;

    // The speed tolerance and the gravities come with the movement base every unit's asset shares; they travel
    // between asset and component, but a town character's walk needs neither: its probe holds it to the ground.
    public float speedOffset { get; set; } = 0.1f;

    /// <summary>Seconds a turn toward the asked heading takes.</summary>
    public float rotationSmoothTime { get; set; } = 0.25f;

    public float gravity { get; set; } = -40f;

    public float currentGravity { get; set; } = -40f;

    /// <summary>Layers the character stands on; none leaves its height as placed.</summary>
    public int GroundLayers { get; set; }

    public float TargetSpeed { get; set; }

    public float TargetYaw { get; set; }

    public float CurrentSpeed { get; private set; }

    private float _yawVelocity;

    public void Init() => TargetYaw = Transform.EulerAngles.Y;

    /// <summary>Takes the asset's walking values; the gravity also becomes the current one.</summary>
    public void AssignVariable()
    {
        if (MovementData is not { } data) return;
        (acceleration, speedOffset, rotationSmoothTime, gravity) = data.baseData;
        currentGravity = gravity;
        movementSpeed = data.npcData.movementSpeed;
    }

    /// <summary>Writes the component's walking values back into its asset.</summary>
    public void BuildToSO()
    {
        if (MovementData is not { } data) return;
        data.baseData = new Units.Data.MovementBaseData(acceleration, speedOffset, rotationSmoothTime, gravity);
        data.npcData = new NpcMovementData { movementSpeed = movementSpeed };
    }

    public void LookToward(Vector3 point)
    {
        var d = point - Transform.Position;
        if (d.X * d.X + d.Z * d.Z > 1e-6f) TargetYaw = MathX.Repeat(MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg, 360f);
    }

    /// <summary>Turns toward <see cref="TargetYaw"/> over <see cref="rotationSmoothTime"/>.</summary>
    public void Rotate(float deltaTime)
    {
        var yaw = MathX.SmoothDampAngle(Transform.EulerAngles.Y, TargetYaw, ref _yawVelocity, rotationSmoothTime, deltaTime);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathX.Deg2Rad);
    }

    /// <summary>Eases toward the target speed, steps along the facing and settles on the ground.</summary>
    public void MoveForward(float deltaTime)
    {
        CurrentSpeed = MathX.MoveTowards(CurrentSpeed, TargetSpeed, acceleration * deltaTime);
        var position = Transform.Position + Transform.Forward * (CurrentSpeed * deltaTime);
        if (GroundLayers != 0 && PhysicsApi.Raycast(position + Vector3.UnitY * GroundProbe * 0.5f, -Vector3.UnitY, out var hit, GroundProbe, GroundLayers))
            position.Y = hit.Point.Y;
        Transform.Position = position;
    }

    /// <summary>Puts the character at a point at once, standing still.</summary>
    public void Teleport(Vector3 position)
    {
        CurrentSpeed = 0f;
        Transform.Position = position;
    }
}

public sealed class NpcMovementData
{
    public float movementSpeed { get; set; } = 7.5f;
}

/// <summary>A town character's authored walking values: the shared movement base and its walking speed.</summary>
public sealed class NpcMovementSO : Units.Data.MovementBaseDataSO
{
    public NpcMovementData npcData { get; set; } = new();
}
