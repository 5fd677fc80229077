using System.Runtime.CompilerServices;
using Rlgl = Raylib_cs.Rlgl;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// Draws a world's cameras into the window: each camera renders offscreen at the render scale, then its picture is
/// scaled into its viewport (or into its render texture), then the screen layers draw on top.
/// Needs a GL context: make it after the window opens.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly ShaderLibrary _shaders = new();
    private readonly MeshCache _meshes = new();
    private readonly FullScreen _quad = new();
    private readonly CameraRenderer _cameras;
    // The texture cameras that keep a picture and refresh it every few frames (the minimap) draw with their own
    // renderer. The first one due draws its 3D at once, ahead of the window camera, while the GL's driver would only
    // wait for the frame's first calls, and makes its picture from it once the window camera's opaque world is handed
    // over: by then the GL has long finished the small scene, where reading it straight away would wait for it. Any
    // other one due draws whole at that point. The HUD shows their pictures after the window camera, so nothing of its
    // frame reads them.
    private readonly CameraRenderer _refreshing;
    private Camera? _sceneAhead;
    private readonly List<Camera> _refreshDue = [];
    private readonly Action _drawRefreshDue;
    private GraphicsWorld? _world;
    private long _frame;
    // The target each texture camera last drew into: a new or resized target has no picture yet.
    private readonly ConditionalWeakTable<Camera, RenderTarget> _drawnInto = new();
    // A window camera's finished picture not yet put into its viewport.
    private (RenderTarget Picture, WindowViewport Viewport, bool Fxaa)? _pending;

    public FrameRenderer()
    {
        Textures = new TextureCache();
        _cameras = new CameraRenderer(_shaders, _meshes, Textures, _quad);
        _refreshing = new CameraRenderer(_shaders, _meshes, Textures, _quad);
        _drawRefreshDue = DrawRefreshDue;
    }

    /// <summary>GL textures for engine textures, shared with the UI drawing.</summary>
    public TextureCache Textures { get; }

    public List<IScreenLayer> ScreenLayers { get; } = [];

    /// <summary>Pixel size of the offscreen picture the last camera drew into the window (window size times render scale).</summary>
    public (int Width, int Height) LastSceneSize { get; private set; }

    /// <summary>
    /// Compiles the built-in programs now, so the first frames do not stall; returns the failures. Without
    /// <paramref name="everyVariant"/> the surface variants wait for their first use.
    /// </summary>
    public List<string> WarmUp(bool everyVariant = true) => _shaders.CompileAll(everyVariant);

    /// <summary>
    /// The surface shaders in the variants places draw them with under <paramref name="settings"/>; the names of the
    /// shaders warmed. From then on a change of what they draw with (the player's preset, shadows or quality) warms
    /// them up again at the next frame, so a stage never compiles them one by one as it first shows each.
    /// </summary>
    public List<string> WarmUpSurfaces(RenderSettings settings)
    {
        _warmChecked = WarmCheck(settings);
        return _shaders.WarmUpSurfaces(settings);
    }

    /// <summary>The defines the surfaces were last warmed up with, or null before any warm-up.</summary>
    public string? SurfacesWarmedFor => _shaders.WarmedFor;

    /// <summary>The defines the surfaces are warmed up with under <paramref name="settings"/>.</summary>
    public static string SurfaceWarmUpOf(RenderSettings settings) => ShaderLibrary.WarmUpKey(settings);

    /// <summary>The programs compiled so far, by name and defines: the ones a frame compiles are its stall.</summary>
    public IReadOnlyCollection<string> ProgramsCompiled => _shaders.Compiled;

    // What the warm-up's defines are made of, read without building them each frame.
    private (LightShadows, bool, int, int, int)? _warmChecked;

    private static (LightShadows, bool, int, int, int) WarmCheck(RenderSettings s) =>
        (s.ShadowMode, s.ShadowDistance > 0f, s.ShadowCascades, s.QualityLevel, s.KeywordVersion);

    private void RewarmOnChange(RenderSettings settings)
    {
        if (_warmChecked is not { } last || _shaders.WarmedFor is not { } warmed) return;
        var now = WarmCheck(settings);
        if (now == last) return;
        _warmChecked = now;
        if (warmed != ShaderLibrary.WarmUpKey(settings)) _shaders.WarmUpSurfaces(settings);
    }

    /// <summary>
    /// Draws one frame into the window's back buffer (between the host's begin and end of drawing).
    /// <paramref name="whileCamerasFinish"/> runs once the cameras' pictures are handed to the GL and the screen layers
    /// are laid out, before anything is drawn over those pictures: work that touches no GL and that the rest of the
    /// frame does not read (the host steps the world there) overlaps the GL's own threads finishing them.
    /// </summary>
    public void Render(GraphicsWorld world, int windowWidth, int windowHeight, Action? whileCamerasFinish = null)
    {
        _frame++;
        StreamBuffer.NextFrame();
        GpuStats.BeginFrame();
        PassTimer.BeginFrame();
        _meshes.BeginFrame(_frame);
        if (_frame % 300 == 0) Textures.Trim();
        Rlgl.DrawRenderBatchActive();
        var settings = world.Settings;
        RewarmOnChange(settings);
        var scale = Math.Clamp(settings.RenderScale, 0.25f, 2f);
        var drewToWindow = false;
        _world = world;
        _refreshDue.Clear();
        _sceneAhead = null;

        foreach (var camera in world.CamerasInDrawOrder.ToList())
        {
            if (camera.IsOverlay || !camera.Enabled) continue;
            if (camera.TargetTexture is { } rt)
            {
                if (!DueForRefresh(camera, rt, out var periodic)) continue;
                // A periodic refresh makes its picture once the next window camera's opaque world is handed over (the
                // first one due draws its scene now); a new picture, or one asked for, is drawn now, as what follows may
                // read it.
                if (periodic && _sceneAhead is null && !drewToWindow)
                {
                    _sceneAhead = camera;
                    DrawTextureScene(world, camera);
                }
                else if (periodic) _refreshDue.Add(camera);
                else
                {
                    // The cameras share their offscreen targets: a picture still to be shown goes out before they are drawn over.
                    ShowPending();
                    DrawTextureCamera(world, camera, _cameras);
                }
                continue;
            }
            var vp = camera.Viewport;
            var x = (int)(vp.X * windowWidth);
            var y = (int)(vp.Y * windowHeight);
            var w = Math.Max(1, (int)(vp.Width * windowWidth));
            var h = Math.Max(1, (int)(vp.Height * windowHeight));
            // A camera that leaves part of the window uncovered finds it cleared, not holding the last frame.
            if (!drewToWindow && (x > 0 || y > 0 || w < windowWidth || h < windowHeight)) ClearWindow(windowWidth, windowHeight);
            var fxaa = (camera.AntiAliasing ?? settings.AntiAliasing) != AntiAliasing.None;
            var viewport = new WindowViewport(x, y, w, h);
            // Without anti-aliasing the picture needs no pass of its own on the way into the window, unless it is much
            // smaller than its viewport: the composite's work on each pixel (haze, grading, tone, vignette) costs
            // several plain copies', so on a scene of half the viewport's pixels or fewer it runs at the scene's size
            // and one copy scales the result up.
            var direct = !fxaa && scale * scale > 0.5f;
            ShowPending();
            var shown = _cameras.Render(world, camera, w, h, scale, direct ? viewport : null,
                whileOpaqueFinishes: _refreshDue.Count > 0 || _sceneAhead is not null ? _drawRefreshDue : null);
            LastSceneSize = ((int)(w * scale), (int)(h * scale));
            if (shown is not null) _pending = (shown, viewport, fxaa);
            drewToWindow = true;
        }
        // Without a window camera to wait on they still draw.
        DrawRefreshDue();
        _world = null;
        // The last picture's way into the window reads what the GL is still drawing and would wait for it: the screen
        // layers' own preparing (no GL) goes first, while the GL finishes.
        if (_pending is not null) GlFlush.Now();
        foreach (var layer in ScreenLayers) layer.Prepare(windowWidth, windowHeight);
        if (whileCamerasFinish is not null)
        {
            // The pictures' last calls go to the GL's threads first, or they would wait out the work here.
            if (_pending is null) GlFlush.Now();
            whileCamerasFinish();
        }
        ShowPending();
        if (!drewToWindow) ClearWindow(windowWidth, windowHeight);
        RestoreFor2D(windowWidth, windowHeight);
        PassTimer.Mark("restore");
        foreach (var layer in ScreenLayers) layer.Draw(windowWidth, windowHeight);
        PassTimer.Mark("screen layers");
    }

    /// <summary>
    /// Whether a texture camera draws this frame: at once into a target without its picture, then every
    /// <see cref="Camera.RefreshInterval"/> frames, cameras spread over the frames by their ids. A
    /// <paramref name="periodic"/> refresh is one of those later ones, of a picture already there and not asked for.
    /// </summary>
    private bool DueForRefresh(Camera camera, RenderTexture texture, out bool periodic)
    {
        var target = Textures.Target(texture);
        var interval = camera.RefreshInterval;
        var fresh = !_drawnInto.TryGetValue(camera, out var drawn) || drawn != target;
        periodic = false;
        if (!fresh && !camera.RenderRequested && (interval <= 0 || (interval > 1 && (_frame + camera.InstanceId) % interval != 0))) return false;
        periodic = !fresh && !camera.RenderRequested && interval > 1;
        camera.RenderRequested = false;
        _drawnInto.AddOrUpdate(camera, target);
        return true;
    }

    private void DrawRefreshDue()
    {
        if (_world is not { } world) return;
        if (_sceneAhead is { } ahead)
        {
            _sceneAhead = null;
            FinishTexturePicture(world, ahead, _refreshing);
        }
        foreach (var camera in _refreshDue) DrawTextureCamera(world, camera, _refreshing);
        _refreshDue.Clear();
    }

    private void DrawTextureCamera(GraphicsWorld world, Camera camera, CameraRenderer renderer)
    {
        var rt = camera.TargetTexture!;
        GpuStats.TexturePictures++;
        var prefix = NamePasses(camera);
        var (target, smoothed, keepAlpha) = PictureOf(world, camera);
        // A picture with no edge smoothing to come is composited straight into the texture: one copy fewer.
        OutputTexturePicture(renderer.Render(world, camera, rt.Width, rt.Height, 1f, into: smoothed ? null : target), target, smoothed, keepAlpha, renderer);
        PassTimer.Prefix = prefix;
        PassTimer.Mark("texture cameras");
    }

    // As DrawTextureCamera, in two steps: the 3D now (with the refreshing renderer), the picture made from it later.
    private void DrawTextureScene(GraphicsWorld world, Camera camera)
    {
        var rt = camera.TargetTexture!;
        GpuStats.TexturePictures++;
        var prefix = NamePasses(camera);
        _refreshing.RenderScene(world, camera, rt.Width, rt.Height);
        PassTimer.Prefix = prefix;
    }

    private void FinishTexturePicture(GraphicsWorld world, Camera camera, CameraRenderer renderer)
    {
        var prefix = NamePasses(camera);
        var (target, smoothed, keepAlpha) = PictureOf(world, camera);
        OutputTexturePicture(renderer.FinishPicture(into: smoothed ? null : target), target, smoothed, keepAlpha, renderer);
        PassTimer.Prefix = prefix;
        PassTimer.Mark("texture cameras");
    }

    // The texture camera's target, and whether its picture gets edge smoothing and keeps its alpha on the way in.
    private (RenderTarget Target, bool Smoothed, bool KeepAlpha) PictureOf(GraphicsWorld world, Camera camera)
    {
        var keepAlpha = CompositeFeatures.KeepsAlpha(camera);
        var smoothed = !keepAlpha && (camera.AntiAliasing ?? world.Settings.AntiAliasing) != AntiAliasing.None;
        return (Textures.Target(camera.TargetTexture!), smoothed, keepAlpha);
    }

    private static void OutputTexturePicture(RenderTarget? picture, RenderTarget target, bool smoothed, bool keepAlpha, CameraRenderer renderer)
    {
        if (picture is null) return;
        target.Bind();
        renderer.Output(picture, smoothed, keepAlpha);
    }

    // The pass timer's names for a texture camera's passes; returns the names before.
    private static string NamePasses(Camera camera)
    {
        var prefix = PassTimer.Prefix;
        PassTimer.Prefix = PassTimer.Enabled || GpuStats.TrianglesByMesh is not null || GpuStats.ShadedPixelsByKind is not null ? camera.GameObject.Name + " " : "";
        return prefix;
    }

    private void ShowPending()
    {
        if (_pending is not { } pending) return;
        _pending = null;
        pending.Viewport.Bind();
        _cameras.Output(pending.Picture, pending.Fxaa);
        PassTimer.Mark("output");
    }

    private static void ClearWindow(int width, int height)
    {
        Rlgl.DisableFramebuffer();
        GpuStats.BindTarget(0);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
    }

    // Leaves GL as the 2D drawing of the UI expects it: default target, blending on, no depth, no culling.
    private static void RestoreFor2D(int width, int height)
    {
        Rlgl.DisableFramebuffer();
        GpuStats.BindTarget(0);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.DisableShader();
        GpuStats.UseProgram(0);
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
    }

    public void Dispose()
    {
        _cameras.Dispose();
        _refreshing.Dispose();
        _quad.Dispose();
        _meshes.Dispose();
        Textures.Dispose();
        _shaders.Dispose();
    }
}
