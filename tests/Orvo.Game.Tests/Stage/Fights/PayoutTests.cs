/*
 * Follows the payout of enemy groups: drops, experience and stamina. A test creates its groups
 * before FightStage, enters Combat, marks a group as cleared and returns to FreeRoam, and that
 * return sets the payout going. IsExpSent and IsItemSent on the group then tell when each half is
 * settled. What was paid is read from the bag, the hero records and the static events.
 */
using System.Numerics;
using Orvo.Game.Inventory;
using Orvo.Game.Progression;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Game.Tests.Stage.Fights;

public sealed class PayoutTests : FightRig
{
    [Fact]
    public void A_refused_grant_is_retried_then_told_and_the_group_still_counts_as_paid()
    {
        var group = Group("Gems", new Vector3(0f, 0f, 8f), 2);
        FightStage(Vector3.Zero);
        GameplayManager.Instance!.ChangeState(GameplayState.Combat);
        group.AddDropItemToList();
        // Added by hand after the regular drops are listed, so one grant holds known items
        // together with one that cannot be granted.
        group.AllDropItem.Add(new ItemAmount("unknown_gem", 1));
        var kills = new List<(TimeBasedObjectiveCategory, string, int)>();
        Action<TimeBasedObjectiveCategory, string, int> record = (c, id, n) => kills.Add((c, id, n));
        TimeBasedQuestManager.ObjectiveReported += record;
        Groups.SetAsClearedEnemyGroup(group, true);
        GameplayManager.Instance.ChangeState(GameplayState.FreeRoam);
        StepUntil(() => group.IsItemSent && group.IsExpSent, 600);
        TimeBasedQuestManager.ObjectiveReported -= record;

        // The two slimes arrive as a single report with a count of 2, not as two reports.
        Assert.Equal([(TimeBasedObjectiveCategory.KillEnemy, "slime", 2)], kills);
        // The known drops went in once, however often the unknown one was tried.
        Assert.Equal(2, Bag.GetItemQuantity("gel"));
        // The refusal ends in a warning, and the group is still marked as sent. Otherwise
        // AllClearedEnemyGroupRewardSent would stay false and whoever waits for it would hang.
        Assert.Contains(Warnings, w => w.Contains("were not granted"));
        Assert.True(Groups.AllClearedEnemyGroupRewardSent);
    }

    [Fact]
    public void A_group_without_experience_or_drops_is_paid_at_once_and_a_break_off_pays_nothing()
    {
        var quiet = Group("Quiet", new Vector3(0f, 0f, 8f), 1);
        quiet.IsNoExp = quiet.IsNoItemDrop = true;
        var other = Group("Other", new Vector3(0f, 0f, 30f), 1);
        FightStage(Vector3.Zero);
        var exp = new List<int>();
        Action<EnemyGroup, int> onExp = (_, n) => exp.Add(n);
        BattleResultManager.OnExpSent += onExp;
        GameplayManager.Instance!.ChangeState(GameplayState.Combat);
        Groups.SetAsClearedEnemyGroup(quiet, true);
        GameplayManager.Instance.ChangeState(GameplayState.FreeRoam);
        // No time is stepped between the state change and this check: with nothing to grant, both
        // flags are set within the change itself.
        Assert.True(quiet.IsExpSent && quiet.IsItemSent);

        Groups.AddEnemyGroupToCombatWithoutCheck(other);
        GameplayManager.Instance.ChangeState(GameplayState.Combat);
        // Breaking off leaves the group uncleared, so no payout follows even after half a second.
        Groups.Disengage();
        StepSeconds(0.5f);
        BattleResultManager.OnExpSent -= onExp;
        // The single 0 belongs to the quiet group, whose payout is announced although it is worth
        // nothing. The group that was broken off adds no entry.
        Assert.Equal([0], exp);
        Assert.False(other.IsExpSent);
        Assert.All(Party, id => Assert.Equal(0.0, HeroStatusOf(id).InstanceHero!.exp));
    }

    [Fact]
    public void Offline_a_cleared_groups_stamina_comes_out_of_the_device_and_nothing_is_sent()
    {
        var backend = new Title.FakeBackend();
        // The transport is static, so the fake one is put in place before the stage starts and
        // taken out in the finally block even if an assertion fails.
        Game.Backend.HttpHandler.Transport = backend;
        try
        {
            var group = Group("Tired", new Vector3(0f, 0f, 8f), 1);
            FightStage(Vector3.Zero);
            new Engine.Scenes.GameObject("Player data").AddComponent<Game.Progress.PlayerDataManager>().LoadAllPlayerData();
            var stamina = new StaminaSO { itemId = "stamina", MaxRecharge = 150 };
            ItemDatabase.Instance!.Add(stamina);
            InventoryManager.SetDefaultInventory();
            Bag.AddItem(stamina, 10);
            var exp = new List<int>();
            Action<EnemyGroup, int> onExp = (_, n) => exp.Add(n);
            BattleResultManager.OnExpSent += onExp;
            GameplayManager.Instance!.ChangeState(GameplayState.Combat);
            Groups.SetAsClearedEnemyGroup(group, true);
            // Set after the group is cleared and before the return to FreeRoam, so the payout
            // finds a cost of 3: stamina goes from 10 to 7 and the account gains 3 experience.
            group.TotalStaminaCost = 3;
            GameplayManager.Instance.ChangeState(GameplayState.FreeRoam);
            StepUntil(() => group.IsExpSent && group.IsItemSent, 600);
            BattleResultManager.OnExpSent -= onExp;

            Assert.Equal(7, Bag.GetItemQuantity("stamina"));
            Assert.Equal(3, Game.Progress.PlayerDataManager.Account!.Exp);
            // Every point of stamina spent is paid as experience on top of the group's own, and as the account's.
            Assert.Equal([group.TotalExpDrop], exp);
            Assert.True(group.TotalExpDrop >= 3);
            // The fake backend lists what it was asked, and an empty list proves that the payout
            // stayed on the device.
            Assert.Empty(backend.Asked);
        }
        finally
        {
            Game.Backend.HttpHandler.UseDefaultTransport();
            (Game.Progress.PlayerDataManager.Progress, Game.Progress.PlayerDataManager.Account) = (null, null);
        }
    }
}
