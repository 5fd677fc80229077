using Orvo.Content.Hud;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Tests.Screens;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Game.Foundation.Ui.Scroll;
using Orvo.Game.Hud.Results;

namespace Orvo.Content.Tests.Hud;

/// <summary>
/// The clear card's rewards however many a run brings: a row longer than the card scrolls (the wheel takes it along),
/// with a chevron at the end that has more, and the pad steps along it to the last tile, which the row brings into view.
/// </summary>
public sealed class ResultRewardRowTests : ContentWorld
{
    [Theory]
    [InlineData(3, false)]
    [InlineData(7, false)]
    [InlineData(10, true)]
    [InlineData(16, true)]
    public void A_long_row_shows_a_chevron_where_it_has_more_and_the_pad_reaches_its_last_tile(int count, bool scrolls)
    {
        var hud = GameplayHud.Template.Instantiate();
        var result = hud.GetComponentInChildren<StageResultUI_Manager>(includeInactive: true)!;
        foreach (var button in result.buttonsToEnable) button.Interactable = true;
        result.GameObject.SetActive(true);
        result.battleClearCanvas!.SetActive(true);
        var tiles = Enumerable.Range(0, count).Select(_ => RewardRows.RarityIcon.Instantiate(result.stageRewardUiParent!).GameObject).ToList();
        Step(3);

        var row = result.stageRewardUiParent!.GameObject.GetComponentInParent<ScrollRectAddition>()!;
        var box = ScreenBoxes.Box((RectTransform)row.Transform);
        Assert.Equal((false, scrolls), (row.additionVisualTopOrLeft!.ActiveSelf, row.additionVisualBottomOrRight!.ActiveSelf));

        // From the way on up to the row, to its first tile, then right along it to the last.
        var navigation = World.System<UiSystem>().Navigation;
        Tap(PadButton.DpadUp);
        Tap(PadButton.DpadUp);
        for (var i = 0; i < count && navigation.Focus != tiles[0]; i++) Tap(PadButton.DpadLeft);
        Assert.Same(tiles[0], navigation.Focus);
        for (var i = 1; i < count; i++) Tap(PadButton.DpadRight);
        Assert.Same(tiles[^1], navigation.Focus);
        Assert.True(ScreenBoxes.Inside(ScreenBoxes.Box((RectTransform)tiles[^1].Transform), box), "the last tile is out of the row's view");
        Assert.Equal((scrolls, false), (row.additionVisualTopOrLeft.ActiveSelf, row.additionVisualBottomOrRight.ActiveSelf));
    }

    // A second clear shown over the first (a retry's), with fewer rewards than the row had scrolled through.
    [Fact]
    public void A_short_row_after_a_long_one_starts_at_its_left_end_with_no_chevron()
    {
        var hud = GameplayHud.Template.Instantiate();
        var result = hud.GetComponentInChildren<StageResultUI_Manager>(includeInactive: true)!;
        var clear = result.battleClearCanvas!;
        List<GameObject> Show(int count)
        {
            clear.SetActive(false);
            foreach (var old in result.stageRewardUiParent!.Children.ToList()) World.Destroy(old.GameObject);
            clear.SetActive(true);
            var shown = Enumerable.Range(0, count).Select(_ => RewardRows.RarityIcon.Instantiate(result.stageRewardUiParent!).GameObject).ToList();
            Step(3);
            return shown;
        }
        result.GameObject.SetActive(true);
        Show(16);
        var row = result.stageRewardUiParent!.GameObject.GetComponentInParent<ScrollRectAddition>()!;
        // A drag along the row moves it on; the wheel over it takes it to its end.
        var (min, max) = ScreenBoxes.Box((RectTransform)row.Transform);
        var middle = (min + max) / 2f;
        World.Input.Mouse.MoveTo(middle);
        Step(1);
        World.Input.Mouse.Press(MouseButton.Left);
        Step(1);
        for (var i = 1; i <= 10; i++)
        {
            World.Input.Mouse.MoveTo(middle - new System.Numerics.Vector2(30 * i, 0));
            Step(1);
        }
        World.Input.Mouse.Release(MouseButton.Left);
        Step(1);
        Assert.InRange(row.scrollRect!.HorizontalNormalizedPosition, 0.1f, 1f);
        World.Input.Mouse.ScrollBy(new System.Numerics.Vector2(0, -20));
        Step(2);
        Assert.Equal(1f, row.scrollRect.HorizontalNormalizedPosition, 0.01f);
        Assert.True(row.additionVisualTopOrLeft!.ActiveSelf);

        var three = Show(3);
        var box = ScreenBoxes.Box((RectTransform)row.Transform);
        Assert.Equal((false, false), (row.additionVisualTopOrLeft.ActiveSelf, row.additionVisualBottomOrRight!.ActiveSelf));
        Assert.All(three, t => Assert.True(ScreenBoxes.Inside(ScreenBoxes.Box((RectTransform)t.Transform), box), "a tile is out of the row's view"));
    }

    private void Tap(PadButton button)
    {
        World.Input.Gamepad.Press(button);
        Step(1);
        World.Input.Gamepad.Release(button);
        Step(1);
    }
}
