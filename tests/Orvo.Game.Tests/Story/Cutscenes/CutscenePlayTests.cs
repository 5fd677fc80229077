/*
 * Plays cutscenes through CutscenePlayer and CutsceneManager and checks where they stand after a
 * given time. Player builds a cutscene from sequences, most of them from Waits so that their
 * length is known, and a test then starts it, steps the world and reads STATE and currentSequence.
 * While one plays, the manager's PlayingCutscene refers to it; at the end that reference and the
 * static Current are cleared. The last test starts nothing and looks only at the lists
 * GenerateFlow builds.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Story.Cutscenes;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Story.Cutscenes;

public sealed class CutscenePlayTests : FoundationWorld
{
    private readonly CutsceneManager _manager;

    public CutscenePlayTests()
    {
        _manager = new GameObject("Cutscene manager").AddComponent<CutsceneManager>();
        _manager.Init();
    }

    /// <summary>
    /// The single camera wait sets how long the sequence lasts, which lets the tests work out when
    /// the next one begins.
    /// </summary>
    private static CutsceneSequence Waits(string id, float seconds) => new()
    {
        sequence_id = id,
        cameraActions = new CameraActionList { actions = [new Action_CameraWait { duration = seconds }] },
    };

    /// <summary>
    /// The step lets the new component begin its life before a test starts it. Without arguments
    /// the cutscene has no sequences at all.
    /// </summary>
    private CutscenePlayer Player(params CutsceneSequence[] sequences)
    {
        var player = new GameObject("Cutscene").AddComponent<CutscenePlayer>();
        player.m_cutscene = new Cutscene { sequences = [.. sequences] };
        Step();
        return player;
    }

    [Fact]
    public void Sequences_play_in_order_and_the_end_gives_everything_back()
    {
        var player = Player(Waits("a", 0.5f), Waits("b", 0.5f));
        var ends = 0;
        // Counts the calls, so an end reported twice would fail as well as one not reported.
        player.OnCutsceneEnd.Bind(() => ends++);
        player.StartCutscene();
        Step(2);
        Assert.Equal(CutscenePlayer.CutsceneState.PLAYING, player.STATE);
        Assert.Same(player, _manager.PlayingCutscene);
        Assert.Equal(0, player.Cutscene!.currentSequence);
        // 0.6 s is past the first wait of 0.5 s and puts the player in the second; another 0.6 s
        // makes 1.2 s, past the 1.0 s both waits take.
        StepSeconds(0.6f);
        Assert.Equal(1, player.Cutscene.currentSequence);
        StepSeconds(0.6f);
        Assert.Equal(CutscenePlayer.CutsceneState.ENDED, player.STATE);
        Assert.Equal(1, ends);
        Assert.Null(CutscenePlayer.Current);
        Assert.Null(_manager.PlayingCutscene);
    }

    [Fact]
    public void A_second_start_during_the_fade_and_a_start_after_the_end_play_nothing()
    {
        var player = Player(Waits("a", 0.2f));
        (player.startFadeOut, player.fadeOutDuration) = (true, 1f);
        var starts = 0;
        player.OnCutsceneStart.Bind(() => starts++);
        // The second start comes 0.2 s into a fade of 1 s. The next 1.5 s cover the remaining 0.8
        // s and the wait of 0.2 s, so the cutscene has ended, with a single start counted.
        player.StartCutscene();
        StepSeconds(0.2f);
        player.StartCutscene();
        StepSeconds(1.5f);
        Assert.Equal(CutscenePlayer.CutsceneState.ENDED, player.STATE);
        Assert.Equal(1, starts);
        // An ended player ignores a new start and must not claim Current either.
        player.StartCutscene();
        Step(5);
        Assert.Equal(1, starts);
        Assert.Null(CutscenePlayer.Current);
    }

    [Fact]
    public void A_skip_ends_on_the_last_sequence_and_a_second_skip_ends_it_there()
    {
        // Waits of 10 s cannot run out within these few frames, so a change of sequence can come
        // only from a skip.
        var player = Player(Waits("a", 10f), Waits("b", 10f), Waits("last", 10f));
        player.StartCutscene();
        Step(3);
        // From index 0 the skip passes over "b" and lands on index 2, still playing. The last
        // sequence thus gets to run, and it takes another skip to end it.
        _manager.SkipCutscene();
        Step(2);
        Assert.Equal(2, player.Cutscene!.currentSequence);
        Assert.Equal(CutscenePlayer.CutsceneState.PLAYING, player.STATE);
        _manager.SkipCutscene();
        Step(2);
        Assert.Equal(CutscenePlayer.CutsceneState.ENDED, player.STATE);
        // Skipping must not leave the game running at another speed.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void An_empty_cutscene_and_a_timeline_that_does_not_load_end_instead_of_holding_the_player()
    {
        // With no sequence there is nothing whose finish could end the cutscene, so it has to end
        // by itself or the player would be stuck.
        var empty = Player();
        empty.StartCutscene();
        Step(2);
        Assert.Equal(CutscenePlayer.CutsceneState.ENDED, empty.STATE);

        // Set before the start, because the failed load is meant to log an error.
        ExpectErrors = true;
        var missing = Player(new CutsceneSequence { sequence_id = "film", PlayTimeline = true, TimelineTemplate = new ContentKey("story/timeline/none") });
        missing.StartCutscene();
        StepUntil(() => missing.STATE == CutscenePlayer.CutsceneState.ENDED, 60);
        Assert.Contains(Errors, e => e.Contains("could not be loaded"));
    }

    [Fact]
    public void A_fade_of_no_length_that_waits_lets_its_list_go_on_at_once()
    {
        // Created inactive so that fadeBlack is set before the effect becomes active.
        var fade = GameObject.Create<Engine.Ui.RectTransform>("Fade", null, active: false);
        var image = GameObject.Create<Engine.Ui.RectTransform>("Image", fade.Transform).AddComponent<Engine.Ui.Drawing.Image>();
        fade.AddComponent<Game.Story.ScreenEffect>().fadeBlack = image;
        fade.SetActive(true);
        var sequence = new CutsceneSequence
        {
            cameraActions = new CameraActionList { actions = [new Action_FadeOut { duration = 0f, waitCompletion = true }, new Action_FadeIn { duration = 0f, waitCompletion = true }] },
        };
        // Both fades wait for completion, so a zero length that never reported completion would
        // hold the list. Four steps must be enough for both, and the alpha of 0 shows the fade in
        // had the last word.
        var player = Player(sequence);
        player.StartCutscene();
        Step(4);
        Assert.Equal(CutscenePlayer.CutsceneState.ENDED, player.STATE);
        Assert.Equal(0f, image.Color.A);
    }

    [Fact]
    public void Conversation_entries_and_sequences_interleave_as_the_flow_says()
    {
        var a = Waits("A", 0f);
        var b = Waits("B", 0f);
        var player = Player(a, b);
        player.CutsceneDialogue = new Game.Story.Dialogue.Conversation
        {
            conversationID = "c",
            entries = [.. new[] { "e0", "e1", "e2" }.Select(t => new Game.Story.Dialogue.Entry { dialogue = new() { en = t } })],
        };
        // A 1 takes the next sequence and a 0 the next entry, so the flow reads A, e0, e1, B, e2.
        // It has to use up both sequences and all three entries.
        player.CutsceneFlow = [.. new[] { 1, 0, 0, 1, 0 }.Select(t => new CutsceneFlowEntry((Game.Story.Dialogue.EntryType)t))];
        player.GenerateFlow();
        // The empty entry is generated where the talk gives way to B: its commands move the
        // cutscene on and hide the box. None stands before e0, as the flow opens with a sequence.
        Assert.Equal(["e0", "e1", "", "e2"], player.Dialogue!.entries.Select(e => e.dialogue.en));
        Assert.Equal(["Sequence()", "Hide()"], player.Dialogue.entries[2].command);
        // Each run of entries becomes one sequence with ContinueDialogue: A, then e0 and e1, then
        // B, then e2, making four. A and B are the same objects as before, not copies.
        Assert.Equal(4, player.Cutscene!.sequences.Count);
        Assert.Same(a, player.Cutscene.sequences[0]);
        Assert.True(player.Cutscene.sequences[1].ContinueDialogue);
        Assert.Same(b, player.Cutscene.sequences[2]);
        Assert.True(player.Cutscene.sequences[3].ContinueDialogue);
    }
}
