/*
 * Runs StageManager through clears, failures and retries and checks what is paid, granted and
 * written to the progress record. Controller starts a run, and Clear steps the world until its
 * asynchronous clear is done. Gold and flares are read from the held items; the first stage costs
 * 5 gold to settle and repeats 100 gold with each paid clear. Later tests cover the result screen
 * and the list of pending grants, which is static.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Hud.Results;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Progression.Stages;
using Orvo.Game.Stage;

namespace Orvo.Game.Tests.StageFlow;

/// <summary>The stage controller's clear: stars only with a paid clear, a retry that charges once, and no failure once it began.</summary>
public sealed class StageClearTests : StageFlowWorld
{
    /// <summary>
    /// Starts a fresh run. The stage data is set before Init reads it, and StartStage follows to
    /// set the run going.
    /// </summary>
    private StageManager Controller(StageDataSO stage)
    {
        var controller = new GameObject("Stage").AddComponent<StageManager>();
        controller.StageDataSO = stage;
        controller.Init();
        controller.StartStage();
        return controller;
    }

    /// <summary>
    /// The clear waits on world steps, so it is pumped until it ends. Completion alone would also
    /// cover a fault, hence the second check.
    /// </summary>
    private void Clear(StageManager controller)
    {
        var clear = controller.ClearStage();
        StepUntil(() => clear.IsCompleted);
        Assert.True(clear.IsCompletedSuccessfully);
    }

    // The arrival's film plays on the stage's clock; a player who watches it keeps the whole time of a timed star.
    [Fact]
    public void The_run_s_clock_stands_still_while_a_cutscene_plays()
    {
        var stage = Controller(First);
        var cutscenes = new GameObject("Cutscenes").AddComponent<Orvo.Game.Story.Cutscenes.CutsceneManager>();
        cutscenes.Init();
        StepSeconds(2f);
        var before = stage.TrackData.elapsedTime;
        Assert.InRange(before, 1.9f, 2.1f);
        cutscenes.PlayingCutscene = new GameObject("Arrival").AddComponent<Orvo.Game.Story.Cutscenes.CutscenePlayer>();
        StepSeconds(30f);
        // Exact equality is meant: not even one step of the thirty seconds may reach the clock.
        Assert.Equal(before, stage.TrackData.elapsedTime);
        cutscenes.PlayingCutscene = null;
        StepSeconds(1f);
        Assert.InRange(stage.TrackData.elapsedTime, before + 0.9f, before + 1.1f);
    }

    [Fact]
    public void An_unpaid_clear_keeps_its_stars_out_of_the_record_and_the_retry_pays_once_and_grants_everything()
    {
        var stage = Controller(First);
        // No gold is held, so the payment of 5 fails. The clear still finishes, with a popup and
        // an untouched record.
        Clear(stage);
        var record = Progress.GetStage(First)!;
        Assert.Equal("confirmation/networkerror", Popups.Single().ContentId);
        Assert.Equal([false, false], record.IsChallengeCompleted!);
        Assert.False(record.IsCompleted);

        // The gold arrives before the retry is pressed, because the retry tries the payment again
        // at once.
        Give("gold", 7);
        Press("confirmation/retry");
        StepUntil(() => record.IsCompleted);
        Assert.Equal([true, true], record.IsChallengeCompleted!);
        // 7 - 5 paid + 100 repeated; two first-clear flares and one for the first star.
        Assert.Equal((102, 3), (Held("gold"), Held("sosflare")));
        Assert.Single(Popups);

        // A second clear of the same run settles nothing more.
        Clear(stage);
        Assert.Equal((102, 3), (Held("gold"), Held("sosflare")));
    }

    [Fact]
    public void A_second_clear_pays_again_but_gives_neither_first_clear_nor_earned_star_rewards()
    {
        Give("gold", 10);
        Clear(Controller(First));
        Assert.Equal((105, 3), (Held("gold"), Held("sosflare")));
        Clear(Controller(First));
        // The second run goes 105 - 5 + 100 = 200. Flares stay at 3, since the first-clear and
        // star rewards were handed out with the first run.
        Assert.Equal((200, 3), (Held("gold"), Held("sosflare")));
    }

    [Fact]
    public void A_wipe_while_the_clear_is_settled_does_not_fail_the_stage()
    {
        // Exactly the 5 gold the clear costs, so the settlement can succeed.
        Give("gold", 5);
        var results = new GameObject("Results").AddComponent<StageResultUI_Manager>();
        results.stageFailedCanvas = new GameObject("Failed");
        results.stageFailedCanvas.SetActive(false);
        var stage = Controller(First);
        var clear = stage.ClearStage();
        // The failure comes while the clear is begun but not stepped to its end. It must be
        // ignored: no failed canvas now, and a completed record later.
        stage.FailStage();
        Assert.False(results.stageFailedCanvas.ActiveSelf);
        StepUntil(() => clear.IsCompleted);
        Assert.True(Progress.GetStage(First)!.IsCompleted);
        Assert.False(stage.isStagePlaying);
    }

    [Fact]
    public void A_battle_stage_cleared_before_any_group_was_does_not_wait_for_group_rewards()
    {
        var battle = new StageDataSO { StageId = "s2", ChapterId = ChapterId, baseType = StageBaseType.Battle, WaveRequired = 1 };
        // The stage takes the second place in the chapter, so that a progress record can be found
        // for it.
        Chapter.StoryStages[1] = battle;
        new GameObject("Groups").AddComponent<EnemyGroupManager>();
        var clear = Controller(battle).ClearStage();
        // A fixed wait rather than a wait for completion: the clear has to be done within four
        // seconds although the group manager has cleared no group.
        StepSeconds(4f);
        Assert.True(clear.IsCompleted);
        Assert.True(Progress.GetStage(battle)!.IsCompleted);
    }

    [Fact]
    public void The_developers_clear_opens_its_result_screen_with_the_stars_it_granted()
    {
        var results = new GameObject("Results").AddComponent<StageResultUI_Manager>();
        // One label and one check per star of the first stage; the screen fills them by index.
        foreach (var i in (ReadOnlySpan<int>)[0, 1])
        {
            results.stageObjective_Txts.Add(new GameObject("Objective " + i).AddComponent<Orvo.Engine.Ui.Text.Label>());
            results.stageObjective_Checks.Add(new GameObject("Check " + i));
        }
        // No gold was given and no step follows, so the forced clear must grant the stars without
        // payment and show them before it returns.
        Controller(First).ForceClearStage();
        Assert.All(results.stageObjective_Checks, check => Assert.True(check.ActiveSelf));
        Assert.Equal([true, true], Progress.GetStage(First)!.IsChallengeCompleted!);
    }

    [Fact]
    public void A_stage_with_a_missing_record_still_reports_its_set_up_done()
    {
        // The missing stage data logs an error, which would otherwise count against the test.
        ExpectErrors = true;
        var controller = new GameObject("Stage").AddComponent<StageManager>();
        controller.Init();
        Assert.True(controller.IsInitDone);
        Assert.Contains("STAGE DATA SO KOSONG!", Errors);
    }

    [Fact]
    public async Task A_first_clear_s_and_a_star_s_kept_grant_is_forgotten_only_once_a_stored_record_shows_it()
    {
        // The first two names belong to rewards the record below shows as earned: the clear and
        // star 0 of "cleared". The last two are star 1 of that stage, still false, and the clear
        // of "open", not completed.
        string[] names =
        [
            StageClearSettlement.FirstClearOperation("c", "cleared"), StageClearSettlement.StarOperation("c", "cleared", 0),
            StageClearSettlement.StarOperation("c", "cleared", 1), StageClearSettlement.FirstClearOperation("c", "open"),
        ];
        // The last delegate answers false for the result, which leaves each operation in the
        // pending list for the test to work on.
        foreach (var name in names) await Orvo.Game.Backend.PendingChanges.Run(name, () => Task.FromResult(true), _ => false);
        var chapter = new Chapter
        {
            _chapterIdSerialized = "c",
            StoryStages =
            [
                new() { _stageIdSerialized = "cleared", IsCompleted = true, IsChallengeCompleted = [true, false] },
                new() { _stageIdSerialized = "open", IsChallengeCompleted = [false] },
            ],
        };

        StageClearSettlement.ForgetSavedRewards([chapter]);
        // Pending names are filtered by prefix, because the list may hold other operations, and
        // sorted so that the comparison does not depend on storage order.
        Assert.Equal(names[2..], Orvo.Game.Backend.PendingChanges.Pending.Where(p => p.StartsWith(StageClearSettlement.OnceOperation, StringComparison.Ordinal)).Order());
    }

    // The clear pays 5 gold of what is held and grants 100; the next stage asks for 150 to enter.
    [Theory]
    [InlineData(10, false)]
    [InlineData(60, true)]
    public void The_result_s_next_stage_takes_a_press_only_with_the_next_stage_s_entry_cost_in_hand(int held, bool pressable)
    {
        // With 10 held the player ends at 10 - 5 + 100 = 105, short of 150; with 60 it is 155,
        // which is enough.
        Second.EntryCost = [new Orvo.Game.Inventory.ItemAmount("gold", 150)];
        var result = new GameObject("Result").AddComponent<StageResultUI_Manager>();
        result.battleClearCanvas = GameObject.Create<Engine.Ui.RectTransform>("Clear");
        var next = GameObject.Create<Engine.Ui.RectTransform>("Next").AddComponent<Engine.Ui.Widgets.Button>();
        result.NextStageBtn = next.GameObject;
        result.buttonsToEnable.Add(next);
        Give("gold", held);
        Clear(Controller(First));
        StepUntil(() => result.battleClearCanvas.ActiveSelf);
        // One more step after the canvas shows, so that the button's state is settled before it is
        // read.
        Step();
        // The button is visible in both cases; a lack of gold takes away the press, not the
        // button.
        Assert.True(result.NextStageBtn.ActiveSelf);
        Assert.Equal(pressable, next.Interactable);
    }
}
