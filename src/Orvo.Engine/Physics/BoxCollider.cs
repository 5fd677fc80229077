/*
 * Holds a box in the transform's local space and turns it into a world-space pose. The setters
 * only flag a change; the base Collider calls BuildPose on its next Refresh.
 */
using System.Numerics;
using Orvo.Engine.Physics.Geometry;

namespace Orvo.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, turned and stretched with its transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override void BuildPose(ref ShapePose pose)
    {
        pose.Kind = ShapeKind.Box;
        pose.Position = Transform.TransformPoint(_center);
        pose.Rotation = Transform.Rotation;
        // Abs keeps the extents positive under mirrored scale, so size 2 at scale -3 gives 3. The
        // minimum stops a flat box reaching zero thickness.
        pose.HalfExtents = Vector3.Max(Vector3.Abs(_size * Transform.LossyScale) * 0.5f, new Vector3(ShapePose.MinimumSize));
        pose.Solid = true;
        pose.Bounds = ShapePose.ConvexBounds(pose);
    }
}
