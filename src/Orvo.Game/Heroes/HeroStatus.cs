using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Inventory;
using Orvo.Game.Heroes.States;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Movement;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Heroes;

/// <summary>
/// A hero's status. HP and stats live on the player's owned-hero record, so they carry over between stages; the
/// component adds the hero's hit reactions, death and revival, the stun reaction and the dodge-counter window.
/// </summary>
public class HeroStatus : UnitStatus
{
    private InstanceHero? _instanceHero;
    private bool _recordAlive = true;
    private HeroController? _cont;
    private HeroMovement? _movementCont;
    private HeroCombat? _combatCont;
    private bool _isTrialHero;

    public event Action<float, float>? OnHeroHpChange;
    public event Action? OnDieFinish;

    public DamageWeaponType weapon { get; set; }
    public DamageAttributeType attribute { get; set; }

    /// <summary>
    /// The owned-hero record. A hero without one (a unit built for a test or a tool) keeps HP and stats on the
    /// component, like any unit, rather than reading 0 HP and dying at the first hit.
    /// </summary>
    // TODO: looked up in the inventory service by hero id (or trial id) once the inventory carries owned heroes;
    // until then the party sets the record here.
    public InstanceHero? InstanceHero { get => _instanceHero; set => _instanceHero = value; }

    public override AttributeData? AttributeData
    {
        get => InstanceHero is { } record ? record.heroAttributeData : base.AttributeData;
        set
        {
            if (InstanceHero is { } record) record.heroAttributeData = value;
            else base.AttributeData = value;
        }
    }

    public override float CurrentHP
    {
        get => InstanceHero is { } record ? record.currentHP : base.CurrentHP;
        set
        {
            if (InstanceHero is not { } record)
            {
                base.CurrentHP = value;
                return;
            }
            record.currentHP = MathF.Max(value, 0f);
            OnHeroHpChange?.Invoke(record.currentHP, record.MaxHP);
        }
    }

    // TODO: the alive flag belongs on the owned-hero record, which does not carry one yet.
    public override bool IsAlive { get => InstanceHero is null ? base.IsAlive : _recordAlive; set { if (InstanceHero is null) base.IsAlive = value; else _recordAlive = value; } }

    public HeroCombat? HeroCombat => _combatCont;

    private HeroStateMachine? Machine => _cont?.StateMachine;

    public override void Init(Action? onInitDone = null)
    {
        base.Init(onInitDone);
        _cont = GetComponent<HeroController>();
        _movementCont = GetComponent<HeroMovement>();
        _combatCont = GetComponent<HeroCombat>();
        if (_cont?.heroSO is { } hero)
        {
            weapon = hero.BasicInfo.weapon;
            attribute = hero.BasicInfo.attribute;
        }
        _isTrialHero = _cont?.IsTrialHero ?? false;
        InitStatusData();
        onInitDone?.Invoke();
    }

    /// <summary>Every stage starts at full HP, without the stage-long modifiers a previous stage left.</summary>
    public override void InitStatusData()
    {
        ClearTemporaryModifiers();
        CurrentHP = MaxHP;
        CurrentShield = 0f;
    }

    public void SetFullHp() => CurrentHP = MaxHP;

    private void ClearTemporaryModifiers()
    {
        if (AttributeData is not { } stats) return;
        foreach (var stat in stats.Stats) stat.modifiers.RemoveAll(m => m.clearOnUnitStatusInit);
    }

    public override void ResetAllEventListeners()
    {
        base.ResetAllEventListeners();
        OnHeroHpChange = null;
        OnDieFinish = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ClearTemporaryModifiers();
    }

    private bool InReactiveState => Machine?.CurrentState is HeroIdleState or HeroMoveState or HeroCombatIdleState or HeroCombatRunState;

    public override void CheckDamageImpact(DamageRequest dmgReq)
    {
        base.CheckDamageImpact(dmgReq);
        switch (dmgReq.ImpactType)
        {
            case AttackImpactType.Light:
                if (HasAntiLightImpact || HasAntiMediumImpact || HasAntiHeavyImpact || IsStunned || !InReactiveState) return;
                PlayLightHit();
                break;
            case AttackImpactType.Medium:
                if (HasAntiMediumImpact || HasAntiHeavyImpact || IsStunned || !InReactiveState) return;
                PlayLightHit();
                if (_movementCont is { } movement && dmgReq.Attacker?.Transform is { } source)
                    _ = movement.SimpleKnockBack(source, dmgReq.KnockBack, dmgReq.KnockAngle, UnitMovement.DEFAULT_KNOCKBACK_DURATION, false);
                break;
            case AttackImpactType.Heavy:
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
        IsAlive = false;
        GameObject.Layer = 0;
        if (GetComponent<CharacterController>() is { } controller) controller.Enabled = false;
        if (GetComponent<GroundChecker>() is { } checker) checker.Enabled = false;
        if (GetComponent<TeamHeroAI>() is { } ai) ai.Enabled = false;
        if (Machine is { } again) again.ChangeState(again.Damaged.Die);
        SetParts(false);
    }

    public override void SetAlive(bool fullHp)
    {
        if (IsAlive) return;
        Log.Info($"{GameObject.Name} is set to alive");
        base.SetAlive(fullHp);
        if (HeroController.HeroLayer is { } layer) GameObject.Layer = layer;
        if (GetComponent<CharacterController>() is { } controller) controller.Enabled = true;
        if (GetComponent<GroundChecker>() is { } checker) checker.Enabled = true;
        if (Machine is { } machine) machine.ChangeState(machine.NonCombat.Idle);
        SetParts(true);
        if (GetComponent<TeamHeroAI>() is { } ai) ai.Enabled = true;
    }

    private void SetParts(bool enabled)
    {
        Enabled = enabled;
        if (_movementCont is not null) _movementCont.Enabled = enabled;
        if (_combatCont is not null) _combatCont.Enabled = enabled;
        if (_cont is not null) _cont.Enabled = enabled;
    }

    public void AddDodgeCounter()
    {
        Log.Info("Dodge Counter Ready");
        StartRoutine(DodgeCounterCo());
    }

    private System.Collections.IEnumerator DodgeCounterCo()
    {
        yield return Wait.Seconds(0.2f);
        GeneralStatusEffectManager.Instance?.RequestStatusEffect(GeneralStatusEffectType.DodgeCounter, this, this, 1.25f, out _, 0f);
    }

    public bool HasDodgeCounter() => HasStatusEffect(dodgeCounterId);

    public void EndDodgeCounter()
    {
        if (!HasDodgeCounter()) return;
        EndStatusEffect(dodgeCounterId!);
        Log.Info("Dodge Counter Gone");
    }

    public void OnDie_Finish() => OnDieFinish?.Invoke();

    /// <summary>
    /// A stun turns into the stun state a frame after it lands, and only if it is still on then: a stun already
    /// ended in that frame would otherwise leave the hero stunned with nothing to lift it.
    /// </summary>
    public override async Task CheckAppliedStatusEffect(StatusEffectInstance statusEffectInstance)
    {
        await base.CheckAppliedStatusEffect(statusEffectInstance);
        await GameTasks.NextFrame();
        if (!IsAlive || HasAntiCC || statusEffectInstance.StatusEffectId != stunId || !IsStunned) return;
        _utilBase?.ActivateStunFX();
        Machine?.ChangeStunState();
    }

    public override void RemoveStatusEffect(StatusEffectInstance statusEffect)
    {
        if (statusEffect.StatusEffectId == stunId) _utilBase?.DeactivateStunFX();
        if (statusEffect.StatusEffectId == dodgeIFrameId && GetComponent<ActiveHero>()?.UtilClone?.dodgeCollider is { } collider)
            collider.Enabled = false;
        base.RemoveStatusEffect(statusEffect);
    }
}
