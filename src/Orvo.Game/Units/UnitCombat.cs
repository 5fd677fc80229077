using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Effects;
using Orvo.Game.Units.Hits;
using Orvo.Game.Units.Movement;

namespace Orvo.Game.Units;

/// <summary>
/// The combat component of every fighting character. It fixes how one hit of a move reaches its victims (perfect
/// dodge, hit-stop, shake, one request per victim unit), how attack effects and projectiles are placed, target
/// bookkeeping, attack immunity and the quick-time-event subscriptions; choosing targets and building per-attack data
/// belong to the derived components.
/// </summary>
public abstract partial class UnitCombat : Component, IDamager
{
    public int VictimLayer { get; set; }

    /// <summary>
    /// While the party watches a story scene or talks, the fight around it holds: nobody starts a move, so a cutscene
    /// that opens beside a foe does not hand the hero back beaten.
    /// </summary>
    public static bool FightHeld => StageState.Current is { isInteracting: true };

    public virtual UnitStatus? StatusCont { get; set; }

    public UnitCombat? CombatCont => this;

    public CharacterController? CharacterController => GetComponent<CharacterController>();

    public Collider?[] nearbyEnemiesResult { get; protected set; } = [];

    public int nearbyEnemiesCount { get; protected set; }

    public virtual IDamageable? TargetEnemy { get; set; }

    public float _detectionRadius { get; set; }

    public virtual float DetectionRadius => _detectionRadius;

    public virtual UnitController? Cont { get; set; }

    public virtual UnitMovement? MovementCont { get; set; }

    public CombatPool? CombatPool { get; set; }

    public Hitbox? Hitbox { get; set; }

    public List<UnitStatus> damagedVictims { get; } = [];

    public List<DamageablePropsStatus> damagedProps { get; } = [];

    protected List<IDamageable> _victims = [];

    protected GroundChecker? _groundChecker;

    public List<QteConditionType> _qteConditions { get; set; } = [];

    public virtual List<QteConditionType> QteConditions => _qteConditions;

    public virtual int NearbyEnemiesSize => 10;

    public virtual void ResetAllEventListeners() { }

    protected override void OnCreate()
    {
        Hitbox ??= GetComponentInChildren<Hitbox>(true);
        Cont = GetComponent<UnitController>();
        StatusCont = GetComponent<UnitStatus>();
        MovementCont = GetComponent<UnitMovement>();
        _groundChecker = GetComponent<GroundChecker>();
        _victims = [];
        CombatPool = GetComponent<CombatPool>() ?? AddComponent<CombatPool>();
    }

    public abstract void Init(Action? onInitDone = null);

    protected override void OnDestroy() => ResetAllEventListeners();

    /// <summary>Adjusts a request of this unit's attacks before it is sent; unchanged in the base.</summary>
    public virtual DamageRequest ModifyDamageRequest(DamageRequest damageRequest, UnitAttackBaseSO? attackSO) => damageRequest;

    public abstract void BuildCombatData();

    public abstract void DecideTargetEnemy();

    /// <summary>Fills <see cref="nearbyEnemiesResult"/> with what stands within the radius on the victim layers.</summary>
    public virtual void CheckEnemyInRadius(float radius)
    {
        if (nearbyEnemiesResult.Length != NearbyEnemiesSize) nearbyEnemiesResult = new Collider?[NearbyEnemiesSize];
        nearbyEnemiesCount = Physics.OverlapSphereNonAlloc(Transform.Position, radius, nearbyEnemiesResult!, VictimLayer);
    }

    public virtual void SetAttackEnd() { }

    public virtual void ProjectileConnectHandler(Damagers.UnitProjectile projectileComp, IDamageable victim) { }

    public virtual void ProcessImmunity(UnitAttackBaseSO attackSO) =>
        StatusCont?.AddImmunity(attackSO.Immunity.attackImpactImmune, attackSO.Immunity.immuneToCC, attackSO.Immunity.duration);

    public void RemoveImmunity() => StatusCont?.RemoveImmunity();

    public float DistanceToTargetEnemy()
    {
        if (TargetEnemy is null)
        {
            Log.Warning(Name + ": TargetEnemy is null!");
            return float.PositiveInfinity;
        }
        if (!TargetEnemy.GameObject.Exists)
        {
            Log.Warning(Name + ": TargetEnemy.Transform is null!");
            return float.PositiveInfinity;
        }
        return System.Numerics.Vector3.Distance(Transform.Position, TargetEnemy.Transform.Position);
    }

    /// <summary>Animation-event hook: the party refuses hero switches while set.</summary>
    public void Request_DisableSwitchAttack()
    {
        if (Party.Current is not { } party) return;
        party.BlockSwitchAttack = true;
        ClipEventGuard.Hold(this, BlockSwitchKey, () =>
        {
            if (Party.Current is { } current) current.BlockSwitchAttack = false;
        });
    }

    public void Request_EnableSwitchAttack()
    {
        ClipEventGuard.Release(this, BlockSwitchKey);
        if (Party.Current is { } party) party.BlockSwitchAttack = false;
    }

    private const string BlockSwitchKey = "block switch attack";
}
