/*
 * Points the shared gauge widget at SoldierA's overcharge: GaugeOf picks the gauge, and
 * SingleGaugeUI does the subscribing and drawing.
 */
using Orvo.Game.Heroes.Specialities;

namespace Orvo.Game.Abilities.Specialities.SoldierA;

/// <summary>SoldierA's overcharge on the combat HUD.</summary>
public sealed class SoldierA_SpecialGaugeUI : SingleGaugeUI<SoldierA_SpecialityLogic>
{
    public GaugeProperty? OverchargeProp => BoundGauge;

    protected override GaugeProperty? GaugeOf(SoldierA_SpecialityLogic logic) => logic.OverchargeProp;

    public void OverchargeChangeHandler(GaugeProperty gauge) => GaugeChangeHandler(gauge);
}
