/*
 * Fills the drop, cost and star rows of the stage window from a stage's data and the player's
 * record of it, which may be null. Each Show method empties its tracking list, destroys the last
 * stage's rows and creates new ones from a template; with no parent or template set, no rows are
 * made. Drops finish over later frames: DelayRebuild lays the row out first, and only then does
 * DelayScrollRectReposition scroll it.
 */
using Orvo.Game.Foundation.Data;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Foundation.Helpers;

namespace Orvo.Game.Lobby.StageSelect;

/// <summary>The window's drop and cost rows.</summary>
public sealed partial class GlobalStageInfoUI
{
    public const string StarKey = "menu/journey/star";

    private void ShowPossibleDrops(StageDataSO stage, Progression.Chapters.Stage? record)
    {
        spawnedPossibleDrops = [];
        if (possibleRewardParent is null || possibleRewardTemplate is null) return;
        // ToList takes a copy, since destroying children may change the collection being walked.
        foreach (var child in possibleRewardParent.Children.ToList()) Destroy(child.GameObject);
        if (stage.ExpHeroes >= 1)
        {
            var exp = Drop("exp");
            exp.SetupDummy(ExpIconAddress, stage.ExpHeroes, Rarity.B4, false).Forget("showing the experience drop");
        }
        foreach (var item in stage.FirstCompletionReward)
        {
            var drop = Drop(item.ItemId);
            // A first-clear reward counts as claimed once the stage is completed; without a record
            // it is still open.
            drop.MarkClaimed(record?.IsCompleted ?? false);
            drop.Setup(item, isFirstTimeReward: true).Forget("showing a first-clear drop");
        }
        foreach (var item in stage.RepeatableCompletionReward.Concat<ItemRandomAmount>(stage.RepeatableLimitedCompletionReward))
            Drop(item.ItemId).Setup(new ItemAmount(item.ItemId, item.Amount), isFirstTimeReward: false).Forget("showing a drop");
        // The scroll position is normalized over the content, so it is set only after the rebuild
        // has measured the new rows. Neither task is awaited, and the method returns before they
        // finish.
        DelayRebuild((RectTransform)possibleRewardParent, () => DelayScrollRectReposition(possibleRewardScroll, false, true, 0f, 0f, null).Forget("scrolling the drops")).Forget("laying out the drops");
    }

    private ItemRewardWithRarityUI Drop(string id)
    {
        var drop = possibleRewardTemplate!.Instantiate(possibleRewardParent);
        drop.GameObject.Name = "Possible Drop: " + id;
        spawnedPossibleDrops.Add(drop);
        return drop;
    }

    private void ShowCosts(StageDataSO stage)
    {
        spawnedStageCosts = [];
        if (stageCostSpawnParent is not null)
        {
            foreach (var child in stageCostSpawnParent.Children.ToList()) Destroy(child.GameObject);
            foreach (var item in stage.EntryCost)
            {
                if (stageCostTemplate is null) break;
                var row = stageCostTemplate.Instantiate(stageCostSpawnParent);
                row.Setup(item);
                spawnedStageCosts.Add(row.GameObject);
            }
        }
        // Worked out apart from the rows, so the start button's text and mark are right even with
        // no place to list the costs.
        var hasCost = stage.EntryCost is { Length: > 0 };
        startText?.SetActive(hasCost);
        startText_NoCost?.SetActive(!hasCost);
        stageCostIcon?.GameObject.SetActive(hasCost);
    }

    /// <summary>The stage's star challenges, each lit when the player's record holds it as earned.</summary>
    private void ShowChallenges(StageDataSO stage, Progression.Chapters.Stage? record)
    {
        spawnedStageChallenges = [];
        if (stageChallengeParent is null || stageChallengeTemplate is null) return;
        foreach (var child in stageChallengeParent.Children.ToList()) Destroy(child.GameObject);
        for (var i = 0; i < stage.StageChallenges.Length; i++)
        {
            var row = stageChallengeTemplate.Instantiate(stageChallengeParent);
            row.Setup(Engine.Localisation.Translations.Get(StarKey).SafeFormat(i + 1), stage.StageChallenges[i].ChallengeText);
            // The record's array may be missing or shorter than the stage's list: with two entries
            // for three challenges, the third row stays unlit.
            row.SetEarned(record?.IsChallengeCompleted is { } stars && i < stars.Length && stars[i]);
            spawnedStageChallenges.Add(row);
        }
    }

    /// <summary>
    /// With no scroll view it returns at once and onComplete is not called. Positions are clamped
    /// to 0 to 1, and an axis whose flag is false keeps its place.
    /// </summary>
    public async Task DelayScrollRectReposition(ScrollView? scrollRect, bool vertical, bool horizontal, float verticalPosition, float horizontalPosition, Action? onComplete)
    {
        if (scrollRect is null) return;
        await GameTasks.NextFrame(DestroyToken);
        if (vertical) scrollRect.VerticalNormalizedPosition = Math.Clamp(verticalPosition, 0f, 1f);
        if (horizontal) scrollRect.HorizontalNormalizedPosition = Math.Clamp(horizontalPosition, 0f, 1f);
        onComplete?.Invoke();
    }

    public async Task DelayRebuild(RectTransform rt, Action? onComplete)
    {
        await GameTasks.NextFrame(DestroyToken);
        LayoutRebuilder.ForceRebuild(rt);
        onComplete?.Invoke();
    }
}
