using System.Numerics;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;
using Orvo.Game.Foundation.Motion;

namespace Orvo.Game.Story.Dialogue;

/// <summary>A head-shot beside a text box that sizes itself to the line; the box hides and comes back when the speaker changes.</summary>
public sealed class DialogueUIAlert : DialogueUI
{
    public RectTransform? actorPortraitParent;
    public CopyRectTransform? dialogRect;
    public DialogueActor? previousActor;
    public DialoguePortraitSet? CurrentPortrait;

    /// <summary>The name and the line together: set beside the head-shot, or from the card's edge for a line without one.</summary>
    public RectTransform? wordsRect;
    public float wordsInsetBesidePortrait, wordsInsetAlone;

    public override bool IsWorldSpace => false;

    public override void Next() => StartRoutine(NextCo());

    private System.Collections.IEnumerator NextCo()
    {
        if (CurrentEntry?.actor != previousActor)
        {
            HideGui();
            hideGuiInCurrentEntry = false;
            yield return Wait.Seconds(0.3f);
            if (dialogueText?.GetComponent<Engine.Ui.Text.Label>() is { } label) label.Text = "";
            dialogRect?.ForceCopySize();
            yield return Wait.Seconds(0.1f);
            ShowGui();
        }
        ShowDialogue();
    }

    public override void ShowDialogue()
    {
        hideGuiInCurrentEntry = false;
        if (CurrentEntry is not { } authored) return;
        var copy = authored.Copy();
        if (copy.expression.Length == 0) copy.expression = "default";
        // A line without an actor is spoken by the actor "none": a name-less box without a picture.
        copy.actor ??= dm?.AllActors.GetValueOrDefault(DialogueActor.NoneId);
        if (actorName is not null) actorName.Text = SpeakerName(copy);
        if (actorPortraitParent is not null)
        {
            if (actorPortraitParent.ChildCount > 0) Destroy(actorPortraitParent.GetChild(0).GameObject);
            CurrentPortrait = null;
            // The head-shot's frame goes with the picture, so the narrator's line stands without an empty box.
            var pictured = copy.actor?.halfbodyPortraitPrefab is not null;
            actorPortraitParent.Parent?.GameObject.SetActive(pictured);
            // Nor does it keep the head-shot's room empty beside its words.
            wordsRect?.Stretch(pictured ? wordsInsetBesidePortrait : wordsInsetAlone);
            if (copy.actor?.halfbodyPortraitPrefab is { } template)
            {
                CurrentPortrait = template.Instantiate(actorPortraitParent);
                var rect = (RectTransform)CurrentPortrait.Transform;
                rect.AnchoredPosition = copy.actor.headshotPivot;
                rect.LocalScale = new Vector3(copy.actor.headshotScale.X, copy.actor.headshotScale.Y, 0f);
                CurrentPortrait.SetPortrait(copy.expression);
            }
        }
        Type(currentEntryDialogue);
        dialogRect?.ForceCopySize();
        previousActor = authored.actor;
        RunCommand(copy);
    }

    public override void PortraitTalk(bool isTalking)
    {
        if (CurrentPortrait is null) return;
        if (isTalking) CurrentPortrait.MouthTalking();
        else CurrentPortrait.StopTalking();
    }
}
