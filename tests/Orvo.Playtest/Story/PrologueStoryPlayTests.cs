using Orvo.Game.Units;
using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Game.OpenWorld;
using Orvo.Game.Progression;
using Orvo.Game.Stage;
using Orvo.Game.Story.Cutscenes;
using Orvo.Game.Story.Dialogue;
using Orvo.Game.Story.Tutorials;
using Orvo.Playtest.Driver;
using Orvo.Playtest.Journey;

namespace Orvo.Playtest.Story;

/// <summary>
/// A new guest's prologue, by input alone: the opening cutscene's lines in the cutscene box with portraits, the lesson
/// of the keys once the hero is the player's (Esc and Start leave it up, with no pause behind it), Elder Oswin's talk
/// with a choice taken (his quest), the crest it asks for taken, the first fight's lesson shown once; after a restart
/// the opening is skipped, and neither lesson shows again. Time scale and input are given back after each.
/// </summary>
public sealed class PrologueStoryPlayTests : IDisposable
{
    private readonly PlayBackend _backend = new();
    private readonly Pictures _pictures = new("ORVO_STORY_SHOTS");

    [Fact]
    public async Task The_prologue_is_told_in_the_box_a_choice_is_taken_and_the_first_fight_teaches_itself_once()
    {
        using var play = _pictures.Open(Desktop.GameStart.Boot, new PlayOptions { Width = 1280, Height = 720, FrameBudget = 3600, FrameSeconds = 1f / 30f, Server = _backend.Answers });
        play.ExpectError("ANR Detected");
        await Arrival.SignUpAsGuest(play);
        await play.Click("Play");
        await play.WaitUntil(() => StoryRoad.StageUp(play), "the prologue's first stage");

        // The opening: the cutscene holds play; each line is typed, then Enter moves it on.
        await play.WaitUntil(() => CutscenePlayer.Current is { STATE: CutscenePlayer.CutsceneState.PLAYING }, "the opening cutscene");
        await play.WaitUntil(() => DialogueManager.Instance is { IsTalking: true }, "the opening's first line");
        Assert.Contains(DialogueManager.Instance!.dialogueInstances!.Keys, ui => ui is DialogueUICutscene);
        _pictures.Take(play, "story-opening-line");
        await Through(play, () => CutscenePlayer.Current is null, "the end of the opening");
        Assert.Equal(1f, Engine.Timing.Time.TimeScale);
        Assert.Equal(GameplayState.FreeRoam, GameplayManager.Instance!.currentState);

        // The hero is the player's for the first time: the lesson of the keys stops the stage until it is read, and
        // names the keys the controls use.
        await play.WaitUntil(() => TutorialManager.Instance is { IsShowing: true }, "the controls lesson");
        var popup = play.World.FindFirst<TutorialPopupUI>()!;
        Assert.Equal(Content.Story.TutorialContent.Controls, popup.currentPack!.packId);
        Assert.Equal(0f, Engine.Timing.Time.TimeScale);
        Assert.Contains("W A S D", popup.descriptionText!.PlainText);
        _pictures.Take(play, "story-controls-lesson", settle: 0.3f);
        // A player who reaches for Esc, then the pad's Start, finds the lesson still up and the stage still held: no
        // pause opens behind it, so none closes under it to set the stage going and hide the cursor from its buttons.
        play.Press(Key.Escape);
        play.Wait(0.3f);
        play.Press(PadButton.Start);
        play.Wait(0.3f);
        Assert.False(Game.Hud.Root.GameplayUI.Instance!.IsPaused);
        Assert.True(TutorialManager.Instance!.IsShowing);
        Assert.Equal(0f, Engine.Timing.Time.TimeScale);
        await ReadThrough(play);
        play.Wait(0.5f);
        Assert.Equal(1f, Engine.Timing.Time.TimeScale);
        Assert.True(TutorialManager.Instance!.HasSeen(Content.Story.TutorialContent.Controls));

        // Elder Oswin: his talk, then the choices; the quest is taken and handed out when its conversation ends.
        var oswin = play.World.FindAll<DialogueTrigger>().Single(t => t.GameObject.Name == "Oswin");
        await WalkTo(play, oswin.Transform.Position);
        play.Press(Key.F);
        await play.WaitUntil(() => oswin.IsConversing, "Oswin's talk");
        await Through(play, () => play.Shows("[Quest] The Crystal's Echo"), "Oswin's choices");
        _pictures.Take(play, "story-oswin-choices");
        var handed = new List<string>();
        DialogueTrigger.OnQuestHandedOut += (_, chain) => handed.Add(chain.questChainId);
        await play.Click("[Quest] The Crystal's Echo");
        await Through(play, () => !oswin.IsConversing, "the end of Oswin's quest talk");
        await play.WaitUntil(() => QuestManager.Instance!.IsQuestOngoing("side_ember_crest"), "the quest received");
        Assert.Equal(["side_ember_crest"], handed);

        // The crest by the signpost wears the quest's marker; taking it pays the quest and gives the tracker back to the story.
        var crest = play.World.FindAll<KeyItemPickup>().Single(p => p.keyItem.ItemId == "hai_ember_crest");
        Assert.NotNull(crest.GetComponentInChildren<QuestMarker>());
        await WalkTo(play, crest.Transform.Position);
        play.Press(Key.F);
        await play.WaitForText("Rewards");
        _pictures.Take(play, "story-crest-reward");
        await play.Click("Close");
        await play.WaitUntil(() => QuestManager.Instance!.IsQuestCompleted("side_ember_crest") && play.Shows("Clear the meadow"), "the story's quest back on the tracker");
        Assert.Null(crest.GetComponentInChildren<QuestMarker>());

        // The first fight: its lesson stops the stage until it is read through, then play goes on.
        Assert.True(TutorialManager.Instance is { IsLoaded: true }, "the seen lessons were not loaded");
        Assert.False(TutorialManager.Muted(), "the lessons are muted for a new player");
        await IntoFirstFight(play);
        Assert.True(FightDriver.InCombat || TutorialManager.Instance.IsShowing, "the first fight did not begin");
        await play.WaitUntil(() => TutorialManager.Instance is { IsShowing: true }, "the first fight's lesson");
        Assert.Equal(0f, Engine.Timing.Time.TimeScale);
        // The lesson holds the stage: M opens no map under it.
        play.Press(Key.M);
        play.Wait(0.2f);
        Assert.False(Game.Hud.Maps.MinimapSystem.Instance is { fullMap.ActiveSelf: true }, "M opened the full map under the lesson");
        _pictures.Take(play, "story-first-fight-lesson");
        await ReadThrough(play);
        play.Wait(0.5f);
        Assert.Equal(1f, Engine.Timing.Time.TimeScale);
        Assert.True(TutorialManager.Instance!.HasSeen("combat"));

        // Back again: the opening plays and is skipped, and the lesson does not come back.
        play.Restart();
        play.ExpectError("ANR Detected");
        await Arrival.PastDisclaimer(play, "Welcome");
        await play.Click("Play");
        await play.WaitUntil(() => StoryRoad.StageUp(play), "the prologue again");
        await play.WaitUntil(() => DialogueManager.Instance is { IsTalking: true }, "the opening again");
        await play.Click("Skip");
        await play.WaitUntil(() => CutscenePlayer.Current is null && DialogueManager.Instance is { IsTalking: false }, "the skipped opening's end");
        Assert.Equal(1f, Engine.Timing.Time.TimeScale);
        await play.WaitUntil(() => TutorialManager.Instance is { IsLoaded: true }, "the seen lessons");
        Assert.True(TutorialManager.Instance!.HasSeen("combat"));
        Assert.True(TutorialManager.Instance.HasSeen(Content.Story.TutorialContent.Controls));
        await IntoFirstFight(play);
        play.Wait(2f);
        Assert.False(TutorialManager.Instance.IsShowing);
    }

    // Reads a lesson through as a player does: its Next on each step, then Finish, pressed where they stand.
    private static async Task ReadThrough(Play play)
    {
        var popup = play.World.FindFirst<TutorialPopupUI>()!;
        for (var i = 0; i < 8 && TutorialManager.Instance is { IsShowing: true }; i++)
        {
            await play.WaitUntil(() => popup.nextButton is { Interactable: true } || TutorialManager.Instance is { IsShowing: false }, "the lesson's next button");
            if (TutorialManager.Instance is { IsShowing: false }) break;
            var box = play.ScreenBox(popup.nextButton!);
            play.ClickAt(box.Center);
            play.Wait(0.3f);
        }
        await play.WaitUntil(() => TutorialManager.Instance is { IsShowing: false }, $"the lesson closed (step {popup.currentStepIndex})");
    }

    // Moves every line on as a player does, pressing Enter once each line has typed, until the condition holds.
    private static async Task Through(Play play, Func<bool> until, string what)
    {
        for (var i = 0; i < 400 && !until(); i++)
        {
            play.Wait(0.4f);
            if (until()) break;
            play.Press(Key.Enter);
        }
        await play.WaitUntil(until, what);
    }

    // To the nearest pack, striking at it until its fight begins.
    private static async Task IntoFirstFight(Play play)
    {
        var fighter = new FightDriver(play);
        var from = GameplayPartyManager.Instance!.ActiveHeroObj!.Transform.Position;
        var group = fighter.UnclearedGroups(from).First();
        await fighter.WalkTo(group.Transform.Position, 2.5f);
        for (var i = 0; i < 40 && !FightDriver.InCombat && TutorialManager.Instance is not { IsShowing: true }; i++)
        {
            play.ClickAt(play.ScreenSize / 2f);
            play.Wait(0.25f);
        }
    }

    private static async Task WalkTo(Play play, Vector3 at)
    {
        var party = GameplayPartyManager.Instance!;
        var mark = new GameObject("Beside Oswin");
        var from = party.ActiveHeroObj!.Transform.Position;
        var towards = Vector3.Normalize((at - from) with { Y = 0f });
        mark.Transform.Position = at - towards * 1.2f;
        mark.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(towards.X, towards.Z));
        // The move runs on the game's frames, so the play waits for it frame by frame.
        var moving = party.TeleportTo(mark.Transform);
        await play.WaitUntil(() => moving.IsCompleted, "the party set down by Oswin");
        play.Wait(1f);
    }

    public void Dispose() => _backend.Dispose();
}
