/*
 * Start subscribes to each listed button. A clicked button activates itself first and then raises
 * ManagerAction, where the group moves the mark and deactivates the other listed buttons.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;

namespace Orvo.Game.Foundation.Ui.States;

/// <summary>Exactly the last clicked button is active; an optional mark moves under it.</summary>
public sealed class UIControlButtonGroup : Component
{
    public UIControlButton[] controlButtonGroup = [];
    public RectTransform? selectionMark;

    protected override void Start()
    {
        foreach (var button in controlButtonGroup) SubscribeTo(button);
    }

    public void SubscribeTo(UIControlButton button)
    {
        // Removing before adding keeps a single subscription when a button is passed twice.
        button.ManagerAction -= ManagerAction;
        button.ManagerAction += ManagerAction;
        // UIControlButton.OnCreate clears this flag, so subscribing has to come after it.
        button.hasManager = true;
    }

    public void ManagerAction(UIControlButton button)
    {
        SetupLook(button);
        foreach (var other in controlButtonGroup)
            if (other != button) other.Deactive();
    }

    public void SetupLook(UIControlButton button)
    {
        if (selectionMark is null) return;
        selectionMark.SetParent(button.Transform, keepWorldPose: true);
        selectionMark.AnchoredPosition = Vector2.Zero;
    }
}
