using Orvo.Game.Units;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Enemies;

/// <summary>The companion's controller.</summary>
// TODO: the companion's following, state machine and fighting come with the companion.
public class ReruController : UnitController;

/// <summary>The companion's combat.</summary>
// TODO: the companion's moves and targeting come with the companion.
public class ReruCombat : UnitCombat
{
    public override void Init(Action? onInitDone = null) { }

    public override void BuildCombatData() { }

    public override void DecideTargetEnemy() { }
}

/// <summary>The companion's status: it reacts to hits and loses no health.</summary>
// TODO: the companion's hit reactions come with the companion.
public class ReruStatus : UnitStatus
{
    public override void TakeDamage(DamageRequest dmgReq, ref DamageResult dmgRes, bool onlyTriggerEvent)
    {
        dmgRes = default;
        if (!onlyTriggerEvent && IsAlive) CheckDamageImpact(dmgReq);
    }
}
