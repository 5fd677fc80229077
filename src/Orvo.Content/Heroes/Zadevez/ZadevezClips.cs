using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Animation;
using static Orvo.Content.Art.HumanoidPoses;

namespace Orvo.Content.Heroes.Zadevez;

/// <summary>
/// Her own clips: hare kicks. A snap kick off the back leg, a turning roundhouse and a hopping double kick, each with
/// a chamber, a fast extension and a settle back to guard.
/// </summary>
public static class ZadevezClips
{
    /// <summary>A front snap kick with a small hop in, <paramref name="reach"/> metres forward.</summary>
    public static AnimationClip SnapKick(MoveKit kit, string name, float reach = 0.5f, float speed = 1f)
    {
        var chamber = Guard.With(p => p.Move(0, 0.02f).Set("Spine", -6, -10).Set("Leg_R", -80, 0, 6).Set("Shin_R", 110).Set("Foot_R", 20)
            .Set("Arm_R", 10, 0, 30).Set("Arm_L", -40, 20, -30));
        var extend = chamber.With(p => p.Move(0, 0.05f).Set("Spine", -14, -14).Set("Leg_R", -100, 0, 4).Set("Shin_R", 4).Set("Foot_R", -30)
            .Set("Leg_L", 6, 0, -6).Set("Shin_L", 18));
        var t = 1f / speed;
        var w = kit.Writer(name).Key(0f, Guard).Key(0.12f * t, chamber, KeyEase.OutCubic).Key(0.2f * t, extend, KeyEase.OutExpo)
            .Key(0.34f * t, extend.With(p => p.Add("Leg_R", 12))).Key(0.6f * t, Guard)
            .Travel(0f, 0, 0, 0).Travel(0.2f * t, 0, 0, reach, KeyEase.OutQuad).Travel(0.6f * t, 0, 0, reach);
        return MoveKit.WithMoveEvents(w.Build(), [0.2f * t]);
    }

    /// <summary>A roundhouse: the hips turn through as the leg sweeps out wide at head height.</summary>
    public static AnimationClip Roundhouse(MoveKit kit, string name, int hits = 1)
    {
        var wind = Guard.With(p => p.Set("Hips", 0, 40).Set("Spine", 4, 20).Set("Leg_R", -50, 0, 40).Set("Shin_R", 100).Set("Arm_L", -60, 0, -50));
        var sweep = Guard.With(p => p.Move(0, 0.03f).Set("Hips", 0, -90).Set("Spine", -18, -20).Set("Leg_R", -40, 0, 88).Set("Shin_R", 6)
            .Set("Foot_R", -20).Set("Arm_R", -20, 0, 70).Set("Arm_L", -70, 0, -60).Set("Leg_L", 4, 0, -10));
        var w = kit.Writer(name).Key(0f, Guard).Key(0.16f, wind, KeyEase.OutCubic).Key(0.26f, sweep, KeyEase.OutExpo);
        if (hits > 1) w.Key(0.4f, wind.With(p => p.Set("Hips", 0, -200))).Key(0.5f, sweep.With(p => p.Set("Hips", 0, -280)), KeyEase.OutExpo);
        var end = hits > 1 ? 0.85f : 0.65f;
        w.Key(end, Guard).Travel(0f, 0, 0, 0).Travel(0.26f, 0, 0, 0.4f, KeyEase.OutQuad).Travel(end, 0, 0, 0.5f);
        return MoveKit.WithMoveEvents(w.Build(), hits > 1 ? [0.26f, 0.5f] : [0.26f]);
    }

    /// <summary>A hop up and two kicks in the air, landing forward: the hare's drumming feet.</summary>
    public static AnimationClip HopKicks(MoveKit kit, string name, float reach = 1.2f)
    {
        var tuck = Airborne.With(p => p.Move(0, 0.2f).Set("Spine", 10).Set("Leg_R", -90, 0, 0).Set("Shin_R", 120).Set("Leg_L", -70).Set("Shin_L", 120));
        var first = tuck.With(p => p.Set("Leg_R", -95).Set("Shin_R", 0).Set("Foot_R", -30).Set("Spine", -12));
        var second = tuck.With(p => p.Set("Leg_L", -95).Set("Shin_L", 0).Set("Foot_L", -30).Set("Spine", -12));
        var w = kit.Writer(name).Key(0f, Guard).Key(0.12f, Crouch, KeyEase.OutQuad).Key(0.22f, tuck, KeyEase.OutCubic)
            .Key(0.28f, first, KeyEase.OutExpo).Key(0.36f, tuck).Key(0.42f, second, KeyEase.OutExpo).Key(0.56f, Crouch, KeyEase.InQuad)
            .Key(0.8f, Guard)
            .Travel(0f, 0, 0, 0).Travel(0.12f, 0, 0, 0).Travel(0.3f, 0, 0.45f, reach * 0.6f, KeyEase.OutQuad)
            .Travel(0.56f, 0, 0, reach, KeyEase.InQuad).Travel(0.8f, 0, 0, reach);
        return MoveKit.WithMoveEvents(w.Build(), [0.28f, 0.42f]);
    }
}
