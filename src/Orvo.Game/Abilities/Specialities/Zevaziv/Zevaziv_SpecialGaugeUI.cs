/*
 * Shows the bomb's charge as a bar, a colour and a label clip, driven by events from the
 * speciality logic. Setup starts a routine that waits for the logic to appear, subscribes to it
 * and then draws the current state once. From then on charge changes move the bar, while the ready
 * and used events change colour and label. Unsub detaches the handlers again.
 */
using System.Collections;
using Orvo.Engine.Animation;
using Orvo.Engine.Maths;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Specialities;

namespace Orvo.Game.Abilities.Specialities.Zevaziv;

/// <summary>Zevaziv's gauge on the combat HUD: the bomb's charge, white with its ready label while the bomb is ready, grey while it charges.</summary>
public sealed class Zevaziv_SpecialGaugeUI : SpecialGaugeUIBase
{
    public const string READY_ENTER = "Ready_Enter";
    public const string READY_EXIT = "Ready_Exit";

    private Zevaziv_SpecialityLogic? _logic;

    public Slider? cooldownSlider { get; set; }
    public Image? sliderImg { get; set; }
    public ClipPlayer? readyLabelAnim { get; set; }

    /// <summary>The label clip played last, for whoever watches the widget.</summary>
    public string? LastLabelClip { get; private set; }

    public GaugeProperty? CooldownProp => _logic?.CooldownProp;

    public override SpecialityLogicBase? LogicToVisualize
    {
        get => _logic;
        // A speciality of another kind becomes null here, which the waiting loop in SetupCo treats
        // as not found yet.
        set => _logic = value as Zevaziv_SpecialityLogic;
    }

    public override void Setup(HeroCombat heroCombat)
    {
        base.Setup(heroCombat);
        StartRoutine(SetupCo());
    }

    private IEnumerator SetupCo()
    {
        // The logic may not be there when the widget is set up, so it is looked up again each
        // frame; even when found at once, one frame passes before subscribing.
        while (_logic is null)
        {
            LogicToVisualize = HeroCombat?.specialityLogic;
            yield return Wait.Frame;
        }
        Subscribe(_logic);
        RefreshAll();
        yield return Wait.Seconds(0.5f);
        PlayLabel(READY_EXIT);
    }

    private void Subscribe(Zevaziv_SpecialityLogic logic)
    {
        // Detaching first keeps each handler attached once if the same logic is subscribed again.
        UnsubscribeFrom(logic);
        logic.OnSpBombReady += SpBombReadyHandler;
        logic.OnSpBombUsed += SpBombUsedHandler;
        if (logic.CooldownProp is { } charge) charge.OnPropertyChanged += OnCooldownValueChangeHandler;
    }

    private void UnsubscribeFrom(Zevaziv_SpecialityLogic logic)
    {
        logic.OnSpBombReady -= SpBombReadyHandler;
        logic.OnSpBombUsed -= SpBombUsedHandler;
        if (logic.CooldownProp is { } charge) charge.OnPropertyChanged -= OnCooldownValueChangeHandler;
    }

    public override void Unsub()
    {
        base.Unsub();
        if (_logic is not null) UnsubscribeFrom(_logic);
    }

    public override void RefreshAll()
    {
        base.RefreshAll();
        // Events raised before subscribing were missed, so the state is worked out from the
        // charge: 1 paints ready, 0.99 paints charging, and no logic or no gauge counts as 0.
        var fraction = CooldownProp?.ValuePercentage ?? 0f;
        if (cooldownSlider is { } bar) bar.Value = fraction;
        if (fraction >= 1f) SpBombReadyHandler();
        else SpBombUsedHandler();
    }

    public override void SetDefaultColors()
    {
        base.SetDefaultColors();
        // Paint picks by position, so the order matters: 0 is the ready white, 1 the charging
        // grey.
        ColorBank = [Color.FromBytes(255, 255, 255, 255), Color.FromBytes(175, 175, 175, 255)];
    }

    public void OnCooldownValueChangeHandler(GaugeProperty gauge)
    {
        // Only the bar moves here; repainting on each change would restart the label clip again
        // and again.
        if (cooldownSlider is { } bar) bar.Value = gauge.ValuePercentage;
    }

    public void SpBombReadyHandler() => Paint(0, READY_ENTER);

    public void SpBombUsedHandler() => Paint(1, READY_EXIT);

    private void Paint(int colour, string clip)
    {
        // While the bank lacks that colour the image keeps its own, but the label still plays.
        if (sliderImg is not null && colour < ColorBank.Count) sliderImg.Color = ColorBank[colour];
        PlayLabel(clip);
    }

    private void PlayLabel(string clip)
    {
        // Recorded even when there is no player to show the clip.
        LastLabelClip = clip;
        readyLabelAnim?.Play(clip);
    }
}
