using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Volumes;

/// <summary>The haze's reduced-size level, for a settings screen that trades its sharpness for speed.</summary>
public interface IVolumetricFog
{
    int GetDownsampleLevel();
    void SetDownsampleLevel(int downsampleLevel);
}

/// <summary>
/// Draws the volumetric haze: for each game camera with post-processing, the haze settings blended at the camera go
/// into the haze material with the camera's frame and the sun, and one full-screen pass before the transparent objects
/// marches the view rays through the haze and lays it over the picture. With an intensity of 0 nothing is drawn.
/// </summary>
public sealed class VolumetricFogRendererFeatureLite : Component, IVolumetricFog
{
    public const int DefaultDownsampleLevel = 4;

    private GraphicsWorld? _graphics;
    private FullScreenPass? _pass;

    /// <summary>The haze material; a new one on the built-in haze shader unless the scene gives its own.</summary>
    public Material fogMaterial { get; set; } = new(VolumetricFogShader.Name, "Volumetric haze");

    public PassEvent renderPassEvent { get; set; } = PassEvent.BeforeTransparents;

    /// <summary>The values of the last camera that drew haze, for the debug overlay and tests.</summary>
    public VolumetricFogVolumeComponent? LastSettings { get; private set; }

    protected override void OnEnable()
    {
        VolumetricFogShader.Register();
        World.System<VolumeSystem>().Register<VolumetricFogVolumeComponent>();
        _graphics = World.System<GraphicsWorld>();
        _graphics.BeginCameraRendering -= BeginCamera;
        _graphics.BeginCameraRendering += BeginCamera;
    }

    protected override void OnDisable()
    {
        if (_graphics is not null) _graphics.BeginCameraRendering -= BeginCamera;
        _graphics = null;
    }

    public int GetDownsampleLevel() =>
        World.System<VolumeSystem>().Stack.TryGet<VolumetricFogVolumeComponent>(out var fog) ? fog.fogDownsampleLevel.Value : DefaultDownsampleLevel;

    public void SetDownsampleLevel(int downsampleLevel)
    {
        if (World.System<VolumeSystem>().Stack.TryGet<VolumetricFogVolumeComponent>(out var fog)) fog.fogDownsampleLevel.Value = Math.Clamp(downsampleLevel, 1, 8);
    }

    // Render-texture cameras (portraits, the map) and overlay cameras draw no haze; nor does a camera without post-processing.
    private static bool Qualifies(Camera camera) => camera.PostProcessing && camera.TargetTexture is null && !camera.IsOverlay;

    private void BeginCamera(Camera camera)
    {
        if (_graphics is not { } graphics || !Qualifies(camera)) return;
        var stack = World.System<VolumeSystem>().Evaluate(camera.Transform.Position);
        if (!stack.TryGet<VolumetricFogVolumeComponent>(out var fog) || !fog.IsActive) return;
        LastSettings = fog;
        var size = camera.PixelSize;
        VolumetricFogShader.Fill(fogMaterial, fog, camera, size.X / Math.Max(1f, size.Y), graphics.Sun, graphics.ShaderTime);
        _pass ??= new FullScreenPass("Volumetric Fog", fogMaterial, renderPassEvent);
        _pass.At = renderPassEvent;
        graphics.Enqueue(camera, _pass);
    }
}
