using Orvo.Engine.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Specialities;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Abilities.Specialities.Zadevez;

/// <summary>
/// Zadevez's two-stage speciality: her moves fill three points of rabbit fury, and a full gauge starts Wild Instinct,
/// ten seconds of game time in which she carries her buff, kicks with the enhanced chain and the fury stays locked
/// empty. The countdown runs whether she is controlled or following, so the instinct fades at one pace.
/// </summary>
public sealed class Zadevez_SpecialityLogic : SpecialityLogicBase
{
    public const string RABBIT_FURY_ID = "rabbit_fury";
    public const float RABBIT_FURY_MAX_VALUE = 3f;
    public const string WILD_INSTINCT_DURATION_ID = "wild_instict_duration";
    public const float WILD_INSTINCT_DURATION_MAX_VALUE = 10f;

    public event Action? WildInstinctActivated;
    public event Action? WildInstinctDeactivated;

    public GaugeProperty? RabbitFuryProp { get; private set; }
    public GaugeProperty? WildInstictDurationProp { get; private set; }

    /// <summary>The buff she carries while the instinct lasts; the mastery adds its potencies to the same effect.</summary>
    public AttackStatusEffect? WildInstinctBuff { get; set; }

    private HeroAttackSet? _enhancedBasicAttackSet;
    private bool _isInWildInstinct;

    public HeroAttackSet? EnhancedBasicAttackSet => _enhancedBasicAttackSet;

    public bool IsInWildInstinct
    {
        get => _isInWildInstinct;
        set
        {
            if (value == _isInWildInstinct) return;
            _isInWildInstinct = value;
            if (value) ActivateWildInstinct();
            else DeactivateWildInstinct();
        }
    }

    public override void SetSpecialityDefaultProperties() => GaugeProps =
    [
        new(RABBIT_FURY_ID, RABBIT_FURY_MAX_VALUE),
        new(WILD_INSTINCT_DURATION_ID, WILD_INSTINCT_DURATION_MAX_VALUE),
    ];

    public override void Init(HeroCombat heroCombat)
    {
        base.Init(heroCombat);
        _enhancedBasicAttackSet = AdditionalAttackSet.FirstOrDefault();
        RabbitFuryProp = GetProperty(RABBIT_FURY_ID);
        WildInstictDurationProp = GetProperty(WILD_INSTINCT_DURATION_ID);
        if (RabbitFuryProp is not { } fury) return;
        fury.OnPropertyAdded -= RabbitFuryAddedHandler;
        fury.OnPropertyAdded += RabbitFuryAddedHandler;
    }

    public override void Unsub()
    {
        base.Unsub();
        if (RabbitFuryProp is { } fury) fury.OnPropertyAdded -= RabbitFuryAddedHandler;
    }

    /// <summary>A full fury gauge only winds the instinct's timer up; the instinct itself starts at the next update.</summary>
    public void RabbitFuryAddedHandler(GaugeProperty fury)
    {
        if (fury.CurrentValue >= fury.MaxValue) WildInstictDurationProp?.SetToMax();
    }

    public override void Update()
    {
        base.Update();
        if (WildInstictDurationProp is not { } duration) return;
        if (duration.CurrentValue > 0f)
        {
            duration.Subtract(Time.DeltaTime * StageState.CurrentGameTimeScale);
            if (!_isInWildInstinct) IsInWildInstinct = true;
        }
        else if (_isInWildInstinct) IsInWildInstinct = false;
    }

    public void ActivateWildInstinct()
    {
        DamageCalculator.SendStatusEffect(_statusCont, _statusCont, WildInstinctBuff?.StatusEffectData, out _, false, 0f);
        if (_enhancedBasicAttackSet is { } enhanced) _combatCont?.MoveBank?.ChangeUsedMoveSet(enhanced, AttackCommandType.BasicAttack, true);
        if (RabbitFuryProp is { } fury)
        {
            fury.SetToMin();
            fury.SetLocked();
        }
        WildInstinctActivated?.Invoke();
    }

    public void DeactivateWildInstinct()
    {
        if (WildInstinctBuff?.StatusEffectData?.statusEffectId is { } id) _statusCont?.EndStatusEffect(id);
        _combatCont?.MoveBank?.SetToDefaultAttackSet(AttackCommandType.BasicAttack, true);
        RabbitFuryProp?.SetUnlocked();
        WildInstinctDeactivated?.Invoke();
    }
}
