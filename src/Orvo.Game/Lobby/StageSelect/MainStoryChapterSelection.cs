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

/// <summary>
/// One chapter card of the story strip: its number and, under it, its name; a chapter its data marks not available is
/// shown locked and takes no click.
/// </summary>
public sealed partial class MainStoryChapterSelection : Component
{
    public static readonly Color NoPictureColor = new(23f / 255f, 24f / 255f, 25f / 255f, 1f);

    public Label? chapterNumber;

    /// <summary>The chapter's name under its number; hidden where the number line already is the name.</summary>
    public Label? chapterName;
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
        var numbered = number.Length > 0 || chapterTitle.Length == 0;
        var label = numbered ? Translations.GetOr("menu/journey/chapter/number", "Chapter {0}", number) : chapterTitle;
        if (chapterNumber is not null) chapterNumber.Text = label;
        var name = numbered ? NameAfter(label, chapterTitle) : "";
        if (chapterName is not null)
        {
            chapterName.Text = name;
            chapterName.GameObject.SetActive(name.Length > 0);
        }
        if (chapterImage is not null)
        {
            if (chapterSprite is not null) chapterImage.Sprite = chapterSprite;
            else chapterImage.Color = NoPictureColor;
        }
        if (chapIsNotAvailable)
        {
            lockUI?.SetActive(true);
            notAvailableText?.SetActive(true);
            return;
        }
        if (button is null) return;
        button.Clicked.RemoveListener(SelectChapter);
        button.Clicked.AddListener(SelectChapter);
    }

    /// <summary>
    /// The chapter's name as it reads under its number: a name that starts with the number's words ("Chapter 1:
    /// Thunder in the Valley") drops them and the mark after them, so the card does not say its number twice.
    /// </summary>
    public static string NameAfter(string numberLabel, string title)
    {
        var name = title.Trim();
        if (numberLabel.Trim() is { Length: > 0 } lead && name.StartsWith(lead, StringComparison.CurrentCultureIgnoreCase)
            && (name.Length == lead.Length || !char.IsLetterOrDigit(name[lead.Length])))
            name = name[lead.Length..].TrimStart(':', '-', '–', '—', '.', ' ');
        return name;
    }

    public void SelectChapter()
    {
        if (_context is null) return;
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
