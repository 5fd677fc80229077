using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Audio;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Foundation.Ui.Popups;
using Orvo.Game.Hud.Results;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Progression.Stages;

namespace Orvo.Game.Progression;

/// <summary>
/// Paying, granting and recording a clear. Whatever step fails, the player is offered to try again from that step
/// (never paying twice) or to go back to the lobby, where nothing of the clear is recorded unless it was paid and granted.
/// </summary>
public sealed partial class StageManager
{
    /// <summary>Pays the stage's entry cost once for this clear; true when it was paid, also by an earlier attempt.</summary>
    public async Task<bool> HandleEntryCostAsync()
    {
        var settlement = EnsureSettlement();
        return settlement.IsPaid || await settlement.Run() is not SettlementStep.PaymentFailed;
    }

    /// <summary>Grants the clear's rewards once; true when they were granted, also by an earlier attempt.</summary>
    public async Task<bool> GiveStageCompletionRewards(bool isFirstClear)
    {
        var settlement = EnsureSettlement(isFirstClear);
        return settlement.IsGranted || await settlement.Run() is not (SettlementStep.PaymentFailed or SettlementStep.GrantFailed);
    }

    private StageClearSettlement EnsureSettlement(bool? isFirstClear = null)
    {
        if (Settlement is { } existing) return existing;
        var first = isFirstClear ?? StageProgressionData is { IsCompleted: false };
        return Settlement = new StageClearSettlement(StageProgressionData, StageDataSO!, RunRewards(), _earnedStars, BuildStageResultSave(), OnceRewards(first));
    }

    /// <summary>Settles the clear, then shows the result (or goes on to the next stage on a seamless first clear).</summary>
    private async Task SettleAndShow(bool seamless)
    {
        if (StageDataSO is not { } data) return;
        // The clear's own grants are no pickups of the run, whichever way it ended.
        _awaitingLastDrops = false;
        var settlement = EnsureSettlement();
        var chapter = Foundation.Data.GameDatabase.Instance?.ChapterDatabaseSO.GetChapterDataSO(data.ChapterId);
        var next = chapter?.GetNextStageDataSO(data);
        // A seamless stage that leads nowhere ends on the result screen; like every result it opens before the clear is
        // recorded, so it still lists the first-clear rewards.
        var showsResult = !seamless || (chapter is not null && next is null);
        if (seamless && showsResult && !settlement.IsCommitted && CheckHeroLeveledUp(_levelsBefore)) await GameTasks.Delay(4f);
        var step = await settlement.Run(showsResult ? () => ShowResult(settlement) : null);
        if (step == SettlementStep.SaveFailed)
        {
            // The clear is paid, granted and in the record; the chapter's next save carries it.
            Log.Warning("[Stage] The clear of " + data.StageId + " is kept and goes out with the next save.");
            step = SettlementStep.Done;
        }
        if (step != SettlementStep.Done)
        {
            OfferRetry(seamless, step);
            return;
        }
        if (!seamless) return;
        if (chapter is null)
        {
            Log.Info("Chapter not found");
            GlobalSceneManager.Instance?.ChangeScene(OrvoConstants.LOBBY_SCENE_PATH).Forget("going back to the lobby");
            return;
        }
        if (next is null) return;
        if (CheckHeroLeveledUp(_levelsBefore)) await GameTasks.Delay(4f);
        Stage.GameplayPartyManager.Instance?.RestoreForNextStage();
        GlobalSceneManager.Instance?.ChangeScene(next.StageAddress).Forget("going on to the next stage");
    }

    /// <summary>
    /// Opens the result on what the clear granted of the run's own rewards: a clear answered as an earlier, unanswered
    /// clear's payment grants what that one rolled.
    /// </summary>
    private void ShowResult(StageClearSettlement settlement)
    {
        if (settlement.GrantsKept) ResultRepeatableReward = [.. settlement.RunRewards];
        StageResultUI_Manager.Instance?.ShowResultScreen(true).Forget("showing the result");
    }

    private void OfferRetry(bool seamless, SettlementStep step)
    {
        var content = step == SettlementStep.PaymentFailed && seamless ? "confirmation/inventoryfailure" : "confirmation/networkerror";
        PlayerDataManager.ShowPopup(new ConfirmationPopupRequest
        {
            Type = PopupType.Simple,
            TitleId = "confirmation/error",
            ContentId = content,
            RequiredItems = [],
            Buttons =
            [
                new ButtonData("confirmation/retry", _ => SettleAndShow(seamless).Forget("retrying the clear")),
                new ButtonData(GlobalSceneManager.ToLobbyKey, _ => LeaveUnsettled().Forget("leaving the stage")),
            ],
        });
    }

    /// <summary>Back to the lobby from a clear that could not be settled; a payment without its rewards is given back first.</summary>
    private async Task LeaveUnsettled()
    {
        if (Settlement is { } settlement) await settlement.Abandon();
        BackToLobby();
    }

    private static void BackToLobby()
    {
        GlobalSceneManager.Instance?.ChangeScene(OrvoConstants.LOBBY_SCENE_PATH).Forget("going back to the lobby");
        AudioManager.Instance?.BGM.StopAll();
    }

    /// <summary>The developer's clear: no cost, no experience, no objectives; rewards with the reward popup.</summary>
    public void ForceClearStage()
    {
        CheckChallengeCompletion();
        RecordForcedClear();
        // The screen reads its stars from the record, so it opens once the record holds them.
        StageResultUI_Manager.Instance?.ShowResultScreen(true).Forget("showing the result");
    }

    private void RecordForcedClear()
    {
        if (StageProgressionData is not { } record || StageDataSO is not { } data) return;
        if (InventoryManager.Instance is { } inventory)
        {
            if (!record.IsCompleted)
            {
                if (ChallengeReward.Count > 0) inventory.AddItem(ChallengeReward, notify: true).Forget("granting the challenge rewards");
                inventory.AddItem(data.FirstCompletionReward, notify: true).Forget("granting the first-clear rewards");
            }
            inventory.AddItem(ResultRepeatableReward, notify: true).Forget("granting the clear's rewards");
        }
        if (_earnedStars is { } stars) record.IsChallengeCompleted = stars;
        record.IsCompleted = true;
        record.UpdateStageResult(BuildStageResultSave());
        PlayerDataManager.Progress?.SaveChapterData(data.ChapterId, null, null).Forget("saving the forced clear");
    }
}
