using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Progress;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Input;

namespace Orvo.Game.Lobby.Settings;

/// <summary>
/// The settings panel of the lobby and of stages. Every change goes to the running game's settings record, which
/// applies and stores it; the panel is shown by activating its object and reads the stored values each time.
/// </summary>
public sealed class SettingLogic : SettingPanel
{
    public SettingContentSlider? lookSensitivitySlider;
    public SettingContentSlider? zoomSensitivitySlider;

    private static UserSettings? Record => PlayerDataManager.Instance?.Settings;
    private static bool InStage => GameplayDependencyManager.Instance is not null;

    protected override void ShowStored()
    {
        ApplyCameraSettingToUI();
        base.ShowStored();
        // Cloth, grass, the graphics interface and the voice language only take effect from the next scene on.
        var stage = InStage;
        heroPhysicsSelector?.SetDisabled(stage);
        grassShifter?.SetDisabled(stage);
        graphicApiSelector?.SetDisabled(stage);
        audioLangShifter?.SetDisabled(stage);
        if (nextSceneNote.Exists) nextSceneNote.SetActive(stage);
    }

    public void ApplyCameraSettingToUI()
    {
        lookSensitivitySlider?.SetValue(Store.GetFloat(UserSettings.LookSensitivityKey, 50f));
        zoomSensitivitySlider?.SetValue(Store.GetFloat(UserSettings.ZoomSensitivityKey, 50f));
    }

    public void ChangeLookSensitivity(float value) => Record?.ChangeLookSensitivity(value);
    public void ChangeZoomSensitivity(float value) => Record?.ChangeZoomSensitivity(value);
    public override void ChangeFrameRateCap(float value) => Record?.ChangeFrameRateCap(value);
    public override void ChangeVerticalSync(int value) => Record?.ChangeVerticalSync(value);
    public override void ChangeRenderScale(float value) => Record?.ChangeRenderScale(value);
    public override void ChangeRenderDistance(float value)
    {
        Record?.ChangeRenderDistance(value);
        CameraOverrider.Instance?.ApplyRenderDistance(value);
    }

    public override void ChangeShadowCascade(float value) => Record?.ChangeShadowCascade(value);
    public override void ChangeShadowType(float value) => Record?.ChangeShadowType(value);
    public override void ChangeAntiAliasing(float value)
    {
        Record?.ChangeAntiAliasing(value);
        // The scene's cameras carry their own choice, so the change reaches them here and not only the world default.
        CameraOverrider.Instance?.ApplyAntiAliasing(value);
    }
    public override void ChangeVisualQuality(float value) => Record?.ChangeVisualQuality(value);
    public override void ChangeCustomLighting(int value) => Record?.ChangeCustomLighting(value);
    public override void ChangePostPro(int value) => Record?.ChangePostPro(value);
    public override void ChangeHeroOutline(int value) => Record?.ChangeHeroOutline(value);
    public override void ChangeHeroPhysics(int value) => Record?.ChangeHeroPhysics(value);
    public void ChangeVolumeMaster(float volume) => Record?.ChangeVolumeMaster(volume / 100f);
    public void ChangeVolumeMusic(float volume) => Record?.ChangeVolumeMusic(volume / 100f);
    public void ChangeVolumeSfx(float volume) => Record?.ChangeVolumeSfx(volume / 100f);
    public void ChangeVolumeVoice(float volume) => Record?.ChangeVolumeVoice(volume / 100f);
    public void ChangeVolumeAmbient(float volume) => Record?.ChangeVolumeAmbient(volume / 100f);
    public override void ChangeTextLocalization(float value) => Record?.ChangeTextLanguage(GetLanguageStringFromValue(value));
    public override void ChangeAudioLocalization(float value) => Record?.ChangeAudioLanguage(GetLanguageStringFromValue(value));

    /// <summary>Opens a web or mail link; anything else (a file path above all) is refused by the platform.</summary>
    public void OpenURL(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Warning("URL is null or empty.");
            return;
        }
        if (!url.Contains(':'))
        {
            Log.Warning("URL must include a scheme (e.g., http:, https:, mailto:)");
            return;
        }
        App.OpenUrl(url);
    }

    /// <summary>Shows the scene's settings panel, which waits hidden among the scene objects; false when there is none.</summary>
    public static bool Open()
    {
        if (World.CurrentOrNull?.FindAll<SettingLogic>(includeInactive: true).FirstOrDefault() is not { } panel) return false;
        panel.GameObject.SetActive(true);
        return true;
    }

    public void OnClick_BackButton()
    {
        // Closed over the pause screen, the pointer stays for the pause's buttons; over the play, the mouse turns the camera again.
        if (InStage && Hud.Root.GameplayUI.Instance is not { IsPaused: true }) PlayerInputManager.Instance?.ForceHideCursor();
        GameObject.SetActive(false);
    }

    protected override void ApplyGraphicsAPI(string api) => Record?.SetGraphicsAPI(api);
}
