/*
 * Builds the awakening and the ambush as cutscene data plus the objects that play it. Each method
 * works out its points on the terrain, lists camera and actor actions by sequence, hands these
 * with the dialogue and the running order to Player, then adds a camera and a trigger. The points
 * are worked out once, at build, so the terrain must already be in place. Awakening starts with
 * the scene, Ambush at a trigger box across the way.
 */
using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Content.Sound;
using Orvo.Engine.Animation;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Game.Story.Cutscenes;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Content.Story;

public static partial class Cutscenes
{
    /// <summary>
    /// The meadow at dawn: the camera rises over the empty camp, the two heroes walk up and find it deserted; they talk,
    /// the lead takes up the camp's lantern and the sparrow flies; they talk again and the camera hands back to play.
    /// </summary>
    public static CutscenePlayer Awakening(Transform parent, Place place, CutsceneActor elder)
    {
        var t = place.Terrain;
        var spawn = place.Spawn;
        // The ground height is looked up at the shifted point before up is added, so At(-4f, -3f,
        // 5f) is 5 m above the ground there, not above the spawn.
        Vector3 At(float dx, float dz, float up = 0f) => t.On(spawn.X + dx, spawn.Z + dz) + new Vector3(0f, up, 0f);
        // The lead walks up to a talking distance from the elder, the companion at the lead's side.
        var lead = At(-1.0f, 0.9f);
        // About 1.3 m from the lead's mark. The first sequence's walk ends here and the second
        // sequence's half-metre step is added to the same point, so moving it moves both.
        var companion = At(0.2f, 0.5f);
        // The elder's position is read here once, so he must stand at his talking place before
        // this method is called.
        var heads = (lead + elder.Transform.Position) * 0.5f + new Vector3(0f, 1.4f, 0f);
        // The talk is seen from the side of the line between the two, the lead on the left and the elder on the right
        // as their portraits stand, their faces above the portraits; the lantern and the sparrow over the elder's
        // shoulder, the lead and the camp beyond him.
        var toLead = Vector3.Normalize((lead - elder.Transform.Position) with { Y = 0f });
        // Level and at right angles to the line between them. With the elder straight along +X
        // from the lead, toLead is (-1, 0, 0) and across is (0, 0, 1), so subtracting across puts
        // the camera on the -Z side. The two must stand apart in plan, or toLead has no direction.
        var across = Vector3.Cross(Vector3.UnitY, toLead);
        // The camera stands 0.6 m above the heads and aims 1 m below them: a drop of 1.6 m over 6
        // m, about 15 degrees, which lifts the faces into the upper part of the frame.
        var twoShot = Look(heads - across * 6f + new Vector3(0f, 0.6f, 0f), heads - new Vector3(0f, 1f, 0f));
        // Stays on the same side of the line as the two-shot, so the lead is still to the left of
        // the elder after the cut.
        var overShoulder = Look(elder.Transform.Position - toLead * 1.8f - across * 1.2f + new Vector3(0f, 1.8f, 0f), lead + new Vector3(0f, 0.6f, 0f));
        var lantern = LanternProp(parent, At(1.3f, 3.3f, 0.6f));
        // The second sequence's sparkles appear 0.1 m above this point from their own copy of the
        // offsets, so change both together.
        var bird = Bird(parent, At(2.2f, 4.6f, 0.9f));

        var cutscene = new Cutscene
        {
            cutsceneId = "prologue_awakening",
            actors = [Lead, Elder, Companion, Lantern, Sparrow],
            sequences =
            [
                new CutsceneSequence
                {
                    // EnableCam's pose is repeated as the move's start, so the camera sets off
                    // without a jump; change both together. The camera's waited steps take 1.2 +
                    // 3.2 + 0.3 = 4.7 s, longer than the lead's walk of 2.2 m at 1.6 m/s, about
                    // 1.4 s, or the companion's 0.4 + 2.4 = 2.8 s.
                    sequence_id = "Dawn over the camp",
                    cameraActions = Cam(
                        new Action_EnableCam { setCamPosition = true, cameraPosition = Look(At(-4f, -3f, 5f), heads) },
                        new Action_OverrideBgm { BgmData = GameSounds.Key("music.field"), Mode = OverriderType.OverrideBgm, TargetVolume = 0.8f },
                        new Action_FadeIn { duration = 1.2f, waitCompletion = true },
                        new Action_CameraMoveTo { startPosition = Look(At(-4f, -3f, 5f), heads), endPosition = twoShot, posDuration = 3.2f, rotDuration = 2.6f, easeType = Ease.InOutSine, waitCompletion = true },
                        new Action_CamSFX { audioClip = GameSounds.Key("ui.open"), delay = 0.1f },
                        new Action_CameraWait { duration = 0.3f }),
                    actorActions =
                    [
                        List(Lead,
                            new Action_Teleport { targetPosition = new TransformReference(At(0.6f, -0.6f), new Vector3(0f, 0f, 0f)) },
                            new Action_Expression { expression = "surprised" },
                            new Action_MoveTo { moveRequest = new ActorMoveRequest(new TransformReference(lead, new Vector3(0f, 200f, 0f))), moveBy = ActorMoveBy.Speed, moveByValue = 1.6f, waitCompletion = true },
                            new Action_LookAt { target = Elder }),
                        List(Elder, new Action_Wait { duration = 1.2f }, new Action_LookAt { target = Lead }),
                        List(Companion,
                            new Action_Teleport { targetPosition = new TransformReference(At(1.4f, -1.0f), Vector3.Zero) },
                            new Action_Wait { duration = 0.4f },
                            new Action_MoveTo { moveRequest = new ActorMoveRequest(new TransformReference(companion, new Vector3(0f, 200f, 0f))), moveBy = ActorMoveBy.Duration, moveByValue = 2.4f, waitCompletion = true }),
                        List(Sparrow, new Action_PlayMiddlewareEvent()),
                    ],
                },
                new CutsceneSequence
                {
                    sequence_id = "The lantern",
                    cameraActions = Cam(
                        new Action_CameraTeleport { targetPosition = overShoulder },
                        new Action_CameraShake { ampGain = 1.2f, freqGain = 1.5f, shakeDuration = 0.35f, subsideDuration = 0.4f },
                        new Action_CamAnimationClip { animationClip = LensDrift, waitAnimationEnd = true },
                        new Action_CamMiddlewareEvent()),
                    actorActions =
                    [
                        List(Lead,
                            new Action_PlayAnimationClip { animationClip = s_clips.Wave, transition = 0.3f, waitAnimationEnd = true },
                            new Action_AttachObject { objectActorName = Lantern },
                            new Action_ChangeVisualState { visualIndex = 0, stateIndex = 0 },
                            new Action_PlaySFX { audioClip = GameSounds.Key("voice.hero.cheer"), routing = Sound.Mix.AudioManagerTemplate.Layout.Voice }),
                        List(Companion,
                            new Action_Translate { targetPos = new TransformReference(companion + new Vector3(0.3f, 0f, 0.4f), Vector3.Zero), duration = 0.8f, waitCompletion = true }),
                        List(Sparrow,
                            new Action_SpawnObject { objectTemplate = Sparkles, spawnPosition = new TransformReference(At(2.2f, 4.6f, 1f), Vector3.Zero), scale = 1f, destroyIn = 1.5f },
                            new Action_Translate { targetPos = new TransformReference(At(6f, 12f, 6f), Vector3.Zero), duration = 1.4f, waitCompletion = true },
                            new Action_SetActive { disable = [new ActorString(Sparrow)] }),
                    ],
                },
                new CutsceneSequence
                {
                    sequence_id = "Back to the road",
                    cameraActions = Cam(
                        new Action_FadeOut { duration = 0.5f, waitCompletion = true },
                        new Action_CameraParent { actor = Elder },
                        new Action_DisableCam { resetPlayerCam = true },
                        new Action_OverrideBgm { Mode = OverriderType.ClearOverride },
                        new Action_FadeIn { duration = 0.6f }),
                    actorActions =
                    [
                        List(Lead, new Action_Expression { expression = "default" }, new Action_LookAt { target = "None" }, new Action_ChangeCombatMode { combatMode = OnOff.Off }),
                        List(Elder, new Action_LookAt { target = "None" }),
                        List(Lantern, new Action_SetActive { disable = [new ActorString(Lantern)] }),
                    ],
                },
            ],
        };
        // The three Sequence entries stand for the three sequences above, with two lines after the
        // dawn and four after the lantern; a new sequence or line needs its entry here.
        // OswinsMemory counts dialogue entries from zero, so 2 is the third, and a line put in
        // before it shifts the memory frame.
        var player = Player(parent, "Awakening", cutscene, DialogueContent.Get("prologue_awakening"), DialogueUiStyle.Cutscene,
            EntryType.Sequence, EntryType.Dialogue, EntryType.Dialogue, EntryType.Sequence,
            EntryType.Dialogue, EntryType.Dialogue, EntryType.Dialogue, EntryType.Dialogue, EntryType.Sequence);
        player.m_camera = Camera(player.Transform, "Awakening camera");
        // First throws when no assigner carries the id, so Player must have made one for each of
        // these three actors by now.
        player.m_actorAssigners.First(a => a.actorId == Lantern).actor = lantern;
        player.m_actorAssigners.First(a => a.actorId == Sparrow).actor = bird;
        player.m_actorAssigners.First(a => a.actorId == Elder).actor = elder;
        var trigger = player.GameObject.AddComponent<CutsceneTrigger>();
        (trigger.cutscenePlayer, trigger.triggerType) = (player, CutsceneTrigger.TriggerType.SceneLoaded);
        // Oswin tells of the bandits at first light: the scene is framed as his memory while he speaks.
        var memory = player.GameObject.AddComponent<MemoryFrame>();
        (memory.player, memory.line) = (player, player.CutsceneDialogue!.entries[OswinsMemory].dialogue.en);
        return player;
    }

    /// <summary>The awakening's line in which Oswin recalls what he saw.</summary>
    public const int OswinsMemory = 2;

    /// <summary>A slow roll and push of the lens, for a camera action that plays a clip.</summary>
    private static AnimationClip LensDrift { get; } = Drift();

    private static AnimationClip Drift()
    {
        var clip = new AnimationClip("Cutscene lens drift");
        // Rolls to 2.5 degrees at 0.8 s and is level again at 1.6 s, the clip's last key; the
        // lantern sequence waits for that end.
        clip.AddProperty("Lens", "localEuler.z", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.8f, 2.5f), new Keyframe(1.6f, 0f)));
        // No key brings the push back, so the lens is still 0.6 forward when the clip ends.
        clip.AddProperty("Lens", "localPosition.z", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1.6f, 0.6f)));
        return clip;
    }

    /// <summary>
    /// The bandits' camp: walking in stops the party, the camera swings onto the camp, the lookout shouts and the lead draws.
    /// The camp's first wave stands up as the cutscene starts, so the shot holds the bandits; they spring a few steps on.
    /// </summary>
    public static CutscenePlayer Ambush(Transform parent, Place place, Vector2 line, string? bandits = null)
    {
        var t = place.Terrain;
        // Fixed map coordinates, unlike Awakening's offsets from the spawn, so the shots hold the
        // camp only while it stands around (3, 2).
        var camp = t.On(3f, 2f) + new Vector3(0f, 1.2f, 0f);
        var gate = t.On(line.X, line.Y);
        var cutscene = new Cutscene
        {
            cutsceneId = "prologue_ambush",
            actors = [Lead, Companion],
            sequences =
            [
                new CutsceneSequence
                {
                    sequence_id = "The camp below",
                    cameraActions = Cam(
                        new Action_EnableCam { setCamPosition = true, cameraPosition = Look(gate + new Vector3(-3f, 3.5f, -4f), camp) },
                        new Action_FadeIn { duration = 0.5f },
                        new Action_CameraMoveTo { startPosition = Look(gate + new Vector3(-3f, 3.5f, -4f), camp), endPosition = Look(gate + new Vector3(-1f, 2.2f, -1.5f), camp), posDuration = 1.6f, rotDuration = 1.6f, waitCompletion = true }),
                    actorActions = [List(Lead, new Action_Expression { expression = "angry" }), List(Companion, new Action_Wait { duration = 0.2f })],
                },
                new CutsceneSequence
                {
                    sequence_id = "To arms",
                    cameraActions = Cam(
                        new Action_CameraShake { ampGain = 2f, freqGain = 2f, shakeDuration = 0.5f, subsideDuration = 0.3f, waitCompletion = true },
                        new Action_DisableCam { resetPlayerCam = true }),
                    actorActions =
                    [
                        List(Lead, new Action_LookAt { target = "None" }, new Action_ChangeCombatMode { combatMode = OnOff.On, onlyAnimation = true, waitAnimationEnd = true }, new Action_Expression { expression = "default" }),
                    ],
                },
            ],
        };
        var player = Player(parent, "Ambush", cutscene, DialogueContent.Get("prologue_ambush"), DialogueUiStyle.Cutscene,
            EntryType.Sequence, EntryType.Dialogue, EntryType.Dialogue, EntryType.Dialogue, EntryType.Sequence);
        player.m_camera = Camera(player.Transform, "Ambush camera");
        (player.startFadeOut, player.fadeOutDuration, player.startDelay) = (true, 0.4f, 0.1f);
        var trigger = new GameObject("Ambush trigger", parent);
        // The box is 3 m tall about its centre, so raising it 1.5 m rests its underside on the
        // ground at the gate. It reaches 20 m to each side along X and 1 m each way along Z.
        trigger.Transform.Position = gate + new Vector3(0f, 1.5f, 0f);
        var box = trigger.AddComponent<Engine.Physics.BoxCollider>();
        (box.IsTrigger, box.Size) = (true, new Vector3(40f, 3f, 2f));
        trigger.Layer = Foundation.GameLayers.Interactable;
        var start = trigger.AddComponent<CutsceneTrigger>();
        (start.cutscenePlayer, start.triggerType) = (player, CutsceneTrigger.TriggerType.TriggerEnter);
        if (bandits is not null)
            player.OnCutsceneStart.Bind(() =>
            {
                // Looked up by name when the cutscene starts, not at build, so the wave may be
                // created after this method runs. Inactive waves are searched too. The pattern
                // also rejects a wave with no groups; without a match the handler returns and
                // wakes nobody.
                if (GameObject.FindAll<Game.Stage.EnemyGroupWave>(includeInactive: true).FirstOrDefault(w => w.GameObject.Name == bandits) is not { enemyGroups: [var first, ..] }) return;
                // Only the wave's first group is woken, and it is made active before its enemies
                // are faded in.
                first.GameObject.SetActive(true);
                first.FadeEnemyIn();
            });
        // The fade back after the player's own start fade.
        player.OnCutsceneEnd.Bind(() => ScreenEffectFadeIn());
        return player;
    }

    /// <summary>
    /// Does nothing when there is no ScreenEffect instance. The 0.4 s equals Ambush's
    /// fadeOutDuration, so its screen clears as fast as it darkened.
    /// </summary>
    private static void ScreenEffectFadeIn() => Game.Story.ScreenEffect.Instance?.FadeIn(0.4f);
}
