using System.Numerics;
using System.Text.RegularExpressions;
using Orvo.Content.Stages;
using Orvo.Engine.Graphics;
using Orvo.Engine.Localisation;
using Orvo.Engine.Ui;

namespace Orvo.Content.Tests.Hud;

public sealed partial class InteractionPromptFitTests : ContentWorld
{
    // What the prompts beside the action buttons read: a character's talk and a world thing's use.
    [GeneratedRegex("^(npc|worldObject)/[^/]+$")]
    private static partial Regex PromptKey();

    [Theory]
    [InlineData("en")]
    [InlineData("id")]
    public void Every_prompt_reads_on_one_line_inside_its_box(string language)
    {
        World.System<GraphicsWorld>().ScreenSize = new Vector2(1280, 720);
        var canvas = Engine.Scenes.GameObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var prompt = InteractionPrompts.Prompt.Instantiate(canvas.Transform);
        var label = prompt.displayText!;
        Screens.LobbyTextTests.In(language, () =>
        {
            var spilled = new List<string>();
            foreach (var key in Translations.Table.Keys.Where(k => PromptKey().IsMatch(k)))
            {
                label.Text = Translations.Get(key);
                Step(1);
                var box = ((RectTransform)label.Transform).Rect;
                if (label.Layout.Lines.Count > 1 || label.Layout.Width > box.Width + 0.5f) spilled.Add($"{key}: \"{label.Text}\"");
            }
            Assert.Empty(spilled);
        });
    }
    // Walked up to a character to talk, the camera over the hero's shoulder draws the character's head and name plate
    // at or above the middle of the view: the prompts sit below it, right of the hero, so "Talk to" never hides the
    // name it speaks of, and clear of the fight's gauge at the foot of the screen.
    [Fact]
    public void The_prompts_sit_below_the_middle_of_the_view_where_a_talking_characters_plate_is_drawn()
    {
        World.System<GraphicsWorld>().ScreenSize = new Vector2(1280, 720);
        var view = InteractionPrompts.View.Instantiate();
        view.GameObject.SetActive(true);
        var rows = Enumerable.Range(0, 2).Select(_ => InteractionPrompts.Prompt.Instantiate(view.LayoutGroup!)).ToList();
        Step(2);
        foreach (var row in rows)
        {
            var box = Screens.ScreenBoxes.Box((RectTransform)row.Transform);
            Assert.True(box.Max.Y <= 360f, $"a prompt reaches up to {box.Max.Y} of 720, over the middle of the view");
            Assert.True(box.Min.X >= 640f && box.Max.X <= 1280f, "a prompt leaves the right half of the view");
            Assert.True(box.Min.Y >= 720f * 0.2f, $"a prompt comes down to {box.Min.Y}, onto the fight's gauge");
        }
    }
}
