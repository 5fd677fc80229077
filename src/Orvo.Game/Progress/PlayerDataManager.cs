using Orvo.Engine.Scenes;
using Orvo.Game.Inventory;

namespace Orvo.Game.Progress;

/// <summary>The owner of the signed-in player's data.</summary>
// TODO: the start-up load, the records it owns and the developer offline mode's local records come with player data;
// for now it reports itself loaded once created and carries the progress model the stamina widget reads.
public class PlayerDataManager : Component
{
    public const string StaminaItemId = "stamina";

    /// <summary>The developer switch that keeps the player's data on the device instead of the backend.</summary>
    public static bool IsOfflineMode { get; set; }

    public static PlayerDataManager? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>True once the player's data has been read; later consumers wait for it.</summary>
    public bool IsLoaded { get; set; } = true;

    public UserProgress UserProgress { get; } = new();

    /// <summary>The stamina cap: the "stamina" item's own cap, 150 without one.</summary>
    public static int MaxStamina => ItemDatabase.Instance?.Get(StaminaItemId)?.maxStack is > 0 and var cap ? cap : 150;

    protected override void OnCreate() => Instance = this;
}
