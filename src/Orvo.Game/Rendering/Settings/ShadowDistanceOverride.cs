using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Settings;

/// <summary>A map's own shadow distance.</summary>
public sealed class ShadowDistanceSettings
{
    /// <summary>The shadow distance to use for this map.</summary>
    public float shadowDistance = 50f;

    /// <summary>Optional map identifier/name.</summary>
    public string mapName = "";
}

/// <summary>
/// Sets the renderer's shadow distance from the map's settings while enabled and gives the original back afterwards:
/// on disable, on destruction, without settings, or when a later scene holds only this override. One is live at a
/// time: a newer one restores the older one's distance and destroys its object.
/// </summary>
public sealed class ShadowDistanceOverride : Component
{
    private static ShadowDistanceOverride? _instance;
    private static bool isFirstSceneLoad = true;

    /// <summary>Shadow distance settings for the current map.</summary>
    public ShadowDistanceSettings? shadowSettings { get; set; }

    public float originalShadowDistance { get; private set; }
    public bool originalDistanceStored { get; private set; }
    private RenderSettings? pipelineAsset;

    public static ShadowDistanceOverride? Instance => _instance.Exists ? _instance : null;

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            other.RestoreOriginalSettings();
            Destroy(other.GameObject);
        }
        _instance = this;
        pipelineAsset = World.System<GraphicsWorld>().Settings;
        World.Scenes.SceneLoaded += SceneLoaded;
    }

    protected override void OnEnable()
    {
        if (pipelineAsset is null) return;
        if (!originalDistanceStored)
        {
            originalShadowDistance = pipelineAsset.ShadowDistance;
            originalDistanceStored = true;
            Log.Info($"Original shadow distance stored: {originalShadowDistance}");
        }
        UpdateShadowDistance();
    }

    public void SetShadowSettings(ShadowDistanceSettings newSettings)
    {
        shadowSettings = newSettings;
        UpdateShadowDistance();
    }

    public void UpdateShadowDistance()
    {
        if (pipelineAsset is null) return;
        if (shadowSettings is null)
        {
            RestoreOriginalSettings();
            Log.Info("No shadow settings assigned, using original shadow distance settings");
            return;
        }
        pipelineAsset.ShadowDistance = shadowSettings.shadowDistance;
        Log.Info($"Shadow distance set to {shadowSettings.shadowDistance} for map: {shadowSettings.mapName}");
    }

    public void RestoreOriginalSettings()
    {
        if (!originalDistanceStored || pipelineAsset is null) return;
        pipelineAsset.ShadowDistance = originalShadowDistance;
        Log.Info($"Shadow distance restored to original: {originalShadowDistance}");
    }

    private void SceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (isFirstSceneLoad)
        {
            isFirstSceneLoad = false;
            return;
        }
        var overrides = World.FindAll<ShadowDistanceOverride>(includeInactive: true);
        if (overrides.Count == 1 && overrides[0] == this) RestoreOriginalSettings();
    }

    protected override void OnDisable()
    {
        RestoreOriginalSettings();
        originalDistanceStored = false;
    }

    protected override void OnDestroy()
    {
        World.Scenes.SceneLoaded -= SceneLoaded;
        if (_instance != this) return;
        RestoreOriginalSettings();
        _instance = null;
    }
}
