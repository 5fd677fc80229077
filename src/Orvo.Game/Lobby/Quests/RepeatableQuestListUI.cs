/*
 * Shows the quests of one group, reusing its rows from one rebuild to the next. Enabling the list
 * or choosing another group through SetCategory sets the heading and runs BuildOrRefreshList,
 * which asks the manager for the quests and binds one row to each. Rows in _items are hidden when
 * not needed and added when short, so the list can be longer than the quests shown. RefreshVisuals
 * only redraws the rows in view and does not fetch quests again.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Repeatable;
using Orvo.Game.Progression.TimeBased;

namespace Orvo.Game.Lobby.Quests;

/// <summary>One repeatable quest group at a time, rebuilt whenever the list is shown; tabs switch the group.</summary>
public sealed class RepeatableQuestListUI : Component
{
    public TimeBasedQuestGroupType groupType;
    public Template<RepeatableQuestUIItem>? itemPrefab;
    public Transform? entryParent;
    public ScrollView? scrollRect;
    public Label? headerText;
    public GameObject? emptyState;

    private readonly List<RepeatableQuestUIItem> _items = [];

    public IReadOnlyList<RepeatableQuestUIItem> Items => _items;

    protected override void OnEnable()
    {
        DrawHeader();
        BuildOrRefreshList();
    }

    public void SetCategory(TimeBasedQuestGroupType type)
    {
        // Choosing the group already shown does nothing, which also keeps the scroll position.
        if (type == groupType) return;
        groupType = type;
        DrawHeader();
        BuildOrRefreshList();
    }

    // The heading names the shown group in the player's language.
    private void DrawHeader()
    {
        if (headerText is not null) headerText.Key = HeadingKey(groupType);
    }

    public static string HeadingKey(TimeBasedQuestGroupType type) => type switch
    {
        TimeBasedQuestGroupType.Daily => "menu/quests/repeatable/daily",
        TimeBasedQuestGroupType.Weekly => "menu/quests/repeatable/weekly",
        TimeBasedQuestGroupType.Permanent => "menu/quests/repeatable/permanent",
        _ => "menu/quests/title",
    };

    public void BuildOrRefreshList()
    {
        // A missing manager, one with no save yet, or an unlisted group gives an empty list and so
        // the empty state.
        List<ActiveRepeatableQuest?> quests = RepeatableQuestManager.Instance is { Save: not null } manager ? groupType switch
        {
            TimeBasedQuestGroupType.Daily => manager.GetDailyQuests(),
            TimeBasedQuestGroupType.Weekly => manager.GetWeeklyQuests(),
            TimeBasedQuestGroupType.Permanent => manager.GetPermanentQuests(),
            _ => [],
        } : [];
        if (quests.Count == 0)
        {
            foreach (var row in _items) row.GameObject.SetActive(false);
            emptyState?.SetActive(true);
            entryParent?.GameObject.SetActive(false);
            return;
        }
        entryParent?.GameObject.SetActive(true);
        emptyState?.SetActive(false);
        if (!EnsureRows(quests.Count)) return;
        // Goes over the rows, not the quests, so leftovers are hidden too: with 5 rows and 3
        // quests, rows 0 to 2 are bound, and 3 and 4 are hidden.
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].GameObject.SetActive(i < quests.Count);
            if (i < quests.Count) _items[i].Bind(quests[i]);
        }
        // A newly built list does not inherit the scroll offset of the group shown before.
        if (scrollRect is not null) scrollRect.VerticalNormalizedPosition = 1;
    }

    /// <summary>
    /// Adds rows up to the number needed and never removes one. False means the prefab or parent is
    /// not set, and the caller then stops before binding.
    /// </summary>
    private bool EnsureRows(int needed)
    {
        if (itemPrefab is null || entryParent is null)
        {
            Log.Error("[RQ/UI] List wiring incomplete.");
            return false;
        }
        while (_items.Count < needed) _items.Add(itemPrefab.Instantiate(entryParent));
        return true;
    }

    public void RefreshVisuals()
    {
        // Skips destroyed and hidden rows; a hidden one is bound afresh before it is shown again.
        foreach (var row in _items)
            if (row.Exists && row.GameObject.ActiveInHierarchy) row.RefreshVisual();
    }
}
