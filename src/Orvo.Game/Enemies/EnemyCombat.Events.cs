/*
 * Carries the current attack from start to end as its clip plays. The start event starts the
 * logics, sets the cooldown and clears _endAttack; an active frame deals its damage through the
 * hit box, a projectile or a logic and then calls SetAttackEnd; the clip's end stops the logics
 * and tells the listeners. Handlers that need an attack read CurrentAttackResult at the moment of
 * the event and do nothing without one.
 */
using Orvo.Engine.Platform;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Enemies;

// Clip events of the attack clips: start, active frame, effect, end. The clips carry them in that order.
public partial class EnemyCombat
{
    public void OnAttack_Start()
    {
        if (CurrentAttackResult is not { UsedAttackSO: { } attack } current) return;
        if (current.Logics is { } logics)
            foreach (var logic in logics) logic?.StartAttackLogic(attack, this);
        current.SetCooldown();
        current.SetAttackCounter();
        // The entry just used is in this list too, so it is told of its own start, after its
        // counter was set.
        foreach (var result in AttackResults) result.CountAttack();
        _endAttack = false;
        CurrentAttackPhase = AttackPhase.StartUp;
        ProcessImmunity(attack);
    }

    public void OnAttack_ActiveTrigger(int singleAtkIndex)
    {
        if (CurrentAttackResult is not { UsedAttackSO: { } attack } current) return;
        if (singleAtkIndex < 0 || singleAtkIndex >= attack.AttackDatas.Count)
        {
            Log.Warning(attack.attackID + " - Single attack data NULL");
            CurrentAttackPhase = AttackPhase.EndLag;
            return;
        }
        var single = attack.AttackDatas[singleAtkIndex];
        CurrentAttackPhase = AttackPhase.EndLag;
        // Neither this exit nor the one for a bad index reaches SetAttackEnd, so such a frame
        // starts no attack delay.
        if (single.executionMode == AttackExecutionMode.None) return;
        if (single.executionMode is AttackExecutionMode.Both or AttackExecutionMode.ControllerOnly)
        {
            switch (single.rangeType)
            {
                case RangeType.Melee when Hitbox is { } hitbox:
                    _victims = hitbox.GetVictims(single.hitboxOrSpawnPointIndex);
                    SendAttackDamage(_victims, attack, singleAtkIndex, out _, false);
                    break;
                case RangeType.Ranged:
                    SpawnProjectile(attack, singleAtkIndex, out _);
                    break;
            }
        }
        // The index is checked against both the templates and this enemy's own logics, because the
        // call goes to the second list.
        if (single.executionMode is AttackExecutionMode.Both or AttackExecutionMode.LogicOnly &&
            single.logicIndex >= 0 && single.logicIndex < (attack.Logics?.Count ?? 0) && current.Logics is { } logics &&
            single.logicIndex < logics.Count)
            logics[single.logicIndex]?.ExecuteAttack(singleAtkIndex);
        // A clip with several active frames comes here several times; once the first has ended the
        // attack, _endAttack turns the later calls away.
        SetAttackEnd();
    }

    public void OnAttack_SpawnFX(int singleAttackindex)
    {
        if (CurrentAttackResult?.UsedAttackSO is { } attack) SpawnAttackFX(attack, singleAttackindex, out _);
    }

    public void OnAttack_AnimationEnd()
    {
        CurrentAttackPhase = AttackPhase.None;
        _movementCont?.EnableRotate();
        StopAttackLogic();
        RemoveImmunity();
        // Listeners come last, so they find the phase cleared, rotation enabled and the logics
        // stopped.
        OnAttackFinish?.Invoke();
    }

    public void OnPreparation_AnimationEnd() => OnPreparationFinish?.Invoke();
}
