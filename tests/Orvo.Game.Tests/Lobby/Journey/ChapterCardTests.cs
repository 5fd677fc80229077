using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Lobby.StageSelect;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Lobby.Journey;

/// <summary>A chapter card's words: the first number in its id over the chapter's name, or its title alone when the id has none.</summary>
public sealed class ChapterCardTests : FoundationWorld
{
    [Theory]
    [InlineData("ch02_main", "The Thunder", "Chapter 02", "The Thunder")]
    [InlineData("chapter_1", "Chapter 1: Thunder in the Valley", "Chapter 1", "Thunder in the Valley")]
    [InlineData("chapter_1", "chapter 1 - The Crossing", "Chapter 1", "The Crossing")]
    [InlineData("chapter_1", "Chapter 12: Far Away", "Chapter 1", "Chapter 12: Far Away")]
    [InlineData("chapter_1_part_3", "", "Chapter 1", "")]
    [InlineData("prologue", "Prologue: The Scattered Camp", "Prologue: The Scattered Camp", "")]
    [InlineData("prologue", "", "Chapter ", "")]
    public void A_card_shows_its_chapter_number_over_its_name_or_else_its_title(string id, string title, string number, string name)
    {
        var card = new GameObject("Card").AddComponent<MainStoryChapterSelection>();
        card.chapterNumber = new GameObject("Number").AddComponent<Label>();
        card.chapterName = new GameObject("Name").AddComponent<Label>();
        card.chapterImage = new GameObject("Picture").AddComponent<Image>();
        card.Setup(id, title, null, false, null, 0);
        Assert.Equal((number, name), (card.chapterNumber.Text, card.chapterName.Text));
        Assert.Equal(name.Length > 0, card.chapterName.GameObject.ActiveSelf);
        Assert.Equal(MainStoryChapterSelection.NoPictureColor, card.chapterImage.Color);
    }
}
