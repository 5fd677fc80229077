/*
 * Shows the two gauges of Zadevez's speciality logic on HUD sliders. Setup caches the sliders'
 * fill images and starts a coroutine that polls the hero's combat until the logic is bound, then
 * subscribes the handlers and draws the current state through RefreshAll. From then on the gauge
 * events move the sliders, and the logic's activated and deactivated events swap the fury segments
 * with the instinct bar. Unsub takes off the same four handlers, so a handler added in SetupCo
 * needs its match there.
 */
using System.Collections;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Specialities;

namespace Orvo.Game.Abilities.Specialities.Zadevez;

/// <summary>
/// Zadevez's gauge on the combat HUD: three fury segments that light up as they fill, and in their place, while Wild
/// Instinct lasts, the draining instinct bar. Each segment slider receives the whole fury value; its own range decides
/// which point of the gauge it shows.
/// </summary>
public sealed class Zadevez_SpecialGaugeUI : SpecialGaugeUIBase
{
    private Zadevez_SpecialityLogic? _logic;

    public GameObject? wildInstinctDurationParent { get; set; }
    public Slider? wildInstinctDurationSlider { get; set; }
    public GameObject? furySliderParent { get; set; }
    public Slider? furySlider_1 { get; set; }
    public Slider? furySlider_2 { get; set; }
    public Slider? furySlider_3 { get; set; }

    public Image? _furySliderComp_1 { get; private set; }
    public Image? _furySliderComp_2 { get; private set; }
    public Image? _furySliderComp_3 { get; private set; }
    public List<Slider?> _sliders { get; private set; } = [];
    public List<Image?> _sliderComps { get; private set; } = [];

    /// <summary>
    /// Both gauges are read through the logic on each access, so they are null until the logic is
    /// bound.
    /// </summary>
    public GaugeProperty? RabitFuri => _logic?.RabbitFuryProp;
    public GaugeProperty? WaildInsting => _logic?.WildInstictDurationProp;

    public override SpecialityLogicBase? LogicToVisualize
    {
        get => _logic;
        // A speciality of another type becomes null here, which SetupCo reads as not bound yet.
        set => _logic = value as Zadevez_SpecialityLogic;
    }

    public override void Setup(HeroCombat heroCombat)
    {
        base.Setup(heroCombat);
        _furySliderComp_1 = furySlider_1?.Fill?.GetComponent<Image>();
        _furySliderComp_2 = furySlider_2?.Fill?.GetComponent<Image>();
        _furySliderComp_3 = furySlider_3?.Fill?.GetComponent<Image>();
        // The two lists run in parallel: entry i of _sliderComps is the fill of slider i. A
        // missing slider stays in as null, so the later pairs keep their index.
        _sliders = [furySlider_1, furySlider_2, furySlider_3];
        _sliderComps = [_furySliderComp_1, _furySliderComp_2, _furySliderComp_3];
        StartRoutine(SetupCo());
    }

    /// <summary>The hero's combat binds its speciality during its own set-up, so the widget looks once a frame until it has.</summary>
    private IEnumerator SetupCo()
    {
        while (_logic is null)
        {
            // Tried before the first wait, so a speciality that is already there is bound without
            // losing a frame to the check.
            LogicToVisualize = HeroCombat?.specialityLogic;
            yield return Wait.Frame;
        }
        if (RabitFuri is { } fury)
        {
            // Removing before adding keeps a single subscription when Setup runs again on the same
            // logic; removing a handler that is not there does nothing.
            fury.OnPropertyChanged -= RabitFuriChangeHandler;
            fury.OnPropertyChanged += RabitFuriChangeHandler;
        }
        if (WaildInsting is { } duration)
        {
            duration.OnPropertyChanged -= WaildInstingChangeHandler;
            duration.OnPropertyChanged += WaildInstingChangeHandler;
        }
        _logic.WildInstinctActivated -= WildInstinctActivatedHandler;
        _logic.WildInstinctActivated += WildInstinctActivatedHandler;
        _logic.WildInstinctDeactivated -= WildInstinctDeactivatedHandler;
        _logic.WildInstinctDeactivated += WildInstinctDeactivatedHandler;
        // The events only report later changes, so the values reached before the subscription are
        // drawn once by hand.
        RefreshAll();
    }

    /// <summary>The logic outlives the stage in the hero's data, so it must never keep calling a destroyed widget.</summary>
    public override void Unsub()
    {
        base.Unsub();
        if (_logic is null) return;
        if (RabitFuri is { } fury) fury.OnPropertyChanged -= RabitFuriChangeHandler;
        if (WaildInsting is { } duration) duration.OnPropertyChanged -= WaildInstingChangeHandler;
        _logic.WildInstinctActivated -= WildInstinctActivatedHandler;
        _logic.WildInstinctDeactivated -= WildInstinctDeactivatedHandler;
    }

    public override void RefreshAll()
    {
        base.RefreshAll();
        if (RabitFuri is { } fury) RabitFuriChangeHandler(fury);
        if (WaildInsting is { } duration) WaildInstingChangeHandler(duration);
        WildInstinctDeactivatedHandler();
    }

    /// <summary>
    /// The order matters: RabitFuriChangeHandler takes index 0 for a segment still filling and
    /// index 1 for a full one.
    /// </summary>
    public override void SetDefaultColors() =>
        ColorBank = [Color.FromBytes(46, 179, 75, 255), Color.FromBytes(35, 140, 58, 255), Color.FromBytes(255, 255, 255, 255)];

    public void RabitFuriChangeHandler(GaugeProperty gauge)
    {
        for (var i = 0; i < _sliders.Count; i++)
        {
            if (_sliders[i] is not { } slider) continue;
            slider.Value = gauge.CurrentValue;
            // With a fury of 2, a segment whose MaxValue is 2 or less gets the full colour and one
            // whose MaxValue is 3 keeps the filling colour. With fewer than two colours in the
            // bank the slider still moves, but its fill is not recoloured.
            if (i < _sliderComps.Count && _sliderComps[i] is { } fill && ColorBank.Count >= 2)
                fill.Color = slider.Value >= slider.MaxValue ? ColorBank[1] : ColorBank[0];
        }
    }

    public void WaildInstingChangeHandler(GaugeProperty gauge)
    {
        if (wildInstinctDurationSlider is { } bar) bar.Value = gauge.CurrentValue;
    }

    /// <summary>
    /// ActivateWildInstinct raises this after it has emptied and locked the fury gauge, so the
    /// segments are hidden once their points are spent.
    /// </summary>
    public void WildInstinctActivatedHandler()
    {
        wildInstinctDurationParent?.SetActive(true);
        furySliderParent?.SetActive(false);
    }

    public void WildInstinctDeactivatedHandler()
    {
        wildInstinctDurationParent?.SetActive(false);
        furySliderParent?.SetActive(true);
    }
}
