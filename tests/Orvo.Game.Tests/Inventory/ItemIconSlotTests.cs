/*
 * Checks that the latest call on an ItemIconSlot decides what the image shows, even with an
 * earlier load still pending. The test points the loader at its own catalog holding one sprite,
 * issues loads and an unload between steps of the world, and puts the shared catalog back in the
 * finally block, because the loader's catalog is static.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Inventory.Details;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Inventory;

public sealed class ItemIconSlotTests : FoundationWorld
{
    [Fact]
    public void An_item_without_an_icon_never_shows_the_last_items_icon_still_loading()
    {
        var catalog = new ContentCatalog();
        var gold = Sprite.Whole("gold", new Texture2D(2, 2));
        catalog.Register("icons/gold", () => gold);
        AddressableLoader.Catalog = catalog;
        try
        {
            var image = new GameObject("Icon").AddComponent<Image>();
            var slot = new ItemIconSlot();
            slot.Load(image, new ContentKey("icons/gold"));
            Step(2);
            Assert.Same(gold, image.Sprite);

            // The next item is chosen while the first one's icon is still on its way.
            slot.Load(image, new ContentKey("icons/gold"));
            // Nothing is registered under this key, so the null below means both that the gold
            // already shown was cleared and that the pending gold load was ignored.
            slot.Load(image, new ContentKey("icons/none"));
            Step(2);
            Assert.Null(image.Sprite);

            slot.Load(image, new ContentKey("icons/gold"));
            slot.Unload(image);
            Step(2);
            Assert.Null(image.Sprite);
            Assert.False(image.GameObject.ActiveSelf);
        }
        finally
        {
            AddressableLoader.Catalog = ContentCatalog.Shared;
        }
    }
}
