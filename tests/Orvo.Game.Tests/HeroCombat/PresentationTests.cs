/*
 * Drives a hero's combat through its presentation side: the dash towards a target, the ultimate's
 * attack camera, and leaving combat while that camera is up. The tests spawn a fighter with the
 * CombatWorld helpers, enter combat and step until the idle combat state is current, then act and
 * advance simulated time before reading positions, parents or states. The camera tests instantiate
 * and initialise a camera rig before the fighter exists.
 */
using System.Numerics;
using Orvo.Content.Rendering;
using Orvo.Engine.Cameras;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.States;
using Orvo.Game.Rendering;

namespace Orvo.Game.Tests.HeroCombatTests;

public sealed class PresentationTests : CombatWorld
{
    [Fact]
    public void A_melee_move_dashes_in_but_stops_short_of_a_close_target_and_gives_root_motion_back()
    {
        SpawnFighter(Vector3.Zero);
        EnterCombat();
        Assert.True(StepUntil(() => Current is HeroCombatIdleState));
        var near = Dummy(new Vector3(1.2f, 0f, 0f));
        Combat.TargetEnemy = near;
        Combat.currentResetTargetEnemyTimer = 5f;
        Combat.DashToEnemy();
        StepSeconds(0.2f);
        // Height is dropped so that only ground movement counts. A target 1.2 away must leave the
        // hero within 0.05 of its start, yet still turn it to about 90 degrees, since the target
        // lies along +X.
        Assert.True((HeroTransform.Position with { Y = 0f }).Length() < 0.05f);
        Assert.InRange(HeroTransform.EulerAngles.Y, 85f, 95f);

        var far = Dummy(new Vector3(0f, 0f, 3f));
        Combat.TargetEnemy = far;
        Combat.currentResetTargetEnemyTimer = 5f;
        Combat.DashToEnemy();
        StepSeconds(0.1f);
        Assert.True(HeroTransform.Position.Z > 0.5f);
        StepSeconds(0.1f);
        Assert.True(Hero.AnimationController!.AnimationPlayer.ApplyRootMotion);
    }

    [Fact]
    public void The_ultimate_seats_the_hero_camera_on_its_bone_and_its_timeout_puts_it_back()
    {
        var rig = CameraRigTemplates.Manager.Instantiate();
        rig.Init();
        var stageCameras = new GameObject("cameras");
        var dependencies = new GameObject("stage").AddComponent<Orvo.Game.Stage.GameplayDependencyManager>();
        dependencies.cameraParent = stageCameras.Transform;
        var data = FixtureMoveSet.Build();
        SpawnFighter(Vector3.Zero, data: data, extra: o =>
        {
            var bone = new GameObject("Head", o.Transform);
            var camera = new GameObject("Attack camera", bone.Transform).AddComponent<VirtualCamera>();
            camera.Transform.LocalEulerAngles = new Vector3(10f, 180f, 0f);
            camera.Priority = 0;
            o.GetComponent<Orvo.Game.Heroes.HeroCombat>()!.AttackCamera = camera;
        });
        // RegisterAttackCamera receives only the id, so the hero has to be listed under that id
        // first.
        Party.SpawnedHeroObjDict["zari"] = Hero.GameObject;
        rig.RegisterAttackCamera("zari");
        // Parked under the stage parent, the camera must be brought back to Head by the ultimate,
        // with its 10 degree pitch, and returned here by the timeout.
        Combat.AttackCamera!.Transform.SetParent(stageCameras.Transform, true);
        EnterCombat();
        Assert.True(StepUntil(() => Current is HeroCombatIdleState));

        Combat.CurrentUltimatePoin = 3;
        Combat.TryCommenceUltimateSet(out var started);
        Assert.True(started);
        Assert.True(StepUntil(() => rig.AttackCameraActive, 0.2f));
        Assert.Equal("Head", Combat.AttackCamera.Transform.Parent!.Name);
        Assert.InRange(Combat.AttackCamera.Transform.LocalEulerAngles.X, 9.9f, 10.1f);
        Assert.True(StepUntil(() => !rig.AttackCameraActive, 1.2f));
        Assert.Same(stageCameras.Transform, Combat.AttackCamera.Transform.Parent);
    }

    [Fact]
    public void Leaving_combat_with_the_attack_camera_up_drops_the_lock_on_but_does_not_sheathe()
    {
        var rig = CameraRigTemplates.Manager.Instantiate();
        rig.Init();
        SpawnFighter(Vector3.Zero);
        EnterCombat();
        Assert.True(StepUntil(() => Current is HeroCombatIdleState));
        Combat.LockOnTarget = Dummy(new Vector3(0f, 0f, 2f));
        rig.ActivateAttackCamera("nobody");
        LeaveCombat();
        Assert.Null(Combat.LockOnTarget);
        Assert.IsType<HeroCombatIdleState>(Current);
        // With the camera down, the same enter and leave now reaches the sheathe state, so the
        // raised camera was what held it back above.
        rig.DeactivateAttackCamera(true);
        EnterCombat();
        LeaveCombat();
        Assert.IsType<HeroSheathState>(Current);
    }
}
