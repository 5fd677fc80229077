/*
 * Measures the active direct children in this rectangle's local space, then resizes and moves the
 * rectangle to enclose them plus padding, each time Resize is called.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;

namespace Orvo.Game.Foundation.Ui.Layout;

/// <summary>Wraps its rectangle around its active children with a margin (left, top, right, bottom).</summary>
public sealed class ResizeParentToFitChildren : Component
{
    public Vector4 padding = new(10, 10, 10, 10);

    public void Resize()
    {
        if (Transform is not RectTransform rect) return;
        // Inverted infinities let the first corner set both bounds.
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        Span<Vector3> corners = stackalloc Vector3[4];
        var any = false;
        foreach (var child in rect.Children)
        {
            if (child is not RectTransform r || !r.GameObject.ActiveInHierarchy) continue;
            any = true;
            r.GetWorldCorners(corners);
            foreach (var corner in corners)
            {
                var local = rect.InverseTransformPoint(corner);
                min = Vector2.Min(min, new Vector2(local.X, local.Y));
                max = Vector2.Max(max, new Vector2(local.X, local.Y));
            }
        }
        // With no active child the bounds are still infinite and must not reach the size.
        if (!any) return;
        var origin = new Vector2(min.X - padding.X, min.Y - padding.W);
        var size = new Vector2(max.X + padding.Z - origin.X, max.Y + padding.Y - origin.Y);
        rect.SetSize(size);
        // Moves the pivot to its place in the new box: children from 0 to 100 with padding 10 give
        // origin -10 and size 120, so a centred pivot shifts by 50.
        rect.LocalPosition += new Vector3(origin.X + rect.Pivot.X * size.X, origin.Y + rect.Pivot.Y * size.Y, 0f);
    }
}
