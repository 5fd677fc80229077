using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Physics.Geometry;

internal enum ShapeKind : byte { Box, Sphere, Capsule, Mesh, HeightField }

/// <summary>
/// A collider's shape placed in the world, rebuilt when its transform or its settings change. Convex shapes are centred on
/// <see cref="Position"/>; meshes and height fields use the two matrices to move queries into their own space.
/// </summary>
internal struct ShapePose
{
    public ShapeKind Kind;
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 HalfExtents;
    public float Radius;
    /// <summary>Half the length of a capsule's inner segment, along its local Y.</summary>
    public float HalfLength;
    public Matrix4x4 LocalToWorld;
    public Matrix4x4 WorldToLocal;
    /// <summary>False when a zero scale flattened a mesh or field so that it cannot be queried.</summary>
    public bool Solid;
    public Bounds Bounds;

    public static Bounds ConvexBounds(in ShapePose pose) => pose.Kind switch
    {
        ShapeKind.Sphere => new Bounds(pose.Position, new Vector3(pose.Radius)),
        ShapeKind.Capsule => CapsuleBounds(pose.Position, pose.Rotation, pose.Radius, pose.HalfLength),
        _ => new Bounds(Vector3.Zero, pose.HalfExtents).Transformed(Matrix4x4.CreateFromQuaternion(pose.Rotation)) with { Center = pose.Position },
    };

    public static Bounds CapsuleBounds(Vector3 centre, Quaternion rotation, float radius, float halfLength)
    {
        var axis = Vector3.Abs(Vector3.Transform(new Vector3(0f, halfLength, 0f), rotation));
        return new Bounds(centre, axis + new Vector3(radius));
    }

    /// <summary>The largest absolute scale component: shapes that cannot stretch (spheres, capsules) grow with it.</summary>
    public static float UniformScale(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));

    public const float MinimumSize = 1e-4f;
}
