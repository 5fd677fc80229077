/*
 * Drives a companion through combat: attack cooldowns, target and attack choice, the chase, hit
 * reactions and the ultimate armed by the hero. Most tests use the Fighting helper, step frames
 * until a state is reached, and then call the clip events by hand in the order start, active
 * trigger, animation end. A last test runs two simulated minutes to catch states that never end.
 */
using System.Numerics;
using Orvo.Game.Enemies;
using Orvo.Game.Enemies.Companion;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Tests.Enemies.Companion;

/// <summary>In combat: cooldowns, choosing and starting attacks on its own, the chase, hits and the ultimate.</summary>
public sealed class CompanionFightTests : CompanionRig
{
    /// <summary>
    /// The stage change puts the companion into its draw state. Finishing the draw by hand brings
    /// it to combat idle, so the tests don't wait for the draw to time out.
    /// </summary>
    private ReruController Fighting(ReruCombatDataSO? moves = null, Vector3? at = null)
    {
        var reru = Companion(moves, at: at);
        Stage.ChangeState(GameplayState.Combat);
        reru.CombatCont!.OnDraw_Finish();
        return reru;
    }

    [Fact]
    public void Every_attack_is_ready_on_its_first_frame_and_again_only_after_its_cooldown()
    {
        var swipe = Move("swipe", cooldown: 1f);
        var reru = Companion(Moves([swipe, Move("quick", cooldown: 0f)]));
        var combat = reru.CombatCont!;
        var changes = new List<bool>();
        combat.OnAttackReadyChange += changes.Add;
        Step();
        // Both attacks become ready in this frame, yet only one change is reported: the event
        // tells whether any attack is ready, not which one.
        Assert.Equal([true], changes);
        Assert.All(combat.AttackResults, r => Assert.True(r.IsReady));

        Stage.ChangeState(GameplayState.Combat);
        // Quarter-second frames keep the countdown exact: 1 s is four frames.
        foreach (var (id, readyAfterFrames) in new[] { ("swipe", 4), ("quick", 1) })
        {
            combat.CurrentAttackResult = combat.GetAttackResult(id);
            combat.OnAttack_Start();
            var result = combat.CurrentAttackResult!;
            var readyEvents = 0;
            result.OnAttackReady += _ => readyEvents++;
            // For the 1 s cooldown this runs three frames, 0.75 s, and the next frame completes
            // it. For the zero cooldown it runs none, which shows that even that attack waits one
            // frame.
            Step(readyAfterFrames - 1, 0.25f);
            Assert.False(result.IsReady, id);
            Step(1, 0.25f);
            Assert.True(result.IsReady, id);
            // The extra frames would expose a ready event that is raised again on each frame after
            // the cooldown.
            Step(3, 0.25f);
            Assert.Equal(1, readyEvents);
        }
    }

    [Fact]
    public void The_random_ready_move_is_among_the_ready_ones_or_the_first_when_none_is()
    {
        var reru = Companion(Moves([Move("a"), Move("b"), Move("c")]));
        var combat = reru.CombatCont!;
        combat.AttackResults[0].SetCooldown();
        combat.AttackResults[1].SetCooldown();
        // No frame has run yet, so readiness is set by hand. The draw is repeated ten times
        // because a random choice could hit the right attack once by luck.
        combat.AttackResults[2].IsReady = true;
        for (var i = 0; i < 10; i++) Assert.Equal("c", combat.GetRandomReadyAttackMove()!.AttackId);
        combat.AttackResults[2].SetCooldown();
        // With nothing ready the method still returns an attack, the first of the table, so a
        // caller can't take a result as proof of readiness.
        Assert.Equal("a", combat.GetRandomReadyAttackMove()!.AttackId);
    }

    [Fact]
    public void In_combat_it_picks_an_enemy_goes_to_it_attacks_and_returns_to_standing_at_the_clips_end()
    {
        Hero.Transform.Position = new Vector3(0f, 0f, -2f);
        var enemy = Enemy(new Vector3(0f, 0f, 10f));
        var reru = Fighting();
        var combat = reru.CombatCont!;

        Assert.True(StepUntil(() => StateOf(reru) is ReruAttackState, 20f), "never attacked");
        Assert.Same(enemy, combat.TargetEnemy);
        // The default attack commences at 4 m, and the extra half metre leaves room for movement
        // around that limit.
        Assert.InRange(Flat(reru.Transform.Position, enemy.Transform.Position), 0f, 4.5f);

        combat.OnAttack_Start();
        Assert.False(combat.CurrentAttackResult!.IsReady);
        combat.OnAttack_ActiveTrigger(0);
        // The hit landing does not end the attack; leaving the attack state at the clip's end
        // does.
        Assert.False(combat.EndAttack);
        combat.OnAttack_AnimationEnd();
        Assert.IsType<ReruCombatIdleState>(StateOf(reru));
        Assert.True(combat.EndAttack, "leaving the attack ends it");
    }

    /// <summary>
    /// At 6 m the target can be reached on foot. At 60 m it can't be within the 8 s allowed, so the
    /// attack has to come from the chase running out of time.
    /// </summary>
    [Theory]
    [InlineData(6f, "reaches the target")]
    [InlineData(60f, "times out")]
    public void A_chase_before_any_attack_was_chosen_takes_one_and_ends_in_an_attack(float enemyDistance, string why)
    {
        Enemy(new Vector3(0f, 0f, enemyDistance));
        var reru = Fighting();
        var combat = reru.CombatCont!;
        combat.DecideTargetEnemy();
        Assert.Null(combat.CurrentAttackResult);

        // Picking a target chose no attack, so entering the chase must choose one, or it would
        // have no distance to close in to.
        reru.StateMachine!.ChangeState(reru.StateMachine.Combat.Chase);
        Assert.NotNull(combat.CurrentAttackResult);
        Assert.True(StepUntil(() => StateOf(reru) is ReruAttackState, 8f), why);
    }

    /// <summary>
    /// The hero's heavy hit passes in combat but knocks up in free roam. In combat an enemy's
    /// medium and heavy hits knock up and its light one passes, and a heavy hit without an attacker
    /// still knocks up.
    /// </summary>
    public static TheoryData<string, GameplayState, AttackImpactType, bool> Hits => new()
    {
        { "hero", GameplayState.Combat, AttackImpactType.Heavy, false },
        { "hero", GameplayState.FreeRoam, AttackImpactType.Heavy, true },
        { "enemy", GameplayState.Combat, AttackImpactType.Medium, true },
        { "enemy", GameplayState.Combat, AttackImpactType.Heavy, true },
        { "enemy", GameplayState.Combat, AttackImpactType.Light, false },
        { "none", GameplayState.Combat, AttackImpactType.Heavy, true },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Hits_knock_the_companion_up_or_pass_and_never_cost_health(string attacker, GameplayState stage, AttackImpactType impact, bool knocked)
    {
        var reru = Companion();
        Stage.ChangeState(stage);
        var enemy = Enemy(new Vector3(0f, 0f, 2f));
        var request = new DamageRequest
        {
            ImpactType = impact, KnockBack = 3f, Knockup = 2f, BaseDamage = 500f,
            Attacker = attacker switch { "hero" => Hero.AddComponent<HeroCombat>(), "enemy" => enemy.AddComponent<EnemyCombat>(), _ => null },
        };
        // A nonzero start value shows that the companion writes zero itself rather than leaving
        // the result untouched.
        var result = new DamageResult { DamageTaken = 9f };

        reru.StatusCont!.TakeDamage(request, ref result, false);

        Assert.Equal(0f, result.DamageTaken);
        Assert.Equal(knocked, StateOf(reru) is ReruKnockupState);
        if (!knocked) return;
        var held = reru.StateMachine!.Damaged.KnockUp.DamageRequest;
        // A medium hit is thrown with its own fixed strength, 1 and 0.5, instead of the requested
        // 3 and 2, while a heavy hit keeps the request.
        Assert.Equal(impact == AttackImpactType.Medium ? (1f, 0.5f) : (3f, 2f), (held.KnockBack, held.Knockup));
        Assert.True(StepUntil(() => reru.Transform.Position.Y > 0.3f, 0.5f), "not thrown up");
        var top = 0f;
        for (var i = 0; i < 60; i++)
        {
            Step();
            top = MathF.Max(top, reru.Transform.Position.Y);
        }
        Assert.True(float.IsFinite(reru.Transform.Position.X) && float.IsFinite(reru.Transform.Position.Y));
        // The knockup value acts as the height reached: 2 must peak between 1.6 and 2.3 m, and 0.5
        // between 0.4 and 0.575 m.
        Assert.InRange(top, held.Knockup * 0.8f, held.Knockup * 1.15f);
        reru.StatusCont.OnKnockup_End();
        reru.StatusCont.OnHit_Finish();
        // The way out depends on the stage: back to observing in combat, to plain idle in free
        // roam.
        Assert.Equal(stage == GameplayState.Combat, StateOf(reru) is ReruObserveState);
        Assert.Equal(stage == GameplayState.FreeRoam, StateOf(reru) is ReruIdleState);
    }

    [Fact]
    public void A_hero_ultimate_arms_one_companion_ultimate_which_starts_beside_the_target_at_the_heros_last_hit()
    {
        var ultimate = Move("storm", distance: 3f);
        var enemy = Enemy(new Vector3(0f, 0f, 15f));
        var reru = Fighting(Moves([Move("swipe")], ultimate));
        var combat = reru.CombatCont!;

        combat.QteTriggered();
        // A second trigger while one is pending must not queue another ultimate, and the second
        // last hit below must not disturb the one already started.
        combat.QteTriggered();
        Assert.True(combat.UltimatePending);
        combat.OnHeroLastAttackActiveTriggered();
        combat.OnHeroLastAttackActiveTriggered();
        Step(5);

        Assert.IsType<ReruAttackState>(StateOf(reru));
        Assert.Equal("storm", combat.CurrentAttackResult!.AttackId);
        // The enemy was 15 m away and only five frames have passed, far too few to walk there, so
        // the companion was placed near the ultimate's 3 m distance.
        Assert.InRange(Flat(reru.Transform.Position, enemy.Transform.Position), 2f, 4f);
    }

    [Fact]
    public void Two_minutes_of_fighting_keep_it_attacking_and_never_stuck_in_a_state()
    {
        Hero.Transform.Position = new Vector3(2f, 0f, 0f);
        var enemy = Enemy(new Vector3(0f, 0f, 8f));
        var reru = Fighting(Moves([Move("swipe", cooldown: 3f), Move("pounce", cooldown: 5f, distance: 2f)]));
        var combat = reru.CombatCont!;
        var (attacks, inState, longest) = (0, 0f, 0f);
        object? last = null;

        for (var frame = 0; frame < 6000; frame++)
        {
            Step();
            var state = StateOf(reru);
            // States are compared by reference, so the clock restarts at zero on the first frame
            // of a different state. The attack events below rely on that zero to fire the start
            // once.
            inState = state == last ? inState + 0.02f : 0f;
            longest = MathF.Max(longest, inState);
            last = state;
            // The enemy moves a quarter turn around the hero every half minute.
            if (frame % 1500 == 0) enemy.Transform.Position = new Vector3(enemy.Transform.Position.Z, 0f, -enemy.Transform.Position.X);
            // Time is summed in 0.02 s frames, so the hit is matched within half a frame instead
            // of by equality, which rounding could miss.
            if (state is not ReruAttackState) continue;
            // The clip: start at once, the hit after 0.3 s, the end after 0.6 s.
            if (inState == 0f) { combat.OnAttack_Start(); attacks++; }
            else if (MathF.Abs(inState - 0.3f) < 0.01f) combat.OnAttack_ActiveTrigger(0);
            else if (inState >= 0.6f) combat.OnAttack_AnimationEnd();
        }

        Assert.InRange(attacks, 10, 200);
        // No state may last longer than 8 s, which is how a companion stuck in a chase or a wait
        // would show up.
        Assert.InRange(longest, 0f, 8f);
        Assert.True(float.IsFinite(reru.Transform.Position.X) && float.IsFinite(reru.Transform.Position.Z));
        Assert.InRange(reru.Transform.Position.Y, -0.2f, 3f);
    }
}
