/*
 * Fills one chapter card and turns a click on it into a menu change. Setup stores the shared story
 * context and the card's index, writes the label and picture, and connects the button only for an
 * available chapter. SelectChapter then puts the index into the context and opens the stages menu
 * through the menu manager, so Setup has to run before a click can do anything.
 */
using System.Text.RegularExpressions;
using Orvo.Engine.Graphics;
using Orvo.Engine.Localisation;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Lobby.StageSelect;

/// <summary>One chapter card of the story strip; a chapter its data marks not available is shown locked and takes no click.</summary>
public sealed partial class MainStoryChapterSelection : Component
{
    public static readonly Color NoPictureColor = new(23f / 255f, 24f / 255f, 25f / 255f, 1f);

    public Label? chapterNumber;
    public Image? chapterImage;
    public Button? button;
    public GameObject? lockUI;
    public GameObject? notAvailableText;
    public GameObject? unlockPreviousChapText;

    private IStoryMenuContext? _context;
    public int indexChapter;

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();

    public void Setup(string chapterNumberText, string chapterTitle, Sprite? chapterSprite, bool chapIsNotAvailable, IStoryMenuContext? context, int index)
    {
        _context = context;
        indexChapter = index;
        // A chapter without a number in its id (the prologue) is called by its title, not a bare "Chapter ".
        var number = Digits().Match(chapterNumberText ?? "").Value;
        // Only the first run of digits counts: an id such as "ch12_3" gives "12". With neither
        // digits nor a title, the numbered form is used with an empty number.
        if (chapterNumber is not null)
            chapterNumber.Text = number.Length > 0 || chapterTitle.Length == 0
                ? Translations.GetOr("menu/journey/chapter/number", "Chapter {0}", number)
                : chapterTitle;
        if (chapterImage is not null)
        {
            if (chapterSprite is not null) chapterImage.Sprite = chapterSprite;
            else chapterImage.Color = NoPictureColor;
        }
        if (chapIsNotAvailable)
        {
            lockUI?.SetActive(true);
            notAvailableText?.SetActive(true);
            // Leaving here skips the listener below, so this call connects no click for an
            // unavailable chapter.
            return;
        }
        if (button is null) return;
        // Removing the listener before adding it keeps a single one when Setup runs again on the
        // same card.
        button.Clicked.RemoveListener(SelectChapter);
        button.Clicked.AddListener(SelectChapter);
    }

    public void SelectChapter()
    {
        if (_context is null) return;
        // The index is stored before the menu opens, so the context already names the new chapter
        // during opening.
        _context.SelectedChapterIndex = indexChapter;
        if (_context.StoryMenu_Stage is { } stages) _context.MenuManager?.OpenMenu_ById(stages.MenuId);
    }

    public void LockChapterFromPreviousState(bool state)
    {
        lockUI?.SetActive(state);
        unlockPreviousChapText?.SetActive(state);
        button?.GameObject.SetActive(state);
    }
}
