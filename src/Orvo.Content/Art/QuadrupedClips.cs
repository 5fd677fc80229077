/*
 * Makes the six animation clips of the four-legged rig for a given body size and keeps them for
 * later callers. For looks the size up and, on a miss, has Create pose the joints and write the
 * clips against the QuadrupedRig of the same size. Most poses are changed copies of Stand, where
 * Set replaces a joint's angles and Add builds on them.
 */
using Orvo.Engine.Animation;

namespace Orvo.Content.Art;

public sealed record QuadrupedClipSet(AnimationClip Idle, AnimationClip Walk, AnimationClip Run, AnimationClip Attack,
    AnimationClip Hit, AnimationClip Die)
{
    /// <summary>
    /// Listed by hand, so a clip added to the record must be added here too.
    /// </summary>
    public IEnumerable<AnimationClip> All => [Idle, Walk, Run, Attack, Hit, Die];
}

/// <summary>Clips of the four-legged rig. Legs swing forward with X below 0; the head lifts with X below 0; the tail rises with X above 0.</summary>
public static class QuadrupedClips
{
    private static readonly Dictionary<float, QuadrupedClipSet> s_cache = [];

    public static QuadrupedClipSet For(float size = 1f)
    {
        // The lock is held through Create, so callers racing for one size get the same set. It
        // also covers the rig's own lock, taken inside; the rig code never calls back here, so the
        // two cannot deadlock.
        lock (s_cache)
        {
            if (s_cache.TryGetValue(size, out var set)) return set;
            set = Create(size);
            s_cache[size] = set;
            return set;
        }
    }

    private static Pose Stand => new Pose().Set("Neck", -10).Set("Head", 12).Set("Tail_1", 20).Set("Tail_2", 10).Set("Tail_3", -5);

    private static QuadrupedClipSet Create(float size)
    {
        var rig = QuadrupedRig.For(size);
        ClipWriter W(string name) => new(name, rig, size);

        // Set must repeat the tail's 20 and 10 to keep its lift while adding sideways swing; Add
        // leaves the head at 12 - 3 = 9.
        var breathe = Stand.With(p => p.Move(0, -0.008f).Add("Chest", -2).Add("Head", -3).Set("Tail_1", 20, 14).Set("Tail_2", 10, 12));
        var idle = W("Idle").Cycle(2f, Stand, breathe, Stand.With(p => p.Set("Tail_1", 20, -14).Set("Tail_2", 10, -12))).Build();

        // Walk: diagonal pairs move together (front left with back right).
        Pose Stride(float swing, float lift, float bob) => Stand.With(p => p.Move(0, bob)
            .Set("FrontLeg_L", -swing).Set("FrontShin_L", lift).Set("BackLeg_R", -swing).Set("BackShin_R", -lift * 0.6f)
            .Set("FrontLeg_R", swing).Set("FrontShin_R", 4).Set("BackLeg_L", swing).Set("BackShin_L", -4)
            .Add("Spine", 0, swing * 0.2f).Add("Head", 0, -swing * 0.2f).Set("Tail_1", 20, swing * 0.6f));
        // Swing runs 22, 0, -22, 0: the first pose has the front left and back right legs forward
        // at -22 and the other pair back at 22. Travel sets the pace, 1.4 per unit of time here
        // against 3.5 / 0.5 = 7 for the run, so a new cycle length needs a new distance.
        var walk = W("Walk").Cycle(1f, Stride(22, 10, -0.01f), Stride(0, 36, 0.01f), Stride(-22, -10, -0.01f), Stride(0, -36, 0.01f))
            .Travel(0, 0, 0, 0).Travel(1f, 0, 0, 1.4f).Event(0f, "StepL").Event(0.5f, "StepR").Build();

        // Run: a bounding gallop, the back folding and stretching.
        var gather = Stand.With(p => p.Move(0, -0.02f).Set("Spine", 10).Set("Chest", 6).Set("Head", 0)
            .Set("FrontLeg_L", 30).Set("FrontLeg_R", 24).Set("FrontShin_L", -10).Set("FrontShin_R", -8)
            .Set("BackLeg_L", -50).Set("BackLeg_R", -44).Set("BackShin_L", -30).Set("BackShin_R", -26).Set("Tail_1", 10));
        var stretch = Stand.With(p => p.Move(0, 0.05f).Set("Spine", -8).Set("Chest", -4).Set("Head", 18)
            .Set("FrontLeg_L", -60).Set("FrontLeg_R", -52).Set("FrontShin_L", 30).Set("FrontShin_R", 26)
            .Set("BackLeg_L", 40).Set("BackLeg_R", 34).Set("BackShin_L", 20).Set("BackShin_R", 16).Set("Tail_1", 30));
        var run = W("Run").Cycle(0.5f, gather, stretch).Travel(0, 0, 0, 0).Travel(0.5f, 0, 0, 3.5f)
            .Event(0.05f, "StepL").Event(0.3f, "StepR").Build();

        // Bite: crouch back (anticipation), a fast lunge with the jaw open, then recovery.
        var crouch = Stand.With(p => p.Move(0, -0.08f, -0.06f).Set("Spine", 8).Set("Neck", 10).Set("Head", 20)
            .Set("FrontLeg_L", 16).Set("FrontLeg_R", 16).Set("FrontShin_L", -20).Set("FrontShin_R", -20)
            .Set("BackLeg_L", -34).Set("BackLeg_R", -34).Set("BackShin_L", -10).Set("BackShin_R", -10).Set("Tail_1", -10));
        var lunge = Stand.With(p => p.Move(0, 0.04f, 0.12f).Set("Spine", -6).Set("Neck", -20).Set("Head", -4).Set("Jaw", 34)
            .Set("FrontLeg_L", -50).Set("FrontLeg_R", -40).Set("FrontShin_L", 20).Set("FrontShin_R", 16)
            .Set("BackLeg_L", 30).Set("BackLeg_R", 30).Set("Tail_1", 40));
        // With copies, so lunge keeps its open jaw; here the jaw shuts from 34 to 0 and the head
        // goes from -4 to 6.
        var snap = lunge.With(p => p.Set("Jaw", 0).Add("Head", 10));
        // Poses, travel and events share one timeline and must be retimed together: the body slips
        // back 0.1 by 0.3, then surges to 0.7 at 0.42, the moment OnAttack_ActiveTrigger fires,
        // between the open jaw at 0.38 and the bite at 0.46.
        var attack = W("Attack").Key(0f, Stand).Key(0.3f, crouch, KeyEase.OutCubic).Key(0.38f, lunge, KeyEase.OutExpo)
            .Key(0.46f, snap, KeyEase.OutQuad).Key(0.9f, Stand)
            .Travel(0, 0, 0, 0).Travel(0.3f, 0, 0, -0.1f).Travel(0.42f, 0, 0, 0.7f, KeyEase.OutQuad).Travel(0.9f, 0, 0, 0.75f)
            .Event(0f, "OnAttack_Start").Event(0.36f, "OnAttack_SpawnFX", 0).Event(0.42f, "OnAttack_ActiveTrigger", 0)
            .Event(0.9f, "OnAttack_AnimationEnd").Build();
        // Hit: a flinch back with the head thrown up; die: legs fold and the body rolls onto its side.
        var flinch = Stand.With(p => p.Move(0, -0.03f, -0.05f).Set("Spine", -6).Set("Neck", -30).Set("Head", -10).Set("Jaw", 20)
            .Set("FrontLeg_L", -20).Set("FrontLeg_R", -16).Set("BackLeg_L", -10).Set("BackLeg_R", -10).Set("Tail_1", -20));
        var hit = W("Hit").Key(0f, Stand).Key(0.06f, flinch, KeyEase.OutQuad).Key(0.45f, Stand)
            .Travel(0, 0, 0, 0).Travel(0.2f, 0, 0, -0.25f, KeyEase.OutQuad).Travel(0.45f, 0, 0, -0.28f)
            .Event(0.45f, "OnHit_Finish").Build();
        // Starts from an empty pose, not Stand, so joints left out, such as Tail_2, rest at zero.
        var slump = new Pose().Move(0, -0.35f).Set("Hips", 0, 0, 80).Set("Spine", 0, 0, 6).Set("Neck", 20).Set("Head", 10).Set("Jaw", 12)
            .Set("FrontLeg_L", -30).Set("FrontLeg_R", -20).Set("FrontShin_L", 20).Set("BackLeg_L", -20).Set("BackLeg_R", 10).Set("Tail_1", -30);
        // Begins in the flinch and ends lying down, with no key back to Stand. Move replaces the
        // whole hips offset, so the flinch's -0.05 backward shift returns to 0 as the body sinks.
        var die = W("Die").Key(0f, flinch).Key(0.3f, flinch.With(p => p.Move(0, -0.15f).Set("FrontShin_L", 60).Set("FrontShin_R", 60)), KeyEase.InQuad)
            .Key(0.65f, slump, KeyEase.OutQuad).Key(1f, slump.With(p => p.Add("Head", 6))).Event(1f, "OnDie_Finish").Build();
        return new QuadrupedClipSet(idle, walk, run, attack, hit, die);
    }
}
