/*
 * Steps through the actions of a cutscene sequence, one list for the camera and one for each
 * actor. InitReference comes first, to rewind the list and tie its actions to the cutscene;
 * StartAction then plays the first action, and each PlayNextAction call moves on by one until
 * ActionCompleted is raised.
 */
namespace Orvo.Game.Story.Cutscenes;

/// <summary>A sequence's camera actions, played one after another.</summary>
public sealed class CameraActionList
{
    public List<Action_CameraBase> actions = [];
    public int currentIndex = -1;
    public Action? ActionCompleted;

    public void InitReference(Cutscene cutscene)
    {
        currentIndex = -1;
        foreach (var action in actions)
        {
            action.cutsceneData = cutscene;
            action.actionId = "";
            action.NextActionRequested = false;
        }
    }

    public void StartAction()
    {
        // An empty list plays nothing and stays at -1.
        if (actions.Count == 0) return;
        currentIndex = 0;
        actions[0].PlayAction();
    }

    public void PlayNextAction()
    {
        currentIndex++;
        if (currentIndex < actions.Count) actions[currentIndex].PlayAction();
        else
        {
            // With three actions, the call after the last raises the index to 3, and it is set
            // back to 2 so that it still points at a real action.
            currentIndex = actions.Count - 1;
            ActionCompleted?.Invoke();
        }
    }
}

/// <summary>One actor's actions in a sequence, played one after another.</summary>
public sealed class ActorActionList
{
    public string actorId = "";
    public List<Action_ActorBase> actions = [];
    public int currentIndex = -1;
    public Action<string>? ActionCompleted;
    public Cutscene? cutsceneData;

    public bool ActorUnset => actorId.Length == 0;
    public bool ActorSet => !ActorUnset;
    /// <summary>
    /// Before InitReference this is a new empty list at each read, so anything added to it is lost.
    /// </summary>
    public List<string> ActorList => cutsceneData?.ActorList ?? [];

    public void InitReference(Cutscene cutscene)
    {
        cutsceneData = cutscene;
        currentIndex = -1;
        foreach (var action in actions)
        {
            action.cutsceneData = cutscene;
            // The id is copied here, so actorId must be set before this call. RefreshActionInfo
            // runs last, once the action's fields are filled.
            action.actionId = actorId;
            action.NextActionRequested = false;
            action.RefreshActionInfo();
        }
    }

    public void StartAction()
    {
        if (actions.Count == 0) return;
        currentIndex = 0;
        actions[0].PlayAction();
    }

    public void PlayNextAction()
    {
        currentIndex++;
        if (currentIndex < actions.Count) actions[currentIndex].PlayAction();
        else
        {
            currentIndex = actions.Count - 1;
            // Passing the id lets one handler serve several actors' lists.
            ActionCompleted?.Invoke(actorId);
        }
    }
}
