/*
 * Opens the store's Limited section and compares two cards: a starter pack, which must show its
 * contents beside its icon, and a single item, which must not. Icons and the item database are
 * registered before the store is built and filled. The pack's entries and icon are then measured
 * in screen space, against the well around them and against one another.
 */
using System.Numerics;
using Orvo.Content.Items;
using Orvo.Content.Screens.Shop;
using Orvo.Content.Theme;
using Orvo.Engine.Graphics;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Inventory.Rewards;

namespace Orvo.Content.Tests.Screens;

public sealed class StoreCardContentsTests : ContentWorld
{
    // A pack's card says what is inside at a glance, an icon and amount per item beside the pack's own icon, all in the
    // well and clear of one another; a single item's card shows its icon alone. The "i" window still lists them.
    [Fact]
    public void A_pack_s_card_shows_what_it_holds_beside_its_icon()
    {
        World.System<GraphicsWorld>().ScreenSize = new Vector2(1280, 720);
        ItemIconRegistry.Register(Game.Foundation.Content.AddressableLoader.Catalog);
        new Engine.Scenes.GameObject("Inventory").AddComponent<Game.Inventory.InventoryManager>().database = StartingItemDatabase.Create();
        var canvas = Kit.Overlay("Screens");
        canvas.SetActive(true);
        var store = StoreScreen.Template.Instantiate(canvas.Transform);
        store.TryInitStore();
        store.GetComponentsInChildren<Toggle>(includeInactive: true).Single(t => t.GameObject.Name == Game.Shop.Store.StoreUI.LimitedSection).IsOn = true;
        Step(5);

        var pack = store.Cards.Single(c => c.shopItem?.item?.ItemId == PackItems.StarterPack);
        var shown = pack.contentsParent!.GetComponentsInChildren<RewardItem>().Where(r => r.GameObject.ActiveInHierarchy).ToList();
        // Order counts as well as the amounts: x1000 must come before x3.
        Assert.Equal(["x1000", "x3"], shown.Select(r => r.amount!.Text));
        Assert.All(shown, r => Assert.NotNull(r.icon!.Sprite));
        // The well is the parent of the pack's own icon.
        var well = ScreenBoxes.Box((RectTransform)pack.Icon!.Transform.Parent!);
        // The pack's icon joins the list, so the checks below also keep the contents from covering
        // it.
        var boxes = shown.Select(r => ScreenBoxes.Box((RectTransform)r.Transform)).Append(ScreenBoxes.Box((RectTransform)pack.Icon.Transform)).ToList();
        // No slack is given here, unlike in ScreenBoxes.Inside.
        foreach (var (min, max) in boxes)
            Assert.True(min.X >= well.Min.X && min.Y >= well.Min.Y && max.X <= well.Max.X && max.Y <= well.Max.Y, $"{min}..{max} leaves the well {well.Min}..{well.Max}");
        // Starting j at i + 1 visits each pair once. The comparisons are strict, so boxes that
        // only touch pass: one ending at x 100 and another starting at 100 do not overlap.
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].Min.X < boxes[j].Max.X && boxes[j].Min.X < boxes[i].Max.X && boxes[i].Min.Y < boxes[j].Max.Y && boxes[j].Min.Y < boxes[i].Max.Y,
                    $"{boxes[i].Min}..{boxes[i].Max} overlaps {boxes[j].Min}..{boxes[j].Max}");
        // The leading space makes x1000 a separate word at the end of the line, after the item's
        // name.
        Assert.Contains(pack.shopItem!.Descriptions, line => line.EndsWith(" x1000", StringComparison.Ordinal));

        var single = store.Cards.First(c => c.shopItem?.item?.ItemId == "sosflare");
        Assert.False(single.contentsParent!.GameObject.ActiveSelf, "a single item's card shows contents");
        // Inactive children are searched too, so entries that exist but are hidden would fail.
        Assert.Empty(single.contentsParent.GetComponentsInChildren<RewardItem>(includeInactive: true));
    }
}
