using Orvo.Engine.Platform;
using Orvo.Game.Progress;

namespace Orvo.Game.Lobby.Settings;

// Showing the stored values: no control raises a change here, so nothing is stored back while the panel opens.
public abstract partial class SettingPanel
{
    // Shown as the panel comes up, so that its first frame already holds the stored values. The first showing also
    // creates the controls, after this panel's enable, and they start at their authored values; Start comes once they
    // all exist.
    protected override void OnEnable() => ShowStored();

    protected override void Start() => ShowStored();

    protected virtual void ShowStored()
    {
        ApplyAudioSettingsToUI();
        ApplyGraphicSettingsToUI();
        ApplyLocalizationSettingsToUI();
    }

    public void ApplyAudioSettingsToUI()
    {
        masterSlider?.SetValue(Store.GetFloat(UserSettings.MasterVolumeKey, 1f) * 100f);
        musicSlider?.SetValue(Store.GetFloat(UserSettings.MusicVolumeKey, 1f) * 100f);
        sfxSlider?.SetValue(Store.GetFloat(UserSettings.SFXVolumeKey, 1f) * 100f);
        voiceSlider?.SetValue(Store.GetFloat(UserSettings.VoiceVolumeKey, 1f) * 100f);
        ambientSlider?.SetValue(Store.GetFloat(UserSettings.AmbientVolumeKey, 1f) * 100f);
    }

    public void ApplyGraphicSettingsToUI()
    {
        frameRateShifter?.SetValue(Store.GetFloat(UserSettings.FrameRateCapKey, 30f));
        vsyncSelector?.SetValue(Store.GetInt(UserSettings.VerticalSyncKey, 0), false, true);
        renderScaleShifter?.SetValue(Store.GetFloat(UserSettings.RenderScaleKey, 0.4f));
        // Shown like every other row, so it never disagrees with the view the scene draws.
        renderDistanceShifter?.SetValue(Store.GetFloat(UserSettings.RenderDistanceKey, 50f));
        shadowCascadeShifter?.SetValue(Store.GetFloat(UserSettings.ShadowCascadeKey, 1f));
        shadowTypeShifter?.SetValue(Store.GetFloat(UserSettings.ShadowTypeKey, 0f));
        // Any smoothing level above the first draws the same, so it shows as on.
        antiAliasingShifter?.SetValue(Math.Min(1f, Store.GetFloat(UserSettings.AntiAliasingKey, 0f)));
        visualQualityShifter?.SetValue(Store.GetFloat(UserSettings.VisualQualityKey, UserSettings.VisualQuality));
        grassShifter?.SetValue(Store.GetInt(GrassKey, 0), invokeChange: true, updateVisual: false);
        customLightingSelector?.SetValue(Store.GetInt(UserSettings.CustomLightingKey, 1), false, true);
        postProcessingSelector?.SetValue(Store.GetInt(UserSettings.PostProcessingKey, 1), false, true);
        outlineSelector?.SetValue(Store.GetInt(UserSettings.OutlineEnabledKey, 1), false, true);
        heroPhysicsSelector?.SetValue(Store.GetInt(UserSettings.DrapewellEnabledKey, 1), false, true);
        graphicApiSelector?.SetValue(RunningOnVulkan ? 1 : 0, false, true);
        Log.Info("Apply graphic setting ui done");
    }

    public void ApplyLocalizationSettingsToUI()
    {
        textLangShifter?.SetValue(GetLanguageValueFromString(UserSettings.TextLanguage.ToString()));
        audioLangShifter?.SetValue(GetLanguageValueFromString(Store.GetString(UserSettings.AudioLangKey, nameof(Language.None))));
    }

    // The desktop build draws through one interface only, so the choice reads as the portable one.
    protected static bool RunningOnVulkan => Store.GetString(UserSettings.GraphicsApiKey, "gles") == "vulkan";
}
