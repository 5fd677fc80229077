/*
 * Applies the title screen's settings through a UserSettings object the panel owns. OnCreate
 * connects the controls to the Change methods, which pass the value to that object; anti-aliasing
 * and detail then also call on CameraOverrider, if there is one. Grass and the graphics interface
 * go through the base class, which asks the player first, and an accepted interface choice comes
 * back through ApplyGraphicsAPI. The Load methods work on the same object, while the base class
 * fills the controls when the panel is enabled and started.
 */
using Orvo.Engine.Graphics;
using Orvo.Game.Audio;
using Orvo.Game.Progress;

namespace Orvo.Game.Lobby.Settings;

/// <summary>
/// The title screen's settings panel. The player's settings record is made only after sign-in, so this panel applies
/// and stores the same keys itself, with the same rules: what the title stores is what the game reads at its next start.
/// </summary>
public sealed class SettingLogicTitle : SettingPanel
{
    public GraphicSettingPreset? potatoPreset;
    public GraphicSettingPreset? normalPreset;
    public GraphicSettingPreset? epicPreset;

    /// <summary>The audio layer's volume gateway; the audio manager's own when none is set.</summary>
    public AudioSettingsGateway? Settings;

    /// <summary>
    /// One instance serves the panel for its whole life. Reach it through Apply, since the bare
    /// field may not hold the current gateway yet.
    /// </summary>
    private readonly UserSettings _apply = new();

    private UserSettings Apply
    {
        get
        {
            // Settings is a public field that can be set at any time, so it is copied over at each
            // access; a gateway set after creation still counts from the next change on.
            _apply.Settings = Settings;
            return _apply;
        }
    }

    protected override void OnCreate()
    {
        frameRateShifter?.OnValueChanged.AddListener(ChangeFrameRateCap);
        vsyncSelector?.OnValueChanged.AddListener(ChangeVerticalSync);
        renderScaleShifter?.OnValueChanged.AddListener(ChangeRenderScale);
        renderDistanceShifter?.OnValueChanged.AddListener(ChangeRenderDistance);
        shadowCascadeShifter?.OnValueChanged.AddListener(ChangeShadowCascade);
        shadowTypeShifter?.OnValueChanged.AddListener(ChangeShadowType);
        antiAliasingShifter?.OnValueChanged.AddListener(ChangeAntiAliasing);
        // Detail is a setting like the others here too: a stepper the player can move must change something.
        visualQualityShifter?.OnValueChanged.AddListener(ChangeVisualQuality);
        grassShifter?.OnValueChanged.AddListener(ChangeGrass);
        customLightingSelector?.OnValueChanged.AddListener(ChangeCustomLighting);
        postProcessingSelector?.OnValueChanged.AddListener(ChangePostPro);
        outlineSelector?.OnValueChanged.AddListener(ChangeHeroOutline);
        heroPhysicsSelector?.OnValueChanged.AddListener(ChangeHeroPhysics);
        graphicApiSelector?.OnValueChanged.AddListener(ChangeGraphicAPI);
        // The sliders run in percent while the volume methods here take a fraction: 75 on the
        // slider passes 0.75. ApplyAudioSettingsToUI multiplies by 100 on the way back, so both
        // ends must change together.
        masterSlider?.OnValueChanged.AddListener(v => ChangeVolumeMaster(v / 100f));
        musicSlider?.OnValueChanged.AddListener(v => ChangeVolumeMusic(v / 100f));
        sfxSlider?.OnValueChanged.AddListener(v => ChangeVolumeSfx(v / 100f));
        voiceSlider?.OnValueChanged.AddListener(v => ChangeVolumeVoice(v / 100f));
        ambientSlider?.OnValueChanged.AddListener(v => ChangeVolumeAmbient(v / 100f));
        textLangShifter?.OnValueChanged.AddListener(ChangeTextLocalization);
        audioLangShifter?.OnValueChanged.AddListener(ChangeAudioLocalization);
    }

    /// <summary>The title's start: what was stored last time goes on before anything is seen or heard.</summary>
    public void LoadAll()
    {
        LoadAudioSettings();
        LoadGraphicSettings();
        LoadLocalization();
    }

    public void LoadGraphicSettings() => Apply.LoadGraphicSettings(potatoPreset, normalPreset, epicPreset);

    public void LoadAudioSettings() => Apply.LoadAudioSettings();

    public void LoadLocalization() => Apply.LoadLocalization();

    public override void ChangeFrameRateCap(float value) => Apply.ChangeFrameRateCap(value);
    public override void ChangeVerticalSync(int value) => Apply.ChangeVerticalSync(value);
    public override void ChangeRenderScale(float value) => Apply.ChangeRenderScale(value);
    public override void ChangeRenderDistance(float value) => Apply.ChangeRenderDistance(value);
    public override void ChangeShadowCascade(float value) => Apply.ChangeShadowCascade(value);
    public override void ChangeShadowType(float value) => Apply.ChangeShadowType(value);
    public override void ChangeAntiAliasing(float value)
    {
        // The settings object has to get the value before CameraOverrider is called, because that
        // call carries no value of its own.
        Apply.ChangeAntiAliasing(value);
        CameraOverrider.Instance?.ApplyQualityAndCameraSettings();
    }

    public override void ChangeVisualQuality(float value)
    {
        Apply.ChangeVisualQuality(value);
        CameraOverrider.Instance?.ApplyQualityAndCameraSettings();
    }

    public override void ChangeCustomLighting(int value) => Apply.ChangeCustomLighting(value);
    public override void ChangePostPro(int value) => Apply.ChangePostPro(value);
    public override void ChangeHeroOutline(int value) => Apply.ChangeHeroOutline(value);
    public override void ChangeHeroPhysics(int value) => Apply.ChangeHeroPhysics(value);
    /// <summary>
    /// Takes a fraction, unlike SettingLogic's method of the same name, which takes percent and
    /// divides by 100 itself.
    /// </summary>
    public void ChangeVolumeMaster(float volume) => Apply.ChangeVolumeMaster(volume);
    public void ChangeVolumeMusic(float volume) => Apply.ChangeVolumeMusic(volume);
    public void ChangeVolumeSfx(float volume) => Apply.ChangeVolumeSfx(volume);
    public void ChangeVolumeVoice(float volume) => Apply.ChangeVolumeVoice(volume);
    public void ChangeVolumeAmbient(float volume) => Apply.ChangeVolumeAmbient(volume);
    /// <summary>
    /// The stepper's number is rounded and turned into a Language name, with English for a number
    /// the enum does not define. Halves go to the even number, so 2.5 is looked up as 2.
    /// </summary>
    public override void ChangeTextLocalization(float value) => ChangeTextLanguage(GetLanguageStringFromValue(value));
    public override void ChangeAudioLocalization(float value) => ChangeAudioLanguage(GetLanguageStringFromValue(value));

    public void ChangeTextLanguage(string language) => Apply.ChangeTextLanguage(language);

    public void ChangeAudioLanguage(string language) => Apply.ChangeAudioLanguage(language);

    public void ToggleGlobalVolume() => Apply.ToggleGlobalVolume();

    public void SetGraphicsAPI(string api) => Apply.SetGraphicsAPI(api);

    public Light? GetMainLight() => Apply.GetMainLight();

    /// <summary>
    /// Reached once the player has confirmed; ChangeGraphicAPI passes "vulkan" for a nonzero value
    /// and "gles" for 0.
    /// </summary>
    protected override void ApplyGraphicsAPI(string api) => SetGraphicsAPI(api);
}
