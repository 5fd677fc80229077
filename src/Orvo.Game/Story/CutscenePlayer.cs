using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Rendering;
using Orvo.Game.Stage;

namespace Orvo.Game.Story;

/// <summary>
/// The scene component that plays one cutscene, brought up last by the stage: it sets its camera where the
/// cutscene starts (or where the gameplay camera is) and reports done.
/// </summary>
// TODO: playing the cutscene (its sequences of actor and camera actions, music, interleaved dialogue and timelines)
// comes with the cutscene system; until then a scene's player holds its cutscene, conversation and camera only.
public sealed class CutscenePlayer : Component, IGameplayObject
{
    public enum CutsceneState { UNPLAYED = 0, PLAYING = 1, PAUSED = 2, ENDED = 3 }

    /// <summary>The player that is playing, none otherwise.</summary>
    public static CutscenePlayer? Current { get => field.Exists ? field : null; private set; }

    public CutsceneState STATE { get; set; }

    public Cutscene? m_cutscene { get; set; }

    /// <summary>The conversation spoken through the cutscene, when it has one.</summary>
    public DialogueTrigger? CutsceneDialogue { get; set; }

    /// <summary>The cutscene's own camera; it starts at <see cref="initialCameraPose"/>, else where the gameplay camera is.</summary>
    public Transform? cutsceneCamera { get; set; }
    public Transform? initialCameraPose { get; set; }

    public GameObject SceneObject => GameObject;
    public GameplayObjectType GameplayObjectType => GameplayObjectType.Cutscene;
    public bool IsInitDone { get; set; }

    protected override void Start() => GameplayDependencyManager.Instance?.RegisterGameplayObject(this);

    public void Init(Action? onInitDone = null)
    {
        var pose = initialCameraPose ?? CameraManager.Instance?.mainCamera?.Transform;
        if (cutsceneCamera is not null && pose is not null) cutsceneCamera.SetPositionAndRotation(pose.Position, pose.Rotation);
        IsInitDone = true;
    }

    public void ChangeGameplaySceneHandler() { }

    /// <summary>Jumps a playing timeline to its end; the sequence then goes on as if it had played through.</summary>
    public void SkipTimeline()
    {
        if (STATE != CutsceneState.PLAYING) return;
        CutsceneSequence.RaiseTimelineEnded();
    }

    protected override void OnDestroy()
    {
        GameplayDependencyManager.Instance?.RemoveGameplayObject(this);
        if (Current == this) Current = null;
    }
}
