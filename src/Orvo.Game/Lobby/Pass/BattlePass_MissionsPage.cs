/*
 * Shows a list of pass quests as rows and keeps the rows for reuse. Build matches rows to quests
 * by position, making more where needed and hiding the surplus; Refresh then redraws the visible
 * ones without binding them anew. Each row holds its quest and reads the progress from it at every
 * Refresh, so Build is needed only when the list itself changes.
 */
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Events;

namespace Orvo.Game.Lobby.Pass;

/// <summary>A page of pass missions: a row per quest, made once and refreshed after.</summary>
public sealed class BattlePass_MissionsPage : Component
{
    public Template<BattlePassMissionEntryUI>? missionEntryPrefab;
    public Transform? missionParent;
    public GameObject? noMissionsPlaceholder;

    private readonly List<BattlePassMissionEntryUI> _entries = [];
    private List<ActiveBattlePassQuest?> _boundQuests = [];

    public IReadOnlyList<BattlePassMissionEntryUI> Entries => _entries;

    public void Build(List<ActiveBattlePassQuest?>? quests)
    {
        if (missionEntryPrefab is null || missionParent is null)
        {
            Log.Warning("[BP UI] MissionsPage missing references.");
            return;
        }
        // Takes up the rows already under the parent instead of making them again. Other children
        // are destroyed, so nothing else that must last may be placed there. Going backwards keeps
        // the indexes still to visit right, and Insert(0) restores the children's order.
        _entries.Clear();
        for (var i = missionParent.ChildCount - 1; i >= 0; i--)
        {
            var child = missionParent.GetChild(i).GameObject;
            if (child.GetComponent<BattlePassMissionEntryUI>() is { } row) _entries.Insert(0, row);
            else Destroy(child);
        }
        _boundQuests = quests is { Count: > 0 } ? quests : [];
        EnsurePoolSize(_boundQuests.Count);
        for (var i = 0; i < _entries.Count; i++)
        {
            // A null quest hides its row but keeps its place, so row i belongs to quest i; with 5
            // rows and 3 quests, rows 3 and 4 are hidden.
            var shown = i < _boundQuests.Count && _boundQuests[i] is not null;
            _entries[i].GameObject.SetActive(shown);
            if (shown) _entries[i].Setup(_boundQuests[i]!);
        }
        noMissionsPlaceholder?.SetActive(_boundQuests.Count == 0);
        Refresh();
    }

    /// <summary>
    /// Only adds rows. The template and parent are checked in the condition, so a missing one ends
    /// the loop.
    /// </summary>
    public void EnsurePoolSize(int needed)
    {
        while (_entries.Count < needed && missionEntryPrefab is not null && missionParent is not null)
        {
            var row = missionEntryPrefab.Instantiate(missionParent);
            row.GameObject.SetActive(true);
            _entries.Add(row);
        }
    }

    public void Refresh()
    {
        // Hidden rows are passed over, as they may still hold a quest from an earlier Build;
        // Exists leaves out destroyed ones.
        foreach (var row in _entries)
            if (row.Exists && row.GameObject.ActiveSelf) row.Refresh();
    }
}

/// <summary>One pass mission: its title, progress, status and the XP it gives.</summary>
public sealed class BattlePassMissionEntryUI : Component
{
    public Label? titleText, progressText, statusText, rewardPointsText;
    public Slider? progressSlider;
    public float sliderTweenDuration = 0.3f;
    public Ease sliderEase = Ease.OutCubic;
    public ActiveBattlePassQuest? quest;

    private int _tempPointsRewarded;
    private Tween? _tween;

    public void Setup(ActiveBattlePassQuest? questData)
    {
        quest = questData;
        if (questData is null) return;
        if (titleText is not null) titleText.Text = questData.Title;
        // Negative points count as 0, and only a number above 0 gets the plus sign: 50 shows +50.
        _tempPointsRewarded = Math.Max(questData.pointsRewarded, 0);
        if (rewardPointsText is not null) rewardPointsText.Text = _tempPointsRewarded > 0 ? "+" + _tempPointsRewarded.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        if (progressSlider is not null)
        {
            progressSlider.MinValue = 0;
            progressSlider.MaxValue = 1;
            // Set at once, so a reused row does not slide from its former quest's progress; the
            // tween Refresh then starts has no distance to cover.
            progressSlider.Value = Ratio();
        }
        Refresh();
    }

    /// <summary>
    /// The cast comes before the division, so 3 of 4 gives 0.75 and not 0; a requirement below 1
    /// gives 0 instead of dividing by zero.
    /// </summary>
    private float Ratio() => quest is null || quest.OverallProgressRequired < 1 ? 0 : (float)quest.OverallProgress / quest.OverallProgressRequired;

    public void Refresh()
    {
        if (quest is null) return;
        if (progressText is not null) progressText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", quest.OverallProgress, quest.OverallProgressRequired);
        UpdateSliderVisual();
        UpdateStatus();
    }

    public void UpdateSliderVisual()
    {
        if (progressSlider is not { } bar) return;
        // Stops the former tween, so only one writes the bar, and starts the next from the value
        // now shown.
        _tween?.Kill();
        _tween = Tween.To(() => (float)bar.Value, v => bar.Value = v, Ratio(), sliderTweenDuration).SetEase(sliderEase).SetLink(GameObject);
    }

    public void UpdateStatus()
    {
        if (statusText is not null && quest is not null) statusText.Text = Translations.GetOr(quest.IsCompleted ? "menu/status/completed" : "menu/status/progress", "");
    }
}
