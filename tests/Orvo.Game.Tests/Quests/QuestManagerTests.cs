
/*
 * Checks the life of a quest chain in QuestManager: taking, counting reports, moving to the next
 * quest, paying, saving and loading. Most tests install chains with Start, send progress with
 * Report and then compare the manager's state with the fixture's Saves and Grants. A chain
 * instance holds a quest index and one counter per objective of the current quest, and many checks
 * read these two. Side chains finish and are paid, while a main chain waits on its last quest for
 * more story.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Inventory;
using Orvo.Game.Progression;

namespace Orvo.Game.Tests.Quests;

public sealed class QuestManagerTests : QuestFixture
{
    [Fact]
    public void Two_objectives_on_one_npc_are_done_one_talk_after_the_other()
    {
        var chain = Chain<SideQuest>("side", QuestOf(Talk("elder"), Talk("elder")), QuestOf(Talk("smith")));
        Start(chain);
        Report("elder");
        // One talk fills only the first open objective on the id, even though both name the elder.
        Assert.Equal([1, 0], Manager.GetQuest("side")!.objectiveProgress);
        Report("elder");
        // The second talk fills the other objective, so the chain moves on and the elder is no
        // longer waited for.
        Assert.Equal(1, Manager.GetQuest("side")!.questIndex);
        Assert.True(Manager.IsQuestObjective("smith"));
        Assert.False(Manager.IsQuestObjective("elder"));
    }

    [Fact]
    public void Item_reports_past_the_required_amount_count_toward_the_next_quest_only_when_it_names_the_item()
    {
        var chain = Chain<SideQuest>("herbs", QuestOf(Obtain("herb", 3)), QuestOf(Obtain("herb", 2)), QuestOf(Talk("elder")));
        Start(chain);
        // Five single reports against quests of 3 and 2: the first three finish quest 0, the other
        // two finish quest 1. The chain then stands on quest 2, whose talk counter is still 0
        // because it does not name the herb.
        for (var i = 0; i < 5; i++) Report("herb");
        var instance = Manager.GetQuest("herbs")!;
        Assert.Equal(2, instance.questIndex);
        Assert.Equal([0], instance.objectiveProgress);
    }

    [Theory]
    [InlineData(0, new[] { 0, 0, 0 })]
    [InlineData(2, new[] { 2, 0, 0 })]
    // A held report goes where a report would: the first objective on its id not yet done, then the next one.
    [InlineData(4, new[] { 3, 1, 0 })]
    // More than every objective on the id can take: the rest counts nowhere.
    [InlineData(9, new[] { 3, 2, 0 })]
    public void Held_kills_fill_the_objectives_on_their_id_in_order_and_leave_the_quest_untouched(int held, int[] shown)
    {
        var chain = Chain<SideQuest>("herbs", QuestOf(Obtain("herb", 3), Obtain("herb", 2), Talk("elder")));
        Start(chain);
        // The fight object is only a key that groups held reports, so DropHeldReports can discard
        // them together.
        var fight = new object();
        for (var i = 0; i < held; i++) Manager.HoldReport(fight, "herb");
        // A held id that no objective asks for must not disturb the counters shown.
        Manager.HoldReport(fight, "nobody waits on this");
        var instance = Manager.GetQuest("herbs")!;
        var saves = Saves;
        // CountersWithHeld works out a preview: with 4 held herbs it shows 3 and 1, while the
        // instance stays at zero and nothing is saved.
        Assert.Equal(shown, Manager.CountersWithHeld(chain, instance));
        Assert.Equal([0, 0, 0], instance.objectiveProgress);
        Assert.Equal(saves, Saves);
        Manager.DropHeldReports(fight);
        Assert.Equal([0, 0, 0], Manager.CountersWithHeld(chain, instance));
    }

    [Fact]
    public void A_finished_side_chain_is_paid_recorded_and_untracked()
    {
        var chain = Chain<SideQuest>("side", QuestOf(Talk("elder")));
        chain.Rewards.Add(new InventoryContent(new ItemSO { itemId = "gold" }, new Orvo.Game.Backend.ItemInstance { ItemID = "gold", Amount = 50 }));
        Start(chain);
        // The chain is tracked by hand so that the null check below proves that finishing it
        // clears the tracker. No story chain is ongoing here to take its place.
        Manager.trackedQuest = chain;
        QuestChain? completed = null;
        QuestManager.OnQuestChainComplete += c => completed = c;
        try
        {
            Report("elder");
        }
        finally
        {
            QuestManager.OnQuestChainComplete -= c => completed = c;
        }
        // The nested Single checks prove one grant call holding one item, so the reward is not
        // paid twice.
        Assert.Equal("gold", Assert.Single(Assert.Single(Grants)).ItemId);
        Assert.True(Manager.IsQuestCompleted("side"));
        Assert.False(Manager.IsQuestOngoing("side"));
        Assert.Null(Manager.trackedQuest);
        Assert.Same(chain, completed);
    }

    [Fact]
    public async Task A_paid_chain_keeps_its_grant_known_until_the_save_read_back_shows_it_done()
    {
        var paid = Chain<SideQuest>("paid", QuestOf(Talk("elder")));
        paid.Rewards.Add(new InventoryContent(new ItemSO { itemId = "gold" }, new Orvo.Game.Backend.ItemInstance { ItemID = "gold", Amount = 50 }));
        Start(paid);
        Report("elder");
        // Paid, but closed before the save: the next start's grant must be sent as this one.
        Assert.Contains(QuestManager.ChainRewardOperation + "paid", Orvo.Game.Backend.PendingChanges.Pending);
        // This entry stands for a chain that is not completed. Its run answers false and the check
        // passed with it accepts nothing, so it stays pending.
        var waiting = QuestManager.ChainRewardOperation + "waiting";
        await Orvo.Game.Backend.PendingChanges.Run(waiting, () => Task.FromResult(false), _ => false);

        // Only the grant of a chain known as completed may be forgotten. Forgetting the waiting
        // one as well would lose the operation a later retry has to be sent as.
        Manager.ForgetSavedChainRewards();
        Assert.DoesNotContain(QuestManager.ChainRewardOperation + "paid", Orvo.Game.Backend.PendingChanges.Pending);
        Assert.Contains(waiting, Orvo.Game.Backend.PendingChanges.Pending);
    }

    [Fact]
    public void A_finished_side_chain_hands_the_tracker_back_to_the_ongoing_story_and_an_untracked_one_leaves_it_be()
    {
        var main = Chain<MainQuest>("main", QuestOf(Talk("smith")));
        var side = Chain<SideQuest>("side", QuestOf(Talk("elder")));
        var other = Chain<SideQuest>("other", QuestOf(Talk("miner")));
        Start(main, side, other);

        Manager.trackedQuest = side;
        Report("elder");
        // The tracked side chain is finished, so the tracker goes to the ongoing main chain, not
        // to the other side chain.
        Assert.Same(main, Manager.trackedQuest);

        // With nothing tracked, finishing a chain must not start tracking the story by itself.
        Manager.trackedQuest = null;
        Report("miner");
        Assert.Null(Manager.trackedQuest);
    }

    [Fact]
    public void A_reward_that_cannot_be_granted_leaves_the_chain_waiting_and_the_next_settle_pays_it()
    {
        var chain = Chain<SideQuest>("side", QuestOf(Talk("elder")));
        chain.Rewards.Add(new InventoryContent(new ItemSO { itemId = "gold" }, new Orvo.Game.Backend.ItemInstance { ItemID = "gold", Amount = 50 }));
        Start(chain);
        GrantSucceeds = false;
        Report("elder");
        // Refused grants are retried over time, so the world runs for five seconds to use up the
        // attempts before they are counted.
        StepSeconds(5);
        Assert.Equal(QuestManager.RewardAttempts, Grants.Count);
        // A chain that was not paid stays ongoing and is not recorded as completed, which is what
        // lets a later Settle pay it.
        Assert.True(Manager.IsQuestOngoing("side"));
        Assert.False(Manager.IsQuestCompleted("side"));
        Assert.Contains(Warnings, w => w.Contains("could not be granted"));

        GrantSucceeds = true;
        _ = Manager.Settle();
        Step(2);
        Assert.True(Manager.IsQuestCompleted("side"));
        // Settle needs just one more grant call once grants succeed, so the total is the used
        // attempts plus one.
        Assert.Equal(QuestManager.RewardAttempts + 1, Grants.Count);
    }

    [Fact]
    public void A_main_chain_waits_on_its_last_quest_saved_and_goes_on_when_the_story_grows()
    {
        var chain = Chain<MainQuest>("main", QuestOf(Talk("elder")));
        Start(chain);
        var saves = Saves;
        Report("elder");
        var instance = Manager.GetQuest("main")!;
        // There is no quest after this one, so the index stays at 0 with its counter full. That
        // state is saved and nothing is paid, as the chain is not over.
        Assert.Equal(0, instance.questIndex);
        Assert.Equal([1], instance.objectiveProgress);
        Assert.True(Saves > saves);
        Assert.Empty(Grants);
        // A finished objective no longer waits on its id. The lookup may return null when nothing
        // does, hence the empty list in its place.
        Assert.Empty(Manager.GetQuestsByObjective("elder") ?? []);

        // Adding a quest to the chain stands for a longer story. Settle finds the old last quest
        // done and moves the same instance on to index 1.
        chain.quests.Add(QuestOf(Talk("smith")));
        _ = Manager.Settle();
        Assert.Equal(1, instance.questIndex);
        Assert.True(Manager.IsQuestObjective("smith"));
    }

    [Fact]
    public void Availability_needs_every_required_chain_completed_not_merely_ongoing()
    {
        var first = Chain<SideQuest>("first", QuestOf(Talk("elder")));
        var second = Chain<SideQuest>("second", QuestOf(Talk("smith")));
        second.requiredQuests = [first];
        Start(first);
        // The second chain is added after Start and indexed again, so it is known but not taken,
        // and only its requirement decides whether it is available.
        Manager.database.questChainData.Add(second);
        Manager.database.Init();
        Assert.False(Manager.IsQuestAvailableToTake("second"));
        Report("elder");
        Assert.True(Manager.IsQuestAvailableToTake("second"));
        Assert.Null(Manager.GetQuestsByObjective("nobody"));
    }

    [Fact]
    public void An_unreadable_record_is_never_saved_over()
    {
        Start(Chain<SideQuest>("side", QuestOf(Talk("elder"), Talk("smith"))));
        Manager.MarkRecordUnreadable();
        var saves = Saves;
        // Finishing one of two objectives is progress, yet the save count must not move, because a
        // save would replace the record that could not be read.
        Report("elder");
        Assert.Equal(saves, Saves);
    }

    [Fact]
    public void The_first_chain_with_an_id_wins_and_an_unknown_id_warns()
    {
        // Two chains of different types share the id "a", so the type of the result tells which
        // one was kept: the first in the list.
        var database = new QuestDatabase { questChainData = [Chain<SideQuest>("a"), Chain<MainQuest>("a")] };
        database.Init();
        Assert.IsType<SideQuest>(database.GetQuest("a"));
        Assert.Null(database.GetQuest("b"));
        Assert.Contains("QUEST NOT FOUND IN DATABASE. PLEASE DOUBLE CHECK!!", Warnings);
    }

    [Fact]
    public void Asking_for_a_marker_twice_leaves_one()
    {
        Manager.questMarkerPrefab = new Orvo.Engine.Scenes.Template("Marker", _ => { });
        var npc = new Orvo.Engine.Scenes.GameObject("Elder").Transform;
        Manager.CreateQuestMarker(new CreateQuestMarkerRequest("elder", "elder", npc));
        // The repeated request has the same id and the same parent, so it must not add a second
        // child to the npc.
        Manager.CreateQuestMarker(new CreateQuestMarkerRequest("elder", "elder", npc));
        Step();
        Assert.Single(npc.Children);
        Manager.RemoveQuestMarker("elder");
        // The world is stepped before looking, so that the removal has taken effect by then.
        Step();
        Assert.Empty(npc.Children);
    }

    /// <summary>
    /// The task decides how the authored values are read: an item objective keeps its 3, a talk
    /// always needs 1, and a login needs 1 and has no target.
    /// </summary>
    [Theory]
    [InlineData(ObjectiveTask.ObtainItem, 3, 3, true)]
    [InlineData(ObjectiveTask.TalkToNPC, 3, 1, true)]
    [InlineData(ObjectiveTask.Login, 3, 1, false)]
    public void Required_amounts_and_targets_follow_the_task(ObjectiveTask task, int authored, int required, bool hasTarget)
    {
        // Target info and item are both filled in for each row, so a missing target can only come
        // from the task.
        var objective = new Objective
        {
            task = task, requiredAmount = authored, targetInfo = new ObjectiveTargetInfo("elder"), item = new ItemSO { itemId = "herb" },
        };
        Assert.Equal(required, objective.RequiredAmount);
        Assert.Equal(hasTarget, objective.QuestTarget is not null);
    }

    // A record saved before the current quest was given another objective (or lost one) loads with a counter for each
    // objective it has now, the counts kept in order, and the quest can be finished.
    [Theory]
    [InlineData(new[] { 1 }, new[] { 1, 0 })]
    [InlineData(new[] { 0, 0, 5 }, new[] { 0, 0 })]
    public void A_loaded_chain_gets_a_counter_for_each_objective_its_quest_has_now(int[] saved, int[] loaded)
    {
        var chain = Chain<SideQuest>("side", QuestOf(Talk("elder"), Talk("smith")));
        Manager.database.questChainData.Add(chain);
        Manager.Init();
        // The saved counters are fitted to the two objectives: [1] gains a zero, and [0, 0, 5]
        // loses its third counter along with the 5.
        Manager.ApplyLoadedQuests(new() { ["side"] = new QuestInstance { questChainId = "side", objectiveProgress = [.. saved] } }, null);
        Assert.Equal(loaded, Manager.GetQuest("side")!.objectiveProgress);
        // The target list is built by hand here, after loading and before the reports that look
        // objectives up by id.
        Manager.BuildTargetList();
        // In the row that loads as [1, 0] the elder is already done, so this report is surplus and
        // must not keep the smith's from finishing the chain.
        Report("elder");
        Report("smith");
        Assert.True(Manager.IsQuestCompleted("side"));
    }

    [Fact]
    public void A_manager_that_has_ended_takes_no_part_in_a_later_stage_bring_up()
    {
        var first = Chain<MainQuest>("main", QuestOf(Talk("elder")));
        Manager.database.questChainData.Add(first);
        Manager.database.initialQuest = first;
        Manager.Init();
        // The manager is destroyed before any stage exists, and the step lets the destruction take
        // effect.
        World.Destroy(Manager.GameObject);
        Step();
        var saves = Saves;

        // Ending a bring-up must not reach the destroyed manager, or it would take the initial
        // quest, track it and save for a world it has left.
        new GameObject("Stage").AddComponent<Stage>().CompleteBringUp();
        Step(2);
        Assert.Null(Manager.trackedQuest);
        Assert.False(Manager.IsQuestOngoing("main"));
        Assert.Equal(saves, Saves);
    }

    /// <summary>A stage whose bring-up the test ends by hand.</summary>
    private sealed class Stage : Orvo.Game.Foundation.Registry.StageBringUp
    {
        public override float InitProgressPercentage => 1f;
        public override Task Purge(Action? OnPurgeDone = null) => Task.CompletedTask;
        public override Task ReinitializeAfterSceneChange(string? teleporterId) => Task.CompletedTask;
        public override void RegisterGameplayObject(Orvo.Game.Foundation.Registry.IGameplayObject gameplayObject) { }
        public override void RemoveGameplayObject(Orvo.Game.Foundation.Registry.IGameplayObject gameplayObject) { }
    }
}
