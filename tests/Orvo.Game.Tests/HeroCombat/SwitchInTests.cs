/*
 * Checks the switch attack of a hero who waits off control: signals raised through QteManager open
 * a timed window, a separate cooldown can keep it shut, and TryCommenceSwitchAttack uses it. The
 * tests raise a signal and take a step before reading SwitchAttackActive. Waiting supplies the
 * uncontrolled fighter, already in combat, and the last two tests spawn their own.
 */
using System.Numerics;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;

namespace Orvo.Game.Tests.HeroCombatTests;

public sealed class SwitchInTests : CombatWorld
{
    private Orvo.Game.Heroes.HeroCombat Waiting()
    {
        SpawnFighter(Vector3.Zero, controlled: false, heroId: "waiting");
        EnterCombat();
        return Combat;
    }

    [Fact]
    public void A_signal_opens_a_waiting_hero_window_for_five_seconds_and_a_second_signal_restarts_it()
    {
        var combat = Waiting();
        var flips = new List<bool>();
        combat.OnSwitchAttackActivated += flips.Add;
        QteManager.OnHeroUltimate?.Invoke();
        Step();
        Assert.True(combat.SwitchAttackActive);
        StepSeconds(3f);
        QteManager.OnEnemyKnockedUp?.Invoke();
        // This ends about 7.9 seconds after the first signal but 4.9 after the second, so the
        // window is open only if the second restarted it. The next 0.2 seconds pass the limit of
        // five.
        StepSeconds(4.9f);
        Assert.True(combat.SwitchAttackActive);
        StepSeconds(0.2f);
        Assert.False(combat.SwitchAttackActive);
        // One opening and one closing: the restart in between raises no event.
        Assert.Equal([true, false], flips);
    }

    [Fact]
    public void The_window_stands_still_in_a_time_stop_while_the_cooldown_runs_on()
    {
        var combat = Waiting();
        combat.SetSwitchAttackCooldown();
        QteManager.OnHeroUltimate?.Invoke();
        Step();
        Assert.False(combat.SwitchAttackActive);
        combat.CurrentSwitchAttackCooldown = 0.5f;
        GameplayManager.CurrentGameTimeScale = 0f;
        // The cooldown left is 0.5, so 0.6 seconds use it up even at a time scale of zero.
        StepSeconds(0.6f);
        Assert.True(combat.SwitchAttackReady);
        QteManager.OnHeroUltimate?.Invoke();
        // Six seconds would outlast the window if it were counting.
        StepSeconds(6f);
        GameplayManager.CurrentGameTimeScale = 1f;
        Assert.True(combat.SwitchAttackActive);
    }

    [Fact]
    public void The_controlled_hero_gets_no_window()
    {
        SpawnFighter(Vector3.Zero);
        QteManager.OnHeroUltimate?.Invoke();
        Step();
        Assert.False(Combat.SwitchAttackActive);
        Assert.Equal(0f, Combat.currentSwitchAttackTriggeredDuration);
    }

    [Fact]
    public void Switching_in_lands_at_least_one_and_a_half_from_the_target_strikes_and_starts_the_cooldown()
    {
        var data = FixtureMoveSet.Build();
        data.NormalAttack.TeleportDistance = 0.5f;
        SpawnFighter(Vector3.Zero, controlled: false, data: data, heroId: "waiting");
        EnterCombat();
        var dummy = Dummy(new Vector3(6f, 0f, 6f));
        Combat.TargetEnemy = dummy;
        QteManager.OnHeroUltimate?.Invoke();
        Step();
        var cooldowns = new List<float>();
        Combat.OnSwitchAttackCooldownChange += (current, _) => cooldowns.Add(current);

        Combat.TryCommenceSwitchAttack(out var switched, false);
        Assert.True(switched);
        Assert.True(Combat.IsSwitchAttack);
        Assert.Equal(10f, cooldowns[0]);
        Step(2);
        var flat = (HeroTransform.Position - dummy.Transform.Position) with { Y = 0f };
        // The move asks for a distance of 0.5, but the hero still ends about 1.5 or more from the
        // target, measured along the ground.
        Assert.InRange(flat.Length(), 1.45f, 2.1f);
        Combat.TryCommenceSwitchAttack(out var again, false);
        Assert.False(again);
    }
}
