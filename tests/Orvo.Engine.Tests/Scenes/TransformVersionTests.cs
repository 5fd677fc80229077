using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tests.Physics;

namespace Orvo.Engine.Tests.Scenes;

public class TransformVersionTests : TestWorld
{
    [Fact]
    public void EveryMoveAboveAReadVersionChangesIt_AndWorldPosesFollowEveryMove()
    {
        var root = new GameObject("Root").Transform;
        var mid = new GameObject("Mid", root).Transform;
        var leaf = new GameObject("Leaf", mid).Transform;
        mid.LocalPosition = new Vector3(0f, 1f, 0f);
        leaf.LocalPosition = new Vector3(0f, 0f, 1f);

        // Moves nobody looked at in between, then a read far below, then a move at the top.
        root.Position = new Vector3(5f, 0f, 0f);
        root.Position = new Vector3(6f, 0f, 0f);
        var seen = leaf.Version;
        root.Position = new Vector3(7f, 0f, 0f);
        Assert.NotEqual(seen, leaf.Version);
        Assert.Equal(new Vector3(7f, 1f, 1f), leaf.Position);

        // A read in the middle, then moves at the top and at the leaf's own level.
        seen = mid.Version;
        var leafSeen = leaf.Version;
        root.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Assert.NotEqual(seen, mid.Version);
        Assert.NotEqual(leafSeen, leaf.Version);
        leafSeen = leaf.Version;
        mid.LocalPosition = new Vector3(0f, 2f, 0f);
        Assert.NotEqual(leafSeen, leaf.Version);
        Assert.Equal(new Vector3(8f, 2f, 0f), leaf.Position, new Vec3Tolerance(1e-4f));

        // A child joining a moved, unread parent moves with the next move of that parent.
        var late = new GameObject("Late").Transform;
        late.SetParent(leaf, keepWorldPose: false);
        root.Position = Vector3.Zero;
        var lateSeen = late.Version;
        root.Position = new Vector3(0f, 3f, 0f);
        Assert.NotEqual(lateSeen, late.Version);
        Assert.Equal(new Vector3(1f, 5f, 0f), late.Position, new Vec3Tolerance(1e-4f));

        // A leaf that lost its only child and took it back, and a new parent of two, pass moves on to them.
        late.SetParent(null, keepWorldPose: false);
        late.SetParent(leaf, keepWorldPose: false);
        var other = new GameObject("Other", mid).Transform;
        lateSeen = late.Version;
        var otherSeen = other.Version;
        root.Position = new Vector3(0f, 4f, 0f);
        Assert.NotEqual(lateSeen, late.Version);
        Assert.NotEqual(otherSeen, other.Version);
        Assert.Equal(new Vector3(1f, 6f, 0f), late.Position, new Vec3Tolerance(1e-4f));
        Assert.Equal(new Vector3(0f, 6f, 0f), other.Position, new Vec3Tolerance(1e-4f));
    }
}
