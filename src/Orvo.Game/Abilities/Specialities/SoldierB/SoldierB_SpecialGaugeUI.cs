/*
 * Shows the combat readiness gauge through the shared single-gauge widget, which asks GaugeOf for
 * the property to bind and receives its changes through GaugeChangeHandler.
 */
using Orvo.Game.Heroes.Specialities;

namespace Orvo.Game.Abilities.Specialities.SoldierB;

/// <summary>SoldierB's combat readiness on the combat HUD.</summary>
public sealed class SoldierB_SpecialGaugeUI : SingleGaugeUI<SoldierB_SpecialityLogic>
{
    public GaugeProperty? CombatReadinessProp => BoundGauge;

    protected override GaugeProperty? GaugeOf(SoldierB_SpecialityLogic logic) => logic.CombatReadinessProp;

    public void CombatReadinessChangeHandler(GaugeProperty gauge) => GaugeChangeHandler(gauge);
}
