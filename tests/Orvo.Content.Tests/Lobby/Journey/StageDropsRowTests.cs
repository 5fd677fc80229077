using System.Numerics;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Stages.Chapters;
using Orvo.Content.Tests.Screens;
using Orvo.Engine.Graphics;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Game.Foundation.Ui.Scroll;
using Orvo.Game.Inventory;
using Orvo.Game.Lobby.StageSelect;
using Orvo.Game.Progression.Chapters;
using Box = (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max);

namespace Orvo.Content.Tests.Lobby.Journey;

/// <summary>
/// The stage detail's possible drops however many a stage has: a row longer than the window scrolls, with a chevron
/// at the end that has more, and the pad steps along it to the last drop, which the row brings whole into view.
/// </summary>
public sealed class StageDropsRowTests : ContentWorld
{
    // Ember Gorge's five drops are one more than the row shows whole; a stage with more still reaches its last.
    public static TheoryData<string, int, int, bool> Stages => new()
    {
        { "1-1", 1280, 720, false },
        { "1-4", 1280, 720, true },
        { "1-4", 1920, 1080, true },
        { "9 drops", 1920, 1080, true },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_long_row_shows_a_chevron_where_it_has_more_and_the_pad_reaches_its_last_drop(string stage, int width, int height, bool scrolls)
    {
        var ui = Open(stage switch
        {
            "1-1" => ChapterOne.MeadowCrossing,
            "1-4" => ChapterOne.EmberGorge,
            _ => Drops(9),
        }, width, height);
        var tiles = ui.spawnedPossibleDrops.Select(d => d.GameObject).ToList();
        var row = ui.possibleRewardScroll!.GameObject.GetComponent<ScrollRectAddition>()!;
        var box = ScreenBoxes.Box((RectTransform)row.Transform);
        Assert.Equal((false, scrolls), (row.additionVisualTopOrLeft!.ActiveSelf, row.additionVisualBottomOrRight!.ActiveSelf));

        // From where the focus first lands up to the row, to its first drop, then right along it to the last.
        var navigation = World.System<UiSystem>().Navigation;
        for (var i = 0; i < 4 && !tiles.Contains(navigation.Focus!); i++) Tap(PadButton.DpadUp);
        for (var i = 0; i < tiles.Count && navigation.Focus != tiles[0]; i++) Tap(PadButton.DpadLeft);
        Assert.Same(tiles[0], navigation.Focus);
        for (var i = 1; i < tiles.Count; i++) Tap(PadButton.DpadRight);
        Assert.Same(tiles[^1], navigation.Focus);
        Assert.True(ScreenBoxes.Inside(ScreenBoxes.Box((RectTransform)tiles[^1].Transform), box), "the last drop is out of the row's view");
        Assert.Equal((scrolls, false), (row.additionVisualTopOrLeft.ActiveSelf, row.additionVisualBottomOrRight.ActiveSelf));
    }

    // A stage with few drops chosen after one scrolled to its end, as the stage list closes and reopens the window.
    [Fact]
    public void A_drag_and_the_wheel_take_a_long_row_along_and_a_short_one_after_it_starts_at_its_left_end()
    {
        var ui = Open(Drops(9), 1280, 720);
        var row = ui.possibleRewardScroll!.GameObject.GetComponent<ScrollRectAddition>()!;
        Box Drop(int i) => ScreenBoxes.Box((RectTransform)ui.spawnedPossibleDrops[i].Transform);
        // A drag that starts on a drop moves the row on.
        var start = (Drop(2).Min + Drop(2).Max) / 2f;
        World.Input.Mouse.MoveTo(start);
        Step(1);
        World.Input.Mouse.Press(MouseButton.Left);
        Step(1);
        for (var i = 1; i <= 6; i++)
        {
            World.Input.Mouse.MoveTo(start - new Vector2(20 * i, 0));
            Step(1);
        }
        World.Input.Mouse.Release(MouseButton.Left);
        Step(30);
        Assert.InRange(row.scrollRect!.HorizontalNormalizedPosition, 0.05f, 1f);
        // The wheel over the gap between two drops, where no drop takes it, brings the row to its end.
        World.Input.Mouse.MoveTo(new Vector2((Drop(4).Max.X + Drop(5).Min.X) / 2f, (Drop(4).Min.Y + Drop(4).Max.Y) / 2f));
        Step(1);
        World.Input.Mouse.ScrollBy(new Vector2(0, -20));
        Step(2);
        Assert.Equal(1f, row.scrollRect.HorizontalNormalizedPosition, 0.01f);
        Assert.Equal((true, false), (row.additionVisualTopOrLeft!.ActiveSelf, row.additionVisualBottomOrRight!.ActiveSelf));

        ui.windowUI!.SetActive(false);
        ui.windowUI.SetActive(true);
        ui.OpenStageInfo(Drops(2), 99, null, null);
        Step(3);
        var box = ScreenBoxes.Box((RectTransform)row.Transform);
        Assert.Equal((false, false), (row.additionVisualTopOrLeft.ActiveSelf, row.additionVisualBottomOrRight!.ActiveSelf));
        Assert.All(ui.spawnedPossibleDrops, d => Assert.True(ScreenBoxes.Inside(ScreenBoxes.Box((RectTransform)d.Transform), box), "a drop is out of the row's view"));
    }

    // Experience and then gold drops as many as asked, on a stage nothing locks.
    private static StageDataSO Drops(int count) => new()
    {
        Name = "Drops", StageId = "stage_drops", ChapterId = "drops", ExpHeroes = 100,
        RepeatableCompletionReward = [.. Enumerable.Range(0, count - 1).Select(_ => new ItemRandomAmount { ItemId = "gold", Amount = 100, MaxAmount = 150 })],
    };

    private GlobalStageInfoUI Open(StageDataSO stage, int width, int height)
    {
        World.System<GraphicsWorld>().ScreenSize = new Vector2(width, height);
        var canvas = Theme.Kit.Overlay("Lobby");
        var detail = StageDetailWindow.Build();
        Theme.Kit.Add(canvas, detail);
        var ui = detail.GetComponent<GlobalStageInfoUI>()!;
        ui.windowUI!.SetActive(true);
        ui.OpenStageInfo(stage, 99, null, null);
        Step(3);
        return ui;
    }

    private void Tap(PadButton button)
    {
        World.Input.Gamepad.Press(button);
        Step(1);
        World.Input.Gamepad.Release(button);
        Step(1);
    }
}
