using Orvo.Game.Heroes.Specialities;

namespace Orvo.Game.Abilities.Specialities.SoldierAB;

/// <summary>The combat-readiness cooldown on the combat HUD: a bar from empty to ready, and its mark while ready.</summary>
public sealed class SoldierAB_SpecialGaugeUI : SingleGaugeUI<SoldierAB_SpecialityLogic>
{
    public GaugeProperty? CooldownProp => BoundGauge;

    protected override GaugeProperty? GaugeOf(SoldierAB_SpecialityLogic logic) => logic.CooldownProp;

    public void CooldownChangeHandler(GaugeProperty prop) => GaugeChangeHandler(prop);
}
