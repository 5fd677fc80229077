using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Heroes.Combat;
using Orvo.Game.Heroes.States;
using Orvo.Game.Units.Presentation;

namespace Orvo.Game.Heroes;

// The attack commands: whether a move may start, paying for it and starting it. Every command reports success only
// when a move started; a refused one changes nothing.
public partial class HeroCombat
{
    private const float InputBlockAfterCommand = 0.1f;

    public void SubscribeToInput()
    {
        _inputHandler ??= Controller?.InputHandler;
        if (_inputHandler is not { } input) return;
        UnsubFromInput();
        input.OnBasicAttackChange += BasicAttackChangeHandler;
        input.OnSkillAChange += SkillAChangeHandler;
        input.OnSkillBChange += SkillBChangeHandler;
        input.OnUltimateChange += UltimateChangeHandler;
    }

    public void UnsubFromInput()
    {
        if (_inputHandler is not { } input) return;
        input.OnBasicAttackChange -= BasicAttackChangeHandler;
        input.OnSkillAChange -= SkillAChangeHandler;
        input.OnSkillBChange -= SkillBChangeHandler;
        input.OnUltimateChange -= UltimateChangeHandler;
    }

    private void BasicAttackChangeHandler(bool pressed)
    {
        if (pressed) TryCommenceBasicAttackMoveSet(out _);
    }

    private void SkillAChangeHandler(bool pressed)
    {
        if (pressed) TryCommenceSkillASet(out _);
    }

    private void SkillBChangeHandler(bool pressed)
    {
        if (pressed) TryCommenceSkillBSet(out _);
    }

    private void UltimateChangeHandler(bool pressed)
    {
        if (pressed) TryCommenceUltimateSet(out _);
    }

    /// <summary>
    /// Plays the set's current clip from its start and hands the set to the attack state. A move chained from the
    /// last one's recovery is in start-up from the press on, as a first move is from the attack state's entry: the
    /// old clip's end event, still arriving while it fades out, must not end an attack that has just begun.
    /// </summary>
    public void CommenceAttackSet(HeroAttackSetResult moveSetResult, float transitionDuration)
    {
        if (moveSetResult.CurrentAttackClip is { } clip)
            Controller?.AnimationController?.PlayAnimation(clip, transitionDuration, AnimationFadeMode.FromStart);
        ActiveMoveSet = moveSetResult;
        // The kept press is spent on this move; left standing, the burst check would restart the clip every frame
        // until its start event came, which at a short enough frame it never does.
        moveSetResult.inputTriggered = false;
        if (moveSetResult.CurrentAttackPhase == HeroAttackPhase.IdleTransition) moveSetResult.CurrentAttackPhase = HeroAttackPhase.StartUp;
        Machine?.ChangeAttackState();
    }

    /// <summary>Every chain from its first move; the switch-in set is not one of them.</summary>
    public void ResetAttackSet()
    {
        ActiveMoveSet = null;
        if (MoveBank is not { } bank) return;
        foreach (var set in bank.AllUsedMoveSetResult) set.ResetAttackSet();
    }

    public void TryCommenceBasicAttackMoveSet(out bool success)
    {
        success = false;
        var set = BasicAttackSet;
        if (!BasicChecking(set)) return;
        TryCommenceDodgeCounter(out var countered, false);
        if (countered) return;
        if (set is null || !AttackReadinessChecking(set) || !StateAndPhaseChecking(set, true)) return;
        UseEP(set.CurrentAttackResult!.attackSO.energyCost);
        CommenceAttackSet(set, DEFAULT_ATTACK_TRANSITION_DURATION);
        Controller?.AnimationController?.UpdateAnimationSpeed(HeroStatus?.AttackSpeedRatio ?? 1f);
        success = true;
    }

    public void TryCommenceSkillASet(out bool success) => TryCommenceSkill(SkillASet, SkillBSet, out success);

    public void TryCommenceSkillBSet(out bool success) => TryCommenceSkill(SkillBSet, SkillASet, out success);

    private void TryCommenceSkill(HeroAttackSetResult? set, HeroAttackSetResult? other, out bool success)
    {
        success = false;
        if (!SkillBasicChecking(set) || set is null || !AttackReadinessChecking(set) || !StateAndPhaseChecking(set, true)) return;
        ResetAndBlock(BasicAttackSet);
        set.BlockExecute();
        ResetAndBlock(other);
        var move = set.CurrentAttackResult!;
        move.SetCooldown();
        UseEP(move.attackSO.energyCost);
        CurrentUltimatePoin = _currentUltimatePoin + move.attackSO.fillUltimateGauge;
        CommenceAttackSet(set, DEFAULT_ATTACK_TRANSITION_DURATION);
        Controller?.AnimationController?.ResetAnimationSpeed();
        _inputHandler?.BlockInputForDuration(InputBlockAfterCommand);
        success = true;
    }

    /// <summary>Needs a full ultimate gauge; neither skill points, cooldown nor a dodge in progress stop it.</summary>
    public void TryCommenceUltimateSet(out bool success)
    {
        success = false;
        var set = UltimateSet;
        if (!SkillBasicChecking(set) || set is null) return;
        if (_currentUltimatePoin < MaxUltimatePoin || !StateAndPhaseChecking(set, false)) return;
        ResetAndBlock(BasicAttackSet);
        ResetAndBlock(SkillASet);
        ResetAndBlock(SkillBSet);
        CurrentUltimatePoin = 0;
        IsUlti = true;
        CommenceAttackSet(set, INSTANT_TRANSITION_DURATION);
        Controller?.AnimationController?.ResetAnimationSpeed();
        OnUltimateCommenced_HeroCombat?.Invoke(this);
        OnUltimateCommenced_HeroID?.Invoke(HeroId);
        _inputHandler?.BlockInputForDuration(InputBlockAfterCommand);
        success = true;
    }

    /// <summary>Runs from the basic attack while a perfect dodge's counter window is open.</summary>
    public void TryCommenceDodgeCounter(out bool success, bool force)
    {
        success = false;
        if (!force && (HeroStatus is not { IsAlive: true } status || !status.HasDodgeCounter())) return;
        if (DodgeCounterSet is not { } set) return;
        ResetAndBlock(BasicAttackSet);
        CommenceAttackSet(set, DEFAULT_ATTACK_TRANSITION_DURATION);
        Controller?.AnimationController?.ResetAnimationSpeed();
        HeroStatus?.EndDodgeCounter();
        success = true;
    }

    /// <summary>The hero comes in at its target's side, at least 1.5 away, and strikes.</summary>
    public void TryCommenceSwitchAttack(out bool success, bool force)
    {
        success = false;
        if (!force && (HeroStatus is not { IsAlive: true } || !SwitchAttackActive || CurrentSwitchAttackCooldown > 0f)) return;
        if (SwitchAttackSet is not { } set) return;
        ResetAndBlock(BasicAttackSet);
        ResetAndBlock(SkillASet);
        ResetAndBlock(SkillBSet);
        ResetAndBlock(UltimateSet);
        if (TargetEnemy is { } target && target.GameObject.Exists)
        {
            var radius = MathF.Max(CombatSO?.NormalAttack.TeleportDistance ?? 0f, MINIMUM_DISTANCE_TO_DASH_INTO_ENEMY);
            TeleportAroundTarget(target.Transform, radius).Forget();
        }
        CommenceAttackSet(set, INSTANT_TRANSITION_DURATION);
        Controller?.AnimationController?.ResetAnimationSpeed();
        ResetSwitchAttackReady();
        SetSwitchAttackCooldown();
        IsSwitchAttack = true;
        success = true;
    }

    private static void ResetAndBlock(HeroAttackSetResult? set)
    {
        if (set is null) return;
        set.ResetAttackIndex();
        set.BlockExecute();
    }

    /// <summary>Late in every frame: a press kept during a chained move's end lag starts the next move once allowed.</summary>
    public void CheckBurstInput()
    {
        if (_inputHandler is { IsInputBlocked: true }) return;
        if (ActiveMoveSet is { } basic && basic == BasicAttackSet && basic.IsConsecutiveMoveSet && basic.inputTriggered && basic.allowExecute)
            TryCommenceBasicAttackMoveSet(out _);
        if (ActiveMoveSet is { } a && a == SkillASet && a.IsConsecutiveMoveSet && a.inputTriggered && a.allowExecute)
            TryCommenceSkillASet(out _);
        if (ActiveMoveSet is { } b && b == SkillBSet && b.IsConsecutiveMoveSet && b.inputTriggered && b.allowExecute)
            TryCommenceSkillBSet(out _);
    }
}
