/*
 * Holds overrides that LayoutRebuilder applies once the rectangle's layout sources have reported,
 * so they replace the computed values instead of competing with them. LayoutGroup reads
 * IgnoreLayout when it gathers its children. Changing a property marks the rectangle's layout
 * dirty.
 */
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Ui.Layout;

/// <summary>Overrides what a rectangle tells layouts (negative values leave the computed ones), or takes it out of layout.</summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set { field = value; Dirty(); } }
    public float MinWidth { get; set { field = value; Dirty(); } } = -1;
    public float MinHeight { get; set { field = value; Dirty(); } } = -1;
    public float PreferredWidth { get; set { field = value; Dirty(); } } = -1;
    public float PreferredHeight { get; set { field = value; Dirty(); } } = -1;
    public float FlexibleWidth { get; set { field = value; Dirty(); } } = -1;
    public float FlexibleHeight { get; set { field = value; Dirty(); } } = -1;

    private void Dirty()
    {
        if (GameObject?.Transform is RectTransform r) UiSystem.MarkLayoutDirty(r);
    }

    internal void Apply(int axis, ref float min, ref float preferred, ref float flexible)
    {
        // Zero counts as an override. A value here may lower the computed one, though
        // LayoutValues.Set afterwards raises preferred to at least min.
        var (mn, pr, fl) = axis == 0 ? (MinWidth, PreferredWidth, FlexibleWidth) : (MinHeight, PreferredHeight, FlexibleHeight);
        if (mn >= 0) min = mn;
        if (pr >= 0) preferred = pr;
        if (fl >= 0) flexible = fl;
    }
}
