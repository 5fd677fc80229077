/*
 * Checks the reward popup and the small widgets that display items. For the popup, Notify fills
 * the rows, raises the open event and enables input, Close disables input and runs the static
 * OnWindowClosed hook once, and the animator follows through its Entry and Exit triggers. The
 * remaining tests build a row, an item notice or a rarity icon on their own and check text, colour
 * and visibility. The constructor wires the popup while inactive and activates it at the end.
 */
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;

namespace Orvo.Game.Tests.Foundation.Ui;

public sealed class RewardTests : UiWorld
{
    private readonly RewardGetNotification _popup;
    private readonly UiRaycaster _raycaster;
    /// <summary>
    /// Counts the open events, so a test can tell one opening for the whole list from one for each
    /// row.
    /// </summary>
    private int _opened;

    public RewardTests()
    {
        ItemDatabase.Instance = new ItemDatabase();
        // The rarities matter to the rarity icon test, where ore's B3 selects the third frame.
        foreach (var (id, rarity) in new[] { ("gold", Rarity.B1), ("ore", Rarity.B3), ("gem", Rarity.B5) })
            ItemDatabase.Instance.Add(new ItemSO { itemId = id, rarity = rarity });
        Ui("Inventory").AddComponent<InventoryManager>();
        var o = Ui("Rewards", active: false);
        _raycaster = o.AddComponent<UiRaycaster>();
        // Starts disabled, so finding it enabled later proves that Notify did it.
        _raycaster.Enabled = false;
        // The shape of the game's popup fades: "Entry" and "Exit" from any state.
        o.AddComponent<StateAnimator>().Machine = new StateMachine("Fades").State("Hidden").State("Shown").State("Leaving")
            .OnTrigger(null, "Entry", "Shown", 0f).OnTrigger(null, "Exit", "Leaving", 0f);
        _popup = o.AddComponent<RewardGetNotification>();
        _popup.rewardContainer = Ui("Rows", o.Transform).Transform;
        _popup.rewardItemTemplate = new Template<RewardItem>("Row", (r, row) => row.amount = Ui("Amount", r.Transform).AddComponent<Label>())
        { CreateRoot = (n, p) => Ui(n, p, active: false) };
        _popup.OnNotificationOpen.AddListener(() => _opened++);
        o.SetActive(true);
    }

    /// <summary>
    /// Each child of the container is read, with no filter for destroyed ones, so rows of an
    /// earlier reward must be gone by the time Notify returns.
    /// </summary>
    private string[] Rows() => [.. _popup.rewardContainer!.Children.Select(c => c.GameObject.GetComponentInChildren<Label>()!.Text)];

    [Fact]
    public void Three_items_make_three_rows_and_open_once_after_the_last()
    {
        _popup.Notify([new ItemAmount("gold", 100), new ItemAmount("ore", 3), new ItemAmount("gem", 1)]);
        Assert.Equal(["x100", "x3", "x1"], Rows());
        Assert.Equal(1, _opened);
        Assert.True(_raycaster.Enabled);
        // A second reward replaces the rows of the first and does not add to them.
        _popup.Notify("gold", 5);
        Assert.Equal(["x5"], Rows());
    }

    [Fact]
    public void A_close_hook_runs_once_and_never_reaches_a_later_popup()
    {
        var runs = 0;
        _popup.Notify("gold", 5);
        // The hook is set after Notify, while the popup is open. The first Close runs and clears
        // it, so the second Close finds nothing and the count stays at 1.
        RewardGetNotification.OnWindowClosed = () => runs++;
        _popup.Close();
        Assert.False(_raycaster.Enabled);
        _popup.Notify("ore", 1);
        _popup.Close();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_popup_gone_unclosed_takes_its_hook_along_so_the_next_popup_never_runs_it()
    {
        var runs = 0;
        _popup.Notify("gold", 5);
        RewardGetNotification.OnWindowClosed = () => runs++;
        // Destroyed without Close. The hook is static and would outlive the popup, so it has to be
        // dropped here, and dropped without being run.
        World.Destroy(_popup.GameObject);
        Step();
        Assert.Null(RewardGetNotification.OnWindowClosed);
        Assert.Equal(0, runs);
    }

    [Fact]
    public void A_reward_that_comes_while_the_popup_shows_does_not_bring_it_back_after_its_close()
    {
        var animator = _popup.GetComponent<StateAnimator>()!;
        _popup.Notify("gold", 5);
        Step(2);
        // The popup is already in "Shown". An Entry trigger left waiting from this call would fire
        // after Exit, as both work from any state, and reopen the popup.
        _popup.Notify("ore", 1);
        Step(2);
        Assert.Equal("Shown", animator.CurrentStateName);
        _popup.Close();
        Step(5);
        Assert.Equal("Leaving", animator.CurrentStateName);
        // After a real close, a new reward must open the popup again.
        _popup.Notify("gem", 1);
        Step(2);
        Assert.Equal("Shown", animator.CurrentStateName);
    }

    [Fact]
    public void An_empty_reward_takes_no_input_and_still_runs_the_hook_its_caller_leaves()
    {
        var runs = 0;
        _popup.Notify(new List<ItemAmount>());
        // The caller can set its hook only after Notify returns, so an empty reward must not
        // finish inside Notify. The hook runs within the next two steps and is then cleared.
        RewardGetNotification.OnWindowClosed = () => runs++;
        Assert.False(_raycaster.Enabled);
        Assert.Equal(0, _opened);
        Step(2);
        Assert.Equal(1, runs);
        Assert.Null(RewardGetNotification.OnWindowClosed);
    }

    [Fact]
    public void A_requirement_row_reads_owned_over_required_in_red_when_short()
    {
        var row = Ui("Row").AddComponent<RewardItem>();
        row.amount = Ui("Amount", row.Transform).AddComponent<Label>();
        row.SetRequirement(default, 2, 3);
        // Comparing the red and green channels tests the hue without fixing exact colour values.
        Assert.Equal(("2/3", true), (row.amount.Text, row.amount.Color.R > row.amount.Color.G));
        row.SetRequirement(default, 3, 3);
        Assert.Equal(("3/3", true), (row.amount.Text, row.amount.Color.G > row.amount.Color.R));
    }

    // A reward row's and an item notice's placeholder circle is tinted; the item's icon that replaces it shows in its
    // own colours, not washed in the placeholder's gold.
    [Theory]
    [InlineData("reward row")]
    [InlineData("item notice")]
    public void A_loaded_item_icon_shows_untinted(string widget)
    {
        var catalog = new Engine.Assets.ContentCatalog();
        var previous = Game.Foundation.Content.AddressableLoader.Catalog;
        // The catalog is static, so the previous one is put back in the finally block even when an
        // assertion fails.
        Game.Foundation.Content.AddressableLoader.Catalog = catalog;
        try
        {
            catalog.Register<Engine.Graphics.Sprite>("icons/gem", () => Engine.Graphics.Sprite.Whole("gem", new Engine.Graphics.Texture2D(4, 4)));
            var key = new Engine.Assets.ContentKey("icons/gem");
            var o = Ui(widget);
            var icon = Ui("Icon", o.Transform).AddComponent<Engine.Ui.Drawing.Image>();
            // Any colour but white would do here; it stands for the placeholder's tint, which
            // loading the icon must remove.
            icon.Color = Engine.Maths.Color.Hex("#FFC857");
            if (widget == "reward row")
            {
                var row = o.AddComponent<RewardItem>();
                row.icon = icon;
                row.SetReward(key, 200);
            }
            else
            {
                var notice = o.AddComponent<Game.Foundation.Ui.Notifications.NotificationViewerElement>();
                notice.icon = icon;
                notice.SetIcon(key);
            }
            // Loading does not finish within the call, so a few frames pass first. The sprite's
            // name then proves that the icon arrived, and white that the tint went.
            Step(3);
            Assert.Equal(("gem", Engine.Maths.Color.White), (icon.Sprite?.Name, icon.Color));
        }
        finally
        {
            Game.Foundation.Content.AddressableLoader.Catalog = previous;
        }
    }

    [Fact]
    public async Task A_rarity_icon_keeps_only_its_frame_and_shows_the_first_time_mark_a_frame_later()
    {
        var o = Ui("Reward");
        var widget = o.AddComponent<ItemRewardWithRarityUI>();
        var frames = Enumerable.Range(1, 5).Select(i => Ui($"B{i}", o.Transform, active: false)).ToList();
        widget.rarityIcons = [.. frames];
        widget.itemAmountText = Ui("Amount", o.Transform).AddComponent<Label>();
        widget.firstTimeReward = Ui("First", o.Transform);
        // Not awaited yet: the rest of Setup needs a later frame, which only Step provides, so
        // awaiting here would never finish.
        var setup = widget.Setup(new ItemAmount("ore", 10), isFirstTimeReward: true);
        // Ore is B3, so index 2 stays and is activated, while the other four frames are destroyed.
        Assert.True(frames[2].ActiveSelf);
        Assert.All(frames.Where((_, i) => i != 2), f => Assert.True(f.IsDestroyed));
        Assert.Equal("x 10", widget.itemAmountText.Text);
        Assert.False(widget.firstTimeReward.ActiveSelf);
        Step(2);
        await setup;
        Assert.True(widget.firstTimeReward.ActiveSelf);
    }
}
