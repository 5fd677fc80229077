using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Input;
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Stage.Input;

namespace Orvo.Game.Story.Dialogue;

/// <summary>One choice at the end of a conversation: its text (an override, else "dialogue/response/" + id), icon and action.</summary>
public sealed record DialogueResponseRequest(string responseId, string overrideResponseText = "", Sprite? icon = null, Action? onClick = null)
{
    public string Text =>
        !string.IsNullOrEmpty(overrideResponseText) ? overrideResponseText
        : Translations.Get("dialogue/response/" + responseId) is { Length: > 0 } t ? t
        : "dialogue/response/" + responseId;
}

/// <summary>
/// The choice buttons under the dialogue canvas, built from the requests of the conversation that ended. One choice is
/// highlighted at a time, the first when the list comes up: the move keys (W and S, the arrows), the pad's left stick
/// and d-pad step it up and down, the pointer moves it by hovering, and the talk key, Enter or the pad's confirm
/// button takes it, as a click on it would.
/// </summary>
public sealed class DialogueResponse : Component
{
    private const float RepeatDelay = 0.4f, RepeatEvery = 0.15f, StickDeadZone = 0.5f;

    public RectTransform? responseContainer;
    public Template<ResponseItem>? responseItemPrefab;
    public List<DialogueResponseRequest> responses = [];
    public readonly List<ResponseItem> items = [];

    /// <summary>The index of the highlighted choice, -1 while no choice is up.</summary>
    public int highlighted = -1;

    private long _builtFrame = -1;
    private int _lastStep;
    private float _repeatIn;

    public ResponseItem? Highlighted => highlighted >= 0 && highlighted < items.Count && items[highlighted].Exists ? items[highlighted] : null;

    public bool IsOffering => Highlighted is not null && responseContainer is { GameObject.ActiveInHierarchy: true };

    public void BuildResponses(List<DialogueResponseRequest> _responses)
    {
        responses.AddRange(_responses);
        if (responseContainer is null || responseItemPrefab is null) return;
        foreach (var child in responseContainer.Children.ToArray()) Destroy(child.GameObject);
        items.Clear();
        foreach (var request in responses)
        {
            var item = responseItemPrefab.Instantiate(responseContainer);
            item.owner = this;
            item.SetResponse(request);
            items.Add(item);
        }
        responseContainer.GameObject.SetActive(responses.Count > 0);
        // The press that moved the last line on (and a direction still held) is not taken as a choice.
        _builtFrame = Time.FrameCount;
        _lastStep = StepHeld();
        _repeatIn = RepeatDelay;
        highlighted = -1;
        Highlight(items.Count > 0 ? 0 : -1);
    }

    public void ClearResponses()
    {
        if (responseContainer is not null)
        {
            foreach (var child in responseContainer.Children.ToArray()) Destroy(child.GameObject);
            responseContainer.GameObject.SetActive(false);
        }
        responses.Clear();
        items.Clear();
        highlighted = -1;
    }

    public void Highlight(ResponseItem item) => Highlight(items.IndexOf(item));

    public void Highlight(int index)
    {
        if (index == highlighted && Highlighted is not null) return;
        highlighted = index;
        for (var i = 0; i < items.Count; i++)
            if (items[i].Exists) items[i].SetHighlighted(i == index);
    }

    /// <summary>Moves the highlight by <paramref name="step"/> choices down (negative: up), stopping at the ends.</summary>
    public void Step(int step)
    {
        if (!IsOffering || step == 0) return;
        var next = Math.Clamp(highlighted + step, 0, items.Count - 1);
        if (next == highlighted) return;
        Highlight(next);
        UiSounds.Play?.Invoke(UiSound.Hover);
    }

    /// <summary>Takes the highlighted choice; nothing while no choice is up or in the frame the choices came up.</summary>
    public bool TakeHighlighted()
    {
        if (!IsOffering || Time.FrameCount == _builtFrame) return false;
        Highlighted!.Take();
        return true;
    }

    protected override void OnCreate()
    {
        PlayerInputManager.OnInteract_Change += TakePressed;
        PlayerInputManager.OnConfirm_Change += TakePressed;
    }

    protected override void OnDestroy()
    {
        PlayerInputManager.OnInteract_Change -= TakePressed;
        PlayerInputManager.OnConfirm_Change -= TakePressed;
    }

    private void TakePressed(bool pressed)
    {
        if (pressed) TakeHighlighted();
    }

    protected override void Update()
    {
        if (!IsOffering) return;
        if (World.Input.Keyboard.WasPressedThisFrame(Key.Enter) && TakeHighlighted()) return;
        // A direction steps once when it comes, then again after a short wait while it is held.
        var held = StepHeld();
        if (held == 0 || held != _lastStep)
        {
            _lastStep = held;
            _repeatIn = RepeatDelay;
            Step(held);
            return;
        }
        _repeatIn -= World.Clock.UnscaledDeltaTime;
        if (_repeatIn > 0f) return;
        _repeatIn = RepeatEvery;
        Step(held);
    }

    // Down the list is +1. The move action carries W and S, the arrow keys and the left stick; the d-pad is read from
    // the pad, since its action switches heroes.
    private int StepHeld()
    {
        var move = PlayerInputManager.Instance?.move ?? Vector2.Zero;
        var y = World.Input.Gamepad.Dpad.Y;
        if (y == 0f && MathF.Abs(move.Y) >= StickDeadZone && MathF.Abs(move.Y) >= MathF.Abs(move.X)) y = move.Y;
        return y > 0f ? -1 : y < 0f ? 1 : 0;
    }
}
