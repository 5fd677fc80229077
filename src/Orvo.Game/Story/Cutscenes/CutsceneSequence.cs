/*
 * Runs one step of a cutscene and hands control back through Cutscene.NextSequence. PlaySequence
 * takes one of two paths. On the action path the camera list and actor lists report back through
 * callbacks, and CompleteAction weighs their shared counters. On the timeline path a template is
 * loaded, instantiated and played, and TimelineFinished and Finish clean up after it.
 * RefreshAllActionReferences must bind the cutscene first, because without cutsceneData a loaded
 * timeline is released unseen and nothing moves on.
 */
using Orvo.Engine.Animation;
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Rendering;

namespace Orvo.Game.Story.Cutscenes;

/// <summary>
/// One sequence of a cutscene: its camera list and actor lists played side by side (done when all have finished), or
/// its timeline, loaded when it starts. A sequence generated for a conversation has no id and plays the dialogue.
/// </summary>
public sealed class CutsceneSequence
{
    /// <summary>
    /// Static, so one subscription hears the timelines of all sequences; a subscriber has to detach
    /// itself when it is destroyed, as TimelineSkipButton does.
    /// </summary>
    public static event Action? OnTimelineStart;
    public static event Action? OnTimelineEnded;

    public string sequence_id = "";
    public CameraActionList cameraActions = new();
    public List<ActorActionList> actorActions = [];
    public ContentKey TimelineTemplate;
    /// <summary>
    /// When set, the spawned object stays in the world, but the sequence still drops its reference
    /// and will not destroy it later.
    /// </summary>
    public bool keepTimelineOnFinish;
    public bool useVirtualCamera;
    public bool ContinueDialogue;
    public bool PlayTimeline;
    public bool SequenceCompleted;
    public bool camActionCompleted;
    /// <summary>
    /// A plain count of reports since the sequence started, not a record of which lists reported.
    /// </summary>
    public int actorActionsCompleted;
    public TimelinePlayer? timelineDirector;
    public AssetHandle<Template>? timelineHandle;
    public Cutscene? cutsceneData;

    /// <summary>Set once the sequence has begun to play in this play of the cutscene.</summary>
    internal bool started;

    private GameObject? _timelineObject;

    /// <summary>Announces a timeline's start or end to the developer's skip button.</summary>
    public static void RaiseTimelineStart() => OnTimelineStart?.Invoke();

    public static void RaiseTimelineEnded() => OnTimelineEnded?.Invoke();

    public string Title => sequence_id + (ContinueDialogue ? "[Dialogue]" : "");

    /// <summary>
    /// Both conditions matter: an authored sequence may also continue the dialogue, and its id
    /// tells it apart.
    /// </summary>
    internal bool IsGenerated => ContinueDialogue && sequence_id.Length == 0;

    public static CutsceneSequence ForDialogue() => new() { ContinueDialogue = true };

    public void PlaySequence()
    {
        SequenceCompleted = false;
        started = true;
        if (PlayTimeline) StartTimelineSequence();
        else StartActionSequence();
    }

    /// <summary>
    /// Also clears started, so binding again makes the sequence count as not yet played.
    /// </summary>
    public void RefreshAllActionReferences(Cutscene cutscene)
    {
        cutsceneData = cutscene;
        started = false;
        cameraActions.InitReference(cutscene);
        foreach (var list in actorActions) list.InitReference(cutscene);
    }

    public void AddNewAction()
    {
        actorActions.Add(new ActorActionList());
        // The new list needs its cutscene reference too, so all lists are bound again; before the
        // first binding there is nothing to pass on.
        if (cutsceneData is not null) RefreshAllActionReferences(cutsceneData);
    }

    private void StartActionSequence()
    {
        if (SequenceCompleted) return;
        camActionCompleted = false;
        // Both marks are reset before any list starts, because a list may report completion while
        // it is being started.
        actorActionsCompleted = 0;
        if (actorActions.Count > 0)
            foreach (var list in actorActions)
            {
                // Assigned rather than added, so replaying the sequence does not make a list
                // report twice.
                list.ActionCompleted = CompleteActorAction;
                // An empty list has no action that could report its end, so it is counted as
                // finished here.
                if (list.actions.Count == 0) CompleteActorAction(list.actorId);
                else list.StartAction();
            }
        else CompleteActorAction("");
        // The camera comes last: camActionCompleted is still false while the actor lists start, so
        // with AutoNext actors that finish at once cannot move the cutscene on before the camera
        // has had its turn.
        if (cameraActions.actions.Count > 0)
        {
            cameraActions.ActionCompleted = CompleteCamAction;
            cameraActions.StartAction();
        }
        else
        {
            camActionCompleted = true;
            CompleteAction();
        }
    }

    public void CamNext() => cameraActions.PlayNextAction();

    /// <summary>
    /// With duplicate ids only the first matching list advances; an unknown id does nothing.
    /// </summary>
    public void ActorNext(string actorId) => actorActions.FirstOrDefault(l => l.actorId == actorId)?.PlayNextAction();

    public void CompleteCamAction()
    {
        camActionCompleted = true;
        CompleteAction();
    }

    public void CompleteActorAction(string actorId)
    {
        actorActionsCompleted++;
        // The minimum of 1 matches the single empty-id report made when there are no actor lists.
        // With three lists the third report passes, with none the first does.
        if (actorActionsCompleted >= Math.Max(1, actorActions.Count)) CompleteAction();
    }

    public void CompleteAction()
    {
        if (SequenceCompleted) return;
        if (cutsceneData?.cutscenePlayer is { AutoNext: true })
        {
            if (!camActionCompleted || actorActionsCompleted < Math.Max(1, actorActions.Count)) return;
            // Set before NextSequence, so a further report arriving during that call stops at the
            // check above.
            SequenceCompleted = true;
            cutsceneData.NextSequence();
            return;
        }
        SequenceCompleted = true;
    }

    // A killed action never lets a list go on afterwards: a late completion would move the lists of whatever sequence
    // is current by then.
    internal void KillActions()
    {
        foreach (var action in cameraActions.actions)
        {
            action.KillAction();
            action.NextActionRequested = true;
        }
        foreach (var list in actorActions)
            foreach (var action in list.actions)
            {
                action.KillAction();
                action.NextActionRequested = true;
            }
    }

    private void StartTimelineSequence()
    {
        timelineHandle = AddressableLoader.Catalog.Load<Template>(TimelineTemplate);
        timelineHandle.Completed += Loaded;
    }

    private void Loaded(AssetHandle<Template> handle)
    {
        // A sequence left behind (the cutscene skipped or ended while it loaded) shows nothing.
        if (cutsceneData is not { cutsceneEnded: false } cutscene || cutscene.CurrentSequence != this)
        {
            handle.Release();
            return;
        }
        if (handle.Status != AssetStatus.Succeeded || handle.Result is not { } template)
        {
            Log.Error($"[Cutscene] The timeline \"{TimelineTemplate.Key}\" could not be loaded; the cutscene goes on without it.");
            handle.Release();
            timelineHandle = null;
            // The cutscene goes on after a failed load, so the screen is faded in here as it would
            // be for a timeline that plays.
            ScreenEffect.Instance?.FadeIn(0.3f);
            cutscene.NextSequence();
            return;
        }
        if (!useVirtualCamera) SetMainCamera(false);
        _timelineObject = template.Instantiate();
        timelineDirector = _timelineObject.GetComponentInChildren<TimelinePlayer>(includeInactive: true);
        if (timelineDirector is null || timelineDirector.Asset is null)
        {
            Log.Warning($"[Cutscene] The timeline \"{TimelineTemplate.Key}\" has nothing to play.");
            Finish(showLastFrame: false);
            return;
        }
        timelineDirector.Stopped -= TimelineFinished;
        timelineDirector.Stopped += TimelineFinished;
        // Its screen-effect cues (a vignette, a flash at a beat) reach the scene's effects through the bridge.
        World.Current.FindFirst<Rendering.ScreenEffects.PostProcessingSignalBridge>()?.BindToSpawnedTimeline(timelineDirector.GameObject);
        timelineDirector.Play();
        RaiseTimelineStart();
        ScreenEffect.Instance?.FadeIn(0.3f);
    }

    private void TimelineFinished(TimelinePlayer director)
    {
        director.Stopped -= TimelineFinished;
        RaiseTimelineEnded();
        // The player's camera takes over the timeline camera's last pose; this has to happen
        // before Finish, which may destroy the object holding that camera.
        if (_timelineObject?.GetComponentInChildren<Camera>(includeInactive: true) is { } camera && cutsceneData?.cutscenePlayer?.Camera is { } own)
            own.SetPositionAndRotation(camera.Transform.Position, camera.Transform.Rotation);
        ScreenEffect.Instance?.FadeOut(0f);
        Finish(showLastFrame: true);
    }

    // Puts everything the timeline took back where it was, then moves the cutscene on.
    private void Finish(bool showLastFrame)
    {
        if (timelineHandle is { IsValid: true }) timelineHandle.Release();
        timelineHandle = null;
        if (!useVirtualCamera) SetMainCamera(true);
        if (!showLastFrame) ScreenEffect.Instance?.FadeIn(0.3f);
        var o = _timelineObject;
        if (!keepTimelineOnFinish && o.Exists) World.Current.Destroy(o);
        _timelineObject = null;
        timelineDirector = null;
        // Comes last, after the fields are cleared, because it can start another sequence straight
        // away.
        cutsceneData?.NextSequence();
    }

    private static void SetMainCamera(bool on)
    {
        if (CameraManager.Instance?.mainCamera is { } main && main.Exists) main.GameObject.SetActive(on);
    }

    public bool IsTimelinePlaying => timelineDirector is { State: PlayState.Playing };

    public void SkipTimeline()
    {
        if (!IsTimelinePlaying) return;
        var director = timelineDirector!;
        // Jumping to the end and evaluating applies the final frame before the stop.
        // TimelineFinished stays subscribed, so the usual ending can follow.
        director.Time = director.Duration;
        director.Evaluate();
        director.Stop();
    }

    /// <summary>Ends a playing timeline without moving the cutscene on (a skip past it).</summary>
    internal void StopTimeline()
    {
        // Without a director there is nothing to stop; a timeline still loading is turned away in
        // Loaded once its sequence is no longer current.
        if (timelineDirector is not { } director) return;
        // Detached before Stop, so that TimelineFinished cannot run Finish and advance the
        // cutscene. The end announcement and the cleanup are therefore repeated below.
        director.Stopped -= TimelineFinished;
        if (director.State == PlayState.Playing) director.Stop();
        RaiseTimelineEnded();
        if (timelineHandle is { IsValid: true }) timelineHandle.Release();
        timelineHandle = null;
        if (!useVirtualCamera) SetMainCamera(true);
        if (!keepTimelineOnFinish && _timelineObject.Exists) World.Current.Destroy(_timelineObject);
        _timelineObject = null;
        timelineDirector = null;
    }
}
