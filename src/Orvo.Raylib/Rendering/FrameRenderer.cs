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
    private long _frame;
    // The target each texture camera last drew into: a new or resized target has no picture yet.
    private readonly ConditionalWeakTable<Camera, RenderTarget> _drawnInto = new();
    // The frame each waiting asked-for picture was first due, whether this frame already draws a texture picture, and
    // the pictures that cameras drawing this frame show behind them, which cannot wait.
    private readonly ConditionalWeakTable<Camera, StrongBox<long>> _askedAt = new();
    private bool _pictureTaken;
    private readonly List<RenderTexture> _backdropsDue = [];
    // Pictures of cameras on a cadence drawn last frame and not yet in their textures (see Render).
    private readonly List<(RenderTexture Texture, RenderTarget Picture, bool Fxaa)> _pending = [];
    private const int MostFramesAskedWaits = 2;

    public FrameRenderer()
    {
        Textures = new TextureCache();
        _cameras = new CameraRenderer(_shaders, _meshes, Textures, _quad);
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
    /// The surface shaders in the variants places draw them with (at the lowest quality level's when
    /// <paramref name="lowMaterial"/>); the names of the shaders warmed.
    /// </summary>
    public List<string> WarmUpSurfaces(bool lowMaterial = false) => _shaders.WarmUpSurfaces(lowMaterial);

    /// <summary>Draws one frame into the window's back buffer (between the host's begin and end of drawing).</summary>
    public void Render(GraphicsWorld world, int windowWidth, int windowHeight)
    {
        _frame++;
        GpuStats.BeginFrame();
        PassTimer.BeginFrame();
        _meshes.BeginFrame(_frame);
        if (_frame % 300 == 0) Textures.Trim();
        Rlgl.DrawRenderBatchActive();
        OutputPending(0, 0);
        PassTimer.Mark("texture cameras");
        var settings = world.Settings;
        var scale = Math.Clamp(settings.RenderScale, 0.25f, 2f);
        var drewToWindow = false;

        var cameras = world.CamerasInDrawOrder.ToList();
        _pictureTaken = false;
        _backdropsDue.Clear();
        foreach (var camera in cameras)
        {
            if (camera is not { IsOverlay: false, Enabled: true }) continue;
            var due = camera.TargetTexture is not { } texture || OnCadence(camera, Textures.Target(texture));
            if (due && camera.Backdrop is { } backdrop) _backdropsDue.Add(backdrop);
            if (due && camera.TargetTexture is not null && camera.RefreshInterval != 1) _pictureTaken = true;
        }
        foreach (var camera in cameras)
        {
            if (camera.IsOverlay || !camera.Enabled) continue;
            if (camera.TargetTexture is { } rt)
            {
                var kept = _drawnInto.TryGetValue(camera, out var drawn) && drawn == Textures.Target(rt);
                if (!DueForRefresh(camera, rt)) continue;
                GpuStats.TexturePictures++;
                OutputPending(rt.Width, rt.Height);
                PassTimer.Prefix = PassTimer.Enabled || GpuStats.TrianglesByMesh is not null ? camera.GameObject.Name + " " : "";
                var picture = _cameras.Render(world, camera, rt.Width, rt.Height, 1f)!;
                PassTimer.Prefix = "";
                var smooth = (camera.AntiAliasing ?? settings.AntiAliasing) != AntiAliasing.None;
                // Copying the picture now would wait for the software GL to finish drawing it; a picture on a cadence, with
                // its last one still in its texture, goes in at the start of the next frame instead, long drawn by then.
                // One shown behind another camera this frame, or asked for (and perhaps read back), goes in at once.
                if (kept && camera.RefreshInterval > 1 && !_backdropsDue.Contains(rt)) _pending.Add((rt, picture, smooth));
                else Output(rt, picture, smooth);
                PassTimer.Mark("texture cameras");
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
            OutputPending((int)(w * scale), (int)(h * scale));
            var viewport = new WindowViewport(x, y, w, h);
            // Without anti-aliasing the picture needs no pass of its own on the way into the window.
            var shown = _cameras.Render(world, camera, w, h, scale, fxaa ? null : viewport);
            LastSceneSize = ((int)(w * scale), (int)(h * scale));
            if (shown is not null)
            {
                viewport.Bind();
                _cameras.Output(shown, fxaa);
            }
            PassTimer.Mark("output");
            drewToWindow = true;
        }
        if (!drewToWindow) ClearWindow(windowWidth, windowHeight);
        RestoreFor2D(windowWidth, windowHeight);
        PassTimer.Mark("restore");
        foreach (var layer in ScreenLayers) layer.Draw(windowWidth, windowHeight);
        PassTimer.Mark("screen layers");
    }

    /// <summary>
    /// Whether a texture camera draws this frame: at once into a target without its picture, then every
    /// <see cref="Camera.RefreshInterval"/> frames, cameras spread over the frames by their ids, and when asked. An asked-for
    /// picture waits for a frame that draws no other texture picture (a portrait's blink off the minimap's frame, two
    /// blinks apart), though never more than <see cref="MostFramesAskedWaits"/> frames, so no frame carries them together;
    /// one shown behind a camera drawing this frame (the minimap's kept scenery) never waits.
    /// </summary>
    private bool DueForRefresh(Camera camera, RenderTexture texture)
    {
        var target = Textures.Target(texture);
        if (!OnCadence(camera, target))
        {
            if (!camera.RenderRequested) return false;
            if (!_askedAt.TryGetValue(camera, out var asked)) _askedAt.Add(camera, asked = new StrongBox<long>(_frame));
            if (_pictureTaken && _frame - asked.Value < MostFramesAskedWaits && !_backdropsDue.Contains(texture)) return false;
            _pictureTaken = true;
        }
        camera.RenderRequested = false;
        _askedAt.Remove(camera);
        _drawnInto.AddOrUpdate(camera, target);
        return true;
    }

    // Puts the waiting pictures into their textures: all of them (a size of 0), or those of the size a camera is about to
    // draw at, whose picture would take the place of theirs.
    private void OutputPending(int width, int height)
    {
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var (texture, picture, fxaa) = _pending[i];
            if (width != 0 && (picture.Width != width || picture.Height != height)) continue;
            _pending.RemoveAt(i);
            Output(texture, picture, fxaa);
        }
    }

    private void Output(RenderTexture texture, RenderTarget picture, bool fxaa)
    {
        var target = Textures.Target(texture);
        if (!target.Matches(picture.Width, picture.Height)) return;
        target.Bind();
        _cameras.Output(picture, fxaa);
    }

    // Into a target without its picture, or on the camera's own frames of its interval.
    private bool OnCadence(Camera camera, RenderTarget target)
    {
        var interval = camera.RefreshInterval;
        var fresh = !_drawnInto.TryGetValue(camera, out var drawn) || drawn != target;
        return fresh || interval == 1 || (interval > 1 && (_frame + camera.InstanceId) % interval == 0);
    }

    private static void ClearWindow(int width, int height)
    {
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
    }

    // Leaves GL as the 2D drawing of the UI expects it: default target, blending on, no depth, no culling.
    private static void RestoreFor2D(int width, int height)
    {
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.DisableShader();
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
        _quad.Dispose();
        _meshes.Dispose();
        Textures.Dispose();
        _shaders.Dispose();
    }
}
