/*
 * Runs two separate texts: the stamina count, redrawn by events, and the countdown to the next
 * point, redrawn by a loop that lives as long as one showing. InitializeAsync waits for the
 * player's data and the inventory, then subscribes and draws the count. Show starts the loop and
 * an optional hide timer on one shared token source, and Hide cancels both. OnDestroy ends them
 * too and removes the handlers if they were ever added.
 */
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;

namespace Orvo.Game.Lobby.Currency;

/// <summary>
/// Stamina over its cap, live once the player's data and the inventory exist; a tap shows the time to the next
/// point, refreshed each second and hidden again after <see cref="autoHideTime"/>. Each showing has its own
/// cancellation, so a quick second tap starts fresh.
/// </summary>
public sealed class StaminaUI : Component
{
    public Label? StaminaText;
    public Label? NextRegenText;
    public GameObject? NextRegenParent;
    public float autoHideTime = 3f;
    public bool isVisible;

    private CancellationTokenSource? cts;
    private UserProgress? _progress;
    /// <summary>
    /// Set after the handlers are attached, so a destroy during the waits does not try to detach
    /// them.
    /// </summary>
    private bool _subscribed;

    protected override void OnCreate() => InitializeAsync().Forget("[StaminaUI] start");

    private async Task InitializeAsync()
    {
        var token = DestroyToken;
        await GameTasks.WaitUntil(() => PlayerDataManager.Instance is not null, token);
        await GameTasks.WaitUntil(() => PlayerDataManager.Instance is { IsLoaded: true }, token);
        await GameTasks.WaitUntil(() => InventoryManager.Instance is not null, token);
        // Subscribing after OnDestroy has run would leave handlers that nothing removes.
        if (IsDestroyed) return;
        _progress = PlayerDataManager.Instance!.UserProgress;
        InventoryManager.OnItemAdded += ItemAdded;
        _progress.OnStaminaRegen += RefreshStaminaText;
        _progress.OnStaminaUse += RefreshStaminaText;
        _subscribed = true;
        RefreshStaminaText();
    }

    private void ItemAdded(ItemSO? item, int amount, bool notify) => RefreshStaminaText();

    public void RefreshStaminaText()
    {
        if (StaminaText is null || _progress is null) return;
        StaminaText.Text = string.Format("{0} / {1}", _progress.stamina, PlayerDataManager.MaxStamina);
    }

    public void UpdateNextRegenText()
    {
        if (!isVisible || NextRegenText is null) return;
        // A tap can come before InitializeAsync has finished, so the manager's progress is tried
        // next and the loading text stands in when neither gives a value.
        NextRegenText.Text = (_progress ?? PlayerDataManager.Instance?.UserProgress)?.NextRegenStamina ?? Translations.GetOr("menu/process/loading", "Loading...");
    }

    public void Toggle()
    {
        if (isVisible) Hide();
        else Show(autoHideTime);
    }

    public void Show(float autoHideSeconds)
    {
        if (isVisible) return;
        // Overwrites the field, so a later Toggle reuses the last duration passed here. Zero or
        // less starts no hide timer, and the text then stays until Hide is called.
        autoHideTime = autoHideSeconds;
        // Must be set before the text is written and the loop starts, as both check it.
        isVisible = true;
        NextRegenParent?.SetActive(true);
        UpdateNextRegenText();
        cts = new CancellationTokenSource();
        StartUpdatingNextRegenText(cts.Token).Forget("[StaminaUI] countdown");
        if (autoHideTime > 0f) AutoHide(autoHideTime, cts.Token).Forget("[StaminaUI] auto-hide");
    }

    private async Task StartUpdatingNextRegenText(CancellationToken token)
    {
        try
        {
            while (isVisible && !token.IsCancellationRequested)
            {
                UpdateNextRegenText();
                await GameTasks.Delay(1f, token);
            }
        }
        catch (OperationCanceledException) { }
    }

    private async Task AutoHide(float seconds, CancellationToken token)
    {
        try
        {
            await GameTasks.Delay(seconds, token);
            // The delay is over by now, so the cancel inside Hide has only the countdown loop left
            // to stop.
            if (isVisible) Hide();
        }
        catch (OperationCanceledException) { }
    }

    public void Hide()
    {
        if (!isVisible) return;
        isVisible = false;
        // Without this an old timer with one of its three seconds left would close a showing
        // opened by a second tap.
        cts?.Cancel();
        cts?.Dispose();
        cts = null;
        NextRegenParent?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        cts?.Cancel();
        cts?.Dispose();
        cts = null;
        if (!_subscribed) return;
        InventoryManager.OnItemAdded -= ItemAdded;
        if (_progress is null) return;
        _progress.OnStaminaRegen -= RefreshStaminaText;
        _progress.OnStaminaUse -= RefreshStaminaText;
    }
}
