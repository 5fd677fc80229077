/*
 * Turns a body type into the poses and animation clips a humanoid enemy needs. States is the main
 * path: it derives the poses, fetches the shared clips for the same body, and fills each state's
 * slot either from that library or from a clip keyed on the poses. Nothing is kept between calls.
 */
using Orvo.Content.Art;
using Orvo.Game.Enemies;
using static Orvo.Content.Art.HumanoidPoses;
using static Orvo.Content.Enemies.Parts.EnemyClips;

namespace Orvo.Content.Enemies.Parts;

/// <summary>
/// The nineteen state clips of a humanoid enemy: the figure library's movement and reactions, renamed for the enemy
/// and given the events the enemy's states wait on, plus alert, stun, revive and idle variants keyed from its poses.
/// </summary>
public static class HumanoidEnemy
{
    /// <summary>
    /// Only the lying pose takes a measure of the body, its leg length; the others use the same
    /// values for each body type and leave size to the rig and scale.
    /// </summary>
    public static EnemyPoses Poses(BodyType body) => new(HumanoidRig.For(body), body.Scale,
        Stand: Stand,
        Crouch: Crouch,
        Flinch: Stand.With(p => p.Move(0, -0.03f).Set("Spine", -14).Set("Chest", -8).Set("Head", -16).Both("Arm", -20, 0, 30)),
        Air: Airborne.With(p => p.Move(0, 0.3f).Set("Hips", -40).Set("Head", -20)),
        Down: Down(body.LegLength),
        Dizzy: Guard.With(p => p.Set("Spine", 10, 0, 8).Set("Head", 16, 0, -14).Both("Arm", 20, 0, 14).Both("Forearm", -10)),
        Rear: Guard.With(p => p.Set("Spine", -10).Set("Chest", -8).Set("Head", -12).Set("Arm_L", -80, 0, -40).Set("Arm_R", -60, 0, 40)));

    /// <summary>
    /// Finish events sit at the clip's own length, so a state waiting on one is released when the
    /// motion ends. Medium_Hit and ExitKnockUp both end on OnHit_Finish, while KnockUp marks its
    /// start at 0 and its end separately. Observe_B reuses the walk with -0.8.
    /// </summary>
    public static EnemyAnimationClipsSO States(string name, BodyType body)
    {
        var p = Poses(body);
        var clips = HumanoidClips.For(body);
        return new EnemyAnimationClipsSO
        {
            Idle = Set(clips.CombatIdle), IdleExpression = Set(clips.Idle), IdleExpression_2 = Set(clips.Wave), IdleExpression_3 = Set(clips.Victory),
            Patrol = Set(clips.Walk), Alert = Set(Alert(p, name)), Chase = Set(clips.Run),
            Observe_F = Set(clips.Walk), Observe_R = Set(clips.Walk), Observe_B = Set(clips.Walk, -0.8f), Observe_L = Set(clips.Walk),
            Medium_Hit = Set(Retimed(clips.HitLight, name + " Hit", (clips.HitLight.Length, "OnHit_Finish", 0))),
            KnockUp = Set(Retimed(clips.KnockUp, name + " Knock Up", (0f, "OnKnockup_Start", 0), (clips.KnockUp.Length, "OnKnockup_End", 0))),
            ExitKnockUp = Set(Retimed(clips.Rise, name + " Stand Up", (clips.Rise.Length, "OnHit_Finish", 0))),
            EnterStun = Set(EnterStun(p, name)), Stun = Set(Stun(p, name)),
            ExitStun = Set(Rise(p, name)),
            Die = Set(WithSound(Retimed(clips.Die, name + " Die"), name + " Die", 0f, "die")), Revive = Set(Revive(p, name)),
        };
    }
}
