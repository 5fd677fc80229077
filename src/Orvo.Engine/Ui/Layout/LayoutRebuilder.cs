using Orvo.Engine.Scenes;

namespace Orvo.Engine.Ui.Layout;

/// <summary>
/// The layout pass over one tree: for x and then y, sizes are worked out from the leaves up and then set from the
/// root down. Heights are worked out after widths are set, so wrapped text reports the height for its real width.
/// </summary>
public static class LayoutRebuilder
{
    [ThreadStatic] private static List<Component>? s_scratch;

    /// <summary>Lays out the tree under <paramref name="root"/> now, rather than at the frame's layout pass.</summary>
    public static void ForceRebuild(RectTransform root)
    {
        var ui = root.World.System<UiSystem>();
        ui.RunLayout(() => Rebuild(root));
    }

    internal static void Rebuild(RectTransform root)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            Calculate(root, axis);
            Set(root, axis);
        }
    }

    private static void Calculate(RectTransform rect, int axis)
    {
        for (var i = 0; i < rect.Children.Count; i++)
        {
            var child = rect.Children[i];
            if (child is RectTransform r && child.GameObject.ActiveSelf) Calculate(r, axis);
        }
        float min = 0, preferred = 0, flexible = 0;
        var components = rect.GameObject.Components;
        LayoutElement? element = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is ILayoutSource source) source.CalculateLayout(axis, ref min, ref preferred, ref flexible);
            else if (c is LayoutElement e) element = e;
        }
        element?.Apply(axis, ref min, ref preferred, ref flexible);
        rect.Layout.Set(axis, min, preferred, flexible);
    }

    private static void Set(RectTransform rect, int axis)
    {
        var scratch = s_scratch ??= [];
        var start = scratch.Count;
        for (var i = 0; i < rect.GameObject.Components.Count; i++)
        {
            var c = rect.GameObject.Components[i];
            if (c is ILayoutController && c.Enabled && !c.IsDestroyed) scratch.Add(c);
        }
        // Fitters size the rectangle itself before a group arranges what is inside it.
        for (var i = start; i < scratch.Count; i++)
            if (scratch[i] is not LayoutGroup) ((ILayoutController)scratch[i]).SetLayout(axis);
        for (var i = start; i < scratch.Count; i++)
            if (scratch[i] is LayoutGroup) ((ILayoutController)scratch[i]).SetLayout(axis);
        scratch.RemoveRange(start, scratch.Count - start);
        for (var i = 0; i < rect.Children.Count; i++)
        {
            var child = rect.Children[i];
            if (child is RectTransform r && child.GameObject.ActiveSelf) Set(r, axis);
        }
    }
}
