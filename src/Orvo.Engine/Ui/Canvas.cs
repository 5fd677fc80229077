using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Ui;

public enum CanvasMode
{
    /// <summary>Drawn over everything in screen pixels.</summary>
    Overlay,

    /// <summary>Placed at <see cref="Canvas.PlaneDistance"/> in front of a camera, filling its view.</summary>
    Camera,

    /// <summary>A rectangle in the 3D world (name plates, health bars, billboards), sized by hand.</summary>
    World,
}

/// <summary>
/// How a root canvas scales: not at all; by the blend of the width and height ratios (<see cref="Canvas.Match"/>); or
/// so that the whole reference rectangle fits the screen, by the smaller ratio, the spare room going to the longer side
/// (a 4:3 window gets a taller layout, an ultra-wide one a wider layout, never a smaller one).
/// </summary>
public enum CanvasScaling { ConstantPixelSize, ScaleWithScreen, FitReference }

/// <summary>
/// The root of a UI tree. Overlay and camera canvases are scaled from a 1920x1080 reference: the scale is the geometric
/// blend of the width and height ratios by <see cref="Match"/> (0 = width, 1 = height). Root canvases draw in
/// <see cref="SortOrder"/>, world and camera canvases first (farthest first), overlays last.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasMode Mode { get; set; } = CanvasMode.Overlay;

    public int SortOrder { get; set; }

    /// <summary>False keeps the pad's menu focus off this canvas's controls (a fight's HUD, which the pad plays directly).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>
    /// On a canvas inside another: draw this subtree on its own, in <see cref="SortOrder"/> among the root canvases and
    /// outside the masks above it (open lists, tooltips, popups). It keeps the fade of the groups above it.
    /// </summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The camera a camera canvas follows and that projects a world canvas; null means the main camera.</summary>
    public Camera? Camera { get; set; }

    public float PlaneDistance { get; set; } = 10f;

    public CanvasScaling Scaling { get; set; } = CanvasScaling.ScaleWithScreen;

    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    public float Match { get; set; } = 0.5f;

    /// <summary>Screen pixels per canvas unit, for overlay and camera canvases.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform Rect => (RectTransform)Transform;

    public bool IsRoot => Transform.Parent is null || Transform.Parent.GameObject.GetComponentInParent<Canvas>(true) is null;

    /// <summary>The canvas at the top of this one's tree (itself for a root).</summary>
    public Canvas RootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>(true)?.RootCanvas ?? this;

    /// <summary>Where the last ordering of the canvases placed this one: among the overlays, or at this distance from its camera.</summary>
    internal bool SortsAsOverlay { get; set; }

    internal float SortDistance { get; set; }

    /// <summary>What the last ordering found above this canvas: the top of its tree, whether that is itself, and the
    /// camera that sees it. Good for the drawing that follows the ordering, while nothing moves between trees.</summary>
    internal Canvas OrderedRoot { get; private set; } = null!;

    internal bool OrderedAsRoot { get; private set; }

    internal Camera? OrderedCamera { get; private set; }

    // One walk up for all three, where asking IsRoot, RootCanvas and EventCamera walks up once each; the main camera
    // comes from the ordering, found once for all its canvases.
    internal void FindPlace(Func<Camera?> main)
    {
        Canvas? top = null;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } above) top = above;
        OrderedAsRoot = top is null;
        var root = OrderedRoot = top ?? this;
        OrderedCamera = root.Mode == CanvasMode.Overlay ? null : root.Camera.Exists ? root.Camera : main();
    }

    /// <summary>Drawn and hit on its own: a root, or a nested canvas that overrides sorting.</summary>
    internal bool DrawsOnItsOwn => IsRoot || OverrideSorting;

    /// <summary>The camera that sees this canvas: null for overlays. Nested canvases use their root's.</summary>
    public Camera? EventCamera
    {
        get
        {
            var root = RootCanvas;
            if (root != this) return root.EventCamera;
            return Mode == CanvasMode.Overlay ? null : Camera.Exists ? Camera : Graphics.Camera.Main;
        }
    }

    /// <summary>The fade the groups above a nested canvas put on it.</summary>
    internal float InheritedAlpha
    {
        get
        {
            var alpha = 1f;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<CanvasGroup>() is not { Enabled: true } g) continue;
                alpha *= g.Alpha;
                if (g.IgnoreParentGroups) break;
            }
            return alpha;
        }
    }

    protected internal override void OnEnable() => World.System<UiSystem>().Register(this);

    protected internal override void OnDisable() => World.System<UiSystem>().Unregister(this);

    internal void Fit(Vector2 screen)
    {
        if (Mode == CanvasMode.World || !IsRoot) return;
        ScaleFactor = Scaling == CanvasScaling.ConstantPixelSize ? 1f : ScaleFor(screen);
        var rect = Rect;
        var size = screen / ScaleFactor;
        if (rect.AnchorMin != new Vector2(0.5f) || rect.AnchorMax != new Vector2(0.5f)) rect.SetAnchors(new(0.5f), new(0.5f));
        if (rect.Pivot != new Vector2(0.5f)) rect.Pivot = new(0.5f);
        if (rect.SizeDelta != size) rect.SizeDelta = size;
        if (Mode == CanvasMode.Overlay)
        {
            var scale = new Vector3(ScaleFactor, ScaleFactor, 1f);
            if (rect.LocalScale != scale) rect.LocalScale = scale;
            var centre = new Vector3(screen * 0.5f, 0f);
            if (rect.Position != centre) rect.Position = centre;
            if (rect.Rotation != Quaternion.Identity) rect.Rotation = Quaternion.Identity;
            return;
        }
        if (EventCamera is not { } camera) return;
        var height = camera.Orthographic
            ? camera.OrthographicSize * 2f
            : 2f * PlaneDistance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var k = height / MathF.Max(1f, size.Y);
        rect.LocalScale = new Vector3(k, k, k);
        rect.SetPositionAndRotation(camera.Transform.Position + camera.Transform.Forward * PlaneDistance, camera.Transform.Rotation);
    }

    private float ScaleFor(Vector2 screen)
    {
        if (screen.X <= 0 || screen.Y <= 0) return 1f;
        if (Scaling == CanvasScaling.FitReference) return MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
        var w = MathF.Log2(screen.X / ReferenceResolution.X);
        var h = MathF.Log2(screen.Y / ReferenceResolution.Y);
        return MathF.Pow(2f, w + (h - w) * Math.Clamp(Match, 0f, 1f));
    }
}
