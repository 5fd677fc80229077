/*
 * Builds two gesture clips, Victory and Wave, by keying variations of the Stand pose through the
 * ClipWriter that w opens for a clip name.
 */
using Orvo.Engine.Animation;
using static Orvo.Content.Art.HumanoidPoses;

namespace Orvo.Content.Art;

public static partial class HumanoidClips
{
    /// <summary>Weapon thrust to the sky, weight on one leg, a bounce: for stage clears and hero screens.</summary>
    private static AnimationClip Victory(Func<string, ClipWriter> w)
    {
        var raise = Stand.With(p => p.Move(0, 0.02f).Set("Spine", -6).Set("Chest", -6, 10).Set("Head", -14, 10)
            .Set("Arm_R", -170, 0, 10).Set("Forearm_R", -10).Set("Hand_R", 70)
            .Set("Arm_L", 10, 0, -20).Set("Forearm_L", -100).Set("Hand_L", 0, 0, 20).Set("Leg_L", -10).Set("Shin_L", 20));
        var bounce = raise.With(p => p.Move(0, -0.02f).Add("Arm_R", 6).Add("Head", 4));
        // The loop time, the first raise key and the OnVictory_Pose event are all 0.45, after the
        // crouch, so they have to change together.
        return w("Victory").Key(0f, Stand).Key(0.25f, Crouch.With(p => p.Move(0, -0.08f)), KeyEase.InOutQuad)
            .Key(0.45f, raise, KeyEase.OutBack).Key(0.9f, bounce).Key(1.4f, raise).Key(2.4f, bounce)
            .Loop(0.45f).Event(0.45f, "OnVictory_Pose").Build();
    }

    /// <summary>A friendly wave of the left hand.</summary>
    private static AnimationClip Wave(Func<string, ClipWriter> w)
    {
        // One arm pose with a variable swing: the forearm takes the full angle and the hand half,
        // so -20 gives -20 and -10. The final swing of -10 is smaller, easing the wave out before
        // Stand.
        Pose Hand(float swing) => Stand.With(p => p.Set("Head", 4, -8, 6).Set("Chest", 0, -6)
            .Set("Arm_L", -20, 0, -150).Set("Forearm_L", 0, 0, swing).Set("Hand_L", 0, 0, swing * 0.5f));
        return w("Wave").Key(0f, Stand).Key(0.3f, Hand(-20), KeyEase.OutQuad).Key(0.5f, Hand(20)).Key(0.7f, Hand(-20))
            .Key(0.9f, Hand(20)).Key(1.1f, Hand(-10)).Key(1.5f, Stand).Build();
    }
}
