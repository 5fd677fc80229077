/*
 * Runs the commands written on dialogue lines and checks their effect. A command is a name with
 * arguments in brackets, optionally followed by @ and a time in seconds. Play shows a conversation
 * on a recording box whose Calls list keeps the presentation operations in order, and the tests
 * compare that list or the box's hold state. Commands due together run one a frame, so the steps
 * before a check decide how many have run.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Story.Cutscenes;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Game.Tests.Story.Dialogue;

public sealed class DialogueCommandTests : DialogueRig
{
    /// <summary>Each command as a writer types it, with the presentation operations it must call, in order.</summary>
    public static TheoryData<string, string[]> Table => new()
    {
        { "PicShake()", ["PortraitShake"] },
        { "BoxShake()", ["BoxShake"] },
        { "Sfx(door)", ["Sfx door"] },
        { "Sfx()", [] },
        { "Bgm(battle)", ["Bgm battle"] },
        { "Bgm()", ["StopBgm"] },
        { "Spawn(Zari,1)", ["Spawn Zari 1"] },
        { "Spawn(Zari)", ["Spawn Zari 0"] },
        { "Despawn(Zari,1)", ["Despawn Zari"] },
        { "Highlight(Zari)", ["Highlight Zari"] },
        { "Dim(Zari)", ["Dim Zari"] },
        { "Face(Zari)", ["Face Zari [default]"] },
        { "Face(Zari, happy)", ["Face Zari [ happy]"] },
        { "Move(Zari,2)", ["Move Zari 2 1"] },
        { "Move(Zari,2,fast)", ["Move Zari 2 0"] },
        { "Move(Zari,-1,0.25)", ["Move Zari -1 0.25"] },
        { "Animation(Zari,happy hop)", ["Animation Zari happyhop"] },
        { "Emoji(Zari,angry face)", ["Emoji Zari angryface 1"] },
        { "Emoji(Zari,laugh,2.5)", ["Emoji Zari laugh 2.5"] },
        { "Mirror(Zari)", ["Mirror Zari"] },
        { "Zoom(1.5)", ["Zoom 1.5 1"] },
        { "Zoom()", ["Zoom 1 1"] },
        { "FadeOut()", ["FadeOut 1"] },
        { "FadeIn(0.5)", ["FadeIn 0.5"] },
        { "Prompter()", ["Prompter"] },
        { "Blur(2)", ["Blur 2 0.5"] },
        { "Blur(2,slow)", ["Blur 2 1"] },
        { "MoveObject(Door,Closed)", ["MoveObject Door Closed Closed 1"] },
        { "MoveObject(Big Door,Open,Closed,3)", ["MoveObject BigDoor Open Closed 3"] },
        { "Enable(Lamp)", ["Enable Lamp"] },
        { "Disable(Lamp)", ["Disable Lamp"] },
        { "ForceEnemyCombat(Nobody)", [] },
        { "FocusCamToTarget(Nobody)", [] },
        { "spawn(Zari,0)", [] },
        { "Spawn Zari", [] },
    };

    /// <summary>
    /// The rows also pin defaults: Move ends in 1 when its speed is left out, 0 for "fast", or the
    /// number given. Spaces inside names vanish for Animation, Emoji and MoveObject but stay in
    /// Face's second argument. A name in the wrong case, missing brackets or an unknown target
    /// calls nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void A_command_calls_the_presentation_with_its_arguments_and_defaults(string command, string[] calls)
    {
        var ui = Play(Talk("t", Line("Hello", command), Line("Bye")));
        Step(3);
        // ShowGui and HideGui are left out, as they concern the box and not the command under
        // test.
        Assert.Equal(calls, ui.Calls.Where(c => c is not ("ShowGui" or "HideGui")));
    }

    [Fact]
    public void The_table_names_32_commands_and_only_listed_ones_run()
    {
        // Distinct keeps a repeated name from making up the number.
        Assert.Equal(32, DialogueCommand.Names.Distinct().Count());
        // Set before Play so that it applies to the first line. Spawn(Zari,1) is a valid command,
        // as the table shows, yet it must be dropped because it is not listed.
        Manager.database.allDialogueCommands = ["Sfx"];
        var ui = Play(Talk("t", Line("Hello", "Sfx(a)", "Spawn(Zari,1)"), Line("Bye")));
        Step(3);
        Assert.Equal(["Sfx a"], ui.Calls.Where(c => c != "ShowGui"));
    }

    [Fact]
    public void Commands_run_at_their_time_one_a_frame_and_carry_over_to_the_next_line()
    {
        var ui = Play(Talk("t", Line("One", "Sfx(late)@2", "Sfx(a)@0", "Sfx(b)@0"), Line("Two", "Sfx(c)@0"), Line("Three")));
        // The first command due at time 0 runs inside Play and the second one frame later. "late"
        // stands first in the list but does not hold them up.
        Assert.Equal(["Sfx a"], ui.Calls.Where(c => c.StartsWith("Sfx")));
        Step();
        Assert.Equal(["Sfx a", "Sfx b"], ui.Calls.Where(c => c.StartsWith("Sfx")));
        TypeOut(ui);
        Manager.ProceedDialogue();
        // The new line's command runs within the press, with no step in between, while "late" from
        // the first line is still pending.
        Assert.Equal(["Sfx a", "Sfx b", "Sfx c"], ui.Calls.Where(c => c.StartsWith("Sfx")));
        // Leaving its line does not drop "late": it has not run 1.9 s after the press and has by
        // 2.1 s.
        StepSeconds(1.9f);
        Assert.DoesNotContain("Sfx late", ui.Calls);
        StepSeconds(0.2f);
        Assert.Contains("Sfx late", ui.Calls);
    }

    [Fact]
    public void Hold_blocks_the_player_until_released_and_Next_moves_on_even_then()
    {
        // The first line is shown after its commands at time 0 have run, so the holds stand on later lines.
        var ui = Play(Talk("t", Line("Zero"), Line("One", "Hold(2)"), Line("Two", "Hold()", "Next(1.5)"), Line("Three", "Hide()", "Show()@0.5"), Line("Four", "Skip()")));
        TypeOut(ui);
        Manager.ProceedDialogue();
        TypeOut(ui);
        // Blocked by Hold(2): the line is fully typed, but the entry stays at 1.
        Manager.ProceedDialogue();
        Assert.Equal(1, ui.DialogueInstance!.entryIndex);
        // Just past the 2 s of the hold, which then lets go by itself.
        StepSeconds(2.05f);
        Assert.False(ui.InputOnHold);
        TypeOut(ui);
        Manager.ProceedDialogue();
        Assert.Equal(2, ui.DialogueInstance.entryIndex);
        Assert.True(ui.InputOnHold);
        // Just past Next(1.5). The hold on this line has no end, so only Next can have moved the
        // conversation.
        StepSeconds(1.55f);
        Assert.Equal(3, ui.DialogueInstance.entryIndex);
        Assert.Contains("HideGui", ui.Calls);
        // Input is still held on the hidden box until Show() at 0.5 s brings it back and releases
        // it.
        Assert.True(ui.InputOnHold);
        StepSeconds(0.55f);
        Assert.Contains("ShowGui", ui.Calls);
        Assert.False(ui.InputOnHold);
        TypeOut(ui);
        Manager.ProceedDialogue();
        Assert.Equal(4, ui.DialogueInstance.entryIndex);
        // Nothing typed this line out, so it is Skip() that finished the text.
        Assert.False(ui.dialogueText!.IsTyping);
    }

    [Fact]
    public void A_pending_release_of_a_line_left_early_is_cancelled_with_its_commands()
    {
        // Next(1) leaves the line while Hold(5) has about 4 s to run. That release is cancelled
        // with the line but the hold itself is not lifted, so input is still held at 6.05 s, when
        // the release would long have come.
        var ui = Play(Talk("t", Line("Zero"), Line("One", "Hold(5)", "Next(1)"), Line("Two"), Line("Three")));
        TypeOut(ui);
        Manager.ProceedDialogue();
        StepSeconds(1.05f);
        Assert.Equal(2, ui.DialogueInstance!.entryIndex);
        StepSeconds(5f);
        Assert.True(ui.InputOnHold);
    }

    [Fact]
    public void Sequence_asks_the_playing_cutscene_to_go_on_at_the_end_of_the_frame()
    {
        var cutscenes = new GameObject("Cutscenes").AddComponent<CutsceneManager>();
        cutscenes.Init();
        var player = new GameObject("Player").AddComponent<CutscenePlayer>();
        // Assigned directly instead of starting a cutscene, since the command only needs a playing
        // one to address.
        cutscenes.PlayingCutscene = player;
        ExpectErrors = false;
        Play(Talk("t", Line("", "Sequence()", "Hide()"), Line("Two")));
        // Not yet set right after Play: the request is carried out at the end of the frame, so it
        // takes a step to see it.
        Assert.False(player.AutoNext);
        Step();
        Assert.True(player.AutoNext);
    }

    [Fact]
    public void Camera_commands_without_a_camera_rig_fail_with_their_name_and_the_conversation_goes_on()
    {
        // Set before Play, because the first command already runs, and fails, while the line is
        // being shown.
        ExpectErrors = true;
        var ui = Play(Talk("t", Line("One", "CamShake(1.5,2)", "ResetCamAngle()", "ResetGameCam()"), Line("Two")));
        // Three commands at one a frame fit into four steps. All three errors must appear, in
        // order, so one failure does not stop the commands after it.
        Step(4);
        Assert.Equal(["Failed executing 'Cmd_CamShake': no gameplay camera", "Failed executing 'Cmd_ResetCamAngle': no gameplay camera",
            "Failed executing 'Cmd_ResetGameCam': no gameplay camera"], Errors);
        TypeOut(ui);
        Manager.ProceedDialogue();
        Assert.Equal(1, ui.DialogueInstance!.entryIndex);
    }
}
