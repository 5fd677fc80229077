using Orvo.Game.Inventory;

namespace Orvo.Game.Progression.Chapters;

/// <summary>One authored stage: its ids, stars, costs, rewards and daily sweep allowance.</summary>
// TODO: the scene reference, objectives, wave rules, limited reward picks and the texts of the stage screens come with
// the stage definitions; this holds what the player's progress records and sweeps read.
public class StageDataSO
{
    public StageBaseType baseType;
    public string StageId = "";
    public string ChapterId = "";
    public int StageNumberOnly;

    /// <summary>One entry per star.</summary>
    public string[] StageChallenges = [];

    public ItemAmount[] FirstCompletionReward = [];
    public ItemAmount[] EntryCost = [];
    public ItemRandomAmount[] RepeatableCompletionReward = [];
    public int MaxAvailableSweep;
    public SweepRequirement SweepRequirement;
}
