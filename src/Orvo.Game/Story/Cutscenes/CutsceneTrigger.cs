using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Game.Progression;
using Orvo.Game.Stage;

namespace Orvo.Game.Story.Cutscenes;

/// <summary>
/// Starts a cutscene player: when a hero walks into its volume (once), when the stage has loaded (optionally only while a
/// quest condition holds; the screen is covered at once and the cutscene starts a second of real time later), or when a
/// scene event calls it. It also offers the screen fade to scene events.
/// </summary>
public sealed class CutsceneTrigger : Component, ITriggerHandler
{
    public enum TriggerType { TriggerEnter = 0, SceneLoaded = 1, Callback = 2 }

    public CutscenePlayer? cutscenePlayer;
    public TriggerType triggerType;
    public QuestObject? RequireQuest;

    /// <summary>While it holds, walk-in and scene-load starts are ignored: a developer's start that skips the story skips its scenes.</summary>
    public static Func<bool> Muted { get; set; } = () => false;

    // The stage-load starts on their way (waiting on their quest or in their second under the covered screen).
    private static readonly List<CutsceneTrigger> s_starting = [];

    /// <summary>Whether a stage-load cutscene of the running world is on its way.</summary>
    public static bool AnyStarting
    {
        get
        {
            s_starting.RemoveAll(t => !t.Exists || t.World != World.CurrentOrNull);
            return s_starting.Count > 0;
        }
    }

    public bool NoCollider => GetComponent<Collider>() is null && triggerType == TriggerType.TriggerEnter;

    protected override void Start()
    {
        Log.Info(GameObject.Name + " Cutscene Trigger Start");
        if (triggerType != TriggerType.SceneLoaded) return;
        GameplayDependencyManager.OnAllGameplayDependencyLoaded -= DelayCutsceneStartHandler;
        GameplayDependencyManager.OnAllGameplayDependencyLoaded += DelayCutsceneStartHandler;
    }

    protected override void OnDestroy() => GameplayDependencyManager.OnAllGameplayDependencyLoaded -= DelayCutsceneStartHandler;

    public void CutsceneStart()
    {
        var host = cutscenePlayer?.GameObject ?? GameObject;
        host.GetComponent<CutscenePlayer>()?.StartCutscene();
        if (GetComponent<Collider>() is { } volume) Destroy(volume);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (triggerType == TriggerType.TriggerEnter && other.Tag == "Hero" && !Muted()) CutsceneStart();
    }

    public void DelayCutsceneStartHandler()
    {
        if (!Muted()) DelayCutsceneStart().Forget("a cutscene started with its stage");
    }

    public async Task DelayCutsceneStart()
    {
        s_starting.Add(this);
        var started = false;
        try
        {
            if (RequireQuest is { } quest)
            {
                await GameTasks.WaitUntil(() => !quest.Exists || quest.IsInitialized, DestroyToken);
                if (!quest.Exists || !quest.CheckAvailability()) return;
            }
            ScreenEffect.Instance?.FadeOut(0f);
            started = true;
            Tween.Sequence().AppendInterval(1f).AppendCallback(() =>
            {
                s_starting.Remove(this);
                if (this.Exists) CutsceneStart();
            }).SetUnscaled();
        }
        finally
        {
            if (!started) s_starting.Remove(this);
        }
    }

    public void PlayCutscene()
    {
        if (cutscenePlayer is null) return;
        cutscenePlayer.STATE = CutscenePlayer.CutsceneState.UNPLAYED;
        CutsceneStart();
    }

    public void RunCutsceneOnLoaded() => DelayCutsceneStartHandler();

    public void FadeOut(float duration) => ScreenEffect.Instance?.FadeOut(duration);

    public void FadeIn(float duration) => ScreenEffect.Instance?.FadeIn(duration);

    public void AddCollider()
    {
        var box = AddComponent<BoxCollider>();
        box.IsTrigger = true;
    }
}
