/*
 * Runs the connection check and the daily-reset check whenever a subscribed menu opens or closes.
 * AttachChecker subscribes the menus known at the end of the entry sequence, LoadMenu passes later
 * ones to SubscribeMenu, and DetachChecker undoes it all when the manager is destroyed.
 * _subscribedMenus records which menus carry the listeners.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Progress;

namespace Orvo.Game.Lobby;

public sealed partial class LobbyMenuManager
{
    private bool _checkersAttached, _mainLobbyNotifySubscribed;
    private readonly HashSet<MenuBase> _subscribedMenus = [];
    /// <summary>
    /// Created once and kept, so that RemoveListener gets the very delegates that were added.
    /// </summary>
    private Action? _networkCheck, _dayChangeCheck, _notifyDelayed;

    /// <summary>From the end of the entry sequence on, every menu change tests reachability and then the daily reset.</summary>
    public void AttachChecker()
    {
        if (_checkersAttached) return;
        foreach (var menu in MenuDict.Values) SubscribeMenu(menu);
        // Opening the main lobby also shows rewards still waiting in the player data.
        if (MenuDict.TryGetValue(mainLobbyKey, out var main) && main.Exists && !_mainLobbyNotifySubscribed)
        {
            main.OnOpened.AddListener(_notifyDelayed ??= NotifyDelayedItem);
            _mainLobbyNotifySubscribed = true;
        }
        _checkersAttached = true;
    }

    public void SubscribeMenu(MenuBase? menu)
    {
        // Add returns false for a menu already in the set, so its listeners are never doubled.
        if (!menu.Exists || !_subscribedMenus.Add(menu)) return;
        _networkCheck ??= NetworkCheck;
        _dayChangeCheck ??= DayChangeCheck;
        menu.OnOpened.AddListener(_networkCheck);
        menu.OnClosed.AddListener(_networkCheck);
        menu.OnOpened.AddListener(_dayChangeCheck);
        menu.OnClosed.AddListener(_dayChangeCheck);
    }

    public void DetachChecker()
    {
        // SubscribeMenu is public and can fill the set without AttachChecker, so both are tested.
        if (!_checkersAttached && _subscribedMenus.Count == 0) return;
        foreach (var menu in _subscribedMenus)
        {
            if (!menu.Exists) continue;
            menu.OnOpened.RemoveListener(_networkCheck!);
            menu.OnClosed.RemoveListener(_networkCheck!);
            menu.OnOpened.RemoveListener(_dayChangeCheck!);
            menu.OnClosed.RemoveListener(_dayChangeCheck!);
        }
        _subscribedMenus.Clear();
        if (_mainLobbyNotifySubscribed && MenuDict.TryGetValue(mainLobbyKey, out var main) && main.Exists)
            main.OnOpened.RemoveListener(_notifyDelayed!);
        _mainLobbyNotifySubscribed = false;
        _checkersAttached = false;
    }

    public void NetworkCheck() => PlayerDataManager.Instance?.CheckConnection();

    public void DayChangeCheck() => PlayerDataManager.Instance?.CheckDailyResetAndMaybeKickAsync();
}
