using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Effects;

namespace Orvo.Content.Art;

/// <summary>
/// A figure's face and body lit as shapes that turn with it: two markers on the head bone, a step to its right and a
/// step ahead, and one on the chest far ahead of the body at the head's height, from which a head component hands the
/// figure's shader the head's directions and the body's facing every frame.
/// </summary>
public static class FaceLight
{
    /// <summary>How far ahead of the body its marker stands: far enough that the head's own small moves barely turn it.</summary>
    public const float BodyReach = 2f;

    /// <summary>
    /// The head component of a figure: its face lit from the head, and <paramref name="body"/> (the figure's body meshes)
    /// from the chest's facing. <paramref name="chest"/> and <paramref name="head"/> stand in their bind pose.
    /// </summary>
    public static GetDirectionVectorHead Follow(Transform head, Renderer face, Transform chest, params Renderer[] body)
    {
        var c = head.GameObject.AddComponent<GetDirectionVectorHead>();
        (c.headMesh, c.targetRight, c.targetFront) = (face, Marker(head, "Head right", Vector3.UnitX * 0.1f), Marker(head, "Head front", Vector3.UnitZ * 0.1f));
        // At the head's height, so the way from the head to it lies level while the figure stands upright.
        var ahead = Marker(chest, "Body front", chest.InverseTransformPoint(head.Position) + Vector3.UnitZ * BodyReach);
        c.Supers = [new GetDirectionVectorHead.DirectionMesh { bodyMeshes = body, targetFrontBody = ahead }];
        return c;
    }

    private static Transform Marker(Transform bone, string name, Vector3 at)
    {
        var marker = new GameObject(name, bone).Transform;
        marker.LocalPosition = at;
        return marker;
    }
}
