using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes.Followers;

namespace Orvo.Game.Tests.HeroAi;

/// <summary>A follower that finds itself between the camera and the fight steps out of the picture's middle.</summary>
public sealed class FollowerSightTests : FollowerWorld
{
    private static readonly Vector3 Eye = new(0f, 3f, -6f);

    public FollowerSightTests()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = Eye;
    }

    [Theory]
    // Close enough to strike from where it stands, on the camera's line to the leader or out in the foreground.
    [InlineData(0.3f, -2.5f)]
    [InlineData(-1.5f, -1f)]
    public void A_follower_in_front_of_the_camera_moves_out_of_the_view_before_it_settles(float x, float z)
    {
        var ai = Follower("rivud", 1, new Vector3(x, 0f, z));
        EngagedGroup(new Vector3(0f, 0f, 1f));
        Assert.True(ai.InCameraView);
        EnterCombat();
        StepSeconds(0.5f);

        // No second's pause where it stands: it goes to watch from a spot out of the view, level with the leader.
        var observe = Assert.IsType<TeamHeroObserveState>(ai.StateMachine!.CurrentState);
        Assert.False(ViewCorridor.Holds(Eye, Leader.Transform.Position, observe._currentTargetPosition), $"it heads for {observe._currentTargetPosition}");
        var left = false;
        for (var t = 0f; t < 4f && !left; t += 0.1f)
        {
            StepSeconds(0.1f);
            left = !ai.InCameraView;
        }
        Assert.True(left, $"still in front of the camera at {ai.Transform.Position}");
    }

    [Fact]
    public void A_follower_beside_the_leader_stays_where_it_is()
    {
        var ai = Follower("rivud", 1, new Vector3(3.5f, 0f, 0.5f));
        EngagedGroup(new Vector3(0f, 0f, 1.5f));
        Assert.False(ai.InCameraView);
        EnterCombat();
        StepSeconds(0.5f);
        Assert.IsType<TeamHeroFindTargetState>(ai.StateMachine!.CurrentState);
    }
}
