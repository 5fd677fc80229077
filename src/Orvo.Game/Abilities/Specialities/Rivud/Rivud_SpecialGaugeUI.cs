/*
 * Shows Rivud's two magazines and the remaining time of her free-ammunition buff. Setup starts a
 * routine that waits for the speciality, then listens to both gauges and draws them once. From
 * there gauge events move the magazine bars, while Update reads the buff's time each frame from
 * the instance last given to ActivateGlow.
 */
using System.Collections;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Specialities;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Abilities.Specialities.Rivud;

/// <summary>Rivud's gauge on the combat HUD: the two magazines, and the time left of a free-ammunition buff.</summary>
public sealed class Rivud_SpecialGaugeUI : SpecialGaugeUIBase
{
    private Rivud_SpecialityLogic? _logic;
    private StatusEffectInstance? _observedStatusEffect;

    public Slider? blueSlider { get; set; }
    public Slider? redSlider { get; set; }
    public Slider? masteryGlowSliderLeft { get; set; }
    public Slider? masteryGlowSliderRight { get; set; }

    public override SpecialityLogicBase? LogicToVisualize
    {
        get => _logic;
        // A speciality of another kind becomes null, which keeps SetupCo waiting.
        set => _logic = value as Rivud_SpecialityLogic;
    }

    public override void Setup(HeroCombat heroCombat)
    {
        base.Setup(heroCombat);
        StartRoutine(SetupCo());
    }

    private IEnumerator SetupCo()
    {
        // The speciality may not be there yet when Setup runs, so it is asked for once a frame;
        // the gauges can only be reached through it.
        while (_logic is null)
        {
            LogicToVisualize = HeroCombat?.specialityLogic;
            yield return Wait.Frame;
        }
        if (_logic.BlueProp is { } blue)
        {
            blue.OnPropertyChanged -= BlueChangeHandler;
            blue.OnPropertyChanged += BlueChangeHandler;
        }
        if (_logic.RedProp is { } red)
        {
            red.OnPropertyChanged -= RedChangeHandler;
            red.OnPropertyChanged += RedChangeHandler;
        }
        // The handlers run only on a change, so without this call the bars would not show the
        // present ammunition until the next one.
        RefreshAll();
    }

    public override void RefreshAll()
    {
        base.RefreshAll();
        if (_logic?.BlueProp is { } blue) BlueChangeHandler(blue);
        if (_logic?.RedProp is { } red) RedChangeHandler(red);
    }

    public override void Unsub()
    {
        base.Unsub();
        if (_logic?.BlueProp is { } blue) blue.OnPropertyChanged -= BlueChangeHandler;
        if (_logic?.RedProp is { } red) red.OnPropertyChanged -= RedChangeHandler;
    }

    public void BlueChangeHandler(GaugeProperty gauge)
    {
        if (blueSlider is { } bar) bar.Value = gauge.CurrentValue;
    }

    public void RedChangeHandler(GaugeProperty gauge)
    {
        if (redSlider is { } bar) bar.Value = gauge.CurrentValue;
    }

    protected override void Update()
    {
        // Nothing to count down until ActivateGlow has been given an instance.
        if (_observedStatusEffect is not { } effect) return;
        if (masteryGlowSliderLeft is { } left) left.Value = effect.CurrentDuration;
        if (masteryGlowSliderRight is { } right) right.Value = effect.CurrentDuration;
    }

    /// <summary>
    /// Takes the instance whose time the bars follow. With null the bars still appear, but with
    /// maximum and value at 0, and Update leaves them alone.
    /// </summary>
    public void ActivateGlow(StatusEffectInstance? statusEffectToObserve)
    {
        _observedStatusEffect = statusEffectToObserve;
        foreach (var bar in new[] { masteryGlowSliderLeft, masteryGlowSliderRight })
        {
            if (bar is null) continue;
            bar.GameObject.SetActive(true);
            bar.MaxValue = statusEffectToObserve?.MaxDuration ?? 0f;
            bar.Value = statusEffectToObserve?.CurrentDuration ?? 0f;
        }
    }

    public void DeactivateGlow()
    {
        masteryGlowSliderLeft?.GameObject.SetActive(false);
        masteryGlowSliderRight?.GameObject.SetActive(false);
    }
}
