using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Theme.Gallery;

/// <summary>An inventory cell: an icon on a rarity-tinted tile, with the amount in the corner.</summary>
public sealed class ItemCell : Component
{
    private Image _icon = null!, _tile = null!;
    private Label _amount = null!;

    public static Template<ItemCell> Template { get; } = Screen<ItemCell>("Item cell", (o, cell) => o.Surface(Palette.Raised).Add(
        Image(ThemeSprites.PanelSmall, Palette.Rarity[0], "Tile").Stretch(6).Assign(out cell._tile),
        Image(ThemeSprites.Circle, Palette.Text, "Icon").Anchor(new(0.5f), new(0, 4), new(64, 64)).Assign(out cell._icon),
        Label(out cell._amount, TypeScale.Caption with { Color = Palette.Text, Bold = true }, "", TextAlign.BottomRight).Stretch(10)));

    public void Show(int grade, int amount, Art.Icons.IconId icon)
    {
        _tile.Color = Palette.RarityOf(grade) with { A = 0.35f };
        _icon.Sprite = Art.Icons.Icons.Get(icon, 96);
        _icon.Color = Orvo.Engine.Maths.Color.White;
        _amount.Text = amount > 1 ? $"×{amount}" : "";
    }
}

internal static class AssignExtensions
{
    /// <summary>Hands out the element's image for a component to keep, inside a layout expression.</summary>
    public static Orvo.Engine.Scenes.GameObject Assign(this Orvo.Engine.Scenes.GameObject o, out Image image)
    {
        image = o.GetComponent<Image>()!;
        return o;
    }
}
