using Orvo.Engine.Input;
using Orvo.Game.Hud.Controls;
using Orvo.Game.OpenWorld;
using Orvo.Game.Progression;
using Orvo.Game.Story.Cutscenes;
using Orvo.Game.Story.Dialogue;
using Orvo.Game.Story.Tutorials;
using Orvo.Playtest.Driver;
using Orvo.Playtest.Journey;

namespace Orvo.Playtest.Story;

/// <summary>
/// A new player's prologue with only a pad: the opening's lines moved on with the south button and the rest skipped
/// with Start, each lesson paged with the focus already on its Next, Elder Oswin found with the stick, talked to with
/// the east button that his prompt names, his choices stepped with the d-pad and taken with the south button while the
/// menus' focus lights nothing else, the crest picked up and its reward closed, and the first fight won.
/// </summary>
public sealed class PadProloguePlayTests : IDisposable
{
    private readonly PlayBackend _backend = new();
    private readonly Pictures _pictures = new("ORVO_PAD_SHOTS");

    [Fact]
    public async Task The_pad_alone_plays_the_opening_the_lessons_a_talk_with_choices_a_find_and_the_first_fight()
    {
        using var play = _pictures.Open(Desktop.GameStart.Boot, new PlayOptions { Width = 1280, Height = 720, FrameBudget = 3600, FrameSeconds = 1f / 30f, Server = _backend.Answers });
        play.ExpectError("ANR Detected");
        await Arrival.SignUpAsGuestByPad(play);
        await play.PadPress("Play");
        await play.WaitUntil(() => StoryRoad.StageUp(play), "the prologue's first stage");

        // The opening: two lines on with the south button, then Start skips to its end; nothing pauses on the way.
        await play.WaitUntil(() => DialogueManager.Instance is { IsTalking: true }, "the opening's first line");
        for (var line = 0; line < 2; line++)
        {
            play.Wait(1.5f);
            play.Press(PadButton.South);
        }
        Assert.True(CutscenePlayer.Current is not null, "two lines ended the opening");
        Assert.Null(play.PadFocus);
        _pictures.Take(play, "pad-opening", settle: 0.5f);
        // The pad in hand, Skip shows the button that skips.
        var skipKey = play.World.FindAll<KeyHint>().Single(h => h.padText == "Start" && h.Transform.Parent?.GameObject.Name == "Skip");
        Assert.Equal("Start", skipKey.label!.Text);
        Assert.True(skipKey.label.Enabled, "the skip's pad button is hidden");
        play.Press(PadButton.Start);
        await play.WaitUntil(() => CutscenePlayer.Current is null, "the skipped opening's end");
        Assert.False(Game.Hud.Root.GameplayUI.Instance is { IsPaused: true }, "Start paused the stage as it skipped the opening");

        // The keys' lesson stops the stage with the pad's focus on its Next; the south button pages it through.
        await play.WaitUntil(() => TutorialManager.Instance is { IsShowing: true }, "the controls lesson");
        play.Wait(0.5f);
        Assert.Equal("menu/tutorial/next", play.PadFocus?.Name);
        _pictures.Take(play, "pad-lesson");
        await PageThrough(play);

        // Elder Oswin: walked to with the stick, his prompt naming the east button that talks to him.
        var fighter = new FightDriver(play) { OnPad = true };
        var oswin = play.World.FindAll<DialogueTrigger>().Single(t => t.GameObject.Name == "Oswin");
        await fighter.WalkTo(oswin.Transform.Position, 1.8f);
        play.Wait(0.5f);
        var prompt = play.World.FindAll<KeyHint>().Single(h => h.action == "Interact" && h.GameObject.ActiveInHierarchy);
        Assert.Equal("B", prompt.label!.Text);
        play.Press(PadButton.East);
        await play.WaitUntil(() => oswin.IsConversing, "Oswin's talk");
        await Through(play, () => play.Shows("[Quest] The Crystal's Echo"), "Oswin's choices");

        // His choices: the d-pad steps the one lit, and it is the only thing lit.
        var choices = play.World.FindFirst<DialogueResponse>()!;
        play.Press(PadButton.DpadDown);
        Assert.Equal("How do the practice posts work?", choices.Highlighted?.responseData?.Text);
        Assert.Null(play.PadFocus);
        _pictures.Take(play, "pad-choices", settle: 0.3f);
        play.Press(PadButton.DpadUp);
        Assert.Equal("[Quest] The Crystal's Echo", choices.Highlighted?.responseData?.Text);
        play.Press(PadButton.South);
        await Through(play, () => !oswin.IsConversing, "the end of Oswin's quest talk");
        await play.WaitUntil(() => QuestManager.Instance!.IsQuestOngoing("side_ember_crest"), "the quest received");

        // The crest: picked up with the east button; its reward popup opens with the focus on Close.
        var crest = play.World.FindAll<KeyItemPickup>().Single(p => p.keyItem.ItemId == "hai_ember_crest");
        await fighter.WalkTo(crest.Transform.Position, 1.2f);
        play.Wait(0.5f);
        play.Press(PadButton.East);
        await play.WaitForText("Rewards");
        play.Wait(0.5f);
        Assert.Equal("menu/confirmation/close", play.PadFocus?.Name);
        play.Press(PadButton.South);
        await play.WaitUntil(() => QuestManager.Instance!.IsQuestCompleted("side_ember_crest") && !play.Shows("Rewards"), "the reward closed and the quest paid");

        // The first fight: its lesson paged with the pad, then won with the stick, the attack, skills and dashes.
        var group = fighter.UnclearedGroups(FightDriver.Hero!.Transform.Position).First();
        await fighter.WalkTo(group.Transform.Position, 2.5f);
        for (var i = 0; i < 40 && !FightDriver.InCombat && TutorialManager.Instance is not { IsShowing: true }; i++) fighter.Attack();
        await play.WaitUntil(() => TutorialManager.Instance is { IsShowing: true }, "the first fight's lesson");
        await PageThrough(play);
        await fighter.WinFight(120f);
        Assert.True(fighter.Tally.Skills > 0, $"no skill was used: {fighter.Tally}");
        _pictures.Take(play, "pad-first-fight-won");
    }

    // A lesson paged through with the south button on the focus it opens with.
    private static async Task PageThrough(Play play)
    {
        for (var i = 0; i < 10 && TutorialManager.Instance is { IsShowing: true }; i++)
        {
            play.Wait(0.4f);
            play.Press(PadButton.South);
        }
        await play.WaitUntil(() => TutorialManager.Instance is { IsShowing: false }, "the lesson paged through");
    }

    // Every line moved on with the south button once it has typed, until the condition holds.
    private static async Task Through(Play play, Func<bool> until, string what)
    {
        for (var i = 0; i < 100 && !until(); i++)
        {
            play.Wait(0.4f);
            if (until()) break;
            play.Press(PadButton.South);
        }
        await play.WaitUntil(until, what);
    }

    public void Dispose() => _backend.Dispose();
}
