using System.Numerics;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Theme;
using Orvo.Engine.Graphics;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;

namespace Orvo.Content.Tests.Screens;

public sealed class FirstRewardTagTests : ContentWorld
{
    // A first-clear reward's tag stays on its own cell, clear of the next one in a row of cells side by side, and holds
    // its word at full size in each language.
    [Theory]
    [InlineData("en", "FIRST")]
    [InlineData("id", "PERTAMA")]
    public void The_first_time_tag_fits_its_cell_in_each_language(string language, string word) => LobbyTextTests.In(language, () =>
    {
        World.System<GraphicsWorld>().ScreenSize = new Vector2(1920, 1080);
        var canvas = Kit.Overlay("Screens");
        canvas.SetActive(true);
        var cell = RewardRows.RarityIcon.Instantiate(canvas.Transform);
        cell.firstTimeReward!.SetActive(true);
        Step(2);

        var label = cell.firstTimeReward.GetComponentInChildren<Label>()!;
        Assert.Equal(word, label.Text);
        var (tagMin, tagMax) = ScreenBoxes.Box((RectTransform)cell.firstTimeReward.Transform);
        var (cellMin, cellMax) = ScreenBoxes.Box((RectTransform)cell.Transform);
        Assert.True(tagMin.X >= cellMin.X && tagMax.X <= cellMax.X && tagMax.Y <= cellMax.Y, $"the tag {tagMin}..{tagMax} leaves its cell {cellMin}..{cellMax}");
        Assert.True(label.PreferredWidth <= ((RectTransform)label.Transform).Size.X - 12, $"\"{word}\" is {label.PreferredWidth} wide in a {((RectTransform)label.Transform).Size.X} tag");
    });
}
