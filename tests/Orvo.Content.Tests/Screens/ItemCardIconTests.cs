using Orvo.Content.Screens.ItemDetail;
using Orvo.Content.Theme;
using Orvo.Engine.Ui;
using Orvo.Game.Inventory.Details;

namespace Orvo.Content.Tests.Screens;

/// <summary>
/// An item card shows the item on its rarity frame as the frame's own picture of an item does: inside the frame and
/// clear of the rarity stars along its foot, so an item that carries stars of its own never stacks them on the frame's.
/// </summary>
public sealed class ItemCardIconTests : ContentWorld
{
    [Fact]
    public void Every_cards_icon_stays_clear_of_the_frames_stars()
    {
        var canvas = Kit.Overlay("Screens");
        canvas.SetActive(true);
        var cards = ItemDetailCards.Build(out var set);
        cards.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        cards.SetActive(true);
        ItemDetailUI[] all = [set.consumable!, set.currency!, set.equipment!, set.hero!, set.keyItem!, set.material!];
        foreach (var card in all) for (var t = card.Transform; t is not null; t = t.Parent) t.GameObject.SetActive(true);
        Step(2);
        Assert.All(all, card =>
        {
            var frame = ScreenBoxes.Box((RectTransform)card.itemBackground!.Transform);
            var icon = ScreenBoxes.Box((RectTransform)card.itemIcon!.Transform);
            var height = frame.Max.Y - frame.Min.Y;
            Assert.True(ScreenBoxes.Inside(icon, frame), card.GameObject.Name);
            // The frame keeps its bottom fifth for the stars (y grows upwards on the screen).
            Assert.True(icon.Min.Y >= frame.Min.Y + height * 0.175f, $"{card.GameObject.Name}: icon foot {icon.Min.Y} in the stars above {frame.Min.Y}");
        });
    }
}
