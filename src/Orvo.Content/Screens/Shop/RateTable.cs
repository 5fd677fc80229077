/*
 * Builds the overlay that shows what each category of the standard banner holds and how likely it
 * is. Build makes a dimmed host with a GachaRateInfoUI, and Category supplies one row per
 * category, handing back the parent for its entries and the label for its total. The rates are
 * summed from the banner's own prize list and the items looked up in the ItemDatabase, both once,
 * when Build runs. Entry is the prefab for a single item. The close button only hides the host, so
 * the caller can show the same object again.
 */
using System.Numerics;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Inventory;
using Orvo.Game.Shop.Gacha;

namespace Orvo.Content.Screens.Shop;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>The standard banner's rates by category, as its prize table weighs them.</summary>
public static class RateTable
{
    /// <summary>
    /// Eight entries take 832 of a row's 920, leaving 88 for seven gaps, so a gap may be at most
    /// about 12.
    /// </summary>
    private const float EntryWidth = 104, EntryHeight = 172;

    private static Template<GachaRateEntry> Entry { get; } = Kit.Screen<GachaRateEntry>("Rate entry", (o, entry) =>
    {
        // Narrow enough that a category of eight (the relics, one a hero) fits its row inside the card.
        o.Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(EntryWidth, EntryHeight);
        var rarity = Kit.Image(ThemeSprites.PanelSmall, Engine.Maths.Color.White, "Rarity").Place(new(0.5f, 1), new(0, -6), new(EntryWidth - 12, 6));
        entry.itemRarityImage = rarity.GetComponent<Image>();
        var icon = Kit.Image(null, Engine.Maths.Color.White, "Icon").Place(new(0.5f, 1), new(0, -54), new(76, 76));
        entry.itemImage = icon.GetComponent<Image>();
        // The icons of the heroes' relics are alike: the name under each says whose it is.
        var name = Kit.Label(out entry.itemNameText, TypeScale.Caption with { Color = Palette.Text }, "", TextAlign.Center)
            .Place(new(0.5f, 1), new(0, -114), new(EntryWidth - 8, 28));
        // Long names stay on one line and may shrink to size 12, as a second line would run into
        // the rate below.
        entry.itemNameText!.Wrap = false;
        entry.itemNameText.MinFontSize = 12;
        var rate = Kit.Label(out entry.itemRateText, TypeScale.Label, "", TextAlign.Center).Place(new(0.5f, 0), new(0, 22), new(EntryWidth - 8, 30));
        entry.itemRateText!.Wrap = false;
        entry.itemRateText.MinFontSize = 14;
        o.Add(rarity, icon, name, rate);
        // The icon has no sprite yet, so it stays inactive rather than show as a blank white
        // square.
        icon.SetActive(false);
    });

    public static GameObject Build()
    {
        var host = Kit.Node("Rate table").Stretch();
        host.Add(KitParts.Dim(0.75f));
        var ui = host.AddComponent<GachaRateInfoUI>();
        ui.gachaRatePrefab = Entry;
        var card = LobbyControls.Panel("Card", new(0.5f), Vector2.Zero, new(1300, 980), 0.99f);
        var title = Kit.Translated("menu/gacha/rates", TypeScale.Title, TextAlign.Center).Place(new(0.5f, 1), new(0, -50), new(900, 52));
        var rows = Kit.Node("Categories").Place(new(0.5f, 1), new(0, -492), new(1220, 780)).Column(Space.S);
        // Without a database or a matching item this is null, and the featured category below gets
        // an empty list.
        var featured = ItemDatabase.Instance?.Get(GachaScreen.FeaturedHeroId + "_superfragment");
        // One fragment per hero who is not featured; OfType drops the nulls, so a hero whose
        // fragment is not in the database is left out.
        var fragments = Orvo.Content.Heroes.HeroRoster.All.Where(h => !h.Featured).Select(h => ItemDatabase.Instance?.Get(h.Id + "_fragment")).OfType<ItemSO>().ToList();
        rows.Add(
            Category("menu/gacha/rate/ur", out ui.gachaRateParent_UR_Main, out ui.percentageText_UR),
            Category("menu/gacha/rate/sr", out ui.gachaRateParent_SR, out ui.percentageText_SR),
            Category("menu/gacha/rate/r", out ui.gachaRateParent_R, out ui.percentageText_R),
            Category("menu/gacha/rate/c", out ui.gachaRateParent_C, out ui.percentageText_C));
        // Each category weighs what the banner's prizes weigh, so every item's chance is the one a pull has.
        var prizes = Items.ItemSeed.BannerPrizes().ToList();
        // Adds up the weights of the prizes that match, so weights 2 and 3 give a rate of 5, and
        // no match gives 0. The sum is not divided by the total weight here. A prize that passes
        // none of the four tests below counts in no category, so a new kind of prize needs a test
        // of its own.
        float Weight(Func<Orvo.Server.Seeding.PrizeEntry, bool> of) => prizes.Where(of).Sum(p => p.Weight);
        ui.fakeGachaRateData_UR_Main = new FakeGachaRateData { rate = Weight(p => p.Featured), items = featured is null ? [] : [featured] };
        // The underscore matters: an id ending in "_superfragment" does not end in "_fragment", so
        // super fragments are not counted here.
        ui.fakeGachaRateData_SR = new FakeGachaRateData { rate = Weight(p => p.ItemId.EndsWith("_fragment", StringComparison.Ordinal)), items = fragments };
        ui.fakeGachaRateData_R = new FakeGachaRateData { rate = Weight(p => p.ItemId == "gold"), items = [.. new[] { ItemDatabase.Instance?.Get("gold") }.OfType<ItemSO>()] };
        ui.fakeGachaRateData_C = new FakeGachaRateData { rate = Weight(p => p.ItemId == "ed_slime_gel"), items = [.. new[] { ItemDatabase.Instance?.Get("ed_slime_gel") }.OfType<ItemSO>()] };
        var close = LobbyControls.Button(out var closeButton, "menu/gacha/close", null, ButtonKind.Secondary).Place(new(0.5f, 0), new(0, 60), new(260, Space.ControlHeight));
        close.Name = "Close rates";
        closeButton.Clicked.AddListener(() => host.SetActive(false));
        card.Add(title, rows, close);
        host.Add(card);
        return host;
    }

    /// <summary>
    /// The key serves as both node name and translation key. Four rows of 182 take 728 of the 780
    /// Build gives them, leaving 52 for three gaps.
    /// </summary>
    private static GameObject Category(string key, out Engine.Scenes.Transform parent, out Label total)
    {
        var o = Kit.Node(key).Size(0, EntryHeight + 10);
        var name = Kit.Translated(key, TypeScale.Heading, TextAlign.Left).Place(new(0, 0.5f), new(110, 20), new(200, 44));
        var sum = Kit.Label(out total, TypeScale.Label with { Color = Palette.Accent }, "", TextAlign.Left).Place(new(0, 0.5f), new(110, -22), new(200, 34));
        var row = Kit.Node("Items").Place(new(0, 0.5f), new(730, 0), new(920, EntryHeight)).Row(Space.S);
        row.GetComponent<Engine.Ui.Layout.RowLayout>()!.ChildAlignment = TextAlign.Left;
        row.GetComponent<Engine.Ui.Layout.RowLayout>()!.ControlWidth = false;
        parent = row.Transform;
        o.Add(name, sum, row);
        return o;
    }
}
