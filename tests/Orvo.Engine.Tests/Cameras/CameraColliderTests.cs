using System.Numerics;
using Orvo.Engine.Cameras;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tests.Cameras;

public class CameraColliderTests : RigFixture
{
    private const int Environment = 9;

    private static GameObject Wall(Vector3 at, Vector3 size)
    {
        var wall = new GameObject("Wall") { Layer = Environment };
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    // A camera that sits where its transform is (as one riding a bone does), 4 m behind its subject.
    private (VirtualCamera Camera, CameraCollider Collider) Seated(Transform subject, Func<Collider, bool>? blocks = null)
    {
        Layers.Define(Environment, "Environment");
        var v = Virtual("Attack", new Vector3(0f, 0f, -4f));
        var collider = new CameraCollider { Subject = subject, ObstacleLayers = Layers.Mask("Environment"), Radius = 0.2f, Blocks = blocks };
        v.Collider = collider;
        return (v, collider);
    }

    [Fact]
    public void AWallBetweenSubjectAndCameraBringsTheCameraInAtOnceAndItEasesBackOutWhenTheWallGoes()
    {
        var hero = Thing("Hero", Vector3.Zero);
        var (camera, collider) = Seated(hero);
        var wall = Wall(new Vector3(0f, 0f, -2.5f), new Vector3(6f, 6f, 1f));
        Step(2);
        // The wall's near face is at z = -2; the camera keeps its radius from it, and its own transform is left alone.
        Assert.Equal(-1.8f, Brain.Transform.Position.Z, 2);
        Assert.True(collider.IsPulledIn);
        Assert.Equal(-4f, camera.Transform.Position.Z, 3);

        World.Destroy(wall);
        Step();
        var first = Brain.Transform.Position.Z;
        Assert.InRange(first, -3.5f, -1.81f);
        StepSeconds(1f);
        Assert.Equal(-4f, Brain.Transform.Position.Z, 2);
        Assert.False(collider.IsPulledIn);
    }

    [Fact]
    public void WhatTheFilterLetsThroughAndWhatIsNotOnTheLayersLeaveTheCameraWhereItWas()
    {
        var hero = Thing("Hero", Vector3.Zero);
        var tree = Wall(new Vector3(0f, 0f, -2.5f), new Vector3(0.6f, 6f, 0.6f));
        tree.Name = "Tree";
        var stone = Wall(new Vector3(1f, 0f, -3f), new Vector3(0.5f, 0.5f, 0.5f));
        stone.Layer = 3;
        Seated(hero, c => c.GameObject.Name != "Tree");
        Step(2);
        Assert.Equal(-4f, Brain.Transform.Position.Z, 3);
    }

    [Fact]
    public void AFollowCameraIsCastFromItsFollowTargetAndAZoomOutIsNotHeldBackOnceClear()
    {
        Layers.Define(Environment, "Environment");
        var hero = Thing("Hero", Vector3.Zero);
        var v = Virtual("Free look", Vector3.Zero);
        v.Follow = hero;
        var body = new ThirdPersonFollow { CameraDistance = 3f, ShoulderOffset = Vector3.Zero, VerticalArmLength = 0f, Damping = Vector3.Zero };
        v.Body = body;
        v.Collider = new CameraCollider { ObstacleLayers = Layers.Mask("Environment"), Radius = 0.2f };
        Wall(new Vector3(0f, 0f, -6f), new Vector3(6f, 6f, 1f));
        Step(2);
        Assert.Equal(-3f, Brain.Transform.Position.Z, 2);
        body.CameraDistance = 8f;
        Step();
        // The far wall's face is at z = -5.5.
        Assert.Equal(-5.3f, Brain.Transform.Position.Z, 2);
    }

    [Fact]
    public void ASubjectPressedAgainstAWallStillHoldsTheCameraOnItsSide()
    {
        // The hero's back is 0.1 m from the wall's face: nearer than the camera's radius, so the camera's sphere
        // starts already touching the wall.
        var hero = Thing("Hero", Vector3.Zero);
        var (_, collider) = Seated(hero);
        Wall(new Vector3(0f, 0f, -0.6f), new Vector3(6f, 6f, 1f));
        Step(2);
        Assert.True(collider.IsPulledIn);
        Assert.InRange(Brain.Transform.Position.Z, -0.1f, 0f);
    }
}
