using Orvo.Engine.Cameras;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Progress;

namespace Orvo.Game.Lobby.Settings;

/// <summary>
/// Puts the stored camera settings on a scene's cameras when it starts: render distance, shadow type and the touch
/// camera's sensitivity. A scene authors its own far clip, so without this the setting would last one scene only.
/// </summary>
// TODO: the per-camera anti-aliasing and material-quality keywords join this once the renderer draws them per camera.
public sealed class CameraOverrider : Component
{
    public static CameraOverrider? Instance { get => field.Exists ? field : null; private set; }

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void Start() => ApplyQualityAndCameraSettings();

    /// <summary>Applies once the loading flow says the new scene is safe to touch.</summary>
    public async Task Intialize()
    {
        await GameTasks.WaitUntil(() => Foundation.Scenes.GlobalSceneManager.Instance is not { IsLoadingAwaitSafe: false });
        ApplyQualityAndCameraSettings();
    }

    public void ApplyQualityAndCameraSettings()
    {
        if (!App.IsConfigured) return;
        ApplyRenderDistance(App.Preferences.GetFloat(UserSettings.RenderDistanceKey, 0f));
        RefreshShadowType();
        ReloadCameraSensitivitySetting();
        ReapplySceneSettings();
    }

    /// <summary>
    /// A place sets up its own sky, shadow reach and screen effects when it loads, over what the player chose; the
    /// stored shadow level and screen-effects switch go back on here. Nothing is stored that was not stored before.
    /// </summary>
    public void ReapplySceneSettings()
    {
        var prefs = App.Preferences;
        var settings = PlayerDataManager.Instance?.Settings ?? new UserSettings();
        if (prefs.HasKey(UserSettings.ShadowCascadeKey)) settings.ChangeShadowCascade(prefs.GetFloat(UserSettings.ShadowCascadeKey, 1f));
        if (prefs.HasKey(UserSettings.PostProcessingKey)) settings.ChangePostPro(prefs.GetInt(UserSettings.PostProcessingKey, 1));
        if (prefs.HasKey(UserSettings.VisualQualityKey) && World.CurrentOrNull?.System<GraphicsWorld>().Settings is { } render)
            render.LodBias = UserSettings.LodBiasOf(UserSettings.Level(prefs.GetFloat(UserSettings.VisualQualityKey, 1f)));
    }

    /// <summary>Zero means nothing is stored: the scene keeps its authored distance.</summary>
    public void ApplyRenderDistance(float far)
    {
        if (far <= 0f) return;
        if (Camera.Main is { } main) main.FarClip = far;
        foreach (var camera in World.FindAll<VirtualCamera>(includeInactive: true)) camera.FarClip = far;
    }

    public void RefreshShadowType()
    {
        if (PlayerDataManager.Instance?.Settings.GetMainLight() is not { } light) return;
        switch (UserSettings.Level(App.Preferences.GetFloat(UserSettings.ShadowTypeKey, 0f)))
        {
            case 0: light.Shadows = LightShadows.None; break;
            case 1: light.Shadows = LightShadows.Hard; break;
            case 2: light.Shadows = LightShadows.Soft; break;
        }
    }

    public void ReloadCameraSensitivitySetting()
    {
        UserSettings.ApplyMouseSensitivity();
        if (Hud.Root.GameplayUI.Instance?.CameraMoveTouch is not { } touch) return;
        touch.ChangeLookSensitivity(App.Preferences.GetFloat(UserSettings.LookSensitivityKey, 50f));
        touch.ChangeZoomSensitivity(App.Preferences.GetFloat(UserSettings.ZoomSensitivityKey, 50f));
    }
}
