namespace Orvo.Game.Progress;

/// <summary>The owner of the signed-in player's data.</summary>
// TODO: the start-up load, the records it owns and the developer offline mode's local records come with player data;
// ascension only asks whether the game runs offline.
public static class PlayerDataManager
{
    /// <summary>The developer switch that keeps the player's data on the device instead of the backend.</summary>
    public static bool IsOfflineMode { get; set; }
}
