using Orvo.Engine.Scenes;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Inventory;

namespace Orvo.Game.Progress;

/// <summary>The owner of the signed-in player's data.</summary>
// TODO: the start-up load, the records it owns, the daily reset, stamina regeneration and the developer offline mode's
// local records come with player data; for now it reports itself loaded once created, carries the progress model the
// stamina widget reads, and holds what the inventory reaches it for.
public class PlayerDataManager : Component
{
    public const string StaminaItemId = OrvoConstants.STAMINAID;

    /// <summary>The developer switch that keeps the player's data on the device instead of the backend.</summary>
    public static bool IsOfflineMode { get; set; }

    public static bool OFFLINE_MODE => IsOfflineMode;

    public static PlayerDataManager? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>True once the player's data has been read; later consumers wait for it.</summary>
    public bool IsLoaded { get; set; } = true;

    public UserProgress UserProgress { get; } = new();

    /// <summary>The signed-in player's item traffic with the backend; none while nobody is signed in.</summary>
    // TODO: the start-up load sets this to its own progress model once the player has signed in.
    public static UserProgress? Progress { get; set; }

    public static UserAccount? Account { get; set; }

    /// <summary>True once the backend inventory of this sign-in is installed; grants and reloads wait for it.</summary>
    public static bool InventoryDataLoaded { get; set; }

    /// <summary>The stamina cap: the "stamina" item's own cap, 150 without one.</summary>
    public static int MaxStamina => ItemDatabase.Instance?.Get(StaminaItemId)?.maxStack is > 0 and var cap ? cap : 150;

    /// <summary>One silent sign-in with the stored credential, after an expired token.</summary>
    // TODO: the silent sign-in with its error popup comes with player data; until then an expired token fails the call.
    public static Func<Task<bool>> TryLogin { get; set; } = () => Task.FromResult(false);

    protected override void OnCreate() => Instance = this;

    /// <summary>Spends stamina on the backend and reloads the inventory; true once the backend took it.</summary>
    // TODO: the account experience for spent stamina, the regeneration timer and the energy objective come with
    // player data.
    public static async Task<bool> UseStaminaAsync(int amount)
    {
        if (Progress is not { } progress) return false;
        var spent = await progress.SubstractFromInventoryServer([new ItemExchangeReadable { ItemID = StaminaItemId, Amount = amount }], true, false);
        if (spent) progress.RaiseStaminaUse();
        return spent;
    }
}
