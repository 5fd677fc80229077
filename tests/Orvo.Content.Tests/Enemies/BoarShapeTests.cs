using System.Numerics;
using Orvo.Content.Enemies;
using Orvo.Engine.Graphics;

namespace Orvo.Content.Tests.Enemies;

public sealed class BoarShapeTests : ContentWorld
{
    [Fact]
    public void The_thunder_boar_carries_its_head_low_before_its_shoulders()
    {
        var boar = ThunderBoar.Template.Instantiate();
        for (var i = 0; i < 30; i++) World.Step(0.02f);
        var body = boar.GetComponentInChildren<SkinnedMeshRenderer>()!;
        var head = Top(body, "Head");
        var back = MathF.Max(Top(body, "Chest"), Top(body, "Spine"));
        // Its crown no higher than the ridge of its back, as a boar's: not raised on a neck like a hound's.
        Assert.True(head <= back, $"the boar's crown stands at {head:0.00} m over a back at {back:0.00} m");
        Assert.True(Front(body, "Head") > Front(body, "Chest") + 0.3f, "the head does not stand out before the chest");
    }

    // The skinned vertices held wholly by one bone, where the pose puts them (the boar faces +z from the origin).
    private static IEnumerable<Vector3> Held(SkinnedMeshRenderer body, string bone)
    {
        var mesh = body.Mesh!;
        var index = Array.FindIndex(body.Bones, b => b.Name == bone);
        var skin = mesh.BindPoses![index] * body.Bones[index].LocalToWorld;
        for (var v = 0; v < mesh.VertexCount; v++)
            if (mesh.BoneWeights![v] is { Bone0: var b, Weight0: > 0.99f } && b == index) yield return Vector3.Transform(mesh.Vertices[v], skin);
    }

    private static float Top(SkinnedMeshRenderer body, string bone) => Held(body, bone).Max(p => p.Y);

    private static float Front(SkinnedMeshRenderer body, string bone) => Held(body, bone).Max(p => p.Z);
}
