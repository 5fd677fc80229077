using Orvo.Content.Stages;
using Orvo.Content.Stages.Chapters;
using Orvo.Content.Tests.Chapters;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Story.Cutscenes;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Content.Tests.Story;

/// <summary>
/// The story's cutscenes in their stages, headless: each plays to its end with its lines moved on, and gives play back;
/// the stage's guide beams, the HUD's line about them and the quest card are out while it plays and back after.
/// </summary>
public sealed class StoryCutsceneTests
{
    private static string State(CutscenePlayer player)
    {
        var sequence = player.Cutscene!.CurrentSequence;
        var lists = sequence is null ? "" : string.Join(", ", sequence.actorActions.Select(l => $"{l.actorId}@{l.currentIndex}")) + $", camera@{sequence.cameraActions.currentIndex}";
        return $"{player.STATE} sequence {player.Cutscene.currentSequence} ({sequence?.sequence_id}): {lists}";
    }

    private static bool Covered() => Game.Story.ScreenEffect.Instance?.fadeBlack is { GameObject.ActiveInHierarchy: true } fade && fade.Color.A > 0.5f;

    // The line on the HUD that names what the beam leads to.
    private static Engine.Scenes.GameObject TrackerLine(ChapterStageRun run) =>
        run.World.FindFirst<Game.Progression.Stages.StagePointTrackerUI>(includeInactive: true)!.Transform.Find("Panel")!.GameObject;

    // The tracked quest's card under it.
    private static Engine.Scenes.GameObject QuestCard(ChapterStageRun run) =>
        run.World.FindFirst<Game.Progression.Tracker.QuestTrackerUI>(includeInactive: true)!.Transform.Find("Panel")!.GameObject;

    // While Zari and Elder Oswin talk, the camera sees both faces, Zari on the left and Oswin on the right as their
    // portraits stand: neither out of the picture nor behind the other's body.
    private static void TwoShot(CutscenePlayer player)
    {
        // The picture is the one camera drawing to the screen: the cutscene's own lens while it plays.
        if (player.World.FindAll<Engine.Graphics.Camera>().FirstOrDefault(c => c.TargetTexture is null) is not { } camera || player.GetActor(Content.Story.Cutscenes.Lead) is not { } lead || player.GetActor(Content.Story.Cutscenes.Elder) is not { } elder) return;
        var eye = camera.Transform.Position;
        Assert.True(camera.WorldToViewportPoint(lead.Transform.Position).X < camera.WorldToViewportPoint(elder.Transform.Position).X,
            $"Zari stands right of Oswin in the picture, across from their portraits ({State(player)})");
        foreach (var (seen, other) in new[] { (lead, elder), (elder, lead) })
        {
            var face = seen.Transform.Position + new System.Numerics.Vector3(0f, 1.3f, 0f);
            var view = camera.WorldToViewportPoint(face);
            Assert.True(view.Z > 0f && view.X is > 0f and < 1f && view.Y is > 0f and < 1f, $"{seen.GameObject.Name} is out of the talk's picture ({State(player)})");
            if (other.GetComponent<Engine.Physics.CharacterController>() is { } body)
                Assert.False(Game.Rendering.Cameras.CameraSightline.SegmentMeets(eye, face, body.Bounds, 0f),
                    $"{seen.GameObject.Name} is hidden behind {other.GameObject.Name} while they talk ({State(player)})");
        }
    }

    [Theory]
    [InlineData("P-1", "Awakening", true)]
    [InlineData("P-2", "Ambush", false)]
    [InlineData("1-1", "Arrival", false)]
    public void A_story_cutscene_plays_through_and_hands_play_back(string stage, string name, bool heroCheers)
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == stage));
        var player = run.World.FindAll<CutscenePlayer>().First(p => p.GameObject.Name == name);
        // The quest markers' gems too, which would hang before the lens over a speaker's head.
        var markers = run.World.FindAll<Game.Progression.QuestMarker>().Select(m => m.Transform.Find("Look")!.GameObject).ToList();
        var beams = run.World.FindAll<GuideBeam>().Select(b => b.Light!.GameObject).Append(TrackerLine(run)).Append(QuestCard(run)).Concat(markers).ToList();
        // Elder Oswin offers his quest as the opening plays.
        if (name == "Awakening") Assert.NotEmpty(markers);
        Assert.NotEmpty(beams);
        Assert.All(beams, b => Assert.True(b.ActiveInHierarchy, $"{b.Name} is out before the cutscene"));
        Sound.Mix.AudioManagerTemplate.Ensure();
        player.StartCutscene();
        int linesUnderBlack = 0, emojisRead = 0;
        for (var i = 0; i < 3000 && player.STATE != CutscenePlayer.CutsceneState.ENDED; i++)
        {
            run.Step();
            if (DialogueManager.Instance is { IsTalking: true } && Covered()) linesUnderBlack++;
            if (player.STATE != CutscenePlayer.CutsceneState.ENDED)
                Assert.All(beams, b => Assert.False(b.ActiveInHierarchy, $"{b.Name} shows in the cutscene ({State(player)})"));
            if (name == "Awakening" && DialogueManager.Instance is { IsTalking: true } && !Covered()) TwoShot(player);
            foreach (var emoji in run.World.FindAll<DialogueEmoji>())
                foreach (var text in emoji.GetComponentsInChildren<Engine.Ui.Text.Label>())
                {
                    emojisRead++;
                    Assert.True(text.Transform.LossyScale.X > 0f, $"the {emoji.GameObject.Name} bubble's \"{text.Text}\" reads mirrored ({State(player)})");
                }
            if (i % 20 != 0 || DialogueManager.Instance?.dialogueInstances is not { Count: > 0 } open) continue;
            foreach (var ui in open.Keys.ToArray())
            {
                if (ui is DialogueUICutscene { currentActor: { } speaker, actorNameParent: { } plate, dialogueBox: { } box } cast
                    && cast.spawnedActors.GetValueOrDefault(speaker.actorID) is { } portrait && MathF.Abs(portrait.Transform.Position.X - box.Position.X) > 1f)
                    Assert.True(MathF.Sign(plate.Position.X - box.Position.X) == MathF.Sign(portrait.Transform.Position.X - box.Position.X),
                        $"{speaker.actorID}'s name stands on the other side from its portrait ({State(player)})");
                // Whoever speaks is named over the box, a voice from off the stage (the lookout who spots the party) too.
                if (ui is DialogueUIBox { actorName: { } spoken, actorNameParent: { } namePlate, DialogueInstance.currentEntry: { alias.Length: > 0 } offStage })
                    Assert.True(namePlate.GameObject.ActiveInHierarchy && spoken.Text == DialogueUI.SpeakerName(offStage),
                        $"the line \"{offStage.dialogue.en}\" is spoken without its speaker's name ({State(player)})");
                ui.SkipTyping();
                DialogueManager.Instance.ProceedDialogue();
            }
        }
        Assert.True(player.STATE == CutscenePlayer.CutsceneState.ENDED, State(player));
        // A line may open as a fade clears, but none is read on a black screen, and the stage is seen after.
        Assert.True(linesUnderBlack <= 15, $"the lines were under the black fade for {linesUnderBlack} frames");
        // Oswin laughs over his turned head as he sends Zari to the practice posts.
        if (name == "Awakening") Assert.True(emojisRead > 0, "no emoji bubble showed in the opening");
        run.Step(40);
        Assert.False(Covered(), "the stage is left black after the cutscene");
        Assert.Equal(1f, Engine.Timing.Time.TimeScale);
        Assert.Equal(GameplayState.FreeRoam, GameplayManager.Instance!.currentState);
        Assert.False(DialogueManager.Instance!.IsTalking);
        Assert.All(beams, b => Assert.True(b.ActiveInHierarchy, $"{b.Name} stays out after the cutscene"));
        // The hero's cheer is a voice: it goes through the voice group, so the voice level and ducking reach it.
        var voices = run.World.FindAll<Engine.Audio.AudioSource>().Where(s => s.GameObject.Name == OneShotAudio.ObjectName && s.Output is { Name: "Voice" });
        Assert.Equal(heroCheers, voices.Any());
    }

    // The lookout who spots the party speaks from off the stage while Zari stands on it: the lookout's name stands
    // away from her portrait, and she is dimmed while the line is read, so the shout is not taken for hers.
    [Fact]
    public void A_voice_from_off_the_stage_is_not_taken_for_the_portrait_standing_there()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "P-2"));
        var player = run.World.FindAll<CutscenePlayer>().First(p => p.GameObject.Name == "Ambush");
        Sound.Mix.AudioManagerTemplate.Ensure();
        run.Step(10);
        player.StartCutscene();
        DialogueUICutscene? Box() => DialogueManager.Instance?.dialogueInstances?.Keys.OfType<DialogueUICutscene>().FirstOrDefault(b => b.DialogueInstance?.currentEntry is { alias.Length: > 0 });
        for (var i = 0; i < 3000 && Box() is null; i++) run.Step();
        var box = Box() ?? throw new Xunit.Sdk.XunitException($"the lookout never spoke ({State(player)})");
        run.Step(60);
        var zari = box.spawnedActors.GetValueOrDefault("zari") ?? throw new Xunit.Sdk.XunitException("Zari is not on the stage for the lookout's line");
        var middle = box.dialogueBox!.Position.X;
        Assert.True(box.actorNameParent!.GameObject.ActiveInHierarchy && box.actorName!.Text.Length > 0, "the lookout's line has no name");
        Assert.True(MathF.Sign(box.actorNameParent.Position.X - middle) != MathF.Sign(zari.Transform.Position.X - middle), "the lookout's name stands over Zari's portrait");
        Assert.True(zari.face_base!.Color.R < 0.9f, $"Zari is lit ({zari.face_base.Color}) while the lookout speaks");
    }

    // A player walks into the canyon's ambush with a pup still at their heels and reads the lookout's lines slowly:
    // the pup holds while the party watches, and bites again once play is handed back.
    [Fact]
    public void A_foe_at_the_heroes_heels_holds_while_a_story_cutscene_waits_on_the_player()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "P-2"));
        var player = run.World.FindAll<CutscenePlayer>().First(p => p.GameObject.Name == "Ambush");
        Sound.Mix.AudioManagerTemplate.Ensure();
        run.Step(10);
        var hero = run.Party.ActiveHeroStatusCont!;
        var pup = run.World.FindAll<Game.Enemies.EnemyController>().First(e => e.StatusCont is { IsAlive: true });
        void SetOn()
        {
            pup.Transform.Position = hero.Transform.Position + new System.Numerics.Vector3(0f, 0f, 1f);
            Engine.Timing.GameTasks.Forget(pup.CombatCont!.ForceCombat(), "the pup engaging");
        }

        player.StartCutscene();
        for (var i = 0; i < 3000 && DialogueManager.Instance is not { IsTalking: true }; i++) run.Step();
        Assert.True(DialogueManager.Instance is { IsTalking: true }, $"the ambush never reached its lines ({State(player)})");
        SetOn();
        run.Step(1000);
        Assert.Equal(hero.MaxHP, hero.CurrentHP);

        for (var i = 0; i < 3000 && player.STATE != CutscenePlayer.CutsceneState.ENDED; i++)
        {
            run.Step();
            if (i % 20 != 0 || DialogueManager.Instance?.dialogueInstances is not { Count: > 0 } open) continue;
            foreach (var ui in open.Keys.ToArray())
            {
                ui.SkipTyping();
                DialogueManager.Instance.ProceedDialogue();
            }
        }
        Assert.True(player.STATE == CutscenePlayer.CutsceneState.ENDED, State(player));
        SetOn();
        for (var i = 0; i < 1500 && hero.CurrentHP == hero.MaxHP; i++) run.Step();
        Assert.True(hero.CurrentHP < hero.MaxHP, "the pup does not bite once play is handed back");
    }

    // A party that falls while a scene plays (to a burn it walked in with) is shown its defeat, and the scene ending
    // under it leaves the mouse free to press Retry: the result screens hold the cursor.
    [Fact]
    public void The_defeat_screen_keeps_the_cursor_through_a_cutscene_ending_under_it()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "P-2"));
        var player = run.World.FindAll<CutscenePlayer>().First(p => p.GameObject.Name == "Ambush");
        Sound.Mix.AudioManagerTemplate.Ensure();
        run.Step(10);
        player.StartCutscene();
        for (var i = 0; i < 3000 && DialogueManager.Instance is not { IsTalking: true }; i++) run.Step();
        run.Stage.FailStage();
        // The player reads the line a while before clicking on.
        run.Step((int)(Game.Hud.Results.StageResultUI_Manager.CursorSeconds / ChapterStageRun.Frame) + 50);
        for (var i = 0; i < 3000 && player.STATE != CutscenePlayer.CutsceneState.ENDED; i++)
        {
            run.Step();
            if (i % 20 != 0 || DialogueManager.Instance?.dialogueInstances is not { Count: > 0 } open) continue;
            foreach (var ui in open.Keys.ToArray())
            {
                ui.SkipTyping();
                DialogueManager.Instance.ProceedDialogue();
            }
        }
        Assert.True(player.STATE == CutscenePlayer.CutsceneState.ENDED, State(player));
        run.Step(50);
        Assert.True(Game.Hud.Results.StageResultUI_Manager.Instance is { IsShowing: true }, "the defeat screen went away by itself");
        var cursor = Engine.Input.InputSystem.Current.Cursor;
        Assert.Equal((Engine.Input.CursorLockMode.None, true), (cursor.LockMode, cursor.Visible));
    }

    // A player who retries a stage sits through its cutscene again: from its first line, whatever the presentation,
    // a skip is on screen and takes play back. The lines type without a warning a frame: the narrator has no portrait.
    [Theory]
    [InlineData("P-1", "Awakening")]
    [InlineData("P-2", "Ambush")]
    [InlineData("1-1", "Arrival")]
    public void Every_story_cutscene_offers_a_skip_from_its_first_line(string stage, string name)
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == stage));
        var player = run.World.FindAll<CutscenePlayer>().First(p => p.GameObject.Name == name);
        Sound.Mix.AudioManagerTemplate.Ensure();
        var warnings = new List<string>();
        void Record(Engine.Platform.LogEntry e) { if (e.Level == Engine.Platform.LogLevel.Warning) warnings.Add(e.Message); }
        Engine.Platform.Log.Logged += Record;
        try
        {
            player.StartCutscene();
            for (var i = 0; i < 3000 && DialogueManager.Instance?.dialogueInstances is not { Count: > 0 }; i++) run.Step();
            Assert.True(DialogueManager.Instance?.dialogueInstances is { Count: > 0 }, $"no line is ever shown ({State(player)})");
            run.Step(60);
            Assert.Empty(warnings);
        }
        finally
        {
            Engine.Platform.Log.Logged -= Record;
        }
        Game.Foundation.Ui.Buttons.QuenCustomButton? Skip() => DialogueManager.Instance?.dialogueInstances?.Keys
            .SelectMany(ui => ui.GetComponentsInChildren<Game.Foundation.Ui.Buttons.QuenCustomButton>())
            .FirstOrDefault(b => b.GameObject.Name == "Skip" && b.GameObject.ActiveInHierarchy);
        Assert.True(Skip() is not null, $"the first line of {name} offers no skip ({State(player)})");
        Skip()!.onPointerClick.Invoke();
        for (var i = 0; i < 600 && player.STATE != CutscenePlayer.CutsceneState.ENDED; i++)
        {
            run.Step();
            // A skip lands on the last sequence, whose lines may still be read.
            if (i % 20 == 0 && DialogueManager.Instance?.dialogueInstances is { Count: > 0 } open)
                foreach (var ui in open.Keys.ToArray())
                {
                    ui.SkipTyping();
                    DialogueManager.Instance.ProceedDialogue();
                }
        }
        Assert.True(player.STATE == CutscenePlayer.CutsceneState.ENDED, State(player));
        run.Step(40);
        Assert.Equal(GameplayState.FreeRoam, GameplayManager.Instance!.currentState);
        Assert.Null(Skip());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_arrivals_flight_is_framed_as_a_film_and_the_frame_is_gone_after_it_even_when_skipped(bool skip)
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "1-1"));
        // As the title makes them for the whole run.
        var frame = Orvo.Content.Foundation.PersistentServices.ScreenEffects.Instantiate().postProcessingEffects[Orvo.Content.Rendering.ScreenEffectList.Cinematic];
        float Amount() => frame.GetTargetMaterial()!.GetFloat("_Amount");
        var player = run.World.FindAll<CutscenePlayer>().First(p => p.GameObject.Name == "Arrival");
        player.StartCutscene();
        for (var i = 0; i < 300 && player.Cutscene!.CurrentSequence is not { IsTimelinePlaying: true }; i++) run.Step();
        Assert.True(player.Cutscene!.CurrentSequence!.IsTimelinePlaying, State(player));
        run.Step((int)(Orvo.Content.Story.Cutscenes.ArrivalFlight * 0.5f / ChapterStageRun.Frame));
        Assert.True(frame.isActive && Amount() > 0.99f, $"the flight is not framed halfway: {Amount()}");
        if (skip) player.SkipTimeline();
        else run.Step((int)(Orvo.Content.Story.Cutscenes.ArrivalFlight * 0.5f / ChapterStageRun.Frame));
        run.Step(50);
        Assert.False(frame.isActive, "the cinematic frame stays after the flight");
        Assert.Equal(0f, Amount());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Oswins_telling_of_the_raid_is_framed_as_a_memory_only_while_his_line_is_read(bool skip)
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "P-1"));
        var memory = Orvo.Content.Foundation.PersistentServices.ScreenEffects.Instantiate().postProcessingEffects[Orvo.Content.Rendering.ScreenEffectList.Memory];
        float Strength() => memory.GetTargetMaterial()!.GetFloat("_FrameIntensity");
        var player = run.World.FindAll<CutscenePlayer>().First(p => p.GameObject.Name == "Awakening");
        var line = player.CutsceneDialogue!.entries[Orvo.Content.Story.Cutscenes.OswinsMemory].dialogue.en;
        Sound.Mix.AudioManagerTemplate.Ensure();
        player.StartCutscene();
        string? Shown() => player.dialogueTrigger?.uiInstance is { IsDestroyed: false } box && player.Cutscene!.CurrentSequence is { ContinueDialogue: true } ? box.DialogueInstance?.currentEntry?.dialogue.en : null;
        var framed = 0;
        for (var i = 0; i < 3000 && player.STATE != CutscenePlayer.CutsceneState.ENDED; i++)
        {
            run.Step();
            var his = Shown() == line;
            // Framed only on his line (the fade out may trail one line on), never before it.
            if (!his && memory.isActive && framed == 0) Assert.Fail($"the memory frame is up before Oswin speaks ({State(player)})");
            if (his && ++framed == 40)
            {
                Assert.True(memory.isActive && Strength() > Orvo.Content.Rendering.ScreenEffectList.MemoryStrength - 0.01f, $"Oswin's line is not framed: {Strength()}");
                if (skip) { player.SkipCutscene(); continue; }
            }
            // His line is held long enough to look at; the others are moved on.
            if (his && framed < 40 || i % 20 != 0 || DialogueManager.Instance?.dialogueInstances is not { Count: > 0 } open) continue;
            foreach (var ui in open.Keys.ToArray())
            {
                ui.SkipTyping();
                DialogueManager.Instance.ProceedDialogue();
            }
        }
        Assert.True(framed >= 40, "Oswin's line was never read long enough to look at");
        run.Step(60);
        Assert.False(memory.isActive, "the memory frame stays after Oswin's line");
        Assert.Equal(0f, Strength());
    }

    [Fact]
    public void The_ambush_cutscene_shows_the_bandits_in_their_camp_and_the_fight_waits_for_their_line()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "P-2"));
        var camp = run.World.FindAll<EnemyGroupWave>(includeInactive: true).Single(w => w.GameObject.Name == "Bandit camp").enemyGroups[0];
        Assert.False(camp.GameObject.ActiveInHierarchy, "the camp stands up before anyone comes near");
        var player = run.World.FindAll<CutscenePlayer>().First(p => p.GameObject.Name == "Ambush");
        player.StartCutscene();
        // Up under the start's fade, before the camera shows the camp.
        for (var i = 0; i < 200 && Covered() is false && !camp.GameObject.ActiveInHierarchy; i++) run.Step();
        for (var i = 0; i < 200 && Covered() && !camp.GameObject.ActiveInHierarchy; i++) run.Step();
        Assert.True(camp.GameObject.ActiveInHierarchy, "the camera swings onto an empty camp");
        Assert.All(camp.Enemies, e => Assert.True(e.GameObject.ActiveInHierarchy, e.GameObject.Name + " is not in the shot"));
        Assert.Equal(GameplayState.FreeRoam, GameplayManager.Instance!.currentState);
    }
}
