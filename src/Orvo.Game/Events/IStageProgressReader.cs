namespace Orvo.Game.Events;

/// <summary>The read-only view of stage results that event reward rules evaluate, by stage id alone.</summary>
public interface IStageProgressReader
{
    bool GetStageCompletionById(string stageId);
    bool TryGetStageStars(string stageId, out int stars);
    bool TryGetStageWaves(string stageId, out int waves);
    bool TryGetStageDamageDone(string stageId, out float dmg);
    bool TryGetStageElapsedTime(string stageId, out float elapsed);
    bool TryGetStageEnemyKilled(string stageId, out int killed);
    bool TryGetStageTotalEnemyKilled(string stageId, out int tkilled);
    bool IsStageFullStarCompleted(string stageId);
}
