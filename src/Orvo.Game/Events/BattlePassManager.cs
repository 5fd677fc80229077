using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Progress;

namespace Orvo.Game.Events;

/// <summary>The seasonal pass; its record arrives with the start-up load and goes back through the batched saves.</summary>
// TODO: seasons, tiers, pass quests, claims and purchases come with the seasonal pass; until then the record is kept
// as read (a fresh one when none is stored) and saved back unchanged.
public sealed class BattlePassManager : Component, IGlobalManager
{
    public static BattlePassManager? Instance { get => field.Exists ? field : null; private set; }

    public BattlePassSaveData? save;

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    public void Init(Action? onInitDone = null)
    {
        if (Instance is { } other && other != this) World.Destroy(GameObject);
        else Instance = this;
        IsInitDone = true;
        onInitDone?.Invoke();
    }

    /// <summary>
    /// True while the stored record could not be read. Paid premium, XP and claims may be in it, so nothing is saved
    /// over it until a later load reads it.
    /// </summary>
    public bool IsRecordUnreadable { get; private set; }

    /// <summary>Adopts the record; none means the account has no pass record yet and starts a fresh one.</summary>
    public void ApplyBattlePassSaveData(BattlePassSaveData? record)
    {
        IsRecordUnreadable = false;
        save = record ?? new BattlePassSaveData();
    }

    /// <summary>The stored record exists but does not parse: hold none, so the saves leave the stored one alone.</summary>
    public void MarkRecordUnreadable()
    {
        IsRecordUnreadable = true;
        save = null;
        Log.Warning("[BP] The stored pass record cannot be read; it is kept as stored and not written over.");
    }

    public void SaveProgress()
    {
        if (!IsRecordUnreadable) PlayerDataManager.Progress?.QueueSaveBattlePass(250);
    }

    public async Task SaveProgressAsync()
    {
        if (!IsRecordUnreadable && PlayerDataManager.Progress is { } progress) await progress.SaveBattlePass();
    }
}
