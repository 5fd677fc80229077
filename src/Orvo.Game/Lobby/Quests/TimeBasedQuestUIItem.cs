/*
 * Shows one active quest in a pooled row. Setup stores the quest, writes its fixed texts and wires
 * the go button, while UpdateStatus draws what changes with progress and can be called again
 * through Refresh without a new Setup. The go button opens the lobby menu named by the quest's
 * preset.
 */
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Progression.TimeBased;

namespace Orvo.Game.Lobby.Quests;

/// <summary>One quest of a time-based group: its title, progress, status, points and the way to where it is done.</summary>
public sealed class TimeBasedQuestUIItem : Component
{
    public Label? titleText, progressText, statusText, milestonePointText;
    public GameObject? milestonePointSection, claimedImage;
    public Button? menuGoButton;
    public Slider? slider;
    public ActiveTimeBasedQuest? quest;

    public void Setup(ActiveTimeBasedQuest questData)
    {
        quest = questData;
        if (titleText is not null) titleText.Text = questData.Title;
        if (milestonePointText is not null) milestonePointText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "+{0}pt", questData.pointsRewarded);
        UpdateStatus();
        if (menuGoButton is null) return;
        // Setup runs again on reused rows, so the previous listener is removed to keep one menu
        // opening per click.
        menuGoButton.Clicked.RemoveAllListeners();
        menuGoButton.Clicked.AddListener(GoToMenuDestination);
        // The button shows only while the quest is unfinished and its preset names a menu.
        menuGoButton.GameObject.SetActive(!string.IsNullOrEmpty(questData.preset?.menuId) && !questData.IsCompleted);
    }

    public void Refresh() => UpdateStatus();

    public void UpdateStatus()
    {
        // Nothing below is drawn, the slider included, before Setup has stored a quest or without
        // a status label.
        if (statusText is null || quest is null) return;
        var (progress, required) = (quest.OverallProgress, quest.OverallProgressRequired);
        if (slider is not null)
        {
            slider.MinValue = 0;
            // A requirement of 0 still gives the slider a range of 0 to 1, so its ends never
            // coincide; the text shows the real "0/0".
            slider.MaxValue = Math.Max(required, 1);
            slider.Value = progress;
        }
        var done = quest.IsCompleted;
        statusText.Text = Translations.GetOr(done ? "menu/status/completed" : "menu/status/progress", "");
        claimedImage?.SetActive(done);
        if (done) milestonePointSection?.SetActive(false);
        else milestonePointSection?.SetActive(true);
        if (progressText is not null) progressText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", progress, required);
    }

    public void GoToMenuDestination()
    {
        // The quest is read at the click, so the button follows whichever quest the row holds
        // then.
        if (quest?.preset?.menuId is { Length: > 0 } menuId) LobbyMenuManager.Instance?.OpenMenu_ById(menuId, null);
    }
}
