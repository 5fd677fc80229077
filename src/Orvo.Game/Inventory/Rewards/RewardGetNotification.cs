using System.Collections;
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Events;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory;
using Orvo.Game.Stage.Input;
using Orvo.Game.Foundation.Scenes;

namespace Orvo.Game.Inventory.Rewards;

/// <summary>Sample contents for trying the popup from a designer button.</summary>
public struct RewardGetterRequest
{
    public List<InventoryContent> reward;
}

/// <summary>
/// The reward popup: one row per item, animated in ("Entry") once the last row exists. It takes input only while it
/// shows rows; the close hook a caller leaves runs once, on the close that follows, and is then forgotten.
/// </summary>
public sealed class RewardGetNotification : Component
{
    public UiRaycaster? raycaster;
    public Transform? rewardContainer;
    public Template<RewardItem>? rewardItemTemplate;
    public DesignerEvent OnNotificationOpen { get; } = new();
    public DesignerEvent OnNotificationClose { get; } = new();
    public int itemCount;
    public RewardGetterRequest rewardGetterRequest;

    /// <summary>Run by the next <see cref="Close"/> and cleared as it runs, so one caller's hook never reaches another's popup.</summary>
    public static Action? OnWindowClosed { get; set; }

    public static RewardGetNotification? Instance { get => field.Exists ? field : null; private set; }

    public bool IsOpen { get; private set; }

    protected override void OnCreate()
    {
        Instance = this;
        raycaster ??= GetComponent<UiRaycaster>();
    }

    // A popup that goes away unclosed, with its stage or its game, takes its caller's hook along: the next popup's
    // close must not end an interaction or capture the cursor for a place that is gone.
    protected override void OnDestroy()
    {
        if (Instance is null) OnWindowClosed = null;
    }

    public void Notify(string itemId, int amount) => Notify([new ItemAmount(itemId, amount)]);

    public void Notify(ItemAmount item) => Notify([item]);

    public void Notify(List<ItemAmount> items)
    {
        var inventory = InventoryManager.Instance;
        if (inventory is null)
        {
            NotificationManager.ShowSnackbar("menu/coupon/success", 2f, directString: false);
            NothingToShow();
            return;
        }
        Begin(items.Count);
        foreach (var entry in items)
            Spawn(entry.ItemId, inventory.GetItemSO(entry.ItemId), entry.Amount);
        if (items.Count == 0) NothingToShow();
    }

    public void Notify(List<InventoryContent> contents)
    {
        Begin(contents.Count);
        foreach (var content in contents) Spawn(content.item.itemId, content.item, content.data.Amount);
        if (contents.Count == 0) NothingToShow();
    }

    public void TestNotify() => Notify(rewardGetterRequest.reward ?? []);

    private void Begin(int count)
    {
        itemCount = count;
        if (rewardContainer is not null)
            foreach (var child in rewardContainer.Children.ToArray()) Destroy(child.GameObject);
        if (count == 0) return;
        if (raycaster is not null) raycaster.Enabled = true;
        PlayerInputManager.Instance?.ShowCursor();
    }

    private void Spawn(string itemId, ItemSO? item, int amount)
    {
        if (rewardItemTemplate is not null && rewardContainer is not null)
        {
            var row = rewardItemTemplate.Instantiate(rewardContainer);
            // Named as the gacha's pods name theirs: the item's title, or its id when it has none.
            row.SetReward(item?.icon ?? default, amount, item?.Title ?? itemId);
            row.Button?.Clicked.AddListener(() => ItemDetailPopUp.Instance?.PopUpItemDetails(itemId));
        }
        ItemSpawned();
    }

    private void ItemSpawned()
    {
        itemCount--;
        if (itemCount > 0) return;
        IsOpen = true;
        Fade("Entry", "Exit");
        OnNotificationOpen.Invoke();
    }

    // Nothing to show: the popup never opens, so input stays with the screen, and the hook its caller sets just after
    // this call runs on the next frame as if the player had closed it.
    private void NothingToShow()
    {
        if (IsOpen) return;
        if (raycaster is not null) raycaster.Enabled = false;
        World.Routines.Start(CloseHookNextFrame());
    }

    private IEnumerator CloseHookNextFrame()
    {
        yield return Wait.Frame;
        if (!IsOpen) RunCloseHook();
    }

    public void Close()
    {
        IsOpen = false;
        Fade("Exit", "Entry");
        OnNotificationClose.Invoke();
        if (raycaster is not null) raycaster.Enabled = false;
        // In a stage the player goes back to the fight with the mouse captured again; anywhere else the cursor stays.
        if (GlobalSceneManager.Instance?.CurrentSceneType == SceneType.Gameplay) PlayerInputManager.Instance?.HideCursor();
        else PlayerInputManager.Instance?.ShowCursor();
        RunCloseHook();
    }

    // A trigger waits until its move is taken, and "Entry" is not taken while the popup already shows: one left over
    // from a second reward that came while the popup was open would bring it straight back after its close, there
    // to stay with no input. So each way in or out drops the other's pending trigger.
    private void Fade(string trigger, string cancelled)
    {
        if (GetComponent<StateAnimator>() is not { } animator) return;
        animator.ResetTrigger(cancelled);
        animator.SetTrigger(trigger);
    }

    private static void RunCloseHook()
    {
        var hook = OnWindowClosed;
        OnWindowClosed = null;
        hook?.Invoke();
    }

    public void Destroy() => Destroy(GameObject);
}
