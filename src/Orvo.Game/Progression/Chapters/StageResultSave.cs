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

    /// <summary>
    /// Merges one run into the best results. The best time only counts among runs that reached the best wave count,
    /// so a short run that gave up early never beats a full one.
    /// </summary>
    public void UpdateIfBetter(StageResultSave? newResult)
    {
        if (newResult is null) return;
        var kills = ClampNonNegative(newResult.enemyKilled);
        var waves = ClampNonNegative(newResult.waveCleared);
        totalEnemyKilled = SaturatingAddCapped(ClampToCap(totalEnemyKilled, KillsCap), ClampToCap(kills, KillsCap), KillsCap);
        enemyKilled = ClampToCap(Math.Max(enemyKilled, kills), KillsCap);
        damageDone = Math.Max(damageDone, Math.Max(0f, newResult.damageDone));
        waveCleared = Math.Max(waveCleared, waves);
        if (waves < waveCleared) return;
        var time = float.IsFinite(newResult.elapsedTime) && newResult.elapsedTime > 0f ? newResult.elapsedTime : 0f;
        if (time > 0f && (elapsedTime <= 0f || time < elapsedTime)) elapsedTime = time;
    }

    public static int ClampNonNegative(int v) => v < 0 ? 0 : v;

    public static int ClampToCap(int v, int cap) => Math.Clamp(v, 0, cap);

    public static int SaturatingAddCapped(int a, int b, int cap) => a < cap && b < cap - a ? a + b : cap;
}
