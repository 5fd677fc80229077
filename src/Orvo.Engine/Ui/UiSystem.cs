using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Layout;

namespace Orvo.Engine.Ui;

/// <summary>
/// The UI of a world: its canvases, pointer and keyboard routing in the input pass, layout in the layout pass, and
/// the draw list the window draws after the 3D frame. UI input runs at any time scale.
/// </summary>
public sealed partial class UiSystem : EngineSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _ordered = [];
    private readonly List<WorldCanvasCover> _covers = [];
    private readonly List<Rect> _covered = [];
    private readonly HashSet<RectTransform> _dirty = [];
    private readonly List<RectTransform> _rebuilding = [];
    private readonly PointerRouter _router = new();
    private readonly UiTraversal _traversal = new();
    private readonly UiMesh _mesh = new();
    private bool _inLayout;
    private Component? _selected;

    public Vector2 ScreenSize => World.System<GraphicsWorld>().ScreenSize;

    /// <summary>The part of the screen free of notches and rounded corners, in pixels; null means all of it.</summary>
    public Rect? SafeArea { get; set; }

    /// <summary>Turns all pointer input to the UI off and on (a modal tutorial, a cutscene).</summary>
    public bool PointerEnabled { get; set; } = true;

    public float DragThreshold { get; set; } = 10f;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Menus by pad, and Esc as the way back.</summary>
    public UiNavigation Navigation { get; } = new();

    /// <summary>The control that has the keyboard (a focused text input), if any.</summary>
    public Component? SelectedComponent => _selected is { IsDestroyed: false } ? _selected : null;

    protected internal override void Input()
    {
        FitCanvases();
        _router.Process(this, World.Input, (int)World.Clock.FrameCount);
        Navigation.Process(this, World.Input, _router, (int)World.Clock.FrameCount);
    }

    protected internal override void Layout()
    {
        FitCanvases();
        var was = _inLayout;
        _inLayout = true;
        try { RebuildDirty(); }
        finally { _inLayout = was; }
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        canvas.Fit(ScreenSize);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(WorldCanvasCover cover)
    {
        if (!_covers.Contains(cover)) _covers.Add(cover);
    }

    internal void Unregister(WorldCanvasCover cover) => _covers.Remove(cover);

    public void Select(Component? component)
    {
        if (component == _selected) return;
        var old = _selected;
        _selected = component;
        if (old is ISelectable { } o && !old.IsDestroyed) o.OnDeselect();
        if (component is ISelectable s) s.OnSelect();
    }

    private void FitCanvases()
    {
        var screen = ScreenSize;
        foreach (var c in _canvases) c.Fit(screen);
    }

    /// <summary>Asks for a layout pass over the tree that holds <paramref name="rect"/>.</summary>
    public static void MarkLayoutDirty(RectTransform rect)
    {
        if (rect.GameObject is not { } o || o.World.IsDisposed) return;
        var ui = o.World.System<UiSystem>();
        if (ui._inLayout) return;
        Transform root = rect;
        while (root.Parent is RectTransform parent) root = parent;
        ui._dirty.Add((RectTransform)root);
    }

    internal void RunLayout(Action pass)
    {
        var was = _inLayout;
        _inLayout = true;
        try { pass(); }
        finally { _inLayout = was; }
    }

    private void RebuildDirty()
    {
        if (_dirty.Count == 0) return;
        _rebuilding.AddRange(_dirty);
        _dirty.Clear();
        foreach (var root in _rebuilding)
            if (!root.IsDestroyed && root.GameObject.ActiveInHierarchy) LayoutRebuilder.Rebuild(root);
        _rebuilding.Clear();
    }

    /// <summary>Root canvases in drawing order: world and camera canvases far to near, then overlays by sort order.</summary>
    public IReadOnlyList<Canvas> CanvasesInDrawOrder()
    {
        _ordered.Clear();
        _mainFound = false;
        foreach (var c in _canvases)
        {
            if (!c.IsActiveAndEnabled) continue;
            // Each canvas's root and distance once, not again in every comparison of the sort.
            c.FindPlace(_mainCamera ??= MainCamera);
            if (!c.OrderedAsRoot && !c.OverrideSorting) continue;
            var root = c.OrderedRoot;
            c.SortsAsOverlay = root.Mode == CanvasMode.Overlay;
            c.SortDistance = c.SortsAsOverlay ? 0f : Distance(c.OrderedCamera, root);
            _ordered.Add(c);
        }
        _ordered.Sort(static (a, b) =>
        {
            if (a.SortsAsOverlay != b.SortsAsOverlay) return a.SortsAsOverlay ? 1 : -1;
            if (a.SortOrder != b.SortOrder) return a.SortOrder.CompareTo(b.SortOrder);
            if (a.SortsAsOverlay) return 0;
            return b.SortDistance.CompareTo(a.SortDistance);
        });
        return _ordered;
    }

    private Func<Camera?>? _mainCamera;
    private Camera? _main;
    private bool _mainFound;

    private Camera? MainCamera()
    {
        if (!_mainFound) (_main, _mainFound) = (Camera.Main, true);
        return _main;
    }

    private static float Distance(Camera? camera, Canvas c) =>
        camera is not null ? Vector3.DistanceSquared(camera.Transform.Position, c.Transform.Position) : 0f;

    /// <summary>When set, each drawn quad's pixels on screen are added up here by the graphic that drew it, to find what covers the screen.</summary>
    public static Dictionary<string, double>? PixelsByGraphic { get; set; }

    /// <summary>Beside <see cref="PixelsByGraphic"/>, how many quads each graphic drew.</summary>
    public static Dictionary<string, int>? QuadsByGraphic { get; set; }

    /// <summary>
    /// Fills <paramref name="list"/> with this frame's UI, in screen pixels; given the part of the screen drawn to,
    /// quads wholly outside it (the bars of figures off to the side or behind) are left out.
    /// </summary>
    public void BuildDrawList(UiDrawList list, Rect? visible = null)
    {
        list.Clear();
        var canvases = CanvasesInDrawOrder();
        _covered.Clear();
        foreach (var cover in _covers)
            if (cover.Shows && UiTraversal.ScreenBounds((RectTransform)cover.Transform, null) is { } box)
                // Out to whole pixels, as the window's clipping works in them: what is left round a panel then ends
                // exactly at its edge.
                _covered.Add(Rect.FromMinMax(new Vector2(MathF.Floor(box.X), MathF.Floor(box.Y)), new Vector2(MathF.Ceiling(box.XMax), MathF.Ceiling(box.YMax))));
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var camera = canvas.OrderedCamera;
            if (!canvas.SortsAsOverlay && camera is null) continue;
            // A world canvas passing behind a screen panel is hidden where the panel lies, as if the panel were solid.
            _traversal.Draw(canvas, canvas.OrderedAsRoot, camera, _mesh, list, visible, canvas.OrderedRoot.Mode == CanvasMode.World ? _covered : null);
        }
    }
}
