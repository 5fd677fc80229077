using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Physics;

/// <summary>
/// Where a ray or a swept shape met a collider. <see cref="TextureCoord"/> is interpolated from a mesh's first UV set, runs
/// 0..1 across a height field, and is zero on boxes, spheres and capsules.
/// </summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance,
    Vector2 TextureCoord = default, int TriangleIndex = -1)
{
    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
