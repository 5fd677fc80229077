/*
 * Links a slider to a setting: it sets the slider's range, writes the scaled value between two
 * affixes and passes the player's moves on. A move runs Changed, then OnSliderValueChanged, which
 * redraws the text before raising the event. The text reads its number from the slider, so the
 * slider must hold the new value before ShowValue runs.
 */
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Lobby.Settings;

/// <summary>
/// A setting on a slider with its value written beside it. Creation and <see cref="SetValue"/> show a value without
/// raising <see cref="OnValueChanged"/>: a listener that stores the setting must never hear the authored value.
/// </summary>
public sealed class SettingContentSlider : Component
{
    public Slider? slider;
    public float minValue;
    public float maxValue = 100f;
    public float currentValue;
    public float multiplier = 1f;
    public Label? text;
    public string firstAddText = "";
    public string lastAddText = "";
    public Label? titleText;
    public bool useLocalization;
    public string localizationKey = "";
    public DesignerEvent<float> OnValueChanged { get; } = new();
    public float result;

    /// <summary>
    /// currentValue counts only without a slider, since a player's move does not update it. With
    /// the slider at 50 and a multiplier of 0.5, this returns 25 and keeps it in result.
    /// </summary>
    public float Result => result = (float)(slider?.Value ?? currentValue) * multiplier;

    protected override void OnCreate()
    {
        // Math.Clamp throws when the minimum exceeds the maximum, so the maximum is raised first.
        maxValue = Math.Max(minValue, maxValue);
        currentValue = Math.Clamp(currentValue, minValue, maxValue);
        if (slider is null) return;
        slider.MinValue = minValue;
        slider.MaxValue = maxValue;
        slider.SetValueWithoutNotify(currentValue);
        slider.ValueChanged.AddListener(Changed);
        ShowValue();
    }

    protected override void OnEnable() => ApplyTitleLoc();

    protected override void OnDestroy() => slider?.ValueChanged.RemoveListener(Changed);

    private void Changed(double value) => OnSliderValueChanged((float)value);

    public void OnSliderValueChanged(float value)
    {
        ShowValue();
        // Listeners get the slider's own value, without the multiplier.
        OnValueChanged.Invoke(value);
    }

    public void SetValue(float value)
    {
        currentValue = Math.Clamp(value, minValue, maxValue);
        if (slider is null) return;
        slider.SetValueWithoutNotify(currentValue);
        ShowValue();
    }

    public void ApplyTitleLoc()
    {
        if (!useLocalization || string.IsNullOrEmpty(localizationKey)) return;
        var title = titleText ?? GameObject.GetComponentInChildren<Label>(includeInactive: true);
        if (title is not null) title.Text = Translations.GetOrNull(localizationKey) ?? localizationKey;
    }

    public void SetDisabled(bool disable)
    {
        if (slider is not null) slider.Interactable = !disable;
    }

    private void ShowValue()
    {
        // MathF.Round takes halves to the even number: 2.5 shows as 2, 3.5 as 4.
        if (text is not null) text.Text = firstAddText + MathF.Round(Result).ToString(System.Globalization.CultureInfo.InvariantCulture) + lastAddText;
    }
}
