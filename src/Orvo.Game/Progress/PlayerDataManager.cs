using Orvo.Game.Backend;
using Orvo.Game.Foundation.Helpers;

namespace Orvo.Game.Progress;

/// <summary>The owner of the signed-in player's data.</summary>
// TODO: the start-up load, the records it owns, the daily reset, stamina regeneration and the developer offline mode's
// local records come with player data; this holds what the inventory and ascension reach it for.
public static class PlayerDataManager
{
    /// <summary>The developer switch that keeps the player's data on the device instead of the backend.</summary>
    public static bool IsOfflineMode { get; set; }

    public static bool OFFLINE_MODE => IsOfflineMode;

    /// <summary>The signed-in player's progress service; none while nobody is signed in.</summary>
    public static UserProgress? Progress { get; set; }

    public static UserAccount? Account { get; set; }

    /// <summary>True once the backend inventory of this sign-in is installed; grants and reloads wait for it.</summary>
    public static bool InventoryDataLoaded { get; set; }

    /// <summary>One silent sign-in with the stored credential, after an expired token.</summary>
    // TODO: the silent sign-in with its error popup comes with player data; until then an expired token fails the call.
    public static Func<Task<bool>> TryLogin { get; set; } = () => Task.FromResult(false);

    /// <summary>Spends stamina on the backend and reloads the inventory; true once the backend took it.</summary>
    // TODO: the account experience for spent stamina, the regeneration timer and the energy objective come with
    // player data.
    public static async Task<bool> UseStaminaAsync(int amount) =>
        Progress is { } progress &&
        await progress.SubstractFromInventoryServer([new ItemExchangeReadable { ItemID = OrvoConstants.STAMINAID, Amount = amount }], true, false);
}
