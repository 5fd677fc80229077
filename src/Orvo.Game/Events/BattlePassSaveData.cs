/*
 * Holds the stored state of one player's pass and shapes it to a season's tier count.
 * ApplyBattlePassSaveData keeps a loaded record through FitTo when its season id matches, and
 * otherwise starts over with Fresh.
 */
using Newtonsoft.Json;
using Orvo.Game.Progression;

namespace Orvo.Game.Events;

/// <summary>The player's seasonal-pass record, stored whole under "BATTLE_PASS"; it belongs to the season it names.</summary>
public sealed class BattlePassSaveData : KeptSaveRecord
{
    [JsonProperty("seasonId")] public string? seasonId;
    [JsonProperty("totalXP")] public int totalXP;
    [JsonProperty("hasPremium")] public bool hasPremium;
    /// <summary>
    /// Claim flags are matched to tiers by position alone, so reordering a running season's tiers
    /// would move claims to other rewards.
    /// </summary>
    [JsonProperty("claimedFree")] public bool[]? claimedFree;
    [JsonProperty("claimedPremium")] public bool[]? claimedPremium;
    [JsonProperty("dailyQuests")] public List<ActiveBattlePassQuest?>? dailyQuests;
    [JsonProperty("weeklyQuests")] public List<ActiveBattlePassQuest?>? weeklyQuests;
    [JsonProperty("seasonalQuests")] public List<ActiveBattlePassQuest?>? seasonalQuests;
    /// <summary>
    /// Fresh leaves both times at DateTime.MinValue, which makes the daily and weekly lists due at
    /// the first InitSeasonQuests in an active season.
    /// </summary>
    [JsonProperty("dailyGeneratedTime")] public DateTime dailyGeneratedTime;
    [JsonProperty("weeklyGeneratedTime")] public DateTime weeklyGeneratedTime;

    /// <summary>A record fitted to the season: XP, premium and claims never carry over from another season.</summary>
    public static BattlePassSaveData Fresh(BattlePassSeasonSO season) => new()
    {
        seasonId = season.seasonId,
        claimedFree = new bool[season.TierCount],
        claimedPremium = new bool[season.TierCount],
        dailyQuests = [],
        weeklyQuests = [],
        seasonalQuests = [],
    };

    public void FitTo(BattlePassSeasonSO season)
    {
        claimedFree = Resize(claimedFree, season.TierCount);
        claimedPremium = Resize(claimedPremium, season.TierCount);
    }

    /// <summary>
    /// Going from 3 flags to 5 keeps the three and adds two unclaimed; going from 5 to 3 drops the
    /// last two.
    /// </summary>
    private static bool[] Resize(bool[]? flags, int count)
    {
        var resized = new bool[count];
        if (flags is not null) Array.Copy(flags, resized, Math.Min(flags.Length, count));
        return resized;
    }
}
