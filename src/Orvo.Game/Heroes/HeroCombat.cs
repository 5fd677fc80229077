using Orvo.Game.Units;

namespace Orvo.Game.Heroes;

/// <summary>A hero's combat.</summary>
// TODO: targeting, attack sets, gauges and the perfect dodge and its counter come with the heroes; units only call the
// perfect dodge and ask whether the hero is in its ultimate.
public class HeroCombat : UnitCombat
{
    public bool IsUlti { get; set; }

    public int PerfectDodgeCount { get; private set; }

    public virtual void PerfectDodge() => PerfectDodgeCount++;

    public override void Init(Action? onInitDone = null) { }

    public override void BuildCombatData() { }

    public override void DecideTargetEnemy() { }
}
