using Orvo.Game.Enemies;
using Orvo.Game.Enemies.Companion;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Presentation;

namespace Orvo.Game.Abilities.ReruAttackLogic;

/// <summary>
/// A scripted behaviour of a companion move. The move asset's entries are the objects that run (no copies), so all
/// per-use state lives in them; starting binds the logic to the companion's parts, stopping ends the attack.
/// </summary>
public abstract class ReruAttackLogicBase : AttackLogicBase
{
    protected ReruAttackSO? _attackSO;
    protected ReruCombat? _combatCont;
    protected ReruStateMachine? _stateMachine;
    protected ReruMovement? _movementCont;
    protected ReruStatus? _statusCont;
    protected UnitAnimationController? _animationCont;
    protected int _singleAtkIndex;
    protected SingleAttackData? _singleAtkData;

    /// <summary>Kept for the shape of the enemy logics; the companion's logics never set it.</summary>
    public AttackLogicPhase Phase { get; set; }

    public override UnitCombat? CombatCont
    {
        get => _combatCont;
        set => _combatCont = value as ReruCombat;
    }

    public override UnitAttackBaseSO? AttackSO
    {
        get => _attackSO;
        set => _attackSO = value as ReruAttackSO;
    }

    public ReruCombat? ReruCombatCont => _combatCont;

    /// <summary>The companion's attack state, which turns it towards its target unless a logic takes over.</summary>
    public ReruAttackState? AttackState => _stateMachine?.Combat?.Attack;

    public float CurrentObjectTimeScale => Cont?.CurrentObjectTimeScale ?? 1f;

    public override void StartAttackLogic(UnitAttackBaseSO attackSO, UnitCombat unitCombat)
    {
        _attackSO = attackSO as ReruAttackSO;
        _combatCont = unitCombat as ReruCombat;
        _movementCont = unitCombat.GetComponent<ReruMovement>();
        _statusCont = unitCombat.GetComponent<ReruStatus>();
        var controller = unitCombat.GetComponent<ReruController>();
        _stateMachine = controller?.StateMachine;
        _animationCont = controller?.AnimationController;
        base.StartAttackLogic(attackSO, unitCombat);
    }

    public override void ExecuteAttack(int singleAtkIndex)
    {
        _singleAtkIndex = singleAtkIndex;
        _singleAtkData = _attackSO is { } so && singleAtkIndex >= 0 && singleAtkIndex < so.AttackDatas.Count ? so.AttackDatas[singleAtkIndex] : null;
    }

    /// <summary>Stopping a logic ends the attack it belongs to.</summary>
    public override void StopAttackLogic()
    {
        base.StopAttackLogic();
        _combatCont?.SetAttackEnd();
    }
}
