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
        new("shop-lobby", _ => Game.Inventory.Rewards.RewardGetNotification.Instance?.Close(), null, 40),
        new("shop-store", _ => LobbySeries.Open(StoreScreen.MenuId), LobbySeries.Opened(StoreScreen.MenuId), 60),
        new("shop-exchange", world => Menu<StoreUI>(StoreScreen.MenuId).Cards[0].BuyProduct(), _ => ItemExchangeUI.Instance is { IsShown: true }, 30),
        new("shop-ad", _ =>
        {
            ItemExchangeUI.Instance!.Btn_Close();
            LocalAdScreen.Instance!.Play(5f);
        }, null, 30),
        new("shop-gacha", _ =>
        {
            LocalAdScreen.Instance!.Play(0.01f);
            LobbySeries.Open(GachaScreen.MenuId);
        }, LobbySeries.Opened(GachaScreen.MenuId), 90),
        new("shop-rates", world => world.FindFirst<GachaRateInfoUI>(includeInactive: true)!.GameObject.SetActive(true), null, 30),
        new("shop-reveal", world =>
        {
            world.FindFirst<GachaRateInfoUI>(includeInactive: true)!.GameObject.SetActive(false);
            LobbySeries.Open(GachaResultViewerUI.MenuIdName);
            var viewer = world.FindFirst<GachaResultViewerUI>(includeInactive: true)!;
            viewer.Setup(GachaResultDataFactory.CreateDummyGachaResultList(
            [
                ("gold", 500, "", 0), ("ed_slime_gel", 10, "", 0), ("rivud_fragment", 5, "", 0), ("gold", 500, "", 0), ("zari", 1, "zari_fragment", 100),
                ("ed_slime_gel", 10, "", 0), ("gold", 500, "", 0), ("soldier_a_fragment", 5, "", 0), ("ed_slime_gel", 10, "", 0), ("gold", 500, "", 0),
            ]), null).Forget("showing a reveal");
        }, null, 60),
        new("shop-reveal-open", world =>
        {
            foreach (var pod in world.FindFirst<GachaResultViewerUI>(includeInactive: true)!.instantiatedPrefabs.Where(p => p.Result?.Item.Data is not Game.Inventory.HeroSO)) pod.Open();
        }, null, 60),
        new("shop-new-hero", _ => HeroObtainUI.Instance!.Setup("rivud", false, null), _ => HeroObtainUI.Instance is { IsRevealed: true }, 30),
    ], StoreScreen.MenuId, GachaScreen.MenuId, "Exchange Window", "Local Ad");

    private static T Menu<T>(string id) where T : Component =>
        LobbyMenuManager.Instance!.MenuDict[id].GetComponent<T>() ?? throw new InvalidOperationException($"menu '{id}' has no {typeof(T).Name}");
}
