using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Animation;
using static Orvo.Content.Art.HumanoidPoses;

namespace Orvo.Content.Heroes.MT;

/// <summary>
/// The sage's own clips: a staff levelled at the foe that looses a stream of orbs, the staff planted with both hands
/// for a spell at range, and the staff raised to the sky to call the stars down.
/// </summary>
public static class MTClips
{
    /// <summary>Staff levelled ahead, a small recoil of the shoulders at each orb.</summary>
    public static AnimationClip Channel(MoveKit kit, string name, int shots, float interval, bool attackCamera = false)
    {
        var aim = Stand.With(p => p.Move(0, -0.06f).Set("Spine", 8).Set("Arm_R", -96, 0, 10).Set("Forearm_R", -8).Set("Hand_R", 150)
            .Set("Arm_L", -80, 20, -20).Set("Forearm_L", -40).Set("Leg_R", -24).Set("Shin_R", 24).Set("Leg_L", 14));
        var kick = aim.With(p => p.Add("Arm_R", -10).Add("Spine", -5).Move(0, -0.06f, -0.03f));
        const float start = 0.3f;
        var w = kit.Writer(name).Key(0f, Guard).Key(start, aim, KeyEase.OutCubic);
        for (var i = 0; i < shots; i++) w.Key(start + interval * (i + 0.4f), kick, KeyEase.OutExpo).Key(start + interval * (i + 0.9f), aim);
        var end = start + interval * shots;
        w.Key(end + 0.45f, Guard);
        if (attackCamera) w.Length(end + 0.9f);
        var strikes = Enumerable.Range(0, shots).Select(i => start + interval * (i + 0.4f)).ToArray();
        return MoveKit.WithMoveEvents(w.Build(), strikes, attackCamera: attackCamera);
    }

    /// <summary>The staff swept up and planted: the spell lands far ahead where the staff points.</summary>
    public static AnimationClip Plant(MoveKit kit, string name, params float[] strikes)
    {
        var raise = Stand.With(p => p.Move(0, 0.02f).Set("Spine", -14).Set("Arm_R", -160, 0, 14).Set("Forearm_R", -20).Set("Hand_R", 140)
            .Set("Arm_L", -150, 0, -14).Set("Forearm_L", -30));
        var plant = Crouch.With(p => p.Move(0, 0.08f).Set("Spine", 20).Set("Arm_R", -60, 0, 10).Set("Forearm_R", -30).Set("Hand_R", 170)
            .Set("Arm_L", -56, 20, -10).Set("Forearm_L", -50));
        var w = kit.Writer(name).Key(0f, Guard).Key(0.3f, raise, KeyEase.OutCubic).Key(0.42f, plant, KeyEase.InCubic)
            .Key(0.8f, plant.With(p => p.Move(0, -0.02f))).Key(1.1f, Guard);
        return MoveKit.WithMoveEvents(w.Build(), strikes.Length > 0 ? strikes : [0.43f]);
    }

    /// <summary>The staff raised high and held while the stars fall, then brought down with the last.</summary>
    public static AnimationClip Starfall(MoveKit kit, string name, int hits)
    {
        var call = Stand.With(p => p.Move(0, 0.04f).Set("Spine", -18).Set("Head", -24).Set("Arm_R", -175, 0, 8).Set("Forearm_R", -4).Set("Hand_R", 170)
            .Set("Arm_L", -120, 0, -40).Set("Forearm_L", -10));
        var sway = call.With(p => p.Add("Spine", 4, 10).Add("Arm_L", 10));
        var down = Crouch.With(p => p.Set("Arm_R", -70, 0, 10).Set("Forearm_R", -20).Set("Hand_R", 170));
        var w = kit.Writer(name).Key(0f, Guard).Key(0.4f, call, KeyEase.OutCubic);
        for (var i = 1; i < hits; i++) w.Key(0.4f + 0.16f * i, i % 2 == 0 ? call : sway, KeyEase.InOutSine);
        var last = 0.4f + 0.16f * hits;
        w.Key(last, down, KeyEase.InCubic).Key(last + 0.55f, Guard);
        var strikes = Enumerable.Range(0, hits).Select(i => 0.48f + 0.16f * i).ToArray();
        return MoveKit.WithMoveEvents(w.Build(), strikes, attackCamera: true);
    }
}
