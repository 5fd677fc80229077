/*
 * Checks that ThirdPersonFollow draws the camera in front of a wall on its obstacle layers and
 * ignores the same wall when the mask is 0.
 */
using System.Numerics;
using Orvo.Engine.Cameras;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tests.Cameras;

public class CameraWallTests : RigFixture
{
    [Theory]
    [InlineData(true, -1.8f)]
    [InlineData(false, -4f)]
    public void AWallBehindTheHeroPullsTheFollowCameraInFrontOfItOnlyOnObstacleLayers(bool wallLayers, float expectedZ)
    {
        // The layer gets its name before Layers.Mask looks it up by that name.
        Layers.Define(9, "Environment");
        var wall = new GameObject("Wall") { Layer = 9 };
        wall.Transform.Position = new Vector3(0f, 0f, -2.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 6f, 1f);

        var hero = Thing("Hero", Vector3.Zero);
        var v = Virtual("Free look", Vector3.Zero);
        v.Follow = hero;
        // Without shoulder offset, arm or damping the camera sits straight behind the hero on the
        // Z axis and gets there at once, so Z alone tells the result.
        v.Body = new ThirdPersonFollow
        {
            CameraDistance = 4f, ShoulderOffset = Vector3.Zero, VerticalArmLength = 0f, Damping = Vector3.Zero,
            ObstacleLayers = wallLayers ? Layers.Mask("Environment") : 0, CameraRadius = 0.2f,
        };
        Step(2);
        // The wall's near face is at z = -2; the camera keeps its radius from it.
        Assert.Equal(expectedZ, Brain.Transform.Position.Z, 2);
    }
}
