using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Game.Inventory;
using Orvo.Game.Stage;

namespace Orvo.Game.Progression.Chapters;

/// <summary>One authored stage: its scene, objective, stars, costs, rewards, sweeps and the rules of its clear.</summary>
public class StageDataSO
{
    public string Name = "";
    public StageBaseType baseType;

    /// <summary>The first clear goes straight on to the chapter's next stage instead of the result screen.</summary>
    public bool IsSeamless;

    public bool startStageImmediately = true;
    public bool HideStageInfo;

    /// <summary>Waves that must be cleared for a wipe of the whole party to count as a clear; 0 or less never.</summary>
    public int WaveRequired;

    public string StageId = "";
    public string ChapterId = "";
    public ContentKey StageAddress;
    public Sprite? stageSprite;
    public bool inheritFromChapterDesc;
    public string StageNumber = "";
    public int StageNumberOnly;
    public string StageNumberRoman = "";
    public StageObjective StageObjective;
    public int StageObjectiveValue;
    public StageChallenges[] StageChallenges = [];
    public int ChestAmount;
    public int GatheringAmount;

    /// <summary>The levels of the stage's weakest and strongest enemies, which the stage detail tells; 0 when the stage does not say.</summary>
    public int EnemyLevelMin, EnemyLevelMax;
    public ItemAmount[] FirstCompletionReward = [];
    public ChallengeCompletionReward[] FirstChallengeCompletionReward = [];
    public ItemRandomAmount[] RepeatableCompletionReward = [];
    public int RepeatableLimitedCompletionRewardLimit;
    public ItemRandomDrop[] RepeatableLimitedCompletionReward = [];
    public int ExpAccount;
    public int ExpHeroes;
    public ItemAmount[] EntryCost = [];
    public int AccountLevel;
    public StageDataSO? PrerequisiteStage;
    public int MaxAvailableSweep;
    public SweepRequirement SweepRequirement;
    public bool LockTimeCycle = true;
    public float DayNightSystemHour = 12f;
    public TrialPartyDataSO? TrialPartyData;

    public bool hasTrial => TrialPartyData is not null;

    public string StageName
    {
        get
        {
            if (Translations.GetOrNull("stageData/stage/" + StageId + "/name") is { Length: > 0 } own) return own;
            if (Translations.GetOrNull("stageData/chapter/" + ChapterId + "/name") is { Length: > 0 } chapter)
                return chapter + " " + StageNumberRoman;
            return StageId;
        }
    }

    public string StageDescription
    {
        get
        {
            if (!inheritFromChapterDesc && Translations.GetOrNull("stageData/stage/" + StageId + "/desc") is { Length: > 0 } own) return own;
            return Translations.GetOrNull("stageData/chapter/" + ChapterId + "/desc") is { Length: > 0 } chapter ? chapter : "-";
        }
    }

    /// <summary>Recorded by the stage's scene scan: the chests and gathering points it holds.</summary>
    public void SetObtainableAmount(int chest, int gathering)
    {
        ChestAmount = chest;
        GatheringAmount = gathering;
        Log.Info(string.Format("{0}'s obtainable Chest Amount is set to {1} // ", Name, chest)
            + string.Format("{0}'s obtainable Gathering Amount is set to {1}", Name, gathering));
    }

    public void SetStageIntoCutsceneStage()
    {
        baseType = StageBaseType.Event;
        StageObjective = StageObjective.Event;
        FirstCompletionReward = [new ItemAmount("prismel", 40)];
    }
}
