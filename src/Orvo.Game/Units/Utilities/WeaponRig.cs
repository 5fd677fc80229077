using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Units.Utilities;

/// <summary>Moves a character's weapons between attachment points (hand, back).</summary>
public sealed class WeaponRig : Component
{
    public List<OrvoMultiParent> weaponSlots { get; set; } = [];

    public void GetWeaponConstraints() => weaponSlots = [.. GetComponentsInChildren<OrvoMultiParent>(true)];

    public void ChangeWeaponParent(int index, bool instant)
    {
        foreach (var slot in weaponSlots) slot.SetTargetByIndex(index, instant);
    }
}

/// <summary>An attachment point a weapon can follow, with the speeds of the move to it.</summary>
public sealed class ParentTarget
{
    public Transform? targetTransform { get; set; }

    public float followSpeed { get; set; } = 999f;

    public float transitionDelay { get; set; } = 0.25f;

    public float speedInTransition { get; set; } = 15f;

    public string? TargetName => targetTransform?.Name;
}

/// <summary>
/// A weapon that follows one of several targets: it blends toward a new target for its transition time, then keeps
/// up at the follow speed (by default fast enough to sit on the target every frame).
/// </summary>
public sealed class OrvoMultiParent : Component
{
    public List<ParentTarget> targets { get; set; } = [];

    /// <summary>Position offset from the target.</summary>
    public Vector3 positionOffset { get; set; }

    /// <summary>Rotation offset from the target.</summary>
    public Vector3 rotationOffset { get; set; }

    public float currentTransitionDelay { get; set; }

    public bool instant { get; set; }

    public ParentTarget? currentTarget { get; set; }

    public Vector3 targetPosition { get; private set; }

    public Quaternion targetRotation { get; private set; } = Quaternion.Identity;

    protected override void Start()
    {
        if (targets.Count > 0) SetTargetByIndex(0, false);
    }

    public void SetTargetByIndex(int index, bool instant)
    {
        if (index < 0 || index >= targets.Count)
        {
            Log.Warning("Invalid target index: " + index);
            return;
        }
        if (targets[index] == currentTarget) return;
        this.instant = instant;
        currentTarget = targets[index];
        currentTransitionDelay = currentTarget.transitionDelay;
    }

    protected override void LateUpdate()
    {
        if (currentTarget?.targetTransform is not { } target) return;
        targetPosition = target.Position + positionOffset;
        targetRotation = target.Rotation * Euler.ToQuaternion(rotationOffset);
        if (instant)
        {
            Transform.SetPositionAndRotation(targetPosition, targetRotation);
            instant = false;
            return;
        }
        var dt = Time.DeltaTime;
        float speed;
        if (currentTransitionDelay > 0f)
        {
            currentTransitionDelay -= dt;
            speed = currentTarget.speedInTransition;
        }
        else speed = currentTarget.followSpeed;
        var t = MathX.Clamp01(speed * dt);
        Transform.SetPositionAndRotation(Vector3.Lerp(Transform.Position, targetPosition, t),
            Quaternion.Slerp(Transform.Rotation, targetRotation, t));
    }
}
