/*
 * Builds the clips for a figure that is hit, thrown, stunned, killed or getting up. Create passes
 * each method the writer factory w; the method edits poses from HumanoidPoses, chains keys, travel
 * and events onto a writer, and ends with Build. Flinch is the recoil shared by the hit, knock-up,
 * stun and death clips. Die ends and Rise begins in the same lying pose, so one can follow the
 * other.
 */
using Orvo.Engine.Animation;
using static Orvo.Content.Art.HumanoidPoses;

namespace Orvo.Content.Art;

public static partial class HumanoidClips
{
    /// <summary>
    /// KnockUp, Stun and Die use this at time 0 and so open already recoiling, while the two hit
    /// clips start from Guard and reach their recoil at 0.05 s or 0.06 s.
    /// </summary>
    private static Pose Flinch => Stand.With(p => p.Move(0, -0.03f, -0.03f).Set("Spine", -12, 6).Set("Chest", -8, 4).Set("Head", -20, -10)
        .Both("Arm", -10, 0, 28).Both("Forearm", -40).Set("Leg_R", -14).Set("Shin_R", 20));

    private static AnimationClip HitLight(Func<string, ClipWriter> w) =>
        w("Hit_Light").Key(0f, Guard).Key(0.05f, Flinch, KeyEase.OutQuad).Key(0.4f, Guard)
            .Travel(0f, 0, 0, 0).Travel(0.15f, 0, 0, -0.15f, KeyEase.OutQuad).Travel(0.4f, 0, 0, -0.18f)
            .Event(0.4f, "OnHit_Finish").Build();

    private static AnimationClip HitHeavy(Func<string, ClipWriter> w)
    {
        var reel = Flinch.With(p => p.Move(0, -0.08f, -0.06f).Set("Spine", -26, 10).Set("Chest", -14, 8).Set("Head", -30, -14)
            .Both("Arm", -20, 0, 48).Set("Leg_L", 30).Set("Shin_L", 30).Set("Leg_R", -30).Set("Shin_R", 50));
        var stagger = Crouch.With(p => p.Move(0, -0.1f).Set("Spine", 18).Set("Head", -10).Both("Arm", 10, 0, 24));
        // The figure faces +Z, so negative travel pushes it back: 0.7 by the stagger, then 0.05
        // more in recovery. OnMediumHit_End fires at 0.55 s, while the pose is still returning to
        // Guard; OnHit_Finish waits for the last key.
        return w("Hit_Heavy").Key(0f, Guard).Key(0.06f, reel, KeyEase.OutQuad).Key(0.3f, stagger, KeyEase.InOutQuad).Key(0.7f, Guard)
            .Travel(0f, 0, 0, 0).Travel(0.3f, 0, 0, -0.7f, KeyEase.OutQuad).Travel(0.7f, 0, 0, -0.75f)
            .Event(0.55f, "OnMediumHit_End").Event(0.7f, "OnHit_Finish").Build();
    }

    private static AnimationClip KnockUp(Func<string, ClipWriter> w)
    {
        var arch = new Pose().Set("Spine", -30).Set("Chest", -16).Set("Head", -24)
            .Both("Arm", -40, 0, 70).Both("Forearm", -20).Both("Leg", 10).Both("Shin", 40).Both("Foot", 20);
        var tuck = arch.With(p => p.Set("Spine", 10).Set("Head", 0).Both("Leg", -40).Both("Shin", 70).Both("Arm", -20, 0, 40));
        // The clip ends tucked rather than standing and has no travel keys, so the rise and fall
        // of the body are not part of it.
        return w("KnockUp").Key(0f, Flinch).Key(0.1f, arch, KeyEase.OutQuad).Key(0.6f, arch.With(p => p.Add("Spine", -8)))
            .Key(1f, tuck).Event(0f, "OnKnockup_Start").Event(1f, "OnKnockup_End").Build();
    }

    private static AnimationClip Stun(Func<string, ClipWriter> w)
    {
        var slump = Stand.With(p => p.Move(0, -0.06f).Set("Spine", 16).Set("Chest", 8).Set("Head", 30, 0, 10)
            .Both("Arm", 6, 0, 6).Both("Forearm", -6).Both("Leg", -8).Both("Shin", 16));
        // Both sways hang off slump, which is also the key at 0.4 s and at 2.4 s. That lets the 2
        // s loop close without a jump, so those two keys must stay alike.
        var swayL = slump.With(p => p.Set("Spine", 16, 0, 8).Set("Head", 26, -10, 18));
        var swayR = slump.With(p => p.Set("Spine", 16, 0, -8).Set("Head", 26, 10, -14));
        // An entry stagger, then the sway loops from 0.4 s.
        return w("Stun").Key(0f, Flinch).Key(0.4f, slump, KeyEase.InOutQuad).Key(0.9f, swayL).Key(1.4f, slump).Key(1.9f, swayR).Key(2.4f, slump)
            .Loop(0.4f).Event(0.4f, "OnStunEnter_AnimationEnd").Build();
    }

    private static AnimationClip Die(Func<string, ClipWriter> w)
    {
        var down = Down(BodyType.MaleMedium.LegLength);
        var buckle = Crouch.With(p => p.Move(0, -0.3f, -0.2f).Set("Hips", -30).Set("Spine", -20).Set("Head", -30).Both("Arm", -30, 0, 50));
        // The key at 1.0 s is a small bounce: it lifts the hips 0.02 above their lying height and
        // repeats Down's -0.55 so the body does not slide, then the last key settles it.
        return w("Die").Key(0f, Flinch).Key(0.3f, Flinch.With(p => p.Set("Spine", -20).Set("Head", -34).Both("Arm", -20, 0, 40)), KeyEase.InOutQuad)
            .Key(0.6f, buckle, KeyEase.InQuad).Key(0.85f, down, KeyEase.OutQuad).Key(1.0f, down.With(p => p.Move(0, down.Hips.Y + 0.02f, -0.55f)), KeyEase.InOutQuad)
            .Key(1.3f, down).Event(1.3f, "OnDie_Finish").Build();
    }

    private static AnimationClip Rise(Func<string, ClipWriter> w)
    {
        // Keep this the same as the lying pose in Die, or a figure that gets up will jump at the
        // first frame.
        var down = Down(BodyType.MaleMedium.LegLength);
        var sit = new Pose().Move(0, -0.5f, -0.25f).Set("Hips", -40).Set("Spine", 40).Set("Chest", 10).Set("Head", 0)
            .Both("Arm", 30, 0, 24).Both("Forearm", -10).Both("Leg", -40).Both("Shin", 90).Both("Foot", -20);
        var kneel = Crouch.With(p => p.Move(0, -0.3f).Set("Spine", 30));
        return w("Rise").Key(0f, down).Key(0.35f, sit, KeyEase.InOutQuad).Key(0.65f, kneel, KeyEase.InOutQuad).Key(1f, Guard)
            .Event(1f, "OnRise_Finish").Build();
    }
}
