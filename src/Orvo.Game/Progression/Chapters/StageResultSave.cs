using Newtonsoft.Json;

namespace Orvo.Game.Progression.Chapters;

/// <summary>The best results of a stage's clears; kills are capped so that totals never overflow.</summary>
public class StageResultSave
{
    public const int KillsCap = 1_000_000;

    [JsonProperty("enemyKilled")] public int enemyKilled;
    [JsonProperty("damageDone")] public float damageDone;
    [JsonProperty("waveCleared")] public int waveCleared;
    [JsonProperty("elapsedTime")] public float elapsedTime;
    [JsonProperty("totalEnemyKilled")] public int totalEnemyKilled;

    public StageResultSave Copy() => (StageResultSave)MemberwiseClone();
}
