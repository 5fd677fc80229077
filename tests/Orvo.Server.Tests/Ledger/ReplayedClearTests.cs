using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Hud.Results;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Chapters;
using Orvo.Server.Tests.Progress;

namespace Orvo.Server.Tests.Ledger;

/// <summary>
/// Meadow Crossing's first clear is paid but its save fails, and the game closes. The player comes back, on the same
/// device or on a fresh install of the same account, and clears it again: the backend pays the first clear and the
/// stars once, and the result lists only what this clear paid.
/// </summary>
public class ReplayedClearTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clear_played_again_after_its_save_was_lost_pays_and_lists_no_first_clear_reward(bool freshInstall) => Live.Run(async backend =>
    {
        App.Preferences.DeleteKey(PendingChanges.SaveKey);
        await Players.NewGuest();
        var ledger = new GrantLedger();
        var stage = ChapterOne.MeadowCrossing;
        List<ItemAmount> firstListed;
        await using (var start = Begin(backend, ledger, "first", new CallFaults(HttpMethod.Put, "user/customData", ChapterOne.Id, CallFault.ServerError)))
        {
            await start.Settled();
            await start.Quiet();
            foreach (var prologue in Prologue.Chapter.StoryStages) await Clear(start, prologue);
            ledger.Reason = "first";
            firstListed = (await Clear(start, stage)).FirstClear;
        }
        Assert.Equal(stage.FirstCompletionReward.Select(r => (r.ItemId, r.Amount)), firstListed.Select(r => (r.ItemId, r.Amount)));
        var paid = ledger.Sum("first");

        // A fresh install keeps nothing of the device's save: not the keys of the grants still waiting for their record.
        if (freshInstall)
        {
            App.Preferences.DeleteKey(PendingChanges.SaveKey);
            backend.Clock.Advance(TimeSpan.FromHours(1));
        }
        await using (var again = Begin(backend, ledger, "again"))
        {
            await again.Settled();
            await again.Quiet();
            Assert.False(PlayerDataManager.Progress!.GetStage(stage.ChapterId, stage.StageId)!.IsCompleted);
            var (first, stars) = await Clear(again, stage);
            Assert.Empty(first);
            Assert.Empty(stars);
        }
        var replayed = ledger.Sum("again");
        Assert.True(replayed.GetValueOrDefault("prismel") == 0, "the first clear and its stars were paid again: " + string.Join(", ", replayed));
        Assert.True(paid.GetValueOrDefault("prismel") >= stage.FirstCompletionReward.Where(r => r.ItemId == "prismel").Sum(r => r.Amount));
    }, SignedInInventory.Seed);

    /// <summary>
    /// Meadow Crossing, cleared before, is cleared again; its gold is granted with the answer lost and the inventory out
    /// of reach, and the game closes. Back again, the player clears it once more and this run rolls other gold: the
    /// clear, answered as the payment made before, lists and grants the gold that payment bought, and nothing besides.
    /// </summary>
    [Fact]
    public void A_clear_played_again_after_its_rewards_went_unanswered_lists_and_grants_the_kept_rewards() => Live.Run(async backend =>
    {
        App.Preferences.DeleteKey(PendingChanges.SaveKey);
        await Players.NewGuest();
        var ledger = new GrantLedger();
        var stage = ChapterOne.MeadowCrossing;
        List<ItemAmount> kept;
        Dictionary<string, int> before;
        await using (var start = Begin(backend, ledger, "first"))
        {
            await start.Settled();
            await start.Quiet();
            foreach (var prologue in Prologue.Chapter.StoryStages) await Clear(start, prologue);
            await Clear(start, stage);
            before = await SignedInInventory.Stored();
            backend.Faults.LoseAnswer("item/add/id");
            HttpHandler.Transport = ledger.Over(new CallFaults(HttpMethod.Get, "user/inventory", null, CallFault.NoAnswer));
            var (controller, clearing) = Cleared(stage);
            await start.Until(() => clearing.IsCompleted);
            await clearing;
            backend.Faults.Clear();
            HttpHandler.Transport = ledger.Over(CallFaults.None());
            await start.Quiet();
            Assert.False(controller.Settlement!.IsGranted);
            kept = controller.ResultRepeatableReward;
            EngineObject.Destroy(controller.GameObject);
        }
        var rolled = stage.RepeatableCompletionReward;
        stage.RepeatableCompletionReward = [new ItemRandomAmount { ItemId = "gold", Amount = 1, MaxAmount = 1 }];
        try
        {
            await using var again = Begin(backend, ledger, "again");
            await again.Settled();
            await again.Quiet();
            var (controller, clearing) = Cleared(stage);
            await again.Until(() => clearing.IsCompleted);
            await clearing;
            await again.Quiet();
            Assert.True(controller.Settlement!.IsGranted);
            Assert.Equal(kept.Select(r => (r.ItemId, r.Amount)), controller.ResultRepeatableReward.Select(r => (r.ItemId, r.Amount)));
            EngineObject.Destroy(controller.GameObject);
        }
        finally
        {
            stage.RepeatableCompletionReward = rolled;
        }
        var owned = await SignedInInventory.Stored();
        Assert.Equal(before["gold"] + kept.Where(r => r.ItemId == "gold").Sum(r => r.Amount), owned["gold"]);
        Assert.Equal(before["stamina"] - stage.EntryCost.Sum(c => c.Amount), owned["stamina"]);
    }, SignedInInventory.Seed);

    private static PlayerStart Begin(BackendFixture backend, GrantLedger ledger, string reason, CallFaults? faults = null)
    {
        ledger.Reason = reason;
        return PlayerStart.Begin(backend.Clock, ledger.Over(faults ?? CallFaults.None()), authorRegistry: registry =>
            registry.GetComponentInChildren<GameDatabase>()!.ChapterDatabaseSO = new ChapterDatabaseSO { MainStoryList = [Prologue.Chapter, ChapterOne.Chapter] });
    }

    /// <summary>Clears the stage through its controller and answers what its result screen lists as first-clear and star rewards.</summary>
    private static async Task<(List<ItemAmount> FirstClear, List<ItemAmount> Stars)> Clear(PlayerStart start, StageDataSO stage)
    {
        var (controller, clearing) = Cleared(stage);
        await start.Until(() => clearing.IsCompleted);
        await clearing;
        await start.Quiet();
        var listed = StageResultUI_Manager.OnceRewardsPaid(controller);
        EngineObject.Destroy(controller.GameObject);
        return listed;
    }

    /// <summary>Starts the stage's controller and its clear.</summary>
    private static (StageManager Controller, Task Clearing) Cleared(StageDataSO stage)
    {
        var controller = new GameObject("Stage " + stage.StageId).AddComponent<StageManager>();
        controller.StageDataSO = stage;
        controller.Init();
        controller.StartStage();
        return (controller, controller.ClearStage());
    }
}
