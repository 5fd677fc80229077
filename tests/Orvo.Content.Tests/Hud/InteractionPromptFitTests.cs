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
}
