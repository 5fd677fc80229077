using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Stage.Input;

namespace Orvo.Game.Inventory.Rewards;

/// <summary>A big-title popup ("mastery unlocked"). Its close hook runs once and is then forgotten.</summary>
public sealed class SimpleEpicPopup : Component
{
    public UiRaycaster? raycaster;
    public Label? titleText;

    public static Action? OnWindowClosed { get; set; }

    // The popup last set up: the close hook waiting is its caller's.
    private static SimpleEpicPopup? s_shown;

    public void Setup(string title)
    {
        s_shown = this;
        raycaster ??= GetComponent<UiRaycaster>();
        if (raycaster is not null) raycaster.Enabled = true;
        PlayerInputManager.Instance?.ShowCursor();
        if (titleText is not null) titleText.Text = title;
        GetComponent<StateAnimator>()?.SetTrigger("Entry");
    }

    public void Close()
    {
        GetComponent<StateAnimator>()?.SetTrigger("Exit");
        if (raycaster is not null) raycaster.Enabled = false;
        PlayerInputManager.Instance?.ShowCursor();
        var hook = OnWindowClosed;
        OnWindowClosed = null;
        hook?.Invoke();
    }

    public void Destroy() => Destroy(GameObject);

    // A popup that goes away unclosed, with its screen or its game, takes its caller's hook along, so the next
    // popup's close never runs it for a screen that is gone.
    protected override void OnDestroy()
    {
        if (s_shown != this) return;
        s_shown = null;
        OnWindowClosed = null;
    }
}
