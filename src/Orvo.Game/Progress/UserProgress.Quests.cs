/*
 * Moves the story quests and the area records between memory and the backend's custom data, with a
 * loaded flag on the manager tying loads to saves. Each load lowers its flag, reads one key
 * through ReadRecords and raises the flag only if the read succeeded. SaveAllQuest and
 * SaveAreaDataServer refuse to write while their flag is down, so a failed load cannot lead to
 * empty state replacing stored progress. Outcomes are logged, not returned, so a caller awaiting a
 * save cannot tell whether it landed.
 */
using Newtonsoft.Json.Linq;
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Progression;
using Orvo.Game.Stage;

namespace Orvo.Game.Progress;

/// <summary>The story quests' cloud record "QUEST_DATA", the tracked chain and the area records.</summary>
public sealed partial class UserProgress
{
    /// <summary>Saves the whole story-quest state; up to 3 sends with waits of 1 s and 2 s, no re-login.</summary>
    public async Task SaveAllQuest()
    {
        if (Offline) return;
        Log.Info("Save All Quest");
        var quests = QuestManager.Instance;
        // The tree is a snapshot taken before the first send: quests that change during the retry
        // waits are not in it. Empty collections are stored as JSON null, not as {} or [].
        var data = new JObject
        {
            [QuestManager.QUEST_ONGOING] = quests?.ongoingQuests is { Count: > 0 } ongoing ? JObject.FromObject(ongoing) : JValue.CreateNull(),
            [QuestManager.QUEST_COMPLETED] = quests?.completedQuests is { Count: > 0 } completed ? JArray.FromObject(completed) : JValue.CreateNull(),
            [QuestManager.QUEST_TRACKED] = quests?.trackedQuest?.questChainId is { } tracked ? tracked : JValue.CreateNull(),
        };
        if (Manager is not { QuestDataLoaded: true } || quests is null or { IsRecordUnreadable: true })
        {
            Log.Warning("[Quest] The stored quests were not read; nothing saved over them.");
            return;
        }
        var write = new UpdateGameDataByKeyRequest { CustomData = new() { [QuestManager.QUEST_DATA] = data } };
        var delay = 1.0f;
        for (var attempt = 1; ; attempt++)
        {
            var result = await ClientAPI.UpdateCustomDataByKey(write);
            if (ResponseUtils.IsResultOK(result))
            {
                Log.Info("Quest Progression Saved");
                return;
            }
            // With Attempts at 3, a failed first send waits 1 s, a failed second waits 2 s, and a
            // failed third ends here without a wait.
            if (attempt >= Attempts)
            {
                Log.Error("Quest saving failed after automatic retries.");
                return;
            }
            Log.Warning(string.Format("Quest saving failed (Attempt {0}/{1}). Retrying in {2} seconds...", attempt, Attempts, delay));
            await RetryDelay(TimeSpan.FromSeconds(delay));
            delay *= 2;
        }
    }

    /// <summary>The one-key quest load; a failed read leaves the quest manager as it was.</summary>
    public async Task LoadAllQuest()
    {
        // Lowered before the await, so a SaveAllQuest that starts while the read is under way is
        // turned away.
        if (Manager is { } manager) manager.QuestDataLoaded = false;
        Print("Quest Load Start");
        var read = await ReadRecords([QuestManager.QUEST_DATA], ReadPolicy.Once("[Quest]"));
        if (read.IsRead) ApplyQuestData(read);
        Log.Info("Load all quest done");
        // Raised after ApplyQuestData, so an exception there leaves saving blocked.
        if (Manager is { } done) done.QuestDataLoaded = read.IsRead;
        Print("Quest Load Done");
    }

    /// <summary>
    /// Writes the chain id under a key of its own, apart from the copy inside QUEST_DATA, in a
    /// single send; with nothing tracked the value sent is null.
    /// </summary>
    public async Task SaveTrackedQuest()
    {
        if (Offline) return;
        var saved = await WriteOnce(QuestManager.QUEST_TRACKED, QuestManager.Instance?.trackedQuest?.questChainId);
        if (saved) Log.Info("Quest Tracked Saved");
        else Log.Warning("[Quest] Saving the tracked quest failed");
    }

    /// <summary>The one-key area load; a failed read keeps the areas held.</summary>
    public async Task LoadAreaDataServer()
    {
        if (Manager is { } manager) manager.AreaDataLoaded = false;
        Print("Area Data Load Start");
        var read = await ReadRecords([AreaDataKey], ReadPolicy.Once("[Area]"));
        // A successful read without an area record gives an empty list, which may then be saved; a
        // failed read skips this assignment.
        if (read.IsRead) areaSaveData = read.Record<List<AreaSaveData>>(AreaDataKey) ?? [];
        Log.Info("Area Data loaded from server!");
        if (Manager is { } done) done.AreaDataLoaded = read.IsRead;
        Print("Area Data Load Done");
    }

    public async Task SaveAreaDataServer()
    {
        if (Offline) return;
        if (AreaManager.Instance is null)
        {
            Log.Warning("Area Manager not found");
            return;
        }
        if (Manager is not { AreaDataLoaded: true })
        {
            Log.Warning("[Area] The stored areas were not read; nothing saved over them.");
            return;
        }
        if (await WriteOnce(AreaDataKey, areaSaveData)) Log.Info("Area Data Saved");
        else Log.Warning("[Area] Saving the area data failed");
    }
}
