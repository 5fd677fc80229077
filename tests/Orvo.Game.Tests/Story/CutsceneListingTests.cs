/*
 * Checks two helpers around cutscenes: the lister that gathers what a stage's scene refers to, and
 * the skip button that reacts to timeline events. The lister test fills a scene with repeated
 * references and expects each one once. The button test swaps a static build check and raises
 * static events, so it has to put the check back itself.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Stage;
using Orvo.Game.Story.Cutscenes;
using Orvo.Game.Story.Dialogue;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Story;

public sealed class CutsceneListingTests : FoundationWorld
{
    [Fact]
    public void The_lister_names_each_cutscene_timeline_and_conversation_once_in_the_order_met()
    {
        var (t1, t2) = (new ContentKey("timeline/a"), new ContentKey("timeline/b"));
        // The middle sequence has no timeline and must add nothing to the list. Both players below
        // share this cutscene, so two players give one cutscene and two timelines.
        var shared = new Cutscene { sequences = { new CutsceneSequence { TimelineTemplate = t1 }, new CutsceneSequence(), new CutsceneSequence { TimelineTemplate = t2 } } };
        var talk = new Conversation { conversationID = "talk" };
        // The same conversation sits twice on this trigger and again on both players, four
        // references that must become one entry.
        new GameObject("lines").AddComponent<DialogueTrigger>().Conversations.AddRange([talk, talk]);
        foreach (var name in new[] { "first", "second" })
        {
            var player = new GameObject(name).AddComponent<CutscenePlayer>();
            player.m_cutscene = shared;
            player.CutsceneDialogue = talk;
        }
        // An inactive object still counts: its conversation is expected in the full list, but not
        // among the cutscene dialogues, as no player refers to it.
        var hidden = new GameObject("hidden board");
        hidden.AddComponent<DialogueTrigger>().Conversations.Add(new Conversation { conversationID = "board" });
        hidden.SetActive(false);

        var lister = new GameObject("lister").AddComponent<StageAssetLister>();
        lister.GetList();

        Assert.Equal(2, lister.allCutscenePlayer.Count);
        Assert.Equal([shared], lister.allCutscenes);
        Assert.Equal([t1, t2], lister.allCinematics);
        Assert.Equal([talk], lister.allCutsceneDialogues);
        Assert.Equal(["talk", "board"], lister.allConversations.Select(c => c.conversationID));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_skip_button_follows_timelines_only_in_a_development_build(bool development)
    {
        // The check is static, so the finally block restores it even when an assertion fails;
        // otherwise the stub would reach later tests.
        var previous = TimelineSkipButton.IsDevelopmentBuild;
        TimelineSkipButton.IsDevelopmentBuild = () => development;
        try
        {
            var o = new GameObject("skip");
            var canvas = new GameObject("button", o.Transform);
            // Switched off while the component is added and its canvas set, so the component
            // becomes active with that field filled.
            o.SetActive(false);
            var skip = o.AddComponent<TimelineSkipButton>();
            skip.skipButtonCanvas = canvas;
            o.SetActive(true);
            skip.Init();
            Assert.True(skip.IsInitDone);
            Assert.False(canvas.ActiveSelf);
            CutsceneSequence.RaiseTimelineStart();
            Assert.Equal(development, canvas.ActiveSelf);
            CutsceneSequence.RaiseTimelineEnded();
            Assert.False(canvas.ActiveSelf);
            // After the step the object is gone, and the static event is raised once more. A
            // handler still subscribed would be called here for a destroyed object.
            World.Destroy(o);
            Step();
            CutsceneSequence.RaiseTimelineStart();
        }
        finally
        {
            TimelineSkipButton.IsDevelopmentBuild = previous;
        }
    }
}
