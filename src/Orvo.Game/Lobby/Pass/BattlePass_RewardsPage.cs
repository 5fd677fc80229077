/*
 * Builds the horizontal list of battle pass tiers, keeps its rows current and scrolls it to a
 * chosen tier. Setup has to run first: it stores the season and makes the rows that the refresh
 * and scroll methods work on. Row i in _entries shows tier i of the season, so one index serves
 * for both. The fixed preview row takes its tier from GetPreviewMilestoneIndex, which also gives
 * ScrollToNextMilestone its target.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Tweening;

using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Events;

namespace Orvo.Game.Lobby.Pass;

/// <summary>The tier list: a row per tier and a fixed row previewing the next milestone tier (every fifth).</summary>
public sealed class BattlePass_RewardsPage : Component
{
    public const string RedDotNode = "r";

    public Template<BattlePassTierEntryUI>? tierEntryPrefab;
    public BattlePassTierEntryUI? tierEntryStatic;
    public Transform? tierEntryParent;
    public ScrollView? scrollRect;
    public float scrollDuration = 0.25f, viewportCenterOffset;
    public Ease scrollEase = Ease.OutCubic;
    public bool unscaledUpdate = true;

    private readonly List<BattlePassTierEntryUI> _entries = [];
    private BattlePassSeasonSO? _season;
    private Tween? _scrollTween;

    public IReadOnlyList<BattlePassTierEntryUI> Entries => _entries;

    public void Setup(BattlePassSeasonSO? season)
    {
        _season = season;
        if (season is null || tierEntryPrefab is null || tierEntryParent is null)
        {
            Log.Warning("[BP UI] RewardsPage missing references.");
            return;
        }
        // Walks a copy of the children, so destroying them cannot disturb the enumeration.
        foreach (var child in tierEntryParent.Children.ToList()) Destroy(child.GameObject);
        _entries.Clear();
        var tiers = season.tiers ?? [];
        for (var i = 0; i < tiers.Count; i++)
        {
            var row = tierEntryPrefab.Instantiate(tierEntryParent);
            row.GameObject.SetActive(true);
            row.Setup(tiers[i], i);
            _entries.Add(row);
        }
        if (tierEntryStatic is not null && tiers.Count > 0)
        {
            tierEntryStatic.GameObject.SetActive(true);
            var preview = GetPreviewMilestoneIndex(-1);
            tierEntryStatic.Setup(tiers[preview], preview);
        }
        RefreshAll();
    }

    public void RefreshAll()
    {
        if (_season?.tiers is not { } tiers) return;
        for (var i = 0; i < _entries.Count && i < tiers.Count; i++) _entries[i].Setup(tiers[i], i);
        UpdateStaticPreview();
    }

    public void RefreshTier(int index)
    {
        if (_season?.tiers is not { } tiers || index < 0 || index >= _entries.Count || index >= tiers.Count) return;
        _entries[index].Setup(tiers[index], index);
        UpdateStaticPreview();
    }

    public void UpdateStaticPreview()
    {
        if (tierEntryStatic is null || _season?.tiers is not { Count: > 0 } tiers) return;
        // Without a manager the current tier counts as -1, which previews the first milestone.
        var preview = GetPreviewMilestoneIndex(BattlePassManager.Instance?.CurrentTierIndex ?? -1);
        tierEntryStatic.Setup(tiers[preview], preview);
    }

    /// <summary>The next multiple of five above the current level (at least the fifth or tenth), never past the last one.</summary>
    public int GetPreviewMilestoneIndex(int current)
    {
        var n = _season?.TierCount ?? 0;
        if (n < 1) return 0;
        // The zero-based current becomes a one-based tier number: 12 gives 13 / 5 * 5 + 5 = 15,
        // returned as index 14 if the season is long enough.
        var next = Math.Max(current + 1, 0) / 5 * 5 + 5;
        // With ten or more tiers the preview starts at the tenth: -1 gives 5 above, raised here to
        // 10, so index 9.
        next = Math.Max(next, n < 10 ? 5 : 10);
        // Caps the result at the last full multiple of five, so 12 tiers stop at 10. Fewer than
        // five tiers have none and use their last: 3 tiers give index 2.
        var last = n / 5 * 5;
        if (last == 0) last = n;
        return Math.Min(Math.Min(next, last) - 1, n - 1);
    }

    public void ScrollToNextMilestone(bool instant)
    {
        if (_season is not null && BattlePassManager.Instance is { } bp) ScrollToTier(GetPreviewMilestoneIndex(bp.CurrentTierIndex), instant);
    }

    public void ScrollToTier(int index, bool instant)
    {
        if (scrollRect?.Content is not { } content || index < 0 || index >= _entries.Count) return;
        // The sizes and positions read below come from the layout, which may not yet include rows
        // that were just made.
        Engine.Ui.Layout.LayoutRebuilder.ForceRebuild(content);
        var row = (RectTransform)_entries[index].Transform;
        var viewport = scrollRect.Viewport ?? (RectTransform)scrollRect.Transform;
        var range = Math.Max(content.Rect.Width - viewport.Rect.Width, 0);
        var centre = row.AnchoredPosition.X + (0.5f - row.Pivot.X) * row.Rect.Width;
        var target = viewportCenterOffset + (centre - viewport.Rect.Width / 2);
        // Turns the offset into a 0 to 1 scroll position. Content 2000 wide in an 800 viewport has
        // a range of 1200, so a row centred at 1000 gives 600 / 1200 = 0.5 with no centre offset.
        // Content that fits has no range and stays at 0.
        var position = range <= 0 ? 0 : Math.Clamp(target, 0, range) / range;
        // A scroll still running would keep writing the position and fight the new one, even an
        // instant one.
        _scrollTween?.Kill();
        if (instant || scrollDuration <= 0) scrollRect.HorizontalNormalizedPosition = position;
        else _scrollTween = Tween.To(() => scrollRect.HorizontalNormalizedPosition, v => scrollRect.HorizontalNormalizedPosition = v, position, scrollDuration)
            .SetEase(scrollEase).SetUnscaled(unscaledUpdate).SetLink(GameObject);
    }

    protected override void OnDisable() => _scrollTween?.Kill();
}
