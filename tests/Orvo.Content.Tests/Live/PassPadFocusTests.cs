using System.Numerics;
using Orvo.Content.Quests;
using Orvo.Content.Screens.Live;
using Orvo.Content.Tests.Screens;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Events;
using Orvo.Game.Lobby.Pass;

namespace Orvo.Content.Tests.Live;

/// <summary>
/// The pass by pad: the header's buttons stand off to the right of the tab row, and up from every tab reaches the
/// nearest control above it, not nothing; the tiers' strip follows the focus along it to the season's last tier.
/// </summary>
public sealed class PassPadFocusTests : ContentWorld
{
    public PassPadFocusTests() : base(new DateTimeOffset(PassSeason.Opens.AddDays(40)))
    {
    }

    [Theory]
    [InlineData(0, "menu/back")]
    [InlineData(1, "menu/back")]
    [InlineData(2, "menu/quests/claimall")]
    [InlineData(3, "menu/quests/claimall")]
    public void Up_from_a_tab_reaches_the_nearest_control_above(int tab, string above)
    {
        var ui = Open();
        var target = new[] { ui.rewardsTab!, ui.dailyTab!, ui.weeklyTab!, ui.seasonalTab! }[tab].GameObject;
        var navigation = World.System<UiSystem>().Navigation;
        Tap(PadButton.DpadDown);
        Steer(target);

        Tap(PadButton.DpadUp);
        Assert.Equal(above, navigation.Focus?.GetComponentInChildren<Label>()?.Key);
    }

    // The strip shows six tiers and a part; the pad goes on along the reached ones to the season's last, which the strip
    // brings into view. (A tier not reached lies under its cover, which no pointer or pad gets through.)
    [Fact]
    public void The_pad_steps_along_the_tiers_to_the_last()
    {
        var ui = Open();
        var pass = BattlePassManager.Instance!;
        pass.Save!.totalXP = pass.Season!.tiers![^1].requiredTotalXP;
        ui.Refresh();
        Step(2);
        var page = ui.rewardsPage!;
        var cells = page.Entries.Select(e => e.freeRewardObj[0].GameObject).ToList();
        var navigation = World.System<UiSystem>().Navigation;
        Tap(PadButton.DpadDown);
        Steer(cells[0]);
        for (var i = 1; i < cells.Count; i++) Tap(PadButton.DpadRight);
        Assert.Same(cells[^1], navigation.Focus);
        var strip = ScreenBoxes.Box((RectTransform)page.scrollRect!.Transform);
        Assert.True(ScreenBoxes.Inside(ScreenBoxes.Box((RectTransform)cells[^1].Transform), strip), "the last tier is out of the strip's view");
    }

    private BattlePassUI Open()
    {
        var pass = new GameObject("Pass manager").AddComponent<BattlePassManager>();
        PassSeason.Author(pass);
        pass.Init();
        pass.ApplyBattlePassSaveData(null);
        var ui = PassScreen.Template.Instantiate().GetComponent<BattlePassUI>()!;
        Step(3);
        return ui;
    }

    // Onto the target's row first, then along it.
    private void Steer(GameObject target)
    {
        var navigation = World.System<UiSystem>().Navigation;
        for (var presses = 0; presses < 20 && navigation.Focus != target; presses++)
        {
            var delta = Centre(target) - Centre(navigation.Focus!);
            Tap(MathF.Abs(delta.Y) > 16f ? delta.Y > 0 ? PadButton.DpadUp : PadButton.DpadDown : delta.X > 0 ? PadButton.DpadRight : PadButton.DpadLeft);
        }
        Assert.Same(target, navigation.Focus);
    }

    private void Tap(PadButton button)
    {
        World.Input.Gamepad.Press(button);
        Step(1);
        World.Input.Gamepad.Release(button);
        Step(1);
    }

    private static Vector2 Centre(GameObject control)
    {
        var (min, max) = ScreenBoxes.Box((RectTransform)control.Transform);
        return (min + max) / 2f;
    }
}
