using Orvo.Engine.Platform;
using Orvo.Game.Foundation.Registry;

namespace Orvo.Game.Stage;

// The enemy step: the group manager collects the scene's groups and waves, the waves come up together, then each
// group's enemies one by one. Enemies outside every group's trackers are left to whoever placed them.
public sealed partial class GameplayDependencyManager
{
    public async Task Init_All_Enemy()
    {
        var groups = Require(EnemyGroupManager.Instance, "enemy group manager");
        Progress(() => "Initializing Enemy Group Manager.");
        await InitAndWait(groups);
        Log.Info("<color=yellow>INIT - Enemy Group Manager Init");
        Progress(() => "Initializing Enemy Group Wave.");
        var waves = groups.AllEnemyGroupWave.ToList();
        var ready = 0;
        foreach (var wave in waves) wave.Init(() => ready++);
        if (ready < waves.Count) await WaitUntil(() => ready >= waves.Count, $"{waves.Count - ready} enemy wave(s)");
        foreach (var group in groups.AllEnemyGroup.ToList())
        {
            Progress(() => "Initializing Enemy Group: " + group.GameObject.Name);
            group.Init();
            foreach (var tracker in group.AllEnemyLifeTracker.ToList())
            {
                if (tracker.enemy?.GetComponent<IGameplayObject>() is not { } enemy) continue;
                Progress(() => "Initializing Enemy: " + group.GameObject.Name + " - " + tracker.enemy.Name);
                await InitAndWait(enemy);
            }
            group.ReviveGroup();
        }
        Log.Info("<color=yellow>INIT - All Enemy");
    }
}
