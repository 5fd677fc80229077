using Orvo.Game.Heroes.Moves;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Heroes;

// What a move fills and drains while the stage is in combat: skill points and the speciality's gauges, each at its
// own timing. An active-trigger effect also fires at the last trigger, and nothing fires twice in one call.
public partial class HeroCombat
{
    public void ProcessGaugeManagement(HeroAttackSO attackSO, GaugeManagementTimeType timeType, bool fillEp)
    {
        if (!HeroStage.InCombat) return;
        if (fillEp && GaugeTiming.Matches(attackSO.energyFiller.timeType, timeType)) AddEP(attackSO.energyFiller.Value);
        if (attackSO.fillSpecialGauge)
        {
            var proportion = (Stats?.GetTotalValue(StatAttribute.GaugeFillerProportion) ?? 0f) / 100f;
            foreach (var filler in attackSO.gaugeFillers)
                if (filler.Matches(timeType)) AddToGauge(filler.gaugePropId, proportion * filler.Value);
        }
        if (attackSO.drainSpecialGauge)
        {
            var proportion = (Stats?.GetTotalValue(StatAttribute.GaugeDrainerProportion) ?? 0f) / 100f;
            foreach (var drainer in attackSO.gaugeDrainers)
                if (drainer.Matches(timeType)) AddToGauge(drainer.gaugePropId, -proportion * drainer.Value);
        }
    }

    /// <summary>A gauge the speciality does not have takes nothing: moves and speciality are authored together.</summary>
    private void AddToGauge(string gaugePropId, float amount)
    {
        if (specialityLogic?.GetProperty(gaugePropId) is not { } gauge) return;
        if (amount >= 0f) gauge.Add(amount);
        else gauge.Subtract(-amount);
    }

    private float GaugeValue(string gaugePropId) => specialityLogic?.GetProperty(gaugePropId)?.CurrentValue ?? 0f;
}
