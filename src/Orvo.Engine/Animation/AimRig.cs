using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Animation;

/// <summary>
/// Turns up to three bones (spine, neck, head) after the animation so the head faces a target. Each bone takes its
/// share of the turn; the whole is limited to <see cref="MaxAngle"/> and scaled by <see cref="Weight"/>.
/// </summary>
public sealed class AimRig : Component, IAnimationConstraint
{
    private readonly Quaternion[] _written = new Quaternion[3];
    private readonly Quaternion[] _before = new Quaternion[3];
    private readonly Transform?[] _bones = new Transform?[3];

    public Transform? Spine { get; set; }
    public Transform? Neck { get; set; }
    public Transform? Head { get; set; }

    /// <summary>Shares of the turn for spine, neck and head.</summary>
    public Vector3 BoneWeights { get; set; } = new(0.2f, 0.3f, 0.5f);

    public float Weight { get; set; } = 1f;

    public float MaxAngle { get; set; } = 70f;

    public Transform? Target { get; set; }

    /// <summary>Used when there is no <see cref="Target"/>.</summary>
    public Vector3? TargetPosition { get; set; }

    /// <summary>The head's own forward axis in its local space.</summary>
    public Vector3 HeadForward { get; set; } = Vector3.UnitZ;

    protected internal override void OnEnable() => World.System<AnimationSystem>().Add(this);

    protected internal override void OnDisable() => World.SystemIfCreated<AnimationSystem>()?.Remove(this);

    void IAnimationConstraint.Solve(float deltaTime)
    {
        var bones = _bones;
        (bones[0], bones[1], bones[2]) = (Spine, Neck, Head);
        // A bone no clip wrote since last frame still holds our turn; take it back before turning again.
        for (var i = 0; i < 3; i++)
            if (bones[i] is { } b && b.LocalRotation == _written[i]) b.LocalRotation = _before[i];
        var target = Target.Exists ? Target.Position : TargetPosition;
        var head = Head ?? Neck ?? Spine;
        if (target is not { } goal || head is null || Weight <= 0f) { Remember(bones); return; }

        var forward = head.TransformDirection(HeadForward);
        var wanted = goal - head.Position;
        if (wanted.LengthSquared() < 1e-8f) { Remember(bones); return; }
        var angle = MathF.Min(VectorX.Angle(forward, wanted), MaxAngle);
        var axis = Vector3.Cross(forward, wanted);
        if (axis.LengthSquared() < 1e-10f || angle < 1e-3f) { Remember(bones); return; }
        axis = Vector3.Normalize(axis);
        var total = 0f;
        for (var i = 0; i < 3; i++) if (bones[i] is not null) total += Share(i);
        for (var i = 0; i < 3; i++)
        {
            if (bones[i] is not { } b || total <= 0f) continue;
            var turn = QuaternionX.AngleAxis(angle * Weight * Share(i) / total, axis);
            _before[i] = b.LocalRotation;
            b.Rotation = turn * b.Rotation;
            _written[i] = b.LocalRotation;
        }
    }

    private float Share(int bone) => bone switch { 0 => BoneWeights.X, 1 => BoneWeights.Y, _ => BoneWeights.Z };

    private void Remember(Transform?[] bones)
    {
        for (var i = 0; i < 3; i++)
            if (bones[i] is { } b) { _before[i] = b.LocalRotation; _written[i] = default; }
    }
}
