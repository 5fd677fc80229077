using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.Decals;

/// <summary>An aim guide under a hero that turns with the hero's aiming axis, plus an extra yaw.</summary>
public abstract class SkillDecalBase : Component
{
    protected Transform? _relativeAngle;
    protected GroundDecal? _decalProj;

    public float DirectionAngle { get; set; }

    private Quaternion _targetRotation = Quaternion.Identity;

    public Quaternion TargetRotation => _targetRotation;

    protected override void OnCreate() => _decalProj = GetComponentInChildren<GroundDecal>(includeInactive: true);

    protected override void Start() => _relativeAngle ??= AimingAxisOf(this);

    protected override void LateUpdate()
    {
        var yaw = (_relativeAngle?.EulerAngles.Y ?? 0f) + DirectionAngle;
        _targetRotation = Euler.ToQuaternion(0f, yaw, 0f);
        Transform.Rotation = _targetRotation;
    }

    protected void Init(Transform? relativeAxis, Vector2 size, Vector2 pivot, DecalShape shape = DecalShape.Circle)
    {
        _relativeAngle = relativeAxis;
        if (_decalProj is not null)
        {
            _decalProj.Shape = shape;
            _decalProj.Size = size;
            _decalProj.Pivot = pivot;
        }
        GameObject.SetActive(false);
    }

    /// <summary>The aiming axis of the hero the decal lies under: its movement's camera-relative reference.</summary>
    private static Transform? AimingAxisOf(Component decal) => decal.GetComponentInParent<Heroes.HeroMovement>()?.relativeAxis;
}

public sealed class CircleSkillDecal : SkillDecalBase
{
    public void InitDecal(Transform? relativeAxis, float radius) => Init(relativeAxis, new Vector2(radius, radius), new Vector2(0.5f, 0.5f));
}

public sealed class FanSkillDecal : SkillDecalBase
{
    public void InitDecal(Transform? relativeAxis, float skillRange) =>
        Init(relativeAxis, new Vector2(skillRange, skillRange), new Vector2(0.5f, 0.5f));
}

/// <summary>The rectangle starts at the hero and reaches forward along the aim.</summary>
public sealed class RectSkillDecal : SkillDecalBase
{
    public void InitDecal(Transform? relativeAxis, float skillRange, float skillWidth) =>
        Init(relativeAxis, new Vector2(skillWidth, skillRange), new Vector2(0.5f, 0f), DecalShape.Rectangle);
}
