/*
 * Puts a prompt on a board, with both of its text lines looked up from titleId, and starts the
 * DialogueTrigger on the same object when it is used.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Game.OpenWorld;

/// <summary>A board or sign that starts its conversation when read.</summary>
public sealed class InfoBoard : WorldInteractable
{
    public string titleId { get; set; } = "";
    public float interactionRange { get; set; } = 0.4f;
    public Transform? lookAtTransform { get; set; }

    public override IconPreset IconPreset => IconPreset.Inspect;
    public override string DisplayTitle => WorldText(titleId);
    public override string Subtitle => WorldText(titleId + "/title");
    public override float InteractRange => interactionRange;
    public override string ObjectId => titleId;
    public override Transform? LookAtTransform => lookAtTransform;

    public override bool OnInteract()
    {
        OnInteractionExecute.Invoke();
        // Without a DialogueTrigger on this object no conversation starts, yet the interaction
        // still counts as carried out.
        GetComponent<DialogueTrigger>()?.TriggerConversation();
        return true;
    }
}
