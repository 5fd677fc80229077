/*
 * Checks that StaminaClockOffset searches the owned items for a stamped InstanceStamina and
 * returns its last fetch minus the device's time, or null when there is none.
 */
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Progress;

namespace Orvo.Game.Tests.Progress;

/// <summary>The start-up inventory load sets the server clock from the stamina item's last fetch, when there is one.</summary>
public class StaminaClockTests
{
    private static readonly DateTime Device = new(2027, 1, 10, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// With the device at 09:00, a fetch at 11:00 gives 2 hours and one at 08:00 gives -1. Null
    /// entries are skipped, and the item's type counts, not its id.
    /// </summary>
    public static TheoryData<string, ItemInstance?[], double?> Inventories => new()
    {
        { "stamped two hours after the device's clock", [Gold(), Stamina(Device.AddHours(2))], 2 },
        { "a missing entry before it", [null, Stamina(Device.AddHours(-1))], -1 },
        { "never stamped by the backend", [Stamina(default)], null },
        { "a general item that happens to be named stamina", [new InstanceGeneral { itemId = "stamina", quantity = 5 }], null },
        { "no stamina at all", [Gold(), null], null },
    };

    /// <summary>
    /// Two nulls compare as equal, so a null expectation demands that no offset is returned at all.
    /// </summary>
    [Theory]
    [MemberData(nameof(Inventories))]
    public void Only_a_stamped_stamina_item_moves_the_server_clock(string why, ItemInstance?[] owned, double? hours) =>
        Assert.True(hours == UserProgress.StaminaClockOffset(owned, Device)?.TotalHours, why);

    private static InstanceStamina Stamina(DateTime lastFetch) => new() { itemId = "stamina", quantity = 40, lastFetch = lastFetch };

    private static InstanceGeneral Gold() => new() { itemId = "gold", quantity = 300 };
}
