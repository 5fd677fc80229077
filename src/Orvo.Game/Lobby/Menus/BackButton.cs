/*
 * Passes each click to the manager's Back and then raises the audio callback; Init supplies the
 * manager and runs the set-up.
 */
using Orvo.Engine.Platform;

namespace Orvo.Game.Lobby.Menus;

/// <summary>Steps back through the menu manager's stack; it sounds even when there is nothing to go back to.</summary>
public class BackButton : SelectableButton, IMenuManagerButton, IMenuAudioCallbacker, Engine.Ui.Events.IBackControl
{
    public event Action<IMenuAudioCallbacker>? OnCallbackTriggered;

    public BackButtonCallbackRequest _audioCallbackSetting = new();

    public virtual MenuManagerBase? MenuManager { get; set; }

    public virtual AudioCallbackRequestBase? AudioCallbackRequest => _audioCallbackSetting;

    public virtual void Init(MenuManagerBase menuManager)
    {
        MenuManager = menuManager;
        OnInit();
    }

    protected override void OnButtonClicked()
    {
        // The manager comes from outside, so a click can arrive before it; the audio callback is
        // skipped then too.
        if (MenuManager is null)
        {
            Log.Warning($"'{GameObject.Name}' was clicked before any menu manager took it in.");
            return;
        }
        // Back leaves a stack of one entry or none alone and returns normally, so the line below
        // still runs.
        MenuManager.Back();
        OnCallbackTriggered?.Invoke(this);
    }
}
