using Orvo.Engine.Animation;
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Data;

namespace Orvo.Game.OpenWorld;

/// <summary>One prompt: the object's icon and title, and a click that carries its interaction out.</summary>
public class BaseInteractionUI : Component
{
    /// <summary>Seconds a prompt without an animator takes to leave.</summary>
    public const float LeaveSeconds = 0.2f;

    public Image? icon { get; set; }
    public Label? displayText { get; set; }

    /// <summary>The interact key's cap: shown on the one prompt the key takes, faded out on the others.</summary>
    public CanvasGroup? keyCap { get; set; }
    public IInteractable? InteractableObject { get; private set; }
    public StateAnimator? Animator { get; private set; }

    protected override void OnCreate() => Animator = GetComponent<StateAnimator>();

    public void Create(IInteractable interactable, Action? OnClickEvent)
    {
        InteractableObject = interactable;
        if (displayText is not null) displayText.Text = interactable.DisplayTitle;
        Animator?.Play("Active");
        if (interactable.IconPreset != IconPreset.Custom)
        {
            if (icon is not null) icon.Sprite = GameDatabase.Instance?.GetIconPreset(interactable.IconPreset);
        }
        else if (interactable.CustomIcon is { IsValid: true } key && ContentCatalog.Shared.Exists<Sprite>(key))
        {
            var handle = ContentCatalog.Shared.Load<Sprite>(key);
            // A prompt gone before its icon arrives ignores it.
            handle.Completed += h =>
            {
                if (h.Result is { } sprite && icon.Exists && GameObject.Exists) icon.Sprite = sprite;
            };
        }
        if (OnClickEvent is not null && GetComponentInChildren<Button>(true) is { } button) button.Clicked.AddListener(OnClickEvent);
    }

    /// <summary>Shows the key's cap when the interact key takes this prompt's object; its room stays, so the rows line up.</summary>
    public void ShowKey(bool taken)
    {
        if (keyCap.Exists) keyCap.Alpha = taken ? 1f : 0f;
    }

    /// <summary>Called when this prompt's interaction was carried out.</summary>
    public virtual void InteractionSetup() { }

    public void DeactivationSetup()
    {
        InteractableObject = null;
        if (Animator is not null) Animator.SetTrigger("Deactive");
        StartRoutine(LeaveCo());
    }

    private System.Collections.IEnumerator LeaveCo()
    {
        yield return Wait.RealSeconds(LeaveSeconds);
        OnDeactivateAnimationDone();
    }

    public void OnDeactivateAnimationDone()
    {
        if (GameObject.Exists) World.Destroy(GameObject);
    }
}

/// <summary>A prompt that plays its effect clip when its interaction is carried out.</summary>
public sealed class InteractableUIButton : BaseInteractionUI
{
    public ClipPlayer? vfxAnimation { get; set; }

    public override void InteractionSetup()
    {
        if (vfxAnimation?.DefaultClip is { } clip) vfxAnimation.Play(clip);
    }
}
