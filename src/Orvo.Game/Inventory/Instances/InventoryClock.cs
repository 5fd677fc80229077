namespace Orvo.Game.Inventory.Instances;

/// <summary>The clock the inventory stamps its records with; tests swap in a fake.</summary>
public static class InventoryClock
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static TimeProvider Provider { get; set; } = TimeProvider.System;

    /// <summary>The device's local time now, as stored in records.</summary>
    public static string CurrentTime => Provider.GetLocalNow().ToString(Format, System.Globalization.CultureInfo.InvariantCulture);
}
