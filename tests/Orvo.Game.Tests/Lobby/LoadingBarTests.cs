/*
 * Checks the loading overlay's progress value and the merging of reward tiles on the result
 * screen.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Hud.Results;
using Orvo.Game.Inventory;
using Orvo.Game.Startup;
using Orvo.Game.Tests.Units;

namespace Orvo.Game.Tests.Lobby;

public sealed class LoadingBarTests : UnitWorld
{
    [Fact]
    public void The_bar_only_moves_on_while_the_overlay_is_up_and_starts_empty_at_each_showing()
    {
        var overlay = new GameObject("Loading").AddComponent<LoadingScreen>();
        overlay.Show();
        overlay.UpdateSlider(0.6f);
        // Both ways of setting the value refuse to go back: after 0.6, neither 0.2 nor 0.4 has an
        // effect, while 0.9 does.
        overlay.UpdateSliderDirect(0.2f);
        overlay.UpdateSlider(0.4f);
        Assert.Equal(0.6f, overlay.Progress);
        overlay.UpdateSliderDirect(0.9f);
        Assert.Equal(0.9f, overlay.Progress);
        overlay.Hide();
        Assert.Equal(0f, overlay.Progress);
        overlay.Show();
        Assert.Equal(0f, overlay.Progress);
    }

    [Fact]
    public void Rewards_of_one_item_show_as_one_tile_in_the_order_they_first_came()
    {
        // Amounts add up per item id, 200 + 6 and 2 + 1, and gold stays first because it came
        // first.
        var merged = StageResultUI_Manager.Merged([new ItemAmount("gold", 200), new ItemAmount("ed_slime_gel", 2), new ItemAmount("gold", 6), new ItemAmount("ed_slime_gel", 1)]);
        Assert.Equal([("gold", 206), ("ed_slime_gel", 3)], merged.Select(m => (m.ItemId, m.Amount)));
    }
}
