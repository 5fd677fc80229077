using Orvo.Game.Inventory;

namespace Orvo.Game.Progress;

/// <summary>The signed-in player's progress model.</summary>
// TODO: chapters, quests, the cloud save and the stamina regeneration clock come with player data; this carries the
// stamina count, its ready text and the two stamina events the widgets listen to.
public sealed class UserProgress
{
    public event Action? OnStaminaRegen;
    public event Action? OnStaminaUse;

    /// <summary>Stamina in the default inventory, 0 without an inventory service.</summary>
    public int stamina => InventoryManager.Instance?.GetItemCount(PlayerDataManager.StaminaItemId) ?? 0;

    /// <summary>Seconds to the next point while below the cap; the regeneration clock sets it.</summary>
    public TimeSpan? NextRegenIn { get; set; }

    /// <summary>The ready text for the time to the next point.</summary>
    public string NextRegenStamina =>
        PlayerDataManager.Instance is not { IsLoaded: true } ? "Loading..." :
        stamina >= PlayerDataManager.MaxStamina ? "Maximum" :
        NextRegenIn is not { } wait ? "Recharging..." :
        wait <= TimeSpan.Zero ? "Receiving..." :
        string.Format("{0:D2}m {1:D2}s", (int)wait.TotalMinutes, wait.Seconds);

    public void RaiseStaminaRegen() => OnStaminaRegen?.Invoke();

    public void RaiseStaminaUse() => OnStaminaUse?.Invoke();
}
