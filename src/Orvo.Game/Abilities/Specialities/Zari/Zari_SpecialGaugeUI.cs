/*
 * Mirrors three gauges of Zari's speciality on HUD widgets. Setup finds the bars' images and
 * starts a routine that waits for the speciality, subscribes one handler per gauge and refreshes
 * once, because later updates come only from change events. Handlers skip widgets that are not
 * assigned. The last accepted gear decides whether the fan's tween is replaced. Unsub detaches
 * from the logic held at that moment, so it must run before that logic is swapped.
 */
using System.Collections;
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Specialities;

namespace Orvo.Game.Abilities.Specialities.Zari;

/// <summary>
/// Zari's gauge on the combat HUD: the brave blade over two bars (the first fills to the enhance threshold), the
/// overdrive timer, the stack count, and a fan that spins like the sword's rotor.
/// </summary>
public sealed class Zari_SpecialGaugeUI : SpecialGaugeUIBase
{
    private Zari_SpecialityLogic? _logic;
    private Tween? fanBladeTween;

    public Slider? bbSlider50 { get; set; }
    public Slider? bbSlider100 { get; set; }
    public Image? BbSlider50ImageComp { get; private set; }
    public Image? BbSlider100ImageComp { get; private set; }
    public Slider? bodDurationSlider { get; set; }
    public Slider? overdriveSlider { get; set; }
    public Transform? fanBlade { get; set; }
    /// <summary>
    /// Degrees per second, indexed by gear; the gear check lets 0 to 3 through, so four entries are
    /// needed, and entries 1 to 3 serve as divisors.
    /// </summary>
    public float[] fanSpeed { get; set; } = [0f, 180f, 240f, 360f];
    public int currentGear { get; private set; }

    public override SpecialityLogicBase? LogicToVisualize
    {
        get => _logic;
        set => _logic = value as Zari_SpecialityLogic;
    }

    public override void Setup(HeroCombat heroCombat)
    {
        base.Setup(heroCombat);
        BbSlider50ImageComp = bbSlider50?.Fill?.GetComponent<Image>();
        BbSlider100ImageComp = bbSlider100?.Fill?.GetComponent<Image>();
        StartRoutine(SetupCo());
    }

    /// <summary>The hero's combat binds its speciality during its own set-up, so the widget waits for it.</summary>
    private IEnumerator SetupCo()
    {
        while (_logic is null)
        {
            // The setter turns a missing speciality or one of another type into null, so the loop
            // keeps waiting; once one is found, a further frame passes before subscribing.
            LogicToVisualize = HeroCombat?.specialityLogic;
            yield return Wait.Frame;
        }
        Subscribe(_logic.BraveBladeProp, BraveBladeChangeHandler);
        Subscribe(_logic.BladeOverdriveDurationProp, BladeOverdriveDurationChangeHandler);
        Subscribe(_logic.BladeOverdriveCurrentStackProp, BladeOverdriveCurrentStackChangeHandler);
        RefreshAll();
    }

    private static void Subscribe(GaugeProperty? gauge, Action<GaugeProperty> handler)
    {
        if (gauge is null) return;
        // Removing first keeps a repeated Setup from attaching the handler twice; removing one
        // that is not attached does nothing.
        gauge.OnPropertyChanged -= handler;
        gauge.OnPropertyChanged += handler;
    }

    public override void Unsub()
    {
        base.Unsub();
        if (_logic is null) return;
        if (_logic.BraveBladeProp is { } bb) bb.OnPropertyChanged -= BraveBladeChangeHandler;
        if (_logic.BladeOverdriveDurationProp is { } duration) duration.OnPropertyChanged -= BladeOverdriveDurationChangeHandler;
        if (_logic.BladeOverdriveCurrentStackProp is { } stack) stack.OnPropertyChanged -= BladeOverdriveCurrentStackChangeHandler;
    }

    public override void RefreshAll()
    {
        base.RefreshAll();
        if (_logic is null) return;
        if (_logic.BraveBladeProp is { } bb) BraveBladeChangeHandler(bb);
        if (_logic.BladeOverdriveCurrentStackProp is { } stack) BladeOverdriveCurrentStackChangeHandler(stack);
        if (_logic.BladeOverdriveDurationProp is { } duration) BladeOverdriveDurationChangeHandler(duration);
    }

    public override void SetDefaultColors() => ColorBank = [Color.FromBytes(218, 170, 44, 255), Color.FromBytes(255, 255, 255, 255)];

    public void BraveBladeChangeHandler(GaugeProperty gauge)
    {
        var fraction = gauge.ValuePercentage;
        // Both bars get the same fraction and differ only by their own range: at 0.6, a bar with a
        // maximum of 0.5 counts as full while one with a maximum of 1 does not.
        if (bbSlider50 is { } low) low.Value = fraction;
        if (bbSlider100 is { } high) high.Value = fraction;
        Paint(bbSlider50, BbSlider50ImageComp);
        Paint(bbSlider100, BbSlider100ImageComp);
    }

    /// <summary>A bar that reached its own maximum shows the full colour.</summary>
    private void Paint(Slider? bar, Image? fill)
    {
        if (bar is null || fill is null || ColorBank.Count < 2) return;
        fill.Color = bar.Value >= bar.MaxValue ? ColorBank[1] : ColorBank[0];
    }

    public void BladeOverdriveDurationChangeHandler(GaugeProperty gauge)
    {
        if (bodDurationSlider is { } bar) bar.Value = gauge.ValuePercentage;
    }

    public void BladeOverdriveCurrentStackChangeHandler(GaugeProperty gauge)
    {
        var gear = (int)MathF.Round(gauge.CurrentValue, MidpointRounding.ToEven);
        // An unchanged gear returns here, so a refresh does not restart the spin; a count of 4 is
        // ignored and the fan keeps its last gear.
        if (gear < 0 || gear > 3 || gear == currentGear) return;
        fanBladeTween?.Kill();
        if (fanBlade is { } fan)
        {
            if (gear > 0)
            {
                var start = fan.LocalEulerAngles.Z;
                // One full turn takes 360 / speed seconds, so gear 2 needs 360 / 240 = 1.5. The
                // end angle is the start angle less a whole turn, which makes the restart
                // seamless.
                fanBladeTween = Tween.Value(start, start - 360f, 360f / fanSpeed[gear], z => fan.LocalEulerAngles = new Vector3(0f, 0f, z))
                    .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetLink(fan.GameObject);
            }
            else fanBladeTween = fan.PunchRotation(new Vector3(0f, 0f, 0.2f * fanSpeed[currentGear]), 0.8f, 10, 0.4f).SetLink(fan.GameObject);
        }
        // Stored only now because the kick above reads the old gear: dropping from gear 3 punches
        // by 0.2 × 360 = 72 degrees.
        currentGear = gear;
        try
        {
            // Takes the gear itself, not a fraction, so the slider's range has to be in stacks.
            if (overdriveSlider is { } bar) bar.Value = currentGear;
            GetComponent<ObjectToggler>()!.Show(currentGear);
        }
        catch (Exception e) when (e is NullReferenceException or ArgumentException)
        {
            Log.Warning(e.Message);
        }
    }
}
