/*
 * Supplies the poses and state clips of a four-legged enemy of a given size. Stand is the base
 * that the other poses but the lying one are derived from; Lunge and Leap are strike poses kept
 * outside the reaction set, for an attack clip to use directly. States combines ready clips from
 * the creature library with ones keyed from Poses, and needs the same size as the enemy's model so
 * that both fit its rig.
 */
using Orvo.Content.Art;
using Orvo.Game.Enemies;
using static Orvo.Content.Enemies.Parts.EnemyClips;

namespace Orvo.Content.Enemies.Parts;

/// <summary>The reaction poses and the nineteen state clips of a four-legged enemy, on the creature rig of its size.</summary>
public static class QuadrupedEnemy
{
    /// <summary>
    /// Built anew on each access, so a caller that alters the pose it receives leaves the next
    /// caller's untouched. Changing a value here shifts each pose derived from it wherever that
    /// pose doesn't set the bone itself.
    /// </summary>
    public static Pose Stand => new Pose().Set("Neck", -10).Set("Head", 12).Set("Tail_1", 20).Set("Tail_2", 10).Set("Tail_3", -5);

    /// <summary>
    /// Stays low and reaches forward: the body moves 0.12 ahead but only 0.04 up. Tail_2 and Tail_3
    /// aren't named, so they keep the 10 and -5 of Stand.
    /// </summary>
    public static Pose Lunge => Stand.With(p => p.Move(0, 0.04f, 0.12f).Set("Spine", -6).Set("Neck", -20).Set("Head", -4).Set("Jaw", 34)
        .Set("FrontLeg_L", -50).Set("FrontLeg_R", -40).Set("FrontShin_L", 20).Set("FrontShin_R", 16).Set("BackLeg_L", 30).Set("BackLeg_R", 30).Set("Tail_1", 40));

    /// <summary>
    /// The airborne strike, used by the Thornpup's pounce. Measured from Crouch, which is 0.08 down
    /// and 0.06 back, the body travels 0.38 up and 0.16 forward to reach it.
    /// </summary>
    public static Pose Leap => Stand.With(p => p.Move(0, 0.3f, 0.1f).Set("Spine", -10).Set("Neck", -14).Set("Head", 6).Set("Jaw", 20)
        .Set("FrontLeg_L", -70).Set("FrontLeg_R", -66).Set("FrontShin_L", 40).Set("FrontShin_R", 38).Set("BackLeg_L", 50).Set("BackLeg_R", 46).Set("Tail_1", 30));

    /// <summary>
    /// The pose values are the same for each size; size only picks the rig and is passed on as the
    /// scale. Down starts from an empty pose instead of Stand, so none of the standing neck or tail
    /// angles carry into it, and its hips roll by 80 to lay the body on its side.
    /// </summary>
    public static EnemyPoses Poses(float size) => new(QuadrupedRig.For(size), size,
        Stand: Stand,
        Crouch: Stand.With(p => p.Move(0, -0.08f, -0.06f).Set("Spine", 8).Set("Neck", 10).Set("Head", 20).Set("FrontLeg_L", 16).Set("FrontLeg_R", 16)
            .Set("FrontShin_L", -20).Set("FrontShin_R", -20).Set("BackLeg_L", -34).Set("BackLeg_R", -34).Set("BackShin_L", -10).Set("BackShin_R", -10).Set("Tail_1", -10)),
        Flinch: Stand.With(p => p.Move(0, -0.03f, -0.05f).Set("Spine", -6).Set("Neck", -30).Set("Head", -10).Set("Jaw", 20)
            .Set("FrontLeg_L", -20).Set("FrontLeg_R", -16).Set("BackLeg_L", -10).Set("BackLeg_R", -10).Set("Tail_1", -20)),
        Air: Stand.With(p => p.Move(0, 0.25f, -0.05f).Set("Hips", -25, 0, 20).Set("Neck", -30).Set("Head", -20).Set("Jaw", 24)
            .Set("FrontLeg_L", -40).Set("FrontLeg_R", 20).Set("BackLeg_L", 30).Set("BackLeg_R", -20).Set("Tail_1", -30)),
        Down: new Pose().Move(0, -0.35f).Set("Hips", 0, 0, 80).Set("Spine", 0, 0, 6).Set("Neck", 20).Set("Head", 10).Set("Jaw", 12)
            .Set("FrontLeg_L", -30).Set("FrontLeg_R", -20).Set("FrontShin_L", 20).Set("BackLeg_L", -20).Set("BackLeg_R", 10).Set("Tail_1", -30),
        Dizzy: Stand.With(p => p.Move(0, -0.06f).Set("Spine", 4, 0, 6).Set("Neck", 16, 0, -10).Set("Head", 24, 0, 14).Set("Jaw", 10)
            .Set("FrontLeg_L", 8, 0, -8).Set("FrontLeg_R", 6, 0, 8).Set("Tail_1", -25).Set("Tail_2", -10)),
        Rear: Stand.With(p => p.Move(0, 0.05f, -0.04f).Set("Spine", -16).Set("Chest", -8).Set("Neck", -30).Set("Head", -16).Set("Jaw", 30)
            .Set("FrontLeg_L", -26).Set("FrontLeg_R", -22).Set("BackLeg_L", 14).Set("BackLeg_R", 14).Set("Tail_1", 45)));

    /// <summary>
    /// The name prefixes the clips made here, so it should differ between kinds. The three idle
    /// expressions are variations of Stand, and the knock-up and stand-up are keyed from the poses,
    /// while the hit is taken from the library as it is. Observe_B reuses the walk with -0.8, and
    /// the death clip gains its sound at time 0.
    /// </summary>
    public static EnemyAnimationClipsSO States(string name, float size)
    {
        var p = Poses(size);
        var clips = QuadrupedClips.For(size);
        return new EnemyAnimationClipsSO
        {
            Idle = Set(clips.Idle),
            IdleExpression = Set(Expression(p, name + " Look", Stand.With(s => s.Set("Neck", -6, 28).Set("Head", 10, 14)))),
            IdleExpression_2 = Set(Expression(p, name + " Sniff", Stand.With(s => s.Set("Neck", 24).Set("Head", 30).Move(0, -0.03f)), 2f)),
            IdleExpression_3 = Set(Expression(p, name + " Shake", Stand.With(s => s.Set("Spine", 0, 0, 8).Set("Head", 0, 0, -16).Set("Tail_1", 30, 20)), 1.2f)),
            Patrol = Set(clips.Walk), Alert = Set(Alert(p, name)), Chase = Set(clips.Run),
            Observe_F = Set(clips.Walk), Observe_R = Set(clips.Walk), Observe_B = Set(clips.Walk, -0.8f), Observe_L = Set(clips.Walk),
            Medium_Hit = Set(clips.Hit), KnockUp = Set(KnockUp(p, name)), ExitKnockUp = Set(StandUp(p, name)),
            EnterStun = Set(EnterStun(p, name)), Stun = Set(Stun(p, name)), ExitStun = Set(Rise(p, name)),
            Die = Set(WithSound(clips.Die, name + " Die", 0f, "die")), Revive = Set(Revive(p, name)),
        };
    }
}
