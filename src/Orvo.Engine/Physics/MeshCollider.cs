using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics.Geometry;

namespace Orvo.Engine.Physics;

/// <summary>
/// A triangle soup from a mesh, for walls, rocks and props. Rays see its front faces only, so a ray that starts inside
/// a closed mesh leaves it unhindered. After editing the mesh in place, call its <see cref="Mesh.MarkChanged"/> and assign it
/// to <see cref="Mesh"/> again. As a trigger or on a body it meets boxes, spheres and capsules, not other meshes.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;
    private TriangleTree? _tree;

    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; ShapeChanged(); }
    }

    internal TriangleTree? Tree => _mesh is null ? null : _tree is { } t && t.Mesh == _mesh && t.Version == _mesh.Version ? t : _tree = new TriangleTree(_mesh);

    internal override void BuildPose(ref ShapePose pose)
    {
        pose.Kind = ShapeKind.Mesh;
        pose.LocalToWorld = Transform.LocalToWorld;
        pose.Position = pose.LocalToWorld.Translation;
        pose.Rotation = Transform.Rotation;
        var tree = Tree;
        pose.Solid = tree is { TriangleCount: > 0 } && Matrix4x4.Invert(pose.LocalToWorld, out pose.WorldToLocal);
        pose.Bounds = tree is null ? new Bounds(pose.Position, Vector3.Zero) : tree.Bounds.Transformed(pose.LocalToWorld);
    }
}
