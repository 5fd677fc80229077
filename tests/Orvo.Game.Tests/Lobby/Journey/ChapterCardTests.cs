/*
 * Checks how a story chapter's card gets its name and picture colour, by calling Setup on a card
 * with a bare label and image.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Lobby.StageSelect;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Lobby.Journey;

/// <summary>A chapter card's name: the first number in its id, or its title when the id has none.</summary>
public sealed class ChapterCardTests : FoundationWorld
{
    /// <summary>
    /// Digits are kept as written, so 02 does not become 2, and later numbers are ignored. With
    /// neither number nor title only the word and its trailing space remain.
    /// </summary>
    [Theory]
    [InlineData("ch02_main", "The Thunder", "Chapter 02")]
    [InlineData("chapter_1_part_3", "", "Chapter 1")]
    [InlineData("prologue", "Prologue: The Scattered Camp", "Prologue: The Scattered Camp")]
    [InlineData("prologue", "", "Chapter ")]
    public void A_card_is_named_by_its_chapter_number_or_else_its_title(string id, string title, string shown)
    {
        var card = new GameObject("Card").AddComponent<MainStoryChapterSelection>();
        card.chapterNumber = new GameObject("Number").AddComponent<Label>();
        card.chapterImage = new GameObject("Picture").AddComponent<Image>();
        // The null picture makes the card take NoPictureColor.
        card.Setup(id, title, null, false, null, 0);
        Assert.Equal(shown, card.chapterNumber.Text);
        Assert.Equal(MainStoryChapterSelection.NoPictureColor, card.chapterImage.Color);
    }
}
