using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using static Orvo.Content.Tests.Screens.ScreenBoxes;

namespace Orvo.Content.Tests.Screens;

public sealed class ButtonMarginTests : ContentWorld
{
    // A button's words keep a margin from its ends, however narrow the layout makes it: a long translation in a tab
    // shrinks further rather than running to the tab's edges.
    [Theory]
    [InlineData("Gudang Senjata", 150)]
    [InlineData("Kalibrasi ulang", 140)]
    [InlineData("Armory", 180)]
    public void A_buttons_words_keep_a_margin_from_its_ends(string words, float width)
    {
        var canvas = Kit.Overlay("Screens");
        var button = Kit.Button(words).Anchor(new(0.5f), Vector2.Zero, new(width, Space.ControlHeight));
        canvas.Add(button);
        canvas.SetActive(true);
        Step(2);

        var label = button.GetComponentInChildren<Label>()!;
        var bounds = label.TextBounds;
        var left = label.Transform.TransformPoint(new Vector3(bounds.X, 0, 0)).X;
        var right = label.Transform.TransformPoint(new Vector3(bounds.X + bounds.Width, 0, 0)).X;
        var (min, max) = Box((RectTransform)button.Transform);
        var margin = Space.S * ((RectTransform)canvas.Transform).LocalScale.X;
        Assert.True(left >= min.X + margin - 0.5f && right <= max.X - margin + 0.5f,
            $"\"{words}\" runs from {left} to {right} in a button from {min.X} to {max.X}");
    }
}
