using Orvo.Content.Screens.Shop;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Lobby;
using Orvo.Game.Shop;
using Orvo.Game.Shop.Gacha;
using Orvo.Tools.Discovery;

namespace Orvo.Tools.Shots.Stagings;

/// <summary>
/// The draw's cutscene in the lobby's set, as a draw plays it with the gacha screen stepped aside: a common draw's
/// flare climbing over the party and its burst, then the burst of a draw whose best is B5.
/// </summary>
internal static class GachaSeries
{
    private const int FramesPerSecond = 60;

    public static Series Cutscene(ContentIndex index) => new("Gacha", world => LobbySeries.EnterLobby(world, index), LobbySeries.InLobby,
    [
        // The day's login gift greets the player on arrival; it is closed as a player closes it.
        new("gift", null, _ => Game.Inventory.Rewards.RewardGetNotification.Instance is { IsOpen: true }, 30),
        new("screen", _ =>
        {
            Game.Inventory.Rewards.RewardGetNotification.Instance!.Close();
            LobbySeries.Open(GachaScreen.MenuId);
        }, LobbySeries.Opened(GachaScreen.MenuId), 60),
        new("cutscene-rise", world => Play(world, Rarity.B2), null, At(1.2f)),
        new("cutscene-burst", null, null, At(1.9f) - At(1.2f)),
        new("cutscene-b5", world => Play(world, Rarity.B5), null, At(1.9f)),
    ]);

    /// <summary>Frames from a cutscene's start to a moment of it: the lobby takes two frames before its timeline plays.</summary>
    private static int At(float seconds) => 2 + (int)(seconds * FramesPerSecond);

    private static void Play(World world, Rarity best)
    {
        var lobby = LobbyMenuManager.Instance!;
        lobby.HideGachaCutscene();
        world.FindFirst<GachaResultViewerUI>(includeInactive: true)?.FlashBang(null);
        foreach (var part in world.FindFirst<BackupRequestUI>(includeInactive: true)!.hiddenDuringCutscene) part.SetActive(false);
        Game.Lobby.Currency.GlobalCurrencyDataUI.Instance?.HideCurrencyEntries();
        world.FindFirst<GachaTimelineController>(includeInactive: true)!.Setup(best);
        lobby.ShowGachaCutscene();
    }
}
