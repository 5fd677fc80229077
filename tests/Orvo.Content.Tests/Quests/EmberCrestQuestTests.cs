/*
 * Follows the ember crest quest in a built meadow, from reading the crystal to the payment for
 * picking up the crest. The quest manager's saving and granting are replaced by delegates, so what
 * it pays lands in a list the test can read. Quests are authored and initialised before the place
 * is built and furnished, and each interaction is followed by steps before its outcome is checked.
 */
using Orvo.Engine.Platform;
using Orvo.Content.Art.Places;
using Orvo.Content.Quests;
using Orvo.Content.Stages;
using Orvo.Engine.Scenes;
using Orvo.Game.Hud.Maps;
using Orvo.Game.Inventory;
using Orvo.Game.OpenWorld;
using Orvo.Game.Progression;

namespace Orvo.Content.Tests.Quests;

public sealed class EmberCrestQuestTests : ContentWorld
{
    // The chain's reward keeps its pending change in the preferences until it lands.
    public EmberCrestQuestTests() => App.Configure(Path.Combine(Path.GetTempPath(), "orvo-content-tests", Guid.NewGuid().ToString("N")));

    [Fact]
    public void Reading_the_meadows_crystal_gives_and_tracks_the_crest_quest_marks_the_crest_and_taking_it_pays()
    {
        var quests = new GameObject("Quests").AddComponent<QuestManager>();
        var grants = new List<List<ItemAmount>>();
        quests.SaveAll = () => Task.CompletedTask;
        // Answering true reports the items as delivered; the list keeps one entry per call, so a
        // second payment would show up as a second entry.
        quests.GrantItems = items =>
        {
            grants.Add(items);
            return Task.FromResult(true);
        };
        StoryQuests.Author(quests);
        quests.Init();
        Step(2);

        var place = PlaceBuilder.Build(PlaceKind.Meadow);
        StageFinds.Furnish(place, []);
        Step(2);
        var crystal = place.Root.GetComponentsInChildren<ObjectInteractable>(true).Single(i => i.objectId == "ruin_crystal");
        // Inactive objects are searched as well, and Single fails if the meadow holds no such
        // crest or more than one.
        var crest = GameObject.FindAll<KeyItemPickup>(true).Single(p => p.keyItem.ItemId == "hai_ember_crest");

        // The crest is marked, in the world and on the map, only while the quest sends the player after it.
        Assert.Null(MarkOver(crest));
        crystal.OnInteract();
        Step(2);
        Assert.True(quests.IsQuestOngoing(StoryQuests.EmberCrest.questChainId));
        Assert.Same(StoryQuests.EmberCrest, quests.trackedQuest);
        Assert.True(quests.IsQuestObjective(StoryQuests.EmberCrestTarget));
        Assert.Equal(MinimapObjectType.Quest, MarkOver(crest)?.type);

        crest.OnInteract();
        Step(4);
        Assert.Null(MarkOver(crest));
        Assert.Empty(quests.questMarkers);
        Assert.True(quests.IsQuestCompleted(StoryQuests.EmberCrest.questChainId));
        Assert.Equal([("gold", 800)], grants.Single().Select(g => (g.ItemId, g.Amount)));

        // Tracking is cleared first so that a second reading of the crystal leaves a trace if it
        // hands out or tracks the finished quest again.
        quests.trackedQuest = null;
        crystal.OnInteract();
        Step(2);
        Assert.Null(quests.trackedQuest);
    }

    /// <summary>
    /// Only active map objects with a QuestMarker on themselves or above them count, so another map
    /// icon on the find is not taken for the quest's mark; null means unmarked.
    /// </summary>
    private static MinimapObject? MarkOver(KeyItemPickup find) =>
        find.Transform.GetComponentsInChildren<MinimapObject>(false).FirstOrDefault(m => m.GetComponentInParent<QuestMarker>() is not null);
}
