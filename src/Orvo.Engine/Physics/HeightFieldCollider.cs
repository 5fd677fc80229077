using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics.Geometry;

namespace Orvo.Engine.Physics;

/// <summary>Terrain: a <see cref="HeightField"/> laid out from the object's origin along +x and +z.</summary>
public sealed class HeightFieldCollider : Collider
{
    private HeightField? _field;

    public HeightField? Field
    {
        get => _field;
        set { _field = value; ShapeChanged(); }
    }

    /// <summary>The world height of the ground under a world point, or null outside the field.</summary>
    public float? GroundHeight(Vector3 worldPoint)
    {
        if (_field is null || !Pose.Solid) return null;
        var local = Vector3.Transform(worldPoint, Pose.WorldToLocal);
        if (local.X < 0f || local.Z < 0f || local.X > _field.Size.X || local.Z > _field.Size.Y) return null;
        return Vector3.Transform(local with { Y = _field.HeightAt(local.X, local.Z) }, Pose.LocalToWorld).Y;
    }

    internal override void BuildPose(ref ShapePose pose)
    {
        pose.Kind = ShapeKind.HeightField;
        pose.LocalToWorld = Transform.LocalToWorld;
        pose.Position = pose.LocalToWorld.Translation;
        pose.Rotation = Transform.Rotation;
        pose.Solid = _field is not null && Matrix4x4.Invert(pose.LocalToWorld, out pose.WorldToLocal);
        pose.Bounds = _field is null ? new Bounds(pose.Position, Vector3.Zero) : _field.LocalBounds.Transformed(pose.LocalToWorld);
    }
}
