/*
 * Puts one line of dialogue into a world-space bubble. Next hides the canvas by scaling it to
 * zero, then ShowDialogue starts LineCo, which types the line, finishes the typing, sizes the
 * bubble and only then scales the canvas back up. LateUpdate moves the bubble with the pivot.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Motion;

namespace Orvo.Game.Story.Dialogue;

/// <summary>A short line in a world bubble over the speaker, shown whole; it follows the trigger's bark pivot.</summary>
public sealed class DialogueUIBark : DialogueUI
{
    public Transform? canvasRect;
    public CopyRectTransform? dialogRect;

    public override bool IsWorldSpace => true;

    protected override void LateUpdate()
    {
        if (trigger?.Pivot is { } pivot && pivot.Exists) Transform.Position = pivot.Position;
    }

    public override void ShowGui() { }

    public override void Next()
    {
        if (canvasRect is not null) canvasRect.LocalScale = Vector3.Zero;
        ShowDialogue();
    }

    public override void ShowDialogue() => StartRoutine(LineCo());

    private System.Collections.IEnumerator LineCo()
    {
        InputOnHold = false;
        Type(currentEntryDialogue);
        yield return Wait.Frame;
        SkipTyping();
        if (dialogRect is not null)
        {
            // Smoothing is off only for this one copy, so the bubble takes its full size at once
            // while still hidden.
            var smooth = dialogRect.smoothTransition;
            dialogRect.smoothTransition = false;
            dialogRect.ForceCopySize();
            dialogRect.smoothTransition = smooth;
        }
        yield return Wait.Frame;
        if (canvasRect is not null) canvasRect.LocalScale = Vector3.One;
        foreach (var t in tweenEntry) t.Restart();
        RunCommand();
    }
}
