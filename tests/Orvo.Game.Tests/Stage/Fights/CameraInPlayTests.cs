/*
 * Runs the camera manager inside a full fight stage and checks what changes it: the controlled
 * hero's lock-on target, the stage state, the area type, the lock-on button and the hero's body.
 * Each test begins with CameraStage, then acts on a hero, a key or a manager and reads the outcome
 * from the camera's singleton, which exists only once the stage is up.
 */
using Orvo.Content.Rendering;
using Orvo.Engine.Input;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Heroes;
using Orvo.Game.Rendering;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Game.Tests.Stage.Fights;

/// <summary>The stage camera brought up by the bootstrap, listening to the stage, the hub and the controlled hero.</summary>
public sealed class CameraInPlayTests : FightRig
{
    private CameraManager Camera => CameraManager.Instance!;

    private void CameraStage(AreaType type = AreaType.Outdoor)
    {
        FightStage(System.Numerics.Vector3.Zero, b => b.gameplayManagers.Add(CameraRigTemplates.Manager));
        // The area data is replaced after the bootstrap has run, so the scene handler is called by
        // hand to make the camera take the new area type.
        AreaManager.Instance!.areaDataSO = new AreaDataSO { areaData = { areaType = type } };
        Camera.ChangeGameplaySceneHandler();
    }

    [Fact]
    public void Only_the_controlled_heros_lock_on_moves_the_camera_across_a_switch()
    {
        CameraStage();
        Assert.Equal(GameplayObjectType.Manager, Camera.GameplayObjectType);
        Assert.True(Camera.IsInitDone);
        // A party member's status serves as the lock-on target, so the test needs no enemy group.
        var target = HeroStatusOf("cato");
        var ayla = PartyInPlay.GetSpawnedHeroController("ayla")!.GetComponent<HeroCombat>()!;

        ayla.LockOnTarget = target;
        Assert.True(Camera.LockOnCameraActive);
        ayla.LockOnTarget = null;
        Assert.False(Camera.LockOnCameraActive);

        Press(Key.Digit2);
        Assert.Equal("bram", PartyInPlay.ActiveHeroID);
        // Ayla is still spawned but no longer controlled, so her target must leave the camera
        // alone; the same target on Bram switches it on.
        ayla.LockOnTarget = target;
        Assert.False(Camera.LockOnCameraActive);
        PartyInPlay.GetSpawnedHeroController("bram")!.GetComponent<HeroCombat>()!.LockOnTarget = target;
        Assert.True(Camera.LockOnCameraActive);

        // Leaving combat drops the lock-on camera through the stage's own state change.
        GameplayManager.Instance!.ChangeState(GameplayState.Combat);
        // Bram's target is never cleared here, so it is the change of state alone that ends the
        // lock-on view.
        GameplayManager.Instance!.ChangeState(GameplayState.FreeRoam);
        Assert.False(Camera.LockOnCameraActive);
        Assert.Equal(0, Camera.combatLockCamera!.Priority);
    }

    [Theory]
    [InlineData(AreaType.Indoor, 300f)]
    [InlineData(AreaType.Outdoor, 500f)]
    public void The_area_kind_sets_every_far_clip_but_the_stage_clear_cameras(AreaType type, float far)
    {
        CameraStage(type);
        Assert.Equal(far, Camera.mainCamera!.FarClip);
        Assert.All(new[] { Camera.freeLookCamera, Camera.combatCamera, Camera.combatLockCamera, Camera.focusCamera }, c => Assert.Equal(far, c!.FarClip));
        Assert.Equal(800f, Camera.stageClearCamera!.FarClip);
    }

    [Fact]
    public void The_lock_on_button_in_free_roam_turns_the_camera_behind_the_hero()
    {
        CameraStage();
        ActiveHero.Transform.EulerAngles = new System.Numerics.Vector3(0f, 90f, 0f);
        Press(Key.Digit1);
        Orvo.Game.Stage.Input.PlayerInputManager.Instance!.OnLockTarget(true);
        // The yaw is read only after 0.7 s of frames, which gives the turn time to finish, and is
        // compared to one decimal place.
        StepSeconds(0.7f);
        Assert.Equal(90f, Camera.Yaw, 1);
    }

    [Fact]
    public void A_switch_sets_the_anchor_by_the_new_heros_body_type_when_none_is_given()
    {
        CameraStage();
        // Changed in the database entry before the switch, because the anchor's height is chosen
        // from gender and body type: Female with Short gives 0.725.
        var bram = Game.Foundation.Data.GameDatabase.FindHero("bram")!.BasicInfo;
        (bram.gender, bram.bodyType) = (Game.Units.Data.Gender.Female, Game.Units.Data.BodyType.Short);
        Press(Key.Digit2);
        var anchor = ActiveHero.GetComponentInChildren<Game.Heroes.HeroUtility>(true)!.cameraTarget!;
        Camera.SetCameraTarget(anchor);
        Assert.Equal(0.725f, anchor.LocalPosition.Y, 3);
    }
}
