using Orvo.Content.Art;
using Orvo.Engine.Animation;
using static Orvo.Content.Art.HumanoidPoses;

namespace Orvo.Content.Heroes.Shared;

/// <summary>
/// Clips for heroes' skills and ultimates, each with a wind-up, a fast strike and follow-through, written for a
/// hero's own body and carrying the move events at their strikes.
/// </summary>
public static class SkillClips
{
    private const float Tilt = WeaponModels.BladeTilt;

    /// <summary>A whirl: weapon arm out, the body turning twice while the blade cuts at each half turn.</summary>
    public static AnimationClip Spin(MoveKit kit, string name, int hits, float length = 1.5f)
    {
        var coil = Guard.With(p => p.Move(0, -0.16f).Set("Hips", 0, 40).Set("Spine", 14, 30).Set("Chest", 6, 30)
            .Set("Arm_R", -80, 80, 30).Set("Forearm_R", -40).Set("Hand_R", 60 - Tilt).Set("Leg_R", -50).Set("Shin_R", 70));
        var out_ = Guard.With(p => p.Move(0, -0.08f).Set("Spine", 8).Set("Arm_R", -90, -10, 0).Set("Forearm_R", -4).Set("Hand_R", 84 - Tilt)
            .Set("Arm_L", -60, 10, -60).Set("Forearm_L", -20));
        var w = kit.Writer(name).Key(0f, Guard).Key(0.25f, coil, KeyEase.OutExpo).Key(0.32f, out_, KeyEase.OutQuad);
        // Two turns of the body about the hips, a quarter a key; the hero's own facing, and the camera that rides on
        // it, stay put, so the whirl is seen rather than the world spinning round.
        const int Quarters = 8;
        for (var q = 1; q <= Quarters; q++)
        {
            var yaw = q * 90f;
            var at = 0.32f + (length - 0.67f) * q / Quarters;
            w.Key(at, out_.With(p => p.Set("Hips", 0, yaw).Add("Spine", 6f * q / Quarters)), KeyEase.Linear);
        }
        w.Key(length, Guard);
        var strikes = Enumerable.Range(0, hits).Select(i => 0.34f + (length - 0.72f) * i / Math.Max(1, hits - 1)).ToArray();
        var clip = MoveKit.WithMoveEvents(w.Length(length).Build(), strikes, attackCamera: true);
        clip.AddEvent(0.01f, Art.SwingTrail.WhirlEvent);
        return clip;
    }

    /// <summary>A rising cut: a low crouch, then the blade up from the ground as the hero springs up.</summary>
    public static AnimationClip Uppercut(MoveKit kit, string name, params float[] strikes)
    {
        var low = Crouch.With(p => p.Set("Arm_R", 20, 10, 20).Set("Forearm_R", -20).Set("Hand_R", -Tilt).Set("Hips", 0, 30));
        var high = Airborne.With(p => p.Move(0, 0.25f).Set("Spine", -14).Set("Arm_R", -175, 0, 10).Set("Forearm_R", -10).Set("Hand_R", 80 - Tilt)
            .Set("Arm_L", -30, 0, -40));
        var w = kit.Writer(name).Key(0f, Guard).Key(0.22f, low, KeyEase.OutExpo).Key(0.32f, high, KeyEase.OutQuad)
            .Key(0.55f, high.With(p => p.Move(0, 0.1f))).Key(0.85f, Guard)
            .Travel(0f, 0, 0, 0).Travel(0.32f, 0, 0.35f, 0.7f, KeyEase.OutQuad).Travel(0.85f, 0, 0, 0.9f, KeyEase.InQuad);
        return MoveKit.WithMoveEvents(w.Build(), strikes.Length > 0 ? strikes : [0.3f]);
    }

    /// <summary>A leap and a two-handed smash into the ground, landing <paramref name="reach"/> ahead.</summary>
    public static AnimationClip Slam(MoveKit kit, string name, float height = 0.9f, bool attackCamera = false, float reach = 1.6f)
    {
        var raise = Airborne.With(p => p.Move(0, 0.1f).Set("Spine", -18).Both("Arm", -170, 0, 10).Both("Forearm", -30).Set("Hand_R", 90 - Tilt));
        var smash = Crouch.With(p => p.Move(0, -0.1f).Set("Spine", 40).Both("Arm", -40, 0, 8).Both("Forearm", -10).Set("Hand_R", 50 - Tilt));
        var w = kit.Writer(name).Key(0f, Guard).Key(0.2f, Crouch, KeyEase.OutQuad).Key(0.45f, raise, KeyEase.OutCubic)
            .Key(0.55f, smash, KeyEase.InCubic).Key(0.9f, smash.With(p => p.Move(0, -0.04f))).Key(1.2f, Guard)
            .Travel(0f, 0, 0, 0).Travel(0.2f, 0, 0, 0).Travel(0.45f, 0, height, reach * 0.75f, KeyEase.OutQuad).Travel(0.55f, 0, 0, reach, KeyEase.InQuad)
            .Travel(1.2f, 0, 0, reach);
        return MoveKit.WithMoveEvents(w.Build(), [0.56f], attackCamera: attackCamera);
    }

    /// <summary>A rapid volley from two pistols: the arms take turns, each shot a small kick.</summary>
    public static AnimationClip Volley(MoveKit kit, string name, int shots, float interval, bool attackCamera = false)
    {
        var aimR = Stand.With(p => p.Move(0, -0.05f).Set("Spine", 4).Set("Arm_R", -88, -4, 4).Set("Forearm_R", -4).Set("Hand_R", 90)
            .Set("Arm_L", -80, 8, -4).Set("Forearm_L", -12).Set("Hand_L", 90).Set("Leg_R", -20, 0, 8).Set("Shin_R", 20));
        var kickR = aimR.With(p => p.Add("Arm_R", -16).Add("Chest", -4, 6));
        var kickL = aimR.With(p => p.Add("Arm_L", -16).Add("Chest", -4, -6));
        var start = 0.25f;
        var w = kit.Writer(name).Key(0f, Stand).Key(start, aimR, KeyEase.OutCubic);
        for (var i = 0; i < shots; i++) w.Key(start + interval * (i + 0.5f), i % 2 == 0 ? kickL : kickR, KeyEase.OutExpo);
        var end = start + interval * shots;
        w.Key(end + 0.05f, aimR).Key(end + 0.4f, Stand);
        var strikes = Enumerable.Range(0, shots).Select(i => start + interval * (i + 0.5f)).ToArray();
        return MoveKit.WithMoveEvents(w.Build(), strikes, attackCamera: attackCamera);
    }

    /// <summary>An overhand throw with the off hand, the body turning into it.</summary>
    public static AnimationClip Throw(MoveKit kit, string name, bool attackCamera = false)
    {
        var back = Guard.With(p => p.Set("Hips", 0, 30).Set("Spine", -8, 26).Set("Arm_L", -150, -20, -30).Set("Forearm_L", -90).Set("Leg_L", 10));
        var release = Guard.With(p => p.Set("Hips", 0, -20).Set("Spine", 20, -24).Set("Arm_L", -100, 20, -10).Set("Forearm_L", -10).Set("Leg_R", -30).Set("Shin_R", 30));
        var w = kit.Writer(name).Key(0f, Guard).Key(0.25f, back, KeyEase.OutExpo).Key(0.33f, release, KeyEase.OutQuad).Key(0.75f, Guard);
        if (attackCamera) w.Length(1.6f);
        return MoveKit.WithMoveEvents(w.Build(), [0.33f], attackCamera: attackCamera);
    }

    /// <summary>A braced rifle barrage: shouldered aim, a kick per round.</summary>
    public static AnimationClip Barrage(MoveKit kit, string name, int shots, float interval, bool attackCamera = false)
    {
        var aim = Stand.With(p => p.Move(0, -0.08f).Set("Hips", 0, -30).Set("Spine", 6, -14).Set("Chest", 0, -10).Set("Head", 0, 40)
            .Set("Arm_R", -80, 60, 10).Set("Forearm_R", -30).Set("Hand_R", 85).Set("Arm_L", -86, 70, -10).Set("Forearm_L", -60)
            .Set("Leg_R", -24, 0, 10).Set("Shin_R", 24).Set("Leg_L", 14, 0, -10));
        var kick = aim.With(p => p.Add("Arm_R", -8).Add("Spine", -6).Move(0, -0.08f, -0.04f));
        var start = 0.3f;
        var w = kit.Writer(name).Key(0f, Stand).Key(start, aim, KeyEase.OutCubic);
        for (var i = 0; i < shots; i++) w.Key(start + interval * (i + 0.4f), kick, KeyEase.OutExpo).Key(start + interval * (i + 0.9f), aim);
        var end = start + interval * shots;
        w.Key(end + 0.4f, Stand);
        var strikes = Enumerable.Range(0, shots).Select(i => start + interval * (i + 0.4f)).ToArray();
        return MoveKit.WithMoveEvents(w.Build(), strikes, attackCamera: attackCamera);
    }

    /// <summary>A forward lunge with a thrust, for dodge counters and switch-in strikes.</summary>
    public static AnimationClip Lunge(MoveKit kit, string name, float distance = 1.8f)
    {
        var back = Guard.With(p => p.Move(0, -0.12f).Set("Arm_R", -20, 40, 30).Set("Forearm_R", -100).Set("Hand_R", 60 - Tilt).Set("Spine", 10, 20));
        var thrust = Guard.With(p => p.Move(0, -0.16f).Set("Spine", 24, -10).Set("Arm_R", -90, -6, 4).Set("Forearm_R", 0).Set("Hand_R", 90 - Tilt)
            .Set("Leg_R", -60).Set("Shin_R", 50).Set("Leg_L", 30).Set("Shin_L", 20));
        var w = kit.Writer(name).Key(0f, Guard).Key(0.16f, back, KeyEase.OutExpo).Key(0.24f, thrust, KeyEase.OutQuad).Key(0.7f, Guard)
            .Travel(0f, 0, 0, 0).Travel(0.16f, 0, 0, -0.1f).Travel(0.26f, 0, 0, distance, KeyEase.OutQuad).Travel(0.7f, 0, 0, distance + 0.1f);
        return MoveKit.WithMoveEvents(w.Build(), [0.24f]);
    }
}
