/*
 * Draws Boiling Blood as a row of bars and keeps it in step with the gauge. Setup caches the fill
 * images and starts a routine that waits for the hero's speciality logic, subscribes to its gauge
 * and redraws. SetTo3 and SetTo6 choose the visible row, and BoilingBloodChangeHandler writes only
 * to that row. A redraw requested before the logic exists is postponed by RefreshAll until it
 * does.
 */
using System.Collections;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Specialities;

namespace Orvo.Game.Abilities.Specialities.Virado;

/// <summary>
/// Virado's gauge on the combat HUD: Boiling Blood as a row of segment bars, three or (with mastery) six, each bar
/// covering one point of the gauge and turning white once its point is full.
/// </summary>
public sealed class Virado_SpecialGaugeUI : SpecialGaugeUIBase
{
    public const string WAITING_WARNING = "RefreshAll() called before _logic was assigned. Waiting for _logic to be assigned...";

    private Virado_SpecialityLogic? _logic;
    /// <summary>
    /// True while a postponed redraw is pending, which keeps further requests from starting more
    /// routines.
    /// </summary>
    private bool _waiting;

    public bool fullEnchanced { get; private set; }
    public GameObject? set3Parent { get; set; }
    public Slider? bbSliderBasic1 { get; set; }
    public Slider? bbSliderBasic2 { get; set; }
    public Slider? bbSliderBasic3 { get; set; }
    public GameObject? set6Parent { get; set; }
    public Slider? bbSlider1 { get; set; }
    public Slider? bbSlider2 { get; set; }
    public Slider? bbSlider3 { get; set; }
    public Slider? bbSlider4 { get; set; }
    public Slider? bbSlider5 { get; set; }
    public Slider? bbSlider6 { get; set; }

    public Image? BbSliderBasic1ImageComp { get; private set; }
    public Image? BbSliderBasic2ImageComp { get; private set; }
    public Image? BbSliderBasic3ImageComp { get; private set; }
    public Image? BbSlider1ImageComp { get; private set; }
    public Image? BbSlider2ImageComp { get; private set; }
    public Image? BbSlider3ImageComp { get; private set; }
    public Image? BbSlider4ImageComp { get; private set; }
    public Image? BbSlider5ImageComp { get; private set; }
    public Image? BbSlider6ImageComp { get; private set; }

    public GaugeProperty? BoilingBloodProp => _logic?.BoilingBloodProp;

    /// <summary>
    /// Assigning logic of another type stores null, which puts the widget back into its waiting
    /// state.
    /// </summary>
    public override SpecialityLogicBase? LogicToVisualize
    {
        get => _logic;
        set => _logic = value as Virado_SpecialityLogic;
    }

    /// <summary>
    /// Built on each read, so it picks up the fill images once Setup has cached them; before that
    /// the fills are null.
    /// </summary>
    private (Slider? Bar, Image? Fill)[] Basic => [(bbSliderBasic1, BbSliderBasic1ImageComp), (bbSliderBasic2, BbSliderBasic2ImageComp), (bbSliderBasic3, BbSliderBasic3ImageComp)];

    private (Slider? Bar, Image? Fill)[] Full =>
    [
        (bbSlider1, BbSlider1ImageComp), (bbSlider2, BbSlider2ImageComp), (bbSlider3, BbSlider3ImageComp),
        (bbSlider4, BbSlider4ImageComp), (bbSlider5, BbSlider5ImageComp), (bbSlider6, BbSlider6ImageComp),
    ];

    public override void Setup(HeroCombat heroCombat)
    {
        base.Setup(heroCombat);
        (BbSliderBasic1ImageComp, BbSliderBasic2ImageComp, BbSliderBasic3ImageComp) = (FillOf(bbSliderBasic1), FillOf(bbSliderBasic2), FillOf(bbSliderBasic3));
        (BbSlider1ImageComp, BbSlider2ImageComp, BbSlider3ImageComp) = (FillOf(bbSlider1), FillOf(bbSlider2), FillOf(bbSlider3));
        (BbSlider4ImageComp, BbSlider5ImageComp, BbSlider6ImageComp) = (FillOf(bbSlider4), FillOf(bbSlider5), FillOf(bbSlider6));
        // Started after the fills are cached, because the routine's redraw colours them.
        StartRoutine(SetupCo());
    }

    private static Image? FillOf(Slider? bar) => bar?.Fill?.GetComponent<Image>();

    private IEnumerator SetupCo()
    {
        yield return WaitForLogic();
        if (BoilingBloodProp is { } gauge)
        {
            // Removing first keeps one subscription when Setup runs more than once.
            gauge.OnPropertyChanged -= BoilingBloodChangeHandler;
            gauge.OnPropertyChanged += BoilingBloodChangeHandler;
        }
        RefreshAll();
    }

    /// <summary>
    /// Looks for the logic once per frame until it appears, and finishes without waiting if it is
    /// already bound. Both the set-up and the postponed redraw rely on it.
    /// </summary>
    private IEnumerator WaitForLogic()
    {
        while (_logic is null)
        {
            LogicToVisualize = HeroCombat?.specialityLogic;
            if (_logic is not null) yield break;
            yield return Wait.Frame;
        }
    }

    public override void RefreshAll()
    {
        if (_logic is not null)
        {
            Refresh();
            return;
        }
        // Warned once: a refresh asked for meanwhile is the same wait.
        if (_waiting) return;
        _waiting = true;
        Log.Warning(WAITING_WARNING);
        StartRoutine(RefreshLaterCo());
    }

    private IEnumerator RefreshLaterCo()
    {
        yield return WaitForLogic();
        // Cleared before the redraw, so a later request made without logic can warn and wait
        // again.
        _waiting = false;
        Refresh();
    }

    private void Refresh()
    {
        base.RefreshAll();
        // Changing rows raises no gauge event, so the handler is called directly to fill the newly
        // shown bars.
        if (BoilingBloodProp is { } gauge) BoilingBloodChangeHandler(gauge);
    }

    public override void Unsub()
    {
        base.Unsub();
        if (BoilingBloodProp is { } gauge) gauge.OnPropertyChanged -= BoilingBloodChangeHandler;
    }

    /// <summary>
    /// The handler relies on this order: index 0 colours a bar still filling, index 1 a full one.
    /// </summary>
    public override void SetDefaultColors() => ColorBank = [Color.FromBytes(255, 131, 78, 255), Color.FromBytes(255, 255, 255, 255)];

    public void BoilingBloodChangeHandler(GaugeProperty gauge)
    {
        foreach (var (bar, fill) in fullEnchanced ? Full : Basic)
        {
            if (bar is null) continue;
            // Every bar gets the whole gauge value, and its own range decides what it shows. At
            // 1.5 a bar with a maximum of 1 is full and white, while one with a maximum of 2 keeps
            // the filling colour until the gauge reaches 2.
            bar.Value = gauge.CurrentValue;
            if (fill is not null && ColorBank.Count >= 2) fill.Color = bar.Value >= bar.MaxValue ? ColorBank[1] : ColorBank[0];
        }
    }

    public void SetTo3() => Show(false);

    public void SetTo6() => Show(true);

    /// <summary>The template only changes which set it shows; a live widget also redraws.</summary>
    private void Show(bool six)
    {
        // Set before the redraw below, since the handler uses this flag to pick the row it writes
        // to.
        fullEnchanced = six;
        set3Parent?.SetActive(!six);
        set6Parent?.SetActive(six);
        // HeroCombat is null until the widget is set up, so a template skips the redraw and starts
        // no waiting routine.
        if (HeroCombat is not null) RefreshAll();
    }
}
