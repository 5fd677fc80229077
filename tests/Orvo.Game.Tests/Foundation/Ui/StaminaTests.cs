/*
 * Checks the stamina counter and the panel that tells when the next point comes. The constructor
 * starts the widget before any player data exists, then adds the data, the inventory and 40
 * stamina, so each test begins at "40 / 150". Tests change the amount through Grant and read the
 * labels after stepping time.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Backend;
using Orvo.Engine.Timing;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Lobby.Currency;
using Orvo.Game.Progress;

namespace Orvo.Game.Tests.Foundation.Ui;

public sealed class StaminaTests : UiWorld
{
    private readonly InventoryManager _inventory;
    private readonly StaminaUI _widget;
    private readonly GameObject _panel;

    public StaminaTests()
    {
        ItemDatabase.Instance = new ItemDatabase();
        ItemDatabase.Instance.Add(new StaminaSO { itemId = "stamina", MaxRecharge = 150 });
        var o = Ui("Stamina", active: false);
        _widget = o.AddComponent<StaminaUI>();
        _widget.StaminaText = Ui("Count", o.Transform).AddComponent<Label>();
        _panel = Ui("Panel", o.Transform, active: false);
        _widget.NextRegenParent = _panel;
        _widget.NextRegenText = Ui("Next", _panel.Transform).AddComponent<Label>();
        o.SetActive(true);
        // The widget runs a few frames with no player data, which is the wait that the first test
        // is about.
        Step(3);
        Ui("Player data").AddComponent<PlayerDataManager>().IsLoaded = true;
        _inventory = Ui("Inventory").AddComponent<InventoryManager>();
        Grant(40);
        Step(3);
    }

    private void Grant(int amount) => _inventory.AddItems([new ItemExchangeReadable { ItemID = "stamina", Amount = amount }], notify: false);

    [Fact]
    public void The_counter_waits_for_the_player_data_then_follows_every_grant()
    {
        Assert.Equal("40 / 150", _widget.StaminaText!.Text);
        Grant(5);
        Assert.Equal("45 / 150", _widget.StaminaText.Text);
    }

    [Fact]
    public void At_the_cap_the_panel_reads_maximum_and_counts_down_otherwise()
    {
        var held = (InstanceStamina)_inventory.GetDefaultInventory()!.GetItemInstance("stamina")!;
        // The extra half second keeps the text at "02m 05s" although a little time passes before
        // it is read.
        held.nextAddedTime = Time.UtcNow.AddSeconds(125.5);
        _widget.Show(0f);
        Assert.Equal("02m 05s", _widget.NextRegenText!.Text);
        // 40 + 110 reaches the cap of 150. The step of just over a second gives the countdown time
        // to refresh.
        Grant(110);
        StepSeconds(1.05f);
        Assert.Equal("Maximum", _widget.NextRegenText.Text);
    }

    [Fact]
    public void The_panel_hides_itself_after_its_delay_and_a_toggle_in_between_ends_that_delay()
    {
        _widget.Show(3f);
        StepSeconds(2.9f);
        Assert.True(_panel.ActiveSelf);
        StepSeconds(0.2f);
        Assert.False(_panel.ActiveSelf);
        _widget.Show(3f);
        StepSeconds(1f);
        _widget.Toggle();
        Assert.False(_panel.ActiveSelf);
        _widget.Toggle();
        // This is 3.5 seconds after the second Show, so its 3-second delay would have hidden the
        // panel by now had the toggle not ended it.
        StepSeconds(2.5f);
        Assert.True(_panel.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_widget_no_longer_hears_grants()
    {
        EngineObject.Destroy(_widget.GameObject);
        Step();
        Grant(5);
        // A widget still listening would have changed the text to "45 / 150".
        Assert.Equal("40 / 150", _widget.StaminaText!.Text);
    }
}
