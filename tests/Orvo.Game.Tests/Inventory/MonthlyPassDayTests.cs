/*
 * Checks how a monthly pass counts its days against a clock that the test moves. The constructor
 * makes UserProgress read the time from _now and installs it as the player's progress, so changing
 * _now shifts the calendar for passes that already exist. The one pass definition lasts 30 days
 * for each unit and stacks to 60.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Progress;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Inventory;

/// <summary>A monthly pass's days on the server calendar, and a renewal after it ran out.</summary>
public sealed class MonthlyPassDayTests : FoundationWorld
{
    private readonly UserProgress _progress = new();
    /// <summary>
    /// Late in the day on purpose, so that counting by dates and counting by full 24-hour spans
    /// give different results.
    /// </summary>
    private DateTime _now = new(2025, 3, 10, 22, 15, 0, DateTimeKind.Utc);

    public MonthlyPassDayTests()
    {
        InventoryManager.ResetStatics();
        PlayerDataManager.IsOfflineMode = true;
        // The lambda reads the field at each call, so a test changes the time simply by assigning
        // _now.
        _progress.DeviceUtcNow = () => _now;
        PlayerDataManager.Progress = _progress;
        ItemDatabase.Instance = new ItemDatabase();
        ItemDatabase.Instance.Add(new MonthlySO { itemId = "pass", durationDays = 30, maxStackedDays = 60 });
        new GameObject("Inventory").AddComponent<InventoryManager>().Init();
    }

    public override void Dispose()
    {
        PlayerDataManager.Progress = null;
        PlayerDataManager.IsOfflineMode = false;
        InventoryManager.ResetStatics();
        ItemDatabase.Instance = null;
        base.Dispose();
    }

    [Fact]
    public void A_unit_bought_late_in_the_day_counts_that_day_and_lasts_thirty_server_dates()
    {
        var pass = new InstanceMonthly { itemId = "pass", quantity = 1, DateBought = _now };
        // The buying day counts as day one: 22 dates from 10 to 31 March and 8 in April make 30,
        // so 9 April is the first day without the pass. Another unit would reach 60, which the
        // stack limit still allows.
        Assert.Equal((new DateTime(2025, 4, 9), 30, true), (pass.DateExpired, pass.DaysRemaining, pass.CanRenew));
        _now = new DateTime(2025, 4, 8, 23, 59, 0, DateTimeKind.Utc);
        Assert.Equal((true, 1), (pass.IsActive, pass.DaysRemaining));
        // Two minutes cross midnight into 9 April, and the pass ends there, not at 22:15 when it
        // was bought.
        _now = _now.AddMinutes(2);
        Assert.Equal((false, 0), (pass.IsActive, pass.DaysRemaining));

        var two = new InstanceMonthly { itemId = "pass", quantity = 2, DateBought = new DateTime(2025, 3, 10, 22, 15, 0, DateTimeKind.Utc) };
        _now = two.DateBought;
        // Two units already fill the 60-day limit, so no renewal is offered.
        Assert.Equal((60, false), (two.DaysRemaining, two.CanRenew));
    }

    [Fact]
    public void A_renewal_after_the_pass_ran_out_starts_the_new_unit_on_the_renewal_day()
    {
        var bought = _now;
        var pass = new InstanceMonthly { itemId = "pass", quantity = 1, DateBought = bought };
        // Day 45 lies past one unit but within two. Counted from the first purchase, two units
        // would leave 15 days, so the 30 asserted below shows that the new unit starts today.
        _now = bought.AddDays(45);
        Assert.False(pass.IsActive);

        pass.CopyFrom(new InstanceMonthly { itemId = "pass", quantity = 2, DateBought = bought });
        Step(3);

        Assert.True(pass.IsActive);
        Assert.Equal(30, pass.DaysRemaining);
    }
}
