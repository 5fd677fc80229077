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

    public void ApplyBattlePassSaveData(BattlePassSaveData? record) => save = record ?? new BattlePassSaveData();

    public void SaveProgress() => PlayerDataManager.Progress?.QueueSaveBattlePass(250);

    public async Task SaveProgressAsync()
    {
        if (PlayerDataManager.Progress is { } progress) await progress.SaveBattlePass();
    }
}
