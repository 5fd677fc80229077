using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Hits;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;
using Orvo.Game.Units.Utilities;

namespace Orvo.Game.Units;

/// <summary>
/// The life of a character: HP, shield, the alive flag, stats, the status effects on it and their tick, damage intake
/// and death, immunities, and the events the hit reactions, the HUD and designer components listen to.
/// </summary>
public abstract partial class UnitStatus : Component, IDamageable, IStatusEffectUnit
{
    private float _currentHP;
    private AttributeData? _attributeData;
    private bool _isAlive = true;

    public event Action<IDamageable, DamageRequest>? OnDie;

    public event Action<DamageRequest, DamageResult>? OnDamaged;

    public event Action? OnSetAlive;

    public event Action<StatusEffectInstance>? OnStatusEffectApplied;

    public event Action<StatusEffectInstance>? OnStatusEffectRemoved;

    public event Action? OnMediumHitEnd;

    public event Action? OnKnockupEnd;

    public event Action? OnHitFinish;

    public event Action? OnStunEnterFinish;

    /// <summary>Rise (get up) finished; a plain field, so listeners assign it.</summary>
    public Action? OnRiseFinish;

    public event Action<float, float>? OnShieldChange;

    public List<StatusEffectInstance> AppliedStatusEffects { get; private set; } = [];

    protected List<StatusEffectInstance> _endedStatusEffects = [];

    public StatAttributesBaseSO? StatAttributesSO { get; set; }

    /// <summary>The unit's hurt volumes, set up with the status as their owner when it initialises.</summary>
    public Hurtbox? Hurtbox { get; set; }

    protected UnitUtilityBase? _utilBase;

    public virtual float CurrentHP { get => _currentHP; set => _currentHP = value; }

    public virtual float MaxHP => AttributeData?.GetTotalValue(StatAttribute.MaxHP) ?? 0f;

    public float HpRatio => CurrentHP / MaxHP;

    public virtual AttributeData? AttributeData { get => _attributeData; set => _attributeData = value; }

    /// <summary>Authored on the unit's template; <see cref="SetAlive"/> and <see cref="Die(DamageRequest)"/> change it.</summary>
    public virtual bool IsAlive { get => _isAlive; set => _isAlive = value; }

    public float MovementSpeedRatio => Ratio(StatAttribute.MovementSpeed);

    public float AttackSpeedRatio => Ratio(StatAttribute.AttackSpeed);

    private float Ratio(StatAttribute stat) =>
        AttributeData is { } data ? data.GetTotalValue(stat) / data.GetBaseValue(stat) : 0f;

    public virtual UnitStatus? StatusCont => this;

    public virtual HurtboxObject? HurtboxObj => null;

    public DamageablePropsStatus? PropStatusCont => null;

    public CharacterController? CharacterController => GetComponent<CharacterController>();

    protected override void OnCreate()
    {
        AppliedStatusEffects = [];
        _endedStatusEffects = [];
    }

    /// <summary>Caches the general effect ids, finds the utility and sets up the hurt boxes; derived statuses call back.</summary>
    public virtual void Init(Action? onInitDone = null)
    {
        CacheGeneralStatusEffectIds();
        _utilBase = GetComponentInChildren<UnitUtilityBase>(true);
        Hurtbox?.Setup(this);
    }

    public virtual void ResetAllEventListeners()
    {
        OnStatusEffectApplied = null;
        OnStatusEffectRemoved = null;
        OnMediumHitEnd = null;
        OnKnockupEnd = null;
        OnHitFinish = null;
        OnStunEnterFinish = null;
        OnRiseFinish = null;
        OnShieldChange = null;
    }

    protected override void OnDestroy() => ResetAllEventListeners();

    protected override void Update() => UpdateStatusEffect();

    public virtual void InitStatusData()
    {
        if (StatAttributesSO is null) return;
        AttributeData = new AttributeData(StatAttributesSO.StatDict);
        CurrentHP = MaxHP;
        if (AttributeData.GetStat(StatAttribute.Shield) is not { } shield) return;
        shield.modifiers = [];
        CurrentShield = 0f;
    }

    public virtual void SetAlive(bool fullHp)
    {
        IsAlive = true;
        if (fullHp) CurrentHP = AttributeData?.GetTotalValue(StatAttribute.MaxHP) ?? 0f;
        else if (CurrentHP <= 0f) CurrentHP = 1f;
        OnSetAlive?.Invoke();
    }

    public virtual void Die(DamageRequest dmgReq)
    {
        IsAlive = false;
        OnDie?.Invoke(this, dmgReq);
    }

    public void Die() => Die(default(DamageRequest));

    protected void RaiseDamaged(DamageRequest request, DamageResult result) => OnDamaged?.Invoke(request, result);

    protected void RaiseShieldChange() => OnShieldChange?.Invoke(CurrentShield, MaxHP);

    // Hooks for animation events on the hit-reaction clips.

    public virtual void OnMediumHit_Start() { }

    public virtual void OnMediumHit_End() => OnMediumHitEnd?.Invoke();

    public virtual void OnKnockup_Start() { }

    public virtual void OnKnockup_End() => OnKnockupEnd?.Invoke();

    public virtual void OnHit_Finish() => OnHitFinish?.Invoke();

    public void OnStunEnter_AnimationEnd() => OnStunEnterFinish?.Invoke();

    public void OnRise_Finish() => OnRiseFinish?.Invoke();
}
