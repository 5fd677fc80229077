using Orvo.Game.Foundation.Registry;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Game.Audio;
using Orvo.Game.Rendering;
using Orvo.Game.Stage;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Game.Story.Cutscenes;

public enum PlayerSetup { Dialogue = 0, Camera = 1, Actor = 2, Events = 3, Debug = 4 }

/// <summary>An actor id of the cutscene and the scene actor that plays it (party slots are filled from the party).</summary>
public sealed class ActorAssigner(string actorId, CutsceneActor? actor = null)
{
    public string actorId = actorId;
    public CutsceneActor? actor = actor;
}

/// <summary>One step of a cutscene's flow: a conversation entry or a sequence.</summary>
public sealed record CutsceneFlowEntry(EntryType type, int index = 0, string title = "");

/// <summary>
/// Plays one cutscene in a stage: it takes the stage into cutscene mode (no input, scanner, HUD or attack camera),
/// fills its party slots, plays the cutscene's music and sequences with its own camera, interleaves its conversation
/// entries with the sequences, and gives everything back when it ends.
/// </summary>
public sealed partial class CutscenePlayer : Component, IGameplayObject
{
    public enum CutsceneState { UNPLAYED = 0, PLAYING = 1, PAUSED = 2, ENDED = 3 }

    public static event Action? OnCutsceneEndStatic;

    /// <summary>The player whose cutscene was last started; none once it has ended.</summary>
    public static CutscenePlayer? Current { get => field.Exists ? field : null; private set; }

    public bool IsInitDone { get; set; }
    public Cutscene? m_cutscene;
    public PlayerSetup Tab;
    public bool disableMC;
    public Conversation? CutsceneDialogue;
    public DialogueUiStyle uiStyle = DialogueUiStyle.Cutscene;
    public List<CutsceneFlowEntry> CutsceneFlow = [];
    public Transform? m_camera;
    public bool manuallyEnableCamera;
    public bool setupInitialCamPosition;
    public TransformReference? m_initialCameraPos;
    public bool startFadeOut;
    public float fadeOutDuration;
    public float startDelay;
    public List<ActorAssigner> m_actorAssigners = [];
    public bool hideHero;
    public DesignerEvent OnCutsceneStart { get; } = new();
    public DesignerEvent OnCutsceneEnd { get; } = new();
    public bool IsContinuingToDialogue;
    public CutsceneState STATE;
    public Conversation? Dialogue;
    public DialogueTrigger? dialogueTrigger;
    public bool AutoNext;

    // From the first call of a start until the cutscene plays: a second call meanwhile starts nothing.
    private bool _starting;
    private bool _inCutsceneMode;

    public GameObject SceneObject => GameObject;
    public GameplayObjectType GameplayObjectType => GameplayObjectType.Cutscene;

    public Transform? Camera => m_camera ?? (CameraManager.Instance?.mainCamera is { } main && main.Exists ? main.Transform : null);

    public Cutscene? Cutscene => m_cutscene;
    public bool HasDialogue => CutsceneDialogue is not null;
    public bool HasActors => m_actorAssigners.Count > 0;
    public bool CutsceneAssigned => m_cutscene is not null;

    /// <summary>Whether the cutscene is between its start and its end (its start fade included).</summary>
    public bool IsBusy => _starting || STATE == CutsceneState.PLAYING;

    protected override void Start()
    {
        if (m_camera.Exists) m_camera.GameObject.SetActive(false);
        if (GameplayDependencyManager.Instance is { } bootstrap) bootstrap.RegisterGameplayObject(this);
        else Log.Warning("Cutscene Played in Test Environment");
    }

    public void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        if (m_camera is not null)
        {
            if (setupInitialCamPosition && m_initialCameraPos is { } pose) m_camera.SetPositionAndRotation(pose.position, pose.Rotation);
            else if (CameraManager.Instance?.mainCamera is { } main && main.Exists) m_camera.SetPositionAndRotation(main.Transform.Position, main.Transform.Rotation);
        }
        IsInitDone = true;
    }

    public void ChangeGameplaySceneHandler() { }

    public CutsceneActor? GetActor(string actorName)
    {
        if (m_actorAssigners.FirstOrDefault(a => a.actorId == actorName) is { } assigner) return assigner.actor;
        Log.Warning("Actor not found in cutscene: " + actorName);
        return null;
    }

    public void StartCutscene()
    {
        if (!CutsceneAssigned || STATE != CutsceneState.UNPLAYED || _starting) return;
        _starting = true;
        FillPartySlots();
        if (startFadeOut && fadeOutDuration != 0f) Tween.DelayedCall(fadeOutDuration * 0.5f, BeginMusicAndEvent);
        else BeginMusicAndEvent();
        if (HasDialogue)
        {
            GenerateFlow();
            dialogueTrigger = GetComponent<DialogueTrigger>() ?? AddComponent<DialogueTrigger>();
            dialogueTrigger.SetupCutsceneDialogue(uiStyle);
            dialogueTrigger.IsContinuingToDialogue = IsContinuingToDialogue;
            dialogueTrigger.playHeldElsewhere = true;
        }
        PlayCutscene();
    }

    private void BeginMusicAndEvent()
    {
        if (!this.Exists) return;
        PlayCutsceneBGM();
        OnCutsceneStart.Invoke();
    }

    public void PlayCutscene()
    {
        Current = this;
        if (!CutsceneAssigned || STATE != CutsceneState.UNPLAYED) return;
        AutoNext = true;
        StartRoutine(PlayCo());
        if (CameraManager.Instance is { } rig) rig.DeactivateAttackCamera(true);
        if (Hud.Markers.CrosshairManager.Instance is { } crosshair)
        {
            crosshair.RemoveCrosshair();
            crosshair.RemoveCrosshairLockOn();
        }
    }

    private System.Collections.IEnumerator PlayCo()
    {
        if (startFadeOut)
        {
            ScreenEffect.Instance?.FadeOut(fadeOutDuration);
            if (fadeOutDuration > 0f) yield return Wait.Seconds(fadeOutDuration);
            EnterCutsceneMode();
            if (startDelay > 0f) yield return Wait.Seconds(startDelay);
        }
        else EnterCutsceneMode();
        STATE = CutsceneState.PLAYING;
        _starting = false;
        if (CutsceneManager.Instance is { } manager) manager.PlayingCutscene = this;
        var cutscene = m_cutscene!;
        cutscene.OnSequenceStart -= SequenceStarted;
        cutscene.OnSequenceStart += SequenceStarted;
        cutscene.OnCutsceneEnd -= CutsceneEnded;
        cutscene.OnCutsceneEnd += CutsceneEnded;
        if (!manuallyEnableCamera && m_camera.Exists) m_camera.GameObject.SetActive(true);
        cutscene.PlayCutscene(this);
        if (hideHero) SetPartyShown(false);
    }

    public void NextSequence() => m_cutscene?.NextSequence();

    /// <summary>Ends an open conversation box and jumps to the last sequence; the cutscene then ends when that is done.</summary>
    public void SkipCutscene()
    {
        if (m_cutscene is null || STATE != CutsceneState.PLAYING) return;
        AutoNext = true;
        if (dialogueTrigger?.uiInstance is { } box && box.Exists) box.EndConversationUI();
        m_cutscene.SkipCutscene();
    }

    public void SkipTimeline() => m_cutscene?.CurrentSequence?.SkipTimeline();

    public void PlayCutsceneBGM()
    {
        if (m_cutscene?.CutsceneBGMData is { IsValid: true } music) AudioManager.Instance?.BGM.PlayOverride(music);
    }

    public void ResumeMainBGM() => AudioManager.Instance?.BGM.ClearOverride();

    public void ResetToUnplayed()
    {
        STATE = CutsceneState.UNPLAYED;
        if (m_camera is not null && m_initialCameraPos is { } pose) m_camera.Position = pose.position;
    }

    protected override void OnDestroy()
    {
        GameplayDependencyManager.Instance?.RemoveGameplayObject(this);
        // A cutscene taken away mid-play still hands the stage back.
        if (STATE == CutsceneState.PLAYING || _inCutsceneMode) LeaveCutsceneMode();
        if (Current == this) Current = null;
        if (CutsceneManager.Instance is { } manager && manager.PlayingCutscene == this) manager.PlayingCutscene = null;
    }
}
