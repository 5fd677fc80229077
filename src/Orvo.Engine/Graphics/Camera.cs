using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Graphics;

public enum CameraClear { Skybox, SolidColor, DepthOnly, Nothing }

/// <summary>
/// A view into the world. Screen space has its origin at the bottom-left, in pixels of the target.
/// Overlay cameras draw on top of the base camera that lists them in <see cref="Stack"/>.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 500f;
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;
    public int CullingMask { get; set; } = Layers.Everything;
    /// <summary>Cameras draw in ascending depth.</summary>
    public float Depth { get; set; }
    public CameraClear Clear { get; set; } = CameraClear.Skybox;
    public Color BackgroundColor { get; set; } = new(0.2f, 0.25f, 0.35f);
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// A camera drawing into a texture redraws it only every this many frames, the texture keeping its last picture in
    /// between: for pictures that change slowly (portraits, the minimap), which cost as much to draw as any view.
    /// A texture is drawn at once the first time; the window's cameras draw every frame whatever this says.
    /// </summary>
    public int RefreshInterval { get; set; } = 1;

    /// <summary>
    /// Asks a camera drawing into a texture for one picture at the next drawn frame; with a <see cref="RefreshInterval"/>
    /// of 0 it draws only when asked (and once into a new texture).
    /// </summary>
    public void Render() => RenderRequested = true;

    /// <summary>Whether <see cref="Render"/> was asked and not yet answered; the renderer clears it as it draws.</summary>
    public bool RenderRequested { get; set; }
    /// <summary>
    /// Draws the sun's shadow map for this view. A map or a small picture goes without: the shadow pass draws every
    /// caster again, and its shade is lost at that size.
    /// </summary>
    public bool SunShadows { get; set; } = true;

    /// <summary>Things (but figures) narrower than this many pixels on the picture are left out; the settings may ask more.</summary>
    public float SmallestPixels { get; set; }

    /// <summary>Draws the instanced grass; a map from above shows the ground's own green instead.</summary>
    public bool DrawGrass { get; set; } = true;

    /// <summary>
    /// Lets point and spot lights shade this view. A map from above goes without: a torch's pool would burn a white
    /// blot into it, and its surfaces skip the lights' per-pixel loop.
    /// </summary>
    public bool LocalLights { get; set; } = true;

    /// <summary>
    /// Draws the skinned figures and the passing effects (sparks, trails). Without them a picture of the scenery can be
    /// kept while the fight moves on (see <see cref="Backdrop"/>).
    /// </summary>
    public bool DrawFigures { get; set; } = true;

    /// <summary>
    /// A picture laid under this camera's drawing instead of its clear colour: the part of the texture that
    /// <see cref="BackdropRect"/> picks (fractions, origin bottom-left), stretched over the view. A map draws its
    /// scenery once into a larger picture and only its marks over the part in view.
    /// </summary>
    public RenderTexture? Backdrop { get; set; }

    public Rect BackdropRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Normalised viewport within the target.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);
    public bool IsOverlay { get; set; }
    public List<Camera> Stack { get; } = [];
    /// <summary>
    /// The shader the camera draws every renderer with instead of its material's own (a depth bake), or none. With a
    /// <see cref="ReplacementTag"/> only the materials whose value of that tag the shader serves are drawn.
    /// </summary>
    public string? ReplacementShader { get; private set; }

    public string ReplacementTag { get; private set; } = "";

    public void SetReplacementShader(string shader, string replacementTag) => (ReplacementShader, ReplacementTag) = (shader, replacementTag ?? "");

    public void ResetReplacementShader() => (ReplacementShader, ReplacementTag) = (null, "");

    /// <summary>Applies the post-processing volume stack when drawing.</summary>
    public bool PostProcessing { get; set; } = true;

    /// <summary>This camera's own edge smoothing; none set follows the world's render settings.</summary>
    public AntiAliasing? AntiAliasing { get; set; }

    /// <summary>Size in pixels of what this camera draws into; set by the renderer for the window.</summary>
    public Vector2 PixelSize => TargetTexture is { } t ? new Vector2(t.Width, t.Height) * Viewport.Size : World.System<GraphicsWorld>().ScreenSize * Viewport.Size;

    public float Aspect => PixelSize.Y <= 0 ? 1f : PixelSize.X / PixelSize.Y;

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main => World.Current.System<GraphicsWorld>().MainCamera;

    /// <summary>World to view space, in the engine's left-handed convention (+Z forward).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var view);
            return view;
        }
    }

    /// <summary>View space to clip space (depth 0..1), left-handed.</summary>
    public Matrix4x4 ProjectionMatrix => ProjectionTo(FarClip);

    /// <summary>The projection as if the far clip lay at <paramref name="far"/>: the part of the view out to it.</summary>
    public Matrix4x4 ProjectionTo(float far)
    {
        if (Orthographic)
        {
            var h = OrthographicSize;
            var w = h * Aspect;
            return new Matrix4x4(1f / w, 0, 0, 0, 0, 1f / h, 0, 0, 0, 0, 1f / (far - NearClip), 0, 0, 0, -NearClip / (far - NearClip), 1);
        }
        var y = 1f / MathF.Tan(FieldOfView * MathX.Deg2Rad * 0.5f);
        var x = y / Aspect;
        var q = far / (far - NearClip);
        return new Matrix4x4(x, 0, 0, 0, 0, y, 0, 0, 0, 0, q, 1, 0, 0, -q * NearClip, 0);
    }

    /// <summary>World point to screen pixels (bottom-left origin); Z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ScreenMapping.WorldToScreenPoint(world);

    /// <summary>World to screen as the camera stands now, worked out once for mapping many points (a world-space UI).</summary>
    public ScreenMapping ScreenMapping => new(ViewMatrix, ProjectionMatrix, PixelSize, Viewport.Min);

    /// <summary>World point to viewport coordinates 0..1 (bottom-left origin); Z is the distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        var size = PixelSize;
        return new Vector3(size.X <= 0 ? 0 : s.X / size.X, size.Y <= 0 ? 0 : s.Y / size.Y, s.Z);
    }

    /// <summary>A ray from the camera through a screen pixel (bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var size = PixelSize;
        var ndc = new Vector2(screen.X / MathF.Max(1f, size.X) * 2f - 1f, screen.Y / MathF.Max(1f, size.Y) * 2f - 1f);
        if (Orthographic)
        {
            var origin = Transform.Position + Transform.Right * ndc.X * OrthographicSize * Aspect + Transform.Up * ndc.Y * OrthographicSize;
            return new Ray(origin, Transform.Forward);
        }
        var tan = MathF.Tan(FieldOfView * MathX.Deg2Rad * 0.5f);
        var local = new Vector3(ndc.X * tan * Aspect, ndc.Y * tan, 1f);
        return new Ray(Transform.Position, Transform.TransformDirection(local));
    }

    public Vector3 ScreenToWorldPoint(Vector3 screenAndDistance)
    {
        var ray = ScreenPointToRay(new Vector2(screenAndDistance.X, screenAndDistance.Y));
        var along = Vector3.Dot(ray.Direction, Transform.Forward);
        return ray.GetPoint(screenAndDistance.Z / MathF.Max(1e-4f, along));
    }

    protected internal override void OnEnable() => World.System<GraphicsWorld>().Add(this);

    protected internal override void OnDisable() => World.System<GraphicsWorld>().Remove(this);
}

/// <summary>A camera's world-to-screen mapping, frozen: see <see cref="Camera.WorldToScreenPoint"/>.</summary>
public readonly record struct ScreenMapping(Matrix4x4 View, Matrix4x4 Projection, Vector2 Size, Vector2 ViewportOrigin)
{
    /// <summary>World point to screen pixels (bottom-left origin); Z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, View);
        var clip = Vector4.Transform(new Vector4(view, 1f), Projection);
        if (MathF.Abs(clip.W) < 1e-6f) clip.W = 1e-6f;
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector3((ndc.X * 0.5f + 0.5f) * Size.X + ViewportOrigin.X * Size.X, (ndc.Y * 0.5f + 0.5f) * Size.Y + ViewportOrigin.Y * Size.Y, view.Z);
    }
}
