/*
 * Runs a conversation in a screen-space box with one portrait. Next leads to ShowDialogue, where
 * PrepareLine readies a copy of the entry and reports what changed, the portrait and box are
 * placed, and then the voice, the line's command and the text follow in that order. The previous
 * actor and expression carry over between lines and decide whether the portrait is rebuilt, given
 * a new face or left alone. DialogueUICutscene builds on the same PrepareLine, ShowText and
 * SpawnEmojiOn steps with its own portraits.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;

namespace Orvo.Game.Story.Dialogue;

/// <summary>
/// The talk box: one bust portrait that slides in for a new speaker, the chat box shifted beside it, voices, a prompter
/// text and a screen fade of its own.
/// </summary>
public class DialogueUIBox : DialogueUI
{
    public RectTransform? actorNameParent, actorPortraitParent, dialogueBox;
    public CanvasGroup? screenFade;
    public Typewriter? promptText;
    public bool promptActive;
    /// <summary>
    /// currentActor is the actor as authored and may be null; previousActor is taken after the
    /// fallback to the NoneId actor.
    /// </summary>
    public DialogueActor? previousActor, currentActor;
    public string previousExpression = "";
    public DialoguePortraitSet? CurrentPortrait;
    public Tween? entranceTween;
    /// <summary>
    /// Set only when the speaker changes, so later lines by the same speaker keep the box at the
    /// same anchor.
    /// </summary>
    public bool hasActorPortrait;
    public Tween? anchorTween;

    public override bool IsWorldSpace => false;

    public override void Next() => ShowDialogue();

    /// <summary>
    /// Returns null when there is no current entry, with both flags false and the previous speaker
    /// and expression untouched. A prompt left from the last line is cleared even then.
    /// </summary>
    protected Entry? PrepareLine(out bool newSpeaker, out bool newExpression)
    {
        newSpeaker = newExpression = false;
        if (promptActive)
        {
            promptText?.Play("");
            promptActive = false;
        }
        completeNotif?.SetActive(false);
        if (CurrentEntry is not { } authored) return null;
        currentActor = authored.actor;
        newSpeaker = previousActor is null || previousActor != currentActor;
        // Compares the authored text, before a blank becomes "default": going from "happy" to ""
        // counts as a change and shows the "default" preset.
        newExpression = authored.expression != previousExpression;
        var copy = authored.Copy();
        copy.actor ??= dm?.AllActors.GetValueOrDefault(DialogueActor.NoneId);
        if (copy.expression.Length == 0) copy.expression = "default";
        previousActor = copy.actor;
        previousExpression = authored.expression;
        if (actorName is not null)
        {
            actorName.Text = SpeakerName(copy);
            // Narration has no plate; a voice off the stage (an alias without a portrait) still says who speaks.
            actorNameParent?.GameObject.SetActive(actorName.Text.Length > 0);
        }
        return copy;
    }

    public override void ShowDialogue()
    {
        hideGuiInCurrentEntry = false;
        if (PrepareLine(out var newSpeaker, out var newExpression) is not { } copy) return;
        if (actorPortraitParent is not null)
        {
            if (newSpeaker)
            {
                // ToArray fixes the list first, so destroying children cannot disturb the loop.
                foreach (var child in actorPortraitParent.Children.ToArray()) Destroy(child.GameObject);
                // The expression "none" keeps the portrait away even for an actor that has one,
                // and the box then moves to its place without a portrait.
                if (copy.actor?.halfbodyPortraitPrefab is { } template && copy.expression != "none")
                {
                    hasActorPortrait = true;
                    CurrentPortrait = template.Instantiate(actorPortraitParent);
                    var rect = (RectTransform)CurrentPortrait.Transform;
                    rect.AnchoredPosition = copy.actor.bustUpPivot;
                    rect.LocalScale = new Vector3(copy.actor.bustUpScale.X, copy.actor.bustUpScale.Y, 0f);
                    CurrentPortrait.SetPortrait(copy.expression);
                }
                else
                {
                    hasActorPortrait = false;
                    CurrentPortrait = null;
                }
                // Stopped before the position is written below, or the old slide would go on
                // moving the parent.
                entranceTween?.Kill();
                var group = actorPortraitParent.GetComponent<CanvasGroup>();
                if (!_onScreen)
                {
                    // The first speaker comes on with the box, in place: the presentation's own fade brings both in.
                    actorPortraitParent.AnchoredPosition = actorPortraitParent.AnchoredPosition with { X = 300f };
                    if (group is not null) group.Alpha = 1f;
                }
                else
                {
                    // Starts 100 units right of the resting X of 300 and slides back while the
                    // group fades in.
                    actorPortraitParent.AnchoredPosition = actorPortraitParent.AnchoredPosition with { X = 400f };
                    entranceTween = actorPortraitParent.MoveAnchored(actorPortraitParent.AnchoredPosition with { X = 300f }, 0.3f);
                    if (group is not null)
                    {
                        group.Alpha = 0f;
                        group.Fade(1f, 0.3f);
                    }
                }
                CurrentPortrait?.SetPortrait(copy.expression);
            }
            else if (newExpression && CurrentPortrait is not null) CurrentPortrait.SetPortrait(copy.expression);
        }
        SetChatboxAnchor(hasActorPortrait, instant: !_onScreen);
        // Set after the portrait and the box have both read it, so the whole first line is placed
        // without movement.
        _onScreen = true;
        ActorVoice(copy.voice);
        // Runs before ShowText because Prompter, if the command calls it, sets promptActive, and
        // ShowText must see that to leave the box empty.
        RunCommand(copy);
        ShowText();
    }

    // Whether a line has been shown: until then the box is coming on, and what it shows is put in place at once.
    private bool _onScreen;

    protected void ShowText()
    {
        if (promptActive)
        {
            // The prompter is already playing this line, so the box gets an empty one.
            Type("");
            return;
        }
        // Brings the box back after Prompter set its alpha to 0; a box already at full alpha
        // starts no fade.
        if (dialogueBox?.GetComponent<CanvasGroup>() is { Alpha: < 1f } box) box.Fade(1f, 0.2f);
        if (currentEntryDialogue.Length > 0) Type(currentEntryDialogue);
    }

    public void SetChatboxAnchor(bool hasPortrait, bool instant = false)
    {
        if (dialogueBox is null) return;
        // A slide still running would pull the box away from the new anchor, even one set
        // instantly.
        anchorTween?.Kill();
        var at = new Vector2(hasPortrait ? 200f : 0f, 50f);
        if (instant) dialogueBox.AnchoredPosition = at;
        else anchorTween = dialogueBox.MoveAnchored(at, 0.3f);
    }

    public override void EndConversationUI()
    {
        actorPortraitParent?.GetComponent<CanvasGroup>()?.Fade(0f, 0.2f);
        base.EndConversationUI();
    }

    /// <summary>The base closing, for a style built on the box that does not fade its portraits out.</summary>
    protected void BaseEnd() => base.EndConversationUI();

    public override void PortraitTalk(bool isTalking)
    {
        if (CurrentPortrait is null) return;
        if (isTalking) CurrentPortrait.MouthTalking();
        else CurrentPortrait.StopTalking();
    }

    public override void PortraitShake()
    {
        if (CurrentPortrait is null || actorPortraitParent is null) return;
        // Killing the slide can leave the parent partway, say at 350, so X is put back to 300
        // before the shake starts.
        entranceTween?.Kill();
        actorPortraitParent.AnchoredPosition = actorPortraitParent.AnchoredPosition with { X = 300f };
        TweenPlayer.RestartById("picshake");
    }

    public override void BoxShake()
    {
        // Finishes the slide first, so the shake starts from the box's final anchor and not from a
        // point on the way.
        anchorTween?.Complete();
        ShakeBox();
    }

    protected void ShakeBox() => dialogueBox?.ShakePosition(1f, 30f, 20f, 30f);

    public override void ActorVoice(string voiceID) => currentActor?.PlayVoice(voiceID);

    public override void AnimatePortrait(string actorId, string animationId)
    {
        // actorId is not consulted, as there is only one portrait here; with no portrait or an
        // unknown animation nothing plays.
        if (CurrentPortrait is not null && cutsceneAnimations.FirstOrDefault(a => a.ID == animationId) is { } found) CurrentPortrait.PlayAnimation(found.animationClip);
    }

    public override void SpawnEmoji(string actorId, string emojiId, float duration) => SpawnEmojiOn(CurrentPortrait, emojiId, duration);

    protected void SpawnEmojiOn(DialoguePortraitSet? portrait, string emojiId, float duration)
    {
        if (portrait is null || emojis.FirstOrDefault(e => e.ID == emojiId) is not { } found) return;
        // Hangs from the head pivot when the portrait has one, otherwise from the portrait's own
        // transform.
        var o = found.prefab.Instantiate(portrait.headPivot ?? portrait.Transform);
        o.Transform.LocalPosition = Vector3.Zero;
        // A mirrored portrait turns its face, not the bubble's writing: "ha" still reads "ha" over a turned head.
        if (o.Transform.LossyScale.X < 0f)
            foreach (var text in o.GetComponentsInChildren<Engine.Ui.Text.Label>(includeInactive: true))
                text.Transform.LocalScale = text.Transform.LocalScale with { X = -text.Transform.LocalScale.X };
        o.GetComponent<DialogueEmoji>()?.SpawnEmoji(portrait.faceDirection, duration);
    }

    /// <summary>
    /// Out means covered: the fade image goes to full alpha, and FadeIn clears it again.
    /// </summary>
    public override void FadeOut(float duration) => screenFade?.Fade(1f, duration);

    public override void FadeIn(float duration) => screenFade?.Fade(0f, duration);

    public override void Prompter()
    {
        // Hidden at once, without a fade. The flag below holds until PrepareLine runs for the next
        // line, whose ShowText then fades the box in.
        if (dialogueBox?.GetComponent<CanvasGroup>() is { } box) box.Alpha = 0f;
        promptActive = true;
        promptText?.Play(currentEntryDialogue);
    }
}
