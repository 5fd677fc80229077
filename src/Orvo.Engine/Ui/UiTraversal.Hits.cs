/*
 * Walks a canvas's transform tree in drawing order, parents before children, to find the graphics
 * under a point or the labels that show. VisitHit collects hits for HitTop and HitAll, which read
 * the list from its end because later entries lie on top. Both reuse _hits and clear it first, so
 * its contents last only until the next call. Labels is a separate walk that tracks alpha and
 * clipping instead of a point.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;

namespace Orvo.Engine.Ui;

/// <summary>The pointer side of the walk: which graphics a screen point lands on, and which labels a player can read.</summary>
internal sealed partial class UiTraversal
{
    public Graphic? HitTop(Canvas canvas, Vector2 screen, Camera? camera)
    {
        _hits.Clear();
        VisitHit(canvas.Transform, null, screen, camera, _hits, canvas);
        return _hits.Count == 0 ? null : _hits[^1];
    }

    public void HitAll(Canvas canvas, Vector2 screen, Camera? camera, List<Graphic> results)
    {
        _hits.Clear();
        VisitHit(canvas.Transform, null, screen, camera, _hits, canvas);
        // Hits are appended without clearing results, so a caller going through canvases from top
        // to bottom gets one list, topmost first.
        for (var i = _hits.Count - 1; i >= 0; i--) results.Add(_hits[i]);
    }

    /// <summary>Every label that shows, with its text's screen box (clipped by masks), in drawing order.</summary>
    public static void Labels(Transform t, float alpha, Rect? clip, Camera? camera, List<(Text.Label Label, Rect Screen)> results, Canvas start)
    {
        var o = t.GameObject;
        if (!o.ActiveSelf || DrawnApart(o, start)) return;
        for (var i = 0; i < o.Components.Count; i++)
        {
            var c = o.Components[i];
            // Group alphas multiply down the tree: 0.5 inside 0.5 gives 0.25, or 0.5 if the inner
            // group ignores its parents. Alpha and clip are passed by value, so siblings do not
            // affect each other.
            if (c is CanvasGroup { Enabled: true } g) alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        }
        if (alpha <= 0.001f) return;
        if (t is RectTransform rect)
        {
            // The clip is narrowed before the label check, so a mask also cuts a label on its own
            // object.
            if (o.GetComponent<Mask>() is { Enabled: true } && ScreenBounds(rect, camera) is { } bounds)
                clip = clip is { } c ? c.Intersect(bounds) : bounds;
            if (o.GetComponent<Text.Label>() is { IsActiveAndEnabled: true } label && label.Color.A > 0.001f && label.Text.Length > 0 &&
                ScreenBoundsOf(rect, label.TextBounds, camera) is { } box)
            {
                var shown = clip is { } c ? c.Intersect(box) : box;
                if (shown.Width > 0 && shown.Height > 0) results.Add((label, shown));
            }
        }
        for (var i = 0; i < t.Children.Count; i++)
        {
            var child = t.Children[i];
            Labels(child, alpha, clip, camera, results, start);
        }
    }

    private static Rect? ScreenBoundsOf(RectTransform rect, Rect local, Camera? camera)
    {
        var m = rect.LocalToWorld;
        Span<Vector2> s = stackalloc Vector2[4];
        // All four corners must project; if one fails there is no box, and Labels leaves that
        // label out.
        if (!Project(local.Min, m, camera, out s[0]) || !Project(new Vector2(local.X, local.YMax), m, camera, out s[1]) ||
            !Project(local.Max, m, camera, out s[2]) || !Project(new Vector2(local.XMax, local.Y), m, camera, out s[3])) return null;
        return Bounds(s);
    }

    private static void VisitHit(Transform t, Rect? clip, Vector2 screen, Camera? camera, List<Graphic> hits, Canvas start)
    {
        var o = t.GameObject;
        if (!o.ActiveSelf || DrawnApart(o, start)) return;
        var blocks = true;
        var masked = false;
        // Flags are gathered from all components before any graphic is tested, so the order of
        // components on the object does not matter.
        for (var i = 0; i < o.Components.Count; i++)
        {
            var c = o.Components[i];
            if (c is CanvasGroup { Enabled: true, BlocksPointers: false }) blocks = false;
            if (c is Mask { Enabled: true }) masked = true;
        }
        // A group that does not block pointers takes its whole subtree out of the walk, children
        // included.
        if (!blocks) return;
        if (masked && t is RectTransform rect)
        {
            if (!rect.ContainsScreenPoint(screen, camera)) return;
            // The clip can be replaced rather than intersected, because a point outside an
            // enclosing mask's rectangle has already ended the walk above.
            clip = ScreenBounds(rect, camera);
        }
        if (clip is null || clip.Value.Contains(screen))
        {
            for (var i = 0; i < o.Components.Count; i++)
            {
                var c = o.Components[i];
                if (c is not Graphic { RaycastTarget: true, IsActiveAndEnabled: true } g || g.Transform is not RectTransform r) continue;
                if (r.ScreenToLocal(screen, camera, out var local) && g.Hit(local)) hits.Add(g);
            }
        }
        for (var i = 0; i < t.Children.Count; i++)
        {
            var child = t.Children[i];
            VisitHit(child, clip, screen, camera, hits, start);
        }
    }
}
