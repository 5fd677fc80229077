using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Progression;

namespace Orvo.Game.OpenWorld;

/// <summary>
/// A spot a story quest asks the player to look at: using it reports its id to the quest that waits on it (its own
/// chain, or every chain waiting), and it may vanish once reported. Its chain state shows or hides it. With a
/// conversation of its own beside it, the spot is read first and reports when the reading ends.
/// </summary>
public sealed class QuestExamine : QuestObject, IInteractable, IQuestTarget
{
    public string objectId { get; set; } = "";
    public DesignerEvent OnInteractionExecute { get; } = new();
    public DesignerEvent<bool> OnObjectObserved { get; } = new();
    public float interactionRange { get; set; } = 0.3f;
    public Transform? lookAtTransform { get; set; }
    public event Action<IInteractable>? OnObservationEnded;
    public bool destroyOnObjectiveDone { get; set; }
    public DesignerEvent OnObjectiveDone { get; } = new();

    public IconPreset IconPreset => IconPreset.QuestObjective;
    public ContentKey CustomIcon => default;
    public string DisplayTitle => WorldInteractable.WorldText(objectId);
    public string Subtitle => "";
    public float InteractRange => interactionRange;
    public string ObjectId => objectId;
    Transform IInteractable.Transform => Transform;
    public Transform? LookAtTransform => lookAtTransform;
    public bool AllowMultiInteraction => false;
    public string QuestTargetId => objectId;
    public string Title => DisplayTitle;

    public void OnObserve(bool isObserved) => OnObjectObserved.Invoke(isObserved);

    public bool OnInteract()
    {
        OnInteractionExecute.Invoke();
        // Words to read at the spot (an inscription, a note) come first: the quest hears of the look, and pays, once they
        // are read, so its reward never covers them.
        if (GetComponent<Story.Dialogue.DialogueTrigger>() is { Conversations.Count: > 0 } words && Story.Dialogue.DialogueManager.Instance is not null)
        {
            if (words.IsConversing) return true;
            void Read()
            {
                words.OnConversationEnded -= Read;
                DoObjective();
            }
            words.OnConversationEnded += Read;
            words.TriggerConversation();
            if (!words.IsConversing) Read();
            return true;
        }
        DoObjective();
        return true;
    }

    public void DoObjective()
    {
        if (QuestManager.Instance is not { } quests || !quests.allQuestTargets.ContainsKey(objectId)) return;
        if (questChain is { } chain) quests.DoObjective(chain.questChainId, objectId).Forget("an examined quest spot");
        else quests.DoObjective(objectId);
        OnObjectiveDone.Invoke();
        if (!destroyOnObjectiveDone) return;
        OnObservationEnded?.Invoke(this);
        World.Destroy(GameObject);
    }
}
