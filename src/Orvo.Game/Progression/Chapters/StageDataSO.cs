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

    /// <summary>The stage's number as its screens show it, such as "1-3".</summary>
    public string StageNumber = "";

    /// <summary>The stage scene the result screens' next and retry buttons load.</summary>
    public Engine.Assets.ContentKey? StageAddress;

    /// <summary>Set for stages whose HUD hides the stage information panel.</summary>
    public bool HideStageInfo;

    /// <summary>"stageData/stage/{id}/name" translated; the id itself while it has no translation.</summary>
    public string StageName => Engine.Localisation.Translations.GetOrNull($"stageData/stage/{StageId}/name") is { Length: > 0 } name ? name : StageId;

    public string StageDescription => Engine.Localisation.Translations.GetOrNull($"stageData/stage/{StageId}/desc") ?? "";

    /// <summary>A challenge's line: "stageData/challenges/{id}" translated, or the id when there is no translation.</summary>
    public static string ChallengeText(string challenge) =>
        Engine.Localisation.Translations.GetOrNull("stageData/challenges/" + challenge) is { Length: > 0 } text ? text : challenge;
}
