using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Progress;

namespace Orvo.Game.Lobby.Settings;

/// <summary>
/// What the two settings panels share: their controls, the showing of the stored values, the language conversion
/// and the two settings that ask first. The lobby's panel hands every change to the running settings record; the
/// title's applies it by itself, since that record does not exist yet.
/// </summary>
public abstract partial class SettingPanel : Component
{
    public SettingContentShift? frameRateShifter;
    public SettingContentSelection? vsyncSelector;
    public SettingContentShift? renderScaleShifter;
    public SettingContentShift? renderDistanceShifter;
    public SettingContentShift? shadowCascadeShifter;
    public SettingContentShift? shadowTypeShifter;
    public SettingContentShift? antiAliasingShifter;
    public SettingContentShift? visualQualityShifter;
    public SettingContentSelection? grassShifter;

    /// <summary>Says why grass (and the other next-scene rows) cannot be changed in a stage; shown only there.</summary>
    public Engine.Scenes.GameObject? nextSceneNote;
    public SettingContentSelection? customLightingSelector;
    public SettingContentSelection? postProcessingSelector;
    public SettingContentSelection? outlineSelector;
    public SettingContentSelection? heroPhysicsSelector;
    public SettingContentSelection? graphicApiSelector;
    public SettingContentSlider? masterSlider;
    public SettingContentSlider? musicSlider;
    public SettingContentSlider? sfxSlider;
    public SettingContentSlider? voiceSlider;
    public SettingContentSlider? ambientSlider;
    public SettingContentShift? textLangShifter;
    public SettingContentShift? audioLangShifter;

    protected static Preferences Store => App.Preferences;

    protected override void OnDisable()
    {
        if (App.IsConfigured) Store.Save();
    }

    public abstract void ChangeFrameRateCap(float value);
    public abstract void ChangeVerticalSync(int value);
    public abstract void ChangeRenderScale(float value);
    public abstract void ChangeRenderDistance(float value);
    public abstract void ChangeShadowCascade(float value);
    public abstract void ChangeShadowType(float value);
    public abstract void ChangeAntiAliasing(float value);
    public abstract void ChangeVisualQuality(float value);
    public abstract void ChangeCustomLighting(int value);
    public abstract void ChangePostPro(int value);
    public abstract void ChangeHeroOutline(int value);
    public abstract void ChangeHeroPhysics(int value);
    public abstract void ChangeTextLocalization(float value);
    public abstract void ChangeAudioLocalization(float value);

    /// <summary>Stores the graphics interface for the next start and quits.</summary>
    protected abstract void ApplyGraphicsAPI(string api);

    public static string GetLanguageStringFromValue(float value)
    {
        var n = (int)Math.Round(value, MidpointRounding.ToEven);
        return Enum.IsDefined(typeof(Language), n) ? ((Language)n).ToString() : nameof(Language.English);
    }

    public static float GetLanguageValueFromString(string? langString) =>
        Enum.TryParse<Language>(langString, out var language) && Enum.IsDefined(language) ? (int)language : 0;
}
