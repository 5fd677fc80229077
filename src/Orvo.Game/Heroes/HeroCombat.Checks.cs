using Orvo.Engine.Platform;
using Orvo.Game.Heroes.Combat;
using Orvo.Game.Heroes.States;

namespace Orvo.Game.Heroes;

// Whether a set may start now: the hero's condition, the stage, the cost, the gauges, the cooldown, a dodge in
// progress and the set's own permission. A press in a chained move's end lag is kept on the set.
public partial class HeroCombat
{
    /// <summary>Alive, not knocked up or stunned, and on the ground.</summary>
    public bool BasicChecking(HeroAttackSetResult? set) =>
        HeroStatus is { IsAlive: true } &&
        Machine?.CurrentState is not (HeroKnockupState or HeroStunState) &&
        (_groundChecker?.OnGround ?? false);

    /// <summary>Skills and the ultimate start only in combat; the basic attack also in free roam.</summary>
    public bool SkillBasicChecking(HeroAttackSetResult? set) => BasicChecking(set) && HeroStage.InCombat;

    public bool AttackReadinessChecking(HeroAttackSetResult? set)
    {
        if (set?.CurrentAttackResult?.attackSO is not { } move) return false;
        if (_currentSkillPoin < move.energyCost)
        {
            OnSpUsageFail?.Invoke();
            return false;
        }
        if (move.drainSpecialGauge && move.gaugeDrainers.Count > 0)
        {
            var enough = true;
            foreach (var drainer in move.gaugeDrainers)
                if (GaugeValue(drainer.gaugePropId) < drainer.Value) enough = false;
            if (!enough) return false;
        }
        return set.CurrentCD <= 0f;
    }

    /// <summary>A press during a move's end lag is kept on the set for the burst check.</summary>
    public bool StateAndPhaseChecking(HeroAttackSetResult? set, bool checkDodge)
    {
        if (set is null) return false;
        if (checkDodge)
        {
            if (HeroMovement?.DashPhase == DashPhase.Active) return false;
            if (dodgePhase is DodgePhase.iFrame or DodgePhase.NoIFrame)
            {
                Log.Info("<color=red>Lagi nge-Dodge, " + set.AttackSetID + " Fail");
                return false;
            }
        }
        if (set.CurrentAttackPhase == HeroAttackPhase.EndLag) set.SetInputTriggered();
        return set.allowExecute;
    }
}
