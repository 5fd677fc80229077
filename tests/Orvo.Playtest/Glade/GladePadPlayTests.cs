/*
 * Plays the glade's two quest chains from start to end with pad input, then reads the signpost.
 * UseByPad walks to a thing and presses east once its prompt is targeted; Through presses south to
 * move a talk on until a condition holds. The test runs as one long sequence, in which each step
 * needs the quest state left by the one before, so it waits on the quest manager or the dialogue
 * before going on. Pictures are taken along the way.
 */
using Orvo.Content.Quests;
using Orvo.Content.Stages.Glade;
using Orvo.Engine.Input;
using Orvo.Game.OpenWorld;
using Orvo.Game.Progression;
using Orvo.Game.Story.Dialogue;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Glade;

/// <summary>
/// The glade's two chains at full size with only a pad: each character, the herb bush, the statue's spot and the
/// signpost walked up to with the stick and used with the east button their prompt names; lines moved on and choices
/// stepped with the d-pad and taken with the south button; the bush's notice closed with the south button.
/// </summary>
public sealed class GladePadPlayTests
{
    /// <summary>
    /// GladePlay.Through checks the condition before each south press, so a talk stops with its
    /// choices on screen and none taken. It presses at most 200 times, 0.4 s apart, and then waits
    /// for the condition once more.
    /// </summary>
    private static Task Through(Play play, Func<bool> until, string what) => GladePlay.Through(play, until, what, () => play.Press(PadButton.South));

    // Walks up to the thing until its prompt is the one the east button takes (the town folk walk about), then presses it.
    private static async Task UseByPad(Play play, FightDriver pad, IInteractable thing, float within, string? picture = null)
    {
        // Townsfolk move, so the walk aims at the thing's current position on each try. Ten walks
        // are allowed; if the prompt is still not targeted after the tenth, the play fails with
        // the thing's title.
        for (var tries = 0; InteractionManager.Instance!.Targeted != thing; tries++)
        {
            if (tries == 10) throw new PlayFailedException($"the prompt of {thing.DisplayTitle} never came up to be taken");
            await pad.WalkTo(thing.Transform.Position, within);
            // A few frames for the targeted prompt to catch up with the hero's new place before
            // the loop checks it again.
            play.Frame(3);
        }
        if (picture is not null) GladePlay.Pictures.Take(play, picture, settle: 0.5f);
        // Settling for the picture lets game time pass, in which a walking character may have left
        // reach, so the hero closes in again before the press.
        if (InteractionManager.Instance!.Targeted != thing) await pad.WalkTo(thing.Transform.Position, within);
        play.Press(PadButton.East);
    }

    [Fact]
    public async Task Both_chains_the_bush_the_statue_and_the_signpost_are_played_with_the_pad_alone_at_full_size()
    {
        // 40000 frames at 1/30 s come to about 22 minutes of game time, room for both chains in
        // one play.
        using var play = GladePlay.Start(new PlayOptions { Width = 1920, Height = 1080, FrameBudget = 40000, FrameSeconds = 1f / 30f });
        var glade = new GladePlay(play);
        var pad = new FightDriver(play) { OnPad = true };
        await glade.Up();
        var quests = QuestManager.Instance!;
        var chain = GladeQuests.WardensRequest.questChainId;
        // Keyed by object id, so two characters sharing one would throw here.
        var folk = play.World.FindAll<NpcController>().ToDictionary(n => n.ObjectId);
        GladePlay.Pictures.Take(play, "pad-arrive", settle: 1f);

        var ilse = folk[GladeFolk.IlseId];
        var talk = ilse.GetComponent<DialogueTrigger>()!;
        await UseByPad(play, pad, ilse, 1.8f, "pad-ilse-prompt");
        // The talk must be seen to start first: waiting for "not conversing" would otherwise hold
        // at once, before a line was read.
        await play.WaitUntil(() => talk.IsConversing, "the warden's talk");
        GladePlay.Pictures.Take(play, "pad-ilse-talk", settle: 1f);
        await Through(play, () => play.Shows("[Quest] The Warden's Request"), "the warden's choices");
        GladePlay.Pictures.Take(play, "pad-ilse-choices", settle: 0.3f);
        // Through stopped as the choice appeared, so this press is the one that takes it, with the
        // highlight left where the talk put it.
        play.Press(PadButton.South);
        await Through(play, () => !talk.IsConversing, "the end of the warden's request");
        await play.WaitUntil(() => quests.IsQuestOngoing(chain), "the chain taken");
        GladePlay.Pictures.Take(play, "pad-tracker-pim", settle: 2f);

        var pim = folk[GladeFolk.PimId];
        var pimTalk = pim.GetComponent<DialogueTrigger>()!;
        await UseByPad(play, pad, pim, 1.8f, "pad-pim-prompt");
        await play.WaitUntil(() => pimTalk.IsConversing, "Pim's talk");
        GladePlay.Pictures.Take(play, "pad-pim-talk", settle: 1f);
        await Through(play, () => play.Shows("Warden Ilse says you saw the thieves."), "the question for Pim");
        GladePlay.Pictures.Take(play, "pad-pim-choices", settle: 0.3f);
        play.Press(PadButton.South);
        await Through(play, () => !pimTalk.IsConversing, "the end of Pim's answer");
        // questIndex counts the chain's steps from 0: it is 1 after Pim's answer, 2 after the
        // fight and 3 once the herb is gathered.
        await play.WaitUntil(() => quests.GetQuest(chain)?.questIndex == 1, "the fight in the tracker");
        GladePlay.Pictures.Take(play, "pad-tracker-thieves", settle: 2f);

        // Single also checks that the glade has exactly one enemy group; none or two would throw.
        var thieves = play.World.FindAll<Game.Stage.EnemyGroup>().Single();
        await pad.WalkTo(thieves.Transform.Position, 4f);
        await pad.WinFight();
        await play.WaitUntil(() => Game.Stage.GameplayManager.Instance!.currentState == Game.Units.GameplayState.FreeRoam, "the end of the fight");
        await play.WaitUntil(() => quests.GetQuest(chain)?.questIndex == 2, "the herb in the tracker");
        GladePlay.Pictures.Take(play, "pad-tracker-herb", settle: 2f);

        var bush = glade.Find<GatheringPoint>(p => p.titleId == "herb_bush");
        await UseByPad(play, pad, bush, 1.2f, "pad-bush-prompt");
        await play.WaitForText("Rewards");
        GladePlay.Pictures.Take(play, "pad-bush-rewards", settle: 0.5f);
        play.Press(PadButton.South);
        // Both must hold: the step has moved on, and the notice is gone so that it no longer
        // covers the next picture or takes the next press.
        await play.WaitUntil(() => quests.GetQuest(chain)?.questIndex == 3 && !play.Shows("Rewards"), "the way back in the tracker");
        GladePlay.Pictures.Take(play, "pad-tracker-back", settle: 2f);

        await UseByPad(play, pad, ilse, 1.8f);
        await play.WaitUntil(() => talk.IsConversing, "the warden's talk again");
        await Through(play, () => play.Shows("Here is your moonleaf sprig."), "the sprig to hand over");
        GladePlay.Pictures.Take(play, "pad-ilse-handover", settle: 0.3f);
        while (DialogueManager.Instance!.ResponseManager!.Highlighted?.responseData?.Text != "Here is your moonleaf sprig.") play.Press(PadButton.DpadDown);
        // The d-pad has stepped the highlight to the sprig's line by now, so south hands it over
        // rather than taking another choice.
        play.Press(PadButton.South);
        await Through(play, () => !talk.IsConversing, "the warden's thanks");
        await play.WaitUntil(() => quests.IsQuestCompleted(chain), "the chain to be done");
        GladePlay.Pictures.Take(play, "pad-done", settle: 2f);

        // The statue's chain, offered next.
        var statueChain = GladeQuests.StatueRiddle.questChainId;
        // The same warden gives the second chain, offered only after the first is completed, hence
        // the wait for that above.
        await UseByPad(play, pad, ilse, 1.8f);
        await play.WaitUntil(() => talk.IsConversing, "the warden's talk a third time");
        await Through(play, () => play.Shows("[Quest] The Warden's Statue"), "the statue's chain offered");
        GladePlay.Pictures.Take(play, "pad-ilse-statue-offer", settle: 0.3f);
        while (DialogueManager.Instance!.ResponseManager!.Highlighted?.responseData?.Text != "[Quest] The Warden's Statue") play.Press(PadButton.DpadDown);
        play.Press(PadButton.South);
        await Through(play, () => !talk.IsConversing, "the statue's chain talk to end");
        await play.WaitUntil(() => quests.IsQuestOngoing(statueChain), "the statue's chain taken");
        GladePlay.Pictures.Take(play, "pad-tracker-statue", settle: 2f);
        var spot = glade.Find<QuestExamine>(e => e.objectId == GladeFinds.StatueId);
        await UseByPad(play, pad, spot, 1.2f, "pad-statue-prompt");
        // No wait for the talk to start here, so this pause gives the statue's words time to open
        // before Through looks for their end.
        play.Wait(0.6f);
        GladePlay.Pictures.Take(play, "pad-statue-words", settle: 0.5f);
        var words = spot.GetComponent<DialogueTrigger>()!;
        await Through(play, () => !words.IsConversing, "the statue's words read");
        await play.WaitUntil(() => quests.IsQuestCompleted(statueChain), "the statue's chain done");
        GladePlay.Pictures.Take(play, "pad-statue-done", settle: 1.5f);

        // The signpost belongs to neither chain; its check is that the words open by pad and can
        // be read to the end.
        var board = glade.Find<InfoBoard>();
        await UseByPad(play, pad, board, 1.5f, "pad-board-prompt");
        var reading = board.GetComponent<DialogueTrigger>()!;
        await play.WaitUntil(() => reading.IsConversing, "the signpost's words");
        GladePlay.Pictures.Take(play, "pad-board-open", settle: 1f);
        await Through(play, () => !reading.IsConversing, "the signpost read");
    }
}
