using System.Globalization;
using Orvo.Game.Inventory;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Content.Stages.Chapters;

/// <summary>The short forms chapter stages are written with: a battle stage, its stars and their rewards.</summary>
internal static class StageSheet
{
    /// <summary>
    /// A battle stage of a chapter, cleared by beating every pack. Its id is "stage_" and its number in lower case
    /// with dashes as underscores ("1-EX1" is "stage_1_ex1"); <paramref name="address"/> names its scene.
    /// </summary>
    public static StageDataSO Battle(string chapterId, string number, int order, string address) => new()
    {
        Name = number, StageId = "stage_" + number.ToLowerInvariant().Replace('-', '_'), ChapterId = chapterId, StageAddress = address,
        StageNumber = number, StageNumberOnly = order, StageNumberRoman = Roman(order), baseType = StageBaseType.Battle,
        StageObjective = StageObjective.DefeatEnemyGroup,
    };

    /// <summary>The usual three stars: clear it, clear it without losing a hero, clear it inside the time.</summary>
    public static StageChallenges[] Stars(int seconds, int deaths = 2) =>
        [Challenge(StageChallengesType.JustComplete), Challenge(StageChallengesType.DeathLessThan, deaths), Challenge(StageChallengesType.CompletionTimeLessThan, seconds)];

    public static StageChallenges Challenge(StageChallengesType type, int value = 0) => new() { Type = type, value = value };

    public static ChallengeCompletionReward Reward(params ItemAmount[] items) => new() { Reward = items };

    /// <summary>Gems for the first two stars and <paramref name="third"/> for the third.</summary>
    public static ChallengeCompletionReward[] StarRewards(int gems, ItemAmount third) =>
        [Reward(new ItemAmount("prismel", gems)), Reward(new ItemAmount("prismel", gems)), Reward(third)];

    public static ItemRandomAmount Random(string itemId, int min, int max) => new() { ItemId = itemId, Amount = min, MaxAmount = max };

    public static ItemAmount Stamina(int amount) => new("stamina", amount);

    public static string Roman(int n) => n switch
    {
        1 => "I",
        2 => "II",
        3 => "III",
        4 => "IV",
        5 => "V",
        6 => "VI",
        7 => "VII",
        8 => "VIII",
        _ => n.ToString(CultureInfo.InvariantCulture),
    };
}
