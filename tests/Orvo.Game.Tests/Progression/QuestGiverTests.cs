/*
 * Checks how a QuestGiver hands a chain to the quest manager, when it moves the tracker, and which
 * target an objective names. The giver tests use the manager and report helper inherited from
 * QuestFixture: they start the manager, await a giver built by Giver, then read the manager's
 * state back. The last test needs no giver and works on plain objects.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.OpenWorld;
using Orvo.Game.Progression;
using Orvo.Game.Tests.Quests;

namespace Orvo.Game.Tests.Progression;

public sealed class QuestGiverTests : QuestFixture
{
    private QuestGiver Giver(QuestChain chain, bool track)
    {
        var giver = new GameObject("Giver").AddComponent<QuestGiver>();
        giver.QuestToGive = chain;
        giver.ForceTrack = track;
        return giver;
    }

    [Fact]
    public async Task A_giver_hands_over_its_chain_and_tracks_it_only_when_told()
    {
        var found = Chain<SideQuest>("crest", QuestOf(Talk("crest")));
        var other = Chain<SideQuest>("other", QuestOf(Talk("elder")));
        Start();
        // Start ran with no chains, so these two are added afterwards and indexed again. That
        // makes them known by id without being taken, which leaves the taking to the giver.
        Manager.database.questChainData.AddRange([found, other]);
        Manager.database.Init();

        await Giver(other, track: false).GiveQuestAsync();
        Assert.True(Manager.IsQuestOngoing("other"));
        Assert.Null(Manager.trackedQuest);

        await Giver(found, track: true).GiveQuestAsync();
        Assert.True(Manager.IsQuestOngoing("crest"));
        Assert.Same(found, Manager.trackedQuest);
        Report("crest");
        Assert.True(Manager.IsQuestCompleted("crest"));
    }

    [Fact]
    public async Task A_forced_giver_of_a_finished_chain_tracks_it_and_gives_nothing()
    {
        var chain = Chain<SideQuest>("crest", QuestOf(Talk("crest")));
        Start(chain);
        Report("crest");
        Assert.True(Manager.IsQuestCompleted("crest"));
        // The chain is already completed, so the giver only moves the tracker to it; it must not
        // become ongoing a second time.
        await Giver(chain, track: true).GiveQuestAsync();
        Assert.Same(chain, Manager.trackedQuest);
        Assert.False(Manager.IsQuestOngoing("crest"));
    }

    [Fact]
    public void Picking_a_world_thing_names_it_as_the_objectives_target()
    {
        var objective = new Objective { task = ObjectiveTask.QuestTrigger, targetInfo = new ObjectiveTargetInfo("old") };
        objective.UpdateTarget();
        Assert.Equal("old", objective.QuestTarget!.QuestTargetId);
        // Once a world reference is set, UpdateTarget prefers it over the "old" id still held in
        // targetInfo.
        objective.target = new WorldObjectReference("worldObject/npc/elder");
        objective.UpdateTarget();
        Assert.Equal("worldObject/npc/elder", objective.QuestTarget!.QuestTargetId);
        Assert.Equal("Assets/_Contents/_GameScenes/Region A/prologue_1.scene", new QuestSceneBound { SceneName = "prologue_1" }.ScenePath);
    }
}
