/*
 * Defines the templates of the two backpack cells. Both run Parts, which layers the images, fills
 * the ItemUI fields and adds a clip player that waits to be started; the data-core cell then adds
 * its wearer tag on top. Parts takes the base type ItemUI, so whatever is changed there reaches
 * both cells.
 */
using Orvo.Content.Art.Icons;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Animation;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Ui.Badges;
using Orvo.Game.Lobby.Backpack;
using Orvo.Content.Screens.Kit;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.ItemDetail;

/// <summary>
/// The backpack's two cells: an item tile with its count, and a data-core tile with its level and its wearer's tag.
/// Each comes in invisible and rises into place when its turn in the grid's cascade comes.
/// </summary>
public static class BackpackCells
{
    public const string AppearClip = "Appear";
    public static readonly System.Numerics.Vector2 Size = new(140, 160);

    public static Template<ItemUI> Item { get; } = Screen<ItemUI>("Item cell", (o, cell) => Parts(o, cell));

    public static Template<ItemUIDatacore> DataCore { get; } = Screen<ItemUIDatacore>("Data core cell", (o, cell) =>
    {
        Parts(o, cell);
        var wearer = Image(null, Color.White, "Wearer").Anchor(new(0, 1), new(26, -26), new(40, 40));
        cell.UserIconImg = wearer.GetComponent<Image>();
        o.Add(wearer);
        // Has no sprite yet, so it stays hidden until a wearer is set.
        wearer.SetActive(false);
    });

    private static void Parts(GameObject o, ItemUI cell)
    {
        o.Size(Size.X, Size.Y);
        cell.canvasGroup = o.AddComponent<CanvasGroup>();
        o.AddComponent<Game.Foundation.Ui.CanvasAlphaChannel>();
        var face = Image(ThemeSprites.PanelSmall, Palette.Raised, "Face").Stretch();
        var tint = Image(ThemeSprites.PanelFadeUp, Color.White, "Rarity").Stretch();
        cell.rarityGradient = tint.GetComponent<Image>();
        var edge = Image(ThemeSprites.PanelEdge, Palette.Accent, "Background").Stretch(-4);
        cell.itemBackground = edge.GetComponent<Image>();
        // Plain edge first, lit edge second; code that picks by index depends on this order.
        cell.itemBackgroundSprite = [ThemeSprites.PanelEdge, ThemeSprites.PanelEdgeLit];
        cell.fallbackIcon = Icons.Get(IconId.Chest, 96);
        var icon = Image(cell.fallbackIcon, Color.White, "Icon").Anchor(new(0.5f, 1f), new(0, -16), new(92, 92));
        cell.itemIcon = icon.GetComponent<Image>();
        var count = Label(out cell.itemQuantity, TypeScale.Caption with { Color = Palette.Text, Bold = true }, "", TextAlign.BottomRight).Stretch(12);
        o.Add(face, tint, edge, icon, count);
        o.Badge("");
        cell.redDot = o.GetComponent<RedDotUI>();
        // The palette is asked for one above the enum's number, so value 0 gets RarityOf(1). Two
        // Rarity names sharing a number would throw here as a duplicate key.
        cell.rarityColorDict = Enum.GetValues<Rarity>().ToDictionary(r => r, r => Bytes(Palette.RarityOf((int)r + 1)));
        cell.button = o.AddComponent<Button>();
        // The face takes the pointer for the whole cell (kit images let pointers through), and shows its hover.
        var faceImage = face.GetComponent<Image>()!;
        faceImage.RaycastTarget = true;
        cell.button.TargetGraphic = faceImage;
        cell.anim = o.AddComponent<ClipPlayer>();
        cell.anim.PlayOnEnable = false;
        var appear = new AnimationClip(AppearClip) { Length = 0.18f };
        // The empty path means the cell itself and "Icon" the child of that name, so renaming the
        // icon would cut off its curve. Alpha is 0.5 at 0.09 seconds, while the icon grows from
        // 0.8 past full size to 1.06 at 0.12 and settles at 1.
        appear.AddProperty("", "alpha", AnimationCurve.Linear(0f, 0f, 0.18f, 1f));
        appear.AddProperty("Icon", "localScale", new AnimationCurve(new Keyframe(0f, 0.8f), new Keyframe(0.12f, 1.06f), new Keyframe(0.18f, 1f)));
        cell.anim.Add(appear, asDefault: true);
    }

    /// <summary>
    /// Expects channels from 0 to 1 and does not clamp them; 0.5 becomes 127.5 and rounds to 128.
    /// </summary>
    private static Color32 Bytes(Color c) => new((byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255), (byte)MathF.Round(c.A * 255));
}
