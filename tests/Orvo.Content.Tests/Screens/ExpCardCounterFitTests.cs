using Orvo.Content.Screens.Heroes;
using Orvo.Content.Theme;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Game.HeroScreens.DataCores;

namespace Orvo.Content.Tests.Screens;

/// <summary>
/// The experience cards' counter of a data core's levelling reads "250 of 10029" on one line in either language: neither
/// the word between, a five-digit stack nor a word of the cards' name breaks in two.
/// </summary>
public sealed class ExpCardCounterFitTests : ContentWorld
{
    [Theory]
    [InlineData("en")]
    [InlineData("id")]
    public void The_counter_keeps_its_word_and_a_five_digit_stack_on_one_line(string language) => LobbyTextTests.In(language, () =>
    {
        var canvas = Kit.Overlay("Screens");
        canvas.SetActive(true);
        HeroInfoScreen.Template.Instantiate(canvas.Transform);
        var counter = World.FindFirst<ExpCardCost_UI>(includeInactive: true)!;
        for (var t = counter.Transform; t is not null; t = t.Parent) t.GameObject.SetActive(true);
        counter.usedCountTxt!.Text = "250";
        counter.availableCountTxt!.Text = "10029";
        Step(2);
        var of = counter.GetComponentsInChildren<Label>().Single(l => l.Key == "menu/heroinfo/of");
        foreach (var label in new[] { counter.usedCountTxt, of, counter.availableCountTxt })
            Assert.True(label.PreferredWidth <= ((RectTransform)label.Transform).Size.X,
                $"\"{label.PlainText}\" is {label.PreferredWidth} wide in a box of {((RectTransform)label.Transform).Size.X}");
        // The cards' name may take two lines, but never breaks inside a word.
        var name = counter.GetComponentsInChildren<Label>().Single(l => l.Key == "menu/heroinfo/expcards");
        var longest = name.PlainText.Split(' ').MaxBy(w => w.Length)!;
        name.Key = null;
        name.Text = longest;
        Assert.True(name.PreferredWidth <= ((RectTransform)name.Transform).Size.X,
            $"\"{longest}\" is {name.PreferredWidth} wide in a box of {((RectTransform)name.Transform).Size.X}");
    });
}
