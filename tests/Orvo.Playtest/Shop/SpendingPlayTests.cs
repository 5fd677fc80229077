using Orvo.Content.Items;
using Orvo.Content.Screens.Shop;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Backend;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Progress;
using Orvo.Game.Shop;
using Orvo.Game.Shop.Gacha;
using Orvo.Game.Shop.Store;
using Orvo.Playtest.Driver;
using Orvo.Server.Seeding;

namespace Orvo.Playtest.Shop;

/// <summary>
/// A new player spends and receives with the mouse from the lobby: takes the store's free gold once and is refused
/// past its limit, claims a mail and then the rest at once, types coupon codes (unknown, expired, good, used), buys
/// flares and a bundle, and pulls once and ten times, a new hero's reveal among them, with the pity count moving.
/// Every balance shown agrees with the backend's.
/// </summary>
public sealed class SpendingPlayTests : IDisposable
{
    public const string NewHero = "virado";

    /// <summary>The game's own seed, with a banner whose featured hero comes often, one more rewarded mail and an expired code.</summary>
    public static BackendSeed Seed()
    {
        var seed = ItemSeed.Create();
        var banner = seed.PrizeTables[0];
        return seed with
        {
            PrizeTables = [banner with { Prizes = [new PrizeEntry(NewHero + "_superfragment", 1, 60, Featured: true), .. banner.Prizes.Where(p => !p.Featured)] }],
            WelcomeMails = [.. seed.WelcomeMails, new MailSeed("A gift from the guild", "For your first flares.", [new PriceLine("cat_gold", 700)])],
            Coupons = [.. seed.Coupons, new CouponSeed("OLDCODE", [new PriceLine("gold", 9999)], new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc))],
        };
    }

    private readonly PlayBackend _backend = new(Seed());
    private readonly Pictures _pictures = new("ORVO_SHOP_SHOTS");

    public void Dispose() => _backend.Dispose();

    private static Camera? MainCamera(Play play) => play.World.System<GraphicsWorld>().MainCamera;

    private static bool MailDotShown(Play play) => play.World.FindAll<Game.Foundation.Ui.Badges.RedDotUI>()
        .Any(d => d.notifId == Game.Shop.Mail.MailBadge.Node && d.redDotObject?.ActiveInHierarchy == true);

    private static int Owned(string id) => InventoryManager.Instance!.GetItemCount(id);

    /// <summary>The backend's own count, read while the game runs on.</summary>
    private static async Task<int> Stored(Play play, string id)
    {
        var read = await play.WaitFor(ClientAPI.GetInventory());
        Assert.True(ResponseUtils.IsResultOK(read), "the backend's inventory: " + read.HttpCode + " " + read.Message);
        return read.Data!.Where(i => i.ItemID == id).Sum(i => i.Amount);
    }

    private static Task Settled(Play play) =>
        play.WaitUntil(() => Game.Foundation.Ui.Notifications.NotificationManager.Instance is not { IsBlocking: true }, "the blocker to come down", 3000);

    private static async Task Back(Play play)
    {
        await play.Click("Back");
        await play.WaitUntil(() => Arrival.InLobby(play), "the main lobby");
    }

    private static async Task Exchange(Play play, int plus)
    {
        var window = ItemExchangeUI.Instance!;
        await play.WaitUntil(() => window.IsShown, "the quantity window");
        for (var i = 0; i < plus; i++) play.ClickAt(play.ScreenBox(window.btnAdd!).Center);
        play.Frame(2);
        await play.Click("Exchange");
    }

    [Fact]
    public async Task A_player_spends_and_receives_from_the_lobby()
    {
        var options = new PlayOptions { Width = 1280, Height = 720, FrameBudget = 9000, Server = _backend.Answers };
        using var play = _pictures.Open(Desktop.GameStart.Boot, options);
        await Arrival.IntoLobbyAsNewGuest(play);
        if (RewardGetNotification.Instance is { IsOpen: true }) await play.CloseRewards(frames: 3000, settle: 0.5f);
        // The banner's hero is one this player has not met yet.
        Assert.Equal(0, Owned(NewHero));
        var gold = Owned("gold");

        // The store: today's free gold once, then sold out, and the button refuses.
        await play.Click("Store");
        await play.WaitUntil(() => play.World.FindFirst<StoreUI>() is { Cards.Count: > 0 }, "the store's cards");
        var store = play.Find<StoreUI>();
        await Settled(play);
        _pictures.Take(play, "store", 0.5f);
        await play.Click("Freebies");
        play.Frame(3);
        var free = store.Cards.First(c => c.shopItem!.IsFree && !c.shopItem.IsAds);
        play.ClickAt(play.ScreenBox(free.BuyButton!).Center);
        await Exchange(play, 0);
        await play.CloseRewards(frames: 3000, settle: 0.5f);
        await Settled(play);
        Assert.Equal(gold + 300, Owned("gold"));
        free = store.Cards.First(c => c.shopItem!.IsFree && !c.shopItem.IsAds);
        await play.WaitForText("Daily Limit: 1/1");
        Assert.False(free.BuyButton!.Interactable, "the free gold is sold out for today");
        play.ClickAt(play.ScreenBox(free.BuyButton).Center);
        play.Wait(0.5f);
        Assert.False(ItemExchangeUI.Instance!.IsShown, "a sold-out offer opens no window");
        Assert.Equal(gold + 300, await Stored(play, "gold"));
        await Back(play);

        // The mailbox: one mail, then the rest at once; codes: unknown, expired, good, used. The lobby's Mail button
        // shows its dot while the welcome gifts wait, and none once every mail is taken.
        await play.WaitUntil(() => MailDotShown(play), "the Mail button's dot");
        _pictures.Take(play, "lobby-mail-dot", 0.5f);
        await play.Click("Mail");
        await play.WaitForText("Welcome, traveller");
        await Settled(play);
        _pictures.Take(play, "mail", 0.5f);
        var before = (Gold: Owned("gold"), Flares: Owned("sosflare"));
        await play.Click("Claim");
        await play.CloseRewards(frames: 3000, settle: 0.5f);
        await play.WaitUntil(() => Owned("sosflare") == before.Flares + 5, "the mail's flares");
        await Settled(play);
        await play.Click("Claim all");
        await play.CloseRewards(frames: 3000, settle: 0.5f);
        await play.WaitUntil(() => Owned("gold") == before.Gold + 1700, "every mail's gold");
        foreach (var code in new[] { "NOPE", "OLDCODE" })
        {
            await Type(play, code);
            await play.Click("Redeem");
            await play.WaitForText("That code can't be used");
            await play.WaitForTextGone("That code can't be used");
        }
        Assert.Equal(before.Gold + 1700, await Stored(play, "gold"));
        await Type(play, "ORVOSTART");
        await play.Click("Redeem");
        await play.CloseRewards(frames: 3000, settle: 0.5f);
        await play.WaitUntil(() => Owned("gold") == before.Gold + 3700, "the coupon's gold, usable at once");
        await play.Click("Redeem");
        await play.WaitForText("That code can't be used");
        Assert.Equal(before.Gold + 3700, await Stored(play, "gold"));
        await Back(play);
        Assert.False(MailDotShown(play), "the Mail button's dot stays with nothing left to read or claim");

        // The store again: five more flares and the starter bundle.
        await play.Click("Store");
        await play.WaitUntil(() => store.Cards.Count > 0 && store.IsOpened, "the store");
        await Settled(play);
        await play.Click("Supply");
        play.Frame(3);
        var flares = Owned("sosflare");
        gold = Owned("gold");
        play.ClickAt(play.ScreenBox(store.Cards.First(c => c.shopItem!.item!.ItemId == "sosflare").BuyButton!).Center);
        await Exchange(play, 5);
        await play.CloseRewards(frames: 3000, settle: 0.5f);
        await Settled(play);
        await play.Click("Limited");
        play.Frame(3);
        var starter = store.Cards.First(c => c.shopItem!.item!.ItemId == PackItems.StarterPack);
        // What the bundle holds, read before buying it.
        play.ClickAt(play.ScreenBox(starter.InfoButton!).Center);
        await play.WaitUntil(() => ItemShopDescriptionUI.Instance is { IsShown: true } window && window.itemDesc!.Text.Contains("x1000"), "the starter pack's description");
        play.ClickAt(play.ScreenBox(ItemShopDescriptionUI.Instance!.btnClose!).Center);
        await play.WaitUntil(() => !ItemShopDescriptionUI.Instance.IsShown, "the description to close");
        play.ClickAt(play.ScreenBox(starter.BuyButton!).Center);
        await Exchange(play, 0);
        await play.CloseRewards(frames: 3000, settle: 0.5f);
        await Settled(play);
        Assert.Equal((flares + 6, gold - 600 - 500, 1), (Owned("sosflare"), Owned("gold"), Owned(PackItems.StarterPack)));
        Assert.Equal(Owned("gold"), await Stored(play, "gold"));
        await Back(play);

        // The gacha: one pull, then ten; the pity count follows the backend's, and each hero drawn again adds the
        // fragments its reveal showed.
        var fragments = 0;
        await play.Click("Backup Request");
        await play.WaitForText("Character pull 0/80");
        _pictures.Take(play, "gacha", 1f);
        await play.WaitUntil(() => play.World.FindFirst<BackupRequestUI>() is not null, "the gacha screen");
        var gacha = play.Find<BackupRequestUI>();
        // The banner shows its featured hero standing on a stage of their own, not a head on a flat card.
        var banner = gacha.currentBannerShown!;
        await play.WaitUntil(() => banner.portraitParent!.GetComponentInChildren<Engine.Ui.Drawing.Image>()?.Sprite?.Name
            .EndsWith(" banner", StringComparison.Ordinal) == true, "the featured hero on their stage");
        foreach (var (button, pulls) in new[] { ("Pull once", 1), ("Pull ten", 10) })
        {
            flares = Owned("sosflare");
            var viewer = play.Find<GachaResultViewerUI>();
            var cutscene = play.Find<GachaTimelineController>();
            var lobbyCamera = MainCamera(play);
            await play.Click(button);
            // The cutscene plays in the lobby's set through its own camera, the screen stepped aside; then the lobby's view comes back.
            await play.WaitUntil(() => cutscene.playableDirector is { State: PlayState.Playing, Time: > 1.2f }, "the cutscene's flare", 4000);
            _pictures.Take(play, "cutscene-" + pulls);
            Assert.Equal((cutscene.GameObject, false), (MainCamera(play)?.Transform.Parent?.GameObject, gacha.currentBannerShown!.GameObject.ActiveInHierarchy));
            await play.WaitUntil(() => gacha.Drawing.IsCompleted && viewer.instantiatedPrefabs.Count == pulls, "the reveal's pods", 4000);
            _pictures.Take(play, "reveal-" + pulls, 1.5f);
            fragments += viewer.instantiatedPrefabs.Sum(p => p.Result?.OverriderItem?.Amount ?? 0);
            await play.WaitForText("Open all", 2000);
            await play.Click("Open all");
            while (!viewer.IsFinished)
            {
                await play.WaitUntil(() => viewer.IsFinished || HeroObtainUI.Instance is { IsRevealed: true }, "the pods to open", 3000);
                if (HeroObtainUI.Instance is not { IsRevealed: true } reveal) continue;
                // A hero drawn again is headed as such beside its fragments, never as one joining.
                var again = reveal.conversionObject!.ActiveSelf;
                Assert.Equal((!again, again), (play.Shows("A new hero joins you"), play.Shows("Drawn again")));
                _pictures.Take(play, "new-hero-" + pulls, 0.3f);
                await play.Click("Continue");
                await play.WaitUntil(() => !reveal.IsShown, "the hero's reveal to close");
            }
            _pictures.Take(play, "reveal-open-" + pulls, 0.5f);
            await play.Click("Done");
            await play.WaitForText("Character pull");
            Assert.Equal(flares - pulls, Owned("sosflare"));
            Assert.Same(lobbyCamera, MainCamera(play));
        }
        Assert.True(Owned(NewHero) >= 1, "the banner's hero joined");
        Assert.Equal((fragments, fragments), (Owned(NewHero + "_fragment"), await Stored(play, NewHero + "_fragment")));
        var pity = (await play.WaitFor(ClientAPI.GetPrizeTableProgression())).Data!.Single().OpenCount;
        await play.WaitForText($"Character pull {pity}/80");
        Assert.Equal(Owned("sosflare"), await Stored(play, "sosflare"));

        // The banner's own flare card counts today's buys as the store's card does.
        var card = gacha.flareInjector!.storeItemUI!;
        var bought = int.Parse(System.Text.RegularExpressions.Regex.Match(card.LimitText!.Text, @"(\d+)/").Groups[1].Value);
        flares = Owned("sosflare");
        play.ClickAt(play.ScreenBox(card.BuyButton!).Center);
        await Exchange(play, 0);
        // The purchase landed: the card counts it at once, under the reward popup, not only once that is closed.
        await play.WaitUntil(() => RewardGetNotification.Instance is { IsOpen: true }, "the reward popup", 3000);
        play.Wait(0.5f);
        _pictures.Take(play, "gacha-flare-bought");
        Assert.Contains($"{bought + 1}/", card.LimitText.Text);
        await play.CloseRewards(frames: 3000, settle: 0.5f);
        await Settled(play);
        Assert.Equal(flares + 1, Owned("sosflare"));
        Assert.Contains($"{bought + 1}/", card.LimitText.Text);
    }

    private static async Task Type(Play play, string code)
    {
        // The mailbox's own field: the lobby holds other text fields, hidden (the profile card's rename).
        var field = play.World.FindFirst<Engine.Ui.Widgets.InputField>()!;
        play.ClickAt(play.ScreenBox(field).Center);
        play.Frame(2);
        field.Text = "";
        play.Type(code);
        play.Frame(2);
    }
}
