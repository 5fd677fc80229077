using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;

namespace Orvo.Engine.Ui;

/// <summary>
/// Walks a canvas tree in painter's order (parents under children, siblings in order) with the group alpha, the mask
/// clip and the pointer-blocking flag in force at each object; used both to draw and to hit-test, so what shows is
/// what takes clicks.
/// </summary>
internal sealed partial class UiTraversal
{
    private readonly List<Graphic> _hits = [];

    // The parts of a quad left showing round the panels over it, reused quad after quad.
    private readonly List<Rect> _uncovered = [];

    /// <summary>
    /// Adds the quads of a canvas that is active and enabled to the list; those wholly outside <paramref name="visible"/>
    /// (the window) are left out, and so are their parts under <paramref name="covers"/> (screen panels over a world
    /// canvas).
    /// </summary>
    public void Draw(Canvas canvas, bool isRoot, Camera? camera, UiMesh mesh, UiDrawList list, Rect? visible = null, IReadOnlyList<Rect>? covers = null)
    {
        // The camera's mapping once for the whole canvas, not again for every corner.
        var projector = new Projector(camera) { Visible = visible, Covers = covers is { Count: > 0 } ? covers : null, Uncovered = _uncovered };
        VisitDraw(canvas.Transform, isRoot ? 1f : canvas.InheritedAlpha, null, in projector, mesh, list, canvas);
    }

    /// <summary>Where a canvas's points land on screen: as they are for an overlay, through a camera's mapping otherwise.</summary>
    private readonly struct Projector
    {
        private readonly ScreenMapping _mapping;
        private readonly float _near;

        private readonly Matrix4x4 _viewProjection;

        public Projector(Camera? camera)
        {
            if (camera is null) return;
            HasCamera = true;
            _mapping = camera.ScreenMapping;
            _near = camera.NearClip;
            _viewProjection = _mapping.View * _mapping.Projection;
        }

        /// <summary>A graphic's own plane to the screen, its matrix folded into the camera's.</summary>
        public PlaneToScreen Plane(in Matrix4x4 m) => HasCamera ? new PlaneToScreen(m, in _mapping, _viewProjection, _near) : default;

        public bool HasCamera { get; }

        /// <summary>What can be seen of the screen: a quad outside it shows nothing, whatever its clip.</summary>
        public Rect? Visible { get; init; }

        /// <summary>Screen panels drawn over this canvas that hide it where they lie, in whole pixels; null for none.</summary>
        public IReadOnlyList<Rect>? Covers { get; init; }

        public List<Rect>? Uncovered { get; init; }

        public bool Behind(Vector3 screen) => screen.Z <= _near;

        public bool Project(Vector2 local, in Matrix4x4 m, out Vector2 screen)
        {
            var world = Vector3.Transform(new Vector3(local, 0f), m);
            if (!HasCamera)
            {
                screen = new Vector2(world.X, world.Y);
                return true;
            }
            var p = _mapping.WorldToScreenPoint(world);
            screen = new Vector2(p.X, p.Y);
            return p.Z > _near;
        }
    }

    /// <summary>
    /// Where the points of one graphic's plane land through a camera, as <see cref="ScreenMapping.WorldToScreenPoint"/>
    /// puts them, with the graphic's matrix and the camera's multiplied once for all its corners: one product a corner.
    /// </summary>
    private readonly struct PlaneToScreen
    {
        private readonly Matrix4x4 _toClip;
        // Distance in front of the camera: X x + Y y + Z for the local point (x, y).
        private readonly Vector3 _depth;
        private readonly Vector2 _size, _viewportOrigin;
        private readonly float _near;

        public PlaneToScreen(in Matrix4x4 m, in ScreenMapping mapping, in Matrix4x4 viewProjection, float near)
        {
            _toClip = m * viewProjection;
            var view = mapping.View;
            var forward = new Vector3(view.M13, view.M23, view.M33);
            _depth = new Vector3(Vector3.Dot(new Vector3(m.M11, m.M12, m.M13), forward), Vector3.Dot(new Vector3(m.M21, m.M22, m.M23), forward),
                Vector3.Dot(m.Translation, forward) + view.M43);
            (_size, _viewportOrigin, _near) = (mapping.Size, mapping.ViewportOrigin, near);
        }

        /// <summary>Screen pixels, with Z the distance in front of the camera.</summary>
        public Vector3 ToScreen(Vector2 local)
        {
            var clip = Vector4.Transform(new Vector4(local.X, local.Y, 0f, 1f), _toClip);
            if (MathF.Abs(clip.W) < 1e-6f) clip.W = 1e-6f;
            var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
            return new Vector3((ndc.X * 0.5f + 0.5f) * _size.X + _viewportOrigin.X * _size.X, (ndc.Y * 0.5f + 0.5f) * _size.Y + _viewportOrigin.Y * _size.Y,
                _depth.X * local.X + _depth.Y * local.Y + _depth.Z);
        }

        public bool Project(Vector2 local, out Vector2 screen)
        {
            var p = ToScreen(local);
            screen = new Vector2(p.X, p.Y);
            return p.Z > _near;
        }
    }

    /// <summary>A canvas nested in the walk that draws on its own, so the walk leaves it out.</summary>
    private static bool DrawnApart(GameObject o, Canvas start)
    {
        var canvas = o.GetComponent<Canvas>();
        return canvas is { OverrideSorting: true, Enabled: true } && canvas != start;
    }

    // The walk starts at a canvas that is active in the hierarchy and steps only into active objects, so what it
    // meets is active in the hierarchy too without asking each graphic to look all the way up again.
    private static void VisitDraw(Transform t, float alpha, Rect? clip, in Projector camera, UiMesh mesh, UiDrawList list, Canvas start)
    {
        var o = t.GameObject;
        if (!o.ActiveSelf) return;
        var components = o.ComponentList;
        Mask? mask = null;
        var graphics = false;
        var canvasSeen = false;
        // One look at each component: the fade, the mask, whether anything draws, and whether a canvas here draws this
        // subtree on its own (the first live canvas on the object says).
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic: graphics = true; break;
                case CanvasGroup { Enabled: true } g: alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha; break;
                case Mask { Enabled: true } m: mask = m; break;
                case Canvas { IsDestroyed: false } canvas when !canvasSeen:
                    if (canvas is { OverrideSorting: true, Enabled: true } && canvas != start) return;
                    canvasSeen = true;
                    break;
            }
        }
        if (alpha <= 0.001f) return;
        if (t is RectTransform rect && mask is not null && ScreenBounds(rect, in camera) is { } bounds)
        {
            if (mask.ShowGraphic && graphics) EmitAll(components, alpha, clip, in camera, mesh, list);
            clip = clip is { } c ? c.Intersect(bounds) : bounds;
            if (clip.Value.Width <= 0 || clip.Value.Height <= 0) return;
        }
        else if (graphics) EmitAll(components, alpha, clip, in camera, mesh, list);
        for (var i = 0; i < t.ChildCount; i++) VisitDraw(t.GetChild(i), alpha, clip, in camera, mesh, list, start);
    }

    private static void EmitAll(List<Component> components, float alpha, Rect? clip, in Projector camera, UiMesh mesh, UiDrawList list)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, Created: true, IsDestroyed: false } g && g.Transform is RectTransform)
                Emit(g, alpha, clip, in camera, mesh, list);
        }
    }

    private static void Emit(Graphic graphic, float alpha, Rect? clip, in Projector camera, UiMesh mesh, UiDrawList list)
    {
        var m = graphic.Transform.LocalToWorld;
        var axisX = new Vector3(m.M11, m.M12, m.M13);
        var axisY = new Vector3(m.M21, m.M22, m.M23);
        float ppu;
        var plane = camera.Plane(in m);
        if (!camera.HasCamera) ppu = MathF.Max(axisX.Length(), axisY.Length());
        else
        {
            var a = plane.ToScreen(Vector2.Zero);
            var b = plane.ToScreen(axisX.LengthSquared() >= axisY.LengthSquared() ? Vector2.UnitX : Vector2.UnitY);
            if (camera.Behind(a)) return;
            ppu = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        }
        if (ppu <= 1e-6f) return;
        mesh.Clear();
        graphic.Populate(mesh, ppu);
        Span<Vector2> s = stackalloc Vector2[4];
        var quads = mesh.QuadSpan;
        for (var k = 0; k < quads.Length; k++)
        {
            ref readonly var q = ref quads[k];
            if (camera.HasCamera
                    ? !plane.Project(q.P0, out s[0]) || !plane.Project(q.P1, out s[1]) || !plane.Project(q.P2, out s[2]) || !plane.Project(q.P3, out s[3])
                    : !camera.Project(q.P0, m, out s[0]) || !camera.Project(q.P1, m, out s[1]) || !camera.Project(q.P2, m, out s[2]) || !camera.Project(q.P3, m, out s[3]))
                continue;
            if (q.Snap && !camera.HasCamera)
            {
                var offset = new Vector2(UiMesh.ToPixel(s[1].X), UiMesh.ToPixel(s[1].Y)) - s[1];
                for (var i = 0; i < 4; i++) s[i] += offset;
            }
            var color = q.Color with { A = q.Color.A * alpha };
            if (clip is not null || camera.Visible is not null || camera.Covers is not null)
            {
                var bounds = Bounds(s);
                if (clip is { } c && !c.Overlaps(bounds) || camera.Visible is { } v && !v.Overlaps(bounds)) continue;
                if (camera is { Covers: { } covers, Uncovered: { } parts } && Uncover(covers, clip is { } inside ? inside.Intersect(bounds) : bounds, parts))
                {
                    // Under a panel: each part left showing draws clipped to itself, so the panel hides the rest.
                    foreach (var part in parts)
                    {
                        if (UiSystem.PixelsByGraphic is { } counted && color.A > 0.5f / 255f) Book(counted, graphic, s, part, camera.Visible, color.A);
                        list.AddQuad(q.Texture, part, new(s[0], q.T0, color), new(s[1], q.T1, color), new(s[2], q.T2, color), new(s[3], q.T3, color));
                    }
                    continue;
                }
            }
            if (UiSystem.PixelsByGraphic is { } pixels && color.A > 0.5f / 255f) Book(pixels, graphic, s, clip, camera.Visible, color.A);
            list.AddQuad(q.Texture, clip, new(s[0], q.T0, color), new(s[1], q.T1, color), new(s[2], q.T2, color), new(s[3], q.T3, color));
        }
    }

    /// <summary>
    /// False when no cover meets <paramref name="box"/> (the quad draws as it is); otherwise true, with
    /// <paramref name="parts"/> holding the rectangles of the box that no cover hides (none when it lies wholly under
    /// them). The covers' edges are whole pixels, so where two parts meet they share no pixel between them.
    /// </summary>
    internal static bool Uncover(IReadOnlyList<Rect> covers, Rect box, List<Rect> parts)
    {
        var met = false;
        for (var i = 0; i < covers.Count && !met; i++) met = covers[i].Overlaps(box);
        if (!met) return false;
        parts.Clear();
        parts.Add(box);
        foreach (var cover in covers)
        {
            for (var i = parts.Count - 1; i >= 0; i--)
            {
                var r = parts[i];
                if (!r.Overlaps(cover)) continue;
                parts.RemoveAt(i);
                if (r.Y < cover.Y) parts.Add(new Rect(r.X, r.Y, r.Width, cover.Y - r.Y));
                if (r.YMax > cover.YMax) parts.Add(new Rect(r.X, cover.YMax, r.Width, r.YMax - cover.YMax));
                var (y0, y1) = (MathF.Max(r.Y, cover.Y), MathF.Min(r.YMax, cover.YMax));
                if (r.X < cover.X) parts.Add(new Rect(r.X, y0, cover.X - r.X, y1 - y0));
                if (r.XMax > cover.XMax) parts.Add(new Rect(cover.XMax, y0, r.XMax - cover.XMax, y1 - y0));
            }
        }
        return true;
    }

    // The quad's own area, cut down by as much of its box as the clip and the window leave out.
    private static void Book(Dictionary<string, double> pixels, Graphic graphic, ReadOnlySpan<Vector2> corners, Rect? clip, Rect? visible, float alpha)
    {
        var path = graphic.GameObject.Name;
        for (var t = graphic.Transform.Parent; t is not null; t = t.Parent) path = t.GameObject.Name + "/" + path;
        var key = $"{graphic.GetType().Name} {path}" + (alpha < 0.05f ? " (faint)" : "");
        if (UiSystem.QuadsByGraphic is { } quads) quads[key] = quads.GetValueOrDefault(key) + 1;
        var box = Bounds(corners);
        var kept = box;
        if (clip is { } c) kept = kept.Intersect(c);
        if (visible is { } v) kept = kept.Intersect(v);
        if (kept.Width <= 0 || kept.Height <= 0 || box.Width <= 0 || box.Height <= 0) return;
        var twice = 0f;
        for (var i = 0; i < 4; i++) twice += corners[i].X * corners[(i + 1) % 4].Y - corners[(i + 1) % 4].X * corners[i].Y;
        var area = MathF.Abs(twice) / 2f * (kept.Width * kept.Height) / (box.Width * box.Height);
        pixels[key] = pixels.GetValueOrDefault(key) + area;
    }

    private static bool Project(Vector2 local, in Matrix4x4 m, Camera? camera, out Vector2 screen) => new Projector(camera).Project(local, m, out screen);

    private static Rect Bounds(ReadOnlySpan<Vector2> points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The screen box around a rectangle, or null when it is behind the camera.</summary>
    internal static Rect? ScreenBounds(RectTransform rect, Camera? camera) => ScreenBounds(rect, new Projector(camera));

    private static Rect? ScreenBounds(RectTransform rect, in Projector camera)
    {
        var r = rect.Rect;
        var m = rect.LocalToWorld;
        Span<Vector2> s = stackalloc Vector2[4];
        if (!camera.Project(r.Min, m, out s[0]) || !camera.Project(new Vector2(r.X, r.YMax), m, out s[1]) ||
            !camera.Project(r.Max, m, out s[2]) || !camera.Project(new Vector2(r.XMax, r.Y), m, out s[3])) return null;
        return Bounds(s);
    }
}
