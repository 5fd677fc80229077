using Orvo.Engine.Animation;
using static Orvo.Content.Art.HumanoidPoses;

namespace Orvo.Content.Art;

public static partial class HumanoidClips
{
    // Poles stand upright in a hanging hand; each pose turns the hand so the pole points where the move needs it,
    // and the arm's yaw undoes the torso's twist so blows go where the figure faces.

    /// <summary>A spear thrust: draw back low, drive forward with the whole body, recover.</summary>
    private static AnimationClip Thrust(Func<string, ClipWriter> w)
    {
        var draw = Guard.With(p => p.Move(0, -0.1f, -0.05f).Set("Hips", 0, 30).Set("Spine", 4, 26).Set("Chest", 0, 20)
            .Set("Arm_R", -20, -76, 20).Set("Forearm_R", -100).Set("Hand_R", -160)
            .Set("Arm_L", -60, -30, -10).Set("Forearm_L", -40).Set("Leg_L", -30, 20).Set("Shin_L", 30).Set("Leg_R", 20).Set("Shin_R", 30));
        var lunge = Guard.With(p => p.Move(0, -0.14f, 0.12f).Set("Hips", 0, -10).Set("Spine", 16, -14).Set("Chest", 4, -10)
            .Set("Arm_R", -88, 34, 4).Set("Forearm_R", -4).Set("Hand_R", 160)
            .Set("Arm_L", 20, 0, -30).Set("Forearm_L", -20).Set("Leg_R", -56).Set("Shin_R", 50).Set("Leg_L", 30).Set("Shin_L", 10));
        return w("Thrust").Key(0f, Guard).Key(0.22f, draw, KeyEase.OutCubic).Key(0.29f, lunge, KeyEase.OutExpo)
            .Key(0.45f, lunge.With(p => p.Add("Spine", -4).Add("Arm_R", 6)), KeyEase.InOutQuad).Key(0.8f, Guard)
            .Travel(0f, 0, 0, 0).Travel(0.22f, 0, 0, -0.1f).Travel(0.32f, 0, 0, 0.7f, KeyEase.OutQuad).Travel(0.8f, 0, 0, 0.75f)
            .Event(0f, "OnAttack_Start").Event(0.22f, "OnAttack_SpawnFX", 0).Event(0.27f, "OnAttack_ActiveTrigger", 0)
            .Event(0.8f, "OnAttack_AnimationEnd").Build();
    }

    /// <summary>A spell: the staff is gathered in, raised, then thrust out as the spell leaves.</summary>
    private static AnimationClip Cast(Func<string, ClipWriter> w)
    {
        var gather = Stand.With(p => p.Move(0, -0.06f).Set("Spine", -6).Set("Chest", -8).Set("Head", -10)
            .Set("Arm_R", -40, -30, 10).Set("Forearm_R", -70).Set("Hand_R", 120)
            .Set("Arm_L", -50, 40, -10).Set("Forearm_L", -90).Set("Leg_R", -12).Set("Shin_R", 14));
        var release = Stand.With(p => p.Move(0, -0.08f, 0.04f).Set("Spine", 12).Set("Chest", 6).Set("Head", -4)
            .Set("Arm_R", -110, 0, 12).Set("Forearm_R", -10).Set("Hand_R", 150)
            .Set("Arm_L", -84, 10, -20).Set("Forearm_L", -6).Set("Hand_L", -20)
            .Set("Leg_R", -30).Set("Shin_R", 30).Set("Leg_L", 16).Set("Shin_L", 10));
        return w("Cast").Key(0f, Stand).Key(0.35f, gather, KeyEase.InOutQuad).Key(0.45f, release, KeyEase.OutExpo)
            .Key(0.7f, release.With(p => p.Add("Arm_R", 8).Add("Spine", -4)), KeyEase.InOutQuad).Key(1.05f, Stand)
            .Event(0f, "OnAttack_Start").Event(0.44f, "OnAttack_SpawnFX", 0).Event(0.46f, "OnAttack_ActiveTrigger", 0)
            .Event(1.05f, "OnAttack_AnimationEnd").Build();
    }

    /// <summary>A shot with a bow or a gun: aim along the right arm, the left hand drawing or steadying, a kick, recovery.</summary>
    private static AnimationClip Shoot(Func<string, ClipWriter> w)
    {
        var aim = Stand.With(p => p.Move(0, -0.04f).Set("Hips", 0, -50).Set("Spine", 2, -20).Set("Chest", 0, -16).Set("Head", 0, 70)
            .Set("Arm_R", -88, 86, 0).Set("Forearm_R", -2).Set("Hand_R", 85)
            .Set("Arm_L", -86, 84, -10).Set("Forearm_L", -130).Set("Hand_L", 0, 0, 20)
            .Set("Leg_R", -10, 0, 10).Set("Leg_L", 8, 0, -12));
        var kick = aim.With(p => p.Add("Arm_R", -10).Add("Chest", -6).Set("Arm_L", -70, 70, -30).Set("Forearm_L", -80));
        return w("Shoot").Key(0f, Stand).Key(0.3f, aim, KeyEase.OutCubic).Key(0.5f, aim.With(p => p.Add("Forearm_L", -8)))
            .Key(0.55f, kick, KeyEase.OutExpo).Key(0.95f, Stand)
            .Event(0f, "OnAttack_Start").Event(0.54f, "OnAttack_SpawnFX", 0).Event(0.55f, "OnAttack_ActiveTrigger", 0)
            .Event(0.95f, "OnAttack_AnimationEnd").Build();
    }
}
