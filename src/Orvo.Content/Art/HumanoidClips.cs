/*
 * Builds and caches the full set of animation clips for a body type. For looks the set up by body
 * name and calls Create on a miss; Create fetches the rig, binds it and the body's scale into a
 * writer factory, and passes that factory to one method per clip. Each method starts a named
 * writer, adds poses, root travel and events, and returns the built clip. Poses come from
 * HumanoidPoses, and clips that follow one another share their end and start poses.
 */
using Orvo.Engine.Animation;
using static Orvo.Content.Art.HumanoidPoses;

namespace Orvo.Content.Art;

/// <summary>
/// The starter clip library for each humanoid body type, built on first use. Movement clips carry root travel (played
/// in place unless root motion is on) and step events; combat clips carry the attack, hit and dodge events.
/// </summary>
public static partial class HumanoidClips
{
    /// <summary>
    /// Keyed by name alone, so two body types with the same name would share whichever set was
    /// built first. Read and written only under its own lock.
    /// </summary>
    private static readonly Dictionary<string, ClipSet> s_cache = [];

    public static ClipSet For(BodyType body)
    {
        // The lock is held through the whole build, so simultaneous first calls build a set once.
        // Create takes the lock in HumanoidRig.For while this one is held; rig code must therefore
        // not call back into For here, or two threads could deadlock.
        lock (s_cache)
        {
            if (s_cache.TryGetValue(body.Name, out var set)) return set;
            // The set is stored only after Create returns, so a build that throws leaves no entry
            // and the next call tries again.
            set = Create(body);
            s_cache[body.Name] = set;
            return set;
        }
    }

    private static ClipSet Create(BodyType body)
    {
        var rig = HumanoidRig.For(body);
        // Makes a fresh writer on each call, so clips share the rig and scale but no keys or
        // events.
        ClipWriter W(string name) => new(name, rig, body.Scale);
        return new ClipSet
        {
            Idle = Idle(W),
            CombatIdle = W("Idle_Combat").Cycle(1.6f, Guard, Guard.With(p => p.Move(0, -0.06f).Add("Chest", 3).Add("Arm_L", -3).Add("Head", -2))).Build(),
            Walk = Walk(W),
            Run = Run(W),
            Sprint = Sprint(W),
            Jump = Jump(W),
            Fall = W("Fall").Cycle(0.8f, Airborne, Airborne.With(p => p.Both("Arm", -40, 0, 56).Add("Leg_R", 10).Add("Leg_L", -10))).Build(),
            Land = Land(W),
            Dash = Dash(W),
            Dodge = Dodge(W),
            HitLight = HitLight(W),
            HitHeavy = HitHeavy(W),
            KnockUp = KnockUp(W),
            Stun = Stun(W),
            Die = Die(W),
            Rise = Rise(W),
            Combo = [Slash1(W), Slash2(W), Slash3(W)],
            Thrust = Thrust(W),
            Cast = Cast(W),
            Shoot = Shoot(W),
            Victory = Victory(W),
            Wave = Wave(W),
        };
    }

    private static AnimationClip Idle(Func<string, ClipWriter> w)
    {
        // Chest and spine tilt in opposite directions, by -2 and 1, so the breath shows in the
        // torso without tipping the whole figure.
        var breathe = Stand.With(p => p.Move(0, -0.008f).Add("Chest", -2).Add("Spine", 1).Both("Arm", 1, 0, 10).Add("Head", 2, 3));
        return w("Idle").Cycle(3f, Stand, breathe).Build();
    }

    /// <summary>
    /// Four poses spread over 1 s put the foot contacts at 0 and 0.5, which is where the step
    /// events sit. Travel gives the matching ground speed of 1.5 units per second; change length,
    /// travel and events together or the feet will slide.
    /// </summary>
    private static AnimationClip Walk(Func<string, ClipWriter> w) =>
        w("Walk").Cycle(1f, WalkContact, WalkPass, WalkContact.Mirrored(), WalkPass.Mirrored())
            .Travel(0f, 0, 0, 0).Travel(1f, 0, 0, 1.5f)
            .Event(0f, "StepR").Event(0.5f, "StepL").Build();

    /// <summary>
    /// Covers 3.6 units in 0.66 s, about 5.5 units per second, with the left step at the half
    /// cycle, 0.33 s.
    /// </summary>
    private static AnimationClip Run(Func<string, ClipWriter> w) =>
        w("Run").Cycle(0.66f, RunContact, RunFlight, RunContact.Mirrored(), RunFlight.Mirrored())
            .Travel(0f, 0, 0, 0).Travel(0.66f, 0, 0, 3.6f)
            .Event(0f, "StepR").Event(0.33f, "StepL").Build();

    /// <summary>
    /// Covers 3.5 units in 0.5 s, so 7 units per second: the gain over Run comes from the shorter
    /// cycle, not a longer stride.
    /// </summary>
    private static AnimationClip Sprint(Func<string, ClipWriter> w) =>
        w("Sprint").Cycle(0.5f, SprintContact, SprintFlight, SprintContact.Mirrored(), SprintFlight.Mirrored())
            .Travel(0f, 0, 0, 0).Travel(0.5f, 0, 0, 3.5f)
            .Event(0f, "StepR").Event(0.25f, "StepL").Build();

    /// <summary>
    /// OnJump_Start fires at 0.14 s, just after the deepest crouch at 0.12 s. The clip ends in
    /// Airborne, the pose that Fall cycles from and Land starts with.
    /// </summary>
    private static AnimationClip Jump(Func<string, ClipWriter> w) =>
        w("Jump").Key(0f, Stand).Key(0.12f, Crouch, KeyEase.OutQuad)
            .Key(0.26f, Airborne.With(p => p.Move(0, 0.08f).Both("Arm", -70, 0, 30).Set("Spine", -8)), KeyEase.OutCubic)
            .Key(0.45f, Airborne).Event(0.14f, "OnJump_Start").Event(0.45f, "OnJump_Finish").Build();

    private static AnimationClip Land(Func<string, ClipWriter> w) =>
        w("Land").Key(0f, Airborne).Key(0.07f, Crouch.With(p => p.Move(0, -0.16f)), KeyEase.OutQuad)
            .Key(0.3f, Stand.With(p => p.Move(0, -0.03f).Set("Spine", 8))).Key(0.45f, Stand)
            .Event(0.07f, "StepL").Event(0.08f, "StepR").Event(0.45f, "OnLandingFinish_AE").Build();

    private static AnimationClip Dash(Func<string, ClipWriter> w)
    {
        var lean = new Pose().Move(0, -0.1f).Set("Spine", 34).Set("Chest", 8).Set("Head", -28)
            .Both("Arm", 62, 0, 14).Both("Forearm", -10).Both("Hand", 20)
            .Set("Leg_R", -50).Set("Shin_R", 60).Set("Foot_R", -10).Set("Leg_L", 30).Set("Shin_L", 40).Set("Foot_L", 30);
        // Most of the distance, 3.9 of 4.6 units, falls between 0.06 s and 0.34 s while the lean
        // is held. OnDashAllowInput_AE comes 0.04 s before OnDash_StopMove, and the run pose at
        // 0.42 s leads out of the dash before the figure stands.
        return w("Dash").Key(0f, Stand.With(p => p.Set("Spine", 10)), KeyEase.OutQuad).Key(0.06f, lean, KeyEase.Linear)
            .Key(0.34f, lean.With(p => p.Add("Spine", -6)), KeyEase.OutQuad)
            .Key(0.42f, RunContact.With(p => p.Move(0, -0.06f)), KeyEase.InOutQuad).Key(0.6f, Stand)
            .Travel(0f, 0, 0, 0).Travel(0.06f, 0, 0, 0.3f).Travel(0.34f, 0, 0, 4.2f, KeyEase.OutQuad).Travel(0.6f, 0, 0, 4.6f)
            .Event(0f, "OnDashStart_AE").Event(0.3f, "OnDashAllowInput_AE").Event(0.34f, "OnDash_StopMove")
            .Event(0.42f, "OnDashEnd_AE").Event(0.6f, "OnDashFinish_AE").Build();
    }

    private static AnimationClip Dodge(Func<string, ClipWriter> w)
    {
        var hop = new Pose().Move(0, -0.02f, -0.05f).Set("Spine", -12, 0, 0).Set("Chest", -6).Set("Head", 10)
            .Both("Arm", -30, 0, 40).Both("Forearm", -50)
            .Set("Leg_R", -36).Set("Shin_R", 50).Set("Foot_R", 10).Set("Leg_L", -10).Set("Shin_L", 60).Set("Foot_L", 30);
        var land = Crouch.With(p => p.Move(0, -0.13f).Set("Spine", 18).Set("Arm_L", -30, 0, -30));
        // Travel is negative, so the hop goes backward. The two perfect-dodge events are 0.22 s
        // apart and the second comes just after the hop key at 0.22 s; retiming the hop means
        // moving them too.
        return w("Dodge").Key(0f, Guard, KeyEase.OutQuad).Key(0.06f, Crouch.With(p => p.Move(0, -0.1f)), KeyEase.OutQuad)
            .Key(0.22f, hop, KeyEase.InOutQuad).Key(0.36f, land, KeyEase.OutQuad).Key(0.6f, Guard)
            .Travel(0f, 0, 0, 0).Travel(0.06f, 0, 0, -0.1f).Travel(0.36f, 0, 0, -2.6f, KeyEase.OutQuad).Travel(0.6f, 0, 0, -2.8f)
            .Event(0.02f, "OnDodge_StartPerfectDodge").Event(0.24f, "OnDodge_EndPerfectDodge")
            .Event(0.45f, "OnDodge_End").Event(0.6f, "OnDodge_Finish").Build();
    }
}
