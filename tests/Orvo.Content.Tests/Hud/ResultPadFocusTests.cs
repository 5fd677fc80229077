using Orvo.Content.Hud;
using Orvo.Engine.Input;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Hud.Results;

namespace Orvo.Content.Tests.Hud;

/// <summary>
/// A stage's result, reached with the pad in hand from the fight, opens with its focus on the way on: a won stage's
/// next stage (not the retry in the middle), a lost one's retry.
/// </summary>
public sealed class ResultPadFocusTests : ContentWorld
{
    [Theory]
    [InlineData("clear", "hud/result/next")]
    [InlineData("failed", "hud/result/retry")]
    public void The_pads_focus_opens_on_the_way_on(string screen, string focused)
    {
        var hud = GameplayHud.Template.Instantiate();
        var result = hud.GetComponentInChildren<StageResultUI_Manager>(includeInactive: true)!;
        foreach (var button in result.buttonsToEnable) button.Interactable = true;
        var navigation = World.System<UiSystem>().Navigation;
        // The pad plays the fight, then the screen comes up over it.
        navigation.Suspended = true;
        World.Input.Gamepad.Press(PadButton.West);
        Step(2);
        World.Input.Gamepad.Release(PadButton.West);
        (screen == "clear" ? result.battleClearCanvas : result.stageFailedCanvas)!.SetActive(true);
        navigation.Suspended = false;
        Step(30);
        Assert.Equal(focused, navigation.Focus?.GetComponentInChildren<Label>()?.Key);
    }
}
