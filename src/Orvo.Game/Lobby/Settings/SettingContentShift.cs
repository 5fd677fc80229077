using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Ui.Buttons;

namespace Orvo.Game.Lobby.Settings;

/// <summary>A setting stepped through a fixed list of values with a back and a forward button; it wraps at both ends.</summary>
public sealed class SettingContentShift : Component
{
    public List<float> settingData = [];
    public bool useCustomLabel;
    public bool useCustomLabelAsLocalizationKey;
    public List<string> customLabel = [];
    public int defaultIndex;
    public QuenCustomButton? shiftBackButton;
    public QuenCustomButton? shiftForwardButton;
    public float multiplier = 1f;
    public Label? text;
    public string firstAddText = "";
    public string lastAddText = "";
    public Label? titleText;
    public bool useLocalization;
    public string localizationKey = "";
    public DesignerEvent<float> OnValueChanged { get; } = new();
    public int activeIndex;
    public float result;

    public float Result => result = settingData.Count == 0 ? 0f : settingData[activeIndex] * multiplier;

    protected override void OnCreate()
    {
        if (settingData.Count == 0)
        {
            Log.Error("SettingData list is empty. Please ensure it is populated.");
            return;
        }
        shiftBackButton?.AddListenerOnPointerDown(ShiftBack);
        shiftForwardButton?.AddListenerOnPointerDown(ShiftForward);
        SetIndex(defaultIndex);
        ApplyTitleLoc();
    }

    protected override void OnEnable() => ApplyTitleLoc();

    public void SetIndex(int index)
    {
        if (settingData.Count == 0) return;
        activeIndex = Math.Clamp(index, 0, settingData.Count - 1);
        if (text is null) return;
        // The label list is read with the index as asked, before it is clamped to the values.
        // A translated name is shown through the label's key, so it follows a language change made while the panel
        // is built; a key with no translation shows as it stands.
        var custom = useCustomLabel && index >= 0 && index < customLabel.Count && !string.IsNullOrEmpty(customLabel[index]) ? customLabel[index] : null;
        text.Key = custom is not null && useCustomLabelAsLocalizationKey && Translations.GetOrNull(custom) is not null ? custom : null;
        if (text.Key is null)
            text.Text = custom ?? firstAddText + Result.ToString(System.Globalization.CultureInfo.InvariantCulture) + lastAddText;
    }

    public void SetupData(int index)
    {
        SetIndex(index);
        OnValueChanged.Invoke(Result);
    }

    /// <summary>Shows the stored value without raising a change.</summary>
    public void SetValue(float value)
    {
        var index = settingData.FindIndex(v => Approximately(v, value));
        SetIndex(Math.Max(index, 0));
    }

    public void ShiftBack()
    {
        if (settingData.Count == 0) return;
        activeIndex = (activeIndex - 1 + settingData.Count) % settingData.Count;
        SetupData(activeIndex);
    }

    public void ShiftForward()
    {
        if (settingData.Count == 0) return;
        activeIndex = (activeIndex + 1) % settingData.Count;
        SetupData(activeIndex);
    }

    public void ApplyTitleLoc()
    {
        if (!useLocalization || string.IsNullOrEmpty(localizationKey)) return;
        var title = titleText ?? GameObject.GetComponentInChildren<Label>(includeInactive: true);
        if (title is not null) title.Text = Translations.GetOrNull(localizationKey) ?? localizationKey;
    }

    public void SetDisabled(bool disable)
    {
        shiftBackButton?.SetDisabled(disable);
        shiftForwardButton?.SetDisabled(disable);
    }

    internal static bool Approximately(float a, float b) =>
        Math.Abs(b - a) < Math.Max(1e-6f * Math.Max(Math.Abs(a), Math.Abs(b)), float.Epsilon * 8);
}
