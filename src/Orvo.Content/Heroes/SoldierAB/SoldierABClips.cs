/*
 * Builds a single clip from two tracks laid over the same times: body poses and the path of the
 * whole figure. The poses go from guard through coil and raise to drive and back, and the finished
 * clip passes through MoveKit for its hit event.
 */
using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Animation;
using static Orvo.Content.Art.HumanoidPoses;

namespace Orvo.Content.Heroes.SoldierAB;

/// <summary>The vanguard's own clip: a leap with the lance raised overhand, driven point-first into the ground ahead.</summary>
public static class SoldierABClips
{
    public static AnimationClip LanceDive(MoveKit kit, string name, float height = 1.2f, float reach = 1.2f, bool attackCamera = false)
    {
        var coil = Crouch.With(p => p.Set("Arm_R", -20, -60, 20).Set("Forearm_R", -90).Set("Hand_R", -160).Set("Arm_L", -50, 0, -30));
        var raise = Airborne.With(p => p.Move(0, 0.12f).Set("Spine", -20).Set("Arm_R", -165, 10, 10).Set("Forearm_R", -30).Set("Hand_R", 200)
            .Set("Arm_L", -70, 0, -40).Set("Leg_R", -60).Set("Shin_R", 90));
        var drive = Crouch.With(p => p.Move(0, -0.08f).Set("Spine", 44).Set("Chest", 10).Set("Arm_R", -70, 20, 6).Set("Forearm_R", -6).Set("Hand_R", 215)
            .Set("Arm_L", -40, 0, -50).Set("Leg_R", -80).Set("Shin_R", 100).Set("Leg_L", 20).Set("Shin_L", 80));
        // With the default reach of 1.2 the figure is 0.84 forward at the top of the leap, lands
        // at 1.2 and stays there while it recovers.
        var w = kit.Writer(name).Key(0f, Guard).Key(0.2f, coil, KeyEase.OutQuad).Key(0.45f, raise, KeyEase.OutCubic)
            .Key(0.56f, drive, KeyEase.InCubic).Key(0.95f, drive.With(p => p.Move(0, -0.04f))).Key(1.25f, Guard)
            .Travel(0f, 0, 0, 0).Travel(0.2f, 0, 0, 0).Travel(0.45f, 0, height, reach * 0.7f, KeyEase.OutQuad).Travel(0.56f, 0, 0, reach, KeyEase.InQuad)
            .Travel(1.25f, 0, 0, reach);
        // The hit at 0.57 follows the landing key at 0.56, so retiming the dive means moving both.
        return MoveKit.WithMoveEvents(w.Build(), [0.57f], attackCamera: attackCamera);
    }
}
