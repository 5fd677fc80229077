using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Hud.Markers;
using Orvo.Game.Rendering;

namespace Orvo.Game.Stage;

// The roads a running bootstrap takes again: a change from stage to stage, a trial party swapped in at once, and the
// purge on the way to the lobby. The first two throw on failure, so the scene change that awaits them ends on its
// own message and way back.
public sealed partial class GameplayDependencyManager
{
    public override async Task ReinitializeAfterSceneChange(string? teleporterId)
    {
        GameplayPartyManager.Instance?.MoveHeroToSpawnPoint(teleporterId).Forget("moving the party to its spawn point");
        await ChangeGameplayScene_Reinitialize();
    }

    public Task ChangeGameplayScene_Reinitialize() => Guard("re-initialisation", async () =>
    {
        AllGameplayDependencyLoaded = false;
        AllGameplayObjects ??= [];
        await RegisterAndInit_AreaManager();
        await Init_All_Enemy();
        if (spawnTrialPartyForChangeSceneReinitialize)
        {
            await Require(GameplayPartyManager.Instance, "party in play").SpawnSelectedHero();
            Log.Info("<color=yellow>SPAWN - All Hero");
            await Init_All_Hero();
            await Require(GameplayPartyManager.Instance, "party in play").SpawnSelectedReru();
            Log.Info("<color=yellow>SPAWN - All Reru");
            await Init_All_Reru();
            await Init_All_UI(true);
            CameraManager.Instance?.Init();
            CrosshairManager.Instance?.Init();
        }
        await RegisterAndInit_All_Npc();
        await Init_All_Undefined();
        await Init_All_Cutscene();
        ObjectTimeScaleManager.Instance?.ChangeGameplaySceneHandler();
        await NextFrame();
        var all = AllGameplayObjects;
        for (var i = all.Count - 1; i >= 0; i--)
        {
            if (i >= all.Count) continue;
            var o = all[i];
            if (o is ObjectTimeScaleManager || !o.SceneObject.Exists) continue;
            o.ChangeGameplaySceneHandler();
        }
        OpenWorld.InteractionManager.Instance?.RestartManager();
        QteManager.Instance?.SubscribeToEvents();
        CompleteBringUp();
        Log.Info("<color=yellow>Dependency dah REDI !!!");
    }, rethrow: true);

    public Task Trial_Reinitialize() => Guard("trial re-initialisation", async () =>
    {
        AllGameplayDependencyLoaded = false;
        await Init_All_Reru();
        await Init_All_Hero();
        await Init_All_UI(false);
        CameraManager.Instance?.Init();
        CrosshairManager.Instance?.Init();
        await NextFrame();
        CompleteBringUp();
        Log.Info("<color=yellow>Dependency dah REDI !!!");
    }, rethrow: true);

    public override Task Purge(Action? OnPurgeDone = null) => Guard("purge", async () =>
    {
        // Relays and the party first: destroyed managers must leave no handler on anything that outlives them.
        QteManager.Instance?.UnsubscribeToEvents();
        GameplayPartyManager.Instance?.SpawnedHeroObjDict.Clear();
        EnemyGroupManager.ClearCombatEvents();
        Purge("Purging VFX...", vfxPoolParent);
        Purge("Purging Camera...", cameraParent);
        Purge("Purging Canvas...", canvasParent);
        Purge("Purging Hero...", heroParent);
        await NextFrame();
        LoadingOverlay.Current?.PrintLog("Purging Manager...");
        foreach (var child in managerParent?.Children.ToList() ?? [])
        {
            Log.Info("Deestroying " + child.GameObject.Name);
            World.Destroy(child.GameObject);
        }
        await NextFrame();
        // Single instances of the stage managers read as empty once their objects are destroyed.
        AllGameplayDependencyLoaded = false;
        OnPurgeDone?.Invoke();
        World.Destroy(GameObject);
    }, rethrow: true);

    private void Purge(string text, Transform? parent)
    {
        LoadingOverlay.Current?.PrintLog(text);
        foreach (var child in parent?.Children.ToList() ?? []) World.Destroy(child.GameObject);
    }
}
