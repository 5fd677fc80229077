/*
 * Builds two ways to pick one item from a row. Tabs makes one toggle per name and joins them in a
 * ToggleGroup, which the caller gets back to follow the choice. Carousel puts the pages in a
 * masked strip and keeps its dots in step by listening to the strip's PageChanged. Both start on
 * the first item, set directly while building rather than through a change event.
 */
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Content.Theme;

/// <summary>Choosing one of several: segmented tabs, and a strip of pages that snaps.</summary>
public static partial class Kit
{
    /// <summary>Tabs side by side on a sunken track; the chosen one is lifted in the primary colour.</summary>
    public static GameObject Tabs(out ToggleGroup group, params string[] names)
    {
        // Row has to precede Padding, which only acts on an existing layout group.
        var o = Node("Tabs").Surface(Palette.Sunken).Row(Space.XS).Padding(Space.XS).Size(0, Space.ControlHeight);
        group = o.AddComponent<ToggleGroup>();
        for (var i = 0; i < names.Length; i++)
        {
            var tab = Node(names[i]).Fill();
            // Invisible, but it gives the whole tab a graphic for the pointer even while its
            // highlight is off.
            tab.AddComponent<Image>().Color = Color.Clear;
            var toggle = tab.AddComponent<Toggle>();
            var on = Node("On").Surface(Palette.Primary, ThemeSprites.PanelSmall).Stretch();
            var label = Text(names[i], TypeScale.Label, TextAlign.Center).Stretch();
            label.GetComponent<Label>()!.Wrap = false;
            tab.Add(on, label);
            toggle.Checkmark = on.GetComponent<Image>();
            toggle.TargetGraphic = tab.GetComponent<Image>();
            // No tinting here: the checkmark surface alone shows which tab is chosen.
            toggle.Transition = Transition.None;
            group.Add(toggle);
            // Done after joining the group, so the first tab starts chosen without a notification.
            toggle.SetIsOnWithoutNotify(i == 0);
            o.Add(tab);
        }
        return o;
    }

    /// <summary>Pages one viewport wide that snap into place, with a dot per page below.</summary>
    public static GameObject Carousel(out SnapStrip strip, float height, params GameObject[] pages)
    {
        // The extra 26 is the band for the dots: a height of 200 makes a 226-high root whose view,
        // inset 26 from the bottom, is still 200.
        var o = Node("Carousel").Size(0, height + 26);
        var view = Node("View").Surface(Palette.Sunken);
        o.Add(view);
        view.Rect().Stretch(0, 26, 0, 0);
        view.AddComponent<Mask>();
        strip = view.AddComponent<SnapStrip>();
        strip.PageCount = pages.Length;
        var content = Node("Pages").Row(0, pages);
        view.Add(content);
        var r = content.Rect();
        // Anchored to the left edge at full height, so zero size means zero width; the width is
        // left to PageWidth, which is given the page count.
        r.SetAnchors(new(0, 0), new(0, 1), new(0, 1));
        r.SizeDelta = Vector2.Zero;
        r.AnchoredPosition = Vector2.Zero;
        content.AddComponent<PageWidth>().Pages = pages.Length;
        strip.Content = r;
        strip.Clamp = ScrollClamp.Elastic;
        var dots = Node("Dots").Row(Space.S).Align(TextAlign.Center);
        o.Add(dots);
        // Dots sit on the bottom edge, 14 high within the band of 26, leaving 12 below the pages.
        dots.Rect().SetAnchors(new(0, 0), new(1, 0), new(0.5f, 0));
        dots.Rect().SizeDelta = new Vector2(0, 14);
        var shown = new Image[pages.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            var dot = Image(ThemeSprites.Circle, i == 0 ? Palette.Text : Palette.Line, "Dot").Size(12, 12);
            shown[i] = dot.GetComponent<Image>()!;
            dots.Add(dot);
        }
        // Recolours every dot by comparing its index with the page, so no previous page need be
        // remembered; this relies on the dots being stored in page order.
        strip.PageChanged.Bind(page => { for (var i = 0; i < shown.Length; i++) shown[i].Color = i == page ? Palette.Text : Palette.Line; });
        return o;
    }
}
