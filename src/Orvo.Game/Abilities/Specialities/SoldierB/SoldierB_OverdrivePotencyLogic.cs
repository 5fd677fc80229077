using Orvo.Game.Heroes;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Abilities.Specialities.SoldierB;

/// <summary>
/// The overdrive's count of buffed rounds: the potency value is how many basic shots it lasts; every active frame of a
/// default basic move spends one, and at none left it says so (again on every further shot).
/// </summary>
public sealed class SoldierB_OverdrivePotencyLogic : StatusPotencyEffectLogicBase
{
    public event Action? OnBuffedBulletRunsOut;

    private float _originalBulletCount;
    private HeroCombat? _combatCont;
    private List<HeroAttackSO> _affectedAttacks = [];

    public float RemainingBuffedBulletCount
    {
        get => StatusPotencyInstanceOwner?.Value ?? 0f;
        set
        {
            if (StatusPotencyInstanceOwner is { } owner) owner.Value = value;
        }
    }

    /// <summary>The handler the mastery choice that granted the overdrive sets, replacing any earlier one.</summary>
    public void SetRunsOutHandler(Action? handler) => OnBuffedBulletRunsOut = handler;

    public override StatusPotencyEffectLogicBase CopyForInstance() => new SoldierB_OverdrivePotencyLogic();

    public override void Start()
    {
        base.Start();
        _originalBulletCount = RemainingBuffedBulletCount;
        _combatCont = StatusEffectInstanceOwner?.VictimStatusCont?.GetComponent<HeroCombat>();
        if (_combatCont is not { } combat) return;
        combat.OnAttackActiveTriggered -= AttackActiveTriggeredHandler;
        combat.OnAttackActiveTriggered += AttackActiveTriggeredHandler;
        _affectedAttacks = [.. (combat.CombatSO?.NormalAttack.DefaultBasicAttack.Attacks ?? []).OfType<HeroAttackSO>()];
    }

    public void AttackActiveTriggeredHandler(HeroAttackSO attackSO)
    {
        if (!_affectedAttacks.Contains(attackSO)) return;
        RemainingBuffedBulletCount -= 1f;
        if (RemainingBuffedBulletCount <= 0f) OnBuffedBulletRunsOut?.Invoke();
    }

    public override void Refresh()
    {
        base.Refresh();
        RemainingBuffedBulletCount = _originalBulletCount;
    }

    public override void End()
    {
        base.End();
        if (_combatCont is { } combat) combat.OnAttackActiveTriggered -= AttackActiveTriggeredHandler;
    }
}
