/*
 * Builds the profile card in a given language and window size, then compares its buttons' screen
 * boxes with the card's. LobbyTextTests.In runs the body under the language, and the boxes are
 * read only after a few steps have let the layout settle.
 */
using System.Numerics;
using Orvo.Content.Screens.Live;
using Orvo.Engine.Graphics;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Widgets;
using static Orvo.Content.Tests.Screens.ScreenBoxes;

namespace Orvo.Content.Tests.Screens;

public sealed class ProfileCardFitTests : ContentWorld
{
    // Every button of the profile card lies inside the card, and the row of account actions ends where Close does, in
    // each language and at the smallest window and a large one.
    [Theory]
    [InlineData("en", 1280, 720)]
    [InlineData("id", 1280, 720)]
    [InlineData("id", 2560, 1440)]
    public void The_profile_cards_buttons_line_up_inside_the_card(string language, int width, int height)
    {
        LobbyTextTests.In(language, () =>
        {
            World.System<GraphicsWorld>().ScreenSize = new Vector2(width, height);
            var (_, profile) = ProfileCard.Build();
            Theme.Kit.Add(Theme.Kit.Overlay("Screens"), profile);
            Step(3);

            var card = (RectTransform)profile.Transform.Find("Card")!;
            var box = Box(card);
            // Inactive buttons are left out, since the search does not ask for them.
            var buttons = card.GameObject.GetComponentsInChildren<Button>().Select(b => (b.GameObject.Name, Box((RectTransform)b.Transform))).ToList();
            Assert.All(buttons, b => Assert.True(Inside(b.Item2, box), $"\"{b.Name}\" runs out of the card ({b.Item2.Min.X}..{b.Item2.Max.X} in {box.Min.X}..{box.Max.X})"));
            var close = buttons.Single(b => b.Name == "menu/confirmation/close").Item2;
            var delete = buttons.Single(b => b.Name == "menu/profile/delete").Item2;
            var rename = buttons.Single(b => b.Name == "menu/profile/rename").Item2;
            // Rename's left edge and delete's right edge together give the span of the whole row,
            // which must match Close's span at both ends.
            Assert.Equal((close.Min.X, close.Max.X), (rename.Min.X, delete.Max.X), new Tolerance());
        });
    }

    private sealed class Tolerance : IEqualityComparer<(float, float)>
    {
        /// <summary>
        /// Both ends may differ by up to 1 unit: (100, 300) equals (100.8, 299.5) but not (101.5,
        /// 300).
        /// </summary>
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) <= 1f && MathF.Abs(a.Item2 - b.Item2) <= 1f;

        /// <summary>
        /// Spans that count as equal must share a hash code, and nearly equal floats would hash
        /// apart, so every span gets the same one.
        /// </summary>
        public int GetHashCode((float, float) v) => 0;
    }
}
