/*
 * Holds a capsule in local space and turns it into a world-space pose whose long axis is the
 * pose's own Y. The setters flag a change, and the base Collider rebuilds the pose through
 * BuildPose on its next Refresh.
 */
using System.Numerics;
using Orvo.Engine.Physics.Geometry;

namespace Orvo.Engine.Physics;

public enum CapsuleAxis { X, Y, Z }

/// <summary>
/// A capsule of total <see cref="Height"/> (caps included) and <see cref="Radius"/> along a local axis; both grow with
/// the largest scale axis.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>
    /// A turn of -90 degrees about Z carries +Y onto +X; the next one, +90 about X, carries +Y onto
    /// +Z.
    /// </summary>
    private static readonly Quaternion s_alongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion s_alongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    public CapsuleAxis Direction
    {
        get => _direction;
        set { _direction = value; ShapeChanged(); }
    }

    internal override void BuildPose(ref ShapePose pose)
    {
        var scale = ShapePose.UniformScale(Transform.LossyScale);
        var axis = _direction switch { CapsuleAxis.X => s_alongX, CapsuleAxis.Z => s_alongZ, _ => Quaternion.Identity };
        pose.Kind = ShapeKind.Capsule;
        pose.Position = Transform.TransformPoint(_center);
        // The right-hand factor applies first: Y is laid along the chosen axis, then turned with
        // the object.
        pose.Rotation = Quaternion.Normalize(Transform.Rotation * axis);
        pose.Radius = MathF.Max(MathF.Abs(_radius) * scale, ShapePose.MinimumSize);
        // Height includes the caps, so the radius comes off: height 2 and radius 0.5 leave 0.5. A
        // height under two radii gives 0, a sphere.
        pose.HalfLength = MathF.Max(0f, MathF.Abs(_height) * scale * 0.5f - pose.Radius);
        pose.Solid = true;
        pose.Bounds = ShapePose.ConvexBounds(pose);
    }
}
