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
/// nearest control above it, not nothing.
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
        var pass = new GameObject("Pass manager").AddComponent<BattlePassManager>();
        PassSeason.Author(pass);
        pass.Init();
        pass.ApplyBattlePassSaveData(null);
        var ui = PassScreen.Template.Instantiate().GetComponent<BattlePassUI>()!;
        Step(3);
        var target = new[] { ui.rewardsTab!, ui.dailyTab!, ui.weeklyTab!, ui.seasonalTab! }[tab].GameObject;
        var navigation = World.System<UiSystem>().Navigation;
        Tap(PadButton.DpadDown);
        // Onto the tab's row first, then along it.
        for (var presses = 0; presses < 20 && navigation.Focus != target; presses++)
        {
            var delta = Centre(target) - Centre(navigation.Focus!);
            Tap(MathF.Abs(delta.Y) > 16f ? delta.Y > 0 ? PadButton.DpadUp : PadButton.DpadDown : delta.X > 0 ? PadButton.DpadRight : PadButton.DpadLeft);
        }
        Assert.Same(target, navigation.Focus);

        Tap(PadButton.DpadUp);
        Assert.Equal(above, navigation.Focus?.GetComponentInChildren<Label>()?.Key);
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
