using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Presentation;

namespace Orvo.Game.Progress;

/// <summary>Graphics settings: each setter applies to the running world's renderer and stores the value.</summary>
public sealed partial class UserSettings
{
    public const string CustomLightingKeyword = "_CUSTOM_LIGHTING_STATE";
    public const string GlobalVolumeKeyword = "_GLOBAL_VOLUME_CORECTION";

    private static RenderSettings? Render => World.CurrentOrNull?.System<GraphicsWorld>().Settings;

    /// <summary>
    /// Applies the stored graphics settings. Where nothing is stored yet (a first start), the preset is the highest that
    /// holds thirty frames a second on this machine, as a short timed frame judges it (<see cref="FirstStartPreset"/>),
    /// and every setting of it is stored, so the choice is made once.
    /// </summary>
    public void LoadGraphicSettings(GraphicSettingPreset? potato, GraphicSettingPreset? normal, GraphicSettingPreset? epic)
    {
        var firstStart = !Store.HasKey(RenderScaleKey);
        var screen = World.CurrentOrNull?.System<GraphicsWorld>().ScreenSize ?? new System.Numerics.Vector2(1920, 1080);
        var choice = firstStart
            ? FirstStartPreset.Choose(App.SystemMemoryMegabytes, App.FrameProbe, screen, potato, normal, epic)
            : ChoosePreset(App.SystemMemoryMegabytes, potato, normal, epic) is { } stored ? new FirstStartPreset.Choice(stored, "stored settings") : null;
        if (choice?.Preset is not { } preset)
        {
            Log.Warning("No graphic preset assigned.");
            return;
        }
        if (firstStart) Log.Info($"[Settings] First start: graphics preset chosen from {choice.Reason}");
        ChangeFrameRateCap(Store.GetFloat(FrameRateCapKey, preset.frameRateCap));
        ChangeVerticalSync(Store.GetInt(VerticalSyncKey, 0));
        ChangeRenderScale(Store.GetFloat(RenderScaleKey, preset.renderScale));
        ChangeShadowCascade(Store.GetFloat(ShadowCascadeKey, preset.shadowCascade));
        ChangeRenderDistance(Store.GetFloat(RenderDistanceKey, preset.renderDistance));
        ChangeShadowType(Store.GetFloat(ShadowTypeKey, preset.shadowType));
        ChangeAntiAliasing(Store.GetFloat(AntiAliasingKey, preset.antiAliasing));
        ChangeVisualQuality(Store.GetFloat(VisualQualityKey, preset.VisualQuality));
        ChangeCustomLighting(Store.GetInt(CustomLightingKey, preset.customLighting));
        ChangePostPro(Store.GetInt(PostProcessingKey, preset.postProcessing));
        ChangeHeroOutline(Store.GetInt(OutlineEnabledKey, preset.heroOutline));
        ChangeHeroPhysics(Store.GetInt(DrapewellEnabledKey, preset.heroPhysics));
        // Grass is read by each place as it is made, so the preset's choice only needs to be kept.
        if (!Store.HasKey(Rendering.Environment.GrassLoad.GrassEnabledKey)) Store.SetInt(Rendering.Environment.GrassLoad.GrassEnabledKey, preset.grass);
        // Screen effects belong to each place's volumes: where none is up yet (the title), the choice is kept so that
        // every place switches them as it loads, instead of drawing them on a preset that leaves them out.
        if (!Store.HasKey(PostProcessingKey)) Store.SetInt(PostProcessingKey, preset.postProcessing);
    }

    public static GraphicSettingPreset? ChoosePreset(int memoryMegabytes, GraphicSettingPreset? potato, GraphicSettingPreset? normal, GraphicSettingPreset? epic) =>
        memoryMegabytes <= 4096 ? potato : memoryMegabytes > 8192 ? epic : normal;

    /// <summary>A value's level: rounded to the nearest whole number, halves to the even neighbour.</summary>
    public static int Level(float value) => (int)Math.Round(value, MidpointRounding.ToEven);

    /// <summary>The stage HUD's touch camera takes it when a stage is running; it is stored in any case.</summary>
    public void ChangeLookSensitivity(float value)
    {
        Hud.Root.GameplayUI.Instance?.CameraMoveTouch?.ChangeLookSensitivity(value);
        Store.SetFloat(LookSensitivityKey, value);
        ApplyMouseSensitivity();
    }

    public void ChangeZoomSensitivity(float value)
    {
        Hud.Root.GameplayUI.Instance?.CameraMoveTouch?.ChangeZoomSensitivity(value);
        Store.SetFloat(ZoomSensitivityKey, value);
        ApplyMouseSensitivity();
    }

    /// <summary>The mouse turns and zooms the camera by the same two settings as a finger.</summary>
    public static void ApplyMouseSensitivity() =>
        Rendering.Cameras.MouseCameraInput.SetSensitivity(Store.GetFloat(LookSensitivityKey, 50f), Store.GetFloat(ZoomSensitivityKey, 50f));

    public void ChangeFrameRateCap(float value)
    {
        App.TargetFrameRate = Level(value);
        Log.Info("Frame Rate cap: " + App.TargetFrameRate);
        Store.SetFloat(FrameRateCapKey, value);
    }

    /// <summary>1 waits for the display's refresh before each frame (no tearing); the frame cap still holds under it.</summary>
    public void ChangeVerticalSync(int value)
    {
        App.VerticalSync = value == 1;
        Log.Info("Vertical sync: " + (App.VerticalSync ? "on" : "off"));
        Store.SetInt(VerticalSyncKey, value == 1 ? 1 : 0);
    }

    /// <summary>The value is the wanted rendering height in units of 1080 lines.</summary>
    public void ChangeRenderScale(float value)
    {
        if (Render is { } render && World.CurrentOrNull?.System<GraphicsWorld>().ScreenSize is { X: > 0, Y: > 0 } screen)
            render.RenderScale = value * 1080f / Math.Min(screen.X, screen.Y);
        Store.SetFloat(RenderScaleKey, value);
    }

    /// <summary>
    /// Kept even where no camera is up yet: each scene's camera takes it when the scene starts. The virtual cameras
    /// take it too, since the one that is live hands its far clip to the engine camera.
    /// </summary>
    public void ChangeRenderDistance(float value)
    {
        if (World.CurrentOrNull is { } world) ApplyRenderDistance(world, value);
        Store.SetFloat(RenderDistanceKey, value);
    }

    public static void ApplyRenderDistance(World world, float far)
    {
        if (Camera.Main is { } main) main.FarClip = far;
        foreach (var camera in world.FindAll<Engine.Cameras.VirtualCamera>(includeInactive: true)) camera.FarClip = far;
    }

    public void ChangeShadowCascade(float value)
    {
        if (Render is { } render)
            (render.ShadowCascades, render.ShadowResolution, render.ShadowDistance) = ShadowLevelOf(Level(value));
        Store.SetFloat(ShadowCascadeKey, value);
    }

    /// <summary>The shadow map's cascades, resolution and reach at each level of the setting.</summary>
    public static (int Cascades, int Resolution, float Distance) ShadowLevelOf(int level) => level switch
    {
        0 => (1, 512, 25f),
        1 => (2, 512, 30f),
        3 => (2, 2048, 45f),
        _ => (2, 1024, 35f),
    };

    /// <summary>
    /// Kept even where there is no sun: the start-up applies it before any place is loaded. It also bounds every sun's
    /// shadows in the render settings, which outlast the scene, so each place's sun (authored soft) draws the player's
    /// choice from its first frame, the frames under the loading cover included.
    /// </summary>
    public void ChangeShadowType(float value)
    {
        Store.SetFloat(ShadowTypeKey, value);
        // A level outside the known three is kept but changes nothing.
        if (Level(value) switch { 0 => LightShadows.None, 1 => LightShadows.Hard, 2 => LightShadows.Soft, _ => (LightShadows?)null } is not { } shadows) return;
        if (Render is { } render) render.ShadowMode = shadows;
        if (GetMainLight() is { } light) light.Shadows = shadows;
    }

    public void ChangeAntiAliasing(float value)
    {
        Store.SetFloat(AntiAliasingKey, value);
        if (Render is { } render) render.AntiAliasing = Level(value) switch { <= 0 => AntiAliasing.None, 1 => AntiAliasing.Fxaa, _ => AntiAliasing.Msaa4 };
    }

    public void ChangeVisualQuality(float value)
    {
        VisualQuality = Level(value);
        Store.SetFloat(VisualQualityKey, value);
        if (Render is { } render)
        {
            render.QualityLevel = VisualQuality;
            // Detail decides how far away trees and props keep their full shape: 0 is the highest level.
            render.LodBias = LodBiasOf(VisualQuality);
            render.SmallestPixels = SmallestPixelsOf(VisualQuality);
        }
        Log.Info("Change Visual Quality: " + value);
        ReapplyShadowsLater().Forget("shadow level after a quality change");
    }

    public static float LodBiasOf(int quality) => quality switch { <= 0 => 2f, 1 => 1f, _ => 0.5f };

    /// <summary>How narrow a prop may grow on the picture before it is left out: far flowers and stones at the lower levels.</summary>
    public static float SmallestPixelsOf(int quality) => quality switch { <= 0 => 1f, 1 => 2f, _ => 3f };

    // The quality level resets the shadow knobs, so the stored shadow level goes back on a little later.
    private async Task ReapplyShadowsLater()
    {
        if (World.CurrentOrNull is null) return;
        await GameTasks.Frames(15);
        ChangeShadowCascade(Store.GetFloat(ShadowCascadeKey, 2f));
    }

    public void ChangeCustomLighting(int value)
    {
        Keyword(CustomLightingKeyword, value != 0);
        Store.SetInt(CustomLightingKey, value);
    }

    /// <summary>Switches the bloom of the scene's global post-processing volumes; without one nothing is stored.</summary>
    public void ChangePostPro(int value)
    {
        var profiles = World.CurrentOrNull?.FindAll<Engine.Graphics.Post.Volume>(includeInactive: true).Where(v => v.IsGlobal).Select(v => v.Profile).ToList();
        if (profiles is not { Count: > 0 })
        {
            Log.Info("[Settings] No post-processing profile to switch");
            return;
        }
        foreach (var profile in profiles)
            if (profile.TryGet<Engine.Graphics.Post.Bloom>(out var bloom)) bloom.Active = value != 0;
        Keyword(GlobalVolumeKeyword, value != 0);
        Store.SetInt(PostProcessingKey, value);
    }

    public void ChangeHeroOutline(int value)
    {
        OutlineEnabled = value != 0;
        foreach (var effect in World.CurrentOrNull?.FindAll<UnitMeshEffect>(includeInactive: true) ?? [])
            if (OutlineEnabled) effect.Outline_ON();
            else effect.Outline_OFF();
        Store.SetInt(OutlineEnabledKey, value);
    }

    public void ChangeHeroPhysics(int value)
    {
        DrapewellEnabled = value != 0;
        HeroController.ClothPhysicsOn = DrapewellEnabled;
        foreach (var hero in World.CurrentOrNull?.FindAll<HeroController>(includeInactive: true) ?? []) hero.ApplyHeroPhysicsSetting();
        Store.SetInt(DrapewellEnabledKey, value);
    }

    /// <summary>Switches every global post-processing volume, inactive ones included, by <see cref="GlobalVolumeEnabled"/>.</summary>
    public void ToggleGlobalVolume()
    {
        var volumes = World.CurrentOrNull?.FindAll<Engine.Graphics.Post.Volume>(includeInactive: true).Where(v => v.IsGlobal).ToList() ?? [];
        if (volumes.Count == 0) Log.Warning("No Volume found!");
        foreach (var volume in volumes) volume.Enabled = GlobalVolumeEnabled;
    }

    public Light? GetMainLight() =>
        World.CurrentOrNull?.FindAll<Light>().FirstOrDefault(l => l.Kind == LightKind.Directional && l.Enabled);

    private static void Keyword(string keyword, bool on)
    {
        if (Render is not { } render) return;
        if (on) render.EnableKeyword(keyword);
        else render.DisableKeyword(keyword);
    }
}
