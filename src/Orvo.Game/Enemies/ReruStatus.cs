using Orvo.Game.Heroes;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Enemies;

/// <summary>The companion's status: it never loses health; medium and heavy hits knock it up.</summary>
public class ReruStatus : UnitStatus
{
    /// <summary>The companion takes a hit as it comes, without the formula.</summary>
    public override bool TakesRawDamage => true;

    private ReruController? _cont;
    private bool _isTrialReru;

    private InstanceReru? _instanceReru;

    /// <summary>The owned companion record, by the trial id for a trial companion; none without an inventory.</summary>
    public InstanceReru? InstanceReru
    {
        get
        {
            if (_instanceReru is null || string.IsNullOrEmpty(_instanceReru.itemId))
                _instanceReru = InventoryManager.Instance?.GetInstanceReru(_isTrialReru ? _cont?.TrialReruId : _cont?.ReruSO?.BasicInfo.reruId);
            return _instanceReru;
        }
    }

    public bool IsTrialReru => _isTrialReru;

    protected override void OnCreate()
    {
        base.OnCreate();
        _cont = GetComponent<ReruController>();
    }

    public override void Init(Action? onInitDone = null)
    {
        base.Init();
        _cont ??= GetComponent<ReruController>();
        _isTrialReru = _cont?.IsTrialReru ?? false;
        _instanceReru = null;
        InitStatusData();
        IsAlive = true;
        onInitDone?.Invoke();
    }

    /// <summary>
    /// The owned record's grown stats when there is one; every party still takes the companion along without one (a
    /// fresh save, no inventory), with the authored stat set. A companion without any still gets a movement speed so
    /// that it can follow and fight.
    /// </summary>
    public override void InitStatusData()
    {
        if (AttributeData is not null) return;
        if (InstanceReru is { } record)
        {
            // The owned record's stats, grown by its level and phase.
            record.IsTrial = _isTrialReru;
            if (record.AttributeData is null) record.GenerateResultAttributeData();
            if (record.AttributeData is { Stats.Count: > 0 } owned)
            {
                foreach (var stat in owned.Stats)
                    if (!float.IsFinite(stat.BaseValue)) stat.BaseValue = 0f;
                if (owned.GetStat(StatAttribute.MovementSpeed) is not { } speed)
                    owned.Stats.Add(new StatResult { attribute = StatAttribute.MovementSpeed, BaseValue = DefaultMovementSpeed });
                else if (speed.BaseValue <= 0f) speed.BaseValue = DefaultMovementSpeed;
                AttributeData = owned;
                return;
            }
        }
        var stats = new Dictionary<StatAttribute, float>(StatAttributesSO?.StatDict ?? _cont?.ReruSO?.StatAttributesSO?.StatDict ?? []);
        foreach (var key in stats.Keys.ToList())
            if (!float.IsFinite(stats[key])) stats[key] = 0f;
        if (stats.GetValueOrDefault(StatAttribute.MovementSpeed) <= 0f) stats[StatAttribute.MovementSpeed] = DefaultMovementSpeed;
        AttributeData = new AttributeData(stats);
    }

    public const float DefaultMovementSpeed = 1f;

    public override void TakeDamage(DamageRequest dmgReq, ref DamageResult dmgRes, bool onlyTriggerEvent)
    {
        dmgRes = default;
        if (StageState.Current?.currentState == GameplayState.Combat && dmgReq.Attacker is HeroCombat) return;
        CheckDamageImpact(dmgReq);
    }

    public override void CheckDamageImpact(DamageRequest dmgReq)
    {
        if (dmgReq.ImpactType is AttackImpactType.Heavy or AttackImpactType.Medium) _cont?.StateMachine?.ChangeHitState(dmgReq);
    }
}
