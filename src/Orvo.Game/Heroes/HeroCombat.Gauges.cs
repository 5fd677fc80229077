using Orvo.Game.Heroes.Moves;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Heroes;

// The two gauges, skill points (a float, 0 to the maximum) and ultimate points (an integer, capped but not floored),
// and what a move fills and drains while the stage is in combat: skill points and the speciality's gauges, each at
// its own timing. An active-trigger effect also fires at the last trigger, and nothing fires twice in one call.
public partial class HeroCombat
{
    public float MaxSkillPoin => Stats?.GetTotalValue(StatAttribute.MaxSkillPoin) ?? 0f;

    public float CurrentSkillPoin
    {
        get => _currentSkillPoin;
        set
        {
            _currentSkillPoin = Math.Clamp(value, 0f, MathF.Max(0f, MaxSkillPoin));
            OnSkillPoinChange?.Invoke(_currentSkillPoin, MaxSkillPoin);
        }
    }

    public bool HasEP(float energyCost) => energyCost <= _currentSkillPoin;

    public void UseEP(float energyCost)
    {
        if (energyCost <= _currentSkillPoin) CurrentSkillPoin = _currentSkillPoin - energyCost;
    }

    public void AddEP(float energyCost) => CurrentSkillPoin = _currentSkillPoin + energyCost;

    public int MaxUltimatePoin => (int)MathF.Round(Stats?.GetTotalValue(StatAttribute.MaxUltimatePoin) ?? 0f, MidpointRounding.ToEven);

    /// <summary>Capped at the maximum; there is no floor.</summary>
    public int CurrentUltimatePoin
    {
        get => _currentUltimatePoin;
        set
        {
            _currentUltimatePoin = Math.Min(value, MaxUltimatePoin);
            OnUltimatePoinChange?.Invoke(_currentUltimatePoin, MaxUltimatePoin);
        }
    }

    public bool UltimatePointReached => _currentUltimatePoin == MaxUltimatePoin;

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
