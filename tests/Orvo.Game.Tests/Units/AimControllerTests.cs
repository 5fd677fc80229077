using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Game.Stage;
using Orvo.Game.Units.Presentation;

namespace Orvo.Game.Tests.Units;

public sealed class AimControllerTests : UnitWorld
{
    private static Transform At(float z) => new GameObject("candidate") { Transform = { Position = new Vector3(0f, 0f, z) } }.Transform;

    private AimController Aim()
    {
        var aim = new GameObject("townsfolk").AddComponent<AimController>();
        aim.rig = aim.AddComponent<AimRig>();
        aim.rig.Weight = 0f;
        return aim;
    }

    [Fact]
    public void The_first_candidate_keeps_the_look_and_the_nearest_takes_over_when_it_leaves()
    {
        var aim = Aim();
        var (first, far, near) = (At(2f), At(9f), At(4f));
        aim.AddAimTarget(first);
        aim.AddAimTarget(far);
        aim.AddAimTarget(near);
        Assert.Same(first, aim.mainTarget);
        StepSeconds(0.6f);
        Assert.Equal(1f, aim.rig!.Weight);
        aim.RemoveAimTarget(first);
        Assert.Same(near, aim.mainTarget);
        aim.RemoveAimTarget(near);
        aim.RemoveAimTarget(far);
        StepSeconds(0.25f);
        Assert.InRange(aim.rig.Weight, 0.05f, 0.95f);
        StepSeconds(0.3f);
        Assert.Equal(0f, aim.rig.Weight);
    }

    [Fact]
    public void Combat_fades_the_look_out_and_keeps_it_out_until_free_roam()
    {
        var aim = Aim();
        aim.AddAimTarget(At(2f));
        StepSeconds(0.6f);
        aim.GameplayStateChangeHandler(GameplayState.Combat);
        aim.AddAimTarget(At(3f));
        StepSeconds(0.6f);
        Assert.Equal(0f, aim.rig!.Weight);
        aim.GameplayStateChangeHandler(GameplayState.FreeRoam);
        aim.AddAimTarget(At(4f));
        StepSeconds(0.6f);
        Assert.Equal(1f, aim.rig.Weight);
    }
}
