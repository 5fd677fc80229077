/*
 * Carries the player's volume, language and camera choices between the preference store and the
 * code that acts on them. The volume and camera loads read each key with a default and pass the
 * result through the matching Change method, so loading also writes the value back.
 * LoadLocalization instead sets the language state directly and writes nothing. All volume setters
 * go through one helper that needs an audio gateway, so the audio load has an effect only once one
 * exists.
 */
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Game.Audio;

namespace Orvo.Game.Progress;

/// <summary>
/// The device-local settings in the preference store. Every setter applies its value and stores it; the start-up
/// applies the stored values once the global managers are up. The same object keeps the party setup.
/// </summary>
public sealed partial class UserSettings
{
    /// <summary>
    /// These strings address values already stored on players' devices; renaming one makes the old
    /// choice unreachable, and the load falls back to its default.
    /// </summary>
    public const string LookSensitivityKey = "LookSensitivity";
    public const string ZoomSensitivityKey = "ZoomSensitivity";
    public const string FrameRateCapKey = "FrameRateCap";
    public const string VerticalSyncKey = "VerticalSync";
    /// <summary>
    /// LoadGraphicSettings takes the absence of this key as a first start, so storing it earlier
    /// would skip the timed choice of a preset.
    /// </summary>
    public const string RenderScaleKey = "RenderScale";
    public const string RenderDistanceKey = "RenderDistance";
    public const string ShadowCascadeKey = "ShadowCascade";
    public const string ShadowTypeKey = "ShadowType";
    public const string AntiAliasingKey = "AntiAliasing";
    public const string VisualQualityKey = "VisualQuality";
    public const string CustomLightingKey = "CustomLighting";
    public const string PostProcessingKey = "PostProcessing";
    public const string OutlineEnabledKey = "OutlineEnabled";
    public const string DrapewellEnabledKey = "DrapewellEnabled";
    public const string MasterVolumeKey = "MasterVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const string SFXVolumeKey = "SFXVolume";
    public const string VoiceVolumeKey = "VoiceVolume";
    public const string AmbientVolumeKey = "AmbientVolume";
    public const string TextLangKey = "TextLang";
    public const string AudioLangKey = "AudioLang";
    public const string GraphicsApiKey = "preferred_graphics_api";

    public static Language TextLanguage { get; set; } = Language.English;
    public static Language AudioLanguage { get; set; } = Language.English;
    /// <summary>
    /// Lower means finer detail: LodBiasOf gives 2 at level 0, 1 at level 1 and 0.5 above.
    /// ChangeVisualQuality rounds halves to even, so 0.5 becomes 0 and 1.5 becomes 2.
    /// </summary>
    public static int VisualQuality { get; set; } = 1;
    public static bool OutlineEnabled { get; set; } = true;
    public static bool DrapewellEnabled { get; set; } = true;
    /// <summary>
    /// ToggleGlobalVolume copies this flag to the volumes rather than flipping it, so set it before
    /// that call.
    /// </summary>
    public static bool GlobalVolumeEnabled { get; set; } = true;

    /// <summary>The audio layer's volume gateway; without it the volume setters neither apply nor store.</summary>
    public AudioSettingsGateway? Settings { get; set; }

    private static Preferences Store => App.Preferences;

    /// <summary>
    /// A missing key reads as 1, full volume.
    /// </summary>
    public void LoadAudioSettings()
    {
        var master = Store.GetFloat(MasterVolumeKey, 1f);
        var music = Store.GetFloat(MusicVolumeKey, 1f);
        var sfx = Store.GetFloat(SFXVolumeKey, 1f);
        var voice = Store.GetFloat(VoiceVolumeKey, 1f);
        var ambient = Store.GetFloat(AmbientVolumeKey, 1f);
        ChangeVolumeMaster(master);
        ChangeVolumeMusic(music);
        ChangeVolumeSfx(sfx);
        ChangeVolumeVoice(voice);
        ChangeVolumeAmbient(ambient);
    }

    public void LoadLocalization()
    {
        var text = Store.GetString(TextLangKey, nameof(Language.English));
        Translations.Language = LanguageCode(ParseLanguage(text));
        AudioLanguage = ParseLanguage(Store.GetString(AudioLangKey, nameof(Language.English)));
        TextLanguage = ParseLanguage(text);
    }

    /// <summary>
    /// Each call also refreshes the mouse, which reads both keys from the store; keep these
    /// defaults equal to the 50 in ApplyMouseSensitivity.
    /// </summary>
    public void LoadCameraSettings()
    {
        ChangeLookSensitivity(Store.GetFloat(LookSensitivityKey, 50f));
        ChangeZoomSensitivity(Store.GetFloat(ZoomSensitivityKey, 50f));
    }

    public void ChangeVolumeMaster(float value) => Volume(MasterVolumeKey, value, g => g.SetMaster);
    public void ChangeVolumeMusic(float value) => Volume(MusicVolumeKey, value, g => g.SetBgm);
    public void ChangeVolumeSfx(float value) => Volume(SFXVolumeKey, value, g => g.SetSfx);
    public void ChangeVolumeVoice(float value) => Volume(VoiceVolumeKey, value, g => g.SetVoice);
    public void ChangeVolumeAmbient(float value) => Volume(AmbientVolumeKey, value, g => g.SetUi);

    private void Volume(string key, float value, Func<AudioSettingsGateway, Action<float>> channel)
    {
        // The audio layer's own gateway serves when none was handed over, so the sliders are heard and kept.
        if ((Settings ?? AudioManager.Instance?.Settings) is not { } gateway) return;
        // Clamped before both uses, so what is heard matches what is stored: 1.3 is applied and
        // kept as 1.
        var clamped = Math.Clamp(value, 0f, 1f);
        channel(gateway)(clamped);
        Store.SetFloat(key, clamped);
    }

    public void ChangeTextLanguage(string name)
    {
        // Matching is case-sensitive: "Japanese" gives the code "ja", while "japanese" falls back
        // to English and is stored as "English".
        var language = ParseLanguage(name);
        Translations.Language = LanguageCode(language);
        TextLanguage = language;
        Store.SetString(TextLangKey, language.ToString());
    }

    public void ChangeAudioLanguage(string name)
    {
        AudioLanguage = ParseLanguage(name);
        Store.SetString(AudioLangKey, AudioLanguage.ToString());
    }

    /// <summary>Stores the choice and quits: it takes effect at the next start.</summary>
    public void SetGraphicsAPI(string api)
    {
        Store.SetString(GraphicsApiKey, api);
        // Saved before the quit is requested, because only the next start uses the choice.
        Store.Save();
        App.RequestQuit();
    }

    /// <summary>A stored name that is not a language reads as English.</summary>
    public static Language ParseLanguage(string? name) =>
        Enum.TryParse<Language>(name, ignoreCase: false, out var language) && Enum.IsDefined(language) && language != Language.None
            ? language
            : Language.English;

    /// <summary>
    /// A language without a case here gets English text while TextLanguage still holds it, so a new
    /// translation needs its own case.
    /// </summary>
    private static string LanguageCode(Language language) => language switch
    {
        Language.Indonesian => "id",
        Language.Japanese => "ja",
        _ => "en",
    };
}
