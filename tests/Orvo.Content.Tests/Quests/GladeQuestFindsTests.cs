using Orvo.Content.Quests;
using Orvo.Content.Stages.Glade;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Hud.Maps;
using Orvo.Game.Inventory;
using Orvo.Game.OpenWorld;
using Orvo.Game.Progression;

namespace Orvo.Content.Tests.Quests;

public sealed class GladeQuestFindsTests : ContentWorld
{
    public GladeQuestFindsTests() => App.Configure(Path.Combine(Path.GetTempPath(), "orvo-content-tests", Guid.NewGuid().ToString("N")));

    private readonly List<List<ItemAmount>> _grants = [];

    private QuestManager Quests()
    {
        var quests = new GameObject("Quests").AddComponent<QuestManager>();
        quests.SaveAll = () => Task.CompletedTask;
        quests.GrantItems = items =>
        {
            _grants.Add(items);
            return Task.FromResult(true);
        };
        StoryQuests.Author(quests);
        quests.Init();
        GladeStage.Build(World);
        Step(2);
        return quests;
    }

    // The herb bush's one sprig counts for the warden's chain only when picked at its step: before that step the bush
    // is not there to be spent, after it the sprig is picked and the chain moves on.
    [Fact]
    public async Task The_herb_bush_grows_only_while_the_wardens_chain_asks_for_its_sprig()
    {
        var quests = Quests();
        var bush = World.FindAll<GatheringPoint>(true).Single(p => p.titleId == "herb_bush");
        var chain = GladeQuests.WardensRequest.questChainId;
        Assert.False(bush.GameObject.ActiveInHierarchy);
        var taking = quests.ReceiveNewQuest(GladeQuests.WardensRequest);
        Step(2);
        await taking;
        quests.DoObjective(GladeFolk.PimId);
        Step(2);
        Assert.Equal(1, quests.GetQuest(chain)?.questIndex);
        Assert.False(bush.GameObject.ActiveInHierarchy);
        for (var i = 0; i < 3; i++) quests.DoObjective(Content.Enemies.Thornpup.Id);
        Step(2);
        Assert.Equal(GladeFinds.MoonleafStep, quests.GetQuest(chain)?.questIndex);
        Assert.True(bush.GameObject.ActiveInHierarchy);
        quests.DoObjective(GladeFinds.MoonleafId);
        Step(2);
        Assert.Equal(GladeFinds.MoonleafStep + 1, quests.GetQuest(chain)?.questIndex);
        Assert.False(bush.GameObject.ActiveInHierarchy);
    }

    // The statue stands in the glade from the start; the spot to look at it, with its marker, is there while its chain
    // asks for it, and looking there reads out its inscription; once that is read the chain finishes and pays, so the
    // reward never covers the words.
    [Fact]
    public async Task The_statue_stands_its_spot_shows_marked_while_its_chain_asks_and_looking_there_pays_once_read()
    {
        var talk = Content.Story.DialogueCanvas.Template.Instantiate();
        var quests = Quests();
        var statue = World.FindAll<Transform>(true).Single(t => t.GameObject.Name == "Warden statue");
        var spot = World.FindAll<QuestExamine>(true).Single(e => e.objectId == GladeFinds.StatueId);
        Assert.True(statue.GameObject.ActiveInHierarchy);
        Assert.False(spot.GameObject.ActiveInHierarchy);

        var taking = quests.ReceiveNewQuest(GladeQuests.StatueRiddle);
        Step(2);
        await taking;
        Assert.True(spot.GameObject.ActiveInHierarchy);
        Assert.Equal(MinimapObjectType.Quest, spot.Transform.GetComponentsInChildren<MinimapObject>(false).FirstOrDefault(m => m.GetComponentInParent<QuestMarker>() is not null)?.type);

        spot.OnInteract();
        Step(4);
        var words = spot.GetComponent<Game.Story.Dialogue.DialogueTrigger>()!;
        Assert.True(words.IsConversing, "looking at the statue reads nothing");
        Assert.Contains("We kept the glade", words.uiInstance!.currentEntryDialogue);
        Assert.False(quests.IsQuestCompleted(GladeQuests.StatueRiddle.questChainId));
        Assert.Empty(_grants);
        for (var i = 0; i < 6 && words.IsConversing; i++)
        {
            words.uiInstance!.SkipTyping();
            talk.ProceedDialogue();
            Step(1);
        }
        Assert.False(words.IsConversing);
        Step(4);
        Assert.True(quests.IsQuestCompleted(GladeQuests.StatueRiddle.questChainId));
        Assert.Equal([("gold", 300)], _grants.Single().Select(g => (g.ItemId, g.Amount)));
        Assert.True(statue.GameObject.ActiveInHierarchy);
        Assert.False(spot.GameObject.ActiveInHierarchy);
    }
}
