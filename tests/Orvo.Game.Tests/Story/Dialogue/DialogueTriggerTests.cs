/*
 * Plays whole talks through DialogueTrigger and checks who speaks, which choices are offered, when
 * a quest is handed out and what is left on the stage. The usual path is TriggerConversation, a
 * few steps, Finish to run the lines out, then a call to a response's onClick as if the player had
 * picked it. Two services are at work: _dialogue runs the talk and holds the offered responses,
 * while the inherited Manager knows the quest chains. World steps between the calls let each
 * change take effect before it is checked.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.OpenWorld;
using Orvo.Game.Progression;
using Orvo.Game.Stage;
using Orvo.Game.Story.Dialogue;
using Orvo.Game.Tests.Quests;

namespace Orvo.Game.Tests.Story.Dialogue;

public sealed class DialogueTriggerTests : QuestFixture
{
    private readonly DialogueManager _dialogue;
    private readonly DialogueActor _elder = new() { actorID = "elder" };

    public DialogueTriggerTests() => _dialogue = DialogueRig.MakeManager(new DialogueActor { actorID = DialogueActor.NoneId }, _elder);

    /// <summary>
    /// Makes one entry per string, all spoken by the elder and without commands. Tests that need
    /// stage commands put them on the entries afterwards.
    /// </summary>
    private Conversation Lines(string id, params string[] lines) => new()
    {
        conversationID = id, name = id,
        entries = [.. lines.Select(l => new Entry { actor = _elder, dialogue = new EntryDialogue { en = l } })],
    };

    private void Finish(DialogueTrigger trigger)
    {
        // Capped at 20 rounds so that a conversation which never ends fails a later assertion
        // instead of hanging the run. uiInstance is read afresh each round, and the loop also
        // stops when it is null.
        for (var i = 0; i < 20 && trigger.uiInstance is { conversationEnded: false } ui; i++)
        {
            ui.SkipTyping();
            ui.ForceNextDialogue();
            Step();
        }
    }

    [Fact]
    public void A_quest_taken_in_a_talk_is_handed_out_once_when_its_conversation_ends_and_a_later_talk_hands_out_nothing()
    {
        var chain = Chain<SideQuest>("errand", QuestOf(Talk("smith")));
        // The chain goes into the database before Init runs, and the quest giver below is handed
        // the same chain object.
        Manager.database.questChainData.Add(chain);
        Manager.Init();
        var o = new GameObject("Elder");
        var trigger = o.AddComponent<DialogueTrigger>();
        trigger.Conversations.Add(Lines("hello", "Hello there."));
        o.AddComponent<NpcQuestGiver>().questGiverData.Add(new QuestGiverData(chain, Lines("offer", "Take this errand.", "Off you go.")));
        var handed = new List<string>();
        var choices = new List<string>();
        // Both events are static, so these handlers hear every trigger and not only the elder's.
        DialogueTrigger.OnQuestHandedOut += (_, c) => handed.Add(c.questChainId);
        DialogueTrigger.OnChoiceTaken += (_, c) => choices.Add(c.responseId);

        trigger.TriggerConversation();
        Step(2);
        Finish(trigger);
        var offered = _dialogue.ResponseManager!.responses;
        Assert.Equal(["errand", "leave"], offered.Select(r => r.responseId));
        offered[0].onClick!();
        Step(2);
        // Picking the choice only opens the offer conversation. The handed list stays empty here
        // and fills once Finish has played the offer to its end.
        Assert.Equal("offer", trigger.uiInstance!.DialogueInstance!.currentConversation.conversationID);
        Assert.Empty(handed);
        Finish(trigger);
        Step(5);
        Assert.True(Manager.IsQuestOngoing("errand"));
        Assert.Equal(["errand"], handed);

        // Talking again offers no quest, and its end hands out nothing more.
        trigger.TriggerConversation();
        Step(2);
        Finish(trigger);
        Assert.Equal(["leave"], _dialogue.ResponseManager.responses.Select(r => r.responseId));
        _dialogue.ResponseManager.responses[0].onClick!();
        Step(5);
        Assert.False(trigger.IsConversing);
        Assert.Equal(["errand"], handed);
        // One choice from each talk: "errand" was picked in the first and "leave" in the second.
        Assert.Equal(["errand", "leave"], choices);
    }

    // A townsperson's talk gives a line written for a hero who is not in the party to the hero the player controls;
    // lines of heroes in the party, of the townsperson and of a talk that is no townsperson's stand as written.
    [Fact]
    public void A_line_of_a_hero_not_in_the_party_is_spoken_by_the_controlled_hero_in_a_townspersons_talk()
    {
        var (zari, rivud, pim) = (new DialogueActor { actorID = "zari", isPartyHero = true }, new DialogueActor { actorID = "rivud", isPartyHero = true },
            new DialogueActor { actorID = "pim" });
        // The keys are the same ids that SpawnedHeroObjDict uses below, which ties a hero's object
        // to the actor who speaks for it.
        DialogueManager.Instance!.AllActors = new() { ["zari"] = zari, ["rivud"] = rivud, ["pim"] = pim };
        var talk = new Conversation
        {
            conversationID = "ask", name = "ask",
            entries = [new Entry { actor = zari, dialogue = new EntryDialogue { en = "Seen any thieves?" }, autoplayDuration = 2f, command = ["Hold(0.5)"] },
                new Entry { actor = pim, dialogue = new EntryDialogue { en = "By the trees!" } }],
        };
        var party = new GameObject("Party").AddComponent<GameplayPartyManager>();
        // Rivud is both the only party member and the controlled hero, and both places hold the
        // same object. Zari is missing from the dictionary, so her line is the one that must
        // change hands.
        party.SpawnedHeroObjDict["rivud"] = party.ActiveHeroObj = new GameObject("Rivud");
        var npc = new GameObject("Pim");
        // This component is what makes the speaker a townsperson; the "Chat" object further down
        // lacks it and gets its talk back untouched.
        npc.AddComponent<NpcController>();
        var townsperson = npc.AddComponent<DialogueTrigger>();
        var voiced = townsperson.Voiced(talk);
        Assert.Equal([rivud, pim], voiced.entries.Select(e => e.actor));
        Assert.Equal(("Seen any thieves?", 2f, "Hold(0.5)"), (voiced.entries[0].dialogue.en, voiced.entries[0].autoplayDuration, voiced.entries[0].command.Single()));
        // The new speaker goes into a copy, so the authored conversation still names zari. When no
        // line needs replacing, as in the two checks below, the very same conversation object
        // comes back.
        Assert.Same(zari, talk.entries[0].actor);
        Assert.Same(talk, new GameObject("Chat").AddComponent<DialogueTrigger>().Voiced(talk));
        party.SpawnedHeroObjDict["zari"] = new GameObject("Zari");
        Assert.Same(talk, townsperson.Voiced(talk));
    }

    [Fact]
    public void A_character_with_choices_but_no_words_of_its_own_greets_and_offers_them()
    {
        var o = new GameObject("Board");
        var trigger = o.AddComponent<DialogueTrigger>();
        // Only a topic is added and no greeting, so the trigger has to supply an opening
        // conversation itself before it can offer anything. The topic with the id "topic" is then
        // offered as "topic_topic".
        trigger.CustomConversations.Add(new ResponseData(Lines("topic", "Ask about the road", "It is long.")));
        trigger.TriggerConversation();
        Step(2);
        Assert.True(trigger.IsConversing);
        Finish(trigger);
        Assert.Equal(["topic_topic", "leave"], _dialogue.ResponseManager!.responses.Select(r => r.responseId));
    }

    [Fact]
    public void A_follow_up_topic_starts_on_a_clear_stage_and_the_end_forgets_who_was_on_it()
    {
        var o = new GameObject("Elder");
        var trigger = o.AddComponent<DialogueTrigger>();
        var greeting = Lines("hello", "Hello there.");
        greeting.entries[0].command = ["Spawn(elder,0.5)", "Spawn(none,-0.5)"];
        trigger.Conversations.Add(greeting);
        var topic = Lines("topic", "Ask about the road", "It is long.");
        // Neither conversation contains a despawn command, so the despawns recorded below can only
        // come from the change of topic.
        topic.entries[1].command = ["Spawn(elder,0)"];
        trigger.CustomConversations.Add(new ResponseData(topic));
        trigger.TriggerConversation();
        Step(2);
        var ui = (RecordingUI)trigger.uiInstance!;
        Assert.Equal(["elder", "none"], trigger.spawnedActorPortraits);
        Finish(trigger);
        _dialogue.ResponseManager!.responses[0].onClick!();
        Step(2);
        // The stage is cleared in the order it was filled, before the topic's own spawn. That
        // spawn sits on the second entry yet is recorded two steps after the choice, without
        // Finish, so the first entry does not hold the topic up. Both talks appear in one list
        // because the same presentation serves them.
        Assert.Equal(["Spawn elder 0.5", "Spawn none -0.5", "Despawn elder", "Despawn none", "Spawn elder 0"],
            ui.Calls.Where(c => c.StartsWith("Spawn") || c.StartsWith("Despawn")));
        Assert.Equal(["elder"], trigger.spawnedActorPortraits);
        Finish(trigger);
        Step(5);
        Assert.False(trigger.IsConversing);
        Assert.Empty(trigger.spawnedActorPortraits);
    }
}
