/*
 * Chooses a hero's reaction to a hit from its impact type and switches her body, AI and components
 * off at death and on again at revival. Lighter hits play a clip without a state change, while a
 * heavy one goes through the state machine. Die and SetAlive mirror each other, so whatever one
 * turns off the other must restore.
 */
using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Inventory;
using Orvo.Game.Heroes.States;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Movement;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Heroes;

// How a hero reacts to a hit by its impact, dies and is revived.
public partial class HeroStatus
{
    /// <summary>
    /// A hero in any other state, such as an attack, shows no light or medium reaction. A missing
    /// state machine also gives false.
    /// </summary>
    private bool InReactiveState => Machine?.CurrentState is HeroIdleState or HeroMoveState or HeroCombatIdleState or HeroCombatRunState;

    public override void CheckDamageImpact(DamageRequest dmgReq)
    {
        base.CheckDamageImpact(dmgReq);
        switch (dmgReq.ImpactType)
        {
            case AttackImpactType.Light:
                // Immunity to a heavier impact also covers the lighter ones: light checks all
                // three flags, medium two and heavy one.
                if (HasAntiLightImpact || HasAntiMediumImpact || HasAntiHeavyImpact || IsStunned || !InReactiveState) return;
                PlayLightHit();
                break;
            case AttackImpactType.Medium:
                if (HasAntiMediumImpact || HasAntiHeavyImpact || IsStunned || !InReactiveState) return;
                PlayLightHit();
                // The knockback is started and not awaited, so it runs on after this method
                // returns. Without an attacker transform there is no direction to push from, and
                // only the clip plays.
                if (_movementCont is { } movement && dmgReq.Attacker?.Transform is { } source)
                    _ = movement.SimpleKnockBack(source, dmgReq.KnockBack, dmgReq.KnockAngle, UnitMovement.DEFAULT_KNOCKBACK_DURATION, false);
                break;
            case AttackImpactType.Heavy:
                // There is no InReactiveState check here, so a heavy hit can interrupt an attack.
                if (HasAntiHeavyImpact || IsStunned) return;
                Machine?.ChangeHitState(dmgReq);
                break;
        }
    }

    private void PlayLightHit()
    {
        if (_cont?.AnimationClips?.Light_Hit is { } clip)
            _cont.AnimationController?.PlayAnimation(clip, 0.05f, Units.Presentation.UnitAnimationController.ANIMATION_DAMAGED_LAYER);
    }

    public override void Die(DamageRequest dmgReq)
    {
        base.Die(dmgReq);
        if (Machine is { } machine) machine.ChangeState(machine.Damaged.Die);
        // With an owned-hero record this writes to the record, so the hero stays down beyond this
        // component's life.
        IsAlive = false;
        GameObject.Layer = 0;
        if (GetComponent<CharacterController>() is { } controller) controller.Enabled = false;
        if (GetComponent<GroundChecker>() is { } checker) checker.Enabled = false;
        if (GetComponent<TeamHeroAI>() is { } ai) ai.Enabled = false;
        if (Machine is { } again) again.ChangeState(again.Damaged.Die);
        GetComponent<HeroController>()?.DeactivateOverlays();
        SetParts(false);
    }

    public override void SetAlive(bool fullHp)
    {
        // A living hero is left untouched, so this cannot be used to refill her HP.
        if (IsAlive) return;
        Log.Info($"{GameObject.Name} is set to alive");
        base.SetAlive(fullHp);
        if (HeroController.HeroLayer is { } layer) GameObject.Layer = layer;
        if (GetComponent<CharacterController>() is { } controller) controller.Enabled = true;
        if (GetComponent<GroundChecker>() is { } checker) checker.Enabled = true;
        // The body and ground checker are enabled before the idle state is entered.
        if (Machine is { } machine) machine.ChangeState(machine.NonCombat.Idle);
        SetParts(true);
        if (GetComponent<TeamHeroAI>() is { } ai) ai.Enabled = true;
    }

    /// <summary>
    /// Covers this component and the three cached in Init, skipping those that are missing.
    /// Collision, ground checking and AI are switched by the callers.
    /// </summary>
    private void SetParts(bool enabled)
    {
        Enabled = enabled;
        if (_movementCont is not null) _movementCont.Enabled = enabled;
        if (_combatCont is not null) _combatCont.Enabled = enabled;
        if (_cont is not null) _cont.Enabled = enabled;
    }
}
