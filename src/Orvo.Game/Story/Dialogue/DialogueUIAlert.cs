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

    // The name and the line as laid out beside the head-shot, and how far they move left into its room when a line
    // has no picture.
    private (RectTransform Rect, Vector2 Position, Vector2 Size)[]? _words;
    private float _headShotRoom;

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

    private void MakeRoom(bool pictured)
    {
        if (actorPortraitParent?.Parent is not RectTransform frame) return;
        if (_words is null)
        {
            _words = [.. new[] { actorName?.Transform, dialogueText?.Transform }.OfType<RectTransform>().Select(r => (r, r.AnchoredPosition, r.SizeDelta))];
            _headShotRoom = _words.Length == 0 ? 0f : MathF.Max(0f, _words.Min(w => w.Rect.OffsetMin.X) - frame.OffsetMin.X);
        }
        var room = pictured ? 0f : _headShotRoom;
        // The left edge moves into the room and the right edge stays.
        foreach (var (rect, position, size) in _words)
        {
            rect.SizeDelta = size with { X = size.X + room };
            rect.AnchoredPosition = position with { X = position.X - room * (1f - rect.Pivot.X) };
        }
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
            MakeRoom(pictured);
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
