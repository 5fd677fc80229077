/*
 * Drives a phase-based boss through its phase change and checks what triggers it and what happens
 * on the way. Boss builds the enemy on the shared rig with two phases, steps once and lands a
 * first small hit, so each test starts from a boss that has already been struck. The tests then
 * cause the exit by damage, time, a finished rise or a direct NextPhase call, and read
 * currentActivePhaseIndex and the current state. Clip events are called by hand, in the order a
 * playing clip would give.
 */
using Orvo.Engine.Animation;
using Orvo.Game.Enemies;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Tests.Enemies;

/// <summary>A two-phase boss: what ends its first phase, and how it passes into the second.</summary>
public sealed class PhaseTests : EnemyRig
{
    /// <summary>
    /// Both limits are filled in whatever the exit condition, so a phase that listened to the wrong
    /// one would show up in the tests.
    /// </summary>
    private static EnemyPhaseSetting Phase(EnemyPhaseExitCondition exit, ClipSet? clip = null, EnemyAttackSO? entry = null) => new()
    {
        ExitCondition = exit, PhaseDuration = 1f, PhaseHealthThreshold = 50f, EnterPhaseAnimation = clip, EnterPhaseAttack = entry,
        EnemyNonCombatSetting = new EnemyNonCombatSetting { usePatrol = false },
        EnemyCombatSetting = new EnemyCombatSetting { attackDelay = 5f },
    };

    private (EnemyController Boss, EnemyLogicAI_PhaseBased Logic) Boss(EnemyPhaseExitCondition exit, ClipSet? clip = null, EnemyAttackSO? entry = null)
    {
        // The exit under test belongs to the first phase; the clip and entry attack belong to the
        // second, since they play on entering it.
        var logic = new EnemyLogicAI_PhaseBased { EnemyPhaseSettings = [Phase(exit), Phase(EnemyPhaseExitCondition.Health, clip, entry)] };
        // The list runs parallel to EnemyPhaseSettings: gore and charge serve phase 0, stomp and
        // roar phase 1.
        var boss = Enemy(logic, null, EnemyThreatLevel.Boss,
            phases: [Bands([Attack("gore")], [Attack("charge")]), Bands([Attack("stomp")], [Attack("roar")])]);
        Step();
        Land(boss, Hit(1f));
        return (boss, logic);
    }

    private static ClipSet Clip() => new() { animation = new AnimationClip("phase change") };

    [Theory]
    [InlineData(EnemyPhaseExitCondition.Health)]
    [InlineData(EnemyPhaseExitCondition.Time)]
    [InlineData(EnemyPhaseExitCondition.Break)]
    [InlineData(EnemyPhaseExitCondition.Custom)]
    public void The_first_phase_ends_only_by_its_own_exit(EnemyPhaseExitCondition exit)
    {
        var (boss, logic) = Boss(exit);
        var status = boss.StatusCont!;
        // With the first hit of 1 this leaves 44 of 100 health, below the threshold of 50, yet
        // only the Health exit may react.
        Land(boss, Hit(55f));
        Step(2);
        Assert.Equal(exit == EnemyPhaseExitCondition.Health ? 1 : 0, logic.currentActivePhaseIndex);
        switch (exit)
        {
            case EnemyPhaseExitCondition.Time:
                // The phase lasts 1 s: after two steps and 0.5 s it must still run, and 0.6 s more
                // takes it past the end.
                StepSeconds(0.5f);
                Assert.Equal(0, logic.currentActivePhaseIndex);
                StepSeconds(0.6f);
                break;
            case EnemyPhaseExitCondition.Break:
                status.OnRise_Finish();
                break;
            case EnemyPhaseExitCondition.Custom:
                // The finished rise that ends a Break phase must leave a Custom one alone; only
                // the explicit call moves it on.
                status.OnRise_Finish();
                Assert.Equal(0, logic.currentActivePhaseIndex);
                logic.NextPhase();
                break;
        }
        Assert.Equal(1, logic.currentActivePhaseIndex);
        // The second phase is the last, so a further call has nowhere to go and the index stays at
        // 1.
        logic.NextPhase();
        Step(3);
        Assert.Equal(1, logic.currentActivePhaseIndex);
    }

    [Fact]
    public void A_killing_blow_changes_no_phase()
    {
        var (boss, logic) = Boss(EnemyPhaseExitCondition.Health);
        // 500 damage passes the 50 health threshold and kills in the same blow; death has to win
        // over the phase change.
        Land(boss, Hit(500f));
        Step(5);
        Assert.Equal(0, logic.currentActivePhaseIndex);
        Assert.IsType<EnemyDieState>(StateOf(boss));
    }

    [Fact]
    public void A_phase_with_an_entry_clip_passes_through_the_change_and_a_break_during_it_still_staggers_afterwards()
    {
        var (boss, logic) = Boss(EnemyPhaseExitCondition.Custom, Clip());
        var status = boss.StatusCont!;
        var staggered = 0;
        status.OnStaggered += () => staggered++;
        logic.NextPhase();
        Assert.True(StepUntil(() => SuperOf(boss) is EnemyChangePhaseSuperState, 0.5f));
        Step();
        Assert.True(boss.CombatCont!.IsAttackReady);
        // 150 is over the stagger limit of 100, but during the change no ordinary state is current
        // and the hit must not start one.
        Land(boss, Hit(1f, AttackImpactType.Heavy, props: 150f));
        Assert.Null(StateOf(boss));

        boss.OnChangePhase_AnimationEnd();
        Assert.IsType<EnemyObserveState>(StateOf(boss));
        // 10 alone could not fill the limit of 100, so this stagger comes from the 150 landed
        // during the change. The handler has run once over both hits.
        Land(boss, Hit(1f, props: 10f));
        Assert.Equal(1, staggered);
        Assert.IsType<EnemyStaggerState>(StateOf(boss));
    }

    [Fact]
    public void A_phase_with_an_entry_attack_forces_it_and_re_engaging_starts_over_at_the_first_phase()
    {
        var entry = Attack("thunder roar");
        var (boss, logic) = Boss(EnemyPhaseExitCondition.Custom, entry: entry);
        // The entry attack is listed before its phase begins. It has no segment because it belongs
        // to no distance band.
        Assert.Contains(boss.CombatCont!.AttackResults, r => r.AttackId == "thunder roar" && r.AttackSegment is null && r.PhaseIndex == 1);
        logic.NextPhase();
        Assert.True(StepUntil(() => StateOf(boss) is EnemyAttackState, 0.5f));
        Assert.Equal("thunder roar", boss.CombatCont.CurrentAttackResult!.AttackId);

        var machine = logic.StateMachine!;
        // Going through Reset and back to Observe stands for the boss losing the fight and taking
        // it up again.
        machine.ChangeState(machine.NonCombat.Reset);
        machine.ChangeState(machine.Combat.Observe);
        Assert.Equal(0, logic.currentActivePhaseIndex);
    }
}
