using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Cameras;

public enum GroupFraming
{
    /// <summary>Keep <see cref="FramingTransposer.CameraDistance"/> whatever the group's size.</summary>
    None,
    /// <summary>Move in and out so the group fills <see cref="FramingTransposer.GroupFramingSize"/> of the screen height.</summary>
    Dolly,
}

/// <summary>
/// Moves the camera, without turning it, so that the follow target sits at <see cref="ScreenPosition"/> (viewport units,
/// origin bottom-left) at <see cref="CameraDistance"/> in front of it. A target group is framed by its centre, and with
/// <see cref="GroupFraming.Dolly"/> the distance grows until the whole group fits. Pair it with an aim stage to turn.
/// </summary>
public sealed class FramingTransposer : CameraBody
{
    private Transform? _groupOwner;
    private TargetGroup? _group;

    public float CameraDistance { get; set; } = 10f;

    public Vector2 ScreenPosition { get; set; } = new(0.5f, 0.5f);

    /// <summary>Width and height of the calm zone, as parts of the screen.</summary>
    public Vector2 DeadZone { get; set; }

    /// <summary>Seconds to catch up along the camera's right, up and forward.</summary>
    public Vector3 Damping { get; set; } = new(1f, 1f, 1f);

    public GroupFraming GroupFraming { get; set; } = GroupFraming.Dolly;

    /// <summary>Part of the screen height the group's sphere should fill.</summary>
    public float GroupFramingSize { get; set; } = 0.8f;

    public float MinimumDistance { get; set; } = 1f;

    public float MaximumDistance { get; set; } = 100f;

    public override void Apply(VirtualCamera camera, ref CameraState state, float deltaTime)
    {
        if (camera.Follow is not { } follow) return;
        var group = GroupOf(follow);
        var point = follow.Position;
        var distance = CameraDistance;
        var tanV = state.Lens.TanHalfVertical;
        var tanH = tanV * state.Aspect;
        if (group is { IsEmpty: false })
        {
            point = group.Centre;
            if (GroupFraming == GroupFraming.Dolly)
            {
                // Seen from distance d, a sphere's silhouette spans a half-angle whose tangent is r / sqrt(d² - r²); the
                // narrower side of the screen decides.
                var r = group.Radius;
                var tanFit = MathF.Min(tanV, tanH) * MathF.Max(0.05f, GroupFramingSize);
                var fit = r * MathF.Sqrt(1f + 1f / (tanFit * tanFit));
                distance = Math.Clamp(fit, MinimumDistance, MaximumDistance);
            }
        }
        var rotation = state.RawRotation;
        var wanted = new Vector3((ScreenPosition.X - 0.5f) * 2f * tanH * distance, (ScreenPosition.Y - 0.5f) * 2f * tanV * distance, distance);
        if (deltaTime < 0f)
        {
            state.RawPosition = point - Vector3.Transform(wanted, rotation);
            return;
        }
        var seen = Vector3.Transform(point - state.RawPosition, Quaternion.Inverse(rotation));
        var gap = seen - wanted;
        gap.X = OutsideDeadZone(gap.X, DeadZone.X * tanH * distance);
        gap.Y = OutsideDeadZone(gap.Y, DeadZone.Y * tanV * distance);
        state.RawPosition += Vector3.Transform(Damper.Damp(gap, Damping, deltaTime), rotation);
    }

    private TargetGroup? GroupOf(Transform follow)
    {
        if (follow != _groupOwner)
        {
            _groupOwner = follow;
            _group = follow.GetComponent<TargetGroup>();
        }
        return _group;
    }

    private static float OutsideDeadZone(float gap, float halfZone) =>
        MathF.Abs(gap) <= halfZone ? 0f : gap - MathF.Sign(gap) * halfZone;
}
