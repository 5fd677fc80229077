using Orvo.Content.Quests;
using Orvo.Content.Stages.Glade;
using Orvo.Engine.Input;
using Orvo.Game.Inventory;
using Orvo.Game.OpenWorld;
using Orvo.Game.Progression;
using Orvo.Game.Story.Dialogue;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Glade;

/// <summary>
/// Warden Ilse's chain as a player plays it: taken from her in a talk, shown in the HUD's tracker, advanced by a word
/// with Pim, by the thieves beaten and by a moonleaf gathered, and paid out when the sprig is brought back to her.
/// </summary>
public sealed class GladeQuestPlayTests
{
    private static Task Through(Play play, Func<bool> until, string what) => GladePlay.Through(play, until, what, () => play.Press(Key.Enter));

    // The warden's request taken in a talk with her, then Pim asked of the thieves, each talk read to its end.
    private static async Task TakeRequestAndAskPim(Play play, GladePlay glade, Dictionary<string, NpcController> folk)
    {
        var ilse = folk[GladeFolk.IlseId];
        await glade.Use(ilse);
        await Through(play, () => play.Shows("[Quest] The Warden's Request"), "the warden's choices");
        await play.Click("[Quest] The Warden's Request");
        await Through(play, () => !ilse.GetComponent<DialogueTrigger>()!.IsConversing, "the end of the warden's request");
        var pim = folk[GladeFolk.PimId];
        await glade.Use(pim);
        await Through(play, () => play.Shows("Warden Ilse says you saw the thieves."), "the question for Pim");
        await play.Click("Warden Ilse says you saw the thieves.");
        await Through(play, () => !pim.GetComponent<DialogueTrigger>()!.IsConversing, "the end of Pim's answer");
    }

    [Fact]
    public async Task The_wardens_chain_is_taken_tracked_advanced_by_a_talk_a_fight_and_an_item_and_paid()
    {
        using var play = GladePlay.Start(new PlayOptions { FrameBudget = 40000 });
        var glade = new GladePlay(play);
        await glade.Up();
        var quests = QuestManager.Instance!;
        var chain = GladeQuests.WardensRequest.questChainId;
        var folk = play.World.FindAll<NpcController>().ToDictionary(n => n.ObjectId);
        await play.WaitUntil(() => quests.questMarkers.Count > 0, "the warden's quest marker");

        var ilse = folk[GladeFolk.IlseId];
        await glade.Use(ilse);
        var talk = ilse.GetComponent<DialogueTrigger>()!;
        await play.WaitUntil(() => talk.IsConversing, "the warden's talk");
        // The camera turns onto the warden while she talks, and back behind the hero when she is done.
        var camera = Game.Rendering.CameraManager.Instance!;
        Assert.True(camera.FocusCameraActive, "the warden talks behind the hero's back");
        GladePlay.Pictures.Take(play, "glade-warden-talk", settle: 1f);
        await Through(play, () => play.Shows("[Quest] The Warden's Request"), "the warden's choices");
        await play.Click("[Quest] The Warden's Request");
        await Through(play, () => !talk.IsConversing, "the end of the warden's request");
        Assert.False(camera.FocusCameraActive, "the camera stays on the warden after the talk");
        await play.WaitUntil(() => quests.IsQuestOngoing(chain) && play.Shows("Ask Pim about the thieves"), "the chain in the tracker");
        Assert.Same(GladeQuests.WardensRequest, quests.trackedQuest);

        var pim = folk[GladeFolk.PimId];
        await glade.Use(pim);
        var pimTalk = pim.GetComponent<DialogueTrigger>()!;
        await play.WaitUntil(() => pimTalk.IsConversing, "Pim's talk");
        GladePlay.Pictures.Take(play, "glade-pim-talk", settle: 1f);
        await Through(play, () => play.Shows("Warden Ilse says you saw the thieves."), "the question for Pim");
        await play.Click("Warden Ilse says you saw the thieves.");
        await Through(play, () => !pimTalk.IsConversing, "the end of Pim's answer");
        await play.WaitUntil(() => quests.GetQuest(chain)?.questIndex == 1 && play.Shows("Defeat the thornpup thieves (0/3)"), "the fight in the tracker");

        var thieves = play.World.FindAll<Game.Stage.EnemyGroup>().Single();
        await glade.Driver.WalkTo(thieves.Transform.Position, 4f);
        await glade.Driver.WinFight();
        await play.WaitUntil(() => Game.Stage.GameplayManager.Instance!.currentState == Game.Units.GameplayState.FreeRoam, "the end of the fight");
        await play.WaitUntil(() => quests.GetQuest(chain)?.questIndex == 2 && play.Shows("Gather a moonleaf sprig from the herb bush"), $"the herb in the tracker (the chain at {quests.GetQuest(chain)?.questIndex}, {string.Join(",", quests.GetQuest(chain)?.objectiveProgress ?? [])}; the thieves {(thieves.IsCleared ? "beaten" : "standing")})");

        var gold = InventoryManager.Instance!.GetItemCount("gold");
        // The bush the chain sends the player to wears the quest's marker, on the map too, until the sprig is picked.
        var bush = glade.Find<GatheringPoint>(p => p.titleId == "herb_bush");
        Assert.NotNull(bush.GetComponentInChildren<QuestMarker>());
        await glade.Use(bush);
        // The bush's pickings come up in one notice, closed before walking on.
        await play.WaitForText("Rewards");
        await play.Click("Close");
        await play.WaitUntil(() => quests.GetQuest(chain)?.questIndex == 3 && play.Shows("Bring the moonleaf to Warden Ilse"), "the way back in the tracker");
        Assert.Equal(1, InventoryManager.Instance!.GetItemCount(GladeFinds.MoonleafId));
        Assert.Equal(gold, InventoryManager.Instance!.GetItemCount("gold"));
        Assert.Null(bush.GetComponentInChildren<QuestMarker>());
        Assert.NotNull(ilse.GetComponentInChildren<QuestMarker>());

        // Handed over to the warden, the sprig ends the chain and it pays.
        await glade.Use(ilse);
        await play.WaitUntil(() => talk.IsConversing, "the warden's talk again");
        await Through(play, () => play.Shows("Here is your moonleaf sprig."), "the sprig to hand over");
        await play.Click("Here is your moonleaf sprig.");
        await Through(play, () => !talk.IsConversing, "the warden's thanks");
        await play.WaitUntil(() => quests.IsQuestCompleted(chain), "the chain to be done");
        await play.WaitUntil(() => InventoryManager.Instance!.GetItemCount("gold") == gold + 1000, "the chain's reward");
    }

    // The thieves beaten before the warden asks for them: the step that asks counts them and the chain goes on to the
    // herb at once, instead of asking for thieves who are gone until the glade is left; no other chain hears of it.
    [Fact]
    public async Task Thieves_beaten_before_the_chain_asks_for_them_count_when_it_does()
    {
        using var play = GladePlay.Start(new PlayOptions { FrameBudget = 30000 });
        var glade = new GladePlay(play);
        await glade.Up();
        var quests = QuestManager.Instance!;
        var chain = GladeQuests.WardensRequest.questChainId;
        var thieves = play.World.FindAll<Game.Stage.EnemyGroup>().Single();
        await glade.Driver.WalkTo(thieves.Transform.Position, 4f);
        await glade.Driver.WinFight();
        await play.WaitUntil(() => thieves.IsCleared && Game.Stage.GameplayManager.Instance!.currentState == Game.Units.GameplayState.FreeRoam, "the thieves to be gone");
        play.Wait(2f);
        var others = quests.ongoingQuests!.Values.ToDictionary(q => q.questChainId, q => (q.questIndex, string.Join(",", q.objectiveProgress)));

        var folk = play.World.FindAll<NpcController>().ToDictionary(n => n.ObjectId);
        await TakeRequestAndAskPim(play, glade, folk);
        await play.WaitUntil(() => quests.GetQuest(chain)?.questIndex == GladeFinds.MoonleafStep && play.Shows("Gather a moonleaf sprig from the herb bush"), $"the herb in the tracker (the chain at {quests.GetQuest(chain)?.questIndex}, {string.Join(",", quests.GetQuest(chain)?.objectiveProgress ?? [])}; the thieves {(thieves.IsCleared ? "beaten" : "standing")})");
        play.Wait(2f);
        Assert.Equal(GladeFinds.MoonleafStep, quests.GetQuest(chain)!.questIndex);
        Assert.Equal(others, quests.ongoingQuests!.Values.Where(q => q.questChainId != chain).ToDictionary(q => q.questChainId, q => (q.questIndex, string.Join(",", q.objectiveProgress))));
    }

    // The highlighted choice, read off the choice list the player sees.
    private static string? Highlighted(Play play) => DialogueManager.Instance?.ResponseManager?.Highlighted?.responseData?.Text;

    // Choices answered without the mouse: the warden's by the keys (S and the up arrow step, the talk key takes), Pim's
    // question by the pad (the stick and the d-pad step, the confirm button takes). The highlight starts on the first
    // choice, stops at the ends and is what a press takes.
    [Fact]
    public async Task Choices_are_answered_by_the_keys_and_by_the_pad()
    {
        using var play = GladePlay.Start(new PlayOptions { FrameBudget = 30000 });
        var glade = new GladePlay(play);
        await glade.Up();
        var quests = QuestManager.Instance!;
        var chain = GladeQuests.WardensRequest.questChainId;
        var folk = play.World.FindAll<NpcController>().ToDictionary(n => n.ObjectId);
        var choices = DialogueManager.Instance!.ResponseManager!;
        const string quest = "[Quest] The Warden's Request", question = "Warden Ilse says you saw the thieves.";

        var ilse = folk[GladeFolk.IlseId];
        await play.WaitUntil(() => quests.questMarkers.Count > 0, "the warden's quest marker");
        await glade.Use(ilse);
        await Through(play, () => play.Shows(quest), "the warden's choices");
        Assert.Equal(quest, Highlighted(play));
        Assert.True(choices.Highlighted!.highlight!.ActiveInHierarchy, "the highlight is not drawn on the choice");
        Assert.True(choices.items.Count > 1, "the warden offers no choice to step to");
        var last = choices.items.Count - 1;
        play.Press(Key.S);
        Assert.Equal(1, choices.highlighted);
        Assert.False(choices.items[0].highlight!.ActiveInHierarchy, "two choices show the highlight");
        for (var i = 0; i < last + 1; i++) play.Press(Key.DownArrow);
        Assert.Equal(last, choices.highlighted);
        play.Press(Key.UpArrow);
        Assert.Equal(last - 1, choices.highlighted);
        for (var i = 0; i < last; i++) play.Press(Key.W);
        Assert.Equal(quest, Highlighted(play));
        play.Press(Key.F);
        Assert.False(choices.IsOffering, "the talk key took no choice");
        await Through(play, () => !ilse.GetComponent<DialogueTrigger>()!.IsConversing, "the end of the warden's request");
        await play.WaitUntil(() => quests.IsQuestOngoing(chain), "the quest taken by the talk key");

        var pim = folk[GladeFolk.PimId];
        await glade.Use(pim);
        await Through(play, () => play.Shows(question), "the question for Pim");
        Assert.Equal(question, Highlighted(play));
        play.Push(PadSide.Left, new System.Numerics.Vector2(0f, -1f), 0.1f);
        Assert.NotEqual(question, Highlighted(play));
        play.Press(PadButton.DpadUp);
        Assert.Equal(question, Highlighted(play));
        play.Press(PadButton.South);
        Assert.False(choices.IsOffering, "the pad's confirm button took no choice");
        await Through(play, () => !pim.GetComponent<DialogueTrigger>()!.IsConversing, "the end of Pim's answer");
        await play.WaitUntil(() => quests.GetQuest(chain)?.questIndex == 1, "the question asked by the pad");
    }

    // Left halfway and the game quit: the chain comes back at the step it was left on, on the tracker too.
    [Fact]
    public async Task The_wardens_chain_left_after_the_word_with_Pim_waits_at_the_thieves_after_quitting_and_coming_back()
    {
        var firstScene = Content.Screens.Title.TitleScreen.FirstGameScene;
        Content.Screens.Title.TitleScreen.FirstGameScene = Content.Foundation.GameScenes.Startup;
        using var backend = new PlayBackend();
        try
        {
            using var play = Play.Headless(Desktop.GameStart.Boot, new PlayOptions { FrameBudget = 30000, Server = backend.Answers });
            var glade = new GladePlay(play);
            await Arrival.IntoLobbyAsNewGuest(play);
            await GladePlay.Travel(play, glade);
            var chain = GladeQuests.WardensRequest.questChainId;
            var folk = play.World.FindAll<NpcController>().ToDictionary(n => n.ObjectId);
            await TakeRequestAndAskPim(play, glade, folk);
            await play.WaitUntil(() => QuestManager.Instance!.GetQuest(chain)?.questIndex == 1, "the chain at the thieves");

            play.Restart();
            await Arrival.IntoLobbySignedIn(play);
            await GladePlay.Travel(play, glade);
            await play.WaitUntil(() => QuestManager.Instance!.GetQuest(chain)?.questIndex == 1 && play.Shows("Defeat the thornpup thieves (0/3)"),
                "the chain at the thieves after coming back");
            Assert.Same(GladeQuests.WardensRequest, QuestManager.Instance!.trackedQuest);
        }
        finally
        {
            Content.Screens.Title.TitleScreen.FirstGameScene = firstScene;
        }
    }
}
