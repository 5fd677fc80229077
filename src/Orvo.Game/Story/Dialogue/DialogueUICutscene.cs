using System.Numerics;
using Orvo.Engine.Platform;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;

namespace Orvo.Game.Story.Dialogue;

/// <summary>
/// The cutscene stage: several portraits brought on, moved, lit and dimmed by commands at slots 800 apart, with zoom,
/// background blur, the prompter and a screen fade. The speaker of each line is lit and the others dimmed.
/// </summary>
public sealed class DialogueUICutscene : DialogueUIBox
{
    public Image? backgroundBlur;
    public Dictionary<string, DialoguePortraitSet> spawnedActors = [];
    public string currentExpression = "";

    protected override void Start() => Blur(0f, 0f);

    public static Vector3 GetPosition(float positionId) => new(positionId * 800f, 0f, 0f);

    public override void ShowDialogue()
    {
        hideGuiInCurrentEntry = false;
        if (PrepareLine(out var newSpeaker, out var newExpression) is not { } copy) return;
        var speaker = copy.actor?.actorID ?? DialogueActor.NoneId;
        if (actorPortraitParent is not null)
        {
            if (newSpeaker)
            {
                foreach (var id in spawnedActors.Keys.ToArray())
                    if (id == speaker) HighlightActorPortrait(id);
                    else UnhighlightActorPortrait(id);
                currentExpression = copy.expression;
                SetActorExpression(speaker, copy.expression);
            }
            else if (newExpression)
            {
                currentExpression = copy.expression;
                SetActorExpression(speaker, copy.expression);
            }
        }
        RunCommand(copy);
        // After the line's commands, which may bring its speaker (or others) on.
        NameOnSpeakersSide(speaker);
        ShowText();
    }

    private float? _nameInset;

    // The speaker's name stands over the box on the side of the portrait that speaks, so a line from the right is not
    // put under the name plate of whoever stands on the left.
    // A voice from off the stage takes the side where nobody stands, so its name is not read as theirs.
    private void NameOnSpeakersSide(string speaker)
    {
        if (actorNameParent is null) return;
        bool right;
        if (spawnedActors.GetValueOrDefault(speaker) is { } portrait) right = portrait.Transform.LocalPosition.X > 0f;
        else
        {
            var left = spawnedActors.Values.Any(p => p.Transform.LocalPosition.X < 0f);
            var onRight = spawnedActors.Values.Any(p => p.Transform.LocalPosition.X > 0f);
            if (left == onRight) return;
            right = left;
        }
        _nameInset ??= MathF.Abs(actorNameParent.AnchoredPosition.X);
        var corner = new Vector2(right ? 1f : 0f, 1f);
        actorNameParent.SetAnchors(corner, corner, corner);
        actorNameParent.AnchoredPosition = new Vector2(right ? -_nameInset.Value : _nameInset.Value, actorNameParent.AnchoredPosition.Y);
    }

    public override void ActorVoice(string voiceID) { }

    public override void SpawnActorPortrait(string actorId, float positionId)
    {
        var actor = dm?.AllActors.GetValueOrDefault(actorId.ToLowerInvariant()) ?? throw new InvalidOperationException($"no actor \"{actorId}\"");
        if (actor.halfbodyPortraitPrefab is not { } template || actorPortraitParent is null) return;
        if (spawnedActors.ContainsKey(actorId)) throw new InvalidOperationException($"\"{actorId}\" is already on the stage");
        var portrait = template.Instantiate(actorPortraitParent);
        var rect = (RectTransform)portrait.Transform;
        rect.SizeDelta = Vector2.Zero;
        rect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        rect.AnchoredPosition = new Vector2(positionId * 800f, 0f);
        portrait.Spawn();
        spawnedActors[actorId] = portrait;
        if (currentExpression.Length > 0) SetActorExpression(actorId, currentExpression);
    }

    public override void DespawnActorPortrait(string actorId)
    {
        if (actorId == "all")
        {
            foreach (var p in spawnedActors.Values) p.Despawn();
            spawnedActors.Clear();
        }
        else if (spawnedActors.Remove(actorId, out var portrait)) portrait.Despawn();
    }

    public override void HighlightActorPortrait(string actorId) => spawnedActors.GetValueOrDefault(actorId)?.Highlight();

    public override void UnhighlightActorPortrait(string actorId) => spawnedActors.GetValueOrDefault(actorId)?.Dim();

    public override void SetActorExpression(string actorId, string expression) => spawnedActors.GetValueOrDefault(actorId)?.SetPortrait(expression);

    public override void MirrorActorPortrait(string actorId) => spawnedActors.GetValueOrDefault(actorId)?.Mirror();

    public override void MoveActorPortrait(string actorId, float positionId, float duration)
    {
        if (spawnedActors.GetValueOrDefault(actorId) is { } portrait) portrait.Transform.MoveLocal(GetPosition(positionId) with { Y = portrait.Transform.LocalPosition.Y }, duration).SetEase(Ease.OutCubic);
    }

    public override void AnimatePortrait(string actorId, string animationId)
    {
        if (spawnedActors.GetValueOrDefault(actorId) is { } portrait && cutsceneAnimations.FirstOrDefault(a => a.ID == animationId) is { } found)
            portrait.PlayAnimation(found.animationClip);
    }

    public override void SpawnEmoji(string actorId, string emojiId, float duration) => SpawnEmojiOn(spawnedActors.GetValueOrDefault(actorId), emojiId, duration);

    public override void ActorSpaceZoom(float zoomFactor, float duration)
    {
        if (actorPortraitParent is null) return;
        actorPortraitParent.Scale(new Vector3(zoomFactor, zoomFactor, 1f), duration).SetEase(Ease.OutCubic);
        actorPortraitParent.MoveAnchored(new Vector2(0f, (zoomFactor - 1f) * -600f), duration).SetEase(Ease.OutCubic);
    }

    /// <summary>The blur amount now, 0.015 a step of the Blur command's factor.</summary>
    public float blurAmount;

    // The UI draws no real blur: the amount frosts the view behind the stage, a step of factor a third opaque.
    public override void Blur(float factor, float duration)
    {
        Tween.Kill(this);
        Tween.Value(blurAmount, factor * 0.015f, duration, v =>
        {
            blurAmount = v;
            if (backgroundBlur is not null) backgroundBlur.Color = backgroundBlur.Color with { A = Math.Clamp(v / 0.015f * 0.35f, 0f, 0.9f) };
        }).SetEase(Ease.OutCubic).SetTarget(this);
    }

    public override void BoxShake() => ShakeBox();

    public override void PortraitShake() { }

    public override void EndConversationUI() => BaseEnd();

    public override void PortraitTalk(bool isTalking)
    {
        if (currentActor is null)
        {
            Log.Warning("PortraitTalk called but currentActor is null.");
            return;
        }
        // The narrator speaks with no portrait, each printed letter calling here: nothing to move, nothing to report.
        if (currentActor.actorID == DialogueActor.NoneId) return;
        if (spawnedActors.GetValueOrDefault(currentActor.actorID) is not { } portrait)
        {
            Log.Warning("PortraitTalk: No portrait found for actorID " + currentActor.actorID + ".");
            return;
        }
        if (isTalking) portrait.MouthTalking();
        else portrait.StopTalking();
    }
}
