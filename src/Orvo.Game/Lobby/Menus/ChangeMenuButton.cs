/*
 * Turns a click into an OpenMenu_ById call and, when addCallbackOnMenuOpen is set, follows the
 * opened and closed events of the menu named by menuIdToObserve. The manager must be set before
 * OnInit can find that menu in MenuDict; without it only the inherited set-up runs. The events
 * lead to SetSelected and SetDeselected, and OnTeardown removes the listeners.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;

namespace Orvo.Game.Lobby.Menus;

/// <summary>
/// Opens a menu by id. It may also mirror whether a menu is open as its own selection, a frame late; a button that
/// observes its own target shows itself selected, and cannot be clicked, while that menu is open.
/// </summary>
public class ChangeMenuButton : SelectableButton, IMenuManagerButton, IMenuAudioCallbacker
{
    public event Action<IMenuAudioCallbacker>? OnCallbackTriggered;

    public string targetMenuId = "";
    public bool addCallbackOnMenuOpen;
    public string menuIdToObserve = "";
    public ChangeMenuButtonCallbackRequest _audioCallbackSetting = new();

    private MenuBase? _observedMenu;
    private Action? _openedHandler, _closedHandler;

    public virtual MenuManagerBase? MenuManager { get; set; }

    public virtual AudioCallbackRequestBase? AudioCallbackRequest => _audioCallbackSetting;

    public virtual void Init(MenuManagerBase menuManager)
    {
        MenuManager = menuManager;
        OnInit();
    }

    protected override void OnInit()
    {
        base.OnInit();
        if (!addCallbackOnMenuOpen || MenuManager is null || menuIdToObserve.Length == 0) return;
        // An id that is not registered yet leaves nothing observed; a later OnInit looks it up
        // again.
        _observedMenu = MenuManager.MenuDict.TryGetValue(menuIdToObserve, out var menu) && menu.Exists ? menu : null;
        if (_observedMenu is null) return;
        // The delegates are kept in fields so that OnTeardown can remove exactly what was added.
        // Removing before adding keeps a repeated OnInit from subscribing twice.
        _openedHandler ??= OnObservedMenuOpenedHandler;
        _closedHandler ??= OnObservedMenuClosedHandler;
        _observedMenu.OnOpened.RemoveListener(_openedHandler);
        _observedMenu.OnOpened.AddListener(_openedHandler);
        _observedMenu.OnClosed.RemoveListener(_closedHandler);
        _observedMenu.OnClosed.AddListener(_closedHandler);
    }

    protected override void OnTeardown()
    {
        // The observed menu may be gone before this button, which leaves nothing to unsubscribe
        // from.
        if (!_observedMenu.Exists) return;
        if (_openedHandler is not null) _observedMenu.OnOpened.RemoveListener(_openedHandler);
        if (_closedHandler is not null) _observedMenu.OnClosed.RemoveListener(_closedHandler);
    }

    protected override void OnButtonClicked()
    {
        if (MenuManager is null)
        {
            Log.Warning($"'{GameObject.Name}' was clicked before any menu manager took it in.");
            return;
        }
        MenuManager.OpenMenu_ById(targetMenuId, null);
        // Raised even when the id matched no menu, since the open call returns no result.
        OnCallbackTriggered?.Invoke(this);
    }

    private void OnObservedMenuOpenedHandler() => SetSelectedAsync().Forget("selecting a menu button");

    private void OnObservedMenuClosedHandler() => SetDeselectedAsync().Forget("deselecting a menu button");

    private async Task SetSelectedAsync()
    {
        await GameTasks.NextFrame();
        // The button may be destroyed during the awaited frame, so it is checked again before its
        // look is touched.
        if (this.Exists) SetSelected();
    }

    private async Task SetDeselectedAsync()
    {
        await GameTasks.NextFrame();
        if (this.Exists) SetDeselected();
    }
}
