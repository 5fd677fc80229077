using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Effects;

namespace Orvo.Content.Art;

/// <summary>
/// A figure's face lit as one shape that turns with its head: two markers on the head bone, a step to its right and a
/// step ahead, from which a head component hands the face's shader the head's directions every frame.
/// </summary>
public static class FaceLight
{
    /// <summary>For a figure standing in a scene (previews, townsfolk): the head component with its reset.</summary>
    public static GetDirectionVectorHead Follow(Transform head, Renderer face)
    {
        var c = head.GameObject.AddComponent<GetDirectionVectorHead>();
        (c.headMesh, c.targetRight, c.targetFront) = (face, Marker(head, "Head right", Vector3.UnitX), Marker(head, "Head front", Vector3.UnitZ));
        return c;
    }

    /// <summary>For a hero in play: the skinned face alone.</summary>
    public static GetDirectionVectorHeadAlwaysExecute FollowAlways(Transform head, SkinnedMeshRenderer face)
    {
        var c = head.GameObject.AddComponent<GetDirectionVectorHeadAlwaysExecute>();
        (c.faceMesh, c.targetRight, c.targetFront) = (face, Marker(head, "Head right", Vector3.UnitX), Marker(head, "Head front", Vector3.UnitZ));
        return c;
    }

    private static Transform Marker(Transform head, string name, Vector3 toward)
    {
        var marker = new GameObject(name, head).Transform;
        marker.LocalPosition = toward * 0.1f;
        return marker;
    }
}
