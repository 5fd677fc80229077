using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Events.NonGameplay;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Details;

namespace Orvo.Game.Lobby.Events;

/// <summary>One step of a track: its title, first reward, and a claim that is open only for the next step on a day with claims left.</summary>
public sealed class NGSequenceStepEntryUI : Component
{
    public Label? dayText, amountText, claimText;
    public Image? rewardImg;
    public Transform? completeImg;
    public GameObject? highlight;
    public Button? claimButton;

    private int _index;
    private INGSequenceClaimVM? _vm;
    private INonGameplayEventManager? _mgr;
    private IReadOnlyList<ItemAmount> _items = [];
    private readonly ItemIconSlot _icon = new();

    public int Index => _index;

    public void Bind(int index, INGSequenceClaimVM vm, INonGameplayEventManager mgr, IReadOnlyList<ItemAmount>? items, string label)
    {
        (_index, _vm, _mgr, _items) = (index, vm, mgr, items ?? []);
        if (dayText is not null) dayText.Text = label;
        if (_items.Count == 0)
        {
            rewardImg?.GameObject.SetActive(false);
            if (amountText is not null) amountText.Text = "";
        }
        else
        {
            // Hidden until its sprite arrives, so a loading icon never shows as a blank square.
            rewardImg?.GameObject.SetActive(false);
            if (_items[0].Icon is { } icon) _icon.Load(rewardImg, icon);
            if (amountText is not null) amountText.Text = "x" + _items[0].Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (claimButton is null) return;
        claimButton.Clicked.RemoveAllListeners();
        claimButton.Clicked.AddListener(() => Claim().Forget("claiming a step"));
    }

    public void Refresh(DateTime now)
    {
        if (_vm is null || _mgr is null) return;
        var s = _mgr.GetSequenceStatus(_vm.SaveKey, now);
        var next = s.BacklogCount >= 1 && s.ClaimedCount == _index;
        completeImg?.GameObject.SetActive(_index < s.ClaimedCount);
        highlight?.SetActive(next && !IsOver(s));
        if (claimText is not null) claimText.Text = StepLabel(_index, s);
        if (claimButton is not null) claimButton.Interactable = next && s.CanClaimToday && !_vm.Busy;
    }

    /// <summary>
    /// The button of step <paramref name="index"/> on a track in state <paramref name="s"/>. Steps are claimed in
    /// order: those past the next one that the player has already earned (levels reached, days come) wait their turn.
    /// </summary>
    public static string StepLabel(int index, NGSequenceStatusDTO s)
    {
        var next = s.BacklogCount >= 1 && s.ClaimedCount == index;
        // Once the track's window has closed, a step not taken will not come: no "come back" to a track that stays shut.
        if (index >= s.ClaimedCount && IsOver(s)) return Translations.GetOr("menu/event/ended", "Ended");
        var earned = !next && index >= s.ClaimedCount && index < s.ClaimedCount + s.BacklogCount;
        return ClaimLabel(index < s.ClaimedCount, next && s.CanClaimToday, next, earned);
    }

    /// <summary>The track's window has closed and nothing more can be claimed on it.</summary>
    public static bool IsOver(NGSequenceStatusDTO s) => s.RuntimeStatus == NGEventRuntimeStatus.Ended && !s.CanClaimToday;

    /// <summary>
    /// A step's button in the player's language: claimed, to claim, to come back for, earned and waiting for the steps
    /// before it to be claimed, or still locked.
    /// </summary>
    public static string ClaimLabel(bool claimed, bool claimable, bool next, bool earned = false) =>
        claimed ? Translations.GetOr("menu/button/claimed", "Claimed")
        : claimable ? Translations.GetOr("menu/button/claim", "Claim")
        : next ? Translations.GetOr("menu/event/comeback", "Come back")
        : earned ? Translations.GetOr("menu/event/earned", "Earned")
        : Translations.GetOr("menu/event/locked", "Locked");

    private async Task Claim()
    {
        if (_vm is null) return;
        if (claimButton is not null) claimButton.Interactable = false;
        await _vm.ClaimNext();
        Refresh(ServerClock.Now);
    }

    protected override void OnDestroy() => _icon.Unload(rewardImg);
}
