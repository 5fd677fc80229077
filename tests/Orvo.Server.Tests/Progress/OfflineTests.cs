/*
 * Starts the game in forced offline mode and checks that it loads, grants and saves without a
 * single request leaving the device. Each test renews the device, notes the running count of sent
 * requests, drives a PlayerStart until it settles, and compares the count at the end. The count is
 * taken before the start begins, so requests of the load itself would show up too.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.DevTools;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;
using Orvo.Game.Progression;
using Orvo.Game.Progression.TimeBased;

namespace Orvo.Server.Tests.Progress;

/// <summary>The developer offline mode keeps everything on the device and never reaches the backend.</summary>
public class OfflineTests
{
    [Fact]
    public void The_offline_road_loads_from_the_device_grants_the_starters_and_sends_nothing() => Live.Run(async backend =>
    {
        Devices.New();
        var sent = CallFaults.Sent;
        // Begin runs the author callback before it calls the manager's Init, so the offline flag
        // is already set when the load starts.
        await using var start = PlayerStart.Begin(backend.Clock,
            author: _ => new GameObject("Developer tools").AddComponent<DevTool_General>().ForceOfflineMode = true);
        await start.Settled();

        Assert.True(PlayerDataManager.OFFLINE_MODE);
        Assert.True(start.Manager.IsLoaded && start.Manager.DailyRewardDataLoaded && start.Manager.AccountDataLoaded);
        Assert.All(UserSettings.StartingCharacters, id => Assert.True(InventoryManager.Instance!.HasItem(id), id));
        Assert.Equal(UserSettings.DefaultSetup(), App.Preferences.GetString(UserSettings.PartySetupKey));
        // A queued pass save, the network dialog and a login are asked for directly: offline they
        // must give no popup, no login and no request.
        PlayerDataManager.Progress!.QueueSaveBattlePass(0);
        start.Manager.ShowNetworkHardStop();
        Assert.False(await PlayerDataManager.TryLogin());
        // 100 frames of 50 ms are 5 seconds of game time, in which a queued save would come due
        // before the count is compared.
        start.Step(100);
        await start.Quiet();
        Assert.Empty(start.Popups);
        Assert.Equal(sent, CallFaults.Sent);

        start.Manager.SaveAll();
        Assert.Contains("zari", App.Preferences.GetString("INVENTORY_DEFAULT"));
    }, SignedInInventoryLike.Seed);

    /// <summary>The day's check-in counts offline too, is kept on the device with its quest, and counts once a day.</summary>
    [Fact]
    public void Offline_the_check_in_counts_once_a_day_and_stays_on_the_device() => Live.Run(async backend =>
    {
        // The device is renewed once, outside the loop, so the second start finds what the first
        // one kept.
        Devices.New();
        var sent = CallFaults.Sent;
        foreach (var visit in new[] { "first start", "second start" })
        {
            await using var start = PlayerStart.Begin(backend.Clock,
                author: _ => new GameObject("Developer tools").AddComponent<DevTool_General>().ForceOfflineMode = true,
                authorRegistry: registry => registry.GetComponentInChildren<TimeBasedQuestManager>()!.dailyQuestGroup = new TimeBasedQuestGroupSO
                {
                    questPresets = [new TimeBasedQuestSO
                    {
                        questId = "daily_login", pointsRewarded = 10,
                        objectives = [new TimeBasedObjective { category = TimeBasedObjectiveCategory.Login, requiredAmount = 1 }],
                    }],
                });
            await start.Settled();
            Assert.True(await start.Run(start.Manager.ObjectiveLoginTrigger()), visit);
            // The repeated call also answers true. Four calls over two starts still leave the
            // quest at 1 of 1.
            Assert.True(await start.Run(start.Manager.ObjectiveLoginTrigger()), visit);
            var quest = TimeBasedQuestManager.Instance!.GetActiveQuests(TimeBasedQuestGroupType.Daily).Single();
            Assert.Equal((1, 1), (quest.OverallProgress, quest.OverallProgressRequired));
        }
        Assert.Equal(sent, CallFaults.Sent);
    }, SignedInInventoryLike.Seed);
}
