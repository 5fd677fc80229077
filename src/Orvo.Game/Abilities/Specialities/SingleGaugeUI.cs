using System.Collections;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Specialities;

namespace Orvo.Game.Abilities.Specialities;

/// <summary>
/// A widget of one gauge: a bar of its fill and a mark shown while it is full. The two soldiers' widgets are this,
/// each bound to its own kind of speciality.
/// </summary>
public abstract class SingleGaugeUI<TLogic> : SpecialGaugeUIBase where TLogic : SpecialityLogicBase
{
    private TLogic? _logic;

    public Slider? _cooldownSlider { get; set; }
    public GameObject? _fullGaugeIndicator { get; set; }

    public override SpecialityLogicBase? LogicToVisualize
    {
        get => _logic;
        set => _logic = value as TLogic;
    }

    protected abstract GaugeProperty? GaugeOf(TLogic logic);

    protected GaugeProperty? BoundGauge => _logic is null ? null : GaugeOf(_logic);

    public override void Setup(HeroCombat heroCombat)
    {
        base.Setup(heroCombat);
        StartRoutine(SetupDelay(heroCombat));
    }

    /// <summary>The hero's combat binds its speciality during its own set-up, so the widget looks once a frame until it has.</summary>
    protected IEnumerator SetupDelay(HeroCombat heroCombat)
    {
        while (_logic is null)
        {
            LogicToVisualize = heroCombat.specialityLogic;
            yield return Wait.Frame;
        }
        if (BoundGauge is { } gauge)
        {
            gauge.OnPropertyChanged -= GaugeChangeHandler;
            gauge.OnPropertyChanged += GaugeChangeHandler;
        }
        RefreshAll();
    }

    public override void RefreshAll()
    {
        base.RefreshAll();
        if (BoundGauge is { } gauge) GaugeChangeHandler(gauge);
    }

    public override void Unsub()
    {
        base.Unsub();
        if (BoundGauge is { } gauge) gauge.OnPropertyChanged -= GaugeChangeHandler;
    }

    public void GaugeChangeHandler(GaugeProperty gauge)
    {
        var fraction = gauge.ValuePercentage;
        if (_cooldownSlider is { } bar) bar.Value = fraction;
        _fullGaugeIndicator?.SetActive(fraction >= 1f);
    }
}
