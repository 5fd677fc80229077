using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Hero;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Abilities.Specialities.Zevaziv;

/// <summary>
/// What the Revov moves share: finding the case the hero's follower owner spawned (again whenever the one found before
/// is gone, since a new stage brings a new case) and bursting a bomb's damage over a radius.
/// </summary>
public abstract class RevovLogic : HeroAttackLogicBase
{
    private static readonly Collider?[] s_found = new Collider?[32];

    protected RevovZevaziv? _revovZevaziv;

    protected RevovZevaziv? Revov
    {
        get
        {
            if (!_revovZevaziv.Exists) _revovZevaziv = _combatCont?.GetComponent<FollowerOwner>()?.FollowerObj?.GetComponent<RevovZevaziv>();
            return _revovZevaziv;
        }
    }

    public override void StartAttackLogic(UnitAttackBaseSO attackSO, UnitCombat unitCombat)
    {
        base.StartAttackLogic(attackSO, unitCombat);
        _ = Revov;
    }

    /// <summary>The world point and rotation of pivot <paramref name="index"/> of the move, taken in the hero's own space.</summary>
    protected (Vector3 Position, Quaternion Rotation) Pivot(int index)
    {
        var combat = _combatCont!;
        if (_attackSO?.GetTransformReference(index) is not { } pivot) return (combat.Transform.Position, combat.Transform.Rotation);
        return (combat.Transform.TransformPoint(pivot.LocalPosition), combat.Transform.Rotation * pivot.LocalRotation);
    }

    protected void Burst(Vector3 at, float radius, int singleAtkIndex, bool feel = true)
    {
        if (_combatCont is not { } combat || _attackSO is not { } move) return;
        var count = Physics.OverlapSphereNonAlloc(at, radius, s_found!, combat.VictimLayer);
        var hits = new List<Collider?>(s_found.AsSpan(0, count).ToArray());
        Array.Clear(s_found, 0, count);
        SendAttackDamage(hits, move, singleAtkIndex, out _);
        if (!feel) return;
        AttackHitstop(move, singleAtkIndex);
        AttackCameraShake(move, singleAtkIndex);
    }
}
