using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Progress;

namespace Orvo.Game.Progression;

/// <summary>The repeatable item quests; their record arrives with the start-up load.</summary>
// TODO: the preset groups, regeneration, progress and claims come with the repeatable quests; until then the record is
// kept as read and saved back through the batched saves.
public sealed class RepeatableQuestManager : Component, IGlobalManager
{
    public static RepeatableQuestManager? Instance { get => field.Exists ? field : null; private set; }

    public RepeatableQuestSaveData? save;

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    public void Init(Action? onInitDone = null)
    {
        if (Instance is { } other && other != this) World.Destroy(GameObject);
        else Instance = this;
        IsInitDone = true;
        onInitDone?.Invoke();
    }

    /// <summary>Adopts the record; none means the quests start fresh.</summary>
    public void ApplyRepeatableQuestSaveData(RepeatableQuestSaveData? record)
    {
        IsRecordUnreadable = false;
        save = record ?? new RepeatableQuestSaveData();
    }

    /// <summary>True while the stored record could not be read; nothing is saved over it until a load reads it.</summary>
    public bool IsRecordUnreadable { get; private set; }

    /// <summary>The stored record exists but does not parse: hold none, so the saves leave the stored one alone.</summary>
    public void MarkRecordUnreadable()
    {
        IsRecordUnreadable = true;
        save = null;
        Log.Warning("[RQ] The stored repeatable-quest record cannot be read; it is kept as stored and not written over.");
    }

    public void SaveProgress()
    {
        if (!IsRecordUnreadable) PlayerDataManager.Progress?.QueueSaveRepeatableQuests(250);
    }

    public async Task SaveProgressAsync()
    {
        if (!IsRecordUnreadable && PlayerDataManager.Progress is { } progress) await progress.SaveRepeatableQuests();
    }
}
