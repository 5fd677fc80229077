/*
 * Drives whole conversations as a player would and checks which entry they reach. Talk and Line
 * build the text, Play opens it in a box, TypeOut finishes the current line and
 * Manager.ProceedDialogue stands for a press. DialogueInstance.entryIndex tells where the
 * conversation is, and the box no longer exists once it has closed. Time scale and the next button
 * are shared between conversations, so their state is checked after a conversation ends too.
 */
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Game.Tests.Story.Dialogue;

public sealed class ConversationFlowTests : DialogueRig
{
    private static readonly string[] Lines = ["One", "Two", "Three"];

    private Conversation Three() => Talk("three", [.. Lines.Select(l => Line(l))]);

    /// <summary>How a player moves a conversation: each case drives it and names the entry it must stand on, or -1 once closed.</summary>
    public static TheoryData<string, int> Moves => new()
    {
        { "a press while typing shows the whole line and stays", 0 },
        { "a press on a typed line moves on", 1 },
        { "two presses on one line move on once", 1 },
        { "skip ends at once", -1 },
        { "the last line ends on a press", -1 },
    };

    /// <summary>
    /// The text of a move is also the switch key. A name changed in Moves but not in the switch
    /// would match no case and leave the conversation undriven.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void The_player_moves_a_conversation_on_line_by_line(string move, int entry)
    {
        var ui = Play(Three());
        Step(2);
        switch (move)
        {
            case "a press while typing shows the whole line and stays":
                // The press comes before the line is typed out, so it completes the text and the
                // entry stays 0.
                Manager.ProceedDialogue();
                Assert.False(ui.dialogueText!.IsTyping);
                break;
            case "a press on a typed line moves on":
                TypeOut(ui);
                Manager.ProceedDialogue();
                break;
            case "two presses on one line move on once":
                TypeOut(ui);
                // Both presses fall in one frame with no step between them, and the entry must be
                // 1 afterwards.
                Manager.ProceedDialogue();
                Manager.ProceedDialogue();
                break;
            case "skip ends at once":
                ui.SkipConversation();
                break;
            case "the last line ends on a press":
                // Two presses pass the first two lines; the third finds no next entry and closes
                // the box.
                for (var i = 0; i < 3; i++)
                {
                    TypeOut(ui);
                    Manager.ProceedDialogue();
                }
                break;
        }
        // Closing takes effect with the step, so Exists is read only after it.
        Step();
        if (entry < 0) Assert.False(ui.Exists);
        else Assert.Equal(entry, ui.DialogueInstance!.entryIndex);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Auto_play_moves_on_after_each_typed_line_and_after_a_hold_is_released()
    {
        var held = Talk("auto", Line("One"), Line("Two", "Hold()"), Line("Three"));
        var ui = Play(held, autoPlay: true);
        TypeOut(ui);
        // The line stays at 0.9 s after typing and has moved on by 1.1 s, which places the
        // automatic delay between the two.
        StepSeconds(0.9f);
        Assert.Equal(0, ui.DialogueInstance!.entryIndex);
        StepSeconds(0.2f);
        Assert.Equal(1, ui.DialogueInstance.entryIndex);
        TypeOut(ui);
        // Hold() without a time has no end of its own: 3 s is far beyond the usual delay, and the
        // line still stands until InputHold(false).
        StepSeconds(3f);
        Assert.Equal(1, ui.DialogueInstance.entryIndex);
        ui.InputHold(false);
        StepSeconds(1.1f);
        Assert.Equal(2, ui.DialogueInstance.entryIndex);
        // ActiveSelf is read only when the button exists; either way, auto play must not show it.
        Assert.False(Manager.dialogueNextButton.Exists && Manager.dialogueNextButton.ActiveSelf);
    }

    [Fact]
    public void Choices_wait_at_the_end_and_a_chosen_conversation_on_the_same_box_starts_clear()
    {
        Conversation? chosen = null;
        // Declared before Play because the choice's callback captures it. The callback runs on the
        // click, by which time Play has assigned the box.
        RecordingUI? ui = null;
        var answer = Talk("answer", Line("Picked"), Line("Reply one"), Line("Reply two"));
        ui = Play(Talk("ask", Line("Question")), [new DialogueResponseRequest("pick", "Pick me", null, () => ui!.StartConversation(chosen = answer, 0, []))]);
        TypeOut(ui);
        Manager.ProceedDialogue();
        // The press ended the only line, yet the box stays open because a choice is waiting;
        // conversationEnded tells this state from a running talk.
        Assert.True(ui.Exists);
        Assert.Single(Manager.ResponseManager!.responses);
        Assert.True(ui.conversationEnded);
        Manager.ResponseManager.responses[0].onClick!();
        Step(2);
        Assert.Same(chosen, ui.DialogueInstance!.currentConversation);
        // The answer reuses the box, so the old choices must be gone or they would hang over the
        // new conversation.
        Assert.Empty(Manager.ResponseManager.responses);
        // The new run's first entry sits where the last press fell, and still moves on.
        TypeOut(ui);
        Manager.ProceedDialogue();
        Assert.Equal(1, ui.DialogueInstance.entryIndex);
    }

    [Fact]
    public void Holding_left_control_runs_three_times_faster_and_letting_go_gives_the_scale_back()
    {
        // Starting from 0.5 tells a restored scale from one merely set to 1. The fast scale is 3
        // and not 0.5 * 3 = 1.5, so it replaces the old value instead of multiplying it.
        Time.TimeScale = 0.5f;
        var ui = Play(Three());
        World.Input.Keyboard.Press(Key.LeftCtrl);
        Step(2);
        Assert.Equal(3f, Time.TimeScale);
        World.Input.Keyboard.Release(Key.LeftCtrl);
        Step(2);
        Assert.Equal(0.5f, Time.TimeScale);
        World.Input.Keyboard.Press(Key.LeftCtrl);
        Step(2);
        // The box closes while the key is still down, so closing has to restore the scale without
        // waiting for the release.
        ui.SkipConversation();
        Step();
        Assert.Equal(0.5f, Time.TimeScale);
        // The key and the static time scale are put back by hand, as the scale was changed at the
        // start.
        World.Input.Keyboard.Release(Key.LeftCtrl);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void The_next_button_shows_only_while_a_talk_waits_for_the_player()
    {
        var next = new GameObject("Next");
        Manager.dialogueNextButton = next;
        var bark = Play(Talk("bark", Line("Hey")), autoPlay: true);
        Step(2);
        // A conversation on auto play does not wait for a press, so it leaves the button hidden.
        Assert.False(next.ActiveSelf);
        var talk = Play(Three());
        Step(2);
        Assert.True(next.ActiveSelf);
        talk.SkipConversation();
        Step();
        // Closing the waiting talk hides the button even though the other conversation is still
        // open.
        Assert.False(next.ActiveSelf);
        Assert.True(bark.Exists);
    }

    [Fact]
    public void Conversations_are_found_by_key_or_bare_id_and_a_missing_one_is_reported()
    {
        // The full key joins the group's name and the id with an underscore, giving "town_hello".
        // The group is added before InitializeConversations and looked up only after it.
        var group = ConversationGroup.CreateAsset("town");
        group.conversations.Add(Talk("hello", Line("Hi")));
        Manager.database.conversationGroups.Add(group);
        Manager.database.InitializeConversations();
        Assert.NotNull(Manager.GetConversation("town_hello"));
        Assert.NotNull(Manager.GetConversation("hello"));
        Assert.Null(Manager.GetConversation("nobody"));
        Assert.Contains("Conversation not found in database.", Warnings);
    }
}
