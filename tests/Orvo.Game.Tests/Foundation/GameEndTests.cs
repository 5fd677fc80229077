/*
 * Checks that static state set during a game is cleared when the component owning it ends with its
 * world, and that a duplicate's end does not clear it. The theory picks a case by its label, sets
 * the state, and keeps a probe that is asked twice: inside the world, where it must answer true,
 * and after the world is disposed, where it must answer false. The second test destroys duplicates
 * in a running world and expects the state to stand.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Backend;
using Orvo.Game.DevTools;
using Orvo.Game.DevTools.Cheats;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Ui.Badges;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Progress;
using Orvo.Game.Progression;
using Orvo.Game.Progression.TimeBased;

namespace Orvo.Game.Tests.Foundation;

/// <summary>
/// What a game leaves in the process when its world ends: a player who quits and starts again in the same run gets a
/// game that begins as the first did. Each case sets what a game sets, ends the owner and reads what the next game
/// would find.
/// </summary>
public sealed class GameEndTests
{
    /// <summary>
    /// Each label selects a switch case and also names it in the failure message. A label that
    /// matches no case falls to the popup, so a new row needs its own case.
    /// </summary>
    [Theory]
    [InlineData("an offline run's player data")]
    [InlineData("the timed quests the counters advance")]
    [InlineData("the active inventory and the new-item marks")]
    [InlineData("the badges its data lit")]
    [InlineData("a developer's god mode")]
    [InlineData("notices switched off around a grant")]
    [InlineData("the big-title popup's close hook")]
    public void What_a_game_set_is_gone_once_its_owner_ends_with_the_world(string what)
    {
        // A delegate and not a value, because the same question is asked again once the world is
        // gone.
        Func<bool> leftBehind;
        using (var rig = new FoundationWorld())
        {
            var owner = new GameObject("Owner");
            switch (what)
            {
                case "an offline run's player data":
                    owner.AddComponent<PlayerDataManager>();
                    PlayerDataManager.IsOfflineMode = true;
                    PlayerDataManager.InventoryDataLoaded = true;
                    PlayerDataManager.Progress = new UserProgress();
                    PlayerDataManager.Account = new UserAccount();
                    leftBehind = () => PlayerDataManager.OFFLINE_MODE || PlayerDataManager.InventoryDataLoaded
                        || PlayerDataManager.Progress is not null || PlayerDataManager.Account is not null;
                    break;
                case "the timed quests the counters advance":
                    owner.AddComponent<PlayerDataManager>();
                    var kills = new ObjectiveProgress { taskCategory = TimeBasedObjectiveCategory.KillEnemy, requiredAmount = 10 };
                    ObjectiveTrackerSystem.Instance.Register(ObjectiveTrackerSystem.TimeBasedOwner, new ActiveTimeBasedQuest { objectivesProgress = [kills] });
                    // This probe changes what it measures: it sends one kill and sees whether the
                    // quest still counts it. The first call takes the amount from 0 to 1; after
                    // the world ends it must stay at 1, which shows the tracker has dropped the
                    // quest.
                    leftBehind = () =>
                    {
                        var before = kills.currentAmount;
                        ObjectiveTrackerSystem.Instance.ProgressObjective(TimeBasedObjectiveCategory.KillEnemy, "slime", 1);
                        return kills.currentAmount > before;
                    };
                    break;
                case "the active inventory and the new-item marks":
                    // Marks left by an earlier test would make the probe answer true without this
                    // case having set anything.
                    NewItemTracker.Clear();
                    owner.AddComponent<InventoryManager>();
                    InventoryManager.SetInventory("Spare");
                    NewItemTracker.MarkNew("blade-1");
                    leftBehind = () => InventoryManager.ACTIVE_INVENTORY is not null || NewItemTracker.Snapshot.Count > 0;
                    break;
                case "the badges its data lit":
                    owner.AddComponent<GlobalGameManager>();
                    RedDotNotif.Enable("lobby/mail/1");
                    // Only the leaf "lobby/mail/1" was lit, so the parent is active by aggregation
                    // alone. A node that no longer exists counts as cleared.
                    leftBehind = () => RedDotNotif.GetNode("lobby/mail") is { IsAggregatedActive: true };
                    break;
                case "a developer's god mode":
                    owner.AddComponent<DevTool_General>();
                    ToggleGodMode.GodModeIsActive = true;
                    leftBehind = () => ToggleGodMode.GodModeIsActive;
                    break;
                case "notices switched off around a grant":
                    owner.AddComponent<InventoryNotification>();
                    InventoryNotification.DISABLED = true;
                    leftBehind = () => InventoryNotification.DISABLED;
                    break;
                default:
                    var popup = owner.AddComponent<SimpleEpicPopup>();
                    SimpleEpicPopup.OnWindowClosed = () => { };
                    popup.Setup("MASTERY UNLOCKED");
                    leftBehind = () => SimpleEpicPopup.OnWindowClosed is not null;
                    break;
            }
            // The owner lives through one frame, so it ends as a running component and not as one
            // just added.
            rig.Step();
            // Without this check a case that sets nothing would pass the final one for no reason.
            Assert.True(leftBehind(), "the case sets nothing to leave behind");
        }
        // Asked outside the using block, since disposing the rig is what ends the world and the
        // owner with it.
        Assert.False(leftBehind(), what + " outlived its world");
    }

    [Fact]
    public void A_duplicate_that_goes_while_the_first_stands_leaves_the_running_game_its_state()
    {
        using var rig = new FoundationWorld();
        new GameObject("Players").AddComponent<PlayerDataManager>();
        // This one object carries the second copy of both managers, so destroying it ends two
        // duplicates at once while the first of each stands.
        var second = new GameObject("Players again");
        second.AddComponent<PlayerDataManager>();
        new GameObject("Inventory").AddComponent<InventoryManager>();
        second.AddComponent<InventoryManager>();
        InventoryManager.SetInventory("Spare");
        var shown = new GameObject("Shown").AddComponent<SimpleEpicPopup>();
        var older = new GameObject("Older").AddComponent<SimpleEpicPopup>();
        older.Setup("TALENT UP");
        older.Close();
        // Set only after the older popup has closed, so the hook belongs to the popup still shown
        // and the older one's Close cannot have used it up.
        SimpleEpicPopup.OnWindowClosed = () => { };
        shown.Setup("MASTERY UNLOCKED");
        PlayerDataManager.IsOfflineMode = true;
        try
        {
            World.Current.Destroy(second);
            World.Current.Destroy(older.GameObject);
            // The step gives the destroyed objects a full frame to finish ending before the state
            // is read.
            rig.Step();
            Assert.True(PlayerDataManager.OFFLINE_MODE);
            Assert.Equal("Spare", InventoryManager.ACTIVE_INVENTORY);
            Assert.NotNull(SimpleEpicPopup.OnWindowClosed);
        }
        finally
        {
            // Runs even when an assertion fails, so static values set here do not reach the next
            // test.
            PlayerDataManager.IsOfflineMode = false;
            SimpleEpicPopup.OnWindowClosed = null;
        }
    }
}
