/*
 * Turns the damage and death events of a DamageablePropsStatus into sounds, shakes, particles,
 * rewards and designer events. The ore deposit and the breakable object look the status up on
 * their own object when enabled, listen until disabled, and do nothing on hits if there is none.
 * The hit counter instead listens from creation to destruction, and may watch a prop on another
 * object. The handlers only react: damage and death are decided by the status that raises the
 * events.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Particles;
using Orvo.Game.Units;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.OpenWorld;

/// <summary>A gathering point with a breakable body: hits shake it, and breaking it releases its rewards.</summary>
public sealed class OreDeposit : GatheringPoint
{
    public ParticleEmitter? vfxOnAttacked { get; set; }
    public ContentKey sfxOnAttacked { get; set; }
    public ParticleEmitter? vfxOnDestroyed { get; set; }
    public ContentKey sfxOnDestroyed { get; set; }

    private DamageablePropsStatus? _prop;

    protected override void OnEnable()
    {
        _prop = GetComponent<DamageablePropsStatus>();
        if (_prop is null) return;
        // Removing the handler first is harmless when it is not attached, and keeps a repeated
        // enable from attaching it twice, which would play every effect twice per hit.
        _prop.OnDamaged -= OnDamaged;
        _prop.OnDamaged += OnDamaged;
        _prop.OnDie -= OnDie;
        _prop.OnDie += OnDie;
    }

    protected override void OnDisable()
    {
        if (_prop is null) return;
        _prop.OnDamaged -= OnDamaged;
        _prop.OnDie -= OnDie;
    }

    private void OnDamaged(DamageRequest _, DamageResult __)
    {
        vfxOnAttacked?.Play();
        WorldRewards.PlayAt(sfxOnAttacked, Transform.Position);
        WorldRewards.Shake(Transform);
    }

    private void OnDie(IDamageable _, DamageRequest __)
    {
        vfxOnDestroyed?.Play();
        WorldRewards.PlayAt(sfxOnDestroyed, Transform.Position);
        // A vein already gathered by hand has nothing left to give when it breaks.
        if (!IsDepleted) GetRewards();
        InteractionManager.Instance?.ResetObserve();
    }
}

/// <summary>A damageable prop that sounds and shakes on hits and raises <see cref="OnBreak"/> when destroyed.</summary>
public sealed class BreakableObject : Engine.Scenes.Component
{
    public ContentKey sfxOnAttacked { get; set; }
    public ContentKey sfxOnDestroyed { get; set; }
    public Engine.Scenes.DesignerEvent OnBreak { get; } = new();

    private DamageablePropsStatus? _prop;

    protected override void OnEnable()
    {
        _prop = GetComponent<DamageablePropsStatus>();
        if (_prop is null) return;
        _prop.OnDamaged -= OnDamaged;
        _prop.OnDamaged += OnDamaged;
        _prop.OnDie -= OnDie;
        _prop.OnDie += OnDie;
    }

    protected override void OnDisable()
    {
        if (_prop is null) return;
        _prop.OnDamaged -= OnDamaged;
        _prop.OnDie -= OnDie;
    }

    private void OnDamaged(DamageRequest _, DamageResult __)
    {
        WorldRewards.PlayAt(sfxOnAttacked, Transform.Position);
        WorldRewards.Shake(Transform);
    }

    private void OnDie(IDamageable _, DamageRequest __)
    {
        WorldRewards.PlayAt(sfxOnDestroyed, Transform.Position);
        OnBreak.Invoke();
    }
}

/// <summary>Counts the hits on a prop and raises its event on the given count (and again each time, when repeatable).</summary>
public sealed class HitCounterEvent : Engine.Scenes.Component
{
    public DamageablePropsStatus? propSatus { get; set; }
    public int hitRequirement { get; set; }
    public bool repeatable { get; set; }
    public int hitCount { get; private set; }
    public Engine.Scenes.DesignerEvent OnHitRequirementReached { get; } = new();

    protected override void OnCreate()
    {
        // A prop assigned beforehand wins; otherwise the status on this same object is used. One
        // assigned after this point is not subscribed to.
        propSatus ??= GetComponent<DamageablePropsStatus>();
        if (propSatus is not null) propSatus.OnDamaged += propDamaged;
    }

    protected override void OnDestroy()
    {
        if (propSatus is not null) propSatus.OnDamaged -= propDamaged;
    }

    public void propDamaged(DamageRequest _, DamageResult __)
    {
        hitCount++;
        // The test is for equality, so with a requirement of 3 the first two hits return here and
        // the third raises the event. Without repeatable the count runs on to 4, 5 and so on, and
        // stays silent until ResetCounter.
        if (hitCount != hitRequirement) return;
        OnHitRequirementReached.Invoke();
        // Cleared after the event, so listeners still read the full count; a requirement of 3 then
        // fires on hits 3, 6 and 9.
        if (repeatable) hitCount = 0;
    }

    public void ResetCounter() => hitCount = 0;
}
