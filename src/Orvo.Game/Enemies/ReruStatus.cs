using Orvo.Game.Heroes;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Enemies;

/// <summary>The companion's status: it never loses health; medium and heavy hits knock it up.</summary>
public class ReruStatus : UnitStatus
{
    private ReruController? _cont;
    private bool _isTrialReru;

    /// <summary>
    /// The companion's attributes. No owned record can be read yet, so they come from its authored stat set; a
    /// companion without one still gets a movement speed so that it can follow and fight.
    /// </summary>
    // TODO: the owned companion record of the inventory (by trial id for a trial companion) supplies these once the
    // inventory keeps companions.
    public override AttributeData? AttributeData { get => base.AttributeData; set => base.AttributeData = value; }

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
        InitStatusData();
        IsAlive = true;
        onInitDone?.Invoke();
    }

    public override void InitStatusData()
    {
        if (AttributeData is not null) return;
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
        if (GameplayManager.Instance?.currentState == GameplayState.Combat && dmgReq.Attacker is HeroCombat) return;
        CheckDamageImpact(dmgReq);
    }

    public override void CheckDamageImpact(DamageRequest dmgReq)
    {
        if (dmgReq.ImpactType is AttackImpactType.Heavy or AttackImpactType.Medium) _cont?.StateMachine?.ChangeHitState(dmgReq);
    }
}
