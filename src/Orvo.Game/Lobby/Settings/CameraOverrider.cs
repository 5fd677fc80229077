using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Progress;

namespace Orvo.Game.Lobby.Settings;

/// <summary>
/// Puts the stored camera settings on a scene's cameras when it starts: the material quality of the quality level,
/// render distance, edge smoothing on each camera, shadow type and the touch camera's sensitivity. A scene authors
/// its own far clip and cameras, so without this the settings would last one scene only.
/// </summary>
public sealed class CameraOverrider : Component
{
    /// <summary>The global shader keywords of the three material qualities; one of them is on at a time.</summary>
    public const string MaterialQualityHigh = "_MATERIAL_QUALITY_HIGH", MaterialQualityMedium = "_MATERIAL_QUALITY_MEDIUM", MaterialQualityLow = "_MATERIAL_QUALITY_LOW";

    /// <summary>The cameras the last application found, enabled ones only.</summary>
    public Camera[] _cameras { get; private set; } = [];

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

    // A stage's screens stay from stage to stage, this among them, so its start comes once; each scene that follows
    // brings its own sun (shadowed softly as authored), cameras and place settings, which take the stored choices again.
    protected override void OnEnable()
    {
        Foundation.Scenes.GlobalSceneManager.OnSceneChange -= SceneChanged;
        Foundation.Scenes.GlobalSceneManager.OnSceneChange += SceneChanged;
    }

    protected override void OnDisable() => Foundation.Scenes.GlobalSceneManager.OnSceneChange -= SceneChanged;

    private void SceneChanged(Foundation.Scenes.SceneType _) => ApplyQualityAndCameraSettings();

    /// <summary>Applies once the loading flow says the new scene is safe to touch.</summary>
    public async Task Intialize()
    {
        await GameTasks.WaitUntil(() => Foundation.Scenes.GlobalSceneManager.Instance is not { IsLoadingAwaitSafe: false });
        ApplyQualityAndCameraSettings();
    }

    public void ApplyQualityAndCameraSettings()
    {
        if (!App.IsConfigured) return;
        var level = ApplyMaterialQuality();
        ApplyRenderDistance(App.Preferences.GetFloat(UserSettings.RenderDistanceKey, 0f));
        // The high quality level always smooths edges with the finest filter there is.
        ApplyAntiAliasing(level == 0 ? 2f : App.Preferences.GetFloat(UserSettings.AntiAliasingKey, 0f));
        RefreshShadowType();
        ReloadCameraSensitivitySetting();
        ReapplySceneSettings();
    }

    /// <summary>
    /// The engine's quality level (0 high, 1 medium, 2 low) picks the material quality whose keyword goes on; an
    /// unknown level is kept and draws at medium. Returns the level.
    /// </summary>
    public int ApplyMaterialQuality()
    {
        if (World.CurrentOrNull?.System<GraphicsWorld>().Settings is not { } render) return -1;
        var level = render.QualityLevel;
        var (keyword, name) = level switch
        {
            0 => (MaterialQualityHigh, "HIGH"),
            1 => (MaterialQualityMedium, "MEDIUM"),
            2 => (MaterialQualityLow, "LOW"),
            _ => (MaterialQualityMedium, ""),
        };
        if (name.Length == 0) Log.Warning(string.Format("Quality level {0} not recognized, falling back to MEDIUM", level));
        else Log.Info("Material quality: " + name);
        foreach (var other in (string[])[MaterialQualityHigh, MaterialQualityMedium, MaterialQualityLow])
            if (other != keyword) render.DisableKeyword(other);
        render.EnableKeyword(keyword);
        return level;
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

    /// <summary>
    /// The stored choice (0 none, 1 fast, 2 the finest) on every enabled camera of the scene; another value leaves the
    /// cameras as they were. The finest falls back to the fast filter on this renderer.
    /// </summary>
    public void ApplyAntiAliasing(float stored)
    {
        _cameras = [.. World.FindAll<Camera>().Where(c => c.Enabled)];
        AntiAliasing? choice = MathX.RoundToInt(stored) switch { 0 => AntiAliasing.None, 1 => AntiAliasing.Fxaa, 2 => AntiAliasing.Msaa4, _ => null };
        if (choice is not { } chosen) return;
        foreach (var camera in _cameras) camera.AntiAliasing = chosen;
    }

    /// <summary>Zero means nothing is stored: the scene keeps its authored distance.</summary>
    public void ApplyRenderDistance(float far)
    {
        if (far <= 0f) return;
        UserSettings.ApplyRenderDistance(World, far);
    }

    public void RefreshShadowType()
    {
        // Nothing stored, the scene's sun keeps what it was authored with.
        if (!App.Preferences.HasKey(UserSettings.ShadowTypeKey)) return;
        (PlayerDataManager.Instance?.Settings ?? new UserSettings()).ChangeShadowType(App.Preferences.GetFloat(UserSettings.ShadowTypeKey, 0f));
    }

    public void ReloadCameraSensitivitySetting()
    {
        UserSettings.ApplyMouseSensitivity();
        if (Hud.Root.GameplayUI.Instance?.CameraMoveTouch is not { } touch) return;
        touch.ChangeLookSensitivity(App.Preferences.GetFloat(UserSettings.LookSensitivityKey, 50f));
        touch.ChangeZoomSensitivity(App.Preferences.GetFloat(UserSettings.ZoomSensitivityKey, 50f));
    }
}
