using Orvo.Engine.Scenes;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Units.Hits;

/// <summary>
/// The damageable face of one hurt volume, on the hurt-box layer. It takes no damage itself: the damage road goes to
/// the owner's status through <see cref="StatusCont"/> or <see cref="PropStatusCont"/>.
/// </summary>
public sealed class HurtboxObject : Component, IDamageable
{
    public const int HURTBOX_LAYER = 21;

    // The proxy stores subscribers but never raises its events.
#pragma warning disable CS0067
    public event Action<DamageRequest, DamageResult>? OnDamaged;

    public event Action<IDamageable, DamageRequest>? OnDie;

    public event Action? OnSetAlive;
#pragma warning restore CS0067

    public HurtboxSetting? hurtboxSetting { get; private set; }

    public DamageablePropsStatus? PropStatusCont { get; private set; }

    public UnitStatus? StatusCont { get; private set; }

    public HurtboxObject? HurtboxObj => this;

    public IDamageable? Owner => hurtboxSetting?.Owner;

    public float HitFxPosRatio => hurtboxSetting?.hitFxPositionRatio ?? 0f;

    public float CurrentHP
    {
        get => 0f;
        set => throw new NotSupportedException("a hurt box has no health of its own");
    }

    public float MaxHP => 0f;

    public void Setup(HurtboxSetting setting)
    {
        hurtboxSetting = setting;
        GameObject.Layer = HURTBOX_LAYER;
        StatusCont = setting.Owner?.StatusCont;
        PropStatusCont = setting.Owner?.PropStatusCont;
    }

    public Orvo.Engine.Physics.CharacterController? CharacterController => null;

    public void TakeDamage(float damage) { }

    public void TakeDamage(DamageRequest dmgReq, ref DamageResult dmgRes, bool onlyTriggerEvent) =>
        throw new NotSupportedException("hits on a hurt box go to its owner's status");

    public void SetAlive(bool fullHp) { }

    public void Die() { }
}
