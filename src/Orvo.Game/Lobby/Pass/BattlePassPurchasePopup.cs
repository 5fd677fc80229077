/*
 * Lets the player choose how many pass levels to buy, and separately confirms the purchase of the
 * premium track. In the level popup the slider, input field and step buttons go through SetLevels,
 * which keeps the count in range; RefreshAll then asks BattlePassManager for cost and rewards and
 * redraws the labels and buttons. RefreshAll also clears the error and sets the Buy button anew,
 * so an error has to be shown after it, not before. The premium popup needs Setup before its
 * button does anything; a press then hands the purchase to BattlePassUI and hides the popup.
 */
using Orvo.Engine.Localisation;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Events;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory;

namespace Orvo.Game.Lobby.Pass;

/// <summary>
/// Buying pass levels: a count from one to what is left, its cost in the chosen currency, what XP and rewards it
/// brings. The purchase is awaited, so its toast tells what happened.
/// </summary>
public sealed class BattlePassPurchasePopup : Component
{
    public Toggle? paidToggle;
    public Slider? levelsSlider;
    public InputField? levelsInput;
    public Button? minusButton, plusButton, maxButton, buyButton, buyAutoButton, closeButton;
    public Label? titleLabel, xpPreviewLabel, tiersUnlockedLabel, costLabel, affordLabel, errorLabel;
    public RewardItemViewPool? rewardsPool;
    public GameObject? premiumOwnedBadge, f2pModeBadge, paidModeBadge;

    /// <summary>
    /// Passed to the manager on each redraw, so this class makes one preview object for its
    /// lifetime rather than one per step of the slider.
    /// </summary>
    private readonly BattlePassManager.RewardPreview _previewBuffer = new();
    /// <summary>
    /// -1 is a count SetLevels never yields, so its first call cannot match it and return early; 0
    /// means nothing is left to buy.
    /// </summary>
    private int _levels = -1;
    private int _maxLevels = 1;

    private static BattlePassManager? M => BattlePassManager.Instance;

    private bool PaidMode => paidToggle is { IsOn: true };

    public int Levels => _levels;

    protected override void OnCreate()
    {
        paidToggle?.ValueChanged.AddListener(_ => OnModeChanged());
        levelsSlider?.ValueChanged.AddListener(OnSliderChanged);
        levelsInput?.EditEnded.AddListener(OnInputEdited);
        minusButton?.Clicked.AddListener(() => SetLevels(_levels - 1));
        plusButton?.Clicked.AddListener(() => SetLevels(_levels + 1));
        maxButton?.Clicked.AddListener(SetLevelsToMax);
        buyButton?.Clicked.AddListener(() => BuySelected().Forget("buying pass levels"));
        buyAutoButton?.Clicked.AddListener(() => BuyAuto().Forget("buying pass levels"));
        closeButton?.Clicked.AddListener(Close);
    }

    protected override void OnEnable() => Open(1);

    /// <summary>
    /// Reads the remaining levels afresh and starts the count between 1 and that number. OnEnable
    /// calls it with 1, so showing the popup again drops an earlier choice.
    /// </summary>
    public void Open(int defaultLevels)
    {
        if (M is not { Season: not null, Save: not null } bp)
        {
            ShowError(Text("unavailable", "The Season Pass is not available."));
            return;
        }
        _maxLevels = Math.Max(bp.GetRemainingLevelsToMax(), 0);
        if (_maxLevels == 0)
        {
            // With nothing left the count is 0, and the error follows RefreshAll because
            // RefreshAll clears errors and works out the Buy button again.
            _levels = 0;
            RefreshAll();
            ShowError(Text("maxed", "Already at max level."));
            return;
        }
        ClearError();
        if (titleLabel is not null) titleLabel.Text = Text("title", "Buy Season Pass Levels");
        if (levelsSlider is not null)
        {
            levelsSlider.WholeNumbers = true;
            levelsSlider.MinValue = 1;
            levelsSlider.MaxValue = _maxLevels;
        }
        // Redraws before the count is set, because SetLevels returns early when the count is
        // unchanged: reopening at 1 with 1 still held would otherwise keep the old cost and reward
        // figures.
        OnModeChanged();
        SetLevels(Math.Clamp(defaultLevels, 1, _maxLevels));
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>The popup's lines in the player's language, the English as the fallback.</summary>
    public static string Text(string key, string english, params object?[] args) => Translations.GetOr("menu/pass/buylevels/" + key, english, args);

    /// <summary>The note after a purchase, which counts the levels bought.</summary>
    public static string BoughtText(int levels) =>
        levels == 1 ? Text("boughtone", "Bought a Season Pass level") : Text("bought", "Bought {0} Season Pass levels", levels);

    public void OnModeChanged()
    {
        f2pModeBadge?.SetActive(!PaidMode);
        paidModeBadge?.SetActive(PaidMode);
        premiumOwnedBadge?.SetActive(M?.HasPremium == true);
        RefreshAll();
    }

    /// <summary>
    /// The slider gives a double; halves go to the even neighbour, so 2.5 becomes 2 and 3.5 becomes
    /// 4.
    /// </summary>
    public void OnSliderChanged(double v) => SetLevels((int)Math.Round(v, MidpointRounding.ToEven));

    /// <summary>
    /// Text that is no integer falls back to the current count; a number outside the range is
    /// clamped by SetLevels.
    /// </summary>
    public void OnInputEdited(string s) => SetLevels(int.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : _levels);

    public void SetLevelsToMax() => SetLevels(_maxLevels);

    public void SetLevels(int desired)
    {
        // The upper bound is at least 1 because Math.Clamp throws when the minimum is above the
        // maximum, as it would be with _maxLevels at 0. With 7 left, 12 becomes 7 and 0 becomes 1.
        desired = Math.Clamp(desired, 1, Math.Max(_maxLevels, 1));
        if (desired == _levels) return;
        _levels = desired;
        ShowCount(desired);
        RefreshAll();
    }

    private void ShowCount(int n)
    {
        // Both controls are set without notifying, or their listeners would call SetLevels again
        // in the middle of an update.
        if (levelsSlider is not null && levelsSlider.IntValue != n) levelsSlider.SetValueWithoutNotify(n);
        var text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (levelsInput is not null && levelsInput.Text != text) levelsInput.SetTextWithoutNotify(text);
    }

    public void RefreshAll()
    {
        ClearError();
        if (M is not { Season: not null, Save: not null } bp) return;
        // The manager answers with n, the count it priced, which can differ from _levels. The
        // preview and the Buy button follow n, and the shown count is brought to it at the end.
        var (cost, canAfford, n) = bp.GetCostForLevels(_levels, PaidMode);
        var preview = bp.PreviewRewardsForLevels(n, true, _previewBuffer);
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (xpPreviewLabel is not null) xpPreviewLabel.Text = string.Format(inv, "+{0:N0} XP  ({1:N0} → {2:N0})", preview.xpGranted, preview.startTotalXp, preview.endTotalXp);
        if (tiersUnlockedLabel is not null) tiersUnlockedLabel.Text = Text("unlocks", "Unlocks: Free {0}  |  Premium {1}", preview.freeTierIndices.Count, preview.premiumTierIndices.Count);
        // A cost without an item id is named by the mode alone and counts as 0 owned; with no cost
        // at all the owned line compares 0 with 0 and stays white.
        var item = string.IsNullOrEmpty(cost?.ItemId) ? (PaidMode ? "Paid" : "F2P") : cost!.Title;
        if (costLabel is not null) costLabel.Text = Text("cost", "Cost: {0} x{1:N0}", item, cost?.Amount ?? 0);
        var owned = string.IsNullOrEmpty(cost?.ItemId) ? 0 : bp.GetOwnedAmount(cost!.ItemId);
        if (affordLabel is not null)
        {
            affordLabel.Text = Text("owned", "You have: {0:N0} / {1:N0}", owned, cost?.Amount ?? 0);
            affordLabel.Color = owned >= (cost?.Amount ?? 0) ? Color.White : new Color(1f, 0.45f, 0.45f);
        }
        // Buy needs an affordable count above 0 that grants XP, while the auto button does not
        // look at the balance in the chosen currency. Both stay shut while a purchase is running.
        if (buyButton is not null) buyButton.Interactable = canAfford && n > 0 && preview.xpGranted > 0 && !bp.IsBuyingLevels;
        if (buyAutoButton is not null) buyAutoButton.Interactable = _levels >= 1 && _maxLevels > 0 && !bp.IsBuyingLevels;
        RebuildRewardsList(preview.totalMerged);
        // Takes over the count that was priced, for example 3 when 5 was asked. It writes the
        // field and the controls directly, since SetLevels would run RefreshAll again; an n of 0
        // leaves the choice as it was.
        if (n != 0 && n != _levels)
        {
            _levels = n;
            ShowCount(n);
        }
    }

    /// <summary>
    /// Asks the pool for one view per merged reward and binds them in order; a null list counts as
    /// 0, so the loop never reads it.
    /// </summary>
    public void RebuildRewardsList(List<ItemAmount>? merged)
    {
        if (rewardsPool is null) return;
        var needed = merged?.Count ?? 0;
        rewardsPool.Ensure(needed);
        for (var i = 0; i < needed; i++) rewardsPool.GetAt(i)?.Bind(merged![i]);
    }

    /// <summary>Buys in the chosen currency and says what came of it once the purchase has ended.</summary>
    public async Task BuySelected()
    {
        if (M is not { } bp) return;
        if (!bp.IsSeasonActiveNow)
        {
            Notify(Text("inactive", "Season not active!"));
            return;
        }
        // Prices the choice again at the press, as the balance may have changed since the last
        // redraw, and buys the n returned here rather than _levels.
        var (_, canAfford, n) = bp.GetCostForLevels(_levels, PaidMode);
        if (!canAfford || n == 0)
        {
            ShowError(Text("short", "Not enough currency."));
            return;
        }
        // Shut before the await, so a second press cannot start another purchase; failure sets the
        // buttons again through RefreshAll.
        SetBusy();
        if (await bp.PurchaseLevelsAsync(n, PaidMode))
        {
            Notify(BoughtText(n));
            Close();
        }
        else Failed();
    }

    public async Task BuyAuto()
    {
        if (M is not { } bp) return;
        if (!bp.IsSeasonActiveNow)
        {
            Notify(Text("inactive", "Season not active!"));
            return;
        }
        // 0 is the maxed state and -1 a popup whose count was never set.
        if (_levels <= 0) return;
        // Read before the purchase, which would lower what remains; with 5 chosen and 3 left the
        // toast says 3.
        var levels = Math.Min(_levels, bp.GetRemainingLevelsToMax());
        SetBusy();
        if (await bp.PurchaseLevelsAutoAsync(_levels))
        {
            Notify(BoughtText(levels));
            Close();
        }
        else Failed();
    }

    private void SetBusy()
    {
        if (buyButton is not null) buyButton.Interactable = false;
        if (buyAutoButton is not null) buyAutoButton.Interactable = false;
    }

    // Nothing was bought: the popup stays with the reason, its counts read again.
    private void Failed()
    {
        RefreshAll();
        ShowError(Text("short", "Not enough currency."));
    }

    /// <summary>
    /// Shows the message and shuts Buy until the next RefreshAll works it out again; the auto
    /// button keeps its state.
    /// </summary>
    public void ShowError(string msg)
    {
        if (errorLabel is not null)
        {
            errorLabel.Text = msg;
            errorLabel.GameObject.SetActive(true);
        }
        if (buyButton is not null) buyButton.Interactable = false;
    }

    /// <summary>
    /// Only takes the message away. Buy is opened again by RefreshAll, not here.
    /// </summary>
    public void ClearError()
    {
        if (errorLabel is null) return;
        errorLabel.Text = "";
        errorLabel.GameObject.SetActive(false);
    }

    public static void Notify(string message) => NotificationManager.Instance?.ShowToast(message);
}

/// <summary>
/// The premium popup: the premium's price with the icon of the item it is paid in (the one the currency bar and the
/// rewards show), and the button that starts the unlock through the pass screen.
/// </summary>
public sealed class BattlePass_PurchasePremiumPopup : Component
{
    public Button? purchaseButton;
    public Label? amountToPurchaseText;
    public Image? priceIcon;

    private BattlePassUI? _screen;
    private readonly Inventory.Details.ItemIconSlot _priceIcon = new();

    protected override void OnDestroy() => _priceIcon.Unload(null);

    public void Setup(BattlePassUI bpUI, BattlePassManager bp)
    {
        _screen = bpUI;
        if (purchaseButton is not null)
        {
            // Setup runs at each opening, so the listeners come off before they go on; otherwise
            // one press would buy several times. Buy and ClosePopup are named methods because a
            // new lambda would not match on removal.
            purchaseButton.Clicked.RemoveListener(Buy);
            purchaseButton.Clicked.RemoveListener(ClosePopup);
            purchaseButton.Clicked.AddListener(Buy);
            purchaseButton.Clicked.AddListener(ClosePopup);
        }
        if (amountToPurchaseText is not null) amountToPurchaseText.Text = (bp.PremiumCost?.Amount ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Without an icon the slot is unloaded, so one from an earlier Setup does not stay beside
        // a new price.
        if (bp.PremiumCost?.Icon is { } icon) _priceIcon.Load(priceIcon, icon);
        else _priceIcon.Unload(priceIcon);
    }

    /// <summary>
    /// The purchase belongs to the screen, which skips it when premium is already owned.
    /// </summary>
    private void Buy() => _screen?.BuyPremium();

    public void ClosePopup() => GameObject.SetActive(false);
}
