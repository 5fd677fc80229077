using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Abilities.Hero;

/// <summary>
/// A scripted behaviour of a hero move. The entry in the move asset is the object itself, shared by every hero that
/// plays the move, so each start and execution overwrites its per-use fields. Hero logics get no per-frame calls:
/// they act when started, when a single attack routed to them fires, when stopped, and through their own routines.
/// </summary>
public abstract class HeroAttackLogicBase : AttackLogicBase
{
    protected HeroAttackSO? _attackSO;
    protected HeroCombat? _combatCont;
    protected int _singleAtkIndex;
    protected SingleAttackData? _singleAtkData;

    public override UnitCombat? CombatCont
    {
        get => _combatCont;
        set => _combatCont = value as HeroCombat;
    }

    public HeroCombat? HeroCombatCont => _combatCont;

    public override UnitStatus? StatusCont => _combatCont.Exists ? _combatCont.GetComponent<HeroStatus>() : null;

    public HeroAttackSO? HeroAttackSO => _attackSO;

    public int SingleAtkIndex => _singleAtkIndex;

    public override void StartAttackLogic(UnitAttackBaseSO attackSO, UnitCombat unitCombat)
    {
        _combatCont = unitCombat as HeroCombat;
        _attackSO = attackSO as HeroAttackSO;
        base.StartAttackLogic(attackSO, unitCombat);
    }

    public override void ExecuteAttack(int singleAtkIndex)
    {
        _singleAtkIndex = singleAtkIndex;
        _singleAtkData = AttackSO is { } so && singleAtkIndex >= 0 && singleAtkIndex < so.AttackDatas.Count ? so.AttackDatas[singleAtkIndex] : null;
    }

    /// <summary>Overrides call this first: whatever the move was, its ultimate flag ends with it.</summary>
    public override void StopAttackLogic()
    {
        if (_combatCont.Exists) _combatCont!.IsUlti = false;
    }

    /// <summary>A point of the move's reference model, read in the hero's own space and placed in the world.</summary>
    protected Vector3Relative HeroRelative(Transform reference) =>
        new(_combatCont!.Transform.TransformPoint(reference.Position), _combatCont.Transform.Rotation * reference.Rotation);

    protected readonly record struct Vector3Relative(System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation);
}
