/*
 * Exercises the stage camera manager on the rig inherited from CameraRig, which has already run
 * its set-up and placed a hero at the origin with an enemy four units ahead. Tests call the
 * manager or feed it input, advance frames by hand, then read back yaw, pitch, zoom, priorities or
 * the name of the live camera. An assertion made straight after a call, with no step between, pins
 * what happens at once; one made after StepSeconds pins what eases or expires. The zoom starts at
 * 0.5, where 0 is nearest and 1 farthest, and several expected values rest on that.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Progress;
using Orvo.Game.Rendering;
using Orvo.Game.Rendering.Cameras;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Engine.Cameras;
using EngineCamera = Orvo.Engine.Graphics.Camera;

namespace Orvo.Game.Tests.Rendering;

public sealed class CameraManagerTests : CameraRig
{
    [Fact]
    public void Each_special_camera_outranks_the_one_below_and_hands_back_when_dropped()
    {
        var attackCam = new GameObject("Attack Camera").AddComponent<VirtualCamera>();
        attackCam.Priority = 0;
        Camera.RegisterAttackCamera("hero", attackCam);
        var poi = new GameObject("poi").Transform;
        // Listed from lowest to highest rank. Nothing is dropped between raises, so each camera
        // has to win while those before it are still active; the lambdas delay each call until the
        // loop reaches it.
        var ladder = new (Action Raise, string Live, Func<bool> Flag)[]
        {
            (() => Camera.ToggleDefaultCamera(Enemy), "Combat Camera", () => Camera.CurrentDefaultCameraMode == DefaultCameraMode.Combat),
            (() => Camera.ActivateLockOnCamera(Enemy), "CombatLock Camera", () => Camera.LockOnCameraActive),
            (() => Camera.ActivateAttackCamera("hero"), "Attack Camera", () => Camera.AttackCameraActive),
            (() => Camera.ActivateFocusCamera(poi), "Focus Camera", () => Camera.FocusCameraActive),
            (() => Camera.ActivateStageClearCameraSequence(Enemy, 1f), "StageClear Camera", () => Camera.StageClearCameraActive),
        };
        Assert.Equal("FreeLook Camera", Live);
        foreach (var (raise, live, flag) in ladder)
        {
            raise();
            Step();
            Assert.Equal(live, Live);
            Assert.True(flag());
        }

        // The stage clear shot was given one second, so it ends by itself here, whereas the
        // cameras below it need an explicit call.
        StepSeconds(1.1f);
        Assert.False(Camera.StageClearCameraActive);
        Assert.Equal("Focus Camera", Live);
        Camera.DeactivateFocusCamera();
        Step();
        Assert.Equal("Attack Camera", Live);
        Camera.DeactivateAttackCamera(true);
        Step();
        Assert.Equal("CombatLock Camera", Live);
        // Clearing the target does not fall back to the Combat Camera raised first: the view
        // returns to free look, with the pitch at 15.
        Camera.ActivateLockOnCamera(null);
        Step();
        Assert.Equal("FreeLook Camera", Live);
        Assert.Equal(15f, Camera.Pitch);
    }

    // A speaker ahead, to the east or behind: the view turns the short way to look past the hero at them, swung round
    // so the two stand apart on screen, the further round the closer the speaker stands (one at the hero's shoulder
    // is seen side on), and levelled to look at their faces.
    [Theory]
    [InlineData(0f, 4f, -30f)]
    [InlineData(4f, 0f, 60f)]
    [InlineData(0f, -4f, 150f)]
    [InlineData(1.2f, 0f, 41.4096f)]
    [InlineData(0f, 0.8f, -75f)]
    public void A_speaker_is_seen_past_the_hero_from_beside(float x, float z, float yaw)
    {
        // A duration of zero turns the view within the call. The yaw is the speaker's bearing less
        // a swing that grows as they come closer: due east at 4 units gives 90 - 30 = 60, at 1.2
        // units 90 - 48.59 = 41.41, and straight ahead at 0.8 units 0 - 75 = -75.
        Camera.TurnToSee(new Vector3(x, 0f, z), 0f);
        Assert.Equal(yaw, Camera.Yaw, 3);
        Assert.Equal(CameraManager.SpeakerPitch, Camera.Pitch, 3);
        // Tilting the view first gives the timed turn a pitch to bring back; its half second is
        // over within the 0.6 stepped.
        Frame(new Vector2(0f, 20f));
        Camera.TurnToSee(new Vector3(x, 0f, z), 0.5f);
        StepSeconds(0.6f);
        Assert.Equal(yaw, Camera.Yaw, 3);
        Assert.Equal(CameraManager.SpeakerPitch, Camera.Pitch, 3);
    }

    [Fact]
    public void A_switch_of_default_camera_blends_and_settles()
    {
        var brain = Camera.mainCamera!.GetComponent<CameraBrain>()!;
        Camera.ToggleDefaultCamera(Enemy);
        Step();
        Assert.True(brain.IsBlending);
        // The blend has to be finished about a second after the switch. The target group then
        // holds the hero's camera target first and the enemy second.
        StepSeconds(1.05f);
        Assert.False(brain.IsBlending);
        Assert.Equal(Enemy.Transform, Camera.targetGroup!.Members[1].Target);
        Assert.Equal((Camera.CamTarget, 1f, 1f), (Camera.targetGroup.Members[0].Target, Camera.targetGroup.Members[0].Weight, Camera.targetGroup.Members[0].Radius));
    }

    [Theory]
    [InlineData(10f, 0f, 10f, 0f)]
    [InlineData(-30f, 20f, -30f, 20f)]
    [InlineData(0f, 100f, 0f, 70f)]
    [InlineData(0f, -100f, 0f, -45f)]
    public void Mouse_look_turns_once_per_movement_and_tilt_is_clamped(float x, float y, float yaw, float pitch)
    {
        // One frame carries the movement and two empty ones follow, so a delta that was kept would
        // show as 20 or 30 degrees instead of 10. Tilt stops at 70 one way and -45 the other.
        Frame(new Vector2(x, y));
        Frame();
        Frame();
        Assert.Equal(yaw, Camera.Yaw, 3);
        Assert.Equal(pitch, Camera.Pitch, 3);
        var euler = Anchor.Transform.EulerAngles;
        // The anchor itself is turned, and its angle reads from 0 to 360, so a yaw of -30 is
        // compared as 330.
        Assert.Equal(MathX360(yaw), euler.Y, 2);
    }

    [Theory]
    [InlineData(0.005f)]
    [InlineData(0.05f)]
    public void Stick_look_turns_by_rate_whatever_the_frame_rate(float dt)
    {
        // Set directly because Frame clears the input after one step, and a rate has to stay held.
        // 200 short frames or 20 long ones must both add up to 90 degrees.
        Input.LookRate = new Vector2(90f, 0f);
        StepSeconds(1f, dt);
        Assert.Equal(90f, Camera.Yaw, 0);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 0.4f, 1f, 0f, 0.4f)]
    [InlineData(0f, 1f, 1f, 0f, 1f)]
    [InlineData(5f, 1f, -1f, 5f, 1f)]
    [InlineData(0f, 0f, -3f, 0f, 1f)]
    public void Wheel_zoom_stays_between_the_limit_and_the_farthest_distance(float extra, float limit, float wheel, float offset, float percent)
    {
        Camera.SetMaxDistanceOffset(extra + offset);
        Camera.SetZoomPercentageLimit(limit);
        // One unit of wheel moves the zoom by 0.5, positive being inwards. From 0.5, a wheel of 1
        // reaches 0 or stops at the limit of 0.4, and a wheel of -3 would reach 2 but is held at
        // 1.
        Frame(zoom: wheel);
        Frame();
        Assert.Equal(percent, Camera.ZoomPercentage, 4);
        // The target runs in a straight line from 1 unit at zoom 0 to the offset maximum at zoom
        // 1. The real distance only eases towards it, hence the second of stepping before the next
        // check.
        Assert.Equal(1f + (Camera.OffsettedMaxCamDistance - 1f) * percent, Camera.TargetCamDistance, 4);
        StepSeconds(1f);
        Assert.Equal(Camera.TargetCamDistance, Camera.CurrentCamDistance, 2);
    }

    [Fact]
    public void Fully_zoomed_in_the_anchor_rises_by_the_zoom_height()
    {
        Frame(zoom: 1f);
        Assert.Equal(0f, Camera.ZoomPercentage);
        // The rig's anchor height of 1.1 plus the full zoom lift. The target changes in the same
        // frame, and the anchor takes time to climb to it.
        Assert.Equal(1.1f + 0.225f, Camera.TargetYPos, 4);
        StepSeconds(2f);
        Assert.Equal(1.325f, Anchor.Transform.LocalPosition.Y, 0.001f);
    }

    [Theory]
    [InlineData(0.005f)]
    [InlineData(0.05f)]
    public void A_limit_refresh_moves_the_zoom_alike_at_any_frame_rate(float dt)
    {
        // A new height offset must leave the zoom alone, while raising the limit above the present
        // zoom pulls it up from 0.5 to 0.7. Both results are compared exactly, after 60 short
        // frames or 6 long ones.
        Camera.SetYOffset(0.3f);
        StepSeconds(0.3f, dt);
        Assert.Equal(0.5f, Camera.ZoomPercentage);
        Camera.SetZoomPercentageLimit(0.7f);
        StepSeconds(0.3f, dt);
        Assert.Equal(0.7f, Camera.ZoomPercentage);
    }

    [Fact]
    public void Combat_raises_the_nearest_distance_only_at_the_next_zoom()
    {
        Camera.GameplayStateChangeHandler(GameplayState.Combat);
        Frame();
        // Still the free view's half-way zoom; the combat floor applies from the next zoom on.
        Assert.Equal((Camera.OffsettedMaxCamDistance - Camera.minCamDistance) * 0.5f, Camera.TargetCamDistance, 4);
        // Zooming fully in now stops at the combat minimum instead of the free view's nearest
        // distance.
        Frame(zoom: 1f);
        Assert.Equal(Camera.combatMinCamDistance, Camera.TargetCamDistance, 4);
    }

    [Fact]
    public void Leaving_combat_drops_the_lock_on_at_once_and_keeps_the_zoom_where_the_camera_is()
    {
        Camera.GameplayStateChangeHandler(GameplayState.Combat);
        Frame(zoom: -0.5f);
        Camera.ActivateLockOnCamera(Enemy);
        StepSeconds(1f);
        var distance = Camera.CurrentCamDistance;
        // No frame runs between this call and the checks, so the lock-on and its priority must
        // drop inside the handler. The zoom is worked back from the distance the camera really
        // had: with a nearest of 1, a farthest of 5 and a distance of 3, it would be 0.5.
        Camera.GameplayStateChangeHandler(GameplayState.FreeRoam);
        Assert.False(Camera.LockOnCameraActive);
        Assert.Equal(0, Camera.combatLockCamera!.Priority);
        Assert.Equal((distance - Camera.minCamDistance) / (Camera.OffsettedMaxCamDistance - Camera.minCamDistance), Camera.ZoomPercentage, 3);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 40f)]
    public void The_lock_on_button_turns_the_camera_behind_the_hero_only_in_free_roam(bool roaming, float yaw)
    {
        // The camera starts at yaw 0 and the hero faces 40, so the yaw tells whether the button
        // turned the view. In combat the same press leaves it at 0.
        Hero.Transform.EulerAngles = new Vector3(0f, 40f, 0f);
        Camera.LockOnInputHandler(true, roaming ? GameplayState.FreeRoam : GameplayState.Combat);
        StepSeconds(0.6f);
        Assert.Equal(yaw, Camera.Yaw, 1);
    }

    [Theory]
    [InlineData(1f, 0.5f, 0.6f)]
    [InlineData(10f, 0.6f, 0.5f)]
    public void Lock_on_framing_follows_the_enemy_distance(float distance, float heroY, float enemyY)
    {
        // The two heights on screen swap with range: at 1 unit the hero sits at 0.5 and the enemy
        // at 0.6, at 10 units the reverse. The body part frames the hero and the aim part the
        // enemy, and both need time to settle.
        Enemy.Transform.Position = new Vector3(0f, 0f, distance);
        Camera.ActivateLockOnCamera(Enemy);
        StepSeconds(2f);
        var cam = Camera.combatLockCamera!;
        Assert.Equal(heroY, ((FramingTransposer)cam.Body!).ScreenPosition.Y, 2);
        Assert.Equal(enemyY, ((Composer)cam.Aim!).ScreenPosition.Y, 2);
    }

    [Fact]
    public void Heavy_shakes_the_live_camera_for_its_time_and_a_new_shake_cuts_an_earthquake()
    {
        var noise = Camera.ActiveVirtualCamera!.Noise!;
        // The gains change inside the call. When the shake runs out, the amplitude returns to 0
        // and the frequency to 1, its resting value.
        Camera.ShakeCamera(ShakeLevel.Heavy);
        Assert.Equal((5f, 1f), (noise.AmplitudeGain, noise.FrequencyGain));
        StepSeconds(0.22f);
        Assert.Equal((0f, 1f), (noise.AmplitudeGain, noise.FrequencyGain));

        Camera.ShakeCamera(ShakeLevel.Earthquake);
        StepSeconds(0.06f);
        // Neither of these levels disturbs the running earthquake, whose amplitude stays at 5.
        // SubtleLight does replace it, and the rest values after 0.12 seconds show that the
        // earthquake does not resume.
        Camera.ShakeCamera(ShakeLevel.none);
        Camera.ShakeCamera(ShakeLevel.Custom);
        Assert.Equal(5f, noise.AmplitudeGain);
        Camera.ShakeCamera(ShakeLevel.SubtleLight);
        Assert.Equal((0.8f, 10f), (noise.AmplitudeGain, noise.FrequencyGain));
        StepSeconds(0.12f);
        Assert.Equal((0f, 1f), (noise.AmplitudeGain, noise.FrequencyGain));
    }

    [Fact]
    public void A_smooth_shake_eases_out_after_its_time()
    {
        var noise = Camera.ActiveVirtualCamera!.Noise!;
        Camera.ShakeCameraSmooth(1f, 4f, 1f);
        // At 1.2 seconds the amplitude must lie strictly between 0 and 4, which a sudden cut would
        // fail; by 1.7 seconds it has died away.
        StepSeconds(1.2f);
        Assert.InRange(noise.AmplitudeGain, 0.01f, 3.99f);
        StepSeconds(0.5f);
        Assert.Equal(0f, noise.AmplitudeGain, 3);
    }

    [Theory]
    [InlineData(ShakeLevel.Heavy, 0.2f)]
    [InlineData(ShakeLevel.Light, 0.1f)]
    [InlineData(ShakeLevel.Earthquake, 0.1f)]
    public void The_impulse_reaction_time_follows_the_level(ShakeLevel level, float expected)
    {
        // A known starting value, so that Heavy is seen to raise it to 0.2 while Light and
        // Earthquake end at 0.1.
        Camera.ImpulseListener!.ReactionDuration = 0.1f;
        Camera.SetImpulseListenerDuration(level);
        Assert.Equal(expected, Camera.ImpulseListener.ReactionDuration);
    }

    [Fact]
    public void The_stage_clear_shot_ends_in_real_time_while_paused()
    {
        var shot = Camera.ActivateStageClearCameraSequence(Enemy, 3.5f);
        // Frozen only after the shot has begun. The shot must still be live at 3.45 seconds and
        // over by 3.55, with its task completed, so it cannot be counting scaled time.
        Time.TimeScale = 0f;
        StepSeconds(3.45f);
        Assert.True(Camera.StageClearCameraActive);
        StepSeconds(0.1f);
        Assert.True(shot.IsCompletedSuccessfully);
        Assert.False(Camera.StageClearCameraActive);
        // Time scale is shared state, so it is put back for whatever runs next.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void After_a_cutscene_stray_cameras_go_but_minimap_ui_and_portrait_cameras_stay()
    {
        // Only the first camera lacks a reason to stay; the others are spared for drawing to a
        // texture, for being an overlay and for carrying KeepCamera.
        var stray = new GameObject("Cutscene Cam");
        stray.AddComponent<EngineCamera>();
        var minimap = new GameObject("Minimap Cam");
        minimap.AddComponent<EngineCamera>().TargetTexture = new RenderTexture(64, 64);
        var ui = new GameObject("UI Cam");
        ui.AddComponent<EngineCamera>().IsOverlay = true;
        var portrait = new GameObject("Portrait Cam");
        portrait.AddComponent<EngineCamera>();
        portrait.AddComponent<KeepCamera>();
        // The stage's own camera starts switched off, so the last checks also show that the
        // clean-up turns it back on.
        Camera.mainCamera!.GameObject.SetActive(false);
        Camera.DeactivateAllAdditionalCamera();
        Camera.CheckDuplicateCamera(true);
        Assert.False(stray.Exists);
        Assert.All([minimap, ui, portrait], o => Assert.True(o.Exists));
        Assert.True(Camera.mainCamera.GameObject.ActiveSelf);
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message == "Duplicate camera found: Cutscene Cam. Destroying it.");
    }

    [Fact]
    public void Setting_up_again_reuses_the_rig_and_a_second_manager_removes_itself()
    {
        // The rig's constructor has already called Init, so this is the second run. Anything built
        // again would raise the counts below.
        Camera.Init();
        StepSeconds(0.52f);
        Assert.True(Camera.IsInitDone);
        // One stage camera, with the screen's camera stacked on it once.
        var main = Assert.Single(World.FindAll<EngineCamera>(true), c => !c.IsOverlay);
        Assert.Equal(World.FindAll<EngineCamera>(true).Where(c => c.IsOverlay), main.Stack);
        Assert.Single(main.Stack);
        Assert.Equal(5, World.FindAll<VirtualCamera>(true).Count);
        Assert.Single(World.FindAll<Transform>(true), t => t.GameObject.Name == "CameraTarget");
        var second = new GameObject("second").AddComponent<CameraManager>();
        Step();
        Assert.False(second.Exists);
        Assert.Equal(Camera, CameraManager.Instance);
    }

    [Theory]
    [InlineData("Male_Tall", 1.2f)]
    [InlineData("Female_Short", 0.725f)]
    [InlineData("Male_Short", 1.1f)]
    public void The_anchor_height_follows_the_body_type(string body, float height)
    {
        // The height is written to the anchor within the call, without a frame passing.
        Camera.SetCameraTarget(Anchor.Transform, body);
        Assert.Equal(height, Anchor.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Raising_a_second_attack_camera_drops_the_first()
    {
        var first = new GameObject("a").AddComponent<VirtualCamera>();
        var second = new GameObject("b").AddComponent<VirtualCamera>();
        Camera.RegisterAttackCamera("one", first);
        Camera.RegisterAttackCamera("two", second);
        Camera.ActivateAttackCamera("one");
        Camera.ActivateAttackCamera("two");
        // Activating the second sets the first back to priority 0, so two attack cameras never
        // compete at 100.
        Assert.Equal((0, 100), (first.Priority, second.Priority));
        // The destroyed camera's entry must be gone once a third is registered. Keys are sorted
        // because a dictionary promises no order.
        World.Destroy(first.GameObject);
        Camera.RegisterAttackCamera("three", new GameObject("c").AddComponent<VirtualCamera>());
        Assert.Equal(["three", "two"], Camera.AttackCameraDict!.Keys.Order());
    }

    [Fact]
    public void Resetting_the_angle_turns_behind_the_hero_the_short_way()
    {
        // From 350 to 20 is 30 degrees through north, or 330 the other way. Partway through, the
        // yaw must therefore be above 350 or below 20.
        Frame(new Vector2(350f, 0f));
        Hero.Transform.EulerAngles = new Vector3(0f, 20f, 0f);
        Camera.ResetCameraAngle(0.5f);
        StepSeconds(0.2f);
        Assert.True(Camera.Yaw > 350f || Camera.Yaw < 20f, $"went the long way: {Camera.Yaw}");
        StepSeconds(0.35f);
        Assert.Equal(20f, Camera.Yaw, 1);
        Assert.Equal(10f, Camera.Pitch, 2);
    }

    [Theory]
    [InlineData(true, 12f, 0f)]
    [InlineData(false, 0f, 0.5f)]
    public void Captured_mouse_movement_and_wheel_count_once_and_a_free_cursor_does_nothing(bool captured, float yaw, float zoom)
    {
        // Real mouse input replaces the fed one here. With the cursor locked, 100 units of
        // movement give 12 degrees and the scroll takes the zoom to 0, once over five frames; with
        // it free, the yaw stays 0 and the zoom 0.5.
        Camera.Input = new MouseCameraInput(World);
        World.Input.Cursor.LockMode = captured ? Engine.Input.CursorLockMode.Locked : Engine.Input.CursorLockMode.None;
        World.Input.Mouse.Move(new Vector2(100f, 0f), new Vector2(100f, 0f));
        World.Input.Mouse.ScrollBy(new Vector2(0f, 5f));
        Step(5);
        Assert.Equal(yaw, Camera.Yaw, 3);
        Assert.Equal(zoom, Camera.ZoomPercentage, 3);
    }

    [Fact]
    public void A_move_can_lift_the_anchor_with_a_bone_until_reset()
    {
        var bone = new GameObject("Spine");
        bone.Transform.SetParent(Hero.Transform, false);
        bone.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        // The bone is named by childName and sits 3 units above the hero, so the anchor climbs to
        // 3. Setup hands over the hero before Execute runs, and the reset brings the anchor back
        // to 1.1.
        var lift = new OverrideHeroCamTargetPos { childName = "Spine" };
        lift.Setup(Hero.Transform);
        lift.Execute();
        StepSeconds(2f);
        Assert.Equal(3f, Anchor.Transform.Position.Y, 0.01f);
        new ResetHeroCamTargetPos().Execute();
        StepSeconds(2f);
        Assert.Equal(1.1f, Anchor.Transform.Position.Y, 0.01f);
    }

    // The player's view distance against the area's: stored or not, outdoors or in (where the area's own is the most).
    [Theory]
    [InlineData(0f, false, 500f)]
    [InlineData(0f, true, 300f)]
    [InlineData(200f, false, 200f)]
    [InlineData(800f, false, 800f)]
    [InlineData(800f, true, 300f)]
    [InlineData(50f, true, 50f)]
    public void A_stage_draws_as_far_as_the_player_chose_and_a_change_there_reaches_the_live_camera(float stored, bool indoor, float far)
    {
        // A new folder for each case keeps stored preferences from leaking between runs.
        App.Configure(Path.Combine(Path.GetTempPath(), "orvo-game-tests", Guid.NewGuid().ToString("N")));
        try
        {
            // Zero means nothing is stored, which gives 500 outdoors. Indoors the result never
            // exceeds 300: 800 is cut to 300, while 50 is kept.
            if (stored > 0f) App.Preferences.SetFloat(UserSettings.RenderDistanceKey, stored);
            Camera.SetRenderDistance(indoor);
            Step();
            Assert.Equal(far, Camera.mainCamera!.FarClip);
            Assert.Equal(far, Camera.combatCamera!.FarClip);

            // Changed in the settings while the stage runs, and still so once the fight's camera takes over.
            new UserSettings().ChangeRenderDistance(120f);
            // The main camera must still show 120 after the switch, so the combat camera has to
            // have received the new distance as well.
            Camera.ToggleDefaultCamera(Enemy);
            StepSeconds(1f);
            Assert.Equal("Combat Camera", Live);
            Assert.Equal(120f, Camera.mainCamera.FarClip);
        }
        finally
        {
            App.Preferences.DeleteKey(UserSettings.RenderDistanceKey);
        }
    }

    /// <summary>
    /// The remainder keeps the sign of a negative angle, so a full turn is added and the remainder
    /// taken again: -30 becomes 330, and 360 becomes 0.
    /// </summary>
    private static float MathX360(float a) => ((a % 360f) + 360f) % 360f;
}
