/*
 * Measures and arranges children along one line, whose direction the row and column subclasses
 * choose through MainAxis. CalculateLayout combines the children's values into the group's own, so
 * it relies on the children having been measured first. SetLayout then runs from the parent down
 * and divides the width or height the group really received. Both read each child through Sizes,
 * which keeps measuring and arranging in agreement.
 */
namespace Orvo.Engine.Ui.Layout;

/// <summary>
/// Children in a line along one axis with <see cref="Spacing"/> between them. Controlled sizes on the line's axis go
/// from minimum towards preferred as space allows, and space beyond the preferred sizes goes to flexible children by
/// weight (expanding children count as weight 1). Across the line a controlled child fills the space if flexible,
/// else takes its preferred size.
/// </summary>
public abstract class LinearLayout : LayoutGroup
{
    protected abstract int MainAxis { get; }

    public float Spacing { get; set { field = value; Dirty(); } }

    public bool ControlWidth { get; set { field = value; Dirty(); } } = true;

    public bool ControlHeight { get; set { field = value; Dirty(); } } = true;

    public bool ExpandWidth { get; set { field = value; Dirty(); } }

    public bool ExpandHeight { get; set { field = value; Dirty(); } }

    public bool Reverse { get; set { field = value; Dirty(); } }

    private bool Controls(int axis) => axis == 0 ? ControlWidth : ControlHeight;

    private bool Expands(int axis) => axis == 0 ? ExpandWidth : ExpandHeight;

    /// <summary>
    /// A controlled child answers with the values the layout pass stored for it. An uncontrolled
    /// one reports its current size as both minimum and preferred, so the group reserves exactly
    /// that much.
    /// </summary>
    private (float Min, float Preferred, float Flexible) Sizes(RectTransform child, int axis)
    {
        float min, preferred, flexible;
        if (Controls(axis))
        {
            min = child.Layout.MinOf(axis);
            preferred = child.Layout.PreferredOf(axis);
            flexible = child.Layout.FlexibleOf(axis);
        }
        else
        {
            min = preferred = child.Rect.Size[axis];
            flexible = 0f;
        }
        // Expanding raises the weight to at least 1, so a child with a larger weight of its own
        // keeps it.
        if (Expands(axis)) flexible = MathF.Max(flexible, 1f);
        return (min, preferred, flexible);
    }

    public override void CalculateLayout(int axis, ref float min, ref float preferred, ref float flexible)
    {
        var children = LayoutChildren();
        float totalMin = 0, totalPreferred = 0, totalFlexible = 0;
        // Sizes add up along the line, but across it the largest child decides.
        var along = axis == MainAxis;
        foreach (var child in children)
        {
            var (mn, pr, fl) = Sizes(child, axis);
            if (along)
            {
                totalMin += mn;
                totalPreferred += pr;
                totalFlexible += fl;
            }
            else
            {
                totalMin = MathF.Max(totalMin, mn);
                totalPreferred = MathF.Max(totalPreferred, pr);
                totalFlexible = MathF.Max(totalFlexible, fl);
            }
        }
        var gaps = along && children.Count > 1 ? Spacing * (children.Count - 1) : 0f;
        min = MathF.Max(min, totalMin + gaps + Padding.Along(axis));
        preferred = MathF.Max(preferred, totalPreferred + gaps + Padding.Along(axis));
        flexible = MathF.Max(flexible, totalFlexible);
    }

    public override void SetLayout(int axis)
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        var available = Rect.Rect.Size[axis] - Padding.Along(axis);
        if (axis != MainAxis)
        {
            foreach (var child in children)
            {
                var (mn, pr, fl) = Sizes(child, axis);
                // The minimum wins even when it exceeds the available space, so such a child
                // overflows the padded area.
                var size = Controls(axis) ? MathF.Max(mn, fl > 0 ? available : MathF.Min(pr, available)) : child.Rect.Size[axis];
                Place(child, axis, AlignedStart(axis, size), size);
            }
            return;
        }
        float totalMin = 0, totalPreferred = 0, totalFlexible = 0;
        foreach (var child in children)
        {
            var (mn, pr, fl) = Sizes(child, axis);
            totalMin += mn;
            totalPreferred += pr;
            totalFlexible += fl;
        }
        var room = available - Spacing * (children.Count - 1);
        // Share of the way from minimum to preferred that every controlled child travels. Two
        // children with minimum 50 and preferred 100 in a room of 150 give (150 - 100) / (200 -
        // 100) = 0.5, so each gets 75. Below the total minimum it stays 0 and the line overflows.
        // When the totals are equal, 1 avoids dividing by zero.
        var towardsPreferred = totalPreferred > totalMin ? Math.Clamp((room - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 1f;
        // Space left once all preferred sizes are met, split by weight: 60 over weights 1 and 2
        // adds 20 and 40.
        var extra = totalFlexible > 0 ? MathF.Max(0f, room - totalPreferred) : 0f;
        var used = 0f;
        // Sizes are worked out for the whole line before anything is placed, because the aligned
        // start depends on their sum. Long lines use the heap to limit stack use.
        Span<float> sizes = children.Count <= 256 ? stackalloc float[children.Count] : new float[children.Count];
        for (var i = 0; i < children.Count; i++)
        {
            var (mn, pr, fl) = Sizes(children[i], axis);
            sizes[i] = Controls(axis) ? mn + (pr - mn) * towardsPreferred + (totalFlexible > 0 ? extra * fl / totalFlexible : 0f) : children[i].Rect.Size[axis];
            used += sizes[i];
        }
        used += Spacing * (children.Count - 1);
        // Leftover space shifts the line only if flexible children have not taken it up.
        var position = AlignedStart(axis, used);
        for (var k = 0; k < children.Count; k++)
        {
            // Reverse changes the order of placement, not the sizes, which stay indexed by child:
            // of three children, index 2 is placed first.
            var i = Reverse ? children.Count - 1 - k : k;
            Place(children[i], axis, position, sizes[i]);
            position += sizes[i] + Spacing;
        }
    }
}

/// <summary>Children side by side, left to right.</summary>
public sealed class RowLayout : LinearLayout
{
    protected override int MainAxis => 0;
}

/// <summary>Children stacked, top to bottom.</summary>
public sealed class ColumnLayout : LinearLayout
{
    protected override int MainAxis => 1;
}
