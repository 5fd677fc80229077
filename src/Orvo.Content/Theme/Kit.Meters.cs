/*
 * Builds displays that show a value or a word and take no input. Bar and Meter lay a coloured fill
 * over a track and return the fill through an out parameter, so the caller can update the amount
 * after building. Chip has nothing to update and sizes itself once from its text. Pill surfaces
 * scale their borders by height, which keeps the rounded ends in proportion.
 */
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Content.Theme;

/// <summary>Read-only displays: bars, ring meters and tags.</summary>
public static partial class Kit
{
    /// <summary>A rounded bar filled from the left.</summary>
    public static GameObject Bar(out BarFill fill, float amount, Color color, float height = 16)
    {
        var o = Node("Bar").Surface(Palette.Line, ThemeSprites.Pill).Size(0, height);
        var f = Image(ThemeSprites.Pill, color, "Fill");
        o.Add(f);
        // The default height of 16 gives 0.32. The track below gets the same scale, so both
        // outlines keep the same rounding.
        f.GetComponent<Image>()!.BorderScale = height / 50f;
        fill = f.AddComponent<BarFill>();
        fill.Amount = amount;
        o.GetComponent<Image>()!.BorderScale = height / 50f;
        return o;
    }

    /// <summary>A ring filled clockwise from the top, with text in the middle.</summary>
    public static GameObject Meter(out Image fill, float amount, Color color, string text, float size = 120)
    {
        var o = Node("Meter").Size(size, size);
        o.Add(Image(ThemeSprites.Ring, Palette.Sunken, "Track").Stretch());
        var f = Image(ThemeSprites.Ring, color, "Fill").Stretch();
        fill = f.GetComponent<Image>()!;
        // Replaces the sliced type Image may have chosen, since the fill amount applies to a
        // filled image.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial;
        fill.FillOrigin = 2;
        fill.FillAmount = amount;
        o.Add(f, Text(text, TypeScale.Heading, TextAlign.Center).Stretch());
        return o;
    }

    /// <summary>A small rounded tag, such as a rarity grade.</summary>
    public static GameObject Chip(string text, Color color)
    {
        var o = Node(text).Surface(color, ThemeSprites.Pill).Size(0, 36);
        o.GetComponent<Image>()!.BorderScale = 36f / 50f;
        var label = Text(text, TypeScale.Caption with { Size = 17, Color = Palette.Backdrop, Bold = true }, TextAlign.Center).Stretch();
        label.GetComponent<Label>()!.Wrap = false;
        o.Add(label);
        label.AddComponent<LayoutElement>().IgnoreLayout = true;
        // The label ignores layout, so the chip takes its width from the text plus 24: a 60-wide
        // text gives 84.
        o.GetComponent<LayoutElement>()!.PreferredWidth = label.GetComponent<Label>()!.PreferredWidth + 24;
        return o;
    }
}
