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

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABlendIntoACameraThatKeepsItsSubjectInViewComesInFrontOfAPillarOnTheWay(bool kept)
    {
        Layers.Define(Environment, "Environment");
        var hero = Thing("Hero", Vector3.Zero);
        var side = Virtual("Side", new Vector3(-4f, 0f, 0f), priority: 20);
        var behind = Virtual("Behind", new Vector3(0f, 0f, -4f));
        // Off both lines of sight, but across the straight way from one pose to the other.
        Wall(new Vector3(-2.2f, 0f, -2.2f), new Vector3(1f, 6f, 1f));
        Brain.DefaultBlend = new CameraBlendDefinition(BlendStyle.Linear, 1f);
        // Only a camera that keeps its subject in view holds the blend into it to that.
        if (kept) behind.Collider = new CameraCollider { Subject = hero, ObstacleLayers = Layers.Mask("Environment"), Radius = 0.2f };
        Step(2);
        side.Priority = 0;
        var hidden = 0;
        for (var i = 0; i < 60; i++)
        {
            Step();
            if (Orvo.Engine.Physics.Physics.SphereCast(Vector3.Zero, CameraCollider.SlimRadius, Vector3.Normalize(Seen), out _, Seen.Length(), Layers.Mask("Environment")))
                hidden++;
        }
        Assert.Equal(kept, hidden == 0);
        // And then it eases out to where its camera puts it, without a jump.
        var last = Seen;
        for (var i = 0; i < 60; i++)
        {
            Step();
            Assert.True(Vector3.Distance(last, Seen) < 0.2f, $"the view jumped from {last} to {Seen}");
            last = Seen;
        }
        Assert.Equal(new Vector3(0f, 0f, -4f), Seen);
    }

    // The wall's face this far behind a subject at the origin, the camera 4 m behind the subject looking at it.
    private (VirtualCamera Camera, CameraCollider Collider, GameObject Wall) BackToAWall(float face)
    {
        var hero = Thing("Hero", Vector3.Zero);
        var (camera, collider) = Seated(hero);
        collider.SwingDistance = 2.6f;
        return (camera, collider, Wall(new Vector3(0f, 0f, -face - 0.5f), new Vector3(20f, 6f, 1f)));
    }

    private Vector3 Seen => Brain.Transform.Position;

    [Theory]
    [InlineData(3.0f, false)]
    [InlineData(1.0f, true)]
    [InlineData(0.4f, true)]
    public void AWallThatWouldHoldTheCameraCloseSwingsItUpAndRoundToLookDownOverTheShoulder(float face, bool swings)
    {
        var (_, collider, _) = BackToAWall(face);
        StepSeconds(1.5f);
        Assert.Equal(swings, collider.IsSwung);
        Assert.False(Orvo.Engine.Physics.Physics.SphereCast(Vector3.Zero, CameraCollider.SlimRadius, Vector3.Normalize(Seen), out _, Seen.Length(), Layers.Mask("Environment")));
        if (!swings)
        {
            // Far enough off: brought straight in, its radius short of the face.
            Assert.Equal(-(face - 0.2f), Seen.Z, 2);
            return;
        }
        Assert.InRange(Seen.Length(), 2.5f, 4.01f);
        Assert.True(Seen.Z > -face, $"the camera at {Seen} is in the wall");
        // Round to the side it looked over (its right), raised, and still facing the subject.
        Assert.True(Seen.X > 1f && Seen.Y > 0.3f, $"the camera at {Seen} went the wrong way round");
        var forward = Vector3.Transform(Vector3.UnitZ, Brain.Transform.Rotation);
        Assert.True(Vector3.Dot(forward, Vector3.Normalize(-Seen)) > 0.97f, $"the camera at {Seen} looks along {forward}, away from the subject");
    }

    [Fact]
    public void TheSwingEasesInWithTheCameraNeverInTheWallAndEasesBackOutWhenTheWallGoes()
    {
        var hero = Thing("Hero", Vector3.Zero);
        var (_, collider) = Seated(hero);
        collider.SwingDistance = 2.6f;
        StepSeconds(0.5f);
        var wall = Wall(new Vector3(0f, 0f, -1.5f), new Vector3(20f, 6f, 1f));
        var positions = new List<Vector3>();
        for (var i = 0; i < 40; i++)
        {
            Step();
            positions.Add(Seen);
            Assert.True(Seen.Z > -1f, $"frame {i}: the camera at {Seen} is in the wall");
        }
        // Eased, not cut: it passes through poses between the pulled-in one and the swung one.
        Assert.Contains(positions, p => p.Length() is > 1.2f and < 2.3f);
        Assert.True(collider.IsSwingSettled && collider.IsSwung);

        World.Destroy(wall);
        Step();
        Assert.True(collider.IsSwung, "the swing let go at once instead of easing out");
        StepSeconds(1.5f);
        Assert.False(collider.IsSwung);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -4f), Seen) < 0.02f, $"the camera came back to {Seen}");
    }

    [Fact]
    public void AFollowThatHangsItsCameraInFrontOfTheWallItselfIsStillSwungClearOfIt()
    {
        Layers.Define(Environment, "Environment");
        var hero = Thing("Hero", Vector3.Zero);
        var v = Virtual("Free look", Vector3.Zero);
        v.Follow = hero;
        v.Body = new ThirdPersonFollow
        {
            CameraDistance = 4f, ShoulderOffset = Vector3.Zero, VerticalArmLength = 0f, Damping = Vector3.Zero,
            ObstacleLayers = Layers.Mask("Environment"), CameraRadius = 0.2f,
        };
        var collider = new CameraCollider { ObstacleLayers = Layers.Mask("Environment"), Radius = 0.2f, SwingDistance = 2.6f };
        v.Collider = collider;
        Wall(new Vector3(0f, 0f, -1.5f), new Vector3(20f, 6f, 1f));
        StepSeconds(1.5f);
        Assert.True(collider.IsSwung);
        Assert.InRange(Seen.Length(), 2.5f, 4.01f);
        Assert.True(Seen.Z > -1f, $"the camera at {Seen} is in the wall");
    }

    [Fact]
    public void BoxedInOnEverySideTheCameraIsBroughtInBehindTheSubjectRatherThanSwungAbout()
    {
        var hero = Thing("Hero", Vector3.Zero);
        var (_, collider) = Seated(hero);
        collider.SwingDistance = 2.6f;
        // A cell two metres across, roofed a metre over the subject.
        Wall(new Vector3(0f, 0f, -1.5f), new Vector3(4f, 4f, 1f));
        Wall(new Vector3(0f, 0f, 1.5f), new Vector3(4f, 4f, 1f));
        Wall(new Vector3(-1.5f, 0f, 0f), new Vector3(1f, 4f, 4f));
        Wall(new Vector3(1.5f, 0f, 0f), new Vector3(1f, 4f, 4f));
        Wall(new Vector3(0f, 1.5f, 0f), new Vector3(4f, 1f, 4f));
        StepSeconds(1f);
        Assert.False(collider.IsSwung);
        Assert.True(collider.IsPulledIn);
        Assert.Equal(-0.8f, Seen.Z, 2);
    }

    // Over the subject's right shoulder at the origin, looking at a crystal 6 m ahead of it.
    [Theory]
    [InlineData(1.1f, true, true, true)] // a pillar stands across the view of the crystal: turned round the subject
    [InlineData(1.1f, false, true, false)] // nothing in the way: left where it is
    [InlineData(1.1f, true, false, false)] // a camera that does not keep its look-at point in view
    [InlineData(0.2f, false, true, true)] // the subject's own head and shoulders stand in front of the crystal
    public void ACameraTurnsRoundItsSubjectUntilWhatItLooksAtIsSeen(float side, bool pillar, bool keeps, bool turns)
    {
        var hero = Thing("Hero", Vector3.Zero);
        var (camera, collider) = Seated(hero);
        camera.Transform.Position = new Vector3(side, 0f, -4f);
        camera.LookAt = Thing("Crystal", new Vector3(0f, 0f, 6f));
        collider.KeepsLookAtInView = keeps;
        // Across the straight way from the camera to the crystal, well clear of the way from the subject to the camera.
        var stone = pillar ? Wall(new Vector3(side * 0.3f, 0f, 3f), new Vector3(0.6f, 6f, 0.6f)) : null;
        StepSeconds(1.5f);
        Assert.Equal(turns, MathF.Abs(collider.SightTurn) > 1f);
        var crystal = camera.LookAt.Position;
        Assert.Equal(Vector3.Distance(new Vector3(side, 0f, -4f), Vector3.Zero), Seen.Length(), 2);
        if (!turns) return;
        Assert.False(Orvo.Engine.Physics.Physics.SphereCast(crystal, CameraCollider.SlimRadius, Vector3.Normalize(Seen - crystal), out _,
            Vector3.Distance(Seen, crystal), Layers.Mask("Environment")), $"from {Seen} the crystal is still behind the pillar");
        Assert.False(collider.Hides(Vector3.Zero, Seen, crystal), $"from {Seen} the crystal is still behind the subject");
        Assert.True(collider.IsSightSettled);

        // The way clear again, the camera eases back to its own place.
        if (stone is not null) World.Destroy(stone);
        else camera.LookAt = Thing("Crystal aside", new Vector3(3f, 0f, 6f));
        Step();
        Assert.NotEqual(0f, collider.SightTurn);
        StepSeconds(1.5f);
        Assert.Equal(0f, collider.SightTurn);
        Assert.True(Vector3.Distance(new Vector3(side, 0f, -4f), Seen) < 0.02f, $"the camera came back to {Seen}");
    }
}
