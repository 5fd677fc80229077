using System.Collections;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Units.Hits;
using Orvo.Game.Units.Utilities;

namespace Orvo.Game.Units.Damage;

/// <summary>
/// A breakable object hit by the same attacks as units: it loses the attack's props damage, shows the hit effect
/// without a number and dies when its health runs out, once per life.
/// </summary>
public class DamageablePropsStatus : Component, IDamageable
{
    private bool _dead;

    public event Action<DamageRequest, DamageResult>? OnDamaged;

    public event Action<IDamageable, DamageRequest>? OnDie;

#pragma warning disable CS0067
    /// <summary>Subscribers only; a prop is made whole again with <see cref="SetAlive"/>, which raises nothing.</summary>
    public event Action? OnSetAlive;
#pragma warning restore CS0067

    public bool hideHpBar { get; set; }

    protected DamageRequest _dieDamageReq;

    protected PropUtility? _util;

    public Hurtbox? Hurtbox { get; set; }

    public DesignerEvent OnDieEvent { get; } = new();

    public float _maxHp { get; set; }

    public float _currentHp { get; set; }

    public bool IsDead => _dead;

    public virtual float CurrentHP { get => _currentHp; set => _currentHp = value; }

    public virtual float MaxHP => _maxHp;

    public DamageablePropsStatus? PropStatusCont => this;

    public UnitStatus? StatusCont => null;

    public HurtboxObject? HurtboxObj => null;

    protected override void OnCreate()
    {
        _currentHp = _maxHp;
        _util = GetComponent<PropUtility>() ?? GetComponentInChildren<PropUtility>(true);
    }

    protected override void Start()
    {
        if (!hideHpBar) StartRoutine(CreateHpBarCo());
    }

    private IEnumerator CreateHpBarCo()
    {
        while (HealthBars.Maker is null) yield return Wait.Frame;
        HealthBars.Maker.CreateHpBar(this, HealthBars.PropsPreset, _util?.healthBarPosition ?? Transform);
        Hurtbox?.Setup(this);
    }

    public Orvo.Engine.Physics.CharacterController? CharacterController => null;

    /// <summary>Props take damage only through requests.</summary>
    public virtual void TakeDamage(float damage) { }

    public virtual void TakeDamage(DamageRequest dmgReq, ref DamageResult dmgRes, bool onlyTriggerEvent)
    {
        dmgRes = default;
        if (!onlyTriggerEvent)
        {
            _currentHp -= dmgReq.PropsDamage;
            if (_currentHp <= 0f && !_dead)
            {
                _dieDamageReq = dmgReq;
                _dead = true;
                Die();
            }
        }
        OnDamaged?.Invoke(dmgReq, dmgRes);
    }

    /// <summary>Made whole (or left at 1), and able to die again.</summary>
    public virtual void SetAlive(bool fullHp)
    {
        _currentHp = fullHp ? _maxHp : 1f;
        _dead = false;
    }

    /// <summary>The death events, raised once per life: the open world's breakables would otherwise drop their loot again on every later hit.</summary>
    public virtual void Die()
    {
        OnDie?.Invoke(this, _dieDamageReq);
        OnDieEvent.Invoke();
    }
}
