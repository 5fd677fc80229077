using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Effects;

/// <summary>
/// Hands a face's shader the head's right and forward directions ("_HeadRight", "_HeadForward") and its body meshes
/// their facing ("_Direction_TBD"), from marker objects, every frame: face shading that turns with the head. The values
/// go into each renderer's own property block: a figure's materials belong to its mesh effect, which swaps them for its
/// fades and flashes, and a block survives the swaps without copying a material.
/// </summary>
public sealed class GetDirectionVectorHead : Component
{
    public sealed class DirectionMesh
    {
        public Renderer[] bodyMeshes { get; set; } = [];
        public Vector3 directionFrontBody { get; set; }
        public Transform? targetFrontBody { get; set; }
    }

    public Renderer? headMesh { get; set; }
    public Transform? targetRight { get; set; }
    public Vector3 directionRight { get; private set; }
    public Transform? targetFront { get; set; }
    public Vector3 directionFront { get; private set; }
    public DirectionMesh[] Supers { get; set; } = [];

    protected override void Update() => GetHeadRef();

    public void GetHeadRef()
    {
        if (targetRight is not null)
        {
            directionRight = HeadDirections.Towards(Transform.Position, targetRight.Position);
            headMesh?.Properties.SetVector("_HeadRight", new Vector4(directionRight, 0f));
        }
        if (targetFront is not null)
        {
            directionFront = HeadDirections.Towards(Transform.Position, targetFront.Position);
            headMesh?.Properties.SetVector("_HeadForward", new Vector4(directionFront, 0f));
        }
        foreach (var super in Supers)
        {
            if (super.targetFrontBody is not { } front) continue;
            foreach (var body in super.bodyMeshes)
            {
                super.directionFrontBody = HeadDirections.Towards(Transform.Position, front.Position);
                if (body.Exists) body.Properties.SetVector("_Direction_TBD", new Vector4(super.directionFrontBody, 0f));
            }
        }
    }

    public void ResetHeadRef()
    {
        if (headMesh is null) return;
        headMesh.Properties.SetVector("_HeadRight", new Vector4(1f, 0f, 0f, 0f));
        directionRight = Vector3.UnitX;
        headMesh.Properties.SetVector("_HeadForward", new Vector4(0f, 0f, 1f, 0f));
        directionFront = Vector3.UnitZ;
    }
}

/// <summary>The head directions of <see cref="GetDirectionVectorHead"/> for a skinned face alone, with no body and no reset.</summary>
public sealed class GetDirectionVectorHeadAlwaysExecute : Component
{
    public SkinnedMeshRenderer? faceMesh { get; set; }
    public Transform? targetRight { get; set; }
    public Vector3 directionRight { get; private set; }
    public Transform? targetFront { get; set; }
    public Vector3 directionFront { get; private set; }

    protected override void Update() => getHeadRef();

    public void getHeadRef()
    {
        if (targetRight is not null)
        {
            directionRight = HeadDirections.Towards(Transform.Position, targetRight.Position);
            faceMesh?.Properties.SetVector("_HeadRight", new Vector4(directionRight, 0f));
        }
        if (targetFront is not null)
        {
            directionFront = HeadDirections.Towards(Transform.Position, targetFront.Position);
            faceMesh?.Properties.SetVector("_HeadForward", new Vector4(directionFront, 0f));
        }
    }
}

internal static class HeadDirections
{
    /// <summary>The unit direction from one point to another; zero when they are closer than 0.00001.</summary>
    public static Vector3 Towards(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return d.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
    }
}
