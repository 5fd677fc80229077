using System.Globalization;
using Orvo.Engine.Localisation;
using Orvo.Game.Inventory;

namespace Orvo.Game.Progression.Chapters;

/// <summary>One star of a stage: what must be done, with its value (seconds, or hero deaths).</summary>
public sealed class StageChallenges
{
    public StageChallengesType Type;
    public int value;

    public string ChallengeText
    {
        get
        {
            var name = Type.ToString();
            var text = Translations.GetOrNull("stageData/challenges/" + name) ?? name;
            return text.Replace("{0}", value.ToString(CultureInfo.InvariantCulture));
        }
    }
}

/// <summary>What the first completion of one challenge grants.</summary>
public sealed class ChallengeCompletionReward
{
    public string Title = "";
    public ItemAmount[] Reward = [];
}
