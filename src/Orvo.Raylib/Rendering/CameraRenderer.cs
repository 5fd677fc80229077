using System.Numerics;
using Rlgl = Raylib_cs.Rlgl;
using Orvo.Engine.Graphics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Maths;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// One camera's frame: shadows, then the 3D into an HDR target (sky, opaque batches, outlines, decals, injected
/// passes, transparents and effects, overlay cameras of its stack), then post-processing into a displayable picture.
/// </summary>
internal sealed class CameraRenderer(
    ShaderLibrary shaders, MeshCache meshes, TextureCache textures, FullScreen quad) : IDisposable
{
    private readonly List<Renderer> _visible = [];
    private readonly List<Renderer> _casters = [];
    private readonly DrawBatcher _batcher = new();
    private readonly DrawBatcher _layerBatcher = new();
    private readonly List<Renderer> _layerVisible = [];
    private readonly List<Renderer> _overlayVisible = [];
    private bool? _overlaysDraw;
    private readonly ShadowMap _shadows = new();
    private readonly FrameUniforms _frame = new();
    private readonly InstanceBuffer _instances = new();
    private readonly QuadBuffer _quads = new();
    private EffectsPass? _effectsPass;
    private DecalPass? _decalPass;
    private readonly PostChain _post = new(shaders, quad, textures);
    private readonly SkyPass _sky = new(shaders, quad);
    private MaterialBinder? _binder;
    private SurfacePass? _surfaces;
    private readonly SizedTargets _scenes = new(hdr: true, depth: true);
    private IReadOnlyList<FullScreenPass> _passes = [];

    private MaterialBinder Binder => _binder ??= new MaterialBinder(textures);
    private readonly List<Renderer> _replaced = [];
    private EffectsPass Effects => _effectsPass ??= new EffectsPass(shaders, textures, _quads);
    private DecalPass Decals => _decalPass ??= new DecalPass(shaders, _quads);
    private SurfacePass Surfaces => _surfaces ??= new SurfacePass(shaders, meshes, Binder, _frame, _instances);

    /// <summary>
    /// Draws the camera and returns its displayable picture (render-scaled), ready for output. Given a
    /// <paramref name="window"/> viewport or a target to draw <paramref name="into"/>, and nothing left to do on the
    /// finished picture (no passes after post), the composite writes straight into it and null is returned: one
    /// full-screen pass and target fewer. <paramref name="whileOpaqueFinishes"/> is drawing of other targets, not read by
    /// this camera's, that goes to the GL once the opaque world is handed over: a software GL waits for a target's pixels
    /// before the first draw that samples it (here the copy of the picture for the water, or the picture's depth for
    /// the haze), and that drawing fills the wait.
    /// </summary>
    public RenderTarget? Render(GraphicsWorld world, Camera camera, int width, int height, float renderScale, WindowViewport? window = null,
        RenderTarget? into = null, Action? whileOpaqueFinishes = null)
    {
        var scene = DrawScene(world, camera, width, height, renderScale, whileOpaqueFinishes);
        var picture = MakePicture(world, camera, scene, window, into);
        world.EndCamera(camera);
        return picture;
    }

    /// <summary>
    /// Draws the camera's 3D (at full scale) and ends its frame for the world, keeping the scene for
    /// <see cref="FinishPicture"/> to make the picture from later in the frame. A software GL draws a target's pixels in
    /// the order targets were handed over, and the first draw that reads one waits until they are done: read once other
    /// work has gone ahead of it, the scene is long finished and the read does not wait. Nothing else draws with this
    /// renderer until the picture is made.
    /// </summary>
    public void RenderScene(GraphicsWorld world, Camera camera, int width, int height)
    {
        _held = (world, camera, DrawScene(world, camera, width, height, 1f, null));
        world.EndCamera(camera);
    }

    /// <summary>
    /// The picture of the scene <see cref="RenderScene"/> drew, as <see cref="Render"/> returns it; null when there is no
    /// scene held or the composite wrote straight <paramref name="into"/> the target.
    /// </summary>
    public RenderTarget? FinishPicture(RenderTarget? into = null)
    {
        if (_held is not { } held) return null;
        _held = null;
        // Other cameras drew since: the state the 3D left goes back on.
        Binder.Invalidate();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        return MakePicture(held.World, held.Camera, held.Scene, null, into);
    }

    private (GraphicsWorld World, Camera Camera, RenderTarget Scene)? _held;

    private RenderTarget DrawScene(GraphicsWorld world, Camera camera, int width, int height, float renderScale, Action? whileOpaqueFinishes)
    {
        var settings = world.Settings;
        world.BeginCamera(camera);
        _passes = world.PassesFor(camera);
        _overlaysDraw = null;
        var aspect = width / (float)Math.Max(1, height);
        var view = ViewContext.Of(camera, aspect);
        var sun = world.Sun;

        // What the camera sees is gathered first: the shadow map is fitted to the ground of it.
        RenderCulling.CollectVisible(world, camera, _visible);
        PassTimer.Mark("cull");
        var ground = ShadowFit.GroundOf(_visible, camera.Transform.Position, MathF.Min(settings.ShadowDistance, camera.FarClip));
        var shadowsOn = camera.SunShadows && _shadows.Prepare(camera, aspect, sun, settings, ground);
        _frame.Begin(view, settings, sun, null, world.ShaderTime);
        if (shadowsOn) RenderShadows(world, camera);
        PassTimer.Mark("shadows");
        _frame.Begin(view, settings, sun, shadowsOn ? _shadows : null, world.ShaderTime);
        _frame.ChooseLocalLights(world.Lights, camera, Frustum.Of(camera));
        _frame.Textures = textures;
        var makesGlobals = camera.PostProcessing && camera.TargetTexture is null;
        if (makesGlobals) _post.FrameTextures.KeepGlobalsOf(_passes, world.LayerPassesFor(camera));
        _frame.SetGlobalTextures(makesGlobals ? _post.FrameTextures.Globals : null);
        Binder.Invalidate();

        var scene = _scenes.Get((int)(width * renderScale), (int)(height * renderScale));
        scene.Bind();
        var bg = camera.Clear == CameraClear.SolidColor ? camera.BackgroundColor : settings.FogColor;
        Rlgl.ClearColor(Byte(bg.R), Byte(bg.G), Byte(bg.B), CompositeFeatures.KeepsAlpha(camera) ? Byte(bg.A) : (byte)255);
        // The previous camera's post passes leave depth writes off, and a masked depth buffer is not cleared.
        Rlgl.EnableDepthMask();
        // The sky fills every pixel nothing nearer covers, so under it the picture's colour is written whole and
        // clearing it first would only cost a pass over its pixels.
        if (SkyCoversAll(camera)) ClearDepthOnly(scene);
        else Rlgl.ClearScreenBuffers();
        if (camera.Backdrop is { } backdrop) DrawBackdrop(backdrop, camera.BackdropRect, scene);

        DrawWorld(world, camera, view, scene, camera.Clear == CameraClear.Skybox, collected: true, whileOpaqueFinishes);
        foreach (var overlay in camera.Stack)
        {
            if (!overlay.Enabled || !overlay.GameObject.ActiveInHierarchy) continue;
            // An overlay keeps the colour drawn so far and starts its own depth.
            Rlgl.DrawRenderBatchActive();
            scene.Bind();
            ClearDepthOnly(scene);
            var overlayView = ViewContext.Of(overlay, aspect);
            _frame.SetView(overlayView);
            Binder.Invalidate();
            DrawWorld(world, overlay, overlayView, scene, false);
        }

        PassTimer.Mark("world");
        return scene;
    }

    private RenderTarget? MakePicture(GraphicsWorld world, Camera camera, RenderTarget scene, WindowViewport? window, RenderTarget? into)
    {
        var postOn = camera.PostProcessing;
        if (postOn) _post.RunInjected(_passes, PassEvent.BeforePost, scene, Binder);
        var stack = world.World.System<VolumeSystem>().Evaluate(camera.Transform.Position);
        // The first pass after the post-processing may be one the composite runs itself as it writes each pixel.
        var remapped = postOn ? PostChain.Remapped(_passes) : null;
        if (postOn && HasPasses(PassEvent.AfterPost, remapped)) (window, into) = (null, null);
        var picture = _post.Composite(scene, stack, camera, postOn, window, into, remapped, Binder);
        if (postOn && picture is not null) picture = _post.RunAfterPost(_passes, picture, Binder, remapped);
        PassTimer.Mark("post");
        Binder.Invalidate();
        return picture;
    }

    // The kept picture's part in view, copied under the drawing to come, which tests depth against a cleared buffer.
    private void DrawBackdrop(RenderTexture backdrop, Rect part, RenderTarget scene)
    {
        var p = shaders.FullScreen("backdrop.frag");
        p.Use();
        p.SetTexture("_MainTex", textures.Target(backdrop).Color, 0);
        p.Set("u_rect", new Vector4(part.X, part.Y, part.Width, part.Height));
        Rlgl.DisableColorBlend();
        quad.Draw();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        scene.Bind();
    }

    public void Output(RenderTarget picture, bool fxaa, bool keepAlpha = false) => _post.Output(picture, fxaa, keepAlpha);

    private bool HasPasses(PassEvent at, FullScreenPass? besides = null)
    {
        foreach (var pass in _passes)
            if (pass.Enabled && pass.At == at && pass != besides) return true;
        return false;
    }

    /// <param name="collected">Whether <see cref="_visible"/> already holds what <paramref name="camera"/> sees.</param>
    private void DrawWorld(GraphicsWorld world, Camera camera, ViewContext view, RenderTarget scene, bool sky, bool collected = false,
        Action? whileOpaqueFinishes = null)
    {
        if (!collected) RenderCulling.CollectVisible(world, camera, _visible);
        if (camera.ReplacementShader is { } replacement)
        {
            DrawReplaced(world, camera, view, replacement);
            return;
        }
        GpuStats.Culled += world.Renderers.Count - _visible.Count;
        _batcher.Build(_visible, camera, world.Settings, view.Position, shadowPass: false);
        PassTimer.Mark("cull");
        Surfaces.Draw(_batcher.Opaque);
        PassTimer.Mark("opaque");
        Surfaces.Draw(_batcher.Outlines);
        PassTimer.Mark("outlines");
        if (sky) _sky.Draw(view, world.Settings, _frame);
        PassTimer.Mark("sky");
        Decals.Draw(world, camera, view);
        PassTimer.Mark("decals");
        if (whileOpaqueFinishes is not null)
        {
            Rlgl.DrawRenderBatchActive();
            whileOpaqueFinishes();
            // The other drawing used the same programs and GL state: this camera's values go back on.
            Binder.Invalidate();
            _frame.SetView(_frame.View);
            Rlgl.EnableDepthMask();
            Rlgl.DisableColorBlend();
            scene.Bind();
        }
        var left = RunLayerPasses(world, camera, view, scene, PassEvent.BeforeTransparents);
        if (camera.PostProcessing) left |= RunInjected(world, camera, PassEvent.BeforeTransparents, scene);
        // The picture's target was left anyway: the passes after the see-through surfaces that read only the depth go
        // now, and the GL fills their pixels while those surfaces are sent.
        var early = left && camera.PostProcessing;
        if (early) RunInjected(world, camera, PassEvent.AfterTransparents, scene, depthOnly: true);
        PassTimer.Mark("injected");
        Surfaces.Draw(_batcher.Transparent);
        PassTimer.Mark("transparent");
        // Sparks and trails pass: a kept picture of the scenery must not hold them.
        if (camera.DrawFigures) Effects.Draw(world, camera, view);
        PassTimer.Mark("effects");
        RunLayerPasses(world, camera, view, scene, PassEvent.AfterTransparents);
        if (camera.PostProcessing) RunInjected(world, camera, PassEvent.AfterTransparents, scene, early ? false : null);
        PassTimer.Mark("injected");
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
    }

    // Every visible renderer whose material the replacement serves, drawn with it alone: no sky, decals or effects.
    private void DrawReplaced(GraphicsWorld world, Camera camera, ViewContext view, string replacement)
    {
        _replaced.Clear();
        foreach (var r in _visible)
        {
            var material = r.SharedMaterial;
            if (material is null) continue;
            if (camera.ReplacementTag.Length == 0 || ShaderLibrary.Serves(replacement, material.GetTag(camera.ReplacementTag))) _replaced.Add(r);
        }
        _batcher.Build(_replaced, camera, world.Settings, view.Position, shadowPass: false);
        Surfaces.Draw(_batcher.Opaque, replacement: replacement);
        Surfaces.Draw(_batcher.Transparent, replacement: replacement);
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
    }

    // The sky and the chosen layers of what this camera sees, drawn again into a frame texture against the picture's
    // depth: what is hidden in the picture stays out of the texture too.
    // True when one drew, leaving the picture's target.
    private bool RunLayerPasses(GraphicsWorld world, Camera camera, ViewContext view, RenderTarget scene, PassEvent at)
    {
        var passes = world.LayerPassesFor(camera);
        if (passes.Count == 0 || !camera.PostProcessing) return false;
        var ran = false;
        foreach (var pass in passes)
        {
            if (!pass.Enabled || pass.At != at) continue;
            // Nothing in view reads it (the ice is off screen): the texture keeps its last picture.
            if (pass.Target.Global && ReadLater(world, camera, at, pass.Target.Name, view) is null) continue;
            Rlgl.DrawRenderBatchActive();
            var texture = _post.FrameTextures.Get(pass.Target, scene.Width, scene.Height);
            if (!texture.Matches(scene.Width, scene.Height)) continue;
            texture.BorrowDepth(scene.Depth);
            texture.Bind();
            Rlgl.ClearColor(0, 0, 0, 0);
            // With depth writes masked the clear leaves the borrowed depth alone.
            Rlgl.DisableDepthMask();
            Rlgl.ClearScreenBuffers();
            if (pass.Sky && camera.Clear == CameraClear.Skybox) _sky.Draw(view, world.Settings, _frame);
            _layerVisible.Clear();
            foreach (var r in _visible)
                if (pass.Draws(r.GameObject.Layer)) _layerVisible.Add(r);
            if (_layerVisible.Count > 0)
            {
                _layerBatcher.Build(_layerVisible, camera, world.Settings, view.Position, shadowPass: false);
                Binder.Invalidate();
                Surfaces.Draw(_layerBatcher.Opaque);
                Surfaces.Draw(_layerBatcher.Transparent);
            }
            Rlgl.DrawRenderBatchActive();
            texture.BorrowDepth(0);
            if (pass.Target.Global) _post.FrameTextures.Publish(pass.Target.Name, texture);
            PassTimer.Mark(pass.Name);
            ran = true;
        }
        if (!ran) return false;
        _frame.SetGlobalTextures(_post.FrameTextures.Globals);
        Binder.Invalidate();
        _frame.SetView(_frame.View);
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        scene.Bind();
        return true;
    }

    private bool RunInjected(GraphicsWorld world, Camera camera, PassEvent at, RenderTarget scene, bool? depthOnly = null)
    {
        if (_passes.Count == 0) return false;
        var view = _frame.View;
        var left = _post.RunInjected(_passes, at, scene, Binder, _frame, texture => ReadLater(world, camera, at, texture, view), depthOnly);
        _frame.SetGlobalTextures(_post.FrameTextures.Globals);
        Binder.Invalidate();
        _frame.SetView(_frame.View);
        scene.Bind();
        return left;
    }

    // Where what is still to be drawn of the camera's frame samples the global frame texture, as a part of the picture
    // (0..1 from the bottom left), or null where nothing does: the cameras stacked over it and the full-screen passes
    // (by its global name or as one of their inputs) may read all of it, the transparent surfaces in view (water showing what lies below it) only what lies behind
    // them, and a little round it for their ripples.
    private Rect? ReadLater(GraphicsWorld world, Camera camera, PassEvent at, string texture, ViewContext view)
    {
        if (OverlaysDraw(world, camera)) return Whole;
        foreach (var pass in _passes)
            if (pass.Enabled)
                foreach (var (_, input) in pass.Inputs)
                    if (input.Name == texture) return Whole;
        if (_post.AnySamples(_passes, texture)) return Whole;
        if (at != PassEvent.BeforeTransparents) return null;
        Rect? read = null;
        foreach (var batch in _batcher.Transparent)
        {
            if (!Surfaces.Samples(batch, texture)) continue;
            var margin = RippleMargin + 0.008f * MathF.Abs(batch.Material.GetFloat("_Refraction_Strength", 1f));
            if (ScreenPart(batch.Bounds, view.ViewProjection, margin) is not { } part) return Whole;
            read = read is { } r ? Rect.FromMinMax(Vector2.Min(r.Min, part.Min), Vector2.Max(r.Max, part.Max)) : part;
        }
        return read;
    }

    // Whether a camera stacked over this one has anything in view this frame (worked out once a frame). The stage's
    // screen-layer camera mostly has nothing on its layer, and then it reads no frame texture.
    private bool OverlaysDraw(GraphicsWorld world, Camera camera)
    {
        if (_overlaysDraw is { } known) return known;
        var draws = false;
        foreach (var overlay in camera.Stack)
        {
            if (!overlay.Enabled || !overlay.GameObject.ActiveInHierarchy) continue;
            RenderCulling.CollectVisible(world, overlay, _overlayVisible);
            if (draws = _overlayVisible.Count > 0) break;
        }
        _overlayVisible.Clear();
        _overlaysDraw = draws;
        return draws;
    }

    private static readonly Rect Whole = new(0f, 0f, 1f, 1f);
    private const float RippleMargin = 0.01f;

    /// <summary>
    /// The part of the picture (0..1 from the bottom left) a world box covers, grown by <paramref name="margin"/> and
    /// kept within the picture; null when the box reaches behind the eye, where its corners do not bound it on screen.
    /// </summary>
    internal static Rect? ScreenPart(Bounds box, Matrix4x4 viewProjection, float margin)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = box.Center + box.Extents * new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f);
            var clip = Vector4.Transform(new Vector4(corner, 1f), viewProjection);
            if (clip.W <= 1e-3f) return null;
            var at = new Vector2(clip.X, clip.Y) / clip.W * 0.5f + new Vector2(0.5f);
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at);
        }
        min = Vector2.Clamp(min - new Vector2(margin), Vector2.Zero, Vector2.One);
        max = Vector2.Clamp(max + new Vector2(margin), Vector2.Zero, Vector2.One);
        return Rect.FromMinMax(min, Vector2.Max(min, max));
    }

    private void RenderShadows(GraphicsWorld world, Camera camera)
    {
        var before = GpuStats.Triangles;
        for (var i = 0; i < _shadows.Cascades; i++)
        {
            RenderCulling.CollectShadowCasters(world, camera, _shadows.Volumes[i], _casters, _shadows.Splits.Y);
            _batcher.Build(_casters, camera, world.Settings, _shadows.Views[i].Position, shadowPass: true, _shadows.Texels[i]);
            _shadows.BeginCascade(i);
            _frame.SetView(_shadows.Views[i]);
            Binder.Invalidate();
            Surfaces.Draw(_batcher.Opaque, shadowPass: true);
        }
        ShadowMap.EndCascades();
        GpuStats.ShadowTriangles += GpuStats.Triangles - before;
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(GlSpace.CullGlBack);
    }

    // Whether the camera's own drawing writes every pixel's colour: its sky does, unless a replacement shader draws
    // instead of its surfaces (and no sky) or a kept picture is laid under it.
    private static bool SkyCoversAll(Camera camera) =>
        camera.Clear == CameraClear.Skybox && camera.ReplacementShader is null && camera.Backdrop is null;

    private static void ClearDepthOnly(RenderTarget scene)
    {
        // With colour writes masked the clear only resets depth.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    public void Dispose()
    {
        _shadows.Dispose();
        _instances.Dispose();
        _quads.Dispose();
        _post.Dispose();
        _scenes.Dispose();
    }
}
