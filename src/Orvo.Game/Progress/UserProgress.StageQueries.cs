
/*
 * Answers questions about a stage from its id by searching the chapters held in memory.
 * TryGetStageValue does the search and the other methods each hand it a selector for one property,
 * so a change to the lookup rules reaches them all.
 */
namespace Orvo.Game.Progress;

using Stage = Orvo.Game.Progression.Chapters.Stage;

/// <summary>Stage results by stage id alone, from the loaded chapter records; never creates, rebuilds or saves.</summary>
public sealed partial class UserProgress
{
    /// <summary>
    /// Chapters are tried in order, null entries skipped, and the first one that knows the id
    /// supplies the value. On false, value is the type's default.
    /// </summary>
    public bool TryGetStageValue<T>(string? stageId, Func<Stage, T>? selector, out T value)
    {
        value = default!;
        if (string.IsNullOrWhiteSpace(stageId) || selector is null || chapterDatas is null) return false;
        foreach (var chapter in chapterDatas)
        {
            if (chapter?.GetStage(stageId) is not { } stage) continue;
            value = selector(stage);
            return true;
        }
        return false;
    }

    /// <summary>
    /// False covers both an unknown stage and one not yet completed.
    /// </summary>
    public bool GetStageCompletionById(string stageId) => TryGetStageValue(stageId, s => s.IsCompleted, out var done) && done;

    /// <summary>
    /// A stage without stars gives true and 0, an unknown one false and 0, so check the result
    /// before trusting the number.
    /// </summary>
    public bool TryGetStageStars(string stageId, out int stars) => TryGetStageValue(stageId, s => s.CompletedChallengeCount, out stars);

    public bool TryGetStageWaves(string stageId, out int waves) => TryGetStageValue(stageId, s => s.WaveCleared, out waves);

    public bool TryGetStageDamageDone(string stageId, out float dmg) => TryGetStageValue(stageId, s => s.DamageDone, out dmg);

    public bool TryGetStageElapsedTime(string stageId, out float elapsed) => TryGetStageValue(stageId, s => s.ElapsedTime, out elapsed);

    public bool TryGetStageEnemyKilled(string stageId, out int killed) => TryGetStageValue(stageId, s => s.EnemyKilled, out killed);

    public bool TryGetStageTotalEnemyKilled(string stageId, out int tkilled) => TryGetStageValue(stageId, s => s.TotalEnemyKilled, out tkilled);

    public bool IsStageFullStarCompleted(string stageId) => TryGetStageValue(stageId, s => s.IsFullStarCompletion, out var full) && full;
}
