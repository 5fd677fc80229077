namespace Orvo.Game.Inventory.Instances;

/// <summary>The local time stamp owned items carry in <see cref="ItemInstance.lastModified"/>.</summary>
public static class TimeManager
{
    public const string DateTimeFormat = InventoryClock.Format;

    public static string CurrentTime => InventoryClock.CurrentTime;
}
