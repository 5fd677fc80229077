/*
 * Checks which candidate AimController makes its main target and how the weight of its AimRig
 * rises and falls with that choice. Each test builds a controller through Aim, feeds it transforms
 * and steps the world so that the weight has time to move. Combat reaches the controller either by
 * a direct call to its handler or through a GameplayManager, and Lookable plays an interactable
 * that is looked at by a point of its own.
 */
using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Assets;
using Orvo.Game.Foundation.Data;
using Orvo.Game.OpenWorld;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Presentation;

namespace Orvo.Game.Tests.Units;

public sealed class AimControllerTests : UnitWorld
{
    private static Transform At(float z) => new GameObject("candidate") { Transform = { Position = new Vector3(0f, 0f, z) } }.Transform;

    private AimController Aim()
    {
        var aim = new GameObject("townsfolk").AddComponent<AimController>();
        aim.rig = aim.AddComponent<AimRig>();
        // Starting from zero means that a weight seen later was put there by the controller.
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
        // The fade in has to be complete within 0.6 s, since the weight is compared with exactly
        // 1.
        StepSeconds(0.6f);
        Assert.Equal(1f, aim.rig!.Weight);
        aim.RemoveAimTarget(first);
        // Near was added after far but sits at z 4 against 9, so distance decides the handover,
        // not the order of adding.
        Assert.Same(near, aim.mainTarget);
        aim.RemoveAimTarget(near);
        aim.RemoveAimTarget(far);
        // With no candidate left the weight must still be on its way down after 0.25 s and reach
        // zero by 0.55 s.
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
        // A candidate arriving during combat must not bring the look back.
        aim.AddAimTarget(At(3f));
        StepSeconds(0.6f);
        Assert.Equal(0f, aim.rig!.Weight);
        aim.GameplayStateChangeHandler(GameplayState.FreeRoam);
        aim.AddAimTarget(At(4f));
        StepSeconds(0.6f);
        Assert.Equal(1f, aim.rig.Weight);
    }

    [Fact]
    public void The_stage_switching_to_combat_puts_the_look_out_by_itself()
    {
        var stage = new GameObject("stage").AddComponent<GameplayManager>();
        stage.Init();
        var aim = Aim();
        Step();
        aim.AddAimTarget(At(2f));
        StepSeconds(0.6f);
        stage.ChangeState(GameplayState.Combat);
        StepSeconds(0.6f);
        Assert.True(aim.DISABLED);
        Assert.Equal(0f, aim.rig!.Weight);
        stage.ChangeState(GameplayState.FreeRoam);
        // The flag clears within ChangeState itself, as no step runs before this check.
        Assert.False(aim.DISABLED);
    }

    [Fact]
    public void An_interactable_is_looked_at_by_its_own_point_and_dropped_when_its_observation_ends()
    {
        var aim = Aim();
        var chest = new GameObject("chest").AddComponent<Lookable>();
        chest.Point = new GameObject("lid", chest.Transform).Transform;
        var other = At(6f);
        aim.AddAimTarget(chest.Transform);
        aim.AddAimTarget(other);
        // The main target is the lid, while the candidate list is keyed by the chest's own
        // transform, which the last check looks for.
        Assert.Same(chest.Point, aim.mainTarget);

        chest.End();
        Assert.Same(other, aim.mainTarget);
        Assert.DoesNotContain(chest.Transform, aim.Candidates);
    }

    private sealed class Lookable : Component, IInteractable
    {
        public Transform? Point { get; set; }
        public IconPreset IconPreset => default;
        public ContentKey CustomIcon => default;
        public string DisplayTitle => "chest";
        public string Subtitle => "";
        public float InteractRange => 1f;
        public string ObjectId => "chest";
        public Transform? LookAtTransform => Point;
        public bool AllowMultiInteraction => false;
        public event Action<IInteractable>? OnObservationEnded;
        public void OnObserve(bool isObserved) { }
        public bool OnInteract() => true;
        public void End() => OnObservationEnded?.Invoke(this);
    }
}
