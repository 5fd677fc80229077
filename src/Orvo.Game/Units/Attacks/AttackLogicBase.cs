using System.Collections;
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Effects;

namespace Orvo.Game.Units.Attacks;

/// <summary>
/// Scripted behaviour carried by a move. It is bound to the unit that starts the move and hits, spawns and shakes
/// through that unit's combat component, so every hit takes the one damage road. Logics stored in a shared asset are
/// shared by every unit playing it unless the owner gives each unit its own copy.
/// </summary>
public abstract partial class AttackLogicBase
{
    public virtual UnitController? Cont { get; set; }

    public virtual UnitCombat? CombatCont { get; set; }

    public virtual UnitStatus? StatusCont => CombatCont.Exists ? CombatCont.GetComponent<UnitStatus>() : null;

    public bool IsActive { get; set; }

    public int AttackIndex { get; set; }

    public List<IDamageable> HitEnemy { get; } = [];

    public virtual UnitAttackBaseSO? AttackSO { get; set; }

    public GameObject? _attackAreaIndicator { get; set; }

    protected CombatPool? _combatPool;

    protected Animator? _unitAnimator;

    protected List<IDamageable> _victims = [];

    /// <summary>
    /// Binds the logic to the unit and, one frame later, subscribes and starts its delay; the delayed start runs even
    /// when the move ended within that frame. Overrides call the base first.
    /// </summary>
    public virtual void StartAttackLogic(UnitAttackBaseSO attackSO, UnitCombat unitCombat)
    {
        AttackSO = attackSO;
        CombatCont = unitCombat;
        Cont = unitCombat.GetComponent<UnitController>();
        _unitAnimator = unitCombat.GetComponent<Animator>();
        _combatPool = unitCombat.GetComponent<CombatPool>();
        _victims = [];
        unitCombat.World.Routines.Start(DelayedStart());
    }

    private IEnumerator DelayedStart()
    {
        yield return Wait.Frame;
        SubscribeToEvent();
        StartAttackDelayLogic();
    }

    public virtual void SubscribeToEvent() { }

    public virtual void UnsubscribeToEvent() { }

    public virtual void StartAttackDelayLogic() { }

    public virtual void SpecialFrameStart() { }

    public virtual void SpecialFrameEnd() { }

    public virtual void ExecuteAttack(int singleAtkIndex) { }

    public virtual void StopAttackLogic() { }

    public virtual void CalculationUpdate() { }

    public virtual void Update() { }

    public virtual void LateUpdate() { }
}
