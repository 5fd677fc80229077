/*
 * Checks the camera rig of the hero preview, the named anchors it can stand at, and the
 * companion's idle loop. The constructor builds the rig as a chain of root, camera parent and
 * camera under one stage. Framing describes a view in the rig's own terms, and Anchor builds the
 * same view as plain transforms, so a test can move the rig and compare world positions. Time
 * moves only through Step and StepSeconds.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.HeroScreens.Preview;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.HeroScreens;

/// <summary>The preview stage's rig and its camera anchors: framings, interruptions and standing at an anchor at once.</summary>
public sealed class PreviewStageTests : FoundationWorld
{
    private readonly GameObject _stage;
    private readonly HeroPreviewCameraRig _rig;

    public PreviewStageTests()
    {
        _stage = new GameObject("Stage");
        // The stage stands away from the world's origin, so mixing up local and world positions
        // would show in the comparisons.
        _stage.Transform.Position = new Vector3(10, 0, -4);
        var root = new GameObject("Root", _stage.Transform);
        var parent = new GameObject("Camera Parent", root.Transform);
        var camera = new GameObject("Camera", parent.Transform);
        _rig = _stage.AddComponent<HeroPreviewCameraRig>();
        (_rig.root, _rig.cameraParent, _rig.cameraTransform) = (root.Transform, parent.Transform, camera.Transform);
    }

    /// <summary>
    /// Makes a framing from the values that vary: the yaw turns the root, the pitch tilts the
    /// camera parent, and height and distance place that parent. The sideways offset of -1.5 and
    /// the parent's half turn are the same for each.
    /// </summary>
    private static HeroPreviewCameraRigState Framing(float yaw, float height, float distance, float pitch = 4f) => new()
    {
        rootYRotation = yaw, rootLocalPosition = new Vector3(-1.5f, 0, 0), cameraParentLocalRotation = new Vector3(pitch, 180f, 0),
        cameraParentHeight = height, cameraParentDistance = distance,
    };

    /// <summary>
    /// Copies the rig's two levels under the same stage: an outer object takes the root's offset
    /// and yaw, an inner one the camera parent's place and tilt. The inner one's world position is
    /// thus where the rig's camera should end for the same framing.
    /// </summary>
    private Transform Anchor(string name, HeroPreviewCameraRigState framing)
    {
        var place = new GameObject(name + " Root", _stage.Transform);
        place.Transform.LocalPosition = framing.rootLocalPosition;
        place.Transform.LocalEulerAngles = framing.YAxisRotationLocalEuler;
        var anchor = new GameObject(name, place.Transform);
        anchor.Transform.LocalPosition = framing.CameraParentLocalPosition;
        anchor.Transform.LocalEulerAngles = framing.cameraParentLocalRotation;
        return anchor.Transform;
    }

    /// <summary>
    /// Compares within a thousandth of a unit, since chained rotations leave small rounding
    /// differences.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{expected} != {actual}");

    [Fact]
    public void The_camera_data_names_its_three_anchors_and_follows_them_when_rebuilt()
    {
        var o = new GameObject("Camera Data");
        // Kept inactive until the anchors are assigned, so the component does not wake up with
        // empty fields.
        o.SetActive(false);
        var data = o.AddComponent<HeroInfoCamData>();
        (data.playerProfileCam, data.weaponCam, data.coreCam) = (Anchor("Profile", Framing(0, 1, 6)), Anchor("Weapon", Framing(24, 1.1f, 5)), null);
        o.SetActive(true);
        data.Rebuild();
        Assert.Equal(["PlayerProfile", "Weapon", "Core"], data.camDataDic.Keys);
        Assert.Same(data.weaponCam, data.camDataDic["Weapon"]);
        // An anchor that is not set keeps its key with a null value, so a caller who looks up
        // "Core" must be ready for null.
        Assert.Null(data.camDataDic["Core"]);
    }

    [Fact]
    public void Standing_at_an_anchor_puts_the_camera_where_the_anchor_is_and_stops_a_running_framing()
    {
        // The framing is still running after 0.1 seconds, so SnapTo has something to interrupt.
        _rig.ChangeState(Framing(30, 1.2f, 5), true);
        StepSeconds(0.1f);
        Assert.True(_rig.IsTransition);
        var anchor = Anchor("Profile", Framing(-20, 1.05f, 6.2f));
        _rig.SnapTo(anchor);
        // Gives the interrupted framing time to move the camera again, if it were still running,
        // before the place is checked.
        StepSeconds(0.5f);
        Assert.False(_rig.IsTransition);
        Near(anchor.Position, _rig.cameraTransform!.Position);
        // Compares the directions the two face and not their quaternions, since q and -q stand for
        // the same rotation.
        Near(Vector3.Transform(Vector3.UnitZ, anchor.Rotation), Vector3.Transform(Vector3.UnitZ, _rig.cameraTransform.Rotation));
    }

    [Fact]
    public void A_framing_lands_where_its_anchor_stands_and_an_interrupted_one_goes_on_from_where_it_was()
    {
        var weapon = Framing(24, 1.15f, 5f);
        _rig.ChangeState(Framing(0, 1f, 6.2f), true);
        StepSeconds(0.15f);
        var between = _rig.cameraTransform!.Position;
        _rig.ChangeState(weapon, true);
        // After a single step the camera may have moved only a little. A framing that began again
        // from its own start or jumped to its end would be farther off than the half unit allowed.
        Step();
        Assert.True(Vector3.Distance(between, _rig.cameraTransform.Position) < 0.5f, "the second framing starts from the interrupted place");
        StepSeconds(0.5f);
        Assert.False(_rig.IsTransition);
        Near(Anchor("Weapon", weapon).Position, _rig.cameraTransform.Position);
        // Whatever moved it, the camera stays at its parent's origin and the root only turns about the vertical.
        _rig.cameraTransform.LocalPosition = new Vector3(1, 2, 3);
        _rig.root!.LocalEulerAngles = new Vector3(20, 24, 10);
        // One step is enough to pull the rig straight: the camera's offset returns to zero, and
        // the root's (20, 24, 10) becomes (0, 24, 0), keeping its yaw.
        Step();
        Assert.Equal(Vector3.Zero, _rig.cameraTransform.LocalPosition);
        Near(new Vector3(0, 24, 0), _rig.root.LocalEulerAngles);
    }

    [Fact]
    public void The_companion_plays_its_idle_from_the_start_each_time_it_is_shown_loops_its_tail_and_can_freeze()
    {
        var idle = new Engine.Animation.AnimationClip("Idle") { Length = 2f };
        var nillo = new GameObject("Nillo", active: false);
        var preview = nillo.AddComponent<NilloPreviewAnimationController>();
        preview.animation = new HeroInfoLoopClipSet { clipSet = new Orvo.Game.Units.Attacks.ClipSet { animation = idle }, startLoopTime = 1.5f };
        nillo.SetActive(true);
        // The test adds no Animator itself; the controller has one by the time it is active.
        var player = nillo.GetComponent<Engine.Animation.Animator>()!;
        Assert.True(player.IsPlaying(idle));

        StepSeconds(2.2f);
        // Past its end the clip goes round from the loop's start, not from the beginning.
        Assert.True(player.IsPlaying(idle));
        // After 2.2 seconds the clip is 0.2 past its 2 second end, so it should stand near 1.5 +
        // 0.2 = 1.7. Looping from the beginning would give 0.2, outside the range.
        Assert.InRange(player.State(idle).Time, 1.5f, 2f);

        // Hiding and showing again must start the clip over, so its time drops from about 1.7 to
        // nearly 0.
        nillo.SetActive(false);
        nillo.SetActive(true);
        Assert.InRange(player.State(idle).Time, 0f, 0.05f);

        preview.PlayAnimationAndFreeze();
        var frozen = player.State(idle).Time;
        StepSeconds(0.5f);
        Assert.Equal(frozen, player.State(idle).Time);
    }
}
