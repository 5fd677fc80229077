/*
 * Keeps a local center and radius, calls ShapeChanged on every set, even to an equal value, and
 * fills a pose from them through the Transform.
 */
using System.Numerics;
using Orvo.Engine.Physics.Geometry;

namespace Orvo.Engine.Physics;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Center"/>; the radius grows with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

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

    internal override void BuildPose(ref ShapePose pose)
    {
        pose.Kind = ShapeKind.Sphere;
        pose.Position = Transform.TransformPoint(_center);
        pose.Rotation = Quaternion.Identity;
        // A negative radius counts as positive: -0.5 at a uniform scale of 2 gives 1, and
        // MinimumSize is the floor.
        pose.Radius = MathF.Max(MathF.Abs(_radius) * ShapePose.UniformScale(Transform.LossyScale), ShapePose.MinimumSize);
        pose.Solid = true;
        // Goes last, since it takes the pose filled in above.
        pose.Bounds = ShapePose.ConvexBounds(pose);
    }
}
