using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Movement;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;
using Orvo.Game.Units.Utilities;

namespace Orvo.Game.Enemies;

/// <summary>
/// An enemy's life. A hit counts only while the hero is inside an engaged group's area, and a hit on an enemy out of
/// combat pulls it into the fight instead of hurting it. Elites and bosses carry a stance that hits wear down into a
/// stagger; common enemies react to medium and heavy impacts. Death switches the enemy's components off.
/// </summary>
public partial class EnemyStatus : UnitStatus, IEnemyStatMultipliers
{
    private EnemyController? _cont;
    private EnemyMovement? _movementCont;
    private EnemyCombat? _combatCont;
    private EnemyUtility? _util;
    private Engine.Scenes.Transform? _healthBarPosition;
    private Dictionary<DamageAttributeType, ResistanceState>? _cachedResistances;

    public event Action? OnStaggered;
    public event Action? OnReviveFinish;
    public event Action<EnemyStatus>? OnKnockedUp;
    public event Action<float, float>? OnStaggerChange;
    public event Action? OnStaggerMax;

    public bool alertRadiusZero { get; set; }
    public float currentStagger { get; set; }
    /// <summary>The level the group gives this enemy; initialisation grows the stats to it.</summary>
    public int CurrentLevel { get; set; } = 1;

    public EnemyLevel? EnemyLevel { get; private set; }

    /// <summary>This enemy's own growth factors in place of its kind's.</summary>
    public bool overrideMultiplier { get; set; }

    public List<EnemyStatMultiplier> multiplierOverriders { get; set; } = [];

    List<EnemyStatMultiplier> IEnemyStatMultipliers.Multipliers => multiplierOverriders;

    public float MaxStagger => AttributeData?.GetTotalValue(StatAttribute.MaxStagger) ?? 0f;

    /// <summary>Set from the definition (not the controller's override): elites and bosses carry a stance.</summary>
    private bool _isElite;

    // The stagger effect lands a frame after the break; hits in between must not wear the stance again.
    private bool _stanceBroken;

    private DefenseType? _defenseType;

    /// <summary>The definition's defence column; a value set on the unit takes its place.</summary>
    public DefenseType defenseType
    {
        get => _defenseType ?? _cont?.EnemySO?.EnemyBasicInfo.defenseType ?? DefenseType.Undefined;
        set => _defenseType = value;
    }

    public Dictionary<DamageAttributeType, ResistanceState> Resistances
    {
        get
        {
            if (_cachedResistances is not null) return _cachedResistances;
            if (_cont?.EnemySO is not { } so) return [];
            return _cachedResistances = so.EnemyBasicInfo.GetResistancesAsDictionary() ?? [];
        }
    }

    private EnemyStateMachine? Machine => _cont?.Logic?.StateMachine;

    protected override void OnCreate()
    {
        base.OnCreate();
        _movementCont = GetComponent<EnemyMovement>();
        _combatCont = GetComponent<EnemyCombat>();
        _cont = GetComponent<EnemyController>();
        _util = GetComponentInChildren<EnemyUtility>(true);
        _healthBarPosition = _util?.healthBarPosition;
        _isElite = _cont?.EnemySO?.ThreatLevel is { } level && level != EnemyThreatLevel.Common;
    }

    public override void Init(Action? onInitDone = null)
    {
        base.Init();
        _isElite = _cont?.EnemySO?.ThreatLevel is { } level && level != EnemyThreatLevel.Common;
        InitStatusData();
        ResetStagger();
        EnemyLevel = new EnemyLevel();
        EnemyLevel.Init(this);
        EnemyLevel.SetLevel(_cont?.Group?.enemyLevel ?? CurrentLevel);
        CurrentLevel = EnemyLevel.CurrentLevel;
        if (alertRadiusZero && AttributeData?.GetStat(StatAttribute.AlertRadius) is { } alert) alert.BaseValue = 0f;
        StartRoutine(HealthBarCo(onInitDone));
    }

    /// <summary>Authoring: this enemy's own copies of its kind's growth factors, to tune apart.</summary>
    public void InitMultplierOverriders() =>
        multiplierOverriders = [.. ((StatAttributesSO?.StatGrowth as EnemyStatGrowth)?.Multipliers ?? [])
            .Select(m => new EnemyStatMultiplier { growthTableSO = m.growthTableSO, statSO = m.statSO, multiplier = m.multiplier })];

    /// <summary>
    /// A world bar over every enemy but a boss, which has the HUD's boss bar instead. The bar manager is a global
    /// manager, so it may come up after the enemy while the registry is still starting; initialisation waits for it
    /// then, and goes on without a bar when there is no registry bringing one (a bare stage or test world).
    /// </summary>
    private System.Collections.IEnumerator HealthBarCo(Action? onInitDone)
    {
        if (_cont?.EnemySO?.ThreatLevel != EnemyThreatLevel.Boss)
        {
            while (HealthBars.Maker is null && Foundation.Registry.GlobalGameManager.Instance is { IsInitDone: false }) yield return Wait.Frame;
            HealthBars.Maker?.CreateHpBar(this, HealthBars.DefaultPreset, _healthBarPosition ?? Transform);
        }
        onInitDone?.Invoke();
    }

    public string GetEnemyId() => _cont?.EnemySO?.EnemyBasicInfo.enemyID ?? "";

    public void RefreshResistances() => _cachedResistances = null;

    public override void ResetAllEventListeners()
    {
        base.ResetAllEventListeners();
        OnStaggered = null;
        OnReviveFinish = null;
        OnKnockedUp = null;
        OnStaggerChange = null;
        OnStaggerMax = null;
    }

    public void ResetStagger()
    {
        currentStagger = MaxStagger;
        _stanceBroken = false;
        OnStaggerMax?.Invoke();
        EndStagger();
    }

    public override void TakeDamage(DamageRequest dmgReq, ref DamageResult dmgRes, bool onlyTriggerEvent)
    {
        dmgRes = default;
        var machine = Machine;
        if (machine?.currentSuperState is EnemyAlertSuperState)
        {
            if (EnemyStageLink.IsHeroInside()) Engage(machine, dmgReq);
            return;
        }
        if (!EnemyStageLink.IsHeroInside()) return;
        if (machine?.CurrentState is EnemyNonCombatState)
        {
            Engage(machine, dmgReq);
            return;
        }
        base.TakeDamage(dmgReq, ref dmgRes, onlyTriggerEvent);
        WearStance(dmgReq);
    }

    private void Engage(EnemyStateMachine machine, DamageRequest dmgReq)
    {
        if (_combatCont is { } combat) combat.TargetEnemy = dmgReq.Attacker?.StatusCont;
        machine.ChangeState(machine.Combat.Observe);
    }

    /// <summary>
    /// A killing blow wears nothing: a dead enemy stays in Die. A break while the boss changes phase has no state to
    /// react to it, so it waits; the phase change refills the stance when it ends.
    /// </summary>
    private void WearStance(DamageRequest dmgReq)
    {
        if (!IsAlive || !_isElite || _stanceBroken || HasStatusEffect(staggerId)) return;
        if (currentStagger > 0f)
        {
            currentStagger -= dmgReq.PropsDamage;
            OnStaggerChange?.Invoke(currentStagger, MaxStagger);
        }
        if (currentStagger > 0f || Machine?.currentSuperState is EnemyChangePhaseSuperState) return;
        currentStagger = 0f;
        _stanceBroken = true;
        AddStagger();
        OnStaggered?.Invoke();
        OnStaggerChange?.Invoke(0f, MaxStagger);
    }

    public override void CheckDamageImpact(DamageRequest dmgReq)
    {
        if (_isElite || Machine is not { } machine || machine.currentSuperState is EnemyChangePhaseSuperState) return;
        switch (dmgReq.ImpactType)
        {
            case AttackImpactType.Heavy when !IsParalyzed && !HasAntiHeavyImpact:
                machine.ChangeHitState(dmgReq);
                OnKnockedUp?.Invoke(this);
                break;
            case AttackImpactType.Medium when !HasAntiHeavyImpact && !HasAntiMediumImpact && !IsStunned && !IsParalyzed:
                machine.ChangeHitState(dmgReq);
                break;
        }
    }

    public override void Die(DamageRequest dmgReq)
    {
        base.Die(dmgReq);
        if (_combatCont is { } combat)
        {
            combat.SetOnCombatQuietly(false);
            combat.StopAttackLogic();
        }
        GameObject.Layer = 0;
        SetBody(false);
        if (Machine is { } machine) machine.ChangeState(machine.Damaged.Die);
        SetParts(false);
    }

    public override void SetAlive(bool fullHp)
    {
        base.SetAlive(fullHp);
        if (Layers.NameToLayer(EnemyController.EnemyLayerName) is var layer and >= 0) GameObject.Layer = layer;
        EndAllStatusEffect();
        if (_combatCont is { } combat) combat.TargetEnemy = null;
        SetBody(true);
        SetParts(true);
    }

    private void SetBody(bool on)
    {
        if (GetComponent<CharacterController>() is { } body) body.Enabled = on;
        if (GetComponent<GroundChecker>() is { } ground) ground.Enabled = on;
        if (_combatCont?.CombatPool is { } pool) pool.Enabled = on;
    }

    private void SetParts(bool on)
    {
        Enabled = on;
        if (_movementCont is { } movement) movement.Enabled = on;
        if (_combatCont is { } combat) combat.Enabled = on;
        if (_cont is { } controller) controller.Enabled = on;
    }

    public override async Task CheckAppliedStatusEffect(StatusEffectInstance statusEffectInstance)
    {
        await base.CheckAppliedStatusEffect(statusEffectInstance);
        await GameTasks.NextFrame();
        if (!IsAlive || HasAntiCC || Machine is not { } machine || machine.CurrentState is EnemyStaggerState) return;
        if (statusEffectInstance.StatusEffectId == stunId)
        {
            _util?.ActivateStunFX();
            machine.ChangeStunState();
        }
        else if (statusEffectInstance.StatusEffectId == paralyzeId) machine.ChangeParalizeState();
    }

    public override void RemoveStatusEffect(StatusEffectInstance statusEffect)
    {
        if (!HasStatusEffect(statusEffect.StatusEffectId)) return;
        if (statusEffect.StatusEffectId == stunId) _util?.DeactivateStunFX();
        base.RemoveStatusEffect(statusEffect);
    }

    public override void OnKnockup_Start() => _combatCont?.StopAttackLogic();

    public override void OnHit_Finish()
    {
        if (IsAlive) base.OnHit_Finish();
    }

    public void OnRevive_AnimationEnd() => OnReviveFinish?.Invoke();
}
