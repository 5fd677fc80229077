/*
 * Runs a boss fight as a list of phases, where currentActivePhaseIndex picks the record that the
 * base class reads its settings from. Damage, a finished rise and the combat timer in Update test
 * the current phase's exit condition and call NextPhase, which moves the index at once and plays
 * the entry steps over later frames. The list needs at least one phase, since the current one is
 * looked up without a check, and MarkPhases must have run for the last one to be recognised.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Enemies;

/// <summary>
/// A boss AI in phases. Each phase has its own settings and combat data and ends on low health, time in combat, a
/// rise after a broken stance, or a scripted call; the last phase never ends. Re-engaging starts over at phase 0.
/// </summary>
public sealed class EnemyLogicAI_PhaseBased : EnemyLogicAIBase
{
    public List<EnemyPhaseSetting> EnemyPhaseSettings { get; set; } = [];
    public int currentActivePhaseIndex { get; set; }

    public EnemyPhaseSetting CurrentEnemyPhaseSetting => EnemyPhaseSettings[currentActivePhaseIndex];
    /// <summary>
    /// Clamped, so the ends answer themselves: with three phases, index 0 has previous 0 and next
    /// 1, and index 2 has next 2.
    /// </summary>
    public int PreviousPhaseIndex => Math.Clamp(currentActivePhaseIndex - 1, 0, EnemyPhaseSettings.Count - 1);
    public int NextPhaseIndex => Math.Clamp(currentActivePhaseIndex + 1, 0, EnemyPhaseSettings.Count - 1);
    public EnemyPhaseSetting PreviousEnemyPhaseSetting => EnemyPhaseSettings[PreviousPhaseIndex];
    public EnemyPhaseSetting NextEnemyPhaseSetting => EnemyPhaseSettings[NextPhaseIndex];
    public float CurrentAttackDelayAfterExit => CurrentEnemyPhaseSetting.attackDelayAfterTransition;
    public float PreviousAttackDelayAfterExit => PreviousEnemyPhaseSetting.attackDelayAfterTransition;

    protected override EnemyNonCombatSetting NonCombatSettings => CurrentEnemyPhaseSetting.EnemyNonCombatSetting;
    protected override EnemyAlertSetting AlertSettings => CurrentEnemyPhaseSetting.EnemyAlertSetting;
    protected override EnemyCombatSetting CombatSettings => CurrentEnemyPhaseSetting.EnemyCombatSetting;

    public override void InitLogic(GameObject enemy)
    {
        base.InitLogic(enemy);
        MarkPhases();
        if (_statusCont is { } status)
        {
            // Removing before adding keeps a single subscription when InitLogic runs again on the
            // same enemy; a doubled handler could advance two phases on one event.
            status.OnDamaged -= DamagedHandler;
            status.OnDamaged += DamagedHandler;
            status.OnRiseFinish -= RiseFinishHandler;
            status.OnRiseFinish += RiseFinishHandler;
        }
        if (_combatCont is { } combat)
        {
            combat.OnEnterCombat -= EnterCombatHandler;
            combat.OnEnterCombat += EnterCombatHandler;
        }
        foreach (var phase in EnemyPhaseSettings.Where(p => p.useSettingSO)) phase.AssignVariable();
        currentActivePhaseIndex = 0;
    }

    public void MarkPhases()
    {
        if (EnemyPhaseSettings.Count == 0) return;
        // Old flags are cleared because the list may have changed since the last call. A lone
        // phase becomes both first and last.
        foreach (var phase in EnemyPhaseSettings) phase.IsFirstPhase = phase.IsLastPhase = false;
        EnemyPhaseSettings[0].IsFirstPhase = true;
        EnemyPhaseSettings[^1].IsLastPhase = true;
    }

    public override void Update()
    {
        base.Update();
        CheckTimeExitCondition();
    }

    public void CheckTimeExitCondition()
    {
        var phase = CurrentEnemyPhaseSetting;
        if (phase.IsLastPhase || _cont?.Logic?.StateMachine?.currentSuperState is not { } superState) return;
        if (superState is not EnemyCombatSuperState || phase.ExitCondition != EnemyPhaseExitCondition.Time) return;
        // Time adds up only in the combat super state. The pass that reaches PhaseDuration just
        // stores the sum; the switch comes on the next one.
        if (phase.currentPhaseDuration < phase.PhaseDuration) phase.currentPhaseDuration += Time.DeltaTime;
        else NextPhase();
    }

    /// <summary>The killing blow ends no phase: a dead boss stays in Die.</summary>
    private void DamagedHandler(DamageRequest dmgReq, DamageResult dmgRes)
    {
        var phase = CurrentEnemyPhaseSetting;
        if (phase.IsLastPhase || phase.ExitCondition != EnemyPhaseExitCondition.Health) return;
        if (_statusCont is not { IsAlive: true } status) return;
        // The threshold is a percentage: 50 gives 0.5, and a ratio of exactly 0.5 ends the phase.
        // A hit that also passes the next phase's threshold still advances only one phase here.
        if (status.HpRatio <= phase.PhaseHealthThreshold / 100f) NextPhase();
    }

    private void RiseFinishHandler()
    {
        var phase = CurrentEnemyPhaseSetting;
        if (!phase.IsLastPhase && phase.ExitCondition == EnemyPhaseExitCondition.Break) NextPhase();
    }

    private void EnterCombatHandler(EnemyCombat combat) => ResetPhase();

    public void ResetPhase()
    {
        currentActivePhaseIndex = 0;
        foreach (var phase in EnemyPhaseSettings) phase.currentPhaseDuration = 0f;
    }

    public void NextPhase()
    {
        if (!CurrentEnemyPhaseSetting.IsLastPhase) NextPhaseAsync().Forget();
    }

    /// <summary>
    /// Call it through NextPhase, whose guard keeps the index inside the list. Exit listeners run
    /// while the old phase is current; the index then moves before the first await, so a second
    /// trigger in the same frame tests the new phase. The local keeps the entry steps on that phase
    /// even if the index is reset meanwhile.
    /// </summary>
    public async Task NextPhaseAsync()
    {
        CurrentEnemyPhaseSetting.OnExitPhase.Invoke();
        currentActivePhaseIndex++;
        var entered = CurrentEnemyPhaseSetting;
        await GameTasks.NextFrame();
        // Not awaited, so OnEnterPhase fires a frame later without waiting for the delays inside.
        OnNextPhaseAsync(entered).Forget();
        await GameTasks.NextFrame();
        entered.OnEnterPhase.Invoke();
    }

    private async Task OnNextPhaseAsync(EnemyPhaseSetting entered)
    {
        if (_combatCont is not { } combat || StateMachine is not { } machine) return;
        combat.StopAttackLogic();
        if (entered.HasEnterAnimation && entered.EnterPhaseAttack is null)
        {
            await GameTasks.Delay(0.05f);
            combat.SetAttackDelay(999f, false, true);
            if (machine.currentSuperState is not EnemyChangePhaseSuperState) machine.ChangeState(machine.ChangePhase);
        }
        // An entry attack takes precedence over an entry animation; with neither, only the running
        // attack is stopped. The delay of 999 is set before the attack is forced, and
        // attackDelayAfterTransition replaces it afterwards.
        if (entered.EnterPhaseAttack is { } attack)
        {
            machine.ChangeState(machine.Combat.Observe);
            await GameTasks.Delay(0.05f);
            combat.SetAttackDelay(999f, false, true);
            combat.ForceCommenceAttack(attack.attackID);
            await GameTasks.Delay(0.05f);
            combat.SetAttackDelay(entered.attackDelayAfterTransition, false, true);
        }
        await GameTasks.NextFrame();
    }

    public override void OnTeardown()
    {
        base.OnTeardown();
        if (_statusCont is { } status)
        {
            status.OnDamaged -= DamagedHandler;
            status.OnRiseFinish -= RiseFinishHandler;
        }
        if (_combatCont is { } combat) combat.OnEnterCombat -= EnterCombatHandler;
    }
}
