/*
 * Supplies the key poses that the clip methods blend between and adjust. Each property builds its
 * pose anew on every read, so nothing is shared between clips. Angles are in degrees, and a
 * negative first angle swings an arm or leg forward. The walk, run and sprint poses are written
 * with the right foot leading; the clips mirror them for the other half of the stride.
 */
namespace Orvo.Content.Art;

/// <summary>Key poses the humanoid clips are written from.</summary>
public static class HumanoidPoses
{
    /// <summary>Standing at ease: arms a little out, elbows soft, weight settled.</summary>
    public static Pose Stand => new Pose()
        .Both("Shoulder", 0, 0, -2).Both("Arm", 4, 0, 9).Both("Forearm", -14, 0, 0).Both("Hand", 0, 0, -4)
        .Both("Leg", 0, 0, 2).Both("Foot", 0, 0, -2);

    /// <summary>Ready to fight: knees bent, weapon hand forward, the other up as a guard.</summary>
    public static Pose Guard => new Pose().Move(0, -0.05f)
        .Set("Hips", 0, -14).Set("Spine", 6, 6).Set("Chest", 4, 6).Set("Head", -2, 2)
        .Set("Arm_R", -28, -10, 14).Set("Forearm_R", -52, 0, 0).Set("Hand_R", 30 - WeaponModels.BladeTilt, 0, 0)
        .Set("Arm_L", -18, 20, -18).Set("Forearm_L", -70, 0, 0).Set("Hand_L", 0, 0, 10)
        .Set("Leg_R", -20, 10, 6).Set("Shin_R", 26).Set("Foot_R", -6)
        .Set("Leg_L", 8, 10, -8).Set("Shin_L", 20).Set("Foot_L", -12);

    /// <summary>A walk step: right foot planted in front, left arm forward.</summary>
    public static Pose WalkContact => new Pose().Move(0, -0.02f)
        .Set("Hips", 0, -6).Set("Spine", 3, 4).Set("Chest", 1, 4)
        .Set("Leg_R", -24).Set("Shin_R", 6).Set("Foot_R", -6)
        .Set("Leg_L", 16).Set("Shin_L", 14).Set("Foot_L", 14)
        .Set("Arm_R", 18, 0, 8).Set("Forearm_R", -16).Set("Arm_L", -20, 0, -8).Set("Forearm_L", -26);

    /// <summary>A walk passing: right leg under the body, left knee lifting through.</summary>
    public static Pose WalkPass => new Pose().Move(0, 0.015f)
        .Set("Spine", 3).Set("Chest", 1)
        .Set("Leg_R", 2).Set("Shin_R", 4).Set("Foot_R", 0)
        .Set("Leg_L", -14).Set("Shin_L", 38).Set("Foot_L", 8)
        .Set("Arm_R", 2, 0, 8).Set("Forearm_R", -18).Set("Arm_L", -2, 0, -8).Set("Forearm_L", -20);

    /// <summary>
    /// Right foot planted ahead, left arm forward against it. The torso untwists the hips: turns of
    /// -10, 8, 6 and -6 from hips to head add up to about -2, so the face stays almost straight
    /// ahead.
    /// </summary>
    public static Pose RunContact => new Pose().Move(0, -0.04f)
        .Set("Hips", 0, -10).Set("Spine", 12, 8).Set("Chest", 4, 6).Set("Head", -8, -6)
        .Set("Leg_R", -38).Set("Shin_R", 18).Set("Foot_R", -8)
        .Set("Leg_L", 26).Set("Shin_L", 62).Set("Foot_L", 24)
        .Set("Arm_R", 34, 0, 12).Set("Forearm_R", -70).Set("Arm_L", -42, 0, -10).Set("Forearm_L", -84);

    /// <summary>
    /// Both feet are off the ground and the hips are 0.075 higher than in RunContact. The left leg
    /// is already swinging through at -50, ready to be the front leg in the mirrored contact that
    /// follows.
    /// </summary>
    public static Pose RunFlight => new Pose().Move(0, 0.035f)
        .Set("Spine", 12).Set("Chest", 4).Set("Head", -8)
        .Set("Leg_R", 8).Set("Shin_R", 30).Set("Foot_R", 10)
        .Set("Leg_L", -50).Set("Shin_L", 88).Set("Foot_L", 4)
        .Set("Arm_R", 4, 0, 12).Set("Forearm_R", -80).Set("Arm_L", -8, 0, -10).Set("Forearm_L", -80);

    /// <summary>
    /// Only the differences from RunContact are listed, so hips, forearms, feet and Shin_R follow
    /// any change made there. The lean grows from 12 to 22 and the head tips back by the same 10 to
    /// keep the eyes level.
    /// </summary>
    public static Pose SprintContact => RunContact.With(p => p.Move(0, -0.06f)
        .Set("Spine", 22, 8).Set("Chest", 6, 6).Set("Head", -18, -6)
        .Set("Leg_R", -50).Set("Leg_L", 34).Set("Shin_L", 80).Set("Arm_R", 55, 0, 10).Set("Arm_L", -60, 0, -10));

    /// <summary>
    /// Built on RunFlight in the same way; the arms and chest are inherited from it.
    /// </summary>
    public static Pose SprintFlight => RunFlight.With(p => p.Move(0, 0.05f)
        .Set("Spine", 22).Set("Head", -18).Set("Leg_L", -66).Set("Shin_L", 100).Set("Shin_R", 40));

    /// <summary>
    /// Thigh, shin and foot angles cancel out: -62 + 96 - 34 = 0, which keeps the soles flat.
    /// Change one and the others must make up for it. Several clips reuse these angles with a
    /// different hip drop.
    /// </summary>
    public static Pose Crouch => new Pose().Move(0, -0.2f)
        .Set("Spine", 26).Set("Chest", 10).Set("Head", -20)
        .Both("Leg", -62, 0, 4).Both("Shin", 96).Both("Foot", -34)
        .Both("Arm", 36, 0, 16).Both("Forearm", -30);

    /// <summary>
    /// Jump ends, Fall cycles and Land begins on this pose, so an edit here keeps the three joined,
    /// while an edit in just one of those clips would show as a jump.
    /// </summary>
    public static Pose Airborne => new Pose().Move(0, 0.04f)
        .Set("Spine", -4).Set("Head", -6)
        .Set("Leg_R", -36).Set("Shin_R", 50).Set("Foot_R", 20).Set("Leg_L", 6).Set("Shin_L", 40).Set("Foot_L", 26)
        .Both("Arm", -30, 0, 48).Both("Forearm", -40);

    /// <summary>Lying on the back, after a fall.</summary>
    public static Pose Down(float height) => new Pose().Move(0, -(height - 0.14f), -0.55f)
        .Set("Hips", -86).Set("Spine", -4).Set("Chest", -2).Set("Head", 10, 24)
        .Set("Arm_R", -10, 0, 62).Set("Forearm_R", -24).Set("Arm_L", 14, 0, -40).Set("Forearm_L", -50)
        .Set("Leg_R", -12, 0, 10).Set("Shin_R", 24).Set("Leg_L", -40, 0, -4).Set("Shin_L", 70).Set("Foot_L", -12);
}
