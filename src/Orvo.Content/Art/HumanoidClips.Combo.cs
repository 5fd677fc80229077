/*
 * Builds the three sword attack clips, each from a few poses keyed between a first and last Guard.
 * The function w opens a ClipWriter for a clip name, and the chained calls add pose keys, travel
 * and named events before Build finishes the clip. Poses, travel and events are timed separately,
 * so a change to one key's time usually means changing the matching travel and event times too.
 */
using Orvo.Engine.Animation;
using static Orvo.Content.Art.HumanoidPoses;

namespace Orvo.Content.Art;

public static partial class HumanoidClips
{
    // Each swing: a slow wind-up (anticipation), a strike of a few frames, then follow-through and recovery to guard.
    // Hand angles are written for a blade held straight out of the fist; Blade takes off the resting tilt it is held with.
    private const float Blade = WeaponModels.BladeTilt;
    // OnAttack_Start opens the move, OnAttack_SpawnFX(0) and OnAttack_ActiveTrigger(0) land on the strike.

    private static AnimationClip Slash1(Func<string, ClipWriter> w)
    {
        // The second angles of Hips, Spine and Chest total 72 here and -70 in the strike, so the
        // cut is driven by the whole torso unwinding. Head turns against them in both poses, which
        // keeps the face nearer the front.
        var windup = Guard.With(p => p.Move(0, -0.08f).Set("Hips", 0, 26).Set("Spine", 6, 22).Set("Chest", 4, 24).Set("Head", -4, -30)
            .Set("Arm_R", -70, 78, 30).Set("Forearm_R", -58).Set("Hand_R", 58 - Blade, 0, 0)
            .Set("Arm_L", -40, -20, -10).Set("Forearm_L", -70));
        var strike = Guard.With(p => p.Move(0, -0.1f).Set("Hips", 0, -20).Set("Spine", 10, -22).Set("Chest", 6, -28).Set("Head", -4, 18)
            .Set("Arm_R", -84, -48, 10).Set("Forearm_R", -8).Set("Hand_R", 78 - Blade)
            .Set("Arm_L", 10, 0, -36).Set("Forearm_L", -30)
            .Set("Leg_R", -40, 10, 6).Set("Shin_R", 40));
        // Built on strike, so joints not named here hold still through the follow-through. Set
        // replaces an angle while Add builds on it: Spine's first angle goes from 10 to 14.
        var follow = strike.With(p => p.Set("Chest", 8, -40).Set("Arm_R", -60, -80, 6).Set("Forearm_R", -22).Set("Hand_R", 60 - Blade).Add("Spine", 4));
        // The active trigger at 0.24 falls between the wind-up key at 0.2 and the strike key at
        // 0.27, while the blade is still moving. The last key, the last travel and the end event
        // share 0.75 and must move together.
        return w("Attack_1").Key(0f, Guard).Key(0.2f, windup, KeyEase.OutExpo).Key(0.27f, strike, KeyEase.OutQuad)
            .Key(0.42f, follow, KeyEase.InOutQuad).Key(0.75f, Guard)
            .Travel(0f, 0, 0, 0).Travel(0.2f, 0, 0, -0.05f).Travel(0.3f, 0, 0, 0.45f, KeyEase.OutQuad).Travel(0.75f, 0, 0, 0.5f)
            .Event(0f, "OnAttack_Start").Event(0.2f, "OnAttack_SpawnFX", 0).Event(0.24f, "OnAttack_ActiveTrigger", 0)
            .Event(0.75f, "OnAttack_AnimationEnd").Build();
    }

    private static AnimationClip Slash2(Func<string, ClipWriter> w)
    {
        // The torso twist is the reverse of Slash1's, -78 here to 76 in the strike, so this cut
        // comes back from the other side.
        var windup = Guard.With(p => p.Move(0, -0.12f).Set("Hips", 0, -28).Set("Spine", 14, -24).Set("Chest", 8, -26).Set("Head", 0, 30)
            .Set("Arm_R", -30, -70, 0).Set("Forearm_R", -90).Set("Hand_R", 40 - Blade, 0, 40)
            .Set("Arm_L", 20, 0, -30).Set("Forearm_L", -40)
            .Set("Leg_L", -20, 0, -8).Set("Shin_L", 40));
        var strike = Guard.With(p => p.Move(0, -0.06f).Set("Hips", 0, 24).Set("Spine", 2, 22).Set("Chest", -4, 30).Set("Head", -6, -24)
            .Set("Arm_R", -130, 40, 40).Set("Forearm_R", -10).Set("Hand_R", 70 - Blade, 0, -20)
            .Set("Arm_L", 30, 0, -40).Set("Forearm_L", -30));
        var follow = strike.With(p => p.Set("Chest", -6, 38).Set("Arm_R", -150, 60, 50).Set("Forearm_R", -30));
        return w("Attack_2").Key(0f, Guard).Key(0.18f, windup, KeyEase.OutExpo).Key(0.25f, strike, KeyEase.OutQuad)
            .Key(0.4f, follow, KeyEase.InOutQuad).Key(0.75f, Guard)
            .Travel(0f, 0, 0, 0).Travel(0.18f, 0, 0, 0.05f).Travel(0.28f, 0, 0, 0.5f, KeyEase.OutQuad).Travel(0.75f, 0, 0, 0.55f)
            .Event(0f, "OnAttack_Start").Event(0.18f, "OnAttack_SpawnFX", 0).Event(0.22f, "OnAttack_ActiveTrigger", 0)
            .Event(0.75f, "OnAttack_AnimationEnd").Build();
    }

    private static AnimationClip Slash3(Func<string, ClipWriter> w)
    {
        // Starts from a new Pose instead of Guard, so nothing of the guard stance carries over and
        // both legs are set here.
        var raise = new Pose().Move(0, -0.03f).Set("Spine", -14).Set("Chest", -10).Set("Head", -12)
            .Set("Arm_R", -168, 0, 16).Set("Forearm_R", -46).Set("Hand_R", 105 - Blade)
            .Set("Arm_L", -150, 0, -30).Set("Forearm_L", -60)
            .Set("Leg_R", -30).Set("Shin_R", 20).Set("Leg_L", 14).Set("Shin_L", 24).Set("Foot_L", -10);
        // A small extra stretch past the raise, taking Arm_R from -168 to -178, so the figure
        // keeps moving at the top before the drop.
        var hang = raise.With(p => p.Move(0, 0.03f).Add("Spine", -6).Add("Arm_R", -10).Add("Forearm_R", -14).Add("Hand_R", 10));
        var slam = new Pose().Move(0, -0.26f).Set("Spine", 40).Set("Chest", 18).Set("Head", -30)
            .Set("Arm_R", -60, 0, 8).Set("Forearm_R", -4).Set("Hand_R", 60 - Blade)
            .Set("Arm_L", -50, 0, -10).Set("Forearm_L", -10)
            .Set("Leg_R", -70).Set("Shin_R", 80).Set("Foot_R", -10).Set("Leg_L", 20).Set("Shin_L", 70).Set("Foot_L", 20);
        var settle = slam.With(p => p.Move(0, -0.22f).Add("Spine", -6).Add("Head", 8));
        // Hang to slam takes 0.07, the same as wind-up to strike in the other two; the extra
        // length is in the raise and the recovery. Travel reaches 0.9 at 0.47, together with the
        // slam and the active trigger.
        return w("Attack_3").Key(0f, Guard).Key(0.3f, raise, KeyEase.OutCubic).Key(0.4f, hang, KeyEase.InQuad)
            .Key(0.47f, slam, KeyEase.OutQuad).Key(0.7f, settle, KeyEase.InOutQuad).Key(1.05f, Guard)
            .Travel(0f, 0, 0, 0).Travel(0.3f, 0, 0, 0.1f).Travel(0.47f, 0, 0, 0.9f, KeyEase.OutQuad).Travel(1.05f, 0, 0, 0.95f)
            .Event(0f, "OnAttack_Start").Event(0.44f, "OnAttack_SpawnFX", 0).Event(0.47f, "OnAttack_ActiveTrigger", 0)
            .Event(0.5f, "OnAttack_LastActiveTrigger", 0).Event(1.05f, "OnAttack_AnimationEnd").Build();
    }
}
