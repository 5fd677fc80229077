/*
 * Builds one series of pictures of the lobby's shop and reward screens as a chain of moments that
 * share the same lobby. Each moment pairs an optional action with an optional condition, and most
 * actions start from what the one before left on screen: they close its window or press on with
 * it. Menus are opened and checked by id through LobbySeries, while the Tab and Menu helpers reach
 * the toggles and the components inside them. Because of this chain, a moment that is moved or
 * removed can leave a later one with a window still open or an instance missing.
 */
using Orvo.Content.Screens.Shop;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Lobby;
using Orvo.Game.Shop;
using Orvo.Game.Shop.Gacha;
using Orvo.Game.Shop.Store;
using Orvo.Tools.Discovery;

namespace Orvo.Tools.Shots.Stagings;

/// <summary>
/// The screens a player spends and receives through, over the lobby as an offline player reaches it: the store and
/// its quantity window, the stand-in ad, the gacha with its rate table, a ten-pull's reveal opened, and a new hero's
/// moment.
/// </summary>
internal static class ShopSeries
{
    public static Series Shop(ContentIndex index) => new("Shop", world => LobbySeries.EnterLobby(world, index), LobbySeries.InLobby,
    [
        // The day's login gift greets the player on arrival; its popup is closed as a player closes it.
        new("gift", null, _ => Game.Inventory.Rewards.RewardGetNotification.Instance is { IsOpen: true }, 60),
        new("lobby", _ => Game.Inventory.Rewards.RewardGetNotification.Instance!.Close(), null, 40),
        new("store", _ => LobbySeries.Open(StoreScreen.MenuId), LobbySeries.Opened(StoreScreen.MenuId), 60),
        new("store-limited", world => Tab(world, "limited"), null, 20),
        // The free offers, each card lit by its red dot.
        new("store-freebies", world => Tab(world, "freebies"), null, 20),
        new("description", world => Menu<StoreUI>(StoreScreen.MenuId).Cards[4].ShowDescription(), _ => ItemShopDescriptionUI.Instance is { IsShown: true }, 20),
        new("exchange", world =>
        {
            // Card 4 is also the card whose description has just been shown, so both pictures are
            // of one product.
            ItemShopDescriptionUI.Instance!.Close();
            Menu<StoreUI>(StoreScreen.MenuId).Cards[4].BuyProduct();
        }, _ => ItemExchangeUI.Instance is { IsShown: true }, 30),
        // A free offer's confirmation: "Free" alone where a price and its coin would be.
        new("exchange-free", _ =>
        {
            // The condition below is the same as the last moment's, so a window left open would
            // satisfy it with the paid offer still showing.
            ItemExchangeUI.Instance!.Btn_Close();
            // Offers that are free for watching an ad are passed over, as are cards with no item;
            // with no plain free offer in the store, First throws.
            Menu<StoreUI>(StoreScreen.MenuId).Cards.First(c => c.shopItem is { IsFree: true, IsAds: false }).BuyProduct();
        }, _ => ItemExchangeUI.Instance is { IsShown: true }, 30),
        new("ad", _ =>
        {
            ItemExchangeUI.Instance!.Btn_Close();
            LocalAdScreen.Instance!.Play(5f);
        }, null, 30),
        new("gacha", _ =>
        {
            // The ad is played again at 0.01 in place of 5, to be over with before the gacha is
            // pictured.
            LocalAdScreen.Instance!.Play(0.01f);
            LobbySeries.Open(GachaScreen.MenuId);
        }, LobbySeries.Opened(GachaScreen.MenuId), 90),
        new("rates", world => world.FindFirst<GachaRateInfoUI>(includeInactive: true)!.GameObject.SetActive(true), null, 30),
        new("reveal", world =>
        {
            // The rate table was switched on directly through its object, so it is switched off
            // the same way.
            world.FindFirst<GachaRateInfoUI>(includeInactive: true)!.GameObject.SetActive(false);
            LobbySeries.Open(GachaResultViewerUI.MenuIdName);
            var viewer = world.FindFirst<GachaResultViewerUI>(includeInactive: true)!;
            // Ten fixed results, with zari the only hero among them and the only entry to fill the
            // last two fields. The reveal is started without being waited for.
            viewer.Setup(GachaResultDataFactory.CreateDummyGachaResultList(
            [
                ("gold", 500, "", 0), ("ed_slime_gel", 10, "", 0), ("rivud_fragment", 5, "", 0), ("gold", 500, "", 0), ("zari", 1, "zari_fragment", 100),
                ("ed_slime_gel", 10, "", 0), ("gold", 500, "", 0), ("soldier_a_fragment", 5, "", 0), ("ed_slime_gel", 10, "", 0), ("gold", 500, "", 0),
            ]), null).Forget("showing a reveal");
        }, null, 150),
        // The top row's doors give way, each in a burst of its rarity's colour.
        new("reveal-opening", world =>
        {
            // Take comes before Where, so a hero in the top row leaves one pod fewer to open
            // instead of drawing one up from the next row. A pod without a result passes the
            // filter too.
            foreach (var pod in world.FindFirst<GachaResultViewerUI>(includeInactive: true)!.instantiatedPrefabs.Take(GachaResultViewerUI.TopRowCount)
                .Where(p => p.Result?.Item.Data is not Game.Inventory.HeroSO)) pod.Open();
        }, null, 58),
        new("reveal-open", world =>
        {
            // This goes over the top row again, so Open has to bear a second call on a pod already
            // opened; hero pods stay shut.
            foreach (var pod in world.FindFirst<GachaResultViewerUI>(includeInactive: true)!.instantiatedPrefabs.Where(p => p.Result?.Item.Data is not Game.Inventory.HeroSO)) pod.Open();
        }, null, 60),
        new("new-hero", _ => HeroObtainUI.Instance!.Setup("rivud", false, null), _ => HeroObtainUI.Instance is { IsRevealed: true }, 30),
        new("trials", _ =>
        {
            // Leaves through the back button's own click event, so whatever listens to a player's
            // click runs here too.
            HeroObtainUI.Instance!.backButton!.Clicked.Invoke();
            LobbySeries.Open(TrialScreen.MenuId);
        }, LobbySeries.Opened(TrialScreen.MenuId), 60),
        new("login", _ => LobbySeries.Open(RewardScreens.LoginId), LobbySeries.Opened(RewardScreens.LoginId), 60),
        new("milestones", _ => LobbySeries.Open(RewardScreens.ClaimsId), LobbySeries.Opened(RewardScreens.ClaimsId), 60),
        new("mail", _ => LobbySeries.Open(MailScreen.MenuId), LobbySeries.Opened(MailScreen.MenuId), 60),
        new("trial-shop", _ => LobbySeries.Open("Challenge_Chapter"), LobbySeries.Opened("Challenge_Chapter"), 60),
        new("trial-shop-tab", _ => LobbySeries.Open(Content.Screens.Lobby.ChallengeScreen.ShopTabId),
            LobbySeries.Opened(Content.Screens.Lobby.ChallengeScreen.ShopTabId), 40),
    ], StoreScreen.MenuId, GachaScreen.MenuId, TrialScreen.MenuId, RewardScreens.LoginId, RewardScreens.ClaimsId, MailScreen.MenuId, "Exchange Window", "Shop Description", "Local Ad");

    /// <summary>
    /// Switches on each toggle of that name; if none matches, nothing happens and no error is
    /// raised, so the picture would show the tab that was already open.
    /// </summary>
    private static void Tab(World world, string name)
    {
        foreach (var toggle in world.FindAll<Engine.Ui.Widgets.Toggle>())
            if (toggle.GameObject.Name == name) toggle.IsOn = true;
    }

    /// <summary>
    /// Throws with the menu's id and the type wanted when the component is missing, which tells
    /// more than a null reference at the caller.
    /// </summary>
    private static T Menu<T>(string id) where T : Component =>
        LobbyMenuManager.Instance!.MenuDict[id].GetComponent<T>() ?? throw new InvalidOperationException($"menu '{id}' has no {typeof(T).Name}");
}
